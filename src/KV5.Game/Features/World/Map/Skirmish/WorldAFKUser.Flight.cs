namespace GamePlay;

public sealed partial class WorldAFKUser
{
    /// <summary>Carries an effect from a start to a destination along a quadratic curve that rises between them.</summary>
    public sealed class BezierCurveFly(ProjectileEnitiy.ConstructData data, Transform moved)
    {
        /// <summary>Below this, the curve's direction is too short to turn the effect by.</summary>
        private const float ShortestTangent = 0.1f;

        private float _fElapsedTime;
        private Vector3 _vCtrlPoint;
        private Vector3 _vStartPoint;
        private Vector3 _vDesPoint;
        private bool _bEnd;
        private readonly ProjectileEnitiy.ConstructData _data = data;
        private readonly Transform _def = moved;
        private float _fTotalTime = 2;

        public bool IsEnded => _bEnd;

        public Vector3 ControlPoint => _vCtrlPoint;

        /// <summary>Starts the flight again from the data's start to its destination.</summary>
        /// <returns>The seconds that it takes: its length over its speed; 0 when it cannot fly.</returns>
        public float OnReCountFly()
        {
            _bEnd = false;
            _fElapsedTime = 0;
            _vStartPoint = _data._vFrom;
            _vDesPoint = _data._vDes;
            var way = _vDesPoint - _vStartPoint;
            var length = way.Length();
            _vCtrlPoint =
                _vStartPoint
                + way * _data._fCtrlPointRate
                + Vector3.UnitY * ((length + way.Y) * _data._fMaxHeightDisRatio);
            _fTotalTime = length / _data._fSpeed;
            if (!float.IsFinite(_fTotalTime) || _fTotalTime < 0)
                _fTotalTime = 0;
            return _fTotalTime;
        }

        public void Tick(float fDeltaTime)
        {
            if (_bEnd)
                return;
            _fElapsedTime += fDeltaTime;
            if (_fTotalTime <= 0)
            {
                _bEnd = true;
                return;
            }
            var t = _fElapsedTime / _fTotalTime;
            var u = 1 - t;
            if (!float.IsFinite(t))
                t = 0;
            if (!float.IsFinite(u))
                u = 0;
            _def.Position = u * u * _vStartPoint + 2 * t * u * _vCtrlPoint + t * t * _vDesPoint;
            var a = _vStartPoint + (_vCtrlPoint - _vStartPoint) * t;
            var b = _vCtrlPoint + (_vDesPoint - _vCtrlPoint) * t;
            if ((b - a).Length() > ShortestTangent)
                _def.Rotation = Quaternion.Look(b - a, Vector3.UnitY);
            if (t > 1)
                _bEnd = true;
        }
    }
}
