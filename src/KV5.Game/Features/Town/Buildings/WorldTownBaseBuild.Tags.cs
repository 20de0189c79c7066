using static KV5.Town.UITownBuildName.BUILD_NAME;

namespace KV5.Town;

// The name plate, the icons and the two holders that carry them over the building.
public partial class WorldTownBaseBuild
{
    private static readonly Color UnbuiltGrey = new Color32(131, 131, 131, 255);

    protected SceneObject? _pName;
    protected SceneObject? _pInfo;
    protected RectTransform? _pHelpIcon;
    protected TownBuildTipCtrl? _redDot;

    protected SceneObject? Instantiate(string template, Transform? parent) =>
        _assetHelper.Load(UiBundle, template)?.Copy(parent);

    /// <summary>The name plate, with the level; outdoor kinds have a plainer one.</summary>
    public void _UpDateName()
    {
        if (_pName is null)
        {
            _pName = Instantiate(IsOutDoorsBuild() ? "ProduceBuildName" : "TownBuildName", _pShowPanel);
            if (_pName is null)
                return;
            _redDot = _pName.GetInChildren<TownBuildTipCtrl>(includeInactive: true);
            SetTownTip();
            if (_pUpShow.OrNull() is null)
                OnCreatModelNameShow(_pShowPanel);
            if (_pName.Get<RectTransform>() is { } rect)
                _pUpShow?.OnAddName(rect, INDEX_NAME, 0);
            _pUpShow?.Transform.SiblingIndex = int.MaxValue;
        }
        foreach (var text in _pName.GetAllInChildren<LocalizedText>(includeInactive: true))
        {
            if (text.Owner.Name != "BuildName")
            {
                text.SetStringFormat("Magic_UI_005", null, m_szBuildInfo.Level);
                continue;
            }
            text.SetLocalizedString(m_szBuildConfig.Name);
            var kind = (BUILDING_FUNCTION_TYPE)m_szBuildInfo.FunctionType;
            if (
                kind
                    is BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE
                        or BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EFFECT_DECORATE
                && m_szBuildInfo.Param2 != 0
            )
                text.SetColor(UIUtils.GetHeroColor(m_szBuildInfo.Param2.ToString(CultureInfo.InvariantCulture)));
            else if (m_szBuildInfo.BuildingID == 0)
                text.SetColor(UnbuiltGrey);
        }
    }

    /// <summary>The two holders: the upper one at the model's height, the lower one at its foot.</summary>
    public void OnCreatModelNameShow(RectTransform? panel)
    {
        _pUpShow = Instantiate("UIBuidUpShow", panel)?.Get<UITownBuildName>();
        _pUpShow?.OnInit(_fModelHigh, panel);
        _pUpShow?.Transform.LocalScale = Vector3.One * _fNameScale;
        _pDownShow = Instantiate("UIBuidDownShow", panel)?.Get<UITownBuildName>();
        _pDownShow?.OnInit(0, panel);
        _pDownShow?.Transform.LocalScale = Vector3.One * _fNameScale;
    }

    public void OnShowNameInfo()
    {
        if (_pName is not null)
        {
            _pUpShow?.Transform.SiblingIndex = int.MaxValue;
            _pDownShow?.Transform.SiblingIndex = int.MaxValue;
            return;
        }
        _UpDateName();
    }

    /// <summary>The upper holder, which carries the name plate, the icons and the tag of the running work.</summary>
    public UITownBuildName? UpperHolder => _pUpShow.OrNull();

    /// <summary>The lower holder, which carries the bar of buttons while the building is chosen.</summary>
    public UITownBuildName? LowerHolder => _pDownShow.OrNull();

    /// <summary>The name plate while it shows, as the pill that is seen, with the holder that carries it.</summary>
    public (UITownBuildName Holder, RectTransform Plate)? NamePlate =>
        PlateOnItsHolder is var (holder, plate) && !holder.Hidden && plate.Owner.ActiveInHierarchy
            ? (holder, plate)
            : null;

