using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using KV5.LocalServer;

namespace KV5.Journeys.World;

/// <summary>
/// What the journeys over the crusade's hub read of where its panels stand against the map's plates and the held cities,
/// and how they bring a place of the map clear of them.
/// </summary>
internal static class CrusadeHubSteps
{
    /// <summary>The room, in pixels, that a plate keeps from the panels along the foot: one that touches them fails.</summary>
    private const float Gap = 4;

    /// <summary>The longest single drag, short enough to start and end on the open map between the hub's panels.</summary>
    private const float LongestDrag = 240;

    /// <summary>Drags are tried this many times before the map is taken to hold nothing that fits.</summary>
    private const int MostDrags = 12;

    /// <summary>A drag that moves a figure less than this many pixels has met the map's border.</summary>
    private const float StuckPixels = 4;

    /// <summary>
    /// How far the finger goes at least in a drag. The map takes a press whose finger moves only a little past the
    /// engine's 10 pixels before letting go for a tap on what lies under it, and a short drag to the open middle lets
    /// go on the very thing brought there.
    /// </summary>
    private const float ShortestDrag = 40;

    /// <summary>Frames to wait for what still covers a thing that already stands near the open middle to go.</summary>
    private const int SettleFrames = 60;

    /// <summary>The stages of the main line won before the hub is opened, up to the one that opens the dark realm.</summary>
    private static readonly uint[] WonStages = [10101, 10102, 10103, 10104];

