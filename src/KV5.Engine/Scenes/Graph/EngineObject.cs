namespace KV5.Engine;

/// <summary>The base of everything the engine can destroy: scene objects, components and assets.</summary>
public abstract class EngineObject
{
    private static int _lastId;
    private bool _destroying;

    /// <summary>Tells this object from every other in the process.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref _lastId);

    public virtual string Name { get; set; } = "";

    /// <summary>True once destruction is complete. On a reference that may be null, ask <c>IsAlive</c>.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Destroys the object at the end of the frame in which <paramref name="delay"/> game seconds are up.</summary>
    public void Destroy(float delay = 0f) => Graveyard.Add(this, delay);

    public void DestroyNow()
    {
        if (_destroying)
            return;
        _destroying = true;
        try
        {
            Release();
        }
        finally
        {
            IsDestroyed = true;
        }
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Lets go of what the object holds. Called once, while it still counts as alive.</summary>
    protected virtual void Release() { }
}
