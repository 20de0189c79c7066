/*
 * Enters the town from the main screen, taps the altar among the fixed buildings, and leaves the
 * summoning by its back button to see where that leads.
 */
using KV5.Journeys.Login;
using KV5.Journeys.Main;
using KV5.Town;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>The summoning altar that stands in town opens the summoning, as the main screen's altar button does.</summary>
public sealed class TownAltarTests
{
    private const uint Altar = 1701;

    [Fact]
    public Task ATapOnTheAltarInTownOpensTheSummoningAndItsBackReturnsToTheTown() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var town = TownSceneTests.EnterTown(player);
            TapBuilding(player, town, town.WorldTown.FixedBuildings[Altar]);
            player.WaitFor(Widget.Field("_btn_one").In<UIHeroPubSceneView>());
            player.Picture("FromTown");

            player.Press(Widget.Field("_btn_back").In<UIHeroPubSceneView>());
            player.WaitUntilGone(Widget.View<UIHeroPubSceneView>());
            // The summoning view closing doesn't tell which screen is behind it, so the town's
            // controller must still exist and the world map flag must be down.
            Assert.NotNull(UIWorldTownTouchController.Get());
            Assert.False(UIMainPanel._bShowWorldMap);
        });
}
