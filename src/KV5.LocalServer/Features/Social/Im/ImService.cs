using System.Collections.Concurrent;
using System.Text;

namespace KV5.LocalServer;

/// <summary>
/// The messaging service: who may log in, rooms with their messages and mutes, friends, name cards and talk between two
/// users. Everything it keeps is in the database, and it tells of changes only once they are stored, so servers that
/// share the database and pass the notices on can serve it together.
/// </summary>
internal sealed partial class ImService(Realm realm, ServerClock clock, IImOutbox outbox, ImWordFilter words)
{
    /// <summary>The longest text that a room or a talk takes, in characters.</summary>
    public const int MaxTextLength = 100;

    /// <summary>The most messages that one history query returns.</summary>
    public const int MaxHistory = 100;

    public const long SystemRoomId = 1001;
    public const long WorldRoomId = 1002;
    public const long FirstTeamRoomId = 100_001;
    public const string SystemRoomName = "System";
    public const string WorldRoomName = "World";

    /// <summary>The service's own user, the sender of the system's messages.</summary>
    public const string SystemUser = "4000000000";

    private const int RoomLogKept = 200;
    private const int TalkKept = 500;
    private const int MaxCardText = 4096;
    private const int DefaultFriendLimit = 50;

    // One pace for each account and kind of line, whatever connections it speaks on: another connection earns no more.
    private readonly ConcurrentDictionary<(string Account, bool IsTalk), ImPace> _paces = [];

    /// <summary>Called within the transaction of a user's first login, and for requests and talk to others.</summary>
    public IImPeers? Peers { get; set; }

    /// <summary>UTC milliseconds, on the server's clock.</summary>
    public long Now => clock.NowMilliseconds;

    public static ulong OwnerOf(string account) =>
        IdOf(account) is { } id
            ? id
            : throw new ArgumentException($"{account} is no account of the messaging service", nameof(account));

    /// <summary>
    /// Whether the text names an account as the service writes it: the number in decimal, with no sign, space or
    /// leading zero. Any other spelling is refused, since the service compares accounts by their text.
    /// </summary>
    public static bool IsAccount(string? account) => IdOf(account) is not null;

    /// <summary>The account that an older service took the text for, as the service writes it; none if it took none.</summary>
    public static string? Respelt(string? account) =>
        ulong.TryParse(account, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id != 0
            ? Logins.TidOf(id)
            : null;

    private static ulong? IdOf(string? account) =>
        ulong.TryParse(account, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
        && id != 0
        && account == Logins.TidOf(id)
            ? id
            : null;

    /// <summary>Whether the account may say a room line, or a talk line, now; if so, it is counted.</summary>
    public bool MaySpeak(string account, bool isTalk) =>
        _paces.GetOrAdd((account, isTalk), key => key.IsTalk ? ImPace.ForTalk() : ImPace.ForRooms()).Take(Now);

    public Task<T> Run<T>(Func<Transaction, T> work) => realm.TransactAsync(work);

    /// <summary>The rooms that everyone enters, made once.</summary>
    public void Prepare() =>
        realm.Transact(transaction =>
        {
            var rooms = transaction.ImRooms;
            foreach (var (id, name) in new[] { (SystemRoomId, SystemRoomName), (WorldRoomId, WorldRoomName) })
            {
                if (!rooms.All.Exists(room => room.Id == id))
                    rooms.All.Add(
                        new ImRoom
                        {
                            Id = id,
                            Name = name,
                            CreatedAt = Now,
                        }
                    );
            }
            Peers?.Prepare(transaction);
        });

    /// <summary>Whether the token is one that the game server gave this account, which has a player, for the service.</summary>
    public static bool Accepts(Transaction transaction, string? account, string? token) =>
        IsAccount(account)
        && token is { Length: > 0 }
        && transaction.Shared<Logins>().Names(OwnerOf(account!))
        && transaction.Account(OwnerOf(account!)) is { HasPlayer: true } owner
        && owner.State<ImTokens>().Accept(token);

    /// <summary>Logs in: makes the account's card from its player the first time.</summary>
    /// <returns>The asks still unanswered, for the connection that logged in.</returns>
    public List<ImSystemMessage> Login(Transaction transaction, string account)
    {
        var user = transaction.ImUser(account);
        if (user.Card is null)
        {
            var player = transaction.Account(OwnerOf(account)).Player;
            var look = player.GetAppearanceInfo();
            user.Card = new ImCard(account, player.GetNickName(), $"{look.Appearance}_{look.HeadFrame}", "", "", Now);
        }
        if (!user.Greeted)
        {
            user.Greeted = true;
            Peers?.Greet(transaction, account);
        }
        return user.AskedBy.ConvertAll(asker => new ImSystemMessage(
            ImSystemTypes.FriendAdd,
            asker,
            account,
            Verification(ImVerify.Ask),
            Now
        ));
    }

    public static string Verification(ImVerify verify, string message = "") =>
        Encoding.UTF8.GetString(Json.Write(new Dictionary<string, object> { ["vt"] = (int)verify, ["msg"] = message }));

    /// <summary>
    /// What a text that the service passes on to another player becomes, whatever carries it (a room's line, a talk, a
    /// friend request, a card's signature): refused when too long, with its banned words masked.
    /// </summary>
    private int Check(string? text, out string clean)
    {
        clean = text ?? "";
        if (clean.Length > MaxTextLength)
            return ImCodes.TooLong;
        clean = words.Mask(clean);
        return ImCodes.Success;
    }

    /// <summary>A line of a room or a talk, which is also refused when it says nothing.</summary>
    private int CheckLine(string? text, out string clean)
    {
        if (string.IsNullOrEmpty(text))
        {
            clean = "";
            return ImCodes.BadInput;
        }
        return Check(text, out clean);
    }

    private void Tell(Transaction transaction, string account, ImSystemMessage message) =>
        transaction.AfterCommit(() => Send(outbox.ToUser(account, ImNotices.SystemMessage, message)));

    // A room hears what is said in it once it is committed: the disk is not waited for a line that many read at once.
    private void Broadcast(Transaction transaction, long roomId, string method, object message) =>
        transaction.OnceCommitted(() => Send(outbox.ToRoom(roomId, method, message)));

    private void Deliver(Transaction transaction, string account, ImTalkMessage message) =>
        transaction.AfterCommit(() => Send(outbox.ToUser(account, ImNotices.TalkMessage, message)));

    private static void Send(Task sending) =>
        sending.ContinueWith(
            failed => Log.Warning(failed.Exception, "local server: a notice of the messaging service was not sent"),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted,
            TaskScheduler.Default
        );
}

/// <summary>The sample players, who answer what is said to them within the same change.</summary>
internal interface IImPeers
{
    void Prepare(Transaction transaction);

    void Greet(Transaction transaction, string account);

    void Asked(Transaction transaction, string peer, string asker);

    void Told(Transaction transaction, ImTalkMessage message);
}
