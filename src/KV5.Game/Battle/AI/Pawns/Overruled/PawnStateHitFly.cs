using static KV5.Battle.PawnAiState;

namespace KV5.Battle;

/// <summary>Is thrown as the given message says, and finds its way back into the fight when it lands.</summary>
public sealed class PawnStateHitFly() : PawnState(HITFLY, interruptible: false)
{
    private const string HitSound = "event:/Soldier/Damage/Damage_Hit";

    /// <summary>What the pawn was doing when it first left the ground.</summary>
    private PawnState? _interrupted;

    private bool _isInAir;

    // Made once: a soldier may be thrown many times a fight.
    private Action OnLanded { get; set; } = null!;

    public override void Added()
    {
        base.Added();
        OnLanded = OnFlyEnd;
    }

    private bool WasShooting => _interrupted?.Id is RANGE_ATK or RANGE_HEAL;

    /// <summary>Without a message, it goes on with a flight that a cast cut into.</summary>
    public override void Enter(PawnAiComp owner, object? param)
    {
        if (param is null)
        {
            if (!_isInAir)
                ExitFlyState();
            return;
        }
        if (owner.PreState?.Id is not (HITFLY or CAST_SPELL))
            _interrupted = owner.PreState;

        using BattleMessage? flight = param switch
        {
            MsgPawnHitFly knock => Msg.Request<MsgPawnControlMoveFreeFall>()
                .Init(knock._flyDir, knock._fFlySpeedX, knock._fFlySpeedY, OnLanded),
            MsgPawnControlFall fall => Msg.Request<MsgPawnControlMoveControlFall>()
                .Init(fall._vDir, fall._fHorizontalDis, fall._fVerticalDis, fall._fTime, OnLanded),
            MsgPawnControlCurve curve => Msg.Request<MsgPawnControlMoveCurve>()
                .Init(curve.CurveAssetPath, curve.LifeTime, OnLanded),
            MsgPawnFlyTornado whirl => Msg.Request<MsgPawnControlMoveTronado>().Init(whirl, OnLanded),
            _ => null,
        };
        if (flight is null)
            return;

        // The message goes back to its pool, and must not be met again when the state is resumed.
        (_ObjEnterParam, _isInAir) = (null, true);
        Me.FireMessageToOwner(flight);
        if (param is not MsgPawnFlyTornado)
            Me.PlaySound(HitSound);
    }

    private void OnFlyEnd()
    {
        _isInAir = false;
        if (IsCurrent)
            ExitFlyState();
    }

    private void ExitFlyState()
    {
        if (Me.IsHpZero)
            _owner.ChangeState(DEAD, bForce: true);
        else if (!_owner.ChangeToCachedState())
            Rejoin();
    }

    private void Rejoin()
    {
        // Nothing uses this draw, but recorded battles count on it.
        RandomUtils.Range(0, 10);

        if (Target is { } target)
        {
            var way = target.Pos - Me.Pos;
            if (WasShooting || way.Length() > MyTeam._fMaxAtkDis)
                ReturnToFight(target.Pos);
            else
                _owner.ChangeState(SLOWMOVE_ATK, way, bForce: true);
        }
        else if (MyTeam.TargetTeam is { } enemies)
        {
            var picked = enemies.ConstGetAllMembers().ElementAtOrDefault(RandomUtils.Range(0, enemies.MembersCount));
            ReturnToFight(picked?.Def.Pos ?? enemies.TeamPos);
        }
        else if (_interrupted?.Id is AIMOVE or PLAYERMOVE)
            _interrupted.Resume();
        else
            _owner.ChangeState(WAIT_ATK, bForce: true);
    }

    private void ReturnToFight(Vector3 enemyPos)
    {
        ClearTarget();
        if (WasShooting)
            _owner.ChangeState(RANGEATK_WANDER, _owner._vRangePosInTeam - Me.Pos, bForce: true);
        else
            _owner.ChangeState(CHARGE_ATK, enemyPos, bForce: true);
    }
}
