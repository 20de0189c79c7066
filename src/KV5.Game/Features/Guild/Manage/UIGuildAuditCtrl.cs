namespace VK5UI;

/// <summary>
/// The requests to join the guild, for a member whose rank may answer them: each with the applicant's head, name and
/// battle score, and a yes and a no. Once any is answered, the members and the requests are fetched again on closing.
/// </summary>
[Panel(UIModuleEx.UIGuildAffairAudit)]
public sealed class UIGuildAuditCtrl : UIPanelBase<UIGuildAuditView>
{
    /// <summary>The page that holds every request that a guild can have.</summary>
    public const short AffairPageLength = 50;

    private readonly List<UIGuildAuditItemCtrl> _audit_list = [];
    private UIGuildAuditItemCtrl? _cur_affair_item;
    private bool _is_tem;

    public UIGuildAuditCtrl()
        : base(
            UIModuleEx.UIGuildAffairAudit,
            UIAssetName.ab_UIGuild,
            "UIGuildAuditPanel",
            UIModuelLayerName.Top,
            PortraitType.OtherView
        ) => _arrair_list = null;

    /// <summary>The requests of the player's guild as last received; null until then, and while an audit opens.</summary>
    public static GUILD_AFFAIR_INFO_LIST? _arrair_list
    {
        get => PlayerDataManager.GetInstance().GuildAffairs;
        set => PlayerDataManager.GetInstance().GuildAffairs = value;
    }

    /// <summary>
    /// Asks for the guild's requests when the player may answer them; first for his own member record, if it has not
    /// come yet. It raises no busy indicator.
    /// </summary>
    public static void QueryGuildAffairList() => AffairQuery()?.Invoke();

    /// <returns>The request that the player's place in the guild calls for, if any.</returns>
    private static Func<int>? AffairQuery()
    {
        var data = PlayerDataManager.GetInstance();
        if (data.Player.GetGuildID() == 0)
            return null;
        var caller = NetworkManager.GetInstance().GetPlayerMsgCaller();
        var self = UIGuildCenterCtrl._s_guild_member_info;
        if (self.GetPlayerID() == 0)
            return () => caller.GetGuildMemberInfo(data.GetAccountID());
        if (UIDataTools.CheckGuildRight(self, GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_ACCEPT_JOIN_REQUEST))
            return () => caller.GetGuildAffairList(0, 0, AffairPageLength);
        return null;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(Close);
        View._btnCloseP.OnClick.AddListener(Close);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(Close);
        if (AffairQuery() is { } query)
            UIIndicatorCtrl.AwaitReply(query);
        OnOrientationChg();
    }

    protected override void OnOrientationChg()
    {
        if (HasView)
            GuildCloseButtons.Show(View._btnClose, View._btnCloseP, _bIsPortrait);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageGuildAffairListAck { _result: 0 }:
                ShowRequests();
                break;
            case UIMessageProcessGuildAffairAck:
                _is_tem = true;
                if (_cur_affair_item?._pViewObject is { } row)
                    row.Active = false;
                break;
        }
        return false;
    }

    /// <summary>The join requests among the guild's affairs, in the order the rows are made: from the last to the first.</summary>
    public static List<GUILD_AFFAIR_INFO> JoinRequests(GUILD_AFFAIR_INFO_LIST? list) =>
        (list?.List ?? [])
            .AsEnumerable()
            .Reverse()
            .Where(affair => affair.AffairType == (byte)GUILD_AFFAIR_TYPE.GUILD_AFFAIR_JOIN_QUERY)
            .ToList();

    private void ShowRequests()
    {
        if (!HasView)
            return;
        foreach (var affair in JoinRequests(_arrair_list))
        {
            var row = new UIGuildAuditItemCtrl(affair, OnClickYes, OnClickNo, this);
            row.Load(View._rootItems);
            _audit_list.Add(row);
        }
    }

    private void OnClickYes(UIGuildAuditItemCtrl row) =>
        Answer(row, GUILD_AFFAIR_PROCESS_TYPE.GUILD_AFFAIR_PROCESS_AGREE);

    private void OnClickNo(UIGuildAuditItemCtrl row) =>
        Answer(row, GUILD_AFFAIR_PROCESS_TYPE.GUILD_AFFAIR_PROCESS_VETO);

    private void Answer(UIGuildAuditItemCtrl row, GUILD_AFFAIR_PROCESS_TYPE action)
    {
        _cur_affair_item = row;
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager
                .GetInstance()
                .GetPlayerMsgCaller()
                .ProcessGuildAffair(row._affair_info.AffairID, (byte)action)
        );
    }

    protected override void OnDestroy()
    {
        if (_is_tem)
        {
            UIIndicatorCtrl.AwaitReply(() =>
                NetworkManager
                    .GetInstance()
                    .GetPlayerMsgCaller()
                    .GetGuildMemberList(
                        PlayerDataManager.GetInstance().Player.GetGuildID(),
                        0,
                        UIGuildCenterCtrl.MemberPageLength
                    )
            );
            QueryGuildAffairList();
        }
        base.OnDestroy();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIGuildAuditCtrl"/>.</summary>
public sealed class UIGuildAuditView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button _btnClose = null!;
    public Button _btnCloseP = null!;
    public Transform _rootItems = null!;
}
