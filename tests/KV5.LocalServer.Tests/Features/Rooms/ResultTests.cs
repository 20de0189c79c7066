/*
 * Plays battles between two live clients to their end and checks what the players are told and
 * what their accounts keep. Start brings both into a running room; a battle then ends by two
 * reports, by a dropped connection or by the server's stop. The result is read from the notices on
 * the connection and, through Book, from the stored tally and records. Blue is the first to queue
 * in these tests, so its entry comes first in a record. Book's device names must match those used
 * to enter: Device for blue, "another device" for red.
 */
using static VK5.BATTLE_RESULT_TYPE;

namespace KV5.LocalServer.Tests;

public sealed class ResultTests : RoomTest
{
    /// <summary>
    /// The arguments are what blue and red report, then what blue and red are given.
    /// </summary>
    [Theory]
    [InlineData(BATTLE_RESULT_TYPE_WIN, BATTLE_RESULT_TYPE_LOSS, BATTLE_RESULT_TYPE_WIN, BATTLE_RESULT_TYPE_LOSS)]
    [InlineData(BATTLE_RESULT_TYPE_LOSS, BATTLE_RESULT_TYPE_WIN, BATTLE_RESULT_TYPE_LOSS, BATTLE_RESULT_TYPE_WIN)]
    // One that leaves by the exit button reports a loss, which the other's win confirms; if both do, neither won.
    [InlineData(BATTLE_RESULT_TYPE_LOSS, BATTLE_RESULT_TYPE_LOSS, BATTLE_RESULT_TYPE_DRAW, BATTLE_RESULT_TYPE_DRAW)]
    // Two wins cannot both stand.
    [InlineData(BATTLE_RESULT_TYPE_WIN, BATTLE_RESULT_TYPE_WIN, BATTLE_RESULT_TYPE_DRAW, BATTLE_RESULT_TYPE_DRAW)]
    public void BothReportsMakeOneOutcomeThatBothAreTold(
        BATTLE_RESULT_TYPE blueSays,
        BATTLE_RESULT_TYPE redSays,
        BATTLE_RESULT_TYPE blueGets,
        BATTLE_RESULT_TYPE redGets
    )
    {
        var (blue, red) = (Enter(), Enter("another device"));
        Start(blue, red);

        Assert.Equal(0, Answer(blue, blue.Player.SubmitPVPBattleResult((byte)blueSays, 3, [1, 2, 3])).Result);
        // A second report from blue is refused while the battle still waits for red. Blue's first
        // word stands: in the row where it reports a loss, this late win changes nothing.
        Assert.Equal(
            (short)MSG_PLAYER_INVALID_PARAM,
            Answer(blue, blue.Player.SubmitPVPBattleResult((byte)BATTLE_RESULT_TYPE_WIN, 3, [])).Result
        );
        Assert.Equal(0, Answer(red, red.Player.SubmitPVPBattleResult((byte)redSays, 1, [])).Result);

        foreach (var client in new[] { blue, red })
        {
            var record = Await(client, nameof(IBattleRoomAck.BattleResultNotify))
                .Get<BATTLE_RECORD_INFO>("BattleRecord");
            // The outcome may differ from the reports, but the scores stay as sent: 3 for blue and
            // 1 for red, even in a draw.
            Assert.Equal(
                [(IdOf(blue), (byte)blueGets, (byte)3), (IdOf(red), (byte)redGets, (byte)1)],
                record.PlayerInfoList.Select(side => (side.AccountID, side.BattleResult, side.BattleScore))
            );
            Await(client, nameof(IBattleRoomAck.GameOverNotify));
        }
        // After the game-over notice red is no longer in a battle, so a further report is refused
        // and cannot alter the record.
        Assert.Equal(
            (short)MSG_PLAYER_NOT_IN_PVP_BATTLE,
            Answer(red, red.Player.SubmitPVPBattleResult((byte)BATTLE_RESULT_TYPE_LOSS, 0, [])).Result
        );

        // Each keeps the battle, with the replay that came with a report.
        foreach (var (device, gets) in new[] { (Device, blueGets), ("another device", redGets) })
        {
            var (tally, records) = Book(device);
            Assert.Equal(Tally(gets), tally);
            var kept = Assert.Single(records);
            Assert.Equal([(byte)blueGets, (byte)redGets], kept.PlayerInfoList.Select(side => side.BattleResult));
            // Red sent an empty replay, yet its own book also holds blue's bytes 1, 2, 3: the two
            // accounts keep the same battle.
            Assert.Equal([1, 2, 3], kept.BattleRecord);
        }
    }

