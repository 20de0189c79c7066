using Google.Protobuf;
using KV5.Battle;
using KV5.Engine.Physics;
using KV5.Engine.Rendering;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;

namespace KV5.Journeys.World;

/// <summary>
/// A commander well along the main line opens the crusade and finds the day's events in the land where he fights, in
/// view as the hub opens, and a tap on one opens it.
/// </summary>
public sealed class CrusadeEventsTests
{
    /// <summary>The stages won, which put the commander in the desert, the second land.</summary>
    private const int Won = 9;

    private const uint Desert = 2;

    /// <summary>
    /// The day's table: a battle in each of the desert's two areas and a chest in the grassland. The day's draw falls
    /// at random on the free points of every open land, and now and then leaves the desert without an event; this
    /// journey is about the far view over the land where the commander fights, so it starts from a table saved today.
    /// </summary>
    private static readonly (uint Area, uint No, uint Stage)[] Today = [(21, 1, 20007), (22, 2, 20008), (12, 1, 20009)];

    /// <summary>The height of a figure's box before its scale.</summary>
    private const float FigureHeight = 16;

    [Fact]
    public Task TheCrusadeMapShowsTheDaysEventsInTheLandWhereThePlayerFights() =>
        Journey.Run(player =>
        {
            WorldMapEventReFresh.Reset();
            var table = new AllMapEvent_Config { RefreshTime = ServerTime.GetTime() };
            table.AllEventItems.AddRange(
                Today.Select(each => new WorldMapEvent_Config
                {
                    Maparea = each.Area,
                    No = each.No,
                    Type = each.Stage,
                })
            );
            WorldMapEventReFresh.OnReadMapEvent(table.ToByteArray());
            Assert.Equal(Today.Length, WorldMapEventReFresh.Events.Count);
            player.Launch();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.WinTheMainLine(Won);
                    account.Player.SetLevel(10);
                }
            );
            player.FinishEntering();
            PlayedOrLeftTests.PassTheSurprisePack(player);
            // The map keeps today's table and draws no other.
            Assert.Equal(
                Today.Select(each => (each.Area * 10) + each.No).Order(),
                WorldMapEventReFresh.Events.Keys.Order()
            );
            var map = WorldMapCtrller.Get()!;

            player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
            player.WaitForPanel(nameof(UIOutDoorsController));
            player.WaitUntil(
                () => UIWorldMapTouchController.Get()!.CurState == WorldMapCameraState.CameraState_Free,
                what: "the far view"
            );
            // The day's events come with the map's answer, so a list still empty says nothing yet.
            List<(WorldMapEventCtrller.EventConfigData Slot, Vector2? Point)> here = [];
            player.WaitUntil(
                () =>
                {
                    var slots = map.EventCtrller!.Slots;
                    if (slots.Count == 0 || !slots.All(slot => slot.Figure is not null))
                        return false;
                    here = slots
                        .Where(slot => slot.Key / 100 == Desert)
                        .Select(slot => (Slot: slot, Point: UncoveredPointOf(slot.Figure!)))
                        .Where(each => each.Point is not null)
                        .ToList();
                    return here.Count > 0;
                },
                what: "an event of the desert in view"
            );
            player.PictureBothWays("Events");

            // Turning back frames the far view anew, so the figure is looked for again once the map stands still.
            var tapped = here[0].Slot;
            Vector2? point = null;
            player.WaitUntil(
                () =>
                {
                    var now = UncoveredPointOf(tapped.Figure!);
                    var still = now is { } at && point is { } before && Vector2.Distance(at, before) < 0.5f;
                    point = now;
                    return still;
                },
                what: "the event's figure standing still in view"
            );
            player.Tap(point!.Value);
            player.WaitUntil(
                () =>
                    UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIWorldMapEventEntrance)
                    || UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIWorldMapBoxPanel),
                what: "the event's box"
            );
            Assert.Equal(tapped.Key, GameInfo.Get().WorldMapEvent);
            player.WaitFor("_btnAtk");
            player.Wait(10);
            player.Picture("Event");
        });

    /// <summary>A point of the screen where a tap finds the figure, and not another one in front of it.</summary>
    private static Vector2? UncoveredPointOf(SceneObject figure)
    {
        var height = FigureHeight * figure.Transform.LocalScale.Y;
        for (var share = 0.05f; share < 1; share += 0.05f)
        {
            var at = figure.Transform.Position + new Vector3(0, height * share, 0);
            if (Camera.Main?.WorldToScreen(at) is not { Z: > 0 } seen || !Screen.SafeArea.Contains(seen.AsVector2()))
                continue;
            var point = seen.AsVector2();
            if (Colliders.Raycast(Camera.Main!.ScreenToRay(point)) is { } hit && hit.Collider.Owner.Name == figure.Name)
                return point;
        }
        return null;
    }
}
