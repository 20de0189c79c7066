/*
 * Reads the conditions of events: the goal of each, the progress towards it, the words that
 * describe it and the stages that bear on it. GetEventConditionMaxProgress is the base, as both
 * the progress sums and the default description take their goal from it. Progress is summed over
 * the conditions, while descriptions and stage matching look at the first condition alone.
 * GetEventListForStage also changes state: it deletes the notice of completed events once it has
 * read it.
 */
using static VK5.BATTLE_STAGE_TYPE;
using static VK5.EVENT_COMPL_CON_TYPE;
using static VK5.EVENT_TYPE;

namespace VK5UI;

// What an event asks for, and how far the player has come.
public static partial class UIDataTools
{
    /// <summary>The notice that holds the events completed since the last battle result.</summary>
    private const UIModuleEx CompletedEventsNotice = UIModuleEx.NewBattleResultEventRecord;

    /// <summary>
    /// The condition's type decides which parameter holds the goal. A type that isn't listed falls
    /// through to Param1, so a new type that keeps its count elsewhere must be added here, or both
    /// its progress and its description will show the wrong number. The types that go through
    /// Math.Max have a goal of at least 1, even when Param2 is 0.
    /// </summary>
    public static uint GetEventConditionMaxProgress(EVENT_COMPL_CON_CONFIG condition) =>
        (EVENT_COMPL_CON_TYPE)condition.ConType switch
        {
            EVENT_COMPL_CON_TYPE_IN_GUILD => 1,
            EVENT_COMPL_CON_TYPE_NPC_SELECTION
            or EVENT_COMPL_CON_TYPE_FINISH_ACTION
            or EVENT_COMPL_CON_TYPE_FINISH_QUEST => Math.Max(condition.Param2, 1),
            EVENT_COMPL_CON_TYPE_HERO_RANK or EVENT_COMPL_CON_TYPE_HERO_RANK_DISTINCT => condition.Param3,
            EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE
            or EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE_BY_TYPE
            or EVENT_COMPL_CON_TYPE_BUILDING_LEVEL
            or EVENT_COMPL_CON_TYPE_BUILDING_COUNT
            or EVENT_COMPL_CON_TYPE_PICK_RES
            or EVENT_COMPL_CON_TYPE_USE_ITEM_BY_TYPE
            or EVENT_COMPL_CON_TYPE_ITEM_ROLL
            or EVENT_COMPL_CON_TYPE_USE_ITEM
            or EVENT_COMPL_CON_TYPE_COST_ITEM
            or EVENT_COMPL_CON_TYPE_GET_ITEM
            or EVENT_COMPL_CON_TYPE_HAVE_ITEM
            or EVENT_COMPL_CON_TYPE_START_EXPLORE_COUNT
            or EVENT_COMPL_CON_TYPE_RES_BUILDING_LEVEL
            or EVENT_COMPL_CON_TYPE_RES_BUILDING_COUNT
            or EVENT_COMPL_CON_TYPE_BUILDING_LEVEL_BY_FUNCTION_TYPE
            or EVENT_COMPL_CON_TYPE_BUILDING_COUNT_BY_FUNCTION_TYPE
            or EVENT_COMPL_CON_TYPE_SHOP_BUY_COUNT
            or EVENT_COMPL_CON_TYPE_FINISH_ACTION_BY_TYPE
            or EVENT_COMPL_CON_TYPE_ROGUE_AREA_FINISH
            or EVENT_COMPL_CON_TYPE_TOWER_STAGE_LEVEL
            or EVENT_COMPL_CON_TYPE_DO_BATTLE_STAGE_BY_TYPE => condition.Param2,
            // A rank reward's first number names its board; its target is the second, as its own panel reads it.
            EVENT_COMPL_CON_TYPE_RANK_TOP_SCORE => condition.Param2,
            _ => condition.Param1,
        };

