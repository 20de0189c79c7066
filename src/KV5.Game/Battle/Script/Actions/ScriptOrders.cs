namespace GamePlay;

/// <summary>The player's orders, as scripts give them.</summary>
internal static class ScriptOrders
{
    /// <summary>As the side or the position index of a move's target.</summary>
    public const int NoTarget = -1;

    /// <summary>Sends a team along a path, past any enemy.</summary>
    public static void Move(TeamDef team, List<Vector3> path, bool speedFormation = true)
    {
        using var move = Msg.Request<MsgTeamMoveInput>()
            .Init(
                (int)team.Side,
                team.nTeamPosIndex,
                path,
                Vector3.Zero,
                null,
                NoTarget,
                [NoTarget],
                shouldAlertGroup: false
            );
        move._bSpeedFormation = speedFormation;
        MsgDispatcher.Get().FireMsg(team.Team, move);
    }

    public static void Guard(TeamDef team) =>
        MsgDispatcher.Get().FireMsg(team.Team, new MsgTeamGuardInput().Init((int)team.Side, team.nTeamPosIndex));
}
