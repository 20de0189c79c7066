/*
 * Places the members for shooting or healing and then watches the distance to the target.
 * DoStartRange orders each member to its spot, on entry for the whole team and later for new
 * members alone. Tick compares the distance with that of the tick before, and acts when the target
 * crosses the limit outwards.
 */
namespace KV5.Battle;

/// <summary>Forms up facing the target and shoots, or heals, until that leaves the range.</summary>
public sealed class TeamAiStateCombatRange() : TeamAiStateCombatBase(TeamAiState.COMBATRANGE)
{
    /// <summary>The share of its range beyond which a team stops shooting.</summary>
    private const float s_fToleranceRatio = 1.05f;

    /// <summary>How far ahead of the team's centre the soldiers' formation is anchored.</summary>
    private const float FormationLead = 7f;

    /// <summary>
    /// Starts at the greatest value, so that the first distance ever measured cannot pass for a
    /// crossing.
    /// </summary>
    private float _fLastDis = float.MaxValue;

    public override void Enter(TeamAiComp owner, object? param)
    {
        base.Enter(owner, param);
        DoStartRange(Members);
    }

    public override void Tick(TeamAiComp owner, float fDeltaTime)
    {
        if (Target is not { } target)
            return;
        var (distance, limit) = (DistanceTo(target), Runtime.TeamRangeRadius * s_fToleranceRatio);
        // Fires on the crossing only: with a radius of 20 the limit is 21, so going from 20.5 to
        // 21.2 counts, and from 21.2 to 22 does not. A limit of zero turns the check off.
        if (limit > 0 && distance >= limit && _fLastDis < limit)
        {
            if (MyTeam.IsStone)
                owner.ChangeState(TeamAiState.LOGICRESTART);
            else
                owner.SetTargetTeam(target, true);
        }
        _fLastDis = distance;
        Runtime.RangeAtkRate = distance < Runtime.TeamRangeRadiusMin ? Info.MixRangeAtkRate : 1;
    }

    public override bool OnMessage(IMessage msg)
    {
        if (msg is MsgPawnTeamSpawn spawn)
            DoStartRange(spawn._spawnedPawn);
        AnswerContact(msg);
        return false;
    }

    private void DoStartRange(List<Pawn> members)
    {
        var (centre, facing) = (MyTeam.TeamPos, Quaternion.Look(TargetPos - MyTeam.TeamPos));
        var slots = TeamFormationUtils.BuildLocalPositions(MyTeam) ?? [];
        var nextSlot = 0;
        foreach (var member in members)
        {
            // A hero keeps its distance from the centre but moves to the front: from 4 behind it
            // goes to 4 ahead. Soldiers for whom there is no slot get the anchor itself.
            var local = member.Def.IsHero
                ? Vector3.Forward * Vector3.Distance(member.Def.Pos, centre)
                : Vector3.Forward * FormationLead + slots.ElementAtOrDefault(nextSlot++);
            // Cleared before the order goes out, since the order arrives at once and the state it
            // starts picks a target of its own, which clearing afterwards would wipe out.
            member.Def.SetAtkTarget(null, bIsMelee: true);
            using var order = Msg.Request<MsgTeamPawnRange>().Init(MyTeam.IsHealer, centre + facing * local);
            _owner.FireMessageToEntity(member, order);
        }
    }
}
