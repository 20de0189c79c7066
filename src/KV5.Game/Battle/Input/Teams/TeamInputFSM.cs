/*
 * Builds one object per state and reuses it, so what a state keeps in its fields outlasts a visit
 * unless it resets them itself. Ticks go to the current state, and the states call ChangeState to
 * hand over.
 */
namespace KV5.Battle;

/// <summary>Holds the states of team input, and which one is current.</summary>
public sealed class TeamInputFSM
{
    private readonly Dictionary<TeamInputStateEnum, TeamInputState> _allState;
    private TeamInputStateEnum _curStateEnum;

    public TeamInputFSM(TeamInputStateEnum initialState, TeamInputHandler handler)
    {
        _allState = new()
        {
            [TeamInputStateEnum.WAITFORINPUT] = new WaitForInputState(handler, this),
            [TeamInputStateEnum.PATHING] = new PathingState(handler, this),
            [TeamInputStateEnum.SWAP] = new SwapState(handler, this),
        };
        _curStateEnum = initialState;
        CurState.Enter(null);
    }

    public TeamInputStateEnum CurStateEnum => _curStateEnum;

    public TeamInputState CurState => _allState[_curStateEnum];

    /// <summary>Leaves and enters even when the state stays the same.</summary>
    public void ChangeState(TeamInputStateEnum stateEnum, object? param = null)
    {
        // Exit runs while CurStateEnum still names the old state; Enter already sees the new one.
        CurState.Exit();
        _curStateEnum = stateEnum;
        CurState.Enter(param);
    }

    public void Tick(float fDeltaTime) => CurState.Tick(fDeltaTime);
}
