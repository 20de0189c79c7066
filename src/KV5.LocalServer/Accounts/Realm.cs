namespace KV5.LocalServer;

/// <summary>The one world that the server keeps. It changes only in transactions, which run one after another.</summary>
internal sealed class Realm(Database database, ServerContent content, ServerClock clock, Random random)
{
    public const uint ServerId = 1;

    private readonly Lock _turn = new();

    public ServerContent Content => content;

    /// <summary>The connection of each account that is logged in. For use within a transaction.</summary>
    public Dictionary<ulong, Session> Online { get; } = [];

    /// <summary>Stores what the work changed and only then sends what it said. If it throws, neither happens.</summary>
    public T Transact<T>(Func<Transaction, T> work)
    {
        lock (_turn)
        {
            var transaction = new Transaction(this, new Documents(database), clock.Now, random);
            var result = work(transaction);
            transaction.Commit();
            return result;
        }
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
            database.Dispose();
    }
}
