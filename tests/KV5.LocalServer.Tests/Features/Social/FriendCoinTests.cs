/*
 * Tests friend coins across the two connections a player holds: points travel as chat lines on the
 * messaging hub, while collecting, reporting and sending by id go through the game port. Chat()
 * opens both for a device, and each test makes its friendships on the hub before it expects a
 * point to count. Where a sample player has to answer, the test waits for that notice first, since
 * the next call depends on it.
 */
namespace KV5.LocalServer.Tests;

public sealed class FriendCoinTests : ServerTest
{
    /// <summary>
    /// Sample players' accounts. The first two have a request waiting, which the test answers with
    /// 3; Agreeing is sent a request with 2 and answers it.
    /// </summary>
    private const string Welcoming = "4000000001";
    private const string AlsoWelcoming = "4000000002";
    private const string Agreeing = "4000000003";

    /// <summary>
    /// The chat text that stands for a point, naming its sender: Point("4000000001", "Send") is
    /// "_VK5FRIEND_4000000001_Send".
    /// </summary>
    private static string Point(string account, string kind) => $"_VK5FRIEND_{account}_{kind}";

    /// <summary>
    /// The game login comes first because the hub's token is asked for over it. The caller owns the
    /// chat connection and disposes it.
    /// </summary>
    private async Task<(TestClient Client, ImConnection Chat)> Chat(string device)
    {
        var client = Enter(device);
        var token = client.Reply(client.Player.GetYunXinToken()).Get<string>("Token");
        return (client, await ImConnection.LogIn(Server.HttpPort, client.Tid, token));
    }

    [Fact]
    public async Task PointsFromFriendsPayCoinsUpToTheDailyLimit()
    {
        var (ada, adaChat) = await Chat(Device);
        await using var _ = adaChat;
        var (bea, beaChat) = await Chat("another device");
        await using var __ = beaChat;

        // Nothing has been sent yet, so nothing can be collected.
        Assert.Equal((short)MSG_PLAYER_NO_REWARD_CAN_PICK, ada.Reply(ada.Player.PickFriendCoin(1)).Result);

        // A point from someone who is no friend counts for nothing.
        Assert.Equal(200, await beaChat.Code("SendTalk", adaChat.Account, "p0", Point(beaChat.Account, "Send")));
        Assert.Equal((short)MSG_PLAYER_NO_REWARD_CAN_PICK, ada.Reply(ada.Player.PickFriendCoin(1)).Result);

        // The point sent before the friendship now counts: no other is sent, yet asking for 3 pays
        // the 1 that waits.
        Assert.Equal(200, await adaChat.Code("VerifyFriend", beaChat.Account, 1, ""));
        var one = ada.Reply(ada.Player.PickFriendCoin(3));
        Assert.Equal((0, 1u), (one.Result, one.Get<uint>("PickCount")));
        Assert.Equal((short)MSG_PLAYER_NO_REWARD_CAN_PICK, ada.Reply(ada.Player.PickFriendCoin(1)).Result);

        // The sample players who asked return a point to a friend who sends them one.
        foreach (var bot in new[] { Welcoming, AlsoWelcoming })
        {
            Assert.Equal(200, await adaChat.Code("VerifyFriend", bot, 3, ""));
            Assert.Equal(200, await adaChat.Code("SendTalk", bot, "s" + bot, Point(adaChat.Account, "Send")));
            // Waits for the sample player's own point, without which the pick below could come too
            // early.
            adaChat.Next("TalkMessage", message => message.GetProperty("from").GetString() == bot);
        }
        // One coin was paid above, so the day has FriendCoinsDaily - 1 left, and asking for 5 is
        // cut down to that.
        var capped = ada.Reply(ada.Player.PickFriendCoin(5));
        Assert.Equal((0, FriendCoinsDaily - 1), (capped.Result, capped.Get<uint>("PickCount")));
        Assert.Equal((short)MSG_PLAYER_REACH_MAX, ada.Reply(ada.Player.PickFriendCoin(1)).Result);
        Assert.Equal(FriendCoinsDaily, ada.FetchBag()[FriendCoin]);
        Assert.Equal(0u, bea.FetchBag().GetValueOrDefault(FriendCoin));
    }

    [Fact]
    public async Task SentPointsAreReportedNoMoreThanTheyWereSent()
    {
        var (ada, adaChat) = await Chat(Device);
        await using var _ = adaChat;
        Assert.Equal(200, await adaChat.Code("VerifyFriend", Agreeing, 2, ""));
        // The friendship stands once this answer has come, and the points below need it.
        adaChat.Next("SystemMessage", message => message.GetProperty("from").GetString() == Agreeing);
        // Nothing has been sent yet, so a report of one point is refused.
        Assert.Equal(
            (short)MSG_PLAYER_INVALID_EVENT_ACTIONID,
            ada.Reply(ada.Player.SubmitEventAction(0, 5, 1, 0)).Result
        );

        Assert.Equal(200, await adaChat.Code("SendTalk", Agreeing, "s1", Point(adaChat.Account, "Send")));
        Assert.Equal(200, await adaChat.Code("SendTalk", Agreeing, "s2", Point(adaChat.Account, "Send")));
        // Two lines to the same friend leave one point to report: the first report of 1 passes,
        // and both another 1 and a count of 0 are refused.
        var reported = ada.Reply(ada.Player.SubmitEventAction(0, 5, 1, 0));
        Assert.Equal((0, 0u, 5u), (reported.Result, reported.Get<uint>("EventID"), reported.Get<uint>("ActionID")));
        foreach (var count in new uint[] { 1, 0 })
            Assert.Equal(
                (short)MSG_PLAYER_INVALID_EVENT_ACTIONID,
                ada.Reply(ada.Player.SubmitEventAction(0, 5, count, 0)).Result
            );
    }

    [Fact]
    public async Task APointOnTheGamePortGoesToAFriendOnceADay()
    {
        var (ada, adaChat) = await Chat(Device);
        await using var _ = adaChat;
        var (_, beaChat) = await Chat("another device");
        await using var __ = beaChat;
        // The hub names a player by text and the game port by number, and both are the same id.
        var beaId = ulong.Parse(beaChat.Account, System.Globalization.CultureInfo.InvariantCulture);

        // The same call fails before the friendship, passes after it, and meets the day's limit
        // when repeated.
        Assert.Equal((short)MSG_PLAYER_PLAYER_DATA_NOT_EXIST, ada.Reply(ada.Player.SendFirendCoin(beaId)).Result);
        Assert.Equal(200, await adaChat.Code("VerifyFriend", beaChat.Account, 1, ""));
        var sent = ada.Reply(ada.Player.SendFirendCoin(beaId));
        Assert.Equal((0, beaId), (sent.Result, sent.Get<ulong>("TargetPlayerID")));
        Assert.Equal((short)MSG_PLAYER_REACH_MAX, ada.Reply(ada.Player.SendFirendCoin(beaId)).Result);
    }
}
