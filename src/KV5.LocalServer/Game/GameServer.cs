using System.IO.Pipelines;
using Microsoft.AspNetCore.Connections;
using static VK5.CDOSClient.DOS_MESSAGE_FLAG;
using static VK5.CDOSClient.DOS_SYSTEM_MESSAGE;

namespace KV5.LocalServer;

/// <summary>
/// The game port: cuts each connection's bytes into frames, and closes one that sends anything else, one that does not
/// log in in time or falls silent, and one too many of those that have not logged in.
/// </summary>
internal sealed class GameServer : IAsyncDisposable
{
    // Room for a battle's replay, which a sender pads to twice its size.
    private const int MaxFrameSize = 4 << 20;

    // A ping holds a time and the latest ping, six bytes; some room is left for what another client adds.
    private const int MaxPingSize = 64;

    private readonly Realm _realm;
    private readonly Dispatcher _dispatcher;
    private readonly Dictionary<Session, Task> _sessions = [];
    private readonly ConnectionWatch _watch;

    // How often the accounts of those playing are looked at for works that have fallen due: a countdown on the screen
    // that has run out waits no longer than this for its work to end.
    private static readonly TimeSpan DueWorksLook = TimeSpan.FromSeconds(1);
    private readonly Timer _dueWorks;
    private readonly Lock _looking = new();

    // The look under way, or the last one; a tick that finds one under way leaves it be. A stop waits for it, since it
    // still needs the accounts.
    private Task _look = Task.CompletedTask;
    private bool _isStopped;
    private volatile bool _holdsDueWorks;

    public GameServer(Realm realm, Traffic traffic, ConnectionLimits limits)
    {
        _realm = realm;
        _dispatcher = new(realm, traffic);
        _watch = new ConnectionWatch(limits, Sessions);
        _dueWorks = new Timer(_ => LookForDueWorks(), null, DueWorksLook, DueWorksLook);
    }

    private void LookForDueWorks()
    {
        lock (_looking)
            if (!_isStopped && !_holdsDueWorks && _look.IsCompleted)
                _look = Task.Run(EndDueWorksAsync);
    }

    /// <summary>
    /// Opens each account that plays and has a work due, which ends the work and tells the client. An account not
    /// logged in is left for its next login. Each account is opened in a transaction of its own, so that one whose
    /// ending fails keeps no other from theirs; it is left for its next request.
    /// </summary>
    private async Task EndDueWorksAsync()
    {
        foreach (var id in _realm.Running<WorksDue>().TakeDueBy(_realm.Now))
        {
            try
            {
                await _realm.TransactAsync(transaction =>
                {
                    if (transaction.Online.ContainsKey(id))
                        transaction.Account(id);
                });
            }
            catch (Exception exception)
            {
                Log.Error(
                    exception,
                    "local server: the works that fell due for account {Account} could not be ended; they end at its next request",
                    id
                );
            }
        }
    }

    /// <summary>Leaves the works that fall due for each account's next request, rather than looking for them.</summary>
    public void HoldDueWorks() => _holdsDueWorks = true;

    public async Task ServeAsync(ConnectionContext connection)
    {
        if (!_watch.Admit())
        {
            connection.Abort();
            return;
        }
        var session = new Session(connection, _realm.Running<AccountLogs>().Strangers, _watch.Leave);
        var serving = new TaskCompletionSource();
        lock (_sessions)
            _sessions.Add(session, serving.Task);
        try
        {
            await ServeAsync(session, connection.Transport.Input);
        }
        finally
        {
            lock (_sessions)
                _sessions.Remove(session);
            serving.SetResult();
        }
    }

    /// <summary>Cuts every connection and waits until none is served any longer, so that the accounts can be closed.</summary>
    public async Task CloseConnectionsAsync()
    {
        Task[] serving;
        lock (_sessions)
        {
            serving = [.. _sessions.Values];
            foreach (var session in _sessions.Keys)
                session.Drop();
        }
        await Task.WhenAll(serving).ConfigureAwait(false);
    }

    /// <summary>Looks for due works no more, and waits for a look under way to end, so that the accounts can be closed.</summary>
    public async ValueTask DisposeAsync()
    {
        await _dueWorks.DisposeAsync().ConfigureAwait(false);
        Task look;
        lock (_looking)
        {
            _isStopped = true;
            look = _look;
        }
        await look.ConfigureAwait(false);
        _watch.Dispose();
    }

