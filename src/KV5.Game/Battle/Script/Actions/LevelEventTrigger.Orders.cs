/*
 * Turns clauses into orders for the teams that a selector names. An action that needs a place, a
 * radius or a target resolves it first and leaves all teams untouched if that fails. It then goes
 * through Teams and gives each team its order, by message, through ScriptOrders or in its runtime
 * data. Where a team gets two messages, their order matters.
 */
namespace GamePlay;

// Actions that move teams, stop them and set them on others.
public partial class LevelEventTrigger
{
    /// <summary>A team that is sent to an object stops this far short of it.</summary>
    private const float ApproachDistance = 5f;

    /// <summary>The point that lies that far beyond the target, as seen from the team.</summary>
    public static Vector3 OnCountTranPos(Vector3 target, Vector3 teamPos, float distance) =>
        target + (target - teamPos).Normalized * distance;

    private void OnTeamMove(SubEventInfo sub)
    {
        if (OnGetMapTrans(sub._nHeroID) is not { _bIsHave: true } target)
            return;
        foreach (var team in Teams(sub._strID))
        {
            // The negative distance puts the point on the team's side of the target: from x = 0 to
            // a target at x = 20 it is 15. It is worked out per team, as each may come from
            // another direction.
            var point = OnCountTranPos(target.pos, team.Def.TeamPos, -ApproachDistance);
            // The stop goes out before the move; sent after it, it would reach the team on top of
            // the new order.
            Msg.Send<MsgTeamPawnStop>(team);
            using var move = Msg.Request<MsgTeamMove>().Init(point);
            Deliver(team, move);
        }
    }

    /// <summary>Every clause for the same teams sends them along the whole path that those clauses make together.</summary>
    private void OnTeamNoFindTarget(SubEventInfo sub)
    {
        // The stops were collected under the selector, so the clause's own stop is not read here.
        if (!m_szDirPoint.TryGetValue(sub._strID, out var names))
            return;
        // The stops keep their order in the list. A name that is not on the map is left out and
        // the path runs on to the next one.
        List<Vector3> path =
        [
            .. names.Select(name => OnGetMapTrans(name)).Where(stop => stop._bIsHave).Select(stop => stop.pos),
        ];
        if (path.Count == 0)
            return;
        foreach (var team in Teams(sub._strID))
        {
            Msg.Send<MsgTeamPawnForceMove>(team);
            ScriptOrders.Move(team.Def, path);
        }
    }

    private void OnTeamStop(SubEventInfo sub)
    {
        foreach (var team in Teams(sub._strID))
        {
            // 0 puts the teams on guard; any other number lets them search for targets again.
            if (sub.Int(3) == 0)
            {
                ScriptOrders.Guard(team.Def);
                continue;
            }
            using var search = Msg.Request<MsgTeamFindTarget>().Init(enable: true);
            Deliver(team, search);
        }
    }

    private void OnSetTeamRange(SubEventInfo sub)
    {
        if (ScriptText.ReadFloat(sub._nHeroID) is not { } radius)
            return;
        foreach (var team in Teams(sub._strID))
            team.Def._teamRuntimeData.SetTeamTmpFieldRadius(radius);
    }

    /// <summary>
    /// Here the second parameter selects the teams and the third names the place. All of them get
    /// the same point and keep the direction they face.
    /// </summary>
    private void OnTeamPosChg(SubEventInfo sub)
    {
        if (OnGetMapTrans(sub._strParam) is not { _bIsHave: true } target)
            return;
        foreach (var team in Teams(sub._nHeroID))
            Deliver(
                team,
                new MsgTeamSetPosRot(target.pos, Quaternion.Look(team.Def.TeamForward), calcRandomPos: false)
            );
    }

    private void OnSetTeamTarget(SubEventInfo sub)
    {
        // Sides count from 1 in the script and from 0 in TeamSide, so 1 becomes 0 and 2 becomes 1.
        // The clamp turns 0 into the first side and a number that is too high into the last.
        var side = (TeamSide)Math.Clamp(sub.Int(4) - 1, 0, TeamManager.SideCount - 1);
        if (sub._nHeroID.Length == 0 || OnFindTeam(sub._nHeroID, side) is not [var target, ..])
            return;
        foreach (var team in Teams(sub._strID))
        {
            using var aim = Msg.Request<MsgTeamSetTarget>().Init(target.Def);
            Deliver(team, aim);
            // The move goes to where the target stands when the clause runs; the message before it
            // names the target itself.
            using var move = Msg.Request<MsgTeamMove>().Init(target.Def.TeamPos);
            Deliver(team, move);
        }
    }
}
