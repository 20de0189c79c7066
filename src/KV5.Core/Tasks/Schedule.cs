namespace Quenlor.Core;

/// <summary>Callbacks that run once after a delay. Any thread may queue; they run on the thread that ticks.</summary>
/// <param name="frame">
/// The number of the frame under way, for an owner ticked once a frame with that frame's length. A callback's wait
/// then starts in the frame that queued it: the tick of that same frame, which covers time gone before it was queued,
/// does not count against it. Without it, every tick counts against every waiting callback.
/// </param>
public sealed partial class Schedule(Func<int>? frame = null)
{
    private readonly Lock _mutex = new();
    private readonly List<TaskBase> _taskList = [];
    private int _timesCleared;

    public delegate void Function();

    public delegate void FunctionWithParam(object? param);

    public delegate void FunctionWithParams(object?[] param);

    /// <summary>Whether a callback is still waiting to run.</summary>
    public bool HasPending
    {
        get
        {
            lock (_mutex)
                return _taskList.Count > 0;
        }
    }

    public void Queue(float delay, Function? function) => Add(ObjectPool.Alloc<Task>().Initialize(delay, function));

    public void Queue(float delay, FunctionWithParam? function, object? param) =>
        Add(ObjectPool.Alloc<TaskWithParam>().Initialize(delay, function, param));

    public void QueueWithParams(float delay, FunctionWithParams? function, params object?[] param) =>
        Add(ObjectPool.Alloc<TaskWithParams>().Initialize(delay, function, param));

    /// <summary>Runs what is due, the newest first. What a callback queues waits for the next tick.</summary>
    public void Tick(float deltaTime)
    {
        lock (_mutex)
        {
            // A callback may destroy the owner, which clears the list under this walk.
            var timesCleared = _timesCleared;
            var currentFrame = CurrentFrame();
            for (var i = _taskList.Count - 1; i >= 0 && timesCleared == _timesCleared; i--)
            {
                var task = _taskList[i];
                if (task.QueuedInFrame != currentFrame)
                    task.Time2Invoke -= deltaTime;
                if (task.Time2Invoke > 0)
                    continue;

                // Removed first, so that a callback that throws does not run again every frame.
                _taskList.RemoveAt(i);
                task.Invoke();
                ObjectPool.Free(task);
            }
        }
    }

    /// <summary>Drops the pending callbacks without running them.</summary>
    public void Clear()
    {
        lock (_mutex)
        {
            _taskList.Clear();
            _timesCleared++;
        }
    }

    // Without a frame source no task is ever in the current frame.
    private int? CurrentFrame() => frame?.Invoke();

    private void Add(TaskBase task)
    {
        lock (_mutex)
        {
            task.QueuedInFrame = CurrentFrame() ?? int.MinValue;
            _taskList.Add(task);
        }
    }
}
