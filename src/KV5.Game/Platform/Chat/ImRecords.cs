namespace GameSDK.Chat;

/// <summary>A user as the messaging service shows it. Times are UTC milliseconds.</summary>
/// <param name="Icon">The avatar code, "{appearance}_{frame}".</param>
/// <param name="Ex">The expanded data, a JSON text that the game writes.</param>
public sealed record ImCard(string Account, string Nick, string Icon, string Sign, string Ex, long UpdatedAt = 0);

public sealed record ImRoomInfo(long Id, string Name, long CreatedAt);

/// <summary>How the player shows in a room.</summary>
/// <param name="Avatar">The avatar code.</param>
/// <param name="Ext">JSON of what the room shows beside the name.</param>
public sealed record ImRole(string Nick, string Avatar, string Ext);

/// <summary>One message of a room. Its type is text 0, tip 10, robot 11 or custom 100.</summary>
public sealed record ImRoomMessage(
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

/// <summary>A room notice: 301 entered, 305 and 306 on and off the mute list, 314 and 315 muted for a while and not.</summary>
public sealed record ImRoomNotice(
    long RoomId,
    int Type,
    string[] Targets,
    string Operator,
    long MuteSeconds,
    int Muted,
    int TempMuted,
    long TempMuteSeconds
);

/// <summary>A friend request or its answer (5), or a deletion (6); the attachment is <c>{"vt": verify type, "msg": text}</c>.</summary>
public sealed record ImSystemMessage(int Type, string From, string To, string Attachment, long Time);

public sealed record ImTalkMessage(string ClientMsgId, int Type, string From, string To, string Text, long Time);

public sealed record ImCodeAnswer(int Code);

/// <summary>The service has taken the connection out of the room.</summary>
public sealed record ImRoomExit(long RoomId);

public sealed record ImRoomTokenAnswer(int Code, string Token);

public sealed record ImEnterAnswer(int Code, ImRoomInfo? Room);

public sealed record ImSendAnswer(int Code, ImRoomMessage? Message);

public sealed record ImHistoryAnswer(int Code, ImRoomMessage[] Messages);

public sealed record ImCardsAnswer(int Code, ImCard[] Cards);

public sealed record ImFriendsAnswer(int Code, string[] Friends, string[] Blacklisted);

public sealed record ImTalkAnswer(int Code, ImTalkMessage? Message);

public sealed record ImTalkHistoryAnswer(int Code, ImTalkMessage[] Messages);

/// <summary>The codes of the messaging service, and those of this side for a call that did not reach it.</summary>
public static class ImCodes
{
    public const int Success = 200;

    /// <summary>What was sent is not what the call takes, such as a line with no text or a card that cannot be read.</summary>
    public const int BadInput = 400;
    public const int Unauthorized = 302;
    public const int Forbidden = 403;
    public const int NotFound = 404;
    public const int TooLong = 414;

    /// <summary>The lines came faster than the service takes them.</summary>
    public const int TooOften = 416;
    public const int Blocked = 422;
    public const int FriendLimit = 806;

    /// <summary>The other player has as many friend requests waiting as the service keeps for one player.</summary>
    public const int AsksWaiting = 807;

    /// <summary>A friend request, or its answer, names the player's own account.</summary>
    public const int ToOneself = 808;
    public const int Muted = 13004;

    /// <summary>The service was not reached, or did not answer in time.</summary>
    public const int Unreachable = 408;

    /// <summary>Whether a code is the service's answer to what was asked, rather than a failure to answer it.</summary>
    public static bool IsRefusal(int code) => code is BadInput or Forbidden or TooLong or TooOften or Blocked or Muted;
}
