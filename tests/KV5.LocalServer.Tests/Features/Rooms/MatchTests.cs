/*
 * Exercises matchmaking and the end of a room before its battle starts, with two clients on
 * separate connections to one live server. The tests queue both for the same battle type, compare
 * the start notices, then close the room by a cancel or a dropped connection. Answer keeps the
 * notices it passes for later, while Await discards what it reads past, so the order of these
 * calls matters.
 */
namespace KV5.LocalServer.Tests;

public sealed class MatchTests : RoomTest
{
    [Fact]
    public void PlayersWhoAskForTheSameBattleMeetInOneRoomWithOneSeed()
    {
        var (blue, red) = (Enter(), Enter("another device"));

        var queued = Answer(blue, blue.Player.QueryBattleMatch(OneAgainstOne));
        Assert.Equal((0, 0u, 0u), (queued.Result, queued.Get<uint>("BattleType"), queued.Get<uint>("QueueTime")));
        Assert.Equal(0, Answer(blue, blue.Player.CancelBattleMatch()).Result);
        Assert.Equal((short)MSG_PLAYER_NOT_IN_BATTLE_MATCH, Answer(blue, blue.Player.CancelBattleMatch()).Result);
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, Answer(blue, blue.Player.QueryBattleMatch(3)).Result);

        // Another kind of battle makes no match, until the player asks for the same.
        Assert.Equal(0, Answer(blue, blue.Player.QueryBattleMatch(OneAgainstOne)).Result);
        Assert.Equal(0, Answer(red, red.Player.QueryBattleMatch(1)).Result);
        // Red is still queued for type 1 and does not cancel first: the new request is accepted
        // and takes its place.
        Assert.Equal(0, Answer(red, red.Player.QueryBattleMatch(OneAgainstOne)).Result);
        var (seen, alsoSeen) = (StartOf(blue), StartOf(red));
        // Comparing the whole packets covers the seed and every other field at once.
        Assert.Equal(seen.ToPacket().ToBytes(), alsoSeen.ToPacket().ToBytes());
        Assert.Equal(OneAgainstOne, seen.BattleType);
        // Blue queued first, so it is listed first with force 1; red follows with force 2.
        Assert.Equal(
            [(IdOf(blue), (byte)1), (IdOf(red), (byte)2)],
            seen.PlayerInfoList.Select(entry =>
                (entry.PlayerInfo.ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL).GetAccountID(), entry.Force)
            )
        );
        Assert.Equal(
            (short)MSG_PLAYER_ALREADY_IN_BATTLE,
            Answer(red, red.Player.QueryBattleMatch(OneAgainstOne)).Result
        );
        Assert.Equal((short)MSG_PLAYER_NOT_IN_BATTLE_MATCH, Answer(red, red.Player.CancelBattleMatch()).Result);
    }

    [Fact]
    public void EveryRoomHasASeedOfItsOwn()
    {
        var (blue, red) = (Enter(), Enter("another device"));
        var (first, _) = Match(blue, red);
        Assert.Equal(0, Answer(blue, blue.Room.CancelGame()).Result);
        // Red waits for the close notice, so that it is out of the first room before it queues
        // again.
        Await(red, nameof(IBattleRoomAck.RoomCloseNotify));

        var (second, _) = Match(blue, red);
        Assert.NotEqual(first.RandomSeed, second.RandomSeed);
    }

    [Fact]
    public void APlayerWhoDropsBeforeTheStartClosesTheRoom()
    {
        var (blue, red) = (Enter(), Enter("another device"));
        Match(blue, red);

        // Only blue gets ready, so the battle has not started when its connection ends.
        Assert.Equal(0, Answer(blue, blue.Room.SetReady()).Result);
        blue.Dispose();
        Assert.Equal(IdOf(blue), Await(red, nameof(IBattleRoomAck.DisconnectNotify)).Get<ulong>("AccountID"));
        Await(red, nameof(IBattleRoomAck.RoomCloseNotify));
        Assert.Equal((short)BATTLE_ROOM_MSG_RESULT.MSG_BR_NOT_IN_ROOM, Answer(red, red.Room.SetReady()).Result);
    }
}
