/*
 * Tests the lockstep of a battle room: when its clock starts, how the operations of one player
 * reach both, and which records are refused. Two clients are matched and made ready, then send
 * records with SynDataBroadcast and read what the room sends back, with the frame notices of the
 * clock in between. The last test has one player speak the lean service while the other keeps to
 * the room service, in the same battle. Blue is on side 0 and red on side 1.
 */
using static VK5.BATTLE_ROOM_MSG_RESULT;
using static VK5.BATTLE_SYN_DATA_TYPE;

namespace KV5.LocalServer.Tests;

public sealed class LockstepTests : RoomTest
{
    [Fact]
    public void TheClockStartsWhenBothAreReadyAndOperationsReachBothAheadOfTheirFrame()
    {
        var (blue, red) = (Enter(), Enter("another device"));
        Match(blue, red);
        Assert.Equal(0, Answer(blue, blue.Room.SetReady()).Result);
        // Blue takes his readiness back before red gives his. Were the cancel ignored, red's would
        // start the clock, and blue's second SetReady would be refused as it is below.
        Assert.Equal(0, Answer(blue, blue.Room.CancelReady()).Result);
        Assert.Equal(0, Answer(red, red.Room.SetReady()).Result);
        Assert.Equal(0, Answer(blue, blue.Room.SetReady()).Result);
        Await(red, nameof(IBattleRoomAck.StartNotify));
        // Frame notices may come in between, so the start is looked for as the first message that
        // is not one.
        Assert.Equal(nameof(IBattleRoomAck.StartNotify), NextBeyondFrames(blue, 0).Message.Name);
        Assert.Equal((short)MSG_BR_ALREADY_IN_BATTLE, Answer(blue, blue.Room.SetReady()).Result);

        // The slots 1, 2 and 3 differ so that each record can be recognised when it comes back, to
        // its sender as well.
        blue.Room.SynDataBroadcast(Stop(0, 1));
        blue.Room.SynDataBroadcast(Stop(0, 2));
        red.Room.SynDataBroadcast(Stop(1, 3));
        foreach (var client in new[] { blue, red })
        {
            // Each client counts its own frames from 0, as each gets its own stream of notices.
            var lastFrame = 0u;
            List<(int Side, int Slot)> relayed = [];
            while (relayed.Count < 3)
            {
                (var message, lastFrame) = NextBeyondFrames(client, lastFrame);
                Assert.Equal(nameof(IBattleRoomAck.SynDataNotify), message.Name);
                // Tagged with a frame whose notice has yet to come, so that no client's logic has passed it.
                Assert.Equal(lastFrame + 1, message.Get<uint>("Frame"));
                var stop = message.Get<CSmartStruct>("Data").ToRecord<BSYN_INPUT_TEAM_STOP>();
                Assert.Equal((byte)BSYN_TYPE_INPUT_TEAM_STOP, stop.Type);
                relayed.Add((stop.TeamSide, stop.TeamPosIndex));
            }
            // How the two players' records interleave is not fixed, so the list is sorted for this
            // comparison and left as it came for the next.
            Assert.Equal([(0, 1), (0, 2), (1, 3)], relayed.OrderBy(stop => stop));
            // One player's operations keep their order.
            Assert.Equal([(0, 1), (0, 2)], relayed.Where(stop => stop.Side == 0));
        }
        Assert.Equal(1234u, Answer(blue, blue.Room.PingTest(1234)).Get<uint>("Time"));
    }

