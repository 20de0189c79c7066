using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using KV5.Rogue;

namespace KV5.Journeys.Modes;

// A tap on what a floor draws opens that floor, also at the upper edge of its cloud and its guardians, where the floor
// above shows close beside them.
public sealed partial class TowerTests
{
    /// <summary>Where the cloud of a floor stands on it, and how much it is drawn.</summary>
    private static readonly Vector3 CloudAt = new(0, 0.5f, 0);

    private const float CloudScale = 0.8f;

    /// <summary>
    /// Points high on a cloud's puffs, on the side toward the camera, in the cloud's own space: the tops of the puffs at
    /// its left, its right and its front, and of those between them.
    /// </summary>
    private static readonly Vector3[] CloudTops =
    [
        new(-4.2f, 1.5f, -0.4f),
        new(4.2f, 1.5f, -0.4f),
        new(0, 1.5f, -4.6f),
        new(-3, 1.4f, -3.3f),
        new(3, 1.4f, -3.3f),
    ];

    private static Vector2 OnScreen(uint floor, Vector3 local)
    {
        var scene = Tower().Scene;
        var point = scene.Slots[floor].Transform.Position + CloudAt + local * CloudScale;
        return scene.SceneCamera!.WorldToScreen(point).AsVector2();
    }

    /// <summary>Taps a floor's plate just above its top edge, where its cloud or its guardians stand over it.</summary>
    private static Vector2 JustAbovePlate(uint floor)
    {
        var scene = Tower().Scene;
        var plate = (RectTransform)scene.Slots[floor].Transform.FindDescendant("Plate")!;
        var corners = plate.GetWorldCorners().Select(corner => scene.SceneCamera!.WorldToScreen(corner).AsVector2());
        return new Vector2(corners.Average(corner => corner.X), corners.Max(corner => corner.Y) + 12);
    }

