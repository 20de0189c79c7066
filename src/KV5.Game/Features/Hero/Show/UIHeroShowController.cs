namespace VK5UI;

/// <summary>
/// The list of the show page: rows of five cards, each with its hero's model standing on it, first every owned hero and
/// then, under a heading, every listed hero not owned yet. The heroes that the player has not looked at are marked new;
/// leaving the page clears the marks.
/// </summary>
public sealed partial class UIHeroShowController : UIControllerBaseEx<UIHeroShowView>
{
    public const string TitleKey = "UI001_Title001";
    public const string StripeTemplate = "HeroShowStripe";

    /// <summary>What the page says when the game server's tables of items are missing, as without a server.</summary>
    public const string NoTablesKey = "UI001_NoServerTables";

    private static UIHeroShowController? _current;
    private readonly ConstructData _constructData;
    private string _curSoliderID = "";
    private const string _defaultSoliderID = PlayerDataManager.AllRaces;
    private readonly Dictionary<string, List<CHeroInfo>> _hero_not_exist_dic = [];
    private readonly List<UIItemHeroIntroduceController> _heroIconList = [];
    private HeroShowModelPool? _heroShowModelPool;
    private List<CHeroInfo> _curExistHeroInfoList = [];
    private List<CHeroInfo> _curNotExistHeroInfoList = [];
    private readonly List<SceneObject> _heroBkImg = [];
    private bool _bInit;

    public UIHeroShowController(ConstructData constructData, UIControllerBaseEx? parent)
        : base(UIAssetName.ab_HeroPromoteUI, "UIHeroShow", parent)
    {
        _constructData = constructData;
        // Upright the page is drawn smaller, as its template says.
        _nPortraitType = PortraitType.OtherView;
    }

    /// <summary>What the page passes the list; it needs nothing.</summary>
    public sealed class ConstructData;

    public static UIHeroShowController? Current => _current;

    public IReadOnlyList<UIItemHeroIntroduceController> Cards => _heroIconList;

    public IReadOnlyList<SceneObject> Stripes => _heroBkImg;

