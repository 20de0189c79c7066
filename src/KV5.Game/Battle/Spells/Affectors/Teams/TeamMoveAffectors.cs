namespace KV5.Battle;

/// <summary>The caster's team leaps to where the spell hit.</summary>
public sealed class InstantMove(PawnDataRecorder data) : PawnAction(data)
{
    protected override void Act(PawnDef? caster, PawnDef target, Vector3 srcPos)
    {
        if (caster?._teamDef is not { } own)
            return;
        Fire(own, new MsgTeamSetPosRot(srcPos, Quaternion.Look(srcPos - own.TeamPos), calcRandomPos: false));
        Fire(own, new MsgTeamLogicRestart());
    }
}

/// <summary>The caster's team leaps to where the spell hit, and the target's team to where it stood.</summary>
public sealed class SwitchPosition(PawnDataRecorder data) : PawnAction(data)
{
    protected override void Act(PawnDef? caster, PawnDef target, Vector3 srcPos)
    {
        if (caster?._teamDef is not { TeamPos: var from } own)
            return;
        Fire(own, new MsgTeamSetPosRot(srcPos, Quaternion.Look(srcPos - from), calcRandomPos: false));
        Fire(target._teamDef, new MsgTeamSetPosRot(from, Quaternion.Look(from - srcPos), calcRandomPos: false));
        Fire(target._teamDef, new MsgTeamLogicRestart());
        Fire(own, new MsgTeamLogicRestart());
    }
}

/// <summary>Drags a team to the distance from the caster's that the value gives.</summary>
public sealed class PullTeam(PawnDataRecorder data) : TeamAction(data)
{
    protected override void Act(PawnDef? caster, TeamDef target)
    {
        if (caster?._teamDef is not { TeamPos: var anchor })
            return;
        var way = (target.TeamPos - anchor).Normalized;
        Fire(target, new MsgTeamLogicRestart());
        Fire(
            target,
            new MsgTeamSetPosRot(anchor + way * _dataRecorder._fData, Quaternion.Look(-way), calcRandomPos: false)
        );
    }
}
