namespace VK5UI;

/// <summary>
/// The guild's own page, where a member spends the visit: the flag, name, level and experience, the guild's points and
/// the player's activity, the members, and the way on to the management, the rankings, the log, the shop, the boss and
/// pillage. When it closes it tells the guild centre whether the player only left the page or left the guild.
/// </summary>
[Panel(UIModuleEx.UIGuildInfo)]
public sealed partial class UIGuildInfoCtrl : UIPanelBase<UIGuildInfoView>
{
    /// <summary>The widths of the experience bar when the screen lies and when it stands.</summary>
    public const float ExpBarWidth = 530;

    public const float ExpBarWidthPortrait = 674;

    private const string LevelKey = "Union_198";

    private bool _is_leave_guild;
    private CGuildInfo _guild_info = new();

    /// <summary>
    /// A donation has been taken while the technology covered the page. It earned the guild funds and experience, and the
    /// donor's activity, which its answer does not carry: they are asked for again as the page comes back.
    /// </summary>
    private bool _isDonated;

    public UIGuildInfoCtrl()
        : base(
            UIModuleEx.UIGuildInfo,
            UIAssetName.ab_UIGuild,
            "UIGuildInfoPanel",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        )
    {
        _is_leave_guild = false;
        UIManagerEx.Get()?.EnableCameraClear();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        UIManagerEx.Get()?.DisableCameraClear();
        _guild_info = PlayerDataManager.GetInstance().GetGuildInfo() ?? new CGuildInfo();

        var top = new UITopResController(UIModuleEx.UIGuildInfo);
        AddController(top);
        top.Load(View._rootTopRes);

        AskForTheFunds();

        var members = new UIGuildInfoMemberPageCtrl(this);
        members.Load(View._rootMembers);

        AttachButtons();
        FillTexts();
        RefreshTips();
        OnOrientationChg();
    }

    private void AttachButtons()
    {
        View._btnClose.OnClick.AddListener(Leave);
        View._btnManage.OnClick.AddListener(OnClickManage);
        View._btnRank.OnClick.AddListener(OnClickRank);
        View._btnLog.OnClick.AddListener(OnClickLog);
        View._btnShop.OnClick.AddListener(OnClickShop);
        View._btnTech.OnClick.AddListener(OnClickTech);
        View._btnBoss.OnClick.AddListener(OnClickBoss);
        View._btnPillage.OnClick.AddListener(OnClickPillage);
        View._btnActivePoint.OnClick.AddListener(() => Toggle(View._objActivePointDes));
        View._btnActivePointCancel.OnClick.AddListener(() => Toggle(View._objActivePointDes));
        View._btnExp.OnClick.AddListener(() => Toggle(View._objExpDes));
        View._btnExpCancel.OnClick.AddListener(() => Toggle(View._objExpDes));
    }

