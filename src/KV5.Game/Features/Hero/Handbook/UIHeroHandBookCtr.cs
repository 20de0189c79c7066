/*
 * Builds a toggle for each hero group and, for the chosen group and tab, a row for each goal.
 * OnAssetLoaded hooks the two tab toggles before ResetData sorts the goals and makes the group
 * toggles, each with UpdateInfo as its callback. UpdateInfo recounts the group, opens the tab for
 * heroes owned and passes through OnTab to OnTglOwnOrStar, which replaces the rows. _curGroup is
 * the group asked for, while _tempGroup and _tempType record what the rows show; comparing them
 * avoids needless rebuilding, so _tempGroup may change only after the rows have.
 */
namespace VK5UI;

/// <summary>
/// A group of the hero handbook: how many of its heroes the player owns and how many stars they have, and its
/// collection goals in two tabs, for heroes owned and for stars, each claimed once it is met. Toggles switch between the
/// groups without leaving the page.
/// </summary>
public sealed class UIHeroHandBookCtr(
    UIHeroHandBookCtr.HeroCollectGruop index,
    int curCount,
    int maxCount,
    int curStar,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIHeroHandBookView>(UIAssetName.ab_UIHandBook, "HandBookInfo", parent)
{
    public enum HeroCollectGruop
    {
        None = -1,
        Orange = 1,
        Purple = 2,
        Blue = 3,
    }

    /// <summary>
    /// CloseInfo comes in and makes the page destroy itself; CloseBook goes out from OnDestroy to
    /// tell others that the page is going.
    /// </summary>
    public const string CloseInfo = "CloseHandBookInfo";
    public const string CloseBook = "CloseHandBook";

    private const int OwnTab = 1;
    private const int StarTab = 2;
    /// <summary>
    /// Splits a goal's Catalog into group and tab: 302 / 100 = 3 is Blue, and 302 % 100 = 2 is the
    /// star tab.
    /// </summary>
    private const int CatalogGroup = 100;

    /// <summary>Goals whose reward waits sort ahead of the rest.</summary>
    private const long WaitingFirst = 10_000_000;

    private static readonly Color LabelOn = new Color32(255, 255, 255, 255);
    private static readonly Color LabelOff = new Color32(171, 132, 100, 255);

    private readonly List<UIHandBookToggleCtr> toggleCtrList = [];
    private List<EVENT_CONFIG> EventList = [];
    private List<ACTIVE_EVENT_INFO> ActiveEventList = [];
    private List<FINISH_EVENT_INFO> FinishEventList = [];
    private HeroCollectGruop _curGroup = index;
    /// <summary>
    /// Starts at 0, a value that no member of the enum has, so the first UpdateInfo for a declared
    /// group gets past its guard.
    /// </summary>
    private HeroCollectGruop _tempGroup;
    private int _tempType;
    /// <summary>
    /// The three counts given to the constructor last only until the first UpdateInfo, which
    /// replaces them with a fresh count.
    /// </summary>
    private int _curCount = curCount;
    private int _maxCount = maxCount;
    private int _curStar = curStar;
    private readonly List<UIHeroHandBookItemCtr> ItemList = [];
    private bool _isOnOwn;
    private bool _isOnStar;

    public HeroCollectGruop Group => _tempGroup;

    public int Tab => _tempType;

    public IReadOnlyList<UIHeroHandBookItemCtr> Rows => ItemList;

    public IReadOnlyList<UIHandBookToggleCtr> Toggles => toggleCtrList;

    public (int Owned, int All, int Stars) Counts => (_curCount, _maxCount, _curStar);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._tglOwn.OnValueChanged.AddListener(OnTglOwn);
        View._tglStar.OnValueChanged.AddListener(OnTglStar);
        ResetData();
        // If no toggle matches the starting group, as with None, nothing is switched on here and
        // the page waits for a choice.
        toggleCtrList.Find(toggle => toggle.Cate == (int)_curGroup)?.OnTgl(true);
    }

    private void ResetData()
    {
        var player = PlayerDataManager.GetInstance().Player;
        EventList = HandbookGroups.Events();
        // Read before the sort below, so SortKey has no say in the order of the toggles.
        var groups = EventList.Select(config => (int)(config.Catalog / CatalogGroup)).Distinct().ToList();
        // Sorted once, when the page loads; a reward claimed later does not move its row. The
        // toggles are handed this sorted list, so it has to exist before they do.
        EventList = [.. EventList.OrderBy(config => SortKey(config, player))];
        foreach (var toggle in toggleCtrList)
            toggle.Destroy();
        toggleCtrList.Clear();
        for (var i = groups.Count - 1; i >= 0; i--)
        {
            // A local of the loop body, so each callback keeps its own group. A callback reading
            // groups[i] would find i at -1 once the loop has ended.
            var group = (HeroCollectGruop)groups[i];
            var toggle = new UIHandBookToggleCtr(
                groups[i],
                EventList,
                View._toggleGroup,
                () => UpdateInfo(group),
                this
            );
            toggle.Load(View._toggleGroup.Transform);
            toggleCtrList.Add(toggle);
        }
    }

    /// <summary>
    /// Lowers the key of a goal whose reward waits: event 5003 becomes -9,994,997 and sorts before
    /// event 12, while among waiting goals the lower id still comes first. This holds while ids lie
    /// less than WaitingFirst apart.
    /// </summary>
    private static long SortKey(EVENT_CONFIG config, CPlayerInfo player) =>
        config.EventID
        - (
            UIDataTools.GetAchivmentState(player.OnGetFinishEventByID(config.EventID))
            is UIAchivmentCenterItemCtrl.UIAchivmentRewardState.Finished
                ? WaitingFirst
                : 0
        );

    /// <summary>Shows a group: its title, its counts and its goals for heroes owned.</summary>
    public void UpdateInfo(HeroCollectGruop group)
    {
        _curGroup = group;
        // Choosing the group already shown keeps its open tab; going on would throw the player
        // back to the tab for heroes owned.
        if (_curGroup == _tempGroup)
            return;
        View._txt1.SetLocalizedString(
            group switch
            {
                HeroCollectGruop.Blue => "Hero_picture10",
                HeroCollectGruop.Purple => "Hero_picture09",
                _ => "Hero_picture08",
            }
        );
        // Fetched when the group changes, not when the tab does: both tabs of a group build their
        // rows from these two lists.
        var events = PlayerDataManager.GetInstance().Player.GetEventInfo();
        ActiveEventList = events.EventList;
        FinishEventList = events.FinishEventList;
        (_curCount, _maxCount, _curStar) = HandbookGroups.Count(group);
        InitGroupInfo();
        // Called directly because the toggle may already be on, and setting it again need not
        // raise its event. If the event does come, OnTglOwnOrStar finds group and tab unchanged
        // and keeps the rows.
        OnTglOwn(true);
        View._tglOwn.IsOn = true;
        _tempGroup = _curGroup;
    }

    private void InitGroupInfo()
    {
        View._curHeroCount.text = HandbookGroups.Ratio(_curCount, _maxCount);
        HandbookGroups.Fill(View._ownMask, View._jindutiao, _curCount, _maxCount);
        // The star bar is measured against all heroes of the group at full stars, not just those
        // owned.
        var stars = _maxCount * HandbookGroups.StarsPerHero;
        View._curStarCount.text = HandbookGroups.Ratio(_curStar, stars);
        HandbookGroups.Fill(View._starMask, View._jindutiao, _curStar, stars);
    }

    private void OnTglOwn(bool on)
    {
        _isOnOwn = on;
        OnTab(on, OwnTab, View._txtown);
    }

    private void OnTglStar(bool on)
    {
        _isOnStar = on;
        OnTab(on, StarTab, View._txtstar);
    }

    private void OnTab(bool on, int type, LocalizedText label)
    {
        // Switching off only dims the label. The rows are left to the tab that switches on, so the
        // order of the two events does not matter.
        if (!on)
        {
            label.color = LabelOff;
            return;
        }
        OnTglOwnOrStar(type);
        label.color = LabelOn;
        // Must follow the rebuilding of the rows. Set earlier, a move from Orange to Blue on the
        // same tab would look like no change and leave Orange's rows in place.
        _tempGroup = _curGroup;
    }

    /// <summary>The goals of a tab, created from the last to the first of the sorted list.</summary>
    private void OnTglOwnOrStar(int type)
    {
        if (_tempGroup == _curGroup && _tempType == type)
            return;
        var selected = EventList
            .Where(config => config.Catalog % CatalogGroup == type && config.Catalog / CatalogGroup == (uint)_curGroup)
            .ToList();
        foreach (var row in ItemList)
            row.Destroy();
        ItemList.Clear();
        for (var i = selected.Count - 1; i >= 0; i--)
        {
            var config = selected[i];
            var row = new UIHeroHandBookItemCtr(
                (int)_curGroup,
                type,
                config,
                ActiveEventList.Find(active => active.EventID == config.EventID),
                FinishEventList.Find(finish => finish.EventID == config.EventID),
                this
            );
            row.Load(View._itemList);
            ItemList.Add(row);
        }
        _tempType = type;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageRemind { _isRemind: true, _msgName: CloseInfo })
            Destroy();
        return false;
    }

    protected override void OnDestroy()
    {
        // Posted however the page comes to be destroyed, not only after CloseInfo.
        UIManagerEx.Post(new UIMessageRemind(true, CloseBook, -1));
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIHeroHandBookCtr"/>.</summary>
public sealed class UIHeroHandBookView : UIViewBaseEx
{
    /// <summary>
    /// Serves twice: as the group handed to each toggle and as the parent that the toggles load
    /// under.
    /// </summary>
    public ToggleGroup _toggleGroup = null!;
    public Toggle _tglOwn = null!;
    public LocalizedText _txtown = null!;
    public Toggle _tglStar = null!;
    public LocalizedText _txtstar = null!;
    /// <summary>
    /// Shared by both bars: it is passed to Fill with _ownMask and with _starMask.
    /// </summary>
    public RectTransform _jindutiao = null!;
    public RectTransform _ownMask = null!;
    public LocalizedText _curHeroCount = null!;
    public RectTransform _starMask = null!;
    public LocalizedText _curStarCount = null!;
    public LocalizedText _txt1 = null!;
    public Transform _itemList = null!;
}
