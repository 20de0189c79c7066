/*
 * Drives the battle camera through its states and checks where it ends up. The constructor builds
 * a small rig: a look-at root that pans, and under it a carrier that holds the camera and gives
 * height and yaw. Requests take two steps, as the shared CameraCtrlData records the state and Ask
 * hands the camera the matching change with its arguments. Run then advances the engine and the
 * camera together, frame by frame. The last test leaves the camera handler out and plays
 * animations on the rig directly.
 */
using KV5.Engine.Rendering;
using static KV5.Battle.CameraStateEnum;

namespace KV5.Game.Tests.Battle;

public sealed class BattleCameraTests : FieldTest
{
    private readonly Transform _lookAt;
    private readonly Transform _carrier;
    private readonly CameraLookAt _rig;
    private readonly TouchHandleBattleCam _camera;

    public BattleCameraTests()
    {
        // The control data is a singleton, so a state or callback left by an earlier test would
        // otherwise carry over into this one.
        CameraCtrlData.DestroyInstance();
        var root = new SceneObject(CameraLookAt.ObjectName);
        root.Add<ClipPlayer>();
        (_lookAt, _carrier) = (root.Transform, new SceneObject(CameraLookAt.CarrierName, root.Transform).Transform);
        // The rig gets its carrier and camera before the handler under test is built on both.
        _rig = root.Add<CameraLookAt>();
        (_rig._MainCamTrans, _rig._MainCam) = (_carrier, _carrier.Owner.Add<Camera>());
        _camera = new TouchHandleBattleCam(_carrier, _rig);
    }

    private static CameraCtrlData Ctrl => CameraCtrlData.Get();

    /// <summary>
    /// Signed, so that a yaw stored as 310 reads as -50.
    /// </summary>
    private float Yaw => Maths.DeltaAngle(0, _carrier.Euler.Y);

    [Fact]
    public void StartsAtTheDeploymentCeilingAndTheMiddleYaw()
    {
        Assert.Equal(160, _carrier.LocalPosition.Y, 0.01f);
        Assert.Equal(-50, Yaw, 0.01f);
        AssertNear(new(0, 0, -5), _lookAt.Position);

        // Once the game has started, a height of 135 already gives the full rate, below the 160
        // that deployment began at.
        _camera.OnSetGameCamHeight(start: true);
        Assert.Equal(1, _camera.GetCameraHeightRate(135), 0.001f);
    }

    [Fact]
    public void UprightTheDeploymentFramesBothFieldsWholeWithEveryFoe()
    {
        // An own square and, 30 away, two of the enemy's side by side, their far column empty; one foe on a square of
        // theirs and one far aside, off their field.
        List<Vector3> squares = [new(0, 0, 0), new(0, 0, 30), new(16, 0, 30)];
        // The frame reaches 7 out from each centre: three squares and two foes make the five
        // groups counted below, and the far foe at x = 80 pushes the edge to 87.
        List<Vector3> foes = [new(0, 0, 30), new(80, 0, 30)];

        var corners = TouchHandleBattleCam.FieldsAndFoes(squares, foes);

        // Four corners and a flag for each square framed: every square of both fields, the empty one too, and one about
        // every foe, the far one too.
        Assert.Equal(5 * 5, corners.Count);
        Assert.Contains(new Vector3(16 + 7, 0, 30 + 7), corners);
        Assert.Equal(80 + 7, corners.Max(corner => corner.X));
        Assert.Equal(-7, corners.Min(corner => corner.Z));
        // Without squares there is no field to frame, and foes alone add nothing.
        Assert.Empty(TouchHandleBattleCam.FieldsAndFoes([], foes));
    }

    [Fact]
    public void KeysPanOnlyWithinTheBorderAndTheWheelZoomsToTheFloor()
    {
        // The key is never released, so it still pans after the border is set. Before that the
        // look-at point must not move.
        Input.Enqueue(InputEvent.KeyDown(Key.Up));
        Run(0.1f);
        AssertNear(new(0, 0, -5), _lookAt.Position);

        _camera.OnSetCamBorder(new(new Rect(-20, -20, 40, 40)));
        Run(2);
        // At a yaw of -50, up leads towards negative X, and two seconds are enough to reach the
        // border at -20.
        Assert.InRange(_lookAt.Position.X, -20, -19);

        for (var notch = 0; notch < 200; notch++)
        {
            Input.Enqueue(InputEvent.Wheel(Vector2.UnitY));
            Run(FrameTime);
        }
        // 200 notches ask for far more than the way down, so the height must stop at the floor.
        Assert.InRange(_carrier.LocalPosition.Y, 32, 35);
    }

