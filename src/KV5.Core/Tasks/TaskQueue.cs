using System.Collections.Concurrent;

namespace Quenlor.UtilLibs;

/// <summary>Work that any thread posts and the owner runs from its tick.</summary>
public sealed class TaskQueue
{
    private readonly ConcurrentQueue<Task> queue = new();

    public interface Task
    {
        void Run();
    }

    public void PostTask(Task task) => queue.Enqueue(task);

    /// <summary>Runs tasks until none is left, including those posted meanwhile.</summary>
    public void RunTask()
    {
        while (queue.TryDequeue(out var task))
            task.Run();
    }
}

/// <summary>A task that calls an action once.</summary>
public sealed class TaskNoParam(Action handle) : TaskQueue.Task
{
    private Action? _handle = handle;

    public void Run() => Interlocked.Exchange(ref _handle, null)?.Invoke();
}

/// <summary>A task that calls an action once with a value.</summary>
public sealed class TaskWithValue<T>(Action<T> handle, T value) : TaskQueue.Task
{
    private Action<T>? _handle = handle;

    public void Run() => Interlocked.Exchange(ref _handle, null)?.Invoke(value);
}
