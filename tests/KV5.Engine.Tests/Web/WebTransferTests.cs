using System.Net;
using System.Net.Sockets;
using System.Text;

namespace KV5.Engine.Tests.Web;

public sealed class WebTransferTests : EngineTest
{
    /// <summary>
    /// The server lets an idle connection go a little after the client would: a request that the client sent on one
    /// it had kept longer would meet the server closing it, and fail at once.
    /// </summary>
    [Theory]
    [InlineData("GET")]
    [InlineData("POST")]
    public async Task ARequestAfterAPauseGoesOutOnAConnectionThatTheServerStillKeeps(string method)
    {
        using var server = new ClosingServer(keepAlive: WebTransfer.IdleConnectionLimit + TimeSpan.FromSeconds(0.5));

        Assert.Equal("ok 1", await AskAsync(method, server.Url));
        await Task.Delay(WebTransfer.IdleConnectionLimit + TimeSpan.FromSeconds(1));
        Assert.Equal("ok 2", await AskAsync(method, server.Url));
    }

    private static async Task<string> AskAsync(string method, string url)
    {
        using var transfer =
            method == "GET" ? WebTransfer.Get(url) : WebTransfer.Post(url, "{}"u8.ToArray(), "application/json");
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        while (!transfer.IsDone)
            await Task.Delay(1, patience.Token);
        return transfer.IsOk ? transfer.Text : $"failed: {transfer.Error}";
    }

    /// <summary>
    /// Answers each request with "ok" and how many it has answered. A request that comes on a connection which has
    /// been idle for longer than its keep-alive is not read: the connection is cut, as a server does that closes it
    /// just as the request arrives.
    /// </summary>
    private sealed class ClosingServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly TimeSpan _keepAlive;
        private int _answered;

        public ClosingServer(TimeSpan keepAlive)
        {
            _keepAlive = keepAlive;
            _listener.Start();
            Url = $"http://{_listener.LocalEndpoint}/";
            _ = Task.Run(AcceptAsync);
        }

        public string Url { get; }

        public void Dispose() => _listener.Stop();

        private async Task AcceptAsync()
        {
            while (true)
            {
                Socket connection;
                try
                {
                    connection = await _listener.AcceptSocketAsync();
                }
                catch (SocketException)
                {
                    return;
                }
                catch (ObjectDisposedException)
                {
                    return;
                }
                _ = Task.Run(() => ServeAsync(connection));
            }
        }

        private async Task ServeAsync(Socket connection)
        {
            using var _ = connection;
            using var stream = new NetworkStream(connection);
            var answeredAt = (DateTime?)null;
            while (await ReadRequestAsync(stream))
            {
                if (DateTime.UtcNow - answeredAt > _keepAlive)
                {
                    connection.LingerState = new LingerOption(enable: true, seconds: 0);
                    return;
                }
                var body = Encoding.ASCII.GetBytes($"ok {Interlocked.Increment(ref _answered)}");
                await stream.WriteAsync(
                    Encoding
                        .ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\n\r\n")
                        .Concat(body)
                        .ToArray()
                );
                answeredAt = DateTime.UtcNow;
            }
        }

        /// <summary>Reads a request's head and body; false once the client has closed the connection.</summary>
        private static async Task<bool> ReadRequestAsync(NetworkStream stream)
        {
            var head = new StringBuilder();
            var one = new byte[1];
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                if (await stream.ReadAsync(one) == 0)
                    return false;
                head.Append((char)one[0]);
            }
            var length = head.ToString()
                .Split("\r\n")
                .Where(line => line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                .Select(line => int.Parse(line["Content-Length:".Length..].Trim()))
                .FirstOrDefault();
            await stream.ReadExactlyAsync(new byte[length]);
            return true;
        }
    }
}
