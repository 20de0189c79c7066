namespace GameSDK.Chat;

/// <summary>
/// The messaging service as the social library sees it. Every call answers, in time, with a code; callbacks and events
/// come on the client's own threads, and the library hands them to the main thread.
/// </summary>
public interface IImClient
{
    event Action<ImRoomMessage>? RoomMessage;

    event Action<ImRoomNotice>? RoomNotice;

    event Action<ImSystemMessage>? SystemMessage;

    event Action<ImTalkMessage>? TalkMessage;

    /// <summary>The outcome of every room message sent: the room, the code and, on success, the message as kept.</summary>
    event Action<long, int, ImRoomMessage?>? RoomSent;

    /// <summary>The outcome of every message sent to another user: the code and, on success, the message as kept.</summary>
    event Action<int, ImTalkMessage?>? TalkSent;

    /// <summary>The connection was lost; the client tries to reconnect.</summary>
    event Action? Disconnected;

    /// <summary>The outcome of logging in again after a reconnection: a code, 200 for success.</summary>
    event Action<int>? Relogged;

    /// <summary>The rooms entered before a lost connection are to be entered again.</summary>
    event Action<long>? RoomLinkLost;

    /// <summary>The service has taken this connection out of a room, which it may no longer be in.</summary>
    event Action<long>? RoomExited;

    /// <summary>Whether a connection is logged in.</summary>
    bool IsLoggedIn { get; }

    Task<int> Login(string appKey, string account, string token);

    Task Logout();

    Task<ImRoomTokenAnswer> RoomToken(long roomId);

    Task<ImEnterAnswer> EnterRoom(long roomId, string token, ImRole role);

    Task<int> ExitRoom(long roomId);

    Task<int> UpdateRole(long roomId, ImRole role);

    Task<ImSendAnswer> SendRoomMessage(long roomId, string clientMsgId, string text);

    /// <summary>The room's latest messages since a time, of the types given (all for none), at most 100.</summary>
    Task<ImHistoryAnswer> RoomHistory(long roomId, long since, int limit, bool reverse, int[]? types);

    Task<ImCardsAnswer> GetCards(string[] accounts);

    /// <summary>The cards kept from earlier answers, which need no call.</summary>
    ImCard? CachedCard(string account);

    Task<int> UpdateMyCard(ImCard card);

    Task<ImFriendsAnswer> GetFriends();

    /// <summary>The friends of the latest answer, or none before one.</summary>
    IReadOnlyCollection<string> CachedFriends { get; }

    /// <param name="verify">1 add, 2 ask, 3 agree, 4 reject.</param>
    Task<int> VerifyFriend(string account, int verify, string message);

    Task<int> DeleteFriend(string account);

    Task<int> SetBlacklist(string account, bool listed);

    Task<ImTalkAnswer> SendTalk(string to, string clientMsgId, string text);

    /// <summary>The latest messages with another user up to a time (0: now), oldest first.</summary>
    Task<ImTalkHistoryAnswer> TalkHistory(string account, long before, int limit);

    Task<ImTalkHistoryAnswer> SearchTalk(string account, long from, long to, string text, int limit, bool reverse);

    /// <summary>Closes the connection, without waiting for the service.</summary>
    void Close();
}
