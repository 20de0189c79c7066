using System.Diagnostics;

namespace KV5.LocalServer.Tests;

/// <summary>A server that lets one player in at a time: the others wait in line, in the order they came.</summary>
public sealed class QueueTests : ServerTest
{
    /// <summary>
    /// How long the server may take to hear of a closed connection. A count of questions would be a time that the
    /// machine's speed sets: asked quickly on a busy machine, they may all be answered before the server hears.
    /// </summary>
    private static readonly TimeSpan Hearing = TimeSpan.FromSeconds(30);

    private static readonly TimeSpan BetweenQuestions = TimeSpan.FromMilliseconds(10);

    protected override int? MaxOnline => 1;

    [Fact]
    public async Task AServerThatWouldLetNobodyInDoesNotStart()
    {
        var failure = await Assert.ThrowsAsync<ServerStartException>(() =>
            ServerHost.StartAsync(Options with { DataFolder = Options.DataFolder + "2", MaxOnline = 0 })
        );
        Assert.Contains("would let nobody in", failure.Message);
    }

    [Fact]
    public void TheLineMovesUpAsPlacesFreeAndThoseAheadLeave()
    {
        var first = Enter("first");
        var (second, third, fourth) = (Queued("second", 1), Queued("third", 2), Queued("fourth", 3));
        Assert.Equal((Ok, 2u), PlaceOf(third));

        // One who leaves the line lets those behind move up; the one in the game stays in.
        third.Dispose();
        Assert.Equal(2u, AwaitPlace(fourth, 2));
        Assert.Equal((Ok, 1u), PlaceOf(second));

        // A place that frees goes to the head of the line, whose login is answered then.
        first.Dispose();
        Assert.Equal(("LoginAck", 0), second.Next() is var login ? (login.Name, login.Result) : default);
        Assert.Equal(ulong.Parse(second.Tid), login.Get<ulong>("nAccountID"));
        Assert.Equal("EnterGameNotify", second.Next().Name);
        second.Reply(second.Player.CreatePlayer("Second"));
        Assert.Equal(0, second.Reply(second.Player.GetPlayerData()).Result);
        Assert.Equal(((short)MSG_LOGIN_ALREADY_LOGIN, 0u), PlaceOf(second));
        Assert.Equal((Ok, 1u), PlaceOf(fourth));
    }

    [Fact]
    public void AWaitingConnectionIsNoLogin()
    {
        var stranger = Connect();
        Assert.Equal(((short)MSG_LOGIN_INVALID_LOGIN_SESSION, 0u), PlaceOf(stranger));
        Enter("first");
        var waiting = Queued("second", 1);

        Assert.Equal((short)MSG_PLAYER_NOT_HAVE_RIGHT, waiting.Reply(waiting.Player.GetPlayerData()).Result);
        Assert.Equal(
            (short)MSG_LOGIN_ALREADY_LOGIN,
            waiting.Reply(waiting.Platform.Login(waiting.Tid, "", waiting.Token)).Result
        );
        Assert.Equal(
            (short)MSG_LOGIN_INVALID_LOGIN_SESSION,
            waiting.Reply(waiting.Queuer.AddPlayer(1, default, default, new CSmartStruct(0))).Result
        );
        Assert.Equal((short)MSG_LOGIN_INVALID_LOGIN_SESSION, waiting.Reply(waiting.Queuer.PickPlayer()).Result);
        Assert.Equal((Ok, 1u), PlaceOf(waiting));
    }

    [Fact]
    public void AnAccountOnANewConnectionKeepsItsPlaceInTheGameOrInTheLine()
    {
        var first = Enter("first");
        var again = Connect().SignIn("first");
        Assert.Equal(MSG_LOGIN_SUCCEED, again.LogIn(again.Tid, again.Token));
        AwaitClosed(first);

        Queued("second", 1);
        var third = Queued("third", 2);
        var thirdAgain = Connect().SignIn("third");
        Assert.Equal(2u, JoinLine(thirdAgain));
        AwaitClosed(third);
        Assert.Equal((Ok, 2u), PlaceOf(thirdAgain));
    }

    [Fact]
    public async Task TheServerListCallsAFullServerBusyUntilAPlaceFrees()
    {
        var chooser = Connect();
        Assert.Equal(Quiet, await StateOfServer(chooser));
        var first = Enter("first");
        Assert.Equal(Busy, await StateOfServer(chooser));

        first.Dispose();
        // The server hears of the closed connection in its own time.
        var since = Stopwatch.StartNew();
        var state = await StateOfServer(chooser);
        while (state == Busy && since.Elapsed < Hearing)
        {
            await Task.Delay(BetweenQuestions);
            state = await StateOfServer(chooser);
        }
        Assert.Equal(Quiet, state);
    }

    private async Task<int> StateOfServer(TestClient chooser)
    {
        var list = JsonNode.Parse(await chooser.Http.GetByteArrayAsync(Server.MirrorUrl + "List.json"))!;
        return (int)list["Servers"]![0]!["ServerState"]!;
    }

    private static (short, uint) PlaceOf(TestClient client) =>
        client.Reply(client.Queuer.GetQueuePos()) is var reply ? (reply.Result, reply.Get<uint>("QueuePos")) : default;

    /// <summary>The server hears of a closed connection in its own time, so the client asks until it has.</summary>
    private static uint AwaitPlace(TestClient client, uint place)
    {
        for (var since = Stopwatch.StartNew(); since.Elapsed < Hearing; Thread.Sleep(BetweenQuestions))
            if (PlaceOf(client) is (Ok, var now) && now == place)
                return now;
        return PlaceOf(client).Item2;
    }

    private static void AwaitClosed(TestClient client)
    {
        while (client.NextFrame() is not null) { }
    }

    private TestClient Queued(string device, uint place)
    {
        var client = Connect().SignIn(device);
        Assert.Equal(place, JoinLine(client));
        return client;
    }

    private static uint JoinLine(TestClient client)
    {
        client.Reply(client.Platform.VersionCheck(new() { ClientVersion = ClientVersion }, 1));
        client.Platform.Login(client.Tid, "", client.Token);
        var notice = client.Next();
        Assert.Equal("EnterQueueNotify", notice.Name);
        return notice.Get<uint>("QueuePos");
    }

    private const short Ok = 0;
    private const int Quiet = 0;
    private const int Busy = 2;
}
