using KV5.Engine.UI;

namespace GamePlay;

/// <summary>
/// Places the idle camera on an ellipsoid about the point it looks at, by yaw, pitch and three radii; eases the point,
/// the distance, the angles and the field of view; lets the player turn it by dragging and turns it back afterwards.
/// </summary>
public sealed class IdleCameraCtrl : IdleInputHandler
{
    public const float MinFov = 30;
    public const float MaxFov = 120;
    private const float Unchanged = 0.001f;
    private const float AtOnce = 0.01f;

    private readonly Camera? _camera;
    private readonly Transform? _cameraTRS;
    private readonly IdleCameraHost? _host;
    private readonly RadialBlurEffect? _blurEffect;
    private Vector3 _lookAtPos;
    private Vector3 _lookAtSrc;
    private Vector3 _lookAtTarget;
    private float _lookAtMoveTime;
    private float _lookAtMoveDuration;
    private readonly float _lookAtMoveSpeed = 6;
    private Timed _distance;
    private Timed _pitchChange;
    private Timed _yawChange;
    private Timed _fovChange;
    private float _defaultYaw;
    private float _defaultPitch;
    private float _restorePeriodTime = 0.5f;
    private float _yawRestoreVelocity;
    private float _yawRestoreTime;
    private float _pitchRestoreVelocity;
    private float _pitchRestoreTime;
    private readonly float _minPitch = 5;
    private readonly float _maxPitch = 45;
    private readonly float _rotateXSensitivity = 60;
    private readonly float _rotateYSensitivity = 180;
    private float _pitch;
    private float _yaw;
    private float _fov = 60;
    private bool _isDrag;
    private Vector3 _ellipsoidDistance;
    private Vector3 _ellipsoidPos;

    public IdleCameraCtrl(SceneObject? cameraObject)
    {
        if (cameraObject is null)
            return;
        _camera = cameraObject.GetInChildren<Camera>(includeInactive: true);
        _cameraTRS = _camera?.Transform;
        _host = cameraObject.GetInChildren<IdleCameraHost>(includeInactive: true);
        _blurEffect = cameraObject.GetInChildren<RadialBlurEffect>(includeInactive: true);
        _blurEffect?.Enabled = false;
    }

    public Vector3 LookAtPos
    {
        get => _lookAtPos;
        set
        {
            _lookAtPos = value;
            _UpdateCamera();
        }
    }

    public float Pitch => _pitch;
    public float Yaw => _yaw;
    public float DefaultYaw => _defaultYaw;
    public float DefaultPitch => _defaultPitch;
    public float Fov => _fov;
    public Vector3 Distance => _ellipsoidDistance;
    public Vector3 EllipsoidPos => _ellipsoidPos;
    public Camera? Camera => _camera;
    public IdleCameraHost? Host => _host;
    public bool IsDrag => _isDrag;

    /// <summary>Whether the look-at point is still on its way.</summary>
    public bool IsLookAtMoving => _lookAtMoveDuration > 0;

    public void InitCamera(float fov, float yaw, float pitch, float distanceX, float distanceY, float distanceZ)
    {
        _fov = fov;
        (_defaultYaw, _yaw) = (yaw, yaw);
        (_defaultPitch, _pitch) = (pitch, pitch);
        _ellipsoidDistance = new Vector3(distanceX, distanceY, distanceZ);
        _UpdateCamera();
        _camera?.FieldOfView = _fov;
    }

    /// <summary>Eases the look-at point there at six units a second.</summary>
    public void ChangeLookAt(Vector3 pos)
    {
        var distance = Vector3.Distance(_lookAtPos, pos);
        if (distance <= 0)
            return;
        _lookAtSrc = _lookAtPos;
        _lookAtTarget = pos;
        _lookAtMoveTime = 0;
        _lookAtMoveDuration = distance / _lookAtMoveSpeed;
    }

    public void ChangeDistance(float distance, float duration)
    {
        if (Start(ref _distance, _ellipsoidDistance.Z, distance, duration))
            return;
        SetDistance(distance);
        _UpdateCamera();
    }

    public void ChangePitch(float pitch, float duration)
    {
        if (Start(ref _pitchChange, _pitch, pitch, duration))
            return;
        _pitch = pitch;
        _UpdateCamera();
    }

