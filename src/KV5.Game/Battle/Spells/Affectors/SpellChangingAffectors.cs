namespace KV5.Battle;

/// <summary>Adds the value to the durations (second parameter 0) or values (1) of the functions that the first lists.</summary>
public sealed class ChangeSpellDataAffector(PawnDataRecorder data) : PawnAction(data)
{
    protected override void Act(PawnDef? caster, PawnDef target, Vector3 srcPos)
    {
        var row = _dataRecorder;
        var changeType = (PawnBuffInfo.DataEffectChangeType)SpellText.Int(row.strDataEx2);
        foreach (var id in SpellText.Ids(row.strDataEx, '|'))
            target.AddSpellDataChanger(new(id, row._fData, row.nDataType, changeType) { _fTimeLeft = row.fDataTime });
    }
}

/// <summary>Adds a function to a spell of the target's; the first parameter is "spell|function".</summary>
public sealed class AddSpellDataAffector(PawnDataRecorder data) : PawnAction(data)
{
    protected override void Act(PawnDef? caster, PawnDef target, Vector3 srcPos)
    {
        var row = _dataRecorder;
        var spellId = SpellText.Id(SpellText.Field(row.strDataEx, 0));
        var dataId = SpellText.Id(SpellText.Field(row.strDataEx, 1));
        target.AddSpellDataAffectPlus(new(spellId, dataId, row._nSpellLevel) { _fTimeLeft = row.fDataTime });
    }
}

/// <summary>Gives the spell that the value names the target rule and the functions in the two parameters.</summary>
public sealed class ChangeSpellTargetAffector(PawnDataRecorder data) : PawnAction(data)
{
    protected override void Act(PawnDef? caster, PawnDef target, Vector3 srcPos) =>
        (target._spellDataChangerMgr ??= new()).AddActiveSpellTargetReset(
            new((uint)_dataRecorder._fData, _dataRecorder.strDataEx, _dataRecorder.strDataEx2)
        );
}

/// <summary>Gives the spell that the value names more targets (first parameter) and larger ranges (second, "x|y").</summary>
public sealed class ChangeSpellRangeAffector(PawnDataRecorder data) : PawnAction(data)
{
    protected override void Act(PawnDef? caster, PawnDef target, Vector3 srcPos) =>
        (target._spellDataChangerMgr ??= new()).AddActiveSpellTargetChange(
            new(
                (uint)_dataRecorder._fData,
                SpellText.IntOrZero(_dataRecorder.strDataEx),
                SpellText.FloatAt(_dataRecorder.strDataEx2, 0),
                SpellText.FloatAt(_dataRecorder.strDataEx2, 1)
            )
        );
}

/// <summary>Adds the value, in seconds, to what is left of the target's cool-downs.</summary>
public sealed class IncressSpellCD(PawnDataRecorder data) : PawnAction(data)
{
    protected override void Act(PawnDef? caster, PawnDef target, Vector3 srcPos)
    {
        using var delay = Msg.Request<MsgPawnIncreaseSpellCd>().Init(_dataRecorder._fData);
        Fire(target, delay);
    }
}

/// <summary>A kind that the tables may name, and that does nothing.</summary>
public sealed class IncressGlobalSpellEnergy(PawnDataRecorder data) : PawnDataAffector(data);
