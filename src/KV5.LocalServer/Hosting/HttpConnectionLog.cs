using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;

namespace KV5.LocalServer;

internal static class HttpConnectionLog
{
    /// <summary>
    /// The log of the request's connection, which a client may keep open for many requests, and which is the hub's
    /// connection once a request takes it over.
    /// </summary>
    public static ConnectionLog LogOf(this HttpContext http, StrangerLog strangers)
    {
        if (http.Features.Get<IConnectionItemsFeature>()?.Items is not { } items)
            return new ConnectionLog(strangers);
        lock (items)
        {
            if (items.TryGetValue(typeof(ConnectionLog), out var log) && log is ConnectionLog known)
                return known;
            var added = new ConnectionLog(strangers);
            items[typeof(ConnectionLog)] = added;
            return added;
        }
    }
}
