namespace VK5UI;

/// <summary>
/// The activity centre: a tab for each celebration that runs for the player, and the page of the chosen one beside
/// them. Pages are made the first time their tab is chosen and kept; the centre closes once any of its activities ends.
/// </summary>
[Panel(UIModuleEx.UIActivityPanel)]
public sealed partial class UIActivityPanelCtrl : UIPanelBase<UIActivityPanelView>
{
    public UIActivityPanelCtrl()
        : base(
            UIModuleEx.UIActivityPanel,
            UIAssetName.ab_ActivityUI,
            "UIActivityPanel",
            UIModuelLayerName.Default,
            PortraitType.OtherView
        ) =>
        // The scene behind must not show while the centre loads.
        UIManagerEx.Get()?.EnableCameraClear();

    private const string Music = "event:/Music/Hero_01";
    private const float EndCheckInterval = 1;
    private const int NoSound = -1;

    private uint _curActivityID;
    private uint _initActivityID;
    private int _nSoundID = NoSound;
    private readonly Dictionary<uint, UIControllerBaseEx> _dicActivityPages = [];
    private UIActivityTabCtrl? _curTab;
    private readonly List<uint> _activityEndTimeList = [];
    private float _tickTime = EndCheckInterval;

    /// <summary>Whether the chosen tab is still to be brought into the strip's view, once the tabs are laid out.</summary>
    private bool _showCurTab;

    /// <summary>The celebration to choose first when the centre next opens, such as a boss left for its battle.</summary>
    public static uint _backActivityID { get; set; }

    /// <summary>The red dots that the scripts of scripted activities answered, by celebration.</summary>
    public static Dictionary<uint, bool> DicScriptActivityNot { get; } = [];

