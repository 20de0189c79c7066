using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Net;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Serilog.Events;

namespace KV5.LocalServer.Tests;

/// <summary>
/// The messaging hub's connections as its framework keeps them: pinged, dropped when silent, let go when never taken up,
/// closed when they say what the hub cannot read, and logged. The waits are shortened so that the tests are quick.
/// </summary>
public sealed class ImHostingTests : ServerTest
{
    private const char Separator = '\u001e';
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private protected override ChatTimeouts ChatWaits =>
        new(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(3), TimeSpan.FromSeconds(2));

    [Fact]
    public async Task NegotiatedConnectionsThatNoTransportTakesUpAreLetGo()
    {
        const int negotiated = 40;
        using var events = new ConnectionEvents(negotiated);
        using var http = new HttpClient { BaseAddress = new Uri(Server.MirrorUrl) };
        for (var asked = 0; asked < negotiated; asked++)
        {
            using var answer = await http.PostAsync("im/negotiate?negotiateVersion=1", null);
            using var body = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
            events.Watch(body.RootElement.GetProperty("connectionId").GetString()!);
        }

        Assert.True(events.AllTimedOut.Wait(Patience), $"{events.TimedOut} of {negotiated} connections were let go");
    }

    [Fact]
    public async Task ASilentConnectionIsPingedAndThenDropped()
    {
        using var socket = await Open();
        var records = await ReadToEnd(socket);
        Assert.Contains(records, record => TypeOf(record) == 6);
        Assert.True(socket.State is WebSocketState.Closed or WebSocketState.CloseReceived or WebSocketState.Aborted);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(99)]
    public async Task AMessageOfNoKnownTypeClosesItsConnectionWithAnError(int type)
    {
        var log = LogLines.Capture();
        using var socket = await Open();
        await Send(socket, $"{{\"type\":{type}}}");

        var close = Assert.Single(await ReadToEnd(socket), record => TypeOf(record) == 7);
        Assert.Contains(
            $"The hub knows no message of type {type}.",
            JsonDocument.Parse(close).RootElement.GetProperty("error").GetString()
        );
        Assert.Contains(
            log.Lines,
            line => line.Contains($"closing a connection: The hub knows no message of type {type}.")
        );
    }

    /// <summary>What the hub logs of connections that have not logged in is held to the bound that the game port's are.</summary>
    [Fact]
    public async Task TheHubsLinesReachTheServerLogWithinTheBoundsOfItsConnections()
    {
        var log = LogLines.Capture(LogEventLevel.Information);
        for (var opened = 0; opened < StrangerLog.Limit + 20; opened++)
        {
            using var socket = await Open();
            await Send(socket, "{\"type\":99}");
            await ReadToEnd(socket);
        }
        var warned = log.Lines.Count(line => line.Contains("chat: closing a connection"));
        Assert.InRange(warned, 1, StrangerLog.Limit);
        Assert.Contains(log.Lines, line => line.Contains("connections not logged in have had"));
    }

    /// <summary>A WebSocket connection to the hub that has made its handshake, and says nothing more.</summary>
    private async Task<ClientWebSocket> Open()
    {
        var socket = new ClientWebSocket();
        socket.Options.KeepAliveInterval = TimeSpan.Zero;
        await socket.ConnectAsync(new Uri($"ws://127.0.0.1:{Server.HttpPort}/im"), default);
        await Send(socket, "{\"protocol\":\"json\",\"version\":1}");
        Assert.Equal("{}", (await Read(socket)).Single());
        return socket;
    }

    private static Task Send(ClientWebSocket socket, string record) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(record + Separator), WebSocketMessageType.Text, true, default);

    /// <summary>The records of the next message, or none once the hub has closed the connection.</summary>
    private static async Task<string[]> Read(ClientWebSocket socket)
    {
        using var patience = new CancellationTokenSource(Patience);
        var buffer = new byte[64 * 1024];
        var text = new StringBuilder();
        while (true)
        {
            var received = await socket.ReceiveAsync(buffer, patience.Token);
            if (received.MessageType == WebSocketMessageType.Close)
                return [];
            text.Append(Encoding.UTF8.GetString(buffer, 0, received.Count));
            if (received.EndOfMessage)
                return text.ToString().Split(Separator, StringSplitOptions.RemoveEmptyEntries);
        }
    }

    /// <summary>Every record that the hub sends until it closes the connection.</summary>
    private static async Task<List<string>> ReadToEnd(ClientWebSocket socket)
    {
        var records = new List<string>();
        while (await Read(socket) is { Length: > 0 } next)
            records.AddRange(next);
        return records;
    }

    private static int TypeOf(string record) => JsonDocument.Parse(record).RootElement.GetProperty("type").GetInt32();

    /// <summary>Counts the framework's connections that time out, of those it is told to watch.</summary>
    private sealed class ConnectionEvents(int watched) : EventListener
    {
        private readonly ConcurrentDictionary<string, bool> _watched = [];
        private int _timedOut;

        /// <summary>Set once every watched connection has timed out.</summary>
        public ManualResetEventSlim AllTimedOut { get; } = new();

        public int TimedOut => Volatile.Read(ref _timedOut);

        public void Watch(string connection) => _watched[connection] = false;

        protected override void OnEventSourceCreated(EventSource eventSource)
        {
            if (eventSource.Name == "Microsoft.AspNetCore.Http.Connections")
                EnableEvents(eventSource, EventLevel.Verbose);
        }

        protected override void OnEventWritten(EventWrittenEventArgs eventData)
        {
            if (
                eventData is { EventName: "ConnectionTimedOut", Payload: [string connection, ..] }
                && _watched is not null
                && _watched.TryUpdate(connection, true, false)
                && Interlocked.Increment(ref _timedOut) == watched
            )
                AllTimedOut.Set();
        }
    }
}
