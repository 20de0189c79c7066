using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Protocol;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;

namespace KV5.LocalServer;

/// <param name="AppKey">The application key that a client logs in with.</param>
/// <param name="Timeouts">How long the hub bears with a connection that says nothing.</param>
/// <param name="Limits">How long a connection has to log in, and how many may wait to at once.</param>
internal sealed record ImSettings(string AppKey, ChatTimeouts Timeouts, ConnectionLimits Limits);

/// <summary>
/// Puts the messaging hub before the web services on the HTTP port: its path goes to the hub, every other to them.
/// The hub's framework runs as it does under its own host, with its heartbeat: a silent connection is pinged and then
/// dropped, so that its client reconnects, and a negotiated connection that no transport takes up is let go. Buffers
/// are bounded, a message of no known type closes its connection with an error, and what the framework logs goes to
/// the server's log within the bounds of the connection that it is about.
/// </summary>
internal sealed class ImEndpoint : IAsyncDisposable
{
    private const long MaxMessageSize = 32 * 1024;
    private const long MaxBufferSize = 64 * 1024;
    private const int StreamBufferCapacity = 16;

    private readonly ServiceProvider _services;
    private readonly RequestDelegate _pipeline;
    private readonly Lifetime _lifetime = new();

    private readonly ImLog _log;

    public ImEndpoint(ImService service, ImSettings settings, AccountLogs logs, RequestDelegate fallback)
    {
        _log = new ImLog(logs.Strangers);
        var services = new ServiceCollection();
        services.AddSingleton<ILoggerFactory>(_log);
        services.AddSingleton(typeof(ILogger<>), typeof(Logger<>));
        services.AddSingleton(new DiagnosticListener("KV5.LocalServer"));
        services.AddSingleton<DiagnosticSource>(provider => provider.GetRequiredService<DiagnosticListener>());
        services.AddSingleton<IHostApplicationLifetime>(_lifetime);
        services.AddSingleton(service);
        services.AddSingleton(settings);
        services.AddSingleton(Connections);
        services.AddRouting();
        services.AddOptions();
        services.Configure<ConnectionOptions>(options => options.DisconnectTimeout = settings.Timeouts.Unclaimed);
        services.AddSignalR(options =>
        {
            options.MaximumReceiveMessageSize = MaxMessageSize;
            options.StreamBufferCapacity = StreamBufferCapacity;
            options.MaximumParallelInvocationsPerClient = 1;
            options.EnableDetailedErrors = false;
            options.KeepAliveInterval = settings.Timeouts.KeepAlive;
            options.ClientTimeoutInterval = settings.Timeouts.Silence;
            options.AddFilter(Connections);
            options.AddFilter(new AccountLogFilter(logs));
            options.AddFilter(new FirstWordFilter(settings.Timeouts.Silence));
            options.AddFilter(new LoginDeadlineFilter(settings.Limits));
        });
        services.RemoveAll<IHubProtocol>();
        services.AddSingleton<IHubProtocol, KnownMessagesProtocol>();
        _services = services.BuildServiceProvider();

        var app = new ApplicationBuilder(_services);
        app.UseWebSockets();
        app.UseRouting();
        app.UseEndpoints(endpoints =>
            endpoints.MapHub<ImHub>(
                ImHub.Path,
                options =>
                {
                    options.TransportMaxBufferSize = MaxBufferSize;
                    options.ApplicationMaxBufferSize = MaxBufferSize;
                }
            )
        );
        app.Run(fallback);
        _pipeline = app.Build();
        Outbox = new HubOutbox(_services.GetRequiredService<IHubContext<ImHub>>());
        // The framework's connections start their heartbeat once the application has started.
        _lifetime.Start();
    }

    public IImOutbox Outbox { get; }

    public ImConnections Connections { get; } = new();

    /// <summary>
    /// The waits that the hub's framework holds its connections to, as it reads them from its options: the hub's own,
    /// or else those of every hub.
    /// </summary>
    public ChatTimeouts Timeouts
    {
        get
        {
            var hub = _services.GetRequiredService<IOptions<HubOptions<ImHub>>>().Value;
            var hubs = _services.GetRequiredService<IOptions<HubOptions>>().Value;
            var connections = _services.GetRequiredService<IOptions<ConnectionOptions>>().Value;
            return new ChatTimeouts(
                hub.KeepAliveInterval ?? hubs.KeepAliveInterval ?? throw Unset("keep-alive"),
                hub.ClientTimeoutInterval ?? hubs.ClientTimeoutInterval ?? throw Unset("client time-out"),
                connections.DisconnectTimeout ?? throw Unset("disconnect time-out")
            );

            static InvalidOperationException Unset(string what) => new($"The hub's {what} is not set.");
        }
    }

