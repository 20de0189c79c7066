namespace KV5.Engine;

/// <summary>Counts the work on other threads that the game is waiting for, so that a stepped clock need not outrun it.</summary>
public static class BackgroundWork
{
    private static int _count;

    public static bool IsRunning => Volatile.Read(ref _count) > 0;

    /// <summary>Counts a task until it ends.</summary>
    public static Task Track(Task work)
    {
        Interlocked.Increment(ref _count);
        work.ContinueWith(_ => Interlocked.Decrement(ref _count), TaskScheduler.Default);
        return work;
    }
}
