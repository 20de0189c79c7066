/*
 * ApplyBuff puts one buff through six steps, grouped by the kind of value they change, and each
 * step switches on the buff's type. Nearly all results land in Buffed or in its damage rate
 * manager. Some types add to what is there, some multiply it and some replace it, so the order in
 * which buffs are applied can change the outcome. The text parameter is parsed again at each
 * application, in a format that depends on the type.
 */
using static GamePlay.DataTypeEnum;

namespace KV5.Battle;

// What each type of buff does to the buffed values. It reads them as the buffs before it left them.
public sealed partial class PawnBuffComp
{
    private void ApplyBuff(PawnBuffInfo buff)
    {
        // No type has a case in two of the steps, so their order does not matter. A type with no
        // case, such as Dot or Hot, changes nothing here.
        ApplyAttribute(buff, Buffed);
        ApplyShare(buff, Buffed);
        ApplyState(buff, Buffed);
        ApplySpellcraft(buff, Buffed);
        ApplyDamageRate(buff, Buffed._dmgRateManager);
        ApplyToAttacks(buff, Buffed);
    }

    /// <summary>The buff's value as an amount: itself, or that share of the present value.</summary>
    private static float AmountOf(PawnBuffInfo buff, float present) =>
        GameplayUtils.GetFloatByTypeAndBase(buff._fData, buff._nDataType, present);

    /// <summary>
    /// Null or empty text gives no types, so the loops over it do nothing, and empty pieces as in
    /// "A||B" are skipped.
    /// </summary>
    private static IEnumerable<DmgToPawnTypeEnum> DamageTypes(string? names, char separator) =>
        (names ?? "").Split(separator, StringSplitOptions.RemoveEmptyEntries).Select(SpellText.Name<DmgToPawnTypeEnum>);

    /// <summary>
    /// Shares compound, as each is taken of the present value: with a factor of 1, two buffs of 0.1
    /// on 200 give 220 and then 242. The buff and debuff damage rates are replaced by the amount
    /// instead of raised by it, and the scale by the bare value.
    /// </summary>
    private void ApplyAttribute(PawnBuffInfo buff, PawnRuntimeData pawn)
    {
        // The result is thrown away; the arms are run for their assignments. A team member buff
        // whose data type is neither 0 nor 1 falls through to the last arm and does nothing.
        _ = buff._buffChangeType switch
        {
            ChangeCrit => pawn._fCriticalValue += Gain(pawn._fCriticalValue),
            ChangeDodge => pawn._fDodgeValue += Gain(pawn._fDodgeValue),
            ChangeMoveSpeed => pawn._fMovespeedRatio += Gain(pawn._fMovespeedRatio),
            ChangeResValue => pawn._fResValue += Gain(pawn._fResValue),
            ChangeDmgReduce => pawn._fDmgReduce += Gain(pawn._fDmgReduce),
            ChangeRealDmg => pawn._fRealAttackValue += Gain(pawn._fRealAttackValue),
            ChangeAtk => pawn._fAttackValue += Gain(pawn._fAttackValue),
            ChangeArmor => pawn.Defence += Gain(pawn.Defence),
            ChangeHitRate => pawn._fHitValue += AmountOf(buff, pawn._fHitValue),
            ChangeBuffDmgRate => pawn._BuffDmgRate = AmountOf(buff, pawn._BuffDmgRate),
            ChangeDebuffDmgRate => pawn._DebuffDmgRate = AmountOf(buff, pawn._DebuffDmgRate),
            ChangeAtkBuffByTeamMember when buff._nDataType == 0 => pawn._fAtkBuffByTeamValue += buff._fData,
            ChangeAtkBuffByTeamMember when buff._nDataType == 1 => pawn._fAtkBuffByTeamRate += buff._fData,
            ChangeDefBuffByTeamMember when buff._nDataType == 0 => pawn._fDefBuffByTeamValue += buff._fData,
            ChangeDefBuffByTeamMember when buff._nDataType == 1 => pawn._fDefBuffByTeamRate += buff._fData,
            ChangeScaleRate => pawn._fScaleRate = buff._fData,
            _ => 0,
        };
        // Attack speed changes two fields, which one arm above cannot do. Each gains from its own
        // present value, so a share may add different amounts to them.
        if (buff._buffChangeType == ChangeAtkSpeed)
        {
            pawn._fMeleeAtkSpeed += Gain(pawn._fMeleeAtkSpeed);
            pawn._fRangeAtkSpeed += Gain(pawn._fRangeAtkSpeed);
        }

        // The factor scales only what is added, not the value that was there before.
        float Gain(float present) => ValueFactor(buff) * AmountOf(buff, present);
    }

