/*
 * Interpolates position and rotation over time for any object exposed through DungeonMoveable.
 * MoveTo, FaceTo and PhysicsMoveTo only record targets and timing; UpdateFrame must then be called
 * each frame to apply them through the owner. A timed move, a turn and a steered move each have
 * their own running state, so a turn can overlap either kind of move. Both kinds of move share the
 * target position and the speed.
 */
namespace KV5.Rogue;

/// <summary>What a dungeon move controller moves: the squad's own place, or an actor's model.</summary>
public abstract class DungeonMoveable
{
    public abstract Vector3 GetPosition();

    public abstract void SetPosition(Vector3 position);

    public abstract Quaternion GetRotation();

    public abstract void SetRotation(Quaternion rotation);
}

/// <summary>
/// Moves one thing of the dungeon: a timed straight move that reports its arrival, a quarter-second turn towards a
/// point, and a steered move that closes on a target each frame and may stop there by itself.
/// </summary>
public sealed class DungeonMoveCtrl(DungeonMoveable owner)
{
    /// <summary>World units a second of every dungeon move.</summary>
    public static float MoveSpeed { get; set; } = 24;

    private const float TurnTime = 0.25f;
    private const float ArrivedSquared = 0.01f;

    private readonly DungeonMoveable _owner = owner;
    private Action? _onArrived;
    private float _moveSpeed;
    private Vector3 _sourcePos;
    private Vector3 _targetPos;
    /// <summary>
    /// The duration of the timed move, zero when none runs; _totalMoveTime is the time elapsed so
    /// far. The rotate pair below works the same way.
    /// </summary>
    private float _moveTime;
    private float _totalMoveTime;
    private float _rotateTime;
    private float _totalRotateTime;
    private Quaternion _sourceRotation;
    private Quaternion _targetRotation;
    private Vector3 _physicsMoveDir;
    private bool _isPhysicsMoving;
    private bool _autoStopPhysicsMove;

    public void MoveTo(Vector3 target, bool faceTo, Action? onArrived)
    {
        (_sourcePos, _targetPos, _onArrived) = (_owner.GetPosition(), target, onArrived);
        // The shared speed is copied at the start, so changing MoveSpeed later leaves this move's
        // duration alone: 12 units at 24 a second take 0.5 seconds.
        _moveSpeed = MoveSpeed;
        _moveTime = Vector3.Distance(_sourcePos, target) / _moveSpeed;
        _totalMoveTime = 0;
        if (faceTo)
            FaceTo(target);
    }

    public void FaceTo(Vector3 target)
    {
        var source = _owner.GetPosition();
        var heading = MathF.Atan2(target.Z - source.Z, target.X - source.X);
        // Turns an angle measured from +X into a yaw measured from +Z, in degrees: a target along
        // +Z gives 0, one along +X gives 90.
        _targetRotation = Quaternion.FromEuler(0, (MathF.PI / 2 - heading) * 57.29578f, 0);
        _sourceRotation = _owner.GetRotation();
        (_rotateTime, _totalRotateTime) = (TurnTime, 0);
    }

    public void PhysicsMoveTo(Vector3 target, bool faceTo, bool autoStop)
    {
        (_isPhysicsMoving, _targetPos, _sourcePos, _moveSpeed) = (true, target, _owner.GetPosition(), MoveSpeed);
        _autoStopPhysicsMove = autoStop;
        // A zero-length step moves nothing, but it ends an auto-stopping move at once when the
        // target is already within reach. The auto-stop flag must be set before it.
        PhysicsStep(0);
        if (faceTo)
            FaceTo(target);
    }

    /// <returns>Whether anything moved or turned.</returns>
    public bool UpdateFrame(float deltaTime)
    {
        var moved = false;
        if (_moveTime > 0)
        {
            moved = true;
            _totalMoveTime += deltaTime;
            var t = _totalMoveTime / _moveTime;
            if (t >= 1)
            {
                _owner.SetPosition(_targetPos);
                // Cleared before the callback, so that a new MoveTo started inside it is not wiped
                // out.
                _moveTime = 0;
                _onArrived?.Invoke();
            }
            else
                _owner.SetPosition(Vector3.Lerp(_sourcePos, _targetPos, t));
        }
        if (_rotateTime > 0)
        {
            moved = true;
            _totalRotateTime += deltaTime;
            var t = _totalRotateTime / _rotateTime;
            if (t >= 1)
            {
                _owner.SetRotation(_targetRotation);
                _rotateTime = 0;
            }
            else
                _owner.SetRotation(Quaternion.Slerp(_sourceRotation, _targetRotation, t));
        }
        if (_isPhysicsMoving)
        {
            moved = true;
            PhysicsStep(deltaTime);
        }
        return moved;
    }

    /// <summary>
    /// Leaves a turn running and does not call the arrival callback.
    /// </summary>
    public void StopMove() => (_moveTime, _isPhysicsMoving) = (0, false);

    public bool IsArrived() => _moveTime <= 0 && !_isPhysicsMoving;

    private void PhysicsStep(float deltaTime)
    {
        var toTarget = _targetPos - _owner.GetPosition();
        var remaining = toTarget.LengthSquared();
        if (remaining <= ArrivedSquared)
        {
            if (_autoStopPhysicsMove)
                _isPhysicsMoving = false;
            return;
        }
        _physicsMoveDir = Vector3.Normalize(toTarget);
        // Capped at the distance left so the step cannot overshoot: with 0.5 units to go, a frame
        // worth 1.2 units moves only 0.5.
        var step = MathF.Min(MathF.Sqrt(remaining), _moveSpeed * deltaTime);
        _owner.SetPosition(_owner.GetPosition() + _physicsMoveDir * step);
    }
}
