/*
 * Collects the attachments of the named mails that are the account's own and not yet collected,
 * and grants them merged into one list.
 */
namespace KV5.LocalServer;

/// <summary>Hands over what is attached to mail.</summary>
internal sealed class MailHandler : Handler<IPlayerAck>
{
    public void GetExternalMailAttachment(string mailIds)
    {
        var mails = Transaction
            .Shared<PostOffice>()
            .Named(mailIds)
            .FindAll(mail => mail.Receiver == Account.Id && !mail.IsCollected);
        var items = mails.SelectMany(mail => mail.Letter.Items).Merged();
        // Nothing is marked yet, so unknown ids, other accounts' mail, collected mail and mail
        // without items can end here unchanged.
        Refusal.If(items.Count == 0, MSG_PLAYER_NO_REWARD_CAN_PICK);

        mails.ForEach(mail => mail.IsCollected = true);
        Account.Grant(items);
        Reply.GetExternalMailAttachmentAck(
            Ok,
            string.Join(',', mails.Select(mail => mail.Id)),
            items.ToItemListPacket()
        );
    }
}