    [Fact]
    public void TurnsThroughThePresetsAndRemembersTheLast()
    {
        // From -50 the yaw goes to one end, back through the middle to the other end, and back
        // again, rather than jumping from 0 to -90.
        foreach (var expected in (float[])[-90, -50, 0, -50])
        {
            // A duration of whole frames leaves exactly no time.
            Ask(CameraStateEnum_Rotate90, 0.25f);
            _camera.UpdateFrame(0.125f);
            _camera.UpdateFrame(0.125f);
            Assert.Equal(expected, Yaw, 0.01f);
            // A finished turn leaves the camera recovering, so the test frees it before it asks
            // for the next one.
            Assert.Equal(CameraStateEnum_RecoveringFree, Ctrl.CurCamState);
            Ctrl.SetCameraStateFree();
        }
        // The last turn ended at -50, the middle preset, which is saved as index 1.
        Assert.Equal(1, KV5UserSetting.GetPlayerSettingInt(TouchHandleBattleCam.GetBattleCamAngleKey()));
    }

    [Fact]
    public void TheDirectorArrivesAndHandsBack()
    {
        Ctrl.SetCameraStateDirector(default, 0, 0);
        Ask(CameraStateEnum_Director, new Vector3(10, 0, 20), 60f, 1f);
        // A little longer than the one-second move, so that the arrival and the return to Free
        // both fall within it.
        Run(1.1f);
        AssertNear(new(10, 0, 20), _lookAt.Position);
        Assert.Equal(60, _carrier.LocalPosition.Y, 0.01f);
        Assert.Equal(CameraStateEnum_Free, Ctrl.CurCamState);
    }

    [Fact]
    public void TheWheelTakesTheCameraFromTheDirectorAndZoomsAtOnce()
    {
        Ctrl.SetCameraStateDirector(default, 0, 0);
        // The director's target height equals the starting 160, so any drop seen below comes from
        // the wheel and not from the glide.
        Ask(CameraStateEnum_Director, new Vector3(10, 0, 20), 160f, 5f);
        Run(1);
        var height = _carrier.LocalPosition.Y;

        Input.Enqueue(InputEvent.Wheel(Vector2.UnitY));
        Run(FrameTime);
        Assert.Equal(CameraStateEnum_Free, Ctrl.CurCamState);
        Assert.True(_carrier.LocalPosition.Y < height - 1, $"The notch left the camera at {_carrier.LocalPosition.Y}.");
    }

    [Fact]
    public void AGlideAwayFromASpellNeitherUndoesNorOverridesALock()
    {
        Ctrl.SetCameraSafeLook(new Vector3(0, 0, 40), 0.5f);
        Ask(CameraStateSafeMove, new Vector3(0, 0, 40), 0.5f);
        Run(0.2f);

        // A press on a team locks the camera before the glide's last frame.
        Ctrl.SetCameraStateLock();
        // Runs well past the glide's half second, so its end would have shown if it still changed
        // the state.
        Run(1);
        Assert.Equal(CameraStateEnum_Lock, Ctrl.CurCamState);

        // Nor does a glide asked for while the camera is locked begin.
        Ctrl.SetCameraSafeLook(new Vector3(0, 0, 40), 0.5f);
        Assert.Equal(CameraStateEnum_Lock, Ctrl.CurCamState);
    }

    [Theory]
    [InlineData("CamAni;0|0|10|-20|0|0|0|1", 0, 1, 0, 10, -20)]
    [InlineData("CamAni;0_0_10_-20_0_0_0_1;0.5_4_10_-20_0_0_0_1;", 2, 0, 4, 10, -20)]
    [InlineData("角度|30|半径|20|高度|15|旋转角度|90", 1, 1, 0, 15, -20)]
    [InlineData("MoveAni:1|50|-60|7|0|9", 1, 1, 1, 50, -60)]
    public void AnAnimationEndsInItsPoseAndCallsBackOnce(
        string text,
        int time,
        float gameSpeed,
        float x,
        float y,
        float z
    )
    {
        // The second row stops the game clock, and its animation must still play to the end.
        Clock.Scale = gameSpeed;
        var calls = 0;
        Animate(text, time, () => calls++);
        // Even a single key at time 0 calls back from a later frame, not from within the request.
        Assert.Equal(0, calls);
        // Long enough for the longest row, half a second played twice, with time left for a wrong
        // second callback to show.
        Run(2.5f);
        Assert.Equal(1, calls);
        AssertNear(new(x, y, z), _carrier.LocalPosition, 0.01f);
        Assert.False(_rig.IsPlayCamAni());
    }

