using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

// What the main screen does with the messages and events of the rest of the game.
public sealed partial class UIMainPanel
{
    private const uint PlayerExpItem = 20000002;
    private const uint FirstChargeItem = 10000016;
    private const float RogueEndDelay = 1;
    private const float AfkGetSeconds = 2;
    private const string FriendPointMark = "_VK5FRIEND_";
    private const int TownAchievementCatalog = 6;

    private readonly UIEventListeners _events = new();

    private void WireEvents()
    {
        _events.Listen<int>("ResetMailTips", count => View._img_MailNot.OnShowNum(count));
        _events.Listen<int>("ShowCanBuildNum", count => View._img_BuildNot.OnShowNum(count));
        _events.Listen<bool, float>("OnShowMapCutscene", OnShowMapCutscene);
        _events.Listen<SceneObject?>("OnSetNamePanel", panel => _uiNamePanel = panel);
        _events.Listen("LoadingMapOver", OnLoadingMapOver);
        _events.Listen<bool>(
            "UIMainPanel::PlayerTaskBtnAni",
            forward =>
                View.BtnTask.Owner.GetInChildren<Animator>(includeInactive: true)
                    ?.Play(forward ? "BtnAnimation" : "BtnAnimationR", 0)
        );
        _events.Listen<bool>("UIMainPanel::PlayerDailyTaskBtnAni", _ => { });
        _events.Listen("UIMainPanel::UpdateMissionRewardTip", UpdateMissionRewardTip);
        _events.Listen("UIMainPanel::UpdateBagTip", UpdateBagTip);
        _events.Listen("UIMainPanel::UpdateShopTip", UpdateShopTip);
        _events.Listen("OnShowExpFly", () => View._pExpPs.Play());
        _events.Listen("WaitFirstBattle", OnCheckMapState);
        _events.Listen("OnOfferDataChg", CheckOfferNot);
    }

    private void UnwireEvents()
    {
        _events.Clear();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        if (!HasView)
            return false;
        switch (msg)
        {
            case UIMessageShowPanel shown:
                OnPanelShown(shown._uiModule);
                break;
            case UIMessageClosePanel closed:
                OnPanelClosed(closed._uiModule);
                break;
            case UIMessageUINotice { _nNoticeKind: 0 }:
                OnCheckSystemOpen();
                break;
            case UIMessageUINotice notice:
                OnCheckUILead((UIModuleEx)notice._nNoticeKind);
                break;
            case UIMessageGetLuaScriptResult script:
                OnScriptResult(script);
                break;
            case UIMessageGameEasyLink:
                // The player data was fetched again, and may hold a change whose answer was lost.
                ShowHeader();
                NetworkManager.Server.GetHeroHistory();
                QueryUnexceptGiftSaveData();
                GetActivityShopInfo();
                QueryTipInfo();
                CheckPVPBattleLogNot();
                break;
            case UIMessageItemChangeAck item:
                OnItemChanged(item);
                break;
            case UIMessageOfflinePVPBattleRecordListAck { _Result: 0 } log:
                OnBattleLog(log);
                break;
            case UIMessageOpenTitle title:
                ShowTitle(title._bOpen, title.m_sTitle, title._fData, null);
                break;
            case UIMessageGuildMemberInfoSelfAck when _is_first_get_guild_member_info:
                _is_first_get_guild_member_info = false;
                UIGuildAuditCtrl.QueryGuildAffairList();
                break;
            case UIMessageQueryStoreDataAck store:
                OnShopData(store._nShopId);
                break;
            case UIMessageReviseName { _result: 0 }:
                if (Data.GetPlayerInfo() is { } named)
                    View.TxtPlayerName.text = named.GetNickName();
                break;
            case UIMessageReviseIcon { _result: 0 }:
                if (Data.GetPlayerInfo() is { } looked)
                    ShowHead(looked);
                break;
            case UIMessageHeroSummonCommonShow { _title: "HeroShow" } summon:
                if (summon._is_show)
                    UIQuickHelper.ClosePanel(UIModuleEx.HeroHall);
                else
                    Open(UIModuleEx.HeroHall, null, UIModuleExShowMode.None);
                break;
            case UIMessageWorldEventChg world:
                OnWorldEvent(world);
                break;
            case UIMessageGetRogueInfoAck:
                _isCheckOutDoorsNot[1] = true;
                CheckOutDoorNot();
                break;
            case UIMessageRougeBattleEnd { _result: 0 }:
                UISchedule.Queue(RogueEndDelay, () => UIManagerEx.Post(new UIMessageRougeBattleEnd(1)));
                break;
            case UIMessageGetExplorePointsAck:
                _isCheckOutDoorsNot[0] = true;
                CheckOutDoorNot();
                break;
            case UIMessageRefreshTalkMsg talk:
                OnTalk(talk);
                break;
            case UIMessageGetActiveRewardPointAck points:
                OnActiveRewardPoints(points._Type, points._Point);
                break;
            case UIMessageQueryMakeOutputAck:
                CheckQuickPickNot();
                break;
            case UIMessageHeroGetReward { _result: 0 }:
                CheckTownNot();
                break;
            case UIMessageFriendAsk or UIMessageFriendAskChange:
                SetFriendTip();
                break;
            case UIMessageCityBeBesiegeNotify { _TargetID: not 0 } siege:
                OnCityBesieged(siege._CityID);
                break;
            default:
                OnMessageById(msg.GetMsgId());
                break;
        }
        return false;
    }

