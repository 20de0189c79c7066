using System.Collections.Concurrent;
using GameSDK.Chat;

namespace QuenlorSocial;

/// <summary>
/// The player's chat rooms: enters and leaves them by name, sends texts, keeps one capped list of the messages of all
/// rooms in the order they arrived, fetches a room's recent history once after entering, and follows the mutes that
/// concern the player. What the service says on its own threads reaches the lists in <see cref="Tick"/>.
/// </summary>
public sealed class QuenlorChatRoom
{
    private const int AuthorisedStep = 5;
    private const int LinkDead = 2;
    private const float LoginDelay = 0.1f;
    private const float RelinkDelay = 5f;
    private const float ChangeDelay = 0.5f;
    private const int HistoryLimit = 100;
    private const long MillisecondsPerSecond = 1000;

    private static readonly HashSet<int> KeptTypes =
    [
        ImMessageType.Text,
        ImMessageType.Tip,
        ImMessageType.Robot,
        ImMessageType.Custom,
    ];

    private readonly Dictionary<string, Room> m_rooms = [];
    private readonly Dictionary<long, Room> m_roomLogin = [];
    private readonly Schedule m_schedule = new();

    // The rooms that wait for the service to come back, told once each in the log.
    private readonly ConcurrentDictionary<long, byte> m_waiting = [];

    // What the service's threads hand over, in the order it came: a message, a batch, a notice or a login step.
    private readonly TaskQueue m_arrivals = new();

    private readonly SdkLink _link;

    // What the schedule and the hand-over from the service's threads run.
    private readonly Schedule.FunctionWithParam m_doLogin;
    private readonly Schedule.FunctionWithParam m_requestLogin;
    private readonly Schedule.FunctionWithParam m_onLogin;
    private readonly Action<ImRoomMessage> m_cacheMessage;
    private readonly Action<List<ImRoomMessage>> m_cacheMessages;
    private readonly Action<ImRoomNotice> m_handlerNotification;
    private ImRole? m_loginData;
    private float m_time;
    private float m_timestampDoMessageChange = -1;

    /// <summary>Raised when a room is entered; set, not added to, by its user.</summary>
    public Action<Room>? onLoginSuccess;

    public event Action? onMessageChange;

    public event Action<ImRoomMessage>? onMessageSend;

    /// <summary>Raised on the main thread with the service's code when it refuses a line that the player sent.</summary>
    public event Action<int>? onMessageRefused;

    public QuenlorChatRoom()
    {
        (m_doLogin, m_requestLogin, m_onLogin) = (DoLogin, RequestAgain, OnLogin);
        (m_cacheMessage, m_cacheMessages, m_handlerNotification) = (CacheMessage, CacheMessages, Follow);
        _link = new SdkLink(
            sdk =>
            {
                sdk.RoomMessage += OnReceiveMessage;
                sdk.RoomSent += OnSendResult;
                sdk.RoomNotice += OnNotification;
                sdk.RoomLinkLost += OnLinkLost;
                sdk.RoomExited += OnExit;
            },
            sdk =>
            {
                sdk.RoomMessage -= OnReceiveMessage;
                sdk.RoomSent -= OnSendResult;
                sdk.RoomNotice -= OnNotification;
                sdk.RoomLinkLost -= OnLinkLost;
                sdk.RoomExited -= OnExit;
            }
        );
    }

    public bool isMute { get; private set; }

    /// <summary>The messages of all rooms, oldest first.</summary>
    public List<ImRoomMessage> msgList { get; } = [];

    /// <summary>A room that the caller asks for, by the name the client gives it.</summary>
    public sealed class Room
    {
        public string clientName = "";

        public long id;

        public string token = "";

        /// <summary>The message types that the room's views show and its history asks for; null for every type.</summary>
        public int[]? msgTypes;

        public ImRoomInfo? roomInfo;

        /// <summary>The cool-down of the room view's send button, in seconds.</summary>
        public float sendInterval;

        /// <summary>When negative, the history of so many past seconds is fetched once the room is entered.</summary>
        public int timeHistory;
    }

    public void Initialize() => _ = _link.Client;

    public void Dispose()
    {
        Logout();
        _link.Release();
        m_schedule.Clear();
    }

