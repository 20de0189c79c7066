namespace KV5.LocalServer;

/// <summary>
/// The players who wait for a live battle, by kind of battle, and the rooms of those who were matched. It lives in
/// memory while the server runs, as the connections do, and one lock guards it and its rooms.
/// </summary>
internal sealed class Lobby : IDisposable
{
    private const byte BlueForce = 1;
    private const byte RedForce = 2;

    private readonly Lock _lock = new();
    private readonly List<Seeker> _waiting = [];
    private readonly Dictionary<ulong, LiveRoom> _rooms = [];
    private readonly HashSet<Session> _watched = [];

    // The records being kept in changes of their own, which the server waits for before it closes the accounts.
    private readonly List<Task> _keeping = [];
    private uint _lastRoomId;
    private Realm? _realm;

    /// <summary>How the rooms' clocks run; set as the server starts.</summary>
    public LiveRoomClock Clock { get; set; } = LiveRoomClock.Standard;

    /// <summary>How many players a battle of a <see cref="BATTLE_TYPE"/> takes; 0 for one that is not fought live.</summary>
    public static int PlayersFor(uint battleType) =>
        (BATTLE_TYPE)battleType switch
        {
            BATTLE_TYPE.BATTLE_TYPE_1PV1P => 2,
            BATTLE_TYPE.BATTLE_TYPE_2PV2P => 4,
            _ => 0,
        };

    /// <summary>
    /// Puts the player in the queue for a kind of battle, or moves it there from another, and opens a room as soon as
    /// the queue holds enough players.
    /// </summary>
    /// <returns>The seconds that the player has waited.</returns>
    public uint Seek(Transaction transaction, Session session, uint battleType)
    {
        var id = session.AccountId!.Value;
        lock (_lock)
        {
            _realm ??= transaction.Realm;
            // One who has reported the end of his battle may look for the next while the others still play theirs.
            Refusal.If(_rooms.TryGetValue(id, out var room) && !room.IsDoneFor(id), MSG_PLAYER_ALREADY_IN_BATTLE);
            var at = _waiting.FindIndex(seeker => seeker.AccountId == id);
            var since = at >= 0 ? _waiting[at].Since : transaction.Now;
            var seeker = new Seeker(id, session, battleType, since);
            if (at >= 0 && _waiting[at].BattleType == battleType)
                _waiting[at] = seeker;
            else
            {
                if (at >= 0)
                    _waiting.RemoveAt(at);
                _waiting.Add(seeker);
            }
            Watch(session);

            var matched = _waiting.Where(each => each.BattleType == battleType).Take(PlayersFor(battleType)).ToList();
            if (matched.Count == PlayersFor(battleType))
                Open(transaction, battleType, matched);
            return transaction.Now - since;
        }
    }

    /// <summary>Takes the player out of the queue.</summary>
    public void Cancel(Session session)
    {
        lock (_lock)
            Refusal.If(_waiting.RemoveAll(seeker => seeker.Session == session) == 0, MSG_PLAYER_NOT_IN_BATTLE_MATCH);
    }

    /// <summary>Does something in the room of the account, under the lock.</summary>
    /// <param name="notInRoom">The code of the refusal if the account is in no room.</param>
    public T InRoom<T>(ulong accountId, Enum notInRoom, Func<LiveRoom, RoomMember, T> act)
    {
        lock (_lock)
        {
            Refusal.If(!_rooms.TryGetValue(accountId, out var room), notInRoom);
            return act(room, room.Members.First(member => member.AccountId == accountId));
        }
    }

    /// <inheritdoc cref="InRoom{T}"/>
    public void InRoom(ulong accountId, Enum notInRoom, Action<LiveRoom, RoomMember> act) =>
        InRoom(
            accountId,
            notInRoom,
            (room, member) =>
            {
                act(room, member);
                return true;
            }
        );

    /// <summary>Does something in the room of the account, under the lock.</summary>
    /// <returns>False if the account is in no room.</returns>
    public bool TryInRoom(ulong accountId, Action<LiveRoom, RoomMember> act)
    {
        lock (_lock)
        {
            if (!_rooms.TryGetValue(accountId, out var room))
                return false;
            act(room, room.Members.First(member => member.AccountId == accountId));
            return true;
        }
    }

