namespace GamePlay;

/// <summary>
/// Moves an idle actor: a timed walk to a point, a direct push towards one that the physics may hold back, and a turn
/// to face where it goes. The three run independently and may run at once.
/// </summary>
public sealed class IdleActorMoveCtrl(IdleActor actor)
{
    /// <summary>Units a second of every actor's walk.</summary>
    public const float ActorMoveSpeed = 6;

    /// <summary>Radians a second of a turn: half a turn takes a sixth of a second.</summary>
    private const float _rotateSpeed = 6 * MathF.PI;

    /// <summary>Squared distance at which a direct move counts as there.</summary>
    private const float ArrivedSquared = 0.01f;

    private readonly IdleActor _actor = actor;
    private Action? _onArrived;
    private float _moveSpeed;
    private Vector3 _sourcePos;
    private Vector3 _targetPos;
    private Vector3 _sourceFaceDir = Vector3.UnitZ;
    private Vector3 _targetFaceDir = Vector3.UnitZ;
    private float _moveTime;
    private float _totalMoveTime;
    private float _rotateTime;
    private float _totalRotateTime;
    private Quaternion _sourceRotation = Quaternion.Identity;
    private Quaternion _targetRotation = Quaternion.Identity;
    private Vector3 _physicsMoveDir;
    private bool _isPhysicsMoving;
    private bool _autoStopPhysicsMove;

    public bool IsMoving => _moveTime > 0 || _isPhysicsMoving;
    public bool IsTurning => _rotateTime > 0;
    public bool IsPhysicsMoving => _isPhysicsMoving;
    public Vector3 Target => _targetPos;

    /// <summary>Seconds that the current turn takes; 0 when none runs.</summary>
    public float RotateTime => _rotateTime;

    /// <summary>Walks to the target at the speed; a walk of no distance arrives at once.</summary>
    public void MoveTo(Vector3 target, float speed, bool faceTo, Action? onArrived)
    {
        _sourcePos = _actor.LocalPosition;
        _targetPos = target;
        var distance = Vector3.Distance(_sourcePos, target);
        _moveTime = speed > 0 ? distance / speed : 0;
        _totalMoveTime = 0;
        _onArrived = onArrived;
        if (faceTo)
            FaceTo(target);
        if (_moveTime <= 0)
        {
            _moveTime = 0;
            _onArrived = null;
            onArrived?.Invoke();
        }
    }

    /// <summary>Pushes the actor towards the target each frame, so that the physics can hold it back.</summary>
    public void PhysicsMoveTo(Vector3 target, float speed, bool faceTo, bool autoStop)
    {
        (_isPhysicsMoving, _autoStopPhysicsMove, _targetPos, _moveSpeed) = (true, autoStop, target, speed);
        StepDirect(0);
        if (faceTo)
            FaceTo(target);
    }

    /// <summary>Turns towards the stored target.</summary>
    public void FaceTo() => FaceTo(_targetPos);

    /// <summary>Starts a turn about the up axis towards the point, at the turning speed; the tilt of the drum is kept.</summary>
    public void FaceTo(Vector3 target)
    {
        if (_actor.TRS is not { } trs)
            return;
        var delta = target - _actor.LocalPosition;
        if (delta.X * delta.X + delta.Z * delta.Z < 1e-8f)
            return;
        var a = MathF.Atan2(delta.Z, delta.X);
        var euler = trs.LocalEuler;
        var yaw = float.DegreesToRadians(90 - euler.Y);
        _sourceFaceDir = new Vector3(MathF.Cos(yaw), 0, MathF.Sin(yaw));
        _targetFaceDir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
        _sourceRotation = trs.LocalRotation;
        _targetRotation = Quaternion.FromEuler(euler.X, 90 - float.RadiansToDegrees(a), euler.Z);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(_sourceFaceDir, _targetFaceDir), -1, 1));
        _rotateTime = angle / _rotateSpeed;
        _totalRotateTime = 0;
    }

    public void StopMove()
    {
        _moveTime = 0;
        _isPhysicsMoving = false;
    }

    public bool IsArrived() => _moveTime <= 0 && !_isPhysicsMoving;

    /// <summary>The timed walk, the turn, then the direct move.</summary>
    public void UpdateFrame(float deltaTime)
    {
        if (!_actor.HasModel)
            return;
        StepTimed(deltaTime);
        StepTurn(deltaTime);
        if (_isPhysicsMoving)
            StepDirect(deltaTime);
    }

    private void StepTimed(float deltaTime)
    {
        if (_moveTime <= 0)
            return;
        _totalMoveTime += deltaTime;
        var t = _totalMoveTime / _moveTime;
        if (t >= 1)
        {
            _moveTime = 0;
            _actor.LocalPosition = _targetPos;
            _actor.UpdatePosition();
            var arrived = _onArrived;
            _onArrived = null;
            arrived?.Invoke();
            return;
        }
        _actor.LocalPosition = Vector3.Lerp(_sourcePos, _targetPos, t);
        _actor.UpdatePosition();
    }

    private void StepTurn(float deltaTime)
    {
        if (_rotateTime <= 0 || _actor.TRS is not { } trs)
            return;
        _totalRotateTime += deltaTime;
        var t = _totalRotateTime / _rotateTime;
        if (t >= 1)
        {
            trs.LocalRotation = _targetRotation;
            _rotateTime = 0;
            return;
        }
        trs.LocalRotation = Quaternion.Slerp(_sourceRotation, _targetRotation, t);
    }

    private void StepDirect(float deltaTime)
    {
        var from = _actor.LocalPosition;
        _physicsMoveDir = _targetPos - from;
        var squared = _physicsMoveDir.LengthSquared();
        if (squared <= ArrivedSquared)
        {
            if (_autoStopPhysicsMove)
                _isPhysicsMoving = false;
            return;
        }
        if (deltaTime <= 0)
            return;
        var length = MathF.Sqrt(squared);
        var step = MathF.Min(_moveSpeed * deltaTime, length);
        _actor.LocalPosition = from + _physicsMoveDir / length * step;
        _actor.UpdatePosition();
    }
}
