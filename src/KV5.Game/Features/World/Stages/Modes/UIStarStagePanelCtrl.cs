/*
 * Runs the stage list of one star chapter, which the opener passes as a list of stage configs.
 * Loading builds a tile for each stage of both difficulties; setting a tab then runs
 * SwitchCurPage, which shows the matching tiles and redraws bar, boxes and title for their area.
 * Clicking a tile makes it the selection, from which the reward icons, the cost and the fight
 * button work. Star and pick counts are read in ResetProgressBar and decide each box's state, so
 * the bar is redrawn before the boxes. Static fields carry tab and chapter across a fight, and
 * closing the panel resets them.
 */
using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace VK5UI;

/// <summary>
/// The stages of one star-stage chapter, one difficulty at a time: tiles with stars, tries and locks, the chosen
/// stage's rewards and cost, and the star boxes of the shown area.
/// </summary>
[Panel(UIModuleEx.UIStarStagePanel)]
public sealed class UIStarStagePanelCtrl : UIPanelBase<UIStarStagePanelView>
{
    public const string LockedHint = "WrongRemind_0118";
    public const string NoTriesHint = "WrongRemind_0052";
    /// <summary>
    /// Its {0} is replaced with the localised name of the item that the stage costs.
    /// </summary>
    public const string NoEnergyHint = "WrongRemind_0120";
    /// <summary>
    /// Its {0} is replaced with the number of stars that the first hard stage asks for.
    /// </summary>
    public const string HardLockedHint = "WrongRemind_0127";
    private const int StarBoxKind = 4;
    private const float RewardSize = 150;

    /// <summary>The difficulty of the last fight, with which the list opens again.</summary>
    public static bool _backIsHard;

    /// <summary>
    /// Tiles of both difficulties, created once on load; a tab change only switches them on and
    /// off.
    /// </summary>
    private readonly List<UIStarStageItemCtrl> _listStageItem = [];
    private readonly List<UIItemMaterialCtrl> _listMaterialItems = [];
    /// <summary>
    /// The boxes on screen by star threshold, through which a claim reply finds the box to redraw.
    /// </summary>
    private readonly Dictionary<uint, UIMissionDailyBoxItemCtrl> _curBoxesDic = [];
    /// <summary>
    /// Item type of each box by star threshold, including thresholds that found no free slot; the
    /// box preview reads it.
    /// </summary>
    private readonly Dictionary<uint, uint> _dicDropBoxId = [];
    private List<BATTLE_STAGE_CONFIG>? _chapterStages;
    private bool _curIsHard;
    /// <summary>
    /// Area of the shown tiles, the key for star counts, thresholds and title. 0 means that no
    /// stage has set it yet.
    /// </summary>
    private uint _curAreaId;
    private uint _curStageId;
    private UIStarStageItemCtrl? _curSelected;
    /// <summary>
    /// The bar's size before its first redraw. Its height is used for good, its width only when the
    /// bar has no RectTransform as parent.
    /// </summary>
    private Vector2? _progressMaxSizeDelta;
    /// <summary>
    /// Set by SetStageCostShow for the selected stage and read by OnClickFight, so it reflects what
    /// was owned when the cost was last drawn.
    /// </summary>
    private bool _isEnoughEnerge = true;
    /// <summary>
    /// False until the first SwitchCurPage. It lets the first call for the normal tab through,
    /// although _curIsHard already reads false.
    /// </summary>
    private bool _isLoaded;
    private int _totalStarsNum;
    private uint _curStarCount;
    /// <summary>
    /// The highest star threshold claimed in the area, not a number of boxes: a box counts as
    /// opened once this reaches its threshold.
    /// </summary>
    private uint _curPickCount;

    public UIStarStagePanelCtrl()
        : base(
            UIModuleEx.UIStarStagePanel,
            UIAssetName.ab_WorldMapUI,
            "UIStarStagePanel",
            UIModuelLayerName.Top,
            PortraitType.OtherView
        ) { }

    public bool CurIsHard => _curIsHard;

    public uint CurAreaId => _curAreaId;

    public int TotalStarsNum => _totalStarsNum;

