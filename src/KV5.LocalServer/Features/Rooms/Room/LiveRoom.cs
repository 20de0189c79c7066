namespace KV5.LocalServer;

/// <summary>
/// One live battle: its players, the ready check, the frame clock that keeps them in lockstep, the relay of their
/// operations, and the one outcome of their reports. Everything here runs under the lobby's lock.
/// </summary>
internal sealed class LiveRoom
{
    /// <summary>One server frame, as the clients count it.</summary>
    public static readonly TimeSpan FrameLength = TimeSpan.FromMilliseconds(100);

    private const int TicksPerSecond = 10;

    private readonly Lobby _lobby;
    private readonly Lock _lock;
    private readonly LiveRoomClock _clock;
    private readonly uint _openedAt;
    private readonly CancellationTokenSource _stop = new();
    private int _ticks;

    public LiveRoom(
        Lobby lobby,
        Lock guard,
        LiveRoomClock clock,
        uint id,
        uint openedAt,
        BATTLE_START_INFO start,
        List<RoomMember> members
    )
    {
        (_lobby, _lock, _clock, Id, _openedAt, StartInfo, Members) = (
            lobby,
            guard,
            clock,
            id,
            openedAt,
            start,
            members
        );
    }

    public uint Id { get; }

    public BATTLE_START_INFO StartInfo { get; }

    public IReadOnlyList<RoomMember> Members { get; }

