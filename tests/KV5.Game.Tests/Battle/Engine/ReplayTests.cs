/*
 * Checks how replays are written, read back, listed and refused. Write puts messages into the
 * operation list of the shared ReplaySaveData, numbering their frames from 0, and serializes it;
 * other tests save to files in the user folder and select them by time. EveryKind supplies the
 * sample messages for the round trip and for the damage tests. A refused replay must return false
 * and leave one error, which the tests collect with TakeErrors.
 */
using MemDatabase;
using VK5Library;

namespace KV5.Game.Tests.Battle;

public class ReplayTests : FieldTest
{
    private readonly ReplaySaveData _replay = new();

    [Fact]
    public void A_replay_is_a_header_and_padded_entries()
    {
        GameInfo.Get().Init(77, false, bOnlinePvpGame: true, false, false, 0);
        RandomUtils.ResetSeed(5);

        var bytes = Write(new MsgGamePlayStart(), new MsgTeamStopInput().Init(1, 1002));

        // The header takes 13 bytes and each entry has a head of 12. The start message has no
        // payload; the stop message's payload is padded to 256.
        Assert.Equal(13 + 12 + 12 + 256, bytes.Length);
        // Reading starts after the header's first byte. Level 77, seed 5 and the count 2 come
        // first, then per entry its frame, message id and padded length, and last the stop
        // message's side and position.
        Assert.Equal(
            [77, 5, 2, 0, 76, 0, 1, 71, 256, 1, 1002, 0],
            Enumerable.Range(0, 12).Select(i => BitConverter.ToInt32(bytes, 1 + 4 * i))
        );
        Assert.Equal((77, true, 5), ReplaySaveData.DeSerializeSetting(bytes));
    }

    [Fact]
    public void Every_kind_of_operation_is_read_as_it_was_written()
    {
        foreach (var operation in EveryKind())
        {
            var payload = OperationPayload.Serialize(operation)!;
            var read = OperationPayload.DeSerialize(operation.Id, payload)!;
            Assert.IsType(operation.GetType(), read);
            // Comparing the bytes written again covers the fields of a message without needing
            // equality on its type.
            Assert.Equal(payload, OperationPayload.Serialize(read));
        }
    }

    [Fact]
    public void The_line_up_of_a_replay_follows_its_switches_and_removals()
    {
        var bytes = Write(
            new MsgCreateTeam(Plan(posIndex: 1, at: new Vector3(1, 0, 0))),
            new MsgCreateTeam(Plan(posIndex: 2, at: new Vector3(2, 0, 0))),
            new MsgTeamSwitch().Init(0, 1, 2, default, Quaternion.Identity, default, Quaternion.Identity),
            new MsgDestoryTeam(TeamSide.BLUE, 2)
        );

        // The switch leaves slot 1 with the placement at x = 2, and the removal then empties slot
        // 2. The zero vectors carried by the switch message do not show in the line-up.
        var left = Assert.Single(ReplaySaveData.DeserializeTroopInfo(bytes));
        Assert.Equal((1, 2f, Warden), (left.nPosIndex, left.vPos.X, left._cHeroInfo.GetHeroTypeID()));
    }

    [Fact]
    public void Replay_files_are_listed_newest_first_and_a_damaged_one_is_refused_by_name()
    {
        _replay._operationList.Add(new(0, new MsgGamePlayStart()));
        _replay.SaveOperationInfo();
        // The name holds the time with the month first and # in place of colons, so this file
        // lists as 2 January 2020. The file named copy has no time and must be left out.
        var damaged = Path.Combine(Folders.User, "team_operation_01-02-2020 03#04#05.save");
        File.WriteAllBytes(damaged, GameInfo.Get().ReplayData![..^6]);
        File.WriteAllBytes(Path.Combine(Folders.User, "team_operation_copy.save"), []);

        var times = _replay.GetAllExitReplayData();

        Assert.Equal([new DateTime(2020, 1, 2, 3, 4, 5)], times[1..]);
        Assert.True(_replay.SetCurrentReplayInfo(times[0]));
        Assert.False(_replay.SetCurrentReplayInfo(times[1]));
        Assert.Contains(damaged, Assert.Single(TakeErrors()));
        // The refused file must not displace the replay selected before it.
        Assert.Equal(FilePack.Unpack(GameInfo.Get().ReplayData!), _replay.CurrentReplayData);
    }

