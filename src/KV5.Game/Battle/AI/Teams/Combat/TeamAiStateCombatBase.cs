namespace KV5.Battle;

/// <summary>A state in which the team fights.</summary>
public abstract class TeamAiStateCombatBase(TeamAiState id) : TeamState(id)
{
    /// <summary>A team that a script sends into a fight without a target makes it where it stands.</summary>
    protected Vector3 TargetPos => (Target ?? MyTeam).TeamPos;

    public override void Enter(TeamAiComp owner, object? param) => MyTeam.FirstCombat = false;

    protected void OrderCharge(Pawn pawn, Vector3 destination, bool haveDmg)
    {
        using var order = Msg.Request<MsgTeamPawnCharge>().Init([destination], haveDmg, null);
        _owner.FireMessageToEntity(pawn, order);
    }

    /// <summary>If the message brings new members, they run at the target.</summary>
    protected void SendInNewMembers(IMessage msg, bool haveDmg)
    {
        if (msg is not MsgPawnTeamSpawn spawn)
            return;
        foreach (var pawn in spawn._spawnedPawn)
            OrderCharge(pawn, TargetPos, haveDmg);
    }
}