    public bool IsStarted { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>Server frames since the start.</summary>
    public uint Frame { get; private set; }

    // Those who are told what happens in the room: not those who went, nor those who have a room of their own now.
    private IEnumerable<RoomMember> Present => Members.Where(member => !member.IsGone && !member.HasMovedOn);

    // Those whose battle goes on, and who get its clock and its operations: the present who have not reported its end.
    private IEnumerable<RoomMember> Playing => Present.Where(member => member.Verdict is null);

    /// <summary>Tells every player to load the battle, and sets the clock going.</summary>
    public void Open()
    {
        foreach (var member in Present)
            member.Room.BattleStartNotify(StartInfo);
        _ = RunClockAsync();
    }

    public void SetReady(RoomMember member)
    {
        Refusal.If(IsStarted, BATTLE_ROOM_MSG_RESULT.MSG_BR_ALREADY_IN_BATTLE);
        member.IsReady = true;
        // Before the start, a player who goes closes the room; so all are here.
        if (!Members.All(each => each.IsReady))
            return;
        IsStarted = true;
        foreach (var each in Present)
            each.Start();
    }

    public void CancelReady(RoomMember member)
    {
        Refusal.If(IsStarted, BATTLE_ROOM_MSG_RESULT.MSG_BR_ALREADY_IN_BATTLE);
        member.IsReady = false;
    }

    /// <summary>Calls off a battle that has not started.</summary>
    public void CancelGame()
    {
        Refusal.If(IsStarted, BATTLE_ROOM_MSG_RESULT.MSG_BR_ALREADY_IN_BATTLE);
        Close(notify: true);
    }

    /// <summary>
    /// Hands a record on to every player still playing, the sender too, for the next server frame: the clients' logic
    /// has yet to reach it, and the frame's notice follows it on every connection.
    /// </summary>
    public void Relay(RoomMember sender, CSmartStruct data)
    {
        sender.OperationsThisFrame++;
        foreach (var member in Playing)
            member.Relay(Frame + 1, data);
    }

    /// <summary>Whether the account's battle here is over for it: it has reported the end, or gone.</summary>
    public bool IsDoneFor(ulong accountId) =>
        IsClosed
        || Members.First(member => member.AccountId == accountId) is var member
            && (member.IsGone || member.Verdict is not null);

    /// <summary>
    /// The account, which has reported the end here, plays in another room now: this one tells it nothing more, and
    /// settles without it.
    /// </summary>
    public void MoveOn(ulong accountId) => Members.First(member => member.AccountId == accountId).HasMovedOn = true;

    /// <summary>A player has dropped or left: the others are told. Before the start that ends the room.</summary>
    /// <param name="transaction">The request's, if a request made the player leave; the battle's record is kept in it.</param>
    public void Leave(RoomMember member, Transaction? transaction)
    {
        if (member.IsGone || IsClosed)
            return;
        member.IsGone = true;
        foreach (var other in Present)
            other.Room.DisconnectNotify(member.AccountId);
        if (!IsStarted)
            Close(notify: true);
        else
            SettleIfAllHaveSpoken(transaction);
    }

    /// <summary>
    /// A player's report of the end. Before the start it is a player leaving. The battle is over for the player, but
    /// not for the others, whose machines may be far behind: they go on getting the clock until each reports or goes.
    /// </summary>
    /// <param name="transaction">The report's, in which the battle's record is kept if the report settles it.</param>
    /// <returns>The battle's record, if this report settled it.</returns>
    public BATTLE_RECORD_INFO? Report(RoomMember member, Verdict verdict, Transaction transaction)
    {
        if (!IsStarted)
        {
            Leave(member, transaction);
            return null;
        }
        member.Verdict = verdict;
        return SettleIfAllHaveSpoken(transaction);
    }

    /// <summary>Stops the clock without a word, as the server closes: nothing settles the battle after this.</summary>
    public void Stop()
    {
        IsClosed = true;
        _stop.Cancel();
    }

    private BATTLE_RECORD_INFO? SettleIfAllHaveSpoken(Transaction? transaction) =>
        Members.All(member => member.IsGone || member.Verdict is not null) ? Settle(transaction) : null;

    private BATTLE_RECORD_INFO Settle(Transaction? transaction)
    {
        List<Say> says = [.. Members.Select(member => new Say(member.Side, member.Verdict?.Result, member.IsGone))];
        var results = Outcome.Of(says);
        if (Outcome.IsDisputed(says))
            Log.Warning("local server: both sides of live room {Room} report a win; it is a draw", Id);
        var record = new BATTLE_RECORD_INFO
        {
            BattleType = StartInfo.BattleType,
            BattleStageID = StartInfo.BattleStageID,
            RecordTime = _openedAt + (uint)(_ticks / TicksPerSecond),
            PlayerInfoList =
            [
                .. Members.Select(
                    (member, index) =>
                        new BATTLE_RECORD_PLAYER_INFO
                        {
                            AccountID = member.AccountId,
                            PlayerInfo = StartInfo.PlayerInfoList[index].PlayerInfo,
                            Force = member.Force,
                            BattleResult = (byte)results[index],
                            BattleScore = member.Verdict?.Score ?? 0,
                        }
                ),
            ],
            // Any player's replay shows the one battle that both fought.
            BattleRecord = Members
                .Select(member => member.Verdict?.Replay ?? [])
                .FirstOrDefault(replay => replay.Length > 0, []),
        };
        _lobby.Keep(record, transaction);
        foreach (var member in Present)
        {
            member.Room.BattleResultNotify(record);
            member.GameOver();
        }
        Close(notify: false);
        return record;
    }

    private void Close(bool notify)
    {
        if (IsClosed)
            return;
        IsClosed = true;
        _stop.Cancel();
        if (notify)
            foreach (var member in Present)
                member.Room.RoomCloseNotify();
        _lobby.Forget(this);
    }

    /// <returns>Whether the clock goes on.</returns>
    private bool Tick()
    {
        if (IsClosed)
            return false;
        _ticks++;
        if (!IsStarted)
        {
            if (_ticks > _clock.FramesOf(_clock.ReadyPatience))
            {
                Log.Information("local server: live room {Room} closes: not every player got ready", Id);
                Close(notify: true);
            }
            return !IsClosed;
        }

        Frame++;
        foreach (var member in Members)
            member.OperationsThisFrame = 0;
        foreach (var member in Playing)
            member.Frame(Frame);
        if (Frame >= _clock.FramesOf(_clock.Longest))
        {
            Log.Information("local server: live room {Room} has run as long as a battle may; it is settled", Id);
            Settle(transaction: null);
        }
        return !IsClosed;
    }

    private async Task RunClockAsync()
    {
        using var timer = new PeriodicTimer(_clock.Tick);
        try
        {
            while (await timer.WaitForNextTickAsync(_stop.Token).ConfigureAwait(false))
            {
                lock (_lock)
                {
                    if (!Tick())
                        return;
                }
            }
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            Log.Error(exception, "local server: the clock of live room {Room} failed", Id);
            lock (_lock)
                Close(notify: true);
        }
    }
}
