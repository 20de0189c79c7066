/*
 * Exercises the game server and its messaging hub together. A test enters a player over the game
 * connection, asks there for a messaging token, logs an ImConnection in with it, then calls hub
 * methods by name and waits for the events they push to this or another player. Replies are JSON
 * with a numeric code, so a refusal shows as a code and not as an exception. A connection has to
 * enter a room before it can speak there. The server is shared by everything in a test, which lets
 * some tests mute, admit or move the clock directly through Server.Social and Server.Clock.
 */
using System.Globalization;
using System.Text.Json;

namespace KV5.LocalServer.Tests;

public sealed class ImServiceTests : ServerTest
{
    private const long World = SocialService.WorldRoomId;

    /// <summary>
    /// GetProperty throws when the field is missing, so a message of the wrong shape fails the test
    /// instead of reading as null.
    /// </summary>
    private static string Text(JsonElement message) => message.GetProperty("text").GetString()!;

    /// <summary>
    /// The sender is an account number written as a string, so it compares directly with
    /// ImConnection.Account and with the ids of the sample players.
    /// </summary>
    private static string From(JsonElement message) => message.GetProperty("from").GetString()!;

    /// <summary>
    /// The game connection vouches for the hub login: the token comes from GetYunXinToken and is
    /// used with the same player's Tid. The same device name leads to the same account again, also
    /// after a restart, and another name to another account; the tests that reconnect depend on it.
    /// The caller owns the connection and must dispose it.
    /// </summary>
    private async Task<ImConnection> Chat(string device)
    {
        var client = Enter(device);
        var token = client.Reply(client.Player.GetYunXinToken()).Get<string>("Token");
        return await ImConnection.LogIn(Server.HttpPort, client.Tid, token);
    }

    [Fact]
    public void TheGameServerGivesATokenAndTheRoomsThatEveryoneEnters()
    {
        var client = Enter();
        var first = client.Reply(client.Player.GetYunXinToken());
        Assert.Equal(0, first.Result);
        // A second request gives a different token, so a token cannot be worked out once and
        // expected again.
        Assert.NotEqual(first.Get<string>("Token"), client.Reply(client.Player.GetYunXinToken()).Get<string>("Token"));
        Assert.Equal(0, client.Reply(client.Player.GetYunXinChatRoomInfo()).Result);
    }

    [Fact]
    public async Task OnlyTheAccountsOwnTokenLogsIn()
    {
        // Two real players are needed so that the wrong token tried below is a genuine one that
        // merely belongs to somebody else.
        var (client, other) = (Enter(), Enter("another device"));
        var token = client.Reply(client.Player.GetYunXinToken()).Get<string>("Token");
        var otherToken = other.Reply(other.Player.GetYunXinToken()).Get<string>("Token");
        await using var connection = new ImConnection(Server.HttpPort);
        await connection.Hub.StartAsync();

        // Before login even the room open to everyone is closed, with 403. The refusal leaves the
        // connection usable, as the later calls on it show.
        Assert.Equal(403, await connection.Code("RoomToken", World));
        // Each of the four refused logins differs from the accepted one in a single argument:
        // another account's token, the game session's own token, another key, an unknown account.
        // Each 302 therefore has one possible cause.
        Assert.Equal(302, await connection.Code("Login", "kv5-im", client.Tid, otherToken));
        Assert.Equal(302, await connection.Code("Login", "kv5-im", client.Tid, client.Token));
        Assert.Equal(302, await connection.Code("Login", "another key", client.Tid, token));
        Assert.Equal(302, await connection.Code("Login", "kv5-im", "not an account", token));
        // Logging in after four refusals shows that a failed try neither spends the token nor
        // closes the connection.
        Assert.Equal(200, await connection.Code("Login", "kv5-im", client.Tid, token));
        Assert.Equal(200, await connection.Enter(World));
    }

