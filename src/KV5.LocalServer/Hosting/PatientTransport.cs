using System.Diagnostics;
using System.IO.Pipelines;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;

namespace KV5.LocalServer;

/// <summary>
/// Kestrel's sockets, but a listener that is refused a new connection for want of file descriptors or memory waits
/// before it tries again, longer each time, and says so once, and once more when it accepts again; a spell that
/// follows within a minute is not told of. Tried again at
/// once, the refusal comes back at once, thousands of times a second, and each try costs memory that is never caught
/// up with. The connections that wait meanwhile stay in the port's queue, and are taken as soon as there is room.
/// It holds at most <paramref name="maxOpen"/> connections open at once, and takes a new one only as one ends, so that
/// a crowd waits in the port's queue, which costs the process no descriptor, rather than being taken and closed again:
/// a moment without descriptors is one in which the runtime cannot start a thread, and stops the process.
/// </summary>
internal sealed class PatientTransport(int maxOpen) : IConnectionListenerFactory
{
    private const int Backlog = 512;

    public ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default)
    {
        var socket = new Socket(endpoint.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(endpoint);
            socket.Listen(Backlog);
        }
        catch (SocketException exception) when (exception.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            socket.Dispose();
            throw new AddressInUseException(exception.Message, exception);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
        return new(new PatientListener(socket, maxOpen));
    }

    private sealed class PatientListener(Socket socket, int maxOpen) : IConnectionListener
    {
        private static readonly TimeSpan FirstPause = TimeSpan.FromMilliseconds(10);
        private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(1);

        private readonly SocketConnectionContextFactory _connections = new(
            new SocketConnectionFactoryOptions(),
            NullLogger.Instance
        );

        // Short of room again soon after, the listener says nothing more: the first word stands for the whole spell.
        private static readonly TimeSpan Quiet = TimeSpan.FromMinutes(1);

        private readonly CancellationTokenSource _unbound = new();
        private readonly SemaphoreSlim _places = new(maxOpen, maxOpen);
        private bool _isShort;
        private bool _isSaid;
        private long? _saidAt;
        private long? _fullSaidAt;

        public EndPoint EndPoint { get; } = socket.LocalEndPoint!;

        private int Port => ((IPEndPoint)EndPoint).Port;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            using var either = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, _unbound.Token);
            if (!await TakePlace(either.Token).ConfigureAwait(false))
                return null;
            var connection = await Accept(either.Token).ConfigureAwait(false);
            if (connection is null)
            {
                _places.Release();
                return null;
            }
            return new PlacedConnection(connection, () => _places.Release());
        }

        /// <summary>Waits for a place among the connections open; false once the port is closed.</summary>
        private async ValueTask<bool> TakePlace(CancellationToken cancellationToken)
        {
            if (_places.Wait(0))
                return true;
            if (_fullSaidAt is not { } said || Stopwatch.GetElapsedTime(said) >= Quiet)
            {
                _fullSaidAt = Stopwatch.GetTimestamp();
                Log.Warning(
                    "local server: port {Port} holds {Count} connections, its most; new ones wait in its queue until one ends",
                    Port,
                    maxOpen
                );
            }
            try
            {
                await _places.WaitAsync(cancellationToken).ConfigureAwait(false);
                return true;
            }
            catch (OperationCanceledException)
            {
                return false;
            }
        }

        private async ValueTask<ConnectionContext?> Accept(CancellationToken cancellationToken)
        {
            var pause = FirstPause;
            while (true)
            {
                try
                {
                    var accepted = await socket.AcceptAsync(cancellationToken).ConfigureAwait(false);
                    if (_isShort)
                    {
                        _isShort = false;
                        if (_isSaid)
                            Log.Information("local server: port {Port} accepts connections again", Port);
                    }
                    accepted.NoDelay = true;
                    return _connections.Create(accepted);
                }
                catch (Exception exception) when (exception is ObjectDisposedException or OperationCanceledException)
                {
                    return null;
                }
                catch (SocketException exception) when (exception.SocketErrorCode == SocketError.OperationAborted)
                {
                    return null;
                }
                catch (SocketException exception) when (IsShortOfRoom(exception.SocketErrorCode))
                {
                    if (!_isShort)
                    {
                        _isShort = true;
                        _isSaid = _saidAt is not { } said || Stopwatch.GetElapsedTime(said) >= Quiet;
                        if (_isSaid)
                        {
                            _saidAt = Stopwatch.GetTimestamp();
                            Log.Warning(
                                "local server: port {Port} cannot accept connections: {Reason}; it tries again as they end",
                                Port,
                                exception.Message
                            );
                        }
                    }
                    try
                    {
                        await Task.Delay(pause, cancellationToken).ConfigureAwait(false);
                    }
                    catch (OperationCanceledException)
                    {
                        return null;
                    }
                    pause = pause * 2 < LongestPause ? pause * 2 : LongestPause;
                }
                catch (SocketException)
                {
                    // A connection reset while it waited in the queue: the next one is taken.
                }
            }
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default)
        {
            _unbound.Cancel();
            socket.Dispose();
            return ValueTask.CompletedTask;
        }

        public ValueTask DisposeAsync()
        {
            _unbound.Cancel();
            socket.Dispose();
            _connections.Dispose();
            return ValueTask.CompletedTask;
        }

        /// <summary>Whether the process or the system is out of descriptors or buffers, for now.</summary>
        private static bool IsShortOfRoom(SocketError error) =>
            error is SocketError.TooManyOpenSockets or SocketError.NoBufferSpaceAvailable;
    }

    /// <summary>A connection that gives its place back once it is disposed, when its socket is closed.</summary>
    private sealed class PlacedConnection(ConnectionContext inner, Action release) : ConnectionContext
    {
        private int _isReleased;

        public override string ConnectionId
        {
            get => inner.ConnectionId;
            set => inner.ConnectionId = value;
        }

        public override IFeatureCollection Features => inner.Features;

        public override IDictionary<object, object?> Items
        {
            get => inner.Items;
            set => inner.Items = value;
        }

        public override IDuplexPipe Transport
        {
            get => inner.Transport;
            set => inner.Transport = value;
        }

        public override CancellationToken ConnectionClosed
        {
            get => inner.ConnectionClosed;
            set => inner.ConnectionClosed = value;
        }

        public override EndPoint? LocalEndPoint
        {
            get => inner.LocalEndPoint;
            set => inner.LocalEndPoint = value;
        }

        public override EndPoint? RemoteEndPoint
        {
            get => inner.RemoteEndPoint;
            set => inner.RemoteEndPoint = value;
        }

        public override void Abort(ConnectionAbortedException abortReason) => inner.Abort(abortReason);

        public override void Abort() => inner.Abort();

        public override async ValueTask DisposeAsync()
        {
            try
            {
                await inner.DisposeAsync().ConfigureAwait(false);
            }
            finally
            {
                if (Interlocked.Exchange(ref _isReleased, 1) == 0)
                    release();
            }
        }
    }
}
