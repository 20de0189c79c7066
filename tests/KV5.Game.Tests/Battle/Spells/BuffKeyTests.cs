/*
 * Drives two ways a buff can meet one already on the same pawn and reads back the dictionary of
 * held buffs or the shield object. The first test brings one config row in by two routes and finds
 * two entries side by side; the second renews a shield and finds the same object with a new end
 * time.
 */
namespace KV5.Game.Tests.Battle;

/// <summary>Under which key a buff is held, and what a buff that comes again keeps of the one it renews.</summary>
public sealed class BuffKeyTests : SpellTest
{
    [Fact]
    public void A_buff_from_an_attack_plus_blow_is_held_apart_from_the_same_row_given_directly()
    {
        UseConfig(
            Rows
                + """
                DataChangeFunc_Config:
                  - { id: 1, type: ChangeMeleeAttackPlus, k3: 2, data_time: 9, dataex: "4|4|" }
                  - { id: 2, type: ChangeAtk, k3: 10, data_time: 2 }
                """
        );
        Apply(ConfigDataUtils.GetDataFuncConfigItem(1)!, Caster);
        var plus = Caster._PawnRuntimeBuffedData._MeleeAttackPlus;
        Assert.True(plus.Enable);

        Apply(ConfigDataUtils.GetDataFuncConfigItem(2)!, Foe);
        // This second of head start separates the two ends: at the last check the directly given
        // buff is 2.2 s old and past its 2 s, the other 1.2 s old and still adding its 10.
        Pass(1);
        plus.DataAffector!.AffectPawnData(Caster, Foe, 1, Caster.Pos, crit: false, showUIValue: false);

        Assert.Equal(["2", "ChangeMeleeAttackPlusChangeAtk"], Foe._PawnBuffUntickDic.Keys);
        Assert.Equal(120, Foe._PawnRuntimeBuffedData._fAttackValue);
        Pass(1.2f);
        Assert.Equal(["ChangeMeleeAttackPlusChangeAtk"], Foe._PawnBuffUntickDic.Keys);
        Assert.Equal(110, Foe._PawnRuntimeBuffedData._fAttackValue);
    }

    [Fact]
    public void A_shield_renewed_by_replacing_keeps_the_shield_it_was_given_first()
    {
        DataChangeFunc_Config shield = new()
        {
            Id = 1,
            Type = "AreaShield",
            K3 = 100,
            DataTime = 9,
            Superposition = PawnBuffInfo.Replace,
        };
        Apply(shield, Foe);
        var first = Foe._PawnRuntimeBuffedData._shield;
        // Spending the shield down to 40 tells a kept shield from one refilled to 100 or rebuilt
        // at 300.
        first!._fHp = 40;

        var renewal = shield.Clone();
        (renewal.K3, renewal.DataTime) = (300, 1);
        Apply(renewal, Foe);

        Assert.Same(first, Foe._PawnRuntimeBuffedData._shield);
        Assert.Equal(40, first._fHp);
        // Gone after 1.2 s although first given 9 s: the renewal's duration is taken even though
        // its 300 is not.
        Pass(1.2f);
        Assert.Null(Foe._PawnRuntimeBuffedData._shield);
    }
}