    public string CurrentKey => _curSoliderID;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (ConfigDataManager.GetInstance().GetAllItemTemplateData().Count == 0)
        {
            // Its costs, currencies and cards are items: without their tables it would show blanks, so it says so.
            _bInit = true;
            UIQuickHelper.ShowMessageBox(NoTablesKey);
            OnClickBack();
            return;
        }
        _current = this;
        var title = new UITopBorderCtrl(
            new UITopBorderCtrl.ConstructData(LocalizedText.Lookup(TitleKey), UIModuleEx.HeroShow, OnClickBack),
            this
        );
        title.Load(View._traTopAnchor);
        CompareLocalWithAllPlayerHeroItem();
        View.ScrlHeroShow.OnValueChanged.AddListener(OnScroll);
        // The viewport fills the scroll view, which leaves the title bar its band: it needs no height of its own.
    }

    private float CanvasHeight => View.RectTrsCanvas?.Rect.Height ?? 0;

    protected override void LateTick(float fDeltaTime)
    {
        base.LateTick(fDeltaTime);
        if (_bInit)
            return;
        InitAllHeroShow();
        _bInit = true;
    }

    public override void OnShow(bool bShow, bool bRecursive)
    {
        base.OnShow(bShow, bRecursive);
        foreach (var card in _heroIconList)
            card.Show(bShow);
    }

    /// <summary>
    /// A hero summoned from a card is shown on the altar, whose scene lies under the interface: the page, with its
    /// models, steps aside while that show is up and comes back when it ends. The page hides as a whole, so that it
    /// stays hidden if it was put away meanwhile.
    /// </summary>
    protected override bool HandleMessage(IUIMessage msg)
    {
        var handled = base.HandleMessage(msg);
        if (msg is UIMessageHeroSummonCommonShow { _title: UIItemHeroIntroduceController.SummonTitle } show)
            (_parent ?? this).OnShow(!show._is_show, true);
        return handled;
    }

    public void OnScroll(Vector2 position) { }

    /// <summary>Turned the other way up, the page has another width, and the columns are spread over it again.</summary>
    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (!_bInit || !HasView)
            return;
        var key = _curSoliderID;
        _curSoliderID = "";
        DoFilter(key);
    }

    /// <summary>Marks as new every owned hero that the player has never seen marked.</summary>
    public static void CompareLocalWithAllPlayerHeroItem()
    {
        if (GamePlayLead.Get() is not { } lead)
            return;
        foreach (var hero in PlayerDataManager.GetInstance().GetAllHeroInfos().Values)
        {
            var type = (int)hero.GetHeroTypeID();
            if (!IsNewHeroInfoInList(hero.GetHeroTypeID()))
                lead.OnAddNotice(UIModuleEx.HeroShow, [type], nocheck: false, remind: true);
        }
    }

    public static bool IsNewHeroInfoInList(uint heroTypeId) =>
        GamePlayLead.Get()?.OnGetNotice(UIModuleEx.HeroShow)?.Contains((int)heroTypeId) == true;

    public void InitAllHeroShow()
    {
        PlayerDataManager.GetInstance().OnSortAllHero();
        _heroShowModelPool = new HeroShowModelPool();
        _hero_not_exist_dic.Clear();
        _hero_not_exist_dic[_defaultSoliderID] = [];
        foreach (var hero in GetAllNotExistHero())
        {
            _hero_not_exist_dic[_defaultSoliderID].Add(hero);
            var key = (ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID())?.HeroType ?? 0).ToString(
                CultureInfo.InvariantCulture
            );
            _hero_not_exist_dic.GetOrAdd(key).Add(hero);
        }
        DoFilter(_defaultSoliderID);
    }

    /// <summary>A placeholder for each listed hero that the player does not own, in the table's order.</summary>
    public static List<CHeroInfo> GetAllNotExistHero()
    {
        var heroes = new List<CHeroInfo>();
        var rows = ConfigDatabase.Get<Heroes_Config_Data>()?.UIHeroesConfigItems;
        if (rows is null)
            return heroes;
        foreach (var (id, row) in rows.OrderBy(pair => pair.Key))
        {
            if (row.Hide || GameplayUtils.IsEmptyField(id.ToString(CultureInfo.InvariantCulture)))
                continue;
            if (GetNotExistHeroByHeroID(id.ToString(CultureInfo.InvariantCulture)) is { } placeholder)
                heroes.Add(placeholder);
        }
        return heroes;
    }

    /// <summary>A placeholder of a hero type that the player does not own; null for an owned one or a text not a number.</summary>
    public static CHeroInfo? GetNotExistHeroByHeroID(string heroId)
    {
        if (!uint.TryParse(heroId, NumberStyles.None, CultureInfo.InvariantCulture, out var type))
            return null;
        if (PlayerDataManager.GetInstance().GetHeroInfoByTypeID(type) is not null)
            return null;
        var hero = new CHeroInfo();
        hero.SetHeroTypeID(type);
        hero.SetLevel(1);
        return hero;
    }

    public List<CHeroInfo>? FindNotExistHeroListBySoliderID(string key) => _hero_not_exist_dic.GetValueOrDefault(key);

    public void SetCurClass(string key) => _curSoliderID = key;

    public void DoFilter(string key)
    {
        if (key == _curSoliderID)
            return;
        View.ScrlHeroShow.StopMovement();
        View.ContentAll.AnchoredPosition = View.ContentAll.AnchoredPosition with { Y = 0 };
        _curNotExistHeroInfoList = FindNotExistHeroListBySoliderID(key) ?? [];
        _curExistHeroInfoList = PlayerDataManager.GetInstance().OnGetSortHeroList(key) ?? [];
        _curSoliderID = key;
        CreateHeroIcon();
    }

    /// <summary>Closes the page and lets every new mark go.</summary>
    public void OnClickBack()
    {
        UIQuickHelper.ClosePanel(UIModuleEx.HeroShow);
        GamePlayLead.Get()?.OnDelNotice(UIModuleEx.HeroShow);
    }

    /// <summary>A tap on an owned card, which opened its details: that hero is no longer new.</summary>
    public void OnClickHeroItem(CHeroInfo hero) =>
        GamePlayLead.Get()?.OnDelNotice(UIModuleEx.HeroShow, [(int)hero.GetHeroTypeID()]);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _heroShowModelPool?.Destroy();
        if (_current == this)
            _current = null;
    }
}

/// <summary>The view of <see cref="UIHeroShowController"/>.</summary>
public sealed class UIHeroShowView : UIViewBaseEx
{
    public ScrollView ScrlHeroShow = null!;
    public RectTransform ViewportHero = null!;
    public RectTransform ContentAll = null!;
    public RectTransform ContentHeroObtain = null!;
    public RectTransform HeroNotObtain = null!;
    public RectTransform ContentHeroNotObtain = null!;
    public RectTransform PanelBottomCenter = null!;
    public RectTransform PanelTopCenter = null!;
    public RectTransform AnchorStartX = null!;
    public RectTransform AnchorStartXPadding = null!;
    public Transform _traTopAnchor = null!;

    private RectTransform? _rectTrsCanvas;

    public ScrollView ScrollRectHeroShow => ScrlHeroShow;
    public RectTransform RectTrsViewportHero => ViewportHero;
    public RectTransform RectTrsContentAll => ContentAll;
    public RectTransform RectTrsContentHeroObtain => ContentHeroObtain;
    public RectTransform RectTrsHeroNotObtain => HeroNotObtain;
    public RectTransform RectTrsContentHeroNotObtain => ContentHeroNotObtain;
    public RectTransform PnlBottomCenter => PanelBottomCenter;
    public RectTransform PnlTopCenter => PanelTopCenter;
    public RectTransform RectTrsAnchorStartX => AnchorStartX;
    public RectTransform RectTrsAnchorStartXPadding => AnchorStartXPadding;

    /// <summary>
    /// The rectangle of the page that holds the list, looked up once: the canvas across the screen; upright, the page
    /// is drawn smaller so that five columns fit, and its rectangle is the larger one that it has before it is scaled.
    /// </summary>
    public RectTransform? RectTrsCanvas => _rectTrsCanvas ??= ScrlHeroShow.Transform.Parent as RectTransform;
}