    public uint CurActivityID => _curActivityID;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _nSoundID = AudioSystem.Get()?.PlaySoundFx(Music) ?? NoSound;
        UIManagerEx.Get()?.DisableCameraClear();
        View.BtnClose.OnClick.AddListener(OnCloseClick);
        View.TabsBefore.OnClick.AddListener(() => StepTabs(forward: false));
        View.TabsAfter.OnClick.AddListener(() => StepTabs(forward: true));
        var order = 0;
        foreach (var conf in GetCelebrationsInPanel().OrderBy(conf => conf.Order))
        {
            if (!UIDataTools.CheckCelebrationIsActiveByGroup(conf))
                continue;
            AddEndTimeToList(conf);
            SetInitPageActivityID(conf.CelebrationID);
            new UIActivityTabCtrl(conf.CelebrationID, SetCurActivityPage, order++, this).Load(View.RootTabs);
        }
        View.Empty.Active = order == 0;
        LayOut();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (_showCurTab)
            ShowCurTab();
        ShowTabCues();
        _tickTime -= fDeltaTime;
        if (_tickTime >= 0)
            return;
        _tickTime = EndCheckInterval;
        if (CheckIsExistActivityOver())
            OnCloseClick();
    }

    protected override void OnDestroy()
    {
        StopSound();
        base.OnDestroy();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnCloseClick();
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (HasView)
            LayOut();
    }

    public void OnCloseClick() => UIQuickHelper.ClosePanel(UIModuleEx.UIActivityPanel);

    public void StopSound()
    {
        if (_nSoundID == NoSound)
            return;
        AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        _nSoundID = NoSound;
    }

    /// <summary>Takes the tab to select on opening: a remembered activity once, or else the first tab.</summary>
    public void SetInitPageActivityID(uint id)
    {
        if (_initActivityID != 0)
            return;
        if (_backActivityID != 0)
        {
            _initActivityID = _backActivityID;
            _backActivityID = 0;
        }
        else
            _initActivityID = id;
    }

    public bool IsInitPage(uint id) => id == _initActivityID;

    /// <summary>Selects a tab and shows its page, made on first selection.</summary>
    public void SetCurActivityPage(uint id, UIActivityTabCtrl tab)
    {
        _curTab?.SetTabUnSelected();
        _curTab = tab;
        tab.SetTabSelected();
        _showCurTab = true;
        if (_dicActivityPages.TryGetValue(_curActivityID, out var old))
            old.SetActive(false, true);
        _curActivityID = id;
        if (_dicActivityPages.TryGetValue(id, out var page))
            page.SetActive(true, true);
        else if (CreateCurActivityPage() is { } created)
        {
            created.Load(View.RootPages);
            _dicActivityPages[id] = created;
        }
        SetSpecialShow();
    }

    public UIControllerBaseEx? CreateCurActivityPage() =>
        FindCelebration(_curActivityID) is not { } conf
            ? null
            : conf.Category switch
            {
                CategorySignIn => CreateSignInPage(),
                CategoryBoss => CreateBossPage(),
                CategoryPurchaseTasks => CreateIAPAccumulateTaskPage(),
                CategoryTasks => CreateOtherTaskPage(),
                CategoryGashapon => CreateGashaponPage(),
                _ => null,
            };

    private UIControllerBaseEx CreateSignInPage() => new UIActivitySignInPageCtrl(_curActivityID, this);

    private UIControllerBaseEx CreateBossPage() => new UIActivityBossPageCtrl(_curActivityID, this);

    /// <summary>The gashapon has a panel of its own and never reaches the centre, so it gets no page here.</summary>
    private static UIControllerBaseEx? CreateGashaponPage() => null;

    private UIControllerBaseEx CreateIAPAccumulateTaskPage() => new UIActivityIAPPageCtrl(_curActivityID, this);

    private UIControllerBaseEx CreateOtherTaskPage() => new UIActivityTaskPageCtrl(_curActivityID, this);

    /// <summary>The panel's backdrop gives way to a boss's own scene.</summary>
    public void SetSpecialShow()
    {
        View.ObjBg.Active = true;
        if (FindCelebration(_curActivityID) is { Type: (byte)CELEBRATION_TYPE.CELEBRATION_TYPE_BOSS })
            View.ObjBg.Active = false;
    }

    /// <summary>Notes when a tab's activity ends; a boss and its shops end with the last of their group.</summary>
    public void AddEndTimeToList(CELEBRATION_CONFIG conf)
    {
        if (conf.CelebrationID == UISignInItemsCenterCtrl.FirstSignInID)
            return;
        var infos = PlayerDataManager.GetInstance().OtherData.CelebrationInfoList;
        uint EndOf(CELEBRATION_CONFIG row) =>
            infos.Find(info => info.CelebrationID == row.CelebrationID) is { } info ? info.StartTime + row.Duration : 0;
        var end = IsGrouped(conf)
            ? Celebrations
                .CelebrationConfigList.Where(row => row.Group == conf.Group)
                .Select(EndOf)
                .DefaultIfEmpty()
                .Max()
            : EndOf(conf);
        if (end != 0)
            _activityEndTimeList.Add(end);
    }

    public bool CheckIsExistActivityOver()
    {
        var now = ServerTime.GetTime();
        return _activityEndTimeList.Exists(end => end <= now);
    }

    /// <summary>Tabs stand in a row under the title upright, and in a column at the left otherwise.</summary>
    private void LayOut()
    {
        var grid = View._pGroup;
        if (View._pGroup.GetInParents<ScrollView>() is { } scroll)
        {
            (scroll.Vertical, scroll.Horizontal) = (!_bIsPortrait, _bIsPortrait);
            // The strip starts again from its first tab along its new way, keeping no offset along the old one.
            scroll.StopMovement();
            View._pGroup.RectTransform.AnchoredPosition = Vector2.Zero;
        }
        grid.Spacing = new(0, TabSpacing);
        if (_bIsPortrait)
        {
            View._pConFitter.FitWidth = true;
            View._pConFitter.FitHeight = false;
            grid.Cell = new(PortraitTabWidth, PortraitTabHeight);
            grid.Spacing = new(TabSpacing, 0);
            grid.StartAxis = Axis.Vertical;
            grid.Rows = 1;
        }
        else
        {
            View._pConFitter.FitWidth = false;
            View._pConFitter.FitHeight = true;
            grid.Cell = new(LandscapeTabWidth, LandscapeTabHeight);
            grid.StartCorner = Alignment.TopLeft;
            grid.Align = Alignment.TopLeft;
            grid.StartAxis = Axis.Horizontal;
            grid.Columns = 1;
        }
        _showCurTab = true;
    }

    /// <summary>
    /// Scrolls the tabs so that the chosen one shows whole: upright they stand in a row wider than the screen, and the
    /// tab chosen on opening, such as a boss left for its battle, may lie past its edge.
    /// </summary>
    private void ShowCurTab()
    {
        if (_curTab is not { HasView: true } tab || View._pGroup.GetInParents<ScrollView>() is not { } scroll)
            return;
        _showCurTab = false;
        scroll.ScrollTo(tab.View.RectTransform);
    }

    /// <summary>
    /// Shows an arrow at each end of the row of tabs past which more of them lie, and none at an end that the row has
    /// reached. Lying down the tabs stand in a column that holds them all.
    /// </summary>
    private void ShowTabCues()
    {
        var (before, after) = (false, false);
        if (View._pGroup.GetInParents<ScrollView>() is { Horizontal: true } scroll)
        {
            var hidden = ScrollNeighbours.Hidden(scroll, View._pGroup.RectTransform, vertical: false);
            (before, after) = (hidden.Before is not null, hidden.After is not null);
        }
        if (View.TabsBefore.Owner.Active != before)
            View.TabsBefore.Owner.Active = before;
        if (View.TabsAfter.Owner.Active != after)
            View.TabsAfter.Owner.Active = after;
    }

    /// <summary>Brings the next tab that lies past one end of the row wholly into view.</summary>
    private void StepTabs(bool forward)
    {
        if (View._pGroup.GetInParents<ScrollView>() is { Horizontal: true } scroll)
            ScrollNeighbours.Step(scroll, View._pGroup.RectTransform, vertical: false, forward);
    }

    private const float TabSpacing = 16;
    private const float PortraitTabWidth = 320;
    private const float PortraitTabHeight = 112;
    private const float LandscapeTabWidth = 376;
    private const float LandscapeTabHeight = 112;
}

/// <summary>The view of <see cref="UIActivityPanelCtrl"/>.</summary>
public sealed class UIActivityPanelView : UIViewBaseEx
{
    public SceneObject ObjBg = null!;
    public Button BtnClose = null!;
    public Transform RootPages = null!;
    public Transform RootTabs = null!;
    public Grid _pGroup = null!;
    public SizeFitter _pConFitter = null!;
    public SceneObject Empty = null!;
    public Button TabsBefore = null!;
    public Button TabsAfter = null!;
}
