/*
 * Carries a transform along a quadratic Bezier curve. Init supplies the transform, OnReCountFly
 * reads the end points and starts the clock, and Tick then moves it until IsEnd turns true. Tick
 * does nothing before OnReCountFly, since a new flight counts as ended.
 */
namespace GamePlay;

/// <summary>The arc of a ranged attack's projectile: a quadratic curve from the shooter to the target.</summary>
public sealed class IdleBezierCurveFly(ProjectileEnitiy.ConstructData data)
{
    private const float InitialFlightTime = 2;
    private const float LeastHeading = 0.1f;

    private readonly ProjectileEnitiy.ConstructData _data = data;
    private Transform? _def;
    private Vector3 _vStartPoint;
    private Vector3 _vCtrlPoint;
    private Vector3 _vDesPoint;
    private float _fElapsedTime;
    private float _fTotalTime = InitialFlightTime;
    private bool _bEnd = true;

    public bool IsEnd => _bEnd;
    public Vector3 ControlPoint => _vCtrlPoint;
    public float TotalTime => _fTotalTime;

    public void Init(Transform? effect) => _def = effect;

    /// <summary>Starts the flight again from the record's points; gives the flight time.</summary>
    public float OnReCountFly()
    {
        (_bEnd, _fElapsedTime) = (false, 0);
        (_vStartPoint, _vDesPoint) = (_data._vFrom, _data._vDes);
        var way = _vDesPoint - _vStartPoint;
        var length = way.Length();
        // From the origin to (10, 0, 0) with a rate of 0.5 and a height ratio of 0.2, the control
        // point is (5, 2, 0). A higher target raises the arc and a lower one flattens it.
        _vCtrlPoint =
            _vStartPoint + way * _data._fCtrlPointRate + Vector3.UnitY * (length + way.Y) * _data._fMaxHeightDisRatio;
        _fTotalTime = _data._fSpeed > 0 ? length / _data._fSpeed : 0;
        return _fTotalTime;
    }

    public void Tick(float deltaTime)
    {
        if (_bEnd)
            return;
        _fElapsedTime += deltaTime;
        if (_fTotalTime <= 0)
            return;
        var t = _fElapsedTime / _fTotalTime;
        var u = 1 - t;
        if (!float.IsFinite(t))
            t = 0;
        if (!float.IsFinite(u))
            u = 0;
        var at = u * u * _vStartPoint + 2 * t * u * _vCtrlPoint + t * t * _vDesPoint;
        // The line between the two inner points of the curve gives its direction of travel at t.
        var heading =
            (_vCtrlPoint + (_vDesPoint - _vCtrlPoint) * t) - (_vStartPoint + (_vCtrlPoint - _vStartPoint) * t);
        if (_def is not null && !_def.IsGone)
        {
            _def.Position = at;
            // A shorter heading gives no clear direction, so the last rotation is kept.
            if (heading.Length() > LeastHeading)
                _def.Rotation = Quaternion.Look(heading);
        }
        if (t > 1)
            _bEnd = true;
    }
}
