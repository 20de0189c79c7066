/*
 * Drives the idle camera controller with simulated frames, and the input panel with handlers that
 * count their calls. The constructor builds a rig with a camera below it, hands the rig to the
 * controller and sets the view that each camera test starts from. Timed changes move only while
 * Frames calls OnUpdateFrame, so a test first sets a target and then lets time run. Drags act on
 * yaw and pitch at once, but the way back to the default view needs frames again.
 */
using KV5.Engine.Rendering;
using KV5.Engine.UI;

namespace KV5.Game.Tests.Features.Idle;

/// <summary>The idle camera on its ellipsoid, its easing, its drag and its return.</summary>
public sealed class IdleCameraTests : EngineTest
{
    private readonly Camera _camera;
    private readonly IdleCameraCtrl _ctrl;

    public IdleCameraTests()
    {
        var rig = new SceneObject("IdleCamera");
        _camera = new SceneObject("Camera", rig.Transform).Add<Camera>();
        // The camera and its host are in place below the rig before the controller is created,
        // since the controller is given nothing but the rig.
        _camera.Owner.Add<IdleCameraHost>();
        _ctrl = new IdleCameraCtrl(rig);
        // Yaw 180, pitch 20 and the radii 7, 10 and 10 along x, y and z are also the view that the
        // camera returns to after a drag.
        _ctrl.InitCamera(60, 180, 20, 7, 10, 10);
    }

    private void Frames(float seconds, float step = 0.05f)
    {
        // The small margin stops a rounding error in the summed steps from adding a frame: twenty
        // steps of 0.05 may come to slightly less than 1.
        for (var t = 0f; t < seconds - 1e-4f; t += step)
            _ctrl.OnUpdateFrame(step);
    }

    [Fact]
    public void TheCameraSitsOnTheEllipsoidAndLooksAtItsPoint()
    {
        _ctrl.LookAtPos = new Vector3(0, 1, 5);
        // Yaw 180 puts the camera on the −z side of the point, behind marching heroes.
        var pitch = float.DegreesToRadians(20);
        // At yaw 180 the x radius of 7 has no part in the position; height and depth both use a
        // radius of 10.
        AssertNear(new Vector3(0, 1 + 10 * MathF.Sin(pitch), 5 - 10 * MathF.Cos(pitch)), _camera.Transform.Position);
        AssertNear((new Vector3(0, 1, 5) - _camera.Transform.Position).Normalized, _camera.Transform.Forward);
        Assert.NotNull(_ctrl.Host);
    }

    [Fact]
    public void ADragTurnsAndTiltsWithinItsLimitsAndTheCameraTurnsBackTheShortWay()
    {
        _ctrl.OnBeginDrag(new PointerEvent());
        // The drag is measured against the screen size: 500 of 1000 is half the width and turns
        // the camera by 90°.
        _ctrl.DragBy(new Vector2(500, 0), new Vector2(1000, 800));
        Assert.Equal(270, _ctrl.Yaw, 3);
        _ctrl.DragBy(new Vector2(0, 400), new Vector2(1000, 800));
        // The pitch is held between 5 and 45. A positive y lowers it to the floor, and the large
        // negative one takes it to the ceiling.
        Assert.Equal(5, _ctrl.Pitch, 3);
        _ctrl.DragBy(new Vector2(0, -4000), new Vector2(1000, 800));
        Assert.Equal(45, _ctrl.Pitch, 3);

        // While the finger is down the camera stays; after it, it is back at its default in half a second.
        Frames(1);
        Assert.Equal(270, _ctrl.Yaw, 3);
        _ctrl.OnEndDrag(new PointerEvent());
        Frames(0.25f);
        // Half of the return time has passed, so half of the 90° is undone: 270 - 45 = 225.
        Assert.Equal(225, _ctrl.Yaw, 1);
        Frames(0.5f);
        Assert.Equal(180, _ctrl.Yaw, 3);
        Assert.Equal(20, _ctrl.Pitch, 3);
    }

    /// <summary>
    /// The result has a sign and drops whole turns: 350 to 10 is 20 forward, not 340 back, and 720
    /// to 90 is 90.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(-90, 180, -90)]
    [InlineData(720, 90, 90)]
    public void TheReturnTakesTheShortWayRound(float from, float to, float turn) =>
        Assert.Equal(turn, IdleCameraCtrl.ShortestTurn(from, to), 3);

