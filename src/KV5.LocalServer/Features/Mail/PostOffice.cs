namespace KV5.LocalServer;

/// <summary>What a mail says and carries.</summary>
public sealed class Letter
{
    public string Sender = "";
    public string Title = "";
    public string Text = "";
    public List<SIMPLE_ITEM_INFO> Items = [];
}

/// <summary>A letter in someone's mailbox.</summary>
internal sealed record Mail(int Id, ulong Receiver, uint SentAt, Letter Letter)
{
    public bool IsRead { get; set; }

    public bool IsCollected { get; set; }
}

/// <summary>The mail of all accounts: a client names a mail by its id alone.</summary>
internal sealed class PostOffice
{
    public int LastId { get; set; }

    public List<Mail> Mails { get; init; } = [];

    /// <param name="ids">Decimal ids, joined by commas. Those of no mail are passed over.</param>
    public List<Mail> Named(string ids)
    {
        var wanted = ids.Split(',');
        return Mails.FindAll(mail => wanted.Contains(mail.Id.ToString(CultureInfo.InvariantCulture)));
    }
}

/// <summary>How features send mail.</summary>
public static class Mailing
{
    public static void SendMail(this Account account, Letter letter)
    {
        var office = account.Transaction.Shared<PostOffice>();
        office.Mails.Add(new Mail(++office.LastId, account.Id, account.Now, letter));
    }
}
