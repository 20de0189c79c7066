/*
 * Gathers a team's passive spells from its hero's data and its hidden talents, then passes each
 * tick and message on to them. A message that grants a spell adds it to the same list after the
 * others have seen that message.
 */
namespace KV5.Battle;

/// <summary>Holds a team's passive spells, and shows them all that happens to the team.</summary>
public sealed class TeamPassiveSpellComp : BaseComponent
{
    private readonly TeamDef _teamDef;

    // Walked by index, because one passive spell can grant another.
    private readonly List<PassiveSpell> _passiveSpells;

    public TeamPassiveSpellComp(TeamDef teamDef)
        : base(teamDef)
    {
        _teamDef = teamDef;
        _passiveSpells = GameplayUtils.GetPlayerPassiveSpell(teamDef._ConstructData._cHeroInfo, teamDef);
        foreach (var skillId in teamDef._teamStaticInfo._teamHidenPassiveId ?? [])
        {
            foreach (var passiveId in ConfigDataUtils.GetTalentConfigItem(skillId)?.PassiveId ?? [])
                _passiveSpells.Add(new PassiveSpell(teamDef, passiveId, 1));
        }
    }

    public override void Tick(float fDeltaTime)
    {
        // The count is taken beforehand, so a spell granted during the walk first ticks next time.
        for (int i = 0, count = _passiveSpells.Count; i < count; i++)
            _passiveSpells[i].Tick(fDeltaTime);
    }

    public override bool HandleMessage(IMessage msg)
    {
        for (int i = 0, count = _passiveSpells.Count; i < count; i++)
            _passiveSpells[i].HandleMessage(msg);

        if (msg is MsgPawnTeamCreatePassiveSpell create)
        {
            var spell = new PassiveSpell(_teamDef, create._passiveSpellId, create._nSpellLevel);
            _passiveSpells.Add(spell);
            // Once deployment is over, a new spell that waits for the start of play must be
            // activated here.
            if (TeamDeploymentCtrller.Get() is { _bTeamDeployCtrlOver: true })
                spell.OnDelayGameStart();
        }
        return false;
    }
}
