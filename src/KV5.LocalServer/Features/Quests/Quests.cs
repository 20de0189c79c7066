using static VK5.CONFIG_DATA_TYPE;
using static VK5.EVENT_COMPL_CON_TYPE;
using static VK5.EVENT_TRIGGER_TYPE;
using static VK5.EVENT_TYPE;

namespace KV5.LocalServer;

/// <summary>The main, daily and weekly quests and the novice missions: which are running, how far they have come, and their completion.</summary>
public static class Quests
{
    private static readonly EVENT_CONFIG_LIST NoEvents = new();

    extension(ServerContent content)
    {
        /// <summary>Content without events has no quests.</summary>
        public EVENT_CONFIG_LIST Events =>
            content.Config.ContainsKey(CONFIG_DATA_TYPE_EVENT_CONFIG_LIST)
                ? content.Record<EVENT_CONFIG_LIST>(CONFIG_DATA_TYPE_EVENT_CONFIG_LIST)
                : NoEvents;

        public EVENT_CONFIG? Event(uint eventId) =>
            content.Derived(static content => new EventIndex(content.Events)).ById.GetValueOrDefault(eventId);
    }

    // Every deed looks up the config of each running quest.
    private sealed class EventIndex(EVENT_CONFIG_LIST events)
    {
        // The first of an id, as a search of the list would find it.
        public Dictionary<uint, EVENT_CONFIG> ById { get; } =
            events.EventList.DistinctBy(config => config.EventID).ToDictionary(config => config.EventID);
    }

    extension(Account account)
    {
        /// <summary>Starts every quest whose triggers hold and that is not running or done.</summary>
        public void StartQuests()
        {
            foreach (var config in account.Content.Events.EventList.Where(IsQuest))
                if (account.CanStart(config))
                    account.StartQuest(config);
        }

        /// <summary>Starts the quests of a period again; what the last period finished stays, to be claimed.</summary>
        public void RestartQuests(EVENT_TYPE type)
        {
            foreach (var config in account.Content.Events.EventList.Where(config => config.EventType == (byte)type))
            {
                if (account.Player.OnGetEventByID(config.EventID) is { } running)
                {
                    account.Player.RemoveEventNotify(running.EventID);
                    // The client keeps a quest that it holds when told of it as added, with the last period's progress.
                    account.Notify.RemoveEventNotify(running.EventID);
                }
                if (account.TriggersHold(config))
                    account.StartQuest(config);
            }
        }

        /// <summary>Moves the conditions of every running quest that a deed counts for, and completes those that are met.</summary>
        public void Advance(Func<EVENT_COMPL_CON_CONFIG, uint, uint?> progressOf)
        {
            var events = account.Player.GetEventInfo();
            // A weekly quest of a week that is over counts nothing more: when a day and a week begin together, the
            // day's login belongs to the new week's quest, which starts counting it.
            var week = ResetRule.StartOf(Period.Week, account.Now, account.Content.General);
            foreach (var active in events.EventList.ToList())
            {
                if (account.Content.Event(active.EventID) is not { } config || !IsQuest(config))
                    continue;
                if (config.EventType == (byte)EVENT_TYPE_QUEST_WEEKLY && active.BornTime < week)
                    continue;
                foreach (var condition in config.ComplConList)
                {
                    var entry = ProgressOf(active, condition);
                    if (progressOf(condition, entry?.Progress ?? 0) is not { } progress)
                        continue;
                    if (entry is null)
                        active.ProgressList.Add(entry = new() { ConID = condition.ConID });
                    progress = Math.Min(progress, Goal(condition));
                    if (progress == entry.Progress)
                        continue;
                    entry.Progress = progress;
                    account.Notify.EventProgressNotify(active.EventID, condition.ConID, progress);
                }
                if (AllDone(active, config))
                    account.CompleteQuest(active);
            }
        }

        private bool CanStart(EVENT_CONFIG config)
        {
            var player = account.Player;
            if (player.OnGetEventByID(config.EventID) is not null || !account.TriggersHold(config))
                return false;
            // A main quest is done once; the daily and weekly ones come back with their period.
            return player.OnGetFinishEventByID(config.EventID) is not { } finished
                || config.EventType is (byte)EVENT_TYPE_QUEST_DAILY or (byte)EVENT_TYPE_QUEST_WEEKLY
                    && finished.FinishTime < account.PeriodStart(config);
        }

        private uint PeriodStart(EVENT_CONFIG config)
        {
            var data = account.Player.GetOtherData();
            return config.EventType == (byte)EVENT_TYPE_QUEST_DAILY
                ? data.RecentDayResetTime
                : data.RecentWeekResetTime;
        }

