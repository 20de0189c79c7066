namespace VK5UI;

/// <summary>What the arena panels share: the season, which is the device's calendar month, and a defence's battle value.</summary>
public static class ArenaSeason
{
    public const string Gold = "<color=#F8BB00>";
    public const string EndColour = "</color>";

    private static DateTimeOffset Today => ServerTime.DeviceClock.GetLocalNow();

    /// <summary>The days left in the month, with the word for days.</summary>
    public static string DaysLeft() => DaysLeft(Today);

    public static string DaysLeft(DateTimeOffset today) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0}{1}",
            DateTime.DaysInMonth(today.Year, today.Month) - today.Day,
            LocalizedText.Lookup("UI013_Desc030")
        );

    /// <summary>From the first of the month to its last day.</summary>
    public static string Span() => Span(Today);

    public static string Span(DateTimeOffset today) =>
        string.Format(
            CultureInfo.InvariantCulture,
            LocalizedText.Lookup("Pvp_ui_32"),
            today.Month,
            1,
            today.Month,
            DateTime.DaysInMonth(today.Year, today.Month)
        );

    /// <summary>The battle value of the player's defence of an arena: its owned heroes' scores, "0" with none.</summary>
    public static string DefenceValue(BATTLE_TYPE type)
    {
        var data = PlayerDataManager.GetInstance();
        if (data.GetMyDefenceInfo(type) is not { Troop_List.Count: > 0 } team)
            return "0";
        var total = 0u;
        foreach (var entry in team.Troop_List)
            if (data.GetHeroInfo(entry.HeroID) is { } hero)
                total += hero.GetBattleScore();
        return UIDataTools.GetFormatCount(total);
    }

    /// <summary>Stars of a rank level: levels come in threes, with none, one and two stars.</summary>
    public static int StarsOf(int level) =>
        (((level + 1) % 3 + 3) % 3) switch
        {
            0 => 2,
            2 => 1,
            _ => 0,
        };
}