    [Fact]
    public async Task ARoomCarriesMessagesToItsMembersAndRefusesTheMutedAndTheTooLong()
    {
        await using var ada = await Chat(Device);
        await using var bea = await Chat("another device");
        Assert.Equal(200, await ada.Enter(World));
        Assert.Equal(200, await bea.Enter(World, "Bea"));

        // Invoke is used where the test needs the whole reply, Code where the number is enough.
        // The line holds a word that the filter masks, yet it is accepted with 200.
        var sent = await ada.Invoke("SendRoomMessage", World, "m1", "hello shit world");
        Assert.Equal(200, sent.GetProperty("code").GetInt32());
        var seen = bea.Next("RoomMessage", message => From(message) == ada.Account);
        // The four letters of the masked word become four asterisks and the rest of the line is
        // untouched.
        Assert.Equal("hello **** world", Text(seen));
        Assert.Equal("Player", seen.GetProperty("fromNick").GetString());
        Assert.Equal("m1", seen.GetProperty("clientMsgId").GetString());

        // Both sides of the length limit: 100 characters pass and 101 are refused with 414.
        Assert.Equal(200, await ada.Code("SendRoomMessage", World, "m2", new string('a', 100)));
        Assert.Equal(414, await ada.Code("SendRoomMessage", World, "m3", new string('a', 101)));

        // The social service takes accounts as numbers while the hub hands them out as strings,
        // hence the parse.
        Server.Social.Mute(World, ulong.Parse(ada.Account), 60);
        // Selecting by type passes over other notices, such as the 301 that a player gets on
        // entering.
        var notice = ada.Next("RoomNotice", body => body.GetProperty("type").GetInt32() == 314);
        Assert.Equal(60, notice.GetProperty("muteSeconds").GetInt64());
        // 13004 is the answer to a muted speaker. Nothing here moves the clock on by the 60
        // seconds, so it is Unmute, not the end of the mute, that lets "m5" through.
        Assert.Equal(13004, await ada.Code("SendRoomMessage", World, "m4", "let me speak"));
        Server.Social.Unmute(World, ulong.Parse(ada.Account));
        ada.Next("RoomNotice", body => body.GetProperty("type").GetInt32() == 315);
        Assert.Equal(200, await ada.Code("SendRoomMessage", World, "m5", "thanks"));

        Assert.Equal(403, await bea.Code("SendRoomMessage", SocialService.SystemRoomId, "m6", "not in it"));
    }

    /// <summary>
    /// Two players, each on a connection of his own as two game windows are, hear each other's world lines both ways,
    /// and again once one of them comes back on a new connection; what was said while he was away waits in the
    /// history.
    /// </summary>
    [Fact]
    public async Task TwoPlayersHearEachOthersWorldLinesAlsoWhenOneComesBack()
    {
        await using var ada = await Chat(Device);
        // Declared without await using because the test closes this connection itself half way
        // through.
        var bea = await Chat("another device");
        Assert.Equal(200, await ada.Enter(World));
        Assert.Equal(200, await bea.Enter(World, "Bea"));

        Assert.Equal(200, await ada.Code("SendRoomMessage", World, "a1", "from Ada"));
        Assert.Equal("from Ada", Text(bea.Next("RoomMessage", message => From(message) == ada.Account)));
        Assert.Equal(200, await bea.Code("SendRoomMessage", World, "b1", "from Bea"));
        Assert.Equal("from Bea", Text(ada.Next("RoomMessage", message => From(message) == bea.Account)));

        // Bea has to be gone before "a2" is sent, so that this line can reach her through the
        // history alone.
        await bea.DisposeAsync();
        Assert.Equal(200, await ada.Code("SendRoomMessage", World, "a2", "while Bea is away"));
        await using var back = await Chat("another device");
        // Were this a new account, the filter on the history below would lose "from Bea", which
        // was sent over the first connection.
        Assert.Equal(bea.Account, back.Account);
        Assert.Equal(200, await back.Enter(World, "Bea"));
        Assert.Equal(200, await ada.Code("SendRoomMessage", World, "a3", "welcome back"));
        Assert.Equal("welcome back", Text(back.Next("RoomMessage", message => From(message) == ada.Account)));
        Assert.Equal(200, await back.Code("SendRoomMessage", World, "b2", "back again"));
        Assert.Equal("back again", Text(ada.Next("RoomMessage", message => From(message) == back.Account)));

        // Time 0 with a limit of 10 and no type filter; false asks for the oldest first, where
        // true gives the newest first.
        var history = (await back.Invoke("RoomHistory", World, 0L, 10, false, (int[]?)null)).GetProperty("messages");
        // Sample players may speak in the world room too, so their lines are filtered out before
        // the order is compared.
        string[] said = [ada.Account, back.Account];
        Assert.Equal(
            ["from Ada", "from Bea", "while Bea is away", "welcome back", "back again"],
            history.EnumerateArray().Where(message => said.Contains(From(message))).Select(Text)
        );
    }

