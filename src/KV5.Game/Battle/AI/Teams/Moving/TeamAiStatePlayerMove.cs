/*
 * Keeps a copy of the drawn path and the first target team named in the MsgTeamMoveInput, and
 * leads the members along that path. Each Tick pursues the target or, with none, watches for
 * enemies once the grace time is over. The march can end in a fight on the way, or in
 * OnTeamMoveEnd when the path is done.
 */
namespace KV5.Battle;

/// <summary>Follows the path that the player drew, against the team that it ends on if there is one.</summary>
public sealed class TeamAiStatePlayerMove() : TeamAiStateMoveBase(TeamAiState.PLAYERMOVE)
{
    /// <summary>For this long the team ignores enemies, so that it can get away from them.</summary>
    private const float GraceSeconds = 1f;

    private List<Vector3> _vCachedPos = [];
    private Vector3 _targetCachedPosition;
    private float _fStateElpasedTime;
    private TeamDef? _atkTarget;

    public override void Enter(TeamAiComp owner, object? param)
    {
        base.Enter(owner, param);
        (MyTeam.FirstCombat, _fStateElpasedTime) = (false, 0);
        if (param is not MsgTeamMoveInput input)
            return;

        (_vCachedPos, _bSpeedFormation) = ([.. input._Destinations], input._bSpeedFormation);
        // With the correction off, Tick no longer touches the members' speed ratios, so any left
        // from an earlier march must go back to 1.
        if (!_bSpeedFormation)
            owner.ResetSpeedFormation();
        var moveType = Info._Ranger ? MoveType.RangerPatrol : MoveType.PlayerMove;
        Lead([.. _vCachedPos], moveType, input._FinalForward, null, OnMoveEnded, OnNodeReached, showIndicator: true);

        // Only the first index counts: [4, 7] picks the team at index 4, and an empty list means a
        // march without a target.
        _atkTarget = input._tarTeamPosIndexList is [var index, ..]
            ? TeamManager.Current.GetTheTeamByPosIndex(input._tarTeamSide, index)?.Def
            : null;
        MyTeam.AtkTarget = _atkTarget;
        _targetCachedPosition = _atkTarget?.TeamPos ?? default;
    }

    public override void Tick(TeamAiComp owner, float fDeltaTime)
    {
        base.Tick(owner, fDeltaTime);
        _fStateElpasedTime += fDeltaTime;
        if (_atkTarget is { } target)
            Pursue(target);
        else if (_fStateElpasedTime > GraceSeconds && Runtime.EnableAlert)
            DoCheckAlert();
        // Pursue or DoCheckAlert may already have left this state, and Exit has then cleared
        // _movingAtkTarget; without IsCurrent it would be filled again.
        if (Info._Ranger && IsCurrent)
            MyTeam._movingAtkTarget = FindNearestInRange();
    }

    public override void Exit(TeamAiComp owner)
    {
        base.Exit(owner);
        // TeamAiStateGlobal turns alerts off for a team pulled out of a fight, and that must not
        // outlast this march.
        Runtime.EnableAlert = true;
    }

    public override bool OnMessage(IMessage msg)
    {
        if (msg is MsgPawnTeamSpawn)
            Lead([.. _vCachedPos], MoveType.AIMove, onArrived: OnMoveEnded, onNodeArrived: OnNodeReached);
        else if (msg is MsgPawnContacted contact && _fStateElpasedTime > GraceSeconds)
            _owner.SetTargetTeam(contact._other.Def._teamDef, true);
        return false;
    }

    private void Pursue(TeamDef target)
    {
        if (DistanceTo(target) < Runtime.CombatCheckRadius)
        {
            if (target.MembersCount > 0)
                _owner.SetTargetTeam(target, true);
            else
                _owner.ChangeState(TeamAiState.LOGICRESTART);
        }
        _owner.CheckTargetDis2Combat();

        // Drift is measured from the last position sent: with a limit of 2, a target that goes
        // from 0 to 1.5 brings no order, but at 2.5 it does, and 2.5 becomes the new base.
        if (Vector3.Distance(target.TeamPos, _targetCachedPosition) <= Setting.TeamMoveAdjustDistance)
            return;
        using var adjust = Msg.Request<MsgTeamMoveAdjust>().Init(_targetCachedPosition = target.TeamPos);
        _owner.FireMessageToOwner(adjust);
    }

    private TeamDef? FindNearestInRange()
    {
        TeamDef? nearest = null;
        var best = float.MaxValue;
        foreach (var opponent in Opponents)
        {
            var distance = DistanceTo(opponent.Def);
            // Enemies nearer than the minimum range are passed over: with a range of 3 to 10,
            // those at 2, 6 and 8 give 6.
            if (distance >= Runtime.TeamRangeRadiusMin && distance <= Runtime.TeamRangeRadius && distance < best)
                (nearest, best) = (opponent.Def, distance);
        }
        return nearest;
    }

    private Action<MsgMove> OnMoveEnded { get; set; } = null!;

    public override void Added()
    {
        base.Added();
        OnMoveEnded = OnTeamMoveEnd;
    }

    private void OnTeamMoveEnd(MsgMove msg)
    {
        _bSpeedFormation = true;
        if (!IsCurrent)
            return;
        if (_atkTarget is { } target)
            _owner.SetTargetTeam(target, true);
        else
            _owner.ChangeState(TeamAiState.IDLE);
        Runtime.EnableAlert = true;
    }
}
