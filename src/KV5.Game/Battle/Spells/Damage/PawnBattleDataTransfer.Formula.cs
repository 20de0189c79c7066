/*
 * Works out the signed value of one blow or heal, negative for damage, and returns it as a
 * BattleDmgPac. Spell damage takes only the target's receiving rate and, for global spells, a
 * setting. Other types pass through DefenceFactor, RollDodge, the critical draw and Rates, before
 * the target's flat values are added. HandleMessage calls this once for each blow and skips a
 * result of 0. The draws come in a fixed order: dodge, critical hit, extra HP damage.
 */
using static KV5.Battle.DmgToPawnTypeEnum;

namespace KV5.Battle;

// From a raw value to the one that lands.
public sealed partial class PawnBattleDataTransfer
{
    /// <summary>Dodging, hitting, critical hits and resistance are counted in these.</summary>
    private const float Thousandths = 1000f;

    /// <summary>The hit value that never misses a pawn without a dodge value.</summary>
    private const float SureHitValue = 700f;

    /// <summary>An attacker that ignores defence takes this many times its own off the target's.</summary>
    private const float PierceFactor = 2f;

    /// <summary>A normal hit draws twice, for dodging and for a critical hit, and needs a source; a spell's does neither.</summary>
    public static BattleDmgPac CalcPawnNormalDmg(
        PawnDef? srcDef,
        PawnDef targetDef,
        float fSrcDmg,
        DmgToPawnTypeEnum dmgType
    )
    {
        var defender = targetDef._PawnRuntimeBuffedData;
        if (dmgType is SpellDmg or GlobalSpellDmg)
        {
            var scale = dmgType == GlobalSpellDmg ? GamePlaySetting.Get.GlobalSkillDamage : 1;
            return new(defender._dmgRateManager.GetRecvRateByDmgType(dmgType) * fSrcDmg * scale, dmgType, false);
        }
        if (srcDef is null)
            return BattleDmgPac.Null;

        var (attacker, fight) = (srcDef._PawnRuntimeBuffedData, srcDef.ConstGetFightInfo()._fightData);
        // Heals and reflected damage skip defence and the attacker's type rate. A type not listed
        // starts from a basis of 0.
        var (basis, typeRate) = dmgType switch
        {
            NormalDmg_Range => (DefenceFactor(srcDef, targetDef) * fSrcDmg, fight._fRangeDmgRate),
            NormalDmg_Melee => (DefenceFactor(srcDef, targetDef) * fSrcDmg, fight._fMeleeDmgRate),
            NormalDmg_Charge => (DefenceFactor(srcDef, targetDef) * fSrcDmg, fight._fChargeDmgRate),
            NormalDmg_Heal or NormalDmg_Reflect => (fSrcDmg, 1f),
            _ => (0f, 1f),
        };

        var dodged = RollDodge(srcDef, targetDef);
        // The draw stands before the dodge test so that a dodged blow uses up the same number of
        // draws. A critical value of 300 against a resistance of 200 gives 300 / 1200 = 0.25.
        var crit =
            RandomUtils.Range(0f, 1f) < attacker._fCriticalValue / (defender._fResValue + Thousandths) && !dodged;
        var multiplier = dodged
            ? 0
            : typeRate * (crit ? attacker._fCritDmgRate : 1) * Rates(srcDef, targetDef, dmgType);

        // A reduction stops a blow at the most; it never turns one into healing.
        var reduced = basis < 0 ? MathF.Min(basis + defender._fDmgReduce, 0) : basis + defender._fDmgReduce;
        // With a basis of -100, a reduction of 20, a multiplier of 1.5 and a real defence of 5,
        // this is -80 × 1.5 + 5 = -115. The reduction is therefore multiplied too, while real
        // defence is not.
        var value = reduced * multiplier + (dmgType == NormalDmg_Heal ? 0 : defender._fRealDefence);
        value *= GamePlaySetting.Get.UnitBasicDamage;
        // This share of the target's maximum HP is added after UnitBasicDamage and so is not
        // scaled by it. A chance of 0 makes no draw.
        if (attacker._fAdditionalDmgHpChance > 0 && RandomUtils.ChanceIn100(attacker._fAdditionalDmgHpChance))
            value += targetDef._fMaxHp * attacker._fAdditionalDmgMaxHpRate;
        return new(value, dmgType, crit);
    }

