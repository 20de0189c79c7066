namespace GamePlay;

/// <summary>The state machine of a map character: one current state out of those registered by key.</summary>
public sealed class WorldMapCharacterFSM
{
    private readonly Dictionary<WorldMapCharacterStateEnum, WorldMapCharacterState> _allState = [];
    private WorldMapCharacterState? _curState;

    public WorldMapCharacterState? CurState => _curState;

    /// <summary>A key that is taken keeps its first state.</summary>
    public void AddState(WorldMapCharacterStateEnum key, WorldMapCharacterState state)
    {
        if (!_allState.TryAdd(key, state))
            DebugUtils.LogError(key + "has already exist");
    }

    /// <summary>An unknown key changes nothing; the current key leaves and enters its state again.</summary>
    public void ChangeState(WorldMapCharacterStateEnum key, object? param)
    {
        if (!_allState.TryGetValue(key, out var next))
            return;
        _curState?.Exit();
        _curState = next;
        next.Enter(param);
    }

    public void Tick(float fDeltaTime) => _curState?.Tick(fDeltaTime);
}
