namespace KV5.Battle;

/// <summary>Stands, and looks for a target every second unless it is entered with false.</summary>
public sealed class TeamAiStateIdle() : TeamState(TeamAiState.IDLE)
{
    private const float SearchSeconds = 1f;
    private const float HealerFirstSearchSeconds = 0.1f;

    private bool _bEnterFindTarget;
    private float _fFindTargetTick;

    public override void Enter(TeamAiComp owner, object? param)
    {
        ClearTarget();
        MyTeam.TellMembers<MsgTeamPawnForceIdle>();
        if (!GamePlayEngine.IsPlaying || (param is false && Runtime.CreatedBy is null))
            return;
        _bEnterFindTarget = true;
        if (MyTeam.IsHealer)
            _fFindTargetTick = HealerFirstSearchSeconds;
        else
            OnFindTarget();
    }

    public override void Tick(TeamAiComp owner, float fDeltaTime)
    {
        if (!_bEnterFindTarget || (_fFindTargetTick -= fDeltaTime) >= 0)
            return;
        OnFindTarget();
        _fFindTargetTick = SearchSeconds;
    }

    public override bool OnMessage(IMessage msg)
    {
        AnswerContact(msg);
        return false;
    }
}

/// <summary>Stands on the player's order, and fights only who comes to it.</summary>
public sealed class TeamAiStateGuard() : TeamState(TeamAiState.GUARD)
{
    public override void Enter(TeamAiComp owner, object? param)
    {
        ClearTarget();
        MyTeam.TellMembers<MsgTeamPawnForceIdle>();
    }

    public override bool OnMessage(IMessage msg)
    {
        AnswerContact(msg);
        return false;
    }
}

/// <summary>Halts on the player's order, until the next.</summary>
public sealed class TeamAiStatePlayerStop() : TeamState(TeamAiState.PLAYERSTOP)
{
    public override void Enter(TeamAiComp owner, object? param)
    {
        MyTeam.TellMembers<MsgTeamPawnStop>();
        ClearTarget();
    }

    public override void Exit(TeamAiComp owner) => owner.ResetSpeedFormation();
}

/// <summary>Drops what the team was doing and looks for a target. Healers follow the others forward meanwhile.</summary>
public sealed class TeamAiStateFindTarget() : TeamState(TeamAiState.LOGICRESTART)
{
    public override void Enter(TeamAiComp owner, object? param)
    {
        owner.ChangeState(TeamAiState.IDLE);
        ClearTarget();
        OnFindTarget();
        if (MyTeam.IsHealer && Setting.HealerForwardDistance > 0)
            owner.ChangeState(TeamAiState.MOVE, MyTeam.TeamPos + MyTeam.TeamForward * Setting.HealerForwardDistance);
    }
}
