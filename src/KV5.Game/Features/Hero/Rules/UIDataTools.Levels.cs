namespace VK5UI;

// Hero levels: their caps and costs.
public static partial class UIDataTools
{
    /// <summary>The level cap at a rank.</summary>
    public static uint GetHeroCurMaxLv(uint heroId, uint heroRank) =>
        GameplayUtils.GetRankConfig(heroId, heroRank)?.LevelLimit ?? 0;

    /// <summary>The string key that says why a hero at its cap cannot level up.</summary>
    public static string GetHeroMaxLevelLanguage(CHeroInfo info) =>
        info.GetLevel() >= GameplayUtils.GetHeroMaxLv(info.GetHeroTypeID()) ? "WrongRemind_0026" : "WrongRemind_0025";

    /// <summary>The level cap that a fully built castle gives; 0 while the player has no castle.</summary>
    public static uint GetHeroFullMaxLv()
    {
        const BUILDING_FUNCTION_TYPE castle = BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_CASTLE;
        if (PlayerData.GetBuildingInfo(castle) is null)
            return 0;
        return GetBuildConfig((byte)castle) is [{ LevelConfigList: [.., var top] }, ..] ? top.Param2 : 0;
    }

    /// <summary>Whether the hero is below its cap and the player can pay for the next level.</summary>
    public static bool CheckHeroCouldUpLv(CHeroInfo hero) =>
        hero.GetLevel() < GetHeroCurMaxLv(hero.GetHeroTypeID(), hero.GetRank())
        && GetHeroNextLevelCost(hero.GetHeroTypeID(), hero.GetLevel())
            .All(cost =>
                Tables.GetItemTemplateData(cost.Key) is not null && GetOwnMaterialCount(cost.Key) >= cost.Value
            );

    // No red dot is shown for ranks or skills, and the troop page is always offered.
    public static bool CheckHeroCouldUpRank(CHeroInfo hero) => false;

    public static bool CheckHeroSKillCanUp(CHeroInfo hero) => false;

    public static bool CheckHeroCouldUpSoldierLv(CHeroInfo hero) => true;

    /// <summary>
    /// The count of each item that leaving a level costs. It rises through a step of levels, whose last level has a
    /// breakthrough cost instead.
    /// </summary>
    public static Dictionary<uint, uint> GetHeroNextLevelCost(uint heroTypeId, int level)
    {
        var cost = new Dictionary<uint, uint>();
        if (GameplayUtils.GetLevelStepConfig(heroTypeId, GameplayUtils.GetLevelStep(level)) is not { } step)
            return cost;
        var place = (uint)(level % GameplayUtils.LevelsPerStep);
        if (place == 0)
        {
            foreach (var row in Rows(step.UpMaterials, 2))
                cost[row[0]] = cost.GetValueOrDefault(row[0]) + row[1];
        }
        else
        {
            foreach (var row in Rows(step.Materials, 3))
                cost[row[0]] = row[1] + (place - 1) * row[2];
        }
        return cost;
    }

    /// <summary>The count of each item that bringing the hero to its level has cost.</summary>
    public static Dictionary<uint, uint> GetHeroLevelUpCost(CHeroInfo hero)
    {
        var spent = new Dictionary<uint, uint>();
        for (var level = 1; level < hero.GetLevel(); level++)
        {
            foreach (var (item, count) in GetHeroNextLevelCost(hero.GetHeroTypeID(), level))
                spent[item] = spent.GetValueOrDefault(item) + count;
        }
        return spent;
    }

    public static ulong GetHeroUpNeedExp(uint hero_id, ushort lv) =>
        lv < 2 ? TotalExp(hero_id, lv) : TotalExp(hero_id, lv) - TotalExp(hero_id, lv - 1u);

    public static ulong GetHeroUpNeedExpTotal(uint hero_id, ushort lv) => lv == 0 ? 0 : TotalExp(hero_id, lv);

    private static ulong TotalExp(uint heroTypeId, uint level) =>
        ConfigDataUtils.GetUIHeroConfigItem(heroTypeId) is { } hero ? Tables.GetLevelUpExp(hero.LevelupGold, level) : 0;
}
