namespace VK5UI;

// Heroes and classes are mostly named by their id in decimal. An id without a row gives an empty name or rank 0.
public static partial class UIUtils
{
    public const string _strNoneSoliderID = "**";
    public const string _strAllSoliderID = "*";

    /// <summary>The avatar of a player who has chosen none.</summary>
    public const uint _defHeroIcon = 2010;

    public const uint _nHeroTowerType = 12;

    /// <summary>The sprite for all classes and for all races.</summary>
    public const string _allY = "All_Y";

    /// <summary>The tint of a chosen class or race filter.</summary>
    public static readonly Color _soliderTypeIconYellow = new(1, 0.7294118f, 0, 1);

    private const string NoPortrait = "heroupkd";
    private const uint LastRankWithoutStars = 10;
    private const uint MaxRank = 15;

    public static string GetClassifyName(string classifyId) =>
        classifyId switch
        {
            _strAllSoliderID => "Battle_Button_18",
            _strNoneSoliderID => "none",
            _ => ClassOf(classifyId)?.GlobalStringId ?? "",
        };

    /// <summary>The badge of a class, or the one for all of them.</summary>
    public static string SwitchSprite(string soliderID) =>
        soliderID is _strNoneSoliderID or _strAllSoliderID ? _allY : GetSpriteName(soliderID);

    public static string GetSpriteName(string soliderID) => ClassOf(soliderID)?.HeroIcon ?? "";

    public static string GetHeroIconSprite(string heroID) =>
        HeroOf(heroID)?.IconFormation is { Length: > 0 } icon ? icon : NoPortrait;

    public static string GetHeroQiZhiIconSprite(string strHeroId) =>
        HeroOf(strHeroId)?.IconFlag is { Length: > 0 } icon ? icon : NoPortrait;

    public static string GetClassifySprite(string strHeroId) =>
        HeroOf(strHeroId) is { } hero ? GetSpriteName($"{hero.Classify}") : "";

    public static string GetHeroName(string strHeroId) => HeroOf(strHeroId)?.HeroNameGlobal ?? "";

    /// <summary>The rank that a hero starts at.</summary>
    public static int GetHeroQuality(string strHeroId) => (int)(HeroOf(strHeroId)?.StartRank ?? 0);

    public static string GetHeroQualitySpriteName(string strHeroId) =>
        GetHeroQuality(strHeroId) switch
        {
            1 => "herobg_02",
            2 => "herobg_03",
            3 => "herobg_04",
            _ => "herobg_01",
        };

    public static Color GetHeroColor(string heroId) =>
        GetHeroQuality(heroId) switch
        {
            0 => Color.White,
            1 => new Color32(32, 255, 39),
            2 => new Color32(0, 179, 255),
            3 => new Color32(182, 72, 227),
            4 => new Color32(255, 157, 0),
            _ => Color.White.WithAlpha(0),
        };

    /// <returns>The colour of a rank, whether it is a plus grade, and its stars above rank ten.</returns>
    public static (Color32 Color, bool IsPlus, int Grade) GetHeroColorByQuality(uint quality)
    {
        var color = quality switch
        {
            1 => new Color32(86, 193, 0),
            2 or 3 => new Color32(22, 86, 190),
            4 or 5 => new Color32(166, 26, 238),
            6 or 7 => new Color32(236, 155, 26),
            8 or 9 => new Color32(191, 1, 28),
            >= LastRankWithoutStars and <= MaxRank => Color32.White,
            _ => new Color32(127, 127, 127),
        };
        var grade = quality is > LastRankWithoutStars and <= MaxRank ? quality - LastRankWithoutStars : 0;
        return (color, quality is 3 or 5 or 7 or 9, (int)grade);
    }

    /// <summary>
    /// The colour of a rank's name written on the interface's dark cards: the quality colours of the interface, lighter
    /// than the frames' own, which would sink into the cards.
    /// </summary>
    public static Color32 GetHeroTextColorByQuality(uint quality) =>
        quality switch
        {
            1 => new Color32(0x62, 0xD2, 0x5A),
            2 or 3 => new Color32(0x4A, 0x9D, 0xFF),
            4 or 5 => new Color32(0xBC, 0x6B, 0xFF),
            6 or 7 => new Color32(0xFF, 0xAB, 0x38),
            8 or 9 => new Color32(0xFF, 0x51, 0x48),
            >= LastRankWithoutStars and <= MaxRank => Color32.White,
            _ => new Color32(0xA7, 0xB0, 0xBF),
        };

    /// <summary>Items take the heroes' colours, but have none above the highest rank.</summary>
    public static Color GetItemColor(uint quality) =>
        quality > MaxRank ? Color.Clear : GetHeroColorByQuality(quality).Color;

    public static string GetRaceIcon(string raceType) =>
        raceType switch
        {
            "2" => "Camp_Heart",
            "3" => "Camp_Diamonds",
            "4" => "Camp_Clubs",
            "5" => "Camp_Gods",
            "*" => _allY,
            _ => "Camp_Spade",
        };

    public static string GetHeroRaceSpriteIcon(uint heroID) =>
        GetRaceIcon($"{ConfigDataUtils.GetHeroConfigItem(heroID)?.Race}");

    /// <summary>Groups heroes by level, lowest first, keeping their order within a level.</summary>
    public static SortedDictionary<ushort, List<CHeroInfo>> ClassifyByLevel(IEnumerable<CHeroInfo> heroes) =>
        new(heroes.GroupBy(hero => hero.GetLevel()).ToDictionary(level => level.Key, level => level.ToList()));

    /// <summary>Puts the heroes in resonance slots first, then the higher level, battle score and type id.</summary>
    public static void SortHero(List<CHeroInfo> heroes)
    {
        var synchro = GameplayUtils.GetHeroSynchroIds();
        heroes.Sort((a, b) => Standing(b).CompareTo(Standing(a)));

        (bool, ushort, uint, uint) Standing(CHeroInfo hero) =>
            (synchro.Contains(hero.GetHeroID()), hero.GetLevel(), hero.GetBattleScore(), hero.GetHeroTypeID());
    }

    private static Heroes_Config? HeroOf(string id) =>
        uint.TryParse(id, out var number) ? ConfigDataUtils.GetHeroConfigItem(number) : null;

    private static Heroes_Type_Config? ClassOf(string id) =>
        uint.TryParse(id, out var number) ? ConfigDataUtils.GetHeroTypeConfigItem(number) : null;
}
