using System.Globalization;
using KV5.Journeys.Login;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// The sealed ossuary played upright on a phone: walls close it on every side, and the western hall's portal is its one
// way in. Through it, a tap on the guards' figures walks the party to them and opens their card, as lying down.
public sealed partial class DungeonTests
{
    private const string OssuaryGuards = "25103";

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    public Task UprightThePartyGoesThroughThePortalAndMeetsTheOssuaryGuardsAtATap(int width, int height) =>
        Journey.Run(
            player =>
            {
                EnterTheCrypt(player, (width, height));
                Approach(player, Find(DungeonObjectType.Key)!);
                Approach(player, Find(DungeonObjectType.Door)!);
                Assert.Null(Find(DungeonObjectType.Door));

                var world = DungeonWalk.World();
                var map = world.MapTile!;
                var guards = Find(DungeonObjectType.Squad, OssuaryGuards)!;
                var portals = map.GetAllMapTileObj()
                    .Where(obj => obj._Config?.Type == (uint)DungeonObjectType.Portal)
                    .ToList();
                var inner = portals.MinBy(obj => Vector3.DistanceSquared(obj._vPos, guards._vPos))!;
                var outer = portals.Single(obj => obj != inner);
                // No walk leads into the ossuary: a way to the guards ends on this side of its walls.
                var way = map.PathFind(world.PlayerSquard.GetPosition(), inner._vPos, DungeonWorld.PathSteps);
                Assert.NotEqual(inner._nBlockNo, way is { Count: > 0 } ? map.PosToBlock(way[^1], Vector2.One) : -1);

                WalkTo(player, outer._vPos);
                player.WaitForPanel(nameof(UIDungeonsPortalViewCtrl));
                player.Press("_btnOk");
                player.WaitUntilGone(Widget.View<UIDungeonsPortalView>());
                player.WaitSeconds(2);
                Assert.Equal(inner._nBlockNo, SquadCell());

                // The guards' heads, where the camera shows them, whatever the screen lays over the edges.
                var head = world.Camera!.WorldToScreen(guards._vPos + new Vector3(0, EnemyHead, 0)).AsVector2();
                Assert.True(
                    new Rect(0, 0, KV5.Engine.Screen.Width, KV5.Engine.Screen.Height).Contains(head),
                    $"The guards stand off the screen at {head}."
                );
                player.Picture("Ossuary");
                player.Tap(head);
                player.WaitForPanel(nameof(UIRougeEnemySoldier));
                Assert.True(
                    map.CheckAround(SquadCell(), guards),
                    $"The party stands at cell {SquadCell()}, not beside the guards."
                );
                TellsOfItsOwnFoes(uint.Parse(OssuaryGuards, CultureInfo.InvariantCulture));
                player.Picture("OssuaryGuards");
            },
            $"Ossuary{width}x{height}"
        );
}
