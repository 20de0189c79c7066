using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;

namespace KV5.LocalServer;

/// <summary>
/// Kestrel's sockets, but a listener that is refused a new connection for want of file descriptors or memory waits
/// before it tries again, longer each time, and says so once, and once more when it accepts again; a spell that
/// follows within a minute is not told of. Tried again at
/// once, the refusal comes back at once, thousands of times a second, and each try costs memory that is never caught
/// up with. The connections that wait meanwhile stay in the port's queue, and are taken as soon as there is room.
/// </summary>
internal sealed class PatientTransport : IConnectionListenerFactory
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
        return new(new PatientListener(socket));
    }

    private sealed class PatientListener(Socket socket) : IConnectionListener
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
        private bool _isShort;
        private bool _isSaid;
        private long? _saidAt;

        public EndPoint EndPoint { get; } = socket.LocalEndPoint!;

        private int Port => ((IPEndPoint)EndPoint).Port;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            using var either = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, _unbound.Token);
            var pause = FirstPause;
            while (true)
            {
                try
                {
                    var accepted = await socket.AcceptAsync(either.Token).ConfigureAwait(false);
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
                        await Task.Delay(pause, either.Token).ConfigureAwait(false);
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
}
