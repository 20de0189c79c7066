using KV5.App;
using KV5.Engine.Physics;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;

namespace KV5.Journeys.World;

/// <summary>
/// The Crusade map's figures take the taps on what they draw and none beside it: a box larger than its figure takes
/// the taps meant for the slots around and behind it.
/// </summary>
public sealed class HitBoxTests
{
    /// <summary>How far, as a share of what a figure draws, its box may stand past it.</summary>
    private const float Slack = 0.1f;

    /// <summary>How far beside a figure's drawn edge, in pixels, a tap is tried.</summary>
    private const float Beside = 12;

    [Fact]
    public Task EachFigureIsHitWithinWhatItDrawsAndNotBesideIt() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.Player.SetLevel(5);
                    account.Player.OnUpDateBattleStageRecord(10101, 3);
                }
            );
            player.FinishEntering();
            player.WaitForMainScreen();
            player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
            player.WaitForPanel(nameof(UIOutDoorsController));
            player.WaitUntil(
                () => UIWorldMapTouchController.Get()?.CurState == WorldMapCameraState.CameraState_Free,
                what: "the camera at rest"
            );
            player.WaitUntil(
                () =>
                    Scenes
                        .FindAll<BoxCollider>()
                        .Any(box => box.Owner.Name.StartsWith("EVENT_", StringComparison.Ordinal)),
                what: "an event's figure"
            );
            // A stage's flag, a castle and an event's figures, each with its box.
            var kinds = new Dictionary<string, int>();
            BoxCollider? eventFigure = null;
            foreach (var box in Scenes.FindAll<BoxCollider>())
            {
                if (
                    box.Owner.Name.Split('_')[0] is not ("PVE" or "CASTLE" or "EVENT")
                    || Drawn(box.Owner) is not { } drawn
                )
                    continue;
                var kind = box.Owner.Name.Split('_')[0];
                kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
                var (hit, slack) = (box.Bounds, drawn.Size * Slack);
                Assert.True(
                    Vector3.Min(hit.Min, drawn.Min - slack) == drawn.Min - slack
                        && Vector3.Max(hit.Max, drawn.Max + slack) == drawn.Max + slack,
                    $"{box.Owner.Name}'s box {hit.Min}..{hit.Max} stands past what it draws, {drawn.Min}..{drawn.Max}."
                );
                if (kind == "EVENT" && OnScreen(drawn))
                    eventFigure = box;
            }
            Assert.Contains("EVENT", kinds.Keys);
            Assert.Contains("PVE", kinds.Keys);

            // A point just right of an event figure, at its middle's height, falls on what lies there.
            Assert.NotNull(eventFigure);
            var corners = Corners(Drawn(eventFigure.Owner)!.Value).Select(Screen3D).ToArray();
            var beside = new Vector2(corners.Max(c => c.X) + Beside, corners.Average(c => c.Y));
            var middle = new Vector2(corners.Average(c => c.X), beside.Y);
            Assert.Same(eventFigure.Owner, Colliders.Raycast(Camera.Main!.ScreenToRay(middle))?.Collider.Owner);
            Assert.NotSame(eventFigure.Owner, Colliders.Raycast(Camera.Main.ScreenToRay(beside))?.Collider.Owner);
        });

    /// <summary>What an object and its children draw, in world space; null when they draw nothing.</summary>
    private static Bounds? Drawn(SceneObject owner)
    {
        Bounds? drawn = null;
        foreach (var renderer in owner.GetAllInChildren<Renderer>())
        {
            var part = renderer.Bounds;
            drawn = drawn is { } so
                ? Bounds.FromMinMax(Vector3.Min(so.Min, part.Min), Vector3.Max(so.Max, part.Max))
                : part;
        }
        return drawn;
    }

    private static Vector3[] Corners(Bounds box) =>
        [
            .. from x in (float[])[box.Min.X, box.Max.X]
            from y in (float[])[box.Min.Y, box.Max.Y]
            from z in (float[])[box.Min.Z, box.Max.Z]
            select new Vector3(x, y, z),
        ];

    private static Vector2 Screen3D(Vector3 point) => Camera.Main!.WorldToScreen(point).AsVector2();

    private static bool OnScreen(Bounds drawn) =>
        Corners(drawn).All(corner => Screen.SafeArea.Contains(Screen3D(corner)));
}
