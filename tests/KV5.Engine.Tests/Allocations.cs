namespace KV5.Engine.Tests;

/// <summary>Measures what a piece of steady work takes from the heap, on the thread that runs it.</summary>
public static class Allocations
{
    /// <summary>
    /// The least memory that this thread took in a run of steady work, of a few runs. On a busy machine the runtime's
    /// own work can show in the count of one run, in the midst of code that allocates nothing and with no collection
    /// under way, while what the work itself allocates shows in every run. The runs stop at the first that takes
    /// nothing, so work that allocates nothing runs once on a quiet machine. Work that leaves behind what the next run
    /// would find changed gives <paramref name="between"/> to set it back, uncounted, before each run after the first.
    /// </summary>
    public static long LeastTaken(Action run, Action? between = null, int runs = 4)
    {
        var least = long.MaxValue;
        for (var i = 0; i < runs && least > 0; i++)
        {
            if (i > 0)
                between?.Invoke();
            var before = GC.GetAllocatedBytesForCurrentThread();
            run();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
