using static KV5.Town.OBJSTATE;

namespace KV5.Town;

/// <summary>
/// The town's buildings: it loads a town record, binds each record to a building object in the scene, applies the
/// server's replies to the records, keeps the count of builders, and answers what is where. It works on the player's
/// own town record, so that its changes are seen by the whole client.
/// </summary>
public sealed partial class WorldTownController
{
    /// <summary>The status that the model gives a removed building before it lets it go.</summary>
    public const byte RemovedStatus = 255;

    private readonly Dictionary<uint, WorldTownBaseBuild> m_szTownBuild = [];
    private readonly Dictionary<uint, WorldTownBaseBuild> m_szTmpBuild = [];
    private readonly Dictionary<uint, Action?> m_szAllBuild = [];
    private uint _nMainCastle;
    private uint _nWorkerHouse;
    private Vector3 _vResCastlePos;
    private bool _bSelfTown;
    private TOWN_INFO m_szTownInfo = new();
    private readonly WorldHeroWork m_pHeroWork = new(1);
    private uint _nWorkerNum = 1;
    private uint _nWorkNum;
    private WorldTownBaseBuild? m_pSelBuild;

    /// <summary>Called when the town record is at hand: the scene controller builds the scene from it.</summary>
    public Action<TOWN_INFO>? OnLoadTownBack { get; set; }

    /// <summary>Tells the scene a building was chosen: its link, its footprint, its height and whether it moves.</summary>
    public Action<Transform?, Vector2, float, bool>? OnBuildSelBack { get; set; }

    public Vector3 CastlePos { get; set; }

    public Vector3 ResCastlePos => _vResCastlePos;

    public WorldHeroWork HeroWork => m_pHeroWork;

    public TOWN_INFO TownInfo => m_szTownInfo;

    public bool IsSelfTown => _bSelfTown;

    public uint WorkerNum => _nWorkerNum;

    public IReadOnlyDictionary<uint, WorldTownBaseBuild> Buildings => m_szTownBuild;

    public IReadOnlyDictionary<uint, WorldTownBaseBuild> FixedBuildings => m_szTmpBuild;

    private static ConfigDataManager Config => ConfigDataManager.GetInstance();

    private static PlayerDataManager Data => PlayerDataManager.GetInstance();

    /// <summary>The player's own town at once; another player's once the server sends it.</summary>
    public void OnLoadUserTown(ulong AccountID)
    {
        if (AccountID == Data.GetAccountID())
        {
            m_szTownInfo = Data.TownInfo;
            OnCheckWorkerNum(false);
            OnCheckBuldWorkNum();
            OnLoadTownBack?.Invoke(m_szTownInfo);
            _bSelfTown = true;
            return;
        }
        NetworkManager.Server.GetTownInfo(AccountID);
        _bSelfTown = false;
    }

    public void OnSetTownInfo(CSmartStruct TownInfo)
    {
        m_szTownInfo = new TOWN_INFO();
        m_szTownInfo.ParsePacket(TownInfo);
        OnCheckWorkerNum(false);
        OnCheckBuldWorkNum();
        OnLoadTownBack?.Invoke(m_szTownInfo);
    }

    /// <summary>A building of the scene itself; it is open when its feature is.</summary>
    public void OnAddCastleBuild(uint id, Transform link, RectTransform? panel, bool open)
    {
        var info = new BUILDING_INFO { TypeID = id, BuildingID = open ? id : 0 };
        if (OnCreatTownBuildByInfo(info) is not { } build)
            return;
        if (m_szTmpBuild.Remove(id, out var earlier))
            earlier.OnDelBuild();
        build.OnInit(info, link, panel);
        link.Owner.Name = $"Build_{id}_0";
        m_szTmpBuild[id] = build;
    }

    /// <summary>The object of a record's kind, or none for a type that is not configured.</summary>
    public WorldTownBaseBuild? OnCreatTownBuildByInfo(BUILDING_INFO info)
    {
        if (!Config.GetBuildingConfig().TryGetValue(info.TypeID, out var config))
            return null;
        return (BUILDING_FUNCTION_TYPE)config.FunctionType switch
        {
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE => new TownProduceBuild(),
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_BRIDGE => new TownBridgeBuild(),
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EBTRANCE when config.TypeID == WorkerHouse =>
                new TownWorkerHouse(),
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_ALLIANCE_CENTER => new TownGuildBuild(),
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_SUMMON_ALTAR => new TownSummonAltar(),
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_HOSPITAL => new TownHospital(),
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EFFECT_DECORATE => new TownBuffBuild(),
            BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_ROAD => new TownRoadBuild(),
            _ => new WorldTownBaseBuild(),
        };
    }

