namespace KV5.LocalServer;

/// <summary>The periods by which counters start again.</summary>
public enum Period
{
    Day,
    Week,
    Month,
}

/// <summary>A new period has begun: each feature clears its own counters. It comes once, however many were missed.</summary>
public sealed record PeriodBegan(Period Period) : Happening;

/// <summary>Notices new days, weeks and months, and has the client fetch its counters again.</summary>
internal sealed class ResetRule : AccountRule
{
    private const int DaysPerWeek = 7;

    /// <summary>When the period that holds a moment began.</summary>
    public static uint StartOf(Period period, uint time, GAME_SCATTERED_CONFIG config)
    {
        var day = DateTimeOffset.FromUnixTimeSeconds(time).UtcDateTime.AddHours(-config.CommonDataResetHour).Date;
        while (!Begins(period, day, config))
            day = day.AddDays(-1);
        return (uint)new DateTimeOffset(day.AddHours(config.CommonDataResetHour)).ToUnixTimeSeconds();
    }

    public override void SetUp(Account account)
    {
        foreach (var period in Enum.GetValues<Period>())
            Latest(account, period) = StartOf(period, account.Now, account.Content.General);
    }

    public override void CatchUp(Account account)
    {
        var anyBegan = false;
        foreach (var period in Enum.GetValues<Period>())
        {
            var start = StartOf(period, account.Now, account.Content.General);
            if (start <= Latest(account, period))
                continue;
            Latest(account, period) = start;
            account.Report(new PeriodBegan(period));
            anyBegan = true;
        }
        if (anyBegan)
            account.Notify.PlayerDataResetNotify();
    }

    private static bool Begins(Period period, DateTime day, GAME_SCATTERED_CONFIG config) =>
        period switch
        {
            Period.Week => (int)day.DayOfWeek == config.CommonDataResetWeekDay % DaysPerWeek,
            Period.Month => day.Day
                == Math.Clamp(config.CommonDataResetMonthDay, 1, DateTime.DaysInMonth(day.Year, day.Month)),
            _ => true,
        };

    private static ref uint Latest(Account account, Period period)
    {
        var data = account.Player.GetOtherData();
        return ref period == Period.Day
            ? ref data.RecentDayResetTime
            : ref period == Period.Week ? ref data.RecentWeekResetTime : ref data.RecentMonthResetTime;
    }
}
