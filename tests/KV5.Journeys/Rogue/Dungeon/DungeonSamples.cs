using KV5.Journeys.Panels;

namespace KV5.Journeys.Dungeons;

/// <summary>What the dungeon's panels are opened with in the panel sweep.</summary>
internal static class DungeonSamples
{
    [PanelSample(UIModuleEx.UIStageManager)]
    private static object Crypt() => 1u;

    [PanelSample(UIModuleEx.DungeonsPortal)]
    private static object Portal() => new DungeonsPortalData("dungeons_Des002", "dungeons_Title001");

    [PanelSample(UIModuleEx.DungeonsDoor)]
    private static object Door() =>
        new DungeonsPortalData("dungeons_Des012", "dungeons_Title003", _strIcon: "Dungeon_Key_bone");
}
