/*
 * Builds a sensor from a spell's precondition, gives it one stimulus and ticks it to see whether
 * it calls for a cast. Stimuli reach it either as messages or through the caster's own HP and
 * energy. The sensor is asked again after SpellCasted, which separates conditions that go on
 * holding from those that need a new event. The second test covers conditions for which no sensor
 * is made.
 */
namespace KV5.Game.Tests.Battle;

/// <summary>When a hero casts its spell by itself.</summary>
public sealed class SensorTests : SpellTest
{
    [Theory]
    [InlineData("herohp_lower", "0.5", "wound", true, true)]
    [InlineData("herohp_lower", "0.5", "scratch", false, false)]
    [InlineData("teamhp_lower", "0.7", "wound", true, true)]
    [InlineData("teamhp_lower", "0.5", "wound", false, false)]
    [InlineData("start", "1", "start", true, true)]
    [InlineData("start", "1", "", false, false)]
    [InlineData("combat", "1", "target", true, false)]
    [InlineData("combat", "1", "", false, false)]
    [InlineData("dying", "", "dying", true, false)]
    [InlineData("dying", "", "attack", false, false)]
    [InlineData("attack", "", "attack", true, false)]
    [InlineData("charge_hit", "", "charge", true, false)]
    [InlineData("energy", "", "energy", true, false)]
    public void A_sensor_holds_on_its_own_condition(
        string condition,
        string parameter,
        string stimulus,
        bool holds,
        bool holdsAfterCast
    )
    {
        // The soldiers join their hero in the first ticks.
        Pass(0.2f);
        var sensor = SpellSensorBase.Create(
            new() { PreConditionType = condition, PreConditionData = parameter },
            Caster
        )!;
        switch (stimulus)
        {
            case "wound":
                // A loss of 600 takes the hero below half of his HP, but the team, soldiers
                // included, only to somewhere between 0.5 and 0.7 of its own. That is why the same
                // wound meets one team threshold and not the other.
                Caster.ChangeHp(-600);
                break;
            case "scratch":
                Caster.ChangeHp(-100);
                break;
            case "start":
                sensor.HandleMessage(new MsgGamePlayStart());
                break;
            case "target":
                sensor.HandleMessage(new MsgPawnAttackTarget().Init(Foe, null, true));
                break;
            case "dying":
                sensor.HandleMessage(new MsgPawnDying().Init(Caster));
                break;
            case "attack":
                sensor.HandleMessage(new MsgPawnAttackTrigger());
                break;
            case "charge":
                sensor.HandleMessage(new MsgPawnContacted().Init(Caster.Pawn, Foe.Pawn, true));
                break;
            case "energy":
                // Sets both values to 100 so that the energy is exactly full.
                Caster._fCurEnergy = Caster._fMaxEnergy = 100;
                break;
        }
        // The team sums up its HP in its tick.
        EntityExManager.Current.TickInGameLogicThread(0);
        // The and operator stops early for other conditions, so only the timed sensors get this
        // extra tick. Half a second is short of their parameter of 1; the three ticks below take
        // them to 2 s.
        Assert.False(condition is "start" or "combat" && sensor.Tick(0.5f), "A timed sensor waits its time.");
        for (var i = 0; i < 3; i++)
            sensor.Tick(0.5f);
        Assert.Equal(holds, sensor.Tick(0.5f));

        // Lost HP and a started battle remain true after the cast, so those sensors hold again at
        // once. The others do not hold on the next tick.
        sensor.SpellCasted();
        Assert.Equal(holdsAfterCast, sensor.Tick(0.5f));
    }

    [Theory]
    [InlineData("life", "3", 3)]
    [InlineData("", "", 0)]
    [InlineData("never", "", 0)]
    public void A_spell_with_no_condition_of_its_own_is_never_cast_by_itself(string condition, string data, int lives)
    {
        // Creating the sensor has an effect even when it returns null: for life it writes the
        // data, 3, to the caster's life count, which is why the count is read afterwards.
        Assert.Null(SpellSensorBase.Create(new() { PreConditionType = condition, PreConditionData = data }, Caster));
        Assert.Equal(lives, Caster._nLifeCount);
    }
}
