/*
 * Shows the guild's members as rows and keeps them in step with the server. OnAssetLoaded
 * registers the events and builds the first list, and OnDestroy takes the events off again.
 * HandleMessage answers server replies and tab changes by calling RebuildList, which replaces all
 * rows from the list held by UIGuildCenterCtrl. A tap on a row stores it in _cur_member_item,
 * which the managing half of the class works on, while a tap on its activity shows a small panel
 * that Tick hides after a while.
 */
namespace VK5UI;

/// <summary>
/// The members on the guild's page, grouped by rank with the master on top. A tap opens the member's card, and from a
/// card a member with the right to set ranks manages those below him: ranks, titles and expulsion.
/// </summary>
public sealed partial class UIGuildInfoMemberPageCtrl(UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIGuildInfoMemberPageView>(UIAssetName.ab_UIGuild, "UIGuildInfoMemberPage", parent)
{
    /// <summary>
    /// Raised by the management box as well as the rank chooser, each passing its own pair for the
    /// listener to fill.
    /// </summary>
    public const string RankLoadedEvent = "UIGuildInfoMemberRankCtrl::OnAssetLoaded";
    public const string RankDoneEvent = "UIGuildInfoMemberRankCtrl::Done";
    public const string TitleDoneEvent = "UIGuildInfoMemberTitleCtrl::Done";
    public const string KickEvent = "UIGuildInfoMember::Kick";

    /// <summary>How long the activity of a member stays shown, in seconds.</summary>
    private const float ActivePointShowTime = 1.5f;

    private const byte HighestRank = (byte)GUILD_OFFICIAL_RANK_TYPE.GUILD_RANK_MASTER;

    private CGuildInfo _guild_info = new();
    private CGuildMemberInfo _guild_member_info = new();
    private readonly List<UIGuildInfoMemberItemCtrl> _listMember = [];
    /// <summary>
    /// Seconds left for the activity panel. It starts at 0, where Tick neither counts down nor
    /// hides anything.
    /// </summary>
    private float existTime;
    private bool isShowActivePointPanel;
    private UIGuildInfoMemberItemCtrl? _cur_member_item;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var events = EventListener.Get();
        events?.RegistEvent(RankDoneEvent, OnRankDone);
        events?.RegistEvent(TitleDoneEvent, OnTitleDone);
        UIEventMessenger.AddListener(KickEvent, OnKick);
        _guild_info = PlayerDataManager.GetInstance().GetGuildInfo() ?? new CGuildInfo();
        _guild_member_info = UIGuildCenterCtrl._s_guild_member_info;
        View._objActivePoint.Active = false;
        View._btnRights.OnClick.AddListener(UIGuildInfoCtrl.OnClickRightDetail);
        // The lambda reads the field when clicked, so it passes the member info last set by
        // HandleMessage.
        View._btnHelp.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIGuildInfoInfoHelp, _guild_member_info, UIModuleExShowMode.Fall)
        );
        RebuildList();
    }

    protected override void OnDestroy()
    {
        var events = EventListener.Get();
        events?.RemoveEvent(RankDoneEvent);
        events?.RemoveEvent(TitleDoneEvent);
        UIEventMessenger.RemoveListener(KickEvent, OnKick);
        base.OnDestroy();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        // The tap only sets the flag, and the next tick starts the time, so tapping again restarts
        // it. With ticks of 0.4 s the time goes 1.1, 0.7, 0.3, -0.1, and the fourth tick hides the
        // panel.
        if (isShowActivePointPanel)
        {
            isShowActivePointPanel = false;
            existTime = ActivePointShowTime - fDeltaTime;
        }
        else if (existTime > 0)
            existTime -= fDeltaTime;
        if (existTime < 0 && HasView)
            View._objActivePoint.Active = false;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            // A failed answer or a rank above the master's matches no case, so the rows stay as
            // they are. The hint appears only when the member changed is the one tapped last.
            case UIMessageGuildSetMemberRankAck { _result: 0 } rank when rank._Rank <= HighestRank:
                if (_cur_member_item?._guild_member_info.GetPlayerID() == rank._TargetID)
                    UIQuickHelper.ShowHint("Remind_0062");
                RebuildList();
                break;
            case UIMessageGuildSetMemberTitleAck { _result: 0 }:
                RebuildList();
                break;
            // No result is checked here, since this message also passes on the notice that a
            // member left.
            case UIMessageLeaveGuildAck:
                RebuildList();
                break;
            case UIMessageGuildMemberListInfoAck { _result: 0 }:
                _guild_member_info = UIGuildCenterCtrl._s_guild_member_info;
                RebuildList();
                break;
            // Only tab type 1 concerns this page; the guild and member info come with the message.
            case UIMessageGuildInfoTabTgl { _tglTabType: 1 } tab:
                _guild_info = tab._guild_info;
                _guild_member_info = tab._member_info;
                RebuildList();
                break;
        }
        return base.HandleMessage(msg);
    }

    /// <summary>The members that get a row, in the order they are created: rank by rank from the lowest.</summary>
    public static List<CGuildMemberInfo> RowOrder(IEnumerable<CGuildMemberInfo> members)
    {
        var list = members.ToList();
        var order = new List<CGuildMemberInfo>();
        // Members of equal rank keep their order in the source, and a rank above HighestRank gets
        // no row. Ranks 2, 0, 1, 0 come out as 0, 0, 1, 2.
        for (var rank = 0; rank <= HighestRank; rank++)
            order.AddRange(list.Where(member => member.GetRank() == rank));
        return order;
    }

    private void RebuildList()
    {
        // Messages may come while there is no view; OnAssetLoaded builds the list once there is
        // one.
        if (!HasView)
            return;
        // Rows are destroyed before the list is cleared, as the list is what this page reaches
        // them by.
        foreach (var row in _listMember)
            row.Destroy();
        _listMember.Clear();
        foreach (var member in RowOrder(UIGuildCenterCtrl._s_guild_member_list_info.GetList()))
        {
            var row = new UIGuildInfoMemberItemCtrl(member, OnClickItem, OnClickActivePoint, this);
            row.Load(View._rootMembers);
            _listMember.Add(row);
        }
    }

    private void OnClickItem(UIGuildInfoMemberItemCtrl item)
    {
        // Set before the card opens, because OnManage, passed to it below, finds its target
        // through this field.
        _cur_member_item = item;
        var account = item._member_account_id;
        // The player's own row opens his own panel, which gets no manage callback.
        if (account == PlayerDataManager.GetInstance().GetAccountID())
        {
            UIQuickHelper.ShowPanel(UIModuleEx.PlayerInfo, new object[] { account }, UIModuleExShowMode.Fall);
            return;
        }
        UIQuickHelper.ShowPanel(
            UIModuleEx.OtherPlayerInfo,
            new object[] { 2, account, (Action)OnManage },
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Top
        );
    }

    private void OnClickActivePoint(UIGuildInfoMemberItemCtrl item)
    {
        isShowActivePointPanel = true;
        View._objActivePoint.Active = true;
        View._txtActivePoint.text = item._guild_member_info.GetActivePoint().ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>The view of <see cref="UIGuildInfoMemberPageCtrl"/>.</summary>
public sealed class UIGuildInfoMemberPageView : UIViewBaseEx
{
    public Transform _rootMembers = null!;
    public Button _btnRights = null!;
    public Button _btnHelp = null!;
    /// <summary>
    /// OnManage and OnKick switch this off before their checks, so it goes away even when the
    /// action is refused.
    /// </summary>
    public SceneObject _objFunction = null!;
    public SceneObject _objActivePoint = null!;
    public LocalizedText _txtActivePoint = null!;
}
