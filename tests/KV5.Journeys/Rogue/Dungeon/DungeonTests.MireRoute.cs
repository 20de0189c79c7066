using System.Globalization;
using KV5.Engine.Rendering;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// The mire's whole way, at several sizes both ways up: through the portal to the keepers, their fight, the moss key,
// back through the portal, the door it opens and on to the witch. After each step the party stands well inside the
// screen and off the box of tasks, and no fight's name lies under the box or the way back.
public sealed partial class DungeonTests
{
    /// <summary>The share of the screen's width and height, from each side, that the party keeps out of.</summary>
    private const float PartyEdge = 0.15f;

    /// <summary>How many cells a tap walks the party.</summary>
    private const int LegCells = 3;

    /// <summary>How far off the screen's edge, in pixels, a cell lies that a player taps.</summary>
    private const float ShownMargin = 64;

    /// <summary>
    /// Where the party's figures are drawn: no part of them under the box of tasks or within <see cref="PartyEdge"/>
    /// of the screen's sides, its place within it of the top and foot too; and each fight's name clear of the box and
    /// of the way back.
    /// </summary>
    private static void PartyAndNamesInSight(Player player, string how)
    {
        player.WaitSeconds(1);
        var world = DungeonWalk.World();
        var camera = world.Camera!;
        var view = Screen().View;
        var tasks = CanvasGroup.AlphaAt(view._pTasks) > 0 ? view._pTasks.ScreenRect : default;
        var (width, height) = ((float)KV5.Engine.Screen.Width, (float)KV5.Engine.Screen.Height);
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var actor in world.PlayerSquard.ActorList)
        foreach (var renderer in actor.Figure?.Trans?.Owner.GetAllInChildren<Renderer>() ?? [])
        {
            if (!renderer.Enabled || !renderer.Owner.ActiveInHierarchy)
                continue;
            var (min, max) = (renderer.Bounds.Min, renderer.Bounds.Max);
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3(
                    (corner & 1) == 0 ? min.X : max.X,
                    (corner & 2) == 0 ? min.Y : max.Y,
                    (corner & 4) == 0 ? min.Z : max.Z
                );
                if (camera.WorldToScreen(point) is { Z: > 0 } seen)
                    (low, high) = (Vector2.Min(low, seen.AsVector2()), Vector2.Max(high, seen.AsVector2()));
            }
        }
        Assert.True(low.X <= high.X, $"No hero of the party is drawn {how}.");
        var party = Rect.FromMinMax(low, high);
        Assert.True(
            party.X >= width * PartyEdge && party.XMax <= width * (1 - PartyEdge),
            $"The party is drawn from {low} to {high}, by the side of the {width}x{height} screen, {how}."
        );
        var place = camera.WorldToScreen(world.PlayerSquard.GetPosition());
        Assert.True(
            place.Y >= height * PartyEdge && place.Y <= height * (1 - PartyEdge),
            $"The party stands at {place}, by the top or foot of the {width}x{height} screen, {how}."
        );
        Assert.False(party.Overlaps(tasks), $"The party, from {low} to {high}, is under the tasks at {tasks} {how}.");
        var back = RectTransform.Of(view._btnBack.Owner).ScreenRect;
        foreach (var child in view._root_talk.Children.ToArray().OfType<RectTransform>())
        {
            if (!child.Owner.ActiveInHierarchy || child.Owner.GetInChildren<Label>() is not { Text.Length: > 0 } label)
                continue;
            Assert.False(
                child.ScreenRect.Overlaps(tasks),
                $"The name \"{label.Text}\" at {child.ScreenRect} is under the tasks at {tasks} {how}."
            );
            Assert.False(
                child.ScreenRect.Overlaps(back),
                $"The name \"{label.Text}\" at {child.ScreenRect} is under the way back at {back} {how}."
            );
        }
    }

    /// <summary>Walks to a point of the floor a leg at a time, as <see cref="WalkTo"/> does, checking the view at each.</summary>
    private static void WalkWatching(Player player, Vector3 goal, string how)
    {
        for (var leg = 0; leg < 24; leg++)
        {
            // A fight won on the way loads the map again.
            var map = DungeonWalk.World().MapTile!;
            var from = DungeonWalk.World().PlayerSquard.GetPosition();
            if (map.PosToBlock(from, Vector2.One) == map.PosToBlock(goal, Vector2.One))
                return;
            var path = map.PathFind(from, goal, DungeonWorld.PathSteps);
            Assert.NotNull(path);
            // A few cells a tap, along the squad's own way, at a cell where a tap uses nothing; the goal at the end.
            var cells = new List<int>();
            var along = from;
            foreach (var corner in path)
            {
                var steps = (int)MathF.Ceiling(Vector3.Distance(along, corner) / DungeonTile.TileSize);
                for (var i = 1; i <= steps; i++)
                {
                    var cell = map.PosToBlock(Vector3.Lerp(along, corner, (float)i / steps), Vector2.One);
                    if (cell != map.PosToBlock(from, Vector2.One) && !cells.Contains(cell))
                        cells.Add(cell);
                }
                along = corner;
            }
            // As a player taps: the farthest of the next few cells that shows, off the box of tasks.
            var camera = DungeonWalk.World().Camera!;
            var tasks = Screen().View._pTasks.ScreenRect;
            bool Shows(int cell) =>
                camera.WorldToScreen(map.BlockToPos(cell, Vector2.One)) is { Z: > 0 } seen
                && seen.X > ShownMargin
                && seen.X < KV5.Engine.Screen.Width - ShownMargin
                && seen.Y > ShownMargin
                && seen.Y < KV5.Engine.Screen.Height - ShownMargin
                && !tasks.Contains(seen.AsVector2());
            var near = cells.Take(LegCells).ToList();
            var at = near.FindLastIndex(cell => Shows(cell) && map.OnCheckClickObj(cell) is null);
            var next =
                cells.Count <= LegCells && Shows(cells[^1]) ? goal
                : at >= 0 ? map.BlockToPos(near[at], Vector2.One)
                : map.BlockToPos(near[0], Vector2.One);
            TapNearTheEdge(player, next);
            FightWhatStandsInTheWay(player, $"{how}, leg {leg + 1}");
            PartyAndNamesInSight(player, $"{how}, leg {leg + 1}");
        }
        throw new InvalidOperationException($"The squad did not come to {goal} {how}.");
    }

    /// <summary>
    /// A fight that the party comes up against on its way tells of itself and shows its foes: the party fights it and
    /// comes back to the map, where it stands in sight again.
    /// </summary>
    private static void FightWhatStandsInTheWay(Player player, string how)
    {
        var talk = Widget.View<UIWorldMapEventEntranceView>();
        if (player.Sees(talk))
        {
            player.Close(talk, Dismissal.TapBeside);
            player.Wait(10);
        }
        if (!UIManagerEx.Current.ShowingPanels.OfType<UIRougeEnemySoldier>().Any())
            return;
        var world = DungeonWalk.World();
        var fight = world
            .MapTile!.GetAllMapTileObj()
            .Where(obj => obj._Config?.Type == (uint)DungeonObjectType.Squad && obj.Params is [_, ..])
            .MinBy(obj => Vector3.DistanceSquared(obj._vPos, world.PlayerSquard.GetPosition()))!;
        var stage = uint.Parse(fight.Params[0], CultureInfo.InvariantCulture);
        PartyAndNamesInSight(player, $"before the fight, {how}");
        FightTheWardens(player, stage);
        ContinueIntoTheCrypt(player);
        player.WaitUntil(() => Find(DungeonObjectType.Squad, fight.Params[0]) is null, what: "the beaten fight to go");
        PartyAndNamesInSight(player, $"after the fight, {how}");
    }

    /// <summary>Through the portal nearest the squad, which asks at the step beside it.</summary>
    private static void ThroughThePortal(Player player, string how)
    {
        var world = DungeonWalk.World();
        var portal = world
            .MapTile!.GetAllMapTileObj()
            .Where(obj => obj._Config?.Type == (uint)DungeonObjectType.Portal)
            .MinBy(obj => Vector3.DistanceSquared(obj._vPos, world.PlayerSquard.GetPosition()))!;
        WalkWatching(player, Beside(portal), how);
        player.WaitForPanel(nameof(UIDungeonsPortalViewCtrl));
        player.Press("_btnOk");
        player.WaitUntilGone(Widget.View<UIDungeonsPortalView>());
        player.Wait(3);
        PartyAndNamesInSight(player, $"across the portal, {how}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(720, 1280)]
    public Task TheMiresWholeWayKeepsThePartyAndItsFightsInSight(int width, int height) =>
        Journey.Run(
            player =>
            {
                EnterTheMire(player, width, height, strongHeroes: true);
                PartyAndNamesInSight(player, "at the start");
                player.Picture("Start");

                ThroughThePortal(player, "to the chapel");
                player.Picture("Chapel");
                var keepers = Find(DungeonObjectType.Squad, MossKeepers.ToString(CultureInfo.InvariantCulture))!;
                WalkWatching(player, TwoCellsFrom(keepers), "to the keepers");
                var talk = Widget.View<UIWorldMapEventEntranceView>();
                TapNearTheEdge(player, keepers._vPos + new Vector3(0, EnemyHead, 0));
                if (player.Sees(talk))
                    player.Close(talk, Dismissal.TapBeside);
                player.WaitForPanel(nameof(UIRougeEnemySoldier));
                FightTheWardens(player, MossKeepers);
                ContinueIntoTheCrypt(player);
                player.WaitUntil(
                    () => Find(DungeonObjectType.Squad, MossKeepers.ToString(CultureInfo.InvariantCulture)) is null,
                    what: "the beaten keepers to go"
                );
                PartyAndNamesInSight(player, "after the keepers' fight");
                TapNearTheEdge(player, Find(DungeonObjectType.Key)!._vPos + new Vector3(0, KeyTop, 0));
                player.WaitFor(Widget.Text("Found: Moss Key"));
                if (player.Sees(talk))
                    player.Close(talk, Dismissal.TapBeside);
                PartyAndNamesInSight(player, "with the moss key");
                player.Picture("Key");

                ThroughThePortal(player, "back from the chapel");
                var door = Find(DungeonObjectType.Door)!;
                WalkWatching(player, TwoCellsFrom(door), "to the door");
                player.Picture("ByTheDoor");
                TapNearTheEdge(player, door._vPos + new Vector3(0, KeyTop, 0));
                player.WaitUntil(() => Find(DungeonObjectType.Door) is null, what: "the door to open");
                PartyAndNamesInSight(player, "through the door");

                var witch = Find(DungeonObjectType.Squad, MireWitch.ToString(CultureInfo.InvariantCulture))!;
                WalkWatching(player, TwoCellsFrom(witch), "to the witch");
                player.Picture("ByTheWitch");
            },
            $"MireWay{width}x{height}"
        );
}
