using System.Text.Json;
using System.Text.RegularExpressions;
using GameSDK.Chat;
using QuenlorSocial;

namespace VK5UI;

/// <summary>
/// The chat window and its rules: the mute and the world room's cool-down, the refusals shown before a send, the
/// guild room as the player joins and leaves a guild, and the system lines that feed the main screen's banner.
/// </summary>
public static partial class ChatSystemWrapper
{
    private const uint ChatCoolDownItem = 33;
    private const int BannedCode = 422;
    private const int MutedCode = 13004;
    private const int RobotPriority = 99;

    /// <summary>How each room shows in the mini window, by room id.</summary>
    public static readonly Dictionary<long, RoomSetting> _roomsSetting = [];

    private static bool _bBeMute;
    private static long _fMuteTime;
    private static float _fTicktime;
    private static float _fChatCoolDown;

    // What the service's own threads report, for the main thread.
    private static readonly TaskQueue m_sdkArrivals = new();
    private static readonly SdkLink _sdk = new(
        sdk =>
        {
            sdk.RoomSent += OnChatRoomSendMessageResult;
            sdk.RoomNotice += OnChatRoomReceiveNotificationHandler;
            sdk.TalkSent += OnTalkSendResult;
        },
        sdk =>
        {
            sdk.RoomSent -= OnChatRoomSendMessageResult;
            sdk.RoomNotice -= OnChatRoomReceiveNotificationHandler;
            sdk.TalkSent -= OnTalkSendResult;
        }
    );

    public sealed class RoomSetting
    {
        /// <summary>The rich-text colour of a sender's name in the mini window.</summary>
        public string _miniWindowSenderColor = "#ffffff";
    }

    private static string ColourOf(string room) =>
        room switch
        {
            SystemRoom => "#ffc000",
            GuildRoom => "#00b9fe",
            _ => "#ffffff",
        };

    private static void CreateChatSystem()
    {
        if (ChatSystem.Instance is not null)
            return;
        if (_assetLoader.Load(UIAssetName.ab_UIChat, "ChatSystem") is not { } template)
        {
            Log.Warning("The chat window's template is not there; chat runs without a window");
            return;
        }
        template.Copy();
    }

    private static void HookChatEvents()
    {
        _ = _sdk.Client;
        var social = QuenlorSocialManager.Instance;
        if (social.chatRoom is { } chatRoom)
        {
            chatRoom.onMessageChange += OnMessageChange;
            chatRoom.onMessageRefused += ShowRefusal;
        }
        social.friends?._aReceiveSysMessage += OnReceiveSysMessage;
        ChatSystem.Instance?.onChatWindowOpen = OnChatWindowOpen;
    }

    private static void UnhookChatEvents()
    {
        _sdk.Release();
        var social = QuenlorSocialManager.Instance;
        if (social.chatRoom is { } chatRoom)
        {
            chatRoom.onMessageChange -= OnMessageChange;
            chatRoom.onMessageRefused -= ShowRefusal;
        }
        social.friends?._aReceiveSysMessage -= OnReceiveSysMessage;
    }

    /// <summary>A friend request has come in: the main screen shows it on the friends' button.</summary>
    private static void OnReceiveSysMessage(object? change)
    {
        if (change is QuenlorFriends.FriendChg.FriendAsk)
            UIManagerEx.Post(new UIMessageFriendAsk());
    }

    /// <summary>Whether the world room has muted the player.</summary>
    internal static bool IsMuted => _bBeMute;

    internal static void TickMute(float dt)
    {
        _ = _sdk.Client;
        if (_fMuteTime > 0 && _bBeMute)
        {
            _fTicktime += dt;
            if (_fTicktime >= 1)
            {
                _fTicktime = 0;
                _fMuteTime--;
                if (_fMuteTime < 1)
                    _bBeMute = false;
            }
        }
        if (_fChatCoolDown > 0)
            _fChatCoolDown -= dt;
    }

    /// <summary>Tells the player why the service refused a line that was sent.</summary>
    public static void ShowRefusal(int code) =>
        UIQuickHelper.ShowHint(
            code switch
            {
                ImCodes.TooOften => "WrongRemind_0124",
                ImCodes.TooLong => "WrongRemind_0097",
                ImCodes.Muted => "WrongRemind_0105",
                ImCodes.Blocked => "Chat_Refused_Blocked",
                ImCodes.BadInput => "Chat_Refused_Empty",
                _ => "WrongRemind_0129",
            }
        );

