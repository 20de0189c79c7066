using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;

namespace KV5.LocalServer;

/// <summary>
/// The hub's open connections, so that they can be cut as a failing network would cut them, and new ones refused for
/// as long as the network stays down.
/// </summary>
internal sealed class ImConnections
{
    private readonly ConcurrentDictionary<string, HubCallerContext> _open = [];
    private volatile bool _isDown;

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
}
