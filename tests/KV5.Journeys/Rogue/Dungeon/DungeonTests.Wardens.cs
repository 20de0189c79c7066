using System.Globalization;
using KV5.Journeys.Login;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// The wardens met as a player walks up to them a tile at a time: from whichever side the party comes, a step beside
// them or onto their own tile brings their fight's box at once, and the party never stands among them, neither by
// the cell it stops on nor by where its figures are seen to stand, both ways up.
public sealed partial class DungeonTests
{
    /// <summary>How far from its feet, in world units, a figure's body reaches over the floor.</summary>
    private const float FootReach = 1;

    /// <summary>The four sides of a cell, as column and row offsets.</summary>
    private static readonly (int Column, int Row)[] Sides = [(-1, 0), (0, 1), (1, 0), (0, -1)];

    [Fact]
    public Task ThePartyThatStepsOntoTheWardensFromEachSideMeetsThemAtOnce() =>
        Journey.Run(player =>
        {
            EnterTheCrypt(player);
            Approach(player, Find(DungeonObjectType.Key)!);
            var door = Find(DungeonObjectType.Door)!;
            WalkTo(player, TwoCellsFrom(door));
            TapFigure(player, door, DoorTop);
            Assert.Null(Find(DungeonObjectType.Door));

            var wardens = Find(DungeonObjectType.Squad, FirstFight.ToString(CultureInfo.InvariantCulture))!;
            WalkTo(player, TwoCellsFrom(wardens));
            var map = DungeonWalk.World().MapTile!;
            var sides = Sides
                .Select(side => wardens._nBlockNo + side.Column + side.Row * map.MapTileW)
                .Where(cell => map.CanWalk(cell % map.MapTileW, cell / map.MapTileW))
                .ToList();
            Assert.True(sides.Count >= 3, $"The wardens can be come at from {sides.Count} sides only.");
            var pictured = false;
            foreach (var side in sides)
            {
                foreach (var cell in StepsTo(side, wardens))
                    StepOnto(player, cell, wardens);
                // From beside them, onto the wardens' own tile.
                StepOnto(player, wardens._nBlockNo, wardens, picture: !pictured);
                pictured = true;
            }
        });

    /// <summary>The party's cell.</summary>
    private static int SquadCell() =>
        DungeonWalk.World().MapTile!.PosToBlock(DungeonWalk.World().PlayerSquard.GetPosition(), Vector2.One);

    /// <summary>What there is to use beside a cell: fights, chests, portals, doors, keys and altars.</summary>
    private static List<TileBaseObj> UsableBeside(int cell)
    {
        var map = DungeonWalk.World().MapTile!;
        return
        [
            .. map.GetAllMapTileObj()
                .Where(obj =>
                    (DungeonObjectType?)obj._Config?.Type is >= DungeonObjectType.Squad and <= DungeonObjectType.Altar
                    && map.CheckAround(cell, obj)
                ),
        ];
    }

    /// <summary>
    /// The cells that lead a tile at a time, side by side, from the party to a cell, over floor where a tap uses
    /// nothing but the wardens, and as little beside the wardens as the map allows.
    /// </summary>
    private static List<int> StepsTo(int goal, TileBaseObj wardens)
    {
        var map = DungeonWalk.World().MapTile!;
        var (width, height) = (map.MapTileW, map.MapTileH);
        bool Open(int cell) =>
            cell != wardens._nBlockNo
            && map.CanWalk(cell % width, cell / width)
            && UsableBeside(cell).All(near => near == wardens);
        int Cost(int cell) => UsableBeside(cell) is [] ? 1 : 10;
        var start = SquadCell();
        var best = new Dictionary<int, (int Cost, int From)> { [start] = (0, -1) };
        var queue = new PriorityQueue<int, int>();
        queue.Enqueue(start, 0);
        while (queue.TryDequeue(out var cell, out var cost))
        {
            if (cell == goal)
                break;
            if (cost > best[cell].Cost)
                continue;
            var (column, row) = (cell % width, cell / width);
            foreach (var (dc, dr) in Sides)
            {
                var (c, r) = (column + dc, row + dr);
                if (c < 0 || r < 0 || c >= width || r >= height)
                    continue;
                var next = c + r * width;
                if (!Open(next))
                    continue;
                var through = cost + Cost(next);
                if (best.TryGetValue(next, out var known) && known.Cost <= through)
                    continue;
                best[next] = (through, cell);
                queue.Enqueue(next, through);
            }
        }
        Assert.True(best.ContainsKey(goal), $"No way leads to cell {goal}.");
        var steps = new List<int>();
        for (var cell = goal; cell != start; cell = best[cell].From)
            steps.Add(cell);
        steps.Reverse();
        return steps;
    }

