namespace KV5.LocalServer;

/// <summary>
/// How a connection whose login was accepted comes into the game, and how it leaves. Every feature hears of both, as
/// <see cref="CameOnline"/> and <see cref="WentOffline"/>.
/// </summary>
internal static class GameEntry
{
    private const short Ok = 0;

    /// <summary>Answers the login and tells the client to enter, at once or when the queue lets it in.</summary>
    public static void Enter(Transaction transaction, Session session, ulong accountId, string tid)
    {
        var account = transaction.Account(accountId);
        account.State<LastLogin>().Time = transaction.Now;
        var arrivals = transaction.Running<Arrivals>();
        // A new connection that takes an old one's place brings nobody new.
        if (account.HasPlayer && !transaction.Online.ContainsKey(accountId))
        {
            account.Report(new CameOnline());
            arrivals.Add(transaction, session, accountId);
        }
        var log = transaction.Running<AccountLogs>().Of(accountId);
        var places = transaction.Running<LoginQueue>();
        transaction.AfterCommit(() =>
        {
            arrivals.Remove(session);
            // A connection that ended before its entry was stored has given its place up already.
            if (!places.Holds(accountId, session))
                return;
            session.Log.Join(log);
            // The older connection is most likely one whose loss the client noticed first.
            transaction.Online.GetValueOrDefault(accountId)?.Drop();
            transaction.Online[accountId] = session;
            session.AccountId = accountId;
        });
        var line = transaction.LineTo(session);
        new CLoginPlatformAckMsgCaller(line, default).LoginAck(
            Ok,
            accountId,
            transaction.Running<GmRights>().TypeOf(accountId),
            tid
        );
        new CPlayerAckMsgCaller(line, default).EnterGameNotify();
    }

    /// <summary>Once a connection has ended: its account is no longer in, and its place goes to the next in line.</summary>
    public static void LogOut(Transaction transaction, Session session)
    {
        if (session.AccountId is { } id && transaction.Online.GetValueOrDefault(id) == session)
        {
            transaction.Online.Remove(id);
            if (transaction.Account(id) is { HasPlayer: true } account)
                account.Report(new WentOffline());
        }
        // One that ended before its entry was stored was told as come all the same, and has gone again.
        else if (transaction.Running<Arrivals>().Take(session) is { } arrived)
            transaction.Account(arrived).Report(new WentOffline());
        transaction.Running<LoginQueue>().Leave(transaction, session);
    }

    /// <summary>
    /// The connections whose accounts were told as come into the game and whose entry is not stored yet, with their
    /// accounts. It changes within transactions and in what follows their commits, which run one after another.
    /// </summary>
    private sealed class Arrivals
    {
        private readonly Dictionary<Session, ulong> _pending = [];

        public void Add(Transaction transaction, Session session, ulong accountId)
        {
            _pending[session] = accountId;
            transaction.IfUndone(() => _pending.Remove(session));
        }

        /// <summary>Once the entry is stored, or given up because the connection ended first.</summary>
        public void Remove(Session session) => _pending.Remove(session);

        /// <summary>The account of a connection that ended while its entry was not stored yet, if it had one.</summary>
        public ulong? Take(Session session) => _pending.Remove(session, out var accountId) ? accountId : null;
    }
}
