namespace VK5UI;

/// <summary>
/// The normal arena's home: over a stage with the player's defence heroes, the season, the player's tier with its
/// stars, the arena currency earned against its cap, the defence's battle value, the own place and the leaderboard;
/// its buttons lead to the search, the defence, the fight log, the rewards, the shop, the rules and the arena energy.
/// </summary>
[Panel(UIModuleEx.UIPVP)]
public sealed partial class UIPVPEntrancePanel()
    : UIPanelBase<UIPVPEntrancePanelView>(
        UIModuleEx.UIPVP,
        UIAssetName.ab_UIPvP,
        "UIPVPEntrance",
        UIModuelLayerName.Default,
        PortraitType.OtherView
    )
{
    public const string DeployLead = "竞技场_布阵";
    private const string Music = "event:/Music/Arena_01";
    private const float LayoutDelay = 0.2f;
    private const float HeadSize = 150;
    private const byte ArenaEnergy = 1;
    private const int ArenaShopPage = 5;

    /// <summary>The search has asked for the normal arena's opponents, whose list has yet to come.</summary>
    private bool _bAskedOpponents;

    /// <summary>The pseudo item of the notices that the player's points, or experience, changed.</summary>
    private const uint PointsChanged = (uint)VIRTUAL_ITEM_TYPE.VIRTUAL_ITEM_TYPE_PLAYER_EXP;
    private const int LandscapeButtonColumns = 6;
    private const int PortraitButtonColumns = 3;
    private static readonly Vector2 LandscapeRow = new(704, 120);
    private static readonly Vector2 PortraitRow = new(952, 120);

    private PVPModelCtrller? _pHeroShow;
    private int _nSoundID = AudioSystem.NotPlayed;

    private static PlayerDataManager Data => PlayerDataManager.GetInstance();

    public PVPModelCtrller? Stage => _pHeroShow;

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    public override UIControllerBaseEx Load(Transform? trsParent = null)
    {
        UIManagerEx.Get()?.EnableCameraClear();
        return base.Load(trsParent);
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _nSoundID = AudioSystem.Get()?.PlayBackgroundMusic(Music) ?? AudioSystem.NotPlayed;
        View._scrollRect.OnValueChanged.AddListener(_ => OnScroll());
        SetUp();
        UIManagerEx.Get()?.DisableCameraClear();
        OnOrientationChg();
        UISchedule.Queue(
            LayoutDelay,
            () =>
            {
                if (HasView)
                    OnOrientationChg();
            }
        );
    }

    private void SetUp()
    {
        WireButtons();
        ShowOwnPlace(0);
        if (_pHeroShow is null)
        {
            _pHeroShow = new PVPModelCtrller();
            AskOwnPlace();
            _pHeroShow.OnShowPvpHeros(
                null,
                PVPModelCtrller.ArenaScene,
                _bIsPortrait,
                true,
                View.Owner.Transform.Parent as RectTransform
            );
            View._objBackdrop.Active = _pHeroShow.Scene is null;
            OrientStage();
            _pHeroShow.CreatePVPDefenceHero(false, false);
        }
        View._topPvpEnergy.Fill(ItemIds.PvpEnergy);
        DrawDots();
        AskNextPage();
        DrawPlayer();
        DrawSeason();
    }

    private void WireButtons()
    {
        View._btnBack.OnClick.AddListener(Close);
        View._btnSearch.OnClick.AddListener(() =>
        {
            _bAskedOpponents = true;
            NetworkManager.Server.FetchMatchPlayer(0, true);
        });
        View._btnDeploy.OnClick.AddListener(() =>
            UIManagerEx
                .Get()
                ?.AddUIMessage(
                    new UIMessageOpenStage(
                        UIPvPSearchPanel.NormalStage,
                        -1,
                        0,
                        true,
                        false,
                        false,
                        (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE
                    )
                )
        );
        GamePlayLead.Get()?.OnSetLeadSceneNode(DeployLead, View._btnDeploy.Owner);
        View._btnBattleLog.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIPVPFightLog, false, UIModuleExShowMode.Fall)
        );
        View._btnReward.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIPVPReward, null, UIModuleExShowMode.Fall)
        );
        View._btnShop.OnClick.AddListener(() => UIShopCenterCtrl.ShowShopPanel(ArenaShopPage, UIModuelLayerName.Top));
        View._btnPvpRules.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIPVPRules, new object[] { false, true }, UIModuleExShowMode.Fall)
        );
        View._btnPvpPointRules.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIPVPRules, new object[] { false, false }, UIModuleExShowMode.Fall)
        );
        View._btnPvpEnergy.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.MsgBuyEnergyBox, ArenaEnergy, UIModuleExShowMode.Scale)
        );
    }

    private static void AskOwnPlace()
    {
        if (Data.GetPlayerInfo() is { } player)
            NetworkManager.Server.GetRank(
                (byte)RANK_TYPE.RANK_TYPE_PERSONAL_EXPLOIT,
                1,
                player.GetAccountID(),
                player.GetExploit()
            );
    }

    private void ShowOwnPlace(uint place) =>
        View._viewSelfPVP.SetUIRankPVPInfo(
            new RANK_INFO { Rank = (ushort)Math.Min(place, ushort.MaxValue) },
            false,
            this
        );

    /// <summary>The reward centre's dot counts what can be claimed; the log's shows an unseen defence.</summary>
    private void DrawDots()
    {
        var claimable = UIDataTools.GetPVPNotShowNum() + UIDataTools.GetPVPNotShowNumRank();
        View._imgRewardNot.SetTipShow(claimable > 0);
        View._imgRewardNot.OnShowNum((int)claimable);
        View._imgFightLogNot.Active = UIDataTools.GetIsExistNoViewBattleLogNormal();
    }

    private void DrawPlayer()
    {
        if (Data.GetPlayerInfo() is not { } player)
            return;
        new UICommonPlayerCtrl(player, (uint)HeadSize, UICommonPlayerCtrl.HeroShowType.LEVEL, null, this).Load(
            View._rootHeroIcon
        );
        View._txtPlayerName.text = player.GetNickName();
        View._txtPlayerLv.text = player.GetLevel().ToString(CultureInfo.InvariantCulture);
        if (LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UIDataTools.GetPlayerIcon(player)) is { } head)
            View._imgPlayerIcon.Sprite = head;
        DrawRank();
        View._txtDefBattle.text = ArenaSeason.DefenceValue(BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE);
    }

    /// <summary>The tier of the player's points: its icon and its name.</summary>
    private void DrawRank()
    {
        if (Data.GetPlayerInfo() is not { } player)
            return;
        var icon = UIDataTools.GetPVPRankIndex(player.GetExploit(), out var rankName);
        if (!string.IsNullOrEmpty(icon) && LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon) is { } sprite)
            View._imgRankIcon.Sprite = sprite;
        View._txtRankName.text = LocalizedText.Lookup(rankName);
    }

    private void DrawSeason()
    {
        if (Data.GetPlayerInfo() is not { } player)
            return;
        View._txtSeasonTime.text = ArenaSeason.Span();
        View._txtSeasonRemain.text = ArenaSeason.DaysLeft();
        var level = UIDataTools.GetRankLevelByScore(player.GetExploit());
        var stars = ArenaSeason.StarsOf(level);
        // The stars start off in the template; a redraw only lights them.
        if (stars >= 1)
            View._objStar1.Active = true;
        if (stars >= 2)
            View._objStar2.Active = true;
        var save = player.GetOtherData().OfflinePVPSaveInfo;
        View._txtWeeklyPvpPoint.text = $"{save.PVPCurrencyGet}/{save.PVPCurrencyLimit}";
        var tiers = ConfigDataManager.GetInstance().GetBattleMatchConfig().OfflineBattleMatcherConfig.RewardConfigList;
        var heroes = level >= 0 && level < tiers.Count ? tiers[level].BattleHeroCount : 0;
        View._txtPvpLimit.text = string.Format(CultureInfo.InvariantCulture, LocalizedText.Lookup("Pvp_ui_11"), heroes);
    }

    private void OrientStage()
    {
        if (_bIsPortrait)
            _pHeroShow?.SetPvpPotraitCamPos();
        else
            _pHeroShow?.SetPvpCamPos();
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (!HasView)
            return;
        _pHeroShow?.OnOrientationChg(_bIsPortrait);
        OrientStage();
        View._layoutRooms.Cell = _bIsPortrait ? PortraitRow : LandscapeRow;
        View._gridButtons.Columns = _bIsPortrait ? PortraitButtonColumns : LandscapeButtonColumns;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        _pHeroShow?.Tick(fDeltaTime);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageRankListAck list:
                OnRankPage(list);
                break;
            case UIMessageMyRankInfoAck { _RankType: (byte)RANK_TYPE.RANK_TYPE_PERSONAL_EXPLOIT } own:
                ShowOwnPlace(own._Rank);
                break;
            // Any arena's list comes with this message, the training institute's that the game asks for by itself too:
            // the opponents open only on the list that this screen's search asked for.
            case UIMessageWorldEventChg { _nState: UIMessageWorldEventChg.EventState.PVPRefresh } when _bAskedOpponents:
                _bAskedOpponents = false;
                if (!UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIPvPSearch))
                    UIQuickHelper.ShowPanel(UIModuleEx.UIPvPSearch, true, UIModuleExShowMode.Scale);
                break;
            case UIMessageItemChangeAck { itemId: (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_PVP }:
                DrawSeason();
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIPVPReward }:
                DrawDots();
                break;
            // Points moved while the screen is open, as when another player attacks the defence: the own place and
            // points, the tier and its stars are asked for and drawn again.
            case UIMessageItemChangeAck { itemId: PointsChanged }:
                AskOwnPlace();
                DrawRank();
                DrawSeason();
                break;
            // The record of an attack on the defence has come: the log's dot shows it unseen.
            case UIMessageOfflinePVPBattleRecordAck { _Result: 0 }:
                DrawDots();
                break;
        }
        return base.HandleMessage(msg);
    }

    protected override void OnDestroy()
    {
        _pHeroShow?.Destory();
        _pHeroShow = null;
        if (_nSoundID != AudioSystem.NotPlayed)
            AudioSystem.Get()?.StopBackgroundMusic();
        DestroyRows();
        base.OnDestroy();
    }
}