    /// <summary>
    /// The name plate as its holder carries it, whether the holder stands hidden or not: the pill that is seen where it
    /// shows.
    /// </summary>
    private (UITownBuildName Holder, RectTransform Plate)? PlateOnItsHolder =>
        _pName is { } name
        && name.Transform is RectTransform tag
        && _pUpShow.OrNull() is { } holder
        && ShowsOn(holder, name)
            ? (holder, tag.ChildCount > 0 && tag.Child(0) is RectTransform pill ? pill : tag)
            : null;

    /// <summary>Whether a tag would show, its holder shown: it and all between it and the holder are active.</summary>
    private static bool ShowsOn(UITownBuildName holder, SceneObject tag)
    {
        Transform carrier = holder.Carrier;
        for (var node = tag.Transform; node != carrier; node = node.Parent)
            if (node is null || !node.Owner.Active)
                return false;
        return carrier.Parent is not { } panel || panel.Owner.ActiveInHierarchy;
    }

    /// <summary>The bubble of what the building has made, which its upper holder carries while there is some.</summary>
    protected virtual RectTransform? OutputTag => null;

    /// <summary>
    /// What the upper holder carries that must stay readable, as it would stand on the screen with the holder shown,
    /// with the holder: the name plate, the tag of the running work over it while there is one, and the bubble of what
    /// the building has made, which move with it, so that neither tag nor bubble lies over another building's name.
    /// </summary>
    public (UITownBuildName Holder, Rect Box)? ReadableTags
    {
        get
        {
            var carrier = _pUpShow.OrNull();
            Rect? Shown(RectTransform? tag) =>
                tag.OrNull() is { } shown
                && carrier is not null
                && ShowsOn(carrier, shown.Owner)
                && shown.ScreenRect is { Width: > 0 } at
                    ? at
                    : null;
            var tags = Union(Shown(_pWorkTime), Shown(OutputTag));
            if (PlateOnItsHolder is var (holder, plate))
                return (holder, tags is { } both ? plate.ScreenRect.Union(both) : plate.ScreenRect);
            return tags is { } alone && carrier is not null ? (carrier, alone) : null;
        }
    }

    /// <summary>
    /// Whether the upper holder shows the bubble of what the building has made, the player's tap to collect it, with
    /// the holder shown.
    /// </summary>
    public bool ShowsOutput =>
        OutputTag.OrNull() is { } bubble
        && _pUpShow.OrNull() is { } carrier
        && ShowsOn(carrier, bubble.Owner)
        && bubble.ScreenRect.Width > 0;

    private static Rect? Union(Rect? a, Rect? b) =>
        a is { } first ? (b is { } second ? first.Union(second) : first) : b;

    /// <summary>The bar of buttons under the building while it is chosen, if it has one.</summary>
    public UITownBuildBtn? InfoBar => _pInfo?.Get<UITownBuildBtn>();

    /// <summary>
    /// The kinds in the open, the worker house, and every building that has levels to climb show a bar of buttons while
    /// they are chosen: its information leads on to the next level.
    /// </summary>
    public bool HasInfoBar() => HasOwnBar() || HasLevels();

    /// <summary>Whether the building shows its bar only for the levels that it has to climb.</summary>
    public bool HasBarForLevelsOnly() => !HasOwnBar() && HasLevels();

    private bool HasOwnBar() =>
        IsOutDoorsBuild()
        || m_szBuildConfig.TypeID == (uint)WorldTownController.EBTRANCE_BUILD_TYPE.BUILDING_TYPE_WORKER_HOUSE
        || IsWorkshop();

    private bool HasLevels() => m_szBuildInfo.BuildingID != 0 && m_szBuildConfig.LevelConfigList.Count > 2;

