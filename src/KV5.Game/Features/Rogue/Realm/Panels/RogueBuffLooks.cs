/*
 * Turns a talent's config into what a buff card displays, so that the large card and the small row
 * look alike. Both controllers call Fill and then FillQuality with their own view's widgets; the
 * class keeps no state beyond two lookup tables. Race and quality count from 1 but the tables from
 * 0, so each lookup subtracts one after a range check.
 */
namespace VK5UI;

/// <summary>What both buff cards show of a talent: its name, icon, race, quality and effect.</summary>
public static class RogueBuffLooks
{
    private static readonly (string Name, string Icon)[] Races =
    [
        ("Hero_Race_01", "Camp_Spade"),
        ("Hero_Race_02", "Camp_Heart"),
        ("Hero_Race_03", "Camp_Diamonds"),
        ("Hero_Race_04", "Camp_Clubs"),
    ];

    private static readonly (Color Top, string Name)[] Qualities =
    [
        (Rgb(0, 133, 248), "Maze_Des10"),
        (Rgb(166, 26, 238), "Maze_Des11"),
        (Rgb(236, 155, 26), "Maze_Des12"),
    ];

    /// <summary>The effect at the first level.</summary>
    public static string Effect(SkillData_Config spell) => UIDataTools.GetHeroSkillDes(spell.Id, 1, 0);

    /// <summary>The race of the first passive, 0 for none.</summary>
    public static int RaceOf(SkillData_Config spell) =>
        spell.PassiveId is [var first, ..] ? ConfigDataUtils.GetPassiveSpellConfigItem(first)?.Race ?? 0 : 0;

    /// <summary>
    /// When an icon gives no sprite, the image keeps the one it has. A race outside 1 to 4 hides
    /// both race widgets; race 2 reads Races[1], the row with Camp_Heart.
    /// </summary>
    public static void Fill(
        UIControllerBaseEx owner,
        SkillData_Config spell,
        LocalizedText name,
        Image icon,
        Image raceIcon,
        LocalizedText raceName
    )
    {
        name.text = spell.NameGlobalId;
        icon.Sprite = owner.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, spell.Icon) ?? icon.Sprite;
        var race = RaceOf(spell);
        var known = race is >= 1 and <= 4;
        raceIcon.Owner.Active = known;
        raceName.Owner.Active = known;
        if (!known)
            return;
        raceName.text = Races[race - 1].Name;
        raceIcon.Sprite = owner.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, Races[race - 1].Icon) ?? raceIcon.Sprite;
    }

    /// <summary>
    /// Quality 3 reads Qualities[2]; a quality outside 1 to 3 gives a fully transparent top and an
    /// empty name.
    /// </summary>
    public static void FillQuality(SkillData_Config spell, Image top, LocalizedText name)
    {
        var known = spell.RelicQuality is >= 1 and <= 3;
        top.Color = known ? Qualities[spell.RelicQuality - 1].Top : new Color(0, 0, 0, 0);
        name.text = known ? Qualities[spell.RelicQuality - 1].Name : "";
    }

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);
}
