namespace KV5.Battle;

// The heroes' own spells that are cast by hand, beside the spells that no one carries.
public sealed partial class ManualSpellManager
{
    /// <summary>
    /// Takes up the hand-cast spell of each hero of these teams that has one and leads its troop in the normal mode.
    /// A replay takes them up too: what the automatic casting does is not recorded, and it casts again as it did.
    /// </summary>
    public void AddHeroSpells(IEnumerable<Team> teams)
    {
        var added = false;
        foreach (var team in teams)
        {
            if (
                team.Def is not { teamMode: TeamMode.RTS } def
                || def.ConstGetHero() is not { } hero
                || FindHeroSpell(hero.Def) is not null
                || def._ConstructData._cHeroInfo is not { } info
                || GameplayUtils.GetPlayerManualSpell(info, def._ConstructData._cPlayerInfo?.m_techData)
                    is not { } spell
            )
                continue;
            AddManualSpell(hero.Def, def.Side, spell);
            added = true;
        }
        if (added)
            UIManagerEx.Post(new UIMessageManualSpellRefresh());
    }

    /// <summary>The spell that the hero casts by hand, or null.</summary>
    public ManualSpell? FindHeroSpell(PawnDef hero)
    {
        foreach (var spell in _manualSpellList)
        {
            if (spell._spellOwner == hero)
                return spell;
        }
        return null;
    }

    /// <summary>The heroes' spells of one side, in the order in which they were taken up.</summary>
    public List<ManualSpell> GetHeroManualSpells(TeamSide side) =>
        _manualSpellList.FindAll(spell => spell._spellOwner is not null && spell._teamSide == side);
}
