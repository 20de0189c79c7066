using GameSDK.Chat;

namespace KV5.Journeys.Harness;

/// <summary>
/// The messaging service's client as the game makes it, except that a login waits while a journey holds logins, as a
/// login to a slow or restarting service does: what the player does meanwhile is done before the service knows him,
/// however quickly it would have answered. A journey can also have a card's read fail, as a refused or dropped call does,
/// and hold the friend lists that the game asks for.
/// </summary>
internal sealed class HeldImLogins : IImClient
{
    private static readonly Lock Gate = new();
    private static TaskCompletionSource _open = Opened();
    private static TaskCompletionSource _friendsOpen = Opened();
    private static HeldImLogins? _last;

    private static string? _failedCardAccount;
    private static int _failedCardCode;
    private static int _cardReadsToFail;
    private static int _cardReads;
    private static Func<ImCard, bool>? _failedUpload;
    private static int _uploadsToFail;
    private static int _failedUploadCode;
    private static int _uploadsFailed;
    private static Func<ImCard, bool>? _counted;
    private static int _uploadsCounted;

    private readonly IImClient client;

    /// <summary>What the game last logged in with, and whether the service has let go of that login since.</summary>
    private (string Key, string Account, string Token)? _login;
    private bool _isDropped;

    private HeldImLogins(IImClient client)
    {
        this.client = client;
        client.Disconnected += () => Disconnected?.Invoke();
        client.Relogged += code => Relogged?.Invoke(code);
        _last = this;
    }

    private static TaskCompletionSource Opened()
    {
        var open = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        open.SetResult();
        return open;
    }

    /// <summary>Makes the game's messaging clients of this process hold their logins while told to. Before the launch.</summary>
    public static void Install()
    {
        var make = ImSdk.Factory;
        ImSdk.Factory = url => new HeldImLogins(make(url));
    }

    /// <summary>From now on logins wait until <see cref="Release"/>.</summary>
    public static void Hold()
    {
        lock (Gate)
        {
            if (_open.Task.IsCompleted)
                _open = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }
    }

    /// <summary>
    /// Lets the logins that wait go on to the service, and those that come later at once; a login that the service let go
    /// of is made again, as the client does by itself once the service is back.
    /// </summary>
    public static void Release()
    {
        lock (Gate)
            _open.TrySetResult();
        if (_last is { _isDropped: true, _login: { } login } held)
        {
            held._isDropped = false;
            _ = Task.Run(async () =>
            {
                var code = await held.client.Login(login.Key, login.Account, login.Token).ConfigureAwait(false);
                held.Relogged?.Invoke(code);
            });
        }
    }

    /// <summary>From now on the friend lists asked for wait, as the answers of a slow service do, until <see cref="ReleaseFriendLists"/>.</summary>
    public static void HoldFriendLists()
    {
        lock (Gate)
        {
            if (_friendsOpen.Task.IsCompleted)
                _friendsOpen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }
    }

    /// <summary>Lets the friend lists that wait be answered, and those asked for later at once.</summary>
    public static void ReleaseFriendLists()
    {
        lock (Gate)
            _friendsOpen.TrySetResult();
    }

    /// <summary>
    /// The service's connection is lost, and the service lets go of the login, as when it stops: the game learns that it
    /// is logged out, and its client logs in again by itself on <see cref="Release"/>, as once the service is back.
    /// </summary>
    public static void Drop()
    {
        if (_last is not { } held)
            return;
        held._isDropped = true;
        held.client.Logout().GetAwaiter().GetResult();
        held.Disconnected?.Invoke();
    }

    /// <summary>
    /// The next read of the account's card fails with the code, as a read does that the service refuses or that the
    /// connection drops, while the login stands. Reads of the account are counted from now on.
    /// </summary>
    public static void FailCardRead(string account, int code)
    {
        lock (Gate)
            (_failedCardAccount, _failedCardCode, _cardReadsToFail, _cardReads) = (account, code, 1, 0);
    }

    /// <summary>
    /// The next uploads of the own card that <paramref name="which"/> picks, as many as <paramref name="times"/>, fail
    /// with the code, as one does that the service refuses or that the connection drops while the login stands.
    /// </summary>
    public static void FailCardUpload(Func<ImCard, bool> which, int code, int times = 1)
    {
        lock (Gate)
        {
            (_failedUpload, _failedUploadCode, _uploadsToFail, _uploadsFailed) = (which, code, times, 0);
            (_counted, _uploadsCounted) = (which, 0);
        }
    }

    /// <summary>The uploads of the own card are taken again.</summary>
    public static void TakeCardUploads()
    {
        lock (Gate)
            (_failedUpload, _uploadsToFail) = (null, 0);
    }

    /// <summary>The uploads failed since <see cref="FailCardUpload"/>.</summary>
    public static int CardUploadsFailed
    {
        get
        {
            lock (Gate)
                return _uploadsFailed;
        }
    }

