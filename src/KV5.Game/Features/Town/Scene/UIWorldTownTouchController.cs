namespace KV5.Town;

/// <summary>
/// The town view: it brings the town model into the scene, builds its grid and its buildings from the player's town
/// record, ticks them, plays the town's ambient sounds and is the town's touch camera. The world hub creates it when
/// the player switches to the town, and unloads it when the world map comes back; everything else reaches it by
/// <see cref="Get"/> and does nothing when there is no town.
/// </summary>
public sealed partial class UIWorldTownTouchController : UIWorldTouchView
{
    public const string _sCityName = "p_City";
    private const float TileSize = TownMapTile.TileSide;
    private const float SoundInterval = 40;
    private const int SoundVariants = 4;
    private const int NoSound = -1;
    private const float RebuildDelay = 0.25f;
    private const float MarkerLift = 30;
    private const float TalkLift = 5;
    private const float MinNameScale = 0.6f;

    /// <summary>Where the castle stands in the town model.</summary>
    private static readonly Vector3 CastleAt = new(180, 40.8f, 1520);

    private static UIWorldTownTouchController? _instance;

    /// <summary>The look-at limits: lowest and highest z, lowest and highest x.</summary>
    public static Vector4 _border = new(-1, 1, -1, 1);

    private static readonly Vector4 TownBorder = new(0, 3200, -1650, 600);

    private bool _bTownHide;
    private readonly WorldTownController m_pWorldTown = new();
    private TownGuildBuild? _pGuild;
    private AssetLoader _assetHelper = new();
    private int _nSoundID = NoSound;
    private float _fTickSound = SoundInterval;
    private bool _bPlaySubSound = true;
    private SceneObject? _town;
    private Vector3 _vFreePoint;
    private float _fCameraHigh;
    private readonly List<MapTile.TileObj> m_szTownArea = [];
    private readonly Dictionary<RectTransform, Transform?> m_szUIShowDic = [];
    private readonly Dictionary<RectTransform, Transform?> m_szTalkShowDic = [];
    private readonly Dictionary<string, SceneObject> m_szLeadObj = [];
    private TownMapTile? _ObjMapTile;
    private readonly float _fSceneHeight = 0;
    private bool _bFirstTown;
    private float _fWaitReBuild;
    private readonly List<Vector3> _szCastlePath = [];
    private WorldTownBaseBuild? m_pBuild;

    static UIWorldTownTouchController() => GameLoop.Resetting += static () => _instance = null;

    private UIWorldTownTouchController()
    {
        m_pWorldTown.OnLoadTownBack = OnSceneLoaded;
        m_pWorldTown.OnBuildSelBack = OnBuildSel;
        m_pWorldTown.HeroWork.OnHeroMoveBack = OnHeroAction;
        m_pWorldTown.HeroWork.OnProductBack = OnProduct;
    }

    public static void Creat() => _instance ??= new UIWorldTownTouchController();

    public static UIWorldTownTouchController? Get() => _instance;

    /// <summary>The hub's camera rig: the point that the camera looks at, with the camera under it.</summary>
    public SceneObject? LookAt
    {
        set
        {
            if (value is not null)
                _trsLookAt = value.Transform;
        }
    }

    /// <summary>The panel under which every tag and marker of the town is placed.</summary>
    public RectTransform? ObjNameShowPanel { get; set; }

    public TownMapTile? CityMapTile => _ObjMapTile;

    public WorldTownController WorldTown => m_pWorldTown;

    /// <summary>The town model in the scene.</summary>
    public SceneObject? Town => _town;

    public bool IsHidden => _bTownHide;

    /// <summary>The points from the castle gate along which the town's heroes leave it.</summary>
    public IReadOnlyList<Vector3> CastlePath => _szCastlePath;

    public Vector3 FreePoint => _vFreePoint;

    /// <summary>The developers' mode in which the town starts empty and edits stay local.</summary>
    public bool FirstTown
    {
        get => _bFirstTown;
        set
        {
            _bFirstTown = value;
            if (value)
                OnClearAllBuild();
        }
    }

    public void OnClearAllBuild()
    {
        m_pWorldTown.OnClearAllBuild();
        _ObjMapTile?.OnClearAllBuild();
    }

    public override void Show(bool show)
    {
        if (show)
            OnLoad();
        else
            Unload();
    }

    private void OnLoad()
    {
        ReSetCamParam();
        _nAccount = PlayerDataManager.GetInstance().GetAccountID();
        m_pWorldTown.OnLoadUserTown(_nAccount);
        OnCreatPlaceWidget();
    }

