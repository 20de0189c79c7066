/*
 * Checks one pawn's hp, buffs, attack value and targeting on a team deployed anew for each test
 * case. xUnit builds the class again per case, so the constructor's team and hero start untouched
 * and tests can write straight into fields. Buff tests set a value in the shared buffed data, act
 * through the pawn or team, then read the result back.
 */
namespace KV5.Game.Tests.Battle;

public class PawnTests : FieldTest
{
    private readonly TeamDef _team;
    private readonly PawnDef _hero;

    public PawnTests()
    {
        _team = Deploy().Def;
        _hero = _team.ConstGetHero()!.Def;
    }

    private PawnRuntimeData Buffed => _hero._PawnRuntimeBuffedData;

    [Theory]
    [InlineData(10, -10, true, 0)]
    [InlineData(-5, -10, false, -15)]
    [InlineData(990, 50, false, 1000)]
    [InlineData(0.25f, PawnDef.s_fInstantKill, true, PawnDef.s_fInstantKill)]
    public void Only_the_change_that_takes_the_last_hp_kills(float before, float change, bool kills, float after)
    {
        // A pawn already at -5 sinks to -15 but returns false, because the kill was reported by an
        // earlier change. Healing from 990 by 50 stops at the maximum of 1000.
        _hero._fCurHp = before;
        Assert.Equal((kills, after), (_hero.ChangeHp(change), _hero._fCurHp));
    }

    [Fact]
    public void Buffs_cap_a_hit_or_turn_it_away()
    {
        // The rate limits the 500 hit to a tenth of 1000 hp, leaving 900; with god mode on, the
        // second hit takes nothing.
        Buffed._fProtectDamageHpRate = 0.1f;
        _hero.ChangeHp(-500);
        Buffed._bIsGod = true;
        _hero.ChangeHp(-500);
        Assert.Equal(900, _hero._fCurHp);
    }

    [Fact]
    public void An_undead_pawn_holds_on_until_its_time_is_up()
    {
        (Buffed._bIsUndead, Buffed._bIsDying, Buffed._fUndeadTimeLeft) = (true, true, 1);
        Assert.Equal((false, 1f), (_hero.ChangeHp(-2000), _hero._fCurHp));
        Buffed.Tick(0.5f);
        Assert.False(_hero.ChangeHp(-1));
        Buffed.Tick(0.5f);
        Assert.True(_hero.ChangeHp(-1));
    }

    [Theory]
    [InlineData(900, 0.5f, 500, 500)]
    [InlineData(300, 2, 600, 2000)]
    public void A_new_maximum_carries_the_hp_and_the_teams_sum_along(float hp, float rate, float newHp, float newMax)
    {
        // Halving the maximum clips 900 to 500, while doubling it scales 300 to 600. The other
        // members' maxima make up the 600.
        _hero._fCurHp = hp;
        _hero.ChangeMaxHP(rate);
        Assert.Equal((newHp, newMax, newMax + 600), (_hero._fCurHp, _hero._fMaxHp, _team.MaxTotalHp));
    }

    [Fact]
    public void A_bonus_by_team_size_follows_the_living_and_goes_with_its_buff()
    {
        Buffed._fAtkBuffByTeamRate = 0.1f;
        // The base attack is 100 and each living member adds a tenth: seven give 170, six give
        // 160.
        Assert.Equal(170, Buffed._fAttackValue, 3);
        _team.MemberDie(_team.ConstGetMember(0), PawnDieType.Die);
        Assert.Equal(160, Buffed._fAttackValue, 3);
        _hero.ResetBuffData();
        Assert.Equal(100, Buffed._fAttackValue);
    }

    [Fact]
    public void A_counted_attack_bonus_outlasts_refreshes_but_not_its_count()
    {
        var bonus = Buffed._MeleeAttackPlus;
        (bonus.Enable, bonus.ForceCountLeft) = (true, 2);
        _hero.ResetBuffData();
        bonus.ConsumeOne();
        Assert.True(bonus.Enable);
        bonus.ConsumeOne();
        Assert.False(bonus.Enable);
    }

    [Fact]
    public void A_target_knows_who_attacks_it()
    {
        var (first, second) = (_team.ConstGetMember(0).Def, _team.ConstGetMember(1).Def);
        _hero.AtkTarget = first;
        // Setting the same target twice must not list the attacker twice.
        _hero.AtkTarget = first;
        Assert.Equal([_hero], first.ConstGetAttackingMe());
        _hero.AtkTarget = second;
        Assert.Empty(first.ConstGetAttackingMe());
        _hero.Revert2LastTarget();
        Assert.Equal([_hero], first.ConstGetAttackingMe());
        Assert.Empty(second.ConstGetAttackingMe());
    }
}
