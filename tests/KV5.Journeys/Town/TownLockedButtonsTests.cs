/*
 * Runs one journey for each way up: an account is prepared before launch, then PressAndRead taps
 * both locked buttons on the map and, once the town is entered, taps them again there.
 */
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Town;

/// <summary>
/// A new player's Outdoors and Arena, locked until their stages are won, say which stage opens them wherever they are
/// tapped: on the main screen and in town, both ways up.
/// </summary>
public sealed class TownLockedButtonsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task LockedButtonsSayWhatOpensThemInTownAndOnTheMap(bool upright) =>
        Journey.Run(
            player =>
            {
                TownSteps.LaunchPrepared(
                    player,
                    account =>
                    {
                        account.WinTheMainLine(2);
                        // Set after the wins, so the journey starts at level 1 with no experience
                        // whatever the wins gave.
                        account.Player.SetLevel(1);
                        account.Player.SetExp(0);
                    },
                    upright: upright
                );
                PressAndRead(player, upright ? "MapUpright" : "Map");
                TownSceneTests.EnterTown(player);
                PressAndRead(player, upright ? "TownUpright" : "Town");
            },
            upright ? "upright" : "lying"
        );

    private static void PressAndRead(Player player, string name)
    {
        foreach (
            var (button, hint) in (ReadOnlySpan<(string, string)>)
                [
                    ("BtnOutDoors", "Clear Reedwater to unlock Outdoors"),
                    ("BtnPVP", "Clear The Bandit King to unlock Arena"),
                ]
        )
        {
            player.Press(Widget.Field(button).In<UIMainView>());
            player.WaitFor(Widget.Text(hint));
            // The prefix keeps the pictures apart, as in "MapUprightBtnPVP" and
            // "TownUprightBtnPVP".
            player.Picture($"{name}{button}");
            // Checked once the hint shows, when the tap has already had its answer.
            Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel));
            // The town pass waits for the same hints, so one left showing from the map could pass
            // for its answer.
            player.WaitUntilGone(Widget.Text(hint));
        }
    }
}
