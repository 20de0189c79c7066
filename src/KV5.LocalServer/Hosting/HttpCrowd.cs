using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace KV5.LocalServer;

/// <summary>
/// Holds the HTTP port's connections to a bound, yet keeps it open to a new one. Refused before a byte is read, a new
/// connection would stay out as long as a crowd that connects and sends nothing stays in, every player's sign-in with
/// it. Past the bound, the connection that has waited longest for its next request is let go instead, however briefly
/// it has waited: a client on this machine sends its request as it connects. One whose request is being served, or
/// that the chat hub has taken over, is never let go for this; only when every other one is, is the new one refused.
/// </summary>
internal sealed class HttpCrowd(int bound)
{
    private readonly Lock _lock = new();
    private readonly LinkedList<Entry> _waiting = [];

    // The connections held to the bound: open, neither let go nor taken over by the hub.
    private int _counted;

    public ConnectionDelegate Watch(ConnectionDelegate next) =>
        async connection =>
        {
            var entry = new Entry(connection);
            connection.Items[typeof(Entry)] = entry;
            Entry? letGo;
            lock (_lock)
            {
                _counted++;
                entry.Node = _waiting.AddLast(entry);
                letGo = _counted > bound ? _waiting.First!.Value : null;
                if (letGo is not null)
                    Uncount(letGo);
            }
            if (letGo is not null)
            {
                letGo.Connection.Abort(
                    new ConnectionAbortedException("The port needs the place for a new connection.")
                );
                if (letGo == entry)
                    return;
            }
            try
            {
                await next(connection).ConfigureAwait(false);
            }
            finally
            {
                lock (_lock)
                    Uncount(entry);
            }
        };

    /// <summary>A request has come on the connection: it is not let go while it is served.</summary>
    public void Begin(HttpContext context)
    {
        if (Find(context) is not { } entry)
            return;
        // The hub's connection leaves the count as it is taken over, and stays as long as the hub keeps it.
        var isTakenOver = context.Features.Get<IHttpUpgradeFeature>() is { IsUpgradableRequest: true };
        lock (_lock)
        {
            Unlist(entry);
            if (isTakenOver)
                Uncount(entry);
        }
    }

    /// <summary>The request is answered: the connection waits for its next one, last in the line to be let go.</summary>
    public void End(HttpContext context)
    {
        if (Find(context) is not { } entry)
            return;
        lock (_lock)
            if (entry is { IsCounted: true, Node: null })
                entry.Node = _waiting.AddLast(entry);
    }

    private static Entry? Find(HttpContext context) =>
        context.Features.Get<IConnectionItemsFeature>()?.Items.TryGetValue(typeof(Entry), out var found) == true
            ? found as Entry
            : null;

    private void Unlist(Entry entry)
    {
        if (entry.Node is { } node)
            _waiting.Remove(node);
        entry.Node = null;
    }

    private void Uncount(Entry entry)
    {
        Unlist(entry);
        if (!entry.IsCounted)
            return;
        entry.IsCounted = false;
        _counted--;
    }

    private sealed class Entry(ConnectionContext connection)
    {
        public ConnectionContext Connection => connection;
        public LinkedListNode<Entry>? Node { get; set; }
        public bool IsCounted { get; set; } = true;
    }
}
