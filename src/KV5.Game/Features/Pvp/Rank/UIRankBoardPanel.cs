namespace VK5UI;

/// <summary>
/// One leaderboard of the server, chosen by a kind of ranking: a coloured header with the kind's title, the list page,
/// a button to the kind's rewards with a dot while one waits, for the race rankings a button to their score rules, and
/// along the bar (below it, upright) a strip of the server's other rankings to switch to. Opened in guild mode by a
/// member of a guild, it ranks the guild's own members instead, with a strip of the guild's kinds in the banner's
/// place.
/// </summary>
[Panel(UIModuleEx.UIRankBoard)]
public sealed class UIRankBoardPanel()
    : UIPanelBase<UIRankPanelView>(
        UIModuleEx.UIRankBoard,
        UIAssetName.ab_uirank,
        "UIRankCenterNew",
        UIModuelLayerName.Top,
        PortraitType.OtherView
    )
{
    /// <summary>Seconds for which switching is blocked after a page was shown.</summary>
    private const float SwitchDelay = 0.3f;

    private readonly List<UIRankGuildBattleScorePageCtrl> _listPages = [];
    private readonly List<UIRankBoradTglItemCtrl> _listTgls = [];
    private UIRankBoradTglItemCtrl? _curToggle;
    private UIRankGuildBattleScorePageCtrl? _curPage;
    private bool _bIsGuild;
    private byte _rankType;
    private bool _hasKind;
    private bool _bIsInit;
    private bool _bIsLoadingPages;
    private byte _defaultType;
    private float loadingDelay;

    /// <summary>Seconds after which the strip of rankings has laid out its row, and can be scrolled along it.</summary>
    private const float KindsLaidOut = 0.1f;

    /// <summary>The height of the band that the strip of rankings takes below the bar on an upright screen.</summary>
    private static readonly Vector2 Band = new(0, 96);

    /// <summary>Another ranking has been chosen, and opens in this board's place.</summary>
    private bool _bSwitching;

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(Close);
        View._btnReward.OnClick.AddListener(OnReward);
        View._btnTips.OnClick.AddListener(OnTips);
        if (_initialParam is not object[] { Length: 2 } param || param is not [bool guild, byte kind])
            return;
        (_bIsGuild, _rankType, _hasKind) = (guild, kind, true);
        if (_bIsGuild && PlayerDataManager.GetInstance().Player.GetGuildID() != 0)
        {
            ShowGuildMembers();
            return;
        }
        View._rootTgls.Owner.Active = false;
        DrawHeader();
        View._objRedDot.Active = UIRankKinds.HasReward((RANK_TYPE)_rankType, UIRankKinds.RewardEvents()) ?? false;
        new UIRankGuildBattleScorePageCtrl(_rankType, false, this).Load(View._rootPage);
        ShowKinds();
    }

    /// <summary>The strip of the server's rankings along the bar, the shown one lit and scrolled into sight.</summary>
    private void ShowKinds()
    {
        View._scrollKinds.Owner.Active = true;
        var kinds = UIRankKinds.Switchable((RANK_TYPE)_rankType);
        foreach (var kind in kinds)
        {
            var toggle = new UIRankBoradTglItemCtrl((byte)kind, false, OnKind, OnKindLoaded, this);
            _listTgls.Add(toggle);
            toggle.Load(View._rootKinds);
        }
        // The strip shows its cards from its left end; the shown one is brought in as little as it needs, so that it
        // ends at the strip's right. Lying down no card then stands cut at its edge; upright the strip is not a whole
        // number of cards wide, and the cut card at its edge shows that more lie beyond.
        UISchedule.Queue(
            KindsLaidOut,
            () =>
            {
                if (HasView && _listTgls.Find(toggle => toggle.RankType == _rankType) is { HasView: true } shown)
                    View._scrollKinds.ScrollTo(shown.View.RectTransform);
            }
        );
    }

    private void OnKindLoaded(UIRankBoradTglItemCtrl toggle) => toggle.SetSelected(toggle.RankType == _rankType);

    /// <summary>
    /// Another of the server's rankings takes the board's place, asked for afresh as every opening of a board asks for
    /// its own.
    /// </summary>
    private void OnKind(UIRankBoradTglItemCtrl toggle)
    {
        if (toggle.RankType == _rankType || _bSwitching)
            return;
        _bSwitching = true;
        UIQuickHelper.ClosePanel(UIModuleEx.UIRankBoard);
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIRankBoard,
            new object[] { false, toggle.RankType },
            UIModuleExShowMode.None,
            UIModuelLayerName.Max
        );
    }

    // The guild's own kinds have no header colours, rewards or rules: the strip of kinds takes the banner's place.
    private void ShowGuildMembers()
    {
        View._objBanner.Active = false;
        View._btnReward.Owner.Active = false;
        View._btnTips.Owner.Active = false;
        View._rootTgls.Owner.Active = true;
        CloseUpTheKindsBand();
        _defaultType = _rankType < (byte)GUILD_RANK_TYPE.GUILD_RANK_TYPE_MAX ? _rankType : (byte)0;
        LayTgls();
        for (byte kind = 0; kind < (byte)GUILD_RANK_TYPE.GUILD_RANK_TYPE_MAX; kind++)
        {
            var toggle = new UIRankBoradTglItemCtrl(kind, true, OnTgl, OnTglLoaded, this);
            _listTgls.Add(toggle);
            toggle.Load(View._rootTgls.Transform);
        }
    }

    /// <summary>
    /// Upright, the strip of the server's rankings has a band of its own below the bar; without the strip the card and
    /// the list close that band up.
    /// </summary>
    private void CloseUpTheKindsBand()
    {
        if (View._objBanner.Transform.Parent is RectTransform header && header.Get<OrientedRect>() is { } card)
            TakeUpright(header, card, card.Portrait with { AnchoredPosition = card.Portrait.AnchoredPosition + Band });
        if (View._rootPage is RectTransform page && page.Get<OrientedRect>() is { } list)
            TakeUpright(page, list, list.Portrait with { SizeDelta = list.Portrait.SizeDelta + Band });

        static void TakeUpright(RectTransform rect, OrientedRect oriented, RectPose pose)
        {
            oriented.Portrait = pose;
            if (Screen.IsPortrait)
                pose.ApplyTo(rect);
        }
    }

    private void OnTglLoaded(UIRankBoradTglItemCtrl toggle)
    {
        if (_bIsInit || toggle.RankType != _defaultType)
            return;
        _bIsInit = true;
        Select(toggle);
    }

    private void OnTgl(UIRankBoradTglItemCtrl toggle)
    {
        if (_bIsLoadingPages || toggle == _curToggle)
            return;
        Select(toggle);
    }

    private void Select(UIRankBoradTglItemCtrl toggle)
    {
        _curToggle = toggle;
        foreach (var each in _listTgls)
            each.SetSelected(each == toggle);
        _curPage?.SetActive(false);
        _curPage = _listPages.Find(page => page.ShowType == toggle.RankType && page.IsGuildMembers == toggle.IsGuild);
        if (_curPage is null)
        {
            _curPage = new UIRankGuildBattleScorePageCtrl(toggle.RankType, toggle.IsGuild, this);
            _listPages.Add(_curPage);
            _curPage.Load(View._rootPage);
        }
        else
        {
            _curPage.SetActive(true);
        }
        _bIsLoadingPages = true;
        loadingDelay = SwitchDelay;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!_bIsLoadingPages)
            return;
        loadingDelay -= fDeltaTime;
        if (loadingDelay <= 0)
            _bIsLoadingPages = false;
    }

    // Down the side beside the list, or across the top on an upright screen.
    private void LayTgls() => View._rootTgls.Cell = _bIsPortrait ? new Vector2(316, 96) : new Vector2(192, 96);

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (HasView)
            LayTgls();
    }

    private void DrawHeader()
    {
        var kind = (RANK_TYPE)_rankType;
        UIRankKinds.DrawHeader(
            this,
            kind,
            View._txtPanelName,
            View._imgTitleBack,
            View._imgRankIconBack,
            View._imgRankIcon,
            View._objRaceIcon
        );
        View._btnTips.Owner.Active = UIRankKinds.LookOf(kind).Race.Length > 0;
        View._btnReward.Owner.Active = kind != RANK_TYPE.RANK_TYPE_GUILD_EXPLOIT;
    }

    private void OnReward()
    {
        View._objRedDot.Active = false;
        UIQuickHelper.ShowPanel(UIModuleEx.UIRankReward, _rankType, UIModuleExShowMode.Fall);
    }

    private static void OnTips() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIRankRaceScoreTips,
            null,
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Messagebox
        );

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is not UIMessageWorldEventChg changed)
            return false;
        if (_hasKind && UIRankKinds.IsRewardCompletion(changed))
            View._objRedDot.Active = UIRankKinds.HasReward((RANK_TYPE)_rankType, UIRankKinds.RewardEvents()) ?? false;
        return false;
    }
}

/// <summary>The view of <see cref="UIRankBoardPanel"/>.</summary>
public sealed class UIRankPanelView : UIViewBaseEx
{
    public Transform _rootPage = null!;
    public Button _btnClose = null!;
    public Button _btnReward = null!;
    public Button _btnTips = null!;
    public LocalizedText _txtPanelName = null!;
    public Image _imgRankIcon = null!;
    public Image _imgRankIconBack = null!;
    public Image _imgTitleBack = null!;
    public SceneObject _objRaceIcon = null!;
    public SceneObject _objRedDot = null!;
    public SceneObject _objBanner = null!;
    public Grid _rootTgls = null!;

    /// <summary>The strip of the server's rankings along the bar, and the row of its kinds.</summary>
    public ScrollView _scrollKinds = null!;
    public Transform _rootKinds = null!;
}
