namespace VK5UI;

/// <summary>
/// The name plate inside a stage-event marker: the stage's name and level, a background and a sub icon, a few item
/// icons, and a tween that opens and closes it.
/// </summary>
public sealed class UIStageName : UIViewBaseEx
{
    [Optional]
    public Image? _imgBK;

    [Optional]
    public Image? _imgSubIcon;

    [Optional]
    public LocalizedText? StageName;

    [Optional]
    public LocalizedText? StageLv;

    [Optional]
    public UIAniCtrl? _pCtrl;

    [Optional]
    public SceneObject? _pSubAni;

    [Optional]
    public Transform? _pView;

    /// <summary>The kind of plate: 4 to 6 show no level, 1 joins a name written "a|b".</summary>
    public int _nType;

    private const float ItemSize = 50;

    public void OnChgShowName(string name, string lv)
    {
        if (StageName is null || _nType is < -1 or > 6)
            return;
        if (_nType is 4 or 5 or 6)
        {
            StageName.text = name;
            return;
        }
        if (_nType == 1 && name.Split('|') is { Length: >= 2 } parts)
        {
            StageName.text = parts[0];
            var kept = LocalizedText.Lookup(parts[0]);
            StageName.text = parts[1];
            name = kept + LocalizedText.Lookup(parts[1]);
        }
        StageName.text = name;
        StageLv?.text = lv;
    }

    public void OnShowAni(bool reversed)
    {
        _pCtrl?.OnPlay(reversed);
        OnShowSubAni(!reversed);
    }

    public void OnShowSubAni(bool show)
    {
        if (_pSubAni is null)
            return;
        foreach (var tween in _pSubAni.GetAllInChildren<UIAniCtrl>(includeInactive: true))
        {
            if (tween.Owner == _pSubAni)
                continue;
            tween._bAutoPlay = show;
            tween._bLoop = show;
            if (show)
                tween.OnPlay();
        }
    }

    public void OnChgSubIcon(Sprite? sprite) => _imgSubIcon?.Sprite = sprite;

    public void OnChgBackGroundIcon(Sprite? sprite) => _imgBK?.Sprite = sprite;

    public void OnAddViewItem(uint[]? ids)
    {
        if (_pView is null || ids is null)
            return;
        foreach (var id in ids)
            if (id != 0)
                new UIItemMaterialCtrl(new(id, "", size: ItemSize), null).Load(_pView);
    }
}
