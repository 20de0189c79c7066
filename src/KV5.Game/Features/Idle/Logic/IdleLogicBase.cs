namespace GamePlay;

/// <summary>A small rule of the idle world, told of every phase change and updated every frame before the phase.</summary>
public abstract class IdleLogicBase(IdleWorld world)
{
    protected readonly IdleWorld _World = world;

    public virtual void OnStateChanged(IdleWorldStateEnum from, IdleWorldStateEnum to) { }

    public virtual void OnUpdateFrame(float deltaTime) { }

    /// <summary>The largest surface angle among the actors, or the given value when there are none.</summary>
    protected static float LargestAngle(List<IdleActor> actors, float none)
    {
        if (actors.Count == 0)
            return none;
        var largest = float.MinValue;
        foreach (var actor in actors)
            largest = MathF.Max(largest, actor.WorldRotationAngle);
        return largest;
    }

    /// <summary>The smallest surface angle among the actors, or the given value when there are none.</summary>
    protected static float SmallestAngle(List<IdleActor> actors, float none)
    {
        if (actors.Count == 0)
            return none;
        var smallest = float.MaxValue;
        foreach (var actor in actors)
            smallest = MathF.Min(smallest, actor.WorldRotationAngle);
        return smallest;
    }
}
