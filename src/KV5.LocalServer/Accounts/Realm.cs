using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace KV5.LocalServer;

/// <summary>
/// The one world that the server keeps. It changes only in transactions, which run one after another on the documents
/// kept in memory; what one made of each document that it opened is encoded after its turn, while the next ones run,
/// and before any of them opens that document again. A thread of its own writes what they changed to the database and
/// commits it, in batches, once all of a batch is encoded, and syncs each batch to the disk, while the next transactions
/// run; only then does it send what they said, but for the notices that need only the commit. The next batch is built on
/// what the one before it changed, so if a commit fails, both fail.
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
    private long _batches;
    private bool _isClosing;

    private readonly Action<string>? _tell;
    private int _hasToldOfTheDisk;

    /// <param name="tell">Told, once, when the disk first refuses what was changed; the log has every failure.</param>
    /// <param name="documentsInMemory">How many documents are kept decoded between transactions, at most but for those
    /// whose changes are still to be committed.</param>
    public Realm(
        Database database,
        ServerContent content,
        ServerClock clock,
        Random random,
        Action<string>? tell = null,
        int documentsInMemory = DocumentCache.DefaultBound
    )
    {
        ArgumentOutOfRangeException.ThrowIfNegative(documentsInMemory);
        (_database, Content, _clock, _random, _tell) = (database, content, clock, random, tell);
        _documents = new DocumentCache(database, documentsInMemory);
        _committer = new Thread(CommitBatches) { IsBackground = true, Name = "local server commits" };
        _committer.Start();
    }

    public ServerContent Content { get; }

    /// <summary>The server's time, as the next transaction will see it.</summary>
    public uint Now => _clock.Now;

    /// <summary>How many documents are kept decoded in memory, as the last transaction or commit left them.</summary>
    public int DocumentsInMemory
    {
        get
        {
            lock (_turn)
                return _documents.Count;
        }
    }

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
        var (result, batch, owed) = _turns.Take(() => Run(work)).GetAwaiter().GetResult();
        Settle(owed);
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
        var (result, batch, owed) = await _turns.Take(() => Run(work)).ConfigureAwait(false);
        Settle(owed);
        await batch.Done.Task.ConfigureAwait(false);
        return Checked(batch, result);
    }

    /// <summary>Commits and sends what is under way, and closes the database.</summary>
    /// <returns>Why the database could not take in its log, which is then kept beside it; null after a clean stop.</returns>
    public string? Close()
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
                var failure = Encode(batch) ?? Commit(batch);
                if (failure is null)
                    Announce(batch);
                else
                    Abandon(batch, failure);
                Deliver(batch, failure ?? Sync());
            }
            _database.Dispose();
        }
        return _database.StopFailure;
    }

    private static Func<Transaction, bool> Returning(Action<Transaction> work) =>
        transaction =>
        {
            work(transaction);
            return true;
        };

    private static T Checked<T>(Batch batch, T result) =>
        batch.Failure is { } failure ? throw new IOException("The change could not be stored.", failure) : result;

    // Encoding what a transaction changed is left to the caller, outside the turn, while the next transactions run.
    private static void Settle(List<DocumentCache.Entry> owed)
    {
        foreach (var entry in owed)
            entry.Settle();
    }

    private (T Result, Batch Batch, List<DocumentCache.Entry> Owed) Run<T>(Func<Transaction, T> work)
    {
        lock (_turn)
        {
            var transaction = new Transaction(this, new Documents(_documents), _clock.Now, _random);
            try
            {
                T result;
                try
                {
                    result = work(transaction);
                    transaction.Conclude();
                }
                catch
                {
                    transaction.Documents.Discard();
                    transaction.Undo();
                    throw;
                }
                if (_uncommitted is null)
                {
                    _uncommitted = new Batch(++_batches);
                    _due.Release();
                }
                _uncommitted.Transactions.Add(transaction);
                var owed = transaction.Documents.Owe(_uncommitted);
                _uncommitted.Owed.AddRange(owed);
                return (result, _uncommitted, owed);
            }
            finally
            {
                // What it opened is now due with its batch, and none of it is let go before that is committed.
                _documents.Trim();
            }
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
            var failure = Encode(batch) ?? Commit(batch);
            if (failure is null)
            {
                // The database now holds what the batch changed, so the documents that it wrote may be let go.
                _documents.Committed(batch.Number);
                // What needs only the commit goes out before the disk is waited for, in the order of the batches still.
                Announce(batch);
            }
            else
                lock (_turn)
                    Abandon(batch, failure);
            failure ??= Sync();
            lock (_turn)
            {
                _documents.Trim();
                Deliver(batch, failure);
            }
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
            TellOfTheDisk(exception);
            return exception;
        }
    }

    // Whatever its callers have yet to encode, with the failure to encode any of them.
    private static Exception? Encode(Batch batch)
    {
        Settle(batch.Owed);
        return batch.EncodingFailure;
    }

    private Exception? Commit(Batch batch)
    {
        try
        {
            _database.Write(batch.TakeWrites());
            _database.Commit();
            return null;
        }
        catch (SqliteException exception)
        {
            TellOfTheDisk(exception);
            return exception;
        }
    }

    // Whoever runs the server may not read the log, where each request that fails says why.
    private void TellOfTheDisk(Exception failure)
    {
        if (Interlocked.Exchange(ref _hasToldOfTheDisk, 1) == 0)
            _tell?.Invoke(
                $"The accounts' changes could not be stored, and the requests that made them failed: "
                    + $"{failure.Message.ReplaceLineEndings(" ").TrimEnd('.')}. The log has each failure."
            );
    }

    // A commit that fails undoes its writes, so the documents that they changed are read again from the database. The
    // transactions that gathered meanwhile saw those changes, and fail with it: undone first, as the later ones.
    private void Abandon(Batch batch, Exception failure)
    {
        if (_uncommitted is { } next)
        {
            _uncommitted = null;
            _documents.Forget(next.Owed.Select(entry => entry.Key));
            Deliver(next, failure);
        }
        _documents.Forget(batch.Owed.Select(entry => entry.Key));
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

    private sealed class Batch(long number) : DocumentCache.IWrites
    {
        public long Number => number;

        private readonly Lock _writing = new();
        private readonly Dictionary<DocumentKey, byte[]> _writes = [];

        public List<Transaction> Transactions { get; } = [];

        /// <summary>The documents that its transactions opened, to be encoded before it is committed.</summary>
        public List<DocumentCache.Entry> Owed { get; } = [];

        private Exception? _encodingFailure;

        public Exception? Failure { get; set; }

        /// <summary>Set once the batch is on the disk and its messages are sent, or it has failed.</summary>
        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        // The last of what each transaction wrote to a document: a document is encoded for one after another.
        public void Write(DocumentKey key, byte[] data)
        {
            lock (_writing)
                _writes[key] = data;
        }

        public void Fail(Exception failure)
        {
            Log.Error(failure, "local server: a changed document could not be encoded");
            lock (_writing)
                _encodingFailure ??= failure;
        }

        public Exception? EncodingFailure
        {
            get
            {
                lock (_writing)
                    return _encodingFailure;
            }
        }

        /// <summary>What its transactions changed, once every document that they opened has been encoded.</summary>
        public List<(DocumentKey Key, byte[] Data)> TakeWrites()
        {
            lock (_writing)
                return [.. _writes.Select(write => (write.Key, write.Value))];
        }
    }
}