    /// <summary>
    /// Logs in a player of the second level who holds the first land's second area and has won the main line's first
    /// stages, upright if asked, and waits for the main screen over the loaded map.
    /// </summary>
    public static void EnterPastTheFirstStages(Player player, bool upright = false)
    {
        player.Launch();
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                account.Player.SetLevel(2);
                account.Player.GetOtherData().MapAreaUnlockList.Add(12);
                foreach (var stage in WonStages)
                    account.RecordClear(account.Content.Stage(stage)!, 3);
            }
        );
        if (upright)
            player.Turn();
        player.FinishLogin();
        player.WaitUntil(() => WorldMapCtrller.Get() is { IsLoaded: true }, what: "the map has loaded");
        player.WaitForMainScreen();
    }

    /// <summary>Where the hub's panels along the foot, the adventure's and the modes', stand on the screen.</summary>
    public static Rect[] FootPanels()
    {
        var foot = UIManagerEx
            .Get()!
            .ShowingPanels.OfType<UIOutDoorsController>()
            .Single()
            ._pViewObject!.GetAllInChildren<RectTransform>()
            .Where(node => node.Name is "Adventure" or "Modes")
            .Select(node => Sight.AreaOf(node.Owner))
            .ToArray();
        Assert.NotEmpty(foot);
        return foot;
    }

    /// <summary>
    /// Fails where a part of the hub's panels along the foot that shows lies partly under one of the boxes and partly
    /// beside it.
    /// </summary>
    public static void AssertFootNotCut(params Rect[] boxes)
    {
        var hub = UIManagerEx.Get()!.ShowingPanels.OfType<UIOutDoorsController>().Single()._pViewObject!;
        var parts = hub.GetAllInChildren<RectTransform>()
            .Where(node => node.Name is "Adventure" or "Modes")
            .SelectMany(node => node.Owner.GetAllInChildren<Graphic>())
            .Where(part => Sight.WhyHidden(part.Owner) is null)
            .ToList();
        foreach (var part in parts)
        {
            var area = Sight.AreaOf(part.Owner);
            foreach (var box in boxes)
            {
                var under = area.Intersect(box);
                Assert.False(
                    under.Width > 2
                        && under.Height > 2
                        && (under.Width < area.Width - 2 || under.Height < area.Height - 2),
                    $"{part.Owner.Transform.Path} at {area} shows past the edge of the box at {box}."
                );
            }
        }
    }

    /// <summary>Fails unless every plate of the map that shows (stages, events, held cities) stands clear of the foot.</summary>
    public static void AssertPlatesClearOfTheFoot()
    {
        var foot = FootPanels()
            .Select(panel => new Rect(panel.X - Gap, panel.Y - Gap, panel.Width + (2 * Gap), panel.Height + (2 * Gap)))
            .ToArray();
        var plates = Widget.View<UIStageName>().FindShown();
        Assert.NotEmpty(plates);
        foreach (var plate in plates)
        {
            var area = Sight.AreaOf(plate.Get<UIStageName>()!._imgBK?.Owner ?? plate);
            foreach (var panel in foot)
                Assert.False(
                    panel.Overlaps(area),
                    $"The plate {plate.Transform.Path} at {area} lies on a panel at {panel}."
                );
        }
    }

    /// <summary>Fails where a plate of the map that shows lies under the area.</summary>
    public static void AssertNoPlateUnder(Rect area, string what)
    {
        foreach (var plate in Widget.View<UIStageName>().FindShown())
        {
            var name = Sight.AreaOf(plate.Get<UIStageName>()!._imgBK?.Owner ?? plate);
            Assert.False(
                area.Overlaps(name),
                $"{what} at {area} lies over the plate {plate.Transform.Path} at {name}."
            );
        }
    }

    /// <summary>
    /// Fails where a plate of the map that shows lies under the hub's bars and panels, a frame open over the map, its
    /// speaker or a notice.
    /// </summary>
    public static void AssertNoPlateCovered()
    {
        foreach (var area in HubAreas())
            AssertNoPlateUnder(area, "The hub");
        foreach (var dialog in Scenes.FindAll<UIWorldMapEventEntranceView>())
        {
            if (dialog.Get<UIWorldMapEventEntranceView>()!.SpeakerArea() is { } speaker)
                AssertNoPlateUnder(speaker, "The speaker");
            if (Widget.Node("di01").FindShown().SingleOrDefault() is { } textBox)
                AssertNoPlateUnder(Sight.AreaOf(textBox), "The text box");
            if (dialog.Get<UIWorldMapEventEntranceView>()!._ctrllerRoot is { } content)
                foreach (var frame in content.Children)
                    if (frame.Owner.ActiveInHierarchy && frame is RectTransform box)
                        AssertNoPlateUnder(box.ScreenRect, $"The frame {frame.Name}");
        }
        foreach (var hint in Notices())
            AssertNoPlateUnder(hint, "A notice");
        var safe = Screen.SafeArea;
        foreach (var plate in Widget.View<UIStageName>().FindShown())
        {
            var name = Sight.AreaOf(plate.Get<UIStageName>()!._imgBK?.Owner ?? plate);
            Assert.True(
                name.X >= safe.X - 1
                    && name.Y >= safe.Y - 1
                    && name.XMax <= safe.XMax + 1
                    && name.YMax <= safe.YMax + 1,
                $"The plate {plate.Transform.Path} at {name} is cut by the screen's edge."
            );
        }
    }

    /// <summary>Where the words of the notices that show stand on the screen.</summary>
    public static List<Rect> Notices() =>
        [
            .. Scenes
                .FindAll<Transform>()
                .Where(node =>
                    node.Name == "Hint" && node.Owner.ActiveInHierarchy && node.Owner.GetInParents<Canvas>() is not null
                )
                .Select(node => RectTransform.Of(node.Owner).ScreenRect),
        ];

    /// <summary>
    /// What of the hub lies over the map: the panels along its foot, the way back, the title and the counters.
    /// </summary>
    public static Rect[] HubAreas()
    {
        var view = Scenes.FindAll<UIOutDoorsView>().Single().Get<UIOutDoorsView>()!;
        return
        [
            .. FootPanels(),
            RectTransform.Of(view.BtnClose.Owner).ScreenRect,
            RectTransform.Of(view.BtnTitle.Owner).ScreenRect,
            RectTransform.Of(view.ObjTop).ScreenRect,
        ];
    }

    /// <summary>The middle of the open map between the hub's top and its panels along the foot.</summary>
    public static Vector2 OpenMiddle()
    {
        var safe = Screen.SafeArea;
        var areas = HubAreas();
        var below = areas.Where(area => area.Center.Y < safe.Center.Y).Select(area => area.YMax).DefaultIfEmpty(safe.Y);
        var above = areas
            .Where(area => area.Center.Y >= safe.Center.Y)
            .Select(area => area.Y)
            .DefaultIfEmpty(safe.YMax);
        return new Vector2(safe.Center.X, (below.Max() + above.Min()) / 2);
    }

    /// <summary>Whether nothing of the interface but the map's own touch area lies over the point.</summary>
    public static bool Uncovered(Vector2 point) =>
        Screen.SafeArea.Contains(point) && Raycaster.CastAll(point) is [{ Object.Name: "Touch" }, ..];

    /// <summary>Whether the area lies whole on the screen and under none of the hub's parts.</summary>
    public static bool InTheOpen(Rect area)
    {
        var safe = Screen.SafeArea;
        return area.X >= safe.X
            && area.Y >= safe.Y
            && area.XMax <= safe.XMax
            && area.YMax <= safe.YMax
            && !HubAreas().Any(area.Overlaps);
    }

    /// <summary>What the slot's flag or castle draws, in the world.</summary>
    public static Bounds? Figure(PVEConfigData slot)
    {
        if (slot.Model is not { } figure)
            return null;
        var parts = figure.GetAllInChildren<Renderer>().Select(part => part.Bounds).ToList();
        return parts.Count == 0
            ? null
            : parts.Aggregate(
                (all, part) => Bounds.FromMinMax(Vector3.Min(all.Min, part.Min), Vector3.Max(all.Max, part.Max))
            );
    }

    /// <summary>Where the screen shows a point of the world, off the screen too; null behind the camera.</summary>
    public static Vector2? Seen(Vector3 point) =>
        Camera.Main?.WorldToScreen(point) is { Z: > 0 } seen ? seen.AsVector2() : null;

    /// <summary>The middle of what the slot's flag or castle draws, on the screen.</summary>
    public static Vector2? FigureMiddle(PVEConfigData slot) => Figure(slot) is { } drawn ? Seen(drawn.Center) : null;

    public static Rect? Plate(PVEConfigData slot) =>
        slot.Label?.StageName is { ActiveInHierarchy: true } plate ? Sight.AreaOf(plate) : null;

    /// <summary>Whether the city's plate lies whole in the open, and the middle of its figure on the screen off the hub.</summary>
    public static bool ClearOfTheHub(PVEConfigData slot) =>
        Plate(slot) is { } plate
        && InTheOpen(plate)
        && FigureMiddle(slot) is { } middle
        && Screen.SafeArea.Contains(middle)
        && !HubAreas().Any(area => area.Contains(middle));

    /// <summary>
    /// Drags the map as a player does, until one of the things stands in the open as <paramref name="inTheOpen"/> says,
    /// each time bringing the one whose <paramref name="spot"/> lies nearest the open middle towards it, and returns it.
    /// </summary>
    /// <param name="spot">Where a thing is seen, off screen too; null when it lies behind the camera.</param>
    public static T PanUntilInTheOpen<T>(
        Player player,
        IReadOnlyList<T> things,
        Func<T, Vector2?> spot,
        Func<T, bool> inTheOpen,
        string what
    )
        where T : class
    {
        var stuck = new HashSet<T>();
        for (var drag = 0; drag <= MostDrags; drag++)
        {
            if (things.FirstOrDefault(inTheOpen) is { } found)
                return found;
            if (drag == MostDrags)
                break;
            var middle = OpenMiddle();
            var nearest = things
                .Where(thing => !stuck.Contains(thing))
                .Select(thing => (Thing: thing, At: spot(thing)))
                .Where(seen => seen.At is not null)
                .OrderBy(seen => Vector2.Distance(seen.At!.Value, middle))
                .FirstOrDefault();
            if (nearest.Thing is null)
                break;
            var by = middle - nearest.At!.Value;
            if (by.Length() < ShortestDrag)
            {
                // Near the open middle already, yet covered, as by a panel that goes a frame late on a busy machine:
                // it may come into the open by itself.
                for (var frame = 0; frame < SettleFrames && !inTheOpen(nearest.Thing); frame++)
                    player.Wait(1);
                if (inTheOpen(nearest.Thing))
                    return nearest.Thing;
            }
            if (by.Length() > LongestDrag)
                by *= LongestDrag / by.Length();
            var (from, to) = (middle - by / 2, middle + by / 2);
            if (by.Length() < ShortestDrag)
            {
                // A short move is made as a drag that goes aside and back, so that the finger goes far enough to drag.
                var aside = by.Length() > 0 ? new Vector2(-by.Y, by.X) / by.Length() : Vector2.UnitX;
                player.Drag(from, from + aside * ShortestDrag, to);
            }
            else
                player.Drag(from, to);
            player.WaitUntil(
                () => UIWorldMapTouchController.Get()?.CurState == WorldMapCameraState.CameraState_Free,
                what: "the camera at rest after a drag"
            );
            player.Wait(2);
            if (spot(nearest.Thing) is not { } now || Vector2.Distance(now, nearest.At.Value) < StuckPixels)
                stuck.Add(nearest.Thing);
        }
        throw new JourneyException($"Dragging the map brought no {what} into the open.");
    }
}
