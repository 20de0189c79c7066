namespace VK5UI;

/// <summary>The choice put to a player without a guild: find one to join, or found one.</summary>
[Panel(UIModuleEx.UIGuildAd)]
public sealed class UIGuildAdCtrl()
    : UIPanelBase<UIGuildAdView>(
        UIModuleEx.UIGuildAd,
        UIAssetName.ab_UIGuild,
        "UIGuildAdPanel",
        UIModuelLayerName.Top,
        PortraitType.OtherView
    )
{
    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(OnClickClose);
        View._btnCloseP.OnClick.AddListener(OnClickClose);
        // A tap beside the advert leaves it as its cross does.
        View._btnShade.OnClick.AddListener(OnClickClose);
        View._btnJoin.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIGuildJoin, null, UIModuleExShowMode.Fall)
        );
        View._btnCreate.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIGuildCreate, null, UIModuleExShowMode.Fall)
        );
        OnOrientationChg();
    }

    protected override void OnOrientationChg()
    {
        if (HasView)
            GuildCloseButtons.Show(View._btnClose, View._btnCloseP, _bIsPortrait);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }

    /// <summary>The player closing the advert himself ends the guild visit.</summary>
    private void OnClickClose()
    {
        UIGuildCenterCtrl.EndVisit();
        Close();
    }
}

/// <summary>The view of <see cref="UIGuildAdCtrl"/>.</summary>
public sealed class UIGuildAdView : UIViewBaseEx
{
    public Button _btnClose = null!;
    public Button _btnCloseP = null!;
    public Button _btnShade = null!;
    public Button _btnJoin = null!;
    public Button _btnCreate = null!;
}
