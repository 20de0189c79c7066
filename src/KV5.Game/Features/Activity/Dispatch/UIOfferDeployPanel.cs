using static VK5.HERO_LIMIT_TYPE;

namespace VK5UI;

/// <summary>
/// Fills the hero slots of one explore point and starts it: the point's race and rank quotas as badges, the slots, its
/// reward, and the player's idle heroes, of which each hero type can go once.
/// </summary>
[Panel(UIModuleEx.UIOffersDeploy)]
public sealed partial class UIOfferDeployPanel : UIPanelBase<UIOfferDeployPanelView>
{
    public const string AutoDeployLeadName = "派遣界面_一键派遣";
    public const string StartLeadName = "派遣界面_开始派遣";
    private const string IncompleteHint = "WrongRemind_0031";
    private const string SameTypeHint = "WrongRemind_0050";
    private const string NoOwnSlotHint = "WrongRemind_0077";
    private const string NoLentSlotHint = "WrongRemind_0078";
    private const string FullHint = "WrongRemind_0002";
    private const string RankLimitName = "explore_RankLimit";
    private const float RewardSize = 130;
    private const float ScrollDelay = 0.2f;
    private const float TopPosition = 1.1f;

    /// <summary>How far a row may reach past the list's bottom edge, in canvas units, and still count as in view.</summary>
    private const float MoreSlack = 4;
    private const byte LentSlot = (byte)EXPLORE_SLOT_HERO_TYPE.EXPLORE_SLOT_HERO_TYPE_EXTERNAL;

    private static readonly Dictionary<uint, string> ThresholdIcons = new()
    {
        [1] = "explore_1",
        [2] = "explore_2",
        [4] = "explore_3",
        [6] = "explore_4",
        [8] = "explore_5",
        [10] = "explore_6",
    };

    private uint _pointID;
    private uint _rankLimit;
    private uint _rankCount;
    private uint _curRankCount;
    private int _curRace;
    private bool _bCurHeroListType;
    private bool _bNeedFriendData;
    private bool _bNeedGuildData;

    /// <summary>The lent heroes have been read once, and the own list shown.</summary>
    private bool _bLentRead;

    /// <summary>A lent slot was pressed before the cards were read, and waits to be told if nobody lends a hero.</summary>
    private bool _bNoneLentOwed;
    private bool _bIsTeamOffer;
    private int _nOfferSlotCount;
    private List<UIOfferDeployHeroCtrl> _listHeros = [];
    private List<UIOfferDeployHeroCtrl> _listOfferHeros = [];
    private List<UIOfferRaceItemCtrl> _listLimit = [];
    private List<UIOfferHeroItemCtrl> _listSlot = [];
    private Dictionary<int, CHeroInfo> _deployHeros = [];
    private EXPLORE_POINT_TYPE _exploreType;
    private Grid? _gridHeros;
    private Vector2 _ownSpacing;
    private Insets _ownPadding;

    public UIOfferDeployPanel()
        : base(
            UIModuleEx.UIOffersDeploy,
            UIAssetName.ab_MainFrameUI,
            "UIImplementPanel",
            UIModuelLayerName.Pop,
            PortraitType.OtherView
        ) { }

    private static PlayerDataManager Data => PlayerDataManager.GetInstance();

