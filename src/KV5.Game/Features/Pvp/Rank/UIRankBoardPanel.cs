namespace VK5UI;

/// <summary>
/// One leaderboard of the server, chosen by a kind of ranking: a coloured header with the kind's title, the list page,
/// a button to the kind's rewards with a dot while one waits, and for the race rankings a button to their score rules.
/// </summary>
[Panel(UIModuleEx.UIRankBoard)]
public sealed class UIRankBoardPanel()
    : UIPanelBase<UIRankPanelView>(
        UIModuleEx.UIRankBoard,
        UIAssetName.ab_uirank,
        "UIRankCenterNew",
        UIModuelLayerName.Top,
        PortraitType.OtherView
    )
{
    private bool _bIsGuild;
    private byte _rankType;
    private bool _hasKind;

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(Close);
        View._btnReward.OnClick.AddListener(OnReward);
        View._btnTips.OnClick.AddListener(OnTips);
        if (_initialParam is not object[] { Length: 2 } param || param is not [bool guild, byte kind])
            return;
        (_bIsGuild, _rankType, _hasKind) = (guild, kind, true);
        _ = _bIsGuild;
        DrawHeader();
        View._objRedDot.Active = UIRankKinds.HasReward((RANK_TYPE)_rankType, UIRankKinds.RewardEvents()) ?? false;
        new UIRankGuildBattleScorePageCtrl(_rankType, false, this).Load(View._rootPage);
    }

    private void DrawHeader()
    {
        var kind = (RANK_TYPE)_rankType;
        UIRankKinds.DrawHeader(
            this,
            kind,
            View._txtPanelName,
            View._imgTitleBack,
            View._imgRankIconBack,
            View._imgRankIcon,
            View._objRaceIcon
        );
        View._btnTips.Owner.Active = UIRankKinds.LookOf(kind).Race.Length > 0;
        View._btnReward.Owner.Active = kind != RANK_TYPE.RANK_TYPE_GUILD_EXPLOIT;
    }

    private void OnReward()
    {
        View._objRedDot.Active = false;
        UIQuickHelper.ShowPanel(UIModuleEx.UIRankReward, _rankType, UIModuleExShowMode.Fall);
    }

    private static void OnTips() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIRankRaceScoreTips,
            null,
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Messagebox
        );

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is not UIMessageWorldEventChg changed)
            return false;
        if (_hasKind && UIRankKinds.IsRewardCompletion(changed))
            View._objRedDot.Active = UIRankKinds.HasReward((RANK_TYPE)_rankType, UIRankKinds.RewardEvents()) ?? false;
        return false;
    }
}

/// <summary>The view of <see cref="UIRankBoardPanel"/>.</summary>
public sealed class UIRankPanelView : UIViewBaseEx
{
    public Transform _rootPage = null!;
    public Button _btnClose = null!;
    public Button _btnReward = null!;
    public Button _btnTips = null!;
    public LocalizedText _txtPanelName = null!;
    public Image _imgRankIcon = null!;
    public Image _imgRankIconBack = null!;
    public Image _imgTitleBack = null!;
    public SceneObject _objRaceIcon = null!;
    public SceneObject _objRedDot = null!;
}
