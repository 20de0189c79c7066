/*
 * Supplies the opening arguments for the town's building, work queue, tower and magic panels, one
 * tagged method for each panel. Most pair a building's record from the player's town with its
 * config row, read at the moment of the call, so player and config data must be loaded first. The
 * tower samples also cope with a town that lacks the building or the tower, by making a record or
 * adding to the player's own list.
 */
using KV5.Journeys.Panels;

namespace KV5.Journeys.Town;

/// <summary>What the sweep opens a building's panels with: the starting town's gold mine.</summary>
internal static class TownInfoSamples
{
    private const uint Mine = 301;

    private static object?[] FirstMine()
    {
        // First throws when the town has no mine, so a changed starting town fails here and not
        // inside a panel.
        var mine = PlayerDataManager.GetInstance().TownInfo.BuildingList.First(building => building.TypeID == Mine);
        return [mine, ConfigDataManager.GetInstance().GetBuildingConfig()[Mine]];
    }

    [PanelSample(UIModuleEx.TownBuildInfo)]
    public static object?[] Info() => FirstMine();

    [PanelSample(UIModuleEx.TownBuildLvShow)]
    public static object?[] Levels() => FirstMine();

    [PanelSample(UIModuleEx.TownBuildUp)]
    public static object?[] Upgrade() => FirstMine();
}

/// <summary>What the sweep opens the work queue with: the worker house.</summary>
internal static class TownWorkSamples
{
    private const uint WorkerHouse = 905;

    [PanelSample(UIModuleEx.UITownWork)]
    public static object?[] House() =>
        [
            PlayerDataManager.GetInstance().TownInfo.BuildingList.First(building => building.TypeID == WorkerHouse),
            ConfigDataManager.GetInstance().GetBuildingConfig()[WorkerHouse],
        ];
}

/// <summary>What the sweep opens the tower and magic panels with: a rampart and a mage tower at level 1.</summary>
internal static class TownTowerSamples
{
    private const uint Rampart = 401;
    private const uint MageTower = 1802;
    private const uint ArcherTower = 601;
    private const uint Hailstorm = 501;

    private static object?[] Building(uint type, BUILDING_FUNCTION_TYPE function)
    {
        var config = ConfigDataManager.GetInstance().GetBuildingConfig()[type];
        // A building the town already has is used as it stands, at its real level, and the
        // function argument is then ignored. Otherwise a level 1 record is made for the panel
        // alone: a missing rampart gets 401 as both BuildingID and TypeID, and is not added to the
        // town's list.
        var record =
            PlayerDataManager.GetInstance().TownInfo.BuildingList.Find(building => building.TypeID == type)
            ?? new BUILDING_INFO
            {
                BuildingID = type,
                TypeID = type,
                FunctionType = (byte)function,
                Level = 1,
            };
        return [record, config];
    }

    /// <summary>The sweep's player holds the archer tower, as a rampart of level 1 would give it.</summary>
    private static void HoldTower()
    {
        var towers = PlayerDataManager.GetInstance().TownInfo.TownEquipList;
        // Both tower samples call this on the same player data, so the check keeps a second call
        // from adding a duplicate; a tower already held keeps its level.
        if (!towers.Exists(tower => tower.TypeID == ArcherTower))
            towers.Add(new TOWN_EQUIP_INFO { TypeID = ArcherTower, Level = 1 });
    }

    [PanelSample(UIModuleEx.UITownEquip)]
    public static object?[] Towers()
    {
        HoldTower();
        return Building(Rampart, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL);
    }

    [PanelSample(UIModuleEx.UITownEquipUp)]
    public static object?[] TowerStep()
    {
        HoldTower();
        // The spread gives one flat array of three: record, config row, then the tower's type,
        // 601.
        return [.. Building(Rampart, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL), ArcherTower];
    }

    [PanelSample(UIModuleEx.UITownEquipItemInfo)]
    public static object[] TowerValues() => [ArcherTower];

    [PanelSample(UIModuleEx.UIMagic)]
    public static object?[] Magic() => Building(MageTower, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER);

    /// <summary>
    /// Index 0 takes the record and drops the config row, so the panel gets 501 followed by the
    /// mage tower's record.
    /// </summary>
    [PanelSample(UIModuleEx.UIMagicUpInfo)]
    public static object?[] MagicStep() =>
        [Hailstorm, Building(MageTower, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER)[0]];
}
