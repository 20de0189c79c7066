namespace GameCommon;

// The server's calendar.
public static partial class GameplayUtils
{
    private const int DaysPerWeek = 7;

    /// <summary>The server time at which the next week begins, on a Monday.</summary>
    public static double GetRefreshTime() => ConvertDateTimeInt(NextMonday());

    public static double GetNextRefreshTime() => ConvertDateTimeInt(NextMonday().AddDays(DaysPerWeek));

    /// <summary>The server time of a reading of the server's wall clock.</summary>
    public static double ConvertDateTimeInt(DateTime time) =>
        (time - DateTime.UnixEpoch).TotalSeconds - ServerTime.ServerTimeZone;

    /// <summary>What the server's wall clock reads at a server time.</summary>
    public static DateTime ConvertIntToDateTime(int intResult) =>
        new DateTime(1970, 1, 1).AddSeconds(intResult + ServerTime.ServerTimeZone);

    private static DateTime NextMonday()
    {
        var midnight = ServerTime.GetCurDataTime().Date;
        var deviceOffset = ServerTime.DeviceClock.LocalTimeZone.GetUtcOffset(midnight);
        var today = (midnight - deviceOffset).AddSeconds(ServerTime.ServerTimeZone);
        return today.AddDays(today.DayOfWeek == DayOfWeek.Sunday ? 1 : DaysPerWeek + 1 - (int)today.DayOfWeek);
    }
}
