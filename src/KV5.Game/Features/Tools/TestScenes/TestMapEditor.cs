using KV5.Engine.UI;

namespace KV5.Tools.TestScenes;

/// <summary>
/// Drives the town block-height test: its two buttons save and measure again, the keys W, A, S and D move the camera's
/// look-at (faster with left shift) and the wheel raises and lowers the camera.
/// </summary>
public class TestMapEditor : Behaviour
{
    private const float Step = 5;
    private const float FastSpeed = 3;
    private const float WheelStep = -75;
    private const float LowestCamera = 100;
    private const float HighestCamera = 2650;

    public TestTownMap? _pTextMap;
    public Transform? _trsCamera;
    public Transform? _trsLookAt;
    public Button? _btnSave;
    public Button? _btnReCount;

    protected override void OnStart()
    {
        _btnSave?.OnClick.AddListener(() => _pTextMap?.OnSaveAllCell());
        _btnReCount?.OnClick.AddListener(() => _pTextMap?.OnReCountHigh());
    }

    protected override void OnUpdate()
    {
        if (Input.Mouse.IsDown && Raycaster.Cast(Input.Mouse.Position).Object is null)
        {
            // A press on the ground: the ray is cast and, for now, nothing more is done with it.
            _ = Camera.Main?.ScreenToRay(Input.Mouse.Position);
            return;
        }
        var move = KeyMove(Input.IsDown(Key.Shift), Input.IsDown);
        if (move != Vector2.Zero && _trsLookAt is not null && _trsCamera is not null)
        {
            var turned = Quaternion.FromEuler(new Vector3(0, _trsCamera.Euler.Y, 0)) * new Vector3(move.X, 0, move.Y);
            _trsLookAt.Position -= turned;
        }
        KeyboardScaleCamera();
    }

    /// <summary>The move that the keys ask for: the first held of A, D, W and S, three times as far with shift.</summary>
    public static Vector2 KeyMove(bool fast, Func<Key, bool> held)
    {
        var speed = fast ? FastSpeed : 1;
        if (held(Key.A))
            return new Vector2(Step * speed, 0);
        if (held(Key.D))
            return new Vector2(-Step * speed, 0);
        if (held(Key.W))
            return new Vector2(0, -Step * speed);
        if (held(Key.S))
            return new Vector2(0, Step * speed);
        return Vector2.Zero;
    }

    public virtual void KeyboardScaleCamera()
    {
        if (Input.Wheel.Y != 0)
            MoveCameraScale(Input.Wheel.Y * WheelStep);
    }

    public virtual void MoveCameraScale(float fDelta)
    {
        if (_trsCamera is null)
            return;
        var local = _trsCamera.LocalPosition;
        _trsCamera.LocalPosition = local with { Y = ClampHeight(local.Y + fDelta) };
    }

    public static float ClampHeight(float height) => Math.Clamp(height, LowestCamera, HighestCamera);
}
