using System.Net;
using System.Net.Sockets;

namespace KV5.Game.Tests.Assets;

/// <summary>Answers HTTP requests on a free loopback port.</summary>
internal sealed class TinyWebServer : IDisposable
{
    private const int BindAttempts = 20;

    private readonly HttpListener _listener;
    private int _requestCount;

    public TinyWebServer(Func<(string Path, byte[] Body), (int Status, byte[] Body)> answer)
    {
        (_listener, Url) = Listen();
        _ = Task.Run(() => Serve(answer));
    }

    public string Url { get; }

    public int RequestCount => Volatile.Read(ref _requestCount);

    /// <summary>Ticks something that waits for other threads.</summary>
    public static async Task TickUntil(Func<bool> isOver, Action tick)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        for (tick(); !isOver(); tick())
            await Task.Delay(1, patience.Token);
    }

    public void Dispose() => _listener.Close();

    /// <summary>
    /// Listens on a port that was free a moment ago. Another process on the machine may take it between the probe
    /// and the bind, so a port that is taken by then is given up for another.
    /// </summary>
    private static (HttpListener Listener, string Url) Listen()
    {
        for (var attempt = 1; ; attempt++)
        {
            string url;
            using (var probe = new TcpListener(IPAddress.Loopback, 0))
            {
                probe.Start();
                url = $"http://{probe.LocalEndpoint}";
            }
            var listener = new HttpListener();
            listener.Prefixes.Add(url + "/");
            try
            {
                listener.Start();
                return (listener, url);
            }
            catch (HttpListenerException) when (attempt < BindAttempts)
            {
                listener.Close();
            }
        }
    }

    private async Task Serve(Func<(string, byte[]), (int, byte[])> answer)
    {
        while (_listener.IsListening)
        {
            var exchange = await _listener.GetContextAsync();
            Interlocked.Increment(ref _requestCount);
            var sent = new MemoryStream();
            await exchange.Request.InputStream.CopyToAsync(sent);
            (exchange.Response.StatusCode, var body) = answer((exchange.Request.RawUrl!, sent.ToArray()));
            exchange.Response.Close(body, willBlock: true);
        }
    }
}
