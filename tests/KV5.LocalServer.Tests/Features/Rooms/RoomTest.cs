using static VK5.BATTLE_RESULT_TYPE;
using static VK5.BATTLE_SYN_DATA_TYPE;

namespace KV5.LocalServer.Tests;

/// <summary>Two players, each on a connection of its own, and what they need to meet in a live room.</summary>
public abstract class RoomTest : ServerTest
{
    private protected const uint OneAgainstOne = 0;

    private protected static ulong IdOf(TestClient client) =>
        ulong.Parse(client.Tid, System.Globalization.CultureInfo.InvariantCulture);

    // What came before the answers that were awaited, to be read in its order.
    private readonly Dictionary<TestClient, Queue<Received>> _unread = [];

    /// <summary>The next message, of those kept back first.</summary>
    private protected Received Next(TestClient client) =>
        _unread.GetValueOrDefault(client) is { Count: > 0 } kept ? kept.Dequeue() : client.Next();

    /// <summary>The answer to a request just sent; the notices before it are kept, as the room sends them at once.</summary>
    private protected Received Answer(TestClient client, int sent)
    {
        Assert.Equal(0, sent);
        while (true)
        {
            var message = client.Next();
            if (message.Name.EndsWith("Ack", StringComparison.Ordinal))
                return message;
            if (!_unread.TryGetValue(client, out var kept))
                _unread[client] = kept = [];
            kept.Enqueue(message);
        }
    }

    /// <summary>Reads past the room's frame notices, and anything else, until a message of that name.</summary>
    private protected Received Await(TestClient client, string name)
    {
        while (true)
        {
            if (Next(client) is var message && message.Name == name)
                return message;
        }
    }

    /// <summary>The next message that is not a frame notice, and the last frame notified before it.</summary>
    private protected (Received Message, uint LastFrame) NextBeyondFrames(TestClient client, uint lastFrame)
    {
        while (true)
        {
            var message = Next(client);
            if (message.Name != nameof(IBattleRoomAck.SynFrameNotify))
                return (message, lastFrame);
            Assert.Equal(lastFrame + 1, message.Get<uint>("Frame"));
            lastFrame++;
        }
    }

    /// <summary>Matches the two into a room of one against one.</summary>
    /// <returns>The start notice of each.</returns>
    private protected (BATTLE_START_INFO, BATTLE_START_INFO) Match(TestClient first, TestClient second)
    {
        Assert.Equal(0, Answer(first, first.Player.QueryBattleMatch(OneAgainstOne)).Result);
        Assert.Equal(0, Answer(second, second.Player.QueryBattleMatch(OneAgainstOne)).Result);
        return (StartOf(first), StartOf(second));
    }

    private protected BATTLE_START_INFO StartOf(TestClient client) =>
        Await(client, nameof(IBattleRoomAck.BattleStartNotify)).Get<BATTLE_START_INFO>("StartInfo");

    /// <summary>Matches the two and has both get ready, so that the clock runs.</summary>
    private protected void Start(TestClient first, TestClient second)
    {
        Match(first, second);
        Assert.Equal(0, Answer(first, first.Room.SetReady()).Result);
        Assert.Equal(0, Answer(second, second.Room.SetReady()).Result);
        Await(first, nameof(IBattleRoomAck.StartNotify));
        Await(second, nameof(IBattleRoomAck.StartNotify));
    }

    private protected static (uint Wins, uint Losses, uint Draws, uint Drops) Tally(BATTLE_RESULT_TYPE result) =>
        (
            result == BATTLE_RESULT_TYPE_WIN ? 1u : 0,
            result == BATTLE_RESULT_TYPE_LOSS ? 1u : 0,
            result == BATTLE_RESULT_TYPE_DRAW ? 1u : 0,
            result == BATTLE_RESULT_TYPE_DISCONNECTED ? 1u : 0
        );

    private protected ((uint Wins, uint Losses, uint Draws, uint Drops) Tally, List<BATTLE_RECORD_INFO> Records) Book(
        string device
    )
    {
        LiveBattleBook? book = null;
        Server.Prepare(device, account => book = account.State<LiveBattleBook>());
        return ((book!.Wins, book.Losses, book.Draws, book.Drops), [.. book.Records.Select(BattleRecords.Unpack)]);
    }

    private protected static CSmartStruct Stop(byte side, byte slot) =>
        new BSYN_INPUT_TEAM_STOP
        {
            Type = (byte)BSYN_TYPE_INPUT_TEAM_STOP,
            TeamSide = side,
            TeamPosIndex = slot,
        }.ToPacket();
}
