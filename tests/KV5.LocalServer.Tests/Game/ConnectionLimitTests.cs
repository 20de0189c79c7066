using System.Diagnostics;
using System.Net.Sockets;
using static VK5.CDOSClient.DOS_MESSAGE_FLAG;
using static VK5.LOGIN_RESULT;

namespace KV5.LocalServer.Tests;

/// <summary>A connection to the game port that does not log in is let go at the deadline, whatever it sends.</summary>
public sealed class LoginDeadlineTests : ServerTest
{
    private protected override ConnectionLimits ConnectionLimits =>
        new(TimeSpan.FromSeconds(2), TimeSpan.FromMinutes(10), 64);

    [Theory]
    [InlineData("silent")]
    [InlineData("pings")]
    [InlineData("refused login, then pings")]
    public void AConnectionThatDoesNotLogInIsClosedAtTheDeadline(string client)
    {
        var account = client.StartsWith("refused", StringComparison.Ordinal) ? Connect().SignIn(Device) : null;
        var connection = Connect();
        if (account is not null)
            Assert.Equal(MSG_LOGIN_ACCOUNT_OR_PASSWORD_ERROR, connection.LogIn(account.Tid, "not the token"));
        using var pings = client.EndsWith("pings", StringComparison.Ordinal) ? new Pinger(connection) : null;
        Pinger.AssertClosed(connection);
    }
}

/// <summary>A game connection that has logged in is kept while its client pings, and let go once it falls silent.</summary>
public sealed class IdleTimeoutTests : ServerTest
{
    private protected override ConnectionLimits ConnectionLimits =>
        new(TimeSpan.FromMinutes(10), TimeSpan.FromSeconds(1), 64);

    [Fact]
    public void ALoggedInConnectionThatPingsIsKeptAndASilentOneIsLetGo()
    {
        var pinging = Enter("device-1");
        using (new Pinger(pinging))
        {
            // Logged in after the other, and silent from then on.
            Pinger.AssertClosed(Enter("device-2"));
        }
        // The pinging one has outlived the silent one's time-out by then.
        Pinger.AssertServes(pinging);
    }
}

/// <summary>Past the bound on connections not logged in, a new one is closed at once, and logins go on.</summary>
public sealed class CrowdTests : ServerTest
{
    private const int Bound = 4;

    private protected override ConnectionLimits ConnectionLimits =>
        new(TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(10), Bound);

    [Fact]
    public void PastTheBoundANewConnectionIsClosedAtOnceWhileALoginGoesThrough()
    {
        var log = LogLines.Capture();
        var player = Connect();
        var crowd = Enumerable.Range(1, Bound - 1).Select(_ => Connect()).ToList();
        // Answered, so the server has counted each.
        crowd.Prepend(player).ToList().ForEach(Pinger.AssertServes);

        Assert.Null(Connect().NextFrame());
        Assert.Null(Connect().NextFrame());
        Assert.Single(log.Lines, line => line.Contains("game connections have not logged in"));

        player.SignIn(Device);
        Assert.Equal(MSG_LOGIN_SUCCEED, player.LogIn(player.Tid, player.Token));
        // Logged in, the player's connection no longer counts: a new one has its place.
        Pinger.AssertServes(Connect());
        Assert.Null(Connect().NextFrame());
    }
}

/// <summary>Pings the game port as the client does, only more often, until disposed or the connection ends.</summary>
internal sealed class Pinger : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly byte[] Ping = new Frame(10, DOS_MESSAGE_FLAG_SYSTEM_MESSAGE, new byte[6]).ToBytes();

    private readonly CancellationTokenSource _stop = new();
    private readonly Task _pinging;

    public Pinger(TestClient client) => _pinging = Run(client, _stop.Token);

    /// <summary>Reads what the connection is sent until the server closes it, or fails after a long while.</summary>
    public static void AssertClosed(TestClient client)
    {
        var since = Stopwatch.GetTimestamp();
        while (client.NextFrame() is not null)
            Assert.True(Stopwatch.GetElapsedTime(since) < Patience, "The connection is still open.");
    }

    /// <summary>Whether the connection is open and served: a ping of its own comes back.</summary>
    public static void AssertServes(TestClient client)
    {
        byte[] mark = [7, 7, 7, 7, 0, 0];
        client.Send(new Frame(10, DOS_MESSAGE_FLAG_SYSTEM_MESSAGE, mark).ToBytes());
        while (client.NextFrame() is var frame)
        {
            Assert.NotNull(frame);
            if (frame.MsgID == 11 && frame.Payload.AsSpan().SequenceEqual(mark))
                return;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _pinging.Wait();
    }

    private static async Task Run(TestClient client, CancellationToken stop)
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                client.Send(Ping);
                await Task.Delay(Interval, stop);
            }
        }
        catch (Exception exception) when (exception is SocketException or OperationCanceledException) { }
    }
}
