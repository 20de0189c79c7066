using static VK5.EVENT_TYPE;

namespace VK5UI;

/// <summary>
/// The daily quests, with a bar of five boxes that the day's active points open, and the time left until they reset.
/// </summary>
public class UIMissionDailyPageCtrl(UIControllerBaseEx parent, string template)
    : UIControllerBaseEx<UIMissionDailyPageView>(UIAssetName.ab_UIMission, template, parent)
{
    private const int BoxCount = 5;
    private const int DailyCatalog = 1;
    private const int WeeklyCatalogNotListed = 2;
    private const float _tick_interval_time = 0.5f;

    private readonly List<UIMissionDailyItemCtrl> _ui_item_list = [];
    private readonly List<UIMissionDailyBoxItemCtrl> _box_list = [];
    private Vector2 _ori_mask_size;
    private bool _is_inited;
    private CSmartStruct? _RewardPacket;
    private float _cur_tick_time;

    /// <summary>The reset that the page was drawn after: a later one starts its points and boxes again.</summary>
    private uint _drawn_after_reset;

    /// <summary>Daily on this page, weekly on its twin.</summary>
    protected virtual bool IsWeek => false;

    /// <summary>How many of the day's boxes can be opened.</summary>
    public static int GetDailyBoxCount()
    {
        var events = PlayerDataManager.GetInstance().Player.GetEventInfo();
        return ClaimableBoxes(
            ConfigDataManager.GetInstance().GetEventActiveRewardList(),
            events.CurActivePoint,
            events.PickedActivePoint
        );
    }

    protected static int ClaimableBoxes(List<SIMPLE_ITEM_INFO> thresholds, uint current, uint picked) =>
        thresholds.Count(box => picked < box.Count && current >= box.Count);

    /// <summary>1 locked, 2 claimable, 4 opened.</summary>
    public static int BoxState(uint threshold, uint current, uint picked) =>
        current < threshold ? UIMissionDailyBoxItemCtrl.Locked
        : picked >= threshold ? UIMissionDailyBoxItemCtrl.Opened
        : UIMissionDailyBoxItemCtrl.Claimable;

    protected virtual List<SIMPLE_ITEM_INFO> Thresholds => ConfigDataManager.GetInstance().GetEventActiveRewardList();

    /// <summary>When the page's period last began.</summary>
    protected virtual uint LastReset => PlayerDataManager.GetInstance().Player.GetOtherData().RecentDayResetTime;

    protected virtual (uint Current, uint Picked) Points
    {
        get
        {
            var events = PlayerDataManager.GetInstance().Player.GetEventInfo();
            return (events.CurActivePoint, events.PickedActivePoint);
        }
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _ori_mask_size = View._img_bar.SizeDelta;
        Transform[] slots = [View._root_box1, View._root_box2, View._root_box3, View._root_box4, View._root_box5];
        foreach (var slot in slots)
        {
            var box = new UIMissionDailyBoxItemCtrl(UIMissionDailyBoxItemCtrl.Locked, "0", OnClickRewardBox, this);
            _box_list.Add(box);
            box.Load(slot);
        }
        InitData();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!_is_inited)
            return;
        _cur_tick_time += fDeltaTime;
        if (_cur_tick_time < _tick_interval_time)
            return;
        // The day (or week) turned while the page stood open: its quests, points and boxes start again.
        if (LastReset != _drawn_after_reset)
            InitData();
        ShowResetTime(View._label_time);
        _cur_tick_time = 0;
    }

    protected virtual void ShowResetTime(LocalizedText label) =>
        label.text =
            LocalizedText.Lookup("Quest_Des_10")
            + UIDataTools.GetTimeShowString(UIDataTools.GetRemainTimeDailyReset(), false, false);

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        if (!HasView)
            return false;
        switch (msg)
        {
            case UIMessagePickQuestActiveRewardAck ack when !IsWeek:
                OnBoxAck(ack._Result, ack._RewardPacket);
                break;
            case UIMessagePickQuestWeeklyActiveRewardAck ack when IsWeek:
                OnBoxAck(ack._Result, ack._RewardPacket);
                break;
            case UIMessageQueryPickEventRewardAck { m_Result: true } ack
                when ConfigDataManager.GetInstance().GetEventConfig(ack.m_EventID)?.EventType
                    == (byte)(IsWeek ? EVENT_TYPE_QUEST_WEEKLY : EVENT_TYPE_QUEST_DAILY):
                InitData();
                UIMissionRows.Reordered();
                AudioSystem.Get()?.PlaySoundFx(UIMissionMainItemCtrl.GetItemSound);
                break;
            case UIMessageGameEasyLink:
                // The quests were fetched again, and may hold a claim whose answer was lost.
                InitData();
                break;
            // A page that was hidden comes back with its boxes' animators at their first state, all closed: each box
            // is drawn again as it stands.
            case UIMessageMissionTabTgl { tglTabType: var tab }
                when tab
                    == (byte)(
                        IsWeek
                            ? UIMissionCenterCtrl.UIMissionCenterTab.Weekly
                            : UIMissionCenterCtrl.UIMissionCenterTab.Daily
                    )
                    && _is_inited:
                ShowBoxes();
                break;
            // The box's rewards fly when its reward box closes, and only then: a later reward box shows other gains.
            case UIMessageClosePanel { _uiModule: UIModuleEx.ItemMsgBox } when _RewardPacket is { } opened:
                _RewardPacket = null;
                UIMissionMainPageCtrl.OnShowEventReward(opened.ToItemList(), Vector3.Zero);
                break;
        }
        return false;
    }

    /// <summary>A box the server opened shows what it held; one it refused shows nothing, its refusal being told.</summary>
    private void OnBoxAck(short result, CSmartStruct packet)
    {
        if (result == (short)PLAYER_MSG_RESULT.MSG_PLAYER_SUCCEED)
        {
            UIQuickHelper.ShowItemMsgBox(UIItemMessagePanel.PanelAniType.PanelAniType_Normal, packet, null, null, "");
            _RewardPacket = packet;
        }
        InitData();
    }

    private void InitData()
    {
        foreach (var row in _ui_item_list)
            row.Destroy();
        _ui_item_list.Clear();

        var quests = IsWeek
            ? UIDataTools
                .GetEventListForType(EVENT_TYPE_QUEST_WEEKLY, -1, true, true)
                .Where(info => info._event_conf.Catalog != WeeklyCatalogNotListed)
            : UIDataTools.GetEventListForType(EVENT_TYPE_QUEST_DAILY, DailyCatalog, true, true);
        foreach (var info in quests)
        {
            var row = new UIMissionDailyItemCtrl(info, null, _ui_item_list.Count, this, !IsWeek, "UIMissionDailyItem");
            _ui_item_list.Add(row);
            row.Load(View._root_content);
        }

        _drawn_after_reset = LastReset;
        ShowBoxes();
        ShowBar();
        View._label_cur_point.SetStringFormat("{0}", "", Points.Current);
        ShowResetTime(View._label_time);
        _is_inited = true;
    }

    /// <summary>Each box closed, ready or opened by the points gained and claimed.</summary>
    private void ShowBoxes()
    {
        var (current, picked) = Points;
        var thresholds = Thresholds;
        for (var i = 0; i < thresholds.Count && i < _box_list.Count && i < BoxCount; i++)
        {
            var threshold = thresholds[i].Count;
            _box_list[i].ResetData(BoxState(threshold, current, picked), $"{threshold}");
        }
    }

    /// <summary>
    /// Full at the last threshold, and beyond it. The bar reaches its share of the track by its right anchor, so that
    /// it keeps its share when the screen turns and the track takes its other length.
    /// </summary>
    private void ShowBar()
    {
        var fullScale = Thresholds.Count > 0 ? (float)Thresholds[^1].Count : 0;
        var share = fullScale > 0 ? Math.Clamp(Points.Current / fullScale, 0, 1) : 0;
        var bar = View._img_bar;
        bar.AnchorMax = new(share, bar.AnchorMax.Y);
        bar.SizeDelta = new(0, _ori_mask_size.Y);
    }

    private void OnClickRewardBox(UIMissionDailyBoxItemCtrl box)
    {
        if (Thresholds.Find(entry => entry.Count == box._needVal) is not { } entry)
            return;
        var (current, picked) = Points;
        var threshold = entry.Count;
        if (current < threshold || picked >= threshold)
        {
            UIQuickHelper.ShowPanel(
                UIModuleEx.UIMissionRewardBox,
                new object[] { IsWeek, current >= threshold, threshold, entry.ItemTypeID },
                UIModuleExShowMode.Fall
            );
            return;
        }
        UIMissionRows.Log(
            new()
            {
                ["行为"] = IsWeek ? "领取周常活跃" : "领取日常活跃",
                ["活跃点数"] = threshold.ToString(CultureInfo.InvariantCulture),
            }
        );
        UIIndicatorCtrl.AwaitReply(() =>
            IsWeek
                ? NetworkManager.Server.QueryPickQuestWeeklyActiveReward()
                : NetworkManager.Server.QueryPickQuestActiveReward()
        );
    }
}

