/*
 * Gives the stage details a map number, and the daily panel two text keys, to open with.
 */
using KV5.Journeys.Panels;

namespace KV5.Journeys.World;

internal static class StageSelectSamples
{
    [PanelSample(UIModuleEx.UIStageDetails)]
    private static object FirstMap() => 1u;

    [PanelSample(UIModuleEx.StageDaily)]
    private static object Rules() => new DungeonsPortalData("dungeons_Des003", "dungeons_Title002");
}