    private List<Session> Sessions()
    {
        lock (_sessions)
            return [.. _sessions.Keys];
    }

    public bool IsInStepWith(CDOSClient client)
    {
        var (port, sent, received) = client.Statistics;
        return IsInStepWith(port, sent, received);
    }

    /// <summary>Whether the connection from this client port has handled all it was sent and sent all it was seen to.</summary>
    public bool IsInStepWith(int port, int sent, int received)
    {
        lock (_sessions)
            return _sessions.Keys.Any(session => session.ClientPort == port && session.IsInStep(sent, received));
    }

    public void DropConnections()
    {
        lock (_sessions)
            _sessions.Keys.ToList().ForEach(session => session.Drop());
    }

    public void CutAfter(string request) => _dispatcher.CutAfter(request);

    public void Withhold(string request) => _dispatcher.Withhold(request);

    public void CutInReply(string request, int wholeFrames) => _dispatcher.CutInReply(request, wholeFrames);

    public void HoldReplies(string request) => _dispatcher.HoldReplies(request);

    public bool HoldsReplies
    {
        get
        {
            lock (_sessions)
                return _sessions.Keys.Any(session => session.IsHolding);
        }
    }

    public void ReleaseReplies()
    {
        lock (_sessions)
            _sessions.Keys.ToList().ForEach(session => session.Release());
    }

    /// <summary>Sets every client's clock, which it would otherwise ask for only at login.</summary>
    public void AnnounceTime() =>
        _realm.Transact(transaction =>
        {
            foreach (var (id, session) in transaction.Online)
            {
                new CPlayerAckMsgCaller(transaction.LineTo(session), default).GetServerTimeAck(
                    0,
                    transaction.Now,
                    ServerClock.TimeZone
                );
                transaction.Account(id);
            }
        });

    private async Task ServeAsync(Session session, PipeReader input)
    {
        var writing = session.WriteAsync();
        try
        {
            await ReadAsync(session, input);
        }
        catch (InvalidDataException exception)
        {
            session.Log.Warning("local server: closing a connection: {Reason}", exception.Message);
        }
        catch (Exception exception) when (exception is IOException or OperationCanceledException)
        {
            Log.Debug("local server: a connection was cut");
        }
        catch (Exception exception)
        {
            session.Log.Error(exception, "local server: a connection failed");
        }

        await GameEntry.LeaveAsync(_realm, session);
        session.Log.Close();
        session.Finish();
        await writing;
    }

    private async Task ReadAsync(Session session, PipeReader input)
    {
        // A connection that has been cut serves nothing more of what it had sent.
        for (var isOpen = true; isOpen && !session.IsDropped; )
        {
            var read = await input.ReadAsync();
            var received = read.Buffer;
            while (!session.IsDropped && Frame.TryTake(ref received, MaxFrameSize, out var frame))
            {
                session.Heard();
                await ReceiveAsync(session, frame);
                session.CountHandled();
                // A request that took long to serve is no silence of the client's.
                session.Heard();
            }
            input.AdvanceTo(received.Start, received.End);
            isOpen = !read.IsCompleted;
        }
    }

    private async Task ReceiveAsync(Session session, Frame frame)
    {
        switch (frame.Flags & ~DOS_MESSAGE_FLAG_CAN_CACHE)
        {
            case 0:
                await _dispatcher.DispatchAsync(session, frame);
                break;
            case DOS_MESSAGE_FLAG_SYSTEM_MESSAGE when frame.MsgID == (uint)DSM_PROXY_KEEP_ALIVE_PING:
                if (frame.Payload.Count > MaxPingSize)
                    throw new InvalidDataException(
                        $"A ping of {frame.Payload.Count} bytes is longer than {MaxPingSize}."
                    );
                // The ping doubles as the account's timer: opening an account applies what has fallen due.
                if (session.AccountId is { } id)
                    await _realm.TransactAsync(transaction => transaction.Account(id));
                session.Send(frame with { MsgID = (uint)DSM_PROXY_KEEP_ALIVE_PONG });
                break;
            default:
                throw new InvalidDataException($"Frame {frame.MsgID:X8} has the flags {(int)frame.Flags:X}.");
        }
    }
}
