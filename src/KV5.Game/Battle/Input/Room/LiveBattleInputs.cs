namespace KV5.Net;

/// <summary>
/// What a player of a live battle sends the room instead of acting on the battle: every client, the sender too,
/// carries the input out when the room's echo comes back, at the logic frame that the echo names.
/// </summary>
public static class LiveBattleInputs
{
    /// <summary>The battle runs in lockstep with a room, so the player's input goes there first.</summary>
    public static bool IsLive => GameInfo.Get() is { UseNet: true, Replay: false };

    /// <summary>
    /// The side on which the player deploys: in a live battle every player sets his teams out on the blue squares,
    /// and they go to his own side only when the room has them.
    /// </summary>
    public static TeamSide DeployingSide => IsLive ? TeamSide.BLUE : GameInfo.Get().GetMyControlSide();

    // The player's opening has gone to the room: from then on his teams are those of his own side.
    private static bool s_opened;

    /// <summary>A new live battle begins: the player sets his teams out on the blue squares again.</summary>
    public static void Begin() => s_opened = false;

    /// <summary>
    /// The side of the player's own teams as they stand now: in a live battle, the blue squares' until his opening has
    /// gone to the room, then his own side's. His banners, his soldiers and his paths go by it.
    /// </summary>
    public static TeamSide OwnSide => IsLive && !s_opened ? TeamSide.BLUE : GameInfo.Get().GetMyControlSide();

    /// <summary>Whether the teams of a side are the player's own.</summary>
    public static bool IsOwnSide(TeamSide side) => side == OwnSide;

    /// <summary>
    /// Sends the teams that the player has deployed, the last one marked, and the paths drawn for them, and takes them
    /// off the field: the room's echo puts both players' teams down on every client in one order.
    /// </summary>
    public static void SendOpening()
    {
        if (NetworkEx.GetInstance() is not { } net || TeamManager.Get() is not { } teams)
            return;
        s_opened = true;
        var side = GameInfo.Get().GetMyControlSide();
        var own = PlayerDataManager.GetInstance().GetAccountID();
        var placed = teams
            .GetTeamsBySide(TeamSide.BLUE)
            .Where(team => team.Def.nTeamPosIndex >= TeamDeploymentCtrller.FirstPosIndex)
            .OrderBy(team => team.Def.nTeamPosIndex)
            .ToList();
        var paths = placed
            .Select(team =>
                (
                    team.Def.nTeamPosIndex,
                    Path: TeamDeploymentCtrller.Save.GetTroopInfoPathing(TeamSide.BLUE, team.Def.nTeamPosIndex)
                )
            )
            .Where(entry => entry.Path is { _moveList.Count: > 0 } || entry.Path?._tarTeamPosIndexList.Count > 0)
            .ToList();

        if (placed.Count == 0)
            net.RequestCreateTeamAtStart(own, (uint)side, 0, null, bCreate: false, bIsFinal: true);
        for (var i = 0; i < placed.Count; i++)
        {
            var data = placed[i].Def._ConstructData;
            var posIndex = data.nPosIndex;
            var (pos, rot) = TeamDeploymentCtrller.Current.PointOf(side, posIndex) is { } point
                ? (point.Position, point.Rotation)
                : (data.vPos, data.vRot);
            net.RequestCreateTeamAtStart(
                own,
                (uint)side,
                (uint)(posIndex - TeamDeploymentCtrller.FirstPosIndex),
                data._cHeroInfo,
                bCreate: true,
                bIsFinal: i == placed.Count - 1,
                pos.X,
                pos.Z,
                YawOf(rot)
            );
        }
        foreach (var (posIndex, path) in paths)
            SendMove(net, side, posIndex, OnSide(side, posIndex, path!), isPrebattle: true);
        foreach (var team in placed)
            TeamDeploymentCtrller.Current.DestroyTeam(TeamSide.BLUE, team.Def.nTeamPosIndex);
    }

    /// <summary>
    /// A path drawn before the battle, where the player's teams stand on the blue squares, carried to the squares of the
    /// player's side: each point keeps its place from the team's square, turned as the square is turned.
    /// </summary>
    private static PathingRecord OnSide(TeamSide side, int posIndex, PathingRecord path)
    {
        var deployment = TeamDeploymentCtrller.Current;
        if (
            side == TeamSide.BLUE
            || deployment.PointOf(TeamSide.BLUE, posIndex) is not { } drawn
            || deployment.PointOf(side, posIndex) is not { } own
        )
            return path;
        var turn = own.Rotation * Quaternion.Inverse(drawn.Rotation);
        return new PathingRecord().Init(
            path._moveList.ConvertAll(point => own.Position + Vector3.Transform(point - drawn.Position, turn)),
            path._tarTeamSide,
            path._tarTeamPosIndexList,
            (int)side,
            posIndex
        );
    }

    /// <summary>Sends a path drawn for a team, or against other teams, in the fight.</summary>
    public static void SendMove(TeamSide side, int posIndex, PathingRecord path)
    {
        if (NetworkEx.GetInstance() is { } net && IsOwn((int)side))
            SendMove(net, side, posIndex, path, isPrebattle: false);
    }

    /// <summary>Halts the teams in the fight.</summary>
    public static void SendStop(IEnumerable<(int Side, int Index)> teams)
    {
        if (NetworkEx.GetInstance() is not { } net)
            return;
        foreach (var (side, posIndex) in teams.Where(team => IsOwn(team.Side)))
            net.RequestPlayerMoveStop((uint)side, (uint)posIndex);
    }

    /// <summary>A player leads only the teams of its own side; the other player's are the other player's to send.</summary>
    private static bool IsOwn(int side) => side == (int)GameInfo.Get().GetMyControlSide();

    private static void SendMove(INetwork net, TeamSide side, int posIndex, PathingRecord path, bool isPrebattle) =>
        net.RequestPlayerMoveInput(
            (uint)side,
            (uint)posIndex,
            (uint)path._tarTeamSide,
            path._tarTeamPosIndexList.ConvertAll(target => (byte)target),
            path._moveList,
            isPrebattle
        );

    /// <summary>The turn about the vertical axis, in degrees, of a deployment point's rotation.</summary>
    private static float YawOf(Quaternion rot) =>
        MathF.Atan2(2 * (rot.W * rot.Y + rot.X * rot.Z), 1 - 2 * (rot.X * rot.X + rot.Y * rot.Y)) * (180 / MathF.PI);
}
