using System.Collections.Concurrent;

namespace KV5.LocalServer;

/// <summary>
/// Runs work one piece at a time, in the order in which it came, on the thread of whoever finds nothing running: the
/// others wait for their piece without holding a thread or spinning for a lock.
/// </summary>
internal sealed class Turns
{
    // After so many pieces the thread goes back to its own caller, and a pool thread runs the rest.
    private const int MostInOneGo = 64;

    [ThreadStatic]
    private static bool t_isInTurn;

    private readonly ConcurrentQueue<Turn> _waiting = new();
    private int _isRunning;

    /// <exception cref="InvalidOperationException">The work of a turn asked for another, which would never come.</exception>
    public Task<T> Take<T>(Func<T> work)
    {
        if (t_isInTurn)
            throw new InvalidOperationException("A turn cannot be taken within another.");
        var turn = new Turn<T>(work);
        _waiting.Enqueue(turn);
        RunWaiting();
        return turn.Task;
    }

    // What is queued while the runner finishes is seen by it or by its caller, since each looks again after letting go.
    private void RunWaiting()
    {
        while (!_waiting.IsEmpty && Interlocked.CompareExchange(ref _isRunning, 1, 0) == 0)
        {
            var ran = 0;
            try
            {
                for (; ran < MostInOneGo && _waiting.TryDequeue(out var turn); ran++)
                    turn.Run();
            }
            finally
            {
                Volatile.Write(ref _isRunning, 0);
            }
            if (ran == MostInOneGo)
            {
                ThreadPool.UnsafeQueueUserWorkItem(static turns => turns.RunWaiting(), this, preferLocal: false);
                return;
            }
        }
    }

    private abstract class Turn
    {
        public abstract void Run();
    }

    private sealed class Turn<T>(Func<T> work) : Turn
    {
        private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task<T> Task => _done.Task;

        public override void Run()
        {
            t_isInTurn = true;
            try
            {
                _done.SetResult(work());
            }
            catch (Exception exception)
            {
                _done.SetException(exception);
            }
            finally
            {
                t_isInTurn = false;
            }
        }
    }
}
