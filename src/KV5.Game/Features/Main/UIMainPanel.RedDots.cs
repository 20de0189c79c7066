using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

// The red dots of the main screen, the requests that feed them, and the gift-shop buttons beside the shop.
public sealed partial class UIMainPanel
{
    private const uint FirstChargeShop = 1012;
    private const uint DayGiftShop = 1014;
    private const uint WeekGiftShop = 1015;
    private const uint MonthGiftShop = 1016;
    private const uint BattlePassShop = 1019;
    private const int MaxUnexceptButtons = 2;
    private const int CatalogsPerDay = 10;
    private const byte CelebrationShopType = 3;
    private const uint CelebrationShopCategory = 1;
    private const uint ScriptCelebrationCategory = 7;
    private const byte NormalLogs = 4;
    private const byte AdvancedLogs = 5;
    private const byte ChallengeFetch = 2;

    /// <summary>[0] the store has something to pick up, [1] a battle-pass reward can be taken.</summary>
    private readonly bool[] _is_show_shop_redDot = [false, false];

    /// <summary>The quest and rogue active points, -1 until known.</summary>
    private readonly int[] _battlePassPoints = [-1, -1];

    private readonly Dictionary<uint, bool> _isHaveShopData = [];

    /// <summary>The buttons of the surprise gift packs on offer, at most <see cref="MaxUnexceptButtons"/>.</summary>
    private readonly List<UIUnexceptGiftButtonCtrl> _unexceptButtons = [];

    /// <summary>The buttons of the festivals' one-pack shops.</summary>
    private readonly List<UICelebrationShopButtonCtrl> _celebrationShopButtons = [];

    /// <summary>[0] the explore points have come, [1] the rogue info is known.</summary>
    private readonly bool[] _isCheckOutDoorsNot = [false, false];

    /// <summary>The gift days, weeks and months whose shops have sent their data in this process.</summary>
    private static StoreGifts s_giftShops;

    private static List<CELEBRATION_CONFIG> Celebrations =>
        ConfigDataManager.GetInstance().GetRankConfigListData().CelebrationConfigList.CelebrationConfigList;

    public void UpdateMissionRewardTip()
    {
        if (!HasView)
            return;
        if (View.BtnTask.Transform.Find("_img_OutDoorsNot")?.Owner.Get<UIMainNotDataShow>() is { } badge)
        {
            var (achievements, daily, events) = UIDataTools.GetEventCouldRewardCount();
            var boxes = UIMissionDailyPageCtrl.GetDailyBoxCount() + UIMissionWeeklyPageCtrl.GetWeeklyBoxCount();
            badge.OnShowNum(achievements + daily + events + boxes);
        }
        SetSevenDaysInfo();
    }

    public void SetSevenDaysInfo()
    {
        View._img_SevenDaysNot.OnShowNum(0);
        if (UIDataTools.IsNoviceSevenDaysActivityEnd())
        {
            View._btn_sevenDays.Owner.Active = false;
            return;
        }
        View._img_SevenDaysNot.OnShowNum(NoviceRewardsWait() ? 1 : 0);
    }

    /// <summary>Whether a day of the novice week that has come holds a reward to pick, over all the week's days.</summary>
    public static bool NoviceRewardsWait()
    {
        var days = (int)ConfigDataManager.GetInstance().GetGameScatteredConfig().NoviceDays;
        for (var day = 0; day < days; day++)
        {
            if (!UIDataTools.IsNoviceSevenDaysIsOpen(day))
                continue;
            var waiting = 0;
            for (var catalog = 11 + CatalogsPerDay * day; catalog <= 20 + CatalogsPerDay * day; catalog++)
                waiting += UIDataTools.GetEventCouldRewardCount(EVENT_TYPE.EVENT_TYPE_NOVICE, catalog);
            if (waiting > 0)
                return true;
        }
        return false;
    }

    public void UpdateBagTip()
    {
        View._img_BagNot.OnShowNum(UIWarehouseCenterCtrl.CheckWarehouseShowTip() ? 1 : 0);
    }

