/*
 * Holds the latest requests in a queue under a lock and counts unfinished ones atomically, so
 * threads can share it.
 */
namespace KV5.LocalServer;

/// <summary>What the server was asked lately, and whether it still owes an answer.</summary>
internal sealed class Traffic
{
    private const int RequestsKept = 4096;

    private readonly Queue<string> _requests = [];
    private int _unfinished;

    public bool IsBusy => Volatile.Read(ref _unfinished) > 0;

    public string[] Requests
    {
        get
        {
            // Copied under the lock, so the caller's array stays unchanged while Note goes on.
            lock (_requests)
                return [.. _requests];
        }
    }

    public void Note(string request)
    {
        lock (_requests)
        {
            // The 4097th request pushes out the first.
            if (_requests.Count == RequestsKept)
                _requests.Dequeue();
            _requests.Enqueue(request);
        }
    }

    /// <summary>
    /// Needs exactly one matching End, or IsBusy stays wrong.
    /// </summary>
    public void Begin() => Interlocked.Increment(ref _unfinished);

    public void End() => Interlocked.Decrement(ref _unfinished);
}
