namespace KV5.Battle;

/// <summary>Gives a team a buff.</summary>
public sealed class TeamDataBuffChanger(PawnDataRecorder data, DataTypeTeamBuff teamBuffType) : PawnDataAffector(data)
{
    protected override float HandleData(
        PawnDef? srcPawnDef,
        TeamDef tarTeamDef,
        int nTotalCount,
        Vector3 vSrcPos,
        bool crit
    )
    {
        var buff = new TeamBuffInfo(teamBuffType, _dataRecorder._fData, _dataRecorder.fDataTime, tarTeamDef);
        using var add = Msg.Request<MsgTeamAddBuff>().Init(buff);
        Fire(tarTeamDef, add);
        return NotTaken;
    }
}

/// <summary>A kind that the tables may name, and that does nothing.</summary>
public sealed class TeamChangeGetDmgRate(PawnDataRecorder data) : TeamAction(data)
{
    protected override void Act(PawnDef? caster, TeamDef target) { }
}

/// <summary>Sets what the target's team gains by a kill, and the most that it can gain.</summary>
public sealed class ChangeTeamKillBuffAtk(PawnDataRecorder data) : PawnAction(data)
{
    protected override void Act(PawnDef? caster, PawnDef target, Vector3 srcPos)
    {
        target._teamDef._fKillAddBuff = _dataRecorder._fData;
        target._teamDef._fKillAddBuffMax = SpellText.Float(_dataRecorder.strDataEx);
    }
}

/// <summary>Gives the caster's team the passive spell that the first parameter names.</summary>
public sealed class CreatePassiveSpell(PawnDataRecorder data, int nSpellLevel) : PawnAction(data)
{
    protected override void Act(PawnDef? caster, PawnDef target, Vector3 srcPos)
    {
        if (caster is null)
            return;
        using var create = Msg.Request<MsgPawnTeamCreatePassiveSpell>()
            .Init(SpellText.Id(_dataRecorder.strDataEx), nSpellLevel);
        Fire(caster._teamDef, create);
    }
}
