/*
 * Checks which battle messages set off each kind of passive trigger, and when one that watches HP
 * fires. Trigger builds a trigger for the blue team whose callback just adds to _fired. The first
 * test feeds messages to HandleMessage and the second changes the hero's HP between calls of Tick;
 * both then read the counter.
 */
namespace KV5.Game.Tests.Battle;

public sealed class TriggerTests : SpellTest
{
    private int _fired;

    /// <summary>
    /// The last column names the events that fire, in the order of the list below; an empty one
    /// means that none does. With "0.2" a loss of 200 stays silent and 201 fires, so the limit
    /// itself is not enough.
    /// </summary>
    [Theory]
    [InlineData("PawnAttackTrigger", "", "hit crit heal")]
    [InlineData("PawnAttackCritTrigger", "", "crit")]
    [InlineData("PawnHealCritTrigger", "", "heal")]
    [InlineData("PawnAttackTriggerHpLess", "0.5", "")]
    [InlineData("PawnHurtTrigger", "", "scratch wound")]
    [InlineData("PawnHurtDamageTrigger", "0.2", "wound")]
    [InlineData("PawnGetMarkTrigger", "Dizzy", "stun")]
    [InlineData("PawnDownTrigger", "", "loss")]
    [InlineData("HeroDownTrigger", "", "")]
    [InlineData("KillHeroTrigger", "", "kill")]
    [InlineData("KillSoldierTrigger", "", "")]
    [InlineData("PawnDodge", "", "dodge")]
    public void A_trigger_fires_on_its_own_events(string condition, string parameter, string expected)
    {
        var trigger = Trigger(condition, parameter);
        (string Name, IMessage Message)[] events =
        [
            ("hit", Change(Caster, Foe, new(-1, DmgToPawnTypeEnum.NormalDmg_Melee, false))),
            ("crit", Change(Caster, Foe, new(-1, DmgToPawnTypeEnum.NormalDmg_Range, true))),
            ("heal", Change(Caster, Caster, new(1, DmgToPawnTypeEnum.NormalDmg_Heal, true))),
            ("spell", Change(Caster, Foe, new(-1, DmgToPawnTypeEnum.SpellDmg, false))),
            ("scratch", Change(Foe, Caster, new(-200, DmgToPawnTypeEnum.SpellDmg, false))),
            ("wound", Change(Foe, Caster, new(-201, DmgToPawnTypeEnum.SpellDmg, false))),
            ("stun", new MsgPawnTeamAddBuffMark().Init(Caster, PawnBuffMark.Dizzy, 1)),
            ("loss", new MsgPawnDead().Init(Foe, Blue.ConstGetMember(0).Def, PawnDieType.Die, default)),
            ("kill", new MsgPawnKill().Init(Caster, Foe, PawnDieType.Die, default)),
            ("dodge", new MsgPawnTeamDodge().Init(Foe, Caster)),
        ];

        Assert.Equal(expected, string.Join(' ', events.Where(each => Fires(each.Message)).Select(each => each.Name)));

        // The attacker flag is true just for blows dealt by Caster, so "scratch" and "wound" reach
        // the trigger as damage taken.
        IMessage Change(PawnDef from, PawnDef to, BattleDmgPac packet) =>
            new MsgPawnTeamChangeHp().Init(from, to, packet, attacker: from == Caster);

        bool Fires(IMessage message)
        {
            // One trigger handles all the events, so the count starts anew for each.
            _fired = 0;
            trigger.HandleMessage(message);
            return _fired > 0;
        }
    }

    [Fact]
    public void An_HP_trigger_fires_once_for_each_fall_through_its_threshold()
    {
        // 550 is above half and 450 fires; 400 is still below and stays silent; 600 arms it again
        // and 100 fires the second time.
        var trigger = Trigger("HeroHpRateLower", "0.5");
        foreach (var hp in (float[])[550, 450, 400, 600, 100])
        {
            Caster._fCurHp = hp;
            trigger.Tick(Frame);
        }
        Assert.Equal(2, _fired);
    }

    /// <summary>
    /// The callback ignores its arguments, as the tests need only the number of calls.
    /// </summary>
    private PassiveSpellTriggerBase Trigger(string condition, string parameter) =>
        PassiveSpellTriggerBase.Create(condition, parameter, 0, (_, _, _) => _fired++, Blue)!;
}
