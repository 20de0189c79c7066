using System.Diagnostics;
using System.Net;
using System.Threading.Channels;
using Microsoft.AspNetCore.Connections;

namespace KV5.LocalServer;

/// <summary>One client's connection to the game port, and how far it has come.</summary>
/// <param name="strangerGone">Told once, when the connection logs in or, if it never does, when it ends.</param>
internal sealed class Session(ConnectionContext connection, StrangerLog strangers, Action? strangerGone = null)
{
    private const int Waiting = 0;
    private const int LoggedIn = 1;
    private const int EndedWaiting = 2;

    private const int MaxWaitingFrames = 16_384;

    // Several of the largest replies, a battle's replay among them, with room to spare.
    private const long MaxWaitingBytes = 32 << 20;

    private readonly Channel<(Frame Frame, bool IsCut)> _outgoing = Channel.CreateBounded<(Frame, bool)>(
        MaxWaitingFrames
    );
    private long _waitingBytes;
    private int _framesBeforeCut;
    private int _framesHandled;
    private int _framesSent;
    private volatile bool _isDropped;
    private volatile bool _isSilent;
    private readonly Lock _holdLock = new();
    private List<Frame>? _held;
    private readonly CancellationTokenSource _ended = new();
    private int _login;
    private long _lastHeardAt = Stopwatch.GetTimestamp();

    public int ClientPort { get; } = ((IPEndPoint)connection.RemoteEndPoint!).Port;

    public bool PassedVersionCheck { get; set; }

    /// <summary>When the connection was opened, as a <see cref="Stopwatch"/> timestamp.</summary>
    public long OpenedAt { get; } = Stopwatch.GetTimestamp();

    /// <summary>When the client last sent a whole frame, or its login was accepted.</summary>
    public long LastHeardAt => Volatile.Read(ref _lastHeardAt);

    /// <summary>
    /// Whether its login has been accepted, whether the account has come in yet or waits in the queue: from then on the
    /// connection is held to the idle time-out, not to the login deadline.
    /// </summary>
    public bool IsLoggedIn => Volatile.Read(ref _login) == LoggedIn;

    public void Heard() => Volatile.Write(ref _lastHeardAt, Stopwatch.GetTimestamp());

    public void AcceptLogin()
    {
        Heard();
        if (Interlocked.CompareExchange(ref _login, LoggedIn, Waiting) == Waiting)
            strangerGone?.Invoke();
    }

    public ulong? AccountId { get; set; }

    /// <summary>Where this connection's lines go, so that a faulty client cannot fill the log.</summary>
    public ConnectionLog Log { get; } = new(strangers);

    /// <summary>Whether the connection has been cut: what the client sent after that is not served.</summary>
    public bool IsDropped => _isDropped;

    /// <summary>Whether the client has fetched its player, to which notices apply.</summary>
    public bool HoldsPlayer { get; set; }

    /// <summary>Never waits: a client that has stopped reading, so that too much waits for it, is cut off.</summary>
    public void Send(Frame frame)
    {
        lock (_holdLock)
        {
            if (_held is not null)
                _held.Add(frame);
            else
                Pass(frame);
        }
    }

    public bool IsHolding
    {
        get
        {
            lock (_holdLock)
                return _held is not null;
        }
    }

    /// <summary>Keeps what the connection is sent from now on, uncounted, until <see cref="Release"/>.</summary>
    public void Hold()
    {
        lock (_holdLock)
            _held ??= [];
    }

    /// <summary>Sends what was held, in its order, ahead of anything sent later.</summary>
    public void Release()
    {
        lock (_holdLock)
        {
            var held = _held;
            _held = null;
            held?.ForEach(Pass);
        }
    }

    private void Pass(Frame frame)
    {
        if (_isSilent || _isDropped)
            return;
        Interlocked.Increment(ref _framesSent);
        var size = SizeOf(frame);
        var isCut = Volatile.Read(ref _framesBeforeCut) > 0 && Interlocked.Decrement(ref _framesBeforeCut) == 0;
        // What is already on its way still goes out whole.
        if (isCut)
            _isSilent = true;
        if (Interlocked.Add(ref _waitingBytes, size) > MaxWaitingBytes || !_outgoing.Writer.TryWrite((frame, isCut)))
        {
            Interlocked.Add(ref _waitingBytes, -size);
            Log.Warning("local server: closing a connection that does not read what it is sent");
            Drop();
        }
    }

    /// <summary>Counts a frame of the client's, once all that it caused has been sent.</summary>
    public void CountHandled() => Interlocked.Increment(ref _framesHandled);

    /// <summary>Whether nothing is under way, given what the client has counted.</summary>
    public bool IsInStep(int sentByClient, int receivedByClient) =>
        !_isDropped
        && Volatile.Read(ref _framesHandled) == sentByClient
        && Volatile.Read(ref _framesSent) == receivedByClient;

    /// <summary>Sends so many frames more, then half of the next one, and drops the connection.</summary>
    public void CutInFrame(int whole) => Volatile.Write(ref _framesBeforeCut, whole + 1);

    /// <summary>Sends nothing more, as a connection that is failing, before it is dropped.</summary>
    public void Silence() => _isSilent = _isDropped = true;

    public void Drop()
    {
        _isDropped = true;
        connection.Abort();
    }

    /// <summary>Cancelled once the connection has ended and its account is logged out.</summary>
    public CancellationToken Ended => _ended.Token;

    /// <summary>Ends <see cref="WriteAsync"/> once it has written what was sent, and <see cref="Ended"/>.</summary>
    public void Finish()
    {
        if (Interlocked.CompareExchange(ref _login, EndedWaiting, Waiting) == Waiting)
            strangerGone?.Invoke();
        _outgoing.Writer.TryComplete();
        _ended.Cancel();
    }

    public async Task WriteAsync()
    {
        await foreach (var (frame, isCut) in _outgoing.Reader.ReadAllAsync())
        {
            try
            {
                if (isCut)
                {
                    var bytes = frame.ToBytes();
                    await connection.Transport.Output.WriteAsync(bytes.AsMemory(0, bytes.Length / 2));
                    Drop();
                }
                else if (!_isDropped)
                    await connection.Transport.Output.WriteAsync(frame.ToBytes());
            }
            catch (Exception exception) when (exception is IOException or OperationCanceledException)
            {
                Drop();
            }
            Interlocked.Add(ref _waitingBytes, -SizeOf(frame));
        }
    }

    private static long SizeOf(Frame frame) => Frame.HeaderSize + frame.Payload.Count;
}
