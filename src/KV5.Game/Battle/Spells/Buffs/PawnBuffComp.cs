/*
 * Runs the buffs of one pawn, held by id in two tables of its PawnDef, one for periodic buffs and
 * one for the rest. Messages add and remove buffs, while Tick expires them through the time
 * manager and fires the periodic ones. Buffs of the second table act only through RefreshPawnData,
 * which resets the buffed values and applies them anew, so a change of either table has to be
 * followed by it. The tables and the time manager must agree on which ids are held.
 */
namespace KV5.Battle;

/// <summary>Takes a pawn's buffs in, times them, ticks the periodic ones, and rebuilds its values when they change.</summary>
public sealed partial class PawnBuffComp(PawnDef pawnDef) : BaseComponent(pawnDef)
{
    private readonly PawnDef _pawnDef = pawnDef;
    private readonly BuffTimeManager _pawnBuffTimeManager = new();

    /// <summary>The buffs that tick now. A tick can give and take buffs, so the table itself is not walked meanwhile.</summary>
    private readonly List<PawnBuffInfo> _due = [];

    private PawnRuntimeData Buffed => _pawnDef._PawnRuntimeBuffedData;

    public override bool HandleMessage(IMessage msg)
    {
        switch (msg)
        {
            case MsgPawnAddBuff add:
                AddBuff(add._BuffInfo);
                return true;
            case MsgPawnCheckBuff:
                RefreshPawnData();
                return true;
            case MsgPawnDelBuff { _clearFlag: PawnBuffInfo.BuffNature.None } removal:
                if (_pawnBuffTimeManager.OnDelBuff(removal._strBuffId))
                    RemoveBuff(removal._strBuffId);
                return true;
            case MsgPawnDelBuff removal:
                RemoveBuffs(removal._clearFlag);
                return true;
            case MsgPawnAttackTarget change when Buffed._bTargetFocusEnable && change._curTarget != change._prevTarget:
                Buffed.ResetTargetFocusRate();
                return false;
            default:
                return false;
        }
    }

    public override void Tick(float fDeltaTime)
    {
        // Expiry comes before the periodic pass, so a buff removed here does not tick once more.
        // It also comes before the check for zero HP, so buffs still run out on such a pawn.
        if (_pawnBuffTimeManager.TickBuffTime(fDeltaTime) is { } expired)
            RemoveBuff(expired);
        if (_pawnDef.IsHpZero || _pawnDef._PawnBuffTickDic.Count == 0)
            return;

        foreach (var (_, buff) in _pawnDef._PawnBuffTickDic)
        {
            // Gives at most one tick per frame: with the interval at 1 second, a frame of 2.5
            // seconds still ticks once.
            if (buff.TickBuffIntervalTime(fDeltaTime))
                _due.Add(buff);
        }
        foreach (var buff in _due)
            TickBuff(buff);
        _due.Clear();
    }

    /// <summary>Rebuilds the buffed values from the base and all the buffs that the pawn holds.</summary>
    public void RefreshPawnData()
    {
        // Without the reset, each rebuild would stack its effects on those of the last. Ticking
        // buffs count for the two flags but are not applied, since they act in TickBuff.
        _pawnDef.ResetBuffData();
        Buffed._HasBuff = Holds(PawnBuffInfo.BuffNature.Positive);
        Buffed._HasDebuff = Holds(PawnBuffInfo.BuffNature.Negtive);
        foreach (var (_, buff) in _pawnDef._PawnBuffUntickDic)
            ApplyBuff(buff);
        SendPauseAnimBuffMsg(Buffed._bIsDizzy);
    }

    private static bool Holds(Dictionary<string, PawnBuffInfo> table, PawnBuffInfo.BuffNature nature)
    {
        foreach (var (_, buff) in table)
        {
            if (buff._buffNature == nature)
                return true;
        }
        return false;
    }

    private bool Holds(PawnBuffInfo.BuffNature nature) =>
        Holds(_pawnDef._PawnBuffTickDic, nature) || Holds(_pawnDef._PawnBuffUntickDic, nature);

