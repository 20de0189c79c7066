/*
 * Steers a pawn in two phases: each tick, Spin or Drop gives a target and Tick moves the pawn part
 * of the way there. Spin circles the tornado until the lifetime runs out, when FlyUpwardsEnd
 * starts the drop and sends the physics toggle again. Drop lowers the pawn until it is below
 * height zero.
 */
namespace KV5.Battle;

/// <summary>A rising spiral round a tornado, outside the physics, and then a drop.</summary>
public sealed class ControlPawnMoveTornado : ControlPawnMoveBase
{
    private const float PullRate = 0.1f;
    private const float DropPullGrowth = 0.168f;
    private const float FirstDropSpeed = -20;

    private readonly EntityExDef _tornadoCenter;
    private readonly float _fRotationSpeed;
    private readonly float _fRadiusIncreasSpeed;
    private readonly float _fMaxRadius;
    private readonly float _fVerticalSpeed;
    private readonly float _fMaxHeight;
    private State _state;
    private float _fLifeTime;
    private float _fCurAngle;
    private float _fCurRadius;
    private float _fCurHeight;
    private float _fDropSpeed;
    private float _fCurLerpRate = PullRate;

    public ControlPawnMoveTornado(MsgPawnFlyTornadoBase whirl, EntityEx entity)
    {
        (_tornadoCenter, _fLifeTime) = (whirl._tornado, whirl._fLifeTime);
        _fRotationSpeed = whirl._fRotationSpeed.GetRandomValue();
        _fCurRadius = whirl._fInitialRadius.GetRandomValue();
        _fRadiusIncreasSpeed = whirl._fRadiusIncreasSpeed.GetRandomValue();
        _fMaxRadius = whirl._fMaxRadius.GetRandomValue();
        _fVerticalSpeed = whirl._fVerticalSpeed.GetRandomValue();
        _fCurHeight = whirl._fIntialHeight.GetRandomValue();
        _fMaxHeight = whirl._fMaxHeight.GetRandomValue();
        // Sent on construction, so make an instance only when its flight begins.
        TogglePhysics(entity, on: false);
    }

    private enum State
    {
        Fly,
        Drop,
        End,
    }

    public override bool Tick(float fDeltaTime, EntityEx entity)
    {
        var position = entity._entityDef!.Pos;
        var target = _state switch
        {
            State.Fly => Spin(fDeltaTime, entity),
            State.Drop => Drop(fDeltaTime, position),
            _ => position,
        };
        // At the starting rate of 0.1, a pawn 10 units from its target moves 1 unit this tick, so
        // it is drawn into the spiral without a jump.
        _vPos = Vector3.Lerp(position, target, _fCurLerpRate);
        return _state == State.End;
    }

    private static void TogglePhysics(EntityEx entity, bool on)
    {
        using var toggle = Msg.Request<MsgPawnPhysicToggle>().Init(on);
        MsgDispatcher.Get().FireMsg(entity, toggle);
    }

    private Vector3 Spin(float fDeltaTime, EntityEx entity)
    {
        if (_fCurRadius < _fMaxRadius)
            _fCurRadius += _fRadiusIncreasSpeed * fDeltaTime;
        if (_fCurHeight < _fMaxHeight)
            _fCurHeight += _fVerticalSpeed * fDeltaTime;
        _fCurAngle += _fRotationSpeed * fDeltaTime;
        // The tick that uses up the lifetime still returns a spiral point; falling starts on the
        // next.
        if ((_fLifeTime -= fDeltaTime) < 0)
            FlyUpwardsEnd(entity);

        var (sin, cos) = MathF.SinCos(_fCurAngle);
        return _tornadoCenter.Pos + new Vector3(cos * _fCurRadius, _fCurHeight, sin * _fCurRadius);
    }

    private void FlyUpwardsEnd(EntityEx entity)
    {
        (_state, _fDropSpeed) = (State.Drop, FirstDropSpeed);
        TogglePhysics(entity, on: true);
    }

    private Vector3 Drop(float fDeltaTime, Vector3 position)
    {
        // The rate scales the fall too: at 0.1 only a tenth of the step is taken. It reaches 1
        // after about 5.4 seconds.
        _fCurLerpRate = Maths.Clamp01(_fCurLerpRate + DropPullGrowth * fDeltaTime);
        _fDropSpeed += Gravity * fDeltaTime;
        // Tick assigns _vPos after this returns, so the test sees the previous tick's height.
        if (_vPos.Y < 0)
            _state = State.End;
        return position + Vector3.Up * (_fDropSpeed * fDeltaTime);
    }
}
