namespace KV5.Town;

/// <summary>
/// The build list: three catalogues of the town's building types, each tab with a badge of how many can still be
/// built, and a card for each type and for each hero who may still have a lodge. A tap on a card starts placing it.
/// </summary>
[Panel(UIModuleEx.CityEdit)]
public sealed class UICityEditPanel()
    : UIPanelBase<UICityEditView>(
        UIModuleEx.CityEdit,
        WorldTownBaseBuild.UiBundle,
        "UIPanBuidList",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    public const string NormalCard = "Buidcard";
    public const string HeroCard = "BuidcardHero";
    private const int Catalogues = 3;
    private const float CardWidth = 419.5f;
    private const float CardPadding = 30;
    private const float CardHeight = 680;
    private const uint NotBuilt = (uint)(
        BUILDING_FLAG_TYPE.BUILDING_FLAG_NO_CREATE | BUILDING_FLAG_TYPE.BUILDING_FLAG_NO_MOVE
    );

    private static readonly Color _cSelColor = Color.White;
    private static readonly Color _cNSelColor = new(175 / 255f, 133 / 255f, 95 / 255f, 1);

    private UICityEditView? _uiCityEditView;
    private float _fValuePlus;
    private float _fValueRate;
    private readonly uint[] m_szNum = new uint[Catalogues];
    private readonly Dictionary<uint, int> m_szBuildNum = [];
    private readonly Dictionary<uint, int> m_szHeroBuildNum = [];
    private int _nCurTab = -1;
    private List<UICityBuildBase>? m_szList = [];
    private List<UICityBuildBase>? _szHeroSub = [];
    private List<UICityBuildBase>? _szBuildSub = [];
    private int _nCreatNum;

    /// <summary>The cards of the tab shown, in the order in which they were handed out.</summary>
    public IReadOnlyList<UICityBuildBase> Cards => m_szList ?? [];

    public int CurrentTab => _nCurTab;

    /// <summary>The badge count of a catalogue, from 1.</summary>
    public uint CountOf(int catalogue) => m_szNum[catalogue - 1];

    public float BuildRate => _fValueRate;

    public float BuildPlus => _fValuePlus;

    /// <summary>The card row's scroll view, to which a drag over a card goes.</summary>
    public ScrollView? MapTouch => _uiCityEditView?._MapTouch;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _uiCityEditView = View;
        View._tglBuild.OnValueChanged.AddListener(on => Switch(on, 1));
        View._tglDec.OnValueChanged.AddListener(on => Switch(on, 2));
        View._tglRes.OnValueChanged.AddListener(on => Switch(on, 3));
        View._btnExitEdit.OnClick.AddListener(OnExitEdit);
        (_fValuePlus, _fValueRate) = PlayerDataManager
            .GetInstance()
            .GetOtherBuff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_BUILD_SPEED_CHANGE);
        OnCheckCanAddNum();
        OnChgTab(1);

        void Switch(bool on, int tab)
        {
            if (on)
                OnChgTab(tab);
        }
    }

    private static TOWN_INFO Town => PlayerDataManager.GetInstance().TownInfo;

    private static IEnumerable<BUILDING_CONFIG> Listed =>
        ConfigDataManager
            .GetInstance()
            .GetTownConfig()
            .BuildingConfigList.Where(config =>
                (config.Flag & NotBuilt) == 0
                && config.FunctionType != (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_BRIDGE
            );

    /// <summary>The badges: per catalogue, the types that can still be built and the heroes still without a lodge.</summary>
    public void OnCheckCanAddNum()
    {
        m_szBuildNum.Clear();
        m_szHeroBuildNum.Clear();
        Array.Clear(m_szNum);
        foreach (var config in Listed)
        {
            if (OnCheckHeroBuild(config, Town))
                continue;
            var count = OnFindBuildNum(Town, config.TypeID);
            m_szBuildNum[config.TypeID] = count;
            if (IfCanBuild(count, config) && config.Catalog is >= 1 and <= Catalogues)
                m_szNum[config.Catalog - 1]++;
        }
        if (_uiCityEditView is not { } view)
            return;
        (SceneObject Badge, LocalizedText Text)[] badges =
        [
            (view._objMore1, view._txtMore1),
            (view._objMore2, view._txtMore2),
            (view._objMore3, view._txtMore3),
        ];
        for (var i = 0; i < Catalogues; i++)
        {
            badges[i].Badge.Active = m_szNum[i] > 0;
            badges[i].Text.text = m_szNum[i].ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Whether one more of a type may be built, with this many standing, by its count limits.</summary>
    public static bool IfCanBuild(int num, BUILDING_CONFIG config)
    {
        if (config.LevelConfigList.Count == 0)
            return false;
        foreach (var limit in config.LevelConfigList[0].UpLimitList)
        {
            if (
                limit.Type != (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL
                || limit.Param3 <= num
            )
                continue;
            return num < config.MaxBuildCount
                && UIWorldTownTouchController.Get()?.CheckTownBuildLv(limit.Param1, limit.Param2) == true;
        }
        return num < config.MaxBuildCount;
    }

    /// <summary>Counts a hero lodge type's heroes: those not owned, those with a lodge and those still without one.</summary>
    /// <returns>Whether the type is a hero lodge.</returns>
    public bool OnCheckHeroBuild(BUILDING_CONFIG config, TOWN_INFO info)
    {
        if (config.LevelConfigList.Count == 0)
            return false;
        var isHero = false;
        foreach (var limit in config.LevelConfigList[0].UpLimitList)
        {
            if (limit.Type != (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_HAVE_WORK_HERO)
                continue;
            isHero = true;
            var hero = limit.Param1;
            if (PlayerDataManager.GetInstance().GetHeroInfoByTypeID(hero) is null)
            {
                m_szHeroBuildNum.TryAdd(hero, -1);
                return true;
            }
            var built = OnFindHeroBuildNum(info, config.TypeID, hero);
            m_szHeroBuildNum.TryAdd(hero, built);
            if (built == 0 && config.Catalog is >= 1 and <= Catalogues)
                m_szNum[config.Catalog - 1]++;
        }
        return isHero;
    }

    public static int OnFindBuildNum(TOWN_INFO info, uint type) =>
        info.BuildingList.Count(building => building.TypeID == type);

    public static int OnFindHeroBuildNum(TOWN_INFO info, uint type, uint hero) =>
        info.BuildingList.Exists(building => building.TypeID == type && building.Param2 == hero) ? 1 : 0;

    public void OnChgTab(int no)
    {
        if (no == _nCurTab || _uiCityEditView is not { } view)
            return;
        _nCurTab = no;
        view._txtTgl1.color = no == 1 ? _cSelColor : _cNSelColor;
        view._txtTgl2.color = no == 2 ? _cSelColor : _cNSelColor;
        view._txtTgl3.color = no == 3 ? _cSelColor : _cNSelColor;
        OnShowNorObj(no);
    }

    /// <summary>The cards of one catalogue: a hero card for each owned hero still without its lodge, else one card.</summary>
    public void OnShowNorObj(int kind)
    {
        if (m_szList is null || _uiCityEditView is not { } view)
            return;
        OnDestroyAllSub();
        _nCreatNum = 0;
        var town = UIWorldTownTouchController.Get();
        foreach (var config in Listed)
        {
            if (config.Catalog != kind || config.LevelConfigList.Count == 0)
                continue;
            var isHero = false;
            foreach (var limit in config.LevelConfigList[0].UpLimitList)
            {
                if (limit.Type != (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_HAVE_WORK_HERO)
                    continue;
                isHero = true;
                if (m_szHeroBuildNum.GetValueOrDefault(limit.Param1, -1) == 0)
                    m_szList.Add(_GetCityBuildSub(this, 5, config, (int)limit.Param1, HeroCard, m_szList.Count));
            }
            if (isHero)
                continue;
            // A town being laid out afresh holds none of what the record counts; any other town, and the record
            // itself where no town is shown, holds what the record says.
            var num =
                m_szBuildNum.TryGetValue(config.TypeID, out var built) && town is not { FirstTown: true } ? built : 0;
            m_szList.Add(_GetCityBuildSub(this, 5, config, num, NormalCard, m_szList.Count));
        }
        view._objScreen.SizeDelta = new Vector2(CardWidth * m_szList.Count + CardPadding, CardHeight);
        OnCheckLoadOver();
    }

    /// <summary>A card from its pool, or a new one loaded into the row.</summary>
    public UICityBuildBase _GetCityBuildSub(
        UICityEditPanel controller,
        int kind,
        BUILDING_CONFIG config,
        int num,
        string name,
        int no
    )
    {
        var pool = name == HeroCard ? _szHeroSub : _szBuildSub;
        if (pool is [var reused, ..])
        {
            pool.RemoveAt(0);
            reused.OnSetShowInfo(config, num, no);
            return reused;
        }
        UICityBuildBase card =
            name == HeroCard
                ? new UICityBuildHeroSub(controller, config, num, no)
                : new UICityBuildSub(controller, config, num, no);
        card._nKind = kind;
        card.Load(_uiCityEditView!._objScreen);
        return card;
    }

    public void OnSubLoadOver()
    {
        _nCreatNum++;
        if (_nCreatNum >= (m_szList?.Count ?? 0))
            OnSortBuild();
    }

    private void OnCheckLoadOver()
    {
        _nCreatNum += m_szList?.Count(card => card.HasView) ?? 0;
        if (_nCreatNum >= (m_szList?.Count ?? 0))
            OnSortBuild();
    }

    /// <summary>Puts the cards in their order on screen: those that can be built first, the best heroes foremost.</summary>
    public void OnSortBuild()
    {
        if (m_szList is null)
            return;
        var sorted = m_szList.ToList();
        sorted.Sort();
        for (var i = 0; i < sorted.Count; i++)
            sorted[i].ViewObject?.Transform.SiblingIndex = i;
    }

    /// <summary>Hides the shown cards into their pools.</summary>
    public void OnDestroyAllSub()
    {
        if (m_szList is null || _szHeroSub is null || _szBuildSub is null)
            return;
        for (var i = m_szList.Count - 1; i >= 0; i--)
        {
            var card = m_szList[i];
            if (card.ViewObject is not { } shown)
                continue;
            shown.Active = false;
            (card.BuildKind == HeroCard ? _szHeroSub : _szBuildSub).Insert(0, card);
        }
        m_szList.Clear();
    }

    /// <summary>Destroys every card, shown or pooled.</summary>
    public void OnDestroyAllCityBuild()
    {
        foreach (var card in (m_szList ?? []).Concat(_szHeroSub ?? []).Concat(_szBuildSub ?? []))
            card.OnDestroyItem();
        (m_szList, _szHeroSub, _szBuildSub) = (null, null, null);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageClosePanel)
            OnReShowAllMaterial();
        return base.HandleMessage(msg);
    }

    /// <summary>The cards redraw their pictures after another panel closes, greyed where they cannot be built.</summary>
    private void OnReShowAllMaterial()
    {
        foreach (var card in m_szList ?? [])
            card.OnSetMaterialProperty();
    }

    public void OnExitEdit() => UIQuickHelper.ClosePanel(UIModuleEx.CityEdit);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnExitEdit();
    }

    protected override void OnDestroy()
    {
        OnDestroyAllCityBuild();
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UICityEditPanel"/>.</summary>
public sealed class UICityEditView : UIViewBaseEx
{
    public Toggle _tglBuild = null!;
    public Toggle _tglRes = null!;
    public Toggle _tglDec = null!;

    [Optional]
    public Toggle? _tglEdit;
    public Button _btnExitEdit = null!;

    [Optional]
    public Button? _btnLocalEdit;
    public RectTransform _objScreen = null!;
    public ScrollView _MapTouch = null!;
    public SceneObject _objMore1 = null!;
    public SceneObject _objMore2 = null!;
    public SceneObject _objMore3 = null!;
    public LocalizedText _txtMore1 = null!;
    public LocalizedText _txtMore2 = null!;
    public LocalizedText _txtMore3 = null!;
    public LocalizedText _txtTgl1 = null!;
    public LocalizedText _txtTgl2 = null!;
    public LocalizedText _txtTgl3 = null!;
}
