/*
 * Plays a client that claims more than it may and checks what the hub makes of it. A test logs in
 * one or two players through Chat, lets one of them send the false claim, and then reads either
 * the reply code or what the hub shows of that player. Some claims are refused by code: 302 for a
 * login, 403 for a place to speak, 404 for an unknown user, 414 for too long a list, 416 for too
 * fast a pace, 806 for a full blacklist. Others are answered with 200 and quietly overridden, so
 * there the test must look at the resulting line or card.
 */
using System.Text.Json;

namespace KV5.LocalServer.Tests;

/// <summary>
/// The messaging hub believes no more of a client than the account it logged in as: not another spelling of an
/// account, not a name it gives itself, not a room that only the service speaks in, and not a pace no person keeps.
/// </summary>
public sealed class ImTrustTests : ServerTest
{
    private const long World = SocialService.WorldRoomId;

    /// <summary>
    /// The token is handed back along with the connection because some tests log the same account
    /// in a second time with it. The caller disposes the connection.
    /// </summary>
    private async Task<(ImConnection Chat, string Token)> Chat(string device)
    {
        var client = Enter(device);
        var token = client.Reply(client.Player.GetYunXinToken()).Get<string>("Token");
        return (await ImConnection.LogIn(Server.HttpPort, client.Tid, token), token);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("00")]
    public async Task AnAccountSpelledWithLeadingZerosIsNobody(string zeros)
    {
        var (ada, adaToken) = await Chat(Device);
        var (bea, _) = await Chat("another device");
        // A variable taken from a tuple cannot be declared with await using, so these extra names
        // exist to have the connections disposed.
        await using var _1 = ada;
        await using var _2 = bea;
        Assert.Equal(200, await bea.Code("SetBlacklist", ada.Account, true));

        // Its own token does not let the account in under another spelling, which the blacklist would not know.
        await using var disguised = new ImConnection(Server.HttpPort);
        await disguised.Hub.StartAsync();
        Assert.Equal(302, await disguised.Code("Login", "kv5-im", zeros + ada.Account, adaToken));

        // As a number this equals Bea's account, for example "0" + "5000000002", but as a string
        // it differs. Calls that name a user must treat it as nobody.
        var other = zeros + bea.Account;
        Assert.Equal(404, await ada.Code("SendTalk", other, "t1", "hello"));
        Assert.Equal(404, await ada.Code("VerifyFriend", other, 2, ""));
        Assert.Equal(404, await ada.Code("SetBlacklist", other, true));
        Assert.Equal(0, (await ada.Invoke("GetCards", (object)new[] { other })).GetProperty("cards").GetArrayLength());
    }

    [Fact]
    public async Task OnlyTheServiceSpeaksInTheSystemRoom()
    {
        var (ada, _) = await Chat(Device);
        await using var _1 = ada;
        Assert.Equal(200, await ada.Enter(SocialService.SystemRoomId));

        // Ada has entered the room, so the 403 is about who may speak there and not about being
        // outside.
        Assert.Equal(403, await ada.Code("SendRoomMessage", SocialService.SystemRoomId, "s1", "I am the system"));
        // The refused line must not have been kept either, or it would show to those who read the
        // history later.
        var history = await ada.Invoke("RoomHistory", SocialService.SystemRoomId, 0L, 10, false, (int[]?)null);
        Assert.DoesNotContain(
            history.GetProperty("messages").EnumerateArray(),
            message => message.GetProperty("from").GetString() == ada.Account
        );
    }

