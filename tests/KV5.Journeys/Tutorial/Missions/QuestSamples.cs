/*
 * Gives sample opening arguments for two panels, each method tied to its panel by its attribute.
 */
using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.Quests;

internal static class QuestSamples
{
    [PanelSample(UIModuleEx.UIMissionRewardBox)]
    private static object DailyBox() => new object[] { false, false, 40, 31102u };

    /// <summary>
    /// Five elements where the daily sample has four.
    /// </summary>
    [PanelSample(UIModuleEx.UIMissionRewardBox)]
    private static object StarBoxClaimed() => new object[] { false, true, 12, 31103u, 4 };

    [PanelSample(UIModuleEx.GameLeadStep)]
    private static object Picture() => new[] { "1", "0", "Lead_Picture_02", "0" };
}