    [Fact]
    public void ABattleThatADropSettlesIsKeptForBoth()
    {
        var (blue, red) = (Enter(), Enter("another device"));
        Start(blue, red);
        // Red's report alone settles nothing yet; the drop below supplies the missing half.
        Assert.Equal(0, Answer(red, red.Player.SubmitPVPBattleResult((byte)BATTLE_RESULT_TYPE_WIN, 2, [])).Result);

        blue.Dispose();
        Await(red, nameof(IBattleRoomAck.BattleResultNotify));
        // The drop is no request, so the record is kept in a change of its own, just after.
        Assert.True(SpinWait.SpinUntil(() => Book(Device).Records.Count > 0, TimeSpan.FromSeconds(30)));
        Assert.Equal(Tally(BATTLE_RESULT_TYPE_DISCONNECTED), Book(Device).Tally);
        Assert.Equal(Tally(BATTLE_RESULT_TYPE_WIN), Book("another device").Tally);
    }

    [Fact]
    public async Task ABattleThatTheServersStopSettlesIsKeptForBoth()
    {
        var (blue, red) = (Enter(), Enter("another device"));
        Start(blue, red);
        Assert.Equal(0, Answer(red, red.Player.SubmitPVPBattleResult((byte)BATTLE_RESULT_TYPE_WIN, 2, [])).Result);

        // The stop cuts both connections; the end of the last settles the battle, in a change of its own.
        await Server.DisposeAsync();
        // The tallies are read through a new server, so they must have been stored by the time the
        // old one finished stopping.
        await StartServer();
        Assert.Equal(Tally(BATTLE_RESULT_TYPE_DISCONNECTED), Book(Device).Tally);
        Assert.Equal(Tally(BATTLE_RESULT_TYPE_WIN), Book("another device").Tally);
    }

    [Fact]
    public void APlayerWhoDropsIsReportedAndLosesByIt()
    {
        var (blue, red) = (Enter(), Enter("another device"));
        Start(blue, red);
        blue.Room.SynDataBroadcast(Stop(0, 1));
        // Receiving blue's input shows that the battle is really under way before the connection
        // is cut.
        Await(red, nameof(IBattleRoomAck.SynDataNotify));

        blue.Dispose();
        Assert.Equal(IdOf(blue), Await(red, nameof(IBattleRoomAck.DisconnectNotify)).Get<ulong>("AccountID"));
        // The clock goes on for the one who stayed.
        var frame = Await(red, nameof(IBattleRoomAck.SynFrameNotify)).Get<uint>("Frame");
        // Await has discarded the frames before the disconnect notice, so both frames compared
        // here came after the drop. They must follow on without a gap, such as 8 and then 9.
        Assert.Equal(frame + 1, Await(red, nameof(IBattleRoomAck.SynFrameNotify)).Get<uint>("Frame"));

        // The answer is not read yet, because the result notice comes before it. Reading past
        // messages with Await would discard an answer that came first, and Answer would then wait
        // for one that is gone.
        var reply = red.Room.SubmitBattleResult(IdOf(red), (byte)BATTLE_RESULT_TYPE_WIN, 2, []);
        var record = Await(red, nameof(IBattleRoomAck.BattleResultNotify)).Get<BATTLE_RECORD_INFO>("BattleRecord");
        Assert.Equal(
            [(byte)BATTLE_RESULT_TYPE_DISCONNECTED, (byte)BATTLE_RESULT_TYPE_WIN],
            record.PlayerInfoList.Select(side => side.BattleResult)
        );
        var answer = Answer(red, reply);
        Assert.Equal(0, answer.Result);
        // The answer carries the same record as the notice, byte for byte.
        Assert.Equal(
            record.ToPacket().ToBytes(),
            answer.Get<CSmartStruct>("BattleRecord").ToRecord<BATTLE_RECORD_INFO>().ToPacket().ToBytes()
        );
    }

    [Fact]
    public void APlayerWhoLeavesTheRoomIsReportedAndTheRoomKnowsItNoMore()
    {
        var (blue, red) = (Enter(), Enter("another device"));
        Start(blue, red);
        // While blue is in the room, a join request returns the running battle's start
        // information. The same request after leaving is refused, which shows that the room has
        // let go of blue.
        Assert.Equal(
            OneAgainstOne,
            Answer(blue, blue.Room.QueryJoinRoom(new CSmartStruct(0)))
                .Get<CSmartStruct>("RoomInfoPacket")
                .ToRecord<BATTLE_START_INFO>()
                .BattleType
        );
        Assert.Equal(0, Answer(blue, blue.Room.QueryLeaveRoom()).Result);
        Assert.Equal(IdOf(blue), Await(red, nameof(IBattleRoomAck.DisconnectNotify)).Get<ulong>("AccountID"));
        Assert.Equal(
            (short)BATTLE_ROOM_MSG_RESULT.MSG_BR_NOT_IN_ROOM,
            Answer(blue, blue.Room.QueryJoinRoom(new CSmartStruct(0))).Result
        );
        Assert.Equal(
            (short)BATTLE_ROOM_MSG_RESULT.MSG_BR_NOT_IN_ROOM,
            Answer(red, red.Room.CheckPlayer(IdOf(blue))).Result
        );
    }
}
