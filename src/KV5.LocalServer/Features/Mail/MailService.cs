/*
 * Answers enciphered mail requests on a single path, where the message's type and not the URL
 * tells what is wanted. `Answer` deciphers the message, then does all the work on the post office
 * in one transaction. There the sender must first prove by token to be the account it names, and
 * after that only mail received by this account is read or changed. Failures that a client is to
 * understand come back as ordinary replies with an error number; an unknown type is a bad request.
 */
using System.Text;
using Microsoft.AspNetCore.Http;

namespace KV5.LocalServer;

/// <summary>
/// Lists, marks and deletes the mail of the account whose token comes with the request. Attachments are collected on
/// the game port.
/// </summary>
internal sealed class MailService : WebService
{
    public const string Path = "/mail";

    private const int ModuleId = 103;
    private const int UserMail = 2;
    private const int FetchFailed = 101;
    private const int MailNotFound = 102;
    private const int SetReadFailed = 103;
    private const int DeleteFailed = 104;
    private const int Unread = 1;
    private const int Read = 2;
    /// <summary>
    /// Being a `long`, it widens the multiplication in `Describe`: 1,700,000,000 seconds become
    /// 1,700,000,000,000 milliseconds, which 32 bits would not hold.
    /// </summary>
    private const long MillisecondsPerSecond = 1000;

    /// <summary>
    /// The numbers are those that a message carries in `msgType`, and replies repeat them, so they
    /// are fixed by the client.
    /// </summary>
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
        return WebReply.Enciphered(Realm.Transact(transaction => Answer(transaction, message)), WebServiceKeys.Mail);
    }

    private static object Answer(Transaction transaction, Message message)
    {
        // An enum can hold a number that none of its members has. Checked first, such a type never
        // reaches `Refused`, which would report it as a failed deletion.
        if (!Enum.IsDefined(message.msgType))
            throw new BadHttpRequestException($"{message.msgType} is no message of the mail service");
        if (Owner(transaction, message) is not { } owner)
        {
            Log.Debug("local server: a mail request without its account's token");
            return Refused(message.msgType);
        }

        var office = transaction.Shared<PostOffice>();
        // The text of a JSON number is its digits and that of a JSON string its content, so 7 and
        // "7,9" both suit `Named`. The filter on the receiver matters because ids are shared by
        // all accounts.
        var named = office.Named(message.mailId.ToString()).FindAll(mail => mail.Receiver == owner);
        switch (message.msgType)
        {
            case Kind.FetchAll:
                // `ToList` runs `Describe` within the transaction; a lazy query would read the
                // mails only when the reply is written, after it has ended.
                var mails = office.Mails.Where(mail => mail.Receiver == owner).Select(Describe).ToList();
                return new
                {
                    moduleId = ModuleId,
                    message.msgType,
                    success = 1,
                    mails,
                };
            case Kind.SetRead:
                // Mail that was read already is counted too, so repeating the request succeeds
                // again.
                named.ForEach(mail => mail.IsRead = true);
                return Outcome(message.msgType, named);
            // Taken out of `named`, these mails are also missing from the reply. If 4 is collected
            // and 5 is not, deleting "4,5" succeeds with `mailId` "4"; deleting "5" alone reports
            // `MailNotFound`.
            case Kind.Delete:
                // What is still to be collected stays: the client deletes only what is done with.
                named.RemoveAll(mail => mail.Letter.Items.Count > 0 && !mail.IsCollected);
                office.Mails.RemoveAll(named.Contains);
                return Outcome(message.msgType, named);
            // Reached only by a member that is added to `Kind` without a case here.
            default:
                throw new BadHttpRequestException($"{message.msgType} is no message of the mail service");
        }
    }

    /// <summary>The account that the request names, if it came with one of that account's tokens.</summary>
    private static ulong? Owner(Transaction transaction, Message message) =>
        transaction.Shared<Logins>().FindByTid(message.userId) is { } id
        && message.token is { Length: > 0 } token
        && transaction.Account(id).State<LoginTokens>().Accept(token)
            ? id
            : null;

    private static object Refused(Kind msgType) =>
        new
        {
            moduleId = ModuleId,
            msgType,
            success = 0,
            error = msgType switch
            {
                Kind.FetchAll => FetchFailed,
                Kind.SetRead => SetReadFailed,
                _ => DeleteFailed,
            },
        };

    /// <summary>
    /// One affected mail is enough for success; the ids in `mailId` tell which of those asked for
    /// were meant.
    /// </summary>
    private static object Outcome(Kind msgType, List<Mail> mails) =>
        new
        {
            moduleId = ModuleId,
            msgType,
            success = mails.Count > 0 ? 1 : 0,
            error = mails.Count > 0 ? 0 : MailNotFound,
            mailId = string.Join(',', mails.Select(mail => mail.Id)),
        };

    /// <summary>
    /// The attachment is JSON text inside the JSON reply, a map from item type to count.
    /// `ToDictionary` throws on a repeated key, so the items have to be merged first.
    /// </summary>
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

    /// <param name="userId">The account, by its account service id.</param>
    /// <param name="token">A token of that account, as the account service gave it.</param>
    /// <param name="mailId">One id as a number, or several in a text.</param>
    private sealed record Message(Kind msgType, string? userId, string? token, JsonElement mailId);
}
