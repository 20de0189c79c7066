namespace VK5UI;

/// <summary>
/// The way into the guild. It has nothing to show: a player without a guild gets the advert, a member gets the guild's
/// main panel once the guild, the own member record and the member list have come, one after the other. It stays open
/// underneath for the whole visit, and the guild's panels report back to it when they end.
/// </summary>
[Panel(UIModuleEx.UIGuildCenter)]
public sealed partial class UIGuildCenterCtrl : UIPanelBase<UIGuildCenterView>
{
    public const string msg_cmd_quit = "leave";
    public const string msg_cmd_create = "create";
    public const string msg_cmd_leave_guild = "leave_guild";
    public const string msg_cmd_join_done = "join_done";

    /// <summary>The first page of the member list holds every member that a guild can have.</summary>
    public const short MemberPageLength = 200;

    private const string OpenSound = "event:/City/Fortress_Click";
    private const int NoSound = -1;

    private int _bgmId = NoSound;
    private bool _is_query_guild_info;

    public UIGuildCenterCtrl()
        : base(
            UIModuleEx.UIGuildCenter,
            UIAssetName.ab_UIGuild,
            "UIGuildCenter",
            UIModuelLayerName.Low,
            PortraitType.None
        )
    {
        // The scene behind stays hidden until the centre knows what to show.
        UIManagerEx.Get()?.EnableCameraClear();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _bgmId = AudioSystem.Get()?.PlaySoundFx(OpenSound) ?? NoSound;
        UIManagerEx.Get()?.DisableCameraClear();
        if (GuildId == 0)
        {
            UIQuickHelper.ShowPanel(UIModuleEx.UIGuildAd, null, UIModuleExShowMode.Fall);
            return;
        }
        _is_query_guild_info = true;
        Caller.QueryGuildInfo(GuildId);
    }

    protected override void OnDestroy()
    {
        if (_bgmId != NoSound)
            AudioSystem.Get()?.StopSoundFx(_bgmId, 0);
        base.OnDestroy();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageGuildCenterLeave leave:
                RunCommand(leave._cmd);
                break;
            case UIMessageGuildInfoAck info when _is_query_guild_info:
                if (info._result != 0)
                    Fail();
                else
                {
                    UIIndicatorCtrl.AwaitReply(() =>
                        Caller.GetGuildMemberInfo(PlayerDataManager.GetInstance().GetAccountID())
                    );
                }
                break;
            case UIMessageGuildMemberInfoSelfAck self when _is_query_guild_info:
                if (self._result != 0)
                    Fail();
                else
                {
                    UIIndicatorCtrl.AwaitReply(() => Caller.GetGuildMemberList(GuildId, 0, MemberPageLength));
                }
                break;
            case UIMessageGuildMemberListInfoAck list when _is_query_guild_info:
                UIIndicatorCtrl.HideIndicator();
                _is_query_guild_info = false;
                if (list._result != 0)
                    Close();
                else
                    OpenMainPanel();
                break;
        }
        return false;
    }

    /// <summary>
    /// Ends the visit as the page that the player leaves begins to close, together with it: the main screen, hidden
    /// under the centre, is back in the frame in which the page goes, not a frame or two later, once the page's end has
    /// been reported back.
    /// </summary>
    public static void EndVisit() => UIQuickHelper.ClosePanel(UIModuleEx.UIGuildCenter);

    private void RunCommand(string command)
    {
        switch (command)
        {
            case msg_cmd_quit:
                Close();
                break;
            case msg_cmd_create or msg_cmd_join_done:
                UIQuickHelper.ClosePanel(UIModuleEx.UIGuildAd);
                CheckGuildPanel(false);
                break;
            case msg_cmd_leave_guild:
                CheckGuildPanel(true);
                break;
        }
    }

    /// <summary>Starts the query chain when the player has a guild, else opens the advert if asked to.</summary>
    /// <returns>Whether the player has a guild.</returns>
    public bool CheckGuildPanel(bool is_open_ad)
    {
        var guild = GuildId;
        if (guild != 0)
        {
            CheckNoticeFile(guild);
            _is_query_guild_info = true;
            UIIndicatorCtrl.AwaitReply(() => Caller.QueryGuildInfo(guild), replies: 2);
            return true;
        }
        _is_query_guild_info = false;
        if (is_open_ad)
            UIQuickHelper.ShowPanel(UIModuleEx.UIGuildAd, null, UIModuleExShowMode.Fall);
        return false;
    }

    /// <summary>Forgets the join request to the guild that the player is now in; the file is left alone otherwise.</summary>
    public static void CheckNoticeFile(ulong guildId)
    {
        var notices = UIGuildJoinCtrl.ReadNotices();
        if (notices.Remove(guildId.ToString(CultureInfo.InvariantCulture)))
            UIGuildJoinCtrl.WriteNotices(notices);
    }

    private void Fail()
    {
        UIIndicatorCtrl.HideIndicator();
        _is_query_guild_info = false;
        Close();
    }

    private static void OpenMainPanel() =>
        UIQuickHelper.ShowPanel(UIModuleEx.UIGuildInfo, null, UIModuleExShowMode.None);

    private static ulong GuildId => PlayerDataManager.GetInstance().Player.GetGuildID();

    private static CPlayerMsgCaller Caller => NetworkManager.GetInstance().GetPlayerMsgCaller();
}

/// <summary>The view of <see cref="UIGuildCenterCtrl"/>, which has no widgets.</summary>
public sealed class UIGuildCenterView : UIViewBaseEx;
