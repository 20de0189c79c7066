/*
 * Fills a box once, when its asset loads, from the CGuildInfo that the opener passes as the
 * panel's initial parameter; it sends no request and handles no message of its own. Both buttons
 * and the close request end in Close.
 */
namespace VK5UI;

/// <summary>A box with a guild's name, introduction and flag.</summary>
[Panel(UIModuleEx.UIGuildCheckDetail)]
public sealed class UIGuildCheckDetailCtrl()
    : UIPanelBase<UIGuildCheckDetailView>(
        UIModuleEx.UIGuildCheckDetail,
        UIAssetName.ab_UIGuild,
        "UIGuildCheckDetail",
        UIModuelLayerName.Default,
        PortraitType.None
    )
{
    private CGuildInfo? _cur_guild_info;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(Close);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(Close);
        // A missing parameter, or one of another type, becomes null here instead of throwing, and
        // the lines below then show empty texts and icon 0.
        _cur_guild_info = _initialParam as CGuildInfo;
        View._txtName.text = _cur_guild_info?.GetGuildName() ?? "";
        View._txtIntro.text = _cur_guild_info?.GetIntroduction() ?? "";
        View._flag.SetGuildIcon(_cur_guild_info?.GetGuildIcon() ?? 0);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIGuildCheckDetailCtrl"/>.</summary>
public sealed class UIGuildCheckDetailView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button _btnClose = null!;
    public LocalizedText _txtName = null!;
    public LocalizedText _txtIntro = null!;
    public UIGuildIconView _flag = null!;
}
