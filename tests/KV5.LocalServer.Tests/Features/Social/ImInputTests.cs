/*
 * Tests how the messaging hub treats what a client sends, mostly through two players, where ada
 * sends and bea sees what comes of it. Refusals are checked by the number that Code() returns, and
 * then by a later call or notice which shows that nothing was changed or passed on. Tests that
 * need many players or the stored state go to the social service directly and run their work in
 * its transactions. Chat() logs a device in to the game and then to the hub, and the test disposes
 * the connection.
 */
using System.Text.Json;
using Microsoft.AspNetCore.SignalR;
using Serilog.Events;

namespace KV5.LocalServer.Tests;

/// <summary>
/// What one player sends that another is shown, and what no client should send at all: the hub refuses the second as
/// bad input, with no error of its own, and passes the first on only as it passes on a line, masked and bounded.
/// </summary>
public sealed class ImInputTests : ServerTest
{
    private const long World = SocialService.WorldRoomId;

    /// <summary>
    /// The hub's token is issued over the game connection, so the game login has to come first.
    /// </summary>
    private async Task<ImConnection> Chat(string device)
    {
        var client = Enter(device);
        var token = client.Reply(client.Player.GetYunXinToken()).Get<string>("Token");
        return await ImConnection.LogIn(Server.HttpPort, client.Tid, token);
    }

    /// <summary>
    /// The property names are those the hub receives, so renaming one changes the message. Only the
    /// signature and the ex text vary between tests, and the default "{}" is JSON that can be read.
    /// </summary>
    private static object Card(string account, string sign = "", string ex = "{}") =>
        new
        {
            account,
            nick = "Quill",
            icon = "3001_0",
            sign,
            ex,
            updatedAt = 0,
        };

    /// <summary>
    /// The cast keeps the array as one argument. Without it, a string[] would be taken as the
    /// params array itself and each account would become an argument of its own.
    /// </summary>
    private static async Task<JsonElement> CardOf(ImConnection asking, string account) =>
        (await asking.Invoke("GetCards", (object)new[] { account })).GetProperty("cards")[0];

    /// <summary>
    /// The first row's text is not used, since the test sends null in place of a card. The others
    /// are well-formed but repeat a key, at the top or one object down, where a lenient reader
    /// would quietly keep one of the values.
    /// </summary>
    public static TheoryData<string, string> BadCards =>
        new()
        {
            { "no card", "" },
            { "a key given twice", "{\"lv\":3,\"other\":\"\",\"other\":\"[{\\\"id\\\":1,\\\"hd\\\":2}]\"}" },
            { "a key given twice deeper", "{\"guild\":{\"id\":1,\"id\":2}}" },
        };

    [Theory]
    [MemberData(nameof(BadCards))]
    public async Task ACardThatCannotBeReadIsRefusedAndTheCardStaysAsItWas(string what, string ex)
    {
        await using var ada = await Chat(Device);
        await using var bea = await Chat("another device");
        // Gives the card a known signature, so that the check after the refusal can tell an
        // untouched card from a changed one.
        Assert.Equal(200, await ada.Code("UpdateMyCard", Card(ada.Account, "as it was")));

        object? card = what == "no card" ? null : Card(ada.Account, "changed", ex);
        Assert.Equal(400, await ada.Code("UpdateMyCard", card));

        // Read by the other player, as what matters is the card that others are shown.
        Assert.Equal("as it was", (await CardOf(bea, ada.Account)).GetProperty("sign").GetString());
        // The connection goes on serving.
        Assert.Equal(200, await ada.Code("UpdateMyCard", Card(ada.Account, "later")));
    }

    [Theory]
    [InlineData("SendRoomMessage", "")]
    [InlineData("SendRoomMessage", null)]
    [InlineData("SendTalk", "")]
    [InlineData("SendTalk", null)]
    public async Task ALineWithNoTextIsRefusedAndReachesNobody(string method, string? text)
    {
        await using var ada = await Chat(Device);
        await using var bea = await Chat("another device");
        Assert.Equal(200, await ada.Enter(World));
        Assert.Equal(200, await bea.Enter(World, "Bea"));
        // A talk goes to an account, which is text, and a room message to a room's number, so the
        // target is held as an object.
        object to = method == "SendTalk" ? bea.Account : World;
        var kind = method == "SendTalk" ? "TalkMessage" : "RoomMessage";

        Assert.Equal(400, await ada.Code(method, to, "empty", text));
        // A second, good line follows the refused one. Next() returns the earliest matching
        // notice, so had the empty line been passed on, it would be found before "hello".
        Assert.Equal(200, await ada.Code(method, to, "next", "hello"));

        var first = bea.Next(kind, message => message.GetProperty("from").GetString() == ada.Account);
        Assert.Equal("hello", first.GetProperty("text").GetString());
    }

