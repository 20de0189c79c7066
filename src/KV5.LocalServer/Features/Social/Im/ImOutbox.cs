namespace KV5.LocalServer;

/// <summary>Where the service's notices go: to every connection in a room, or to every connection of a user.</summary>
internal interface IImOutbox
{
    Task ToRoom(long roomId, string method, object message);

    Task ToUser(string account, string method, object message);
}

/// <summary>The names of the notices that the hub sends its clients.</summary>
internal static class ImNotices
{
    public const string RoomMessage = "RoomMessage";
    public const string RoomNotice = "RoomNotice";
    public const string SystemMessage = "SystemMessage";
    public const string TalkMessage = "TalkMessage";
}
