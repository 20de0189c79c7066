namespace KV5.LocalServer;

/// <summary>
/// How a connection whose login was accepted comes into the game, and how it leaves. Every feature hears of both, as
/// <see cref="CameOnline"/> and <see cref="WentOffline"/>.
/// </summary>
internal static class GameEntry
{
    private const short Ok = 0;

    // A logout that could not be stored is tried again, so that the account's guild still hears that it has gone.
    private const int LeaveAttempts = 5;
    private static readonly TimeSpan FirstRetryDelay = TimeSpan.FromMilliseconds(50);

    /// <summary>Whether the connection has come into the game already, or is about to once its login is stored.</summary>
    public static bool HasEntered(Transaction transaction, Session session) =>
        transaction.Running<Connections>().Holds(session);

    /// <summary>How many connections the account is in on, counting those whose entry is not stored yet.</summary>
    public static int ConnectionsOf(Transaction transaction, ulong accountId) =>
        transaction.Running<Connections>().Count(accountId);

    /// <summary>Answers the login and tells the client to enter, at once or when the queue lets it in.</summary>
    public static void Enter(Transaction transaction, Session session, ulong accountId, string tid)
    {
        var account = transaction.Account(accountId);
        account.State<LastLogin>().Time = transaction.Now;
        // A new connection that joins an old one, stored or not yet, brings nobody new.
        if (transaction.Running<Connections>().Add(transaction, session, accountId) && account.HasPlayer)
            account.Report(new CameOnline());
        var log = transaction.Running<AccountLogs>().Of(accountId);
        var places = transaction.Running<LoginQueue>();
        transaction.AfterCommit(() =>
        {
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

    /// <summary>
    /// Once a connection has ended: its account is no longer in on it, and its place goes to the next in line. Should
    /// that fail to be stored, it is tried again a few times; it never throws.
    /// </summary>
    public static async Task LeaveAsync(Realm realm, Session session)
    {
        var delay = FirstRetryDelay;
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await realm.TransactAsync(transaction => LogOut(transaction, session)).ConfigureAwait(false);
                return;
            }
            catch (Exception exception) when (attempt < LeaveAttempts)
            {
                session.Log.Warning(
                    "local server: the end of a connection could not be stored: {Reason}",
                    exception.Message
                );
                await Task.Delay(delay).ConfigureAwait(false);
                delay *= 2;
            }
            catch (Exception exception)
            {
                session.Log.Error(
                    exception,
                    "local server: the end of a connection could not be stored, and was given up"
                );
                return;
            }
        }
    }

    private static void LogOut(Transaction transaction, Session session)
    {
        // The connection is gone whether or not this is stored: nothing more is sent to it.
        if (session.AccountId is { } id && transaction.Online.GetValueOrDefault(id) == session)
            transaction.Online.Remove(id);
        // The account has gone once the last connection on which it came in has ended, whichever that is.
        if (transaction.Running<Connections>().Remove(transaction, session) is { } gone)
        {
            if (transaction.Account(gone) is { HasPlayer: true } account)
                account.Report(new WentOffline());
        }
        transaction.Running<LoginQueue>().Leave(transaction, session);
    }

    /// <summary>
    /// The connections on which each account has come into the game and that have not ended, whether their entry is
    /// stored yet or not: an account is in while it has one. It changes within transactions only, which run one after
    /// another, and a transaction that fails takes its changes back.
    /// </summary>
    private sealed class Connections
    {
        private readonly Dictionary<Session, ulong> _accountOf = [];
        private readonly Dictionary<ulong, int> _count = [];

        public bool Holds(Session session) => _accountOf.ContainsKey(session);

        public int Count(ulong accountId) => _count.GetValueOrDefault(accountId);

        /// <returns>Whether the account was on no connection before.</returns>
        public bool Add(Transaction transaction, Session session, ulong accountId)
        {
            if (_accountOf.ContainsKey(session))
                return false;
            Put(session, accountId);
            transaction.IfUndone(() => Forget(session));
            return _count[accountId] == 1;
        }

        /// <returns>The account of the connection when it was the account's last one; otherwise null.</returns>
        public ulong? Remove(Transaction transaction, Session session)
        {
            if (!_accountOf.TryGetValue(session, out var accountId))
                return null;
            Forget(session);
            transaction.IfUndone(() => Put(session, accountId));
            return _count.ContainsKey(accountId) ? null : accountId;
        }

        private void Put(Session session, ulong accountId)
        {
            _accountOf[session] = accountId;
            _count[accountId] = _count.GetValueOrDefault(accountId) + 1;
        }

        private void Forget(Session session)
        {
            if (!_accountOf.Remove(session, out var accountId))
                return;
            if (_count[accountId] > 1)
                _count[accountId]--;
            else
                _count.Remove(accountId);
        }
    }
}