    /// <returns>The progress as x and the goal as y, each summed over the conditions.</returns>
    public static Vector2 GetEventPrograss(EVENT_CONFIG config, ACTIVE_EVENT_INFO? active, FINISH_EVENT_INFO? finish)
    {
        // Keyed by condition id, so conditions that share an id count once, and the last of them
        // wins.
        var byCondition = new Dictionary<uint, Vector2>();
        foreach (var condition in config.ComplConList)
        {
            var goal = GetEventConditionMaxProgress(condition);
            // A running record comes first, so an event that was finished before and runs again
            // shows its present progress; a condition without an entry there counts as 0. With no
            // running record, a finish count above 0 means the full goal (5 of 5 for a goal of 5),
            // and otherwise 0.
            var done = active is null
                ? (finish?.FinishCount > 0 ? goal : 0)
                : active.ProgressList.Find(entry => entry.ConID == condition.ConID)?.Progress ?? 0;
            // Each amount is made presentable before the sum, so fractions are dropped condition
            // by condition: two payments of 150 show as 1 + 1 = 2, not 3.
            byCondition[condition.ConID] = new(AsShown(condition, done), AsShown(condition, goal));
        }
        return byCondition.Values.Aggregate(Vector2.Zero, Vector2.Add);
    }

    /// <summary>Writes the event's description, with the numbers and names of its first condition.</summary>
    public static void SetEventDes(LocalizedText label, EVENT_CONFIG? config)
    {
        // A missing event or one without conditions clears the label. When DescriptionArguments
        // gives null, none of the branches writes, and the label keeps the text it had.
        if (config?.ComplConList is not [var condition, ..])
            label.text = "";
        else if (
            (EVENT_COMPL_CON_TYPE)condition.ConType
            is EVENT_COMPL_CON_TYPE_IN_GUILD
                or EVENT_COMPL_CON_TYPE_TOWER_STAGE_LEVEL
        )
            label.text = config.Description;
        else if (DescriptionArguments(condition, config.EventID) is { } arguments)
            label.SetStringFormat(config.Description, "", arguments);
    }

    /// <summary>The running quests that a stage bears on, and the battle quests completed since the last call.</summary>
    public static List<UIEventInfo> GetEventListForStage(uint stage_id)
    {
        // An unknown stage returns before the notice is deleted, so the completed events are still
        // there for a later call.
        if (Tables.GetBattleStageConfigByID(stage_id) is not { } stage)
            return [];
        // A quest must be running, and its first condition must fit the stage; later conditions
        // are not looked at.
        var running = EventsIn(EVENT_TYPE_QUEST, MainQuests)
            .Where(config =>
                ActiveRecord(config.EventID) is not null
                && config.ComplConList is [var first, ..]
                && Advances(stage, first)
            );
        // OfType drops the nulls that come from ids without a configuration.
        var completed = Notices(CompletedEventsNotice)
            .Select(Tables.GetEventConfig)
            .OfType<EVENT_CONFIG>()
            .Where(config => IsBattleQuest(config) && FinishRecord(config.EventID) is not null);
        // ToList runs the queries here, while the notice still stands; left lazy, their filters
        // would run only after it was deleted. Snapshot clones the records, so the list doesn't
        // change as the player's own records do.
        var events = running.Concat(completed).Select(Snapshot).OrderBy(GetAchivmentSortVal).ToList();
        GameGuide.Current?.OnDelNotice(CompletedEventsNotice);
        return events;
    }

    /// <summary>Payments are counted in hundredths, and shown whole.</summary>
    private static uint AsShown(EVENT_COMPL_CON_CONFIG condition, uint amount) =>
        (EVENT_COMPL_CON_TYPE)condition.ConType
            is EVENT_COMPL_CON_TYPE_RECHARGE_AMOUNT
                or EVENT_COMPL_CON_TYPE_TOTAL_RECHARGE_AMOUNT
            ? amount / 100
            : amount;