    private void AddBuff(PawnBuffInfo buff)
    {
        // A mark rate of 0 or less, or a false from the nature check, refuses the buff before
        // anything is recorded.
        if (
            Buffed._recvBuffMarkRate.GetBuffMarkRate(buff._buffMark) <= 0
            || !Buffed.CheckImmueBuffByNature(buff._buffNature)
        )
            return;
        var timeRate = MarkFactor(buff, PawnBuffInfo.DataEffectChangeType.Time);
        Buffed.ToggleTickingBuff(buff._buffChangeType, true);
        RecorcdBuffToPawnTable(buff.IsTicking ? _pawnDef._PawnBuffTickDic : _pawnDef._PawnBuffUntickDic, buff);
        _pawnBuffTimeManager.RecordBuffTime(buff, timeRate);
    }

    /// <summary>
    /// When the id is already held, the held object is changed and the newcomer is not stored. With
    /// 10 held and 5 arriving, AddUp leaves 15 and Replace leaves 5. The timer is set afterwards,
    /// by AddBuff.
    /// </summary>
    private void RecorcdBuffToPawnTable(Dictionary<string, PawnBuffInfo> table, PawnBuffInfo buff)
    {
        if (!table.TryGetValue(buff._strBuffId, out var held))
            table.Add(buff._strBuffId, buff);
        else if (buff._nSuperpostionType == PawnBuffInfo.AddUp)
            held.AddInfoValue(buff);
        else if (buff._nSuperpostionType == PawnBuffInfo.Replace)
            held.CopyNewInfoValue(buff);
        RefreshPawnData();
    }

    private void RemoveBuff(string buffId)
    {
        if (RemoveBuffFromPawnTable(buffId))
            RefreshPawnData();
    }

    private void RemoveBuffs(PawnBuffInfo.BuffNature nature)
    {
        if (!Holds(nature))
            return;
        // Walks a copy, as the loop removes from the tables. The values are rebuilt once at the
        // end, not for each buff.
        foreach (var (id, buff) in _pawnDef._PawnBuffTickDic.Concat(_pawnDef._PawnBuffUntickDic).ToArray())
        {
            if (buff._buffNature == nature && RemoveBuffFromPawnTable(id))
                _pawnBuffTimeManager.OnDelBuff(id);
        }
        RefreshPawnData();
    }

    private bool RemoveBuffFromPawnTable(string buffId)
    {
        if (_pawnDef._PawnBuffTickDic.Remove(buffId, out var ticking))
            Buffed.ToggleTickingBuff(ticking._buffChangeType, false);
        // The removal stands left of the "or" so that it runs even when the id was found among the
        // ticking buffs.
        return _pawnDef._PawnBuffUntickDic.Remove(buffId) || ticking is not null;
    }

    private void TickBuff(PawnBuffInfo buff)
    {
        switch (buff._buffChangeType)
        {
            case DataTypeEnum.Dot:
                // The sign tells harm from healing. The factor is read at each tick, so a changed
                // rate counts from the next one.
                DoDmgValueToMe(buff, -ValueFactor(buff) * buff._fData);
                break;
            case DataTypeEnum.Hot:
                DoDmgValueToMe(buff, ValueFactor(buff) * buff._fData);
                break;
            case DataTypeEnum.BloodThirsty:
                Buffed.UpdateCurBloodyAtkRate(buff._fData, SpellText.Float(buff._fDataEx));
                break;
            case DataTypeEnum.ChangeTargetFocusDmgRate:
                Buffed.UpdateTargetFocusAtkRate(buff._fData, SpellText.Float(buff._fDataEx));
                break;
        }
    }

    private float ValueFactor(PawnBuffInfo buff) => MarkFactor(buff, PawnBuffInfo.DataEffectChangeType.Data);

    /// <summary>
    /// The pawn's rate scales either duration or value, and the other gets 1. At a rate of 0.5, a
    /// Dot of 10 set to Data sends -5 per tick; set to Time, it sends -10 and its timer is given
    /// 0.5.
    /// </summary>
    private float MarkFactor(PawnBuffInfo buff, PawnBuffInfo.DataEffectChangeType scaled) =>
        buff._markRate == scaled ? Buffed._recvBuffMarkRate.GetBuffMarkRate(buff._buffMark) : 1;

    private void DoDmgValueToMe(PawnBuffInfo buff, float value)
    {
        using var hit = Msg.Request<MsgPawnSimpleDmg>()
            .Init(buff._srcDef, _pawnDef, DmgToPawnTypeEnum.SpellDmg, false, value, 0);
        FireMessageToEntity(PawnBattleDataTransfer.GetInstance(), hit);
    }

    private void SendPauseAnimBuffMsg(bool pause)
    {
        using var msg = Msg.Request<MsgPawnPauseAnim>().Init(pause);
        FireMessageToOwner(msg);
    }
}