    /// <summary>Builds the grid and the buildings of a town record in the town model.</summary>
    private void OnSceneLoaded(TOWN_INFO Info)
    {
        if (_town is null)
            return;
        MapTile.m_pGameScene = _town.Transform;
        var config = ConfigDataManager.GetInstance().GetTownConfig();
        _ObjMapTile = new TownMapTile(
            config.TownWidth * TileSize,
            config.TownHeight * TileSize,
            null,
            [""],
            _fSceneHeight,
            TileSize,
            OnMapMeshReBuild
        )
        {
            TexMoveErr = "Bg_TownErr",
            TexMoveTrue = "Bg_TownTrue",
        };
        m_pWorldTown.CastlePos = CastleAt;
        _border = TownBorder;
        _ObjMapTile.OnReadTownData(Info);
        _ObjMapTile.OnCreatMapLayerObj(0, 0, TILEOBJ_KIND.TILEOBJ_NONE);
        m_szLeadObj.Clear();
        OnCheckTownWall();
        OnBindAllBuild(Info);
        _ObjMapTile.OnCreatAllMapMesh();
        if (ReferenceEquals(Info, PlayerDataManager.GetInstance().TownInfo))
            OnCheckTownArea(Info);
        OnCheckAllFreeHero(Info);
    }

    /// <summary>Binds each record to its object: those on the grid to their models, the rest to the scene's own.</summary>
    private void OnBindAllBuild(TOWN_INFO info)
    {
        if (_ObjMapTile is null)
            return;
        var placed = new HashSet<uint>();
        foreach (var obj in _ObjMapTile.GetAllMapTileObj())
        {
            if (obj._nType is not (TILEOBJ_KIND.TILEOBJ_CITY or TILEOBJ_KIND.TILEOBJ_BRIDGE))
                continue;
            placed.Add((uint)obj._nNO);
            Bind((uint)obj._nNO, obj._LinkObj?.Transform);
        }
        foreach (var building in info.BuildingList.ToList())
        {
            if (!placed.Contains(building.BuildingID))
                Bind(building.BuildingID, null);
        }

        void Bind(uint id, Transform? link)
        {
            if (m_pWorldTown.OnAddBuildInfoCallBack(id, link, ObjNameShowPanel) is (TownGuildBuild guild, true))
                _pGuild = guild;
        }
    }

