namespace KV5.Town;

/// <summary>
/// Moves the town camera's look-at point along a quadratic Bezier curve of three points, and turns the camera's yaw
/// from where it was to a final yaw, over a fixed period.
/// </summary>
public sealed class TownCameraBezierAnimCtrl
{
    private readonly List<Vector3> _presetList = [];
    private readonly List<Vector3> _activeList = [];
    private Transform? _cameraTrs;
    private Transform? _cameraLookAt;
    private Vector3 _initLookAtPos;
    private Vector3 _initEulerAngles;
    private Vector3 _currentEulerAngles;
    private float _cameraDistance;
    private float _cameraInitYaw;
    private float _cameraFinalYaw;
    private bool _running;
    private readonly bool _enterOrLeave = true;
    private readonly float _periodTime = 1;
    private float _accumulateTime;

    public IReadOnlyList<Vector3> PresetPoints => _presetList;

    public float Yaw => _currentEulerAngles.Y;

    public void Init(Transform lookAt, Transform camera, Transform points, float finalYaw)
    {
        (_cameraLookAt, _cameraTrs) = (lookAt, camera);
        _initLookAtPos = lookAt.Position;
        _cameraDistance = camera.LocalPosition.Length();
        _initEulerAngles = _currentEulerAngles = camera.LocalEuler;
        _cameraInitYaw = _initEulerAngles.Y;
        _cameraFinalYaw = finalYaw;
        UpdatePointList(points);
    }

    public void UpdatePointList(Transform points)
    {
        _presetList.Clear();
        for (var i = 0; i < points.ChildCount; i++)
            _presetList.Add(points.Child(i).Position);
    }

    /// <summary>Entering puts the look-at point on the last preset point; leaving leaves it.</summary>
    public void StartCameraAnim(bool enter)
    {
        if (enter && _presetList.Count > 0 && _cameraLookAt is not null)
            _cameraLookAt.Position = _presetList[^1];
    }

    public void StopCameraAnim(bool reset)
    {
        _running = false;
        if (reset)
            ResetCamera();
    }

    public void ResetCamera() => _cameraLookAt?.Position = _initLookAtPos;

    /// <returns>Whether a run moved on this frame, the frame that ends it included.</returns>
    public bool Tick(float dt)
    {
        if (!_running)
            return false;
        _accumulateTime += dt;
        if (_accumulateTime > _periodTime)
        {
            _accumulateTime = _periodTime;
            _running = false;
        }
        var t = _accumulateTime / _periodTime;
        _cameraLookAt?.Position = Cal3PointBezierPos(t);
        _currentEulerAngles.Y = Maths.LerpAngle(_cameraInitYaw, _cameraFinalYaw, _enterOrLeave ? 1 - t : t);
        return true;
    }

    /// <summary>(1 − t)² P0 + 2t(1 − t) P1 + t² P2; the origin while there are not three points.</summary>
    public Vector3 Cal3PointBezierPos(float t) =>
        _activeList.Count < 3
            ? Vector3.Zero
            : (1 - t) * (1 - t) * _activeList[0] + 2 * t * (1 - t) * _activeList[1] + t * t * _activeList[2];
}