    [Fact]
    public async Task AGuildRoomLetsInOnlyItsMembers()
    {
        await using var ada = await Chat(Device);
        await using var bea = await Chat("another device");
        // A guild number maps to a room id that stays the same from call to call and differs
        // between guilds, so the id can be asked for again rather than remembered.
        var team = Server.Social.TeamOf(800001);
        Assert.Equal(team, Server.Social.TeamOf(800001));
        Assert.NotEqual(team, Server.Social.TeamOf(800002));
        // Ada is admitted before either player asks for the room, and Bea is not, which is the one
        // difference between their answers.
        Server.Social.Admit(800001, ulong.Parse(ada.Account));

        Assert.Equal(200, await ada.Enter(team));
        Assert.Equal(403, await bea.Code("RoomToken", team));
        // A room that exists but is closed to the player gives 403, and a room number that does
        // not exist gives 404.
        Assert.Equal(404, await bea.Code("RoomToken", 999L));
        // The world room is open to Bea, so the 302 comes from the made-up token: entering takes
        // one that RoomToken gave.
        Assert.Equal(
            302,
            (await bea.Invoke("EnterRoom", World, "a guess", new { nick = "Bea" })).GetProperty("code").GetInt32()
        );
    }

    [Fact]
    public async Task AMutedPlayerLearnsOfTheMuteOnEntering()
    {
        await using var ada = await Chat(Device);
        // The mute is set before Ada is in the room and without a length, so she has to learn of
        // it from the notice of her own entry.
        Server.Social.Mute(World, ulong.Parse(ada.Account));
        Assert.Equal(200, await ada.Enter(World));
        // Type 301 tells of an entry; its operator is the player who entered, and its muted field
        // is a number, 1 here, rather than a boolean.
        var entered = ada.Next("RoomNotice", body => body.GetProperty("type").GetInt32() == 301);
        Assert.Equal(1, entered.GetProperty("muted").GetInt32());
        Assert.Equal(ada.Account, entered.GetProperty("operator").GetString());
    }

    [Fact]
    public async Task HistoryKeepsATimeWindowATypeFilterAndACap()
    {
        await using var ada = await Chat(Device);
        Assert.Equal(200, await ada.Enter(World));
        for (var index = 0; index < 105; index++)
        {
            // As a person types, so that no line is refused for coming too soon after the one before.
            Server.Clock.Advance(TimeSpan.FromSeconds(1));
            Assert.Equal(200, await ada.Code("SendRoomMessage", World, $"m{index}", $"line {index}"));
        }

        // The request for 500 comes back as 100, the cap on one answer. The type filter of 0 keeps
        // the lines players write, and true puts the newest first.
        var all = (await ada.Invoke("RoomHistory", World, 0L, 500, true, new[] { 0 })).GetProperty("messages");
        Assert.Equal(100, all.GetArrayLength());
        // The sample players speak as the clock runs on, whenever their step comes round: their lines count against
        // the cap too, so it keeps the newest of her own, newest first and none missing.
        var own = all.EnumerateArray().Select(Text).Where(text => text.StartsWith("line ", StringComparison.Ordinal));
        var kept = own.ToList();
        Assert.InRange(kept.Count, 90, 100);
        Assert.Equal(Enumerable.Range(105 - kept.Count, kept.Count).Reverse().Select(index => $"line {index}"), kept);
        // Type 100 is what the system room carries, so the world room has nothing to give for it,
        // and the answer is an empty list and not an error.
        var none = await ada.Invoke("RoomHistory", World, 0L, 10, false, new[] { 100 });
        Assert.Equal(0, none.GetProperty("messages").GetArrayLength());
        // The start lies an hour ahead of the server's own clock. An empty answer shows that, read
        // oldest first, the time is a lower bound.
        var later = await ada.Invoke(
            "RoomHistory",
            World,
            Server.Clock.NowMilliseconds + (long)TimeSpan.FromHours(1).TotalMilliseconds,
            10,
            false,
            (int[]?)null
        );
        Assert.Equal(0, later.GetProperty("messages").GetArrayLength());
    }

