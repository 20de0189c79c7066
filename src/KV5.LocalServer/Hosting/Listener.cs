using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace KV5.LocalServer;

/// <summary>
/// One loopback port. Kestrel runs without the usual application host, which starts slowly, reads the environment and
/// takes over the process's signals.
/// </summary>
internal sealed class Listener(KestrelServer kestrel, int port) : IAsyncDisposable
{
    public static readonly IPAddress Address = IPAddress.Loopback;

    private const int MaxRequestBodySize = 1 << 20;

    public int Port => port;

    /// <summary>
    /// An HTTP connection never logs in: those open at once are held to the bound on connections not logged in (one
    /// taken over by the chat hub no longer counts), and each has a short while for its request's head and between its
    /// requests; at the bound, the one that has waited longest for a request makes room for a new one.
    /// </summary>
    public static Task<Listener> ForHttp(int port, RequestDelegate serve, ConnectionLimits limits)
    {
        var crowd = new HttpCrowd(limits.MaxNotLoggedIn);
        return StartAsync(
            port,
            async context =>
            {
                crowd.Begin(context);
                try
                {
                    await serve(context).ConfigureAwait(false);
                }
                finally
                {
                    crowd.End(context);
                }
            },
            listen => listen.Use(crowd.Watch),
            limits,
            options =>
            {
                options.Limits.KeepAliveTimeout = limits.HttpIdleTimeout;
                options.Limits.RequestHeadersTimeout = limits.HttpIdleTimeout;
            }
        );
    }

    /// <summary>The connections' own server holds them to its limits, but for how many are open at once.</summary>
    public static Task<Listener> ForConnections(
        int port,
        Func<ConnectionContext, Task> serve,
        ConnectionLimits limits
    ) => StartAsync(port, _ => Task.CompletedTask, endpoint => endpoint.Run(serve), limits, _ => { });

    /// <summary>Cuts open connections at once: whatever was acknowledged is already stored.</summary>
    public async ValueTask DisposeAsync()
    {
        await kestrel.StopAsync(new CancellationToken(canceled: true)).ConfigureAwait(false);
        kestrel.Dispose();
    }

    private static async Task<Listener> StartAsync(
        int port,
        RequestDelegate serve,
        Action<ListenOptions> configure,
        ConnectionLimits limits,
        Action<KestrelServerOptions> limit
    )
    {
        if (port is < IPEndPoint.MinPort or > IPEndPoint.MaxPort)
            throw new ServerStartException($"{port} is not a port number.");

        ListenOptions endpoint = null!;
        var options = new KestrelServerOptions { AddServerHeader = false };
        options.Limits.MaxRequestBodySize = MaxRequestBodySize;
        limit(options);
        options.Listen(Address, port, listen => configure(endpoint = listen));

        var kestrel = new KestrelServer(
            Options.Create(options),
            new PatientTransport(limits.MaxOpen ?? int.MaxValue),
            NullLoggerFactory.Instance
        );
        try
        {
            await kestrel.StartAsync(new Application(serve), CancellationToken.None).ConfigureAwait(false);
            return new Listener(kestrel, endpoint.IPEndPoint!.Port);
        }
        catch (Exception exception) when (exception is IOException or SocketException)
        {
            throw new ServerStartException(
                exception.InnerException is AddressInUseException
                    ? $"Port {port} is already in use."
                    : $"Port {port} cannot be opened: {exception.GetBaseException().Message}",
                exception
            );
        }
    }

    private sealed class Application(RequestDelegate serve) : IHttpApplication<HttpContext>
    {
        public HttpContext CreateContext(IFeatureCollection features) => new DefaultHttpContext(features);

        public Task ProcessRequestAsync(HttpContext context) => serve(context);

        public void DisposeContext(HttpContext context, Exception? exception) { }
    }
}
