namespace KV5.LocalServer;

internal sealed partial class ImService
{
    /// <summary>
    /// Sends a text to another user, who is told at once; refused when the receiver has blacklisted the sender, and
    /// when the text is empty or too long; its banned words masked.
    /// </summary>
    public ImTalkAnswer Talk(Transaction transaction, string account, string? other, string? clientMsgId, string? text)
    {
        if (!IsAccount(other) || other == account || !Exists(transaction, other!))
            return new(ImCodes.NotFound, null);
        var peer = transaction.ImUser(other!);
        if (peer.Blacklist.Contains(account))
            return new(ImCodes.Blocked, null);
        if (CheckLine(text, out var clean) is var refused and not ImCodes.Success)
            return new(refused, null);
        var message = new ImTalkMessage(
            clientMsgId is { Length: > 0 and <= 64 } ? clientMsgId : Guid.NewGuid().ToString(),
            ImMessageTypes.Text,
            account,
            other!,
            clean,
            Now
        );
        Keep(transaction.ImTalk(account), message);
        Keep(transaction.ImTalk(other!), message);
        Deliver(transaction, other!, message);
        Peers?.Told(transaction, message);
        return new(ImCodes.Success, message);
    }

    /// <summary>
    /// The latest messages with another user up to a time (0: now), at most <paramref name="limit"/>, oldest first.
    /// </summary>
    public static ImTalkMessage[] TalkHistory(
        Transaction transaction,
        string account,
        string? other,
        long before,
        int limit
    ) =>
        [
            .. Between(transaction, account, other)
                .Where(message => before <= 0 || message.Time <= before)
                .TakeLast(Math.Clamp(limit, 0, MaxHistory)),
        ];

    /// <summary>
    /// The messages with another user within a time span that hold a text (all when it is empty), at most
    /// <paramref name="limit"/>: the earliest, oldest first; or, reversed, the latest, newest first.
    /// </summary>
    public static ImTalkMessage[] SearchTalk(
        Transaction transaction,
        string account,
        string? other,
        long from,
        long to,
        string? text,
        int limit,
        bool reverse
    )
    {
        var found = Between(transaction, account, other)
            .Where(message =>
                message.Time >= from
                && (to <= 0 || message.Time <= to)
                && (string.IsNullOrEmpty(text) || message.Text.Contains(text, StringComparison.OrdinalIgnoreCase))
            );
        var count = Math.Clamp(limit, 0, MaxHistory);
        return reverse ? [.. found.Reverse().Take(count)] : [.. found.Take(count)];
    }

    private static IEnumerable<ImTalkMessage> Between(Transaction transaction, string account, string? other) =>
        IsAccount(other)
            ? transaction.ImTalk(account).Messages.Where(message => message.From == other || message.To == other)
            : [];

    private static void Keep(ImTalk talk, ImTalkMessage message)
    {
        talk.Messages.Add(message);
        if (talk.Messages.Count > TalkKept)
            talk.Messages.RemoveRange(0, talk.Messages.Count - TalkKept);
    }
}
