using KV5.Engine.Rendering;
using static KV5.Journeys.World.CrusadeHubSteps;

namespace KV5.Journeys.World;

/// <summary>
/// A player two lands on from his first cities reaches one from the main screen: the Crusade map opens on the land he
/// fights in, its help says where his cities stand, and dragging it back, as a player does, brings a held city into the
/// open, whose plate opens its frame.
/// </summary>
public sealed class CityReachTests
{
    /// <summary>Drags enough to cross two lands.</summary>
    private const int FarDrags = 60;

    public static TheoryData<bool> Ways => [false, true];

    private static List<PVEConfigData> HeldCities() =>
        WorldMapCtrller.Get() is { CastleCtrller: { } castles, PveCtrller: { } pve }
            ? [.. castles.Slots.Concat(pve.Slots).Where(slot => slot.Label?.KindIcon == UIEventTalkShow.HeldCityPlate)]
            : [];

    /// <summary>
    /// Where the screen shows a point of the world, or, for one beyond the view or behind the camera, a point of the
    /// ground on the way to it: a drag that brings that point to the middle moves the map towards it.
    /// </summary>
    private static Vector2? Towards(Vector3 point)
    {
        if (Seen(point) is { } seen && Screen.SafeArea.Contains(seen))
            return seen;
        if (Camera.Main?.Transform is not { } eye || Math.Abs(eye.Forward.Y) < 0.01f)
            return null;
        var ground = eye.Position + (eye.Forward * ((point.Y - eye.Position.Y) / eye.Forward.Y));
        var away = new Vector3(point.X - ground.X, 0, point.Z - ground.Z);
        if (away.Length() < 0.01f)
            return Seen(point);
        return Seen(ground + (Vector3.Normalize(away) * Math.Min(away.Length(), StepOnTheGround)));
    }

    /// <summary>How far along the ground, in world units, the point on the way to a far city lies.</summary>
    private const float StepOnTheGround = 12;

    private static bool PlateInTheOpen(PVEConfigData slot) =>
        Plate(slot) is { } plate && InTheOpen(plate) && Uncovered(plate.Center);

    /// <summary>
    /// Drags the map as a player does, each time towards the nearest held city, until one's plate lies in the open;
    /// fails when the map stops moving first.
    /// </summary>
    private static PVEConfigData DragUntilAHeldCityIsInTheOpen(Player player)
    {
        for (var drag = 0; drag <= FarDrags; drag++)
        {
            var held = HeldCities();
            if (held.FirstOrDefault(PlateInTheOpen) is { } found)
                return found;
            var eye = Camera.Main!.Transform;
            var nearest = held.MinBy(slot => Vector3.Distance(slot.Point.Position, eye.Position))!;
            var middle = OpenMiddle();
            var by = middle - Towards(nearest.Point.Position)!.Value;
            if (by.Length() < 1)
                break;
            if (by.Length() > LongestDrag)
                by *= LongestDrag / by.Length();
            var before = eye.Position;
            player.Drag(middle - (by / 2), middle + (by / 2));
            player.WaitUntil(
                () => UIWorldMapTouchController.Get()?.CurState == WorldMapCameraState.CameraState_Free,
                what: "the camera at rest after a drag"
            );
            player.Wait(2);
            if (Vector3.Distance(before, Camera.Main!.Transform.Position) < 0.01f && !PlateInTheOpen(nearest))
                throw new JourneyException(
                    $"The map stops at {before} with the nearest held city, stage {nearest.Stage?.StageID}, at {Seen(nearest.Point.Position)}, its plate at {Plate(nearest)}."
                );
        }
        throw new JourneyException($"{FarDrags} drags brought no held city into the open.");
    }

    /// <summary>The longest single drag, short enough to start and end on the open map between the hub's panels.</summary>
    private const float LongestDrag = 240;

    [Theory]
    [MemberData(nameof(Ways))]
    public Task AHeldCityIsReachedFromTheMainScreenByDraggingTheCrusadeMapBack(bool upright) =>
        Journey.Run(
            player =>
            {
                HeldCitySteps.LaunchHolding(player, level: 12, upright, HeldCitySteps.FirstTwoLands);
                player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
                player.WaitForPanel(nameof(UIOutDoorsController));
                player.WaitUntil(
                    () =>
                        WorldMapCtrller.Get() is { IsLoaded: true }
                        && UIWorldMapTouchController.Get()?.CurState == WorldMapCameraState.CameraState_Free
                        && HeldCities().Count > 0,
                    what: "the map at rest with the held cities' plates"
                );
                player.WaitSeconds(1);
                player.Picture("FirstView");
                // No city of his stands in the first view: the map's own help says where they are.
                Assert.DoesNotContain(HeldCities(), PlateInTheOpen);
                player.Press(Widget.Field("BtnTitle").In<UIOutDoorsView>());
                var help = player.WaitFor(Widget.TextContaining("drag the map back to one and tap it"));
                player.Picture("Help");
                // The help stands beside the title that it explains, not on it; lying down, where there is room
                // beside it, clear of the counters too.
                var hub = Scenes.FindAll<UIOutDoorsView>().Single().Get<UIOutDoorsView>()!;
                var box = Sight.AreaOf(help.Transform.Parent!.Owner);
                Assert.False(box.Overlaps(Sight.AreaOf(hub.BtnTitle.Owner)), $"The help at {box} lies on the title.");
                if (!upright)
                    foreach (var part in hub.ObjTop.GetAllInChildren<Image>())
                        if (part.Sprite is not null && Sight.WhyHidden(part.Owner) is null)
                            Assert.False(
                                box.Overlaps(Sight.AreaOf(part.Owner)),
                                $"The help at {box} lies on the counters' {part.Owner.Name}."
                            );
                player.Tap(OpenMiddle());
                player.WaitUntilGone(Widget.TextContaining("drag the map back to one and tap it"));

                var city = DragUntilAHeldCityIsInTheOpen(player);
                player.Picture("HeldCity");
                player.Tap(Plate(city)!.Value.Center);
                player.WaitFor(Widget.View<UIFrameView>(), frames: 90);
                Assert.Equal(UIDataTools.GetLocalizedString(city.Stage!.Name), player.Read("txt_stageName"));
                player.Picture("Frame");
            },
            nameof(AHeldCityIsReachedFromTheMainScreenByDraggingTheCrusadeMapBack) + (upright ? "Upright" : "")
        );
}
