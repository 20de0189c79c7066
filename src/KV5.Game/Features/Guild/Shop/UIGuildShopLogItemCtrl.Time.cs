namespace VK5UI;

// The time of a log entry, which other screens read their server times with too.
public sealed partial class UIGuildShopLogItemCtrl
{
    /// <summary>A server time on the device's clock, with the offset that its zone had in 1970.</summary>
    public static DateTime ConvertIntDateTime(uint seconds) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, ServerTime.DeviceClock.LocalTimeZone).AddSeconds(seconds);

    /// <summary>The short date without its year, wherever the culture puts the year, a blank and the short time.</summary>
    public static string TimeText(DateTime time, CultureInfo culture)
    {
        var format = culture.DateTimeFormat;
        var separator = format.DateSeparator;
        var parts = format
            .ShortDatePattern.Split(separator)
            .Where(part => !part.Contains('y', StringComparison.Ordinal));
        var pattern = string.Join("'" + separator + "'", parts);
        return time.ToString(pattern, culture) + " " + time.ToString("t", culture);
    }
}
