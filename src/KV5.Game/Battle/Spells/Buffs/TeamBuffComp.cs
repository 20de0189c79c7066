/*
 * Holds team buffs that took effect when they were built, and drops each one once its own Tick has
 * undone it.
 */
namespace KV5.Battle;

/// <summary>Counts a team's buffs down.</summary>
public sealed class TeamBuffComp(TeamDef teamDef) : BaseComponent(teamDef)
{
    private readonly List<TeamBuffInfo> _teamBuffs = [];

    public override bool HandleMessage(IMessage msg)
    {
        if (msg is MsgTeamAddBuff { _BuffInfo._dataTypeBuff: not (DataTypeTeamBuff.None or DataTypeTeamBuff.Max) } add)
            _teamBuffs.Add(add._BuffInfo);
        return false;
    }

    public override void Tick(float fDeltaTime)
    {
        // Walks backwards, so a removal shifts only entries already visited.
        for (var i = _teamBuffs.Count - 1; i >= 0; i--)
        {
            if (_teamBuffs[i].Tick(fDeltaTime))
                _teamBuffs.RemoveAt(i);
        }
    }
}
