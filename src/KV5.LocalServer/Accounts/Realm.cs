using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace KV5.LocalServer;

/// <summary>
/// The one world that the server keeps. It changes only in transactions, which run one after another on the documents
/// kept in memory. A thread of its own writes what they changed to the database and commits it, in batches, and syncs
/// each batch to the disk, while the next transactions run; only then does it send what they said, but for the notices
/// that need only the commit. The next batch is built on what the one before it changed, so if a commit fails, both
/// fail.
/// </summary>
internal sealed class Realm
{
    public const uint ServerId = 1;

    private readonly Database _database;
    private readonly ServerClock _clock;
    private readonly Random _random;

    // Transactions wait for their turn in a queue rather than at the lock, which only keeps a commit and a delivery,
    // that come between them, apart from them.
    private readonly Turns _turns = new();
    private readonly Lock _turn = new();
    private readonly DocumentCache _documents;
    private readonly ConcurrentDictionary<Type, object> _running = [];

    // Counts the batches begun and not yet taken by the committer, which also wakes to close.
    private readonly SemaphoreSlim _due = new(0);
    private readonly Thread _committer;
    private Batch? _uncommitted;
    private bool _isClosing;

    public Realm(Database database, ServerContent content, ServerClock clock, Random random)
    {
        (_database, Content, _clock, _random) = (database, content, clock, random);
        _documents = new DocumentCache(database);
        _committer = new Thread(CommitBatches) { IsBackground = true, Name = "local server commits" };
        _committer.Start();
    }

    public ServerContent Content { get; }

    /// <summary>The connection of each account that is logged in. For use within a transaction.</summary>
    public Dictionary<ulong, Session> Online { get; } = [];

    /// <summary>
    /// State of all accounts that lives only while the server runs and is never stored, such as live battle rooms. It
    /// guards itself, and is not undone with a transaction. One that is <see cref="IDisposable"/> is disposed on closing.
    /// </summary>
    public T Running<T>()
        where T : class, new() => (T)_running.GetOrAdd(typeof(T), _ => new T());

    /// <summary>
    /// Stores what the work changed and only then sends what it said. If it throws, neither happens. Transactions
    /// that run while others wait for the disk share one durable write; if that write fails, each of them throws and
    /// none of their messages is sent.
    /// </summary>
    public T Transact<T>(Func<Transaction, T> work)
    {
        var (result, batch) = _turns.Take(() => Run(work)).GetAwaiter().GetResult();
        batch.Done.Task.GetAwaiter().GetResult();
        return Checked(batch, result);
    }

    /// <inheritdoc cref="Transact{T}"/>
    public void Transact(Action<Transaction> work) => Transact(Returning(work));

    /// <inheritdoc cref="Transact{T}"/>
    /// <remarks>Waits for its turn and for the disk without holding a thread.</remarks>
    public Task TransactAsync(Action<Transaction> work) => TransactAsync(Returning(work));

    /// <inheritdoc cref="TransactAsync(Action{Transaction})"/>
    public async Task<T> TransactAsync<T>(Func<Transaction, T> work)
    {
        var (result, batch) = await _turns.Take(() => Run(work)).ConfigureAwait(false);
        await batch.Done.Task.ConfigureAwait(false);
        return Checked(batch, result);
    }

    /// <summary>Commits and sends what is under way, and closes the database.</summary>
    public void Close()
    {
        foreach (var running in _running.Values.OfType<IDisposable>())
            running.Dispose();
        lock (_turn)
            _isClosing = true;
        _due.Release();
        _committer.Join();
        lock (_turn)
        {
            if (_uncommitted is { } batch)
            {
                _uncommitted = null;
                var failure = Commit(batch);
                if (failure is null)
                    Announce(batch);
                else
                    Abandon(batch, failure);
                Deliver(batch, failure ?? Sync());
            }
            _database.Dispose();
        }
    }

    private static Func<Transaction, bool> Returning(Action<Transaction> work) =>
        transaction =>
        {
            work(transaction);
            return true;
        };

    private static T Checked<T>(Batch batch, T result) =>
        batch.Failure is { } failure ? throw new IOException("The change could not be stored.", failure) : result;

    private (T Result, Batch Batch) Run<T>(Func<Transaction, T> work)
    {
        lock (_turn)
        {
            var transaction = new Transaction(this, new Documents(_documents), _clock.Now, _random);
            T result;
            List<(DocumentKey Key, byte[] Data)> changed;
            try
            {
                result = work(transaction);
                changed = transaction.Store();
            }
            catch
            {
                transaction.Documents.Discard();
                transaction.Undo();
                throw;
            }
            if (_uncommitted is null)
            {
                _uncommitted = new Batch();
                _due.Release();
            }
            _uncommitted.Transactions.Add(transaction);
            foreach (var (key, data) in changed)
                _uncommitted.Writes[key] = data;
            return (result, _uncommitted);
        }
    }

    // Each batch is committed after those before it, and the transactions after it gather in the next one meanwhile.
    private void CommitBatches()
    {
        while (true)
        {
            _due.Wait();
            Batch? batch;
            lock (_turn)
            {
                batch = _uncommitted;
                if (batch is null)
                {
                    if (_isClosing)
                        return;
                    continue;
                }
                _uncommitted = null;
            }
            var failure = Commit(batch);
            if (failure is null)
                // What needs only the commit goes out before the disk is waited for, in the order of the batches still.
                Announce(batch);
            else
                lock (_turn)
                    Abandon(batch, failure);
            failure ??= Sync();
            lock (_turn)
                Deliver(batch, failure);
        }
    }

    private Exception? Sync()
    {
        try
        {
            _database.Sync();
            return null;
        }
        catch (IOException exception)
        {
            Log.Error(exception, "local server: the disk failed to keep what was committed");
            return exception;
        }
    }

    private Exception? Commit(Batch batch)
    {
        try
        {
            _database.Write(batch.Writes.Select(write => (write.Key, write.Value)));
            _database.Commit();
            return null;
        }
        catch (SqliteException exception)
        {
            return exception;
        }
    }

    // A commit that fails undoes its writes, so the documents that they changed are read again from the database. The
    // transactions that gathered meanwhile saw those changes, and fail with it: undone first, as the later ones.
    private void Abandon(Batch batch, Exception failure)
    {
        if (_uncommitted is { } next)
        {
            _uncommitted = null;
            _documents.Forget(next.Writes.Keys);
            Deliver(next, failure);
        }
        _documents.Forget(batch.Writes.Keys);
    }

    private static void Announce(Batch batch)
    {
        foreach (var transaction in batch.Transactions)
        {
            try
            {
                transaction.Announce();
            }
            catch (Exception exception)
            {
                Log.Error(exception, "local server: a committed change could not be announced");
            }
        }
    }

    private static void Deliver(Batch batch, Exception? failure)
    {
        batch.Failure = failure;
        if (failure is not null)
            batch.Transactions.ForEach(transaction => transaction.Undo());
        // One delivery that goes wrong must not keep the rest of the batch from their answers.
        foreach (var transaction in failure is null ? batch.Transactions : [])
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
        batch.Done.SetResult();
    }

    private sealed class Batch
    {
        public List<Transaction> Transactions { get; } = [];

        /// <summary>What its transactions changed: the last of what each wrote to a document.</summary>
        public Dictionary<DocumentKey, byte[]> Writes { get; } = [];

        public Exception? Failure { get; set; }

        /// <summary>Set once the batch is on the disk and its messages are sent, or it has failed.</summary>
        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
