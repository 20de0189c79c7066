/*
 * Holds the widgets that the next-level panel fills in and has no logic of its own.
 */
namespace KV5.Town;

/// <summary>The view of <see cref="UITownBuildUpPanel"/>.</summary>
public sealed class UITownBuildUp : UIViewBaseEx
{
    public LocalizedText _txtBuildName = null!;
    public LocalizedText _txtCurLv = null!;
    public LocalizedText _txtNextLv = null!;
    public LocalizedText _txtNeedMoney = null!;
    public LocalizedText _txtLvTime = null!;
    public LocalizedText _txtIntroduce = null!;
    /// <summary>
    /// Parent of the cards that OnCheckCanUpLv loads, one for each unmet condition.
    /// </summary>
    public SceneObject _objUnLockPanel = null!;
    public SceneObject _objUpPanel = null!;
    public Image BuildImage = null!;
    public Button _btnInfo = null!;
    public Button _btnUp = null!;
    public Button _btnOpera = null!;
    public Button _btnClose = null!;
    public Transform _trs3DBuild = null!;
    /// <summary>
    /// The slot arrays start empty rather than null, so a loop over unassigned slots does nothing.
    /// </summary>
    public LocalizedText[] _szNeedItem = [];
    public Transform[] _szNeedItemObj = [];
    public LocalizedText[] _szBuildMsg = [];
    public LocalizedText[] _szBuildNum = [];
    public LocalizedText[] _szBuildAddNum = [];
}
