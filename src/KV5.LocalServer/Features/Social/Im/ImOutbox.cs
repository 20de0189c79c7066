namespace KV5.LocalServer;

/// <summary>Where the service's notices go: to every connection in a room, or to every connection of a user.</summary>
internal interface IImOutbox
{
    Task ToRoom(long roomId, string method, object message);

    Task ToUser(string account, string method, object message);

    /// <summary>Takes the connections out of a room, wherever they are served, and tells each that it has left it.</summary>
    Task Release(long roomId, IReadOnlyList<string> connections);
}

/// <summary>The names of the notices that the hub sends its clients.</summary>
internal static class ImNotices
{
    public const string RoomMessage = "RoomMessage";
    public const string RoomNotice = "RoomNotice";
    public const string SystemMessage = "SystemMessage";
    public const string TalkMessage = "TalkMessage";

    /// <summary>The service has taken the connection out of a room, an <see cref="ImRoomExit"/>.</summary>
    public const string RoomExited = "RoomExited";
}