    /// <summary>The named parts of the town model: its own buildings, the frame, the free point and the castle path.</summary>
    private void OnCheckTownWall()
    {
        if (_town is null)
            return;
        var root = _town.Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.Child(i);
            switch (child.Name)
            {
                case "Castle":
                    OnCheckCastleBuild(child);
                    break;
                case "p_City_Frame":
                    child.Owner.Active = false;
                    if (_ObjMapTile is not null)
                        _ObjMapTile.CityFrame = child.Owner;
                    break;
                case "Point":
                    _vFreePoint = child.Position;
                    break;
                case "CastlePath":
                    for (var j = 0; j < child.ChildCount; j++)
                        _szCastlePath.Add(child.Child(j).Position);
                    break;
            }
        }
    }

    /// <summary>Each child named with a prefix, an underscore and a configured type is one of the town's own buildings.</summary>
    private void OnCheckCastleBuild(Transform castle)
    {
        var configs = ConfigDataManager.GetInstance().GetBuildingConfig();
        for (var i = 0; i < castle.ChildCount; i++)
        {
            var child = castle.Child(i);
            if (
                child.Name.Split('_') is not [_, var second, ..]
                || !uint.TryParse(second, NumberStyles.None, CultureInfo.InvariantCulture, out var type)
                || !configs.TryGetValue(type, out var config)
            )
                continue;
            OnSetLeadBuild(second, child.Owner);
            m_pWorldTown.OnAddCastleBuild(type, child, ObjNameShowPanel, OnOperaBuild(config));
        }
    }

    /// <summary>Whether a building's feature is open, by its function.</summary>
    public static bool OnOperaBuild(BUILDING_CONFIG szConfig) =>
        SystemOf(szConfig) is { } kind && GamePlayLead.Get()?.IsCanOpenSystem(kind) == true;

    private void OnMapMeshReBuild(object? operation)
    {
        _fWaitReBuild = RebuildDelay;
        IsMapReady = false;
    }

    /// <summary>Whether the map stands: its roads, work and buffs are worked out after the last change to the grid.</summary>
    public bool IsMapReady { get; private set; }

    /// <summary>After a burst of changes on the grid: paths, work and buffs anew, then the map is ready.</summary>
    private void OnMapReBuild()
    {
        _ObjMapTile?.OnStartCountRoad();
        m_pWorldTown.OnInitAllTownWork();
        m_pWorldTown.OnCheckBuildBuff();
        // The flies of what the resource buildings make start once the map stands.
        m_pWorldTown.OnResBuildingAutoCollectRefresh();
        m_pWorldTown.OnBuildShowCollectRes();
        _ObjMapTile?.OnCreatAllRoad();
        IsMapReady = true;
        OnShowWhatWasLeft();
        if (AppGameStarter.Get() is { } starter)
            starter.OnMainUILoaded();
        else
            UIMainPanel.OnMapLoadedover();
    }

    public override void Tick(float fDeltaTime)
    {
        if (_bTownHide)
            return;
        OnCheckUIShowPos();
        _OnTickQuestion();
        OnTickSound(fDeltaTime);
        UpdateFrame(fDeltaTime);
        MapTileSelTick();
        OnTickLongPress(fDeltaTime);
        OnCheckAllBuild(fDeltaTime);
        OnTickNpc(fDeltaTime);
        OnTickCreatNpc();
        OnTickTalk(fDeltaTime);
        OnCreatNeedBuild();
        if (_fWaitReBuild > 0)
        {
            _fWaitReBuild -= fDeltaTime;
            if (_fWaitReBuild <= 0)
                OnMapReBuild();
        }
    }

    /// <summary>Ticks the buildings, with the tags' scale when the camera's height changed.</summary>
    private void OnCheckAllBuild(float fDeltaTime)
    {
        if (_trsCamera.OrNull() is not { } camera)
            return;
        var f = 0f;
        var height = camera.LocalPosition.Y;
        if (height != _fCameraHigh)
        {
            _fCameraHigh = height;
            var t = 1 - (height - _fCameraMinHeight) / (_fCameraMaxHeight - _fCameraMinHeight);
            if (float.IsNaN(t))
                t = 1;
            f = MinNameScale + Math.Max(t, 0) * (1 - MinNameScale);
        }
        m_pWorldTown.OnTick(fDeltaTime, f);
    }

    private void OnTickSound(float fDeltaTime)
    {
        if (!_bPlaySubSound)
            return;
        if (_fTickSound > 0)
        {
            _fTickSound -= fDeltaTime;
            if (_fTickSound > 0)
                return;
        }
        _fTickSound = SoundInterval;
        StopSound();
        var variant = Random.Shared.Next(1, SoundVariants + 1);
        _nSoundID = AudioSystem.Get()?.PlaySoundFx($"event:/Music/StaySound_0{variant}") ?? NoSound;
    }

    public void OnPlaySubSound(bool play)
    {
        _bPlaySubSound = play;
        StopSound();
        if (play)
            _fTickSound = SoundInterval;
    }

    private void StopSound()
    {
        if (_nSoundID != NoSound)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        _nSoundID = NoSound;
    }

    /// <summary>Hides the town without unloading it, or shows it again.</summary>
    public void OnShowCity(bool show)
    {
        if (_town is null)
            return;
        _bTownHide = !show;
        _town.Active = show;
        if (!show)
            StopSound();
        else
            m_pWorldTown.OnReShowAllBuildState();
        if (!show)
        {
            OnStopAllNpc();
            // The tag panel is the world map's too: what floats over the town's heroes goes with the town.
            HideTaklTran();
            foreach (var marker in m_szQuestionShow.Values)
                marker.OrNull()?.Owner.Active = false;
        }
        _trsLookAt.OrNull()?.Owner.Active = show;
    }

    private void Unload()
    {
        OnDelAllNpc();
        m_pWorldTown.OnDestroy();
        _ObjMapTile?.OnDestoryNavmesh();
        _ObjMapTile = null;
        m_pBuild?.OnDelBuild();
        m_pBuild = null;
        m_szTownArea.Clear();
        OnDelAreaUnlock();
        _objCreatObj?.Destroy();
        (_objCreatObj, _objSelTrs) = (null, null);
        m_pBuildArrow?.Destroy();
        m_pBuildArrow = null;
        (_nItemNo, _nHeroNo) = (0, 0);
        _szCreatBuildList.Clear();
        DestroyCamera();
        OnClearAllUIShow();
        CachedTemplateManager.Get()?.ReturnSceneNode(_town);
        _town = null;
        _assetHelper.Dispose();
        _instance = null;
        StopSound();
    }

    /// <summary>Markers that follow scene objects: one that lost its object goes, a talk marker only hides.</summary>
    private void OnCheckUIShowPos()
    {
        if (ObjNameShowPanel is not { } panel)
            return;
        foreach (var (marker, followed) in m_szUIShowDic.ToList())
        {
            if (followed.OrNull() is not { Owner.ActiveInHierarchy: true } target)
            {
                m_szUIShowDic.Remove(marker);
                marker.Owner.DestroyNow();
                continue;
            }
            marker.AnchoredPosition = GameplayUtils.OnCountUIPos(target.Position + Vector3.Up * MarkerLift, panel);
        }
        foreach (var (marker, followed) in m_szTalkShowDic.ToList())
        {
            if (followed.OrNull() is { Owner.ActiveInHierarchy: true } target)
            {
                marker.Owner.Active = true;
                marker.AnchoredPosition = GameplayUtils.OnCountUIPos(target.Position + Vector3.Up * TalkLift, panel);
            }
            else if (marker.Owner.Active)
                marker.Owner.Active = false;
        }
    }

    public void OnClearAllUIShow()
    {
        foreach (var marker in m_szUIShowDic.Keys.Concat(m_szTalkShowDic.Keys))
            marker.OrNull()?.Owner.DestroyNow();
        m_szUIShowDic.Clear();
        m_szTalkShowDic.Clear();
    }

    /// <summary>A marker that floats over a scene object until the object goes.</summary>
    public void AddMarker(RectTransform marker, Transform followed) => m_szUIShowDic[marker] = followed;

    /// <summary>The work loop's output report; the town shows nothing for it.</summary>
    public void OnProduct(float num, uint buildid, uint hero) { }
}
