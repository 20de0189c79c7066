using static VK5.BATTLE_STAGE_TYPE;

namespace VK5UI;

/// <summary>
/// What the two deployment screens share: the heroes that may be placed, grouped by class and by race, the filters
/// over them, the cards in the hero strip, the sounds of placing, and the removal of teams that lost their slot.
/// </summary>
public abstract class UIBattle2DDeployBase : UIControllerBaseEx
{
    public const string AllKey = "*";
    public const string FilterItemTemplate = "ClassItem";
    public const string TowerClassKey = "12";
    public const string PickupSound = "event:/UI/UI_Pickup01";
    public const string PutOnSound = "event:/UI/UI_Puton01";
    public const string PutOffSound = "event:/UI/UI_Putoff01";
    public const string FullHint = "WrongRemind_0096";
    public const string BossFullHint = "已达到最大上阵Boss数";
    private const int PortraitColumns = 5;
    private const string FilterName = "FilterGround";
    private const string FilterToggleName = "TglFilter";

    protected float _fShowTick;
    protected string _curSoliderID = "";
    protected string _curRaceID = "";
    protected readonly string _defaultSoliderID = AllKey;
    protected readonly Dictionary<string, List<CHeroInfo>> _heroClassDic = [];
    protected readonly Dictionary<string, List<CHeroInfo>> _heroRaceDic = [];
    protected readonly bool _bIsWorldMap;
    protected readonly Dictionary<uint, uint> m_szTowerNum = [];
    protected readonly uint[] _szPut = new uint[3];
    protected readonly List<UIItemSoliderClassifyController> _itemClassifyList = [];
    protected readonly List<UIItemSoliderClassifyController> _itemRaceList = [];
    protected bool _bCanUseEmploy = true;
    protected readonly Dictionary<uint, UIItemHeroIconController> _heroIconList = [];

    // Keys in the order they were first seen, which is the order of the filter items.
    private readonly List<string> _classKeys = [];

    protected UIBattle2DDeployBase(string bundle, string template, bool isWorldMap, UIControllerBaseEx? parent)
        : base(bundle, template, parent) => _bIsWorldMap = isWorldMap;

    /// <summary>The saved troops on each of the three formation pages.</summary>
    public IReadOnlyList<uint> PutPerPage => _szPut;

    protected static bool IsOnline => GameModeSystem.Get()?.IsOnLineMode() == true;

    /// <summary>The key of a hero's card: its unique id online, its type offline.</summary>
    protected static uint KeyOf(CHeroInfo hero) => IsOnline ? hero.GetHeroID() : hero.GetHeroTypeID();

    /// <summary>The filter row of the screen's view, once it is loaded: where the class and race items go, and the
    /// icon and label that show the chosen one; none without a view.</summary>
    protected virtual (Transform Classes, Transform? Races, Image Icon, LocalizedText Label)? FilterWidgets => null;

    /// <summary>Whether the single-hero table has a row for a hero type, which the single-hero mode needs to field it.</summary>
    protected static bool HasSoloRow(uint heroType) =>
        ConfigDatabase
            .Get<KV5ConfigData.Heroes_Config_Data>()
            ?.SoloHeroesDataConfigItems.Keys.Any(id => id / ConfigDataUtils.RowsPerHero == heroType) == true;

    /// <summary>
    /// Has the back key close the class filter, which the screen switches on within its view, as a press beside it does:
    /// before the key asks anything of the page.
    /// </summary>
    protected void CloseFilterOnBack(SceneObject filter, Toggle toggle) =>
        _ = new UIInPageBox(
            this,
            () => filter.ActiveInHierarchy,
            () =>
            {
                toggle.IsOn = false;
                filter.Active = false;
            }
        );

    /// <summary>Whether this frame's press landed on the filter panel or on its toggle, which leave the panel open.</summary>
    protected static bool PressedInFilter() =>
        Raycaster
            .CastAll(Input.Primary.Position)
            .Exists(hit =>
            {
                for (var node = hit.Object?.Transform; node is not null; node = node.Parent)
                    if (node.Name is FilterName or FilterToggleName)
                        return true;
                return false;
            });