    [Fact]
    public async Task SamplePlayersSpeakWhenTheirTimeHasCome()
    {
        await using var ada = await Chat(Device);
        Assert.Equal(200, await ada.Enter(World));
        Assert.Equal(200, await ada.Enter(SocialService.SystemRoomId));
        // The clock is moved first and the step then run by hand, so the test need not wait for
        // the step to come round by itself.
        Server.Clock.Advance(TimeSpan.FromSeconds(91));
        Server.Social.StepSamplePlayers();
        // Lines of both rooms arrive as RoomMessage on the same connection, so they are told apart
        // by roomId.
        var line = ada.Next("RoomMessage", message => message.GetProperty("roomId").GetInt64() == World);
        // Sample players have ten-digit accounts such as 4000000003, and this prefix leaves the
        // last two digits open.
        Assert.StartsWith("40000000", From(line));
        var system = ada.Next(
            "RoomMessage",
            message => message.GetProperty("roomId").GetInt64() == SocialService.SystemRoomId
        );
        // A system line has type 100 and carries JSON in its text, where a player's line has plain
        // words.
        Assert.Equal(100, system.GetProperty("type").GetInt32());
        Assert.Contains("\"Msg\"", Text(system));
    }

    [Fact]
    public async Task FriendsAskAgreeAndAreKeptAcrossARestart()
    {
        // The ids are held outside the block because they are compared again after both
        // connections and the first server are gone.
        string adaId,
            beaId;
        await using (var ada = await Chat(Device))
        await using (var bea = await Chat("another device"))
        {
            (adaId, beaId) = (ada.Account, bea.Account);
            // Two sample players ask a new player at its first login.
            var asks = new[] { ada.Next("SystemMessage"), ada.Next("SystemMessage") };
            // The vt in the attachment is the number passed to VerifyFriend: 2 asks for friendship
            // and 3 agrees to it.
            Assert.All(asks, ask => Assert.Contains("\"vt\":2", ask.GetProperty("attachment").GetString()));

            Assert.Equal(200, await ada.Code("VerifyFriend", beaId, 2, ""));
            // Bea may have asks from sample players waiting as well, so the one from Ada is picked
            // by its sender.
            var asked = bea.Next("SystemMessage", message => From(message) == adaId);
            Assert.Equal(5, asked.GetProperty("type").GetInt32());
            Assert.Equal(404, await bea.Code("VerifyFriend", "4000000005", 3, ""));
            Assert.Equal(200, await bea.Code("VerifyFriend", adaId, 3, ""));
            Assert.Contains(
                "\"vt\":3",
                ada.Next("SystemMessage", message => From(message) == beaId).GetProperty("attachment").GetString()
            );

            // The sample player who agrees to every ask does so at once.
            Assert.Equal(200, await ada.Code("VerifyFriend", "4000000003", 2, ""));
            // Waiting for the answer makes sure that the friendship exists before the server is
            // stopped.
            ada.Next("SystemMessage", message => From(message) == "4000000003");

            // The cast passes the array as one argument; without it a string array could be spread
            // over the parameter list. Cards come back in the order asked, and "nobody" is left
            // out rather than given an empty card.
            var cards = (await ada.Invoke("GetCards", (object)new[] { "4000000003", beaId, "nobody" })).GetProperty(
                "cards"
            );
            Assert.Equal(2, cards.GetArrayLength());
            Assert.Equal("Torvin", cards[0].GetProperty("nick").GetString());
            Assert.Equal(beaId, cards[1].GetProperty("account").GetString());
        }

        // The first server has to be down before the next starts, and what Ada then sees must come
        // from what was stored.
        await Server.DisposeAsync();
        await StartServer();
        await using var again = await Chat(Device);
        var friends = (await again.Invoke("GetFriends"))
            .GetProperty("friends")
            .EnumerateArray()
            .Select(id => id.GetString())
            .ToList();
        // Friends are listed in the order the friendships were made: Bea first, then the sample
        // player.
        Assert.Equal([beaId, "4000000003"], friends);
        Assert.Equal(adaId, again.Account);
    }

