using System.Globalization;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// The mire's moss key lies where its keepers stand guard: across the portal, in the chapel's corner behind them, it
// cannot be taken while they stand, and is the party's once they are beaten, as their card says.
public sealed partial class DungeonTests
{
    private const uint MossKeepers = 25203;

    /// <summary>How high over the floor a key shows.</summary>
    private const float KeyTop = 2;

    /// <summary>
    /// The cell drawn at a row and column of a map's file, which draws its far row first and its −x edge on the left.
    /// </summary>
    private static int Drawn(DungeonTile map, int row, int column) =>
        map.MapTileW - 1 - column + (map.MapTileH - 1 - row) * map.MapTileW;

    /// <summary>
    /// Taps a point of the floor that shows on the screen, however near its edge the camera leaves it, and waits for the
    /// squad to stand still.
    /// </summary>
    private static void TapNearTheEdge(Player player, Vector3 ground)
    {
        var world = DungeonWalk.World();
        const float edge = 48;
        bool Shown() =>
            world.Camera?.WorldToScreen(ground) is { Z: > 0 } seen
            && seen.X > edge
            && seen.X < KV5.Engine.Screen.Width - edge
            && seen.Y > edge
            && seen.Y < KV5.Engine.Screen.Height - edge
            && !Screen().View._pTasks.ScreenRect.Contains(seen.AsVector2());
        player.WaitUntil(Shown, what: "the point to show on the screen");
        player.Tap(world.Camera!.WorldToScreen(ground).AsVector2());
        player.Wait(2);
        player.WaitUntil(
            () => world.PlayerSquard.ActionEnum == DungeonSquardActionEnum.Idle,
            frames: 30 * 30,
            what: "the squad to stop"
        );
        player.Wait(2);
    }

    [Fact]
    public Task TheMossKeyIsTakenOnlyOnceItsKeepersAreBeaten() =>
        Journey.Run(player =>
        {
            EnterTheMire(player, strongHeroes: true);
            var world = DungeonWalk.World();
            var map = world.MapTile!;
            var key = Find(DungeonObjectType.Key)!;
            var keepers = Find(DungeonObjectType.Squad, MossKeepers.ToString(CultureInfo.InvariantCulture))!;

            // No floor beside the key can be stood on but the keepers' own tile.
            var around = Enumerable
                .Range(0, map.MapTileW * map.MapTileH)
                .Where(cell => map.CheckAround(cell, key) && cell != keepers._nBlockNo)
                .ToList();
            Assert.All(around, cell => Assert.False(map.CanWalk(cell % map.MapTileW, cell / map.MapTileW)));
            Assert.True(map.CheckAround(keepers._nBlockNo, key), "The keepers do not stand beside the moss key.");

            // Across the portal to the chapel; the key, tapped past its keepers, stays on the floor.
            var portal = DungeonWalk
                .World()
                .MapTile!.GetAllMapTileObj()
                .Where(obj => obj._Config?.Type == (uint)DungeonObjectType.Portal)
                .MinBy(obj => Vector3.DistanceSquared(obj._vPos, world.PlayerSquard.GetPosition()))!;
            // Down through the gap in the east wall, a few cells a tap, to the portal, which asks at the step beside it.
            foreach (var (row, column) in new[] { (4, 20), (5, 21), (7, 20), (8, 20) })
                TapNearTheEdge(player, map.BlockToPos(Drawn(map, row, column), Vector2.One));
            player.WaitForPanel(nameof(UIDungeonsPortalViewCtrl));
            player.Press("_btnOk");
            player.WaitUntilGone(Widget.View<UIDungeonsPortalView>());
            player.Wait(3);
            WalkTo(player, TwoCellsFrom(keepers));
            TapFigure(player, key, KeyTop);
            player.WaitSeconds(1);
            Assert.NotNull(Find(DungeonObjectType.Key));
            Assert.Equal(0, world.Data.GetKeyNum("moss"));

            // The keepers' card tells that they stand before the key; beaten, they leave its way open.
            var talk = Widget.View<UIWorldMapEventEntranceView>();
            if (player.Sees(talk))
                player.Close(talk, Dismissal.TapBeside);
            TapFigure(player, keepers, EnemyHead);
            if (player.Sees(talk))
                player.Close(talk, Dismissal.TapBeside);
            player.WaitForPanel(nameof(UIRougeEnemySoldier));
            TellsOfItsOwnFoes(MossKeepers);
            player.Picture("Keepers");
            FightTheWardens(player, MossKeepers);
            ContinueIntoTheCrypt(player);
            player.WaitUntil(
                () => Find(DungeonObjectType.Squad, MossKeepers.ToString(CultureInfo.InvariantCulture)) is null,
                what: "the beaten keepers to go"
            );
            Assert.Equal(0, DungeonWalk.World().Data.GetKeyNum("moss"));
            TapFigure(player, Find(DungeonObjectType.Key)!, KeyTop);
            player.WaitFor(Widget.Text("Found: Moss Key"));
            Assert.Null(Find(DungeonObjectType.Key));
            Assert.Equal(1, DungeonWalk.World().Data.GetKeyNum("moss"));
            player.Picture("KeyTaken");
        });
}