    /// <summary>
    /// The data type is not read here: the value is used as a plain number. The rates against
    /// heroes and soldiers are multiplied, so 1.5 with a share of 1.2 becomes 1.8, while the others
    /// are summed. Double damage and damage protection take the value without the factor.
    /// </summary>
    private void ApplyShare(PawnBuffInfo buff, PawnRuntimeData pawn)
    {
        var share = ValueFactor(buff) * buff._fData;
        _ = buff._buffChangeType switch
        {
            ReflectSpellDmg => pawn._fReflectSpellDmgRate += share,
            ReflectDmg => pawn._fReflectDmgRate += share,
            ReflectDmgBaseAttack => pawn._fReflectBaseAttackRate += share,
            DmgAbsorbHp => pawn._fHurtToHpRatio += share,
            NormalDmgToHp => pawn._fNormalDmgToHpRatio += share,
            NormalCritDmgToHp => pawn._fNormalCritDmgToHpRate += share,
            ChangeChargeHitFly => pawn._fChargeHitBackRate += share,
            ChangeSendCritDmgRate => pawn._fCritDmgRate += share,
            ChangeActiveSpellRate => pawn._fActiveSpellChangeAdd += share,
            ChangeSendDmgRateToHero => pawn._fDmg2HeroRate *= share,
            ChangeSendDmgRateToSoldier => pawn._fDmg2SoldierRate *= share,
            ChangeDoubleDamageRate => pawn._doubleDamageRate += buff._fData,
            SetMaxDamageProtect => pawn._fProtectDamageHpRate += buff._fData,
            _ => 0,
        };
    }

    /// <summary>
    /// No factor applies to these. Cooldown rates multiply, so two buffs of 0.8 leave 0.64. The
    /// casts to int drop the fraction: 1.9 adds 1 and 0.9 adds nothing. The energy discount takes
    /// its number from the text parameter, not from the value.
    /// </summary>
    private static void ApplySpellcraft(PawnBuffInfo buff, PawnRuntimeData pawn) =>
        _ = buff._buffChangeType switch
        {
            ChangeSpellCdRate => pawn._fActiveSpellCdRate *= buff._fData,
            ChangeActiveCdReduce => pawn._fActiveCdReduce += buff._fData,
            ChangeSpellResetCdRate => pawn._fSpellResetCdRate += buff._fData,
            ChangeSpellCritRate => pawn._fSpellCritRate += buff._fData,
            ChangeSpellTargetMaxAdd => pawn._nSpellTargetMaxAdd += (int)buff._fData,
            ChangeSpellAffectRangeRate => pawn._fSpellAffectRadiusRate += (int)buff._fData,
            ChangeSummonPropertyEnhance => pawn._fSummonPropertyEnhance += buff._fData,
            ChangeCastSpellEnergyDiscount => pawn._fCastReaminEnergyRate += SpellText.Float(buff._fDataEx),
            _ => 0,
        };

    private void ApplyState(PawnBuffInfo buff, PawnRuntimeData pawn)
    {
        var type = buff._buffChangeType;
        // These flags are only ever switched on here, so one buff is enough and a later one cannot
        // undo it. Clearing them is left to whoever resets the buffed values.
        pawn._bIsGod |= type == God;
        pawn._bIsDizzy |= type == Dizzy;
        pawn._bIsSnared |= type == Snare;
        pawn._bIsSilence |= type == Silence;
        pawn._bSureHit |= type == SureHit;
        pawn._bIgnoreTargetDef |= type == IgnoreTargetDef;
        switch (type)
        {
            // The time left comes from the buff's value, not from its duration, and a later buff
            // replaces it: 5 and then 3 leaves 3.
            case Undead:
                (pawn._bIsUndead, pawn._fUndeadTimeLeft) = (true, buff._fData);
                break;
            // Unlike the flags above this works both ways, so the last such buff decides. Text
            // other than "1", null included, hides the pawn.
            case Visible:
                pawn._bVisible = buff._fDataEx == "1";
                break;
            // The value is no amount here but stands for the nature of buff to be kept off.
            case ImmuneBuff:
                pawn.AddImmueBuffNature(PawnBuffInfo.NatureOf(buff._fData));
                break;
            case ChangeRecvBuffMarkRate:
                pawn._recvBuffMarkRate.SetBuffMarkRate(SpellText.Name<PawnBuffMark>(buff._fDataEx), buff._fData);
                break;
            // A buff that carries no shield object matches no case and leaves the pawn's shield as
            // it is.
            case AreaShield when buff._objParam is AreaSheild.SheildHp shield:
                pawn._shield = shield;
                shield._fHp *= ValueFactor(buff);
                break;
            case ChangeDeadEffect:
                pawn._strDeadEffect = buff._fDataEx;
                break;
            // This goes to the pawn itself and not into the buffed values, unlike the other cases.
            case SetParasitism:
                _pawnDef.SetParasitismInfo(buff._fData, buff._fTime, buff._fDataEx);
                break;
        }
    }