    [Fact]
    public void Replays_saved_in_one_second_are_all_kept_and_listed_in_the_order_saved()
    {
        var saved = new List<byte[]>();
        foreach (var level in (int[])[1, 2, 3])
        {
            GameInfo.Get().Init(level, false, false, false, false, 0);
            _replay._operationList.Add(new(level, new MsgGamePlayStart()));
            _replay.SaveOperationInfo();
            saved.Add(FilePack.Unpack(GameInfo.Get().ReplayData!));
        }

        var times = _replay.GetAllExitReplayData();

        Assert.Equal(3, times.Count);
        // The list shows whole seconds and a replay is picked by its time, so saves within one
        // second need times of their own: three of them span two seconds.
        Assert.Equal(TimeSpan.FromSeconds(2), times[0] - times[^1]);
        // The list is newest first, so the saved bytes are paired in reverse. AsEnumerable selects
        // the LINQ Reverse, since the list's own reverses in place and returns nothing.
        foreach (var (time, bytes) in times.Zip(saved.AsEnumerable().Reverse()))
        {
            Assert.True(_replay.SetCurrentReplayInfo(time));
            Assert.Equal(bytes, _replay.CurrentReplayData);
        }
    }

    [Fact]
    public void A_replay_that_is_cut_short_anywhere_is_refused()
    {
        var bytes = Write(EveryKind());
        // The whole replay is accepted first, so that each refusal below is due to the cut.
        Assert.True(_replay.DeSerialize(bytes));
        for (var length = 0; length < bytes.Length; length += 7)
        {
            Assert.False(_replay.DeSerialize(bytes[..length]));
            Assert.Single(TakeErrors());
        }
    }

    [Fact]
    public void No_number_in_a_replay_makes_it_throw_or_allocate_by_it()
    {
        var bytes = Write(EveryKind());
        // The number is written at each byte offset after the first, not just at field starts, so
        // it also straddles neighbouring fields.
        for (var at = 1; at + sizeof(int) <= bytes.Length; at++)
        {
            foreach (var number in (int[])[int.MaxValue, -1, 50_000_000])
            {
                byte[] changed = [.. bytes];
                BitConverter.TryWriteBytes(changed.AsSpan(at), number);
                // Measured after the copy is made, so only the reading counts. The limit is 4 MiB
                // on this thread; a buffer sized by 50,000,000 would exceed it.
                var before = GC.GetAllocatedBytesForCurrentThread();
                var isRead = _replay.DeSerialize(changed);
                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4 << 20);
                Assert.Equal(isRead ? 0 : 1, TakeErrors().Count);
            }
        }
    }

    /// <summary>
    /// A message kind missing from this list escapes the three tests that use it. The spell's
    /// 4,000,000,000 is above int.MaxValue and so checks that the value is kept unsigned.
    /// </summary>
    private static IMessage[] EveryKind() =>
        [
            new MsgCreateTeam(Plan(TeamSide.RED, 1003, at: new Vector3(4, 0, -9), yaw: 181)),
            new MsgTeamSwitch().Init(
                1,
                1003,
                1004,
                new(1, 0, 2),
                Placement.FromYaw(33),
                new(3, 0, 4),
                Placement.FromYaw(270)
            ),
            new MsgGamePlayStart(),
            new MsgTeamMoveInput().Init(
                1,
                1004,
                [new(1, 0, 2), new(3, 0, 4.5f)],
                default,
                null,
                0,
                [1000, 1001],
                false
            ),
            new MsgPawnCastSpell().Init(-1, -1, 4_000_000_000, 2, [new(5, 0, 6)]),
            new MsgTeamStopInput().Init(1, 1004),
            new MsgTeamGuardInput().Init(1, 1004),
            new MsgClickDialog(),
            new MsgDestoryTeam(TeamSide.RED, 1004),
        ];

    private byte[] Write(params IMessage[] operations)
    {
        _replay._operationList.AddRange(
            operations.Select((msg, frame) => new GamePlayEngine.OperationInfo(frame, msg))
        );
        return _replay.Serialize();
    }
}
