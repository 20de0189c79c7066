using static VK5.BATTLE_RESULT_TYPE;

namespace KV5.LocalServer.Tests;

/// <summary>
/// The end of a battle that one machine reaches long after the other. The rooms' clock runs a hundred times as fast as
/// in play, so that a thousand frames, far more than any wait for a report once took, pass in a second.
/// </summary>
public sealed class LateReportTests : RoomTest
{
    private const int FramesLongAfter = 1000;

    private protected override LiveRoomClock LiveRoomClock =>
        new(TimeSpan.FromMilliseconds(1), TimeSpan.FromHours(100), TimeSpan.FromHours(100));

    [Fact]
    public void OneWhoReportsLongAfterTheOtherGetsTheClockTillThenAndBothAreToldTheOneOutcome()
    {
        var (blue, red) = (Enter(), Enter("another device"));
        Start(blue, red);
        Assert.Equal(0, Answer(blue, blue.Player.SubmitPVPBattleResult((byte)BATTLE_RESULT_TYPE_WIN, 3, [7])).Result);

        PlaysOn(red);
        Assert.Equal(0, Answer(red, red.Player.SubmitPVPBattleResult((byte)BATTLE_RESULT_TYPE_LOSS, 1, [])).Result);

        foreach (var client in new[] { blue, red })
        {
            var record = Await(client, nameof(IBattleRoomAck.BattleResultNotify))
                .Get<BATTLE_RECORD_INFO>("BattleRecord");
            Assert.Equal(
                [(IdOf(blue), (byte)BATTLE_RESULT_TYPE_WIN), (IdOf(red), (byte)BATTLE_RESULT_TYPE_LOSS)],
                record.PlayerInfoList.Select(side => (side.AccountID, side.BattleResult))
            );
            Await(client, nameof(IBattleRoomAck.GameOverNotify));
        }
        var kept = Assert.Single(Book(Device).Records);
        Assert.Equal([7], kept.BattleRecord);
        Assert.Equal(Tally(BATTLE_RESULT_TYPE_WIN), Book(Device).Tally);
        Assert.Equal(Tally(BATTLE_RESULT_TYPE_LOSS), Book("another device").Tally);
    }

    [Fact]
    public void OneWhoNeverReportsAndGoesLongAfterTheOtherDropsByIt()
    {
        var (blue, red) = (Enter(), Enter("another device"));
        Start(blue, red);
        Assert.Equal(0, Answer(blue, blue.Player.SubmitPVPBattleResult((byte)BATTLE_RESULT_TYPE_WIN, 3, [])).Result);

        PlaysOn(red);
        red.Dispose();
        Assert.Equal(IdOf(red), Await(blue, nameof(IBattleRoomAck.DisconnectNotify)).Get<ulong>("AccountID"));
        var record = Await(blue, nameof(IBattleRoomAck.BattleResultNotify)).Get<BATTLE_RECORD_INFO>("BattleRecord");
        Assert.Equal(
            [(byte)BATTLE_RESULT_TYPE_WIN, (byte)BATTLE_RESULT_TYPE_DISCONNECTED],
            record.PlayerInfoList.Select(side => side.BattleResult)
        );
        // The drop is no request, so the record is kept in a change of its own, just after.
        Assert.True(SpinWait.SpinUntil(() => Book("another device").Records.Count > 0, TimeSpan.FromSeconds(30)));
        Assert.Equal(Tally(BATTLE_RESULT_TYPE_DISCONNECTED), Book("another device").Tally);
        Assert.Equal(Tally(BATTLE_RESULT_TYPE_WIN), Book(Device).Tally);
    }

    [Fact]
    public void OneWhoHasReportedMayPlayTheNextBattleWhileTheOtherStillPlaysHisAndHearsNothingMoreOfIt()
    {
        var (blue, red) = (Enter(), Enter("another device"));
        var green = Enter("a third device");
        Start(blue, red);
        Assert.Equal(0, Answer(blue, blue.Player.SubmitPVPBattleResult((byte)BATTLE_RESULT_TYPE_LOSS, 0, [])).Result);
        Assert.Equal(
            (short)MSG_PLAYER_ALREADY_IN_BATTLE,
            Answer(red, red.Player.QueryBattleMatch(OneAgainstOne)).Result
        );

        Start(blue, green);
        Assert.Equal(0, Answer(red, red.Player.SubmitPVPBattleResult((byte)BATTLE_RESULT_TYPE_WIN, 2, [])).Result);
        Await(red, nameof(IBattleRoomAck.BattleResultNotify));
        // Blue hears only the clock of his new room, frame after frame from its first.
        var lastFrame = 0u;
        while (lastFrame < 100)
            lastFrame = FrameAfter(blue, lastFrame);

        Assert.Equal(Tally(BATTLE_RESULT_TYPE_LOSS), Book(Device).Tally);
        Assert.Equal(Tally(BATTLE_RESULT_TYPE_WIN), Book("another device").Tally);
    }

    // The player's battle goes on, well past the other's report: his clock runs on without a word of the end.
    private void PlaysOn(TestClient client)
    {
        // The ping's answer comes after every frame sent before it, and so before the other's report.
        client.Room.PingTest(1);
        var lastFrame = 0u;
        while (Next(client) is var message && message.Name != nameof(IBattleRoomAck.PingTestAck))
        {
            Assert.Equal(nameof(IBattleRoomAck.SynFrameNotify), message.Name);
            lastFrame = message.Get<uint>("Frame");
        }
        for (var frame = 0; frame < FramesLongAfter; frame++)
            lastFrame = FrameAfter(client, lastFrame);
    }

    private uint FrameAfter(TestClient client, uint lastFrame)
    {
        var message = Next(client);
        Assert.Equal(nameof(IBattleRoomAck.SynFrameNotify), message.Name);
        Assert.Equal(lastFrame + 1, message.Get<uint>("Frame"));
        return lastFrame + 1;
    }
}

/// <summary>A player who stays but never reports is waited for only as long as a battle may last.</summary>
public sealed class LongestBattleTests : RoomTest
{
    private protected override LiveRoomClock LiveRoomClock =>
        new(TimeSpan.FromMilliseconds(1), TimeSpan.FromHours(100), TimeSpan.FromSeconds(20));

    [Fact]
    public void ABattleThatOutlastsItsBoundIsSettledOnWhatWasReported()
    {
        var (blue, red) = (Enter(), Enter("another device"));
        Start(blue, red);
        Assert.Equal(0, Answer(blue, blue.Player.SubmitPVPBattleResult((byte)BATTLE_RESULT_TYPE_WIN, 3, [])).Result);

        // Twenty seconds of the room's clock are two hundred frames.
        var (message, lastFrame) = NextBeyondFrames(red, 0);
        Assert.Equal((nameof(IBattleRoomAck.BattleResultNotify), 200u), (message.Name, lastFrame));
        Assert.Equal(
            [(byte)BATTLE_RESULT_TYPE_WIN, (byte)BATTLE_RESULT_TYPE_LOSS],
            message.Get<BATTLE_RECORD_INFO>("BattleRecord").PlayerInfoList.Select(side => side.BattleResult)
        );
        Await(blue, nameof(IBattleRoomAck.BattleResultNotify));
        Assert.True(SpinWait.SpinUntil(() => Book(Device).Records.Count > 0, TimeSpan.FromSeconds(30)));
        Assert.Equal(Tally(BATTLE_RESULT_TYPE_LOSS), Book("another device").Tally);
    }
}
