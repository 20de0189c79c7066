using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Serilog;
using static VK5.CDOSClient.CONNECT_STATUS;

namespace VK5;

// Every completion names the socket that it belongs to, and does nothing once that one has been closed or replaced.
public partial class CDOSClient
{
    /// <summary>Makes a completion's check of its socket one step with the change that follows.</summary>
    private readonly Lock _gate = new();
    private readonly byte[] m_RecvBuffer;
    private readonly ConcurrentQueue<Frame> m_MsgRecvQueue = new();
    private Socket? m_Socket;
    private int m_RecvPtr;
    private volatile CONNECT_STATUS m_ConnectStatus;
    private uint m_ConnectTimeOut;
    private uint m_ConnectStartTime;
    private int _framesSent;
    private int _framesReceived;

    public enum CONNECT_STATUS
    {
        CONNECT_STATUS_DISCONNECTED,
        CONNECT_STATUS_CONNECTING,

        /// <summary>Connected, but not yet taken up by <see cref="UpdateSocket"/>.</summary>
        CONNECT_STATUS_CONNECTOK,
        CONNECT_STATUS_CONNECTED,

        /// <summary>To be closed by the next <see cref="UpdateSocket"/>.</summary>
        CONNECT_STATUS_DISCONNECTING,
    }

    internal int QueuedFrameCount => m_MsgRecvQueue.Count;

    /// <summary>The local port of the present connection, and how many frames have left and arrived on it.</summary>
    public (int Port, int Sent, int Received) Statistics
    {
        get
        {
            lock (_gate)
                return ((m_Socket?.LocalEndPoint as IPEndPoint)?.Port ?? 0, _framesSent, _framesReceived);
        }
    }

    public CONNECT_STATUS GetConnectStatus() => m_ConnectStatus;

    public virtual bool IsConnectted() => m_ConnectStatus is CONNECT_STATUS_CONNECTOK or CONNECT_STATUS_CONNECTED;

    /// <summary>
    /// Closes any old socket and starts connecting, for at most <paramref name="TimeOut"/> milliseconds unless that is
    /// 0. False when the address is unusable.
    /// </summary>
    public bool Connect(string Address, int Port, uint TimeOut)
    {
        Disconnect(false);
        try
        {
            var address = IPAddress.TryParse(Address, out var numeric)
                ? numeric
                : Dns.GetHostAddresses(Address).FirstOrDefault()
                    ?? throw new SocketException((int)SocketError.HostNotFound);
            var endPoint = new IPEndPoint(address, Port);
            var socket = new Socket(endPoint.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            lock (_gate)
            {
                // OnDisconnect may have connected again in the meantime.
                m_Socket?.Dispose();
                m_Socket = socket;
                m_ConnectStatus = CONNECT_STATUS_CONNECTING;
            }
            m_ConnectTimeOut = TimeOut;
            m_ConnectStartTime = m_KeepAliveTimer = Now;
            m_RecentPing = 0;
            _ = Watch(socket, ConnectAsync(socket, endPoint));
            return true;
        }
        catch (Exception error) when (error is SocketException or ArgumentException)
        {
            Log.Warning("Cannot connect to {Address}:{Port}: {Reason}", Address, Port, error.Message);
            return false;
        }
    }

    /// <summary>Closes the socket, if there is one, and drops the frames that wait.</summary>
    public void Disconnect(bool bSlient)
    {
        Socket? socket;
        lock (_gate)
        {
            m_ConnectStatus = CONNECT_STATUS_DISCONNECTED;
            (socket, m_Socket) = (m_Socket, null);
            m_RecvPtr = _framesSent = _framesReceived = 0;
            m_MsgRecvQueue.Clear();
        }
        m_KeepAliveCount = 0;
        if (socket is null)
            return;

        try
        {
            if (socket.Connected)
                socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException)
        {
            // The peer was first.
        }
        socket.Dispose();
        OnDisconnect(bSlient);
    }

    /// <summary>Has the next <see cref="UpdateSocket"/> close the connection.</summary>
    public void QueryDisconnect() => MarkLost(m_Socket);

    private bool Send(byte[] bytes)
    {
        if (m_Socket is not { } socket || m_ConnectStatus == CONNECT_STATUS_CONNECTING)
        {
            QueryDisconnect();
            return false;
        }

        // The socket queues what it cannot send at once, so frames leave in the order of the calls.
        _framesSent++;
        var sending = socket.SendAsync(bytes);
        _ = Watch(socket, sending);
        return !sending.IsFaulted;
    }

    private async Task ConnectAsync(Socket socket, IPEndPoint endPoint)
    {
        await socket.ConnectAsync(endPoint).ConfigureAwait(false);
        Advance(socket, CONNECT_STATUS_CONNECTING, CONNECT_STATUS_CONNECTOK);
    }

    private void StartReceiving()
    {
        if (m_Socket is { } socket && Advance(socket, CONNECT_STATUS_CONNECTOK, CONNECT_STATUS_CONNECTED))
            _ = Watch(socket, Task.Run(() => DoRecv(socket)));
    }

    private async Task DoRecv(Socket socket)
    {
        var room = m_RecvBuffer.AsMemory();
        while (!room.IsEmpty)
            room = OnSocketRecvData(socket, await socket.ReceiveAsync(room).ConfigureAwait(false));
        MarkLost(socket);
    }

    /// <summary>Queues the frames that are now whole. Returns the room for more bytes; none when the stream has ended.</summary>
    private Memory<byte> OnSocketRecvData(Socket socket, int count)
    {
        lock (_gate)
        {
            if (socket != m_Socket || count == 0)
                return default;

            var held = new ReadOnlySequence<byte>(m_RecvBuffer, 0, m_RecvPtr + count);
            while (Frame.TryTake(ref held, m_RecvBuffer.Length, out var frame))
            {
                m_MsgRecvQueue.Enqueue(frame);
                _framesReceived++;
            }
            held.CopyTo(m_RecvBuffer);
            m_RecvPtr = (int)held.Length;
            return m_RecvBuffer.AsMemory(m_RecvPtr);
        }
    }

    /// <summary>Turns the failure of a socket operation into an ordinary disconnect.</summary>
    private async Task Watch(Socket socket, Task operation)
    {
        try
        {
            await operation.ConfigureAwait(false);
        }
        catch (Exception error)
        {
            if (MarkLost(socket))
                Log.Warning("The connection to the server failed: {Reason}", error.Message);
        }
    }

    private bool MarkLost(Socket? socket) => Advance(socket, from: null, CONNECT_STATUS_DISCONNECTING);

    private bool Advance(Socket? socket, CONNECT_STATUS? from, CONNECT_STATUS to)
    {
        lock (_gate)
        {
            if (socket is null || socket != m_Socket || (from is not null && m_ConnectStatus != from))
                return false;
            m_ConnectStatus = to;
            return true;
        }
    }
}
