using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Rogue;

namespace KV5.Journeys.Dungeons;

/// <summary>A squad walked about the crypt by taps on its floor, as a player walks it.</summary>
internal static class DungeonWalk
{
    /// <summary>The heroes' level that beats the crypt's warden.</summary>
    public const ushort StrongLevel = 40;

    public static UIStageManager Screen() => UIManagerEx.Current.ShowingPanels.OfType<UIStageManager>().Single();

    public static DungeonWorld World() => Screen().MapView!.World;

    public static TileBaseObj? Find(DungeonObjectType type, string param = "") =>
        World()
            .MapTile?.GetAllMapTileObj()
            .Find(obj =>
                obj._Config?.Type == (uint)type
                && (param.Length == 0 || obj.Params is [var first, ..] && first == param)
            );

    /// <summary>
    /// A player who has reached the crypt comes into the game: with its tasks all still to do, or its warden fallen
    /// already, which does its task; its heroes grown enough to beat the warden when <paramref name="strong"/>.
    /// </summary>
    public static void EnterReady(Player player, uint? wardenFallen = null, bool strong = false)
    {
        player.Launch();
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                account.WinTheMainLine(4);
                account.StartDungeonEvents();
                if (wardenFallen is { } boss)
                    account.RecordClear(account.Content.Stage(boss)!, 3);
                if (strong)
                    foreach (var hero in account.Heroes)
                        hero.SetLevel(StrongLevel);
            }
        );
        player.FinishEntering();
    }

    /// <summary>Opens the crypt from its card, as the stage menu's dungeons do.</summary>
    public static void OpenCrypt(Player player)
    {
        UIQuickHelper.ShowPanel(UIModuleEx.UIStageSelect);
        player.WaitForPanel(nameof(UIStageSelect));
        StartFromItsCard(player);
    }

    /// <summary>Chooses the crypt on the dungeons' list and starts it from its card.</summary>
    public static void StartFromItsCard(Player player)
    {
        player.Press(Widget.Text("The Hollow Crypt").In<UIStageSelView>());
        player.WaitForPanel(nameof(UIStageDetailsCtrl));
        player.Press("_btnStart");
        WaitForMap(player);
    }

    /// <summary>Waits for the crypt's map with its objects on it.</summary>
    public static void WaitForMap(Player player)
    {
        player.WaitForPanel(nameof(UIStageManager));
        player.WaitUntil(() => World().MapTile?.GetAllMapTileObj().Count > 0, what: "the crypt's objects");
        player.WaitSeconds(2);
    }

    /// <summary>The floor cell beside an object, where no other is nearer by the tap's order, nearest the squad.</summary>
    internal static Vector3 Beside(TileBaseObj target)
    {
        var world = World();
        var map = world.MapTile!;
        var squad = world.PlayerSquard.GetPosition();
        return Enumerable
            .Range(0, map.MapTileW * map.MapTileH)
            .Where(cell =>
                map.CheckAround(cell, target)
                && map.CanWalk(cell % map.MapTileW, cell / map.MapTileW)
                && map.OnCheckClickObj(cell) == target
            )
            .Select(cell => map.BlockToPos(cell, Vector2.One))
            .OrderBy(pos => Vector3.DistanceSquared(pos, squad))
            .First();
    }

    /// <summary>Taps a point of the floor, once the camera shows it, and waits for the squad to stand still.</summary>
    public static void TapGround(Player player, Vector3 ground)
    {
        var world = World();
        player.WaitUntil(() => InView(world, ground), what: "the point to come into view");
        player.Tap(world.Camera!.WorldToScreen(ground).AsVector2());
        player.Wait(2);
        player.WaitUntil(
            () => world.PlayerSquard.ActionEnum == DungeonSquardActionEnum.Idle,
            frames: 30 * 30,
            what: "the squad to stop"
        );
        player.Wait(2);
    }

    /// <summary>Whether a point of the floor shows on the screen, off its edges and off what the screen lays over it.</summary>
    public static bool InView(DungeonWorld world, Vector3 point)
    {
        if (world.Camera?.WorldToScreen(point) is not { Z: > 0 } seen)
            return false;
        var at = seen.AsVector2();
        var tasks = Screen().View._pTasks.ScreenRect;
        return at.X > 240
            && at.X < KV5.Engine.Screen.Width - 240
            && at.Y > 240
            && at.Y < KV5.Engine.Screen.Height - 240
            && !tasks.Contains(at);
    }

    /// <summary>Walks to a point of the floor by the way the squad would take, tapping as far along it as is in view.</summary>
    public static void WalkTo(Player player, Vector3 goal)
    {
        for (var leg = 0; leg < 16; leg++)
        {
            var world = World();
            var map = world.MapTile!;
            var from = world.PlayerSquard.GetPosition();
            // A tap on the squad's own cell would go to whatever is drawn over it, such as a portal's arch beside it.
            if (map.PosToBlock(from, Vector2.One) == map.PosToBlock(goal, Vector2.One))
                return;
            var path = map.PathFind(from, goal, DungeonWorld.PathSteps);
            Assert.NotNull(path);
            var next = FarthestInView(world, from, path, goal);
            TapGround(player, next);
            if (next == goal)
                return;
        }
        throw new InvalidOperationException($"The squad did not come to {goal}.");
    }

    /// <summary>
    /// The farthest point of the way that the camera shows, a cell at a time along each straight stretch, where a tap
    /// uses nothing.
    /// </summary>
    private static Vector3 FarthestInView(DungeonWorld world, Vector3 from, List<Vector3> path, Vector3 goal)
    {
        var map = world.MapTile!;
        var (along, quiet) = (from, from);
        foreach (var corner in path)
        {
            var start = along;
            var steps = (int)MathF.Ceiling(Vector3.Distance(start, corner) / DungeonTile.TileSize);
            for (var i = 1; i <= steps; i++)
            {
                var cell = map.PosToBlock(Vector3.Lerp(start, corner, (float)i / steps), Vector2.One);
                var point = map.BlockToPos(cell, Vector2.One);
                if (!InView(world, point))
                    return quiet == from ? QuietNearest(world, from, goal) ?? along : quiet;
                along = point;
                // A tap beside something to use, on the way, would use it.
                if (map.OnCheckClickObj(cell) is null)
                    quiet = point;
            }
        }
        return goal;
    }

    /// <summary>The floor in view, where a tap uses nothing, that lies nearest the goal, when it is nearer than the squad.</summary>
    private static Vector3? QuietNearest(DungeonWorld world, Vector3 from, Vector3 goal)
    {
        var map = world.MapTile!;
        return Enumerable
            .Range(0, map.MapTileW * map.MapTileH)
            .Where(cell => map.CanWalk(cell % map.MapTileW, cell / map.MapTileW) && map.OnCheckClickObj(cell) is null)
            .Select(cell => map.BlockToPos(cell, Vector2.One))
            .Where(point => InView(world, point) && Vector3.Distance(point, goal) < Vector3.Distance(from, goal) - 1)
            .Cast<Vector3?>()
            .MinBy(point => Vector3.DistanceSquared(point!.Value, goal));
    }

    /// <summary>Walks up to an object and taps the floor beside it, which uses it.</summary>
    public static void Approach(Player player, TileBaseObj target) => WalkTo(player, Beside(target));
}
