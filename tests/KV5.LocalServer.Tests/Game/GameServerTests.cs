/*
 * Drives the game port over real connections and checks what closes them, how requests are
 * refused, how many log lines they may cause, and how data and logins survive large sizes and
 * restarts. Tests start from Connect, which does not log in, or from Enter, which does, and then
 * read replies or raw frames; a null from NextFrame means that the server closed the connection.
 * AssertFails and AssertEachUpdateSeesEverything hold the steps that several tests share.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Serilog.Events;
using static VK5.CDOSClient.DOS_MESSAGE_FLAG;

namespace KV5.LocalServer.Tests;

public sealed class GameServerTests : ServerTest
{
    private static readonly byte[] EmptyStruct = new CSmartStruct(0).ToBytes();
    /// <summary>
    /// A reply carries its request's id with bit 31 set, which is how the helpers below recognise
    /// it.
    /// </summary>
    private static readonly uint SetClientSaveData = CBaseMsgHandler.MakeMsgID(51, 9, 162, false);

    /// <summary>
    /// The last three use the id of a real request, so only the payload or the flag can be at
    /// fault; the compressed one flags a payload that was never compressed.
    /// </summary>
    public static TheoryData<byte[]> Garbage =>
        [
            "GET / HTTP/1.1\r\nHost: localhost\r\n\r\n"u8.ToArray(),
            new byte[Frame.HeaderSize],
            new Frame(0x12345678, 0, EmptyStruct).ToBytes(),
            new Frame(SetClientSaveData, DOS_MESSAGE_FLAG_COMPRESSED, EmptyStruct).ToBytes(),
            new Frame(SetClientSaveData, 0, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }).ToBytes(),
            new Frame(SetClientSaveData, 0, new byte[] { 13, 200, 0, 0, 0, 1, 0 }).ToBytes(),
        ];

    [Theory]
    [MemberData(nameof(Garbage))]
    public void GarbageClosesThatConnectionOnly(byte[] garbage)
    {
        var (bystander, culprit) = (Enter("another device"), Enter());
        // Stores a known value first. Some of the garbage carries this same request's id, and the
        // check at the end shows that none of it replaced the 9.
        culprit.Reply(culprit.Player.SetClientSaveData([9]));
        culprit.Send(garbage);

        Assert.Null(culprit.NextFrame());
        Assert.NotEmpty(bystander.FetchBag());
        Server.Prepare(Device, account => Assert.Equal([9], account.Player.GetExtendData().ClientSaveData));
    }

    /// <summary>
    /// Connect runs once for each kind, so a connection closed by one request does not affect the
    /// next.
    /// </summary>
    [Fact]
    public void EveryRequestBeforeLoginIsRefused() =>
        Assert.All(RequestTable.All.Where(kind => kind.NeedsLogin), kind => AssertFails(Connect(), kind));

    [Fact]
    public void EveryRequestThatIsNotServedFailsAndIsLogged()
    {
        var (client, logged, accounts) = (Enter(), 0, 0);
        // Moves on to a new account when the connection was closed or the current account has used
        // up its errors for the minute; otherwise the next error would go unlogged and the Single
        // below would fail.
        foreach (var kind in RequestTable.All.Where(kind => !kind.IsServed))
        {
            // An account's errors are logged only up to a limit a minute.
            if (!AssertFails(client, kind) || ++logged == ErrorLog.PerMinute)
                (client, logged) = (Enter($"device {++accounts}"), 0);
            Assert.Contains(kind.Name, Assert.Single(TakeErrors()));
        }
    }

    [Fact]
    public void AFailureRepeatsWhatWasAsked()
    {
        var client = Enter();
        var reply = client.Reply(client.Player.FetchMatchPlayer(3, true));
        // The player has no guild and is refused, but the reply still has to carry the 3 and the
        // true that were sent.
        Assert.Equal(
            ((short)MSG_PLAYER_NOT_IN_GUILD, 3, true),
            (reply.Result, reply.Get<byte>("FetchType"), reply.Get<bool>("IsRefresh"))
        );
    }

    [Fact]
    public void APingIsEchoed()
    {
        var client = Connect();
        byte[] ping = [1, 2, 3, 4, 5, 6];
        client.Send(new Frame(10, DOS_MESSAGE_FLAG_SYSTEM_MESSAGE, ping).ToBytes());
        // Compares whole frames, header included: message 10 comes back as message 11 with the
        // same payload.
        Assert.Equal(new Frame(11, DOS_MESSAGE_FLAG_SYSTEM_MESSAGE, ping).ToBytes(), client.NextFrame()!.ToBytes());
    }

    [Fact]
    public void APingLongerThanAPingClosesTheConnection()
    {
        var client = Connect();
        client.Send(new Frame(10, DOS_MESSAGE_FLAG_SYSTEM_MESSAGE, new byte[1 << 16]).ToBytes());
        Assert.Null(client.NextFrame());
    }

    [Fact]
    public async Task AConnectionThatDoesNotReadIsClosedBeforeMuchWaitsForIt()
    {
        const int requests = 100;
        var (client, bystander) = (Enter(), Enter("another device"));
        // One mebibyte is stored, so the hundred requests below ask for about 100 MiB of replies.
        client.Reply(client.Player.SetClientSaveData(new byte[1 << 20]));

        // Each reply is a megabyte, and the client reads none of them.
        for (var sent = 0; sent < requests; sent++)
            client.Player.GetClientSaveData();
        var ping = new Frame(10, DOS_MESSAGE_FLAG_SYSTEM_MESSAGE, new byte[6]).ToBytes();
        var deadline = DateTime.UtcNow.AddSeconds(20);
        var isClosed = false;
        // The close is noticed by sending, since reading would drain the replies and spoil the
        // test. A send can still succeed just after the other side has closed, hence the repeated
        // tries until the socket throws.
        while (!isClosed && DateTime.UtcNow < deadline)
        {
            try
            {
                client.Send(ping);
                Thread.Sleep(10);
            }
            catch (System.Net.Sockets.SocketException)
            {
                isClosed = true;
            }
        }
        Assert.True(isClosed, "the server kept serving a client that does not read");
        Assert.NotEmpty(bystander.FetchBag());
        // What the client had sent beyond the cut is not served.
        var served = Server.Requests.Count;
        // Leaves time for requests still queued to be served; the count must not move meanwhile.
        await Task.Delay(TimeSpan.FromMilliseconds(200));
        Assert.Equal(served, Server.Requests.Count);
    }

    [Fact]
    public void AnAccountIdThatNamesNoAccountIsRefused()
    {
        var client = Enter();
        // The id after the client's own must name nobody, so the second account signs in only
        // after this loop.
        foreach (var id in new ulong[] { 0, 1, ulong.Parse(client.Tid) + 1, ulong.MaxValue })
        {
            var reply = client.Reply(client.Player.GetTownInfo(id));
            Assert.Equal(((short)MSG_PLAYER_NOT_EXIST, id), (reply.Result, reply.Get<ulong>("AccountID")));
        }
        // An account that has not yet made its player is one, but has no town to show.
        var newcomer = Connect().SignIn("another device");
        Assert.Equal(
            (short)MSG_PLAYER_PLAYER_DATA_NOT_EXIST,
            client.Reply(client.Player.GetTownInfo(ulong.Parse(newcomer.Tid))).Result
        );
    }

    [Fact]
    public void AConnectionsWarningsAreLoggedUpToALimit()
    {
        var log = LogLines.Capture();
        var (junk, other) = (Connect(), Connect());
        // Each request is still answered with a failure; only the logging stops at the limit.
        for (var sent = 0; sent < ConnectionLog.Limit * 3; sent++)
            Assert.NotEqual(0, junk.Reply(junk.Player.GetItemBag(0)).Result);
        other.Reply(other.Player.GetItemBag(0));

        // The first connection fills its limit and the other adds one line, which shows that the
        // limit is counted for each connection.
        Assert.Equal(ConnectionLog.Limit + 1, log.Lines.Count(line => line.Contains("came before login")));
        Assert.Contains("no more are logged", Assert.Single(log.Lines, line => line.Contains("more")));
    }

    [Fact]
    public async Task WarningsOfConnectionsOpenedOneAfterAnotherAreHeldToALimitAndCounted()
    {
        // Each connection causes a single warning, so the limit that is met is the one shared by
        // connections not logged in, not a connection's own.
        const int connections = StrangerLog.Limit + 30;
        var log = LogLines.Capture();
        for (var opened = 0; opened < connections; opened++)
        {
            using var junk = Connect();
            Assert.NotEqual(0, junk.Reply(junk.Player.GetItemBag(0)).Result);
        }
        // The count of lines left out is looked for only after the server has shut down.
        await Server.DisposeAsync();

        var logged = log.Lines.Count(line => line.Contains("came before login"));
        Assert.InRange(logged, 1, StrangerLog.Limit);
        Assert.Single(log.Lines, line => line.Contains("connections not logged in have had"));
        var leftOut = Assert.Single(log.Lines, line => line.Contains("of connections not logged in were left out"));
        // If the full limit was logged, the summary has to say 30; if fewer were, the number grows
        // to match.
        Assert.Contains($": {connections - logged} more lines", leftOut);
    }

    [Fact]
    public async Task RefusalsAreLoggedUpToTheLimitsOfTheConnectionAndOfTheAccount()
    {
        var log = LogLines.Capture(LogEventLevel.Information);
        const int perConnection = ConnectionLog.InformationLimit + 10;
        var sent = 0;
        // The division rounds down, and the one added makes the connections' limits together
        // exceed the account's.
        const int connections = AccountLog.Limit / ConnectionLog.InformationLimit + 1;
        for (var connection = 0; connection < connections; connection++)
        {
            var client = Enter();
            for (var request = 0; request < perConnection; request++, sent++)
                Assert.Equal((short)MSG_PLAYER_NOT_EXIST, client.Reply(client.Player.GetTownInfo(1)).Result);
            client.Dispose();
        }
        await Server.DisposeAsync();

        // Each entry but the first is also refused the player that it has made already.
        sent += connections - 1;
        var refused = log.Lines.Count(line => line.Contains(" refused: "));
        var leftOut = log.Lines.Select(line => Regex.Match(line, @"(\d+) more lines")).Where(match => match.Success);
        Assert.InRange(refused, ConnectionLog.InformationLimit, AccountLog.Limit);
        // Each refusal has to be accounted for, either as a logged line or in one of the "more
        // lines" counts.
        Assert.Equal(
            sent,
            refused
                + leftOut.Sum(match =>
                    int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)
                )
        );
        // Each connection sends 10 requests past its own limit, and the first summary has to give
        // that number.
        Assert.Contains("10 more lines of a connection", log.Lines.First(line => line.Contains("more lines")));
        Assert.Single(log.Lines, line => line.Contains("more lines of account"));
        Assert.Single(log.Lines, line => line.Contains($"has had {AccountLog.Limit} lines"));
    }

    [Fact]
    public void AFailureIsLoggedOnceTheAccountHasHadItsLines()
    {
        var log = LogLines.Capture(LogEventLevel.Information);
        // The <= gives one connection more than the division, enough to use up the account's lines
        // without any connection passing its own limit.
        for (var connection = 0; connection <= AccountLog.Limit / ConnectionLog.InformationLimit; connection++)
        {
            var client = Enter();
            for (var request = 0; request < ConnectionLog.InformationLimit; request++)
                Assert.Equal((short)MSG_PLAYER_NOT_EXIST, client.Reply(client.Player.GetTownInfo(1)).Result);
        }
        Assert.Contains(log.Lines, line => line.Contains($"has had {AccountLog.Limit} lines"));

        var unserved = RequestTable.All.Where(kind => !kind.IsServed && kind.Reply is not null);
        // Enters as the same account, whose lines are spent. A kind whose reply has a result
        // member is picked because AssertFails then gets an answer and finds the connection still
        // open.
        Assert.True(AssertFails(Enter(), unserved.First(kind => kind.Reply!.GetParameters().Any(IsResult))));
        Assert.Single(log.Lines, line => line.Contains("is not served"));
    }

    [Fact]
    public void ALargeFrameArrivesWhole()
    {
        var (client, save) = (Enter(), Noise);
        client.Reply(client.Player.SetClientSaveData(save));
        Assert.Equal(save, client.Reply(client.Player.GetClientSaveData()).Get<byte[]>("ClientSaveData"));
    }

    [Fact]
    public void ConfigTravelsInBlocksUnderItsDigest()
    {
        const byte type = (byte)CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_SCRIPT_LIST;
        var client = Enter();
        var versions = client
            .Reply(client.Platform.GetConfigDataVersionDetail())
            .Get<CONFIG_DATA_VERSIONS>("VersionList");
        // The version is the MD5 of the plain data in upper-case hex, not of the compressed
        // blocks.
        Assert.Equal(Convert.ToHexString(MD5.HashData(Noise)), versions.Versions[type]);

        var blocks = Enumerable
            .Range(0, 3)
            .Select(block => client.Reply(client.Platform.GetConfigData(type, (ushort)block)))
            .ToList();
        // The blocks are slices of one zlib stream, so they are joined in order before they are
        // unpacked.
        byte[] packed = [.. blocks.SelectMany(block => block.Get<byte[]>("Data"))];
        // TotalSize counts compressed bytes and OriginSize plain ones; the joined length matching
        // TotalSize shows that three blocks are the whole.
        Assert.Equal(
            (3, packed.Length, Noise.Length),
            (
                blocks[2].Get<ushort>("BlockCount"),
                (int)blocks[2].Get<uint>("TotalSize"),
                (int)blocks[2].Get<uint>("OriginSize")
            )
        );
        var plain = new MemoryStream();
        new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress).CopyTo(plain);
        Assert.Equal(Noise, plain.ToArray());

        // A block past the end and an unknown type get an error reply rather than a closed
        // connection.
        Assert.NotEqual(0, client.Reply(client.Platform.GetConfigData(type, ushort.MaxValue)).Result);
        Assert.NotEqual(0, client.Reply(client.Platform.GetConfigData(200, 0)).Result);
    }

    [Fact]
    public async Task AClientComesBackWithItsOldTokenAfterAnOutage()
    {
        var first = Enter();
        Server.DropConnections();
        Assert.Null(first.NextFrame());

        var (second, ports) = (Connect(), (Server.HttpPort, Server.GamePort));
        Assert.Equal(MSG_LOGIN_SUCCEED, second.LogIn(first.Tid, first.Token));
        // Takes the message that follows the login, so that the null expected after the stop is
        // not preceded by it.
        second.Next();
        await Server.StopAsync();
        Assert.Null(second.NextFrame());
        Assert.Throws<System.Net.Sockets.SocketException>(Connect);

        await Server.ResumeAsync();
        // The same ports must come back, or a client that kept the old address could not return.
        Assert.Equal(ports, (Server.HttpPort, Server.GamePort));
        Assert.Equal(MSG_LOGIN_SUCCEED, Connect().LogIn(first.Tid, first.Token));
    }

    [Fact]
    public void OnceTheServerIsDoneWithAClientItsNextUpdateSeesEverything() =>
        AssertEachUpdateSeesEverything(Server.IsBusyWith);

    /// <summary>
    /// Asks through the mirror's URL instead of calling the server object, as a separate process
    /// has to.
    /// </summary>
    [Fact]
    public void AClientOfAnotherProcessIsToldWhenTheServerIsDoneWithIt()
    {
        using var mirror = new MirrorStep(new Uri(Server.MirrorUrl));
        AssertEachUpdateSeesEverything(mirror.IsBehind);
    }

    /// <summary>Sends request after request, each update waiting first until the client is no longer behind.</summary>
    private void AssertEachUpdateSeesEverything(Func<CDOSClient, bool> isBehind)
    {
        const int room = 1 << 16;
        var client = new CDOSClient(room, room, room);
        var replies = 0;
        // Counts the replies as the client handles them, which happens inside UpdateSocket.
        client.GetMsgMap()[SetClientSaveData | 1u << 31] = _ => ++replies;
        void Update()
        {
            // Once the client is no longer behind, a single UpdateSocket has to deliver all that
            // is due; the checks after each Update allow no second try.
            Assert.True(SpinWait.SpinUntil(() => !isBehind(client), TimeSpan.FromSeconds(30)));
            client.UpdateSocket(32);
        }

        client.Connect("127.0.0.1", Server.GamePort, 0);
        Update();
        for (var sent = 1; sent <= 50; sent++)
        {
            new CPlayerMsgCaller(client, default).SetClientSaveData([1]);
            Update();
            Assert.Equal(sent, replies);
        }
        // A dropped connection counts as something to see too: one update must be enough to show
        // it.
        Server.DropConnections();
        Update();
        Assert.Equal(CDOSClient.CONNECT_STATUS.CONNECT_STATUS_DISCONNECTED, client.GetConnectStatus());
    }

    private static bool IsResult(System.Reflection.ParameterInfo member) => member.Name!.EndsWith("Result");

    /// <summary>Sends a request without members, and a ping behind it. Returns whether the connection is still open.</summary>
    private static bool AssertFails(TestClient client, RequestKind kind)
    {
        // Both frames go out in one send. The ping's echo marks the end of what the request
        // caused, so even a request without a reply can be checked without waiting for silence.
        client.Send([
            .. new Frame(kind.MessageId, 0, EmptyStruct).ToBytes(),
            .. new Frame(10, DOS_MESSAGE_FLAG_SYSTEM_MESSAGE, new byte[6]).ToBytes(),
        ]);
        if (kind.Reply is { } reply)
        {
            // A reply without a result member cannot tell of a failure, so the connection is
            // expected to close instead.
            if (reply.GetParameters().FirstOrDefault(IsResult) is not { } result)
            {
                Assert.Null(client.NextFrame());
                return false;
            }

            var frame = client.NextFrame()!;
            Assert.Equal(kind.MessageId | 1u << 31, frame.MsgID);
            // The reply's type differs from kind to kind, so the result is read from the raw
            // packet by the number in its IdAttribute.
            var id = result
                .GetCustomAttributesData()
                .Single(attribute => attribute.AttributeType == typeof(IdAttribute));
            Assert.NotEqual(
                0,
                (short)frame.Payload.ToArray().AsPacket().GetMember(Convert.ToUInt16(id.ConstructorArguments[0].Value))
            );
        }
        // The echo coming next shows that the request caused no further frame and left the
        // connection open.
        Assert.Equal(11u, client.NextFrame()!.MsgID);
        return true;
    }
}
