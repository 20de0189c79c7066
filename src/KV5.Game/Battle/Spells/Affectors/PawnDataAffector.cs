namespace KV5.Battle;

/// <summary>
/// Carries one row of the data-change table out on a pawn or a team. Unless a kind says otherwise, a team gets it member
/// by member, and a row with a duration is a buff.
/// </summary>
public abstract class PawnDataAffector(
    PawnDataRecorder dataRecorder,
    DataTypeEnum buffType = DataTypeEnum.None,
    PawnBuffMark buffMark = PawnBuffMark.None
)
{
    /// <summary>As a result: no pawn took the change, so its effects are not for a passive spell to show.</summary>
    public const float NotTaken = -1;

    public readonly PawnDataRecorder _dataRecorder = dataRecorder;

    /// <summary>Returns the change of HP that was sent.</summary>
    /// <param name="srcPawnDef">Null for a global spell.</param>
    /// <param name="tarPawnDef">The target.</param>
    /// <param name="nTotalAffected">How many are hit together.</param>
    /// <param name="vSrcPos">Where the change comes from.</param>
    /// <param name="crit">Whether the cast is critical.</param>
    /// <param name="showUIValue">Whether the result floats above the target.</param>
    public float AffectPawnData(
        PawnDef? srcPawnDef,
        PawnDef tarPawnDef,
        int nTotalAffected,
        Vector3 vSrcPos,
        bool crit,
        bool showUIValue
    )
    {
        var value = HandleData(srcPawnDef, tarPawnDef, nTotalAffected, vSrcPos, crit);
        if (srcPawnDef is not null && showUIValue)
            ShowValue(value, tarPawnDef, srcPawnDef._teamDef.Side);
        return value;
    }

    public float AffectTeamData(
        PawnDef? srcPawnDef,
        TeamDef tarTeamDef,
        int nTotalAffected,
        Vector3 vSrcPos,
        bool crit
    ) => HandleData(srcPawnDef, tarTeamDef, nTotalAffected, vSrcPos, crit);

    public void SetOverrideData(float fOverrideData) => _dataRecorder._fData = fOverrideData;

    public void SetOVerrideTime(float fOverrideTime) => _dataRecorder.fDataTime = fOverrideTime;

    /// <summary>Plays the row's effects on a target that still stands.</summary>
    public void CreateDataEffectPawn(PawnDef? tarDef)
    {
        if (tarDef is not { IsHpZero: false } || tarDef.Trs.OrNull() is null)
            return;
        var data = _dataRecorder;
        EffectEntity.PlayEffect(tarDef, data.strDataEffPre, Vector3.Zero, tarDef.Rot);

        // Whether a pawn has a view yet is the device's affair, so this must not draw from the logic's stream.
        if (data.fDataTime > 0 || RandomUtils.ChanceIn100NoneLogic(data.fDataProb))
            EffectEntity.PlayEffect(tarDef, data.strDataEff, Vector3.Zero, tarDef.Rot, data.fDataTime);
    }

    public virtual void OnDestroy() { }

    protected virtual float HandleData(
        PawnDef? srcPawnDef,
        TeamDef tarTeamDef,
        int nTotalCount,
        Vector3 vSrcPos,
        bool crit
    )
    {
        var total = 0f;
        var members = tarTeamDef.ConstGetAllMembers();

        // Backwards, because those who die of it leave the list.
        for (var i = members.Count - 1; i >= 0; i = Math.Min(i, members.Count) - 1)
            total += AffectPawnData(srcPawnDef, members[i].Def, nTotalCount, vSrcPos, crit, showUIValue: true);
        return total;
    }

    protected virtual float HandleData(
        PawnDef? srcPawnDef,
        PawnDef pDef,
        int nTotalAffected,
        Vector3 vSrcPos,
        bool crit
    )
    {
        if (_dataRecorder.fDataTime == 0)
            return DataNumChangerPawn(pDef, srcPawnDef, nTotalAffected, vSrcPos, crit);
        if (buffType == DataTypeEnum.None)
            return 0;

        var buff = DataBuffChanger(buffType, buffMark, srcPawnDef, null);
        SendPawnBuffMsg(buff, srcPawnDef, pDef);
        return pDef._PawnRuntimeBuffedData.CheckImmueBuffByNature(buff._buffNature) ? 0 : NotTaken;
    }

    /// <summary>What a row without a duration does.</summary>
    protected virtual float DataNumChangerPawn(
        PawnDef tarDef,
        PawnDef? srcPawnDef,
        int nTotalCount,
        Vector3 vSrcPos,
        bool crit
    ) => 0;

    protected PawnBuffInfo DataBuffChanger(
        DataTypeEnum typeEnum,
        PawnBuffMark mark,
        PawnDef? srcPawnDef,
        object? objParam
    ) =>
        new(_dataRecorder.strDataId, typeEnum, _dataRecorder._fData, _dataRecorder.fDataTime)
        {
            _buffMark = mark,
            _nDataType = _dataRecorder.nDataType,
            _fDataEx = _dataRecorder.strDataEx,
            _nSuperpostionType = _dataRecorder._nSuperpositionType,
            _srcDef = srcPawnDef,
            _markRate = (PawnBuffInfo.DataEffectChangeType)_dataRecorder.nMarkAffectedRate,
            _buffNature = PawnBuffInfo.NatureOf(_dataRecorder.nBuffNature),
            _strIcon = _dataRecorder.strIcon,
            _iconRate = _dataRecorder.iconRate,
            _objParam = objParam,
        };

    /// <summary>The row's value as an amount of HP.</summary>
    protected float CalcAmount(PawnDef tarDef, PawnDef? srcPawnDef) =>
        GameplayUtils.GetFloatByTypeAndBase(
            _dataRecorder._fData,
            _dataRecorder.nDataType,
            CaclFinalValueData(tarDef, srcPawnDef, 0)
        );

    protected void SendPawnBuffMsg(PawnBuffInfo buffInfo, PawnDef? srcPawnDef, PawnDef tarDef)
    {
        buffInfo._fData *= CaclFinalValueData(tarDef, srcPawnDef, buffInfo._fData);
        using (var add = Msg.Request<MsgPawnAddBuff>().Init(buffInfo))
            Fire(tarDef, add);
        if (buffInfo._buffMark == PawnBuffMark.None)
            return;
        using var marked = Msg.Request<MsgPawnTeamAddBuffMark>().Init(tarDef, buffInfo._buffMark, buffInfo._fTime);
        Fire(tarDef._teamDef, marked);
    }

    protected void SendPawnDmgMsg(PawnDef? srcPawnDef, PawnDef tarDef, float fData, Vector3 vSrcPos, bool bNoFly)
    {
        var data = _dataRecorder;
        var flies = !bNoFly && RandomUtils.ChanceIn100(data.fDataFlyRatio) && data.bDataFly;
        var speed = new Vector2(data.fDataFlySpeedX, data.fDataFlySpeedY);
        var deadSpeed = new Vector2(data.fDataDeadFlySpeedX, data.fDataDeadFlySpeedY);
        var type = srcPawnDef is null ? DmgToPawnTypeEnum.GlobalSpellDmg : DmgToPawnTypeEnum.SpellDmg;
        using (
            var hit = Msg.Request<MsgPawnSimpleDmg>()
                .Init(srcPawnDef, tarDef, type, flies, fData, 0, vSrcPos, speed, deadSpeed)
        )
            MsgDispatcher.Get().FireMsg(PawnBattleDataTransfer.GetInstance(), hit);

        if (string.IsNullOrEmpty(data.FlyCurvePath))
            return;
        using var curve = Msg.Request<MsgPawnControlCurve>().Init(data.FlyCurvePath, data.FlyCurveTime, null);
        Fire(tarDef, curve);
    }

    protected static void Fire(EntityExDef receiver, IMessage msg) => MsgDispatcher.Get().FireMsg(receiver.Owner, msg);

    private float CaclFinalValueData(PawnDef tarDef, PawnDef? srcPawnDef, float fBaseValue) =>
        _dataRecorder._BaseValue switch
        {
            PawnDataRecorder.BaseValue.None => 1,
            PawnDataRecorder.BaseValue.Hp => srcPawnDef?._fCurHp ?? 0,
            PawnDataRecorder.BaseValue.TargetHp => tarDef._fCurHp,
            PawnDataRecorder.BaseValue.MaxHp => srcPawnDef?._fMaxHp ?? 0,
            PawnDataRecorder.BaseValue.TargetMaxHp => tarDef._fMaxHp,
            PawnDataRecorder.BaseValue.Attack => srcPawnDef?._PawnRuntimeBuffedData._fAttackValue ?? 0,
            PawnDataRecorder.BaseValue.Defence => srcPawnDef?._PawnRuntimeBuffedData._fDefence ?? 0,
            _ => fBaseValue,
        };

    private void ShowValue(float value, PawnDef target, TeamSide side)
    {
        var setting = GamePlaySetting.Get;
        var scale = target.IsHero ? setting.SpellDamageUIEffectHeroScale : setting.SpellDamageUIEffectSoldierScale;
        var delay = RandomUtils.Range(0f, _dataRecorder._fDamageSmallNumRange);
        SpellDataCtrller.CreateUIEffect(value, target.Pos, scale, big: false, delay, side);
    }
}
