using System.Text.Json;
using QuenlorSocial;

namespace VK5UI;

/// <summary>
/// Logs the player in to the messaging service once the player's data is ready, and into the system, world and
/// guild rooms; keeps the library's services ticking; logs out on a change of account.
/// </summary>
public static partial class ChatSystemWrapper
{
    public const string SystemRoom = "System";
    public const string WorldRoom = "World";
    public const string GuildRoom = "Guild";
    public const float s_SendInterval = 2.0f;

    private const float ReloginDelay = 5f;
    private const int GuildHistorySeconds = -86400;

    private static bool _bInitialized;
    private static bool _bLoggedIn;
    private static bool guildChatRoomLogin;
    private static float _fReLogin;

    /// <summary>
    /// The own card is to be read as soon as the service is in, whether the game logged in or the client logged in again
    /// by itself: the player's data has been read afresh without what only the card keeps, or a read that failed waits to
    /// be made again.
    /// </summary>
    private static bool _bCardReadOwed;

    /// <summary>The own card has been asked of the service and has not come yet.</summary>
    private static bool _bCardAsked;

    /// <summary>Seconds until the own card, whose read failed, is read again; 0 while no read waits.</summary>
    private static float _fCardReread;
    private const float CardRereadDelay = 5f;
    private static uint _nWorldChatRoomID;
    private static readonly AssetLoader _assetLoader = new();
    private static ImLogin? _login;

    public static bool _bLoadUserData;
    public static bool _bChatShow;

    /// <summary>The player's rooms and how the player shows in them, as the login made them.</summary>
    private sealed record ImLogin(
        string AccountId,
        string Token,
        GameSDK.Chat.ImRole LoginData,
        List<QuenlorChatRoom.Room> Rooms
    );

    /// <summary>The player's level, as rooms show it beside the name.</summary>
    public sealed class PlayerExtension
    {
        public uint lv;
    }

    /// <summary>Makes the social library's services, once.</summary>
    public static void Initialize()
    {
        if (_bInitialized)
            return;
        _bInitialized = true;
        CreateChatSystem();
        var social = QuenlorSocialManager.Instance;
        if (social.im is null)
            social.Initialize();
        social.friends = new QuenlorFriends();
        social.friends.Initilize();
        social.talk = new QuenlorTalk();
        social.talk.Initilize();
        HookTalk(social.talk);
        if (social.im is { } im)
        {
            im.onLogin += OnIMLogin;
            im.onLoginFailed += OnIMLoginFailed;
        }
        HookChatEvents();
    }

    /// <summary>Logs in to the service and the rooms, once until <see cref="Logout"/>.</summary>
    public static void Login()
    {
        if (QuenlorSocialManager.Instance.im is not { } im)
            return;
        if (_bLoggedIn)
        {
            Relink(im);
            return;
        }
        _bLoggedIn = true;
        var data = PlayerDataManager.GetInstance();
        var player = data.GetPlayerInfo();
        var look = player?.GetAppearanceInfo();
        var loginData = new GameSDK.Chat.ImRole(
            player?.GetNickName() ?? "",
            $"{look?.Appearance ?? 0}_{look?.HeadFrame ?? 0}",
            LevelExtension()
        );
        var info = data.GetYunXinChatRoomInfo();
        _nWorldChatRoomID = info.WorldChatRoomID;
        List<QuenlorChatRoom.Room> rooms =
        [
            new()
            {
                clientName = SystemRoom,
                id = info.SystemChatRoomID,
                msgTypes = [ImMessageType.Tip, ImMessageType.Robot, ImMessageType.Custom],
            },
            new()
            {
                clientName = WorldRoom,
                id = info.WorldChatRoomID,
                msgTypes = [ImMessageType.Text],
                sendInterval = s_SendInterval,
            },
        ];
        if (GuildTeamId() is { } team)
        {
            guildChatRoomLogin = true;
            rooms.Add(
                new()
                {
                    clientName = GuildRoom,
                    id = team,
                    msgTypes = [ImMessageType.Text, ImMessageType.Tip, ImMessageType.Custom],
                    sendInterval = s_SendInterval,
                    timeHistory = GuildHistorySeconds,
                }
            );
        }
        foreach (var room in rooms)
            _roomsSetting.TryAdd(room.id, new RoomSetting { _miniWindowSenderColor = ColourOf(room.clientName) });
        _login = new ImLogin(GetYunxinAccountId(), data.GetYunXinToken() ?? "", loginData, rooms);
        if (ChatSystem.Instance is { } chat)
        {
            chat.loginInfo.accountId = _login.AccountId;
            chat.loginInfo.token = _login.Token;
            chat.loginInfo.loginData = loginData;
            chat.loginInfo.rooms = rooms;
            chat.SetInitChannel(WorldRoom);
            chat.Login();
        }
        else
            im.Login(_login.AccountId, _login.Token);
    }

