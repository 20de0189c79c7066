/*
 * Stands in for the messaging service in chat tests, with no network and no waiting. Tests set
 * properties to choose the answers, read the recording lists to see what was asked, and call
 * methods such as Say or Notify to raise the events a server would cause. Tasks are already
 * complete when returned and handlers run inside the raising call, so a test can assert straight
 * afterwards.
 */
using GameSDK.Chat;

namespace KV5.Game.Tests;

/// <summary>A messaging service that answers every call at once, and says what a test makes it say.</summary>
internal sealed class FakeImClient : IImClient
{
    public event Action<ImRoomMessage>? RoomMessage;
    public event Action<ImRoomNotice>? RoomNotice;
    public event Action<ImSystemMessage>? SystemMessage;
    public event Action<ImTalkMessage>? TalkMessage;
    public event Action<long, int, ImRoomMessage?>? RoomSent;
    /// <summary>
    /// The empty accessors satisfy the interface without storing handlers. The event can't be
    /// raised, and SendTalk reports its result only through its task.
    /// </summary>
    public event Action<int, ImTalkMessage?>? TalkSent
    {
        add { }
        remove { }
    }

    public event Action? Disconnected
    {
        add { }
        remove { }
    }

    public event Action<int>? Relogged
    {
        add { }
        remove { }
    }

    public event Action<long>? RoomLinkLost;

    public event Action<long>? RoomExited;

    /// <summary>
    /// Rooms whose token was asked for, in order. Failed attempts are listed too, so retries can be
    /// counted.
    /// </summary>
    public List<long> TokensAsked { get; } = [];

    public List<string> Sent { get; } = [];

    /// <summary>
    /// Returned whole by RoomHistory, whatever start time, limit, direction or types are asked for.
    /// A test must put in just what the query should find.
    /// </summary>
    public ImRoomMessage[] History { get; set; } = [];

    /// <summary>
    /// The answer VerifyFriend gives. Set another code to play a refused or failed request.
    /// </summary>
    public int VerifyCode { get; set; } = ImCodes.Success;

    /// <summary>
    /// The cards the service itself knows, by account. GetCards reads these, while CachedCard looks
    /// only in LocalCards, so a test can let the two disagree.
    /// </summary>
    public Dictionary<string, ImCard> Cards { get; } = [];

    /// <summary>The cards that the client keeps from earlier answers.</summary>
    public Dictionary<string, ImCard> LocalCards { get; } = [];

    /// <summary>
    /// One entry per GetCards call, holding the accounts asked for together, so that batching can
    /// be checked.
    /// </summary>
    public List<string[]> CardQueries { get; } = [];

    /// <summary>False while the connection is lost or has not logged in again.</summary>
    public bool IsLoggedIn { get; set; } = true;

    /// <summary>False while calls find no connection, as when it drops during one.</summary>
    public bool Reachable { get; set; } = true;

    public IReadOnlyCollection<string> CachedFriends => [];

    /// <summary>
    /// Handlers have finished when this returns. Without a subscriber the message is lost, so the
    /// code under test must subscribe first.
    /// </summary>
    public void Say(ImRoomMessage message) => RoomMessage?.Invoke(message);

    public void Notify(ImRoomNotice notice) => RoomNotice?.Invoke(notice);

    /// <summary>
    /// Plays a system message from one account to another, with a fixed type and attachment and an
    /// empty text.
    /// </summary>
    public void Ask(string from, string to) =>
        SystemMessage?.Invoke(new ImSystemMessage(5, from, to, """{"vt":2,"msg":""}""", 0));

    public void Tell(ImTalkMessage message) => TalkMessage?.Invoke(message);

    public void LoseLink(long roomId) => RoomLinkLost?.Invoke(roomId);

    public void PutOut(long roomId) => RoomExited?.Invoke(roomId);

    public Task<int> Login(string appKey, string account, string token) => Task.FromResult(ImCodes.Success);

    public Task Logout() => Task.CompletedTask;

