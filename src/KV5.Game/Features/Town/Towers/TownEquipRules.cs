namespace KV5.Town;

/// <summary>What the three tower panels read alike: the config and the town's entry of a tower, its fight values and its step's time.</summary>
public static class TownEquipRules
{
    private const float PerMille = 1000;

    public static TOWN_EQUIP_CONFIG? Config(uint typeId) =>
        ConfigDataManager.GetInstance().GetTownConfig().TownEquipConfigList.LastOrDefault(t => t.TypeID == typeId);

    /// <summary>The town's entry of the tower, the last when there are several; none while it is locked.</summary>
    public static TOWN_EQUIP_INFO? Held(uint typeId) =>
        PlayerDataManager.GetInstance().TownInfo.TownEquipList.LastOrDefault(t => t.TypeID == typeId);

    /// <summary>The tower's level clamped to its last row, so that a top tower still reads that row.</summary>
    public static int Row(TOWN_EQUIP_CONFIG config, int level) =>
        TownStepRules.Row(config.LevelConfigList.Count, level);

    public static bool IsTop(TOWN_EQUIP_CONFIG config, int level) => level + 1 == config.LevelConfigList.Count;

    /// <summary>The rampart's levels that the row asks for: requirements of type 2 on the building's own type.</summary>
    public static IEnumerable<uint> BuildingLevels(TOWN_EQUIP_LEVEL_CONFIG? row, uint buildingType) =>
        TownStepRules.BuildingLevels(row?.LimitList, buildingType);

    /// <summary>The fight values of the tower's hero at a level.</summary>
    public static PawnFightCoreData Fight(TOWN_EQUIP_CONFIG config, int level)
    {
        var hero = new CHeroInfo();
        hero.SetHeroID(config.HeroTypeID);
        hero.SetHeroTypeID(config.HeroTypeID);
        hero.SetLevel((ushort)Math.Max(level, 0));
        return new PawnFightCoreData(hero, null, TeamMode.RTS, 0, null);
    }

    /// <summary>Attack, defence and HP, in the order of the stats tables.</summary>
    public static float[] Stats(PawnFightCoreData fight) => [fight._fAttackValue, fight._fDefenceValue, fight._fMaxHp];

    /// <summary>
    /// The time of a step: its base time over the rampart's speed-up and the buff's rate, less the rampart's and the
    /// buff's flat seconds, never below zero.
    /// </summary>
    public static uint UpgradeTime(uint baseTime, BUILDING_LEVEL_CONFIG? building, float plus, float rate)
    {
        var divisor = ((building?.Param2 ?? 0) + MathF.Truncate(rate) * 10 + PerMille) / PerMille;
        var cut = (long)(building?.Param3 ?? 0) + (long)MathF.Truncate(plus);
        return (uint)Math.Max((long)MathF.Truncate(baseTime / divisor) - cut, 0);
    }

    /// <summary>The time of the tower's step from a level, for the rampart as it stands.</summary>
    public static uint UpgradeTime(
        TOWN_EQUIP_CONFIG config,
        int level,
        BUILDING_INFO wall,
        BUILDING_CONFIG wallConfig
    ) =>
        TownStepRules.StepTime(
            BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_TOWN_EQUIP_SPEED_CHANGE,
            config.LevelConfigList.ElementAtOrDefault(Row(config, level))?.UpgradeTime ?? 0,
            wall,
            wallConfig,
            UpgradeTime
        );

    /// <summary>The sprite of a tower: the picture named after its hero.</summary>
    public static Sprite? Picture(UIControllerBaseEx owner, TOWN_EQUIP_CONFIG config) =>
        owner.LoadAsset<Sprite>(UIAssetName.ab_UITownWork, config.HeroTypeID.ToString(CultureInfo.InvariantCulture));

    /// <summary>Opens a tower's fight values.</summary>
    public static void ShowInfo(uint typeId) =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UITownEquipItemInfo,
            new object[] { typeId },
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );
}
