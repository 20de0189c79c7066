using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;

namespace GameSDK.Chat;

/// <summary>
/// The messaging service over a hub connection to the address that the server list gives. It reconnects by itself for
/// as long as it is logged in, however long the service is away, logs in again with the account it last logged in
/// with, and tells which rooms were lost with the connection.
/// </summary>
public sealed class SignalRImClient : IImClient
{
    private static long _callTimeoutTicks = TimeSpan.FromSeconds(10).Ticks;
    private static long _serverTimeoutTicks = TimeSpan.FromSeconds(30).Ticks;
    private static long _keepAliveTicks = TimeSpan.FromSeconds(15).Ticks;
    private static readonly TimeSpan[] ReconnectDelays =
    [
        TimeSpan.Zero,
        TimeSpan.FromSeconds(2),
        TimeSpan.FromSeconds(5),
        TimeSpan.FromSeconds(10),
        TimeSpan.FromSeconds(30),
    ];

    private readonly string _url;
    private readonly ConcurrentDictionary<string, ImCard> _cards = [];

    /// <summary>The rooms entered, each with the connection it was entered on.</summary>
    private readonly ConcurrentDictionary<long, string> _rooms = [];
    private readonly SemaphoreSlim _starting = new(1, 1);
    private HubConnection? _hub;
    private (string Key, string Account, string Token)? _login;
    private volatile string[] _friends = [];
    private volatile bool _isLoggedIn;

    public SignalRImClient(string url) => _url = url;

    public event Action<ImRoomMessage>? RoomMessage;

    public event Action<ImRoomNotice>? RoomNotice;

    public event Action<ImSystemMessage>? SystemMessage;

    public event Action<ImTalkMessage>? TalkMessage;

    public event Action<long, int, ImRoomMessage?>? RoomSent;

    public event Action<int, ImTalkMessage?>? TalkSent;

    public event Action? Disconnected;

    public event Action<int>? Relogged;

    public event Action<long>? RoomLinkLost;

    public event Action<long>? RoomExited;