    /// <summary>
    /// Reachable is consulted only here; the other calls succeed even when it is false. The room is
    /// recorded before the answer is chosen.
    /// </summary>
    public Task<ImRoomTokenAnswer> RoomToken(long roomId)
    {
        TokensAsked.Add(roomId);
        return Task.FromResult(
            Reachable ? new ImRoomTokenAnswer(ImCodes.Success, "token") : new ImRoomTokenAnswer(ImCodes.Unreachable, "")
        );
    }

    /// <summary>
    /// The room's name is built from its ID, so a test can tell which room was entered.
    /// </summary>
    public Task<ImEnterAnswer> EnterRoom(long roomId, string token, ImRole role) =>
        Task.FromResult(new ImEnterAnswer(ImCodes.Success, new ImRoomInfo(roomId, $"room {roomId}", 0)));

    public Task<int> ExitRoom(long roomId) => Task.FromResult(ImCodes.Success);

    public Task<int> UpdateRole(long roomId, ImRole role) => Task.FromResult(ImCodes.Success);

    /// <summary>
    /// RoomSent is raised before the task is handed back, so a handler sees the message before the
    /// awaiting caller does. The client's message ID is returned unchanged in both, which lets them
    /// be matched.
    /// </summary>
    public Task<ImSendAnswer> SendRoomMessage(long roomId, string clientMsgId, string text)
    {
        Sent.Add(text);
        var message = new ImRoomMessage(roomId, clientMsgId, 0, "me", "Ada", "0_0", "", text, 0);
        RoomSent?.Invoke(roomId, ImCodes.Success, message);
        return Task.FromResult(new ImSendAnswer(ImCodes.Success, message));
    }

    /// <summary>
    /// Counts calls to RoomHistory, to show whether history was fetched again or not at all.
    /// </summary>
    public int HistoryQueries { get; private set; }

    public Task<ImHistoryAnswer> RoomHistory(long roomId, long since, int limit, bool reverse, int[]? types)
    {
        HistoryQueries++;
        return Task.FromResult(new ImHistoryAnswer(ImCodes.Success, History));
    }

    /// <summary>
    /// Accounts without a card are left out of the answer, which still reports success, so it can
    /// be shorter than the request.
    /// </summary>
    public Task<ImCardsAnswer> GetCards(string[] accounts)
    {
        CardQueries.Add(accounts);
        return Task.FromResult(
            new ImCardsAnswer(ImCodes.Success, [.. accounts.Where(Cards.ContainsKey).Select(id => Cards[id])])
        );
    }

    public ImCard? CachedCard(string account) => LocalCards.GetValueOrDefault(account);

    public Task<int> UpdateMyCard(ImCard card) => Task.FromResult(ImCodes.Success);

    public Task<ImFriendsAnswer> GetFriends() => Task.FromResult(new ImFriendsAnswer(ImCodes.Success, [], []));

    public Task<int> VerifyFriend(string account, int verify, string message) => Task.FromResult(VerifyCode);

    public Task<int> DeleteFriend(string account) => Task.FromResult(ImCodes.Success);

    public Task<int> SetBlacklist(string account, bool listed) => Task.FromResult(ImCodes.Success);

    /// <summary>
    /// Succeeds but carries no message, so callers have to cope with null here.
    /// </summary>
    public Task<ImTalkAnswer> SendTalk(string to, string clientMsgId, string text) =>
        Task.FromResult(new ImTalkAnswer(ImCodes.Success, null));

    public Task<ImTalkHistoryAnswer> TalkHistory(string account, long before, int limit) =>
        Task.FromResult(new ImTalkHistoryAnswer(ImCodes.Success, []));

    public Task<ImTalkHistoryAnswer> SearchTalk(
        string account,
        long from,
        long to,
        string text,
        int limit,
        bool reverse
    ) => Task.FromResult(new ImTalkHistoryAnswer(ImCodes.Success, []));

    public void Close() { }
}