    private static bool AltarWaits() =>
        GamePlayLead.Get()?.OnGetNotice(UIModuleEx.HeroPubScene) is { Count: > 0 }
        && !UIDataTools.IsClicked(KV5UserSetting.SettingType.SummonAltar);

    public void UpdateHeroAltar() => View._img_HeroAltar.OnShowNum(AltarWaits() ? 1 : 0);

    public void UpdateShopTip()
    {
        _is_show_shop_redDot[0] = UIStoreCenterPanel.CheckIsEnablePickedUp();
        View._img_ShopNot.OnShowNum(_is_show_shop_redDot[0] ? 1 : 0);
    }

    private void ShowShopDot() => View._img_ShopNot.OnShowNum(_is_show_shop_redDot.Any(dot => dot) ? 1 : 0);

    public void UpdateFirstChargeTip()
    {
        if (GamePlayLead.Get() is null || !IsOpen(SYSTEM_TESTIAP))
        {
            View.BtnFirstCharge.Owner.Active = false;
            return;
        }
        if (Data.OnGetShopData(FirstChargeShop) is not { } firstCharge)
            return;
        if (firstCharge.GoodsHistoryList.Count > 0)
            View.BtnFirstCharge.Owner.Active = false;
        View._img_FirstCharge.OnShowNum(Data.OtherData.PayCount != 0 ? 1 : 0);
    }

    public void CheckPVPNot() =>
        View._img_PVPNot.SetTipShow(
            UIDataTools.CheckPvpNot() || UIDataTools.CheckPvpAdvanceNot() || UIDataTools.CheckTrainingInstituteNot()
        );

    public void CheckActiveStageNot()
    {
        View._img_ActiveStageNot.SetTipShow(UIActiveStageEntranceCtrl.GetIsAnyActiveStageEnable());
    }

    public void CheckCrusadeNot() => View._img_CrusadeNot.SetTipShow(UIDataTools.CheckMapCrusadeNot());

    public void CheckActivityNot()
    {
        View._img_ActivityNot.SetTipShow(UIActivityPanelCtrl.GetIsShowActivityNotTip());
    }

    public void CheckGashaponNot()
    {
        View._img_GashaponNot.SetTipShow(UIActivityGashaponPageCtrl.CheckGashaponActivityNot());
    }

    /// <summary>On the world map: the ranks, the altar, a hero to promote or the guild's boss wait in town.</summary>
    public void CheckTownNot()
    {
        if (!_bShowWorldMap)
        {
            View._img_TownNot.OnShowNum(0);
            return;
        }
        var waits =
            UIDataTools.CheckRankRedDot()
            || AltarWaits()
            || (UIDataTools.IsHasHeroCanPromote() && !UIDataTools.IsClicked(KV5UserSetting.SettingType.HeroRank))
            || (
                Data.GetPlayerInfo()?.GetGuildID() is > 0
                && (UIDataTools.IsBossEnableChallenge() || UIDataTools.CheckGuildBossRewardNot())
            );
        View._img_TownNot.OnShowNum(waits ? 1 : 0);
    }

    public void CheckQuickPickNot()
    {
        if (!HasView)
            return;
        View._img_QuickPickNot.SetTipShow(IsOpen(SYSTEM_QUICKPICK) && UIDataTools.CheckQuickPickFree());
    }

    public void SetFriendTip() => View._img_Friend.SetTipShow(false);

    public void OnCheckFriendPointNot() => View._img_FriendPoint.SetTipShow(false);

    public void CheckOfferNot()
    {
        if (!HasView || !IsOpen(SYSTEM_NAID) || !ChatSystemWrapper._bLoadUserData)
            return;
        View._img_Offer.SetTipShow(PlayerDataManager.GetInstance().OnGetAllOfferHero() is not { Count: > 0 });
    }

    public void CheckOutDoorNot()
    {
        if (!HasView)
            return;
        _isCheckOutDoorsNot[1] |= Data.GetRogueAInfo() is not null;
        if (!_isCheckOutDoorsNot[0] || !_isCheckOutDoorsNot[1])
            return;
        View._img_OutDoorsNot.SetTipShow(
            OutDoorsWaits(
                IsOpen(SYSTEM_OUTDOOR),
                UIDataTools.CheckRogueANot() || UIDataTools.CheckTaskNot(),
                UIStarStageMapPanelCtrl.CheckStarStageNot()
            )
        );
    }

