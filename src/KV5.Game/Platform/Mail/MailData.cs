using System.Text.Json.Serialization;

namespace GameSDK;

/// <summary>One mail, as the web mail service sends it.</summary>
public sealed class MailData
{
    private const int Unread = 1;
    private const int Read = 2;
    private const int Received = 1;

    public int id;
    public int type;
    public int state;
    public string? sender;
    public string? receiver;
    public long createTime;
    public string? title;
    public string? content;

    /// <summary>A JSON object of item type ids and counts; empty or "{}" for none.</summary>
    public string? attachment;

    public int attach_stat;
    public bool isReceiving;

    [JsonIgnore]
    public bool MailRead
    {
        get => state == Read;
        set => state = value ? Read : Unread;
    }

    [JsonIgnore]
    public bool AttachReceived
    {
        get => attach_stat == Received;
        set => attach_stat = value ? Received : 0;
    }
}