    // A city of the player's came under siege: the player is told which, wherever they are.
    private static void OnCityBesieged(uint cityId)
    {
        var stage = ConfigDataManager.GetInstance().GetBattleStageConfigByID(cityId);
        UIQuickHelper.ShowHint(
            "SLGMap_Des_07",
            args: [stage is null ? "" : UIDataTools.GetLocalizedString(stage.Name)]
        );
    }

    private void OnMessageById(uint id)
    {
        switch ((EUIMessage)id)
        {
            case EUIMessage.PickAchievementRewardAck
            or EUIMessage.PickQuestActiveRewardAck
            or EUIMessage.PickQuestWeeklyActiveRewardAck:
                UIEventMessenger.Broadcast("UIMainPanel::UpdateMissionRewardTip");
                break;
            case EUIMessage.VipChangeNotify when Data.GetPlayerInfo() is { } player:
                ShowVip(player);
                break;
        }
    }

    private static bool IsTownBuildingPanel(UIModuleEx module) =>
        module is UIModuleEx.HeroHall or UIModuleEx.AchievenmentCenter or UIModuleEx.HeroPubScene;

    private void OnPanelShown(UIModuleEx module)
    {
        if (!_bShowWorldMap && IsTownBuildingPanel(module))
            return;
        if (module == UIModuleEx.UITalk)
        {
            _is_talkSystem_open = true;
            View._img_ChatkNot.OnShowNum(0);
        }
    }

    private void OnPanelClosed(UIModuleEx module)
    {
        if (!_bShowWorldMap && IsTownBuildingPanel(module))
        {
            OnCheckUILead(module);
            return;
        }
        var leadKind = module;
        switch (module)
        {
            case UIModuleEx.ItemMsgBox:
                OnCheckUILead(UIModuleEx.UIVipUpgrade);
                CheckTownNot();
                break;
            case UIModuleEx.MailSystem:
                UIDataTools.UpdateMainMenuMailTip();
                break;
            case UIModuleEx.UIMissionCenter:
                UpdateShopTip();
                break;
            case UIModuleEx.PlayerUpdateAnimation:
                OnCheckUILead(UIModuleEx.UIUnexceptGift);
                break;
            case UIModuleEx.StoreCenter or UIModuleEx.ShopCenter or UIModuleEx.UIFirstCharge:
                UpdateFirstChargeTip();
                break;
            case UIModuleEx.HeroPubScene:
                UpdateHeroAltar();
                break;
            case UIModuleEx.UIWarehouseCenter:
                UpdateBagTip();
                break;
            case UIModuleEx.UIOutDoors:
                CheckCrusadeNot();
                break;
            case UIModuleEx.UIOfflineReward:
                if (_nAfkState >= 1)
                    PlayAfkGet();
                leadKind = UIModuleEx.PlayerUpdateAnimation;
                break;
            case UIModuleEx.UIOfflineQuickPick:
                leadKind = UIModuleEx.PlayerUpdateAnimation;
                break;
            case UIModuleEx.UITalk:
                _is_talkSystem_open = false;
                break;
            case UIModuleEx.UIUnexceptGift:
                UpdateUnexceptButtons();
                break;
            case UIModuleEx.UIActiveStagesMenuPanel:
                CheckActiveStageNot();
                break;
            case UIModuleEx.UIActivityPanel:
                CheckActivityNot();
                break;
            case UIModuleEx.UIGashaponPanel:
                CheckGashaponNot();
                break;
        }
        OnCheckUILead(leadKind);
    }

    /// <summary>The idle output is collected: the chest opens, and after a while its stage is worked out again.</summary>
    private void PlayAfkGet()
    {
        View._aniAfkRes.Play("Get");
        View._objGetRes.Active = true;
        View._aniAfkBox.Play("Get");
        UISchedule.Queue(
            AfkGetSeconds,
            () =>
            {
                if (!HasView)
                    return;
                View._objGetRes.Active = false;
                OnGetAfkTime();
            }
        );
    }

    private void OnItemChanged(UIMessageItemChangeAck item)
    {
        if (item.itemId == PlayerExpItem && Data.GetPlayerInfo() is { } player)
            ShowLevel(player);
        else if (item.itemId == FirstChargeItem)
            UpdateFirstChargeTip();
    }

    private void OnWorldEvent(UIMessageWorldEventChg world)
    {
        switch (world._nState)
        {
            case UIMessageWorldEventChg.EventState.PVPRefresh:
                CheckPVPNot();
                break;
            case UIMessageWorldEventChg.EventState.EventCom when world.m_szParam is [uint eventId, ..]:
                var townEvents = UIDataTools.GetEventListForType(
                    EVENT_TYPE.EVENT_TYPE_ACHIEVEMENT,
                    TownAchievementCatalog,
                    true
                );
                if (townEvents.Any(listed => listed._event_conf.EventID == eventId))
                    CheckTownNot();
                break;
        }
    }

    private void OnTalk(UIMessageRefreshTalkMsg talk)
    {
        if (_is_talkSystem_open)
            return;
        if (talk._nType == UIMessageRefreshTalkMsg.MsgType.ReceivedTxt && !string.IsNullOrEmpty(talk._sID))
        {
            QuenlorSocial.QuenlorSocialManager.Instance.talk?.OnAddTalkUser(talk._sID);
            if (!string.IsNullOrEmpty(talk._sMsg) && !talk._sMsg.Contains(FriendPointMark, StringComparison.Ordinal))
                View._img_ChatkNot.OnShowNum(1);
        }
        OnCheckFriendPointNot();
    }
}
