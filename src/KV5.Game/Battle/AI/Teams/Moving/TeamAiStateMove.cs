namespace KV5.Battle;

/// <summary>Marches to the given point. With a target, it follows that and engages it when in reach.</summary>
public sealed class TeamAiStateMove() : TeamAiStateMoveBase(TeamAiState.MOVE)
{
    /// <summary>The ticks that a march is given to get under way.</summary>
    private const int StartingTicks = 2;

    private int _nTickCount;
    private Vector3 _vTargetPos;
    private Vector3 _vCurTeamMovingDir;

    public override void Enter(TeamAiComp owner, object? param)
    {
        base.Enter(owner, param);
        if (param is not Vector3 destination)
            return;
        DoMoveToPos(destination);
        (_bAlerted, _nTickCount) = (false, 0);
    }

    public override void Tick(TeamAiComp owner, float fDeltaTime)
    {
        base.Tick(owner, fDeltaTime);
        if (Target is { } target && _nTickCount++ >= StartingTicks && !_bDirectMove)
        {
            CheckTargetPosError(target);
            owner.CheckTargetDis2Combat();
        }
        if (!_bAlerted)
            DoCheckAlert();
    }

    public override bool OnMessage(IMessage msg)
    {
        if (msg is MsgPawnTeamSpawn)
            Lead(_vTargetPos, MoveType.AIMove, onArrived: OnMoveEnded);
        return false;
    }

    private void DoMoveToPos(Vector3 vPos)
    {
        (_vTargetPos, _vCurTeamMovingDir) = (vPos, (vPos - MyTeam.TeamPos).Normalized);
        Lead(vPos, MoveType.AIMove, onArrived: OnMoveEnded, onNodeArrived: OnNodeReached);
    }

    /// <summary>Sets out anew when the target has strayed too far to one side of the way.</summary>
    private void CheckTargetPosError(TeamDef target)
    {
        var right = Quaternion.Look(_vCurTeamMovingDir) * Vector3.Right;
        if (MathF.Abs(Vector3.Dot(target.TeamPos - MyTeam.TeamPos, right)) > Setting.ReMoveToTargetXError)
            DoMoveToPos(target.TeamPos);
    }

    private Action<MsgMove> OnMoveEnded { get; set; } = null!;

    public override void Added()
    {
        base.Added();
        OnMoveEnded = OnTeamMoveEnd;
    }

    private void OnTeamMoveEnd(MsgMove msg)
    {
        if (IsCurrent)
            _owner.ChangeState(TeamAiState.IDLE);
    }
}
