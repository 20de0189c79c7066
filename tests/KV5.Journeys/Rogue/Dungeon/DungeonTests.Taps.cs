using System.Globalization;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// What a tap does in a dungeon: its talks, its door and its enemies answer the first tap on them.
public sealed partial class DungeonTests
{
    /// <summary>How high over the floor the top of a door shows above the wall in front of it.</summary>
    private const float DoorTop = 8.3f;

    /// <summary>How high over the floor an enemy's head is.</summary>
    private const float EnemyHead = 3;

    /// <summary>
    /// The floor cell nearest the squad, two cells from an object or the least more, where a tap uses nothing else.
    /// </summary>
    private static Vector3 TwoCellsFrom(TileBaseObj target)
    {
        var world = DungeonWalk.World();
        var map = world.MapTile!;
        var (column, row) = (target._nBlockNo % map.MapTileW, target._nBlockNo / map.MapTileW);
        int Away(int cell) => Math.Max(Math.Abs(cell % map.MapTileW - column), Math.Abs(cell / map.MapTileW - row));
        return Enumerable
            .Range(0, map.MapTileW * map.MapTileH)
            .Where(cell =>
                map.CanWalk(cell % map.MapTileW, cell / map.MapTileW)
                && Away(cell) >= 2
                && map.OnCheckClickObj(cell) is null
            )
            .OrderBy(Away)
            .ThenBy(cell =>
                Vector3.DistanceSquared(map.BlockToPos(cell, Vector2.One), world.PlayerSquard.GetPosition())
            )
            .Select(cell => map.BlockToPos(cell, Vector2.One))
            .First();
    }

    /// <summary>Taps a point of an object's figure, above the floor, and lets the squad walk.</summary>
    private static void TapFigure(Player player, TileBaseObj target, float height) =>
        TapGround(player, target._vPos + new Vector3(0, height, 0));

    [Fact]
    public Task ItsTalksItsDoorAndAFightAnswerTheFirstTapOnThem() =>
        Journey.Run(player =>
        {
            // The crypt's opening line, a few seconds in, ends at a tap on its box, where a phone's player taps.
            EnterTheCrypt(player);
            var talk = Widget.View<UIWorldMapEventEntranceView>();

            Approach(player, Find(DungeonObjectType.Key)!);
            var door = Find(DungeonObjectType.Door)!;
            WalkTo(player, TwoCellsFrom(door));
            // The top of the door shows over the wall before it; the ground behind it is another wall's.
            TapFigure(player, door, DoorTop);
            Assert.Null(Find(DungeonObjectType.Door));

            var wardens = Find(DungeonObjectType.Squad, FirstFight.ToString(CultureInfo.InvariantCulture))!;
            WalkTo(player, TwoCellsFrom(wardens));
            TapFigure(player, wardens, EnemyHead);
            player.WaitFor(talk);
            TapTheBox(player);
            player.WaitForPanel(nameof(UIRougeEnemySoldier));
        });

    /// <summary>Enters the crypt, upright at 720×1280 or lying down, and closes its opening line.</summary>
    private static void EnterTheCrypt(Player player, bool upright) =>
        EnterTheCrypt(player, upright ? (720, 1280) : null);

    /// <summary>
    /// Enters the crypt, in a window of <paramref name="size"/> when one is given, and closes its opening line with a tap
    /// on its box.
    /// </summary>
    private static void EnterTheCrypt(Player player, (int Width, int Height)? size = null)
    {
        EnterReady(player);
        if (size is var (width, height))
            player.Resize(width, height);
        OpenCrypt(player);
        PastItsOpening(player);
    }

    /// <summary>Waits for a dungeon's opening line, a few seconds into its map, and ends it with a tap on its box.</summary>
    private static void PastItsOpening(Player player)
    {
        player.WaitFor(Widget.View<UIWorldMapEventEntranceView>(), frames: 30 * 10);
        TapTheBox(player);
    }

    /// <summary>Taps the middle of a talk's text box, which has nothing to press on it, and sees the talk end.</summary>
    private static void TapTheBox(Player player)
    {
        var box = Widget.Field("_objDialog").In<UIWorldMapEventEntranceView>();
        player.WaitFor(box);
        player.WaitSeconds(1);
        player.Tap(Sight.AreaOf(box.FindShown().First()).Center);
        player.WaitUntilGone(Widget.View<UIWorldMapEventEntranceView>(), frames: 30 * 2);
    }

    /// <summary>The crypt's entry box, opened from the dungeons' list, goes at a tap beside it, wherever it falls.</summary>
    [Fact]
    public Task TheCryptsEntryBoxClosesOnATapBesideIt() =>
        Journey.Run(player =>
        {
            EnterReady(player);
            player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
            player.WaitForPanel(nameof(UIOutDoorsController));
            player.Press(Widget.Field("BtnShiGuang").In<UIOutDoorsView>());
            player.WaitForPanel(nameof(UIStageSelect));
            var box = Widget.View<UIStageDetails>();
            foreach (var beside in new[] { new Vector2(150, 540), new Vector2(1800, 1000) })
            {
                player.Press(Widget.Text("The Hollow Crypt").In<UIStageSelView>());
                player.WaitFor(box);
                player.Tap(beside);
                player.WaitUntilGone(box, frames: 30 * 3);
                Assert.True(player.Sees(Widget.View<UIStageSelView>()), "The dungeons' list went with the box.");
            }
            Assert.False(player.Sees(Widget.View<UIStageEntrance>()), "A tap beside the box entered the crypt.");
        });
}