    [Fact]
    public async Task TheMembersOfASampleGuildHaveCardsThatAgreeWithItsMemberList()
    {
        var client = Enter();
        var members = client
            .Reply(client.Player.GetGuildMemberList(ApprovingGuild, 0, 200))
            .Unpack<CGuildMemberInfoList>("GuildMemberInfoList", DOMF_GUILD_MEMBER_INFO_LIST_FULL)
            .GetList();
        // Guards the rest of the test: with an empty member list the comparisons below would have
        // nothing to compare and would pass.
        Assert.Contains(members, member => member.GetPlayerID() == ApprovingOfficer);
        var token = client.Reply(client.Player.GetYunXinToken()).Get<string>("Token");
        await using var chat = await ImConnection.LogIn(Server.HttpPort, client.Tid, token);
        var ids = members.Select(member => member.GetPlayerID().ToString(CultureInfo.InvariantCulture)).ToArray();
        var cards = (await chat.Invoke("GetCards", (object)ids)).GetProperty("cards").EnumerateArray().ToList();

        // Equal sequences mean that no member lacks a card and that the order is kept, which is
        // what lets Zip pair them by position.
        Assert.Equal(ids, cards.Select(card => card.GetProperty("account").GetString()));
        foreach (var (member, card) in members.Zip(cards))
        {
            var player = member.GetPlayerInfo().ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL);
            Assert.Equal(player.GetNickName(), card.GetProperty("nick").GetString());
            var look = player.GetAppearanceInfo();
            // The icon is the appearance and the head frame joined by an underscore.
            Assert.Equal($"{look.Appearance}_{look.HeadFrame}", card.GetProperty("icon").GetString());
            // The ex field is a string that holds JSON, and the guild inside it is again such a
            // string, so each needs a parse of its own.
            using var ex = JsonDocument.Parse(card.GetProperty("ex").GetString()!);
            Assert.Equal(player.GetLevel(), ex.RootElement.GetProperty("lv").GetUInt32());
            // Level is a JSON number in the card, but the battle score is a string, so it is
            // compared as invariant text.
            Assert.Equal(
                player.GetBattleScore().ToString(CultureInfo.InvariantCulture),
                ex.RootElement.GetProperty("battle").GetString()
            );
            using var guild = JsonDocument.Parse(ex.RootElement.GetProperty("guild").GetString()!);
            Assert.Equal("Approving", guild.RootElement.GetProperty("_sName").GetString());
            Assert.Equal(member.GetRank(), guild.RootElement.GetProperty("_nLv").GetInt32());
        }
    }

    [Fact]
    public async Task TalkReachesTheOtherIsAnsweredSearchedAndBlockedByABlacklist()
    {
        await using var ada = await Chat(Device);
        await using var bea = await Chat("another device");
        Assert.Equal(200, await ada.Code("SendTalk", bea.Account, "t1", "are you there?"));
        Assert.Equal("are you there?", Text(bea.Next("TalkMessage", message => From(message) == ada.Account)));
        Assert.Equal(200, await bea.Code("SendTalk", ada.Account, "t2", "yes, here"));

        // This sample player answers a private line by itself, so a reply is expected without a
        // second connection.
        Assert.Equal(200, await ada.Code("SendTalk", "4000000004", "t3", "hi Sable"));
        Assert.Equal("4000000004", From(ada.Next("TalkMessage", message => From(message) == "4000000004")));

        // One history holds both directions of the talk with Bea, oldest first, and leaves out the
        // talk with Sable.
        var history = (await ada.Invoke("TalkHistory", bea.Account, 0L, 20)).GetProperty("messages");
        Assert.Equal(["are you there?", "yes, here"], history.EnumerateArray().Select(Text).ToArray());
        // Case does not count and a match may lie inside a word: "HERE" finds "there" as well as
        // "here".
        var found = (await ada.Invoke("SearchTalk", bea.Account, 0L, 0L, "HERE", 10, false)).GetProperty("messages");
        Assert.Equal(["are you there?", "yes, here"], found.EnumerateArray().Select(Text).ToArray());
        // A limit of 1 with the newest first picks out Bea's reply.
        var latest = (await ada.Invoke("SearchTalk", bea.Account, 0L, 0L, "", 1, true)).GetProperty("messages");
        Assert.Equal("yes, here", Text(latest[0]));

        // Once Bea has listed Ada, both a private line and a friend request from Ada are refused
        // with 422.
        Assert.Equal(200, await bea.Code("SetBlacklist", ada.Account, true));
        Assert.Equal(422, await ada.Code("SendTalk", bea.Account, "t4", "hello?"));
        Assert.Equal(422, await ada.Code("VerifyFriend", bea.Account, 2, ""));
    }
}
