using System.Text.Json;
using System.Text.Json.Nodes;

namespace KV5.LocalServer;

internal sealed partial class ImService
{
    /// <summary>The most accounts whose cards one call asks for: a guild's members and a friend list, with room to spare.</summary>
    public const int MaxCardsAsked = 200;

    /// <summary>
    /// The most friend requests that wait for one user's answer: more than a player reads through, few enough that a
    /// crowd of new accounts cannot bury a player under them. A request past it is refused until some are answered.
    /// </summary>
    public const int MostAsksWaiting = 100;

    private const string LevelKey = "lv";

    /// <summary>
    /// The cards of the users among the accounts, in their order; none for those who are nobody. A list longer than
    /// <see cref="MaxCardsAsked"/> is refused.
    /// </summary>
    public static ImCardsAnswer Cards(Transaction transaction, string[] accounts) =>
        accounts.Length > MaxCardsAsked
            ? new(ImCodes.TooLong, [])
            : new(
                ImCodes.Success,
                [
                    .. accounts
                        .Where(IsAccount)
                        .Distinct()
                        .Select(account => AsItStands(transaction, account))
                        .OfType<ImCard>(),
                ]
            );

    /// <summary>
    /// The user's card with the level that the account has now: a level given since the card was last sent, by play or
    /// by the game master's tools, while the client was away or its upload was lost, shows at once.
    /// </summary>
    private static ImCard? AsItStands(Transaction transaction, string account)
    {
        if (transaction.ImUserToRead(account).Card is not { } card)
            return null;
        var id = OwnerOf(account);
        if (!transaction.Peek<Logins>().Names(id) || transaction.Account(id) is not { HasPlayer: true } owner)
            return card;
        return card with { Ex = WithLevel(card.Ex ?? "", owner.Player.GetLevel()) };
    }

    /// <summary>
    /// Replaces the user's own card. The account, name, picture and level on it are always the account's own, as its
    /// room lines show them, whatever the client says; the signature and the rest of the expanded data are what the
    /// client publishes, the signature held to what other players are shown of a line. No card, and expanded data that
    /// names a key twice, which readers would take apart, are refused.
    /// </summary>
    public int UpdateCard(Transaction transaction, string account, ImCard? card)
    {
        if (card is null || NamesAKeyTwice(card.Ex))
            return ImCodes.BadInput;
        if (new[] { card.Nick, card.Icon, card.Ex }.Any(text => text?.Length > MaxCardText))
            return ImCodes.TooLong;
        if (Check(card.Sign, out var sign) is var refused and not ImCodes.Success)
            return refused;
        var player = transaction.Account(OwnerOf(account)).Player;
        var role = RoleOf(transaction, account);
        transaction.ImUser(account).Card = new ImCard(
            account,
            role.Nick,
            role.Avatar,
            sign,
            WithLevel(LendingCards.Accept(transaction, account, card.Ex ?? ""), player.GetLevel()),
            Now
        );
        return ImCodes.Success;
    }

    /// <summary>The expanded data with the player's own level; data that is no JSON object is kept as it is.</summary>
    private static string WithLevel(string ex, long level)
    {
        JsonObject? data;
        try
        {
            data = string.IsNullOrEmpty(ex) ? null : JsonNode.Parse(ex) as JsonObject;
        }
        catch (JsonException)
        {
            data = null;
        }
        if (data is null)
            return ex;
        data[LevelKey] = level;
        return data.ToJsonString();
    }

    /// <summary>Whether the text is JSON in which one object names a key twice.</summary>
    private static bool NamesAKeyTwice(string? ex)
    {
        if (string.IsNullOrEmpty(ex))
            return false;
        try
        {
            using var strict = JsonDocument.Parse(ex, new JsonDocumentOptions { AllowDuplicateProperties = false });
            return false;
        }
        catch (JsonException)
        {
            // Text that is no JSON at all is kept as it is, and names no key.
            try
            {
                using var loose = JsonDocument.Parse(ex);
                return true;
            }
            catch (JsonException)
            {
                return false;
            }
        }
    }

    public static ImFriendsAnswer Friends(Transaction transaction, string account)
    {
        var user = transaction.ImUser(account);
        return new(ImCodes.Success, [.. user.Friends], [.. user.Blacklist]);
    }

