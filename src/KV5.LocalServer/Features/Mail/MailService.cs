using System.Text;
using Microsoft.AspNetCore.Http;

namespace KV5.LocalServer;

/// <summary>Lists, marks and deletes mail. Attachments are collected on the game port, where the account is known.</summary>
internal sealed class MailService : WebService
{
    public const string Path = "/mail";

    private const int ModuleId = 103;
    private const int UserMail = 2;
    private const int MailNotFound = 102;
    private const int Unread = 1;
    private const int Read = 2;
    private const long MillisecondsPerSecond = 1000;

    private enum Kind
    {
        Delete = 3002,
        FetchAll = 3003,
        SetRead = 3005,
    }

    public override WebReply? Answer(WebRequest request)
    {
        if (request.Path != Path)
            return null;
        var message = request.Decipher<Message>(WebServiceKeys.Mail);
        return WebReply.Enciphered(
            Realm.Transact(transaction => Answer(transaction.Shared<PostOffice>(), message)),
            WebServiceKeys.Mail
        );
    }

    private static object Answer(PostOffice office, Message message)
    {
        var named = office.Named(message.mailId.ToString());
        switch (message.msgType)
        {
            case Kind.FetchAll:
                var mails = office
                    .Mails.Where(mail => Logins.TidOf(mail.Receiver) == message.userId)
                    .Select(Describe)
                    .ToList();
                return new
                {
                    moduleId = ModuleId,
                    message.msgType,
                    success = 1,
                    mails,
                };
            case Kind.SetRead:
                named.ForEach(mail => mail.IsRead = true);
                return Outcome(message.msgType, named);
            case Kind.Delete:
                // Nothing says who is asking, so what is still to be collected stays.
                named.RemoveAll(mail => mail.Letter.Items.Count > 0 && !mail.IsCollected);
                office.Mails.RemoveAll(named.Contains);
                return Outcome(message.msgType, named);
            default:
                throw new BadHttpRequestException($"{message.msgType} is no message of the mail service");
        }
    }

    private static object Outcome(Kind msgType, List<Mail> mails) =>
        new
        {
            moduleId = ModuleId,
            msgType,
            success = mails.Count > 0 ? 1 : 0,
            error = mails.Count > 0 ? 0 : MailNotFound,
            mailId = string.Join(',', mails.Select(mail => mail.Id)),
        };

    private static object Describe(Mail mail) =>
        new
        {
            id = mail.Id,
            type = UserMail,
            state = mail.IsRead ? Read : Unread,
            sender = mail.Letter.Sender,
            receiver = Logins.TidOf(mail.Receiver),
            createTime = mail.SentAt * MillisecondsPerSecond,
            title = mail.Letter.Title,
            content = mail.Letter.Text,
            attachment = Encoding.UTF8.GetString(
                Json.Write(mail.Letter.Items.Merged().ToDictionary(item => item.ItemTypeID, item => item.Count))
            ),
            attach_stat = mail.IsCollected ? 1 : 0,
        };

    /// <param name="mailId">One id as a number, or several in a text.</param>
    private sealed record Message(Kind msgType, string? userId, JsonElement mailId);
}
