namespace GamePlay;

/// <summary>One state of a map character: it drives the character's clips and movement while it is current.</summary>
public class WorldMapCharacterState(WorldMapCharacter character, WorldMapCharacterStateEnum stateEnum)
{
    protected readonly WorldMapCharacter _character = character;
    protected readonly WorldMapCharacterStateEnum _stateEnum = stateEnum;

    public WorldMapCharacterStateEnum StateEnum => _stateEnum;

    public virtual void Enter(object? param) { }

    public virtual void Tick(float fDeltaTime) { }

    public virtual void Exit() { }
}
