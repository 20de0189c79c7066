using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

internal static class ArenaSteps
{
    /// <summary>
    /// A commander whom the campaign has let into the arena, from the arenas' choice to the normal arena's card.
    /// </summary>
    public static UIPVPEntrancePanelView OpenTheArena(Player player, bool upright)
    {
        LaunchPrepared(player, ArenaPanelTests.Prepare, upright: upright);
        UIQuickHelper.ShowPanel(UIModuleEx.UIPvpSelect, layer: UIModuelLayerName.Default);
        player.WaitFor(Widget.View<UIPVPSelectPanelView>());
        player.Press("btnPVP");
        return player.WaitFor(Widget.View<UIPVPEntrancePanelView>()).Get<UIPVPEntrancePanelView>()!;
    }
}
