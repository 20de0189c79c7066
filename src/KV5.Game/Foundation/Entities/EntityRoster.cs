namespace GameCommon;

/// <summary>Entities that one thread ticks in the order of their ids, while any thread registers and unregisters.</summary>
public abstract class EntityRoster<T>
    where T : EntityExBase
{
    private const float FarewellDeltaTime = 0.01f;

    private readonly EntityExThreadSafeList<T> _entities = new();

    protected List<T> Live => _entities.GetList();

    /// <summary>Gives each entity its turn. One made meanwhile joins at the end, and has its first turn next time.</summary>
    public void Tick(float fDeltaTime)
    {
        _entities.UpdateList();
        for (var i = 0; i < Live.Count; i++)
            Step(Live[i], fDeltaTime);
        _entities.UpdateList();
    }

    public void Clear()
    {
        foreach (var entity in Live)
            entity.Desotry();
        Tick(FarewellDeltaTime);
        _entities.Clear();
    }

    protected void Add(T entity) => _entities.Add(entity, static (added, id) => added.ID = id);

    protected void Remove(T entity) => _entities.Remove(entity);

    protected abstract void Step(T entity, float fDeltaTime);
}