    /// <summary>
    /// One added turn is not enough for every input: -750 needs three to reach 330.
    /// </summary>
    [Theory]
    [InlineData(-30, 330)]
    [InlineData(-720, 0)]
    [InlineData(-750, 330)]
    [InlineData(725, 5)]
    [InlineData(359.5f, 359.5f)]
    public void AnglesAreNormalisedIntoAFullTurn(float angle, float normal) =>
        Assert.Equal(normal, IdleCameraCtrl.NormalizeAngle(angle), 3);

    [Fact]
    public void TimedChangesEaseToTheirTargetsOrSetThemAtOnce()
    {
        _ctrl.ChangeDistance(10.0005f, 1);
        Frames(0.5f);
        // A difference of 0.0005 is too small to count as a change, so the distance stays exactly
        // as it was, even after frames have run.
        Assert.Equal(new Vector3(7, 10, 10), _ctrl.Distance);
        // The ellipsoid keeps its shape as it grows, so that a swing round stays as far off as the view it ends in.
        _ctrl.ChangeDistance(14, 0.005f);
        // The x radius grows in proportion, 7 × 14 / 10 = 9.8. A duration of 0.005 s is short
        // enough to set the target with no frame run.
        Assert.Equal(9.8f, _ctrl.Distance.X, 3);
        Assert.Equal(14, _ctrl.Distance.Y);
        _ctrl.ChangeDistance(20, 1);
        Frames(0.5f);
        // Half of the second has passed, so the distance is halfway between 14 and 20.
        Assert.Equal(17, _ctrl.Distance.Z, 1);
        Frames(0.6f);
        Assert.Equal(20, _ctrl.Distance.Y, 3);
        Assert.Equal(14, _ctrl.Distance.X, 3);

        _ctrl.ChangeFov(150, 0);
        // The field of view is held between 30 and 120, so 150 stops at 120 here, and 10 stops at
        // 30 below.
        Assert.Equal(120, _camera.FieldOfView);
        _ctrl.ChangeFov(10, 1);
        Frames(1.1f);
        Assert.Equal(30, _camera.FieldOfView);
    }

    [Fact]
    public void TheLookAtPointTravelsAtSixUnitsASecond()
    {
        _ctrl.LookAtPos = Vector3.Zero;
        // A target equal to the present point must not start a move.
        _ctrl.ChangeLookAt(Vector3.Zero);
        Assert.False(_ctrl.IsLookAtMoving);
        // The way of 12 units takes two seconds: after 1.9 s the point is still moving, after 2.1
        // s it rests on the target without having gone past it.
        _ctrl.ChangeLookAt(new Vector3(0, 0, 12));
        Frames(1);
        AssertNear(new Vector3(0, 0, 6), _ctrl.LookAtPos);
        Frames(0.9f);
        Assert.True(_ctrl.IsLookAtMoving);
        Frames(0.2f);
        AssertNear(new Vector3(0, 0, 12), _ctrl.LookAtPos);
        Assert.False(_ctrl.IsLookAtMoving);
    }

    /// <summary>
    /// Counts the drags that reach it and answers true if it consumes them. Its other events are
    /// never consumed.
    /// </summary>
    private sealed class Handler(bool consumes) : IdleInputHandler
    {
        public int Drags;

        public bool OnPointerClick(PointerEvent pointer) => false;

        public bool OnPointerDown(PointerEvent pointer) => false;

        public bool OnPointerUp(PointerEvent pointer) => false;

        public bool OnBeginDrag(PointerEvent pointer) => false;

        public bool OnDrag(PointerEvent pointer)
        {
            Drags++;
            return consumes;
        }

        public bool OnEndDrag(PointerEvent pointer) => false;
    }

    [Fact]
    public void TheInputPanelPassesEventsInOrderUntilOneIsConsumed()
    {
        var panel = new SceneObject("Input").Add<IdleInputPanel>();
        var (first, second) = (new Handler(consumes: true), new Handler(consumes: false));
        panel.AddInputHandler(first);
        // The second add of the same handler must have no effect, or the list would hold three.
        panel.AddInputHandler(first);
        panel.AddInputHandler(second);
        Assert.Equal(2, panel.Handlers.Count);
        panel.OnDrag(new PointerEvent());
        Assert.Equal((1, 0), (first.Drags, second.Drags));
        panel.RemoveInputHandler(first);
        // With the consuming handler gone, the same event now gets through to the second one,
        // while the first one's count stays at 1.
        panel.OnDrag(new PointerEvent());
        Assert.Equal((1, 1), (first.Drags, second.Drags));
    }
}
