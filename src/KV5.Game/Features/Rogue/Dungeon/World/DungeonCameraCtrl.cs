/*
 * Holds the dungeon camera's yaw, pitch and distance as plain numbers and turns them into an
 * offset from a followed point. InitCamera, SetCameraDistance and the two eased changes alter only
 * those numbers, and UpdateFrame advances the eases. The camera's own transform changes only when
 * _OnChgCameraPos is called, while SetLookAt moves the rig's root and carries the camera along.
 * DungeonLogic is separate: a base with empty hooks that gives per-frame logic its world.
 */
namespace KV5.Rogue;

/// <summary>The dungeon camera's defaults and limits; each pair is (portrait, landscape) or (least, most).</summary>
public sealed class DungeonCameraSetting
{
    public float CameraYaw = 180;
    /// <summary>
    /// Read from the map settings once, when this object is created; X is used upright and Y in
    /// landscape.
    /// </summary>
    public Vector2 CameraPitch = new(
        DungeonMapSetting.Get.CameraPitchPortrait,
        DungeonMapSetting.Get.CameraPitchLandscape
    );
    public Vector2 CameraDistance = new(
        DungeonMapSetting.Get.CameraDistancePortrait,
        DungeonMapSetting.Get.CameraDistanceLandscape
    );
    public Vector2 CameraPitchRange = new(20, 80);
    public Vector2 CameraDistanceRange = new(60, 240);

    /// <summary>
    /// Asked afresh on each call, so the pitch and distance getters follow a screen that has
    /// turned. Any orientation other than Landscape takes the portrait value.
    /// </summary>
    public static bool IsLandscape => Screen.Orientation == ScreenOrientation.Landscape;

    public float GetCameraPitch() => IsLandscape ? CameraPitch.Y : CameraPitch.X;

    public float GetCameraDistance() => IsLandscape ? CameraDistance.Y : CameraDistance.X;

    public static ScreenOrientation GetScreenOrientation() => Screen.Orientation;
}

/// <summary>
/// The dungeon camera: the rig "DungeonCamera", whose root follows a point and whose camera sits at a pitch, yaw and
/// distance from it. Play keeps the rig's own angle; the map editor zooms it, and the pitch follows the distance.
/// </summary>
public sealed class DungeonCameraCtrl
{
    public const string CameraBundle = "models/gameplay";
    public const string CameraTemplate = "DungeonCamera";

    private readonly DungeonCameraSetting _setting = new();
    private readonly SceneObject? _cameraGo;
    private readonly Camera? _camera;
    private readonly Transform? _cameraTRS;
    private readonly Transform? _lookAtTRS;
    private float _defaultPitch;
    private float _defaultYaw;
    private float _pitch;
    private float _yaw;
    private float _distance;
    private float _distanceSrc;
    private float _distanceTarget;
    private float _distanceChangeTime;
    private float _distanceChangeDuration;
    private float _pitchSrc;
    private float _pitchTarget;
    private float _pitchChangeTime;
    private float _pitchChangeDuration;
    private Vector3 _sphericalPos;

    public DungeonCameraCtrl(AssetLoader loader, Transform? parent = null)
    {
        _cameraGo = loader.Load(CameraBundle, CameraTemplate)?.Copy(parent);
        // Without the template the camera and both transforms stay null; SetLookAt and
        // _OnChgCameraPos then do nothing, while the numbers can still be set and eased.
        if (_cameraGo is null)
            return;
        _camera = _cameraGo.GetInChildren<Camera>();
        _cameraTRS = _camera?.Transform;
        _lookAtTRS = _cameraGo.Transform;
    }

    public DungeonCameraSetting CameraSetting => _setting;

    public Camera? Camera => _camera;

    public SceneObject? CameraGo => _cameraGo;

    public Transform? CameraTRS => _cameraTRS;

    public Transform? LookAtTRS => _lookAtTRS;

    public float Pitch => _pitch;

    public float Yaw => _yaw;

    public float Distance => _distance;

    public Vector3 SphericalPos => _sphericalPos;

    public void InitCamera() => InitCamera(_setting.CameraYaw, _setting.GetCameraPitch(), _setting.GetCameraDistance());

    /// <summary>
    /// Sets the current values and remembers yaw and pitch as defaults. Nothing is clamped here,
    /// and the camera's transform is not touched.
    /// </summary>
    public void InitCamera(float yaw, float pitch, float distance)
    {
        (_defaultYaw, _defaultPitch) = (yaw, pitch);
        (_yaw, _pitch, _distance) = (yaw, pitch, distance);
    }

    public float DefaultPitch => _defaultPitch;

    public float DefaultYaw => _defaultYaw;

