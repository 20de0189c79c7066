using KV5.LocalServer;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.World;

/// <summary>
/// The Crusade map's far view opens over the cities that the player holds in the land where he fights, clear of the
/// hub both ways up, and turning the screen and turning it back leaves the view where it stood, however often.
/// </summary>
public sealed class CrusadeFramingTests
{
    /// <summary>The first land's stages up to the fortress, which open the crusade: the last three are cities.</summary>
    private static readonly uint[] FirstLandWon = [10101, 10102, 10103, 10104];

    private static readonly uint[] Cities = [10102, 10103, 10104];

    /// <summary>The room, in metres of the map, within which the view stands where it stood.</summary>
    private const float SamePlace = 0.05f;

    /// <summary>A view at rest moves less than this many metres a frame, for this many frames in a row.</summary>
    private const float Still = 1e-4f;

    private const int StillFrames = 10;

    /// <summary>
    /// A player who has just opened the crusade, at the second level, and one at the fifth who has opened the first
    /// land's second area too; the one opens the map wide, the other upright.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(5, true)]
    public Task TheFarViewOpensOverTheHeldCitiesAndTurningBackLeavesItWhereItStood(int level, bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(
                    player,
                    account =>
                    {
                        account.Player.SetLevel((ushort)level);
                        if (level > 2)
                            account.Player.GetOtherData().MapAreaUnlockList.Add(12);
                        foreach (var stage in FirstLandWon)
                            account.RecordClear(account.Content.Stage(stage)!, 3);
                    },
                    upright: upright
                );
                player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
                player.WaitForPanel(nameof(UIOutDoorsController));
                // Where the view stands each way up, once it has first stood there.
                Dictionary<bool, Vector3> stood = new() { [upright] = AtRest(player, "the far view opened") };
                AssertTheCitiesInView();
                player.Picture(upright ? "OpenedUpright" : "Opened");
                for (var turn = 1; turn <= 4; turn++)
                {
                    player.Turn();
                    var now = AtRest(player, $"the far view after turn {turn}");
                    AssertTheCitiesInView();
                    if (stood.TryGetValue(Screen.IsPortrait, out var was))
                        Assert.True(
                            Vector3.Distance(now, was) < SamePlace,
                            $"Turn {turn} leaves the view at {now}, where it stood at {was} the same way up."
                        );
                    else
                    {
                        stood[Screen.IsPortrait] = now;
                        player.Picture(Screen.IsPortrait ? "TurnedUpright" : "TurnedWide");
                    }
                }
            },
            $"{nameof(TheFarViewOpensOverTheHeldCitiesAndTurningBackLeavesItWhereItStood)}.{level}"
        );

    internal static PVEConfigData? Slot(uint stage) =>
        WorldMapCtrller.Get() is { PveCtrller: { } pve, CastleCtrller: { } castles }
            ? pve.Slots.Concat(castles.Slots).FirstOrDefault(slot => slot.Stage?.StageID == stage)
            : null;

    /// <summary>
    /// Waits until the far view is free and has stood still for a moment, with the held cities' plates up, and returns
    /// where its look-at stands.
    /// </summary>
    private static Vector3 AtRest(Player player, string what)
    {
        player.Wait(5);
        Vector3? before = null;
        var still = 0;
        player.WaitUntil(
            () =>
            {
                var at =
                    UIWorldMapTouchController.Get()?.CurState == WorldMapCameraState.CameraState_Free
                    && Cities.All(city => Slot(city)?.Label?.KindIcon == UIEventTalkShow.HeldCityPlate)
                        ? WorldMapCtrller.Get()?.MapLookAt?.LocalPosition
                        : null;
                still = at is { } here && before is { } was && Vector3.Distance(here, was) < Still ? still + 1 : 0;
                before = at;
                return still >= StillFrames;
            },
            what: what
        );
        return before!.Value;
    }

    private static void AssertTheCitiesInView()
    {
        foreach (var city in Cities)
        {
            var slot = Slot(city)!;
            Assert.True(
                CrusadeHubSteps.ClearOfTheHub(slot),
                $"Stage {city}'s city is out of sight {(Screen.IsPortrait ? "upright" : "wide")}: its flag at {CrusadeHubSteps.Seen(slot.Point.Position)}, its plate at {CrusadeHubSteps.Plate(slot)}."
            );
        }
    }
}
