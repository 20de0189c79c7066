using Microsoft.AspNetCore.SignalR;

namespace KV5.LocalServer;

/// <summary>
/// The messaging service on the HTTP port. A connection logs in with the token that the game server gave its account,
/// and then enters rooms with tokens of their own; every other call of a connection that has not logged in is refused.
/// </summary>
internal sealed class ImHub(ImService service, ImSettings settings, ImConnections connections) : Hub
{
    public const string Path = "/im";

    internal const string AccountItem = "account";
    private const string RoomsItem = "rooms";

    public static string RoomGroup(long roomId) => $"room:{roomId}";

    public static string UserGroup(string account) => $"user:{account}";

    private string? Account => Context.Items.TryGetValue(AccountItem, out var account) ? (string?)account : null;

    /// <summary>The rooms that the connection is in.</summary>
    private HashSet<long> Rooms => Item(RoomsItem, () => new HashSet<long>());

    private T Item<T>(string name, Func<T> make)
        where T : class => (T)(Context.Items.TryGetValue(name, out var item) ? item! : Context.Items[name] = make());

    public async Task<ImLoginAnswer> Login(string? key, string? account, string? token)
    {
        if (Account is not null)
            return new(Account == account ? ImCodes.Success : ImCodes.Forbidden);
        if (key != settings.AppKey)
            return new(ImCodes.Unauthorized);
        var asks = await service.Run(transaction =>
            ImService.Accepts(transaction, account, token) ? service.Login(transaction, account!) : null
        );
        if (asks is null)
            return new(ImCodes.Unauthorized);
        // Only a connection that has shown the account's token hears what is said to the account.
        await Groups.AddToGroupAsync(Context.ConnectionId, UserGroup(account!));
        Context.Items[AccountItem] = account;
        foreach (var ask in asks)
            await Clients.Caller.SendAsync(ImNotices.SystemMessage, ask);
        return new(ImCodes.Success);
    }

    public async Task<int> Logout()
    {
        if (Account is not { } account)
            return ImCodes.Forbidden;
        foreach (var room in Rooms.ToList())
            await ExitRoom(room);
        await Groups.RemoveFromGroupAsync(Context.ConnectionId, UserGroup(account));
        Context.Items.Remove(AccountItem);
        return ImCodes.Success;
    }

    public async Task<ImRoomTokenAnswer> RoomToken(long roomId) =>
        Account is { } account
            ? await service.Run(transaction => service.RoomToken(transaction, account, roomId))
            : new(ImCodes.Forbidden, "");

    /// <param name="role">How the client would show its player; the service shows the player as its account is.</param>
    public async Task<ImEnterAnswer> EnterRoom(long roomId, string? token, ImRole? role)
    {
        if (Account is not { } account)
            return new(ImCodes.Forbidden, null);
        var connection = Context.ConnectionId;
        var (answer, notice) = await service.Run(transaction =>
            service.Enter(transaction, account, roomId, token, connection)
        );
        if (answer.Code != ImCodes.Success)
            return answer;
        // In before the room is told, so that the one who enters learns of its own mute.
        await Groups.AddToGroupAsync(connection, RoomGroup(roomId));
        Rooms.Add(roomId);
        // A removal, or a newer connection of the user, that came between the entry and the group has found the
        // connection kept, but may have let go of it before it was in the group: asked again, it is seen, and it goes.
        if (!await service.Run(transaction => ImService.Keeps(transaction, account, roomId, connection)))
        {
            await ExitRoom(roomId);
            return new(ImCodes.Forbidden, null);
        }
        await Clients.Group(RoomGroup(roomId)).SendAsync(ImNotices.RoomNotice, notice);
        return answer;
    }

    public async Task<int> ExitRoom(long roomId)
    {
        if (!Rooms.Remove(roomId))
            return ImCodes.NotFound;
        await Groups.RemoveFromGroupAsync(Context.ConnectionId, RoomGroup(roomId));
        if (Account is { } account)
        {
            var connection = Context.ConnectionId;
            await service.Run(transaction =>
            {
                ImService.Leave(transaction, account, [roomId], connection);
                return 0;
            });
        }
        return ImCodes.Success;
    }

