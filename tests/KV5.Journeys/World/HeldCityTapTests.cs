using KV5.App;
using KV5.Journeys.Login;
using KV5.Journeys.Tools;
using static KV5.Journeys.World.CrusadeHubSteps;

namespace KV5.Journeys.World;

/// <summary>
/// Cities recorded as won through the game master's console open where a player taps them on the Crusade map: on the
/// plate that names the city and on the middle of the figure that stands for it, not only at its foot.
/// </summary>
public sealed class HeldCityTapTests
{
    /// <summary>The outpost and the walled city, a castle, of the first land.</summary>
    private static readonly uint[] Cities = [10102, 10103];

    private static readonly Widget Line = Widget.Node("InputField");

    /// <summary>Types a line into the console, once the quiet time after its last opening has passed.</summary>
    private static void Console(Player player, string line)
    {
        player.WaitSeconds(0.6f);
        player.PressKey(Key.F1);
        player.WaitFor(Line);
        player.Type(Line, line);
        player.PressKey(Key.Enter);
        player.WaitUntilGone(Line);
    }

    private static PVEConfigData? Slot(uint stage) =>
        WorldMapCtrller.Get() is { PveCtrller: { } pve, CastleCtrller: { } castles }
            ? pve.Slots.Concat(castles.Slots).FirstOrDefault(slot => slot.Stage?.StageID == stage)
            : null;

    /// <summary>The Crusade map, at rest, with every held city's plate up.</summary>
    private static void OpenTheMap(Player player)
    {
        player.WaitForMainScreen();
        player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
        player.WaitForPanel(nameof(UIOutDoorsController));
        AtRest(player, "the map at rest with the held cities' plates");
    }

    private static void AtRest(Player player, string what) =>
        player.WaitUntil(
            () =>
                WorldMapCtrller.Get() is { IsLoaded: true }
                && UIWorldMapTouchController.Get()?.CurState == WorldMapCameraState.CameraState_Free
                && Cities.All(city => Slot(city)?.Label?.KindIcon == UIEventTalkShow.HeldCityPlate),
            what: what
        );

    /// <summary>Taps the point and expects the frame of the city of that slot, then closes it.</summary>
    private static void TapOpens(Player player, PVEConfigData slot, Vector2 point, string what)
    {
        player.Tap(point);
        player.WaitFor(Widget.View<UIFrameView>(), frames: 90);
        Assert.Equal(UIDataTools.GetLocalizedString(slot.Stage!.Name), player.Read("txt_stageName"));
        Assert.EndsWith(", level 1", player.Read("txt_cityInfoDetail"), StringComparison.Ordinal);
        player.Press(Widget.Field("_btnClose").In<UIFrameView>());
        player.WaitUntilGone(Widget.View<UIFrameView>());
        player.WaitUntil(
            () => UIWorldMapTouchController.Get()?.CurState == WorldMapCameraState.CameraState_Free,
            what: $"the camera at rest after {what}"
        );
    }

    /// <summary>
    /// Whether the city's plate lies whole in the open and the middle of its figure, clear of the plate, is uncovered:
    /// a tap on either reaches the map, and a tap on the figure's middle the figure itself.
    /// </summary>
    private static bool InTheOpen(PVEConfigData slot) =>
        Plate(slot) is { } plate
        && CrusadeHubSteps.InTheOpen(plate)
        && Uncovered(plate.Center)
        && FigureMiddle(slot) is { } middle
        && !plate.Contains(middle)
        && !HubAreas().Any(area => area.Contains(middle))
        && Uncovered(middle);

    /// <summary>One of the held cities in the open, the map dragged as a player would until one is.</summary>
    private static PVEConfigData InTheOpen(Player player, params PVEConfigData[] cities) =>
        PanUntilInTheOpen(player, cities, FigureMiddle, InTheOpen, "held city");

    private static void TapTheCity(Player player, string way)
    {
        var city = InTheOpen(player, [.. Cities.Select(city => Slot(city)!)]);
        player.Picture("Map" + way);
        TapOpens(player, city, Plate(city)!.Value.Center, "the plate");
        // Closing the frame may move the camera: the same city is brought back into the open if need be.
        InTheOpen(player, city);
        TapOpens(player, city, FigureMiddle(city)!.Value, "the figure");
    }

    [Fact]
    public Task ACityRecordedThroughTheConsoleOpensFromItsPlateAndItsFigureAfterARestart() =>
        Journey.Run(player =>
        {
            player.EnterAsGameMaster();
            player.WaitForMainScreen();
            player.Resize(1280, 720);
            Console(player, "net SetLevel(8)");
            player.Press(Widget.Text(LocalizedText.Lookup("LevelUp_Continue")));
            foreach (var stage in (uint[])[10101, .. Cities])
                Console(player, $"net AddStageRecord({stage},3)");
            player.WaitUntil(
                () => Cities.All(city => UIDataTools.GetCityInfoWithID(city) is { Level: 1 }),
                what: "the cities' records"
            );

            // The console's records reach the client with its next login, here upright, where the hub's panels
            // cover the lower part of the map.
            player.Turn();
            AppCoreEngine.RestartGame();
            player.FinishLogin();
            OpenTheMap(player);
            // The far view brings both held cities clear of the hub by itself, before any plate of a stage.
            player.Wait(3);
            AtRest(player, "the far view framed upright");
            foreach (var city in Cities)
                Assert.True(
                    ClearOfTheHub(Slot(city)!),
                    $"Stage {city}'s city stands under the hub upright: its flag at {Seen(Slot(city)!.Point.Position)}, its plate at {Plate(Slot(city)!)}."
                );
            TapTheCity(player, "Upright");
            player.Turn();
            AtRest(player, "the map at rest wide");
            TapTheCity(player, "Wide");
        });
}