    [Fact]
    public void ATextWithABadNumberMovesNothingAndStillCallsBack()
    {
        var (before, called) = (_carrier.LocalPosition, false);
        Animate("角度|steep", 1, () => called = true);
        // The error, the callback and the return to Free all come within the request, with no
        // frame run.
        Assert.Contains("steep", Assert.Single(TakeErrors()));
        Assert.True(called);
        Assert.Equal(before, _carrier.LocalPosition);
        Assert.Equal(CameraStateEnum_Free, _camera._camState);
    }

    /// <summary>
    /// The way back repeats the gaps in reverse: from 3 it takes 2 to reach 5, then 1 to reach 6.
    /// The turning key is not doubled.
    /// </summary>
    [Fact]
    public void ALoopComesBackThroughItsKeys() =>
        Assert.Equal(
            [0, 1, 3, 5, 6],
            CameraText
                .GetLoopCamStr([.. ((float[])[0, 1, 3]).Select(time => new CameraText.Key(time, default, default))])
                .Select(key => key.Time)
        );

    [Fact]
    public void TheRigPlaysAsOftenAsAskedLoopsUntilReplacedAndReportsABreakOnTheNextFrame()
    {
        const string path = "CamAni;0|0|10|-20|0|0|0|1;2|0|12|-20|0|0|0|1";
        var calls = 0;
        float Play(int time)
        {
            // The rig takes its finish callback from the control data, so it is registered anew
            // before each play.
            Ctrl.SetCameraMoveAni(0, null, 0, false, false, default, () => calls++);
            return _rig.OnSetCameraAnima(path, time, false, 0, default, Quaternion.Identity, 0, 1, false);
        }

        // Two plays of a two-second path last 4 seconds: still running after 3.5, done after 4.5.
        Assert.Equal(4, Play(2), 3);
        StepSeconds(3.5f);
        (int, bool) Seen() => (calls, _rig.IsPlayCamAni());
        Assert.Equal((0, true), Seen());
        StepSeconds(1);
        Assert.Equal((1, false), Seen());

        // A loop goes there and back.
        Assert.Equal(4 * 999, Play(CameraLookAt.Loop), 3);
        // Two full rounds of 4 seconds and part of a third, so the loop has passed its start more
        // than once.
        StepSeconds(9);
        _rig.OnBreakCameraAni();
        Step();
        // A break does not stop a loop, and no callback comes.
        Assert.Equal((1, true), Seen());

        // Replacing the loop ends it.
        Play(1);
        // The replaced loop reports its end at once, within the call that starts the new
        // animation.
        Assert.Equal(2, calls);
        Step();
        _rig.OnBreakCameraAni();
        // The break is not reported yet; the callback comes with the next frame.
        Assert.Equal(2, calls);
        Step();
        Assert.Equal((3, false), Seen());
    }

    private void Ask(CameraStateEnum state, params object?[] args) => _camera.OnCamStateChange(new(state, args));

    private void Animate(string text, int time, CameraCtrlData.OnMoveFinished callback)
    {
        Ctrl.SetCameraAnimation(text, time, "", "", 0, "", 1, 0, callback, null, 1, 1);
        Ask(CameraStateEnum_Animation, text, (float)time, "", "", 0, "", 1f, 0f, null, 1f, 1);
    }

    /// <summary>
    /// Each frame steps the engine first, so that queued input is there when the camera updates.
    /// Rounding keeps a division error from costing a frame.
    /// </summary>
    private void Run(float seconds)
    {
        for (var frame = Maths.RoundToInt(seconds / FrameTime); frame > 0; frame--)
        {
            Step();
            _camera.UpdateFrame(FrameTime);
        }
    }
}
