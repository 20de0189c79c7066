/*
 * Turns messages and broadcast events into updates of the main screen. Broadcast events reach it
 * through the listeners set by WireEvents until UnwireEvents clears them, while posted messages
 * come through HandleMessage. That method first does the screen's own work, then hands the message
 * to the entries, which look after their own buttons. A closed panel takes a separate path through
 * OnPanelClosed, which picks the waiting pop-up to check next. What happens there depends on state
 * shared with the rest of the class, mainly _bShowWorldMap and _nAfkState.
 */
using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

// What the main screen does with the messages and events of the rest of the game.
public sealed partial class UIMainPanel
{
    /// <summary>
    /// Item whose change redraws the level in the header; changes of other items pass OnItemChanged
    /// by.
    /// </summary>
    private const uint PlayerExpItem = 20000002;
    private const float RogueEndDelay = 1;
    private const float AfkGetSeconds = 2;
    private const int TownAchievementCatalog = 6;

    private readonly UIEventListeners _events = new();

    private void WireEvents()
    {
        _events.Listen<bool, float>("OnShowMapCutscene", OnShowMapCutscene);
        // The panel may be null, and OnShowMap relies on that: with null it opens the 3D world,
        // otherwise it only broadcasts the switch to it.
        _events.Listen<SceneObject?>("OnSetNamePanel", panel => _uiNamePanel = panel);
        _events.Listen("LoadingMapOver", OnLoadingMapOver);
        _events.Listen("OnShowExpFly", () => View._pExpPs.Play());
        // OnCheckMapState returns at once while _bWaitFirstBattle is set, so that flag has to be
        // cleared before this event is broadcast.
        _events.Listen("WaitFirstBattle", OnCheckMapState);
    }

    private void UnwireEvents()
    {
        _events.Clear();
    }

