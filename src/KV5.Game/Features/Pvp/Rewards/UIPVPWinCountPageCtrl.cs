/*
 * Builds the arena's daily win page: loading the view reads the tier configs and events, then
 * draws the tier rewards, the target rows and the header. The two event lists are the shared
 * state, and they must be filled before anything is drawn. Collecting is a round trip: a button
 * sends a request for an event ID, and HandleMessage marks the matching row only when a successful
 * answer arrives. Whether something is left to collect is looked up afresh from the event data,
 * not from the lists built at load.
 */
using Quenlor.PublisherSDK;

namespace VK5UI;

/// <summary>
/// The arena's win targets of the day, each with its rewards and a collect button, and one button that collects them
/// all; the header shows the day's wins, the score and its tier, and what the tier pays each day and each week.
/// </summary>
public sealed class UIPVPWinCountPageCtrl(UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIPVPWinCountPageView>(UIAssetName.ab_UIPvP, "UIPVPWinCountPage", parent)
{
    public const byte WinCatalog = 2;
    private const float TierRewardSize = 95;
    /// <summary>
    /// These two values only fill the header texts; nothing in this class times a payout by them.
    /// </summary>
    private const string DailyRewardHour = "21";
    private const string WeeklyRewardDay = "5";

    private readonly List<UIPVPWinCountTargetItemCtrl> list_AllTarget = [];
    /// <summary>
    /// Tier rewards in config order. DrawTierRewards picks from it by position, and an empty list
    /// means that no target rows are built.
    /// </summary>
    private List<OFFLINE_PVP_REWARD_CONFIG> _configList = [];
    private List<UIEventInfo> _dailyList = [];
    private List<UIEventInfo> _AchievementList = [];

    public IReadOnlyList<UIPVPWinCountTargetItemCtrl> Rows => list_AllTarget;

    /// <summary>
    /// The current score, not the best one that the rank page shows; 0 while there is no player
    /// info.
    /// </summary>
    private static uint Score => PlayerDataManager.GetInstance().GetPlayerInfo()?.GetExploit() ?? 0;

    /// <summary>
    /// WinsToday takes the last event in this order as the highest target, so event IDs have to
    /// rise with the wins asked.
    /// </summary>
    public static int SortListById(UIEventInfo a, UIEventInfo b) =>
        a._event_conf.EventID.CompareTo(b._event_conf.EventID);

    public void SortEventList() { }

    private void BuildEventLists()
    {
        _AchievementList = UIDataTools
            .GetEventListForType(EVENT_TYPE.EVENT_TYPE_ACHIEVEMENT, UIPVPRankPageCtrl.RankCatalog, true, false)
            .FindAll(info =>
                info._event_conf.EventType == (byte)EVENT_TYPE.EVENT_TYPE_ACHIEVEMENT
                && info._event_conf.Catalog == UIPVPRankPageCtrl.RankCatalog
            );
        _dailyList = UIDataTools
            .GetEventListForType(EVENT_TYPE.EVENT_TYPE_QUEST_DAILY, WinCatalog, true, false)
            .FindAll(info =>
                info._event_conf.EventType == (byte)EVENT_TYPE.EVENT_TYPE_QUEST_DAILY
                && info._event_conf.Catalog == WinCatalog
            );
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _configList =
        [
            .. ConfigDataManager.GetInstance().GetBattleMatchConfig().OfflineBattleMatcherConfig.RewardConfigList,
        ];
        // Needed before DrawTierRewards, which reads the achievements, and for DrawHeader, which
        // reads the daily list even when no rows are built.
        BuildEventLists();
        View._btnCollectAll.OnClick.AddListener(CollectAll);
        DrawTierRewards();
        if (_configList.Count > 0)
            BuildRows();
        View._objEmpty.Active = list_AllTarget.Count == 0;
        DrawHeader();
    }

    /// <summary>What the tier of the current score pays each day and each week.</summary>
    private void DrawTierRewards()
    {
        var score = Score;
        // The position found among the achievements is used as an index into the tier configs, so
        // both lists must run in the same order. With thresholds 0, 1000, 1400 and a score of
        // 1200, the index is 2.
        var level = _AchievementList.FindIndex(info => UIPVPRankPageCtrl.Threshold(info._event_conf) >= score);
        // The index -1 is raised to 0, and an empty or shorter config list gives null, which
        // leaves both reward areas without icons.
        if (_configList.ElementAtOrDefault(Math.Max(level, 0)) is not { } tier)
            return;
        Icons(tier.DailyRewardBagID, View._rootDailyReward);
        Icons(tier.WeeklyRewardBagID, View._rootWeekReward);
    }

    private void Icons(uint bag, Transform root)
    {
        foreach (var item in UIDataTools.GetDropBagContent(bag))
            new UIItemMaterialCtrl(
                new UIItemMaterialCtrl.ConstructData(
                    item.ItemTypeID,
                    item.Count.ToString(CultureInfo.InvariantCulture),
                    Vector2.Zero,
                    TierRewardSize
                ),
                this,
                "MaterialItem"
            ).Load(root);
    }

    /// <summary>Targets to collect first, then those still to reach, then those collected.</summary>
    private void BuildRows()
    {
        BuildEventLists();
        // Each event lands in exactly one group, and the rows are later made group by group, which
        // sets their order on screen.
        var groups = (
            Collectable: new List<UIEventInfo>(),
            Other: new List<UIEventInfo>(),
            Collected: new List<UIEventInfo>()
        );
        foreach (var info in _dailyList)
        {
            // A running event is judged by progress alone, before any finish record: 3 of 3 wins
            // is collectable, 2 of 3 goes to Other.
            if (info._active_event_info is { } active)
            {
                var progress = UIDataTools.GetEventPrograss(info._event_conf, active, null);
                (progress.X >= progress.Y ? groups.Collectable : groups.Other).Add(info);
            }
            else if (info._finish_event_info is { } finish)
                (finish.RewardPickCount < finish.FinishCount ? groups.Collectable : groups.Collected).Add(info);
            else
                groups.Other.Add(info);
        }
        // The flags are fixed for the whole group and passed to each row, which draws its state
        // from them instead of working it out again.
        void Add(List<UIEventInfo> group, bool collectable, bool collected)
        {
            foreach (var info in group)
            {
                var row = new UIPVPWinCountTargetItemCtrl(
                    collectable,
                    collected,
                    info._event_conf,
                    CollectOne,
                    null,
                    this
                );
                row.Load(View._rootTarget);
                list_AllTarget.Add(row);
            }
        }
        Add(groups.Collectable, true, false);
        Add(groups.Other, false, false);
        Add(groups.Collected, false, true);
        // Must follow the Add calls, since the button's look depends on the rows in
        // list_AllTarget.
        DrawCollectAll();
    }

    private void DrawHeader()
    {
        View._txtWinCount.SetStringFormat("UserInfo_Desc014", "%{0}", WinsToday(_dailyList));
        View._txtPVPScore.text = Score.ToString(CultureInfo.InvariantCulture);
        View._txtDailyRewardTime.SetStringFormat("UserInfo_Desc011", null, DailyRewardHour);
        View._txtWeekRewardTime.SetStringFormat("UserInfo_Desc013", null, WeeklyRewardDay);
        var icon = UIDataTools.GetPVPRankIndex(Score, out var rankName);
        View._txtCurRankName.text = LocalizedText.Lookup(rankName);
        if (!string.IsNullOrEmpty(icon) && LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon) is { } sprite)
            View._imgRankIcon.Sprite = sprite;
    }

    /// <summary>
    /// The day's wins: the highest target's count once it is met and over, else the progress of the first target still
    /// counting.
    /// </summary>
    public static uint WinsToday(List<UIEventInfo> daily)
    {
        // Sorts a copy, so the caller's list keeps its order.
        var sorted = new List<UIEventInfo>(daily);
        sorted.Sort(SortListById);
        if (sorted.Count == 0)
            return 0;
        // Once the last target is finished and no longer running there is no progress to read, so
        // its threshold stands for the day's wins: with targets of 1, 3 and 5 wins the result is
        // 5, even if more were won.
        if (sorted[^1] is { _finish_event_info.FinishCount: not 0, _active_event_info: null } last)
            return UIPVPRankPageCtrl.Threshold(last._event_conf);
        // Otherwise the first running target with progress above zero gives the count. With the
        // 1-win target finished and the 3-win target at 2, the result is 2.
        foreach (var info in sorted)
        {
            if (info._active_event_info is not { } active)
                continue;
            var progress = UIDataTools.GetEventPrograss(info._event_conf, active, null);
            if (progress.X > 0)
                return (uint)progress.X;
        }
        return 0;
    }

    /// <summary>The current progress of the first row's target.</summary>
    public uint GetCurrentWinCount()
    {
        // Reads the event afresh by the row's ID; no rows or an unknown event gives 0.
        if (
            list_AllTarget.FirstOrDefault() is not { } row
            || UIDataTools.GetEventForType(EVENT_TYPE.EVENT_TYPE_QUEST_DAILY, row.EventID) is not { } info
        )
            return 0;
        return (uint)UIDataTools.GetEventPrograss(info._event_conf, info._active_event_info, null).X;
    }

    /// <summary>
    /// Fetches the event's present state on each call, because the rows keep only their config and
    /// flags.
    /// </summary>
    private static UIEventInfo? EventOf(UIPVPWinCountTargetItemCtrl row) =>
        UIDataTools.GetEventForType(EVENT_TYPE.EVENT_TYPE_QUEST_DAILY, row.EventID);

    /// <summary>Whether a row not yet collected has its target met or a reward waiting.</summary>
    public bool AnythingToCollect() =>
        list_AllTarget.Exists(row =>
        {
            // The row's own flag is checked first, so a row marked by SetPicked no longer counts,
            // whatever the event data says.
            if (row.IsPicked || EventOf(row) is not { } info)
                return false;
            if (info._active_event_info is { } active)
            {
                var progress = UIDataTools.GetEventPrograss(info._event_conf, active, null);
                if (progress.X >= progress.Y)
                    return true;
            }
            return info._finish_event_info is { } finish && finish.RewardPickCount < finish.FinishCount;
        });

    /// <summary>
    /// A null material gives the button its normal look and UIGray greys it. Only the look changes;
    /// the button still takes clicks, so CollectAll makes the same check itself.
    /// </summary>
    private void DrawCollectAll() =>
        View
            ._btnCollectAll.Owner.Get<Image>()
            ?.Material = AnythingToCollect() ? null : LoadAsset<Material>(UIAssetName.ab_CommonUI, "UIGray");

    private static bool HasRewardWaiting(UIEventInfo info) =>
        info._finish_event_info is { } finish && finish.RewardPickCount < finish.FinishCount;

    private static void CollectOne(UIPVPWinCountTargetItemCtrl row)
    {
        // Only sends the request when a finish has not been picked yet, such as 0 picks of 1
        // finish. The row stays as it is until HandleMessage gets the answer.
        if (row.IsPicked || EventOf(row) is not { } info)
            return;
        if (HasRewardWaiting(info))
            NetworkManager.Server.QueryPickEventReward(info._event_conf.EventID);
    }

    private void CollectAll()
    {
        if (list_AllTarget.Count == 0 || !AnythingToCollect())
            return;
        foreach (var row in list_AllTarget)
        {
            if (row.IsPicked || EventOf(row) is not { } info)
                return;
            // One request goes out per waiting reward, and each answer comes back through
            // HandleMessage on its own.
            if (HasRewardWaiting(info))
                NetworkManager.Server.QueryPickEventReward(info._event_conf.EventID);
        }
        Analytics.Log(
            "PVP",
            ("行为", "领取竞技场奖励"),
            ("用户积分", string.Format(CultureInfo.InvariantCulture, "积分{0}", Score))
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // The event ID must belong to a row here, so failed answers and those for other events,
        // such as rank rewards, change nothing on this page.
        if (
            msg is UIMessageQueryPickEventRewardAck { m_Result: true } picked
            && list_AllTarget.Find(row => row.EventID == picked.m_EventID) is { } row
        )
        {
            UIQuickHelper.ShowItemMsgBox(
                UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                picked.m_RewardPacket,
                "",
                null,
                ""
            );
            row.SetPicked();
            // Has to come after SetPicked, since AnythingToCollect skips picked rows; the other
            // way round, the button could stay lit after the last reward.
            DrawCollectAll();
        }
        // Runs for every message, handled here or not, and its result is what the caller gets.
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIPVPWinCountPageCtrl"/>.</summary>
public sealed class UIPVPWinCountPageView : UIViewBaseEx
{
    /// <summary>
    /// These fields start as null and are not assigned in this code; OnAssetLoaded uses them
    /// straight after its base call, so they must be bound by then.
    /// </summary>
    public Button _btnCollectAll = null!;
    public Image _imgRankIcon = null!;
    public LocalizedText _txtWinCount = null!;
    public LocalizedText _txtPVPScore = null!;
    public LocalizedText _txtCurRankName = null!;
    public LocalizedText _txtDailyRewardTime = null!;
    public LocalizedText _txtWeekRewardTime = null!;
    public Transform _rootDailyReward = null!;
    public Transform _rootWeekReward = null!;
    public Transform _rootTarget = null!;
    public SceneObject _objEmpty = null!;
}