    [Fact]
    public void ARecordFromAStrangerOrForTheOtherSideOrMalformedIsNotRelayed()
    {
        var (blue, red) = (Enter(), Enter("another device"));
        var stranger = Enter("a third device");
        Start(blue, red);

        // Member 2 carries the type and member 1 the side. The first record has a type that is not
        // known and the second has none, while both name blue's own side.
        var unknownType = new CSmartStruct(64);
        unknownType.AddMember(2, (byte)9);
        unknownType.AddMember(1, (byte)0);
        var untyped = new CSmartStruct(64);
        untyped.AddMember(1, (byte)0);
        // The side is blue's own, but the owner named is the other player, and that alone must
        // have the record refused.
        var givenAway = new BSYN_CREATE_OR_DESTORY_TEAM
        {
            Type = (byte)BSYN_TYPE_CREATE_OR_DESTORY_TEAM,
            TeamSide = 0,
            CreateOrDestory = true,
            OwnerID = IdOf(red),
        }.ToPacket();
        // Slot 7 marks stops that must not arrive, so one that slipped through would be told from
        // the good stop in slot 1.
        stranger.Room.SynDataBroadcast(Stop(0, 7));
        // A spell that names no side would be cast by each device for its own player, the other one's too.
        foreach (var refused in new[] { Stop(1, 7), unknownType, untyped, givenAway, GlobalSpell(NoSide) })
            blue.Room.SynDataBroadcast(refused);
        // The good records go last. A player's records keep their order, so a refused one that was
        // relayed would reach red before these, and no wait for silence is needed.
        blue.Room.SynDataBroadcast(Stop(0, 1));
        blue.Room.SynDataBroadcast(GlobalSpell(0));

        var relayed = Await(red, nameof(IBattleRoomAck.SynDataNotify));
        Assert.Equal(1, relayed.Get<CSmartStruct>("Data").ToRecord<BSYN_INPUT_TEAM_STOP>().TeamPosIndex);
        // A global spell of the sender's own side goes through.
        var spell = Await(red, nameof(IBattleRoomAck.SynDataNotify))
            .Get<CSmartStruct>("Data")
            .ToRecord<BSYN_CAST_SKILL>();
        // The slot stays 255, for no team, while the side is a real one; it is the side that
        // decides whether the spell passes.
        Assert.Equal((0, NoSide), (spell.TeamSide, spell.TeamPosIndex));
        Assert.Equal((short)MSG_BR_NOT_IN_ROOM, Answer(stranger, stranger.Room.SetReady()).Result);
        Assert.Equal((short)MSG_BR_NOT_IN_ROOM, Answer(blue, blue.Room.CheckPlayer(IdOf(stranger))).Result);
        Assert.Equal(IdOf(red), Answer(blue, blue.Room.CheckPlayer(IdOf(red))).Get<ulong>("AccountID"));
    }

    /// <summary>The side, or the slot, of no team.</summary>
    private const byte NoSide = byte.MaxValue;

    /// <summary>A spell that no team casts, for the side given.</summary>
    private static CSmartStruct GlobalSpell(byte side) =>
        new BSYN_CAST_SKILL
        {
            Type = (byte)BSYN_TYPE_CAST_SKILL,
            TeamSide = side,
            TeamPosIndex = NoSide,
            SkillID = "4001",
            PlayerInputPosList = [],
        }.ToPacket();

    [Fact]
    public void APlayerWhoSpeaksTheLeanServiceGetsTheClockAndTheRelayByIt()
    {
        var (blue, red) = (Enter(), Enter("another device"));
        Match(blue, red);
        // The lean service knows a player by the handshake, so being ready before it is refused,
        // even with the right id.
        Assert.Equal((short)MSG_BR_INVALID_DATA, Answer(red, red.Lean.SetReady(IdOf(red))).Result);
        Assert.Equal((short)MSG_BR_INVALID_DATA, Answer(red, red.Lean.Handshake(IdOf(blue))).Result);
        Assert.Equal(0, Answer(red, red.Lean.Handshake(IdOf(red))).Result);
        // The handshake does not free later calls from naming the sender's own id.
        Assert.Equal((short)MSG_BR_INVALID_DATA, Answer(red, red.Lean.SetReady(IdOf(blue))).Result);
        Assert.Equal(0, Answer(red, red.Lean.SetReady(IdOf(red))).Result);
        // The two readinesses come by different services but count for one room.
        Assert.Equal(0, Answer(blue, blue.Room.SetReady()).Result);

        // The record goes in by the lean service and comes out to blue by the room service, so the
        // relay crosses between them.
        red.Lean.SynDataBroadcast(Stop(1, 4));
        var relayed = Await(blue, nameof(IBattleRoomAck.SynDataNotify));
        Assert.Equal(4, relayed.Get<CSmartStruct>("Data").ToRecord<BSYN_INPUT_TEAM_STOP>().TeamPosIndex);
        var (leanFrame, roomFrame) = (
            FrameNotice(VK5_INTERFACES.VK5_INTERFACE_SYN_DATA, 5),
            FrameNotice(VK5_INTERFACES.VK5_INTERFACE_BATTLE_ROOM, 9)
        );
        // Raw frames are read up to the first clock notice of the lean service; a notice of the
        // room service before it would mean that red is still served the old way.
        for (var frame = red.NextFrame()!; frame.MsgID != leanFrame; frame = red.NextFrame()!)
            Assert.NotEqual(roomFrame, frame.MsgID);
    }

    /// <summary>
    /// Builds the id that a notice carries in MsgID, so that frames can be told apart by service
    /// without unpacking them. The method numbers passed in must be those of the frame notice in
    /// each service.
    /// </summary>
    private static uint FrameNotice(VK5_INTERFACES service, uint method) =>
        CBaseMsgHandler.MakeMsgID((uint)MODULE_IDS.MODULE_ID_VK5, (uint)service, method, true);
}