    /// <summary>
    /// Without a view a message goes no further than the base class, neither to the cases nor to
    /// the entries. A matched case does not keep a message from the entries, and the result is
    /// false either way.
    /// </summary>
    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        if (!HasView)
            return false;
        switch (msg)
        {
            case UIMessageClosePanel closed:
                OnPanelClosed(closed._uiModule);
                break;
            // The two notices with a fixed kind must stand before the general one below, which
            // would otherwise take them and skip OnCheckSystemOpen.
            case UIMessageUINotice { _nNoticeKind: 0 }:
                OnCheckSystemOpen();
                break;
            // A new level may open systems, which no notice of their own announces.
            case UIMessageUINotice { _nNoticeKind: (uint)UIModuleEx.PlayerUpdateAnimation }:
                OnCheckSystemOpen();
                OnCheckUILead(UIModuleEx.PlayerUpdateAnimation);
                break;
            case UIMessageUINotice notice:
                OnCheckUILead((UIModuleEx)notice._nNoticeKind);
                break;
            case UIMessageGameEasyLink:
                // The player data was fetched again, and may hold a change whose answer was lost.
                ShowHeader();
                NetworkManager.Server.GetHeroHistory();
                QueryTipInfo();
                break;
            case UIMessageItemChangeAck item:
                OnItemChanged(item);
                break;
            // The null replaces the back action of an earlier title, so OnBackButton then does
            // nothing; an unknown title leaves the old action in place.
            case UIMessageOpenTitle title:
                ShowTitle(title._bOpen, title.m_sTitle, title._fData, null);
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
            // Only result 0 is answered here, with a second message carrying 1 after
            // RogueEndDelay.
            case UIMessageRougeBattleEnd { _result: 0 }:
                UISchedule.Queue(RogueEndDelay, () => UIManagerEx.Post(new UIMessageRougeBattleEnd(1)));
                break;
            case UIMessageHeroGetReward { _result: 0 }:
                CheckTownNot();
                break;
            case UIMessageCityBeBesiegeNotify { _TargetID: not 0 } siege:
                OnCityBesieged(siege._CityID);
                break;
            // A besieged city chosen in the fight log opens its siege.
            case UIMessageUIFightLogClick { _info: { _type: UIBattleRecordInfoType.BesiegedCity } besieged }:
                HeldCityFrames.Open(besieged._CityID);
                break;
            case UIMessageVIPLvChangeAck vip:
                if (Data.GetPlayerInfo() is { } player)
                    ShowVip(player);
                if (vip._is_vip_lv_up)
                    OnCheckSystemOpen();
                break;
        }
        // A panel's closing is told to the entries with its own rule, below.
        if (msg is not UIMessageClosePanel)
            foreach (var entry in _entries)
                entry.OnMessage(msg);
        return false;
    }

    // A city of the player's came under siege: the player is told which, wherever they are.
    private static void OnCityBesieged(uint cityId)
    {
        // The city's id is looked up as a stage id; with no such stage the hint still shows, with
        // an empty name.
        var stage = ConfigDataManager.GetInstance().GetBattleStageConfigByID(cityId);
        UIQuickHelper.ShowHint(
            "SLGMap_Des_07",
            args: [stage is null ? "" : UIDataTools.GetLocalizedString(stage.Name)]
        );
    }

    private static bool IsTownBuildingPanel(UIModuleEx module) =>
        module is UIModuleEx.HeroHall or UIModuleEx.AchievenmentCenter or UIModuleEx.HeroPubScene;

    /// <summary>
    /// Decides what follows a closed panel. Steps run in order: the delayed return from a mode, the
    /// early exit for town buildings, the entries, then the check for a waiting pop-up, usually of
    /// the closed panel's own kind.
    /// </summary>
    private void OnPanelClosed(UIModuleEx module)
    {
        // The last of a mode's panels gone, the day's pop-ups that waited for the main screen come.
        if (Array.IndexOf(ModePanels, module) >= 0)
            UISchedule.Queue(ModeLeftDelay, OnModeLeft);
        // In town these three panels end here and the entries are not told; on the world map they
        // go on like other panels.
        if (!_bShowWorldMap && IsTownBuildingPanel(module))
        {
            OnCheckUILead(module);
            return;
        }
        foreach (var entry in _entries)
            entry.OnPanelClosed(module);
        var leadKind = module;
        switch (module)
        {
            case UIModuleEx.UIVipUpgrade:
                // The next level's box follows the one that has just closed, which may not have left the screen yet.
                if (GamePlayLead.Get() is { } lead && lead.OnGetNotice(UIModuleEx.UIVipUpgrade) is { Count: > 0 } next)
                    OpenVipBox(lead, next);
                // Returns rather than breaks, so the notice of this kind is not checked a second
                // time below.
                return;
            case UIModuleEx.ItemMsgBox:
                // A VIP box is checked for first, then the item box's own kind after the switch.
                OnCheckUILead(UIModuleEx.UIVipUpgrade);
                CheckTownNot();
                break;
            case UIModuleEx.PlayerUpdateAnimation:
                OnCheckUILead(UIModuleEx.UIUnexceptGift);
                break;
            case UIModuleEx.UIOfflineReward:
                // The stage is the one OnGetAfkTime last worked out: 0.05 hours gives stage 0 and
                // no animation, 0.2 hours gives stage 1 and plays it.
                if (_nAfkState >= 1)
                    PlayAfkGet();
                // Closing the reward looks for a waiting level-up instead of another reward.
                leadKind = UIModuleEx.PlayerUpdateAnimation;
                break;
            case UIModuleEx.UIOfflineQuickPick or UIModuleEx.UIWorldMapEventEntrance:
                leadKind = UIModuleEx.PlayerUpdateAnimation;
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
                // The view may have gone during the two seconds' wait.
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
    }

    private void OnWorldEvent(UIMessageWorldEventChg world)
    {
        switch (world._nState)
        {
            // Matches only when the first parameter is a boxed uint; an empty list or another
            // number type is ignored.
            case UIMessageWorldEventChg.EventState.EventCom when world.m_szParam is [uint eventId, ..]:
                var townEvents = UIDataTools.GetEventListForType(
                    EVENT_TYPE.EVENT_TYPE_ACHIEVEMENT,
                    TownAchievementCatalog,
                    true
                );
                // The town's dot is worked out again only if the finished event is in the town's
                // achievement list.
                if (townEvents.Any(listed => listed._event_conf.EventID == eventId))
                    CheckTownNot();
                break;
        }
    }
}
