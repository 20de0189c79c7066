/*
 * Supplies the arguments for two of the library's panels: the category number 0 for one, and for
 * the other the library's record with the first configured tech paired with its current info.
 */
using KV5.Journeys.Panels;

namespace KV5.Journeys.Town;

/// <summary>What the sweep opens the library's panels with.</summary>
internal static class TownTechSamples
{
    [PanelSample(UIModuleEx.UITechGradationPanel)]
    public static object FirstCategory() => 0u;

    [PanelSample(UIModuleEx.UITechDetail)]
    public static object?[] FirstStudy()
    {
        var tech = ConfigDataManager.GetInstance().GetTownConfig().TechConfigList[0];
        var library = PlayerDataManager
            .GetInstance()
            .GetBuildingInfo(BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_LIBRARY);
        return [library, new UITechInfo(tech, UIDataTools.GetTechInfo(tech.TechID))];
    }
}