    /// <summary>Binds a record to a building object: a scene building of its type, or a new one on the link.</summary>
    /// <returns>The building, and whether it is the alliance hall.</returns>
    public (WorldTownBaseBuild? Build, bool IsGuild) OnAddBuildInfoCallBack(
        uint BuildingID,
        Transform? link,
        RectTransform? panel
    )
    {
        var index = FindBuildNo(BuildingID);
        if (m_szAllBuild.ContainsKey(BuildingID) || index < 0)
            return (null, false);
        var info = m_szTownInfo.BuildingList[index];
        if (
            (BUILDING_FUNCTION_TYPE)info.FunctionType
            is BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_HOLE
                or BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_FOREST
        )
            return (null, false);
        WorldTownBaseBuild build;
        if (m_szTmpBuild.Remove(info.TypeID, out var fixedBuild))
        {
            build = fixedBuild;
            link = fixedBuild.Link;
            link?.Owner.Name = $"Build_{info.TypeID}_{BuildingID}";
        }
        else if (OnCreatTownBuildByInfo(info) is { } made)
            build = made;
        else
            return (null, false);
        build.OnInit(info, link, panel);
        m_szAllBuild[BuildingID] = build.OnUpDateInfo;
        var config = build.m_szBuildConfig;
        switch ((BUILDING_FUNCTION_TYPE)config.FunctionType)
        {
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_ROAD
            or BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_BRIDGE:
                (build as TownRoadBuild)?.OnCheckRoad();
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_CASTLE:
                _nMainCastle = BuildingID;
                _vResCastlePos = link.OrNull()?.Position ?? Vector3.Zero;
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EBTRANCE when config.TypeID == WorkerHouse:
                _nWorkerHouse = BuildingID;
                (build as TownWorkerHouse)?.OnSetTownWorkState(_nWorkNum, _nWorkerNum);
                break;
        }
        m_szTownBuild[BuildingID] = build;
        return (build, config.FunctionType == (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_ALLIANCE_CENTER);
    }

    public int FindBuildNo(uint BuildingID) =>
        m_szTownInfo.BuildingList.FindIndex(building => building.BuildingID == BuildingID);

    public void OnUpDateBuildInfo(BUILDING_INFO info)
    {
        if (m_szAllBuild.GetValueOrDefault(info.BuildingID) is { } refresh)
            refresh();
    }

    /// <summary>After the map is built: the count of what may be built, the roads' shapes, and the resource buildings' work.</summary>
    public void OnInitAllTownWork()
    {
        OnCheckCanAddNum();
        OnCheckBuildConnect();
        if (_nMainCastle == 0 || !m_szTownBuild.ContainsKey(_nMainCastle))
            return;
        var grid = UIWorldTownTouchController.Get()?.CityMapTile;
        foreach (var (id, build) in m_szTownBuild)
        {
            if (id == _nMainCastle || !build.IsWorkBuild() || build.Link.OrNull() is not { } link)
                continue;
            grid?.PathFindByAStar(link.LocalPosition, CastlePos, id, build.m_szBuildConfig.Width);
            build.Work = true;
            build.OnShowBuildName();
            OnSetBuildWork(build, true);
        }
    }

    /// <summary>Every road and bridge but the castle works its shape out again.</summary>
    public void OnCheckBuildConnect()
    {
        foreach (var (id, build) in m_szTownBuild)
        {
            if (id != _nMainCastle && build is TownRoadBuild road)
                road.OnCheckRoad();
        }
    }

    /// <summary>Gives a resource building to the work loop, or takes it back.</summary>
    public void OnSetBuildWork(WorldTownBaseBuild build, bool work)
    {
        var info = build.m_szBuildInfo;
        var levels = build.m_szBuildConfig.LevelConfigList;
        if (!work)
        {
            m_pHeroWork.RemoveFreeBuild(info.BuildingID, 0);
            UIWorldTownTouchController
                .Get()
                ?.OnChgNpcState(
                    info.Param2,
                    UIWorldTownTouchController.TownNpcState.CHARSTATE.CHARSTATE_SPE,
                    build.StandPos
                );
            return;
        }
        var resource = levels.ElementAtOrDefault(1)?.Param3 ?? 0;
        uint? kind = resource switch
        {
            (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD => 3,
            (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD => 1,
            (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_STONE => 2,
            _ => null,
        };
        if (kind is { } restype)
        {
            var perHour = levels.ElementAtOrDefault(info.Level)?.Param1 ?? 0;
            m_pHeroWork.AddFreeBuild(
                info.BuildingID,
                _nMainCastle,
                0,
                (WorldHeroWork.WORKRESTYPE)restype,
                perHour / 3600f
            );
        }
        UIWorldTownTouchController
            .Get()
            ?.OnChgNpcState(
                info.Param2,
                UIWorldTownTouchController.TownNpcState.CHARSTATE.CHARSTATE_WORK,
                GetTownBuildInfo(0, _nMainCastle)?.Link?.Position ?? Vector3.Zero
            );
    }

    /// <summary>The hero of a building leaves the town with it; a scene building that is not open has none.</summary>
    public void OnDelBuildNpc(BUILDING_INFO build)
    {
        if (build.BuildingID != 0)
            UIWorldTownTouchController.Get()?.OnDelNpc(build.Param2);
    }

    /// <summary>Writes a building's new place into its record; false when nothing changed.</summary>
    public bool OnMoveBuild(BUILDING_POS_INFO info)
    {
        var index = FindBuildNo(info.BuildingID);
        if (!_bSelfTown || index < 0)
            return false;
        var record = m_szTownInfo.BuildingList[index];
        if ((record.PosX, record.PosY, record.Dir) == (info.PosX, info.PosY, info.Dir))
            return false;
        (record.PosX, record.PosY, record.Dir) = (info.PosX, info.PosY, info.Dir);
        OnUpDateBuildInfo(record);
        return true;
    }

    /// <summary>First-town mode starts from an empty town.</summary>
    public void OnClearAllBuild()
    {
        _nMainCastle = 0;
        m_szTownInfo.BuildingList.Clear();
        m_szAllBuild.Clear();
    }

    public void OnDestroy()
    {
        m_pHeroWork.OnDestroy();
        (OnLoadTownBack, OnBuildSelBack) = (null, null);
        foreach (var build in m_szTownBuild.Values)
            build.OnDelBuild();
        foreach (var build in m_szTmpBuild.Values)
            build.OnDelBuild();
        foreach (var key in m_szAllBuild.Keys.ToList())
            m_szAllBuild[key] = null;
    }

    public void OnTick(float fDeltaTime, float f)
    {
        m_pHeroWork.OnTick(fDeltaTime);
        if (f != 0)
            WorldTownBaseBuild._fNameScale = f;
        foreach (var build in m_szTownBuild.Values)
            build.OnTick(fDeltaTime, f);
        foreach (var build in m_szTmpBuild.Values)
            build.OnTick(fDeltaTime, f);
        KeepNamePlatesApart();
    }

    /// <summary>Screen pixels kept between two name plates that would touch.</summary>
    private const float PlateGap = NamePlatePlaces.PlateGap;

    private readonly List<(UITownBuildName Holder, Rect Box, bool Output)> _plates = [];
    private readonly List<Rect> _placedPlates = [];
    private readonly List<Rect> _controls = [];

    /// <summary>
    /// Name plates stand over their buildings, whatever the camera does, and stay off the controls and words of the
    /// screens over the town, the chat window and the chosen building's bar among them. Plates that would lie on one
    /// another are stacked: the plate lowest on the screen, of the building nearest the camera, keeps its place, and each
    /// plate behind it rises clear of those already placed, by a few of its own heights at most. A plate that the
    /// screen's edge would cut, its building partly out of sight, first comes wholly onto the screen. A plate that would
    /// come under a control is nudged, over its building still, to the nearest spot clear of the controls and the plates
    /// placed. A plate whose building is out of sight or under a control, that finds no clear spot so near, or that
    /// would have to rise further than that from its building hides, with what its holder carries, until its building
    /// comes clear again: none is pushed to the screen's corners. A plate is placed with the tag of the running work over it, which moves with it, and so is
    /// that tag where the building shows no plate. A building's bubble of what it has made is placed so too, but never
    /// hides, since it is the player's tap to collect: where it finds no clear spot so near, it stands over its own
    /// building, brought onto the screen and out from under the controls by the shortest step, and the plates behind
    /// it keep off it.
    /// </summary>
    private void KeepNamePlatesApart()
    {
        _plates.Clear();
        NamePlatePlaces.Screens(_controls);
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        KeepTheBarClear(screen);
        // The bar of the chosen building lies over the town too, its buttons over the plates about it.
        m_pSelBuild?.InfoBar.OrNull()?.Covers(_controls);
        foreach (var build in m_szTownBuild.Values)
            AddPlate(build);
        foreach (var build in m_szTmpBuild.Values)
            AddPlate(build);
        _plates.Sort((a, b) => a.Box.Y.CompareTo(b.Box.Y));
        _placedPlates.Clear();
        foreach (var (holder, box, output) in _plates)
        {
            var shows = NamePlatePlaces.StandOver(box, holder.Anchor, _controls, _placedPlates, screen, out var step);
            if (!shows && output)
            {
                step = _bubblePlaces.OutFromUnder(box, _controls, screen);
                _placedPlates.Add(new Rect(box.Min + step, box.Size));
                shows = true;
            }
            holder.Hidden = !shows;
            if (shows && step != Vector2.Zero)
                holder.Move(step);
        }
    }

    private readonly NamePlatePlaces _barPlaces = new();
    private readonly NamePlatePlaces _bubblePlaces = new();

    /// <summary>
    /// The chosen building's bar steps out from under the controls of the screens over the town, the chat window among
    /// them, by the shortest step to where all its buttons rest clear and whole on the screen, so that none of them is
    /// covered or cut: under the building where that is clear, beside or over it where a control stands there.
    /// </summary>
    private void KeepTheBarClear(Rect screen)
    {
        if (
            m_pSelBuild is not { } chosen
            || chosen.InfoBar.OrNull() is not { } bar
            || chosen.LowerHolder is not { } holder
            || bar.Resting() is not { } rests
        )
            return;
        var step = _barPlaces.OutFromUnder(rests, _controls, screen);
        if (step != Vector2.Zero)
            holder.Move(step);
    }

    /// <summary>
    /// Takes a building's readable tags among the plates to place; a holder that has nothing readable to place shows
    /// what it carries.
    /// </summary>
    private void AddPlate(WorldTownBaseBuild build)
    {
        if (build.ReadableTags is not var (holder, box))
        {
            build.UpperHolder?.Hidden = false;
            return;
        }
        _plates.Add((holder, box, build.ShowsOutput));
    }

    // Selection and what the buildings show.

    public bool OnSelBuild(BUILDING_INFO info)
    {
        if (m_pSelBuild?.m_szBuildInfo.BuildingID == info.BuildingID && m_pSelBuild is not null)
            return true;
        OnCancelSelBuild();
        if (!m_szTownBuild.TryGetValue(info.BuildingID, out var build))
            return false;
        m_pSelBuild = build;
        build.OnSetObjState(STATE_SEL);
        OnSetBuildBuff(STATE_BUFF);
        var config = build.m_szBuildConfig;
        OnBuildSelBack?.Invoke(
            build.Link,
            new Vector2(config.Width, config.Height),
            build.ModelHigh,
            build.IsCanMove()
        );
        return true;
    }

    public void OnCancelSelBuild()
    {
        if (m_pSelBuild is not { } selected)
            return;
        OnBuildSelBack?.Invoke(null, Vector2.Zero, 0, true);
        selected.RetOldState();
        OnSetBuildBuff(STATE_IDX);
        m_pSelBuild = null;
    }

    public WorldTownBaseBuild? SelectedBuild => m_pSelBuild;

    public void OnReShowAllBuildState()
    {
        foreach (var build in m_szTownBuild.Values)
            build.OnReShowState();
        foreach (var build in m_szTmpBuild.Values)
            build.OnReShowState();
    }

    public void OnSetBuildState(OBJSTATE state, byte extype)
    {
        foreach (var build in m_szTownBuild.Values)
        {
            var kind = build.m_szBuildConfig.FunctionType;
            if (
                kind != extype
                && kind != (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE
                && kind != (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EFFECT_DECORATE
            )
                build.OnSetObjState(state);
        }
    }

    public void OnRetOldBuildState()
    {
        foreach (var build in m_szTownBuild.Values)
            build.RetOldState();
    }

    /// <summary>The red dots of the scene's own buildings of a function, or of all of them for 0.</summary>
    public void SetTownTip(uint typeID)
    {
        foreach (var build in m_szTmpBuild.Values)
        {
            if (typeID == 0 || build.m_szBuildConfig.FunctionType == (byte)typeID)
                build.SetTownTip();
        }
    }
}
