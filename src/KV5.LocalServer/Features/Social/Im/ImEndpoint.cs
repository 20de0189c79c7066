using System.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace KV5.LocalServer;

/// <param name="AppKey">The application key that a client logs in with.</param>
internal sealed record ImSettings(string AppKey);

/// <summary>
/// Puts the messaging hub before the web services on the HTTP port: its path goes to the hub, every other to them.
/// Buffers are bounded, and a connection that falls silent is dropped, so that its client reconnects.
/// </summary>
internal sealed class ImEndpoint : IAsyncDisposable
{
    private const long MaxMessageSize = 32 * 1024;
    private const long MaxBufferSize = 64 * 1024;
    private const int StreamBufferCapacity = 16;

    private readonly ServiceProvider _services;
    private readonly RequestDelegate _pipeline;
    private readonly Lifetime _lifetime = new();

    public ImEndpoint(ImService service, ImSettings settings, RequestDelegate fallback)
    {
        var services = new ServiceCollection();
        services.AddSingleton<ILoggerFactory>(NullLoggerFactory.Instance);
        services.AddSingleton(typeof(ILogger<>), typeof(NullLogger<>));
        services.AddSingleton(new DiagnosticListener("KV5.LocalServer"));
        services.AddSingleton<DiagnosticSource>(provider => provider.GetRequiredService<DiagnosticListener>());
        services.AddSingleton<IHostApplicationLifetime>(_lifetime);
        services.AddSingleton(service);
        services.AddSingleton(settings);
        services.AddSingleton(Connections);
        services.AddRouting();
        services.AddOptions();
        services.AddSignalR(options =>
        {
            options.MaximumReceiveMessageSize = MaxMessageSize;
            options.StreamBufferCapacity = StreamBufferCapacity;
            options.MaximumParallelInvocationsPerClient = 1;
            options.EnableDetailedErrors = false;
            options.AddFilter(Connections);
        });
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
    }

    public IImOutbox Outbox { get; }

    public ImConnections Connections { get; } = new();

    public async Task ServeAsync(HttpContext http)
    {
        if (Connections.IsDown && http.Request.Path.StartsWithSegments(ImHub.Path, StringComparison.Ordinal))
        {
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }
        await using var scope = _services.CreateAsyncScope();
        http.RequestServices = scope.ServiceProvider;
        await _pipeline(http);
    }

    public async ValueTask DisposeAsync()
    {
        _lifetime.Stop();
        await _services.DisposeAsync();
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

    private sealed class Lifetime : IHostApplicationLifetime, IDisposable
    {
        private readonly CancellationTokenSource _stopping = new();

        public CancellationToken ApplicationStarted => CancellationToken.None;

        public CancellationToken ApplicationStopping => _stopping.Token;

        public CancellationToken ApplicationStopped => _stopping.Token;

        public void StopApplication() => Stop();

        public void Stop()
        {
            if (!_stopping.IsCancellationRequested)
                _stopping.Cancel();
        }

        public void Dispose() => _stopping.Dispose();
    }
}
