using static VK5.BATTLE_STAGE_TYPE;
using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// The weekdays on which a resource stage is open, and the clears that its category allows a day. The gameplay day
/// begins at the common reset hour of the server's time.
/// </summary>
public static class ResourceStages
{
    extension(Account account)
    {
        /// <summary>A stage that lists weekdays is open on those only; one that lists none, always.</summary>
        public bool IsOpenToday(BATTLE_STAGE_CONFIG stage)
        {
            var days = stage.LimitList.FindAll(limit => limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE_WEEK_DAY);
            if (days.Count == 0)
                return true;
            var weekday = GameplayWeekday(account.Now, account.Content.General.CommonDataResetHour);
            return days.Exists(day => day.Param1 == weekday);
        }

        /// <summary>Today's clears of the stages of a type and category.</summary>
        public int ClearsToday(uint stageType, uint category) =>
            account
                .Content.Stages.StageList.Where(stage => stage.Type == stageType && stage.Category == category)
                .Sum(stage => account.Player.GetBattleStageRecordCountByID(stage.StageID).Daily);
    }

    /// <summary>0 is Sunday.</summary>
    public static int GameplayWeekday(uint time, int resetHour) =>
        (int)DateTimeOffset.FromUnixTimeSeconds(time + ServerClock.TimeZone).UtcDateTime.AddHours(-resetHour).DayOfWeek;

    /// <summary>Whether a row of tries per day by type still lets the category be fought.</summary>
    public static bool HasTriesLeft(this Account account, BUILDING_UPGRADE_LIMIT_CONFIG limit) =>
        account.ClearsToday(limit.Param1 == 0 ? (uint)BATTLE_STAGE_TYPE_FORTRESS : limit.Param1, limit.Param2)
        < limit.Param3;
}
