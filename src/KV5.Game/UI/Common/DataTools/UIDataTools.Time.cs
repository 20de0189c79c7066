namespace VK5UI;

// Durations, dates and countdowns.
public static partial class UIDataTools
{
    private const uint Minute = 60;
    private const uint Hour = 60 * Minute;
    private const uint Day = 24 * Hour;
    private const uint Week = 7 * Day;

    /// <summary>Hours, minutes and seconds. The simple form leaves out the parts that are 0.</summary>
    public static string GetTimeShowString(uint time, bool show_second = false, bool show_simple = false)
    {
        var text = time >= Hour ? GetLocalizedFormat("Task_006", time / Hour) : "";
        var (minutes, seconds) = Math.DivRem(time % Hour, Minute);
        if (!show_simple || minutes > 0)
            text += GetLocalizedFormat("Task_007", minutes);
        if (show_second && !(show_simple && seconds == 0))
            text += GetLocalizedFormat("UI_info_17", seconds);
        return text.TrimEnd();
    }

    /// <summary>Joins a time's parts, so that "59m 58s" never wraps between its units.</summary>
    private const char NoBreakSpace = '\u00A0';

    /// <summary>
    /// The largest <paramref name="maxnum"/> of days, hours, minutes and seconds that are not 0. The parts are held
    /// together by no-break spaces, so that a line never ends inside the time.
    /// </summary>
    public static string OnCountTime(float time, int maxnum)
    {
        var hours = (int)(time / Hour);
        // Up to a day and an hour, the time is told in hours.
        var days = hours > 24 ? hours / 24 : 0;
        ReadOnlySpan<(int Value, string Unit)> parts =
        [
            (days, "UI013_Desc030"),
            (hours - days * 24, "UI013_Desc031"),
            ((int)(time % Hour / Minute), "UI013_Desc023"),
            ((int)(time % Hour % Minute), "UI013_Desc024"),
        ];
        var text = "";
        var shown = 0;
        foreach (var (value, unit) in parts)
        {
            if (value > 0)
            {
                text += value + Tables.GetStorageString(unit).Replace(' ', NoBreakSpace);
                shown++;
            }
            if (shown >= maxnum)
                break;
        }
        return (shown > 0 ? text : "0" + Tables.GetStorageString("UI013_Desc024")).TrimEnd();
    }

    /// <summary>How a screen writes a calendar day: year, month and day, the same in mail and in talk.</summary>
    public const string DateFormat = "yyyy/MM/dd";

    /// <summary>The calendar day of a time, as every screen writes one.</summary>
    public static string GetDateText(DateTimeOffset time) => time.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Month, day and hour on the server's calendar. The last second of a day counts as the next day.</summary>
    public static string GetDateShow(uint timeStamp)
    {
        var date = GameplayUtils.ConvertIntToDateTime((int)timeStamp);
        if (date is { Hour: 23, Minute: 59, Second: 59 })
            date = date.AddSeconds(1);
        return GetLocalizedFormat("Act_Des_06", date.Month, date.Day, date.Hour);
    }

    public static uint GetRemainTimeDailyReset() => SecondsUntil(OtherData.RecentDayResetTime + Day);

    public static uint GetRemainTimeWeeklyReset() => SecondsUntil(OtherData.RecentWeekResetTime + Week);

    public static uint GetRemainTimeMounthlyReset() => SecondsUntil(OtherData.RecentMonthResetTime + 30 * Day);

    /// <summary>Whether the reminder was seen today, by the device's calendar.</summary>
    public static bool IsClicked(KV5UserSetting.SettingType settingType) =>
        KV5UserSetting.GetPlayerSettingInt(settingType) == ServerTime.DeviceClock.GetLocalNow().Day;

    /// <summary>Marks the reminder as seen today; true if it had not been.</summary>
    public static bool MarkClicked(KV5UserSetting.SettingType settingType)
    {
        if (IsClicked(settingType))
            return false;
        KV5UserSetting.SetPlayerSettingInt(settingType, ServerTime.DeviceClock.GetLocalNow().Day);
        return true;
    }

    private static uint SecondsUntil(uint time) => time - Math.Min(time, Now);
}
