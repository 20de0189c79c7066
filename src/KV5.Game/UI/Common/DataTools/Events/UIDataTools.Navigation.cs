/*
 * Takes the player from a quest to the place where its first condition can be met, in two steps.
 * OnGoEvent decides which map the place lies on; if the other one is showing, it stores the
 * event's id in UIMainPanel and posts a message to turn the map, without opening anything itself.
 * If the map is right or doesn't matter, it calls OnGoEventDone at once. That method picks the
 * panel or building by the condition's type, and most panels open only if their system is open to
 * the player.
 */
using static GamePlay.GamePlayLead.SYSTEMKIND;
using static VK5.BATTLE_STAGE_TYPE;
using static VK5.EVENT_COMPL_CON_TYPE;

namespace VK5UI;

// A quest's "go" button, which leads to where its first condition can be met.
public static partial class UIDataTools
{
    /// <summary>
    /// The first and last shop ids that have a tab of their own in the shop panel; the tab is
    /// worked out from the distance to the first, so the ids between must run without gaps.
    /// </summary>
    private const uint FirstCurrencyShop = 1001;
    private const uint LastCurrencyShop = 1005;
    private const uint FriendAction = 5;

    /// <summary>The town's market, the building of the shops.</summary>
    private const uint MarketBuilding = 902;

    /// <summary>
    /// Opens the campaign's next battle, as the world map's battle button does; the campaign registers it. Unset, a
    /// campaign-battle quest's go only turns to the world map.
    /// </summary>
    public static Action? OpenNextCampaignStage { get; set; }

    /// <summary>Opens the event's place. If that lies on the other map, the main screen turns to it first.</summary>
    /// <returns>False if the event names a stage that does not exist.</returns>
    public static bool OnGoEvent(EVENT_CONFIG event_config)
    {
        // With no condition there is nowhere to go, but that is not the failure that false stands
        // for.
        if (event_config.ComplConList is not [var condition, ..])
            return true;
        var type = (EVENT_COMPL_CON_TYPE)condition.ConType;
        // Null either because the condition is of another type or because the stage doesn't exist;
        // the return at the end tells the two apart by the type.
        var stage =
            type == EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE ? Tables.GetBattleStageConfigByID(condition.Param1) : null;
        // True for the world map, false for the other map, null when the place opens from either.
        // A tower stage gives null, and so does a stage that doesn't exist, since the property
        // pattern fails on null.
        bool? isOnWorldMap = type switch
        {
            EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE when stage is { Type: not (byte)BATTLE_STAGE_TYPE_TOWER } => true,
            EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE_BY_TYPE when condition.Param1 == (uint)BATTLE_STAGE_TYPE_CITY =>
                true,
            EVENT_COMPL_CON_TYPE_PLAYER_LEVEL
            or EVENT_COMPL_CON_TYPE_OCCUPY_CITY
            or EVENT_COMPL_CON_TYPE_FINISH_QUESTION => true,
            EVENT_COMPL_CON_TYPE_HERO_COUNT
            or EVENT_COMPL_CON_TYPE_HERO_RANK
            or EVENT_COMPL_CON_TYPE_IN_GUILD
            or EVENT_COMPL_CON_TYPE_TECH_RESEARCH
            or EVENT_COMPL_CON_TYPE_HERO_RANK_UP
            or EVENT_COMPL_CON_TYPE_ITEM_ROLL
            or EVENT_COMPL_CON_TYPE_MAGIC_RESEARCH
            or EVENT_COMPL_CON_TYPE_SHOP_BUY_COUNT
            or EVENT_COMPL_CON_TYPE_ALL_SHOP_BUY_COUNT => false,
            _ => null,
        };

        // The one Go that leads into a battle: its way back leads to the quests it was pressed on.
        if (type == EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE_BY_TYPE && condition.Param1 == (uint)BATTLE_STAGE_TYPE_CITY)
            QuestsOfTheGo.Remember();

        // Null fails the pattern, so a place that isn't tied to a map is opened straight away.
        if (isOnWorldMap is { } world && world != UIMainPanel._bShowWorldMap)
        {
            // Set before the message is posted, so that the id is already there however soon the
            // message is handled.
            UIMainPanel.CurGoEventID = event_config.EventID;
            UIManagerEx.Post(new UIMessageOpenTitle(true, "MAP", world ? 1 : 0));
        }
        else
        {
            OnGoEventDone(event_config);
        }
        // False only for a missing stage. Such an event has by then gone through OnGoEventDone,
        // where StageOf logged the error and nothing was opened.
        return type != EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE || stage is not null;
    }

