/*
 * Builds the world map from one model and runs it while it is shown. Create loads the model, and
 * CreateWorldMap sorts its child nodes by name into the group fields that the Load methods then
 * pass to the castle, stage and event controllers. A controller whose group or condition is
 * missing stays null, which is why calls to them go through null checks. The map counts as loaded
 * once both Create and OnMapGroundLoaded have reported, and only then does Tick drive the camera,
 * the labels, the skirmish and the controllers. UnLoad drops the scene and the controllers, while
 * Destroy also lets go of the camera, the assets and the singleton.
 */
using KV5.Engine.Physics;

namespace GamePlay;

/// <summary>
/// The world map: one large model whose named groups carry the stage slots, with the fog over locked land, screen
/// labels that follow points of the map, and the camera that moves over it. The hub creates, ticks, shows, hides and
/// destroys it; the camera forwards taps on slots to it.
/// </summary>
public sealed partial class WorldMapCtrller : Singleton<WorldMapCtrller>
{
    public const string MapFolder = "Models/World_Map/";
    public const string GroundBundle = "Models/World_Map/WorldMap_Ground";
    public const string FogTemplate = "Hex FogOfWar";

    /// <summary>Lands from this one on use the next layout of the map.</summary>
    private const uint NextLayoutLand = 10;

    /// <summary>
    /// Create sets it and OnShowMap changes it; while it is false, Tick and OnCheckUIShowPos return
    /// at once.
    /// </summary>
    private bool _bShow;
    private readonly AssetLoader _assetHelper = new();
    private bool _is_loaded;
    private bool _bMapLoaded;
    private bool _bGroundLoaded;
    /// <summary>
    /// The node that has "Main Camera" among its children. It must be set before Create, since
    /// CreateWorldMapCamera finds no camera without it.
    /// </summary>
    public SceneObject? _objLookAt;
    private SceneObject? _land;
    private SceneObject? _MapLandEffect;
    private SceneObject? _MapLandBuild;
    private string _landBundleName = "";
    private SceneObject? _objMapFrame;
    private SceneObject? _objMap;
    public RectTransform? ObjNameShowPanel;
    public RectTransform? ObjCloudPanel;
    public RectTransform? ObjExplorePanel;
    public UIAniCtrl? _AniBlack;
    public BoxCollider? _ObjMapBox;
    public string m_sWorldLandName = "Worldmap";
    /// <summary>
    /// GetCameraInitPos reads X and Z from here. OnShowStageLine and OnCheckCanUsePoint both write
    /// it together with BornLand, and the last write wins.
    /// </summary>
    private Vector3 _vBornPoint;

    /// <summary>The land of the slot or event point that the camera starts over: the land where the player fights.</summary>
    public uint BornLand { get; private set; }
    /// <summary>
    /// Folder and mesh under MapFolder. The part after the slash also names the land node and
    /// begins the name of the frame node, here "Worldmap_Frame".
    /// </summary>
    public string m_sWorldSrc = "Worldmap/Worldmap";

    /// <summary>Music by land index; the hub plays the world map's music itself.</summary>
    public readonly string[] m_sWorldSound =
    [
        "",
        "",
        "event:/Music/Music_Map_Forest",
        "event:/Music/Music_Map_Mountain",
        "event:/Music/Music_Map_Desert",
        "",
        "",
        "",
        "",
        "",
    ];

    private SceneObject? _objNPC;
    private SceneObject? _objCastlePoints;
    private SceneObject? _objPvePoints;
    private SceneObject? _objRelicPoints;
    private SceneObject? _objEventPoints;
    private SceneObject? _objFixedEventPoints;
    private SceneObject? _objFixedPvePoints;
    private SceneObject? _objBossEventPoints;
    private bool _bCanMove = true;
    public PVEConfigData? _pClickPoint;

    private int _nPlayerTransType;

    /// <summary>A transfer of the player marker is running; above 0 it blocks stage transfers.</summary>
    public int PlayerTransType
    {
        get => _nPlayerTransType;
        set => _nPlayerTransType = value;
    }
    public SceneObject? _pClickModel;
    private WorldMapCastleCtrller? _castleCtrller;
    public List<BATTLE_STAGE_CONFIG> m_szAllCastle = [];
    private WorldMapPVECtrller? _pveCtrller;
    public List<BATTLE_STAGE_CONFIG> m_szAllStage = [];
    public List<uint> m_szAllEventStage = [];
    /// <summary>
    /// Exists only when the battle map was open as the map was built; null makes LoadEvent skip the
    /// event controller.
    /// </summary>
    private WorldMapEventReFresh? _pEventRefresh;
    private WorldMapAFK? _pMapWork;

