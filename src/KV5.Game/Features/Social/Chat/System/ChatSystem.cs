/*
 * Login works in two stages: Login signs in to the messaging service, and its success event queues
 * a chat room login for each entry of loginInfo. Each room that answers gets a controller bound to
 * the view of the same name in the window. The caller must fill loginInfo before calling Login,
 * and Show does nothing until the messaging login has succeeded. Tab changes return from the
 * window through OnChangeChannel, which points the mini window at the chosen room. Queued logins
 * and controllers advance only through OnUpdate.
 */
using GameSDK.Chat;
using Quenlor.UtilLibs;

namespace QuenlorSocial;

/// <summary>
/// The chat component: one object that outlives scene loads, owns the chat window with a room view per chat room and
/// a collapsed mini window, logs in to the messaging service and then to each listed room, and ticks the social
/// library every frame. The game's chat glue fills <see cref="loginInfo"/> and drives it.
/// </summary>
public sealed class ChatSystem : Behaviour
{
    private const string DefaultChannel = "World";
    private const string SystemChannel = "System";

    private readonly ObjectDriver m_objDriver = new();
    private readonly Schedule m_schedule = new();
    /// <summary>
    /// Keyed by clientName and filled as rooms answer their login, so a listed room may have no
    /// entry yet. An entry outlives LogoutChatRoom, and a later login under that name reuses its
    /// controller.
    /// </summary>
    private readonly Dictionary<string, ChatRoomController> m_channels = [];
    private ChatRoomController? m_miniWindow;
    /// <summary>
    /// Kept with the tips so that ApplySendPermission can restore the send area after the system
    /// channel has hidden the button.
    /// </summary>
    private bool m_allowSendMessage = true;
    private string m_sendMessageTips = "";
    private bool m_logined;
    /// <summary>
    /// The room that the mini window takes up at login, and falls back to when the room it follows
    /// is left.
    /// </summary>
    private string m_initChannel = DefaultChannel;
    private string m_curChannel = DefaultChannel;

    public static ChatSystem? Instance { get; private set; }

    /// <summary>The chat window, set on the template.</summary>
    public ChatSystemUI m_chatView = null!;

    public LoingInfo loginInfo { get; private set; } = new();

    /// <summary>Raised when the full chat window opens; the game decides there whether sending is allowed.</summary>
    public Action? onChatWindowOpen;

    public bool IsLogined => m_logined;

    public string CurChannelName => m_curChannel;

    /// <summary>Who logs in, with which token, into which rooms, showing as what.</summary>
    public sealed class LoingInfo
    {
        public string accountId = "";
        public string token = "";
        public List<QuenlorChatRoom.Room> rooms = [];
        /// <summary>
        /// While this is null, both room login paths skip the login itself.
        /// </summary>
        public ImRole? loginData;
        public NameCard? userNameCard;
    }

    protected override void OnCreate()
    {
        loginInfo = new LoingInfo();
        var social = QuenlorSocialManager.Instance;
        if (social.im is null)
            social.Initialize();
        Instance = this;
        Owner.SurviveSceneLoads();
        // Read again rather than kept from the check above, since Initialize may have set it only
        // now.
        if (social.im is { } im)
        {
            im.onLogin += OnIMLogin;
            im.onLoginFailed += OnIMLoginFailed;
        }
    }

    protected override void OnStart()
    {
        m_chatView.onChangeChannel = OnChangeChannel;
        m_chatView.onChatWindowShow = OnChatWindowShow;
        m_miniWindow = m_objDriver.Create<ChatRoomController>();
        m_miniWindow.Initialize(m_chatView.GetMiniWindow(), 0, null);
    }

    protected override void OnUpdate()
    {
        // Unscaled time keeps messages and queued room logins going while game time is slowed or
        // stopped.
        var dt = Clock.UnscaledDelta;
        QuenlorSocialManager.Instance.Tick(dt);
        m_objDriver.Tick(dt);
        m_schedule.Tick(dt);
    }

    protected override void OnDestroy()
    {
        if (QuenlorSocialManager.Instance.im is { } im)
        {
            im.onLogin -= OnIMLogin;
            im.onLoginFailed -= OnIMLoginFailed;
        }
        QuenlorSocialManager.Instance.Dispose();
        // An instance created since then keeps its place.
        if (Instance == this)
            Instance = null;
    }

    public void Login()
    {
        // Cleared before the account check, so a call refused for an empty account also leaves
        // Show without effect.
        m_logined = false;
        if (string.IsNullOrEmpty(loginInfo.accountId))
        {
            Log.Error("ChatSystem LoginInfo is null");
            return;
        }
        QuenlorSocialManager.Instance.im?.Login(loginInfo.accountId, loginInfo.token);
    }

    public void Logout()
    {
        // A new object, not a cleared one: room logins queued for the old one compare by reference
        // and then do nothing.
        loginInfo = new LoingInfo();
        m_channels.Clear();
        m_schedule.Clear();
        m_logined = false;
        QuenlorSocialManager.Instance.chatRoom?.Logout();
        QuenlorSocialManager.Instance.im?.Logout();
    }

    private void OnIMLogin()
    {
        Log.Information("ChatSystem OnIMLogin");
        m_logined = true;
        LoginChatRoom();
    }

    private void OnIMLoginFailed() => m_logined = false;