    /// <summary>The strip of hero cards, laid out by a grid, and the scroll view around it; none without a view.</summary>
    protected virtual (Transform Content, ScrollView Scroll)? HeroStrip => null;

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        OnChgScroll();
    }

    /// <summary>Upright the strip is five cards wide and scrolls down; sideways it is one row that scrolls across.</summary>
    protected void OnChgScroll()
    {
        if (HeroStrip is not { } strip || strip.Content.Owner.Get<Grid>() is not { } grid)
            return;
        if (_bIsPortrait)
            grid.Columns = PortraitColumns;
        else
            grid.Rows = 1;
        (strip.Scroll.Horizontal, strip.Scroll.Vertical) = (!_bIsPortrait, _bIsPortrait);
    }

    /// <summary>Switches to the advanced arena's formation of a page toggle when it is turned on, with a sound.</summary>
    protected static void ListenToPages(Toggle[] pages, Action<int, bool> switchTo)
    {
        for (var i = 0; i < pages.Length; i++)
        {
            var page = i;
            pages[i]
                .OnValueChanged.AddListener(on =>
                {
                    if (on)
                        switchTo(page, true);
                });
        }
    }

    public void SetCurClass(string key)
    {
        _curSoliderID = key;
        if (FilterWidgets is not { } view || _curRaceID is not ("" or AllKey))
            return;
        view.Icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UIUtils.SwitchSprite(key));
        view.Icon.Color = UIUtils._soliderTypeIconYellow;
        view.Label.text = UIUtils.GetClassifyName(key);
    }

    public void SetCurRace(string key)
    {
        _curRaceID = key;
        if (FilterWidgets is not { } view)
            return;
        if (key == AllKey && _curSoliderID is not ("" or AllKey))
        {
            SetCurClass(_curSoliderID);
            return;
        }
        view.Icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UIUtils.GetRaceIcon(key));
        view.Label.text = UIDataTools.GetRaceName(key);
    }

    public void CreateClassItem(string key) =>
        AddFilterItem(
            key,
            FilterWidgets?.Classes,
            UIItemSoliderClassifyController.KindClass,
            DoFilter,
            _itemClassifyList
        );

    public void CreateRaceItem(string key) => AddFilterItem(key, FilterWidgets?.Races, 2, DoRaceFilter, _itemRaceList);

    public virtual void AddHeroIcon(CHeroInfo hero) { }

    public virtual void OnCheckAllHeroIcon() { }

    public void CreateFilter()
    {
        InitHeroClass();
        DoFilter(_defaultSoliderID);
    }

    public void DoFilter(string key)
    {
        if (key == _curSoliderID)
            return;
        SetCurClass(key);
        CreateHeroIcon(FindHeroListByAll());
    }

    public void DoRaceFilter(string key)
    {
        if (key == _curRaceID)
            return;
        SetCurRace(key);
        CreateHeroIcon(FindHeroListByAll());
    }

    private void AddFilterItem(
        string key,
        Transform? parent,
        int kind,
        Action<string> onClick,
        List<UIItemSoliderClassifyController> list
    )
    {
        if (parent is null)
            return;
        var item = new UIItemSoliderClassifyController(
            this,
            new UIItemSoliderClassifyController.ConstructData(
                UIAssetName.ab_UIBattle,
                FilterItemTemplate,
                id => onClick(id),
                parent,
                key,
                kind,
                parent.Owner.Get<ToggleGroup>(),
                key == AllKey
            )
        );
        item.Load(parent);
        list.Add(item);
    }

    public List<CHeroInfo>? FindHeroListBySoliderID(string key) => _heroClassDic.GetValueOrDefault(key);

    public List<CHeroInfo>? FindHeroListByRaceID(string key) => _heroRaceDic.GetValueOrDefault(key);

    /// <summary>The heroes that pass both filters, in the order of the shorter list.</summary>
    public List<CHeroInfo>? FindHeroListByAll()
    {
        var classKey = _curSoliderID is "" ? AllKey : _curSoliderID;
        var raceKey = _curRaceID is "" ? AllKey : _curRaceID;
        if (classKey == raceKey)
            return FindHeroListBySoliderID(classKey);
        List<CHeroInfo> byClass = [.. FindHeroListBySoliderID(classKey) ?? []];
        List<CHeroInfo> byRace = [.. FindHeroListByRaceID(raceKey) ?? []];
        var (walk, search) = byClass.Count < byRace.Count ? (byClass, byRace) : (byRace, byClass);
        var wanted = search.Select(KeyOf).ToHashSet();
        return walk.FindAll(hero => wanted.Contains(KeyOf(hero)));
    }

    /// <summary>Files a hero under its class and race; towers only under their own class.</summary>
    public void AddHero(CHeroInfo hero, string classKey, string raceKey)
    {
        if (GameplayUtils.IsEmptyField(classKey))
            return;
        if (classKey != TowerClassKey)
        {
            _heroClassDic[AllKey].Add(hero);
            _heroRaceDic[AllKey].Add(hero);
        }
        if (!_heroClassDic.TryGetValue(classKey, out var byClass))
        {
            _heroClassDic[classKey] = byClass = [];
            _classKeys.Add(classKey);
        }
        byClass.Add(hero);
        if (!_heroRaceDic.TryGetValue(raceKey, out var byRace))
            _heroRaceDic[raceKey] = byRace = [];
        byRace.Add(hero);
    }

    public virtual void InitHeroClass()
    {
        _heroClassDic.Clear();
        _heroRaceDic.Clear();
        _classKeys.Clear();
        _heroClassDic[AllKey] = [];
        _heroRaceDic[AllKey] = [];
        _classKeys.Add(AllKey);

        foreach (var hero in SourceHeroes())
        {
            if (hero is null || (_bIsWorldMap && hero.GetStatus() != 0))
                continue;
            var config = ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID());
            AddHero(
                hero,
                config?.HeroType.ToString(CultureInfo.InvariantCulture) ?? "",
                config?.Race.ToString(CultureInfo.InvariantCulture) ?? ""
            );
        }

        _itemClassifyList.Clear();
        foreach (var key in _classKeys)
            CreateClassItem(key);
    }

    private List<CHeroInfo?> SourceHeroes()
    {
        var mode = GameModeSystem.Get();
        if (mode?.gameMode != GameMode.RTSOnline)
            return [.. mode?.gameModeInterface?.GetHeroes() ?? []];
        var player = PlayerDataManager.GetInstance();
        player.OnSortAllHero();
        var game = GameInfo.Get();
        List<CHeroInfo>? source = null;
        if (game.DefenceInfo || game._bIsPvP)
            source = player.OnGetSortHeroList(AllKey);
        else if (ConfigDataManager.GetInstance().GetBattleStageConfigByID(game.CurStageID) is { } stage)
        {
            var type = (BATTLE_STAGE_TYPE)stage.Type;
            _bCanUseEmploy = player.OnStageCanUseEmploy(type);
            source = type switch
            {
                BATTLE_STAGE_TYPE_OFFLINE_PVP or BATTLE_STAGE_TYPE_BOSS or BATTLE_STAGE_TYPE_GUILD_BOSS =>
                    player.OnGetSortHeroList(AllKey),
                BATTLE_STAGE_TYPE_ROGUE => player.GetRogueAHeroList(false),
                >= BATTLE_STAGE_TYPE_TOWER_FORCE1 and <= BATTLE_STAGE_TYPE_TOWER_FORCE4 =>
                    player.OnGetSortHeroWithMercenarys(
                        (type - BATTLE_STAGE_TYPE_TOWER_FORCE1 + 1).ToString(CultureInfo.InvariantCulture)
                    ),
                _ => null,
            };
        }
        return [.. source ?? player.OnGetSortHeroWithMercenarys(AllKey)];
    }

    public void CreateHeroIcon(List<CHeroInfo>? heroes)
    {
        DestroyHeroIcon();
        if (heroes is null)
            return;
        foreach (var hero in heroes)
            AddHeroIcon(hero);
        OnCheckAllHeroIcon();
    }

    public void DestroyHeroIcon()
    {
        foreach (var card in _heroIconList.Values)
            card.Destroy();
        _heroIconList.Clear();
    }

    public void DestroyClassify() => DestroyAll(_itemClassifyList);

    public void DestroyRaceList() => DestroyAll(_itemRaceList);

    public void CloseHeroInfoPanel()
    {
        foreach (var card in _heroIconList.Values.Where(card => card.IsToggleOn()))
            card.SetToggle(false);
    }

    /// <summary>Takes a team off the field, telling the level script that its hero left.</summary>
    public static void OnRemoveTeam(Team team)
    {
        if (team.Def._ConstructData._cHeroInfo is { } hero)
            GamePlayLevelManager.Script?.OnChgStageHero(hero.GetHeroTypeID(), 0, false);
        GamePlayEngine.Get()?.MainThreadPushMsg(new MsgDestoryTeam(team.Def.Side, team.Def.nTeamPosIndex));
    }

    public virtual void TickExistTroops(int type)
    {
        if (type != -1 || TeamDeploymentCtrller.Get() is not { } deploy || TeamManager.Get() is not { } teams)
            return;
        var side = LiveBattleInputs.DeployingSide;
        var placed = deploy.GetTeamDeployBySide(side) ?? [];
        foreach (var team in teams.GetTeamsBySide(side).ToArray())
            if (
                TeamManager.CheckTeamIndexCouldBeControlled(team.Def.nTeamPosIndex)
                && team.Def._ConstructData._cHeroInfo is { } hero
                && !placed.Contains(KeyOf(hero))
            )
                OnRemoveTeam(team);
    }

    public virtual void OnHeroIconLoaded(UIItemHeroIconController card, bool on)
    {
        if (card.HeroInfo is { } hero)
            _heroIconList[KeyOf(hero)] = card;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        switch (msg)
        {
            case UIMessageFloatHeroIcon floating:
                if (
                    floating._nSound switch
                    {
                        1 => PickupSound,
                        2 => PutOnSound,
                        3 => PutOffSound,
                        _ => null,
                    } is
                    { } sound
                )
                    UISounds.Play(sound);
                break;
            case UIMessageDeployTeamOver over:
                if (over._nType == 1)
                    UIQuickHelper.ShowHint(FullHint);
                else if (over._nType == 2)
                    UIQuickHelper.ShowHint(BossFullHint);
                TickExistTroops(over._nType);
                OnCheckAllHeroIcon();
                break;
        }
        return true;
    }

    protected override void OnDestroy()
    {
        _heroClassDic.Clear();
        _heroRaceDic.Clear();
        base.OnDestroy();
    }

    private static void DestroyAll(List<UIItemSoliderClassifyController> items)
    {
        foreach (var item in items)
            item.Destroy();
        items.Clear();
    }
}
