namespace KV5.Battle;

/// <summary>Runs from its enemies, who let it go. It is beaten once nobody of it is on the map.</summary>
public sealed class TeamAiStateFlee() : TeamState(TeamAiState.FLEE)
{
    public override void Enter(TeamAiComp owner, object? param)
    {
        TeamManager.Current.FledTeam(MyTeam.Team);
        MyTeam.CanBeRangeChased = false;
        ClearTarget();
        using (var blind = Msg.Request<MsgTeamRequestCanFindTarget>().Init(false))
            owner.FireMessageToOwner(blind);
        using (var spared = Msg.Request<MsgTeamRequestCanbeTargeted>().Init(false))
            owner.FireMessageToOwner(spared);

        if (Opponents.Count > 0)
            RunFromOpponents();
        UIManagerEx.Post(new UIMessageMoraleOut(MyTeam.Team));
    }

    public override void Tick(TeamAiComp owner, float fDeltaTime)
    {
        if (!Members.Exists(static member => TeamCommands.IsOnMap(member.Def.Pos)))
            owner.TeamWiptOut(null);
    }

    public override void Exit(TeamAiComp owner) => MyTeam.CanBeRangeChased = true;

    private void RunFromOpponents()
    {
        var threat = Opponents.Aggregate(Vector3.Zero, (sum, team) => sum + team.Def.TeamPos) / Opponents.Count;
        using (var gone = Msg.Request<MsgTeamVanished>().Init(MyTeam.Team, capture: false))
            TeamCommands.Tell(Opponents, gone);

        // A team in the very midst of its enemies must still run somewhere.
        var away = (MyTeam.TeamPos - threat).Normalized;
        using var order = Msg.Request<MsgTeamPawnFlee>().Init(away == Vector3.Zero ? Vector3.Back : away);
        MyTeam.TellMembers(order);
    }
}
