namespace KV5.Battle;

/// <summary>The active spells that the rogue mode's relics grant. Each is cast once, without a caster, as play starts.</summary>
public sealed class RogueSpellManager : Singleton<RogueSpellManager>
{
    private readonly List<uint> _spells = [];

    public void AddSpell(uint activeSpellId) => _spells.Add(activeSpellId);

    public void OnGameStart()
    {
        foreach (var id in _spells)
            Spell.CreateSpellEntity(new Spell.ConstructData(id, 0, null, "", [Vector3.Zero], 1));
    }
}
