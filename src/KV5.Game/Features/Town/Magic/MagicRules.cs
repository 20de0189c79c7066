namespace KV5.Town;

/// <summary>What the magic panel and its pop-up read alike: a magic's config and entry, its steps' costs and time.</summary>
public static class MagicRules
{
    private const uint Percent = 100;

    public static MAGIC_CONFIG? Config(uint magicId) =>
        ConfigDataManager.GetInstance().GetTownConfig().MagicConfigList.LastOrDefault(m => m.MagicID == magicId);

    /// <summary>The player's entry of the magic, the last when there are several; none while it is locked.</summary>
    public static MAGIC_INFO? Held(uint magicId) =>
        PlayerDataManager.GetInstance().Player.GetMagicList().LastOrDefault(m => m.MagicID == magicId);

    public static bool IsTop(MAGIC_CONFIG config, int level) => level + 1 == config.LevelConfigList.Count;

    /// <summary>The mage tower's levels that the row asks for: requirements of type 2 on the building's own type.</summary>
    public static IEnumerable<uint> BuildingLevels(MAGIC_LEVEL_CONFIG? row, uint buildingType) =>
        TownStepRules.BuildingLevels(row?.LimitList, buildingType);

    /// <summary>
    /// The time of a step: its base time over a whole factor of the tower's and the buff's percent, less the buff's and
    /// the tower's flat seconds, never below zero. A combined bonus under 100 % leaves the base time as it is.
    /// </summary>
    public static uint UpgradeTime(uint baseTime, BUILDING_LEVEL_CONFIG? building, float plus, float rate)
    {
        var factor = ((building?.Param1 ?? 0) + (long)MathF.Truncate(rate) + Percent) / Percent;
        var scaled = factor == 0 ? 0 : baseTime / factor;
        return (uint)Math.Max(scaled - (long)MathF.Truncate(plus) - (building?.Param2 ?? 0), 0);
    }

    /// <summary>The time of the magic's step from a level, for the mage tower as it stands.</summary>
    public static uint UpgradeTime(MAGIC_CONFIG config, int level, BUILDING_INFO tower, BUILDING_CONFIG towerConfig) =>
        TownStepRules.StepTime(
            BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_MAGIC_SPEED_CHANGE,
            config.LevelConfigList.ElementAtOrDefault(level)?.UpgradeTime ?? 0,
            tower,
            towerConfig,
            UpgradeTime
        );

    /// <summary>The energy that the level's spell costs: its talent's first active spell; none without one.</summary>
    public static float? SpellCost(MAGIC_LEVEL_CONFIG step) =>
        ConfigDataUtils.GetTalentConfigItem(step.SkillID) is { ActiveId: [var first, ..] } && first != 0
            ? ConfigDataUtils.GetActiveSpellConfigItem(first)?.Cost
            : null;
}
