/*
 * Follows one welcome mail from its listing, through the collecting of its attachment, to its
 * removal. Posts to the mail service list and remove it, while the game request
 * GetExternalMailAttachment pays the attachment into the bag.
 */
namespace KV5.LocalServer.Tests;

public sealed class MailTests : ServerTest
{
    [Fact]
    public void AnAttachmentIsCollectedOnceAndByItsReceiver()
    {
        var (client, other) = (Enter(), Enter("another device"));
        JsonNode Ask(int msgType, object? mailId = null) =>
            client.Post(
                MailService.Path,
                WebServiceKeys.Mail,
                new
                {
                    msgType,
                    userId = client.Tid,
                    mailId,
                }
            );
        JsonArray Mailbox() => Ask(3003)["mails"]!.AsArray();

        var mail = Assert.Single(Mailbox())!;
        Assert.Equal(
            ("Welcome", """{"10000003":30}""", 1),
            ((string)mail["title"]!, (string)mail["attachment"]!, (int)mail["state"]!)
        );
        Assert.Equal(1, (int)Ask(3005, 1)["success"]!);
        // Removal is refused while the attachment is uncollected; the same request is expected to
        // work at the end.
        Assert.Equal(0, (int)Ask(3002, "1")["success"]!);
        Assert.Equal(
            (short)MSG_PLAYER_NO_REWARD_CAN_PICK,
            other.Reply(other.Player.GetExternalMailAttachment("1")).Result
        );

        // The repeated id counts once and the ids 2 and x are passed over, so 30 crystals arrive,
        // not 60.
        Assert.Equal("1", client.Reply(client.Player.GetExternalMailAttachment("1,1,2,x")).Get<string>("MailIDs"));
        Assert.Equal(
            (short)MSG_PLAYER_NO_REWARD_CAN_PICK,
            client.Reply(client.Player.GetExternalMailAttachment("1")).Result
        );
        Assert.Equal(30u, client.FetchBag()[Crystal]);
        Assert.Equal((2, 1), ((int)Mailbox()[0]!["state"]!, (int)Mailbox()[0]!["attach_stat"]!));

        // The unknown id 9 is left out of the answer.
        Assert.Equal("1", (string)Ask(3002, "1,9")["mailId"]!);
        Assert.Empty(Mailbox());
    }
}