    public void ChangeYaw(float yaw, float duration)
    {
        if (Start(ref _yawChange, _yaw, yaw, duration))
            return;
        _yaw = yaw;
        _UpdateCamera();
    }

    public void ChangeFov(float fov, float duration)
    {
        if (!Start(ref _fovChange, _fov, fov, duration))
            ApplyFov(fov);
    }

    /// <summary>
    /// Starts a timed change; false when the value is to be set at once. A change of at most a thousandth does nothing
    /// and counts as started.
    /// </summary>
    private static bool Start(ref Timed change, float source, float target, float duration)
    {
        if (MathF.Abs(target - source) <= Unchanged)
            return true;
        if (duration <= AtOnce)
            return false;
        change = new Timed(source, target, 0, duration);
        return true;
    }

    public void ChangeDefaultYawPitch(float yaw, float pitch, float duration)
    {
        (_defaultYaw, _defaultPitch) = (yaw, pitch);
        _CalculateRestoreVelocity(duration);
    }

    public void ChangeDefaultYawPitchPatrol(float duration)
    {
        if (_host is not null)
            ChangeDefaultYawPitch(_host.GetPatrolCameraYaw(), _host.GetPatrolCameraPitch(), duration);
    }

    public void ChangeDefaultYawPitchBattle(float duration)
    {
        if (_host is not null)
            ChangeDefaultYawPitch(_host.BattleCameraYaw, _host.GetBattleCameraPitch(), duration);
    }

    public void ChangeDefaultYawPitchRush(float duration)
    {
        if (_host is not null)
            ChangeDefaultYawPitch(_host.BattleCameraYaw, _host.GetRushCameraPitch(), duration);
    }

    /// <summary>Starts turning back to the default yaw and pitch, the shortest way round, over the period.</summary>
    public void _CalculateRestoreVelocity(float period)
    {
        if (_yaw != _defaultYaw)
        {
            _yawRestoreVelocity = ShortestTurn(_yaw, _defaultYaw) / period;
            _yawRestoreTime = 0;
            _restorePeriodTime = period;
        }
        if (_pitch != _defaultPitch)
        {
            _pitchRestoreVelocity = ShortestTurn(_pitch, _defaultPitch) / period;
            _pitchRestoreTime = 0;
            _restorePeriodTime = period;
        }
    }

    /// <summary>The turn from one angle to another of at most half a circle, either way.</summary>
    public static float ShortestTurn(float from, float to)
    {
        var d = NormalizeAngle(to) - NormalizeAngle(from);
        return d > 180 ? d - 360
            : d < -180 ? d + 360
            : d;
    }

    /// <summary>Maps an angle into [0, 360), however many turns below zero it lies.</summary>
    public static float NormalizeAngle(float a)
    {
        var turned = a % 360;
        return turned < 0 ? turned + 360 : turned + 0f;
    }

    public void OnUpdateFrame(float deltaTime)
    {
        var moved = false;
        if (!_isDrag)
        {
            moved |= _RestoreValue(ref _yaw, _defaultYaw, ref _yawRestoreVelocity, ref _yawRestoreTime, deltaTime);
            moved |= _RestoreValue(
                ref _pitch,
                _defaultPitch,
                ref _pitchRestoreVelocity,
                ref _pitchRestoreTime,
                deltaTime
            );
        }
        if (_lookAtMoveDuration > 0)
        {
            _lookAtMoveTime += deltaTime;
            var t = _lookAtMoveTime / _lookAtMoveDuration;
            if (t >= 1)
                (_lookAtPos, _lookAtMoveDuration) = (_lookAtTarget, 0);
            else
                _lookAtPos = Vector3.Lerp(_lookAtSrc, _lookAtTarget, t);
            moved = true;
        }
        if (Advance(ref _distance, deltaTime) is { } distance)
        {
            SetDistance(distance);
            moved = true;
        }
        if (Advance(ref _pitchChange, deltaTime) is { } pitch)
            (_pitch, moved) = (pitch, true);
        if (Advance(ref _yawChange, deltaTime) is { } yaw)
            (_yaw, moved) = (yaw, true);
        if (Advance(ref _fovChange, deltaTime) is { } fov)
            ApplyFov(fov);
        if (moved)
            _UpdateCamera();
    }

