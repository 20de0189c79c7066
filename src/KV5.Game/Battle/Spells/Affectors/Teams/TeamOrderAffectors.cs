namespace KV5.Battle;

/// <summary>Has a team attack what the caster's team attacks.</summary>
public sealed class ConcentratedFire(PawnDataRecorder data) : TeamAction(data)
{
    protected override void Act(PawnDef? caster, TeamDef target)
    {
        if (caster is null)
            return;
        using var order = Msg.Request<MsgTeamSetTarget>().Init(caster._teamDef.TargetTeam);
        Fire(target, order);
    }
}

/// <summary>Has a team attack the caster's.</summary>
public sealed class TauntEnemy(PawnDataRecorder data) : TeamAction(data)
{
    protected override void Act(PawnDef? caster, TeamDef target)
    {
        if (caster is null || target.TargetTeam == caster._teamDef)
            return;
        using var order = Msg.Request<MsgTeamSetTarget>().Init(caster._teamDef);
        Fire(target, order);
    }
}

/// <summary>
/// Turns a team to the caster's side for the duration or, with the parameter "third", against everyone. A spell without
/// a caster turns it to the spell's side.
/// </summary>
public sealed class ControlTeamSide(PawnDataRecorder data, TeamSide? spellSide) : TeamAction(data)
{
    protected override void Act(PawnDef? caster, TeamDef target)
    {
        var side = _dataRecorder.strDataEx == "third" ? TeamSide.THIRD : caster?._teamDef.Side ?? spellSide;
        if (target.MembersCount > 0)
            target.Team.ChangeTeamSide(side ?? GameInfo.Get().GetMyControlSide(), _dataRecorder.fDataTime);
    }

    protected override float HandleData(
        PawnDef? srcPawnDef,
        PawnDef pDef,
        int nTotalAffected,
        Vector3 vSrcPos,
        bool crit
    )
    {
        Log.Information("ControlTeamSide candidate must be team other than pawn");
        return 0;
    }
}