    /// <summary>A friend request's message and a card's signature are shown to another player as a line is.</summary>
    [Theory]
    [InlineData("a friend request")]
    [InlineData("a signature")]
    public async Task WhatAnotherPlayerIsShownIsMaskedAndHeldToALinesLength(string what)
    {
        await using var ada = await Chat(Device);
        await using var bea = await Chat("another device");
        // Sends the text by whichever way the row names, and returns the hub's code.
        async Task<int> Send(string text) =>
            what == "a signature"
                ? await ada.Code("UpdateMyCard", Card(ada.Account, text))
                : await ada.Code("VerifyFriend", bea.Account, 2, text);
        // Reads the text as bea sees it: a signature from the card she asks for, a request's
        // message from the JSON text inside the notice. Each call takes one request notice, so a
        // refused text that had still been passed on would show up in place of the expected one.
        async Task<string> Shown()
        {
            if (what == "a signature")
                return (await CardOf(bea, ada.Account)).GetProperty("sign").GetString()!;
            var ask = bea.Next("SystemMessage", message => message.GetProperty("from").GetString() == ada.Account);
            using var attachment = JsonDocument.Parse(ask.GetProperty("attachment").GetString()!);
            return attachment.RootElement.GetProperty("msg").GetString()!;
        }

        // The opening words add 11 characters to the longest length allowed, so the whole is
        // refused and not cut short. Further down, a text of exactly that length passes.
        Assert.Equal(414, await Send("hello shit " + new string('a', ImService.MaxTextLength)));
        Assert.Equal(200, await Send("hello shit world"));
        // The mask puts one star for each letter, so the text keeps its length.
        Assert.Equal("hello **** world", await Shown());
        var longest = new string('b', ImService.MaxTextLength);
        Assert.Equal(200, await Send(longest));
        Assert.Equal(longest, await Shown());
    }

    [Fact]
    public async Task AskingAPlayerWhoHasTooManyAsksWaitingIsRefusedUntilOneIsAnswered()
    {
        await using var bea = await Chat("another device");
        await using var ada = await Chat(Device);
        var service = Server.Social.Service;
        // Requests may be waiting for bea from the start, so the loop adds only what is missing:
        // with 3 waiting and room for 50, it would make 47 askers.
        var waiting = await service.Run(transaction => transaction.ImUser(bea.Account).AskedBy.Count);
        var askers = new List<string>();
        for (var index = waiting; index < ImService.MostAsksWaiting; index++)
            Server.Prepare($"asker {index}", account => askers.Add(Logins.TidOf(account.Id)));
        // The askers have accounts but no connections, so their requests go straight to the
        // service, all in one transaction.
        await service.Run(transaction =>
            askers.ConvertAll(asker => service.Verify(transaction, asker, bea.Account, ImVerify.Ask, ""))
        );

        // The list is full, so a new asker is turned away with 807.
        Assert.Equal(807, await ada.Code("VerifyFriend", bea.Account, 2, ""));
        // One who waits already may ask again; it still waits once.
        Assert.Equal(200, await service.Run(t => service.Verify(t, askers[0], bea.Account, ImVerify.Ask, "")));
        // The repeated request left the count at the limit, which also shows that the askers'
        // requests were all taken.
        Assert.Equal(
            ImService.MostAsksWaiting,
            await service.Run(transaction => transaction.ImUser(bea.Account).AskedBy.Count)
        );

        // Answering one request with 4 frees its place, after which ada's request passes and bea
        // is told of it.
        Assert.Equal(200, await bea.Code("VerifyFriend", askers[0], 4, ""));
        Assert.Equal(200, await ada.Code("VerifyFriend", bea.Account, 2, ""));
        bea.Next("SystemMessage", message => message.GetProperty("from").GetString() == ada.Account);
    }

    /// <summary>A request, or an answer, to oneself is refused by a code of its own, and nothing is asked or told.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public async Task AFriendRequestToOneselfIsRefusedAsSuch(int verify)
    {
        await using var ada = await Chat(Device);

        // Each of the four verify numbers gives the same code, so the check does not depend on the
        // kind of request.
        Assert.Equal(808, await ada.Code("VerifyFriend", ada.Account, verify, ""));

        // Looks at the stored user, since a code alone would not show whether a request or
        // friendship had been kept.
        var user = await Server.Social.Service.Run(transaction => transaction.ImUser(ada.Account));
        Assert.DoesNotContain(ada.Account, user.AskedBy);
        Assert.DoesNotContain(ada.Account, user.Friends);
    }

    /// <summary>A call that the hub does not know is refused, and the connection, which stays, goes on serving.</summary>
    [Fact]
    public async Task ACallOfNoKnownMethodIsLoggedAsRefusedAndTheConnectionServesOn()
    {
        // Started before the connection is made, so that no line about it is missed.
        var log = LogLines.Capture(LogEventLevel.Information);
        await using var ada = await Chat(Device);

        // SignalR's client raises a failed call as a HubException, so there is no code to compare.
        await Assert.ThrowsAsync<HubException>(() => ada.Invoke("NoSuchMethod", 1));

        // A call that succeeds on the same connection shows that it was kept, and the log is then
        // checked for the refusal and for no closing.
        Assert.Equal(200, await ada.Enter(World));
        Assert.Contains(log.Lines, line => line.Contains("chat: refusing a call: Method does not exist."));
        Assert.DoesNotContain(log.Lines, line => line.Contains("closing a connection"));
    }
}