    /// <summary>The land's record; the map assigns none.</summary>
    public LAND_CONFIG? m_szLandConfihg;
    private WorldMapEventCtrller? _pEventCtrller;

    /// <summary>The daily events on the map, while the battle map is open.</summary>
    public WorldMapEventCtrller? EventCtrller => _pEventCtrller;

    /// <summary>The event points of unlocked areas, by their key: area id × 10 + point number.</summary>
    public readonly List<uint> m_szAllEventPoint = [];

    public bool IsShow => _bShow;

    public bool IsLoaded => _is_loaded;

    public SceneObject? Map => _objMap;

    public bool CanMove
    {
        get => _bCanMove;
        set => _bCanMove = value;
    }

    public WorldMapPVECtrller? PveCtrller => _pveCtrller;

    /// <summary>The skirmish on the map, while the idle battle scene is off.</summary>
    public WorldMapAFK? MapWork => _pMapWork;

    public WorldMapCastleCtrller? CastleCtrller => _castleCtrller;

    /// <summary>The held city whose plate lies under the point of the screen, if any.</summary>
    public PVEConfigData? HeldCityPlateAt(Vector2 point) =>
        _pveCtrller?.HeldCityPlateAt(point) ?? _castleCtrller?.HeldCityPlateAt(point);

    /// <summary>Whether the map is laid out for the lands from 10 on: the current city stage lies on one of them.</summary>
    public static bool IsNextLayout() =>
        ConfigDataManager.GetInstance().GetBattleStageConfigByID(GameInfo.CurCityStageID) is { } stage
        && stage.LandID >= NextLayoutLand;

