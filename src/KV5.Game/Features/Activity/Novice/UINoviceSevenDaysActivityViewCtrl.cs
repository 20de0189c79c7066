using static VK5.EVENT_TYPE;

namespace VK5UI;

/// <summary>
/// A new account's first week of missions: a tab for each day of the account's life, each listing that day's mission
/// chains, and the time left of the whole week. A day's tab opens when that day has come; tabs are judged once, when
/// the panel opens.
/// </summary>
[Panel(UIModuleEx.UINoviceSevenDays)]
public sealed class UINoviceSevenDaysActivityViewCtrl()
    : UIPanelBase<UINoviceSevenDaysActivity>(
        UIModuleEx.UINoviceSevenDays,
        UIAssetName.ab_ActivityUI,
        "UINoviceSevenDaysActivity",
        UIModuelLayerName.Top,
        PortraitType.OtherView
    )
{
    private const int CatalogsPerDay = 10;
    private const int FirstCatalog = 11;
    private const int AllCatalogs = -1;
    private const int TimeParts = 2;
    private const float LandscapeCellWidth = 896;
    private const float PortraitCellWidth = 976;

    private int _curIndex;
    private readonly Dictionary<int, List<UINoviceSevenDaysItemCtrl>> _has_create_dic = [];
    private readonly List<uint> _finish_event_list = [];

    private static IEnumerable<int> CatalogsOf(int day) =>
        Enumerable.Range(CatalogsPerDay * day + FirstCatalog, CatalogsPerDay);

    public static bool EventIsOpen(int index) => UIDataTools.IsNoviceSevenDaysIsOpen(index);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_back.OnClick.AddListener(OnClose);
        View._btn_back1.OnClick.AddListener(OnClose);
        for (var i = 0; i < View._btn_select.Length; i++)
        {
            var index = i;
            var isOpen = EventIsOpen(i);
            var tab = View._btn_select[i].Owner;
            tab.Find("lock")?.Active = !isOpen;
            tab.Find("select")?.Active = isOpen && i == 0;
            View._btn_select[i].OnClick.AddListener(() => OnSelectTgl(index, isOpen));
        }
        InitData();
    }

    /// <summary>Shows the day chosen now and the tabs' badges.</summary>
    public void InitData()
    {
        SetConstraintCount();
        SetActivity(false);
        UpdateMissionTips();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!HasView || View._txt_time_count is null)
            return;
        View._txt_time_count.SetStringFormat(
            "UI_info_47",
            null,
            UIDataTools.OnCountTime(UIDataTools.GetNoviceSevenDaysActivityTime(), TimeParts)
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        var handled = base.HandleMessage(msg);
        if (msg is not UIMessageQueryPickEventRewardAck ack || !HasView)
            return handled;
        if (ack.m_RewardPacket is not null && ack.m_Result && ack.m_cItemList.GetItemList().Any())
            UIQuickHelper.ShowItemMsgBox(
                UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                ack.m_RewardPacket,
                null,
                null,
                null,
                UIModuelLayerName.Messagebox
            );
        SetActivity(true);
        UpdateMissionTips();
        return handled;
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClose();
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (HasView)
            SetConstraintCount();
    }

    public static void OnClose() => UIQuickHelper.ClosePanel(UIModuleEx.UINoviceSevenDays);

    /// <summary>Chooses a day; a day that had not come when the panel opened only says so.</summary>
    public void OnSelectTgl(int index, bool isOpen)
    {
        if (index == _curIndex)
            return;
        if (!isOpen)
        {
            UIQuickHelper.ShowHint("WrongRemind_0032");
            return;
        }
        _curIndex = index;
        for (var i = 0; i < View._btn_select.Length; i++)
            View._btn_select[i].Owner.Find("select")?.Active = i == index;
        SetActivity(false);
    }

    /// <summary>Shows the chosen day's list, making its rows the first time; a refresh redraws them in place.</summary>
    public void SetActivity(bool refresh)
    {
        for (var i = 0; i < View._root_content.Length; i++)
            View._root_content[i].Active = i == _curIndex;
        if (_curIndex >= View._root_content.Length)
            return;
        var parent = View._root_content[_curIndex].Transform.Find("Viewport/Content");
        if (!_has_create_dic.TryGetValue(_curIndex, out var rows))
        {
            _has_create_dic[_curIndex] = rows = [];
            refresh = true;
        }
        if (!refresh)
            return;
        var infos = GetEventInfos();
        for (var i = 0; i < infos.Count; i++)
        {
            if (i < rows.Count)
                rows[i].ResetData(infos[i]);
            else
            {
                var row = new UINoviceSevenDaysItemCtrl(infos[i], this);
                row.Load(parent);
                rows.Add(row);
            }
        }
    }

    /// <summary>The first mission of each of the day's chains whose reward is still to take, or the chain's last once all are taken.</summary>
    public List<UIEventInfo> GetEventInfos()
    {
        var last = GetFinishEvent();
        return
        [
            .. CatalogsOf(_curIndex)
                .SelectMany(catalog => UIDataTools.GetEventListForType(EVENT_TYPE_NOVICE, catalog, true, false))
                .Where(info =>
                    UIDataTools.GetMissionState(info._finish_event_info)
                        != UIMissionCenterCtrl.UIMIssionRewardState.Rewarded
                    || last.Contains(info._event_conf.EventID)
                )
                .GroupBy(info => info._event_conf.Catalog)
                .Select(chain => chain.MinBy(info => info._event_conf.EventID)!)
                .OrderBy(info => info._event_conf.EventID),
        ];
    }

    /// <summary>The last mission of every chain, found once.</summary>
    public List<uint> GetFinishEvent()
    {
        if (_finish_event_list.Count > 0)
            return _finish_event_list;
        _finish_event_list.AddRange(
            UIDataTools
                .GetEventListForType(EVENT_TYPE_NOVICE, AllCatalogs, true, true)
                .GroupBy(info => info._event_conf.Catalog)
                .Select(chain => chain.Max(info => info._event_conf.EventID))
        );
        return _finish_event_list;
    }

    public bool isFinishEvent(uint eventId) => GetFinishEvent().Contains(eventId);

    /// <summary>Marks each day that has come and has a reward waiting.</summary>
    public void UpdateMissionTips()
    {
        for (var i = 0; i < View._btn_select.Length; i++)
        {
            var day = i;
            var waiting =
                EventIsOpen(day)
                && CatalogsOf(day).Sum(catalog => UIDataTools.GetEventCouldRewardCount(EVENT_TYPE_NOVICE, catalog)) > 0;
            View._btn_select[i].Owner.Find("img_tip")?.Active = waiting;
        }
    }

    /// <summary>Two rows side by side when lying down, one upright; each way up has its own close button.</summary>
    public void SetConstraintCount()
    {
        var portrait = UIManagerEx.Get()?.ScreenOrientation == ScreenOrientation.Portrait;
        foreach (var list in View._root_content)
            if (list.Find("Viewport/Content")?.Get<Grid>() is { } grid)
            {
                grid.Columns = portrait ? 1 : 2;
                grid.Cell = new(portrait ? PortraitCellWidth : LandscapeCellWidth, grid.Cell.Y);
            }
        View._txt_desc.Owner.Active = true;
        View._btn_back.Owner.Active = !portrait;
        View._btn_back1.Owner.Active = portrait;
    }
}

/// <summary>The view of <see cref="UINoviceSevenDaysActivityViewCtrl"/>.</summary>
public sealed class UINoviceSevenDaysActivity : UIViewBaseEx
{
    public LocalizedText _txt_time_count = null!;
    public LocalizedText _txt_desc = null!;
    public Button _btn_back = null!;
    public Button _btn_back1 = null!;
    public Button[] _btn_select = [];
    public SceneObject[] _root_content = [];
}
