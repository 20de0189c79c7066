/*
 * Scores heroes, towns and the whole player from config tables, with a missing row nearly
 * everywhere counting as 0 instead of failing. The per-hero methods each score one side of a hero,
 * such as level, rank, equipment, skills, relations or soldiers. Relations are first resolved to a
 * level by GetActiveRelationByHeroID, which the score and the property bonuses both build on. Town
 * worth adds buildings, technologies, magics and towers, and the player's total adds the heroes'
 * power to it.
 */
using static VK5.BUILDING_FUNCTION_TYPE;

namespace VK5UI;

// The numbers by which heroes, towns and players are ranked.
public static partial class UIDataTools
{
    /// <summary>The event on which the main screen redraws its battle value.</summary>
    public const string BattleValueChangedEvent = "UIMainPanel::UpdateBattleVal";

    /// <summary>
    /// The score comes whole from GameplayUtils and is not added up from the partial scores below;
    /// the cast drops its fraction.
    /// </summary>
    public static float CaculateHeroBattleValTotal(CHeroInfo? hero) => (int)GameplayUtils.GetHeroBattleScore(hero);

    /// <summary>
    /// Growth counts from the second level: with an initial score of 100 and a growth of 10, level
    /// 1 gives 100 and level 5 gives 140.
    /// </summary>
    public static float CaculateHeroLvBattleVal(CHeroInfo hero) =>
        ConfigDataUtils.GetHeroDataConfigItem(hero.GetHeroTypeID(), 0) is { } data
            ? data.BattlescoreInitial + data.BattlescoreGrow * (hero.GetLevel() - 1)
            : 0;

    public static float CaculateHeroRankBattleVal(CHeroInfo hero) =>
        GameplayUtils.GetRankConfig(hero.GetHeroTypeID(), hero.GetRank())?.Battlescore ?? 0;

    public static float CaculateHeroEquipBattleVal(CHeroInfo hero) =>
        hero.GetEquipList().GetEquipList().Sum(GetEquipBattleVal);

    /// <summary>
    /// Each skill's score loses its fraction before the sum, so 10.6 and 10.6 add up to 20, not 21.
    /// </summary>
    public static float CaculateHeroSkillBattleVal(CHeroInfo hero) =>
        hero.GetSkillList().Sum(skill => (int)GetSkillBattleVal(skill));

    /// <summary>
    /// Partners are looked for among the player's own heroes, so this score can change when another
    /// hero is gained or ranked up.
    /// </summary>
    public static float CaculateHeroRelationBattleVal(CHeroInfo hero) =>
        GetActiveRelationByHeroID(hero.GetHeroTypeID(), [.. Heroes])
            .Sum(relation => (int)GetRelationBattleVal(relation.Key, relation.Value));

    public static float CaculateHeroSoldierBattleVal(CHeroInfo hero)
    {
        // The soldier type follows from the hero's type and rank, so a new rank can change both
        // scores added below.
        var soldier = GameplayDataConfigUtils.GetSoldierId(hero.GetHeroTypeID(), hero.GetRank());
        var rank = ConfigDataUtils.GetSoldierRankConfigItem(GameplayDataConfigUtils.GetSoldierRankId(hero, soldier));
        return (ConfigDataUtils.GetSoldierDataConfigItem(soldier)?.BattleScore ?? 0) + (rank?.Battlescore ?? 0);
    }

    /// <summary>
    /// Quadratic in the skill's level: rates of 2, 3 and 5 at level 4 give 32 + 12 + 5 = 49. A null
    /// skill or one without a talent row is logged and scores 0.
    /// </summary>
    public static float GetSkillBattleVal(HERO_SKILL_INFO? skill)
    {
        if (skill is null)
            Log.Error("GetSkillBattleVal，skill is null.");
        else if (ConfigDataUtils.GetTalentConfigItem(skill.SkillID) is not { } row)
            Log.Error("GetTalentConfigItem错误，SkillID：{Skill}", skill.SkillID);
        else
            return row.StrengthRate1 * skill.Level * skill.Level + row.StrengthRate2 * skill.Level + row.StrengthRate3;
        return 0;
    }

    /// <summary>
    /// Linear in the level, with growth already counted at level 1: an initial score of 50 and a
    /// growth of 20 give 70 there.
    /// </summary>
    public static float GetRelationBattleVal(uint id, uint lv)
    {
        if (ConfigDataUtils.GetHeroRelationConfigItem(id) is { } relation)
            return relation.BattlescoreGrow * lv + relation.BattlescoreInitial;
        Log.Error("GetHeroRelationConfigItem，id：{Relation}", id);
        return 0;
    }