    /// <summary>
    /// The uploads of the own card that the <see cref="FailCardUpload"/> before picks, refused or taken, since then.
    /// </summary>
    public static int CardUploads
    {
        get
        {
            lock (Gate)
                return _uploadsCounted;
        }
    }

    /// <summary>The reads of the card named to <see cref="FailCardRead"/> asked since, the failed one included.</summary>
    public static int CardReads
    {
        get
        {
            lock (Gate)
                return _cardReads;
        }
    }

    public async Task<int> Login(string appKey, string account, string token)
    {
        Task open;
        lock (Gate)
            open = _open.Task;
        await open.ConfigureAwait(false);
        _login = (appKey, account, token);
        return await client.Login(appKey, account, token).ConfigureAwait(false);
    }

    public event Action<ImRoomMessage>? RoomMessage
    {
        add => client.RoomMessage += value;
        remove => client.RoomMessage -= value;
    }

    public event Action<ImRoomNotice>? RoomNotice
    {
        add => client.RoomNotice += value;
        remove => client.RoomNotice -= value;
    }

    public event Action<ImSystemMessage>? SystemMessage
    {
        add => client.SystemMessage += value;
        remove => client.SystemMessage -= value;
    }

    public event Action<ImTalkMessage>? TalkMessage
    {
        add => client.TalkMessage += value;
        remove => client.TalkMessage -= value;
    }

    public event Action<long, int, ImRoomMessage?>? RoomSent
    {
        add => client.RoomSent += value;
        remove => client.RoomSent -= value;
    }

    public event Action<int, ImTalkMessage?>? TalkSent
    {
        add => client.TalkSent += value;
        remove => client.TalkSent -= value;
    }

    public event Action? Disconnected;

    public event Action<int>? Relogged;

    public event Action<long>? RoomLinkLost
    {
        add => client.RoomLinkLost += value;
        remove => client.RoomLinkLost -= value;
    }

    public event Action<long>? RoomExited
    {
        add => client.RoomExited += value;
        remove => client.RoomExited -= value;
    }

    public bool IsLoggedIn => client.IsLoggedIn;

    public IReadOnlyCollection<string> CachedFriends => client.CachedFriends;

    public Task Logout() => client.Logout();

    public Task<ImRoomTokenAnswer> RoomToken(long roomId) => client.RoomToken(roomId);

    public Task<ImEnterAnswer> EnterRoom(long roomId, string token, ImRole role) =>
        client.EnterRoom(roomId, token, role);

    public Task<int> ExitRoom(long roomId) => client.ExitRoom(roomId);

    public Task<int> UpdateRole(long roomId, ImRole role) => client.UpdateRole(roomId, role);

    public Task<ImSendAnswer> SendRoomMessage(long roomId, string clientMsgId, string text) =>
        client.SendRoomMessage(roomId, clientMsgId, text);

    public Task<ImHistoryAnswer> RoomHistory(long roomId, long since, int limit, bool reverse, int[]? types) =>
        client.RoomHistory(roomId, since, limit, reverse, types);

    public Task<ImCardsAnswer> GetCards(string[] accounts)
    {
        lock (Gate)
        {
            if (_failedCardAccount is { } account && accounts.Contains(account))
            {
                _cardReads++;
                if (_cardReadsToFail > 0)
                {
                    _cardReadsToFail--;
                    return Task.FromResult(new ImCardsAnswer(_failedCardCode, []));
                }
            }
        }
        return client.GetCards(accounts);
    }

    public ImCard? CachedCard(string account) => client.CachedCard(account);

    public Task<int> UpdateMyCard(ImCard card)
    {
        lock (Gate)
        {
            if (_counted is { } counted && counted(card))
                _uploadsCounted++;
            if (_failedUpload is { } which && which(card))
            {
                _uploadsFailed++;
                if (--_uploadsToFail <= 0)
                    _failedUpload = null;
                return Task.FromResult(_failedUploadCode);
            }
        }
        return client.UpdateMyCard(card);
    }

    public async Task<ImFriendsAnswer> GetFriends()
    {
        Task open;
        lock (Gate)
            open = _friendsOpen.Task;
        await open.ConfigureAwait(false);
        return await client.GetFriends().ConfigureAwait(false);
    }

    public Task<int> VerifyFriend(string account, int verify, string message) =>
        client.VerifyFriend(account, verify, message);

    public Task<int> DeleteFriend(string account) => client.DeleteFriend(account);

    public Task<int> SetBlacklist(string account, bool listed) => client.SetBlacklist(account, listed);

    public Task<ImTalkAnswer> SendTalk(string to, string clientMsgId, string text) =>
        client.SendTalk(to, clientMsgId, text);

    public Task<ImTalkHistoryAnswer> TalkHistory(string account, long before, int limit) =>
        client.TalkHistory(account, before, limit);

    public Task<ImTalkHistoryAnswer> SearchTalk(
        string account,
        long from,
        long to,
        string text,
        int limit,
        bool reverse
    ) => client.SearchTalk(account, from, to, text, limit, reverse);

    public void Close() => client.Close();
}
