/*
 * Ties opening arguments to panels through an attribute: the rules panel gets three samples that
 * differ in their two flags, the score board a single one.
 */
using KV5.Journeys.Panels;

namespace KV5.Journeys.Arena;

/// <summary>What the arena's smaller panels are opened with in the sweep.</summary>
internal static class ArenaPanelSamples
{
    [PanelSample(UIModuleEx.UIPVPRules)]
    private static object Rules() => new object[] { false, true };

    [PanelSample(UIModuleEx.UIPVPRules)]
    private static object PointRules() => new object[] { false, false };

    [PanelSample(UIModuleEx.UIPVPRules)]
    private static object AdvancedRules() => new object[] { true, true };

    /// <summary>
    /// An empty list, not null: a board without ranks.
    /// </summary>
    [PanelSample(UIModuleEx.UIPvpScoreBoard)]
    private static object EmptyBoard() => new List<RANK_INFO>();
}