    [Fact]
    public async Task ARoomLineShowsTheSenderAsItsAccountIsWhateverItsClientClaims()
    {
        var (ada, _) = await Chat(Device);
        var (bea, _) = await Chat("another device");
        await using var _1 = ada;
        await using var _2 = bea;
        // The room is entered step by step here, as the claim has to go in with the token.
        var token = (await ada.Invoke("RoomToken", World)).GetProperty("token").GetString();
        var claim = new
        {
            nick = "bob",
            avatar = "9999_9",
            ext = "{\"lv\":99}",
        };
        Assert.Equal(200, (await ada.Invoke("EnterRoom", World, token, claim)).GetProperty("code").GetInt32());
        // The claim is made a second time through the other call that takes one. Both are answered
        // with 200, so the client is not told that its claim has no effect.
        Assert.Equal(200, await ada.Code("UpdateRole", World, claim));
        Assert.Equal(200, await bea.Enter(World, "Bea"));

        Assert.Equal(200, await ada.Code("SendRoomMessage", World, "r1", "hello"));
        var line = bea.Next("RoomMessage", message => message.GetProperty("from").GetString() == ada.Account);
        var card = (await bea.Invoke("GetCards", (object)new[] { ada.Account })).GetProperty("cards")[0];
        Assert.Equal("Player", line.GetProperty("fromNick").GetString());
        // The expected picture is read from the account's card, so the test does not depend on
        // which one a new player gets.
        Assert.Equal(card.GetProperty("icon").GetString(), line.GetProperty("fromAvatar").GetString());
        using var ext = JsonDocument.Parse(line.GetProperty("fromExt").GetString()!);
        Assert.Equal(1, ext.RootElement.GetProperty("lv").GetInt32());
    }

    [Fact]
    public async Task ACardShowsItsOwnerAsItsAccountIsAndKeepsWhatTheGamePublishes()
    {
        var (ada, _) = await Chat(Device);
        var (bea, _) = await Chat("another device");
        await using var _1 = ada;
        await using var _2 = bea;
        // Taken before the claim, to have the true name and icon to compare with afterwards.
        var own = (await bea.Invoke("GetCards", (object)new[] { ada.Account })).GetProperty("cards")[0];

        // Mixes what the server decides, which is account, nick, icon and level, with what the
        // client may publish, which is the sign, the stage and the battle score.
        var claim = new
        {
            account = bea.Account,
            nick = "Quill",
            icon = "9999_9",
            sign = "a line of my own",
            ex = "{\"lv\":99,\"stage\":7,\"battle\":\"1234\"}",
            updatedAt = 0,
        };
        Assert.Equal(200, await ada.Code("UpdateMyCard", claim));

        var card = (await bea.Invoke("GetCards", (object)new[] { ada.Account })).GetProperty("cards")[0];
        Assert.Equal(ada.Account, card.GetProperty("account").GetString());
        Assert.Equal(own.GetProperty("nick").GetString(), card.GetProperty("nick").GetString());
        Assert.Equal(own.GetProperty("icon").GetString(), card.GetProperty("icon").GetString());
        Assert.Equal("a line of my own", card.GetProperty("sign").GetString());
        using var ex = JsonDocument.Parse(card.GetProperty("ex").GetString()!);
        // The ex field is merged by its parts: the level goes back to 1 while the stage and battle
        // score of the same claim stay.
        Assert.Equal(1, ex.RootElement.GetProperty("lv").GetInt32());
        Assert.Equal(7, ex.RootElement.GetProperty("stage").GetInt32());
        Assert.Equal("1234", ex.RootElement.GetProperty("battle").GetString());
    }

    [Fact]
    public async Task AskingForCardsTakesABoundedListAndFindsNobodyForUnknownNumbers()
    {
        var (ada, _) = await Chat(Device);
        await using var _1 = ada;
        // 199 numbers that belong to nobody and one sample player make 200, the longest list that
        // is taken.
        string[] many =
        [
            .. Enumerable.Range(0, 199).Select(index => (6_000_000_000L + index).ToString()),
            "4000000003",
        ];

        // Unknown numbers do not fail the call; they are just absent from the cards.
        var cards = await ada.Invoke("GetCards", (object)many);
        Assert.Equal(200, cards.GetProperty("code").GetInt32());
        Assert.Equal(
            "4000000003",
            cards.GetProperty("cards").EnumerateArray().Single().GetProperty("account").GetString()
        );
        // One more makes 201, which is refused as a whole with no cards, not cut down to the first
        // 200.
        var tooMany = await ada.Invoke("GetCards", (object)(string[])[.. many, ada.Account]);
        Assert.Equal(414, tooMany.GetProperty("code").GetInt32());
        Assert.Equal(0, tooMany.GetProperty("cards").GetArrayLength());
    }

