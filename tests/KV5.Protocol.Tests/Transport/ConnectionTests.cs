/*
 * Exercises the client's connection over a real loopback socket: framing, loss, timeouts, pings,
 * ciphering and the send cache. A frame is a four-byte length that includes the ten-byte header, a
 * four-byte message id, two bytes of flags and the payload. Tests feed raw frames with Receive,
 * let UpdateSocket dispatch them, and read the result from _packets, which Note fills, or from the
 * client's events. Time moves only when a test calls Pass, so limits can be met to the
 * millisecond.
 */
using System.Net;
using System.Net.Sockets;
using static VK5.CDOSClient.MSG_ENCRYPT_TYPE;

namespace KV5.Protocol.Tests.Transport;

public sealed class ConnectionTests : IDisposable
{
    private const string Empty = "0A000000 01000000 0000";
    /// <summary>
    /// 13 hex is 19 bytes: the header's 10 and a 9-byte struct whose member 1 is 7.
    /// </summary>
    private const string Seven = "13000000 01000000 0000  0D 04000000 0100 02 07";

    private readonly Loopback _client = new();
    private readonly List<string> _packets = [];

    public ConnectionTests()
    {
        _client.GetMsgMap().Add(1, Note);
        _client.GetMsgMap().Add(2, _ => throw new InvalidOperationException("A handler failed."));
        _client.Open();
    }

    public void Dispose() => _client.Dispose();

    [Fact]
    public void SplitAndJoinedFramesArriveWholeAndUnknownOnesAreDropped()
    {
        // Each whole frame proves that the piece behind it has been read too.
        _client.Receive(Seven + "13000000 0100");
        _client.Receive("0000 0000 0D 04000000 0100 02 08" + "0A000000 09000000 0000" + "13000000 01000000 0000 0D", 2);
        _client.Receive("04000000 0100 02 09" + Empty, 2);

        // The count includes the frame with the unknown id 9, which no handler sees.
        Assert.Equal(5, _client.UpdateSocket(32));
        Assert.Equal(["7", "8", "9", ""], _packets);
    }

    [Fact]
    public void ABurstLargerThanTheBufferIsSpreadOverUpdates()
    {
        _client.Receive(string.Concat(Enumerable.Repeat(Seven, 70)), 70);
        // A limit of 0 still handles one frame. 32 + 1 + 32 + 5 accounts for all 70.
        Assert.Equal([32, 1, 32, 5, 0], new[] { 32, 0, 32, 32, 32 }.Select(_client.UpdateSocket));
    }

    [Fact]
    public void ACompressedFrameCannotReadWhatAnEarlierOneLeft()
    {
        _client.Receive("1B000000 01000000 0200  1E 0D 08000000 0100 02 07 0100 02 08  110000");
        // This struct claims 8 body bytes but unpacks only 4. If the first frame's bytes were
        // still readable behind them, an 8 would follow the 9.
        _client.Receive("17000000 01000000 0200  1A 0D 08000000 0100 02 09  110000");

        _client.UpdateSocket(32);
        Assert.Equal(["7 8", "9"], _packets);
    }