    /// <summary>
    /// Opens the place without regard to which map is showing, so the map must be right beforehand.
    /// Many cases test in their guard whether the system is open; if it is closed, the case doesn't
    /// match, no later case takes the same type, and nothing opens.
    /// </summary>
    public static void OnGoEventDone(EVENT_CONFIG event_config)
    {
        if (event_config.ComplConList is not [var condition, ..])
            return;
        switch ((EVENT_COMPL_CON_TYPE)condition.ConType)
        {
            case EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE:
                // A city stage is on the world map, which is already showing.
                if (StageOf(condition, event_config.EventID) is { Type: not (byte)BATTLE_STAGE_TYPE_CITY } stage)
                    GoToStages((BATTLE_STAGE_TYPE)stage.Type);
                break;
            // Unlike other cases, this one tests the system in its body. In the guard, a closed
            // system would let the condition fall through to the general case for stage types
            // below, and GoToStages would log a warning for it.
            case EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE_BY_TYPE
                when condition.Param1 == (uint)BATTLE_STAGE_TYPE_FORTRESS:
                if (CheckSystemOpen(SYSTEM_BATTLEEXP, "Main_Btn028"))
                    UIQuickHelper.ShowPanel(UIModuleEx.UIActiveStagesMenuPanel, (true, 0));
                break;
            // Campaign battles are won on the world map, now shown: the campaign's next stage opens, as Battle opens it.
            case EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE_BY_TYPE when condition.Param1 == (uint)BATTLE_STAGE_TYPE_CITY:
                OpenNextCampaignStage?.Invoke();
                break;
            // Takes the stage types that the two guarded cases above leave over, so a type that
            // needs its own panel must get its case before this one.
            case EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE_BY_TYPE:
                GoToStages((BATTLE_STAGE_TYPE)condition.Param1);
                break;
            case EVENT_COMPL_CON_TYPE_TOWER_STAGE_LEVEL or EVENT_COMPL_CON_TYPE_DO_BATTLE_STAGE_BY_TYPE:
                GoToStages(BATTLE_STAGE_TYPE_TOWER);
                break;
            case EVENT_COMPL_CON_TYPE_OFFLINE_PVP_FINISH
            or EVENT_COMPL_CON_TYPE_OFFLINE_PVP_WIN
            or EVENT_COMPL_CON_TYPE_EXPLOIT when CheckSystemOpen(SYSTEM_PVP, "Build_Button_39"):
                UIQuickHelper.ShowPanel(UIModuleEx.UIPVP, layer: UIModuelLayerName.Default);
                break;
            case EVENT_COMPL_CON_TYPE_HERO_COUNT
            or EVENT_COMPL_CON_TYPE_ITEM_ROLL
            or EVENT_COMPL_CON_TYPE_HERO_RANK_DISTINCT when IsOpen(SYSTEM_ALTAR):
                UIQuickHelper.ShowPanel(UIModuleEx.HeroPubScene);
                break;
            case EVENT_COMPL_CON_TYPE_HERO_LEVEL_UP
            or EVENT_COMPL_CON_TYPE_HERO_SKILL_LEVEL_UP_COUNT
            or EVENT_COMPL_CON_TYPE_HERO_EQUIP_ON
            or EVENT_COMPL_CON_TYPE_HERO_LEVEL_UP_COUNT
            or EVENT_COMPL_CON_TYPE_EQUIP_LEVEL_UP_COUNT
            or EVENT_COMPL_CON_TYPE_DECOMPOSE_EQUIP
            or EVENT_COMPL_CON_TYPE_EQUIP_ADD_POINT_COUNT:
                UIQuickHelper.ShowPanel(UIModuleEx.HeroHall);
                break;
            case EVENT_COMPL_CON_TYPE_HERO_RANK
            or EVENT_COMPL_CON_TYPE_HERO_RANK_UP when CheckSystemOpen(SYSTEM_HERORANK, "Build_1001"):
                UIQuickHelper.ShowPanel(UIModuleEx.HeroPromote);
                break;
            case EVENT_COMPL_CON_TYPE_IN_GUILD or EVENT_COMPL_CON_TYPE_GUILD_TECH_DONATION when IsOpen(SYSTEM_GUILD):
                UIQuickHelper.ShowPanel(UIModuleEx.UIGuildCenter);
                break;
            case EVENT_COMPL_CON_TYPE_PICK_RES or EVENT_COMPL_CON_TYPE_PICK_WORLD_OUTPUT_COUNT:
                UIQuickHelper.ShowPanel(UIModuleEx.UIOfflineReward);
                break;
            // Both kinds of research lead to a building in the town, found by its function: the
            // library for technology, the magic tower for magic. Without a town controller nothing
            // happens.
            case EVENT_COMPL_CON_TYPE_TECH_RESEARCH or EVENT_COMPL_CON_TYPE_MAGIC_RESEARCH:
                KV5.Town.UIWorldTownTouchController.Get()
                    ?.OnGotoTownBuildByFunction(
                        (uint)(
                            condition.ConType == (byte)EVENT_COMPL_CON_TYPE_TECH_RESEARCH
                                ? BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_LIBRARY
                                : BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER
                        ),
                        false,
                        true
                    );
                break;
            case EVENT_COMPL_CON_TYPE_MAKE_OUTPUT when CheckSystemOpen(SYSTEM_QUICKPICK, "Main_Btn019"):
                UIQuickHelper.ShowPanel(UIModuleEx.UIOfflineQuickPick, mode: UIModuleExShowMode.Fall);
                break;
            case EVENT_COMPL_CON_TYPE_START_EXPLORE_COUNT when CheckSystemOpen(SYSTEM_OFFER, "Main_Btn009"):
                UIQuickHelper.ShowPanel(UIModuleEx.UIOffers);
                break;
            case EVENT_COMPL_CON_TYPE_SHOP_BUY_COUNT or EVENT_COMPL_CON_TYPE_ALL_SHOP_BUY_COUNT:
                // The market is approached whether or not the shop system is open; only the panel
                // depends on it.
                KV5.Town.UIWorldTownTouchController.Get()?.OnGotoTownBuild(MarketBuilding, 0, false, false);
                // The range is checked before the subtraction, which is unsigned and would wrap
                // round for a smaller id. Shop 1003, for example, gives 1003 - 1001 + 1 = 3. A
                // condition that names no shop in the range stops at the market.
                if (IsOpen(SYSTEM_SHOP) && condition.Param1 is >= FirstCurrencyShop and <= LastCurrencyShop)
                    UIShopCenterCtrl.ShowShopPanel(
                        (int)(condition.Param1 - FirstCurrencyShop) + 1,
                        UIModuelLayerName.Top
                    );
                break;
            // Other kinds of action match no case, so their button leads nowhere.
            case EVENT_COMPL_CON_TYPE_FINISH_ACTION_BY_TYPE when condition.Param1 == FriendAction:
                UIQuickHelper.ShowPanel(UIModuleEx.UIFriends, mode: UIModuleExShowMode.Fall);
                break;
            case EVENT_COMPL_CON_TYPE_ROGUE_AREA_FINISH
            or EVENT_COMPL_CON_TYPE_ROGUE_STAGE_CLEAR when CheckSystemOpen(SYSTEM_ROUGEA, "Build_Button_37"):
                UIQuickHelper.ShowPanel(UIModuleEx.UIRougeAManager, layer: UIModuelLayerName.Default);
                break;
            case EVENT_COMPL_CON_TYPE_GET_DAILY_EVENT_POINT:
                GoToDailyMissions();
                break;
            case EVENT_COMPL_CON_TYPE_GET_WEEKLY_EVENT_POINT:
                GoToWeeklyMissions();
                break;
            case EVENT_COMPL_CON_TYPE_HERO_SYNC_SLOT_COUNT
            or EVENT_COMPL_CON_TYPE_HERO_SYNC_LEVEL when CheckSystemOpen(SYSTEM_RESONANCE, "Build_1801"):
                OpenResonancePanel();
                break;
        }
    }

    public static void OpenResonancePanel() =>
        UIQuickHelper.ShowPanel(Synchro.IsOpenHeroSynchro3 ? UIModuleEx.HeroResonance : UIModuleEx.HeroNewResonance);

    /// <summary>
    /// Only the plain tower type has a panel here, and it needs its system to be open. Other types,
    /// the force towers included, are just logged.
    /// </summary>
    private static void GoToStages(BATTLE_STAGE_TYPE type)
    {
        if (type != BATTLE_STAGE_TYPE_TOWER)
            Log.Warning("OnGoEventDone, 未实现的关卡类型:{Type}", type);
        else if (CheckSystemOpen(SYSTEM_ROUGEB, "Build_Button_36"))
            UIQuickHelper.ShowPanel(UIModuleEx.UIRougeTwo, layer: UIModuelLayerName.Default);
    }
}
