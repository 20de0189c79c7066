namespace KV5.Battle;

/// <summary>How much HP one cast has changed in each team, damage and healing alike.</summary>
public sealed class ActiveSpellDamageDataSystem
{
    public readonly Dictionary<TeamDef, float> _teamAffected = [];

    public void RecordDmgData(PawnDef who, float fDmgValue)
    {
        if (MathF.Abs(fDmgValue) is > 0 and var size)
            _teamAffected[who._teamDef] = _teamAffected.GetValueOrDefault(who._teamDef) + size;
    }
}
