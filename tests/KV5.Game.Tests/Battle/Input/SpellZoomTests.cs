/*
 * Checks that spell zooms move the parent of the main camera along its local Z, add up, and return
 * to zero. Run drives each zoom by stepping the engine one frame and then ticking the zoom.
 */
using KV5.Engine.Rendering;

namespace KV5.Game.Tests.Battle;

public sealed class SpellZoomTests : EngineTest
{
    private readonly Transform _parent;

    public SpellZoomTests()
    {
        _parent = new SceneObject("CamParent").Transform;
        new SceneObject("Main", _parent).Add(new Camera { IsMain = true });
    }

    [Fact]
    public void ZoomsInAddUpAndTheZoomOutReturnsToRestCallingBackOnce()
    {
        var (zoom, calls) = (new SpellSFXCameraZoom(), 0);
        zoom.ZoomIn(0.1f, 10, null);
        Run(zoom, 0.05f);
        // Halfway through the 0.1 seconds the camera must be under way, neither at rest nor
        // already at 10.
        Assert.InRange(_parent.LocalPosition.Z, 1, 9);
        Run(zoom, 0.1f);
        AssertNear(new(0, 0, 10), _parent.LocalPosition);

        zoom.ZoomIn(0.2f, 5, null);
        Run(zoom, 0.3f);
        AssertNear(new(0, 0, 15), _parent.LocalPosition);

        zoom.ZoomOutToZero(0.2f, () => calls++);
        Run(zoom, 0.1f);
        Assert.InRange(_parent.LocalPosition.Z, 1, 14);
        Run(zoom, 0.5f);
        AssertNear(Vector3.Zero, _parent.LocalPosition);
        Assert.Equal(1, calls);
    }

    private static void Run(SpellSFXCameraZoom zoom, float seconds)
    {
        // Rounding keeps a division such as 0.05 / FrameTime from losing a frame to float error.
        for (var frame = Maths.RoundToInt(seconds / FrameTime); frame > 0; frame--)
        {
            Step();
            zoom.Tick();
        }
    }
}