    /// <summary>A hero's race on this screen: the race group of its type.</summary>
    public static uint RaceOf(CHeroInfo hero) =>
        ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID())?.RankCoefficient ?? 0;

    private bool IsHigh(CHeroInfo hero) => hero.GetRank() >= _rankLimit;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _listHeros = [];
        _listOfferHeros = [];
        _listLimit = [];
        _listSlot = [];
        _deployHeros = [];
        _gridHeros = View._rootHeros.Owner.Get<Grid>();
        _ownSpacing = _gridHeros?.Spacing ?? Vector2.Zero;
        _ownPadding = _gridHeros?.Padding ?? default;
        View._pScrollView.Owner.Active = false;
        InitData();
        AddListener();
        View._ctrl = this;
    }

    private void InitData()
    {
        if (_initialParam is object[] { Length: > 0 } param)
        {
            _pointID = Convert.ToUInt32(param[0], CultureInfo.InvariantCulture);
            OnInitFriendsHero();
        }
        var config = ConfigDataManager
            .GetInstance()
            .GetAllBattleStage()
            .ExplorePointConfigList.Find(point => point.PointID == _pointID);
        if (config is null)
            return;
        _bIsTeamOffer = config.Type == (byte)EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_TEAM;
        _exploreType = _bIsTeamOffer
            ? EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_TEAM
            : EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_PERSONAL;

        if (UIDataTools.GetDropBagContent(config.RewardBagID) is [var first, ..])
            new UIItemMaterialCtrl(
                new UIItemMaterialCtrl.ConstructData(
                    first.ItemTypeID,
                    first.Count.ToString(CultureInfo.InvariantCulture),
                    Vector2.Zero,
                    RewardSize,
                    UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOR,
                    null
                ),
                this,
                showTips: true
            ).Load(View._rootReward);
        View._txtDescription.text = config.Description;

        var hasRankQuota = false;
        foreach (var limit in config.HeroLimitList)
        {
            if (limit.LimitType == (byte)HERO_LIMIT_TYPE_RACE_COUNT && limit.Param1 != 0)
            {
                for (var i = 0; i < limit.Param2; i++)
                {
                    var badge = new UIOfferRaceItemCtrl(limit.Param1, this);
                    badge.Load(View._rootLimit);
                    _listLimit.Add(badge);
                }
            }
            else if (limit.LimitType == (byte)HERO_LIMIT_TYPE_RANK_COUNT)
            {
                hasRankQuota = true;
                _rankLimit = limit.Param1;
                SetQualityIcon(limit.Param1);
                // A strong hero is one of this rank or higher, whatever its level: the quota names the rank.
                View._txtRankLimitName.SetStringFormat(
                    RankLimitName,
                    null,
                    LocalizedText.Lookup(HeroRankItemView.NameKey(limit.Param1))
                );
                _rankCount = limit.Param2;
            }
        }
        if (!hasRankQuota)
            View._objQualityLimit.Active = false;
        View._txtRankLimit.text = string.Format(CultureInfo.InvariantCulture, "0/{0}", _rankCount);
        ShowStartLook();

        for (var i = 0; i < config.SlotList.Count; i++)
        {
            var lent = config.SlotList[i] == LentSlot;
            if (lent)
                _nOfferSlotCount++;
            var slot = new UIOfferHeroItemCtrl((uint)i, OnClickSlot, lent, this);
            slot.Load(View._rootSlots);
            _listSlot.Add(slot);
        }
        // The cards may have been read before the slots were made.
        ShowLentLocks();

        Data.OnSortAllHero();
        if (Data.OnGetSortHeroList("*") is not { } heroes)
            return;
        foreach (var hero in heroes)
        {
            if (hero.GetStatus() != (byte)HERO_STATUS_TYPE.HERO_STATUS_IDLE)
                continue;
            var row = new UIOfferDeployHeroCtrl(hero, OnPointerUp, false, "", this);
            View._pScrollView.OnValueChanged.AddListener(row.OnScrollPosChg);
            row.Load(View._rootHeros);
            _listHeros.Add(row);
        }
    }

    private void SetQualityIcon(uint limit)
    {
        if (ThresholdIcons.TryGetValue(limit, out var sprite))
            View._imgQualityLimit.Sprite = View.LoadIcon(sprite);
    }

    private void AddListener()
    {
        var lead = GamePlayLead.Get();
        lead?.OnSetLeadSceneNode(AutoDeployLeadName, View._btnAutoDeploy.Owner);
        lead?.OnSetLeadSceneNode(StartLeadName, View._btnStart.Owner);
        View._btnAutoDeploy.OnClick.AddListener(OnClickAutoDeploy);
        View._btnClose.OnClick.AddListener(OnClickClose);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(OnClickClose);
        View._btnStart.OnClick.AddListener(OnClickStart);
        View._tglFilter.OnValueChanged.AddListener(OnFliterChange);
        Toggle[] races = [View._tglRaceAll, View._tglRace1, View._tglRace2, View._tglRace3, View._tglRace4];
        for (var race = 0; race < races.Length; race++)
        {
            var chosen = race;
            races[race]
                .OnValueChanged.AddListener(on =>
                {
                    if (on)
                        OnRaceFilter(chosen);
                });
        }
    }

    /// <summary>The race filter bar opens and closes with its toggle.</summary>
    private void OnFliterChange(bool on) => View._objFilter.Active = on;

    /// <summary>A race toggle turned on sets the filter of the own list, unless it is already that race.</summary>
    private void OnRaceFilter(int race)
    {
        if (_curRace == race)
            return;
        _curRace = race;
        DoFilter();
    }

    protected override void OnPanelScaleOver(bool bExit)
    {
        base.OnPanelScaleOver(bExit);
        if (bExit || !HasView)
            return;
        View._pScrollView.Owner.Active = true;
        UISchedule.Queue(ScrollDelay, ScrollToTop);
    }

    private void ScrollToTop()
    {
        if (!HasView)
            return;
        View._pScrollView.NormalizedPosition = View._pScrollView.NormalizedPosition with { Y = TopPosition };
        View._pScrollView.OnValueChanged.Invoke(View._pScrollView.NormalizedPosition);
    }

    private void OnPointerUp(UIOfferDeployHeroCtrl row)
    {
        if (row._bIsSel)
            UnDeployHero(row);
        else if (row._bIsDisable)
            UIQuickHelper.ShowHint(SameTypeHint);
        else
            DeployHero(row);
    }

    /// <summary>Puts the row's hero in the first free slot of its kind.</summary>
    public void DeployHero(UIOfferDeployHeroCtrl row)
    {
        var slot = _listSlot.Find(slot => !slot._bIsDeploy && slot.IsOfferSlot == row.IsOfferHero);
        if (slot is null)
        {
            UIQuickHelper.ShowHint(
                _deployHeros.Count < _listSlot.Count ? (row.IsOfferHero ? NoLentSlotHint : NoOwnSlotHint) : FullHint
            );
            return;
        }
        slot.ResetHero(row.HeroInfo);
        _deployHeros[(int)slot._nIndex] = row.HeroInfo;
        row.SetSel(true);
        if (IsHigh(row.HeroInfo))
            _curRankCount++;
        CheckHeroRaces();
        CheckSameHero(row, false, true);
        ShowRankCount();
    }

    /// <summary>
    /// Whether a hero shown in a slot of the row's kind is the row's. A hero's id is unique only among its owner's
    /// heroes, so a lent hero and an own one, or the heroes of two lenders, can share an id: the owner tells them apart.
    /// </summary>
    private static bool IsRowsHero(CHeroInfo? placed, UIOfferDeployHeroCtrl row) =>
        placed is not null
        && placed.GetHeroID() == row.HeroInfo.GetHeroID()
        && placed.GetCreatorID() == row.HeroInfo.GetCreatorID();

    /// <summary>The slot that holds the row's hero, or none.</summary>
    private UIOfferHeroItemCtrl? SlotOf(UIOfferDeployHeroCtrl row) =>
        _listSlot.Find(slot =>
            slot._bIsDeploy && slot.IsOfferSlot == row.IsOfferHero && IsRowsHero(slot.PlacedHero, row)
        );

    /// <summary>The row of the hero that a slot shows, from the list of the slot's kind, or none.</summary>
    private UIOfferDeployHeroCtrl? RowOf(UIOfferHeroItemCtrl slot) =>
        (slot.IsOfferSlot ? _listOfferHeros : _listHeros).Find(row => IsRowsHero(slot.PlacedHero, row));

    /// <summary>Takes the row's hero out of its slot.</summary>
    public void UnDeployHero(UIOfferDeployHeroCtrl row)
    {
        var slot = SlotOf(row);
        if (slot is null)
        {
            row.SetSel(false);
            return;
        }
        slot.ResetHero(null);
        slot._bIsDeploy = false;
        _deployHeros.Remove((int)slot._nIndex);
        var list = row.IsOfferHero ? _listOfferHeros : _listHeros;
        if (list.Find(listed => listed == row) is { } found)
        {
            found.SetSel(false);
            if (IsHigh(found.HeroInfo))
                _curRankCount--;
            CheckHeroRaces();
        }
        CheckSameHero(row, false, false);
        ShowRankCount();
    }

    /// <summary>Takes the hero of a clicked slot out, and shows the row of the hero that it showed again.</summary>
    private void UnDeployHero(uint index, uint heroId, bool lent)
    {
        _deployHeros.Remove((int)index);
        var shown = _listSlot.Find(slot => slot._nIndex == index)?.PlacedHero;
        var row = (lent ? _listOfferHeros : _listHeros).Find(listed =>
            listed.HeroInfo.GetHeroID() == heroId && IsRowsHero(shown, listed)
        );
        if (row is not null)
        {
            row.SetActive(true);
            row.SetSel(false);
            if (IsHigh(row.HeroInfo))
                _curRankCount--;
            CheckHeroRaces();
            CheckSameHero(row, false, false);
        }
        ShowRankCount();
    }

    private void OnClickSlot(UIOfferHeroItemCtrl slot)
    {
        if (slot._bIsDeploy)
        {
            slot._bIsDeploy = false;
            UnDeployHero(slot._nIndex, slot.HeroID, slot.IsOfferSlot);
            slot.ResetHero(null);
        }
        if (slot.IsOfferSlot)
            ShowLentList();
        else
            ShowOwnList();
    }

    private bool RankQuotaMet => _curRankCount >= _rankCount;

    private void ShowRankCount()
    {
        View._objQualityCheck.Active = RankQuotaMet;
        View._txtRankLimit.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _curRankCount, _rankCount);
        ShowStartLook();
    }

    /// <summary>
    /// Start is drawn grey while the team is not complete, so that it does not invite a press that can only be refused;
    /// a press still says why.
    /// </summary>
    private void ShowStartLook() => View._btnStart.TargetGraphic?.SetGray(!CheckCanStart());

    /// <summary>Each placed hero ticks the first open badge of its race.</summary>
    private void CheckHeroRaces()
    {
        foreach (var badge in _listLimit)
            badge.SetCheck(false);
        foreach (var hero in _deployHeros.Values)
            _listLimit.Find(badge => !badge._bIsCheck && badge._nType == RaceOf(hero))?.SetCheck(true);
    }

    /// <summary>Greys or frees every other row of the target's hero type, lent or own.</summary>
    private void CheckSameHero(UIOfferDeployHeroCtrl target, bool active, bool disable)
    {
        _ = active;
        var type = target.HeroInfo.GetHeroTypeID();
        foreach (var row in _listOfferHeros.Concat(_listHeros))
            if (row != target && row.HeroInfo.GetHeroTypeID() == type)
                row.SetDisable(disable);
    }

    /// <summary>Whether the team is complete: every slot filled, every race badge ticked and the rank quota met.</summary>
    public bool CheckCanStart() =>
        _listSlot.Count > 0
        && _listSlot.TrueForAll(slot => slot._bIsDeploy)
        && _listLimit.TrueForAll(badge => badge._bIsCheck)
        && RankQuotaMet;

    private void OnClickStart()
    {
        if (!CheckCanStart())
        {
            UIQuickHelper.ShowHint(IncompleteHint);
            return;
        }
        var account = Data.GetAccountID();
        var heroes = new EXPLORE_HERO_SRC_LIST();
        foreach (var hero in _deployHeros.Values)
        {
            // The bag's own heroes carry no creator: they are the player's.
            var owner = hero.GetCreatorID() == 0 ? account : hero.GetCreatorID();
            heroes.List.Add(
                new()
                {
                    HeroID = hero.GetHeroID(),
                    OwnerID = owner,
                    Type = (byte)(
                        _bIsTeamOffer && owner != account
                            ? EXPLORE_HERO_TYPE.EXPLORE_HERO_TYPE_FRIEND
                            : EXPLORE_HERO_TYPE.EXPLORE_HERO_TYPE_SELF
                    ),
                }
            );
        }
        PublisherSDKManager
            .Get()
            ?.GetAnalysisApi()
            .LogEvent(
                "OfferDeploy",
                new() { ["行为"] = "成功派遣", ["派遣ID"] = _pointID.ToString(CultureInfo.InvariantCulture) }
            );
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.QueryStartExplore(_pointID, heroes));
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageStartExploreAck when HasView:
                View._btnStart.Interactable = false;
                UIQuickHelper.ClosePanel(UIModuleEx.UIOffersDeploy);
                break;
            case UIMessageFriendInitOver ready:
                OnFriendDataReady(ready._bFriendorGuild);
                break;
        }
        return base.HandleMessage(msg);
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!HasView)
            return;
        View._objMore.Active = RowsLieBelow();
        FitSlots();
    }

    /// <summary>A task of many slots draws them smaller, so that the row of them stays within the box.</summary>
    private void FitSlots()
    {
        var row = (RectTransform)View._rootSlots;
        var wanted = 0f;
        var count = 0;
        foreach (var child in row.Children)
        {
            if (!child.Owner.Active || child is not RectTransform slot)
                continue;
            wanted += slot.Size.X;
            count++;
        }
        wanted += (row.Owner.Get<Row>()?.Spacing ?? 0) * Math.Max(0, count - 1);
        var scale = wanted > row.Rect.Width && row.Rect.Width > 0 ? row.Rect.Width / wanted : 1;
        if (row.LocalScale.X != scale)
            row.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>Whether a shown row of the hero list lies, wholly or in part, below the list's view.</summary>
    private bool RowsLieBelow()
    {
        var scroll = View._pScrollView;
        if (!scroll.Owner.ActiveInHierarchy)
            return false;
        var viewport = scroll.Viewport;
        var bottom = viewport.Rect.Y - MoreSlack;
        return AnyBelow(_listHeros, viewport, bottom) || AnyBelow(_listOfferHeros, viewport, bottom);
    }

    private static bool AnyBelow(List<UIOfferDeployHeroCtrl> rows, RectTransform viewport, float bottom)
    {
        foreach (var row in rows)
            if (row.ShownView is { } shown && ((RectTransform)shown.Transform).BoundsIn(viewport).Y < bottom)
                return true;
        return false;
    }

    private void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIOffersDeploy);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }
}

