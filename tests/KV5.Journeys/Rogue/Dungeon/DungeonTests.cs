using System.Globalization;
using KV5.Battle;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Rogue;

namespace KV5.Journeys.Dungeons;

/// <summary>The crypt walked by a squad: its key and door, a fight, its chests and portal, and its end.</summary>
public sealed partial class DungeonTests
{
    private const uint Crypt = 1;
    private const uint FirstFight = 25101;
    private const uint Boss = 25104;

    private static UIStageManager Screen() => UIManagerEx.Current.ShowingPanels.OfType<UIStageManager>().Single();

    private static DungeonWorld World() => Screen().MapView!.World;

    private static TileBaseObj? Find(DungeonObjectType type, string param = "") =>
        World()
            .MapTile?.GetAllMapTileObj()
            .Find(obj =>
                obj._Config?.Type == (uint)type
                && (param.Length == 0 || obj.Params is [var first, ..] && first == param)
            );

    private static void Enter(Player player, bool firstTime)
    {
        player.Launch();
        if (firstTime)
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.WinTheMainLine(4);
                    // The crypt's warden has fallen already: its task is done.
                    account.StartDungeonEvents();
                    account.RecordClear(account.Content.Stage(Boss)!, 3);
                }
            );
        player.FinishEntering();
    }

    /// <summary>Opens the crypt from its card, as the stage menu's dungeons do.</summary>
    private static void OpenCrypt(Player player)
    {
        UIQuickHelper.ShowPanel(UIModuleEx.UIStageSelect);
        player.WaitForPanel(nameof(UIStageSelect));
        player.Press(Widget.Text("The Hollow Crypt").In<UIStageSelView>());
        player.WaitForPanel(nameof(UIStageDetailsCtrl));
        player.Press("_btnStart");
        WaitForMap(player);
    }

    private static void WaitForMap(Player player)
    {
        player.WaitForPanel(nameof(UIStageManager));
        player.WaitUntil(() => World().MapTile?.GetAllMapTileObj().Count > 0, what: "the crypt's objects");
        player.WaitSeconds(2);
    }

    /// <summary>The floor cell beside an object, where no other is nearer by the tap's order, nearest the squad.</summary>
    private static Vector3 Beside(TileBaseObj target)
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
    private static void TapGround(Player player, Vector3 ground)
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

    private static bool InView(DungeonWorld world, Vector3 point) =>
        world.Camera?.WorldToScreen(point) is { Z: > 0 } seen
        && seen.X > 240
        && seen.X < KV5.Engine.Screen.Width - 240
        && seen.Y > 240
        && seen.Y < KV5.Engine.Screen.Height - 240;

    /// <summary>Walks to a point of the floor by the way the squad would take, tapping as far along it as is in view.</summary>
    private static void WalkTo(Player player, Vector3 goal)
    {
        for (var leg = 0; leg < 16; leg++)
        {
            var world = World();
            var map = world.MapTile!;
            var from = world.PlayerSquard.GetPosition();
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
    private static void Approach(Player player, TileBaseObj target) => WalkTo(player, Beside(target));

    [Fact]
    public Task TheCryptIsWalkedThroughAFightItsKeyDoorChestsAndPortalToItsEnd() =>
        Journey.Run([FirstVisit, AfterRestart]);

    private static void FirstVisit(Player player)
    {
        Enter(player, firstTime: true);
        OpenCrypt(player);
        player.PictureBothWays("Crypt");

        // The door will not open without its key.
        Approach(player, Find(DungeonObjectType.Door)!);
        player.WaitForPanel(nameof(UIDungeonsDoorViewCtrl));
        player.Picture("Locked");
        player.Press("_btnOk");
        player.WaitUntilGone(Widget.View<UIDungeonsDoorView>());

        Approach(player, Find(DungeonObjectType.Key)!);
        Assert.Null(Find(DungeonObjectType.Key));
        Approach(player, Find(DungeonObjectType.Door)!);
        Assert.Null(Find(DungeonObjectType.Door));

        // The fight's story line, its enemies, and a battle of the dungeon's own.
        Approach(player, Find(DungeonObjectType.Squad, FirstFight.ToString(CultureInfo.InvariantCulture))!);
        player.WaitFor(Widget.View<UIWorldMapEventEntranceView>());
        player.Picture("Story");
        player.ReadTheTalk();
        player.WaitForPanel(nameof(UIRougeEnemySoldier));
        player.Press("_btnAtk");
        player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the dungeon's battle");
        Assert.Equal(FirstFight, GameInfo.Get().CurStageID);
        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
        player.Press("BtnAttack");
        player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the battle to begin");
        player.WaitFor(Widget.View<NewBattleResultWinView>(), frames: 30 * 300);
        if (UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation))
        {
            player.Press("_btn_close");
            player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation));
        }
        player.Press(Widget.Text(UIDataTools.GetLocalizedString("Result_Continue")).In<NewBattleResultWinView>());

        // The world brings the player back into the crypt, where the beaten squad falls and is taken away.
        WaitForMap(player);
        player.WaitUntil(
            () => Find(DungeonObjectType.Squad, FirstFight.ToString(CultureInfo.InvariantCulture)) is null,
            what: "the beaten squad to go"
        );
    }

    private static void AfterRestart(Player player)
    {
        // After a restart the crypt is where it was left.
        Enter(player, firstTime: false);
        OpenCrypt(player);
        Assert.Null(Find(DungeonObjectType.Key));
        Assert.Null(Find(DungeonObjectType.Door));
        Assert.Null(Find(DungeonObjectType.Squad, FirstFight.ToString(CultureInfo.InvariantCulture)));

        // The far chest, the portal to the sealed ossuary and back, and the last chest, whose reward ends the
        // crypt.
        Approach(player, Find(DungeonObjectType.Chest, "9100101")!);
        player.WaitFor(Widget.View<UIItemMessageBoxView>());
        player.Picture("Chest");
        player.Back();
        player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
        Assert.Null(Find(DungeonObjectType.Chest, "9100101"));
        Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRogueComplete));

        var portals = World()
            .MapTile!.GetAllMapTileObj()
            .Where(obj => obj._Config?.Type == (uint)DungeonObjectType.Portal)
            .ToList();
        var near = portals.MinBy(obj =>
            Vector3.DistanceSquared(obj._vPos, Find(DungeonObjectType.Chest, "9100102")!._vPos)
        )!;
        WalkTo(player, near._vPos);
        player.WaitForPanel(nameof(UIDungeonsPortalViewCtrl));
        player.Picture("Portal");
        player.Press("_btnOk");
        player.WaitUntilGone(Widget.View<UIDungeonsPortalView>());
        player.Wait(3);
        var far = portals.Single(obj => obj != near);
        Assert.Equal(far._nBlockNo, World().MapTile!.PosToBlock(World().PlayerSquard.GetPosition(), Vector2.One));
        // Back through it, to the chest by the first portal.
        TapGround(player, far._vPos);
        player.WaitForPanel(nameof(UIDungeonsPortalViewCtrl));
        player.Press("_btnOk");
        player.WaitUntilGone(Widget.View<UIDungeonsPortalView>());
        player.Wait(3);

        Approach(player, Find(DungeonObjectType.Chest, "9100102")!);
        player.WaitFor(Widget.View<UIItemMessageBoxView>());
        player.Back();
        player.WaitForPanel(nameof(UIRogueComletePanel));
        player.PictureBothWays("Complete");
    }
}
