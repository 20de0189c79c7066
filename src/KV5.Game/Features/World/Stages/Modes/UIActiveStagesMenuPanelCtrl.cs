/*
 * Builds a menu of stage modes whose content depends on a kind passed in with the panel: four
 * resource entrances, or a list of outdoor or PvP modes as buttons. OnAssetLoaded does the whole
 * build in order: it reads the parameter, collects and sorts the entries, loads the cards, hooks
 * up the buttons and lays out the grid. A click on a mode checks its system at that moment and
 * either opens the mode's panel or shows a hint about the unlock. One sound handle tracks the menu
 * music, and the scroll arrows are worked out again on every tick.
 */
using SYSTEMKIND = GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>
/// The hub of the stage modes beside the campaign: the four resource stages, the outdoor modes or the PvP modes, each
/// greyed while its system is shut.
/// </summary>
[Panel(UIModuleEx.UIActiveStagesMenuPanel)]
public sealed class UIActiveStagesMenuPanelCtrl : UIPanelBase<UIActiveStagesMenuPanelView>
{
    public const string MenuMusic = "event:/Music/Hero_01";
    public const string PlaceholderKey = "Raid_name_11_18";
    /// <summary>
    /// Both the number of resource entrances created and the number of finished loads that
    /// ItemLoadedCallBack waits for before it orders them.
    /// </summary>
    private const int EntranceCount = 4;
    /// <summary>
    /// Stands in for the sequence of a stage that has no config, so that SortByUnlockOrder treats
    /// it as a very late stage and moves its entry towards the front.
    /// </summary>
    private const int UnknownSequence = 999999;

    /// <summary>
    /// The numbers matter: the opener may pass the kind as a plain number, which OnAssetLoaded
    /// casts to this enum.
    /// </summary>
    public enum MENU_KIND
    {
        ActiveStage = 0,
        OutDoors = 1,
        Pvp = 2,
    }

    /// <summary>
    /// Filled for the outdoor and PvP kinds only; for the resource kind it stays empty and
    /// _activeStageEntranceList is filled instead.
    /// </summary>
    private readonly List<UIOutDoorsEntranceData> _entranceDataList = [];
    private readonly List<UIActiveStageEntranceCtrl> _activeStageEntranceList = [];
    private readonly List<UIOutDoorsButtonCtrl> _outDoorsButtonList = [];
    /// <summary>
    /// Handle of the playing menu music; -1 means that there is nothing to stop.
    /// </summary>
    private int _nSoundID = -1;
    private int _numLoaded;
    private MENU_KIND _menuKind = MENU_KIND.ActiveStage;
    /// <summary>
    /// Next free position for an open entrance. It is not reset, so a second run of SortEntrances
    /// would go on counting from where the first one ended.
    /// </summary>
    private int _entranceIndex;

    public UIActiveStagesMenuPanelCtrl()
        : base(
            UIModuleEx.UIActiveStagesMenuPanel,
            UIAssetName.ab_MainFrameUI,
            "UIActiveStagesMenuPanel",
            UIModuelLayerName.Low,
            PortraitType.OtherView
        ) => UIManagerEx.Get()?.EnableCameraClear();

    public MENU_KIND Kind => _menuKind;

    public IReadOnlyList<UIOutDoorsEntranceData> Entries => _entranceDataList;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        UIManagerEx.Get()?.DisableCameraClear();
        var music = false;
        // Expects the music flag first and the kind second. With any other parameter the panel
        // shows the resource stages without starting music here.
        if (_initialParam is object[] { Length: > 1 } param)
        {
            music = param[0] is true;
            _menuKind = (MENU_KIND)Convert.ToInt32(param[1], CultureInfo.InvariantCulture);
        }
        if (music)
            _nSoundID = AudioSystem.Get()?.PlaySoundFx(MenuMusic) ?? -1;
        if (_menuKind == MENU_KIND.Pvp)
            AddPvpEntries();
        else if (_menuKind == MENU_KIND.OutDoors)
            AddOutDoorEntries();
        // SortEntries returns a new list, so the field is emptied and refilled with the sorted
        // entries.
        var sorted = SortEntries(_entranceDataList, SortByUnlockOrder);
        _entranceDataList.Clear();
        _entranceDataList.AddRange(sorted);
        // Done after the sort because it overrides it: the entry that the player's current stage
        // unlocks goes to the end, whatever its sequence.
        if (_entranceDataList.Find(GetISCurUnlockEntrance) is { } current)
        {
            _entranceDataList.Remove(current);
            _entranceDataList.Add(current);
        }

