using KV5.Engine.Rendering;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// What the crypt's camera shows: the crypt alone, with the squad and the foes beside it inside the screen's edges.
public sealed partial class DungeonTests
{
    /// <summary>How high over the floor the middle of a hero of the squad is.</summary>
    private const float HeroMiddle = 2;

    /// <summary>Nothing but the crypt's own scene is drawn by its camera: no figure of the map it was opened from.</summary>
    private static void DrawsTheCryptAlone(Player player, string how)
    {
        var world = DungeonWalk.World();
        var camera = world.Camera!;
        var crypt = world.SceneRootTRS!;
        var screen = new Rect(0, 0, KV5.Engine.Screen.Width, KV5.Engine.Screen.Height);
        var strays = Scenes
            .Roots.SelectMany(root => root.GetAllInChildren<Renderer>())
            .Where(renderer =>
                renderer.Owner.ActiveInHierarchy
                && Layers.Contains(camera.CullingMask, renderer.Owner.Layer)
                && !renderer.Transform.IsWithin(crypt)
                && camera.WorldToScreen(renderer.Bounds.Center) is { Z: > 0 } seen
                && screen.Contains(seen.AsVector2())
            )
            .Select(renderer => renderer.Transform.Path)
            .ToList();
        Assert.True(strays.Count == 0, $"The crypt's camera draws {string.Join(", ", strays)} {how}.");
        _ = player;
    }

    /// <summary>Every enemy of a fight near the squad, and every hero of the squad, stands inside the screen's edges.</summary>
    private static void KeepsTheSquadAndItsFoesInSight(Player player, string how)
    {
        var world = DungeonWalk.World();
        var map = world.MapTile!;
        var camera = world.Camera!;
        var squad = world.PlayerSquard.GetPosition();
        var near = map.GetAllMapTileObj()
            .Where(obj =>
                obj._Config?.Type == (uint)DungeonObjectType.Squad
                && Vector3.Distance(obj._vPos with { Y = 0 }, squad with { Y = 0 })
                    <= DungeonLogicUpdateCamera.FoesInSight * DungeonTile.TileSize
            )
            .ToList();
        Assert.True(near.Count > 0, $"No fight stands near the squad at {squad} {how}.");
        var figures = near.SelectMany(obj => ((DungeonTileObj)obj._LinkObj!).Enemies)
            .Concat(world.PlayerSquard.ActorList.Select(actor => actor.Figure).OfType<WorldMapCharacter>())
            .Select(figure => figure.Trans?.Owner)
            .OfType<SceneObject>()
            .ToList();
        Assert.True(figures.Count > 0, $"No figure of the squad or its foes is drawn {how}.");
        foreach (var figure in figures)
        foreach (var renderer in figure.GetAllInChildren<Renderer>())
        {
            var bounds = renderer.Bounds;
            foreach (var corner in (ReadOnlySpan<Vector3>)[bounds.Min, bounds.Max])
            {
                var seen = camera.WorldToScreen(corner);
                Assert.True(
                    seen.X >= 0 && seen.X <= KV5.Engine.Screen.Width,
                    $"{figure.Name} of the squad or its foes stands at x = {seen.X:0} past the screen's side {how}."
                );
            }
        }
        _ = player;
    }

    /// <summary>What the party can use within a few cells of it, a chest, key, door, portal or altar, stands wholly on the screen.</summary>
    private static void KeepsWhatIsNearInSight(string how)
    {
        var world = DungeonWalk.World();
        var camera = world.Camera!;
        var squad = world.PlayerSquard.GetPosition();
        var near = world
            .MapTile!.GetAllMapTileObj()
            .Where(obj =>
                DungeonTile.IsUsable(obj)
                && obj._Config?.Type != (uint)DungeonObjectType.Squad
                && Vector3.Distance(obj._vPos with { Y = 0 }, squad with { Y = 0 })
                    <= DungeonLogicUpdateCamera.FoesInSight * DungeonTile.TileSize
            )
            .ToList();
        foreach (var obj in near)
        foreach (var renderer in obj._LinkObj?._pLinkObj?.GetAllInChildren<Renderer>() ?? [])
        {
            var bounds = renderer.Bounds;
            foreach (var corner in (ReadOnlySpan<Vector3>)[bounds.Min, bounds.Max])
            {
                var seen = camera.WorldToScreen(corner);
                Assert.True(
                    seen.X >= 0 && seen.X <= KV5.Engine.Screen.Width,
                    $"{renderer.Transform.Path} near the squad stands at x = {seen.X:0} past the screen's side {how}."
                );
            }
        }
    }

    /// <summary>No wall or pillar stands between the camera and the middle of a hero of the squad.</summary>
    private static void NoWallHidesTheSquad(string how)
    {
        var world = DungeonWalk.World();
        var camera = world.Camera!;
        var from = camera.Transform.Position;
        var walls = world
            .MapTile!.GetAllMapTileObj()
            .Where(obj => obj._Config?.Type == (uint)DungeonObjectType.Scenery)
            .SelectMany(obj => obj._LinkObj?._pLinkObj?.GetAllInChildren<Renderer>() ?? [])
            .ToList();
        foreach (var actor in world.PlayerSquard.ActorList)
        {
            if (actor.Figure?.Trans is not { } figure)
                continue;
            var middle = figure.Position + new Vector3(0, HeroMiddle, 0);
            var ray = new Ray(from, Vector3.Normalize(middle - from));
            var distance = Vector3.Distance(from, middle);
            // A wall counts that stands nearer the camera than the hero; one behind may take in a hero at its foot.
            var away = (middle - from).WithY(0).Length();
            foreach (var wall in walls)
                Assert.False(
                    (wall.Bounds.Center - from).WithY(0).Length() < away
                        && wall.Bounds.Intersects(ray, out var at)
                        && at < distance,
                    $"{wall.Transform.Path} at {wall.Bounds} stands in front of a hero of the squad at {figure.Position} {how}."
                );
        }
    }
}
