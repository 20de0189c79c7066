/*
 * Gives the input states their common base: the handler, the state machine, and the battle
 * singletons, looked up at each use and not stored. Enter, Tick and Exit do nothing unless a state
 * overrides them.
 */
namespace KV5.Battle;

/// <summary>One way of taking the player's touches on the battle ground.</summary>
public class TeamInputState(TeamInputHandler inputHandler, TeamInputFSM fsm) : TouchHandleBase
{
    protected readonly TeamInputHandler _inputHandler = inputHandler;
    protected readonly TeamInputFSM _fsm = fsm;

    protected static GamePlayBattleRuntimeData Blackboard => GamePlayBattleRuntimeData.Current;

    protected static TeamDeploymentCtrller Deployment => TeamDeploymentCtrller.Current;

    /// <summary>
    /// A missing engine counts as not running.
    /// </summary>
    protected static bool IsBattleRunning => GamePlayEngine.Get() is { _bGameLogicStarted: true };

    public virtual void Enter(object? param) { }

    public virtual void Tick(float fDeltaTime) { }

    public virtual void Exit() { }

    protected static Vector3 GroundAt(Vector2 screenPoint) => GameplayUtils.GetGroundPosition(screenPoint, 0);
}