    /// <summary>
    /// How long a connection or a call waits for the service before it counts as failed: ten seconds by default. A
    /// host whose frames wait for the service, however long it takes, waits longer for it too.
    /// </summary>
    public static TimeSpan CallTimeout
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref _callTimeoutTicks));
        set => Interlocked.Exchange(ref _callTimeoutTicks, Positive(value, "A call needs some time to answer."));
    }

    /// <summary>
    /// How long a connection bears with a service that sends nothing, not even its pings, before it counts the
    /// connection as lost: thirty seconds by default, twice the pause between the service's pings. A connection takes
    /// the value that holds when it is made.
    /// </summary>
    public static TimeSpan ServerTimeout
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref _serverTimeoutTicks));
        set =>
            Interlocked.Exchange(
                ref _serverTimeoutTicks,
                Positive(value, "A silent service needs some time to speak.")
            );
    }

    /// <summary>
    /// How often a connection pings the service when it has nothing else to send: every fifteen seconds by default,
    /// half as long as the service bears with a silent client. A connection takes the value that holds when it is made.
    /// </summary>
    public static TimeSpan KeepAliveInterval
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref _keepAliveTicks));
        set => Interlocked.Exchange(ref _keepAliveTicks, Positive(value, "Pings need some time between them."));
    }

    /// <summary>
    /// How long the connection in use bears with a silent service, and how often it pings the service; none until the
    /// first login has made one.
    /// </summary>
    public (TimeSpan ServerTimeout, TimeSpan KeepAliveInterval)? ConnectionWaits =>
        _hub is { } hub ? (hub.ServerTimeout, hub.KeepAliveInterval) : null;

    public bool IsLoggedIn => _isLoggedIn;

    public IReadOnlyCollection<string> CachedFriends => _friends;

    public async Task<int> Login(string appKey, string account, string token)
    {
        if (!await Connect().ConfigureAwait(false))
            return ImCodes.Unreachable;
        var code = await Call(
                hub => hub.InvokeAsync<ImCodeAnswer>("Login", appKey, account, token),
                new ImCodeAnswer(ImCodes.Unreachable)
            )
            .ConfigureAwait(false);
        if (code.Code == ImCodes.Success)
        {
            _login = (appKey, account, token);
            _isLoggedIn = true;
            // A login that had to connect anew, while the connection lost was still waiting to come back.
            TellLostRooms();
        }
        return code.Code;
    }

    public async Task Logout()
    {
        _login = null;
        _isLoggedIn = false;
        _rooms.Clear();
        if (_hub is { State: HubConnectionState.Connected })
            await Call(hub => hub.InvokeAsync<int>("Logout"), ImCodes.Unreachable).ConfigureAwait(false);
    }

    public Task<ImRoomTokenAnswer> RoomToken(long roomId) =>
        Call(
            hub => hub.InvokeAsync<ImRoomTokenAnswer>("RoomToken", roomId),
            new ImRoomTokenAnswer(ImCodes.Unreachable, "")
        );

    public async Task<ImEnterAnswer> EnterRoom(long roomId, string token, ImRole role)
    {
        var answer = await Call(
                hub => hub.InvokeAsync<ImEnterAnswer>("EnterRoom", roomId, token, role),
                new ImEnterAnswer(ImCodes.Unreachable, null)
            )
            .ConfigureAwait(false);
        if (answer.Code == ImCodes.Success && _hub?.ConnectionId is { } connection)
            _rooms[roomId] = connection;
        return answer;
    }

    public Task<int> ExitRoom(long roomId)
    {
        _rooms.TryRemove(roomId, out _);
        return Call(hub => hub.InvokeAsync<int>("ExitRoom", roomId), ImCodes.Unreachable);
    }

    public Task<int> UpdateRole(long roomId, ImRole role) =>
        Call(hub => hub.InvokeAsync<int>("UpdateRole", roomId, role), ImCodes.Unreachable);

    public async Task<ImSendAnswer> SendRoomMessage(long roomId, string clientMsgId, string text)
    {
        var answer = await Call(
                hub => hub.InvokeAsync<ImSendAnswer>("SendRoomMessage", roomId, clientMsgId, text),
                new ImSendAnswer(ImCodes.Unreachable, null)
            )
            .ConfigureAwait(false);
        RoomSent?.Invoke(roomId, answer.Code, answer.Message);
        return answer;
    }

    public Task<ImHistoryAnswer> RoomHistory(long roomId, long since, int limit, bool reverse, int[]? types) =>
        Call(
            hub => hub.InvokeAsync<ImHistoryAnswer>("RoomHistory", roomId, since, limit, reverse, types),
            new ImHistoryAnswer(ImCodes.Unreachable, [])
        );

    public async Task<ImCardsAnswer> GetCards(string[] accounts)
    {
        var answer = await Call(
                hub => hub.InvokeAsync<ImCardsAnswer>("GetCards", accounts),
                new ImCardsAnswer(ImCodes.Unreachable, [])
            )
            .ConfigureAwait(false);
        foreach (var card in answer.Cards)
            _cards[card.Account] = card;
        return answer;
    }

    public ImCard? CachedCard(string account) => _cards.GetValueOrDefault(account);

    public async Task<int> UpdateMyCard(ImCard card)
    {
        var code = await Call(hub => hub.InvokeAsync<int>("UpdateMyCard", card), ImCodes.Unreachable)
            .ConfigureAwait(false);
        if (code == ImCodes.Success)
            _cards[card.Account] = card;
        return code;
    }

    public async Task<ImFriendsAnswer> GetFriends()
    {
        var answer = await Call(
                hub => hub.InvokeAsync<ImFriendsAnswer>("GetFriends"),
                new ImFriendsAnswer(ImCodes.Unreachable, [], [])
            )
            .ConfigureAwait(false);
        if (answer.Code == ImCodes.Success)
        {
            _friends = answer.Friends;
            // Friends change their cards as they play: those kept are asked for afresh once the list has been.
            foreach (var friend in answer.Friends)
                _cards.TryRemove(friend, out _);
        }
        return answer;
    }

    public Task<int> VerifyFriend(string account, int verify, string message) =>
        Call(hub => hub.InvokeAsync<int>("VerifyFriend", account, verify, message), ImCodes.Unreachable);

    public Task<int> DeleteFriend(string account) =>
        Call(hub => hub.InvokeAsync<int>("DeleteFriend", account), ImCodes.Unreachable);

    public Task<int> SetBlacklist(string account, bool listed) =>
        Call(hub => hub.InvokeAsync<int>("SetBlacklist", account, listed), ImCodes.Unreachable);

    public async Task<ImTalkAnswer> SendTalk(string to, string clientMsgId, string text)
    {
        var answer = await Call(
                hub => hub.InvokeAsync<ImTalkAnswer>("SendTalk", to, clientMsgId, text),
                new ImTalkAnswer(ImCodes.Unreachable, null)
            )
            .ConfigureAwait(false);
        TalkSent?.Invoke(answer.Code, answer.Message);
        return answer;
    }

    public Task<ImTalkHistoryAnswer> TalkHistory(string account, long before, int limit) =>
        Call(
            hub => hub.InvokeAsync<ImTalkHistoryAnswer>("TalkHistory", account, before, limit),
            new ImTalkHistoryAnswer(ImCodes.Unreachable, [])
        );

    public Task<ImTalkHistoryAnswer> SearchTalk(
        string account,
        long from,
        long to,
        string text,
        int limit,
        bool reverse
    ) =>
        Call(
            hub => hub.InvokeAsync<ImTalkHistoryAnswer>("SearchTalk", account, from, to, text, limit, reverse),
            new ImTalkHistoryAnswer(ImCodes.Unreachable, [])
        );

    public void Close()
    {
        _login = null;
        _isLoggedIn = false;
        if (Interlocked.Exchange(ref _hub, null) is { } hub)
            _ = hub.DisposeAsync().AsTask();
    }

    private async Task<bool> Connect()
    {
        await _starting.WaitAsync().ConfigureAwait(false);
        try
        {
            if (_hub is { State: HubConnectionState.Connected })
                return true;
            // A connection still waiting to come back is given up for a new one at once: whoever logs in now should not
            // wait for its next try, which may be half a minute away.
            if (_hub is { State: not HubConnectionState.Disconnected } waiting)
            {
                _hub = null;
                _ = waiting.DisposeAsync().AsTask();
            }
            _hub ??= Build();
            using var timeout = new CancellationTokenSource(CallTimeout);
            await BackgroundWork.Track(_hub.StartAsync(timeout.Token)).ConfigureAwait(false);
            return true;
        }
        catch (Exception exception)
            when (exception
                    is HttpRequestException
                        or OperationCanceledException
                        or IOException
                        or InvalidOperationException
            )
        {
            Log.Warning("chat service: cannot connect: {Reason}", exception.Message);
            return false;
        }
        finally
        {
            _starting.Release();
        }
    }

    private HubConnection Build()
    {
        var hub = new HubConnectionBuilder()
            .WithUrl(_url)
            .WithServerTimeout(ServerTimeout)
            .WithKeepAliveInterval(KeepAliveInterval)
            .WithAutomaticReconnect(new WhileLoggedIn(this))
            .Build();
        hub.On<ImRoomMessage>("RoomMessage", message => RoomMessage?.Invoke(message));
        hub.On<ImRoomNotice>("RoomNotice", notice => RoomNotice?.Invoke(notice));
        hub.On<ImSystemMessage>("SystemMessage", message => SystemMessage?.Invoke(message));
        hub.On<ImTalkMessage>("TalkMessage", message => TalkMessage?.Invoke(message));
        hub.On<ImRoomExit>(
            "RoomExited",
            exit =>
            {
                // Not entered again after a lost connection.
                _rooms.TryRemove(exit.RoomId, out _);
                RoomExited?.Invoke(exit.RoomId);
            }
        );
        // A connection given up for a new one says nothing more.
        hub.Reconnecting += _ =>
        {
            if (ReferenceEquals(hub, _hub))
            {
                _isLoggedIn = false;
                Disconnected?.Invoke();
            }
            return Task.CompletedTask;
        };
        hub.Reconnected += _ => ReferenceEquals(hub, _hub) ? Relogin() : Task.CompletedTask;
        hub.Closed += _ =>
        {
            if (ReferenceEquals(hub, _hub) && _login is not null)
            {
                _isLoggedIn = false;
                Disconnected?.Invoke();
            }
            return Task.CompletedTask;
        };
        return hub;
    }

    private async Task Relogin()
    {
        if (_login is not { } login)
            return;
        var code = await Call(
                hub => hub.InvokeAsync<ImCodeAnswer>("Login", login.Key, login.Account, login.Token),
                new ImCodeAnswer(ImCodes.Unreachable)
            )
            .ConfigureAwait(false);
        _isLoggedIn = code.Code == ImCodes.Success;
        Relogged?.Invoke(code.Code);
        if (_isLoggedIn)
            TellLostRooms();
    }

    /// <summary>The rooms entered on an earlier connection, which the service no longer has this one in.</summary>
    private void TellLostRooms()
    {
        var current = _hub?.ConnectionId;
        foreach (var (room, connection) in _rooms)
        {
            if (connection != current && _rooms.TryRemove(room, out _))
                RoomLinkLost?.Invoke(room);
        }
    }

    private static long Positive(TimeSpan value, string reason) =>
        value > TimeSpan.Zero ? value.Ticks : throw new ArgumentOutOfRangeException(nameof(value), value, reason);

    /// <summary>Tries again and again while logged in, at the longest delay once the shorter ones are spent.</summary>
    private sealed class WhileLoggedIn(SignalRImClient client) : IRetryPolicy
    {
        public TimeSpan? NextRetryDelay(RetryContext retryContext) =>
            client._login is null ? null
            : retryContext.PreviousRetryCount < ReconnectDelays.Length
                ? ReconnectDelays[retryContext.PreviousRetryCount]
            : ReconnectDelays[^1];
    }

    /// <summary>Calls the hub, or gives the fallback when there is no connection, it fails, or no answer comes in time.</summary>
    private Task<T> Call<T>(Func<HubConnection, Task<T>> call, T fallback)
    {
        var calling = Answer(call, fallback);
        BackgroundWork.Track(calling);
        return calling;
    }

    private async Task<T> Answer<T>(Func<HubConnection, Task<T>> call, T fallback)
    {
        if (_hub is not { State: HubConnectionState.Connected } hub)
            return fallback;
        try
        {
            return await call(hub).WaitAsync(CallTimeout).ConfigureAwait(false);
        }
        catch (Exception exception)
            when (exception
                    is TimeoutException
                        or HubException
                        or IOException
                        or InvalidOperationException
                        or OperationCanceledException
            )
        {
            Log.Warning("chat service: a call failed: {Reason}", exception.Message);
            return fallback;
        }
    }
}
