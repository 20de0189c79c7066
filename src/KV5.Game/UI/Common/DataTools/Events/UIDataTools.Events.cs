using static VK5.EVENT_TYPE;
using UIMIssionRewardState = VK5UI.UIMissionCenterCtrl.UIMIssionRewardState;

namespace VK5UI;

// The state of achievements and quests, all of which are events, and lists of them.
public static partial class UIDataTools
{
    // The catalogues that part the events of one type.
    private const int MainQuests = 3;
    private const int DailyQuests = 1;
    private const int ArenaDailyQuests = 2;
    private const int ArenaAchievements = 5;
    private const int RankingAchievements = 6;
    private const int AnyCatalog = -1;

    private const int SortBand = 100_000_000;

    private static IEnumerable<EVENT_CONFIG> EventConfigs => Tables.GetAllEventConfigs().Values;

    /// <summary>A quest's words led by its count, "(done/goal)", set apart from them by a space.</summary>
    public static string WithCount(int current, int maximum, string text) =>
        string.Format(CultureInfo.InvariantCulture, "({0}/{1}) {2}", current, maximum, text);

    public static UIMIssionRewardState GetMissionState(FINISH_EVENT_INFO? finish) =>
        finish switch
        {
            null => UIMIssionRewardState.None,
            { FinishCount: 0 } => UIMIssionRewardState.NotFinish,
            _ => HasReward(finish) ? UIMIssionRewardState.Finished : UIMIssionRewardState.Rewarded,
        };

    /// <summary>A quest's state. One that was rewarded before its day or week was reset is locked again.</summary>
    public static UIMIssionRewardState IsActivityEnd(uint eventId)
    {
        if (ActiveRecord(eventId) is not null)
            return UIMIssionRewardState.NotFinish;
        if (FinishRecord(eventId) is not { } finish)
            return UIMIssionRewardState.Lock;
        uint? resetTime = (EVENT_TYPE?)Tables.GetEventConfig(eventId)?.EventType switch
        {
            EVENT_TYPE_QUEST_DAILY => OtherData.RecentDayResetTime,
            EVENT_TYPE_QUEST_WEEKLY => OtherData.RecentWeekResetTime,
            _ => null,
        };
        return IsRewarded(finish) && resetTime >= finish.FinishTime
            ? UIMIssionRewardState.Lock
            : GetMissionState(finish);
    }

    public static bool IsDungeonEventEnd(uint eventId) => ActiveRecord(eventId) is not { ActionList.Count: > 0 };

    /// <summary>Whether an event of any type has a reward to pick.</summary>
    public static bool CheckIsAnyAchivmentDone() => Player.GetEventInfo().FinishEventList.Exists(HasReward);

    /// <param name="isContainFinished">Whether to give an event that is over and rewarded.</param>
    public static UIEventInfo? GetEventForType(EVENT_TYPE event_type, uint EventID, bool isContainFinished = false)
    {
        if (Tables.GetEventConfig(EventID) is not { } config || !IsIn(config, event_type))
            return null;
        var info = Snapshot(config);
        return isContainFinished || !IsOver(info) ? info : null;
    }

    /// <summary>The events of a type, in the order of <see cref="SortAchivment"/>.</summary>
    /// <param name="Catalog">Below 0 for all.</param>
    /// <param name="is_show_rewarded">Whether to list those that are over and rewarded.</param>
    /// <param name="is_show_no_active">Whether to list those of which the player has no record.</param>
    public static List<UIEventInfo> GetEventListForType(
        EVENT_TYPE event_type,
        int Catalog = AnyCatalog,
        bool is_show_rewarded = false,
        bool is_show_no_active = false
    ) =>
        PlayerData.GetPlayerInfo() is null
            ? []
            :
            [
                .. EventsIn(event_type, Catalog)
                    .Select(Snapshot)
                    .Where(info =>
                        is_show_no_active || info._active_event_info is not null || info._finish_event_info is not null
                    )
                    .Where(info => is_show_rewarded || !IsOver(info))
                    .OrderBy(GetAchivmentSortVal),
            ];

    public static int GetAchivmentSortVal(UIEventInfo info) =>
        (int)info._event_conf.EventID
        + (
            info._active_event_info is not null
                ? UIMIssionRewardState.NotFinish
                : GetMissionState(info._finish_event_info)
        ) switch
        {
            UIMIssionRewardState.Finished => -SortBand,
            UIMIssionRewardState.NotFinish => 0,
            UIMIssionRewardState.Rewarded => SortBand,
            _ => 10 * SortBand,
        };

    /// <summary>Those with a reward to pick, then the running, the rewarded and the unknown; each by id.</summary>
    public static int SortAchivment(UIEventInfo a, UIEventInfo b) =>
        GetAchivmentSortVal(a).CompareTo(GetAchivmentSortVal(b));

    /// <summary>The rewards that wait on each tab of the mission centre.</summary>
    public static (int Quests, int Daily, int Weekly) GetEventCouldRewardCount()
    {
        static int Waiting(EVENT_TYPE type, int catalog) =>
            EventsIn(type, catalog)
                .Count(config =>
                {
                    if (IsActivityEnd(config.EventID) != UIMIssionRewardState.Finished)
                        return false;
                    if (type == EVENT_TYPE_QUEST_WEEKLY)
                        Log.Warning("event_conf.EventID {EventID}", config.EventID);
                    return true;
                });

        return (
            Waiting(EVENT_TYPE_QUEST, MainQuests),
            Waiting(EVENT_TYPE_QUEST_DAILY, DailyQuests),
            Waiting(EVENT_TYPE_QUEST_WEEKLY, AnyCatalog)
        );
    }

    public static int GetEventCouldRewardCount(EVENT_TYPE event_type, int Catalog) =>
        EventsIn(event_type, Catalog).Count(config => HasReward(FinishRecord(config.EventID)));

    public static int GetFinishedHandBookCount() =>
        GetEventCouldRewardCount(EVENT_TYPE_ACHIEVEMENT_COLLECTTION, AnyCatalog);

    private static ACTIVE_EVENT_INFO? ActiveRecord(uint eventId) => PlayerData.GetPlayerInfo()?.OnGetEventByID(eventId);

    private static FINISH_EVENT_INFO? FinishRecord(uint eventId) =>
        PlayerData.GetPlayerInfo()?.OnGetFinishEventByID(eventId);

    private static bool HasReward(FINISH_EVENT_INFO? finish) => finish?.RewardPickCount < finish?.FinishCount;

    private static bool IsRewarded(FINISH_EVENT_INFO? finish) => finish?.FinishCount > 0 && !HasReward(finish);

    private static bool IsOver(UIEventInfo info) =>
        info._active_event_info is null && IsRewarded(info._finish_event_info);

    private static bool IsIn(EVENT_CONFIG config, EVENT_TYPE type, int catalog = AnyCatalog) =>
        config.EventType == (byte)type && (catalog < 0 || config.Catalog == catalog);

    private static IEnumerable<EVENT_CONFIG> EventsIn(EVENT_TYPE type, int catalog = AnyCatalog) =>
        EventConfigs.Where(config => IsIn(config, type, catalog));

    private static UIEventInfo Snapshot(EVENT_CONFIG config) =>
        new(config, ActiveRecord(config.EventID)?.Clone(), FinishRecord(config.EventID)?.Clone());
}
