using System.Globalization;

namespace KV5.LocalServer;

/// <summary>
/// Friend points. A friend sends a point as a private text; the receiver collects it for friend coins. The messaging
/// service's own history is the record of what was sent, so a client can collect no more than its friends sent it
/// today, and no more than the day's limit.
/// </summary>
public static class FriendCoins
{
    /// <summary>The mark of a friend-point text: the mark, the sender's account, then what it does.</summary>
    public const string Mark = "_VK5FRIEND_";
    public const string SendKind = "Send";
    public const string GetKind = "Get";
    private const long MillisecondsPerSecond = 1000;

    /// <summary>The text by which an account sends a point, or collects one.</summary>
    public static string Text(string account, string kind) => $"{Mark}{account}_{kind}";

    /// <summary>The account of the messaging service that belongs to a game account.</summary>
    public static string ImAccount(ulong accountId) => accountId.ToString(CultureInfo.InvariantCulture);

    /// <summary>When the server's day that holds a moment began, in UTC milliseconds.</summary>
    public static long DayStart(Transaction transaction, uint now) =>
        ResetRule.StartOf(Period.Day, now, transaction.Content.General) * MillisecondsPerSecond;

    /// <summary>The friends who have sent the account a point since a moment, each counted once.</summary>
    public static int SendersSince(Transaction transaction, string account, long since)
    {
        var user = transaction.ImUser(account);
        return transaction
            .ImTalk(account)
            .Messages.Where(message =>
                message.To == account
                && message.Time >= since
                && user.Friends.Contains(message.From)
                && message.Text == Text(message.From, SendKind)
            )
            .Select(message => message.From)
            .Distinct()
            .Count();
    }

    /// <summary>The friends whom the account has sent a point since a moment, each counted once.</summary>
    public static int SentSince(Transaction transaction, string account, long since)
    {
        var user = transaction.ImUser(account);
        return transaction
            .ImTalk(account)
            .Messages.Where(message =>
                message.From == account
                && message.Time >= since
                && user.Friends.Contains(message.To)
                && message.Text == Text(account, SendKind)
            )
            .Select(message => message.To)
            .Distinct()
            .Count();
    }

    /// <summary>Whether one account has sent another a point since a moment.</summary>
    public static bool HasSent(Transaction transaction, string from, string to, long since) =>
        transaction
            .ImTalk(from)
            .Messages.Any(message =>
                message.From == from
                && message.To == to
                && message.Time >= since
                && message.Text == Text(from, SendKind)
            );
}

/// <summary>What an account did with friend points on the server's current day.</summary>
public sealed class FriendCoinDay
{
    /// <summary>Points collected, each paid in friend coins.</summary>
    public uint Picked { get; set; }

    /// <summary>Points reported sent, by the friend-coin event action.</summary>
    public uint Reported { get; set; }

    /// <summary>The game accounts that were sent a point on the game port.</summary>
    public HashSet<ulong> SentTo { get; set; } = [];
}

/// <summary>The day's friend points start again each day.</summary>
internal sealed class FriendCoinRule : AccountRule
{
    public override void Observe(Account account, Happening happening)
    {
        if (happening is not PeriodBegan { Period: Period.Day })
            return;
        var day = account.State<FriendCoinDay>();
        (day.Picked, day.Reported) = (0, 0);
        day.SentTo.Clear();
    }
}