    private static void Toggle(SceneObject box) => box.Active = !box.Active;

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Leave();
    }

    /// <summary>The player leaves the page, which ends the guild visit with it.</summary>
    private void Leave()
    {
        UIGuildCenterCtrl.EndVisit();
        Close();
    }

    protected override void OnDestroy()
    {
        UIManagerEx.Post(
            new UIMessageGuildCenterLeave(
                _is_leave_guild ? UIGuildCenterCtrl.msg_cmd_leave_guild : UIGuildCenterCtrl.msg_cmd_quit
            )
        );
        base.OnDestroy();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageLeaveGuildAck { _result: 0 } leave
                when leave._PlayerID == PlayerDataManager.GetInstance().GetAccountID():
                _is_leave_guild = true;
                Close();
                break;
            case UIMessageLeaveGuildAck { _result: 0 }:
                // Another member has gone: the count is the guild's, asked again.
                AskForTheGuild();
                break;
            case UIMessageModifyGuildSettingAck setting:
                UIManagerEx.Post(new UIMessageGuildInfoAck(setting._result));
                if (setting._result == 0)
                    AskForTheGuild();
                break;
            case UIMessageGuildInfoAck { _result: 0 }
                when PlayerDataManager.GetInstance().GetGuildInfo() is { } guild && guild.GetGuildID() != 0:
                _guild_info = guild;
                FillTexts();
                FillActivity();
                break;
            case UIMessageGuildDonationAck { _Result: 0 }:
                _isDonated = true;
                break;
            case UIMessageGuildMemberInfoSelfAck { _result: 0 }:
                FillActivity();
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIGuildTechCenter }:
                RefreshTips();
                if (_isDonated)
                    AskAfterDonations();
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIGuildInfoInfoHelp }:
                RefreshTips();
                break;
            // Opening a boss spends the guild's funds, which the page and the boss's own page read from here.
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIGuildBoss }:
                AskForTheFunds();
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIGuildPillageSelect }:
                _isOnPillageSelect = false;
                break;
            case UIMessageGuildAffairListAck:
                RefreshTips();
                break;
            case UIMessageGetGuildItemInfoAck points:
                UIGuildCenterCtrl._activePoint = points._itemCount;
                View._txtGuildPoint.text = points._itemCount.ToString(CultureInfo.InvariantCulture);
                FillActivity();
                break;
            case UIMessageGuildPillageInfo pillage:
                OnPillageInfo(pillage);
                break;
        }
        return false;
    }

    protected override void OnOrientationChg()
    {
        if (!HasView)
            return;
        FillExperience();
        View._objTitle.Active = !_bIsPortrait;
        View._gridButtons.Spacing = new Vector2(_bIsPortrait ? 20 : 46, 0);
    }

    /// <summary>Asks for the guild's record, whose reply refills the page.</summary>
    private static void AskForTheGuild()
    {
        if (PlayerDataManager.GetInstance().Player.GetGuildID() is var guild and not 0)
            Caller.QueryGuildInfo(guild);
    }

    /// <summary>
    /// The guild's funds and its record, the player's own member record and the member list, whose replies redraw the
    /// page, its activity and the members' rows.
    /// </summary>
    private void AskAfterDonations()
    {
        _isDonated = false;
        AskForTheFunds();
        AskForTheGuild();
        var player = PlayerDataManager.GetInstance();
        if (player.Player.GetGuildID() is var guild and not 0)
        {
            Caller.GetGuildMemberInfo(player.GetAccountID());
            Caller.GetGuildMemberList(guild, 0, UIGuildCenterCtrl.MemberPageLength);
        }
    }

    private static void AskForTheFunds() =>
        Caller.GetGuildItemInfo(ConfigDataManager.GetInstance().GetGuildConfig().GuildPointType);

    private void OnClickManage() =>
        UIQuickHelper.ShowPanel(UIModuleEx.UIGuildManage, _guild_info, UIModuleExShowMode.Fall);

    private static void OnClickRank() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIRankBoard,
            new object[] { true, (byte)GUILD_RANK_TYPE.GUILD_RANK_TYPE_TECH_DONATION },
            UIModuleExShowMode.Fall
        );

    private static void OnClickLog() => UIQuickHelper.ShowPanel(UIModuleEx.UIGuildLog, null, UIModuleExShowMode.Fall);

    private static void OnClickShop() => UIShopCenterCtrl.ShowShopPanel(2, UIModuelLayerName.Top, 2);

    private static void OnClickBoss()
    {
        if (!IsOpen(GamePlayLead.SYSTEMKIND.SYSTEM_GUILDBOSS))
        {
            UIQuickHelper.ShowHint("WrongRemind_0088");
            return;
        }
        UIQuickHelper.ShowPanel(UIModuleEx.UIGuildBoss, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
    }

    /// <summary>The guild's technology centre.</summary>
    public static void OnClickTech() =>
        UIQuickHelper.ShowPanel(UIModuleEx.UIGuildTechCenter, null, UIModuleExShowMode.Fall);

    /// <summary>The table of what each rank may do, which no button of this page opens.</summary>
    public static void OnClickRightDetail() =>
        UIQuickHelper.ShowPanel(UIModuleEx.UIGuildRightDetail, null, UIModuleExShowMode.Fall);

    /// <summary>Shown for a guild activity whose panel this build does not have yet.</summary>
    public const string ComingLater = "Union_Later";

    private static bool IsOpen(GamePlayLead.SYSTEMKIND system) => GamePlayLead.Get()?.IsCanOpenSystem(system) == true;

    private static CPlayerMsgCaller Caller => NetworkManager.GetInstance().GetPlayerMsgCaller();
}
