namespace KV5.Battle;

/// <summary>The state for exchanging two teams by touch; the exchange itself goes through the deployment slots.</summary>
public sealed class SwapState(TeamInputHandler inputHandler, TeamInputFSM fsm) : TeamInputState(inputHandler, fsm)
{
    public override void Enter(object? param) => Blackboard.CurInputState = TeamInputStateEnum.SWAP;
}
