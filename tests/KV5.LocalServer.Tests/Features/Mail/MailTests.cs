/*
 * Follows the welcome mail that a new player gets, through two doors: posts to the web mail
 * service, and the game request GetExternalMailAttachment, which pays the attachment into the bag.
 * In the posts, msgType 3003 lists the mailbox, 3005 acts on one mail and 3002 removes mails. Each
 * post names an account and carries a token, and the second test checks that one without the other
 * gets nothing.
 */
namespace KV5.LocalServer.Tests;

public sealed class MailTests : ServerTest
{
    [Fact]
    public void AnAttachmentIsCollectedOnceAndByItsReceiver()
    {
        var (client, other) = (Enter(), Enter("another device"));
        JsonNode Ask(int msgType, object? mailId = null) => AskFor(client, msgType, mailId);
        JsonArray Mailbox() => Ask(3003)["mails"]!.AsArray();

        var mail = Assert.Single(Mailbox())!;
        Assert.Equal(
            ("Welcome", """{"10000003":30}""", 1),
            ((string)mail["title"]!, (string)mail["attachment"]!, (int)mail["state"]!)
        );
        Assert.Equal(1, (int)Ask(3005, 1)["success"]!);
        // A mail whose attachment has not been collected cannot be removed; the same request works
        // at the end, after collecting.
        Assert.Equal(0, (int)Ask(3002, "1")["success"]!);
        Assert.Equal(
            (short)MSG_PLAYER_NO_REWARD_CAN_PICK,
            other.Reply(other.Player.GetExternalMailAttachment("1")).Result
        );

        // The repeated 1 counts once, and 2 and the unreadable x are passed over, so only "1"
        // comes back and the bag gains 30 crystals, not 60.
        Assert.Equal("1", client.Reply(client.Player.GetExternalMailAttachment("1,1,2,x")).Get<string>("MailIDs"));
        Assert.Equal(
            (short)MSG_PLAYER_NO_REWARD_CAN_PICK,
            client.Reply(client.Player.GetExternalMailAttachment("1")).Result
        );
        Assert.Equal(30u, client.FetchBag()[Crystal]);
        Assert.Equal((2, 1), ((int)Mailbox()[0]!["state"]!, (int)Mailbox()[0]!["attach_stat"]!));

        // The unknown id 9 does not stop the removal and is left out of the answer.
        Assert.Equal("1", (string)Ask(3002, "1,9")["mailId"]!);
        Assert.Empty(Mailbox());
    }

    [Fact]
    public void OnlyTheAccountsOwnTokenReachesItsMail()
    {
        var (owner, other) = (Enter(), Enter("another device"));
        foreach (var token in new[] { null, "", "wrong", other.Token })
        {
            var listing = AskFor(owner, 3003, token: token);
            Assert.Equal(0, (int)listing["success"]!);
            Assert.Null(listing["mails"]);
            Assert.Equal(0, (int)AskFor(owner, 3005, 1, token)["success"]!);
            Assert.Equal(0, (int)AskFor(owner, 3002, "1", token)["success"]!);
        }
        // With its own token, one account cannot reach another's mail by its id either.
        Assert.Equal(0, (int)AskFor(other, 3005, 1)["success"]!);
        Assert.Equal(0, (int)AskFor(other, 3002, "1")["success"]!);

        // The mail is still there with state 1, as in a new mailbox, so no refused request took
        // effect.
        var mail = Assert.Single(AskFor(owner, 3003)["mails"]!.AsArray())!;
        Assert.Equal((1, 1), ((int)mail["id"]!, (int)mail["state"]!));
    }

    /// <summary>
    /// Marks "use the client's token" as the default argument. Null cannot do this, because the
    /// tests also send null as a token.
    /// </summary>
    private const string OwnToken = "the client's own";

    /// <summary>A request of the mail service, for this client's account, with its token unless another is given.</summary>
    private static JsonNode AskFor(TestClient client, int msgType, object? mailId = null, string? token = OwnToken) =>
        client.Post(
            MailService.Path,
            WebServiceKeys.Mail,
            new
            {
                msgType,
                userId = client.Tid,
                token = token == OwnToken ? client.Token : token,
                mailId,
            }
        );
}
