/*
 * Builds the list of main quests and keeps it current as messages arrive. InitData groups quests
 * by GroupID, picks one from each chain, sorts the picks and adds a row for each. A successful
 * claim makes UpdateEventShowWithGroup add a row for the chain's next quest, a notification adds a
 * row for a new quest, and UIMessageGameEasyLink rebuilds everything. The rows are child
 * controllers that draw themselves and send their own claims.
 */
using static VK5.EVENT_TYPE;
using static VK5UI.UIMissionCenterCtrl;

namespace VK5UI;

/// <summary>
/// The main quests. Of each chain of quests only one is shown at a time: the first that can be claimed, or else the
/// last that is under way; when it is claimed the next one of the chain takes its place.
/// </summary>
public sealed class UIMissionMainPageCtrl(UIControllerBaseEx parent)
    : UIControllerBaseEx<UIMissionMainPageView>(UIAssetName.ab_UIMission, "UIMissionMainPage", parent)
{
    public const int MainQuestCatalog = 3;
    private const float RewardSize = 110;
    private const string RowTemplate = "UIMissionMainItem";

    /// <summary>
    /// Rows added since the last rebuild, including claimed ones that have hidden themselves; its
    /// count serves as the order of a row that goes last.
    /// </summary>
    private readonly List<UIMissionMainItemCtrl> _ui_item_list = [];
    /// <summary>
    /// Chains by GroupID, each sorted by EventID. Only InitData fills it, and quests of group 0 are
    /// left out.
    /// </summary>
    private readonly Dictionary<uint, List<UIEventInfo>> _event_dic = [];

    /// <summary>Flies the icons of a reward from a point of the screen to their counters.</summary>
    public static void OnShowEventReward(CItemList items, Vector3 position)
    {
        // Flattens the items into type and count pairs: 5 of item 101 and 2 of item 102 become
        // 101, 5, 102, 2.
        var pairs = items
            .GetItemList()
            .SelectMany(item => new[] { item.GetItemTypeID(), item.GetPileCount() })
            .ToArray();
        if (pairs.Length == 0)
            return;
        UIManagerEx.Post(new UIMessageResItemShow(position, true, pairs, UIMessageResItemShow.ShowMode.MODE_3D));
    }

    /// <summary>
    /// False for a null config, which is what lets the claim case below use the looked-up config
    /// without a check of its own.
    /// </summary>
    public static bool IsMainQuest(EVENT_CONFIG? config) =>
        config is { EventType: (byte)EVENT_TYPE_QUEST, Catalog: MainQuestCatalog };

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        InitData();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        if (!HasView)
            return false;
        switch (msg)
        {
            case UIMessageQueryPickEventRewardAck { m_Result: true, m_RewardPacket: not null } ack
                when IsMainQuest(Tables.GetEventConfig(ack.m_EventID)):
                UpdateEventShowWithGroup(Tables.GetEventConfig(ack.m_EventID)!.GroupID);
                // Comes after the new row is added, and makes the rows ignore presses for half a
                // second so that a double tap does not hit a row that moved.
                UIMissionRows.Reordered();
                break;
            case UIMessageEventAddNotify added:
                OnEventAddNotify(added._EventId);
                break;
            case UIMessageGameEasyLink:
                InitData();
                break;
        }
        return false;
    }

    private static ConfigDataManager Tables => ConfigDataManager.GetInstance();

    private void InitData()
    {
        foreach (var row in _ui_item_list)
            row.Destroy();
        _ui_item_list.Clear();
        _event_dic.Clear();

        var shown = new List<UIEventInfo>();
        foreach (var info in UIDataTools.GetEventListForType(EVENT_TYPE_QUEST, MainQuestCatalog))
        {
            // Group 0 means the quest belongs to no chain, so it is shown whatever the others'
            // states.
            if (info._event_conf.GroupID == 0)
                shown.Add(info);
            else if (_event_dic.TryGetValue(info._event_conf.GroupID, out var chain))
                chain.Add(info);
            else
                _event_dic[info._event_conf.GroupID] = [info];
        }
        foreach (var chain in _event_dic.Values)
        {
            // Both choosers take "first" and "last" from this order, so the chain must be sorted
            // before either reads it.
            chain.Sort((a, b) => a._event_conf.EventID.CompareTo(b._event_conf.EventID));
            if (ChooseOfChain(chain) is { } chosen)
                shown.Add(chosen);
        }
        // Sorted before the rows are made, because each row's order is the list's count at that
        // moment: 0, 1, 2 and so on.
        shown.Sort(UIDataTools.SortAchivment);
        foreach (var info in shown)
            AddRow(info, _ui_item_list.Count);
        View._empty?.Active = shown.Count == 0;
    }

    /// <summary>The first quest that can be claimed, else the last under way.</summary>
    private static UIEventInfo? ChooseOfChain(List<UIEventInfo> chain)
    {
        // With states Rewarded, NotFinish, NotFinish the third quest is chosen; with NotFinish,
        // Finished the second. A chain with neither state gives null and gets no row.
        UIEventInfo? candidate = null;
        foreach (var info in chain)
            switch (UIDataTools.IsActivityEnd(info._event_conf.EventID))
            {
                case UIMIssionRewardState.Finished:
                    return info;
                case UIMIssionRewardState.NotFinish:
                    candidate = info;
                    break;
            }
        return candidate;
    }

    /// <summary>After a claim: the first quest of the chain that can be claimed, else the first under way.</summary>
    private void UpdateEventShowWithGroup(uint group)
    {
        // A claimed quest of group 0 ends here, having no successor to show.
        if (!_event_dic.TryGetValue(group, out var chain))
            return;
        UIEventInfo? chosen = null;
        var chosenState = UIMIssionRewardState.None;
        foreach (var info in chain)
        {
            // Brings the stored info up to date, since the new row draws its progress from it.
            info.UpdateData();
            var state = UIDataTools.IsActivityEnd(info._event_conf.EventID);
            if (state == UIMIssionRewardState.Finished)
            {
                (chosen, chosenState) = (info, state);
                break;
            }
            // The null check keeps the earliest quest under way, while the loop goes on in case a
            // later one can be claimed.
            if (state == UIMIssionRewardState.NotFinish && chosen is null)
                (chosen, chosenState) = (info, state);
        }
        // A claimable quest goes to the top, one under way to the end; a finished chain adds
        // nothing.
        if (chosen is not null)
            AddRow(chosen, chosenState == UIMIssionRewardState.Finished ? 0 : _ui_item_list.Count);
    }

    private void OnEventAddNotify(uint eventId)
    {
        if (Tables.GetEventConfig(eventId) is not { } config || !IsMainQuest(config))
            return;
        var player = PlayerDataManager.GetInstance().Player;
        var active = player.OnGetEventByID(eventId)?.Clone();
        var finish = player.OnGetFinishEventByID(eventId)?.Clone();
        // With neither an active nor a finished record there is no progress to show, so no row is
        // added.
        if (active is null && finish is null)
            return;
        var order = UIDataTools.GetMissionState(finish) == UIMIssionRewardState.Finished ? 0 : _ui_item_list.Count;
        AddRow(new UIEventInfo(config, active, finish), order);
    }

    private void AddRow(UIEventInfo info, int order)
    {
        var row = new UIMissionMainItemCtrl(info, null, order, this, RowTemplate, RewardSize);
        _ui_item_list.Add(row);
        row.Load(View._root_content);
        // Needed for rows added by messages after InitData has shown the empty notice.
        View._empty?.Active = false;
    }
}

public sealed class UIMissionMainPageView : UIViewBaseEx
{
    public Transform _root_content = null!;

    /// <summary>Says why the list is empty.</summary>
    [Optional]
    public SceneObject? _empty;
}
