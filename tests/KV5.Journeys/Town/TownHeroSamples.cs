using KV5.Journeys.Panels;

namespace KV5.Journeys.Town;

/// <summary>What the sweep opens the hero building dialog with: a hero's lodge, and a building type that no row has.</summary>
internal static class TownHeroSamples
{
    private const uint LodgeType = 311;
    private const uint NoSuchBuilding = 99999;

    [PanelSample(UIModuleEx.UIHeroBuildCreate)]
    public static object Lodge() => new uint[] { 0, LodgeType, 0 };

    [PanelSample(UIModuleEx.UIHeroBuildCreate)]
    public static object Unknown() => new uint[] { 2010, NoSuchBuilding, 1 };
}
