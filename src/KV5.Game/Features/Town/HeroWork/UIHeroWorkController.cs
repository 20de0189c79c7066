namespace KV5.Town;

/// <summary>
/// The hero work tab of the main screen: every hero type that the player owns, in town or out exploring, beside a table
/// of its rank, exploration, management and luck, its main skill and its equipment, in the order of one of five sort
/// buttons. It only shows what the player data holds, and sends nothing.
/// </summary>
public sealed partial class UIHeroWorkController(UIControllerBaseEx parent)
    : UIControllerBaseEx(UIAssetName.ab_WorldMapUI, "PanHeroTab", parent)
{
    public const float RowHeight = 108.8f;
    public const float TableWidth = 1349;

    /// <summary>The column in which heroes out exploring come first.</summary>
    public const int WhereColumn = 5;

    private const string Descending = "pic_dowm",
        Ascending = "pic_up";

    /// <summary>One hero as the tab lists it.</summary>
    public sealed class HeroData(CHeroInfo hero, float[] values)
    {
        public CHeroInfo _pHeroInfo = hero;

        /// <summary>Rank, exploration, management and luck.</summary>
        public float[] m_szData = values;
        public bool _bInCity = true;

        /// <summary>The server time at which the hero left to explore.</summary>
        public uint _nTime;
    }

    private UIHeroWorkManager? _uiView;
    private readonly Dictionary<int, List<HeroData>> m_szDicData = [];
    private readonly Dictionary<uint, HeroData> m_szList = [];
    private readonly List<UIHeroShow> m_szHeroShow = [];
    private readonly List<UIHeroOther> m_szHeroOther = [];
    private int _nSort = WhereColumn;
    private int _nAllHero;
    private int _nOutCity;
    private bool _bNeedRefresh;
    private uint _nClickHeroID;
    private float _fCheckTime = 1;

    public UIHeroWorkManager? View => _uiView;

    /// <summary>The sort column, negative while it runs from the greatest down.</summary>
    public int Sort => _nSort;

    /// <summary>The hero type of each row, from the top.</summary>
    public IEnumerable<uint> RowHeroes => m_szHeroShow.Select(row => row.HeroID);

    public uint ClickedHero => _nClickHeroID;

    public HeroData? Find(uint heroType) => m_szList.GetValueOrDefault(heroType);

    /// <summary>
    /// Shows or hides the tab. A hidden tab stays hidden when the main screen comes back from under a page, which shows
    /// its active children again.
    /// </summary>
    public void OnShowDlg(bool show) => SetActive(show);

    /// <summary>The back key closes the tab, as its close button does.</summary>
    protected override bool IsBox => true;

    public override void OnTryToClose() => OnShowDlg(false);

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView = view.GetInChildren<UIHeroWorkManager>(includeInactive: true)!;
        _uiView._controller = this;
        Bind(_uiView);
        OnGetAllMyHero();
        OnShowAllHero();
    }

    public override void OnShow(bool bShow, object? param) { }

    private void Bind(UIHeroWorkManager view)
    {
        for (var i = 0; i < view.m_szSortButtons.Length; i++)
        {
            var column = i + 1;
            view.m_szSortButtons[i].OnClick.AddListener(() => OnChgSort(column));
            if (i < view.m_szSortImages.Length)
                view.m_szSortImages[i].Owner.Active = false;
        }
        view._pHeroScroll.OnValueChanged.AddListener(_ =>
        {
            if (view._pTipsBtn.Owner.Active)
                view._pTipsBtn.Owner.Active = false;
            FollowVertically(view._pHeroShow, view._pHeroOther);
        });
        view._pOtherScroll.OnValueChanged.AddListener(_ =>
        {
            view._pTitleScroll.AnchoredPosition = new Vector2(
                view._pHeroOther.AnchoredPosition.X,
                view._pTitleScroll.AnchoredPosition.Y
            );
            FollowVertically(view._pHeroOther, view._pHeroShow);
        });
        view._btnClose.OnClick.AddListener(() => OnShowDlg(false));
        view._btnShade.OnClick.AddListener(() => OnShowDlg(false));
        view._btnExplore.OnClick.AddListener(HideTips);
        view._btnGps.OnClick.AddListener(HideTips);
        view._pTipsBtn.Owner.Active = false;
    }

    /// <summary>Each list scrolls on its own as well: the other keeps to the same row.</summary>
    private static void FollowVertically(RectTransform leader, RectTransform follower)
    {
        if (follower.AnchoredPosition.Y != leader.AnchoredPosition.Y)
            follower.AnchoredPosition = new Vector2(follower.AnchoredPosition.X, leader.AnchoredPosition.Y);
    }

    private void HideTips() => _uiView?._pTipsBtn.Owner.Active = false;

    private void OnGetAllMyHero()
    {
        m_szDicData.Clear();
        for (var key = 1; key <= WhereColumn; key++)
            m_szDicData[key] = [];
        foreach (var hero in PlayerDataManager.GetInstance().GetAllHeroInfos().Values)
            OnAddNewHero(hero);
        Resize();
        OnShowDownTxt();
    }

    private void Resize()
    {
        if (_uiView is not { } view)
            return;
        view._pTipsBtn.SiblingIndex = _nAllHero + 1;
        OnSortAllList();
        view._pHeroShow.SizeDelta = new Vector2(0, _nAllHero * RowHeight);
        view._pHeroOther.SizeDelta = new Vector2(TableWidth, _nAllHero * RowHeight);
    }

    private void OnAddNewHero(CHeroInfo hero)
    {
        var type = hero.GetHeroTypeID();
        if (m_szList.ContainsKey(type))
            return;
        var fight = new PawnFightCoreData(
            hero,
            PlayerDataManager.GetInstance().GetPlayerInfo()?.m_techData,
            TeamMode.RTS,
            0,
            null
        );
        var data = new HeroData(
            hero,
            [hero.GetRank(), fight._fExploreValue, fight._fManagementValue, fight._fLuckValue]
        );
        m_szList[type] = data;
        foreach (var list in m_szDicData.Values)
            list.Add(data);
        _nAllHero++;
        OnCreatHeroObj();
    }

    private void OnCreatHeroObj()
    {
        if (_uiView is not { } view)
            return;
        if (CreateSceneNode(UIAssetName.ab_WorldMapUI, "HeroShow") is { } show)
        {
            var rect = (RectTransform)show.Transform;
            rect.SetParent(view._pHeroShow);
            rect.LocalScale = Vector3.One;
            rect.LocalPosition = Vector3.Zero;
            rect.AnchoredPosition = new Vector2(0, (_nAllHero - 1) * -RowHeight);
            var row = show.GetInChildren<UIHeroShow>(includeInactive: true)!;
            row.OnSetClickBack(OnClickHero);
            m_szHeroShow.Add(row);
        }
        if (CreateSceneNode(UIAssetName.ab_WorldMapUI, "HeroOther") is { } other)
        {
            var rect = (RectTransform)other.Transform;
            rect.SetParent(view._pHeroOther);
            rect.LocalScale = Vector3.One;
            rect.LocalPosition = Vector3.Zero;
            rect.AnchoredPosition = new Vector2(0, (m_szHeroOther.Count) * -RowHeight);
            m_szHeroOther.Add(other.GetInChildren<UIHeroOther>(includeInactive: true)!);
        }
    }

    /// <summary>Lists 1 to 4 by their value; list 5 with the heroes out exploring first.</summary>
    private void OnSortAllList()
    {
        for (var key = 1; key < WhereColumn; key++)
        {
            var index = key - 1;
            m_szDicData[key].Sort((a, b) => a.m_szData[index].CompareTo(b.m_szData[index]));
        }
        SortWhere();
    }

    private void SortWhere() => m_szDicData[WhereColumn].Sort((a, b) => a._bInCity.CompareTo(b._bInCity));

    private void OnShowAllHero()
    {
        if (_nSort == 0 || _uiView is not { } view)
            return;
        var list = m_szDicData[Math.Abs(_nSort)];
        for (var r = 0; r < list.Count && r < m_szHeroShow.Count && r < m_szHeroOther.Count; r++)
        {
            var data = _nSort > 0 ? list[r] : list[list.Count - 1 - r];
            var hero = data._pHeroInfo;
            m_szHeroShow[r].OnInit(r, hero, data._bInCity, data._nTime);
            m_szHeroOther[r].OnInit(r, data.m_szData, hero.GetSkillList(), hero.GetEquipList().GetEquipList());
        }
        for (var i = 0; i < view.m_szSortImages.Length; i++)
        {
            var arrow = view.m_szSortImages[i];
            if (i + 1 != Math.Abs(_nSort))
            {
                arrow.Owner.Active = false;
                continue;
            }
            arrow.Owner.Active = true;
            _assetHelper.LoadAsync<Sprite>(
                UIAssetName.ab_CommonUI,
                _nSort < 0 ? Descending : Ascending,
                sprite => arrow.Sprite = sprite
            );
        }
    }

    public void OnChgSort(int n)
    {
        if (n == 0)
            return;
        _nSort = Math.Abs(_nSort) == n ? -_nSort : n;
        OnShowAllHero();
    }

    private void OnShowDownTxt()
    {
        if (_uiView is not { } view)
            return;
        view._txtInCity.text = (_nAllHero - _nOutCity).ToString(CultureInfo.InvariantCulture);
        view._txtOutCity.text = _nOutCity.ToString(CultureInfo.InvariantCulture);
    }
}
