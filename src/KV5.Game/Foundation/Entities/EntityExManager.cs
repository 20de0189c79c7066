namespace GameCommon;

/// <summary>
/// A battle's entities. It has two halves, because the logic may run on a thread of its own, and a queue that carries
/// work from that half to the main thread's.
/// </summary>
public sealed class EntityExManager : Singleton<EntityExManager>
{
    private readonly GameLogicThreadMgr _gameLogicThreadMgr = new();
    private readonly VisMainThreadMgr _visMainTreadMgr = new();
    private readonly EntityTaskQueue _taskQueue = new();

    public void RegisterEntityEx(EntityEx entityEx) => _gameLogicThreadMgr.RegisterEntityEx(entityEx);

    public void UnRegisterEntityEx(EntityEx entityEx) => _gameLogicThreadMgr.UnregisterEntityEx(entityEx);

    public void RegisterEntityVis(EntityVis entityVis) => _visMainTreadMgr.RegisterEntity(entityVis);

    public void UnRegisterEntityVis(EntityVis entityVis) => _visMainTreadMgr.UnregisterEntity(entityVis);

    public void TickInGameLogicThread(float fDeltaTime) => _gameLogicThreadMgr.Tick(fDeltaTime);

    /// <summary>Lets the main thread have the tasks posted so far.</summary>
    public void TickTaskQueueInThread() => _taskQueue.CommitTask();

    public void TickInVisMainThread(float fDeltaTime)
    {
        _taskQueue.LoadTask();
        _taskQueue.RunTask();
        _visMainTreadMgr.Tick(fDeltaTime);
    }

    /// <summary>Has work done on the main thread, in the order of posting.</summary>
    public void PostTask(EntityTaskQueue.Task task) => _taskQueue.PostTask(task);

    /// <summary>Destroys the live entities and parts, each by its ordinary road.</summary>
    public void Clear()
    {
        _gameLogicThreadMgr.Clear();
        _visMainTreadMgr.Clear();
    }

    public EntityEx? GetEntityExById(int nId) => _gameLogicThreadMgr.GetEntityExById(nId);

    public int GetEntityCount() => _gameLogicThreadMgr.EntityCount;

    public int GetEntityVisCount() => _visMainTreadMgr.EntityVisCount;
}
