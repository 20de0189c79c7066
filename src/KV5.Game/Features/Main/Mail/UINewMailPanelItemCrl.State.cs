/*
 * Ranks attached items above the read flag: a read mail with unclaimed items is Claimable, and one
 * whose items were received is Done even if unread.
 */
using GameSDK;

namespace VK5UI;

/// <summary>A row of the mailbox.</summary>
// TODO(main): the row itself.
public sealed partial class UINewMailPanelItemCrl
{
    public static MailState GetMailIsReaded(MailData? mail)
    {
        if (mail is null)
            return MailState.None;
        if (MailAttachment.Parse(mail.attachment).Count > 0)
            return mail.AttachReceived ? MailState.Done : MailState.Claimable;
        return mail.MailRead ? MailState.Done : MailState.Unread;
    }
}