    /// <summary>
    /// The middle of the highest triangle that a guardian's figure turns to the camera, as it now stands: the tip of
    /// its weapon or its headgear, where the floor behind shows close beside it.
    /// </summary>
    private static Vector2? TopOf(uint floor, string place)
    {
        var scene = Tower().Scene;
        var camera = scene.SceneCamera!;
        var eye = camera.Transform.Position;
        Vector3? top = null;
        foreach (
            var figure in scene
                .Slots[floor]
                .Transform.FindDescendant(place)!
                .Owner.GetAllInChildren<SkinnedMeshRenderer>()
        )
        {
            var triangles = figure.Mesh!.Triangles;
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var (a, b, c) = (
                    figure.GetPosedVertex(triangles[i]),
                    figure.GetPosedVertex(triangles[i + 1]),
                    figure.GetPosedVertex(triangles[i + 2])
                );
                var middle = (a + b + c) / 3;
                var facing = Vector3.Dot(Vector3.Cross(b - a, c - a), eye - middle);
                if (facing != 0 && (top is null || middle.Y > top.Value.Y))
                    top = middle;
            }
        }
        return top is { } point ? camera.WorldToScreen(point).AsVector2() : null;
    }

    /// <summary>Whether another floor's name plate, drawn over everything, covers the point.</summary>
    private static bool UnderAnotherPlate(Vector2 at, uint floor)
    {
        var scene = Tower().Scene;
        foreach (var (id, slot) in scene.Slots)
        {
            if (id == floor || slot.Transform.FindDescendant("Plate") is not RectTransform plate)
                continue;
            var corners = plate
                .GetWorldCorners()
                .Select(corner => scene.SceneCamera!.WorldToScreen(corner).AsVector2());
            var (low, high) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
            if (at.X >= low.X && at.X <= high.X && at.Y >= low.Y && at.Y <= high.Y)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a guardian of another floor stands over the point, within the box that its figure takes on the screen:
    /// the guardians stand clear of their clouds, and a lower floor's, nearer the camera, may rise behind the plate above.
    /// </summary>
    private static bool UnderAnotherFloorsGuardian(Vector2 at, uint floor)
    {
        var scene = Tower().Scene;
        foreach (var (id, slot) in scene.Slots)
        {
            if (id == floor || slot.Transform.FindDescendant("root_hero") is not { } heroes)
                continue;
            foreach (var figure in heroes.Owner.GetAllInChildren<SkinnedMeshRenderer>())
            {
                var body = figure.Mesh!.Bounds.Transformed(figure.Transform.LocalToWorld);
                var corners = Enumerable
                    .Range(0, 8)
                    .Select(corner => new Vector3(
                        (corner & 1) == 0 ? body.Min.X : body.Max.X,
                        (corner & 2) == 0 ? body.Min.Y : body.Max.Y,
                        (corner & 4) == 0 ? body.Min.Z : body.Max.Z
                    ))
                    .Select(corner => scene.SceneCamera!.WorldToScreen(corner).AsVector2())
                    .ToList();
                var (low, high) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
                if (at.X >= low.X && at.X <= high.X && at.Y >= low.Y && at.Y <= high.Y)
                    return true;
            }
        }
        return false;
    }

    private static void OpensFloor(Player player, Vector2 at, uint floor, uint next, string what)
    {
        if (UnderAnotherPlate(at, floor) || UnderAnotherFloorsGuardian(at, floor))
            return;
        player.Tap(at);
        player.WaitForPanel(nameof(UIRougeEnemySoldier));
        Assert.True((floor, floor > next) == Preview(), $"{what} of floor {floor} opened {Preview()}.");
        player.Tap(new Vector2(24, 24));
        player.WaitUntil(
            () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeEnemy),
            what: "the preview closed"
        );
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1366, 768)]
    public Task ATapOnAFloorsCloudItsGuardiansOrJustAboveItsPlateOpensThatFloorLyingDown(int width, int height) =>
        Journey.Run(
            player =>
            {
                Enter(player, climbedToday: 0);
                player.Resize(width, height);
                UIQuickHelper.ShowPanel(UIModuleEx.UIRougeTwo, new object[] { 0, UIRougeTwoCtrl.TowerTrial });
                player.WaitForPanel(nameof(UIRougeTwoCtrl));
                WaitForTheTower(player);
                var next = Tower().Scene.GetStartBattleStageID();
                var middle = Screen.SafeArea.Center;
                foreach (var lift in (ReadOnlySpan<float>)[0, 120])
                {
                    // The camera climbs the stack by a drag down the screen.
                    if (lift > 0)
                        player.Drag(middle + new Vector2(0, lift / 2), middle - new Vector2(0, lift / 2));
                    player.Picture($"Lifted{lift}");
                    foreach (var floor in Tower().Scene.Slots.Keys.Where(floor => floor > next))
                    {
                        OpensFloor(player, JustAbovePlate(floor), floor, next, $"Lifted {lift}, just above the plate");
                        foreach (var (index, puff) in CloudTops.Index())
                            OpensFloor(player, OnScreen(floor, puff), floor, next, $"Lifted {lift}, cloud top {index}");
                        foreach (var guardian in (ReadOnlySpan<string>)["hero1", "hero2", "hero3", "hero4", "hero5"])
                            if (TopOf(floor, guardian) is { } top)
                                OpensFloor(player, top, floor, next, $"Lifted {lift}, {guardian}'s top");
                    }
                }
                // The air beside a floor, where no floor is drawn, opens nothing.
                var side = OnScreen(next + 1, new Vector3(-12, 2, 0));
                player.Tap(side);
                player.Wait(30);
                Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeEnemy));
            },
            $"{width}x{height}"
        );

    /// <summary>
    /// A guardian turns on the spot now and then, as far as 30 degrees either way. A finger that comes down on the tip of
    /// its weapon or headgear and rests there while it turns away opens its floor: the floor is the one the finger landed
    /// on, not whatever has come under it by the time it lifts.
    /// </summary>
    [Fact]
    public Task ATapOnAGuardianThatTurnsAwayUnderTheFingerOpensItsFloor() =>
        Journey.Run(player =>
        {
            Enter(player, climbedToday: 0);
            player.Resize(1366, 768);
            UIQuickHelper.ShowPanel(UIModuleEx.UIRougeTwo, new object[] { 0, UIRougeTwoCtrl.TowerTrial });
            player.WaitForPanel(nameof(UIRougeTwoCtrl));
            WaitForTheTower(player);
            var scene = Tower().Scene;
            // The highest floor laid out: nothing stands behind its guardians, so a miss opens nothing.
            var floor = scene.Slots.Keys.Max();
            var turned = 0;
            foreach (var place in (ReadOnlySpan<string>)["hero1", "hero2", "hero3", "hero4", "hero5"])
            {
                if (TopOf(floor, place) is not { } top || UnderAnotherPlate(top, floor))
                    continue;
                var figure = scene.Slots[floor].Transform.FindDescendant(place)!;
                var stood = figure.LocalRotation;
                var leftTheFinger = false;
                // The finger rests on the top for a few frames, as a slow tap does, and the guardian turns meanwhile.
                player.Drag(
                    () =>
                    {
                        // It turns whichever way takes its top from under the finger, if either does.
                        foreach (var angle in (ReadOnlySpan<float>)[30, -30])
                        {
                            figure.LocalRotation = stood * Quaternion.FromEuler(0, angle, 0);
                            if (leftTheFinger = scene.FloorAt(top) != floor)
                                break;
                        }
                    },
                    top
                );
                player.WaitForPanel(nameof(UIRougeEnemySoldier));
                Assert.Equal((floor, true), Preview());
                player.Tap(new Vector2(24, 24));
                player.WaitUntil(
                    () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeEnemy),
                    what: "the preview closed"
                );
                figure.LocalRotation = stood;
                if (leftTheFinger)
                    turned++;
            }
            // The turn took the top of some guardian from under the finger, or the journey showed nothing.
            Assert.True(turned > 0, "No guardian's top left the finger as it turned.");
        });
}
