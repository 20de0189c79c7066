using Microsoft.Data.Sqlite;

namespace KV5.LocalServer;

/// <summary>
/// The one world that the server keeps. It changes only in transactions, which run one after another on the documents
/// kept in memory; their writes are committed together, and synced to the disk while the next ones run.
/// </summary>
internal sealed class Realm(Database database, ServerContent content, ServerClock clock, Random random)
{
    public const uint ServerId = 1;

    // Transactions wait for their turn in a queue rather than at the lock, which only keeps a commit and a delivery,
    // that come between them, apart from them.
    private readonly Turns _turns = new();
    private readonly Lock _turn = new();
    private readonly DocumentCache _documents = new(database);

    // Held by the one who commits and syncs: the others wait for it, and then find their own batch done, or commit it.
    private readonly SemaphoreSlim _sync = new(1, 1);
    private Batch? _uncommitted;

    public ServerContent Content => content;

    /// <summary>The connection of each account that is logged in. For use within a transaction.</summary>
    public Dictionary<ulong, Session> Online { get; } = [];

    /// <summary>
    /// Stores what the work changed and only then sends what it said. If it throws, neither happens. Transactions
    /// that run while others wait for the disk share one durable write; if that write fails, each of them throws and
    /// none of their messages is sent.
    /// </summary>
    public T Transact<T>(Func<Transaction, T> work)
    {
        var (result, batch) = _turns.Take(() => Run(work)).GetAwaiter().GetResult();
        _sync.Wait();
        Finish(batch);
        return result;
    }

    /// <inheritdoc cref="Transact{T}"/>
    public void Transact(Action<Transaction> work) =>
        Transact(transaction =>
        {
            work(transaction);
            return true;
        });

    /// <inheritdoc cref="Transact{T}"/>
    /// <remarks>Waits for the disk without holding a thread.</remarks>
    public async Task TransactAsync(Action<Transaction> work)
    {
        var (_, batch) = await _turns
            .Take(() =>
                Run(transaction =>
                {
                    work(transaction);
                    return true;
                })
            )
            .ConfigureAwait(false);
        await _sync.WaitAsync().ConfigureAwait(false);
        Finish(batch);
    }

    public void Close()
    {
        _sync.Wait();
        try
        {
            lock (_turn)
            {
                if (_uncommitted is { } batch)
                    Deliver(batch, Commit() ?? Sync());
                database.Dispose();
            }
        }
        finally
        {
            _sync.Release();
        }
    }

    private (T Result, Batch Batch) Run<T>(Func<Transaction, T> work)
    {
        lock (_turn)
        {
            var transaction = new Transaction(this, new Documents(_documents), clock.Now, random);
            T result;
            List<DocumentKey> written;
            try
            {
                result = work(transaction);
                written = transaction.Store();
            }
            catch
            {
                transaction.Documents.Discard();
                throw;
            }
            var batch = _uncommitted ??= new Batch();
            batch.Transactions.Add(transaction);
            batch.Written.AddRange(written);
            return (result, batch);
        }
    }

    // Called holding _sync, which it releases.
    private void Finish(Batch batch)
    {
        try
        {
            if (!batch.IsDone)
                CommitAndSync();
        }
        finally
        {
            _sync.Release();
        }
        if (batch.Failure is { } failure)
            throw new IOException("The change could not be stored.", failure);
    }

    // Each batch is committed after those before it, so the one that is waited for is among those committed here.
    private void CommitAndSync()
    {
        Batch batch;
        Exception? failure;
        lock (_turn)
        {
            batch = _uncommitted!;
            failure = Commit();
            if (failure is not null)
            {
                Deliver(batch, failure);
                return;
            }
        }
        failure = Sync();
        lock (_turn)
            Deliver(batch, failure);
    }

    private Exception? Sync()
    {
        try
        {
            database.Sync();
            return null;
        }
        catch (IOException exception)
        {
            Log.Error(exception, "local server: the disk failed to keep what was committed");
            return exception;
        }
    }

    // A commit that fails undoes its writes, so the documents that they changed are read again from the database.
    private Exception? Commit()
    {
        var batch = _uncommitted!;
        _uncommitted = null;
        try
        {
            database.Commit();
            return null;
        }
        catch (SqliteException exception)
        {
            _documents.Forget(batch.Written);
            return exception;
        }
    }

    private static void Deliver(Batch batch, Exception? failure)
    {
        batch.Failure = failure;
        batch.IsDone = true;
        if (failure is not null)
            return;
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
    }

    private sealed class Batch
    {
        public List<Transaction> Transactions { get; } = [];

        /// <summary>The documents that its transactions wrote.</summary>
        public List<DocumentKey> Written { get; } = [];

        public Exception? Failure { get; set; }

        public bool IsDone { get; set; }
    }
}
