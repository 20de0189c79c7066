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

    /// <summary>The tab whose page shows, and the one tab drawn as chosen; none before the centre has opened one.</summary>
    private UIMissionCenterTab? _shown;

    public UIMissionCenterTab? ShownTab => _shown;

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

        // The page asked for is shown whatever state the toggles were left in, and its tab alone is drawn as chosen.
        // Opening data of another kind asks for no tab: none is switched on, and each is drawn as it stands.
        UIMissionCenterTab? first = _initialParam switch
        {
            null => UIMissionCenterTab.Daily,
            UIMissionCenterCtrlData { _mission_type: (int)UIMissionCenterTab.Weekly } => UIMissionCenterTab.Weekly,
            UIMissionCenterCtrlData { _mission_type: (int)UIMissionCenterTab.Daily } => UIMissionCenterTab.Daily,
            UIMissionCenterCtrlData => UIMissionCenterTab.Main,
            _ => null,
        };
        if (first is { } tab)
            ShowTab(tab);
        else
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

    private void OnTglMain(bool isOn) => OnTgl(UIMissionCenterTab.Main, isOn);

    private void OnTglDaily(bool isOn) => OnTgl(UIMissionCenterTab.Daily, isOn);

    private void OnTglWeekly(bool isOn) => OnTgl(UIMissionCenterTab.Weekly, isOn);

    /// <summary>A tab switched on shows its page; one switched off leaves the page to the tab switched on in its place.</summary>
    private void OnTgl(UIMissionCenterTab tab, bool isOn)
    {
        if (isOn)
            ShowTab(tab);
    }

    /// <summary>
    /// Shows a tab's page, loaded the first time, and draws that tab alone as chosen, so that a tab is never drawn as
    /// chosen over another's page, nor left dark over its own.
    /// </summary>
    private void ShowTab(UIMissionCenterTab tab)
    {
        var changed = _shown != tab;
        _shown = tab;
        var pages = (UIControllerBaseEx?[])[_mission_main_panel, _mission_daily_panel, _mission_weekly_panel];
        var roots = (Transform[])[View._root_panel_main, View._root_panel_daily, View._root_panel_weekly];
        for (var index = 0; index < roots.Length; index++)
        {
            var on = index == (int)tab;
            if (on && pages[index] is { } page && !page.IsLoaded())
                page.Load(roots[index]);
            roots[index].Owner.Active = on;
            Toggles[index].SetIsOnWithoutNotify(on);
            UpdateTglBKImg(Toggles[index], on);
        }
        if (changed)
            UIManagerEx.Post(new UIMessageMissionTabTgl((byte)tab));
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
