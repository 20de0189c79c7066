namespace VK5UI;

/// <summary>
/// The mission centre, with the main, daily and weekly quests on three tabs. It loads a page the first time its tab is
/// chosen and keeps a red dot on each tab; the claims are sent by the pages' rows and boxes.
/// </summary>
[Panel(UIModuleEx.UIMissionCenter)]
public sealed partial class UIMissionCenterCtrl()
    : UIPanelBase<UIMissionCenterView>(
        UIModuleEx.UIMissionCenter,
        UIAssetName.ab_UIMission,
        "UIMissionCenter",
        UIModuelLayerName.Top,
        PortraitType.OtherView
    )
{
    /// <summary>The name under which a tutorial step finds the main quests' tab.</summary>
    public const string MainTabLeadName = "任务界面_主线";

    public const string CloseHook = "UIMissionCenterCtrl::Close";

    private static readonly Color OffLabel = new(171 / 255f, 132 / 255f, 100 / 255f, 1);
    private static readonly Action<object?> CloseAction = _ => UIQuickHelper.ClosePanel(UIModuleEx.UIMissionCenter);

    private UIMissionMainPageCtrl? _mission_main_panel;
    private UIMissionDailyPageCtrl? _mission_daily_panel;
    private UIMissionWeeklyPageCtrl? _mission_weekly_panel;
    private bool _is_inited;
    private bool _is_tgl_on_main;
    private bool _is_tgl_on_daily;
    private bool _is_tgl_on_weekly;

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        EventListener.Get()?.RegistEvent(CloseHook, CloseAction);
        base.OnAssetLoaded(view);
        _mission_main_panel = new UIMissionMainPageCtrl(this);
        _mission_daily_panel = new UIMissionDailyPageCtrl(this, "UIMissionDailyPage");
        _mission_weekly_panel = new UIMissionWeeklyPageCtrl(this);

        View._btn_close.OnClick.AddListener(Close);
        View._btn_back.OnClick.AddListener(Close);
        View._tgl_main.OnValueChanged.AddListener(OnTglMain);
        View._tgl_daily.OnValueChanged.AddListener(OnTglDaily);
        View._tgl_weekly.OnValueChanged.AddListener(OnTglWeekly);
        GamePlayLead.Get()?.OnSetLeadSceneNode(MainTabLeadName, View._tgl_main.Owner);

        var first = _initialParam switch
        {
            null => View._tgl_daily,
            UIMissionCenterCtrlData { _mission_type: (int)UIMissionCenterTab.Daily } => View._tgl_daily,
            UIMissionCenterCtrlData { _mission_type: (int)UIMissionCenterTab.Weekly } => View._tgl_weekly,
            UIMissionCenterCtrlData => View._tgl_main,
            _ => null,
        };
        first?.IsOn = true;

        foreach (var toggle in Toggles)
            UpdateTglBKImg(toggle, toggle.IsOn);
        UpdateMissionTips();
        ResetLPShow();
        _is_inited = true;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        if (HasView && msg is UIMessageQueryPickEventRewardAck { m_Result: true } claimed)
            ShowClaimed(claimed);
        if (
            HasView
            && msg
                is UIMessageQueryPickEventRewardAck
                    or UIMessageGameEasyLink
                    or UIMessagePickQuestActiveRewardAck
                    or UIMessagePickQuestWeeklyActiveRewardAck
        )
            UpdateMissionTips();
        return false;
    }

    /// <summary>
    /// The rewards of a claimed quest in the reward box: gold and crystals are otherwise only counted up on the screens
    /// that the quests cover, so the player would see nothing of them.
    /// </summary>
    private static void ShowClaimed(UIMessageQueryPickEventRewardAck claimed)
    {
        if (claimed.m_RewardPacket is null || !claimed.m_cItemList.GetItemList().Any())
            return;
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            claimed.m_RewardPacket,
            null,
            null,
            ""
        );
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventListener.Get()?.RemoveEvent(CloseHook);
    }

    protected override void OnOrientationChg()
    {
        Log.Warning("OnOrientationChg, _bIsPortrait:{0}", _bIsPortrait);
        if (_is_inited)
            ResetLPShow();
    }

    private Toggle[] Toggles => [View._tgl_main, View._tgl_daily, View._tgl_weekly];

    private void OnTglMain(bool isOn) =>
        OnTgl(UIMissionCenterTab.Main, isOn, ref _is_tgl_on_main, _mission_main_panel, View._root_panel_main);

    private void OnTglDaily(bool isOn) =>
        OnTgl(UIMissionCenterTab.Daily, isOn, ref _is_tgl_on_daily, _mission_daily_panel, View._root_panel_daily);

    private void OnTglWeekly(bool isOn) =>
        OnTgl(UIMissionCenterTab.Weekly, isOn, ref _is_tgl_on_weekly, _mission_weekly_panel, View._root_panel_weekly);

    private void OnTgl(UIMissionCenterTab tab, bool isOn, ref bool wasOn, UIControllerBaseEx? page, Transform root)
    {
        if (isOn && wasOn)
            return;
        if (isOn)
        {
            if (page is not null && !page.IsLoaded())
                page.Load(root);
            UIManagerEx.Post(new UIMessageMissionTabTgl((byte)tab));
        }
        root.Owner.Active = isOn;
        UpdateTglBKImg(Toggles[(int)tab], isOn);
        wasOn = isOn;
    }

    private void UpdateTglBKImg(Toggle toggle, bool isOn)
    {
        if (toggle.Transform.Find("Background")?.Owner.Get<Image>() is { } background)
            background.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, isOn ? "btn_Guild_2" : "btn_Guild_1");
        if (toggle.Transform.Find("label")?.Owner.Get<LocalizedText>() is { } label)
            label.color = isOn ? Color.White : OffLabel;
    }

    private void UpdateMissionTips()
    {
        var (main, daily, weekly) = UIDataTools.GetEventCouldRewardCount();
        ShowTip(View._tgl_main, main);
        ShowTip(View._tgl_daily, daily + UIMissionDailyPageCtrl.GetDailyBoxCount());
        ShowTip(View._tgl_weekly, weekly + UIMissionWeeklyPageCtrl.GetWeeklyBoxCount());
    }

    private static void ShowTip(Toggle toggle, int count) => toggle.Transform.Find("img_tip")?.Owner.Active = count > 0;

    private void ResetLPShow()
    {
        foreach (var item in View._obj_arr_l)
            item.Active = !_bIsPortrait;
        foreach (var item in View._obj_arr_p)
            item.Active = _bIsPortrait;
    }
}

public sealed class UIMissionCenterView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Button _btn_back = null!;
    public Toggle _tgl_main = null!;
    public Toggle _tgl_daily = null!;
    public Toggle _tgl_weekly = null!;
    public Transform _root_panel_main = null!;
    public Transform _root_panel_daily = null!;
    public Transform _root_panel_weekly = null!;

    [Optional]
    public SceneObject[] _obj_arr_l = [];

    [Optional]
    public SceneObject[] _obj_arr_p = [];

    /// <summary>Runs a callback after a wait, while the view is shown; an inactive view runs nothing.</summary>
    public void ScheduleAction(float time, Action? callback)
    {
        if (Owner.ActiveInHierarchy)
            StartCoroutine(StartScheduleAction(time, callback));
    }

    private static System.Collections.IEnumerator StartScheduleAction(float time, Action? callback)
    {
        yield return Wait.Seconds(time);
        callback?.Invoke();
    }
}
