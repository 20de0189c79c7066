namespace VK5UI;

/// <summary>The display modes of a flag, as bits: a flag shows the union of the groups of the modes that are on.</summary>
[Flags]
public enum FlagMode
{
    None = 0,
    Normal = 1,
    TeamPick = 2,
    SelectTarget = 4,
    SpellReady = 8,
    KillInTime = 16,
    Deploy = 32,
    SelectDeploy = 64,
    SelectOther = 128,
}

/// <summary>
/// The common base of the team flags and the deployment slot markers of the flag layer, which orders them all by
/// their depth on screen.
/// </summary>
public abstract class UIBattleFlagItem(string strAssetBundleName, string strAssetName, UIControllerBaseEx? parent)
    : UIControllerBaseEx(strAssetBundleName, strAssetName, parent)
{
    public Data _data { get; } = new();

    /// <summary>Farther flags first: 1 when this one is nearer, -1 when it is farther.</summary>
    public int CompareTo(UIBattleFlagItem other) =>
        _data._fSortingValue == other._data._fSortingValue ? 0
        : _data._fSortingValue < other._data._fSortingValue ? 1
        : -1;

    /// <summary>What the flag's components share with the layer.</summary>
    public sealed class Data
    {
        /// <summary>The flag's depth on screen.</summary>
        public float _fSortingValue;
    }
}
