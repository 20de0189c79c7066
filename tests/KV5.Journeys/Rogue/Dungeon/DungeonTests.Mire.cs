using KV5.Engine.Rendering;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// The mire lying down, whose box of tasks holds five rows: nothing the party can use near it, and no hero of the party,
// lies under the box.
public sealed partial class DungeonTests
{
    /// <summary>
    /// No figure of the party, and no part of anything it can use within <see cref="DungeonLogicUpdateCamera.FoesInSight"/>
    /// cells of it (a fight, chest, key, door, portal or altar, counted from its nearest cell), is drawn under the box of
    /// tasks.
    /// </summary>
    private static void NothingNearLiesUnderTheTasks(string how)
    {
        var world = DungeonWalk.World();
        var camera = world.Camera!;
        var tasks = Screen().View._pTasks.ScreenRect;
        Assert.True(CanvasGroup.AlphaAt(Screen().View._pTasks) > 0, $"The box of tasks is not shown {how}.");
        var squad = world.PlayerSquard.GetPosition();
        var reach = DungeonLogicUpdateCamera.FoesInSight * DungeonTile.TileSize;
        var near = world
            .MapTile!.GetAllMapTileObj()
            .Where(obj =>
                DungeonTile.IsUsable(obj)
                && Vector3.Distance(obj._vPos with { Y = 0 }, squad with { Y = 0 })
                    - (obj._Config?.Width ?? 1) * DungeonTile.TileSize / 2
                    <= reach
            )
            .Select(obj => (What: obj._sName, Root: obj._LinkObj?._pLinkObj))
            .Concat(
                world.PlayerSquard.ActorList.Select(actor =>
                    (What: "a hero of the party", Root: actor.Figure?.Trans?.Owner)
                )
            )
            .ToList();
        Assert.True(near.Count > world.PlayerSquard.ActorList.Count, $"Nothing to use stands near the party {how}.");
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
                var seen = camera.WorldToScreen(point).AsVector2();
                (low, high) = (Vector2.Min(low, seen), Vector2.Max(high, seen));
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
    public Task LyingDownNothingNearTheMiresPartyLiesUnderItsTasks(int width, int height) =>
        Journey.Run(
            player =>
            {
                // A player past the stage that opens the mire.
                player.Launch();
                player.Resize(width, height);
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        account.WinTheMainLine(6);
                        account.StartDungeonEvents();
                    }
                );
                player.FinishEntering();
                UIQuickHelper.ShowPanel(UIModuleEx.UIStageSelect);
                player.WaitForPanel(nameof(UIStageSelect));
                player.Press(Widget.Text("The Weeping Mire").In<UIStageSelView>());
                player.WaitForPanel(nameof(UIStageDetailsCtrl));
                player.Press("_btnStart");
                WaitForMap(player);
                player.WaitFor(Widget.View<UIWorldMapEventEntranceView>(), frames: 30 * 10);
                TapTheBox(player);
                player.WaitSeconds(1);
                player.Picture("Start");
                NothingNearLiesUnderTheTasks("at the start");

                // By the door to the reeds, whose stalkers stand beyond it.
                var door = Find(DungeonObjectType.Door)!;
                Approach(player, door);
                if (player.Sees(Widget.View<UIDungeonsDoorView>()))
                {
                    player.Back();
                    player.WaitUntilGone(Widget.View<UIDungeonsDoorView>(), frames: 30 * 3);
                }
                player.WaitSeconds(1);
                player.Picture("ByTheDoor");
                NothingNearLiesUnderTheTasks("by the door");
            },
            $"{width}x{height}"
        );
}
