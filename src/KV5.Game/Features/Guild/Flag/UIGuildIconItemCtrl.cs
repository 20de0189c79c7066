namespace VK5UI;

/// <summary>One piece that a flag may carry, in the editor's row of its layer.</summary>
public sealed class UIGuildIconItemCtrl(
    GUILD_ICON_CONFIG icon,
    Action<UIGuildIconItemCtrl> clicked,
    Action<UIGuildIconItemCtrl> loaded,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIGuildIconItemView>(UIAssetName.ab_UIGuild, "UIGuildIconItem", parent)
{
    /// <summary>Back pieces are shown in the row by a smaller drawing of their own, named with an "s".</summary>
    private const string BackPieceSuffix = "s";

    private readonly GUILD_ICON_CONFIG _iconData = icon;
    private readonly Action<UIGuildIconItemCtrl> _clickCallBack = clicked;
    private readonly Action<UIGuildIconItemCtrl> _loadCallBack = loaded;
    private bool _selected;

    public byte Id => _iconData.ID;
    public byte Layer => _iconData.Layer;
    public string ResName => _iconData.ResName;

    private string _strIconName =>
        Layer == (byte)GUILD_ICON_LAYER.GUILD_ICON_LAYER_BACK ? ResName + BackPieceSuffix : ResName;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Transform.MoveToLast();
        View._imgIcon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, _strIconName);
        View._objSelect.Active = _selected;
        View._btnIcon.OnClick.AddListener(() => _clickCallBack(this));
        _loadCallBack(this);
    }

    public void ShowSelected(bool selected)
    {
        _selected = selected;
        if (HasView)
            View._objSelect.Active = selected;
    }
}

/// <summary>The view of <see cref="UIGuildIconItemCtrl"/>.</summary>
public sealed class UIGuildIconItemView : UIViewBaseEx
{
    public SceneObject _objSelect = null!;
    public Image _imgIcon = null!;
    public Button _btnIcon = null!;
}
