using System.Collections.Concurrent;
using System.Text.Json;
using Microsoft.AspNetCore.SignalR.Client;

namespace KV5.LocalServer.Tests;

/// <summary>A connection to the messaging hub, as a client makes it, that keeps every notice it is sent.</summary>
internal sealed class ImConnection : IAsyncDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly BlockingCollection<(string Kind, JsonElement Body)> _notices = [];

    public ImConnection(int httpPort)
    {
        Hub = new HubConnectionBuilder().WithUrl($"http://127.0.0.1:{httpPort}/im").Build();
        foreach (var kind in new[] { "RoomMessage", "RoomNotice", "SystemMessage", "TalkMessage", "RoomExited" })
            Hub.On<JsonElement>(kind, body => _notices.Add((kind, body)));
    }

    public HubConnection Hub { get; }

    public string Account { get; private set; } = "";

    public static async Task<ImConnection> LogIn(int httpPort, string account, string token)
    {
        var connection = new ImConnection(httpPort) { Account = account };
        await connection.Hub.StartAsync();
        Assert.Equal(200, await connection.Code("Login", "kv5-im", account, token));
        return connection;
    }

    public async Task<int> Code(string method, params object?[] arguments)
    {
        var answer = await Invoke(method, arguments);
        return answer.ValueKind == JsonValueKind.Number ? answer.GetInt32() : answer.GetProperty("code").GetInt32();
    }

    public Task<JsonElement> Invoke(string method, params object?[] arguments) =>
        Hub.InvokeCoreAsync<JsonElement>(method, arguments);

    /// <summary>Enters a room with a token of its own, as the client does.</summary>
    public async Task<int> Enter(long roomId, string nick = "Ada")
    {
        var token = await Invoke("RoomToken", roomId);
        Assert.Equal(200, token.GetProperty("code").GetInt32());
        var entered = await Invoke(
            "EnterRoom",
            roomId,
            token.GetProperty("token").GetString(),
            new
            {
                nick,
                avatar = "3001_0",
                ext = "{\"lv\":3}",
            }
        );
        return entered.GetProperty("code").GetInt32();
    }

    /// <summary>The next notice of a kind that passes the test; those of other kinds and those that fail it are passed over.</summary>
    public JsonElement Next(string kind, Func<JsonElement, bool>? test = null)
    {
        using var timeout = new CancellationTokenSource(Patience);
        while (true)
        {
            var (found, body) = _notices.Take(timeout.Token);
            if (found == kind && (test is null || test(body)))
                return body;
        }
    }

    /// <summary>Whether a notice of a kind that passes the test has come and not yet been taken.</summary>
    public bool Holds(string kind, Func<JsonElement, bool> test) =>
        _notices.ToArray().Any(notice => notice.Kind == kind && test(notice.Body));

    public ValueTask DisposeAsync() => Hub.DisposeAsync();
}
