namespace VK5UI;

/// <summary>How a friend row's send or collect button stands.</summary>
public enum Friend_Point
{
    /// <summary>Hidden.</summary>
    None = 0,

    /// <summary>Shown and usable.</summary>
    Enable = 1,

    /// <summary>Shown grey; pressing it does nothing.</summary>
    Disable = 2,
}

/// <summary>
/// The rules of friend points. A point is a private text between friends: "_VK5FRIEND_", the account that acts, and
/// "_Send" or "_Get". The day's texts between two players tell which of their buttons still work.
/// </summary>
public static class FriendPoints
{
    public const string Mark = "_VK5FRIEND_";
    public const string Send = "Send";
    public const string Get = "Get";

    /// <summary>How many of the day's point texts with one friend are read.</summary>
    public const int HistoryLimit = 20;

    private const int AccountPiece = 2;
    private const int KindPiece = 3;
    private const long MillisecondsPerSecond = 1000;

    /// <summary>The text by which an account sends or collects a point.</summary>
    public static string Text(string account, string kind) => Mark + account + "_" + kind;

    /// <summary>
    /// The server's current day, as UTC milliseconds from its first to its last millisecond. Days begin at the
    /// server's reset hour, as its daily counters do.
    /// </summary>
    public static (long Start, long End) Today(uint serverNow, int resetHour)
    {
        var offset = (long)resetHour * ServerTime.s_secondsPerHour;
        var start = (serverNow - offset) / ServerTime.s_secondsPerDay * ServerTime.s_secondsPerDay + offset;
        if (start > serverNow)
            start -= ServerTime.s_secondsPerDay;
        return (start * MillisecondsPerSecond, (start + ServerTime.s_secondsPerDay) * MillisecondsPerSecond - 1);
    }

    /// <summary>
    /// The send and collect states from the day's point texts with a friend: the player may send until it has sent,
    /// and collect once the friend has sent and until the player has collected. The order of the texts does not
    /// matter.
    /// </summary>
    public static (Friend_Point Send, Friend_Point Get) States(string me, string friend, IEnumerable<string> texts)
    {
        var (send, get) = (Friend_Point.Enable, Friend_Point.None);
        foreach (var text in texts.Reverse())
        {
            var pieces = text.Split('_');
            if (pieces.Length < KindPiece + 1)
                continue;
            var (account, kind) = (pieces[AccountPiece], pieces[KindPiece]);
            if (account == friend && kind == Send && get == Friend_Point.None)
                get = Friend_Point.Enable;
            else if (account == me && kind == Send)
                send = Friend_Point.Disable;
            else if (account == me && kind == Get)
                get = Friend_Point.Disable;
        }
        return (send, get);
    }
}
