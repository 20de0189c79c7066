namespace GamePlay;

/// <summary>
/// Moves an idle actor: a timed walk to a point, or a direct push towards one through the physics, and turns it to face
/// where it goes.
/// </summary>
public sealed class IdleActorMoveCtrl(IdleActor actor)
{
    /// <summary>Units a second of every actor's walk.</summary>
    public const float ActorMoveSpeed = 6;

    private readonly IdleActor _actor = actor;
    private Vector3 _source;
    private Vector3 _target;
    private float _moveTime;
    private float _elapsed;
    private float _speed;
    private Action? _onArrived;
    private bool _directMoving;
    private bool _autoStop;

    public bool IsMoving => _moveTime > 0 || _directMoving;
    public Vector3 Target => _target;

    /// <summary>Walks to the target at the speed; a walk of no distance arrives at once.</summary>
    public void MoveTo(Vector3 target, float speed, bool faceTo, Action? onArrived)
    {
        _directMoving = false;
        _source = _actor.LocalPosition;
        _target = target;
        _elapsed = 0;
        var distance = Vector3.Distance(_source, target);
        _moveTime = speed > 0 ? distance / speed : 0;
        _onArrived = onArrived;
        if (faceTo)
            FaceTo(target);
        if (_moveTime <= 0)
        {
            _onArrived = null;
            onArrived?.Invoke();
        }
    }

    /// <summary>Pushes the actor towards the target each frame, so that the physics can hold it back.</summary>
    public void PhysicsMoveTo(Vector3 target, float speed, bool faceTo, bool autoStop)
    {
        _moveTime = 0;
        _onArrived = null;
        (_directMoving, _autoStop, _target, _speed) = (true, autoStop, target, speed);
        if (faceTo)
            FaceTo(target);
    }

    /// <summary>Turns the actor about the up axis towards the point.</summary>
    public void FaceTo(Vector3 target)
    {
        var delta = target - _actor.LocalPosition;
        if (delta.XZ.LengthSquared() < 1e-8f || _actor.TRS is not { } trs)
            return;
        var euler = trs.LocalEuler;
        trs.LocalEuler = new Vector3(euler.X, 90 - float.RadiansToDegrees(MathF.Atan2(delta.Z, delta.X)), euler.Z);
    }

    public void StopMove()
    {
        _moveTime = 0;
        _directMoving = false;
    }

    public bool IsArrived() => _moveTime <= 0 && !_directMoving;

    public void UpdateFrame(float deltaTime)
    {
        if (!_actor.HasModel)
            return;
        if (_moveTime > 0)
        {
            _elapsed += deltaTime;
            var t = _elapsed / _moveTime;
            var at = Vector3.Lerp(_source, _target, MathF.Min(t, 1));
            _actor.LocalPosition = at;
            _actor.UpdatePosition();
            if (t >= 1)
            {
                _moveTime = 0;
                var arrived = _onArrived;
                _onArrived = null;
                arrived?.Invoke();
            }
        }
        else if (_directMoving)
        {
            var from = _actor.LocalPosition;
            var way = _target - from;
            var step = _speed * deltaTime;
            if (way.Length() <= step)
            {
                _actor.LocalPosition = _target;
                if (_autoStop)
                    _directMoving = false;
            }
            else
                _actor.LocalPosition = from + way.Normalized * step;
            _actor.UpdatePosition();
        }
    }
}
