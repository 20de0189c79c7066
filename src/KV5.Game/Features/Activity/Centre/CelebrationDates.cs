namespace VK5UI;

/// <summary>How the activity pages write a festival's dates: the day it begins and the day it ends.</summary>
public static class CelebrationDates
{
    private const string DurationKey = "Act_Des_04";

    /// <summary>The festival's first and last day, for a label to show.</summary>
    public static void ShowDuration(this LocalizedText label, CELEBRATION_CONFIG conf) =>
        label.SetStringFormat(DurationKey, null, FirstDay(conf), LastDay(conf));

    /// <summary>The festival's first and last day as a text.</summary>
    public static string Duration(CELEBRATION_CONFIG conf) =>
        string.Format(CultureInfo.InvariantCulture, LocalizedText.Lookup(DurationKey), FirstDay(conf), LastDay(conf));

    private static string FirstDay(CELEBRATION_CONFIG conf) => UIDataTools.GetDateShow(conf.StartTime);

    private static string LastDay(CELEBRATION_CONFIG conf) => UIDataTools.GetDateShow(conf.StartTime + conf.Duration);
}