    [Fact]
    public async Task ABlacklistTakesOnlyUsersAndNoMoreThanAFriendList()
    {
        var (ada, _) = await Chat(Device);
        await using var _1 = ada;
        Assert.Equal(404, await ada.Code("SetBlacklist", "6000000000", true));

        // The limit is 50, so 51 users are prepared: enough to fill the list and have one left
        // over.
        var users = new List<ulong>();
        for (var index = 0; index < 51; index++)
            Server.Prepare($"user {index}", account => users.Add(account.Id));
        foreach (var user in users.Take(50))
            Assert.Equal(200, await ada.Code("SetBlacklist", user.ToString(), true));
        Assert.Equal(806, await ada.Code("SetBlacklist", users[50].ToString(), true));
        // Taking one off makes room for the user just refused, so the list ends at 50 - 1 + 1 =
        // 50.
        Assert.Equal(200, await ada.Code("SetBlacklist", users[0].ToString(), false));
        Assert.Equal(200, await ada.Code("SetBlacklist", users[50].ToString(), true));
        Assert.Equal(50, (await ada.Invoke("GetFriends")).GetProperty("blacklisted").GetArrayLength());
    }

    /// <summary>A burst is taken whole and then the connection waits; a person who pauses may speak again.</summary>
    [Theory]
    [InlineData("SendRoomMessage", 10, 1)]
    [InlineData("SendTalk", 120, 0.5)]
    public async Task AConnectionThatSaysTooMuchTooFastIsRefusedUntilItPauses(
        string method,
        int burst,
        double secondsPerLine
    )
    {
        var (ada, adaToken) = await Chat(Device);
        var (bea, _) = await Chat("another device");
        await using var _1 = ada;
        await using var _2 = bea;
        // Two connections of one account are open together, which the check on a shared pace
        // needs.
        await using var again = await ImConnection.LogIn(Server.HttpPort, ada.Account, adaToken);
        Assert.Equal(200, await ada.Enter(World));
        Assert.Equal(200, await again.Enter(World));
        Assert.Equal(200, await bea.Enter(World, "Bea"));
        // Talk is addressed by an account string and a room by its number, hence the type object.
        object to = method == "SendTalk" ? bea.Account : World;
        // Only the pauses that the test makes count.
        Server.Clock.Stop(Server.Clock.Now);

        for (var index = 0; index < burst; index++)
            Assert.Equal(200, await ada.Code(method, to, $"m{index}", $"line {index}"));
        // For the room the lines "m0" to "m9" use up the burst of 10 and the eleventh is refused;
        // for talk it is the 121st.
        Assert.Equal(416, await ada.Code(method, to, "over", "one too many"));
        // Nor does a second connection of the same account earn it more.
        Assert.Equal(416, await again.Code(method, to, "elsewhere", "from another connection"));
        // Another account keeps a pace of its own.
        Assert.Equal(200, await bea.Code(method, method == "SendTalk" ? ada.Account : World, "b1", "hello"));

        // Advances by the time that earns a single line, one second in a room and half a second in
        // talk.
        Server.Clock.Advance(TimeSpan.FromSeconds(secondsPerLine));
        // The two refused tries did not lengthen the wait, or this line would be refused too.
        Assert.Equal(200, await ada.Code(method, to, "later", "after a pause"));
        // The pause gave back one line and not the whole burst, so a second line at the same
        // moment is too soon.
        Assert.Equal(416, await ada.Code(method, to, "again", "too soon again"));
    }
}
