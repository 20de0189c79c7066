using KV5.Engine.Physics;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using KV5.Journeys.Main;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>What a tap on the town opens: the building drawn under the finger, whatever box stands before it.</summary>
public sealed class TownDrawnTapTests
{
    private const uint AllianceHall = 1501;

    /// <summary>
    /// Lying down, upright, and turned upright with the window resized in the town: a tap where a building is drawn,
    /// with the box that a tap once met a building by of another building before it, opens the building drawn there, and
    /// a tap on the Alliance Hall's plate opens the hall. Upright the Resonance Square stands before the Alliance Hall,
    /// and a tap on the hall's roof beside the square's slim pillar once opened the square.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public Task ATapOnABuildingOpensTheBuildingDrawnUnderTheFinger(bool upright, bool turnedInTheTown) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen();
                var standing = upright && !turnedInTheTown;
                player.Resize(standing ? 720 : 1366, standing ? 1280 : 768);
                var town = TownSceneTests.EnterTown(player);
                if (turnedInTheTown)
                {
                    player.Resize(720, 1280);
                    player.WaitSeconds(1);
                }
                KeepHeroesAside(player, town);
                player.Wait(5);
                var before = MainScreenTests.PanelsOver();
                var hall = town.WorldTown.Buildings.Values.First(build => build.m_szBuildConfig.TypeID == AllianceHall);
                var contested = Contested(town).ToList();
                // Lying down the first view shows none: the camera is brought over one building after another.
                foreach (var over in Plated(town).Where(build => !build.IsOutDoorsBuild()))
                {
                    if (contested.Count > 0)
                        break;
                    Settle(player, town, over.Link!.Position);
                    contested = Contested(town).ToList();
                }
                var view = town.CamLookatTrs.Position;
                // The plates of the square and the hall, the one raised and the other not, stand apart as all do.
                var met = PlatesOverPlates(town).ToList();
                Assert.True(contested.Count > 0, "no building is drawn where another building's box stands before it");
                // The hall first where it is one of them, and one other building.
                foreach (var build in contested.OrderBy(build => build != hall).Take(2))
                {
                    Settle(player, town, view);
                    if (Contested(town).FirstOrDefault(found => found == build) is null)
                        continue;
                    var (at, boxed) = PointOn(town, build)!.Value;
                    player.Tap(at);
                    player.Wait(20);
                    if (build == hall)
                        player.Picture(upright ? "HallTappedUpright" : "HallTapped");
                    if (town.PlacedBuild != build)
                        met.Add(
                            $"a tap at {at} on {Name(build)}, behind the box of {Name(boxed)}, chose {(town.PlacedBuild is { } chosen ? Name(chosen) : "nothing")}"
                        );
                    CloseAll(player, town, before);
                }
                // The hall's plate stands for the hall.
                Settle(player, town, hall.Link!.Position);
                player.WaitUntil(() => hall.NamePlate is not null, what: "the hall's plate shows");
                player.Tap(hall.NamePlate!.Value.Plate.ScreenRect.Center);
                player.Wait(20);
                if (town.PlacedBuild != hall)
                    met.Add(
                        $"a tap on the hall's plate chose {(town.PlacedBuild is { } chosen ? Name(chosen) : "nothing")}"
                    );
                CloseAll(player, town, before);
                Assert.True(met.Count == 0, string.Join("; ", met));
            },
            $"{nameof(ATapOnABuildingOpensTheBuildingDrawnUnderTheFinger)}.{(upright ? turnedInTheTown ? "turned" : "upright" : "wide")}"
        );

    /// <summary>The plates that show on one another.</summary>
    private static IEnumerable<string> PlatesOverPlates(UIWorldTownTouchController town)
    {
        var shown = Plated(town)
            .Where(build => build.NamePlate is not null)
            .Select(build => (Build: build, At: build.NamePlate!.Value.Plate.ScreenRect))
            .ToList();
        for (var i = 0; i < shown.Count; i++)
        for (var j = i + 1; j < shown.Count; j++)
            if (shown[i].At.Overlaps(shown[j].At))
                yield return $"the plate of {Name(shown[i].Build)} at {shown[i].At} lies on that of {Name(shown[j].Build)} at {shown[j].At}";
    }

    private static string Name(WorldTownBaseBuild build) => $"building {build.m_szBuildConfig.TypeID}";

    private static void CloseAll(Player player, UIWorldTownTouchController town, int before)
    {
        for (var tries = 0; tries < 3 && MainScreenTests.PanelsOver() > before; tries++)
        {
            player.Back();
            player.Wait(10);
        }
        town.WorldTown.OnCancelSelBuild();
        town.OnLetChosenGo();
        player.Wait(5);
    }

    /// <summary>
    /// The buildings drawn, where nothing over the town lies, under another building's box; the roads and the kinds in
    /// the open, laid side by side on the ground, are left aside.
    /// </summary>
    private static IEnumerable<WorldTownBaseBuild> Contested(UIWorldTownTouchController town)
    {
        foreach (var build in Plated(town).Where(build => !build.IsOutDoorsBuild()))
            if (PointOn(town, build) is not null)
                yield return build;
    }

    /// <summary>
    /// A point amid those where a building is drawn nearest under the finger, nothing over the town lies and another
    /// building's box is met before its own, with that other building; none where there is no such point.
    /// </summary>
    private static (Vector2 At, WorldTownBaseBuild Before)? PointOn(
        UIWorldTownTouchController town,
        WorldTownBaseBuild build
    )
    {
        var camera = town.TownCamera!;
        var covers = MainButtons().ToList();
        NamePlatePlaces.Screens(covers);
        covers.AddRange(
            (town.ObjNameShowPanel?.GetAllInChildren<Graphic>() ?? [])
                .Where(part => part.Owner.ActiveInHierarchy && part.Enabled && part.Hittable)
                .Select(part => part.RectTransform.ScreenRect)
        );
        // A plate stands for its own building.
        covers.AddRange(
            Plated(town)
                .Where(other => other.NamePlate is not null)
                .Select(other => other.NamePlate!.Value.Plate.ScreenRect)
        );
        var link = build.Link!;
        var renderers = link.Owner.GetAllInChildren<MeshRenderer>();
        var builds = Plated(town).ToList();
        List<(Vector2 At, WorldTownBaseBuild Before)> found = [];
        // Looked for where the building's drawn parts lie on the screen, on a grid of a few pixels.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var renderer in renderers.Where(renderer => renderer.IsRunning))
        {
            var (low, high) = (renderer.Bounds.Min, renderer.Bounds.Max);
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3(
                    (corner & 1) == 0 ? low.X : high.X,
                    (corner & 2) == 0 ? low.Y : high.Y,
                    (corner & 4) == 0 ? low.Z : high.Z
                );
                if (camera.WorldToScreen(point) is not { Z: > 0 } seen)
                    return null;
                (min, max) = (Vector2.Min(min, seen.AsVector2()), Vector2.Max(max, seen.AsVector2()));
            }
        }
        const int Grid = 6;
        for (var x = MathF.Max(Grid, min.X); x < MathF.Min(Screen.Width - Grid, max.X); x += Grid)
        for (var y = MathF.Max(Grid, min.Y); y < MathF.Min(Screen.Height - Grid, max.Y); y += Grid)
        {
            var at = new Vector2(x, y);
            if (covers.Any(rect => rect.Contains(at)))
                continue;
            var ray = camera.ScreenToRay(at);
            if (link.Owner.DrawnDistanceAlong(ray) is not { } own)
                continue;
            if (builds.Any(other => other != build && other.Link!.Owner.DrawnDistanceAlong(ray) < own))
                continue;
            var box = Colliders.Raycast(ray);
            if (box?.Collider.Transform.Parent is not { } parent || parent == link)
                continue;
            if (builds.FirstOrDefault(other => other.Link == parent) is { } before)
                found.Add((at, before));
        }
        if (found.Count == 0)
            return null;
        var middle = new Vector2(found.Average(point => point.At.X), found.Average(point => point.At.Y));
        return found.MinBy(point => Vector2.Distance(point.At, middle));
    }

    private static IEnumerable<WorldTownBaseBuild> Plated(UIWorldTownTouchController town) =>
        town
            .WorldTown.Buildings.Values.Concat(town.WorldTown.FixedBuildings.Values)
            .Where(build => build.Link is not null);
}
