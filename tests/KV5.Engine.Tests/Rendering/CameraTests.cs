/*
 * Checks a camera's conversions between world and screen against its projection matrix, the order
 * in which cameras render, and the visibility changes a culling group reports.
 */
using KV5.Engine.Rendering;

namespace KV5.Engine.Tests;

public sealed class CameraTests : EngineTest
{
    [Theory]
    [InlineData(false, 1500f)]
    [InlineData(true, 1200f)]
    public void Points_and_rays_agree_with_the_projection(bool orthographic, float expectedX)
    {
        Screen.Resize(2000, 1000);
        var camera = new SceneObject().Add(
            new Camera
            {
                FieldOfView = 90,
                Orthographic = orthographic,
                OrthographicSize = 25,
            }
        );
        (camera.Transform.Position, camera.Transform.Euler) = (new Vector3(0, 10, 0), new Vector3(90, 0, 0));
        // The scale must not reach the view: the expected numbers contain no factor of 3.
        camera.Transform.LocalScale = new Vector3(3);
        var point = new Vector3(10, 0, 5);

        var screen = camera.WorldToScreen(point);
        // The point lies 10 ahead of the camera, 10 to its right and 5 up. At 90 degrees half the
        // view's height is 10 there, so x = 1000 + 10 / 10 × 500 = 1500; orthographic it is 25, so
        // x = 1000 + 10 / 25 × 500 = 1200. The y offset is half the x offset, and z is the depth.
        AssertNear(new Vector3(expectedX, 500 + (expectedX - 1000) / 2, 10), screen, 0.01f);
        AssertNear(point, camera.ScreenToWorld(screen));

        var clip = Vector4.Transform(point, camera.ViewProjection);
        Assert.Equal(expectedX, (clip.X / clip.W + 1) * 1000, 0.01f);
        var ray = camera.ScreenToRay(screen.AsVector2());
        AssertNear(Vector3.Normalize(point - ray.Origin), ray.Direction);
        // A point above a camera that looks down is behind it, which shows as negative depth.
        Assert.True(camera.WorldToScreen(new Vector3(0, 20, 0)).Z < 0);
    }

    [Fact]
    public void Cameras_take_their_turns_in_order_without_a_graphics_device()
    {
        var turns = new List<float>();
        foreach (float order in (float[])[2, -1, 0])
            new SceneObject().Add(new Camera { Order = order, IsMain = order == 0 }).Rendered += () => turns.Add(order);
        Step();
        Assert.Equal([-1, 0, 2], turns);

        Assert.Equal(0, Camera.Main!.Order);
        Camera.Main.Owner.Active = false;
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_culling_group_reports_changes_only()
    {
        var reports = new List<(int, bool)>();
        BoundingSphere[] spheres =
        [
            new(new Vector3(0, 0, 10), 1),
            new(new Vector3(0, 0, -3), 1),
            new(new Vector3(0, 0, 10), 1),
        ];
        // The group reads this same array, so the edits below reach it. A count of 2 leaves out
        // the third sphere although it is in view.
        var group = new CullingGroup(new SceneObject().Add<Camera>()) { Spheres = spheres, Count = 2 };
        group.VisibilityChanged += (index, visible) => reports.Add((index, visible));
        // Sphere 1 starts hidden and gives no report; the second frame must repeat nothing.
        Step(2);
        spheres[0].Center = new Vector3(100, 0, 10);
        // From z -3 a radius of 4 reaches z 1, in front of the camera.
        spheres[1].Radius = 4;
        Step(2);
        group.Dispose();
        // This would hide the sphere again, but a disposed group stays silent.
        spheres[1].Radius = 0;
        Step();
        Assert.Equal([(0, true), (0, false), (1, true)], reports);
    }
}
