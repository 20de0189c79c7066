/*
 * Sorts ready manual spells into four systems, by side and by whether a hero owns them, and lets
 * each cast from its own list as it is ticked.
 */
namespace KV5.Battle;

/// <summary>Casts ready manual spells for the opponent, and for the player if asked to. Only blue and red have this help.</summary>
public sealed class GamePlayAutoSpellSystem(ManualSpellManager manager)
{
    /// <summary>
    /// AddSpellReady indexes both arrays by the number of the TeamSide, so their order must match
    /// that enum.
    /// </summary>
    private readonly AutoSpellBaseSystem[] _autoSpellOnTeam =
    [
        new AutoSpellOnTeamSystem(manager, TeamSide.BLUE),
        new AutoSpellOnTeamSystem(manager, TeamSide.RED),
    ];

    private readonly AutoSpellBaseSystem[] _autoGlobalSpell =
    [
        new AutoGlobalSpellSystem(manager, TeamSide.BLUE),
        new AutoGlobalSpellSystem(manager, TeamSide.RED),
    ];

    public void Tick(float fDeltaTime)
    {
        // A cast draws its aim from the logic's random stream, so changing the order of these
        // systems changes the battle.
        foreach (var system in _autoSpellOnTeam)
            system.Tick(fDeltaTime);
        foreach (var system in _autoGlobalSpell)
            system.Tick(fDeltaTime);
    }

    /// <summary>
    /// A side beyond the arrays finds no system, and its spell is dropped.
    /// </summary>
    public void AddSpellReady(ManualSpellManager.ManualSpell spell) =>
        (spell._spellOwner is null ? _autoGlobalSpell : _autoSpellOnTeam)
            .ElementAtOrDefault((int)spell._teamSide)
            ?.AddSpellReady(spell);

    /// <summary>
    /// The caster's side is not passed, so each system is asked and removes at most one entry that
    /// holds this same data object.
    /// </summary>
    public void OnPlayerSpellCast(PawnDef? pawn, ActiveSpellData activeSpellData)
    {
        foreach (var system in _autoSpellOnTeam)
            system.OnPlayerSpellCasted(pawn, activeSpellData);
        foreach (var system in _autoGlobalSpell)
            system.OnPlayerSpellCasted(pawn, activeSpellData);
    }
}
