namespace KV5.Battle;

/// <summary>Captions a spell's screen effect with the spell's name.</summary>
public sealed class SpellUIFx : Behaviour
{
    public LocalizedText _spellName = null!;

    protected override void OnStart() => _spellName.SetLocalizedString(GamePlayBattleRuntimeData.Get()?.strSpellFxName);
}