    /// <summary>
    /// Keeps a settled battle's record with its players: in the transaction of the request that settled it, or else in
    /// one of its own, begun away from the lock, since the transactions queued before it may want the lobby.
    /// </summary>
    public void Keep(BATTLE_RECORD_INFO record, Transaction? transaction)
    {
        if (transaction is not null)
        {
            LiveRecords.Keep(transaction, record);
            return;
        }
        var realm = _realm!;
        _keeping.RemoveAll(keeping => keeping.IsCompleted);
        _keeping.Add(
            Task.Run(async () =>
            {
                try
                {
                    await realm.TransactAsync(later => LiveRecords.Keep(later, record)).ConfigureAwait(false);
                }
                catch (Exception exception)
                {
                    Log.Error(exception, "local server: the record of a live battle could not be kept");
                }
            })
        );
    }

    /// <summary>Called by a room that has closed.</summary>
    public void Forget(LiveRoom room)
    {
        foreach (var member in room.Members)
            if (_rooms.GetValueOrDefault(member.AccountId) == room)
                _rooms.Remove(member.AccountId);
    }

    /// <summary>Stops the rooms, and waits for the records that the last connections' ends settled to be kept.</summary>
    public void Dispose()
    {
        Task[] keeping;
        lock (_lock)
        {
            foreach (var room in _rooms.Values.Distinct())
                room.Stop();
            _rooms.Clear();
            _waiting.Clear();
            keeping = [.. _keeping];
        }
        // Each logs its own failure; their changes still need the accounts, which close after this.
        Task.WhenAll(keeping).GetAwaiter().GetResult();
    }

    private void Open(Transaction transaction, uint battleType, List<Seeker> matched)
    {
        var perSide = matched.Count / 2;
        var start = new BATTLE_START_INFO
        {
            BattleType = battleType,
            BattleStageID = 1,
            RandomSeed = (uint)transaction.Random.NextInt64(uint.MaxValue + 1L),
        };
        List<RoomMember> members = [];
        foreach (var (seeker, index) in matched.Select((seeker, index) => (seeker, index)))
        {
            var isBlue = index < perSide;
            var force = isBlue ? BlueForce : RedForce;
            start.PlayerInfoList.Add(
                new BATTLE_START_PLAYER_INFO
                {
                    PlayerInfo = transaction.Account(seeker.AccountId).Player.ToPacket(DOMF_PLAYER_INFO_FULL),
                    Force = force,
                }
            );
            members.Add(new RoomMember(seeker.AccountId, seeker.Session, isBlue ? (byte)0 : (byte)1, force));
            _waiting.Remove(seeker);
            if (_rooms.GetValueOrDefault(seeker.AccountId) is { } earlier)
                earlier.MoveOn(seeker.AccountId);
        }

        var room = new LiveRoom(this, _lock, Clock, ++_lastRoomId, transaction.Now, start, members);
        members.ForEach(member => _rooms[member.AccountId] = room);
        Log.Information(
            "local server: live room {Room} opens for {Players}",
            room.Id,
            string.Join(", ", members.Select(member => member.AccountId))
        );
        room.Open();
    }

    // A connection that ends leaves the queue, and its room.
    private void Watch(Session session)
    {
        if (_watched.Add(session))
            session.Ended.Register(() =>
            {
                // The connection's end must go on whatever the room does.
                try
                {
                    Leave(session);
                }
                catch (Exception exception)
                {
                    Log.Error(exception, "local server: a player could not leave its live room");
                }
            });
    }

    private void Leave(Session session)
    {
        lock (_lock)
        {
            _watched.Remove(session);
            _waiting.RemoveAll(seeker => seeker.Session == session);
            if (session.AccountId is { } id && _rooms.TryGetValue(id, out var room))
            {
                var member = room.Members.First(member => member.AccountId == id);
                if (member.Session == session)
                    room.Leave(member, transaction: null);
            }
        }
    }

    private sealed record Seeker(ulong AccountId, Session Session, uint BattleType, uint Since);
}
