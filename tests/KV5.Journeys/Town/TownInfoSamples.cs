using KV5.Journeys.Panels;

namespace KV5.Journeys.Town;

/// <summary>What the sweep opens a building's panels with: the starting town's gold mine.</summary>
internal static class TownInfoSamples
{
    private const uint Mine = 301;

    private static object?[] FirstMine()
    {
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
