/*
 * Adds to the shooting cycle of its base the choice of a random enemy, a time limit after which
 * Tick turns to a charge, and in OnMessage the replacement of a dead target and the answer to an
 * enemy who comes into contact.
 */
namespace KV5.Battle;

/// <summary>Shoots at a member of the team's target. Some teams charge after a time.</summary>
public sealed class PawnStateRangeAtk() : PawnStateRange(PawnAiState.RANGE_ATK)
{
    private float _fRangeAttackTimeLeft;

    /// <summary>
    /// A team without members counts as none, so the death of its last one leads to IDLE.
    /// </summary>
    private TeamDef? Enemies => MyTeam.TargetTeam is { MembersCount: > 0 } team ? team : null;

    public override void Enter(PawnAiComp owner, object? param)
    {
        base.Enter(owner, param);
        _fRangeAttackTimeLeft = TeamInfo.SnipeTime;
        owner.RandomSetTarget(Enemies);
        Me.Stop();
    }

    public override void Tick(PawnAiComp owner, float fDeltaTime)
    {
        // The pawn keeps its place relative to the team: from (3, 0, 5), with the target team 20
        // ahead, it charges to (3, 0, 25).
        if (Countdown.RunsOut(ref _fRangeAttackTimeLeft, fDeltaTime))
            owner.ChangeState(PawnAiState.CHARGE_ATK, Me.Pos + MyTeam.TeamDeltaToTarget);
        else
            base.Tick(owner, fDeltaTime);
    }

    public override bool OnMessage(IMessage msg)
    {
        if (msg is MsgPawnDead death && death._WhoDead == Target)
        {
            if (Enemies is { } enemies)
                _owner.RandomSetTarget(enemies);
            else
                _owner.ChangeState(PawnAiState.IDLE);
        }

        // A negative least range marks a team that never fights hand to hand.
        if (msg is not MsgPawnHitPawn { _Other.Def: var other } || MyTeam.IsHealer || TeamInfo.RangeRadiusMin < 0)
            return false;
        // An enemy from a team other than the current target is not fought back.
        if (other.IsLivingEnemyOf(Me) && other._teamDef == MyTeam.TargetTeam)
            _owner.CounterAttack(other);
        return true;
    }
}