    public async Task ServeAsync(HttpContext http)
    {
        if (Connections.IsDown && http.Request.Path.StartsWithSegments(ImHub.Path, StringComparison.Ordinal))
        {
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }
        await using var scope = _services.CreateAsyncScope();
        http.RequestServices = scope.ServiceProvider;
        // The hub's connection lives on in the request, so what the framework logs about it is counted against it.
        _log.Serve(http);
        await _pipeline(http);
    }

    public async ValueTask DisposeAsync()
    {
        _lifetime.Stop();
        await _services.DisposeAsync();
        _lifetime.Stopped();
    }

    private sealed class HubOutbox(IHubContext<ImHub> hub) : IImOutbox
    {
        public Task ToRoom(long roomId, string method, object message) =>
            hub.Clients.Group(ImHub.RoomGroup(roomId)).SendAsync(method, message);

        public Task ToUser(string account, string method, object message) =>
            hub.Clients.Group(ImHub.UserGroup(account)).SendAsync(method, message);

        public async Task Release(long roomId, IReadOnlyList<string> connections)
        {
            var group = ImHub.RoomGroup(roomId);
            foreach (var connection in connections)
                await hub.Groups.RemoveFromGroupAsync(connection, group);
            await hub.Clients.Clients(connections).SendAsync(ImNotices.RoomExited, new ImRoomExit(roomId));
        }
    }

    /// <summary>Lets the connections' heartbeat run from the start of the endpoint to its end, as a host would.</summary>
    private sealed class Lifetime : IHostApplicationLifetime
    {
        private readonly CancellationTokenSource _started = new();
        private readonly CancellationTokenSource _stopping = new();
        private readonly CancellationTokenSource _stopped = new();

        public CancellationToken ApplicationStarted => _started.Token;

        public CancellationToken ApplicationStopping => _stopping.Token;

        public CancellationToken ApplicationStopped => _stopped.Token;

        public void StopApplication() => Stop();

        public void Start() => Signal(_started);

        public void Stop() => Signal(_stopping);

        public void Stopped() => Signal(_stopped);

        private static void Signal(CancellationTokenSource source)
        {
            lock (source)
                if (!source.IsCancellationRequested)
                    source.Cancel();
        }
    }

    /// <summary>
    /// Once a connection has logged in, what is logged about it counts against its account's bounds, as on the game
    /// port; when it ends, the log says how many of its lines were left out.
    /// </summary>
    private sealed class AccountLogFilter(AccountLogs logs) : IHubFilter
    {
        public async ValueTask<object?> InvokeMethodAsync(
            HubInvocationContext invocationContext,
            Func<HubInvocationContext, ValueTask<object?>> next
        )
        {
            var result = await next(invocationContext).ConfigureAwait(false);
            var context = invocationContext.Context;
            if (
                context.Items.TryGetValue(ImHub.AccountItem, out var account)
                && account is string id
                && ImService.IsAccount(id)
                && context.GetHttpContext() is { } http
            )
                http.LogOf(logs.Strangers).Join(logs.Of(ImService.OwnerOf(id)));
            return result;
        }

        public async Task OnDisconnectedAsync(
            HubLifetimeContext context,
            Exception? exception,
            Func<HubLifetimeContext, Exception?, Task> next
        )
        {
            await next(context, exception).ConfigureAwait(false);
            context.Context.GetHttpContext()?.LogOf(logs.Strangers).Close();
        }
    }

    /// <summary>
    /// Drops a connection that has said nothing since its handshake for as long as a silent client is borne with. The
    /// framework starts to time a client's silence only from its first message, so that one which never speaks would
    /// otherwise be pinged for ever.
    /// </summary>
    private sealed class FirstWordFilter(TimeSpan silence) : IHubFilter
    {
        public Task OnConnectedAsync(HubLifetimeContext context, Func<HubLifetimeContext, Task> next)
        {
            if (
                ImLog.Current.Value is { } request
                && context.Context.Features.Get<IConnectionHeartbeatFeature>() is { } heartbeat
            )
            {
                var since = Stopwatch.GetTimestamp();
                var caller = context.Context;
                heartbeat.OnHeartbeat(
                    _ =>
                    {
                        if (!request.IsHeard && Stopwatch.GetElapsedTime(since) >= silence)
                            caller.Abort();
                    },
                    null!
                );
            }
            return next(context);
        }
    }

    /// <summary>
    /// Closes a connection that has not logged in within the deadline, however much it pings or calls, and one that
    /// has logged out and stays that long without logging in again; past the bound on connections without a login, a
    /// new one is closed as soon as it has connected, and the log says so once, until their number has fallen to half
    /// the bound. The framework's heartbeat, once a second, looks at each connection.
    /// </summary>
    private sealed class LoginDeadlineFilter(ConnectionLimits limits) : IHubFilter
    {
        private readonly ConcurrentDictionary<string, Waiting> _connections = [];
        private int _notLoggedIn;
        private int _isRefusing;

