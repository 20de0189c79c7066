using Microsoft.Data.Sqlite;

namespace KV5.LocalServer;

/// <summary>The one world that the server keeps. It changes only in transactions, which run one after another.</summary>
internal sealed class Realm(Database database, ServerContent content, ServerClock clock, Random random)
{
    public const uint ServerId = 1;

    // A batch this large is put on the disk even while more transactions are on their way, so none waits long.
    private const int MostInBatch = 256;

    private readonly Lock _turn = new();
    private Batch? _unflushed;
    private int _entering;

    public ServerContent Content => content;

    /// <summary>The connection of each account that is logged in. For use within a transaction.</summary>
    public Dictionary<ulong, Session> Online { get; } = [];

    /// <summary>
    /// Stores what the work changed and only then sends what it said. If it throws, neither happens. Transactions
    /// that run while others wait for the disk share one durable write, made by the last of them to finish; if that
    /// write fails, each of them throws and none of their messages is sent.
    /// </summary>
    public T Transact<T>(Func<Transaction, T> work)
    {
        Interlocked.Increment(ref _entering);
        Batch? batch = null;
        T result;
        try
        {
            lock (_turn)
            {
                try
                {
                    var transaction = new Transaction(this, new Documents(database), clock.Now, random);
                    result = work(transaction);
                    transaction.Store();
                    batch = _unflushed ??= new Batch();
                    batch.Transactions.Add(transaction);
                }
                finally
                {
                    Interlocked.Decrement(ref _entering);
                }
            }
        }
        finally
        {
            lock (_turn)
            {
                if (Volatile.Read(ref _entering) == 0 || _unflushed?.Transactions.Count >= MostInBatch)
                    Flush();
            }
        }
        batch!.Done.Wait();
        if (batch.Failure is { } failure)
            throw new IOException("The change could not be stored.", failure);
        return result;
    }

    /// <inheritdoc cref="Transact{T}"/>
    public void Transact(Action<Transaction> work) =>
        Transact(transaction =>
        {
            work(transaction);
            return true;
        });

    public void Close()
    {
        lock (_turn)
        {
            Flush();
            database.Dispose();
        }
    }

    private void Flush()
    {
        if (_unflushed is not { } batch)
            return;
        _unflushed = null;
        try
        {
            database.Flush();
        }
        catch (SqliteException exception)
        {
            batch.Failure = exception;
            batch.Done.Set();
            return;
        }
        // One delivery that goes wrong must not keep the rest of the batch from their answers.
        foreach (var transaction in batch.Transactions)
        {
            try
            {
                transaction.Deliver();
            }
            catch (Exception exception)
            {
                Log.Error(exception, "local server: a stored change could not be delivered");
            }
        }
        batch.Done.Set();
    }

    private sealed class Batch
    {
        public List<Transaction> Transactions { get; } = [];

        public Exception? Failure { get; set; }

        public ManualResetEventSlim Done { get; } = new();
    }
}
