using System.Globalization;
using KV5.Engine.Rendering;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// The mire lying down, whose box of tasks holds five rows: nothing the party can use, and no hero of the party, lies
// under the box, from before the first step on.
public sealed partial class DungeonTests
{
    private const uint MireWitch = 25204;

    /// <summary>
    /// No figure of the party, and no part of anything it can use (a fight, chest, key, door, portal or altar), near or
    /// far, is drawn under the box of tasks.
    /// </summary>
    private static void NothingLiesUnderTheTasks(string how)
    {
        var world = DungeonWalk.World();
        var camera = world.Camera!;
        var tasks = Screen().View._pTasks.ScreenRect;
        Assert.True(CanvasGroup.AlphaAt(Screen().View._pTasks) > 0, $"The box of tasks is not shown {how}.");
        var near = world
            .MapTile!.GetAllMapTileObj()
            .Where(DungeonTile.IsUsable)
            .Select(obj => (What: obj._sName, Root: obj._LinkObj?._pLinkObj))
            .Concat(
                world.PlayerSquard.ActorList.Select(actor =>
                    (What: "a hero of the party", Root: actor.Figure?.Trans?.Owner)
                )
            )
            .ToList();
        Assert.True(near.Count > world.PlayerSquard.ActorList.Count, $"Nothing to use stands in the mire {how}.");
        foreach (var (what, root) in near)
        foreach (var renderer in root?.GetAllInChildren<Renderer>() ?? [])
        {
            if (!renderer.Enabled || !renderer.Owner.ActiveInHierarchy)
                continue;
            var (min, max) = (renderer.Bounds.Min, renderer.Bounds.Max);
            var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3(
                    (corner & 1) == 0 ? min.X : max.X,
                    (corner & 2) == 0 ? min.Y : max.Y,
                    (corner & 4) == 0 ? min.Z : max.Z
                );
                // A corner behind the camera is off the screen's foot.
                if (camera.WorldToScreen(point) is not { Z: > 0 } seen)
                    continue;
                (low, high) = (Vector2.Min(low, seen.AsVector2()), Vector2.Max(high, seen.AsVector2()));
            }
            Assert.False(
                Rect.FromMinMax(low, high).Overlaps(tasks),
                $"{what} is drawn from {low} to {high}, under the box of tasks at {tasks} {how}."
            );
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public Task LyingDownNothingOfTheMireLiesUnderItsTasks(int width, int height) =>
        Journey.Run(
            player =>
            {
                EnterTheMire(player, width, height);
                player.Picture("Start");
                NothingLiesUnderTheTasks("at the start");

                // Two cells on, by the door to the reeds, whose stalkers stand beyond it.
                var door = Find(DungeonObjectType.Door)!;
                var map = DungeonWalk.World().MapTile!;
                var from = DungeonWalk.World().PlayerSquard.GetPosition();
                var toward = Vector3.Normalize((door._vPos - from) with { Y = 0 });
                var cell = map.PosToBlock(from + toward * 2 * DungeonTile.TileSize, Vector2.One);
                WalkTo(player, map.BlockToPos(cell, Vector2.One));
                player.WaitSeconds(1);
                player.Picture("ByTheDoor");
                NothingLiesUnderTheTasks("two steps on, by the door");
            },
            $"{width}x{height}"
        );

    /// <summary>
    /// Upright the mire's fights stand far to the sides of the party: from each cell of the mire but those beside the
    /// witch, every label that shows reads whole on the screen, the witch's own against the left edge; either way up none
    /// lies under the way back or the box of tasks, where the witch's would from the far side of the mire.
    /// </summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public Task TheMiresLabelsStayWholeOnTheScreenAroundTheWitch(int width, int height) =>
        Journey.Run(
            player =>
            {
                EnterTheMire(player, width, height);
                LabelsStayOnTheScreen($"at {width}x{height} at the start");
                var world = DungeonWalk.World();
                var map = world.MapTile!;
                var witch = Find(DungeonObjectType.Squad, MireWitch.ToString(CultureInfo.InvariantCulture))!;
                var (column, row) = (witch._nBlockNo % map.MapTileW, witch._nBlockNo / map.MapTileW);
                var cells = Enumerable
                    .Range(0, map.MapTileW * map.MapTileH)
                    .Where(cell =>
                        map.CanWalk(cell % map.MapTileW, cell / map.MapTileW)
                        && map.OnCheckClickObj(cell) is null
                        && Math.Max(Math.Abs(cell % map.MapTileW - column), Math.Abs(cell / map.MapTileW - row)) >= 2
                    )
                    .ToList();
                Assert.NotEmpty(cells);
                foreach (var cell in cells)
                {
                    world.PlayerSquard.ResetSquardPosition(
                        map.BlockToPos(cell, Vector2.One),
                        world.PlayerSquard.GetRotation()
                    );
                    player.WaitSeconds(1);
                    LabelsStayOnTheScreen($"at {width}x{height} from cell {cell}");
                }
                player.Picture("ByTheWitch");
            },
            $"MireLabels{width}x{height}"
        );

    /// <summary>
    /// A player past the stage that opens the mire, in a window of that size if one is given and with heroes strong
    /// enough for its fights if asked, enters it from the stage list and is past its opening talk, with a second for
    /// the camera to settle.
    /// </summary>
    private static void EnterTheMire(Player player, int? width = null, int? height = null, bool strongHeroes = false)
    {
        player.Launch();
        if (width is { } w && height is { } h)
            player.Resize(w, h);
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                account.WinTheMainLine(6);
                account.StartDungeonEvents();
                if (strongHeroes)
                    foreach (var hero in account.Heroes)
                        hero.SetLevel(StrongLevel);
            }
        );
        player.FinishEntering();
        UIQuickHelper.ShowPanel(UIModuleEx.UIStageSelect);
        player.WaitForPanel(nameof(UIStageSelect));
        player.Press(Widget.Text("The Weeping Mire").In<UIStageSelView>());
        player.WaitForPanel(nameof(UIStageDetailsCtrl));
        player.Press("_btnStart");
        WaitForMap(player);
        PastItsOpening(player);
        player.WaitSeconds(1);
    }
}
