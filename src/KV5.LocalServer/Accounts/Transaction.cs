namespace KV5.LocalServer;

/// <summary>One change of the world, whole or not at all, with the messages that tell of it.</summary>
public sealed class Transaction
{
    private const ulong SharedOwner = 0;

    private readonly Dictionary<ulong, Account> _accounts = [];
    private readonly List<(Session To, Frame Frame)> _outbox = [];
    private readonly Realm _realm;
    private Action? _afterCommit;
    private Action? _onceCommitted;
    private Action? _undo;

    internal Transaction(Realm realm, Documents documents, uint now, Random random) =>
        (_realm, Documents, Now, Random) = (realm, documents, now, random);

    /// <summary>Server seconds, the same throughout the transaction.</summary>
    public uint Now { get; }

    public Random Random { get; }

    public ServerContent Content => _realm.Content;

    internal Documents Documents { get; }

    /// <summary>The world that this transaction changes, for state that outlives it and must change it again later.</summary>
    internal Realm Realm => _realm;

    internal Dictionary<ulong, Session> Online => _realm.Online;

    /// <summary>An account, brought up to the present.</summary>
    /// <exception cref="Refusal">No account has that id: 0 above all, which would name what all accounts share.</exception>
    public Account Account(ulong id)
    {
        if (!_accounts.TryGetValue(id, out var account))
        {
            Refusal.If(id == SharedOwner || !Documents.Peek<Logins>(SharedOwner).Names(id), MSG_PLAYER_NOT_EXIST);
            _accounts[id] = account = new Account(this, id);
            account.CatchUp();
        }
        return account;
    }

    /// <summary>State that belongs to no one account. The class's name is its key in the database.</summary>
    public T Shared<T>()
        where T : class, new() => Documents.Open<T>(SharedOwner);

    /// <summary>
    /// The same state, only to be read: unless <see cref="Shared{T}"/> opens it too, it is not looked at for changes,
    /// which spares encoding a large object that is only consulted.
    /// </summary>
    public T Peek<T>()
        where T : class, new() => Documents.Peek<T>(SharedOwner);

    /// <inheritdoc cref="Realm.Running{T}"/>
    internal T Running<T>()
        where T : class, new() => _realm.Running<T>();

    /// <summary>A connection for the generated senders, which holds their messages back until the commit.</summary>
    internal DistributedObjectOperator LineTo(Session session) => new Line(this, session);

    internal bool HasSent(Session session, uint messageId) =>
        _outbox.Exists(message => message.To == session && message.Frame.MsgID == messageId);

    /// <summary>Puts off a change to a connection, which could not be undone, until everything is stored.</summary>
    internal void AfterCommit(Action change) => _afterCommit += change;

    /// <summary>
    /// Puts off a notice until the change is committed, where every reader of the database sees it, without waiting
    /// for the disk: for what many hear at once and nobody's state rests on, such as a line said in a chat room. Should
    /// the disk then fail, those who heard it may not find it after a restart; the transaction still fails for its
    /// caller.
    /// </summary>
    internal void OnceCommitted(Action notice) => _onceCommitted += notice;

    /// <summary>
    /// Undoes a change to what the server keeps in memory only, should the transaction fail or its commit fail. Undo
    /// runs in the reverse order of the changes.
    /// </summary>
    internal void IfUndone(Action undo) => _undo = undo + _undo;

    /// <summary>Runs what <see cref="IfUndone"/> was given, once the transaction is known to have failed.</summary>
    internal void Undo()
    {
        try
        {
            _undo?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Error(exception, "local server: a failed change could not be undone in memory");
        }
    }

    /// <summary>Concludes the accounts, before what the transaction opened is left to be encoded and stored.</summary>
    internal void Conclude()
    {
        foreach (var account in _accounts.Values.ToList())
            account.Conclude();
    }

    /// <summary>Sends the notices of <see cref="OnceCommitted"/>, once what was stored is committed.</summary>
    internal void Announce() => _onceCommitted?.Invoke();

    /// <summary>Makes the changes to connections and sends the messages, once what was stored is on the disk.</summary>
    internal void Deliver()
    {
        _afterCommit?.Invoke();
        foreach (var (session, frame) in _outbox)
            session.Send(frame);
    }

    private sealed class Line(Transaction transaction, Session session) : DistributedObjectOperator
    {
        public bool SendMessage(OBJECT_ID receiver, uint id, ushort flags, byte[] data, int start, int length)
        {
            var frame = new Frame(id, (CDOSClient.DOS_MESSAGE_FLAG)flags, new(data, start, length));
            transaction._outbox.Add((session, frame));
            return true;
        }
    }
}