    /// <summary>
    /// The rogue run and the tasks wait behind the outdoors feature; a star reward shows on the button whether or not
    /// outdoors is open.
    /// </summary>
    public static bool OutDoorsWaits(bool outdoorsOpen, bool rogueOrTasks, bool starReward) =>
        (outdoorsOpen && rogueOrTasks) || starReward;

    /// <summary>Asks for what the red dots of outdoors, the shops and the battle pass need.</summary>
    public void QueryTipInfo()
    {
        var server = NetworkManager.Server;
        if (Data.GetRogueAInfo() is null)
            server.GetRogueInfo();
        server.GetExplorePointList();
        foreach (var shop in (uint[])[FirstChargeShop, DayGiftShop, WeekGiftShop, MonthGiftShop])
            if (Data.OnGetShopData(shop) is null)
                server.GetShopInfo(shop);
        server.GetActiveRewardPoint(0);
        server.GetActiveRewardPoint(1);
    }

    public void QueryUnexceptGiftSaveData()
    {
        foreach (var shop in UIDataTools.GetValidUnexceptGiftShopID())
        {
            var stored = Data.OnGetShopData(shop) is not null;
            _isHaveShopData[shop] = stored;
            if (!stored)
                NetworkManager.Server.GetShopInfo(shop);
        }
        if (!_isHaveShopData.ContainsValue(false))
            UpdateUnexceptButtons();
    }

    public void GetActivityShopInfo()
    {
        var groups = ConfigDataManager
            .GetInstance()
            .GetRankConfigListData()
            .CelebrationConfigList.CelebrationShopConfigList;
        foreach (var celebration in Celebrations)
        {
            if (celebration.Type != CelebrationShopType || !UIDataTools.CheckCelebrationIsActive(celebration))
                continue;
            if (
                groups.Find(group => group.CelebrationID == celebration.CelebrationID) is
                { ConfigGroup: [var first, ..] }
            )
                NetworkManager.Server.GetShopInfo(first.ShopID);
        }
    }

    public void QueryScriptActivityNot()
    {
        if (Celebrations.Find(celebration => celebration.Category == ScriptCelebrationCategory) is not { } scripted)
            return;
        if (!UIDataTools.CheckCelebrationIsActive(scripted))
            return;
        Data.CallLuaScript(
            scripted.CelebrationID.ToString(CultureInfo.InvariantCulture) + "Not",
            scripted.ScriptName,
            "HaveRollReward"
        );
    }

    public void UpdateActiveShopButton()
    {
        foreach (var celebration in Celebrations)
        {
            if (
                celebration.Type != CelebrationShopType
                || celebration.Category != CelebrationShopCategory
                || !UIDataTools.CheckCelebrationIsActive(celebration)
            )
                continue;
            _celebrationShopButtons.RemoveAll(button => button.IsGone);
            if (_celebrationShopButtons.Exists(button => button.CelebrationID == celebration.CelebrationID))
                continue;
            var button = new UICelebrationShopButtonCtrl(celebration, this);
            button.Load(_extraShopBtnRoot ?? View.RootLandScopeShop);
            _celebrationShopButtons.Add(button);
        }
        SetShopButtonBackImage();
    }

    public void UpdateUnexceptButtons()
    {
        if (GamePlayLead.Get() is null || !IsOpen(SYSTEM_TESTIAP))
            return;
        _unexceptButtons.RemoveAll(button => button.GetIsNull());
        foreach (var shop in _isHaveShopData.Keys)
        {
            if (_unexceptButtons.Count >= MaxUnexceptButtons)
                break;
            if (!UIDataTools.IsShowUnexceptGiftButton(shop) || _unexceptButtons.Exists(b => b.GetShopId() == shop))
                continue;
            var button = new UIUnexceptGiftButtonCtrl(shop, this);
            button.Load(_extraShopBtnRoot ?? View.RootLandScopeShop);
            _unexceptButtons.Add(button);
        }
        SetShopButtonBackImage();
    }