    public override Task OnConnectedAsync()
    {
        connections.Opened(Context);
        return base.OnConnectedAsync();
    }

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        connections.Closed(Context);
        if (Account is { } account && Rooms.Count > 0)
        {
            var (rooms, connection) = (Rooms.ToList(), Context.ConnectionId);
            await service.Run(transaction =>
            {
                ImService.Leave(transaction, account, rooms, connection);
                return 0;
            });
        }
        await base.OnDisconnectedAsync(exception);
    }

    /// <summary>A role changed in a room: its lines show the player as its account is now anyway.</summary>
    public int UpdateRole(long roomId, ImRole? role) => Rooms.Contains(roomId) ? ImCodes.Success : ImCodes.NotFound;

    public async Task<ImSendAnswer> SendRoomMessage(long roomId, string? clientMsgId, string? text)
    {
        if (Account is not { } account || !Rooms.Contains(roomId))
            return new(ImCodes.Forbidden, null);
        if (!service.MaySpeak(account, isTalk: false))
            return new(ImCodes.TooOften, null);
        return await service.Run(transaction => service.Say(transaction, account, roomId, clientMsgId, text));
    }

    /// <summary>Only for a connection in the room, of a user who may still be in it.</summary>
    public async Task<ImHistoryAnswer> RoomHistory(long roomId, long since, int limit, bool reverse, int[]? types) =>
        Account is { } account && Rooms.Contains(roomId)
            ? await service.Run(transaction =>
                ImService.MayBeIn(transaction, account, roomId)
                    ? new ImHistoryAnswer(
                        ImCodes.Success,
                        ImService.History(transaction, roomId, since, limit, reverse, types)
                    )
                    : new ImHistoryAnswer(ImCodes.Forbidden, [])
            )
            : new(ImCodes.Forbidden, []);

    public async Task<ImCardsAnswer> GetCards(string[]? accounts) =>
        Account is not null
            ? await service.Run(transaction => ImService.Cards(transaction, accounts ?? []))
            : new(ImCodes.Forbidden, []);

    public async Task<int> UpdateMyCard(ImCard? card) =>
        Account is { } account
            ? await service.Run(transaction => service.UpdateCard(transaction, account, card))
            : ImCodes.Forbidden;

    public async Task<ImFriendsAnswer> GetFriends() =>
        Account is { } account
            ? await service.Run(transaction => ImService.Friends(transaction, account))
            : new(ImCodes.Forbidden, [], []);

    public async Task<int> VerifyFriend(string? other, int verify, string? message) =>
        Account is { } account && Enum.IsDefined((ImVerify)verify)
            ? await service.Run(transaction => service.Verify(transaction, account, other, (ImVerify)verify, message))
            : ImCodes.Forbidden;

    public async Task<int> DeleteFriend(string? other) =>
        Account is { } account
            ? await service.Run(transaction => service.Unfriend(transaction, account, other))
            : ImCodes.Forbidden;

    public async Task<int> SetBlacklist(string? other, bool listed) =>
        Account is { } account
            ? await service.Run(transaction => ImService.SetBlacklist(transaction, account, other, listed))
            : ImCodes.Forbidden;

    public async Task<ImTalkAnswer> SendTalk(string? to, string? clientMsgId, string? text)
    {
        if (Account is not { } account)
            return new(ImCodes.Forbidden, null);
        if (!service.MaySpeak(account, isTalk: true))
            return new(ImCodes.TooOften, null);
        return await service.Run(transaction => service.Talk(transaction, account, to, clientMsgId, text));
    }

    public async Task<ImTalkHistoryAnswer> TalkHistory(string? other, long before, int limit) =>
        Account is { } account
            ? new(
                ImCodes.Success,
                await service.Run(transaction => ImService.TalkHistory(transaction, account, other, before, limit))
            )
            : new(ImCodes.Forbidden, []);

    public async Task<ImTalkHistoryAnswer> SearchTalk(
        string? other,
        long from,
        long to,
        string? text,
        int limit,
        bool reverse
    ) =>
        Account is { } account
            ? new(
                ImCodes.Success,
                await service.Run(transaction =>
                    ImService.SearchTalk(transaction, account, other, from, to, text, limit, reverse)
                )
            )
            : new(ImCodes.Forbidden, []);
}
