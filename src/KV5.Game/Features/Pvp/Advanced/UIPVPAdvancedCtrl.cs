/*
 * Runs the advanced arena's main screen and routes its buttons and server replies. OnAssetLoaded
 * shows an empty own place, then SetUp asks for the real one and builds the hero stage,
 * WireButtons connects the clicks, and AskNextPage starts the leaderboard. HandleMessage passes
 * rank pages and the own place to the other part of the class, opens the opponent list after a
 * challenge, and refreshes the store after a collection. The stage in _pHeroShow lives from SetUp
 * to OnDestroy and is ticked and turned along with the panel.
 */
namespace VK5UI;

/// <summary>
/// The advanced arena's home: over the stage with the player's advanced defence, the season, the own place, the
/// leaderboard up to its configured length, and the coin store that the tier of the player's points fills every hour,
/// more for a high place, up to a cap, until the player collects it.
/// </summary>
[Panel(UIModuleEx.UIPvpAdvanced)]
public sealed partial class UIPVPAdvancedCtrl()
    : UIPanelBase<UIPVPAdvancedPanelView>(
        UIModuleEx.UIPvpAdvanced,
        UIAssetName.ab_UIPvP,
        "UIAdvancedPVP",
        UIModuelLayerName.Default,
        PortraitType.OtherView
    )
{
    private const int ArenaShopPage = 6;
    private const int LandscapeButtonColumns = 5;
    private const int PortraitButtonColumns = 3;
    private static readonly Vector2 LandscapeRow = new(704, 120);
    private static readonly Vector2 PortraitRow = new(952, 120);

    /// <summary>The challenge has asked for the advanced arena's opponents, whose list has yet to come.</summary>
    private bool _bAskedOpponents;

    /// <summary>
    /// The saved arena data, whose OutputPickTime is the start of the store's filling. Null while
    /// no player data has been read.
    /// </summary>
    private PLAYER_OFFLINE_PVP_SAVE_INFO? _advanceInfo;
    /// <summary>
    /// Null before SetUp and after OnDestroy, so its users outside SetUp go through a null check.
    /// </summary>
    private PVPModelCtrller? _pHeroShow;

    private static PlayerDataManager Data => PlayerDataManager.GetInstance();

    public PVPModelCtrller? Stage => _pHeroShow;

    /// <summary>
    /// The advanced tier of a number of points: of the rows whose top the points stay below, the one with the lowest
    /// top, the earlier on a tie; past every row, the last row of the table.
    /// </summary>
    public static OFFLINE_PVP_REWARD_CONFIG? GetRewardConfig(uint points) =>
        GetRewardConfig(
            ConfigDataManager.GetInstance().GetBattleMatchConfig().AdvanceOfflineBattleMatcherConfig.RewardConfigList,
            points
        );

    /// <summary>
    /// Takes the table as a parameter, so the rule works on any list of rows, in any order.
    /// </summary>
    public static OFFLINE_PVP_REWARD_CONFIG? GetRewardConfig(IReadOnlyList<OFFLINE_PVP_REWARD_CONFIG> rows, uint points)
    {
        OFFLINE_PVP_REWARD_CONFIG? best = null;
        // The top itself is outside its row: with tops 100, 200 and 300, 99 points give the first
        // row and 100 the second. The strict comparison with the best so far keeps the earlier row
        // on a tie.
        foreach (var row in rows)
            if (row.MaxScore > points && (best is null || row.MaxScore < best.MaxScore))
                best = row;
        // With those tops, 300 points match no row and get the last one. Only an empty table gives
        // null.
        return best ?? (rows.Count > 0 ? rows[^1] : null);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    public override UIControllerBaseEx Load(Transform? trsParent = null)
    {
        // Camera clearing is switched on for the time of loading; OnAssetLoaded switches it off
        // again.
        UIManagerEx.Get()?.EnableCameraClear();
        return base.Load(trsParent);
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        UIManagerEx.Get()?.DisableCameraClear();
        // Place 0 stands until the server's reply to the request in SetUp brings the real one.
        ShowOwnPlace(0);
        // Goes before AskNextPage because it sets the row limit that OnRankPage checks. With the
        // limit still 0 no rows would be built.
        SetUp();
        WireButtons();
        AskNextPage();
        OnOrientationChg();
    }

    private void SetUp()
    {
        // Without a rank config the limit is 0, and the leaderboard stays without rows.
        _rankMaxLength = (ushort)(ConfigDataManager.GetInstance().GetRankConfigData(AdvancedRank)?.MaxRankLength ?? 0);
        _advanceInfo = Data.GetPlayerInfo()?.GetOtherData().AdvanceOfflinePVPSaveInfo;
        // The own place is asked for only when there is a player. The reply comes back through
        // HandleMessage as UIMessageMyRankInfoAck.
        if (Data.GetPlayerInfo() is { } player)
            NetworkManager.Server.GetRank(AdvancedRank, 1, player.GetAccountID(), player.GetAdvanceExploit());
        View.txtSessionTime.text = ArenaSeason.Gold + ArenaSeason.DaysLeft() + ArenaSeason.EndColour;
        _pHeroShow = new PVPModelCtrller();
        _pHeroShow.OnShowPvpHeros(
            null,
            PVPModelCtrller.ArenaScene,
            _bIsPortrait,
            true,
            View.Owner.Transform.Parent as RectTransform
        );
        // Tested after OnShowPvpHeros, the call that is given the arena scene to show.
        View._objBackdrop.Active = _pHeroShow.Scene is null;
        OrientStage();
        _pHeroShow.CreatePVPDefenceHero(false, true);
        View.battleLogNot.Active = UIDataTools.GetIsExistNoViewBattleLogAdvanced();
        View.txtDefence.text = ArenaSeason.DefenceValue(BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE);
    }

    private void WireButtons()
    {
        View.btnClose.OnClick.AddListener(Close);
        View.btnChallenge.OnClick.AddListener(() =>
        {
            // The flag takes the result of AwaitReply, so a call that returns false leaves the
            // screen waiting for no opponents.
            _bAskedOpponents = UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.FetchMatchPlayer(1, true));
        });
        View.btnDefence.OnClick.AddListener(() =>
            UIManagerEx
                .Get()
                ?.AddUIMessage(
                    new UIMessageOpenStage(
                        UIPvPSearchPanel.AdvancedStage,
                        -1,
                        0,
                        true,
                        false,
                        false,
                        (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE
                    )
                )
        );
        View.btnLog.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIPVPFightLog, true, UIModuleExShowMode.Fall)
        );
        // The copy keeps the opened board apart from this list, which grows while pages still
        // arrive.
        View.btnScoreBoard.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIPvpScoreBoard, _rankInfoList.ToList(), UIModuleExShowMode.Fall)
        );
        View.btnTips.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIPVPRules, new object[] { true, true }, UIModuleExShowMode.Fall)
        );
        View.btnShop.OnClick.AddListener(() => UIShopCenterCtrl.ShowShopPanel(ArenaShopPage, UIModuelLayerName.Top));
        View.btnPickOutPut.OnClick.AddListener(OnPick);
    }

    private void OrientStage()
    {
        // The two orientations use different camera positions. Called both at set-up and on each
        // turn of the screen.
        if (_bIsPortrait)
            _pHeroShow?.SetPvpPotraitCamPos();
        else
            _pHeroShow?.SetPvpCamPos();
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        // Without a view there is no grid to lay out; OnAssetLoaded calls this method again once
        // there is one.
        if (!HasView)
            return;
        _pHeroShow?.OnOrientationChg(_bIsPortrait);
        OrientStage();
        View.gridLayout.Cell = _bIsPortrait ? PortraitRow : LandscapeRow;
        View.gridButtons.Columns = _bIsPortrait ? PortraitButtonColumns : LandscapeButtonColumns;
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
            // Replies about other rank types do not match and leave the own place alone.
            case UIMessageMyRankInfoAck { _RankType: AdvancedRank } own:
                ShowOwnPlace(own._Rank);
                break;
            // Only the list that this screen's challenge asked for opens the opponents, not another arena's.
            case UIMessageWorldEventChg { _nState: UIMessageWorldEventChg.EventState.PVPRefresh } when _bAskedOpponents:
                // Cleared at once, so one challenge opens the opponents at most once and later
                // refreshes are ignored.
                _bAskedOpponents = false;
                // A search panel that already exists is not opened a second time.
                if (!UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIPvPSearch))
                    UIQuickHelper.ShowPanel(UIModuleEx.UIPvPSearch, false, UIModuleExShowMode.Scale);
                break;
            // Only result 0 counts as collected; other results show nothing here.
            case UIMessageOfflinePVPAdvanceOutputResult { _result: 0 } picked:
                // Brings the amount shown up to date and sets _coinItemTypeID, which the message
                // box below reads.
                ComputeStore();
                UIQuickHelper.ShowItemMsgBox(
                    UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                    new uint[] { _coinItemTypeID, picked._pickCount },
                    null,
                    null,
                    null
                );
                break;
        }
        return base.HandleMessage(msg);
    }

    protected override void OnDestroy()
    {
        // The rows are destroyed before the base class tears down the panel.
        DestroyRows();
        base.OnDestroy();
        _pHeroShow?.Destory();
        // Once this is null, a late tick or turn of the screen skips the destroyed stage.
        _pHeroShow = null;
    }
}
