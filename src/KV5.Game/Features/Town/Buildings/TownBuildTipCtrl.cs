namespace KV5.Town;

/// <summary>The red dot of a building's name plate.</summary>
public sealed class TownBuildTipCtrl : UIViewBaseEx
{
    public UIMainNotDataShow _tip = null!;

    [Optional]
    public RectTransform? _rectTip;

    [Optional]
    public LocalizedText? _txtName;

    public void SetTip(bool flag) => _tip.OnShowNum(flag ? 1 : 0);
}