    public void Tick(float dt)
    {
        m_time += dt;
        _ = _link.Client;
        m_arrivals.RunTask();
        m_schedule.Tick(dt);
        if (m_timestampDoMessageChange >= 0 && m_time > m_timestampDoMessageChange)
        {
            m_timestampDoMessageChange = -1;
            onMessageChange?.Invoke();
        }
    }

    /// <summary>Enters a room; one entered already under another name is shared, and not entered again.</summary>
    public void Login(Room room, ImRole loginData)
    {
        m_loginData = loginData;
        m_rooms[room.clientName] = room;
        if (!m_roomLogin.TryGetValue(room.id, out var known))
        {
            m_roomLogin[room.id] = room;
            RequestLoginInfo(room);
            return;
        }
        room.roomInfo = known.roomInfo;
        onLoginSuccess?.Invoke(room);
        if (room.roomInfo is not null && room.timeHistory < 0)
            QueryHistory(room);
    }

    /// <summary>Whether the room of that name is entered now, rather than only asked for or waiting to be entered again.</summary>
    public bool IsEntered(string strRoomName) =>
        m_rooms.TryGetValue(strRoomName, out var room)
        && m_roomLogin.TryGetValue(room.id, out var entered)
        && entered.roomInfo is not null;

    /// <summary>Leaves the room of that name, without waiting for the service.</summary>
    public void Logout(string strRoomName)
    {
        if (!m_rooms.TryGetValue(strRoomName, out var room))
            return;
        Logout(room);
        m_roomLogin.Remove(room.id);
    }

    /// <summary>Leaves every room, and forgets their messages.</summary>
    public void Logout()
    {
        foreach (var room in m_roomLogin.Values.ToList())
            Logout(room);
        m_rooms.Clear();
        m_roomLogin.Clear();
        msgList.Clear();
    }

    public void SendMessage(string roomName, string message)
    {
        if (m_rooms.TryGetValue(roomName, out var room))
            SendMessage(room, message);
    }

    public void SendMessage(Room room, string message)
    {
        if (string.IsNullOrWhiteSpace(m_loginData?.Nick))
        {
            Log.Error("QuenlorChatRoom SendMessage:Nick is Null");
            return;
        }
        _ = _link.Client?.SendRoomMessage(room.id, Guid.NewGuid().ToString(), message);
    }

    /// <summary>Shows the player in the room under a new name and icon.</summary>
    public void UpdateMemberInfo(long roomId, string nick, string icon)
    {
        if (m_loginData is null)
            return;
        m_loginData = m_loginData with { Nick = nick, Avatar = icon };
        _ = _link.Client?.UpdateRole(roomId, m_loginData);
    }

    /// <summary>Sends the room a new extension of the player's role, kept for the rooms entered again.</summary>
    public void UpdateMemberExtension(long roomId, string extension)
    {
        if (m_loginData is null)
            return;
        m_loginData = m_loginData with { Ext = extension };
        if (roomId != 0)
            _ = _link.Client?.UpdateRole(roomId, m_loginData);
    }

    public long GetRoomIDByName(string name) => m_rooms.TryGetValue(name, out var room) ? room.id : 0;

    private void Logout(Room room)
    {
        m_rooms.Remove(room.clientName);
        _link.Client?.ExitRoom(room.id).Then(_ => Log.Information("ChatRoom Exit!!"), GameSDK.Chat.ImCodes.Unreachable);
    }

    // The service has put the player out of a room that he may no longer be in, such as the guild's after leaving it:
    // the room is forgotten, neither sent to nor entered again after a lost link.
    private void OnExit(long roomId)
    {
        Log.Information("ChatRoom Exit!!");
        m_arrivals.PostTask(
            new TaskNoParam(() =>
            {
                m_roomLogin.Remove(roomId);
                foreach (
                    var name in m_rooms.Where(entry => entry.Value.id == roomId).Select(entry => entry.Key).ToList()
                )
                    m_rooms.Remove(name);
            })
        );
    }

    /// <summary>Asks for a token to enter the room. While the service is away the room waits for it, and asks again.</summary>
    private void RequestLoginInfo(Room room)
    {
        if (_link.Client is not { IsLoggedIn: true } sdk)
        {
            WaitForService(room);
            return;
        }
        sdk.RoomToken(room.id)
            .Then(
                answer =>
                {
                    if (answer.Code == ImCodes.Unreachable)
                    {
                        WaitForService(room);
                        return;
                    }
                    if (answer.Code != ImCodes.Success)
                    {
                        Log.Error("ChatRoom RequestLoginInfo Fail:{0}", answer.Code);
                        return;
                    }
                    m_waiting.TryRemove(room.id, out _);
                    Log.Information("ChatRoom RequestLoginInfo Success");
                    room.token = answer.Token;
                    m_schedule.Queue(LoginDelay, m_doLogin, room);
                },
                new ImRoomTokenAnswer(ImCodes.Unreachable, "")
            );
    }

