/*
 * BuildBase fills the table of base values in a fixed order: growth by level assigns them, rank
 * multiplies them, and the level steps then raise HP and attack once more. The GrowthOf and
 * GainsOf overloads turn differently typed config rows into uniform lists of attributes, so that
 * one loop serves heroes, solo heroes and soldiers.
 */
using static VK5.ATTR_TYPE;

namespace KV5.Battle;

// The base values: by level, then by rank.
public partial class PawnFightCoreData
{
    /// <summary>HP and attack are multiplied by this for every step of ten levels.</summary>
    private const float LevelStepFactor = 1.08f;

    private void BuildBase(CHeroInfo heroInfo, TeamMode teamMode, uint soldierId)
    {
        // The level is at least 1, so the levels gained, level - 1, cannot be negative.
        var (heroId, level) = (heroInfo.GetHeroTypeID(), Math.Max((int)heroInfo.GetLevel(), 1));
        // No growth or rank list here names attack speed, so it keeps this value through the whole
        // method.
        _baseValue[(int)ATTR_TYPE_ATK_SPEED] = 1;
        // Soldiers are looked up by their own id whatever the mode. Heroes use the solo table in
        // Musou and the common one in any other defined mode; an undefined mode gives no growth at
        // all. A missing row is replaced by an empty one, so the lookup does not throw.
        var growth =
            !_isHero ? GrowthOf(ConfigDataUtils.GetSoldierDataConfigItem(soldierId) ?? new())
            : teamMode == TeamMode.Musou ? GrowthOf(ConfigDataUtils.GetHeroSoloDataConfigItem(heroId, 0) ?? new())
            : Enum.IsDefined(teamMode) ? GrowthOf(ConfigDataUtils.GetHeroDataConfigItem(heroId, 0) ?? new())
            : [];
        // A start of 100 with 10 per level gives 140 at level 5. This assigns rather than adds, so
        // it has to come before the multiplications below.
        foreach (var (type, start, perLevel) in growth)
            _baseValue[(int)type] = GamePlayFormula.CalcLevelProperty(start, perLevel, level);

        // Rank 0 has no gains to look up. A gain is a share of the value reached by level: 0.2
        // turns 140 into 168. An attribute still at 0 stays at 0.
        if (heroInfo.GetRank() != 0)
        {
            var gains = _isHero
                ? GainsOf(ConfigDataUtils.GetHeroRankConfigItem(GameplayDataConfigUtils.GetRankId(heroInfo)) ?? new())
                : GainsOf(
                    ConfigDataUtils.GetSoldierRankConfigItem(
                        GameplayDataConfigUtils.GetSoldierRankId(heroInfo, soldierId)
                    ) ?? new()
                );
            foreach (var (type, gain) in gains)
                _baseValue[(int)type] *= 1 + gain;
        }
        // With ten levels to a step, level 21 has gained two steps, a factor of 1.08 * 1.08 =
        // 1.1664 on top of level and rank.
        ScaleHpAndAttack(MathF.Pow(LevelStepFactor, (level - 1) / GameplayUtils.LevelsPerStep));
    }

    private void ScaleHpAndAttack(float factor)
    {
        _baseValue[(int)ATTR_TYPE_HP] *= factor;
        _baseValue[(int)ATTR_TYPE_ATK] *= factor;
    }

    /// <summary>
    /// Each entry holds the attribute, its value at level 1 and what each further level adds, in
    /// the order in which BuildBase takes them apart.
    /// </summary>
    private static (ATTR_TYPE, float, float)[] GrowthOf(Heroes_Data_Config row) =>
        [
            (ATTR_TYPE_HP, row.HpBase, row.HpGrowth),
            (ATTR_TYPE_ATK, row.AttackBase, row.AttackGrowth),
            (ATTR_TYPE_DEF, row.DefenceBase, row.DefenceGrowth),
            (ATTR_TYPE_AVD, row.DodgeBase, row.DodgeGrowth),
            (ATTR_TYPE_CRIT, row.CriticalBase, row.CriticalGrowth),
            (ATTR_TYPE_HIT, row.HitBase, row.HitGrowth),
            (ATTR_TYPE_RES, row.ResistBase, row.ResistGrowth),
            (ATTR_TYPE_CRIT_DMG, row.CriDamageBase, row.CriDamageGrowth),
            (ATTR_TYPE_EXPLORATION, row.ExplorationBase, row.ExplorationGrowth),
            (ATTR_TYPE_MANAGEMENT, row.ManagementBase, row.ManagementGrowth),
            (ATTR_TYPE_LUCK, row.LuckBase, row.LuckGrowth),
        ];

