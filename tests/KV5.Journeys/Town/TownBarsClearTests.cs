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
                    var drawn = Drawn().ToList();
                    List<Rect> buttons = [];
                    build.InfoBar?.Covers(buttons);
                    var plates = town
                        .WorldTown.Buildings.Values.Concat(town.WorldTown.FixedBuildings.Values)
                        .Where(other => other.NamePlate is not null)
                        .Select(other =>
                            ($"{other.m_szBuildConfig.TypeID}'s plate", other.NamePlate!.Value.Plate.ScreenRect)
                        );
                    foreach (
                        var (what, box) in buttons.Select(button => ("a button of its bar", button)).Concat(plates)
                    )
                    foreach (var (control, at) in drawn.Where(part => part.At.Overlaps(box)))
                        met.Add($"{name} chosen at {spot}: {what} at {Show(box)} under {control} at {Show(at)}");
                    met.AddRange(
                        TownPlatesTests
                            .PlatesAwayOrUnder(player, town)
                            .Select(what => $"{name} chosen at {spot}, {what}")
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

    /// <summary>
    /// What the main screen draws of each of its controls: the control, its pictures, and its words where they are
    /// drawn, rather than the whole boxes of their labels.
    /// </summary>
    private static IEnumerable<(string What, Rect At)> Drawn() =>
        Scenes
            .FindAll<UIMainView>()
            .SelectMany(view => view.Owner.GetAllInChildren<Selectable>())
            .Where(button => button.Owner.ActiveInHierarchy && button.Transform is RectTransform)
            .SelectMany(button =>
                button
                    .Owner.GetAllInChildren<Graphic>()
                    .Where(graphic => graphic.Owner.ActiveInHierarchy && graphic.Color.A > 0)
                    .Select(graphic => (What: graphic.Transform.Path, At: Seen(graphic)))
                    .Prepend((What: button.Transform.Path, At: ((RectTransform)button.Transform).ScreenRect))
            )
            .Where(drawn => drawn.At is { Width: > 0, Height: > 0 } && drawn.At.Width < Screen.Width / 2f);

    private static Rect Seen(Graphic graphic)
    {
        var rect = (RectTransform)graphic.Transform;
        if (graphic is not Label label)
            return rect.ScreenRect;
        var words = label.WordsBounds;
        var camera = rect.GetInParents<Canvas>()?.EventCamera;
        var min = RectTransform.WorldToScreen(rect.PointToWorld(new Vector3(words.X, words.Y, 0)), camera);
        var max = RectTransform.WorldToScreen(rect.PointToWorld(new Vector3(words.XMax, words.YMax, 0)), camera);
        return Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    private static string Show(Rect rect) => $"({rect.X:0}, {rect.Y:0}, {rect.Width:0}x{rect.Height:0})";

    /// <summary>Moves the camera over the town so that a point of it comes to a point of the screen, and lets it rest.</summary>
    private static void BringTo(Player player, UIWorldTownTouchController town, Vector3 point, Vector2 at)
    {
        var ray = town.TownCamera!.ScreenToRay(at);
        var meets = ray.Origin + (ray.Direction * ((point.Y - ray.Origin.Y) / ray.Direction.Y));
        Settle(player, town, town.CamLookatTrs.Position + (point - meets) with { Y = 0 });
    }
}