    /// <summary>Enters the listed rooms one second apart, each with the login data as it is when its turn comes.</summary>
    public void LoginChatRoom()
    {
        if (loginInfo.rooms.Count == 0)
        {
            Log.Error("ChatSystem LoginInfo Room is null");
            return;
        }
        if (QuenlorSocialManager.Instance.chatRoom is not { } chatRoom)
            return;
        chatRoom.onLoginSuccess = OnChatRoomLogin;
        // The queued calls capture this object, so those of an earlier login cannot enter rooms
        // once loginInfo has been replaced.
        var info = loginInfo;
        for (var i = 0; i < info.rooms.Count; i++)
        {
            var room = info.rooms[i];
            // The index is the delay: three rooms are entered after 0, 1 and 2 seconds.
            m_schedule.Queue(
                i,
                () =>
                {
                    if (ReferenceEquals(info, loginInfo) && loginInfo.loginData is { } data)
                        chatRoom.Login(room, data);
                }
            );
        }
        // Tabs appear for the listed rooms at once, before their logins answer, so a tab can be
        // pressed while its room has no controller.
        m_chatView.SetRooms(RoomNames());
    }

    /// <summary>Enters one more room at once, unless a room of that name is listed already.</summary>
    public void LoginChatRoom(QuenlorChatRoom.Room room)
    {
        if (loginInfo.rooms.Any(listed => listed.clientName == room.clientName))
            return;
        // The answer reaches OnChatRoomLogin through the handler that the overload without
        // arguments sets.
        if (loginInfo.loginData is { } data)
            QuenlorSocialManager.Instance.chatRoom?.Login(room, data);
        // Listed even when there was no login data, so that a later pass over the whole list can
        // enter it.
        loginInfo.rooms.Add(room);
        m_chatView.SetRooms(RoomNames());
    }

    public void LogoutChatRoom(string strRoomName)
    {
        QuenlorSocialManager.Instance.chatRoom?.Logout(strRoomName);
        var index = loginInfo.rooms.FindIndex(room => room.clientName == strRoomName);
        if (index >= 0)
            loginInfo.rooms.RemoveAt(index);
        m_chatView.SetRooms(RoomNames());
        // SetRooms may already have moved the window, and the mini window with it, to the default
        // tab. This handles a mini window that still follows the room just left; it stays as it is
        // if the initial room has not been entered.
        if (
            m_miniWindow?.GetRoom()?.clientName == strRoomName
            && m_channels.TryGetValue(m_initChannel, out var initial)
            && initial.GetRoom() is { } room
        )
            m_miniWindow.InitRoom(room);
    }

    private List<string> RoomNames() => [.. loginInfo.rooms.Select(room => room.clientName)];

    private void OnChatRoomLogin(QuenlorChatRoom.Room room)
    {
        // A repeated login rebinds the controller it has; creating another would put two on one
        // view.
        if (m_channels.TryGetValue(room.clientName, out var known))
        {
            known.InitRoom(room);
            return;
        }
        if (m_chatView.GetRoomUI(room.clientName) is { } view)
        {
            // Created through the driver so that OnUpdate ticks it.
            var controller = m_objDriver.Create<ChatRoomController>();
            controller.Initialize(view, 0, null);
            controller.InitRoom(room);
            // Matches the view's visibility at this moment, as the answer may come while another
            // tab or the mini window is showing.
            controller.Enable = view.Owner.ActiveInHierarchy;
            m_channels[room.clientName] = controller;
        }
        if (room.clientName == m_initChannel)
            m_miniWindow?.InitRoom(room);
    }

    public void AllowSendMessage(bool allow, string tips)
    {
        m_allowSendMessage = allow;
        m_sendMessageTips = tips;
        ApplySendPermission();
    }

    private void ApplySendPermission()
    {
        if (m_allowSendMessage)
        {
            m_chatView.ShowSendButton();
            m_chatView.HideSendTips();
        }
        else
        {
            m_chatView.HideSendButton();
            m_chatView.ShowSendTips(m_sendMessageTips);
        }
    }

    public void Show(Transform? parent)
    {
        if (m_logined)
            m_chatView.Show(parent);
    }

    public void Hide() => m_chatView.Hide();

    /// <summary>
    /// Only records the name, without raising a tab change. It should come before the room logins
    /// answer, because OnChatRoomLogin compares each room with it at that time.
    /// </summary>
    public void SetInitChannel(string channle)
    {
        m_initChannel = channle;
        m_curChannel = channle;
        m_chatView.channelName = channle;
    }

    public void OnShowMsgByChannel(string channle)
    {
        if (m_channels.TryGetValue(channle, out var controller))
            controller.OnMessageChange();
    }

    private void OnChangeChannel(string channel)
    {
        // For a room not entered yet, the current channel, the mini window and the send area stay
        // as they were.
        if (!m_channels.TryGetValue(channel, out var controller))
            return;
        m_curChannel = channel;
        if (controller.GetRoom() is { } room)
            m_miniWindow?.InitRoom(room);
        m_miniWindow?.OnMessageChange();
        // The system channel has no send button whatever the permission; any other channel brings
        // back what AllowSendMessage last set.
        if (channel == SystemChannel)
            m_chatView.HideSendButton();
        else
            ApplySendPermission();
    }

    private void OnChatWindowShow() => onChatWindowOpen?.Invoke();
}
