/*
 * Checks the damage sums at three levels. Some tests call the hit formula directly with a chosen
 * hit value, others apply Damage or Heal rows and read the HP lost and the battle's record, and
 * the last queries the rate manager by itself. In the formula tests a hit is negative and a heal
 * positive, whereas the rows give both as positive amounts.
 */
using static KV5.Battle.DmgToPawnTypeEnum;

namespace KV5.Game.Tests.Battle;

public sealed class DamageTests : SpellTest
{
    /// <summary>
    /// The hit value decides the dodge: 700 lets the heal through and -300 turns it into 0. The two
    /// spell kinds still come through at -300, so they are not dodged; the global one keeps 30 of
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(NormalDmg_Heal, 100, 700, 80)]
    [InlineData(NormalDmg_Heal, 100, -300, 0)] // Always dodged.
    [InlineData(NormalDmg_End, -100, 700, 0)]
    [InlineData(SpellDmg, -100, -300, -100)]
    [InlineData(GlobalSpellDmg, -100, -300, -30)]
    public void Each_kind_of_hit_has_its_own_formula(DmgToPawnTypeEnum type, float raw, float hitValue, float expected)
    {
        Caster._PawnRuntimeBuffedData._fHitValue = hitValue;
        Assert.Equal(expected, PawnBattleDataTransfer.CalcPawnNormalDmg(Caster, Foe, raw, type).fDmgVal, 0.01f);
    }

    [Theory]
    [InlineData(NormalDmg_Melee, -100, -5)] // Dodged: only the real defence is left.
    [InlineData(NormalDmg_End, -100, -5)] // A kind without a formula has nothing to pass on.
    [InlineData(NormalDmg_Heal, 100, 0)] // Always dodged, and a heal skips the real defence.
    public void A_dodged_or_unknown_hit_leaves_only_the_targets_real_defence(
        DmgToPawnTypeEnum type,
        float raw,
        float units
    )
    {
        // At -300 the blow itself counts for nothing, which leaves the real defence to be read
        // alone. That is held in units, so -5 is multiplied by UnitBasicDamage before it is
        // compared.
        Caster._PawnRuntimeBuffedData._fHitValue = -300;
        Foe._PawnRuntimeBuffedData._fRealDefence = -5;
        Assert.Equal(
            units * GamePlaySetting.Get.UnitBasicDamage,
            PawnBattleDataTransfer.CalcPawnNormalDmg(Caster, Foe, raw, type).fDmgVal,
            0.01f
        );
    }

    [Fact]
    public void A_blow_passes_the_defence_and_is_never_reduced_into_healing()
    {
        // The changed row is loaded before Deploy, so the striker is built with a melee_dps of 2.
        UseConfig(Rows.Replace("classify: 1,", "classify: 1, melee_dps: 2,"));
        var striker = Deploy(posIndex: 1001).Def.ConstGetHero()!.Def;
        striker._PawnRuntimeBuffedData._fHitValue = 700;
        float Blow() => PawnBattleDataTransfer.CalcPawnNormalDmg(striker, Foe, -100, NormalDmg_Melee).fDmgVal;

        Assert.Equal(-100 / (501 / 500f + 1) * 2 * 0.8f, Blow(), 0.01f);
        // The blow comes to about -79.92, so a flat reduction of 80 would leave +0.08, a small
        // heal, if the result were not stopped at 0.
        Foe._PawnRuntimeBuffedData._fDmgReduce = 80;
        Assert.Equal(0, Blow());
    }

    /// <summary>
    /// A Dataex of 1 splits the 100 among the count of 4, giving 25 each, and a critical hit
    /// doubles that share to 50. With 2 the target takes the full 100 whatever the count.
    /// </summary>
    [Theory]
    [InlineData("1", false, 25)]
    [InlineData("1", true, 50)]
    [InlineData("2", false, 100)]
    public void Spell_damage_is_shared_and_doubled(string sharing, bool crit, float lost)
    {
        Apply(
            new()
            {
                Type = "Damage",
                K3 = 100,
                Dataex = sharing,
            },
            Foe,
            count: 4,
            crit
        );
        Assert.Equal(lost, Foe.LoseHp);
    }

    [Theory]
    [InlineData(30, 100, 30)]
    [InlineData(0, 100, 0)]
    [InlineData(300, 100, 100)]
    public void A_heal_counts_only_the_hit_points_it_restores(float lost, float heal, float counted)
    {
        Foe._fCurHp = Foe._fMaxHp - lost;
        AffectorOf(new() { Type = "Heal", K3 = heal })!.AffectPawnData(Foe, Foe, 1, Foe.Pos, false, showUIValue: false);

        Assert.Equal(lost - counted, Foe.LoseHp, 0.01f);
        // The null fallback lets the case with nothing to restore pass whether or not the record
        // has any lines.
        var healed = Blackboard.GetTBattleDmgDataBySide(1)?.Sum(line => line._tHeroHealDmg) ?? 0;
        // The record holds healing before the battle's HP rate is applied, so the restored HP is
        // divided by that rate.
        Assert.Equal(counted / GamePlaySetting.Get.BattlePawnInitialHpRate, healed, 0.5f);
    }

    [Fact]
    public void A_shield_absorbs_while_the_whole_hit_is_reflected_and_stolen()
    {
        Apply(
            new()
            {
                Id = 1,
                Type = "AreaShield",
                K3 = 30,
                DataTime = 5,
            },
            Foe
        );
        Apply(
            new()
            {
                Id = 2,
                Type = "ReflectSpellDmg",
                K3 = 0.5f,
                DataTime = 5,
            },
            Foe
        );
        Apply(
            new()
            {
                Id = 3,
                Type = "NormalDmgToHp",
                K3 = 0.2f,
                DataTime = 5,
            },
            Caster
        );
        Apply(new() { Type = "Damage", K3 = 100 }, Foe);
        // The shield takes 30 of the 100. Reflection (50) and theft (20) are both reckoned from
        // the whole 100, so Caster is down 30; reckoned from the 70 that got through, he would be
        // down 21.
        Assert.Equal((70, 30), (Foe.LoseHp, Caster.LoseHp));
    }

    [Fact]
    public void Rates_compound_and_bands_leave_their_threshold_out()
    {
        var rates = new DmgRateBuffMgr();
        rates.SetSendRateByDmgType(SpellDmg, 1.5f);
        rates.SetSendRateByDmgType(SpellDmg, 2);
        rates.SetSendRateByMarkType(PawnBuffMark.Dot, 2);
        Assert.Equal(4.5f, rates.GetSendDmgRateTotal(SpellDmg, 1, null));
        // Naming Dot twice applies its rate twice, 2 × 2 = 4; the rates set for spell damage have
        // no part in a melee hit.
        Assert.Equal(4, rates.GetSendDmgRateTotal(NormalDmg_Melee, 1, [PawnBuffMark.Dot, PawnBuffMark.Dot]));

        rates.SetSendDistanceRate(10, true, 2);
        rates.SetSendDistanceRate(20, true, 3);
        // A distance equal to the threshold is still outside the band: 10 gets no rate and 20 only
        // the first, while 21 gets 2 × 3 = 6.
        Assert.Equal([1, 2, 6], new[] { 10f, 20f, 21f }.Select(distance => rates.CalcSendRate(distance, 1)));
    }
}
