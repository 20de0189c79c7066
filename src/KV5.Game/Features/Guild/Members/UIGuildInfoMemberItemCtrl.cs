/*
 * Draws one guild member as a row and passes presses on the row or its activity button to the
 * owner's callbacks. The row is filled on loading and again when an online notice names this
 * member. Each fill reads the member record given at construction, so a change to that record
 * shows only after the next fill. The time since the last login is worked out against the server's
 * clock.
 */
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>
/// One member on the guild's page: head, name, level, rank, server, when last seen and activity. Pressed, it hands
/// itself to the page; its activity button shows the member's activity for a moment.
/// </summary>
public sealed class UIGuildInfoMemberItemCtrl(
    CGuildMemberInfo member,
    Action<UIGuildInfoMemberItemCtrl> itemOnClick,
    Action<UIGuildInfoMemberItemCtrl> itemActivePointOnClick,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIGuildInfoMemberItemView>(UIAssetName.ab_UIGuild, "UIGuildMemberPanelItem", parent)
{
    private const string ServerKey = "Union_221";
    private const string OnlineKey = "Friend_Des03";
    /// <summary>
    /// Its localized text is a format string that takes the elapsed time as argument 0.
    /// </summary>
    private const string LastSeenKey = "Union_246";

    /// <summary>How many units of the time since the last login are shown.</summary>
    private const int LastSeenUnits = 2;

    private readonly Action<UIGuildInfoMemberItemCtrl> _itemOnClick = itemOnClick;
    private readonly Action<UIGuildInfoMemberItemCtrl> _itemActivePointOnClick = itemActivePointOnClick;

    public CGuildMemberInfo _guild_member_info { get; } = member;

    /// <summary>
    /// Stays 0 until the first fill, so it is not to be read before the asset has loaded.
    /// </summary>
    public ulong _member_account_id { get; private set; }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnItem.OnClick.AddListener(() => _itemOnClick(this));
        View._btnActivePoint.OnClick.AddListener(() => _itemActivePointOnClick(this));
        Fill();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // The notice may concern another member, or arrive before there is a view to write to;
        // either way the row is left alone.
        if (msg is UIMessageIsOnlineNotify online && online._playerID == _guild_member_info.GetPlayerID() && HasView)
            Fill();
        return base.HandleMessage(msg);
    }

    /// <summary>
    /// Rewrites the whole row, so it can be repeated at will; the listeners are attached outside it
    /// and are not doubled.
    /// </summary>
    private void Fill()
    {
        var member = _guild_member_info;
        var player = member.GetPlayerInfo().ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL);
        _member_account_id = player.GetAccountID();
        View._txtName.text = player.GetNickName();
        View._txtLevel.text = player.GetLevel().ToString(CultureInfo.InvariantCulture);
        var look = player.GetAppearanceInfo();
        View._icon.ShowIcon(look?.Appearance ?? 0);
        View._icon.SetFrame(look?.HeadFrame ?? 0);
        View._txtRank.text = UIDataTools.GetGuildRankName(member.GetRank());
        View._txtServer.text = ServerText(player.GetServerID());
        // Fixed at the moment of filling: the text does not count on while the row stands.
        View._txtLastSeen.text = LastSeen(member, ServerTime.GetTime());
        View._txtActivePoint.text = member.GetActivePoint().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// An unknown server id, or a missing configuration, leaves the label without a name.
    /// </summary>
    private static string ServerText(uint serverId) =>
        UIDataTools.GetLocalizedString(ServerKey)
        + (GameInitialConfigDataManager.Get()?.Servers.Find(server => server.ServerId == serverId)?.ServerName ?? "");

    /// <summary>Online; else how long ago the member last logged in, when that is known.</summary>
    public static string LastSeen(CGuildMemberInfo member, uint now)
    {
        // Being online comes first, whatever the login time says.
        if (member.GetIsOnline())
            return UIDataTools.GetLocalizedString(OnlineKey);
        // A login time of 0 counts as unknown and gives an empty text rather than a huge span.
        if (member.GetLastLoginTime() == 0)
            return "";
        // Capping the login time at now keeps the unsigned subtraction from wrapping. With now
        // 1000 and login 400 it gives 600; with now 100 and login 130 it gives 0, not 4294967266.
        var ago = UIDataTools.OnCountTime(now - Math.Min(now, member.GetLastLoginTime()), LastSeenUnits);
        return string.Format(CultureInfo.InvariantCulture, UIDataTools.GetLocalizedString(LastSeenKey), ago);
    }
}

/// <summary>The view of <see cref="UIGuildInfoMemberItemCtrl"/>.</summary>
public sealed class UIGuildInfoMemberItemView : UIViewBaseEx
{
    public Button _btnItem = null!;
    public Button _btnActivePoint = null!;
    /// <summary>
    /// Gets only head and frame here; the level goes to _txtLevel.
    /// </summary>
    public UICommonPlayerView _icon = null!;
    public LocalizedText _txtName = null!;
    public LocalizedText _txtLevel = null!;
    public LocalizedText _txtRank = null!;
    public LocalizedText _txtServer = null!;
    public LocalizedText _txtLastSeen = null!;
    public LocalizedText _txtActivePoint = null!;
}
