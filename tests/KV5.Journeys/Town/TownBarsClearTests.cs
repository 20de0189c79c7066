using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>The bar of buttons that a tapped building shows, and the plates about it, against the main screen's controls.</summary>
public sealed class TownBarsClearTests
{
    /// <summary>
    /// A newcomer, at a laptop's size and upright, chooses each kind of building that has a bar with it brought by the
    /// edges of the screen and in the middle: every button of its bar and every plate that shows stands clear of the main
    /// screen's controls. Upright the castle's Heroes once lay under the Bag and Events buttons, and read "Her".
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task EveryBuildingsBarAndPlateStandClearOfTheMainScreensControls(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPastTheOutpost(player);
                player.Resize(upright ? 720 : 1280, upright ? 1280 : 720);
                var town = TownSceneTests.EnterTown(player);
                KeepHeroesAside(player, town);
                player.Wait(10);
                var met = new List<string>();
                met.AddRange(TownPlatesTests.PlatesAwayOrUnder(player, town).Select(what => $"at first, {what}"));
                player.Picture(upright ? "NewcomersTownUpright" : "NewcomersTown");
                // Each building with a bar is brought to a few places on the screen, by the edges where the main screen's
                // buttons stand as well as in the middle, and chosen there.
                var spots = (Vector2[])
                    [new(0.5f, 0.5f), new(0.8f, 0.45f), new(0.8f, 0.7f), new(0.2f, 0.3f), new(0.5f, 0.25f)];
                foreach (
                    var build in town
                        .WorldTown.Buildings.Values.Where(build => build.HasInfoBar() && build.Link is not null)
                        .DistinctBy(build => build.m_szBuildConfig.TypeID)
                        .ToList()
                )
                foreach (var spot in spots)
                {
                    var name = build.m_szBuildConfig.TypeID;
                    BringTo(
                        player,
                        town,
                        build.Link!.Position,
                        new Vector2(spot.X * Screen.Width, spot.Y * Screen.Height)
                    );
                    var over = Main.MainScreenTests.PanelsOver();
                    town.OnSelBuild(build, false, tapped: true);
                    player.WaitUntil(
                        () => town.CameraState == UIWorldTownTouchController.WorldTownCameraState.CameraState_Free,
                        what: "the camera rests"
                    );
                    player.Wait(40);
                    for (var tries = 0; tries < 3 && Main.MainScreenTests.PanelsOver() > over; tries++)
                    {
                        player.Back();
                        player.Wait(10);
                    }
                    player.Wait(30);
                    List<Rect> buttons = [];
                    build.InfoBar?.Covers(buttons);
                    foreach (var button in buttons)
                    foreach (var control in MainButtons().Where(control => control.Overlaps(button)))
                        met.Add(
                            $"{name} at {spot}: its bar's button at {Show(button)} under a control at {Show(control)}"
                        );
                    met.AddRange(
                        TownPlatesTests
                            .PlatesAwayOrUnder(player, town)
                            .Select(what => $"{name} at {spot} chosen, {what}")
                    );
                    if (name == Castle && spot == spots[1])
                        player.Picture(upright ? "CastleChosenUpright" : "CastleChosen");
                    town.WorldTown.OnCancelSelBuild();
                    player.Wait(5);
                }
                Assert.True(met.Count == 0, string.Join("; ", met));
            },
            upright ? "Upright" : "Lying"
        );

    private const uint Castle = 201;

    private static string Show(Rect rect) => $"({rect.X:0}, {rect.Y:0}, {rect.Width:0}x{rect.Height:0})";

    /// <summary>Moves the camera over the town so that a point of it comes to a point of the screen, and lets it rest.</summary>
    private static void BringTo(Player player, UIWorldTownTouchController town, Vector3 point, Vector2 at)
    {
        var ray = town.TownCamera!.ScreenToRay(at);
        var meets = ray.Origin + (ray.Direction * ((point.Y - ray.Origin.Y) / ray.Direction.Y));
        Settle(player, town, town.CamLookatTrs.Position + (point - meets) with { Y = 0 });
    }
}