        public Task OnConnectedAsync(HubLifetimeContext context, Func<HubLifetimeContext, Task> next)
        {
            var caller = context.Context;
            if (Interlocked.Increment(ref _notLoggedIn) > limits.MaxNotLoggedIn)
            {
                Interlocked.Decrement(ref _notLoggedIn);
                if (Interlocked.Exchange(ref _isRefusing, 1) == 0)
                    Log.Warning(
                        "local server: chat: {Count} connections have not logged in; new ones are closed until fewer wait",
                        limits.MaxNotLoggedIn
                    );
                caller.Abort();
                return Task.CompletedTask;
            }
            var waiting = new Waiting();
            _connections[caller.ConnectionId] = waiting;
            caller
                .Features.Get<IConnectionHeartbeatFeature>()
                ?.OnHeartbeat(
                    _ =>
                    {
                        if (waiting.Since is { } since && Stopwatch.GetElapsedTime(since) >= limits.LoginDeadline)
                            caller.Abort();
                    },
                    null!
                );
            return next(context);
        }

        public async ValueTask<object?> InvokeMethodAsync(
            HubInvocationContext invocationContext,
            Func<HubInvocationContext, ValueTask<object?>> next
        )
        {
            var result = await next(invocationContext).ConfigureAwait(false);
            var caller = invocationContext.Context;
            if (!_connections.TryGetValue(caller.ConnectionId, out var waiting))
                return result;
            var isLoggedIn = caller.Items.ContainsKey(ImHub.AccountItem);
            if (isLoggedIn && waiting.Since is not null)
            {
                waiting.Since = null;
                Thinned();
            }
            else if (!isLoggedIn && waiting.Since is null)
            {
                // Logged out: from now on the connection is one more that has to log in in time.
                waiting.Since = Stopwatch.GetTimestamp();
                Interlocked.Increment(ref _notLoggedIn);
            }
            return result;
        }

        public Task OnDisconnectedAsync(
            HubLifetimeContext context,
            Exception? exception,
            Func<HubLifetimeContext, Exception?, Task> next
        )
        {
            if (_connections.TryRemove(context.Context.ConnectionId, out var waiting) && waiting.Since is not null)
            {
                waiting.Since = null;
                Thinned();
            }
            return next(context, exception);
        }

        private void Thinned()
        {
            if (Interlocked.Decrement(ref _notLoggedIn) <= limits.MaxNotLoggedIn / 2)
                Volatile.Write(ref _isRefusing, 0);
        }

        /// <summary>Since when a connection has been without a login, as a timestamp; null while it has one.</summary>
        private sealed class Waiting
        {
            private long _since = Stopwatch.GetTimestamp();

            public long? Since
            {
                get => Volatile.Read(ref _since) is var since and not 0 ? since : null;
                set => Volatile.Write(ref _since, value ?? 0);
            }
        }
    }

    /// <summary>
    /// The hub's messages as its framework reads and writes them, but a message of a type that the hub does not know,
    /// which the framework passes over, and a message that cannot be read, end the connection with an error that says
    /// why: a client that speaks so is broken, and is better told than left waiting on a connection that serves nothing.
    /// </summary>
    private sealed class KnownMessagesProtocol : IHubProtocol
    {
        private readonly JsonHubProtocol _json = new();

        public string Name => _json.Name;

        public int Version => _json.Version;

        public TransferFormat TransferFormat => _json.TransferFormat;

        public bool IsVersionSupported(int version) => _json.IsVersionSupported(version);

        public ReadOnlyMemory<byte> GetMessageBytes(HubMessage message) => _json.GetMessageBytes(message);

        public void WriteMessage(HubMessage message, IBufferWriter<byte> output) => _json.WriteMessage(message, output);

        public bool TryParseMessage(
            ref ReadOnlySequence<byte> input,
            IInvocationBinder binder,
            [NotNullWhen(true)] out HubMessage? message
        )
        {
            var whole = input;
            try
            {
                if (_json.TryParseMessage(ref input, binder, out message))
                {
                    ImLog.Current.Value?.Heard();
                    return true;
                }
            }
            catch (InvalidDataException exception)
            {
                throw new HubException(exception.Message, exception);
            }
            if (input.Length == whole.Length)
                return false;
            var record = whole.Slice(0, whole.Length - input.Length);
            throw new HubException(
                TypeOf(record) is { } type
                    ? $"The hub knows no message of type {type}."
                    : "The hub knows no message of this type."
            );
        }

        /// <summary>The type that a record, ended by its separator, gives itself.</summary>
        private static long? TypeOf(ReadOnlySequence<byte> record)
        {
            try
            {
                var reader = new Utf8JsonReader(record.Slice(0, record.Length - 1));
                if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                    return null;
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var isType = reader.ValueTextEquals("type"u8);
                    if (!reader.Read())
                        return null;
                    if (isType)
                        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var type)
                            ? type
                            : null;
                    reader.Skip();
                }
                return null;
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }
}
