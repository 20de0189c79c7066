namespace KV5.Battle;

/// <summary>Watches for the condition under which a hero casts a spell.</summary>
public abstract class SpellSensorBase(PawnDef heroDef)
{
    protected readonly PawnDef _heroDef = heroDef;

    /// <summary>For the sensors that wait for an event: it has happened since the last cast.</summary>
    protected bool _readyToCast;

    /// <summary>Null for a spell that the hero never casts by itself, such as one that only gives it extra lives.</summary>
    public static SpellSensorBase? Create(ActiveSpell_Config spell, PawnDef hero)
    {
        var (condition, parameter) = (spell.PreConditionType, spell.PreConditionData);
        hero._energySpell |= condition is "energy" or "attack";
        if (condition == "life")
            hero._nLifeCount = SpellText.Int(parameter);

        return condition switch
        {
            "start" => new SpellSensorStartCDListner(hero, SpellText.Float(parameter)),
            "combat" => new SpellSensorComabtCDListner(hero, SpellText.Float(parameter)),
            "teammember_lower" => new SpellSensorTeamMemberLowerListener(hero, SpellText.Float(parameter)),
            "teamhp_lower" => new SpellSensorTeamHpRateLowerListener(hero, SpellText.Float(parameter)),
            "herohp_lower" => new SpellSensorHpLowerListener(hero, SpellText.Float(parameter)),
            "charge_hit" => new SpellSensorChageHitEnemy(hero),
            "dying" => new SpellSensorDying(hero),
            "energy" => new SpellSensorEnergy(hero),
            "attack" => new SpellSensorAttack(hero),
            _ => null,
        };
    }

    public virtual void HandleMessage(IMessage msg) { }

    public virtual void SpellCasted() => _readyToCast = false;

    /// <summary>Whether the condition holds.</summary>
    public virtual bool Tick(float fDeltaTime) => _readyToCast;

    /// <summary>The spell was ready, but its chance failed.</summary>
    public virtual void Reset() { }
}