    public void SetLookAt(Vector3 pos) => _lookAtTRS?.LocalPosition = pos;

    /// <summary>A new distance within the limits; with <paramref name="updatePitch"/> the pitch rises with it.</summary>
    public void SetCameraDistance(float distance, bool updatePitch)
    {
        var range = _setting.CameraDistanceRange;
        _distance = Math.Clamp(distance, range.X, range.Y);
        // The pitch takes the same share of its range as the distance does of its own: 60 gives 20
        // degrees, 150 gives 50 and 240 gives 80. The clamp above keeps that share between 0 and
        // 1.
        if (updatePitch)
            _pitch = float.Lerp(
                _setting.CameraPitchRange.X,
                _setting.CameraPitchRange.Y,
                (_distance - range.X) / (range.Y - range.X)
            );
    }

    /// <summary>
    /// Eases from the current distance, or sets it at once for a duration of 0.01 seconds or less.
    /// Unlike SetCameraDistance, it applies no limits and leaves the pitch alone.
    /// </summary>
    public void ChangeDistance(float distance, float duration) =>
        Change(
            ref _distance,
            ref _distanceSrc,
            ref _distanceTarget,
            ref _distanceChangeTime,
            ref _distanceChangeDuration,
            distance,
            duration
        );

    public void ChangePitch(float pitch, float duration) =>
        Change(
            ref _pitch,
            ref _pitchSrc,
            ref _pitchTarget,
            ref _pitchChangeTime,
            ref _pitchChangeDuration,
            pitch,
            duration
        );

    /// <summary>
    /// Distance and pitch run on separate clocks, so they may start and finish at different times.
    /// </summary>
    public void UpdateFrame(float deltaTime)
    {
        Advance(
            ref _distance,
            _distanceSrc,
            _distanceTarget,
            ref _distanceChangeTime,
            ref _distanceChangeDuration,
            deltaTime
        );
        Advance(ref _pitch, _pitchSrc, _pitchTarget, ref _pitchChangeTime, ref _pitchChangeDuration, deltaTime);
    }

    /// <summary>Puts the camera at its pitch, yaw and distance from the point it follows, looking at it.</summary>
    public void _OnChgCameraPos()
    {
        if (_cameraTRS is null)
            return;
        var (yaw, pitch) = (_yaw * MathF.PI / 180, _pitch * MathF.PI / 180);
        // Spherical to Cartesian with Y up: yaw 180, pitch 30 and distance 100 give about (0, 50,
        // -86.6), which is behind and above the followed point.
        _sphericalPos = new Vector3(
            MathF.Sin(yaw) * MathF.Cos(pitch) * _distance,
            MathF.Sin(pitch) * _distance,
            MathF.Cos(yaw) * MathF.Cos(pitch) * _distance
        );
        _cameraTRS.LocalPosition = _sphericalPos;
        // The offset runs from the followed point to the camera, so its negative looks back at
        // that point.
        _cameraTRS.LocalRotation = Quaternion.Look(-_sphericalPos, Vector3.UnitY);
    }

    public void Destroy() => _cameraGo.OrNull()?.Destroy();

    /// <summary>
    /// Shared by distance and pitch through references to their fields. An ease starts from the
    /// value as it stands, so a new target given midway causes no jump.
    /// </summary>
    private static void Change(
        ref float value,
        ref float source,
        ref float target,
        ref float elapsed,
        ref float duration,
        float to,
        float over
    )
    {
        source = value;
        if (MathF.Abs(to - source) <= 0.001f)
            return;
        if (over > 0.01f)
            (target, elapsed, duration) = (to, 0, over);
        else
            value = to;
    }

    private static void Advance(
        ref float value,
        float source,
        float target,
        ref float elapsed,
        ref float duration,
        float deltaTime
    )
    {
        // A duration of zero marks an idle ease, and this check also keeps the division below from
        // dividing by zero.
        if (duration <= 0)
            return;
        elapsed += deltaTime;
        var t = elapsed / duration;
        // The last step assigns the target itself, so a long frame cannot overshoot it. Before
        // that, an ease from 100 to 200 over one second stands at 125 after a quarter second.
        if (t >= 1)
            (value, duration) = (target, 0);
        else
            value = float.Lerp(source, target, t);
    }
}

/// <summary>A concern of the dungeon that runs every frame.</summary>
public class DungeonLogic(DungeonWorld world)
{
    protected readonly DungeonWorld _world = world;

    /// <summary>
    /// Does nothing here, as does UpdateFrame, so a derived class overrides only the hook it needs.
    /// </summary>
    public virtual void Start() { }

    public virtual void UpdateFrame(float deltaTime) { }
}
