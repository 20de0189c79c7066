namespace KV5.LocalServer;

/// <summary>
/// The places of a server that lets only so many players in at once, and the line of those who wait for one. It
/// changes within transactions only, which run one after another, and a transaction that fails takes its changes back.
/// </summary>
internal sealed class LoginQueue
{
    private readonly Dictionary<ulong, Session> _holders = [];
    private readonly List<Waiter> _waiting = [];

    /// <summary>The most players in the game at once; null for no limit.</summary>
    public int? Limit { get; set; }

    /// <summary>Whether every place is taken, so that a login now would wait in the line.</summary>
    public bool IsFull => Limit is { } limit && _holders.Count >= limit;

    /// <summary>Whether the connection holds the account's place, or is about to once its login is stored.</summary>
    public bool Holds(ulong accountId, Session session) => _holders.GetValueOrDefault(accountId) == session;

    /// <summary>Whether the connection holds a place, for whichever account.</summary>
    public bool HoldsPlace(Session session) => _holders.ContainsValue(session);

    /// <summary>Where the connection stands in the line, from 1 at its head; 0 when it is not in it.</summary>
    public int PlaceOf(Session session) => _waiting.FindIndex(waiter => waiter.Session == session) + 1;

    /// <summary>
    /// Lets the account in on this connection if it holds a place already, on another connection, or if one is free
    /// and nobody waits for it; otherwise puts the connection in the line, or where an older connection of the account
    /// stood in it.
    /// </summary>
    /// <returns>0 when the account is let in; otherwise its place in the line.</returns>
    public int Admit(Transaction transaction, Session session, ulong accountId, string tid)
    {
        LetWaitersIn(transaction);
        if (_holders.TryGetValue(accountId, out var older) || (!IsFull && _waiting.Count == 0))
        {
            Hold(transaction, accountId, session, older);
            return 0;
        }

        var waiter = new Waiter(session, accountId, tid);
        var index = _waiting.FindIndex(other => other.AccountId == accountId);
        if (index < 0)
        {
            _waiting.Add(waiter);
            transaction.IfUndone(() => _waiting.Remove(waiter));
            return _waiting.Count;
        }

        // The older connection is most likely one whose loss the client noticed first; the account keeps its place.
        var replaced = _waiting[index];
        _waiting[index] = waiter;
        transaction.IfUndone(() =>
        {
            if (_waiting.IndexOf(waiter) is var at and >= 0)
                _waiting[at] = replaced;
        });
        transaction.AfterCommit(replaced.Session.Drop);
        return index + 1;
    }

    /// <summary>Frees the place or the place in the line of a connection that has ended, and lets the next in.</summary>
    public void Leave(Transaction transaction, Session session)
    {
        _waiting.RemoveAll(waiter => waiter.Session == session);
        foreach (var (accountId, holder) in _holders.Where(holder => holder.Value == session).ToList())
            _holders.Remove(accountId);
        LetWaitersIn(transaction);
    }

    /// <summary>Lets those at the head of the line in while places are free.</summary>
    public void LetWaitersIn(Transaction transaction)
    {
        while (!IsFull && _waiting.Count > 0)
        {
            var next = _waiting[0];
            _waiting.RemoveAt(0);
            transaction.IfUndone(() => _waiting.Insert(0, next));
            Hold(transaction, next.AccountId, next.Session, older: null);
            GameEntry.Enter(transaction, next.Session, next.AccountId, next.Tid);
        }
    }

    private void Hold(Transaction transaction, ulong accountId, Session session, Session? older)
    {
        _holders[accountId] = session;
        transaction.IfUndone(() =>
        {
            if (_holders.GetValueOrDefault(accountId) != session)
                return;
            if (older is null)
                _holders.Remove(accountId);
            else
                _holders[accountId] = older;
        });
    }

    /// <param name="Tid">The name by which the account logged in, which its login reply repeats.</param>
    private sealed record Waiter(Session Session, ulong AccountId, string Tid);
}

/// <summary>Lets in as many players at once as the server was started with.</summary>
internal sealed class LimitLoginQueue : StartRule
{
    /// <exception cref="ServerStartException">The limit would let nobody in.</exception>
    public override void Start(Realm realm, ServerOptions options)
    {
        if (options.MaxOnline is < 1)
            throw new ServerStartException($"At most {options.MaxOnline} players at once would let nobody in.");
        realm.Running<LoginQueue>().Limit = options.MaxOnline;
    }
}
