namespace GameCommon;

/// <summary>What logic entities and their visible parts share: an id, which is their identity, and a life.</summary>
public abstract class EntityExBase
{
    public virtual string DebugName { get; set; } = "";

    /// <summary>Given on registration; logic entities and visible parts are numbered apart.</summary>
    public int ID { get; set; } = -1;

    public EntityExState EntityState { get; protected set; } = EntityExState.BeforeStart;

    public static void Destory(EntityExBase? tar) => tar?.Desotry();

    /// <summary>Asks for destruction at the next tick. An entity that has not started by then never does.</summary>
    public virtual void Desotry()
    {
        if (EntityState != EntityExState.Destoried)
            EntityState = EntityExState.WaitDestory;
    }

    public override bool Equals(object? obj) => obj is EntityExBase other && other.ID == ID;

    public override int GetHashCode() => ID * 10 + 391;

    /// <summary>Ends the start, unless the entity asked to be destroyed during it.</summary>
    private protected void Activate()
    {
        if (EntityState == EntityExState.BeforeStart)
            EntityState = EntityExState.Active;
    }
}
