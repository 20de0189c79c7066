/*
 * Blends one node from a start pose to an end pose and reports when it gets there. An instance
 * comes from a constructor or the matching CreateMotion overload, and AddCamerFov can add a camera
 * blend to it. Nothing runs by itself: one of the two update methods has to be called with the
 * elapsed time until IsDone is true. Both go through Advance, which raises a progress value from 0
 * to 1, and Apply, which writes the pose for that value.
 */
namespace VK5UI;

/// <summary>
/// A timed move of a node from one pose to another, and of its camera's field of view, run forwards or backwards.
/// A speed of v takes 1/v seconds. Euler angles are blended each on its own, without taking the shorter way round.
/// </summary>
public sealed class HeroCenterMapObjMotion
{
    private const float DefaultSpeed = 1.5f;

    private readonly float _cur_speed = DefaultSpeed;
    /// <summary>
    /// Progress as a share of the whole move, from 0 to 1, and not seconds; it rises in both
    /// directions, and Advance mirrors it for a backward run.
    /// </summary>
    private float _cur_time;
    private readonly Vector3 _start_pos;
    private readonly Vector3 _end_pos;
    private readonly Vector3 _start_rot;
    private readonly Vector3 _end_rot;
    private readonly Action? _call_back;
    private readonly Transform _trans;
    private readonly string _des;
    private readonly bool _is_R;
    private bool _is_done;
    private readonly bool _motion_pos;
    private readonly bool _motion_rot;
    private float _fov_start;
    private float _fov_end;
    private bool _is_fov;

    /// <summary>Moves position and rotation together.</summary>
    public HeroCenterMapObjMotion(
        Transform trans,
        string des,
        bool isR,
        Action? callBack,
        Vector3 startPos,
        Vector3 endPos,
        Vector3 startRot,
        Vector3 endRot,
        float speed
    )
    {
        (_trans, _des, _is_R, _call_back, _cur_speed) = (trans, des, isR, callBack, speed);
        (_start_pos, _end_pos, _start_rot, _end_rot) = (startPos, endPos, startRot, endRot);
        _motion_pos = _motion_rot = true;
    }

    /// <summary>Moves the position alone, or the rotation alone.</summary>
    public HeroCenterMapObjMotion(
        Transform trans,
        bool isMotionPos,
        Vector3 start,
        Vector3 end,
        float speed,
        string des,
        bool isR,
        Action? callBack
    )
    {
        (_trans, _des, _is_R, _call_back, _cur_speed) = (trans, des, isR, callBack, speed);
        // The pair that is not given stays zero, which does no harm because its flag stays false
        // and Apply then skips it.
        if (isMotionPos)
            (_start_pos, _end_pos, _motion_pos) = (start, end, true);
        else
            (_start_rot, _end_rot, _motion_rot) = (start, end, true);
    }

    /// <summary>Moves nothing: a wait that calls back at its end.</summary>
    public HeroCenterMapObjMotion(Transform trans, float speed, string des, Action? callBack) =>
        (_trans, _cur_speed, _des, _call_back) = (trans, speed, des, callBack);

    public static HeroCenterMapObjMotion CreateMotion(
        Transform trans,
        string des,
        bool isR,
        Action? callBack,
        Vector3 startPos,
        Vector3 endPos,
        Vector3 startRot,
        Vector3 endRot,
        float speed
    ) => new(trans, des, isR, callBack, startPos, endPos, startRot, endRot, speed);

    public static HeroCenterMapObjMotion CreateMotion(
        Transform trans,
        bool isMotionPos,
        Vector3 start,
        Vector3 end,
        float speed,
        string des,
        bool isR,
        Action? callBack
    ) => new(trans, isMotionPos, start, end, speed, des, isR, callBack);

    public static HeroCenterMapObjMotion CreateMotion(Transform trans, float speed, string des, Action? callBack) =>
        new(trans, speed, des, callBack);

    /// <summary>Also blends the field of view of the node's camera.</summary>
    public void AddCamerFov(float start, float end) => (_fov_start, _fov_end, _is_fov) = (start, end, true);

    public string Des => _des;

    /// <summary>
    /// Only stored for the caller to read: the direction really comes from which update method is
    /// called.
    /// </summary>
    public bool IsR => _is_R;

    public bool IsDone => _is_done;

    public float GetCurTime() => _cur_time;

    public void UpdateCameraState(float dt) => Advance(dt, backwards: false);

    public void UpdateCameraStateR(float dt) => Advance(dt, backwards: true);

    private void Advance(float dt, bool backwards)
    {
        // With a speed of 1.5 and a dt of 0.1 each call adds 0.15, so the seventh call reaches
        // 1.05 and is cut to 1. The speed must be above 0 for the motion to end.
        _cur_time = Math.Min(_cur_time + _cur_speed * dt, 1);
        Apply(backwards ? 1 - _cur_time : _cur_time);
        if (_cur_time < 1)
            return;
        Apply(backwards ? 0 : 1);
        // Set before the callback, so that code called from it already sees the motion as done and
        // the node at its end pose. The caller has to stop updating then, since each further call
        // would come here and call back again.
        _is_done = true;
        _call_back?.Invoke();
    }

    private void Apply(float t)
    {
        if (_motion_pos)
            _trans.Position = Vector3.Lerp(_start_pos, _end_pos, t);
        if (_motion_rot)
            _trans.Euler = Vector3.Lerp(_start_rot, _end_rot, t);
        // The camera must sit on the node itself; without one this blend is skipped. From 60 to
        // 40, a t of 0.25 gives 55.
        if (_is_fov && _trans.Owner.Get<Camera>() is { } camera)
            camera.FieldOfView = _fov_start + (_fov_end - _fov_start) * t;
    }
}