    [Theory]
    [InlineData("0A000000 02000000 0000")]
    [InlineData("0C000000 01000000 0200  1E 0D")]
    public void AFrameThatFailsIsLostAloneAndEndsTheUpdate(string frame)
    {
        _client.Receive(frame + Seven, 2);

        // The failed frame is not counted and stops its update, so the good frame behind it waits
        // for the next call.
        Assert.Equal((0, 1), (_client.UpdateSocket(32), _client.UpdateSocket(32)));
        Assert.Equal(["7"], _packets);
        Assert.True(_client.IsConnectted());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(Loopback.RecvBufferSize + 1)]
    [InlineData(-1)]
    public void AnImpossibleLengthEndsTheConnection(int length)
    {
        // The six extra bytes complete a ten-byte header. 0 and 9 are shorter than the header
        // itself, and -1 must not slip through as a small number.
        _client.Peer.Send([.. BitConverter.GetBytes(length), .. new byte[6]]);
        _client.AssertIsLostOnce();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APeerThatVanishesIsReportedOnceAndLeavesNothingToTheNextConnection(bool resets)
    {
        _client.Receive(Empty + "13000000 0100");
        // A linger time of 0 turns the close into a reset; with lingering off the peer closes
        // normally.
        _client.Peer.LingerState = new LingerOption(resets, 0);
        _client.Peer.Close();
        _client.AssertIsLostOnce();
        Assert.False(_client.SendMessage(0, 1, 0, [], 0, 0));

        _client.Open();
        _client.Receive(Seven);
        _client.UpdateSocket(32);
        // The six bytes left over from the old connection must not be joined to the new stream.
        Assert.Equal(["7"], _packets);
    }

    [Fact]
    public void ARefusedConnectIsReportedAndABadAddressFailsAtOnce()
    {
        var port = _client.Port;
        _client.StopListening();
        // An invalid port fails within the call. A refused one below returns true first, as the
        // connect is still running, and is reported later.
        Assert.False(_client.Connect("127.0.0.1", -1, 0));
        Assert.Equal(["lost"], _client.Events);

        _client.Events.Clear();
        Assert.True(_client.Connect("127.0.0.1", port, 0));
        _client.AssertIsLostOnce();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUnansweredConnectEndsAtItsTimeOutOrWithASend(bool sends)
    {
        // A listener whose backlog is full does not answer.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start(backlog: 1);
        var address = (IPEndPoint)listener.LocalEndpoint;
        var waiting = Enumerable.Range(0, 8).Select(_ => new TcpClient()).ToList();
        waiting.ForEach(other => other.ConnectAsync(address));

        _client.Connect("127.0.0.1", address.Port, 20000);
        _client.Events.Clear();
        // Exactly 20000 is still within the limit; one more millisecond, or a send, ends the
        // attempt.
        _client.Pass(20000);
        _client.UpdateSocket(32);
        Assert.Empty(_client.Events);

        if (sends)
            Assert.False(_client.SendMessage(0, 1, 0, [], 0, 0));
        else
            _client.Pass(1);
        _client.UpdateSocket(32);
        Assert.Equal(["lost"], _client.Events);
        waiting.ForEach(other => other.Dispose());
    }

    [Fact]
    public void FramesLeaveInOrderEvenWhenTheSocketIsFull()
    {
        const int Count = 40;
        var payload = new byte[500_000];
        // The 40 frames come to about 20 MB and are queued before the peer reads anything, so the
        // later ones have to wait for the socket.
        for (var id = 0u; id < Count; id++)
            Assert.True(_client.SendMessage(0, id, 4, payload, 0, payload.Length));

        using var stream = new NetworkStream(_client.Peer);
        for (var id = 0; id < Count; id++)
        {
            // 2AA10700 is 500,010, the payload plus the header.
            _client.AssertSent($"2AA10700 {id:X2}000000 0400");
            stream.ReadExactly(payload = new byte[payload.Length]);
        }
    }

    [Fact]
    public void PingsAreMeasuredAndEchoed()
    {
        _client.Pass(10001);
        _client.UpdateSocket(32);
        // Id 0A is a ping. It carries the sender's clock, 10001 or 2711 hex, and the last measured
        // ping, still 0.
        _client.AssertSent("10000000 0A000000 0100  11270000 0000");

        _client.SetKeepAlive(uint.MaxValue, 1);
        _client.Pass(70000);
        // Id 0B is the echo. The clock is now 80001, so the first gives 70000; the second bears a
        // time that lies ahead and is ignored.
        _client.Receive("10000000 0B000000 0100  11270000 0000" + "10000000 0B000000 0100  00000001 0000", 2);
        _client.Receive("0E000000 0A000000 0100  01020304");
        _client.UpdateSocket(32);
        _client.AssertSent("0E000000 0B000000 0100  01020304");
        Assert.Equal(["ping 70000"], _client.Events);
        // GetPing keeps 16 bits: 70000 - 65536 = 4464, while the event reports the full value.
        Assert.Equal(4464, _client.GetPing());

        // A peer's ping may also bring its measured value, here 2A hex, which replaces the
        // client's own.
        _client.Receive("10000000 0A000000 0100  01020304 2A00");
        _client.UpdateSocket(32);
        Assert.Equal(42, _client.GetPing());
    }

    [Fact]
    public void SixteenSilentIntervalsEndTheConnection()
    {
        PassIntervals(10);
        // Any frame starts the count again. Without that, 10 + 15 silent intervals would already
        // exceed the sixteen.
        _client.Receive(Empty);
        _client.UpdateSocket(32);
        PassIntervals(15);
        Assert.Empty(_client.Events);

        PassIntervals(1);
        Assert.Equal(["lost"], _client.Events);
    }

    [Fact]
    public void TheCipherIsDesAndSparesSystemFrames()
    {
        // From: openssl enc -des-ecb -K 3132333435363738
        const string Enciphered = "0D5673132446D5DF3B13145139B37F59";
        Assert.False(_client.SetMsgEncryptType(MSG_ENCRYPT_AES, "12345678"));
        Assert.False(_client.SetMsgEncryptType(MSG_ENCRYPT_DES, "12345"));
        // The ninth character has no effect: the expected bytes come from the first eight.
        Assert.True(_client.SetMsgEncryptType(MSG_ENCRYPT_DES, "123456789"));
        _client.EncryptSendMsg(true);

        // Offset 10 skips the header in Seven. The 9-byte struct is padded to 16, so the frame has
        // 26 bytes, 1A hex.
        _client.SendMessage(0, 1, 8, Hex.Bytes(Seven), 10, 9);
        _client.SendKeepAlivePing();
        _client.AssertSent("1A000000 01000000 0800" + Enciphered + "10000000 0A000000 0100 00000000 0000");

        // The first frame's bytes do not decipher to anything usable; as with other failed frames,
        // only it is lost.
        _client.Receive("12000000 01000000 0800 0102030405060708" + "1A000000 01000000 0800" + Enciphered, 2);
        Assert.Equal((0, 1), (_client.UpdateSocket(32), _client.UpdateSocket(32)));
        Assert.Equal(["7"], _packets);
    }

    [Fact]
    public void AnEncipheredFrameWithoutACipherEndsTheConnection()
    {
        // Flag 8 with no cipher set is fatal even for an empty payload, so the plain frame behind
        // it is not delivered.
        _client.Receive("0A000000 01000000 0800" + Seven, 2);
        _client.UpdateSocket(32);

        Assert.Equal(["lost"], _client.Events);
        Assert.Empty(_packets);
    }

    [Fact]
    public void TheSendCacheKeepsTheFlaggedFramesThatFitUntilTheyCanBeSent()
    {
        _client.Disconnect(true);
        // Flag 4 is what lets a frame into the cache, and this one lacks it.
        Assert.False(_client.CacheMsg(Hex.Bytes(Empty), 0, 10));
        for (var id = 1; id <= 3; id++)
            Assert.True(_client.CacheMsg(Hex.Bytes($"FF 0A000000 0{id}000000 0400"), 1, 10));
        // Without a connection this sends nothing and must leave the cache as it is. Once
        // connected, the first call empties it and the second has nothing to repeat.
        _client.SendCachedMsg();

        _client.Open();
        _client.SendCachedMsg();
        _client.SendCachedMsg();
        _client.SendMessage(0, 1, 0, [], 0, 0);
        _client.AssertSent("0A000000 01000000 0400  0A000000 02000000 0400" + Empty);
    }

    private void PassIntervals(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // An update follows every step, because one long pass would not stand for several
            // silent intervals.
            _client.Pass(10001);
            _client.UpdateSocket(32);
        }
    }

    private int Note(CSmartStruct packet)
    {
        var values = Enumerable.Range(0, packet.GetMemberCount()).Select(index => (int)packet.GetMemberByIndex(index));
        _packets.Add(string.Join(' ', values));
        // The result does not affect dispatch: frames noted here are still counted by
        // UpdateSocket.
        return -1;
    }
}
