namespace Quenlor.UtilLibs;

/// <summary>Converts between date-times and time tags, which count milliseconds since 1970 began in UTC.</summary>
public static class DateTimeConvert
{
    public static readonly DateTime StartedDateTime = DateTime.UnixEpoch;

    /// <summary>The local time, or else the UTC wall-clock values with no kind.</summary>
    public static DateTime FromTimetag(long timetag, bool toLocalTime)
    {
        var time = new DateTime(checked(StartedDateTime.Ticks + timetag * TimeSpan.TicksPerMillisecond));
        return toLocalTime ? time.ToLocalTime() : time;
    }

    /// <summary>The tag of an instant. A value with no kind counts as local.</summary>
    public static long ToTimetag(DateTime dateTime) => ToTimetagMilli(dateTime.ToUniversalTime());

    /// <summary>The tag of the wall-clock values as they stand, whatever their time zone.</summary>
    public static long ToTimetagMilli(DateTime dateTime) =>
        (dateTime.Ticks - StartedDateTime.Ticks) / TimeSpan.TicksPerMillisecond;
}