        var placeholder = new UIOutDoorsEntranceData
        {
            Title = PlaceholderKey,
            IsFalse = true,
            Bg = "Guanka10{0}_bg",
            OnClickCallBack = () => UIQuickHelper.ShowAnswer(PlaceholderKey),
        };
        // Loaded ahead of the real cards and with a null callback, so it does not add to
        // _numLoaded.
        new UIOutDoorsButtonCtrl(placeholder, null, this).Load(View.RootEntrances.Transform);
        if (_menuKind == MENU_KIND.ActiveStage)
            for (var type = 0; type < EntranceCount; type++)
            {
                var entrance = new UIActiveStageEntranceCtrl(type, ItemLoadedCallBack, this);
                _activeStageEntranceList.Add(entrance);
                entrance.Load(View.RootEntrances.Transform);
            }
        else
            foreach (var entry in _entranceDataList)
            {
                var button = new UIOutDoorsButtonCtrl(entry, ItemLoadedCallBack, this);
                _outDoorsButtonList.Add(button);
                button.Load(View.RootEntrances.Transform);
            }
        View.TxtMenuTitle.text = _menuKind switch
        {
            MENU_KIND.OutDoors => "Modes_Title_Outdoor",
            MENU_KIND.Pvp => "Modes_Title_Pvp",
            _ => "Modes_Title_Resource",
        };
        View.BtnBack.OnClick.AddListener(OnClickClose);
        View.BtnPrev.OnClick.AddListener(() => ScrollByCard(forward: false));
        View.BtnNext.OnClick.AddListener(() => ScrollByCard(forward: true));
        // Orientation changes before this point returned early for want of a view, so the layout
        // has to be applied once by hand.
        OnOrientationChg();
    }

    /// <summary>
    /// The order of these calls is only the starting order. OnAssetLoaded sorts the list
    /// afterwards, and the order here survives where the comparison does not move an entry.
    /// </summary>
    private void AddOutDoorEntries()
    {
        Add(
            SYSTEMKIND.SYSTEM_STAGE,
            "Raid_name_11_9",
            "Raid_Des_11_9",
            "Raid__res_11_9",
            "Guanka07{0}_bg",
            () => Open(UIModuleEx.UIStageSelect, UIModuelLayerName.Max)
        );
        Add(
            SYSTEMKIND.SYSTEM_ROUGEB,
            "Raid_name_11_6",
            "Raid_Des_11_6",
            "Raid__res_11_6",
            "Guanka06{0}_bg",
            () => Open(UIModuleEx.UIRougeTwo, UIModuelLayerName.Default, new object[] { 0, 20u })
        );
        Add(
            SYSTEMKIND.SYSTEM_OFFER,
            "Raid_name_11_8",
            "Raid_Des_11_8",
            "Raid__res_11_8",
            "Guanka05{0}_bg",
            () => Open(UIModuleEx.UIOffers, UIModuelLayerName.Max)
        );
        Add(
            SYSTEMKIND.SYSTEM_ROUGEA,
            "Raid_name_11_15",
            // A description of its own: the advertisement's words said twice tell the player nothing more.
            "Raid_Des_11_15",
            "Raid__res_11_15",
            "Guanka09{0}_bg",
            () => Open(UIModuleEx.UIRougeAManager, UIModuelLayerName.Default)
        );
        Add(
            SYSTEMKIND.SYSTEM_STARSTAGE,
            "Crack_Title_01",
            "",
            "Raid__res_11_10",
            "Guanka13{0}_bg",
            () => Open(UIModuleEx.UIStarStageMapPanel, UIModuelLayerName.Max)
        );
    }

    private void AddPvpEntries()
    {
        Add(
            SYSTEMKIND.SYSTEM_PVP,
            "Raid_name_11_7",
            "Raid_Des_11_7",
            "Raid__res_11_7",
            "Guanka04{0}_bg",
            () => Open(UIModuleEx.UIPVP, UIModuelLayerName.Default),
            pvp: true
        );
        Add(
            SYSTEMKIND.SYSTEM_PVPADVANCE,
            "Raid_name_11_17",
            "Raid_Des_11_17",
            "Raid__res_11_17",
            "Guanka11{0}_bg",
            () => Open(UIModuleEx.UIPvpAdvanced, UIModuelLayerName.Default),
            pvp: true
        );
        Add(
            SYSTEMKIND.SYSTEM_TRAININGINSTITUTE,
            "Raid_name_11_16",
            "Raid_Des_11_16",
            "Raid__res_11_16",
            "Guanka12{0}_bg",
            () => Open(UIModuleEx.UITrainingInstitutePanel, UIModuelLayerName.Default),
            pvp: true
        );
    }

    private void Add(SYSTEMKIND kind, string title, string des, string adv, string bg, Action open, bool pvp = false)
    {
        var entry = new UIOutDoorsEntranceData
        {
            Title = title,
            Des = des,
            Adv = adv,
            Bg = bg,
            SystemKind = kind,
        };
        // The system is checked on the click and not when the entry is built, so one that opens
        // while the menu is up works at once. For PvP entries OnAutoDef runs before that check,
        // whether the system is open or shut.
        entry.OnClickCallBack = () =>
        {
            if (pvp)
                KV5.Town.WorldTownDeploy.OnAutoDef();
            if (IsOpen(kind))
                open();
            else
                ShowHint(kind, title);
        };
        _entranceDataList.Add(entry);
    }

    private static void Open(UIModuleEx module, UIModuelLayerName layer, object? param = null) =>
        UIQuickHelper.ShowPanel(module, param, UIModuleExShowMode.None, layer);

    /// <summary>
    /// Without a current GameGuide each system counts as shut.
    /// </summary>
    public static bool IsOpen(SYSTEMKIND kind) => GameGuide.Current?.IsCanOpenSystem(kind) == true;

    /// <summary>Names the stage whose clearance unlocks a system, or says that nothing does yet.</summary>
    public static void ShowHint(SYSTEMKIND kind, string nameKey)
    {
        // Only the stage id of the limit is used. An id of 0, or one without a stage config, leads
        // to the general placeholder answer instead of a stage name.
        var (_, stageId) = UIDataTools.GetSystemLimit((int)kind);
        if (stageId != 0 && ConfigDataManager.GetInstance().GetBattleStageConfigByID(stageId) is { } stage)
            UIQuickHelper.ShowAnswer(
                "Frame_Des_08",
                "",
                [UIDataTools.GetLocalizedString(stage.Name), UIDataTools.GetLocalizedString(nameKey)]
            );
        else
            UIQuickHelper.ShowAnswer(PlaceholderKey);
    }

    /// <summary>The entry that the later stage unlocks comes first; entries without a stage rule compare equal.</summary>
    public static int SortByUnlockOrder(UIOutDoorsEntranceData a, UIOutDoorsEntranceData b)
    {
        var unlocks = ConfigDataManager.GetInstance().GetGameScatteredConfig().SystemUnlockConfigList;
        var rowA = unlocks.Find(row => row.SystemID == (uint)a.SystemKind);
        var rowB = unlocks.Find(row => row.SystemID == (uint)b.SystemKind);
        // An entry without an unlock row goes ahead of those that have one. When neither has a row
        // the result is -1 both ways round, so this is no strict order and List.Sort should not be
        // given it; SortEntries copes, because it only asks whether the result is above zero.
        if (rowA is null)
            return -1;
        if (rowB is null)
            return 1;
        if (rowA.UnlockType != 1 || rowB.UnlockType != 1)
            return 0;
        // Subtracting a from b puts the higher sequence first: with 10 for a and 30 for b the
        // result is 20, which is positive, so b moves ahead of a.
        return SequenceOf(rowB.Param1) - SequenceOf(rowA.Param1);
    }

    private static int SequenceOf(uint stageId) =>
        ConfigDataManager.GetInstance().GetBattleStageConfigByID(stageId) is { } stage
            ? (int)stage.Sequence
            : UnknownSequence;

    /// <summary>A stable insertion sort, which accepts a comparison that is no strict order.</summary>
    public static List<T> SortEntries<T>(IEnumerable<T> items, Comparison<T> compare)
    {
        var list = new List<T>();
        foreach (var item in items)
        {
            // Each item starts at the end and moves forward only past items that compare greater,
            // so equal ones keep their order. Under SortByUnlockOrder, sequences 10, 30, 20 grow
            // as [10], then [30, 10], then [30, 20, 10].
            var at = list.Count;
            while (at > 0 && compare(list[at - 1], item) > 0)
                at--;
            list.Insert(at, item);
        }
        return list;
    }

    /// <summary>Whether the player's current stage is the one that unlocks the entry.</summary>
    public static bool GetISCurUnlockEntrance(UIOutDoorsEntranceData entry) =>
        ConfigDataManager
            .GetInstance()
            .GetGameScatteredConfig()
            .SystemUnlockConfigList.Find(row => row.SystemID == (uint)entry.SystemKind)
            is { UnlockType: 1 } row
        && row.Param1 == GameInfo.Get().CurStageID;

    /// <summary>
    /// Waits until the fourth card has loaded, because the entrances can only be placed once all of
    /// them are there. For the outdoor and PvP kinds the entrance list is empty, so the sort then
    /// changes nothing.
    /// </summary>
    private void ItemLoadedCallBack()
    {
        _numLoaded++;
        if (_numLoaded > EntranceCount - 1)
            SortEntrances();
    }

    /// <summary>Open entrances first in their order; shut ones, and the siege-locked first one, last.</summary>
    private void SortEntrances()
    {
        // With four entrances of which only the third is shut, the loop gives positions 0, 1, 3
        // and 2: open ones take the next free index, while a shut one is sent to the last place
        // and uses up no index.
        var count = _activeStageEntranceList.Count;
        foreach (var entrance in _activeStageEntranceList)
            if (entrance.GetIsEnable())
                entrance.SetEntrancePostion(_entranceIndex++);
            else
                entrance.SetEntrancePostion(count - 1);
        // Comes after the loop so that it replaces the position the loop has just given to the
        // entrance of category 1.
        _activeStageEntranceList.Find(entrance => entrance.GetCategory() == 1)?.SetEntrancePostion(count - 1);
    }

    public void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIActiveStagesMenuPanel);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }

    /// <summary>
    /// Stops the menu music as soon as another panel is shown, except for this menu itself and the
    /// resource stage panel, under which the music plays on.
    /// </summary>
    protected override bool HandleMessage(IUIMessage msg)
    {
        if (
            msg is UIMessageShowPanel { _uiModule: var module }
            && module is not (UIModuleEx.UIActiveStagesMenuPanel or UIModuleEx.UIActiveStagePanel)
        )
            StopSound();
        return false;
    }

    public override void OnShow(bool bShow, bool bRecursive)
    {
        // Opening an outdoor mode stops the music through HandleMessage, so it is started again
        // when the menu is shown once more. A show before the view has loaded is left to
        // OnAssetLoaded, which follows the music flag.
        if (bShow && _menuKind == MENU_KIND.OutDoors && HasView)
            _nSoundID = AudioSystem.Get()?.PlaySoundFx(MenuMusic) ?? -1;
        base.OnShow(bShow, bRecursive);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopSound();
    }

    /// <summary>
    /// May be called repeatedly: the handle goes back to -1, so OnDestroy does nothing more when
    /// HandleMessage has already stopped the sound.
    /// </summary>
    public void StopSound()
    {
        if (_nSoundID == -1)
            return;
        AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        _nSoundID = -1;
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (!HasView)
            return;
        var grid = View.RootEntrances;
        View.Scroll.Vertical = _bIsPortrait;
        View.Scroll.Horizontal = !_bIsPortrait;
        // The scroll axis has just changed, so movement and offset left from the old axis are
        // cleared and the list starts again at its first card.
        View.Scroll.StopMovement();
        grid.RectTransform.AnchoredPosition = Vector2.Zero;
        // Four cards fill the page, the next one starting just beyond its edge, and the last scrolls wholly into view.
        if (_bIsPortrait)
        {
            grid.Padding = new Insets(8, 16, 8, 20);
            grid.Columns = 1;
            grid.Cell = new Vector2(1000, 416);
            grid.Spacing = new Vector2(24, 20);
        }
        else
        {
            // Four cards with their gaps measure 4 × 432 + 3 × 24 = 1800 across here, and 4 × 416
            // + 3 × 20 = 1724 down in the upright layout. A change to cell or spacing shifts where
            // the fifth card begins.
            grid.Padding = new Insets(32, 40, 24, 0);
            grid.Rows = 1;
            grid.Cell = new Vector2(432, 800);
            grid.Spacing = new Vector2(24, 0);
        }
        // The arrows point along the list: sideways lying down, up and down upright.
        View.ImgPrev.RectTransform.LocalEuler = new Vector3(0, 0, _bIsPortrait ? -90 : 0);
        View.ImgNext.RectTransform.LocalEuler = new Vector3(0, 0, _bIsPortrait ? -90 : 0);
        ShowScrollArrows();
    }

    /// <summary>
    /// Scrolling and late-loading cards change what is hidden without calling this panel, so the
    /// arrows are refreshed on each tick.
    /// </summary>
    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (HasView)
            ShowScrollArrows();
    }

    /// <summary>Shows an arrow at each end of the list beyond which a card lies hidden.</summary>
    private void ShowScrollArrows()
    {
        var (before, after) = HiddenCards();
        View.BtnPrev.Owner.Active = before is not null;
        View.BtnNext.Owner.Active = after is not null;
    }

    /// <summary>The hidden card nearest the view on each side, if any: the one an arrow brings in.</summary>
    private (RectTransform? Before, RectTransform? After) HiddenCards() =>
        ScrollNeighbours.Hidden(View.Scroll, View.RootEntrances.RectTransform, vertical: _bIsPortrait);

    /// <summary>
    /// Takes the same scroll view, content and axis as HiddenCards, so that a step brings in the
    /// card for which the arrow was shown.
    /// </summary>
    private void ScrollByCard(bool forward) =>
        ScrollNeighbours.Step(View.Scroll, View.RootEntrances.RectTransform, vertical: _bIsPortrait, forward);
}

/// <summary>
/// The panel reads these fields only once the view is loaded: in OnAssetLoaded, in the listeners
/// added there, or behind a HasView check.
/// </summary>
public sealed class UIActiveStagesMenuPanelView : UIViewBaseEx
{
    public Button BtnBack = null!;
    public Grid RootEntrances = null!;
    public ScrollView Scroll = null!;
    public LocalizedText TxtMenuTitle = null!;
    public Button BtnPrev = null!;
    public Button BtnNext = null!;
    public Image ImgPrev = null!;
    public Image ImgNext = null!;
}
