/*
 * Pins how two town camera controllers move the look-at and put it back. Rig sets a look-at at the
 * origin with the camera as its child, and Init hands both to a controller before anything is
 * started or stopped.
 */
using KV5.Town;

namespace KV5.Game.Tests.Features.Town;

public sealed class TownCameraTests
{
    [Fact]
    public void TheBezierCameraPlacesTheLookAtOnEnteringAndPutsItBack()
    {
        var (lookAt, camera) = Rig();
        var points = new SceneObject("points").Transform;
        foreach (var x in (float[])[10, 20, 30])
            new SceneObject($"p{x}", points).Transform.Position = new Vector3(x, 0, 5);

        var bezier = new TownCameraBezierAnimCtrl();
        bezier.Init(lookAt, camera, points, -175);
        // Before a start, Tick reports false and leaves the look-at alone.
        Assert.False(bezier.Tick(0.5f));
        Assert.Equal(new Vector3(0, 0, 0), lookAt.Position);

        bezier.StartCameraAnim(false);
        Assert.Equal(Vector3.Zero, lookAt.Position);
        bezier.StartCameraAnim(true);
        // The look-at lands on the last of the three points, x = 30, not on the first.
        Assert.Equal(new Vector3(30, 0, 5), lookAt.Position);
        bezier.StopCameraAnim(true);
        Assert.Equal(Vector3.Zero, lookAt.Position);
    }

    [Fact]
    public void TheAnimatedCameraGoesBackToItsDistanceAndAnglesBehindTheLookAt()
    {
        var (lookAt, camera) = Rig();
        var holder = new SceneObject("anim").Add<TownCameraAnimCtrl>();
        holder.Init(lookAt, camera);
        // Without an animation nothing plays.
        holder.StartCameraAnim(true);
        Assert.False(holder.IsPlaying);

        // Both transforms are displaced by hand so that stopping has something to restore: the
        // origin, a pitch of 30 and a distance of 10.
        lookAt.Position = new Vector3(7, 0, 7);
        camera.LocalPosition = Vector3.Zero;
        camera.LocalEuler = Vector3.Zero;
        holder.StopCameraAnim(true);
        Assert.Equal(Vector3.Zero, lookAt.Position);
        Assert.True(Vector3.Distance(new Vector3(30, 0, 0), camera.LocalEuler) < 1e-3f);
        Assert.Equal(10, camera.LocalPosition.Length(), 3);
        Assert.True(camera.LocalPosition.Y > 0);
    }

    private static (Transform LookAt, Transform Camera) Rig()
    {
        var lookAt = new SceneObject("lookAt").Transform;
        var camera = new SceneObject("camera", lookAt).Transform;
        camera.LocalEuler = new Vector3(30, 0, 0);
        // Turning the offset by the camera's own pitch puts it at about (0, 5, -8.66), behind and
        // above the look-at and facing it.
        camera.LocalPosition = Vector3.Transform(new Vector3(0, 0, -10), Quaternion.FromEuler(new Vector3(30, 0, 0)));
        return (lookAt, camera);
    }
}
