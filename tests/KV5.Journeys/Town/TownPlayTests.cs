using KV5.Journeys.Login;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>The town as a player meets it on a first look round, both ways up.</summary>
public sealed class TownPlayTests
{
    private const uint WorkerHouse = 905;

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
}
