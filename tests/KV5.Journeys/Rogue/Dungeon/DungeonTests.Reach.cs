using System.Globalization;
using KV5.Journeys.Login;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// What a tap on something away from the party does: a door that can be reached is walked to and opened, whatever lies
// between; a foe that no walk leads to draws the party as near as it can come, and no nearer, both ways up.
public sealed partial class DungeonTests
{
    /// <summary>The least room, in pixels, kept between a tapped point and the screen's edge.</summary>
    private const float EdgeRoom = 24;

    /// <summary>Taps a point of the map once the screen shows it clear of its edges and the box of tasks.</summary>
    private static void TapWhereSeen(Player player, Vector3 point)
    {
        var world = DungeonWalk.World();
        Vector2? Seen() =>
            world.Camera?.WorldToScreen(point) is { Z: > 0 } seen
            && seen.X > EdgeRoom
            && seen.X < KV5.Engine.Screen.Width - EdgeRoom
            && seen.Y > EdgeRoom
            && seen.Y < KV5.Engine.Screen.Height - EdgeRoom
            && !Screen().View._pTasks.ScreenRect.Contains(seen.AsVector2())
                ? seen.AsVector2()
                : null;
        player.WaitUntil(() => Seen() is not null, what: $"{point} to show on the screen");
        player.Tap(Seen()!.Value);
        player.Wait(2);
        player.WaitUntil(
            () => world.PlayerSquard.ActionEnum == DungeonSquardActionEnum.Idle,
            frames: 30 * 30,
            what: "the party to stop"
        );
        player.Wait(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ADoorTappedFromTheKeysHallBeyondAWallIsWalkedToAndOpened(bool upright) =>
        Journey.Run(
            player =>
            {
                EnterTheCrypt(player, upright);
                Approach(player, Find(DungeonObjectType.Key)!);

                // The corner of the key's hall under the door: three rows and one column off, with the hall's wall
                // between. The way to the door goes round by the entry hall.
                var map = DungeonWalk.World().MapTile!;
                var door = Find(DungeonObjectType.Door)!;
                var corner = door._nBlockNo + 1 - 3 * map.MapTileW;
                Assert.True(map.CanWalk(corner % map.MapTileW, corner / map.MapTileW), "The hall has no such corner.");
                Assert.False(map.CheckAround(corner, door));
                TapWhereSeen(player, map.BlockToPos(corner, Vector2.One));
                Assert.Equal(corner, SquadCell());

                TapWhereSeen(player, door._vPos + new Vector3(0, DoorTop, 0));
                Assert.Null(Find(DungeonObjectType.Door));
                player.WaitFor(Widget.Text("The Bone Key opens the door."));
                player.Picture("DoorFromAfar");
            },
            upright ? "DoorFromAfarUpright" : "DoorFromAfar"
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheCryptWardenTappedFromTheOssuaryDrawsThePartyAsNearAsItCanCome(bool upright) =>
        Journey.Run(
            player =>
            {
                EnterTheCrypt(player, upright);
                var world = DungeonWalk.World();
                var map = world.MapTile!;
                var guards = Find(DungeonObjectType.Squad, OssuaryGuards)!;
                var portals = map.GetAllMapTileObj()
                    .Where(obj => obj._Config?.Type == (uint)DungeonObjectType.Portal)
                    .ToList();
                var outer = portals.MaxBy(obj => Vector3.DistanceSquared(obj._vPos, guards._vPos))!;
                WalkTo(player, outer._vPos);
                player.WaitForPanel(nameof(UIDungeonsPortalViewCtrl));
                player.Press("_btnOk");
                player.WaitUntilGone(Widget.View<UIDungeonsPortalView>());
                player.WaitSeconds(2);

                // The warden stands beyond the ossuary's walls: a tap towards it takes the party nearer, and again
                // no nearer than the ossuary lets it come, and never opens its talk.
                var warden = Find(DungeonObjectType.Squad, Boss.ToString(CultureInfo.InvariantCulture))!;
                var (wx, wz) = (warden._nBlockNo % map.MapTileW, warden._nBlockNo / map.MapTileW);
                int Apart(int cell) =>
                    (cell % map.MapTileW - wx) * (cell % map.MapTileW - wx)
                    + (cell / map.MapTileW - wz) * (cell / map.MapTileW - wz);
                var nearest = map.StepsFrom(SquadCell()).Keys.Min(Apart);
                var before = Apart(SquadCell());
                Assert.NotEqual(nearest, before);
                for (var tap = 0; tap < 3; tap++)
                {
                    TapTowards(player, warden._vPos + new Vector3(0, EnemyHead, 0));
                    var now = Apart(SquadCell());
                    Assert.True(
                        tap == 0 ? now < before : now <= before,
                        $"A tap towards the warden left the party at cell {SquadCell()}, {now} from it, after {before}."
                    );
                    before = now;
                    Assert.False(player.Sees(Widget.View<UIWorldMapEventEntranceView>()), "The warden's talk opened.");
                }
                player.Picture("TowardsTheWarden");
            },
            upright ? "TowardsTheWardenUpright" : "TowardsTheWarden"
        );

    /// <summary>
    /// Taps towards a point of the map: on it where the screen shows it, else at the screen's edge in its direction, as
    /// a player taps towards a name that the edge holds.
    /// </summary>
    private static void TapTowards(Player player, Vector3 point)
    {
        var world = DungeonWalk.World();
        var seen = world.Camera!.WorldToScreen(point).AsVector2();
        var at = new Vector2(
            Math.Clamp(seen.X, EdgeRoom * 2, KV5.Engine.Screen.Width - EdgeRoom * 2),
            Math.Clamp(seen.Y, EdgeRoom * 2, KV5.Engine.Screen.Height - EdgeRoom * 2)
        );
        Assert.False(Screen().View._pTasks.ScreenRect.Contains(at), $"The tap at {at} falls on the box of tasks.");
        player.Tap(at);
        player.Wait(2);
        player.WaitUntil(
            () => world.PlayerSquard.ActionEnum == DungeonSquardActionEnum.Idle,
            frames: 30 * 30,
            what: "the party to stop"
        );
        player.Wait(2);
    }
}