    /// <summary>
    /// The connection to the service is lost or not back yet, as when it drops and logs in again by itself: the room is
    /// asked for again a little later, for as long as it is wanted. Scheduled, so that the service's threads may call it.
    /// </summary>
    private void WaitForService(Room room)
    {
        if (m_waiting.TryAdd(room.id, 0))
            Log.Information("ChatRoom {Room} waits for the chat service", room.id);
        m_schedule.Queue(RelinkDelay, m_requestLogin, room);
    }

    private void RequestAgain(object? param)
    {
        if (param is Room room && m_roomLogin.TryGetValue(room.id, out var wanted) && wanted == room)
            RequestLoginInfo(room);
    }

    private void DoLogin(object? param)
    {
        if (param is not Room room || _link.Client is not { } sdk || m_loginData is not { } loginData)
            return;
        sdk.EnterRoom(room.id, room.token, loginData)
            .Then(answer => OnLoginProgress(room, answer), new ImEnterAnswer(ImCodes.Unreachable, null));
    }

    private void OnLoginProgress(Room room, ImEnterAnswer answer)
    {
        // A token is good for one entry: one that could not be used is asked for again once the service is back.
        if (answer.Code == ImCodes.Unreachable)
        {
            WaitForService(room);
            return;
        }
        if (answer.Code != ImCodes.Success || answer.Room is not { } info)
        {
            Log.Error("ChatRoom Login Failed:{0}", answer.Code);
            return;
        }
        Log.Information("ChatRoom Login Success (step {Step})", AuthorisedStep);
        m_schedule.Queue(LoginDelay, m_onLogin, info);
    }

    private void OnLogin(object? param)
    {
        if (param is not ImRoomInfo info || !m_roomLogin.TryGetValue(info.Id, out var room))
            return;
        room.roomInfo = info;
        onLoginSuccess?.Invoke(room);
        foreach (var asked in m_rooms.Values.Where(asked => asked.id == info.Id && asked.timeHistory < 0).ToList())
            QueryHistory(room, asked.timeHistory, asked.msgTypes);
    }

    private void OnLinkLost(long roomId)
    {
        Log.Information("ChatRoom LinkState Changed: {0}", LinkDead);
        m_arrivals.PostTask(
            new TaskNoParam(() =>
            {
                if (m_roomLogin.TryGetValue(roomId, out var room))
                {
                    // Not in the room until it is entered again: a login of it meanwhile, as after the game's own login
                    // again, asks for no history that the service would refuse.
                    room.roomInfo = null;
                    m_schedule.Queue(RelinkDelay, m_requestLogin, room);
                }
            })
        );
    }

    private void QueryHistory(Room room) => QueryHistory(room, room.timeHistory, room.msgTypes);

    /// <summary>
    /// Asks for the room's latest messages of the last so many seconds, newest first so that the limit keeps the
    /// latest, and adds them to the list oldest first, before whatever arrives after them.
    /// </summary>
    private void QueryHistory(Room room, int timeHistory, int[]? msgTypes)
    {
        var since = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + timeHistory * MillisecondsPerSecond;
        _link
            .Client?.RoomHistory(room.id, since, HistoryLimit, true, msgTypes)
            .Then(
                answer =>
                {
                    if (answer.Code != ImCodes.Success)
                        Log.Error("ChatRoom:{0} OnQueryMessageHistroyOnline Failed:{1}", room.id, answer.Code);
                    else if (answer.Messages.Length > 0)
                        m_arrivals.PostTask(
                            new TaskWithValue<List<ImRoomMessage>>(m_cacheMessages, [.. answer.Messages.Reverse()])
                        );
                },
                new ImHistoryAnswer(ImCodes.Unreachable, [])
            );
    }

    private void OnReceiveMessage(ImRoomMessage message)
    {
        if (KeptTypes.Contains(message.Type))
            m_arrivals.PostTask(new TaskWithValue<ImRoomMessage>(m_cacheMessage, message));
    }

