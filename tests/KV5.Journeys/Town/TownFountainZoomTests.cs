using KV5.Journeys.Login;
using KV5.Town;

namespace KV5.Journeys.Town;

// A building's name through the wheel's zoom, where the names about it and the main screen's icons above leave it a
// narrow room.
public sealed class TownFountainZoomTests
{
    private const uint StarFountain = 907;

    /// <summary>How many clicks of the wheel the player turns in, and then back out.</summary>
    private const int Clicks = 3;

    /// <summary>
    /// Lying down at 1366×768, the wheel turned in a click at a time and back out: the Star Fountain, in plain sight
    /// under the row of offers, shows its name at every step, between the training yard's name in front of it, the
    /// hall's beside it and the icons above, and no name that shows lies on another.
    /// </summary>
    [Fact]
    public Task TheStarFountainKeepsItsNameThroughTheWheel() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Resize(1366, 768);
            var town = TownSceneTests.EnterTown(player);
            var fountain = town
                .WorldTown.FixedBuildings.Values.Concat(town.WorldTown.Buildings.Values)
                .First(build => build.m_szBuildConfig.TypeID == StarFountain);
            var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
            for (var click = 0; click <= 2 * Clicks; click++)
            {
                player.Wait(10);
                var how = $"after {click} clicks of the wheel";
                Assert.True(fountain.NamePlate is not null, $"The Star Fountain shows no name {how}.");
                var shown = town
                    .WorldTown.FixedBuildings.Values.Concat(town.WorldTown.Buildings.Values)
                    .Select(build => (build.m_szBuildConfig.TypeID, Plate: build.NamePlate))
                    .Where(plate => plate.Plate is not null)
                    .Select(plate => (plate.TypeID, Box: plate.Plate!.Value.Plate.ScreenRect))
                    .ToList();
                for (var i = 0; i < shown.Count; i++)
                for (var j = i + 1; j < shown.Count; j++)
                    Assert.False(
                        shown[i].Box.Overlaps(shown[j].Box),
                        $"{shown[i].TypeID}'s name at {shown[i].Box} lies on {shown[j].TypeID}'s at {shown[j].Box} {how}."
                    );
                if (click == 1)
                    player.Picture("Wheeled");
                if (click < 2 * Clicks)
                    player.Scroll(middle, click < Clicks ? 1 : -1);
            }
        });
}