    private static void ApplyDamageRate(PawnBuffInfo buff, DmgRateBuffMgr rates)
    {
        // The last of these matters only to the three threshold cases below: data type 0 means
        // above the threshold in the parameter, another type below it. A parameter of 0.5 with
        // type 0 thus sets the HP rate for the side above one half.
        var (rate, parameter, above) = (buff._fData, buff._fDataEx, buff._nDataType == 0);
        switch (buff._buffChangeType)
        {
            case ChangeSendDmgByType:
                foreach (var type in DamageTypes(parameter, '|'))
                    rates.SetSendRateByDmgType(type, rate);
                break;
            case ChangeGetDmgByType:
                foreach (var type in DamageTypes(parameter, '|'))
                    rates.SetRecvRateByDmgType(type, rate);
                break;
            // The bar already parts the class from the kinds, so the kinds are parted by a hyphen:
            // "3|A-B" sets the rate twice, for class 3 with A and for class 3 with B.
            case ChangeSendDmgByHeroClassifyAndDmgType:
                foreach (var type in DamageTypes(SpellText.Field(parameter, 1), '-'))
                    rates.SetSendRateByHeroClassifyAndDmgType(SpellText.Id(SpellText.Field(parameter, 0)), type, rate);
                break;
            case ChangeGetDmgByHeroClassifyAndDmgType:
                foreach (var type in DamageTypes(SpellText.Field(parameter, 1), '-'))
                    rates.SetRecvRateByHeroClassifyAndDmgType(SpellText.Id(SpellText.Field(parameter, 0)), type, rate);
                break;
            case ChangeSendDmgByMark:
                rates.SetSendRateByMarkType(SpellText.Name<PawnBuffMark>(parameter), rate);
                break;
            case ChangeDistanceSendDamageRate:
                rates.SetSendDistanceRate(SpellText.Float(parameter), above, rate);
                break;
            case ChangeDistanceGetDamageRate:
                rates.SetGetDistanceRate(SpellText.Float(parameter), above, rate);
                break;
            case ChangeHpDamageRate:
                rates.SetSendHpRate(SpellText.Float(parameter), above, rate);
                break;
        }
    }

    private void ApplyToAttacks(PawnBuffInfo buff, PawnRuntimeData pawn)
    {
        var parameter = buff._fDataEx;
        switch (buff._buffChangeType)
        {
            // Chances add up over several buffs, but the speeds are those of the last one applied.
            case ChangeHitFly:
                pawn._fHitBackRate += ValueFactor(buff) * buff._fData;
                // Only the first number of a hyphenated field is used: "3-5|2" gives an x speed of
                // 3 and a y speed of 2.
                pawn._fHitBackXSpeed = SpellText.FloatAt(SpellText.Field(parameter, 0), 0, '-');
                pawn._fHitBackYSpeed = SpellText.FloatAt(SpellText.Field(parameter, 1), 0, '-');
                break;
            // The ref picks which reach is written, melee for data type 0 and ranged otherwise.
            // The reach is replaced, not extended, and both kinds write the same area damage rate.
            case ChangePawnAttackRange:
                (buff._nDataType == 0 ? ref pawn._fMeleeAtkRadius : ref pawn._fRangeAtkRadius) = buff._fData;
                pawn._RadiusAtkDmgRate = SpellText.Float(parameter);
                break;
            // The chance comes from the value and the share from the parameter. Several buffs sum
            // each of them separately, so one buff's chance also applies to another's share.
            case ChangeAdditionalDamage:
                pawn._fAdditionalDmgHpChance += buff._fData;
                pawn._fAdditionalDmgMaxHpRate += SpellText.Float(parameter);
                break;
            case ChangeProjectileEffect:
                pawn._strOverrideProjectileEffect = SpellText.Field(parameter, 0);
                pawn._strOverrideProjectileHitEffect = SpellText.Field(parameter, 1);
                break;
            case ChangeWaveEffectSuffix:
                pawn._waveEffectSuffix = parameter;
                break;
            // The value is the id of a data function row. If there is no such row the case does
            // not match, and an earlier attack bonus stays.
            case ChangeMeleeAttackPlus when ConfigDataUtils.GetDataFuncConfigItem((uint)buff._fData) is { } row:
                var plus = pawn._MeleeAttackPlus;
                (plus.Enable, plus.ForceCountLeft) = (true, buff._nDataType);
                // Filed under a key of its own, so that the blow's buff neither stacks nor ends with the same row given directly.
                var recorder = new PawnDataRecorder(row, 1) { strDataId = nameof(ChangeMeleeAttackPlus) + row.Type };
                // The row is turned into an affector now, with this pawn as its source, and kept
                // for the coming blows. The data type has set how many of them it lasts.
                plus.DataAffector = PawnDataAffectAnalyzer.AnalysisData(_pawnDef, recorder);
                (plus.Width, plus.Depth) = (SpellText.FloatAt(parameter, 0), SpellText.FloatAt(parameter, 1));
                plus.Effect = SpellText.Field(parameter, 2);
                break;
        }
    }
}
