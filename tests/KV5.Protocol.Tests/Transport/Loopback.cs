using System.Net;
using System.Net.Sockets;

namespace KV5.Protocol.Tests.Transport;

/// <summary>A client on a clock that the test steps, which notes what it is told, and the other end of its socket.</summary>
internal sealed class Loopback : CDOSClient, IDisposable
{
    public const int RecvBufferSize = 1024;

    /// <summary>Only so that a fault fails the test and does not hang it.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly SteppedClock _clock;

    public Loopback()
        : this(new SteppedClock()) { }

    private Loopback(SteppedClock clock)
        : base(RecvBufferSize, SendCacheSize: 25, UncompressBufferSize: 100, clock)
    {
        _clock = clock;
        _listener.Start();
    }

    public List<string> Events { get; } = [];

    public Socket Peer { get; private set; } = null!;

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public static void Await(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, Patience));

    /// <summary>Connects, and forgets the events up to there.</summary>
    public void Open()
    {
        Assert.True(Connect("127.0.0.1", Port, 20000));
        Peer?.Dispose();
        Peer = _listener.AcceptSocket();
        Peer.NoDelay = true;
        Peer.ReceiveTimeout = (int)Patience.TotalMilliseconds;
        Await(IsConnectted);
        UpdateSocket(1);
        Assert.Equal("connected", Events[^1]);
        Events.Clear();
    }

    public void StopListening() => _listener.Stop();

    public void Pass(int milliseconds) => _clock.Milliseconds += milliseconds;

    /// <summary>Sends bytes from the peer, and waits until they have made so many more frames whole.</summary>
    public void Receive(string hex, int frames = 1)
    {
        var expected = QueuedFrameCount + frames;
        Peer.Send(Hex.Bytes(hex));
        Await(() => QueuedFrameCount == expected);
    }

    public void AssertSent(string hex)
    {
        var bytes = new byte[Hex.Bytes(hex).Length];
        using var stream = new NetworkStream(Peer);
        stream.ReadExactly(bytes);
        Hex.AssertEqual(hex, bytes);
    }

    public void AssertIsLostOnce()
    {
        Await(() => GetConnectStatus() == CONNECT_STATUS.CONNECT_STATUS_DISCONNECTING);
        UpdateSocket(1);
        Assert.Equal(CONNECT_STATUS.CONNECT_STATUS_DISCONNECTED, GetConnectStatus());
        Disconnect(true);
        Assert.Equal(["lost"], Events);
    }

    public void Dispose()
    {
        Disconnect(true);
        Peer?.Dispose();
        _listener.Dispose();
    }

    protected override void OnConnected() => Events.Add("connected");

    protected override void OnDisconnect(bool bSlient) => Events.Add(bSlient ? "closed" : "lost");

    protected override void OnPingUpdate(uint NewPing) => Events.Add($"ping {NewPing}");

    private sealed class SteppedClock : TimeProvider
    {
        public long Milliseconds { get; set; }

        public override long TimestampFrequency => 1000;

        public override long GetTimestamp() => Milliseconds;
    }
}