    /// <summary>
    /// Adds a friend at once, asks to be one, or answers an ask. Both sides are held to the friend limit, the asks
    /// waiting for one user to <see cref="MostAsksWaiting"/>, and the other side is told, with the message held to
    /// what other players are shown of a line.
    /// </summary>
    public int Verify(Transaction transaction, string account, string? other, ImVerify verify, string? message)
    {
        if (other == account)
            return ImCodes.ToOneself;
        if (!IsAccount(other) || !Exists(transaction, other!))
            return ImCodes.NotFound;
        if (Check(message, out var said) is var refused and not ImCodes.Success)
            return refused;
        var (user, peer) = (transaction.ImUser(account), transaction.ImUser(other!));
        switch (verify)
        {
            case ImVerify.Add:
                if (peer.Blacklist.Contains(account))
                    return ImCodes.Blocked;
                if (!user.Friends.Contains(other!))
                {
                    if (IsFull(transaction, user) || IsFull(transaction, peer))
                        return ImCodes.FriendLimit;
                    Befriend(user, peer, account, other!);
                }
                break;
            case ImVerify.Ask:
                if (peer.Blacklist.Contains(account))
                    return ImCodes.Blocked;
                if (user.Friends.Contains(other!))
                    return ImCodes.Success;
                if (IsFull(transaction, user))
                    return ImCodes.FriendLimit;
                if (!peer.AskedBy.Contains(account))
                {
                    if (peer.AskedBy.Count >= MostAsksWaiting)
                        return ImCodes.AsksWaiting;
                    peer.AskedBy.Add(account);
                }
                break;
            case ImVerify.Agree:
                if (!user.AskedBy.Contains(other!))
                    return ImCodes.NotFound;
                if (IsFull(transaction, user) || IsFull(transaction, peer))
                    return ImCodes.FriendLimit;
                Befriend(user, peer, account, other!);
                break;
            case ImVerify.Reject:
                if (!user.AskedBy.Remove(other!))
                    return ImCodes.NotFound;
                break;
            default:
                return ImCodes.NotFound;
        }
        Tell(
            transaction,
            other!,
            new ImSystemMessage(ImSystemTypes.FriendAdd, account, other!, Verification(verify, said), Now)
        );
        if (verify == ImVerify.Ask)
            Peers?.Asked(transaction, other!, account);
        return ImCodes.Success;
    }

    public int Unfriend(Transaction transaction, string account, string? other)
    {
        if (!IsAccount(other) || !transaction.ImUser(account).Friends.Remove(other!))
            return ImCodes.NotFound;
        transaction.ImUser(other!).Friends.Remove(account);
        Tell(transaction, other!, new ImSystemMessage(ImSystemTypes.FriendDelete, account, other!, "", Now));
        return ImCodes.Success;
    }

    /// <summary>
    /// Puts a user on the blacklist, which holds as many as the friend list may, or takes one off it. Only a user of
    /// the service is put on it.
    /// </summary>
    public static int SetBlacklist(Transaction transaction, string account, string? other, bool listed)
    {
        if (!IsAccount(other) || other == account)
            return ImCodes.NotFound;
        var blacklist = transaction.ImUser(account).Blacklist;
        if (!listed)
            blacklist.Remove(other!);
        else if (!blacklist.Contains(other!))
        {
            if (!Exists(transaction, other!))
                return ImCodes.NotFound;
            if (blacklist.Count >= FriendLimit(transaction))
                return ImCodes.FriendLimit;
            blacklist.Add(other!);
        }
        return ImCodes.Success;
    }

    private static void Befriend(ImUser user, ImUser peer, string account, string other)
    {
        user.AskedBy.Remove(other);
        peer.AskedBy.Remove(account);
        user.Friends.Add(other);
        if (!peer.Friends.Contains(account))
            peer.Friends.Add(account);
    }

    private static bool IsFull(Transaction transaction, ImUser user) => user.Friends.Count >= FriendLimit(transaction);

    private static int FriendLimit(Transaction transaction) =>
        transaction.Content.General.MaxFriendListLen is var limit and > 0 ? (int)limit : DefaultFriendLimit;

    /// <summary>
    /// A user of the service: an account whose player may log in, or one with a card. Nobody is kept in memory for
    /// being asked after.
    /// </summary>
    private static bool Exists(Transaction transaction, string account) =>
        transaction.Shared<Logins>().Names(OwnerOf(account)) || transaction.ImUserToRead(account).Card is not null;
}