    /// <summary>Whether a send must be refused now; shows why. The world room also waits out its cool-down.</summary>
    public static bool IsBeMute(bool world)
    {
        if (QuenlorSocialManager.Instance.im?.IsLogin != true)
        {
            UIQuickHelper.ShowHint("WrongRemind_0128");
            return true;
        }
        if (world && _fChatCoolDown > 0)
        {
            UIQuickHelper.ShowHint("WrongRemind_0124");
            return true;
        }
        if (!_bBeMute)
            return false;
        if (_fMuteTime < 1)
            UIQuickHelper.ShowHint("WrongRemind_0105");
        else
            UIQuickHelper.ShowHint("WrongRemind_0107", args: [_fMuteTime]);
        return true;
    }

    /// <summary>Starts the world room's cool-down, just before a world message goes.</summary>
    public static void OnSendTalk()
    {
        if (_fChatCoolDown > 0 || _bBeMute)
            return;
        _fChatCoolDown = 0;
        if (
            ConfigDataUtils.GetGlobalConfigItem(ChatCoolDownItem)?.ParamValue is { } text
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
        )
            _fChatCoolDown = seconds;
    }

    /// <summary>Joins the guild's room, once, when the player is in a guild whose room reads.</summary>
    public static void LaunchGuidChatRoom()
    {
        if (guildChatRoomLogin || !_bLoggedIn || GuildTeamId() is not { } team)
            return;
        if (team != 0)
        {
            guildChatRoomLogin = true;
            var room = new QuenlorChatRoom.Room
            {
                clientName = GuildRoom,
                id = team,
                // As at login: the guild's own events come as custom messages, and its log reads the last day's.
                msgTypes = [ImMessageType.Text, ImMessageType.Tip, ImMessageType.Custom],
                sendInterval = s_SendInterval,
                timeHistory = GuildHistorySeconds,
            };
            _roomsSetting.TryAdd(team, new RoomSetting { _miniWindowSenderColor = ColourOf(GuildRoom) });
            if (ChatSystem.Instance is { } chat)
                chat.LoginChatRoom(room);
            else if (_login is { } login)
                QuenlorSocialManager.Instance.chatRoom?.Login(room, login.LoginData);
        }
        UpDateUserNameData(NameDataEnum.Guild);
    }

    /// <summary>Leaves the guild's room, after the player has left the guild.</summary>
    public static void LogoutGuildChatRoom()
    {
        if (ChatSystem.Instance is { } chat)
            chat.LogoutChatRoom(GuildRoom);
        else
            QuenlorSocialManager.Instance.chatRoom?.Logout(GuildRoom);
        guildChatRoomLogin = false;
        UpDateUserNameData(NameDataEnum.Guild);
    }

    /// <summary>Shows a new name or appearance in the world room, the guild's and on the name card.</summary>
    public static void UpdateRoleData()
    {
        var player = PlayerDataManager.GetInstance().GetPlayerInfo();
        var look = player?.GetAppearanceInfo();
        var nick = player?.GetNickName() ?? "";
        var icon = AvatarCode(look?.Appearance ?? 0, look?.HeadFrame ?? 0);
        var chatRoom = QuenlorSocialManager.Instance.chatRoom;
        chatRoom?.UpdateMemberInfo(_nWorldChatRoomID, nick, icon);
        if (GuildTeamId() is { } team)
            chatRoom?.UpdateMemberInfo(team, nick, icon);
        if (ChatSystem.Instance?.loginInfo.loginData is { } data)
            ChatSystem.Instance.loginInfo.loginData = data with { Nick = nick, Avatar = icon };
        UpDateUserNameData(NameDataEnum.NickName | NameDataEnum.IconUrl);
    }

    /// <summary>
    /// Carries a new player level into the world room's and the guild's role, so that what the player says from now
    /// on shows the level he has rather than the one he logged in with.
    /// </summary>
    public static void UpdateRoleLevel()
    {
        var extension = LevelExtension();
        var chatRoom = QuenlorSocialManager.Instance.chatRoom;
        chatRoom?.UpdateMemberExtension(_nWorldChatRoomID, extension);
        if (GuildTeamId() is { } team)
            chatRoom?.UpdateMemberExtension(team, extension);
        if (ChatSystem.Instance?.loginInfo.loginData is { } data)
            ChatSystem.Instance.loginInfo.loginData = data with { Ext = extension };
    }

    /// <summary>The room role's extension: the JSON of the player's level.</summary>
    private static string LevelExtension() =>
        JsonSerializer.Serialize(
            new PlayerExtension { lv = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetLevel() ?? 0 },
            Json
        );

    /// <summary>The avatar code of an appearance and a head frame.</summary>
    public static string AvatarCode(uint appearance, uint frame) =>
        string.Create(CultureInfo.InvariantCulture, $"{appearance}_{frame}");

