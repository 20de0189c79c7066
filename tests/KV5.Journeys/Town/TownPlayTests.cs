/*
 * Takes a player from the main screen into the town twice, each time opening a building's panel
 * and checking it in both orientations. The worker house's info is reached from its bar and
 * checked by name and picture; the library is tapped, and the cells of its first field are
 * measured on screen.
 */
using KV5.Journeys.Login;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>The town as a player meets it on a first look round, both ways up.</summary>
public sealed class TownPlayTests
{
    private const uint WorkerHouse = 905;
    private const uint Library = 1001;

    [Fact]
    public Task TheWorkerHousesInfoShowsItsPictureBothWaysUp() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var town = TownSceneTests.EnterTown(player);
            PressOnBar(player, town, WorkerHouse, "BtnInfo");
            player.WaitForPanel(nameof(UITownBuildInfoPanel));
            player.Wait(20);
            // A missing picture fails the journey of itself; the panel names the building it shows.
            Assert.True(player.Sees("Worker House"));
            player.PictureBothWays("WorkerHouseInfo");
            player.Back();
            player.WaitUntilGone(Widget.View<UITownBuildInfo>());
        });

    [Fact]
    public Task AFloorOfTechnologiesStandsInTheMiddleOfItsPageBothWaysUp() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var town = TownSceneTests.EnterTown(player);
            TapBuilding(player, town, Library);
            player.WaitForPanel(nameof(UITechCategoryPanelCtrl));
            player.Press("btnTechCagtegory1");
            player.WaitForPanel(nameof(UITechGradationPanelCtrl));
            player.WaitFor(Widget.Text("Quick Quills I"));
            // Only the second pass turns the screen, so the page is looked up and measured afresh
            // after the turn.
            foreach (var upright in (ReadOnlySpan<bool>)[false, true])
            {
                if (upright)
                    player.Turn();
                // The rectangles below are read just once, so the layout must have settled by
                // then.
                player.Wait(10);
                // Single throws unless exactly one page view is active.
                var page = RectTransform.Of(
                    Scenes.FindAll<UITechPageView>().Single(view => view.Owner.ActiveInHierarchy).Owner
                );
                var cells = Scenes
                    .FindAll<UITechPageItemItemView>()
                    .Where(cell => cell.Owner.ActiveInHierarchy)
                    .Select(cell => RectTransform.Of(cell.Owner).ScreenRect)
                    .ToList();
                Assert.Equal(6, cells.Count);
                // Middle of the cells' whole span: edges at 100 and 500 give 300, which passes for
                // a page centre from 292 to 308.
                var middle = (cells.Min(cell => cell.X) + cells.Max(cell => cell.XMax)) / 2;
                Assert.InRange(middle, page.ScreenRect.Center.X - 8, page.ScreenRect.Center.X + 8);
            }
        });
}
