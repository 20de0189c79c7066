namespace KV5.LocalServer;

/// <summary>The answers of the messaging service, as every method and notice of its hub gives them.</summary>
internal static class ImCodes
{
    public const int Success = 200;

    /// <summary>What was sent is not what the call takes: no card, data naming a key twice, an empty line.</summary>
    public const int BadInput = 400;

    /// <summary>The account and token do not go together, or the application key is another's.</summary>
    public const int Unauthorized = 302;

    /// <summary>Not logged in, or not a member of the room.</summary>
    public const int Forbidden = 403;

    public const int NotFound = 404;

    /// <summary>A text over the length that the service allows, or a list over its length.</summary>
    public const int TooLong = 414;

    /// <summary>The connection says things faster than a person types: the line was not taken.</summary>
    public const int TooOften = 416;

    /// <summary>The receiver has put the sender on the blacklist.</summary>
    public const int Blocked = 422;

    /// <summary>One side has as many friends as the service allows, or the blacklist as many users.</summary>
    public const int FriendLimit = 806;

    /// <summary>The other side has as many friend requests waiting as the service keeps for one user.</summary>
    public const int AsksWaiting = 807;

    /// <summary>A friend request, or its answer, names the sender's own account.</summary>
    public const int ToOneself = 808;

    /// <summary>The sender is muted in the room.</summary>
    public const int Muted = 13004;
}

/// <summary>How a friend request is meant: to add at once, to ask, or the answer to an ask.</summary>
internal enum ImVerify
{
    Add = 1,
    Ask = 2,
    Agree = 3,
    Reject = 4,
}

/// <summary>The kinds of room notice that the service sends.</summary>
internal static class ImNoticeTypes
{
    public const int MemberEntered = 301;
    public const int MuteListAdded = 305;
    public const int MuteListRemoved = 306;
    public const int TempMuted = 314;
    public const int TempUnmuted = 315;
}

/// <summary>The kinds of system message between two accounts.</summary>
internal static class ImSystemTypes
{
    public const int FriendAdd = 5;
    public const int FriendDelete = 6;
}

/// <summary>The kinds of room message.</summary>
internal static class ImMessageTypes
{
    public const int Text = 0;
    public const int Tip = 10;
    public const int Robot = 11;
    public const int Custom = 100;
}

/// <summary>A user as the service shows it to others. Times are UTC milliseconds.</summary>
/// <param name="Icon">The avatar code, "{appearance}_{frame}".</param>
/// <param name="Ex">The expanded data, a JSON text that the game writes.</param>
internal sealed record ImCard(string Account, string Nick, string Icon, string Sign, string Ex, long UpdatedAt);

internal sealed record ImRoomInfo(long Id, string Name, long CreatedAt);

/// <summary>One message of a room, as stored and as sent to its members.</summary>
internal sealed record ImRoomMessage(
    long RoomId,
    string ClientMsgId,
    int Type,
    string From,
    string FromNick,
    string FromAvatar,
    string FromExt,
    string Text,
    long Time
);

/// <summary>A room notice: who entered, who was muted or let speak again.</summary>
/// <param name="Muted">1 when the targets are on the room's mute list.</param>
/// <param name="TempMuted">1 when the targets are muted for a while, <paramref name="TempMuteSeconds"/> more.</param>
internal sealed record ImRoomNotice(
    long RoomId,
    int Type,
    string[] Targets,
    string Operator,
    long MuteSeconds,
    int Muted,
    int TempMuted,
    long TempMuteSeconds
);

/// <summary>The service has taken the connection out of the room: its user may no longer be in it.</summary>
internal sealed record ImRoomExit(long RoomId);

/// <summary>A friend request or its answer (type 5), or a friend's deletion (type 6).</summary>
/// <param name="Attachment">JSON of the request: <c>{"vt": verify type, "msg": text}</c>.</param>
internal sealed record ImSystemMessage(int Type, string From, string To, string Attachment, long Time);

/// <summary>One message between two accounts.</summary>
internal sealed record ImTalkMessage(string ClientMsgId, int Type, string From, string To, string Text, long Time);

internal sealed record ImLoginAnswer(int Code);

internal sealed record ImRoomTokenAnswer(int Code, string Token);

internal sealed record ImEnterAnswer(int Code, ImRoomInfo? Room);

internal sealed record ImSendAnswer(int Code, ImRoomMessage? Message);

internal sealed record ImHistoryAnswer(int Code, ImRoomMessage[] Messages);

internal sealed record ImCardsAnswer(int Code, ImCard[] Cards);

/// <param name="Blacklisted">Accounts on the player's blacklist, which need not be friends.</param>
internal sealed record ImFriendsAnswer(int Code, string[] Friends, string[] Blacklisted);

internal sealed record ImTalkAnswer(int Code, ImTalkMessage? Message);

internal sealed record ImTalkHistoryAnswer(int Code, ImTalkMessage[] Messages);
