namespace GameCommon;

/// <summary>
/// Carries work from the battle's logic to the main thread in three stages, so that the main thread gets a logic tick's
/// tasks all together and runs them without a lock.
/// </summary>
public sealed class EntityTaskQueue
{
    private readonly Lock _mutex = new();
    private Queue<Task> queueRemote = [];
    private Queue<Task> queueSwap = [];
    private Queue<Task> queueLocal = [];

    public interface Task
    {
        void Run();
    }

    public void PostTask(Task task)
    {
        lock (_mutex)
            queueRemote.Enqueue(task);
    }

    /// <summary>Releases the tasks posted so far.</summary>
    public void CommitTask()
    {
        lock (_mutex)
            Move(ref queueRemote, ref queueSwap);
    }

    /// <summary>Takes the released tasks over to the main thread.</summary>
    public void LoadTask()
    {
        lock (_mutex)
            Move(ref queueSwap, ref queueLocal);
    }

    /// <summary>Runs the loaded tasks. If one throws, those behind it wait for the next call.</summary>
    public void RunTask()
    {
        while (queueLocal.TryDequeue(out var task))
            task.Run();
    }

    private static void Move(ref Queue<Task> from, ref Queue<Task> to)
    {
        if (to.Count == 0)
        {
            (from, to) = (to, from);
            return;
        }
        while (from.TryDequeue(out var task))
            to.Enqueue(task);
    }
}