    /// <summary>
    /// The formation icon of the hero that an avatar code names, 0 naming the default hero; null if the code is not a
    /// hero id.
    /// </summary>
    public static string? GetAvatarIcon(string avatarCode) =>
        uint.TryParse(avatarCode, NumberStyles.None, CultureInfo.InvariantCulture, out var heroId)
            ? ConfigDataUtils.GetHeroConfigItem(heroId == 0 ? UIUtils._defHeroIcon : heroId)?.IconFormation
            : null;

    private static void OnChatWindowOpen()
    {
        if (QuenlorSocialManager.Instance.chatRoom?.isMute == true)
            ChatSystem.Instance?.AllowSendMessage(false, LocalizedText.Lookup("Chat_Forbidden_SendMessage_Text"));
        else
            ChatSystem.Instance?.AllowSendMessage(true, "");
    }

    /// <summary>The latest line of the system room, or a robot's, runs across the main screen.</summary>
    private static void OnMessageChange()
    {
        if (QuenlorSocialManager.Instance.chatRoom?.msgList is not [.., var last])
            return;
        var systemRoom = PlayerDataManager.GetInstance().GetYunXinChatRoomInfo().SystemChatRoomID;
        if (last.Type == ImMessageType.Tip || last.RoomId == systemRoom)
        {
            // A line of a type that has no text runs no empty banner.
            var (text, level) = ParseSystemMessage(last.Text);
            if (text.Length > 0)
                UIManagerEx.Post(new UIMessageAddChatScrollHintMessage(text, level));
        }
        else if (last.Type == ImMessageType.Robot)
            UIManagerEx.Post(new UIMessageAddChatScrollHintMessage(last.Text, RobotPriority));
    }

    // On the service's threads: only handed to the main thread.
    private static void OnChatRoomSendMessageResult(long roomId, int code, ImRoomMessage? message) =>
        m_sdkArrivals.PostTask(
            new TaskNoParam(() =>
            {
                if (code == MutedCode)
                    UIQuickHelper.ShowHint("WrongRemind_0105");
            })
        );

    private static void OnTalkSendResult(int code, ImTalkMessage? message) =>
        m_sdkArrivals.PostTask(
            new TaskNoParam(() =>
            {
                if (code == BannedCode)
                    UIQuickHelper.ShowHint("WrongRemind_0105");
            })
        );

    private static void OnChatRoomReceiveNotificationHandler(long roomId, ImRoomNotice notice) =>
        m_sdkArrivals.PostTask(new TaskNoParam(() => FollowMute(notice)));

    private static void OnChatRoomReceiveNotificationHandler(ImRoomNotice notice) =>
        OnChatRoomReceiveNotificationHandler(notice.RoomId, notice);

    /// <summary>The world room's notices that name the player: mutes, their ends, and the mute found on entering.</summary>
    internal static void FollowMute(ImRoomNotice notice)
    {
        if (notice.RoomId != _nWorldChatRoomID || !notice.Targets.Contains(GetYunxinAccountId()))
            return;
        switch (notice.Type)
        {
            case ImNoticeType.MemberEntered:
                _bBeMute = notice.Muted == 1 || notice.TempMuted == 1;
                if (_bBeMute)
                {
                    _fMuteTime = notice.TempMuteSeconds;
                    ShowMuteBox();
                }
                else
                    _fTicktime = 0;
                break;
            case ImNoticeType.MuteListAdded:
                UIQuickHelper.ShowMessageBox("WrongRemind_0105");
                _bBeMute = true;
                break;
            case ImNoticeType.MuteListRemoved or ImNoticeType.TempUnmuted:
                UIQuickHelper.ShowMessageBox("WrongRemind_0106");
                _bBeMute = false;
                break;
            case ImNoticeType.TempMuted:
                _bBeMute = true;
                _fMuteTime = notice.MuteSeconds;
                ShowMuteBox();
                break;
        }
    }

    private static void ShowMuteBox()
    {
        UIQuickHelper.ShowMessageBox(
            string.Format(CultureInfo.InvariantCulture, LocalizedText.Lookup("WrongRemind_0107"), _fMuteTime)
        );
        _fTicktime = 0;
    }

    /// <summary>
    /// A system line as the player reads it (empty for a type that has no text), and its level; the raw text and 0 when
    /// it is not one.
    /// </summary>
    public static (string text, int level) ParseSystemMessage(string message)
    {
        try
        {
            if (JsonSerializer.Deserialize<SystemMessageJsonData>(message, Json) is { } data)
                return (data.ToText() ?? "", data.MsgLevel);
        }
        catch (Exception e) when (e is JsonException or FormatException or NotSupportedException)
        {
            Log.Information("A system line is not the expected JSON: {0}", e.Message);
        }
        return (message, 0);
    }

    /// <summary>A text without its rich-text tags.</summary>
    public static string StripTags(string text) => s_Regex().Replace(text, "");

    [GeneratedRegex("<.+?>")]
    private static partial Regex s_Regex();
}
