using static KV5.Battle.PawnMotor;

namespace KV5.Battle;

/// <summary>Walks a pawn along the way points of an order. It sets velocity and facing; the pawn itself moves by them.</summary>
public sealed class PawnMoveComp : BaseComponent
{
    private const float NoDistance = -1;

    private readonly PawnDef _pawnDef;
    private readonly PawnMotor _motor;

    /// <summary>The length of the leg that leads to each way point.</summary>
    private readonly List<float> _fDisEachNode = [];
    private MsgPawnMoveInternal? _curMoveTask;
    private int _nCurDesNodeIndex;
    private float _fSpeedRate = 1;
    private bool _bActive = true;

    /// <summary>The facing last turned into a rotation, and that rotation: most ticks face as the one before.</summary>
    private (Vector3 Forward, Quaternion Rotation)? _lastLook;

    public PawnMoveComp(PawnDef pawnDef)
        : base(pawnDef)
    {
        _pawnDef = pawnDef;
        _motor = InitMoveComp(Team._teamStaticInfo.WalkSpeed, pawnDef.ConstGetFightInfo()._fightData._fPhysicMass);
        _motor._vCurForward = Team.rStartRot * Vector3.Forward;
    }

    private static PawnMotor InitMoveComp(float maxSpeed, float mass) => new(maxSpeed, mass);

    private TeamDef Team => _pawnDef._teamDef;

    public override bool HandleMessage(IMessage msg)
    {
        switch (msg)
        {
            case MsgTogglePawnMoveComponent toggle:
                _bActive = toggle._bActive;
                break;
            case MsgPawnSetPosRot place:
                Stop();
                (_pawnDef.Pos, _pawnDef.Rot) = (place.Pos, place.Rot);
                _motor._vCurForward = place.Rot * Vector3.Forward;
                _pawnDef.StandOnGround();
                break;
            case MsgPawnRotate turn:
                _motor.RotateTo(turn._DesireDir);
                break;
            case MsgPawnMoveInternal order:
                Follow(order);
                break;
            case MsgPawnAddSpeeedRatio speed:
                _fSpeedRate *= speed._SpeedRatio;
                break;
            case MsgPawnStop:
                Stop();
                break;
        }
        return false;
    }

    public override void Tick(float fDeltaTime)
    {
        var buffed = _pawnDef._PawnRuntimeBuffedData;
        if (_pawnDef.IsSpellingPauseMove || buffed.IsPawnStopped())
        {
            _pawnDef._vVelocity = Vector3.Zero;
            return;
        }
        if (!_bActive)
            return;

        var state = _motor.Tick(fDeltaTime, _pawnDef.Pos, _pawnDef.Rot);
        if (_curMoveTask is { } order && _nCurDesNodeIndex < order._Destinations.Count)
        {
            // Only the last way point waits for the turn to the final facing.
            var isLast = _nCurDesNodeIndex == order._Destinations.Count - 1;
            if (state == PawnMotorState.Free || (state == PawnMotorState.Rotating && !isLast))
                OnNodeReached(order);
        }

        var terrainRate = Team._teamMapAffector?.fMoveSpeedRatio ?? 1;
        var rate = _fSpeedRate * terrainRate * _pawnDef._fSpeedRatioformation * buffed._fMovespeedRatio;
        _pawnDef._vVelocity = _motor._vCurVelocity * (rate * GamePlaySetting.Get.UnitMoveSpeed);
        _pawnDef.Rot = LookAlong(_motor._vCurForward);
        UpdateTeamKeepFormationData();
    }

    private Quaternion LookAlong(Vector3 forward)
    {
        // Compared bit for bit, so that the rotation is the one that the facing itself would give.
        if (_lastLook is var (last, rotation) && SameBits(last, forward))
            return rotation;
        rotation = Quaternion.Look(forward);
        _lastLook = (forward, rotation);
        return rotation;

        static bool SameBits(Vector3 a, Vector3 b) =>
            BitConverter.SingleToUInt32Bits(a.X) == BitConverter.SingleToUInt32Bits(b.X)
            && BitConverter.SingleToUInt32Bits(a.Y) == BitConverter.SingleToUInt32Bits(b.Y)
            && BitConverter.SingleToUInt32Bits(a.Z) == BitConverter.SingleToUInt32Bits(b.Z);
    }

    public override void OnDrawGizmos()
    {
        const float HeadingLength = 2;

        if (VisGlobalConfig.Get() is not { EnablePawnPathGizmos: true } || _curMoveTask is not { } order)
            return;
        var from = _pawnDef.Pos;
        GizmosHost.DrawLine(from, from + _pawnDef._vVelocity.Normalized * HeadingLength);
        foreach (var point in order._Destinations.Skip(_nCurDesNodeIndex))
        {
            GizmosHost.DrawCircle(point, 0.5f);
            GizmosHost.DrawLine(from, point);
            from = point;
        }
    }

    /// <summary>Drops the order without telling its sender.</summary>
    public void Stop()
    {
        _curMoveTask?.Release();
        _curMoveTask = null;
        _motor.Stop();
        _pawnDef._vVelocity = Vector3.Zero;
    }

    private void Follow(MsgPawnMoveInternal order)
    {
        order.Retain();
        _curMoveTask?.Release();
        (_curMoveTask, _nCurDesNodeIndex) = (order, 0);

        _fDisEachNode.Clear();
        var from = _pawnDef.Pos;
        foreach (var point in order._Destinations)
        {
            _fDisEachNode.Add(Vector3.Distance(from, point));
            from = point;
        }
        StartLeg(order);
    }

    private void StartLeg(MsgPawnMoveInternal order) =>
        _motor.MoveTo(order._bStillRot, _pawnDef.Pos, order._Destinations[_nCurDesNodeIndex], order._FinalForward);

    private void OnNodeReached(MsgPawnMoveInternal order)
    {
        // The sender may answer with a stop or a new order. Holding this one keeps the pool from using it for that.
        order.Retain();
        order.OnNodeArrivedInvoke(_nCurDesNodeIndex);
        order.Release();
        if (_curMoveTask != order)
            return;

        if (++_nCurDesNodeIndex < order._Destinations.Count)
        {
            StartLeg(order);
        }
        else if (Team._teamStaticInfo.WalkSpeed > 0)
        {
            _curMoveTask = null;
            order.Fire();
        }
    }

    /// <summary>Notes how far the pawn has to go to the team's foremost way point, by which the team evens out speeds.</summary>
    private void UpdateTeamKeepFormationData()
    {
        if (_curMoveTask is null)
            return;
        var foremost = Math.Min(Team._nMostLastMoveNodeIndex, _fDisEachNode.Count - 1);
        var distance = _motor._fDis2Target;
        for (var leg = _nCurDesNodeIndex + 1; leg <= foremost; leg++)
            distance += _fDisEachNode[leg];
        _pawnDef._fDis2TeamMostForwardNode = _fDisEachNode.Count > 1 && foremost == 0 ? NoDistance : distance;
    }
}