        private bool TriggersHold(EVENT_CONFIG config) =>
            config.TriggerList.TrueForAll(trigger =>
                (EVENT_TRIGGER_TYPE)trigger.TriggerType switch
                {
                    EVENT_TRIGGER_TYPE_CLEAR_BATTLE_STAGE => account.HasCleared(trigger.Param1),
                    EVENT_TRIGGER_TYPE_FINISH_EVENT => account.Player.OnGetFinishEventByID(trigger.Param1)
                        is { FinishCount: > 0 },
                    EVENT_TRIGGER_TYPE_PLAYER_LEVEL => account.Player.GetLevel() >= trigger.Param1
                        && (trigger.Param2 == 0 || account.Player.GetLevel() <= trigger.Param2),
                    // The others belong to events of the map, which are not quests.
                    _ => true,
                }
            );

        private void StartQuest(EVENT_CONFIG config)
        {
            var active = new ACTIVE_EVENT_INFO
            {
                EventID = config.EventID,
                BornTime = account.Now,
                GroupID = (byte)config.GroupID,
            };
            foreach (var condition in config.ComplConList)
                active.ProgressList.Add(
                    new()
                    {
                        ConID = condition.ConID,
                        Progress = Math.Min(account.StandingOf(condition), Goal(condition)),
                    }
                );
            account.Player.AddEventNotify(active);
            account.Notify.AddEventNotify(active);
            if (config.ComplConList.TrueForAll(condition => Done(active, condition)))
                account.CompleteQuest(active);
        }

        /// <summary>How far a condition stands already when its quest starts: what the player has, not what was done.</summary>
        internal uint StandingOf(EVENT_COMPL_CON_CONFIG condition) =>
            (EVENT_COMPL_CON_TYPE)condition.ConType switch
            {
                EVENT_COMPL_CON_TYPE_PLAYER_LEVEL => account.Player.GetLevel(),
                EVENT_COMPL_CON_TYPE_LOGIN_DAYS => 1,
                EVENT_COMPL_CON_TYPE_EXPLOIT => Arena.Of((OFFLINE_PVP_TYPE)condition.Param3) is { } arena
                    ? Math.Max(arena.SaveOf(account.Player).MaxExploit, arena.PointsOf(account.Player))
                    : 0,
                _ => 0,
            };

        private void CompleteQuest(ACTIVE_EVENT_INFO active)
        {
            var player = account.Player;
            player.EventCompleteNotify(active.EventID, active.GroupID, new CSmartStruct(), account.Now);
            account.Notify.EventCompleteNotify(active.EventID, active.GroupID, new CSmartStruct());
            // The next quest of a chain may wait for this one.
            account.StartQuests();
        }
    }

    /// <summary>The count that meets a condition, read as the client reads it.</summary>
    public static uint Goal(EVENT_COMPL_CON_CONFIG condition) =>
        (EVENT_COMPL_CON_TYPE)condition.ConType switch
        {
            EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE
            or EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE_BY_TYPE
            or EVENT_COMPL_CON_TYPE_DO_BATTLE_STAGE_BY_TYPE
            or EVENT_COMPL_CON_TYPE_USE_ITEM
            or EVENT_COMPL_CON_TYPE_COST_ITEM
            or EVENT_COMPL_CON_TYPE_GET_ITEM
            or EVENT_COMPL_CON_TYPE_RANK_TOP_SCORE => Math.Max(condition.Param2, 1),
            _ => Math.Max(condition.Param1, 1),
        };

    public static bool IsQuest(EVENT_CONFIG config) =>
        (EVENT_TYPE)config.EventType
            is EVENT_TYPE_QUEST
                or EVENT_TYPE_QUEST_DAILY
                or EVENT_TYPE_QUEST_WEEKLY
                or EVENT_TYPE_CELEBRATION
                or EVENT_TYPE_NOVICE
                or EVENT_TYPE_ACHIEVEMENT;

    private static bool Done(ACTIVE_EVENT_INFO active, EVENT_COMPL_CON_CONFIG condition) =>
        ProgressOf(active, condition)?.Progress >= Goal(condition);

    // Loops rather than searches with a predicate, since these run for every running quest on every deed.
    private static bool AllDone(ACTIVE_EVENT_INFO active, EVENT_CONFIG config)
    {
        foreach (var condition in config.ComplConList)
            if (!Done(active, condition))
                return false;
        return true;
    }

    /// <summary>How far the running event has come towards the condition, if it has been counted.</summary>
    public static EVENT_PROGRESS_INFO? ProgressOf(ACTIVE_EVENT_INFO active, EVENT_COMPL_CON_CONFIG condition)
    {
        foreach (var entry in active.ProgressList)
            if (entry.ConID == condition.ConID)
                return entry;
        return null;
    }
}
