/*
 * Carries paths between the input handler, the save and the engine. While the player drags from a
 * flag, the handler does the drawing and the camera is locked. When the battle starts,
 * FirePreMoveMsg turns the saved paths into move orders, all built by MoveOrder. Taking a path
 * back uses the same kind of order, but without points.
 */
namespace KV5.Battle;

// The paths drawn before the battle.
public sealed partial class TeamDeploymentCtrller
{
    public void RemoveTheTeamPath(TeamSide side, int posIndex) => ForgetPath(side, posIndex, alertGroup: false);

    public void ClearAllLine() => _teamInputHandler?.ClearAllLine();

    public void DrawLineBeforeStart() =>
        GamePlayEngine.Get()?.MainThreadPushMsg(new MsgDrawLineBeforeStart(), msg2EngineCount);

    /// <summary>Sends every team along its saved path, and ends deployment.</summary>
    public void FirePreMoveMsg()
    {
        foreach (var team in TeamManager.Current.ConstGetAllTeam())
        {
            var (side, posIndex) = (team.Def.Side, team.Def.nTeamPosIndex);
            // Teams with no saved points get no order and stay where they are.
            if (Save.GetTroopInfoPathing(side, posIndex) is { _moveList.Count: > 0 } path)
                GamePlayEngine
                    .Get()
                    ?.MainThreadPushMsg(
                        MoveOrder(side, posIndex, path._moveList, path._tarTeamSide, path._tarTeamPosIndexList)
                    );
        }
        _bTeamDeployCtrlOver = true;
    }

    /// <summary>Starts a path from a team's flag.</summary>
    public void OnUIDragTeam(PointerEvent eventData)
    {
        CameraCtrlData.Get().SetCameraStateLock();
        // The handler gets the pointer event before the state changes, so the event is already
        // there when PATHING begins.
        _teamInputHandler?.AddEventData(eventData);
        _teamInputHandler?.OnChgState(TeamInputStateEnum.PATHING);
    }

    /// <summary>Ends a drag that began on a flag, and says what it was doing.</summary>
    public TeamInputStateEnum OnUIDragTeamOver(PointerEvent eventData)
    {
        // The state is read before OnUIDragOver, which may change it; with no handler it counts as
        // WAITFORINPUT.
        var state = _teamInputHandler?.GetCurStateEnum() ?? TeamInputStateEnum.WAITFORINPUT;
        CameraCtrlData.Get().SetCameraStateFree();
        _teamInputHandler?.OnUIDragOver(eventData);
        return state;
    }

    internal static MsgTeamMoveInput MoveOrder(
        TeamSide side,
        int posIndex,
        List<Vector3>? points,
        int targetSide,
        List<int>? targets,
        bool alertGroup = false
    ) =>
        Msg.Request<MsgTeamMoveInput>()
            .Init((int)side, posIndex, points, Vector3.Zero, null, targetSide, targets, alertGroup);

    private void ForgetPath(TeamSide side, int posIndex, bool alertGroup)
    {
        _teamInputHandler?.RemoveTheTeamPath(side, posIndex);
        // Null points with target side 0 form the order that replaces the team's path with none.
        GamePlayEngine.Get()?.MainThreadPushMsg(MoveOrder(side, posIndex, null, 0, null, alertGroup));
    }
}