    /// <summary>
    /// The game has logged in again after a restart, with the chat login still in force: the player's data has been read
    /// afresh, without the heroes that only the own card keeps, and the service may have lost the connection meanwhile.
    /// It is logged in again now, with the token of this login, rather than when its own retries come round.
    /// </summary>
    private static void Relink(QuenlorIM im)
    {
        if (_login is not { } login)
            return;
        _login = login with { Token = PlayerDataManager.GetInstance().GetYunXinToken() ?? login.Token };
        _bCardReadOwed = true;
        if (im.IsLogin)
            return;
        if (ChatSystem.Instance is { } chat)
        {
            chat.loginInfo.token = _login.Token;
            chat.Login();
        }
        else
            im.Login(_login.AccountId, _login.Token);
    }

    public static void Tick(float fDeltaTime)
    {
        var social = QuenlorSocialManager.Instance;
        // The chat system ticks the library itself while it exists.
        if (ChatSystem.Instance is null)
            social.Tick(fDeltaTime);
        m_sdkArrivals.RunTask();
        if (_bCardReadOwed && social.im is { IsLogin: true } && _login is { } owed)
        {
            _bCardReadOwed = false;
            LoadMyUserNameData(owed.AccountId);
        }
        if (_fReLogin > 0)
        {
            _fReLogin -= fDeltaTime;
            if (_fReLogin <= 0 && _login is { } login)
            {
                if (ChatSystem.Instance is { } chat)
                    chat.Login();
                else
                    social.im?.Login(login.AccountId, login.Token);
            }
        }
        TickCardReread(fDeltaTime);
        TickMute(fDeltaTime);
        PublishOwedParts();
        social.friends?.Tick(fDeltaTime);
        social.talk?.Tick(fDeltaTime);
    }

    /// <summary>Shows the chat window under a panel of the screen, and joins the guild room when it is due.</summary>
    public static void Show(Transform parent)
    {
        if (_bChatShow)
            return;
        _bChatShow = true;
        LaunchGuidChatRoom();
        ChatSystem.Instance?.m_chatView.Show(parent);
    }

    /// <summary>Folds the chat window that a screen shows open, as its close button does.</summary>
    /// <returns>Whether there was an open window to fold.</returns>
    public static bool FoldOpenWindow()
    {
        if (!_bChatShow || ChatSystem.Instance?.m_chatView is not { fullWindow.ActiveInHierarchy: true } view)
            return false;
        view.OnClickClose();
        return true;
    }

    /// <summary>Hides the chat window; the login and the rooms go on.</summary>
    public static void Hide()
    {
        if (!_bChatShow)
            return;
        _bChatShow = false;
        ChatSystem.Instance?.Hide();
    }

    /// <summary>Ends the login to the service and its rooms, without waiting for the service.</summary>
    public static void Logout()
    {
        guildChatRoomLogin = false;
        _fReLogin = 0;
        _bLoggedIn = false;
        _bLoadUserData = false;
        (_bCardReadOwed, _bCardAsked, _fCardReread) = (false, false, 0);
        (_owedParts, _readParts, _nCardCityStage) = (0, 0, 0);
        _fCardUploadRetry = CardRereadDelay;
        PlayerDataManager.GetInstance().OnForgetWithdrawnOffers();
        _login = null;
        if (ChatSystem.Instance is { } chat)
        {
            chat.Logout();
            return;
        }
        var social = QuenlorSocialManager.Instance;
        social.chatRoom?.Logout();
        social.im?.Logout();
    }

    /// <summary>At quit: the services let go of the connection.</summary>
    public static void Dispose()
    {
        if (!_bInitialized)
            return;
        _bInitialized = false;
        var social = QuenlorSocialManager.Instance;
        if (social.im is { } im)
        {
            im.onLogin -= OnIMLogin;
            im.onLoginFailed -= OnIMLoginFailed;
        }
        UnhookChatEvents();
        social.friends?.Dispose();
        social.talk?.Dispose();
        social.Dispose();
        _assetLoader.Dispose();
    }

    /// <summary>The player's IM account: the game account's id in decimal.</summary>
    public static string GetYunxinAccountId() =>
        PlayerDataManager.GetInstance().GetAccountID().ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether the guild room has been entered since the login.</summary>
    internal static bool GuildRoomRegistered => guildChatRoomLogin;

    /// <summary>The id of the world room, the only one whose notices concern the player's mute.</summary>
    public static uint WorldChatRoomID => _nWorldChatRoomID;

    /// <summary>The IM team id of the player's guild, when the player has a guild and its id reads as a number.</summary>
    private static long? GuildTeamId() =>
        PlayerDataManager.GetInstance().GetGuildInfo() is { } guild
        && guild.GetGuildID() != 0
        && long.TryParse(guild.GetYunXinTID(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var team)
            ? team
            : null;

    private static void OnIMLogin()
    {
        _fReLogin = 0;
        _bCardReadOwed = false;
        if (_login is not { } login || QuenlorSocialManager.Instance.chatRoom is not { } chatRoom)
            return;
        // Without the chat system (no window to show them in) the rooms are entered here.
        if (ChatSystem.Instance is null)
            foreach (var room in login.Rooms)
                chatRoom.Login(room, login.LoginData);
        LoadMyUserNameData(login.AccountId);
    }

    private static void OnIMLoginFailed() => _fReLogin = ReloginDelay;
}