/// <summary>The view of <see cref="UIOfferDeployPanel"/>.</summary>
public sealed class UIOfferDeployPanelView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button _btnClose = null!;
    public Button _btnAutoDeploy = null!;
    public Button _btnStart = null!;
    public LocalizedText _txtRankLimit = null!;

    /// <summary>The rank quota's name: the rank from which a hero counts towards it.</summary>
    public LocalizedText _txtRankLimitName = null!;
    public LocalizedText _txtDescription = null!;
    public LocalizedText _txtTeamOfferDes = null!;

    /// <summary>The own list's caption, in the place of <see cref="_txtTeamOfferDes"/> while the lent list is hidden.</summary>
    public LocalizedText _txtIdleHeroes = null!;
    public Transform _rootLimit = null!;
    public Transform _rootHeros = null!;
    public Transform _rootSlots = null!;
    public Transform _rootReward = null!;
    public SceneObject _objFilter = null!;
    public SceneObject _objQualityCheck = null!;
    public SceneObject _objQualityLimit = null!;
    public Toggle _tglFilter = null!;
    public Toggle _tglRaceAll = null!;
    public Toggle _tglRace1 = null!;
    public Toggle _tglRace2 = null!;
    public Toggle _tglRace3 = null!;
    public Toggle _tglRace4 = null!;
    public Image _imgQualityLimit = null!;
    public ScrollView _pScrollView = null!;

    /// <summary>The sign under the hero list that more rows lie below.</summary>
    public SceneObject _objMore = null!;
    public UIOfferDeployPanel? _ctrl;

    // Parts of the template that keep what it gives them.
    public Button _btnFirstClick = null!;
    public LocalizedText _txtTitle = null!;
    public Transform _rootFilters = null!;
    public SceneObject _objDeploy = null!;
    public SceneObject _dragCheck = null!;
}
