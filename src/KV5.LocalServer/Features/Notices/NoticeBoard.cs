namespace KV5.LocalServer;

/// <summary>What the notice board shows.</summary>
public sealed class NoticeBoard : ServerData
{
    public List<Notice> System = [];

    public List<Notice> Activities = [];
}

/// <summary>One notice of the board.</summary>
public sealed class Notice
{
    public string Title = "";
    public string Text = "";
}
