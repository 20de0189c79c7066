namespace GameCommon;

// A hero's battle score, ranks and level caps.
public static partial class GameplayUtils
{
    private const float ScoreGrowthPerStep = 1.159f;
    private const float ScoreScale = 1.3333334f;

    /// <summary>The number shown as a hero's power. Skills do not count.</summary>
    public static float GetHeroBattleScore(CHeroInfo? hero)
    {
        if (hero is null)
            return 0;
        var equipment = 0f;
        foreach (var equip in hero.GetEquipList().GetEquipList())
            equipment += GetEquipBattleScore(equip);
        return GetOwnBattleScore(hero) + equipment;
    }

    public static long GetEquipBattleScore(CEquipInfo equip) =>
        Tables.GetEquipConfig(equip.GetEquipTypeID()) is { } config
            ? config.BaseBattleScore + config.BattleScoreGrow * (equip.GetLevel() - 1L)
            : 0;

    /// <summary>Gives the hero a level, and the skills and battle score that go with it.</summary>
    public static void SetHeroLevel(CHeroInfo hero, ushort level)
    {
        hero.SetLevel(level);
        hero.SetSkillList(GetHeroSkillByLevel(hero.GetHeroTypeID(), level));
        hero.SetBattleScore((uint)GetHeroBattleScore(hero));
    }

    /// <summary>The highest rank whose level cap that level has reached, and at least the starting rank.</summary>
    public static uint GetHeroRankByLv(uint heroId, uint lv) =>
        (ConfigDataUtils.GetHeroRankGroupByID(heroId) ?? [])
            .TakeWhile(row => lv >= row.LevelLimit)
            .Select(row => row.Rank)
            .Append(GetStartRank(heroId))
            .Max();

    /// <summary>The highest level cap of any rank of the hero type.</summary>
    public static uint GetHeroMaxLv(uint heroId)
    {
        if (ConfigDataUtils.GetHeroConfigItem(heroId) is not { } hero)
            return 0;
        uint highest = 0;
        for (uint rank = 0; rank <= hero.EndRank; rank++)
            highest = Math.Max(highest, GetRankConfig(heroId, rank)?.LevelLimit ?? 0);
        return highest;
    }

    /// <summary>The row of a rank. Missing rows are expected, so nothing is logged.</summary>
    public static Heroes_Rank_Config? GetRankConfig(uint heroTypeId, uint rank) =>
        ConfigDatabase
            .Get<Heroes_Config_Data>()
            ?.HeroesRankConfigItems.GetValueOrDefault(GameplayDataConfigUtils.GetRankId(heroTypeId, rank));

    public static uint GetStartRank(uint heroTypeId) => ConfigDataUtils.GetHeroConfigItem(heroTypeId)?.StartRank ?? 0;

    /// <summary>The name of the effect that marks a hero of that quality.</summary>
    public static string GetHeroHighLight(uint quality) =>
        quality switch
        {
            2 => "Hero_Highlight_Blue",
            3 => "Hero_Highlight_Blue+",
            4 => "Hero_Highlight_Purple",
            5 => "Hero_Highlight_Purple+",
            6 => "Hero_Highlight_Orange",
            7 => "Hero_Highlight_Orange+",
            8 => "Hero_Highlight_Red",
            9 => "Hero_Highlight_Red+",
            10 => "Hero_Highlight_white",
            11 => "Hero_Highlight_white+",
            >= 12 and <= 15 => "Hero_Highlight_white+1",
            _ => "Hero_Highlight_Green",
        };

    private static float GetOwnBattleScore(CHeroInfo hero)
    {
        var type = hero.GetHeroTypeID();
        if (ConfigDataUtils.GetHeroDataConfigItem(type, 0) is not { } data)
            return 0;
        var growth = MathF.Pow(ScoreGrowthPerStep, GetLevelStep(hero.GetLevel()));
        var byLevel = (int)(data.BattlescoreInitial + growth * (data.BattlescoreGrow * (hero.GetLevel() - 1)));
        var byRank = (GetRankConfig(type, hero.GetRank())?.BattlescoreFactor ?? 1) * byLevel;
        var startRankFactor = GetStartRank(type) switch
        {
            1 => 1.05f,
            2 => 1.15f,
            4 => 1.2f,
            _ => 1f,
        };
        return byRank * startRankFactor * ScoreScale;
    }
}