    /// <summary>
    /// The rampart and a mage tower that the player builds offer their towers and magic on the bar. The resonance square,
    /// a fixed building of the mage tower's kind, opens the resonance at a tap instead.
    /// </summary>
    private bool IsWorkshop() =>
        FunctionIs(BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL)
        || FunctionIs(BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER)
            && (m_szBuildConfig.Flag & (uint)BUILDING_FLAG_TYPE.BUILDING_FLAG_NO_CREATE) == 0;

    /// <summary>Hangs the bar into the lower holder, laid out for the building as it is now.</summary>
    public void OnShowInfoBar()
    {
        if (_pInfo is not null)
            return;
        if (_pDownShow.OrNull() is null)
            OnCreatModelNameShow(_pShowPanel);
        // Over the plates of the buildings about it, which would cover its buttons.
        _pDownShow?.Transform.SiblingIndex = int.MaxValue;
        _pInfo = Instantiate(UITownBuildBtn.Template, _pShowPanel);
        if (_pInfo?.Get<RectTransform>() is { } rect)
            _pDownShow?.OnAddName(rect, INDEX_NONE, 0);
        InfoBar?.ChgBuildInfo(m_szBuildInfo);
    }

    /// <summary>An icon over the building, named by a prefix and the building's id, so that a tap on it is routed.</summary>
    public void OnCreateOtherIcon(string name, string icon, string txt)
    {
        DropIcon();
        if (Instantiate(icon, _pShowPanel) is not { } made)
            return;
        _pHelpIcon = made.Get<RectTransform>();
        if (_pUpShow.OrNull() is null)
            OnCreatModelNameShow(_pShowPanel);
        var isHelp = name.Contains("Help_", StringComparison.Ordinal);
        if (_pHelpIcon is not null)
            _pUpShow?.OnAddName(_pHelpIcon, isHelp ? INDEX_HELP : INDEX_PERSON, 0);
        made.Name = name + m_szBuildInfo.BuildingID.ToString(CultureInfo.InvariantCulture);
        if (txt != "" && made.GetInChildren<LocalizedText>(includeInactive: true) is { } text)
            text.SetLocalizedString(txt);
    }

    /// <summary>The red dot of the name plate, where the building's feature has something new.</summary>
    public void SetTownTip()
    {
        if (_redDot.OrNull() is not { } dot)
            return;
        var show = (BUILDING_FUNCTION_TYPE)m_szBuildConfig.FunctionType switch
        {
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_CASTLE => PlayerDataManager
                .GetInstance()
                .GetPlayerInfo()
                ?.GetGuildID()
                is not (null or 0)
                && (UIDataTools.IsBossEnableChallenge() || UIDataTools.CheckGuildBossRewardNot()),
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_BUFF_TOWN => UIDataTools.CheckRankRedDot(),
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_SAFE_STORAGE => UIDataTools.IsHasHeroCanPromote()
                && !UIDataTools.IsClicked(KV5UserSetting.SettingType.HeroRank),
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_SUMMON_ALTAR => GamePlayLead
                .Get()
                ?.OnGetNotice(UIModuleEx.HeroPubScene)
                is { Count: > 0 }
                && !UIDataTools.IsClicked(KV5UserSetting.SettingType.SummonAltar),
            _ => false,
        };
        dot.SetTip(show);
    }

    protected void DropName()
    {
        if (_pName is null)
            return;
        _pName.Destroy();
        _pName = null;
        _redDot = null;
        _pUpShow?.OnDelName(INDEX_NAME);
    }

    protected void DropInfo()
    {
        _pInfo?.Destroy();
        _pInfo = null;
    }

    protected void DropIcon()
    {
        if (_pHelpIcon.OrNull() is not { } icon)
            return;
        var isHelp = icon.Owner.Name.Contains("Help_", StringComparison.Ordinal);
        icon.Owner.Destroy();
        _pHelpIcon = null;
        _pUpShow?.OnDelName(isHelp ? INDEX_HELP : INDEX_PERSON);
    }
}