    /// <summary>
    /// False as well when there is no GamePlayLead instance, because null == true is false.
    /// </summary>
    private static bool IsBattleMapOpen() =>
        GamePlayLead.Get()?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_BATTLEMAP) == true;

    public void Create()
    {
        _is_loaded = false;
        _bShow = true;
        // Cleared before the loading starts: cleared any later, it would wipe out a ground report
        // that came in meanwhile, and the map would never count as loaded.
        _bGroundLoaded = false;
        CreateWorldMapCamera();
        LoadWorldMap("");
        // No step yet, so the first OnChgMapStep with 0, 1 or 2 differs from it and takes effect.
        m_nMapStep = -1;
        var camera = UIWorldMapTouchController.Creat();
        // The callback is set before Show, so a camera move reported while the camera is being
        // shown already checks the castle slots in view.
        camera._actCameraMove = OnCheckPointInCamera;
        camera.Show(true);
        _bMapLoaded = true;
        // Completes the loading here if the ground has already reported; otherwise
        // OnMapGroundLoaded does it later.
        CheckLoaded();
    }

    public void LoadWorldMap(string strWorldmapid)
    {
        Clock.Scale = 1;
        // Must come first: it fills the group fields, _pEventRefresh and _objMap, on which the
        // loaders below depend, and they return without doing anything where theirs is null.
        CreateWorldMap();
        LoadCastle();
        LoadPVE();
        LoadEvent();
        OnLoadMapWork();
        CreatePlayerCharacter();
        UIManagerEx.Post(new UIMessageOpenTitle(false, "LoadMapOver", 0));
    }

    private void CreateWorldMap()
    {
        var parts = m_sWorldSrc.Split('/');
        // A source without a slash builds nothing, and the fields keep what they held.
        if (parts.Length < 2)
            return;
        _land = CreateNewEmptySceneNode(parts[1]);
        m_sWorldLandName = parts[1];
        // With the default source the path is "Models/World_Map/Worldmap/Worldmap", which gives
        // the mesh "Worldmap" and the bundle "Models/World_Map/Worldmap".
        var (mesh, bundle) = ParseMeshPath(MapFolder + m_sWorldSrc);
        _landBundleName = bundle;
        var model =
            CreateSceneNode(bundle, mesh)
            ?? throw new InvalidOperationException($"The world map's model {bundle}:{mesh} is missing");
        model.SetLayerOfTree(Layers.Ground);
        // Kept and written back after the change of parent, so that the model has the same local
        // scale under the land node as its template gave it.
        var scale = model.Transform.LocalScale;
        model.Transform.SetParent(_land.Transform, keepWorldPose: false);
        model.Transform.LocalScale = scale;

        // Forgets these groups of an earlier build, so that one this model lacks stays null.
        // Without this, LoadPVE could be given a node of a destroyed map.
        _objNPC =
            _objPvePoints =
            _objEventPoints =
            _objFixedEventPoints =
            _objFixedPvePoints =
            _objBossEventPoints =
                null;
        var next = IsNextLayout();
        foreach (var child in model.Transform.Children.ToArray())
        {
            var node = child.Owner;
            // The whole tree was just put on the ground layer; this moves the direct children to
            // the building layer. The main camera's mask holds the ground layer alone, so it does
            // not draw these nodes themselves.
            node.Layer = Layers.WorldMapBuilding;
            if (node.Name == m_sWorldLandName + "_Frame")
                _objMapFrame = node;
            // The guards pick one of each pair of groups: with the current city stage on land 9 it
            // is "Castle_Stage" and "Fornt_Stage", on land 10 the two "_Next" groups. The group
            // not picked is neither activated nor stored.
            switch (node.Name)
            {
                case "Castle_Stage" when !next:
                case "Castle_Stage_Next" when next:
                    _objCastlePoints = Activate(node);
                    break;
                case "Fornt_Stage" when !next:
                case "Fornt_Stage_Next" when next:
                    _objPvePoints = Activate(node);
                    // Brings the group to the height of the model's origin and leaves its X and Z
                    // alone, so the slots below it shift in height only.
                    child.LocalPosition = child.LocalPosition with { Y = 0 };
                    break;
                case "PVP_Stage":
                    _objNPC = Activate(node);
                    break;
                case "Sagasu_Stage":
                    _objRelicPoints = Activate(node);
                    break;
                case "Event_Stage":
                    _objEventPoints = Activate(node);
                    break;
                case "Fixed_Stage":
                    _objFixedEventPoints = Activate(node);
                    break;
                case "Ex_Stage":
                    _objFixedPvePoints = Activate(node);
                    break;
                case "Boss_Stage":
                    _objBossEventPoints = Activate(node);
                    break;
                case "Land":
                    _ObjMapBox = node.Get<BoxCollider>();
                    break;
            }
            // These two tests look for a part of the name and run besides the switch, so the node
            // "Land" gives both the box and the land build. Where several names match, the last
            // child wins.
            if (node.Name.Contains("Effect", StringComparison.Ordinal))
                _MapLandEffect = node;
            if (node.Name.Contains("Land", StringComparison.Ordinal))
                _MapLandBuild = node;
        }
        _objMap = model;
        // The camera's node becomes a child of the map but stays where it is in the world. Destroy
        // has to undo this before the map goes.
        _objLookAt?.Transform.SetParent(model.Transform, keepWorldPose: true);

        // Belongs between the search for the groups and the event refresh: through
        // OnCheckCanUsePoint it reads _objEventPoints and fills m_szAllEventPoint, which is copied
        // just below.
        OnGetMapAreaConfig();
        _pEventRefresh = null;
        if (IsBattleMapOpen())
        {
            _pEventRefresh = new WorldMapEventReFresh();
            _pEventRefresh.m_szAllEventPoint.AddRange(m_szAllEventPoint);
            _pEventRefresh.OnCheckMapEvent();
        }

        static SceneObject Activate(SceneObject node)
        {
            node.Active = true;
            return node;
        }
    }

    private void LoadCastle()
    {
        if (_objCastlePoints is null)
            return;
        _castleCtrller = new WorldMapCastleCtrller();
        UIManagerEx.Post(new UIMessageTownOpera(0, "BuildCountOver", null));
        _castleCtrller.Init(_objCastlePoints.Transform, m_szAllCastle);
    }

    private void LoadPVE()
    {
        if (_objPvePoints is null)
            return;
        _pveCtrller = new WorldMapPVECtrller();
        _pveCtrller.Init(_objPvePoints.Transform, m_szAllStage);
    }

    private void LoadEvent()
    {
        if (_pEventRefresh is null)
            return;
        _pEventCtrller = new WorldMapEventCtrller();
        // The group may be missing even while the battle map is open; Init then gets null for it.
        _pEventCtrller.Init(_objEventPoints?.Transform, _pEventRefresh.OnGetAllMapEvent());
    }

    /// <summary>The skirmish on the map, unless the idle battle scene shows instead: the two share one physics world.</summary>
    private void OnLoadMapWork()
    {
        if (IdleMapSetting.Get.EnableIdleBattle || _objMap is null)
            return;
        _pMapWork = new WorldMapAFK();
        _pMapWork.OnCreatAllTeam(_objMap.Transform, ObjCloudPanel);
        // No bout starts without a blue team, but the skirmish object stays and is still ticked,
        // shown and hidden.
        if (_pMapWork.BlueTeam is not null)
            _pMapWork.GameStart();
    }

    /// <summary>Starts the skirmish's bout again.</summary>
    public void OnCheckAllHero() => _pMapWork?.GameStart();

    public void OnDelMapWork()
    {
        // A second call does nothing, since the field is null by then.
        _pMapWork?.OnDestroy();
        _pMapWork = null;
    }

    /// <summary>The event points of the unlocked areas, and the camera's start over the last event battle's point.</summary>
    private void OnCheckCanUsePoint()
    {
        // Emptied before the checks, so a closed battle map or a missing group leaves no old
        // points behind.
        m_szAllEventPoint.Clear();
        if (!IsBattleMapOpen() || _objEventPoints is null)
            return;
        foreach (var child in _objEventPoints.Transform.Children)
        {
            var parts = child.Owner.Name.Split('_');
            if (parts.Length < 2)
                continue;
            // Names read as area_point. A part that is not a number counts as 0, and the point is
            // kept only if its area is among the unlocked ones.
            var area = uint.TryParse(parts[0], CultureInfo.InvariantCulture, out var a) ? a : 0;
            var point = uint.TryParse(parts[1], CultureInfo.InvariantCulture, out var n) ? n : 0;
            if (!m_szUserUnlockArea.Contains(area))
                continue;
            // "12_3" gives 12 × 10 + 3 = 123. Keys stay distinct only while point numbers are 0 to
            // 9: "1_12" and "2_2" would both give 22.
            var key = area * 10 + point;
            // This is the point of the last event battle, so the camera starts over it unless
            // OnShowStageLine sets another place later.
            if (key == GameInfo.Get().WorldMapEvent)
                (_vBornPoint, BornLand) = (child.LocalPosition, GetAreaLandID(area));
            m_szAllEventPoint.Add(key);
        }
    }

    public void OnMapGroundLoaded()
    {
        // Only the first report after Create counts, so the main interface is not told twice by
        // repeated ones.
        if (_bGroundLoaded)
            return;
        _bGroundLoaded = true;
        CheckLoaded();
    }

    private void CheckLoaded()
    {
        // Create and the ground may finish in either order; the one that comes second gets past
        // this line.
        if (!_bMapLoaded || !_bGroundLoaded)
            return;
        _is_loaded = true;
        ReportMapReady();
    }

    /// <summary>Tells the start-up, or else the main screen, that the main interface may show.</summary>
    private static void ReportMapReady()
    {
        if (AppGameStarter.Get() is { } starter)
            starter.OnMainUILoaded();
        else
            UIMainPanel.OnMapLoadedover();
    }

    public void OnShowMap(bool show)
    {
        // A map hidden before its ground is up reports ready at once, so the main interface need
        // not wait for the ground. It stands before the check of _objMap, so it happens even when
        // no map was built.
        if (!show && !_bGroundLoaded)
            ReportMapReady();
        if (_objMap is null)
            return;
        _bShow = show;
        _objMap.Active = show;
        if (_pMapArea is not null)
            _pMapArea.Owner.Active = show;
        UIWorldMapTouchController.Get()?.OnShowGround(show);
        _pveCtrller?.OnShow(show);
        _pMapWork?.OnShow(show);
        // Events stay hidden in the down view even when the map shows; OnShowEvent switches them
        // without that condition.
        _pEventCtrller?.OnShow(show && !UIWorldMapTouchController._bMapDownView);
        ShowMarker(show);
        if (show)
        {
            StopAllNpc();
            // Places the labels at once rather than at the next tick. It needs _bShow to be set
            // already, or it would return without doing anything.
            OnCheckUIShowPos(true);
        }
    }

    public void OnShowEvent(bool show)
    {
        _pEventCtrller?.OnShow(show);
    }

    public void Tick(float fDeltaTime)
    {
        if (!_bShow || !_is_loaded)
            return;
        // Until this runs down to 0 or below, IsCanMoveMap is false and OnChgMapStep ignores new
        // steps.
        if (m_fMapStepChgTime > 0)
            m_fMapStepChgTime -= fDeltaTime;
        OnSetNpcAngle(fDeltaTime);
        // The camera is updated before the labels, which are projected through it; the other way
        // round they would trail a moving camera by one frame.
        UIWorldMapTouchController.Get()?.UpdateFrame(fDeltaTime);
        OnCheckUIShowPos(false);
        _pMapWork?.Tick(fDeltaTime);
        _castleCtrller?.Tick(fDeltaTime);
        _pveCtrller?.Tick(fDeltaTime);
        _pEventCtrller?.Tick(fDeltaTime);
    }

    public EngineObject? LoadAsset(string strAssetBundleName, string strAssetName, Type type) =>
        _assetHelper.Load(strAssetBundleName, strAssetName, type);

    /// <summary>A live copy of a template of the map's bundles, or null when there is none.</summary>
    public SceneObject? CreateSceneNode(string strAssetBundleName, string strAssetName) =>
        _assetHelper.Load<SceneObject>(strAssetBundleName, strAssetName)?.Copy();

    public static SceneObject CreateNewEmptySceneNode(string strName)
    {
        var node = new SceneObject(strName);
        node.Transform.ResetLocalPose();
        return node;
    }

    public static void SetParent(Transform trsParent, Transform trsChild)
    {
        // The child keeps its place and rotation in the world, but its own scale becomes 1, so its
        // size then follows the parent's scale.
        trsChild.SetParent(trsParent, keepWorldPose: true);
        trsChild.LocalScale = Vector3.One;
    }

    /// <summary>Splits a path at its last "/" into the mesh and the bundle before it.</summary>
    public static (string meshPath, string bundlePath) ParseMeshPath(string completePath)
    {
        var parts = completePath.Split('/');
        // "a/b/c" gives the mesh "c" and the bundle "a/b"; a path without a slash gives an empty
        // bundle.
        return (parts[^1], string.Join('/', parts[..^1]));
    }

    /// <summary>Puts every descendant of a node, but not the node itself, on a layer.</summary>
    public static void OnSetTrsLayer(Transform objMap, int layer)
    {
        foreach (var child in objMap.Children)
        {
            child.Owner.Layer = layer;
            OnSetTrsLayer(child, layer);
        }
    }

    /// <summary>
    /// The height of the born point is dropped: a point at (3, 5, 7) gives (3, 0, 7).
    /// </summary>
    public Vector3 GetCameraInitPos() => new(_vBornPoint.X, 0, _vBornPoint.Z);

    /// <summary>Finds a slot by its kind and point name; a click at zoom steps 0 and 1 opens its dialog.</summary>
    public (Vector3 Position, PVEConfigData? Slot)? OnFindMapStage(byte type, string name, bool click, uint stage_id)
    {
        // A plain lookup passes -1, which opens no dialog. A click does the same until the first
        // OnChgMapStep, as m_nMapStep is still -1.
        var step = click ? m_nMapStep : -1;
        switch ((BATTLE_STAGE_TYPE)type)
        {
            case BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY:
                // City stages of category 2 or 3 are looked up among the stage slots, others among
                // the castles. With stage id 0 the category is unknown, and the castles are
                // searched.
                if (
                    stage_id != 0
                    && ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage_id) is { Category: 2 or 3 }
                )
                    return _pveCtrller?.OnFindMapStage(step, name);
                return _castleCtrller?.OnFindMapStage(step, name);
            case BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_SUB_PLOT:
                return _pveCtrller?.OnFindMapStage(step, name);
            case BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_EVENT:
            case BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_SHEEP:
                return _pEventCtrller?.OnFindMapStage(step, name);
            // Known kinds that are not looked up on the map: they give null without the warning
            // that an unlisted kind logs.
            case (BATTLE_STAGE_TYPE)4
            or (BATTLE_STAGE_TYPE)5
            or (BATTLE_STAGE_TYPE)6
            or (BATTLE_STAGE_TYPE)8
            or (BATTLE_STAGE_TYPE)12
            or (BATTLE_STAGE_TYPE)13
            or (BATTLE_STAGE_TYPE)16
            or (BATTLE_STAGE_TYPE)17
            or (BATTLE_STAGE_TYPE)18:
                return null;
            default:
                DebugUtils.LogWarning(
                    string.Format(CultureInfo.InvariantCulture, "OnFindMapStage Error, type:{0}, name:{1}", type, name)
                );
                return null;
        }
    }

    /// <returns>Always false: callers keep trying, or ignore it.</returns>
    public bool OnTransPlayerPosByStage(uint landid, string name, byte kind, bool is_on_foot)
    {
        Log.Information("OnTransPlayerPosByStage {Name}", name);
        // Acts as a click on the slot, so its dialog may open. The stage id is passed as 0, so a
        // city kind is searched among the castles only.
        if (PlayerTransType < 1)
            OnFindMapStage(kind, name, true, 0);
        return false;
    }

    /// <summary>Points the tutorial at a stage's object.</summary>
    public static void OnShowLeadStage(byte type, uint stage_id)
    {
        // Type 3 with stage 205 gives the object name "主线关_205", kind "4" and the lead id "205_0".
        // A type not listed has no name, and nothing is posted.
        var (name, kind) = type switch
        {
            1 or 3 or 5 or 12 or 15 => ("主线关_{0}", "4"),
            4 or 9 => ("支线关_{0}", "3"),
            _ => ((string?)null, ""),
        };
        if (name is null)
            return;
        var id = stage_id.ToString(CultureInfo.InvariantCulture);
        UIManagerEx.Post(
            new UIMessageUILead(
                id + "_0",
                ["0", "辅助引导", string.Format(CultureInfo.InvariantCulture, name, id), kind, "0", "0", "0", "0"],
                true
            )
        );
    }

    public void OnDelEvent()
    {
        if (WorldMapEventReFresh.DelEvent is not { } done)
            return;
        // The name has the same area_point form as the event nodes, such as "12_3" for area 12 and
        // number 3.
        _pEventCtrller?.OnDelEvent(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", done.Maparea, done.No));
        // Cleared even when there is no event controller, so one finished event is handled once.
        WorldMapEventReFresh.DelEvent = null;
    }

    public static int CheckWorldMapArea(int mask) => 0;

    public static Transform? OnFindAreaCenter(uint id) => null;

    public void OnPlayLandSound() { }

    public void OnChgBlurCameraParam(int kind, float value) { }

    public void UnLoad()
    {
        Log.Information("UnLoad");
        // The model hangs under this node and goes with it; the fog was created as a node of its
        // own and is destroyed separately.
        _land?.Destroy();
        _land = null;
        _pMapArea?.Owner.Destroy();
        _pMapArea = null;
        DestroyNPC();
        m_szAllMainStage.Clear();
        OnDelMapWork();
        // The controllers clear their stages before the references are dropped, since nothing here
        // could reach them afterwards.
        _castleCtrller?.ClearAllStage();
        _pveCtrller?.ClearAllStage();
        _pEventCtrller?.ClearAllStage();
        _castleCtrller = null;
        _pveCtrller = null;
        _pEventCtrller = null;
        _pClickModel = null;
        _objMap = null;
    }

    public void UnLoadAllRes()
    {
        UnLoad();
        // UnLoad leaves the screen labels alone, as they hang under the UI panel and not under the
        // map.
        OnClearAllUIShow();
    }

    public void Destroy()
    {
        UIWorldMapTouchController.Get()?.Show(false);
        // Takes the camera's node out of the map first, or UnLoad would destroy it along with the
        // land. It also has to precede DestroyWorldMapCamera, which forgets the node.
        _objLookAt?.Transform.SetParent(null, keepWorldPose: true);
        UnLoad();
        OnClearAllUIShow();
        DestroyWorldMapCamera();
        // The loader is disposed once the copies made from its assets have been let go, and the
        // singleton is dropped last.
        _assetHelper.Dispose();
        DestroyInstance();
    }
}