    /// <summary>
    /// The values to fill into the description, in the order in which its text must take them. Null
    /// means that the stage or item named by the condition doesn't exist, which is logged with the
    /// event's id so that the faulty entry can be found.
    /// </summary>
    private static object[]? DescriptionArguments(EVENT_COMPL_CON_CONFIG condition, uint eventId)
    {
        switch ((EVENT_COMPL_CON_TYPE)condition.ConType)
        {
            case EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE:
                return StageOf(condition, eventId) is { } stage
                    ? [GetLocalizedString(stage.Name), condition.Param2]
                    : null;
            case EVENT_COMPL_CON_TYPE_USE_ITEM or EVENT_COMPL_CON_TYPE_COST_ITEM or EVENT_COMPL_CON_TYPE_HAVE_ITEM:
                if (Tables.GetItemTemplateData(condition.Param1) is { } item)
                    return [GetLocalizedString(item.Name), condition.Param2];
                Log.Error("找不到道具：{Item}, EventId:{Event}", condition.Param1, eventId);
                return null;
            case EVENT_COMPL_CON_TYPE_HERO_LEVEL_UP:
                return [condition.Param1, condition.Param2];
            case EVENT_COMPL_CON_TYPE_HERO_RANK:
                // The count is in Param3 and the rank in Param2, which forms the text key: a rank
                // of 4 reads "Quality_rare_4".
                return [condition.Param3, Tables.GetStorageString($"Quality_rare_{condition.Param2}")];
            default:
                return [AsShown(condition, GetEventConditionMaxProgress(condition))];
        }
    }

    /// <summary>
    /// Looks up the stage in Param1, and so fits only conditions that keep a stage id there. Null
    /// is returned after logging.
    /// </summary>
    private static BATTLE_STAGE_CONFIG? StageOf(EVENT_COMPL_CON_CONFIG condition, uint eventId)
    {
        var stage = Tables.GetBattleStageConfigByID(condition.Param1);
        if (stage is null)
            Log.Error("找不到关卡, stage_id:{Stage}, EventId:{Event}", condition.Param1, eventId);
        return stage;
    }

    /// <summary>
    /// An event without conditions yields a null type, which matches none of those listed, so it is
    /// no battle quest.
    /// </summary>
    private static bool IsBattleQuest(EVENT_CONFIG config) =>
        (
            IsIn(config, EVENT_TYPE_QUEST, MainQuests)
            || IsIn(config, EVENT_TYPE_QUEST_DAILY, DailyQuests)
            || IsIn(config, EVENT_TYPE_QUEST_WEEKLY)
        )
        && (EVENT_COMPL_CON_TYPE?)config.ComplConList.FirstOrDefault()?.ConType
            is EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE
                or EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE_BY_TYPE
                or EVENT_COMPL_CON_TYPE_ROGUE_FINISH
                or EVENT_COMPL_CON_TYPE_ROGUE_AREA_FINISH
                or EVENT_COMPL_CON_TYPE_TOWER_STAGE_LEVEL;

    /// <summary>
    /// Compares kinds of stage, not ids: a quest to clear one city stage is matched by any other
    /// city stage too. Condition types that have nothing to do with stages give false. The tower
    /// case is a range check, so it relies on the tower types standing together in the enum, from
    /// the plain tower to the last force tower.
    /// </summary>
    private static bool Advances(BATTLE_STAGE_CONFIG stage, EVENT_COMPL_CON_CONFIG condition)
    {
        // Side stories lie along the campaign, and count as part of it.
        static BATTLE_STAGE_TYPE KindOf(BATTLE_STAGE_CONFIG stage) =>
            stage.Type == (byte)BATTLE_STAGE_TYPE_SUB_PLOT ? BATTLE_STAGE_TYPE_CITY : (BATTLE_STAGE_TYPE)stage.Type;

        return (EVENT_COMPL_CON_TYPE)condition.ConType switch
        {
            EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE => Tables.GetBattleStageConfigByID(condition.Param1) is { } goal
                && KindOf(goal) == KindOf(stage),
            EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE_BY_TYPE => (byte)condition.Param1 == stage.Type,
            EVENT_COMPL_CON_TYPE_ROGUE_FINISH or EVENT_COMPL_CON_TYPE_ROGUE_AREA_FINISH => KindOf(stage)
                == BATTLE_STAGE_TYPE_ROGUE,
            EVENT_COMPL_CON_TYPE_TOWER_STAGE_LEVEL => KindOf(stage)
                is >= BATTLE_STAGE_TYPE_TOWER
                    and <= BATTLE_STAGE_TYPE_TOWER_FORCE4,
            _ => false,
        };
    }
}
