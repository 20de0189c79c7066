namespace VK5UI;

/// <summary>
/// The guild's requests for help with a building's work, each with its progress, the guild points the player has
/// earned by helping today against his limit, and the time to the day's reset. The game server sends no such list
/// yet: the panel shows the requests last received, and says so plainly when there are none.
/// </summary>
[Panel(UIModuleEx.UIGuildInfoInfoHelp)]
public sealed class UIGuildInfoInfoHelpCtrl()
    : UIPanelBase<UIGuildInfoInfoHelpView>(
        UIModuleEx.UIGuildInfoInfoHelp,
        UIAssetName.ab_UIGuild,
        "UIGuildInfoInfoHelpPanel",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    private const string PointsKey = "Union_03";
    private const float SaveInfoDelay = 2;

    /// <summary>The pending requests of the guild as last received; null until then.</summary>
    public static GUILD_HELP_INFO_LIST? _guild_help_list;

    private readonly float _tick_interval_time = 0.5f;
    private readonly List<UIGuildInfoInfoHelpItemCtrl> _help_item_list = [];
    private CGuildMemberInfo? _guild_member_info;
    private Vector2 _ori_rect_mask_size;
    private bool _is_inited;
    private float _cur_tick_time;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(Close);
        View.btnShade.OnClick.AddListener(Close);
        View._btnHelp.OnClick.AddListener(OnClickHelp);
        View._btnDes.OnClick.AddListener(() => View._objDes.Active = true);
        View._btnDesCancel.OnClick.AddListener(() => View._objDes.Active = false);
        _guild_member_info = _initialParam as CGuildMemberInfo;
        _ori_rect_mask_size = View._rectPointBar.SizeDelta;
        View._objDes.Active = false;
        View._rectPointBar.SizeDelta = new Vector2(0, _ori_rect_mask_size.Y);
        // No request asks the server for the list, so nothing is awaited: the panel shows what it holds.
        BuildList();
        FillPoints();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!_is_inited || !HasView)
            return;
        _cur_tick_time += fDeltaTime;
        if (_cur_tick_time < _tick_interval_time)
            return;
        View._txtReset.text = UIDataTools.GetTimeShowString(UIDataTools.GetRemainTimeDailyReset());
        _cur_tick_time = 0;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageGuildGetHelpListAck { _result: 0 }:
                BuildList();
                break;
            case UIMessageGuildDoHelpAck { _result: 0 }:
                _guild_help_list = new GUILD_HELP_INFO_LIST();
                GamePlayLead.Get()?.OnDelNotice(UIModuleEx.UIGuildInfoInfoHelp);
                BuildList();
                break;
            case UIMessageGetGuildSaveInfoAck { _Result: 0 }:
                FillPoints();
                break;
        }
        return false;
    }

    private void BuildList()
    {
        if (!HasView)
            return;
        foreach (var row in _help_item_list)
            row.Destroy();
        _help_item_list.Clear();
        var requests = _guild_help_list?.List ?? [];
        View._btnHelp.Owner.Active = requests.Count > 0;
        foreach (var request in requests)
        {
            var member = UIGuildCenterCtrl
                ._s_guild_member_list_info.GetList()
                .Find(entry => entry.GetPlayerID() == request.PlayerID);
            var row = new UIGuildInfoInfoHelpItemCtrl(request, member);
            row.Load(View._rootItems);
            _help_item_list.Add(row);
        }
        View._objEmpty.Active = requests.Count == 0;
        _is_inited = true;
        View.ScheduleAction(SaveInfoDelay, () => NetworkManager.GetInstance().GetPlayerMsgCaller().GetGuildSaveInfo());
    }

    /// <summary>The share of the day's limit that helping has earned; 0 for a limit of 0.</summary>
    public static float PointShare(uint earned, uint limit) => limit == 0 ? 0 : (float)earned / limit;

    private void FillPoints()
    {
        var earned = PlayerDataManager.GetInstance().OtherData.GuildSaveInfo.GuildPointFromHelp;
        var limit = ConfigDataManager.GetInstance().GetGuildConfig().GetGuildPointLimitForHelp;
        View._rectPointBar.SizeDelta = new Vector2(
            PointShare(earned, limit) * _ori_rect_mask_size.X,
            _ori_rect_mask_size.Y
        );
        View._txtPoints.text =
            UIDataTools.GetLocalizedString(PointsKey)
            + string.Format(CultureInfo.InvariantCulture, "{0}/{1}", earned, limit);
    }

    /// <summary>
    /// The game server takes no help yet, so the button sends nothing and raises no busy mark; it says so instead.
    /// </summary>
    private static void OnClickHelp() => UIQuickHelper.ShowHint(UIGuildInfoCtrl.ComingLater);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIGuildInfoInfoHelpCtrl"/>.</summary>
public sealed class UIGuildInfoInfoHelpView : UIViewBaseEx
{
    public Button _btnClose = null!;

    /// <summary>The dimmed screen beside the box.</summary>
    public Button btnShade = null!;
    public Button _btnHelp = null!;
    public Button _btnDes = null!;
    public Button _btnDesCancel = null!;
    public SceneObject _objDes = null!;
    public Transform _rootItems = null!;
    public SceneObject _objEmpty = null!;
    public RectTransform _rectPointBar = null!;
    public LocalizedText _txtPoints = null!;
    public LocalizedText _txtReset = null!;

    /// <summary>Calls back once, so many seconds later; nothing while the view is hidden.</summary>
    public void ScheduleAction(float time, Action? callback)
    {
        if (Owner.ActiveInHierarchy)
            StartCoroutine(UIGuildInfoView.After(time, callback));
    }
}
