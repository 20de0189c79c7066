namespace KV5.Battle;

/// <summary>Gives a pawn a buff.</summary>
public sealed class PawnDataBuffChager(PawnDataRecorder data, DataTypeEnum buffType, PawnBuffMark buffMark)
    : PawnDataAffector(data, buffType, buffMark);

/// <summary>Takes the buffs of the nature that the value names off a pawn.</summary>
public sealed class ClearBuff(PawnDataRecorder data) : PawnAction(data)
{
    protected override void Act(PawnDef? caster, PawnDef target, Vector3 srcPos)
    {
        using var clear = Msg.Request<MsgPawnDelBuff>().Init(PawnBuffInfo.NatureOf(_dataRecorder._fData));
        Fire(target, clear);
    }
}

/// <summary>Multiplies a pawn's maximum HP by the value.</summary>
public sealed class PawnDataMaxHpChanger(PawnDataRecorder data) : PawnDataAffector(data)
{
    protected override float DataNumChangerPawn(
        PawnDef tarDef,
        PawnDef? srcPawnDef,
        int nTotalCount,
        Vector3 vSrcPos,
        bool crit
    )
    {
        tarDef.ChangeMaxHP(_dataRecorder._fData);
        return 0;
    }
}

/// <summary>Works an amount of energy out, with the chance in the first parameter. It is shown, but not given.</summary>
public sealed class PawnDataChangeEnergy(PawnDataRecorder data) : PawnDataAffector(data)
{
    protected override float DataNumChangerPawn(
        PawnDef tarDef,
        PawnDef? srcPawnDef,
        int nTotalCount,
        Vector3 vSrcPos,
        bool crit
    ) =>
        _dataRecorder.strDataEx.Length == 0 || RandomUtils.ChanceIn100(SpellText.Float(_dataRecorder.strDataEx))
            ? GameplayUtils.GetFloatByTypeAndBase(_dataRecorder._fData, _dataRecorder.nDataType, tarDef._fCurEnergy)
            : 0;
}

/// <summary>Deals a pawn its whole maximum HP, with the value as the chance.</summary>
public sealed class PawnDataSuddenDeathHpChanger(PawnDataRecorder data) : PawnDataAffector(data)
{
    protected override float DataNumChangerPawn(
        PawnDef tarDef,
        PawnDef? srcPawnDef,
        int nTotalCount,
        Vector3 vSrcPos,
        bool crit
    )
    {
        if (!RandomUtils.ChanceIn100(_dataRecorder._fData))
            return 0;
        SendPawnDmgMsg(srcPawnDef, tarDef, -tarDef._fMaxHp, vSrcPos, bNoFly: crit);
        return -tarDef._fMaxHp;
    }
}
