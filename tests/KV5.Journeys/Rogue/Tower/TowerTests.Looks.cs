using KV5.Engine.Rendering;
using KV5.Rogue;

namespace KV5.Journeys.Modes;

// How the tower reads on a small screen, lying down and upright.
public sealed partial class TowerTests
{
    /// <summary>The smallest text that a screen shows, in the units of its canvas, 1080 on the short side.</summary>
    private const float SmallestText = 24;

    /// <summary>The canvas's short side, in its own units.</summary>
    private const float CanvasShortSide = 1080;

    /// <summary>The share of a guardian's height, from its feet, that its floor's cloud may reach.</summary>
    private const float CloudReachesUpTo = 0.5f;

    /// <summary>
    /// On a small screen either way up, the name of every floor in sight reads at the smallest text size or more, and the
    /// guardians of the floors not yet reached stand head and shoulders above the cloud on their floor.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public Task TheFloorsNamesReadAndTheirGuardiansStandAboveTheClouds(int width, int height) =>
        Journey.Run(
            player =>
            {
                Enter(player, climbedToday: 0);
                player.Resize(width, height);
                UIQuickHelper.ShowPanel(UIModuleEx.UIRougeTwo, new object[] { 0, UIRougeTwoCtrl.TowerTrial });
                player.WaitForPanel(nameof(UIRougeTwoCtrl));
                WaitForTheTower(player);
                player.Picture("Floors");
                var scene = Tower().Scene;
                var pixelsPerUnit = Math.Min(Screen.Width, Screen.Height) / CanvasShortSide;
                var read = 0;
                foreach (var (floor, slot) in scene.Slots)
                {
                    if (
                        slot.Transform.FindDescendant("txt_tower_name")?.Owner.Get<Label>() is not { Text: not "" } name
                    )
                        continue;
                    // The plate stands in the tower's world, seen by the tower's camera.
                    var part = RectTransform.Of(name.Owner);
                    var local = name.WordsBounds;
                    var low = scene.SceneCamera!.WorldToScreen(part.PointToWorld(new Vector3(local.X, local.Y, 0)));
                    var high = scene.SceneCamera.WorldToScreen(part.PointToWorld(new Vector3(local.X, local.YMax, 0)));
                    if (local.Height <= 0 || !Screen.SafeArea.Contains(low.AsVector2()))
                        continue;
                    var shown = name.ShownFontSize * MathF.Abs(high.Y - low.Y) / local.Height / pixelsPerUnit;
                    Assert.True(
                        shown >= SmallestText,
                        $"The name of floor {floor} is drawn {shown:0} units tall, under {SmallestText}."
                    );
                    read++;
                }
                Assert.True(read >= 2, $"Only {read} floor names are in sight.");

                var next = scene.GetStartBattleStageID();
                var clouded = 0;
                foreach (var (floor, slot) in scene.Slots.Where(slot => slot.Key > next))
                {
                    var cloud = slot.Transform.FindDescendant("Effect_yun")!;
                    if (!cloud.Owner.ActiveInHierarchy)
                        continue;
                    var top = cloud
                        .Owner.GetAllInChildren<MeshRenderer>()
                        .Max(part => part.Mesh!.Bounds.Transformed(part.Transform.LocalToWorld).Max.Y);
                    foreach (
                        var figure in slot
                            .Transform.FindDescendant("root_hero")!
                            .Owner.GetAllInChildren<SkinnedMeshRenderer>()
                    )
                    {
                        var body = figure.Mesh!.Bounds.Transformed(figure.Transform.LocalToWorld);
                        var reach = body.Min.Y + (body.Max.Y - body.Min.Y) * CloudReachesUpTo;
                        Assert.True(
                            top <= reach,
                            $"The cloud of floor {floor} rises to {top:0.00}, over the chest of a guardian at {reach:0.00}."
                        );
                        clouded++;
                    }
                }
                Assert.True(clouded > 0, "No guardian stands on a clouded floor.");
            },
            $"Looks{width}x{height}"
        );
}
