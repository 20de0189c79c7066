/*
 * Checks that a service call becomes the right frame and that the frame becomes the same call
 * again. Senders write into one recording connection; decoders for all the services sit in one map
 * by message id and add each decoded call to a list as text. The tests either send through the
 * first and decode through the second, or look at one half alone with exact bytes.
 */
using static KV5.Protocol.Tests.Support.Declarations;
using static VK5.COMMON_RESULT_CODE;

namespace KV5.Protocol.Tests.Codec;

public class ServiceTests
{
    private readonly RecordingConnection _connection = new();
    private readonly Dictionary<uint, CBaseMsgHandler.MsgHandler> _map = [];
    private readonly List<string> _calls = [];

    public ServiceTests()
    {
        // All in one map, which would refuse an id that two messages share.
        foreach (var service in AllServices.Interfaces)
            AllServices.Listen(
                service,
                _map,
                (method, arguments) => _calls.Add(method.Name + Print(arguments, Travels))
            );
    }

    [Fact]
    public void EveryMessageArrivesAsTheCallThatSentIt()
    {
        var random = new Random(3);
        var sent = new List<string>();
        foreach (var service in AllServices.Interfaces)
        {
            var sender = AllServices.Sender(service, _connection);
            foreach (var method in service.GetMethods())
            {
                var arguments = AllServices.RandomArguments(method, random);
                // A sender returns 0 when the connection has taken the message.
                Assert.Equal(0, method.Invoke(sender, arguments));
                sent.Add(method.Name + Print(arguments, Travels));
            }
        }

        // Frames are decoded in the order they were sent, so the two lists can be compared entry
        // by entry.
        foreach (var frame in _connection.Frames)
            _map[frame.MsgID](frame.Payload.ToArray().AsPacket());
        Assert.NotEmpty(sent);
        Assert.Equal(sent, _calls);
    }

    /// <summary>
    /// A frame is a four-byte total length, a four-byte message id, two bytes of flags and the
    /// payload. The first one is 4 + 4 + 2 + 10 = 20 bytes, hence 14; a call without arguments
    /// still has a payload of five zero bytes, which makes 15, or 0F.
    /// </summary>
    [Fact]
    public void FramesAreByteExact()
    {
        var requests = new CPlayerMsgCaller(_connection, 0);
        var replies = new CPlayerAckMsgCaller(_connection, 0);

        AssertSends("14000000 06000933 0400  0D 05000000 0100 03 0200", requests.GetItemBag(2));
        AssertSends("0F000000 02000933 0400  0000000000", requests.GetPlayerData());
        AssertSends("0F000000 010009B3 0400  0000000000", replies.EnterGameNotify());
        AssertSends(
            "1B000000 020009B3 0400  0D 0C000000 0100 03 0000 0200 0D 00000000",
            replies.GetPlayerDataAck(0, new CSmartStruct())
        );
        AssertSends(
            "24000000 020009B3 0400  0D 10000000 0100 03 FFFF 0200 0D 04000000 0900 11 01  0000000000",
            replies.GetPlayerDataAck(-1, Hex.Packet("0900 11 01"))
        );
        AssertSends(
            "24000000 34000933 0000  0D 15000000 0900 08 0700000000000000 0100 03 0000 0600 03 C800",
            requests.GetGuildMemberList(7, 0, 200)
        );
        AssertSends(
            "2B000000 C7000933 0000  0D 1C000000 0100 06 E9030000 0200 04 0500 0300 04 0600 0400 02 00 0A00 06 00000000",
            requests.QueryCreateBuilding(1001, 5, 6, 0, 0)
        );
        AssertSends(
            "1A000000 0100020F 0000  0D 0B000000 0100 0B 03000000 616263 00",
            new CGMCommandCenterMsgCaller(_connection, 0).ExecCommand("abc")
        );
        AssertSends(
            "3C000000 07000113 0000  0D 2D000000 0100 02 02 0500 04 0100 0200 08 0500000000000000 "
                + "0900 06 E8030000 0D00 06 00000000 0B00 08 0000000000000000",
            new CRankSystemMsgCaller(_connection, 0).GetRank(2, 1, 5, 1000, 0, 0)
        );

        // Parameter order, not id order; and bytes reserve twice their length.
        new CLoginPlatformMsgCaller(_connection, 0).FindRole(1, 2, "a");
        Hex.AssertEqual(
            "0D 1B000000 0400 06 01000000 0100 08 0200000000000000 0200 0B 01000000 61 00",
            _connection.Frames[^1].Payload.ToArray()
        );
        Assert.Equal(default, _connection.Frames[^1].Flags);
        replies.GetClientSaveDataAck(0, new byte[10]);
        var payload = _connection.Frames[^1].Payload.ToArray();
        // The payload is longer than its data because the reserved room that was not used is sent
        // as well.
        Assert.Equal((39, 28u), (payload.Length, payload.AsPacket().GetDataLen()));
    }

    [Fact]
    public void ASenderReportsAMissingOrRefusingConnection()
    {
        _connection.Refuses = true;
        Assert.Equal((int)COMMON_RESULT_FAILED, new CPlayerMsgCaller(null, 0).GetItemBag(1));
        Assert.Equal((int)COMMON_RESULT_MSG_SEND_ERROR, new CPlayerMsgCaller(_connection, 0).GetItemBag(1));
    }

    /// <summary>
    /// The second row shows the conversions: the wide text becomes a, the float 3.9 is cut to 3,
    /// unknown id 3 is skipped, and of two members with id 1 the later wins. In the third row the
    /// types do not fit or the value breaks off, so each argument gets its default.
    /// </summary>
    [Theory]
    [InlineData("", "FindRole[0, 0, ]")]
    [InlineData("0200 0F 0200 6100 0000  0300 02 09  0400 09 9A997940  0100 02 01  0100 02 02", "FindRole[3, 2, a]")]
    [InlineData("0200 05 01000000  0400 0B 01000000 31 00  0100 08 01", "FindRole[0, 0, ]")]
    public void ADecoderConvertsWhatItKnowsAndDefaultsTheRest(string members, string call)
    {
        _map[CBaseMsgHandler.MakeMsgID(11, 3, (uint)LOGIN_PLATFORM_METHODS.METHOD_FIND_ROLE, false)]
            (Hex.Packet(members));
        Assert.Equal([call], _calls);
    }

    [Fact]
    public void MessageIdsCutEachFieldToItsWidth()
    {
        // From the top: one reply bit, 7 bits, 8 bits and 16 bits. 11, 3 and 20 give 0B, 03 and
        // 0014, and the reply bit turns 0B into 8B. Below, 200 (C8) loses its top bit and becomes
        // 48, while 256 and 65536 are cut to 0.
        Assert.Equal(0x8B030014, CBaseMsgHandler.MakeMsgID(11, 3, 20, true));
        Assert.Equal(0x48000000u, CBaseMsgHandler.MakeMsgID(200, 256, 65536, false));
    }

    /// <summary>
    /// The call is made while the arguments are evaluated, so its frame is already the last one
    /// recorded when this runs.
    /// </summary>
    private void AssertSends(string frame, int result)
    {
        Assert.Equal(0, result);
        Hex.AssertEqual(frame, _connection.Frames[^1].ToBytes());
    }
}
