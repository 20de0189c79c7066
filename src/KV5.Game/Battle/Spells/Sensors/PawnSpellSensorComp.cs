/*
 * Gives a hero one PawnSpellSensor for each active spell of its team and passes ticks and messages
 * on in list order, so earlier spells get the first chance to cast.
 */
namespace KV5.Battle;

/// <summary>Has a hero cast its team's active spells by itself.</summary>
public sealed class PawnSpellSensorComp : BaseComponent
{
    private readonly List<PawnSpellSensor> _spellSensors = [];

    public PawnSpellSensorComp(PawnDef pawnDef)
        : base(pawnDef)
    {
        // Other pawns keep the empty list, so both loops do nothing.
        if (pawnDef.IsHero && pawnDef._teamDef.GetAllActiveSpellData() is { } spells)
            _spellSensors = spells.ConvertAll(spell => new PawnSpellSensor(spell, pawnDef, FireMessageToOwner));
    }

    public override void Tick(float fDeltaTime)
    {
        foreach (var sensor in _spellSensors)
            sensor.Tick(fDeltaTime);
    }

    public override bool HandleMessage(IMessage msg)
    {
        foreach (var sensor in _spellSensors)
            sensor.HandleMessage(msg);
        return false;
    }
}