/// <summary>The weekly quests, of every catalogue but the arena's, and the week's boxes.</summary>
public sealed class UIMissionWeeklyPageCtrl(UIControllerBaseEx parent)
    : UIMissionDailyPageCtrl(parent, "UIMissionWeeklyPage")
{
    protected override bool IsWeek => true;

    /// <summary>How many of the week's boxes can be opened.</summary>
    public static int GetWeeklyBoxCount()
    {
        var events = PlayerDataManager.GetInstance().Player.GetEventInfo();
        return ClaimableBoxes(
            ConfigDataManager.GetInstance().GetEventWeeklyActiveRewardList(),
            events.CurWeeklyActivePoint,
            events.PickedWeeklyActivePoint
        );
    }

    protected override List<SIMPLE_ITEM_INFO> Thresholds =>
        ConfigDataManager.GetInstance().GetEventWeeklyActiveRewardList();

    protected override uint LastReset => PlayerDataManager.GetInstance().Player.GetOtherData().RecentWeekResetTime;

    protected override (uint Current, uint Picked) Points
    {
        get
        {
            var events = PlayerDataManager.GetInstance().Player.GetEventInfo();
            return (events.CurWeeklyActivePoint, events.PickedWeeklyActivePoint);
        }
    }

    protected override void ShowResetTime(LocalizedText label)
    {
        var config = ConfigDataManager.GetInstance().GetGameScatteredConfig();
        label.SetStringFormat(
            "Task_013",
            "",
            LocalizedText.Lookup($"Day_choose_{config.CommonDataResetWeekDay}"),
            config.CommonDataResetHour
        );
    }
}

public class UIMissionDailyPageView : UIViewBaseEx
{
    public Transform _root_content = null!;
    public LocalizedText _label_cur_point = null!;
    public LocalizedText _label_time = null!;
    public Transform _root_box1 = null!;
    public Transform _root_box2 = null!;
    public Transform _root_box3 = null!;
    public Transform _root_box4 = null!;
    public Transform _root_box5 = null!;
    public RectTransform _img_bar = null!;
}

public sealed class UIMissionWeeklyPageView : UIMissionDailyPageView;