    /// <summary>
    /// Taps a cell beside the party, as a player steps: one beside the wardens, or their own, brings their fight's box
    /// as the party stops, with the party beside them and not among them; any other brings none.
    /// </summary>
    private static void StepOnto(Player player, int cell, TileBaseObj wardens, bool picture = false)
    {
        var world = DungeonWalk.World();
        var map = world.MapTile!;
        var meets = cell == wardens._nBlockNo || UsableBeside(cell).Contains(wardens);
        var ground = map.BlockToPos(cell, Vector2.One);
        var talk = Widget.View<UIWorldMapEventEntranceView>();
        player.WaitUntil(() => InView(world, ground), what: $"cell {cell} to come into view");
        var from = SquadCell();
        player.Tap(world.Camera!.WorldToScreen(ground).AsVector2());
        player.Wait(2);
        player.WaitUntil(
            () => world.PlayerSquard.ActionEnum == DungeonSquardActionEnum.Idle,
            frames: 30 * 10,
            what: "the party to stop"
        );
        var stands = SquadCell();
        var how = $"A step from cell {from} onto cell {cell}";
        Assert.NotEqual(wardens._nBlockNo, stands);
        if (!meets)
        {
            Assert.Equal(cell, stands);
            player.WaitSeconds(1);
            Assert.False(player.Sees(talk), $"{how} brought the wardens' talk from cell {stands}.");
            return;
        }
        Assert.True(
            map.CheckAround(stands, wardens),
            $"{how} left the party at cell {stands}, not beside the wardens."
        );
        player.WaitFor(talk, frames: Player.FramesPerSecond);
        StandApart(wardens, $"{how}, lying down");
        RingKeepsToThePartysTile($"{how}, lying down");
        TasksGiveWayToTheTalk($"{how}, lying down");
        if (picture)
        {
            player.Picture("Wardens");
            player.Turn();
            player.WaitSeconds(1);
            StandApart(wardens, $"{how}, upright");
            RingKeepsToThePartysTile($"{how}, upright");
            TasksGiveWayToTheTalk($"{how}, upright");
            player.Picture("WardensUpright");
            player.Turn();
            player.WaitSeconds(1);
        }
        TapTheBox(player);
        player.WaitForPanel(nameof(UIRougeEnemySoldier));
        player.Back();
        player.WaitUntilGone(Widget.View<UIRougeEnemySoldierView>());
        player.Wait(2);
    }

    /// <summary>
    /// As the screen shows the floor, every figure of the party stands with its body off the wardens' tile, and every
    /// figure of the wardens with its feet on it.
    /// </summary>
    private static void StandApart(TileBaseObj wardens, string how)
    {
        var world = DungeonWalk.World();
        var camera = world.Camera!;
        var root = world.SceneRootTRS!;
        Vector2 Seen(Vector3 local) => camera.WorldToScreen(root.PointToWorld(local with { Y = 0 })).AsVector2();
        var middle = world.MapTile!.BlockToPos(wardens._nBlockNo, Vector2.One);
        var half = DungeonTile.TileSize / 2;
        Vector2[] tile =
        [
            Seen(middle + new Vector3(-half, 0, -half)),
            Seen(middle + new Vector3(half, 0, -half)),
            Seen(middle + new Vector3(half, 0, half)),
            Seen(middle + new Vector3(-half, 0, half)),
        ];
        var foes = ((DungeonTileObj)wardens._LinkObj!).Enemies.Select(foe => foe.Trans).OfType<Transform>().ToList();
        Assert.True(foes.Count > 0, $"No warden stands on the map: {how}.");
        foreach (var foe in foes)
        {
            var feet = root.PointToLocal(foe.Position);
            Assert.True(
                Inside(tile, Seen(feet)),
                $"A warden at {feet} stands off the wardens' tile at {middle}: {how}."
            );
        }
        foreach (var hero in world.PlayerSquard.ActorList.Select(actor => actor.Figure?.Trans).OfType<Transform>())
        {
            var feet = root.PointToLocal(hero.Position);
            foreach (
                var reach in (ReadOnlySpan<Vector3>)
                    [default, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ]
            )
                Assert.False(
                    Inside(tile, Seen(feet + reach * FootReach)),
                    $"A hero of the party at {feet} stands on the wardens' tile at {middle} among them: {how}."
                );
        }
    }

    /// <summary>While the wardens' talk is open, its speaker stands over no part of the crypt's task box: the box is gone.</summary>
    private static void TasksGiveWayToTheTalk(string how) =>
        Assert.True(
            CanvasGroup.AlphaAt(DungeonWalk.Screen().View._pTasks) <= 0,
            $"The task box shows under the wardens' talk and its speaker: {how}."
        );

    /// <summary>Whether a point of the screen lies inside a four-cornered shape on it, its corners taken in turn.</summary>
    private static bool Inside(Vector2[] corners, Vector2 point)
    {
        var (ahead, behind) = (false, false);
        for (var i = 0; i < corners.Length; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % corners.Length]);
            var side = (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);
            (ahead, behind) = (ahead || side > 0, behind || side < 0);
        }
        return !(ahead && behind);
    }
}