    public UIStarStageItemCtrl? Selected => _curSelected;

    public IReadOnlyDictionary<uint, uint> DropBoxes => _dicDropBoxId;

    private static bool IsHard(uint category) => UIStarStageMapPanelCtrl.IsHard(category);

    /// <summary>
    /// Keeps the chapter's order, on which CurrentStageOf relies, and gives an empty list when no
    /// chapter was passed.
    /// </summary>
    private List<BATTLE_STAGE_CONFIG> StagesOf(bool hard) =>
        _chapterStages?.FindAll(stage => IsHard(stage.Category) == hard) ?? [];

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _chapterStages = _initialParam as List<BATTLE_STAGE_CONFIG>;
        // Must precede CreateCurStages, which hands _curStageId to each tile's constructor.
        SetCurStageIndex(StagesOf(_backIsHard));
        CreateCurStages();
        // Attached before InitFirstShowPage, so that setting the first tab there reaches the
        // handlers and fills the page.
        AddListeners();
        InitFirstShowPage();
        OnOrientationChg();
        SetNots();
    }

    private void AddListeners()
    {
        View.btnClose.OnClick.AddListener(OnCloseClick);
        View.btnCloseVertical.OnClick.AddListener(OnCloseClick);
        View.btnFight.OnClick.AddListener(OnClickFight);
        View.tglNormal.OnValueChanged.AddListener(OnClickNormalMode);
        View.tglHard.OnValueChanged.AddListener(OnClickHardMode);
    }

    private void InitFirstShowPage()
    {
        if (_backIsHard)
            View.tglHard.IsOn = true;
        else
            View.tglNormal.IsOn = true;
    }

    /// <summary>
    /// Adds the stages of both difficulties, so the star total and area left here are provisional;
    /// SwitchCurPage sets both again for the shown tab.
    /// </summary>
    private void CreateCurStages()
    {
        if (_chapterStages is null)
            return;
        foreach (var stage in _chapterStages)
        {
            _totalStarsNum += 3;
            _curAreaId = stage.AreaID;
            // The count is read before the tile is added, so the fifth argument is true for the
            // tenth tile only.
            var tile = new UIStarStageItemCtrl(
                stage,
                IsHard(stage.Category),
                OnClickItem,
                _curStageId,
                _listStageItem.Count == 9,
                this
            );
            tile.Load(View.rootItems);
            _listStageItem.Add(tile);
        }
    }

    /// <summary>
    /// Checks both difficulties whichever tab is open, so the marks also tell of rewards on the
    /// other tab.
    /// </summary>
    private void SetNots()
    {
        if (_chapterStages is null)
            return;
        View.ObjNotNormal.Active = UIStarStageMapPanelCtrl.CheckStarStageListReward(StagesOf(false));
        View.ObjNotHard.Active = UIStarStageMapPanelCtrl.CheckStarStageListReward(StagesOf(true));
    }

    /// <summary>The first stage without stars, or the last of the list.</summary>
    public static uint CurrentStageOf(List<BATTLE_STAGE_CONFIG> stages, Func<uint, int> stars) =>
        stages.Find(stage => stars(stage.StageID) == 0)?.StageID ?? stages[^1].StageID;

    /// <summary>
    /// Leaves _curStageId as it was when the list is empty or there is no player info.
    /// </summary>
    private void SetCurStageIndex(List<BATTLE_STAGE_CONFIG>? stages)
    {
        if (stages is not { Count: > 0 } || PlayerDataManager.GetInstance().GetPlayerInfo() is not { } player)
            return;
        _curStageId = CurrentStageOf(stages, player.OnGetBattleStageRecord);
    }

    /// <summary>
    /// Runs for switching on and off alike: both recolour the tab, but only switching on to a page
    /// not yet shown goes further.
    /// </summary>
    private void OnClickNormalMode(bool on)
    {
        UpdateTglBKImg(View.tglNormal);
        if (!on || (_isLoaded && !_curIsHard))
            return;
        _curIsHard = false;
        SwitchCurPage();
    }

    private void OnClickHardMode(bool on)
    {
        // While hard mode is locked the normal tab is set again and _curIsHard stays untouched, so
        // the shown page does not change.
        if (on && !CheckIsUnlockHardMode())
        {
            View.tglNormal.IsOn = true;
            return;
        }
        UpdateTglBKImg(View.tglHard);
        if (!on || (_isLoaded && _curIsHard))
            return;
        _curIsHard = true;
        SwitchCurPage();
    }

    /// <summary>
    /// Both children are looked up by name, and one that is missing is left out without an error.
    /// </summary>
    private void UpdateTglBKImg(Toggle tab)
    {
        if (tab.Owner.Find("Background")?.Get<Image>() is { } background)
            background.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, tab.IsOn ? "btn_Guild_2" : "btn_Guild_1");
        if (tab.Owner.Find("label")?.Get<LocalizedText>() is { } label)
            label.color = tab.IsOn ? Color.White : new Color(171 / 255f, 132 / 255f, 100 / 255f, 1);
    }

    /// <summary>
    /// Compares the stars won in the normal stages' area with Param2 of the star limit on the hard
    /// stage with the lowest id. If Param2 is 20, 19 stars give the hint with 20 and 20 stars
    /// unlock. Without hard stages, or without such a limit, the answer is false and no hint
    /// appears.
    /// </summary>
    private bool CheckIsUnlockHardMode()
    {
        var normalArea = StagesOf(false).FirstOrDefault()?.AreaID ?? 0;
        var hard = StagesOf(true).OrderBy(stage => stage.StageID).ToList();
        if (hard.Count == 0)
            return false;
        if (
            hard[0].LimitList.Find(limit => limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE_STAGE_STAR_COUNT)
            is not { } need
        )
            return false;
        if (UIStarStageMapPanelCtrl.StarInfo(normalArea) is { } info && info.StarCount >= need.Param2)
            return true;
        UIQuickHelper.ShowHint(
            UIDataTools
                .GetLocalizedString(HardLockedHint)
                .Replace("{0}", need.Param2.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        );
        return false;
    }

    private void SwitchCurPage()
    {
        // Every tile is hidden first, then those of the chosen difficulty come back. The total
        // counts three stars a stage, so 8 shown tiles make 24.
        _totalStarsNum = 0;
        foreach (var tile in _listStageItem)
            tile.SetActive(false);
        var shown = _listStageItem.FindAll(tile => tile.GetIsHard() == _curIsHard);
        _totalStarsNum = shown.Count * 3;
        foreach (var tile in shown)
        {
            tile.SetActive(true);
            // The last shown tile decides the area; with no tile shown the former area stays.
            _curAreaId = tile.GetAreaID();
        }
        SetCurStageIndex(StagesOf(_curIsHard));
        // Moves an existing selection to the new page's current stage. On the first pass nothing
        // is selected yet and this step is skipped; the tiles already hold the current stage id
        // and the click callback.
        if (shown.Find(tile => tile.GetStageID() == _curStageId) is { } current && _curSelected is not null)
            OnClickItem(current);
        SetCurAreaInfo();
        _isLoaded = true;
    }

    /// <summary>
    /// The order matters: ResetProgressBar reads the star and pick counts from which
    /// ResetRewardBoxes then works out each box's state.
    /// </summary>
    private void SetCurAreaInfo()
    {
        if (_curAreaId == 0)
            return;
        ResetProgressBar();
        ResetRewardBoxes();
        ResetTitle();
    }

    private void ResetProgressBar()
    {
        // An area without star info counts as no stars won and nothing claimed.
        var info = UIStarStageMapPanelCtrl.StarInfo(_curAreaId);
        _curStarCount = info?.StarCount ?? 0;
        _curPickCount = info?.PickCount ?? 0;
        View.txtStars.text = string.Create(CultureInfo.InvariantCulture, $"{_curStarCount} / {_totalStarsNum}");
        // The cast keeps the division from truncating to 0. With 18 of 24 stars the share is 0.75,
        // which on a track 400 wide gives a bar of 300; without stages it is 0.
        var share = _totalStarsNum > 0 ? Math.Min(1f, _curStarCount / (float)_totalStarsNum) : 0;
        // The template's size, taken before the first redraw: upright, the screen's turn reaches a panel before it has
        // finished loading, and a size read after that redraw would be the emptied bar's.
        var template = _progressMaxSizeDelta ??= View.rectProgressBar.SizeDelta;
        // The track under the bar is as wide as the bar's template, lying or upright.
        var full = (View.rectProgressBar.Parent as RectTransform)?.Size.X ?? template.X;
        View.rectProgressBar.SizeDelta = new Vector2(full * share, template.Y);
        PlaceRewardBoxes(full);
    }

    /// <summary>The area's chest thresholds, lowest first, as the chests take their slots.</summary>
    private List<uint> Thresholds() =>
        ConfigDataManager
            .GetInstance()
            .GetAllBattleStage()
            .StarRewardList.Find(row => row.AreaID == _curAreaId)
            ?.RewardList.Select(box => box.Count)
            .Order()
            .ToList()
        ?? [];

    /// <summary>
    /// Stands each chest's slot over its threshold's share of the bar, so that the bar reaches a chest as its stars are
    /// won and is full when the last is.
    /// </summary>
    private void PlaceRewardBoxes(float full)
    {
        // Slots are matched to thresholds by position, in the same ascending order in which
        // CreateAdditionRewardsBoxes fills them. On a track 400 wide, threshold 12 of 24 stars
        // stands at 200; one above the total is held at the end.
        var thresholds = Thresholds();
        for (var slot = 0; slot < View.rootRewardBoxes.Length && slot < thresholds.Count; slot++)
            if (View.rootRewardBoxes[slot] is RectTransform place && _totalStarsNum > 0)
                place.AnchoredPosition = place.AnchoredPosition with
                {
                    X = full * Math.Min(1f, thresholds[slot] / (float)_totalStarsNum),
                };
    }

    private void ResetRewardBoxes()
    {
        // The old boxes are destroyed before their dictionary is cleared, as it holds the panel's
        // references to them.
        foreach (var box in _curBoxesDic.Values)
            box.Destroy();
        _curBoxesDic.Clear();
        CreateAdditionRewardsBoxes();
    }

    private void CreateAdditionRewardsBoxes()
    {
        var rewards = ConfigDataManager
            .GetInstance()
            .GetAllBattleStage()
            .StarRewardList.Find(row => row.AreaID == _curAreaId);
        if (rewards is null)
            return;
        var slot = 0;
        // Sorted as in Thresholds, so that box and slot position belong together. Thresholds
        // beyond the last slot get no box, but their item type is still recorded.
        foreach (var threshold in rewards.RewardList.OrderBy(box => box.Count))
        {
            var t = threshold.Count;
            _dicDropBoxId[t] = threshold.ItemTypeID;
            if (slot >= View.rootRewardBoxes.Length)
                continue;
            var box = new UIMissionDailyBoxItemCtrl(
                GetBoxState(t),
                t.ToString(CultureInfo.InvariantCulture),
                _ => OnClickRewardBox(t),
                this
            );
            box.Load(View.rootRewardBoxes[slot++]);
            _curBoxesDic[t] = box;
        }
    }

    /// <summary>
    /// Takes the description of the first star stage in the shown area from the whole config table,
    /// and is blank when none matches.
    /// </summary>
    private void ResetTitle() =>
        View.txtTitle.text =
            ConfigDataManager
                .GetInstance()
                .GetBattleStageConfigByType(VK5.BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_STAR)
                .Find(stage => stage.AreaID == _curAreaId)
                ?.Description
            ?? "";

    /// <summary>1 closed, 2 ready to open, 4 opened.</summary>
    public int GetBoxState(uint threshold) =>
        _curStarCount < threshold ? 1
        : _curPickCount < threshold ? 2
        : 4;

    /// <summary>
    /// A box that is ready sends a claim; a closed or opened one shows its contents instead. The
    /// counts are read at the time of the click, so a box just claimed opens the preview next.
    /// </summary>
    private void OnClickRewardBox(uint t)
    {
        if (_curStarCount >= t && _curPickCount < t)
        {
            // The request names only the area, not the box that was pressed; the reply's
            // _starPicked tells which threshold was paid.
            UIIndicatorCtrl.AwaitReply(() =>
                NetworkManager.GetInstance().GetPlayerMsgCaller().PickStageStarReward(_curAreaId)
            );
            return;
        }
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIMissionRewardBox,
            new object[] { false, _curPickCount >= t, (int)t, _dicDropBoxId.GetValueOrDefault(t), StarBoxKind },
            UIModuleExShowMode.Fall
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            // Only a successful reply for the shown area with a box on screen is taken. The
            // maximum keeps the pick count from falling if a reply names a lower threshold.
            case UIMessagePickStageStar { _result: 0 } pick
                when pick._areaId == _curAreaId && _curBoxesDic.TryGetValue(pick._starPicked, out var box):
                // An opened box then shows what it held, instead of claiming the next.
                _curPickCount = Math.Max(_curPickCount, pick._starPicked);
                box.ResetData(4, pick._starPicked.ToString(CultureInfo.InvariantCulture));
                UIQuickHelper.ShowItemMsgBox(
                    UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                    pick._rewardPacket,
                    "",
                    null,
                    ""
                );
                break;
            // Closing the item box refreshes the tab marks, since a claim may have taken the last
            // open reward.
            case UIMessageClosePanel { _uiModule: UIModuleEx.ItemMsgBox } when HasView:
                SetNots();
                break;
        }
        return base.HandleMessage(msg);
    }

    /// <summary>
    /// Also called by SwitchCurPage. A locked tile only gives a hint and leaves the earlier
    /// selection, with its rewards and cost, in place.
    /// </summary>
    public void OnClickItem(UIStarStageItemCtrl tile)
    {
        if (ReferenceEquals(tile, _curSelected))
            return;
        if (!tile.GetIsUnlock())
        {
            UIQuickHelper.ShowHint(LockedHint);
            return;
        }
        _curSelected?.SetSelected(false);
        _curSelected = tile;
        tile.SetSelected(true);
        ResetStageRewards();
        SetStageCostShow();
    }

    /// <summary>
    /// Lists only the first reward bag of the stage. The old icons go before that bag is looked up,
    /// so a stage without bags shows none.
    /// </summary>
    private void ResetStageRewards()
    {
        if (_curSelected is null || _chapterStages?.Contains(_curSelected.Stage) != true)
            return;
        foreach (var icon in _listMaterialItems)
            icon.Destroy();
        _listMaterialItems.Clear();
        if (_curSelected.Stage.RewardBagIDList is not [var bag, ..])
            return;
        // Each icon takes its place in the bag's order, as the victory lists the same rewards.
        foreach (var drop in ConfigDataManager.GetInstance().GetShowItemDropPrompt(bag))
        {
            var icon = new UIItemMaterialCtrl(
                new(drop.ItemTypeID, drop.Count.ToString(CultureInfo.InvariantCulture), default, RewardSize),
                null,
                index: _listMaterialItems.Count
            );
            icon.Load(View.rootRewards);
            _listMaterialItems.Add(icon);
        }
    }

    private void SetStageCostShow()
    {
        if (_curSelected is null)
            return;
        var (itemId, count) = _curSelected.GetStageCost();
        // For an item missing from the table the method stops here, and the former icon, text and
        // _isEnoughEnerge remain.
        if (ConfigDataManager.GetInstance().GetItemTemplateData(itemId) is not { } item)
            return;
        View.iconCost.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, item.Icon);
        var text = count.ToString(CultureInfo.InvariantCulture);
        // Owning exactly the cost is enough: with a cost of 6, 6 pass and 5 turn the number red
        // and block the fight.
        _isEnoughEnerge = UIDataTools.GetOwnMaterialCount(itemId) >= count;
        if (!_isEnoughEnerge)
            text = "<color=#FF0000>" + text + "</color>";
        View.txtCostNum.text = text;
    }

    private void OnClickFight()
    {
        if (_curSelected is not { } tile)
            return;
        // Tries are checked before the cost, so a stage that fails on both tells of the tries.
        if (tile.GetIsReachLimit())
        {
            UIQuickHelper.ShowHint(NoTriesHint);
            return;
        }
        if (!_isEnoughEnerge)
        {
            var name = ConfigDataManager.GetInstance().GetItemTemplateData(tile.GetStageCost().ItemId)?.Name;
            UIQuickHelper.ShowHint(
                UIDataTools
                    .GetLocalizedString(NoEnergyHint)
                    .Replace("{0}", UIDataTools.GetLocalizedString(name), StringComparison.Ordinal)
            );
            return;
        }
        // The panel's former notices are removed first, so that the new one, with the stage id and
        // its stars before the fight, stands alone.
        if (GameGuide.Current is { } lead)
        {
            lead.OnDelNotice(UIModuleEx.UIStarStagePanel);
            lead.OnClearOldNotice(UIModuleEx.UIStarStagePanel);
            lead.OnAddNotice(
                UIModuleEx.UIStarStagePanel,
                [(int)tile.GetStageID(), tile.GetStarCount()],
                nocheck: true,
                remind: false
            );
        }
        // Kept in a static field because it must outlive this panel: OnAssetLoaded reads it when
        // BackStarStagePanel opens the list again.
        _backIsHard = _curIsHard;
        UIManagerEx.Get()?.AddUIMessage(new UIMessageOpenStage(tile.GetStageID(), -1, 0, false, false, false, 0));
    }

    private void OnCloseClick()
    {
        if (GameGuide.Current is { } lead)
        {
            lead.OnDelNotice(UIModuleEx.UIStarStagePanel);
            lead.OnClearOldNotice(UIModuleEx.UIStarStagePanel);
        }
        UIQuickHelper.ClosePanel(UIModuleEx.UIStarStagePanel);
        // With -1 BackStarStagePanel does nothing, so a list that the player closed is not
        // reopened, and the next one starts on the normal tab.
        UIStarStageMapFlagItemCtrl._backflagIndex = -1;
        _backIsHard = false;
    }

    /// <summary>
    /// Goes through OnCloseClick so that the notices and the static return state are reset as with
    /// the close buttons.
    /// </summary>
    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnCloseClick();
    }

    protected override void OnOrientationChg()
    {
        // A turn of the screen can arrive before the view exists; OnAssetLoaded calls this again
        // once it does.
        if (!HasView)
            return;
        base.OnOrientationChg();
        View.rootItems.Owner.Get<Grid>()?.Columns = _bIsPortrait ? 3 : 4;
        View.rootRewards.Owner.Get<Grid>()?.Columns = _bIsPortrait ? 6 : 3;
        // The track's width can differ between the layouts, so the bar and box positions are
        // worked out anew.
        ResetProgressBar();
    }

    /// <summary>Back from a star-stage battle: the list of the chapter that was open, on the tab of the fight.</summary>
    public static void BackStarStagePanel()
    {
        // -1 means no chapter to return to. The chapters are fetched again, so the index is
        // checked against the present list before use.
        var index = UIStarStageMapFlagItemCtrl._backflagIndex;
        if (index == -1)
            return;
        var chapters = UIStarStageMapPanelCtrl.Chapters();
        if (index >= 0 && index < chapters.Count)
            UIQuickHelper.ShowPanel(UIModuleEx.UIStarStagePanel, chapters[index]);
    }
}

public sealed class UIStarStagePanelView : UIViewBaseEx
{
    public Button btnClose = null!;
    public Button btnCloseVertical = null!;
    public Transform rootItems = null!;
    public LocalizedText txtTitle = null!;
    public Transform rootRewards = null!;
    public Button btnFight = null!;
    public Toggle tglNormal = null!;
    public Toggle tglHard = null!;
    public LocalizedText txtStars = null!;
    public RectTransform rectProgressBar = null!;
    public Image iconCost = null!;
    public LocalizedText txtCostNum = null!;
    /// <summary>
    /// The index is the slot number: entry 0 takes the lowest threshold. The array's length limits
    /// how many boxes are shown.
    /// </summary>
    public Transform[] rootRewardBoxes = [];
    public SceneObject ObjNotNormal = null!;
    public SceneObject ObjNotHard = null!;
}