    private void OnSendResult(long roomId, int code, ImRoomMessage? message)
    {
        if (code == ImCodes.Success && message is not null)
            m_arrivals.PostTask(new TaskWithValue<ImRoomMessage>(m_cacheMessage, message));
        else if (ImCodes.IsRefusal(code))
        {
            // The service meant it: the player is told why, and it is no fault of the game's.
            Log.Information("ChatRoom:{0} Send Message Refused:{1}", roomId, code);
            m_arrivals.PostTask(new TaskNoParam(() => onMessageRefused?.Invoke(code)));
        }
        else
            Log.Error("ChatRoom:{0} Send Message Failed:{1}", roomId, code);
    }

    private void CacheMessage(ImRoomMessage message)
    {
        // The player's own message comes twice: as the send's answer and as the room's broadcast.
        if (msgList.Exists(kept => Key(kept) == Key(message)))
            return;
        msgList.Add(message);
        // Each room keeps its own newest lines, so that a busy room pushes out none of a quiet one's: the guild's events
        // stay for its log however much the world says.
        while (msgList.Count(kept => kept.RoomId == message.RoomId) > Cap)
            msgList.RemoveAt(msgList.FindIndex(kept => kept.RoomId == message.RoomId));
        NoteChange();
        if (message.From == QuenlorSocialManager.CurrentAccount)
            onMessageSend?.Invoke(message);
    }

    // A room entered again, after a lost link, sends its history again: only what the list lacks is added. A line older
    // than all that the room's full share of the list keeps was pushed out of it by newer ones: brought back to its
    // end, it would push out the room's newest lines at the next one.
    private void CacheMessages(List<ImRoomMessage> messages)
    {
        var kept = msgList.Select(Key).ToHashSet();
        var oldest = msgList
            .GroupBy(message => message.RoomId)
            .Where(room => room.Count() >= Cap && Cap > 0)
            .ToDictionary(room => room.Key, room => room.Min(message => message.Time));
        var added = messages
            .Where(message =>
                message.Time >= oldest.GetValueOrDefault(message.RoomId, long.MinValue) && kept.Add(Key(message))
            )
            .ToList();
        if (added.Count == 0)
            return;
        msgList.AddRange(added);
        NoteChange();
    }

    /// <summary>The most messages that the list keeps of each room.</summary>
    private static int Cap => Math.Max(QuenlorSocialSetting.Instance?.MsgMaxCount ?? 50, 0);

    private static (long Room, string Id) Key(ImRoomMessage message) => (message.RoomId, message.ClientMsgId);

    private void NoteChange()
    {
        if (m_timestampDoMessageChange < 0)
            m_timestampDoMessageChange = m_time + ChangeDelay;
    }

    // On the service's thread: only passed on, in order, so that a mute and its end in one tick end unmuted.
    private void OnNotification(ImRoomNotice notice) =>
        m_arrivals.PostTask(new TaskWithValue<ImRoomNotice>(m_handlerNotification, notice));

    private void Follow(ImRoomNotice notice)
    {
        if (QuenlorSocialManager.CurrentAccount is not { } me || !notice.Targets.Contains(me))
            return;
        switch (notice.Type)
        {
            case ImNoticeType.TempMuted or ImNoticeType.MuteListAdded:
                MuteFor(notice.MuteSeconds);
                break;
            case ImNoticeType.TempUnmuted or ImNoticeType.MuteListRemoved:
                isMute = false;
                break;
            case ImNoticeType.MemberEntered when notice.Operator == me && (notice.Muted == 1 || notice.TempMuted == 1):
                MuteFor(notice.TempMuteSeconds);
                break;
        }
    }

    private void MuteFor(long seconds)
    {
        isMute = true;
        if (seconds >= 1)
            m_schedule.Queue(seconds, () => isMute = false);
    }
}

/// <summary>The kinds of room message that the game uses.</summary>
public static class ImMessageType
{
    public const int Text = 0;
    public const int Tip = 10;
    public const int Robot = 11;
    public const int Custom = 100;
}

/// <summary>The kinds of room notice that concern a player's mute.</summary>
public static class ImNoticeType
{
    public const int MemberEntered = 301;
    public const int MuteListAdded = 305;
    public const int MuteListRemoved = 306;
    public const int TempMuted = 314;
    public const int TempUnmuted = 315;
}
