using Microsoft.AspNetCore.SignalR.Client;

namespace KV5.LocalServer.Tests;

/// <summary>A hub connection that does not log in in time is closed, however busy its client keeps it.</summary>
public sealed class ImLoginDeadlineTests : ServerTest
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private protected override ConnectionLimits ConnectionLimits =>
        new(TimeSpan.FromSeconds(3), TimeSpan.FromMinutes(10), 64);

    [Fact]
    public async Task AConnectionThatPingsAndCallsWithoutLoggingInIsClosedWhileALoggedInOneStays()
    {
        var player = Enter();
        var token = player.Reply(player.Player.GetYunXinToken()).Get<string>("Token");
        await using var loggedIn = await ImConnection.LogIn(Server.HttpPort, player.Tid, token);

        await using var stranger = new ImConnection(Server.HttpPort);
        stranger.Hub.KeepAliveInterval = TimeSpan.FromMilliseconds(200);
        var closed = new TaskCompletionSource();
        stranger.Hub.Closed += _ =>
        {
            closed.TrySetResult();
            return Task.CompletedTask;
        };
        await stranger.Hub.StartAsync();
        // Refused calls, one after another, until the hub lets the connection go.
        using var patience = new CancellationTokenSource(Patience);
        while (!closed.Task.IsCompleted && !patience.IsCancellationRequested)
        {
            try
            {
                Assert.Equal(403, await stranger.Code("GetFriends"));
            }
            catch (Exception exception) when (exception is not Xunit.Sdk.XunitException)
            {
                // The connection went while the call was on its way.
                break;
            }
        }
        await closed.Task.WaitAsync(Patience);

        // Logged in before the other connected, it has outlived the deadline, and is served.
        Assert.Equal(200, await loggedIn.Code("GetFriends"));
    }
}