    /// <summary>
    /// Soldiers have no exploration, management or luck, so those places are not written for them.
    /// </summary>
    private static (ATTR_TYPE, float, float)[] GrowthOf(Soldier_Data_Config row) =>
        [
            (ATTR_TYPE_HP, row.HpBase, row.HpGrowth),
            (ATTR_TYPE_ATK, row.AttackBase, row.AttackGrowth),
            (ATTR_TYPE_DEF, row.DefenceBase, row.DefenceGrowth),
            (ATTR_TYPE_AVD, row.DodgeBase, row.DodgeGrowth),
            (ATTR_TYPE_CRIT, row.CriticalBase, row.CriticalGrowth),
            (ATTR_TYPE_HIT, row.HitBase, row.HitGrowth),
            (ATTR_TYPE_RES, row.ResistBase, row.ResistGrowth),
            (ATTR_TYPE_CRIT_DMG, row.CriDamageBase, row.CriDamageGrowth),
        ];

    /// <summary>
    /// Solo rows give five attributes. The others, such as hit and resistance, get no growth in
    /// this mode.
    /// </summary>
    private static (ATTR_TYPE, float, float)[] GrowthOf(Solo_Heroes_Data_Config row) =>
        [
            (ATTR_TYPE_HP, row.HpBase, row.HpGrowth),
            (ATTR_TYPE_ATK, row.AttackBase, row.AttackGrowth),
            (ATTR_TYPE_DEF, row.DefenceBase, row.DefenceGrowth),
            (ATTR_TYPE_AVD, row.DodgeBase, row.DodgeGrowth),
            (ATTR_TYPE_CRIT, row.CriticalBase, row.CriticalGrowth),
        ];

    /// <summary>
    /// Each entry is a share to raise the attribute by, not an amount: 0.1 adds a tenth.
    /// </summary>
    private static (ATTR_TYPE, float)[] GainsOf(Heroes_Rank_Config row) =>
        [
            (ATTR_TYPE_HP, row.Hp),
            (ATTR_TYPE_ATK, row.Attack),
            (ATTR_TYPE_DEF, row.Defence),
            (ATTR_TYPE_AVD, row.Dodge),
            (ATTR_TYPE_CRIT, row.Critical),
            (ATTR_TYPE_HIT, row.Hit),
            (ATTR_TYPE_RES, row.Resist),
            (ATTR_TYPE_CRIT_DMG, row.CriDamage),
            (ATTR_TYPE_EXPLORATION, row.Exploration),
            (ATTR_TYPE_MANAGEMENT, row.Management),
            (ATTR_TYPE_LUCK, row.Luck),
        ];

    /// <summary>
    /// It names the same attributes as the growth list for soldiers, so each of them can gain from
    /// rank.
    /// </summary>
    private static (ATTR_TYPE, float)[] GainsOf(Soldier_Rank_Config row) =>
        [
            (ATTR_TYPE_HP, row.Hp),
            (ATTR_TYPE_ATK, row.Attack),
            (ATTR_TYPE_DEF, row.Defence),
            (ATTR_TYPE_AVD, row.Dodge),
            (ATTR_TYPE_CRIT, row.Critical),
            (ATTR_TYPE_HIT, row.Hit),
            (ATTR_TYPE_RES, row.Resist),
            (ATTR_TYPE_CRIT_DMG, row.CriDamage),
        ];
}