    /// <summary>
    /// Without grade suppression the target's precalculated factor is used, and neither the levels
    /// nor the attacker's piercing count.
    /// </summary>
    private static float DefenceFactor(PawnDef source, PawnDef target)
    {
        var (attacker, defender) = (source._PawnRuntimeBuffedData, target._PawnRuntimeBuffedData);
        if (!GameInfo.Get().GradeSuppression)
            return defender._fCalcedDefence;
        // A defence of 500 against a piercing attacker's 150 leaves 500 - 2 × 150 = 200; against
        // 300 it stops at 0.
        var defence = attacker._bIgnoreTargetDef
            ? MathF.Max(defender.Defence - PierceFactor * attacker.Defence, 0)
            : defender.Defence;
        return GamePlayFormula.CalcPrecachedDefaceFactor(defence, target._teamDef.HeroLevel, source._teamDef.HeroLevel);
    }

    private static bool RollDodge(PawnDef source, PawnDef target)
    {
        var attacker = source._PawnRuntimeBuffedData;
        // A dodge value of 100 against a hit value of 200 gives (100 + 700 - 200) / 1000 = 0.6. A
        // result of 0 or less can never dodge.
        var chance = (target._PawnRuntimeBuffedData._fDodgeValue + SureHitValue - attacker._fHitValue) / Thousandths;
        // The draw comes first, so an attacker that always hits still uses one up and the later
        // draws keep their place.
        if (RandomUtils.Range(0f, 1f) >= chance || attacker._bSureHit)
            return false;
        using var dodge = Msg.Request<MsgPawnTeamDodge>().Init(source, target);
        MsgDispatcher.Get().FireMsg(target._teamDef.Owner, dodge);
        return true;
    }

    /// <summary>The product of all that buffs, terrain and classes do to a normal hit.</summary>
    private static float Rates(PawnDef source, PawnDef target, DmgToPawnTypeEnum dmgType)
    {
        var (attacker, defender) = (source._PawnRuntimeBuffedData, target._PawnRuntimeBuffedData);
        var (attacking, defending) = (source._teamDef._teamStaticInfo, target._teamDef._teamStaticInfo);
        var distance = Vector3.Distance(source.Pos, target.Pos);
        // Sending factors come from the attacker and receiving ones from the defender. In the last
        // two, each side's class bonus applies only if the other side has the class that it names:
        // a rate of 0.2 then gives 1.2.
        return (target.IsHero ? attacker._fDmg2HeroRate : attacker._fDmg2SoldierRate)
            * source._teamDef._teamRuntimeData.DpsRate
            * (source._teamDef._teamMapAffector?.fDpsRate ?? 1)
            * attacker._fBloodyThirstyAtkRate
            * attacker._fTargetFocusAtkRate
            * attacker._dmgRateManager.GetSendDmgRateTotal(dmgType, defending.HeroClassify, target.GetAllPawnBuffMark())
            * (attacker._HasBuff ? attacker._BuffDmgRate : 1)
            * (attacker._HasDebuff ? attacker._DebuffDmgRate : 1)
            * attacker._dmgRateManager.CalcSendRate(distance, target.fHpRate)
            * defender._dmgRateManager.GetRecvDmgRateTotal(dmgType, attacking.HeroClassify)
            * defender._dmgRateManager.CalcGetRate(distance)
            * (defending.HeroClassify == attacking._nAtkClassify ? 1 + attacking._fAtkClassifyRate : 1)
            * (attacking.HeroClassify == defending._nDefClassify ? 1 + defending._fDefClassifyRate : 1);
    }
}
