using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;

namespace KV5.LocalServer;

/// <summary>
/// The hub's open connections, so that they can be cut as a failing network would cut them, new ones refused for
/// as long as the network stays down, and every answer held back a while, as a loaded service would.
/// </summary>
internal sealed class ImConnections : IHubFilter
{
    private readonly ConcurrentDictionary<string, HubCallerContext> _open = [];
    private volatile bool _isDown;
    private long _answerDelayTicks;

    /// <summary>How long each call waits before the hub takes it up; zero for none.</summary>
    public TimeSpan AnswerDelay
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref _answerDelayTicks));
        set => Interlocked.Exchange(ref _answerDelayTicks, Math.Max(0, value.Ticks));
    }

    /// <summary>While set, a client that tries to connect is turned away, and tries again later.</summary>
    public bool IsDown => _isDown;

    public void Opened(HubCallerContext context) => _open[context.ConnectionId] = context;

    public void Closed(HubCallerContext context) => _open.TryRemove(context.ConnectionId, out _);

    /// <summary>Cuts every connection; with <paramref name="stayDown"/> no new one is let in until <see cref="Restore"/>.</summary>
    public void Cut(bool stayDown)
    {
        _isDown = stayDown;
        // The socket goes, not the hub's session: a hub that ends a session tells its client not to reconnect.
        foreach (var context in _open.Values)
            context.GetHttpContext()?.Abort();
    }

    public void Restore() => _isDown = false;

    public async ValueTask<object?> InvokeMethodAsync(
        HubInvocationContext invocationContext,
        Func<HubInvocationContext, ValueTask<object?>> next
    )
    {
        if (AnswerDelay is { Ticks: > 0 } delay)
            await Task.Delay(delay).ConfigureAwait(false);
        return await next(invocationContext).ConfigureAwait(false);
    }
}
