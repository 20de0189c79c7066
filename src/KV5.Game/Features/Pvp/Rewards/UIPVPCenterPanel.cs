namespace VK5UI;

/// <summary>
/// The arena's reward centre: a column of tabs beside one page at a time, the tier rewards and the day's win targets.
/// A page is made when its tab is first chosen and is kept, hidden, while another shows.
/// </summary>
[Panel(UIModuleEx.UIPVPReward)]
public sealed class UIPVPCenterPanel()
    : UIPanelBase<UIPVPCenter>(
        UIModuleEx.UIPVPReward,
        UIAssetName.ab_UIPvP,
        "UIPVPCenter",
        UIModuelLayerName.Pop,
        PortraitType.OtherView
    )
{
    public const uint RankPage = 2;
    public const uint WinCountPage = 1;

    /// <summary>The page the centre opens on, and the first of its tabs.</summary>
    private const uint TargetIndex = RankPage;

    private readonly List<UIPVPToggleCtrl> list_AllTgls = [];
    private readonly List<uint> list_TglIndex = [];
    private readonly List<UIControllerBaseEx> list_allPage = [];
    private UIPVPToggleCtrl? _cur_Tgl;
    private UIControllerBaseEx? _cur_page;
    private bool _isSearch;
    private bool _stageOpened;

    public UIControllerBaseEx? CurrentPage => _cur_page;

    public IReadOnlyList<UIPVPToggleCtrl> Toggles => list_AllTgls;

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(Close);
        View._btnClose2.OnClick.AddListener(Close);
        InitPVP();
    }

    /// <summary>Makes the tabs and opens the tier rewards.</summary>
    public void InitPVP()
    {
        CreateToggles();
        OpenPage(TargetIndex);
    }

    /// <summary>The tier rewards' tab comes first, then the day's win targets.</summary>
    private void CreateToggles()
    {
        for (var index = TargetIndex; index >= WinCountPage; index--)
        {
            var toggle = new UIPVPToggleCtrl(index, OnToggleClicked, OnToggleLoaded, this);
            toggle.Load(View._rootToggle);
            list_AllTgls.Add(toggle);
        }
        _cur_Tgl = list_AllTgls.FirstOrDefault();
    }

    public void InitTglRedDot() { }

    private void OnToggleLoaded(UIPVPToggleCtrl toggle)
    {
        // The tabs are laid out in the order they were made, whichever loads first.
        toggle.View.Owner.Transform.SiblingIndex = list_AllTgls.IndexOf(toggle);
        if (toggle == _cur_Tgl)
            Select(null);
        else
            toggle.SetSpriteSel(false);
    }

    private UIControllerBaseEx? CreatePage(uint index) =>
        index switch
        {
            RankPage => new UIPVPRankPageCtrl(this),
            WinCountPage => new UIPVPWinCountPageCtrl(this),
            _ => null,
        };

    private UIControllerBaseEx? FindPage(uint index) =>
        index switch
        {
            RankPage => list_allPage.Find(page => page is UIPVPRankPageCtrl),
            WinCountPage => list_allPage.Find(page => page is UIPVPWinCountPageCtrl),
            _ => null,
        };

    private void OpenPage(uint index)
    {
        if (CreatePage(index) is not { } page)
            return;
        page.Load(View._rootPages);
        list_TglIndex.Add(index);
        list_allPage.Add(page);
        _cur_page = page;
    }

    private void OnToggleClicked(UIPVPToggleCtrl toggle)
    {
        _cur_page?.OnShow(false, true);
        if (list_TglIndex.Contains(toggle.Index))
        {
            if (FindPage(toggle.Index) is { } found)
                _cur_page = found;
            _cur_page?.OnShow(true, true);
        }
        else
            OpenPage(toggle.Index);
        Select(toggle);
    }

    private void Select(UIPVPToggleCtrl? toggle)
    {
        _cur_Tgl?.SetSpriteSel(false);
        if (toggle is not null)
            _cur_Tgl = toggle;
        _cur_Tgl?.SetSpriteSel(true);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageWorldEventChg { _nState: UIMessageWorldEventChg.EventState.PVPRefresh })
        {
            _isSearch = true;
            UIQuickHelper.ClosePanel(UIModuleEx.UIPVP);
        }
        return base.HandleMessage(msg);
    }

    protected override void OnScaleOver()
    {
        if (_bPanelExit)
            OpenArenaStage();
        base.OnScaleOver();
    }

    protected override void OnDestroy()
    {
        OpenArenaStage();
        base.OnDestroy();
    }

    /// <summary>Opponents came while the centre stood over the arena, whose home has gone: their battle begins.</summary>
    private void OpenArenaStage()
    {
        if (!_isSearch || _stageOpened)
            return;
        _stageOpened = true;
        UIManagerEx
            .Get()
            ?.AddUIMessage(
                new UIMessageOpenStage(
                    UIPvPSearchPanel.NormalStage,
                    0,
                    0,
                    false,
                    true,
                    false,
                    (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE
                )
            );
    }
}

/// <summary>The view of <see cref="UIPVPCenterPanel"/>.</summary>
public sealed class UIPVPCenter : UIViewBaseEx
{
    public Transform _rootPages = null!;
    public Transform _rootToggle = null!;
    public Button _btnClose = null!;
    public Button _btnClose2 = null!;
}
