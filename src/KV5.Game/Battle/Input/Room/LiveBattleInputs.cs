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
    /// Whether the player fights from the red end of the field: the red player of a live battle. He sets his teams out
    /// on the blue squares, seen from the blue end, and they stand on the red ones, turned half a turn about the field's
    /// middle, so that, once the camera has gone round to his end as the fight opens, he finds them where he put them.
    /// </summary>
    public static bool FightsFromRedEnd => IsLive && GameInfo.Get().GetMyControlSide() == TeamSide.RED;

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
        var middle = side == TeamSide.BLUE ? null : TeamDeploymentCtrller.FieldMiddle();
        var placed = teams
            .GetTeamsBySide(TeamSide.BLUE)
            .Where(team => team.Def.nTeamPosIndex >= TeamDeploymentCtrller.FirstPosIndex)
            .OrderBy(team => team.Def.nTeamPosIndex)
            .ToList();

        if (placed.Count == 0)
            net.RequestCreateTeamAtStart(own, (uint)side, 0, null, bCreate: false, bIsFinal: true);
        List<(int PosIndex, PathingRecord Path)> paths = [];
        for (var i = 0; i < placed.Count; i++)
        {
            var data = placed[i].Def._ConstructData;
            var (posIndex, pos, rot) = OnSide(side, data, middle);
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
            if (
                TeamDeploymentCtrller.Save.GetTroopInfoPathing(TeamSide.BLUE, data.nPosIndex) is { } path
                && (path._moveList.Count > 0 || path._tarTeamPosIndexList.Count > 0)
            )
                paths.Add((posIndex, PathOnSide(side, data.nPosIndex, posIndex, path, middle)));
        }
        foreach (var (posIndex, path) in paths)
            SendMove(net, side, posIndex, path, isPrebattle: true);
        foreach (var team in placed)
            TeamDeploymentCtrller.Current.DestroyTeam(TeamSide.BLUE, team.Def.nTeamPosIndex);
    }

    /// <summary>
    /// Where a team that the player set out on a blue square stands on his own side: the blue player's, there; the red
    /// player's, on the red square where the blue one lies when the field is turned half a turn about its middle.
    /// </summary>
    private static (int PosIndex, Vector3 Pos, Quaternion Rot) OnSide(
        TeamSide side,
        Team.ConstructData data,
        Vector3? middle
    )
    {
        var deployment = TeamDeploymentCtrller.Current;
        if (middle is not { } about)
            return deployment.PointOf(side, data.nPosIndex) is { } point
                ? (data.nPosIndex, point.Position, point.Rotation)
                : (data.nPosIndex, data.vPos, data.vRot);
        var (drawn, facing) = deployment.PointOf(TeamSide.BLUE, data.nPosIndex) is { } blue
            ? (blue.Position, blue.Rotation)
            : (data.vPos, data.vRot);
        var turned = TeamDeploymentCtrller.TurnedAbout(about, drawn);
        return deployment.PosIndexAt(side, turned) is { } index && deployment.PointOf(side, index) is { } square
            ? (index, square.Position, square.Rotation)
            : (data.nPosIndex, turned, Quaternion.FromEuler(0, TeamDeploymentCtrller.HalfTurn, 0) * facing);
    }

    /// <summary>
    /// A path drawn before the battle, where the player's teams stand on the blue squares, carried to his own side as
    /// his team is: on the red side, every point turned half a turn about the field's middle.
    /// </summary>
    private static PathingRecord PathOnSide(
        TeamSide side,
        int drawnAt,
        int posIndex,
        PathingRecord path,
        Vector3? middle
    )
    {
        if (side == TeamSide.BLUE && posIndex == drawnAt)
            return path;
        return new PathingRecord().Init(
            middle is { } about
                ? path._moveList.ConvertAll(point => TeamDeploymentCtrller.TurnedAbout(about, point))
                : path._moveList,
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