    public void CheckPVPBattleLogNot()
    {
        var server = NetworkManager.Server;
        if (IsOpen(SYSTEM_PVP))
            server.GetBattleRecordList(NormalLogs);
        if (IsOpen(SYSTEM_PVPADVANCE))
            server.GetBattleRecordList(AdvancedLogs);
        if (
            IsOpen(SYSTEM_TRAININGINSTITUTE)
            && Data.GetTmpDefenceInfo(BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE) is not { Count: > 0 }
        )
            server.FetchMatchPlayer(ChallengeFetch, false);
    }

    private void OnShopData(uint shop)
    {
        switch (shop)
        {
            case FirstChargeShop:
                UpdateFirstChargeTip();
                return;
            case DayGiftShop or WeekGiftShop or MonthGiftShop:
                s_giftShops |= shop switch
                {
                    DayGiftShop => StoreGifts.DayGift,
                    WeekGiftShop => StoreGifts.WeekGift,
                    _ => StoreGifts.MonthGift,
                };
                if (s_giftShops != StoreGifts.All)
                    return;
                _is_show_shop_redDot[0] = UIStoreCenterPanel.CheckIsEnablePickedUp();
                ShowShopDot();
                return;
        }
        if (!UIDataTools.GetIsUnexceptShopByID(shop))
            return;
        _isHaveShopData[shop] = true;
        if (!_isHaveShopData.ContainsValue(false))
            UpdateUnexceptButtons();
    }

    private void OnActiveRewardPoints(byte type, uint point)
    {
        if (type is 0 or 1)
        {
            if (Data.OtherData.ActiveRewardInfoList.ElementAtOrDefault(type) is { } entry)
                entry.ActiveRewardPoint = point;
            _battlePassPoints[type] = (int)point;
        }
        var goods = ConfigDataManager.GetInstance().GetShopConfigData(BattlePassShop)?.GoodsList.FirstOrDefault();
        if (!UIDataTools.IsUnlockShopGood(goods))
            return;
        if (_battlePassPoints[0] >= 0 && _battlePassPoints[1] >= 0)
        {
            var (quest, rogue) = UIDataTools.CheckBattlePassReward(_battlePassPoints[0], _battlePassPoints[1]);
            _is_show_shop_redDot[1] = quest || rogue;
        }
        ShowShopDot();
    }

    private void OnBattleLog(UIMessageOfflinePVPBattleRecordListAck log)
    {
        UIDataTools.SaveNoViewPVPBattleLogInfo(log._DataPacket.ToRecord<BATTLE_RECORD_INFO_LIST>().List);
        CheckPVPNot();
    }

    private void OnScriptResult(UIMessageGetLuaScriptResult script)
    {
        if (script._luaThread.GetCreator() is not string creator)
            return;
        foreach (var celebration in Data.OtherData.CelebrationInfoList)
        {
            if (celebration.CelebrationID.ToString(CultureInfo.InvariantCulture) + "Not" != creator)
                continue;
            UIActivityPanelCtrl.DicScriptActivityNot[celebration.CelebrationID] = script._luaThread.GetBooleanValue(-1);
        }
        CheckGashaponNot();
    }

    /// <summary>The background of the shop buttons shows only when more than one of them is there.</summary>
    private void SetShopButtonBackImage()
    {
        if (!HasView || View.BtnShop.Transform.Parent is not { } parent)
            return;
        if (parent.Owner.Get<Image>() is { } back)
        {
            var shown = 0;
            foreach (var child in parent.Children)
                shown += child.Owner.Active ? 1 : 0;
            back.Enabled = shown > 1;
        }
    }

    /// <summary>Which gift shops have sent their data.</summary>
    [Flags]
    private enum StoreGifts
    {
        DayGift = 1,
        WeekGift = 2,
        MonthGift = 4,
        All = DayGift | WeekGift | MonthGift,
    }
}