    /// <summary>One step of a return to the default; true when the value moved.</summary>
    public bool _RestoreValue(ref float value, float target, ref float velocity, ref float time, float deltaTime)
    {
        if (velocity == 0)
            return false;
        time += deltaTime;
        if (time > _restorePeriodTime)
            (velocity, value) = (0, target);
        else
            value += velocity * deltaTime;
        return true;
    }

    private static float? Advance(ref Timed change, float deltaTime)
    {
        if (change.Duration <= 0)
            return null;
        change.Time += deltaTime;
        var t = change.Time / change.Duration;
        if (t >= 1)
        {
            change.Duration = 0;
            return change.Target;
        }
        return change.Source + (change.Target - change.Source) * t;
    }

    /// <summary>
    /// Moves the camera nearer or farther and keeps the ellipsoid's shape: a horizontal radius left as it was would bring
    /// the camera through the heroes' ranks as it swings round to a far battle view.
    /// </summary>
    private void SetDistance(float distance)
    {
        var side =
            _ellipsoidDistance.Z > 0 ? _ellipsoidDistance.X * distance / _ellipsoidDistance.Z : _ellipsoidDistance.X;
        _ellipsoidDistance = new Vector3(side, distance, distance);
    }

    private void ApplyFov(float fov)
    {
        _fov = Math.Clamp(fov, MinFov, MaxFov);
        _camera?.FieldOfView = _fov;
    }

    public void EnableRadialBlurEffect(bool enable) => _blurEffect?.Enabled = enable;

    public bool IsRadialBlurEnabled() => _blurEffect?.Enabled ?? false;

    /// <summary>Places the camera on the ellipsoid and turns it to the look-at point.</summary>
    private void _UpdateCamera()
    {
        if (_cameraTRS is null)
            return;
        var (sinYaw, cosYaw) = MathF.SinCos(float.DegreesToRadians(_yaw));
        var (sinPitch, cosPitch) = MathF.SinCos(float.DegreesToRadians(_pitch));
        _ellipsoidPos = new Vector3(
            _ellipsoidDistance.X * sinYaw * cosPitch,
            _ellipsoidDistance.Y * sinPitch,
            _ellipsoidDistance.Z * cosYaw * cosPitch
        );
        _cameraTRS.LocalPosition = _lookAtPos + _ellipsoidPos;
        _cameraTRS.LocalRotation = Quaternion.Look(-_ellipsoidPos, Vector3.UnitY);
    }

    /// <summary>A placement on a sphere, which nothing uses.</summary>
    public static Vector3 _CalculateSphericalPos(float yaw, float pitch, float r)
    {
        var (sinYaw, cosYaw) = MathF.SinCos(float.DegreesToRadians(yaw));
        var (sinPitch, cosPitch) = MathF.SinCos(float.DegreesToRadians(pitch));
        return new Vector3(-sinYaw * sinPitch * r, cosPitch * r, -cosYaw * sinPitch * r);
    }

    /// <summary>Ends a drag and turns back to the defaults over half a second.</summary>
    public void EndDrag()
    {
        _isDrag = false;
        _CalculateRestoreVelocity(0.5f);
    }

    public bool OnPointerClick(PointerEvent pointer) => false;

    public bool OnPointerDown(PointerEvent pointer) => false;

    public bool OnPointerUp(PointerEvent pointer) => false;

    public bool OnBeginDrag(PointerEvent pointer)
    {
        _isDrag = true;
        return false;
    }

    public bool OnDrag(PointerEvent pointer)
    {
        DragBy(pointer.Delta, Screen.Size);
        return false;
    }

    /// <summary>A full screen's width turns the yaw half round; a full height tilts the pitch by 60°.</summary>
    public void DragBy(Vector2 delta, Vector2 screen)
    {
        if (screen.X > 0)
            _yaw += _rotateYSensitivity * (delta.X / screen.X);
        if (screen.Y > 0)
            _pitch = Math.Clamp(_pitch - _rotateXSensitivity * (delta.Y / screen.Y), _minPitch, _maxPitch);
        _UpdateCamera();
    }

    public bool OnEndDrag(PointerEvent pointer)
    {
        EndDrag();
        return false;
    }

    private struct Timed(float source, float target, float time, float duration)
    {
        public float Source = source;
        public float Target = target;
        public float Time = time;
        public float Duration = duration;
    }
}
