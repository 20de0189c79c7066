namespace VK5UI;

/// <summary>
/// One timed flight of the hero centre's camera between two world poses, forwards or backwards; a speed of v takes
/// 1/v seconds. Euler angles are blended each on its own.
/// </summary>
public sealed class HeroCenterMapCameraLerpParam(Transform camera)
{
    private float _cur_speed = 1.5f;
    private float _cur_time;
    private Vector3 _start_pos;
    private Vector3 _end_pos;
    private Vector3 _start_rot;
    private Vector3 _end_rot;
    private Action? _call_back;
    private readonly Transform _trsCamera = camera;
    private HeroCenterMapCameraState _state;

    /// <summary>The state that the flight belongs to.</summary>
    public HeroCenterMapCameraState State => _state;

    public void StartCameraLerpMove(
        HeroCenterMapCameraState state,
        Action? callBack,
        Vector3 startPos,
        Vector3 endPos,
        Vector3 startRot,
        Vector3 endRot,
        float speed
    )
    {
        (_state, _call_back, _start_pos, _end_pos, _start_rot, _end_rot, _cur_speed) = (
            state,
            callBack,
            startPos,
            endPos,
            startRot,
            endRot,
            speed
        );
        _cur_time = 0;
    }

    public void UpdateCameraState(float dt) => Advance(dt, backwards: false);

    public void UpdateCameraStateR(float dt) => Advance(dt, backwards: true);

    public float GetCurTime() => _cur_time;

    private void Advance(float dt, bool backwards)
    {
        if (!_trsCamera.IsAlive)
            return;
        _cur_time = MathF.Min(_cur_time + _cur_speed * dt, 1);
        var t = backwards ? 1 - _cur_time : _cur_time;
        _trsCamera.Position = Vector3.Lerp(_start_pos, _end_pos, t);
        _trsCamera.Euler = Vector3.Lerp(_start_rot, _end_rot, t);
        if (_cur_time < 1)
            return;
        (_trsCamera.Position, _trsCamera.Euler) = backwards ? (_start_pos, _start_rot) : (_end_pos, _end_rot);
        _call_back?.Invoke();
    }
}