    /// <summary>The level of each of a hero type's relations whose members are all in the list, at a high enough rank.</summary>
    public static Dictionary<uint, uint> GetActiveRelationByHeroID(uint heroid, List<CHeroInfo> hero_list)
    {
        var levels = new Dictionary<uint, uint>();
        foreach (var id in ConfigDataUtils.GetHeroConfigItem(heroid)?.HeroRelation ?? [])
        {
            // A relation without members is skipped here because Min below throws on an empty
            // sequence.
            if (ConfigDataUtils.GetHeroRelationConfigItem(id) is not { Relation.Count: > 0 } relation)
                continue;
            // The weakest member decides. A member the list lacks counts as rank -1, which is
            // below any rank a row can ask for, so the relation stays inactive.
            var lowestRank = relation.Relation.Min(type =>
                hero_list.Find(hero => hero.GetHeroTypeID() == type)?.GetRank() ?? -1
            );
            // Counting stops at the first rank not reached, so the rows must be in rising order.
            // With rows for ranks 2, 4 and 6 and a lowest rank of 5, the level is 2.
            var level = RelationLevels(relation).TakeWhile(row => lowestRank >= row.Rank).Count();
            // Level 0 is left out, which GetActiveRelationProperty relies on when it takes level -
            // 1 as a row index.
            if (level > 0)
                levels[id] = (uint)level;
        }
        return levels;
    }

    /// <summary>What a hero type's relations add to each property.</summary>
    public static List<(uint Property, uint Value, float Rate)> GetActiveRelationProperty(uint heroid) =>
        [
            .. from relation in GetActiveRelationByHeroID(heroid, [.. Heroes])
            let bonus = RelationLevels(ConfigDataUtils.GetHeroRelationConfigItem(relation.Key)!)
                .ElementAt((int)relation.Value - 1)
            group bonus by bonus.Property into same
            select (same.Key, (uint)same.Sum(bonus => bonus.Value), same.Sum(bonus => bonus.Rate)),
        ];

    /// <summary>
    /// The level is the index into the level list, so the entry at 0 belongs to level 0. An unknown
    /// technology or a level past the end adds 0.
    /// </summary>
    public static float CaculateTechBattleVal(List<TECH_INFO> techs) =>
        techs.Sum(tech =>
            Tables
                .GetTechConfig()
                .GetValueOrDefault(tech.TechID)
                ?.LevelConfigList.ElementAtOrDefault(tech.Level)
                ?.BattleScore
            ?? 0
        );

    public static float CaculateMagicBattleVal(List<MAGIC_INFO> magics) =>
        magics.Sum(magic =>
            Tables
                .GetMagicConfig()
                .GetValueOrDefault(magic.MagicID)
                ?.LevelConfigList.ElementAtOrDefault(magic.Level)
                ?.BattleScore
            ?? 0
        );

    public static float CaculateTowerBattleVal(List<TOWN_EQUIP_INFO> towers) =>
        towers.Sum(tower =>
            Tables
                .GetTownEquipConfig()
                .GetValueOrDefault(tower.TypeID)
                ?.LevelConfigList.ElementAtOrDefault(tower.Level)
                ?.BattleScore
            ?? 0
        );

    /// <summary>
    /// Scenery is filtered out before the lookup, so it adds nothing even if its config row has a
    /// score.
    /// </summary>
    public static float CaculateBuildingBattleVal(List<BUILDING_INFO> buildings) =>
        buildings
            .Where(building => !IsScenery((BUILDING_FUNCTION_TYPE)building.FunctionType))
            .Sum(building =>
                Tables
                    .GetBuildingConfig()
                    .GetValueOrDefault(building.TypeID)
                    ?.LevelConfigList.ElementAtOrDefault(building.Level)
                    ?.BattleScore
                ?? 0
            );

    /// <summary>The worth of the player's town.</summary>
    public static int CaculateSelfGDP() =>
        (int)(
            CaculateBuildingBattleVal(PlayerData.TownInfo.BuildingList)
            + CaculateTechBattleVal(Player.GetTechList())
            + CaculateMagicBattleVal(Player.GetMagicList())
            + CaculateTowerBattleVal(PlayerData.TownInfo.TownEquipList)
        );

    /// <summary>The worth of the player's heroes.</summary>
    public static int CaculateSelfPower() => int.CreateSaturating(Heroes.Sum(hero => hero.GetBattleScore()));

    /// <summary>
    /// Widened to long before adding, since two int values of 1,500,000,000 would wrap to a
    /// negative number; the result stops at the int maximum instead.
    /// </summary>
    public static int CaculateSelfTotalBattleVal() =>
        int.CreateSaturating((long)CaculateSelfGDP() + CaculateSelfPower());

    /// <summary>
    /// Does nothing while there is no event listener. No value is sent along, only the signal.
    /// </summary>
    public static void UpdateMainPanelBattleValShow() => EventListener.Get()?.Triger(BattleValueChangedEvent);

    private static bool IsScenery(BUILDING_FUNCTION_TYPE function) =>
        function
            is BUILDING_FUNCTION_TYPE_EMPTY
                or BUILDING_FUNCTION_TYPE_FOREST
                or BUILDING_FUNCTION_TYPE_HOLE
                or BUILDING_FUNCTION_TYPE_ROAD;

    /// <summary>A row of a relation's data is the rank needed, a property, 0 for a flat bonus or 1 for a rate, and how much.</summary>
    private static IEnumerable<(uint Rank, uint Property, uint Value, float Rate)> RelationLevels(
        Hero_Relation_Config relation
    ) => Rows(relation.Data, 4).Select(row => (row[0], row[1], row[2] == 0 ? row[3] : 0, row[2] == 1 ? row[3] : 0f));
}
