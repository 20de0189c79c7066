namespace KV5.Battle;

/// <summary>
/// A spell's damage or healing. A spell of the battle itself, which no pawn casts, deals its damage unchanged by any
/// caster's rates, and the damage transfer weighs it as a global spell's.
/// </summary>
public sealed class PawnDataHpBaseChanger(PawnDataRecorder data) : PawnDataAffector(data)
{
    private const float CritFactor = 2f;

    /// <summary>As the first parameter: the amount is shared among those who are hit together.</summary>
    private const int Shared = 1;

    public bool _bIsHeal { get; init; }

    /// <summary>The caster's team is healed by a share of the damage, which the second parameter gives.</summary>
    public bool _bIsDmgHealTeam { get; init; }

    protected override float DataNumChangerPawn(
        PawnDef tarDef,
        PawnDef? srcPawnDef,
        int nTotalCount,
        Vector3 vSrcPos,
        bool crit
    )
    {
        var amount = CalcAmount(tarDef, srcPawnDef) * (_bIsHeal ? 1 : -1);
        if (SpellText.IntOrZero(_dataRecorder.strDataEx) == Shared)
            amount /= Math.Max(nTotalCount, 1);

        var rate =
            srcPawnDef?._PawnRuntimeBuffedData._dmgRateManager.GetSendDmgRateTotal(
                DmgToPawnTypeEnum.SpellDmg,
                tarDef._teamDef._teamStaticInfo.HeroClassify,
                tarDef.GetAllPawnBuffMark()
            )
            ?? 1;
        var sent = amount * rate * (crit ? CritFactor : 1);
        SendPawnDmgMsg(srcPawnDef, tarDef, sent, vSrcPos, bNoFly: false);

        if (srcPawnDef is not null && _bIsDmgHealTeam && !GameplayUtils.IsEmptyField(_dataRecorder.strDataEx))
        {
            var healing = -amount * SpellText.Float(_dataRecorder.strDataEx2);
            foreach (var member in srcPawnDef._teamDef.ConstGetAllMembers().ToArray())
                SendPawnDmgMsg(srcPawnDef, member.Def, healing, vSrcPos, bNoFly: true);
        }
        return sent;
    }
}
