using System.Text.Json.Serialization;

namespace GameSDK;

/// <summary>What every reply of the web mail service holds.</summary>
public class MailResponse
{
    public int moduleId;
    public int msgType;
    public int success;
    public int error;
    public bool isNetworkError;

    [JsonIgnore]
    public bool Success => success == 1;
}

/// <summary>The reply to marking or deleting, with the ids concerned.</summary>
public sealed class MailStateRes : MailResponse
{
    /// <summary>The service may echo the id as it was sent, which for marking is a number.</summary>
    [JsonPropertyName("mailId")]
    public System.Text.Json.Nodes.JsonValue? RawMailId { get; init; }

    [JsonIgnore]
    public string mailId => RawMailId?.ToString() ?? "";
}

/// <summary>The reply to a fetch: all of the player's mails.</summary>
public sealed class AllMailsRes : MailResponse
{
    public List<MailData>? mails;

    [JsonIgnore]
    public int MailsCount => mails?.Count ?? 0;

    public bool TrySetMailRead(int mailId)
    {
        var mail = mails?.Find(mail => mail.id == mailId);
        mail?.MailRead = true;
        return mail is not null;
    }

    public void ReceiveRewards(string[] ids)
    {
        foreach (var mail in mails ?? [])
        {
            if (ids.Contains(mail.id.ToString()))
                mail.AttachReceived = true;
        }
    }
}
