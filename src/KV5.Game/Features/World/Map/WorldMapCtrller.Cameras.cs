namespace GamePlay;

// The cameras, the screen labels, the zoom step, the unlocked areas and the stage lines.
public sealed partial class WorldMapCtrller
{
    public const float min_ui_scaleval = 0.8f;
    public const float max_ui_scaleval = 2f;

    /// <summary>A stage line is a strip of quads this far apart, the first this far from its target.</summary>
    private const float LineStep = 16f,
        LineStart = 8f;

    private Camera? _worldMapCamera;
    private Camera? _worldMapBuildingCamera;
    private readonly Dictionary<RectTransform, Transform> m_szUIShowDic = [];
    private readonly Dictionary<RectTransform, Vector3> m_szUIShowDic_offset = [];
    private readonly Dictionary<uint, List<MeshRenderer>?> m_szAllMainStage = [];
    public readonly List<uint> m_szUserUnlock = [];
    public List<uint> m_szUserUnlockArea = [];
    private HexFogOfWar? _pMapArea;
    private int m_nMapStep = -1;
    private float m_fMapStepChgTime;
    private bool _bUIMapChg;

    /// <summary>The highest stage registered as open.</summary>
    public static uint CurBattleStage { get; set; }

    public Camera? GetWorldMapCamera() => _worldMapCamera;

    public Camera? GetWorldBuildMapCamera() => _worldMapBuildingCamera;

    public Transform? MapLookAt => _objLookAt?.Transform;

    public HexFogOfWar? MapArea => _pMapArea;

    public int WorldMapStep => m_nMapStep;

    public bool IsCanMoveMap => !(m_fMapStepChgTime > 0);

    public bool UIMapChg
    {
        get => _bUIMapChg;
        set => _bUIMapChg = value;
    }

    public IReadOnlyDictionary<RectTransform, Transform> Labels => m_szUIShowDic;

    private void CreateWorldMapCamera()
    {
        if (_objLookAt is null)
            return;
        foreach (var child in _objLookAt.Transform.Children)
        {
            if (child.Owner.Name != "Main Camera" || child.Owner.Get<Camera>() is not { } camera)
                continue;
            _worldMapCamera = camera;
            camera.CullingMask = Layers.Mask(Layers.Ground);
            camera.FarPlane = 1500;
            _worldMapBuildingCamera =
                child.Children.Length > 0 && child.Child(0).Owner.Name == "WorldMap Building Camera"
                    ? child.Child(0).Owner.Get<Camera>()
                    : null;
        }
    }

    public void DestroyWorldMapCamera()
    {
        _worldMapCamera = null;
        _worldMapBuildingCamera = null;
        _objLookAt = null;
    }

    /// <summary>Castle slots that enter the view get their model, and those that leave it lose it.</summary>
    public void OnCheckPointInCamera(Vector3[] corners)
    {
        if (_castleCtrller is not null && _worldMapCamera is not null)
            _castleCtrller.CheckInViewport(_worldMapCamera);
    }

    /// <summary>Makes a UI object follow a point of the map, scaled with the zoom.</summary>
    public void OnAddUIShowObj(
        RectTransform uiobj,
        Transform linkobj,
        Vector3 offset,
        bool is_bubble_talk = false,
        string talk_des = ""
    )
    {
        if (ObjNameShowPanel is null)
            return;
        uiobj.SetParent(ObjNameShowPanel);
        var name = uiobj.Owner.Name;
        uiobj.Owner.Name =
            name.Contains("CastleName", StringComparison.Ordinal) ? "CastleName" + linkobj.Owner.Name
            : name.Contains("FriendStage", StringComparison.Ordinal) ? "FriendStage" + linkobj.Owner.Name
            : linkobj.Owner.Name;
        m_szUIShowDic.Add(uiobj, linkobj);
        m_szUIShowDic_offset.Add(uiobj, offset);
        uiobj.Owner.Active = false;
        uiobj.LocalPosition = Vector3.Zero;
        uiobj.AnchoredPosition = PanelPoint(linkobj.PointToWorld(offset));
        uiobj.LocalScale = Vector3.One;
    }

    /// <summary>Where, in world space, each label of the map stands.</summary>
    public IEnumerable<Vector3> LabelPoints() =>
        m_szUIShowDic
            .Where(label => !label.Value.IsDestroyed && !label.Value.Owner.IsDestroyed)
            .Select(label => label.Value.PointToWorld(m_szUIShowDic_offset[label.Key]));

    /// <summary>Where, in world space, the label stands; null for one that is not the map's or whose place is gone.</summary>
    public Vector3? LabelPoint(RectTransform label) =>
        m_szUIShowDic.TryGetValue(label, out var link) && !link.IsDestroyed && !link.Owner.IsDestroyed
            ? link.PointToWorld(m_szUIShowDic_offset[label])
            : null;

    public void OnDelUIShowObj(RectTransform uiobj)
    {
        m_szUIShowDic.Remove(uiobj);
        m_szUIShowDic_offset.Remove(uiobj);
    }

    public void OnClearAllUIShow()
    {
        foreach (var label in m_szUIShowDic.Keys)
            label.Owner.DestroyNow();
        m_szUIShowDic.Clear();
        m_szUIShowDic_offset.Clear();
    }

    private Vector2 PanelPoint(Vector3 world) =>
        ObjNameShowPanel is null ? Vector2.Zero : GameplayUtils.OnCountUIPos(world, ObjNameShowPanel, false);

    /// <summary>
    /// What stands over the map, on the screen in pixels, such as a hub's panels, a frame or a notice, as the screen
    /// model holds it: a label that would lie under one of them hides while it does, rather than show cut or through
    /// glass. Each screen that lays them over the map names them by its site (<see cref="IMapCover"/>).
    /// </summary>
    public static IReadOnlyList<Rect> Covers()
    {
        s_covers.Clear();
        // A site's occupants stand together, in the order the sites joined: each screen over the map is asked once.
        IMapCover? asked = null;
        foreach (var occupant in ScreenModel.Occupants)
            if (occupant.Site is IMapCover cover && cover != asked)
            {
                cover.Covers(s_covers);
                asked = cover;
            }
        return s_covers;
    }

    /// <summary>What stands over the map this frame, kept from frame to frame.</summary>
    private static readonly List<Rect> s_covers = [];

    /// <summary>Where a label's plate is drawn on the screen: its pill where it has one, else the whole label.</summary>
    public static Rect PlateArea(RectTransform label) =>
        label.Owner.GetInChildren<UIStageName>(includeInactive: true)?._imgBK?.Transform is RectTransform pill
            ? pill.ScreenRect
            : label.ScreenRect;

    private readonly List<KeyValuePair<RectTransform, Transform>> _labelsLaidOut = [];

    /// <summary>Shows the labels whose point is in view, where it is, and hides the others.</summary>
    public void OnCheckUIShowPos(bool fouce)
    {
        if (!_bShow)
            return;
        var covers = Covers();
        var scale = GetCurUIScaleVal();
        var follow = UIWorldMapTouchController.Get()?.CurState == WorldMapCameraState.CameraState_Follow;
        // A snapshot, since a label whose node went is destroyed on the way; kept from frame to frame.
        _labelsLaidOut.Clear();
        _labelsLaidOut.AddRange(m_szUIShowDic);
        _platesInView.Clear();
        foreach (var (label, node) in _labelsLaidOut)
        {
            if (label.IsDestroyed || label.Owner.IsDestroyed)
                continue;
            if (follow)
            {
                label.Owner.Active = false;
                continue;
            }
            if (node.IsDestroyed || node.Owner.IsDestroyed)
            {
                label.Owner.DestroyNow();
                continue;
            }
            var point = node.PointToWorld(m_szUIShowDic_offset[label]);
            var viewport = (_worldMapBuildingCamera ?? _worldMapCamera)?.WorldToViewport(point) ?? new Vector3(-1);
            var inView = viewport.X is >= 0 and <= 1 && viewport.Y is >= 0 and <= 1;
            label.Owner.Active = inView;
            if (!inView)
                continue;
            label.AnchoredPosition = PanelPoint(point);
            label.LocalScale = new Vector3(scale, scale, 1);
            _platesInView.Add((label, viewport.Z));
            if (covers.Count > 0)
            {
                // A plate cut by the screen's edge hides too, as one cut by a cover does.
                var plate = PlateArea(label);
                var safe = Screen.SafeArea;
                if (!StandClear.Holds(safe, plate) || StandClear.OverlapsAny(plate, covers))
                    label.Owner.Active = false;
            }
        }
        KeepPlatesApart();
        if (covers.Count > 0)
            HideIconsOnPlates();
        else
            _shownPlates.Clear();
    }

    /// <summary>The labels shown this frame, with their points' distances from the camera.</summary>
    private readonly List<(RectTransform Label, float Distance)> _platesInView = [];

    private readonly List<Rect> _keptPlates = [];

    /// <summary>
    /// Far off, a land's places crowd into a narrow band of the screen: a name that would lie on a nearer one hides, and
    /// shows again once the view comes near enough to part them.
    /// </summary>
    private void KeepPlatesApart()
    {
        _platesInView.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        _keptPlates.Clear();
        foreach (var (label, _) in _platesInView)
        {
            if (!label.Owner.Active)
                continue;
            var plate = PlateArea(label);
            if (StandClear.OverlapsAny(plate, _keptPlates))
                label.Owner.Active = false;
            else
                _keptPlates.Add(plate);
        }
    }

    /// <summary>The name of the node of a won item's large icon, as its template makes it.</summary>
    private const string WonIcon = "ResourceGetBig";

    private readonly List<Rect> _shownPlates = [];

    /// <summary>
    /// While a screen lies over the map, the counter that the skirmish's won items fly to is covered, and their icons
    /// stay where the fallen fell: one that lies on a plate that shows goes at once, rather than hide the plate's name.
    /// </summary>
    private void HideIconsOnPlates()
    {
        _shownPlates.Clear();
        if (ObjCloudPanel is null)
            return;
        foreach (var label in m_szUIShowDic.Keys)
            if (!label.IsDestroyed && label.Owner.ActiveInHierarchy)
                _shownPlates.Add(PlateArea(label));
        foreach (var child in ObjCloudPanel.Children)
            if (child.Owner.Active && child.Name.StartsWith(WonIcon, StringComparison.Ordinal) && LiesOnPlate(child))
                child.Owner.Active = false;
    }

    /// <summary>The won icons that the fly layer leaves where they were won ask the map whether they lie on a plate.</summary>
    static WorldMapCtrller() => UIResItemFlyCtrl.LiesOnAName = icon => Get()?.LiesOnPlate(icon) == true;

    /// <summary>
    /// Whether a won item's icon that stays where it was won lies on a plate that showed when the map was last
    /// looked over while a screen lay over it; an icon that comes between two looks is weighed as it comes, so that it
    /// never shows on a name even for a frame.
    /// </summary>
    public bool LiesOnPlate(Transform icon)
    {
        if (_shownPlates.Count == 0 || icon.Parent != ObjCloudPanel)
            return false;
        var area = icon is RectTransform rect ? rect.ScreenRect : default;
        if (icon.Owner.GetInChildren<Image>()?.Transform is RectTransform picture)
            area = area.Width > 0 ? area.Union(picture.ScreenRect) : picture.ScreenRect;
        return StandClear.OverlapsAny(area, _shownPlates);
    }

    /// <summary>Labels are at 2 when the camera is closest, 1 at its start height, and never under 0.8.</summary>
    public float GetCurUIScaleVal()
    {
        if (_worldMapCamera is null || UIWorldMapTouchController.Get() is not { } camera)
            return 1;
        return ScaleFor(
            _worldMapCamera.Transform.LocalPosition.LengthSquared(),
            camera._camera_scale_lenth_init,
            camera._camera_scale_lenth_min
        );
    }

    public static float ScaleFor(float d2, float d2init, float d2min)
    {
        var span = d2init - d2min;
        var shrink = span > 0 ? (max_ui_scaleval - 1) * MathF.Max(d2 - d2min, 0) / span : 0;
        return Math.Clamp(max_ui_scaleval - shrink, min_ui_scaleval, max_ui_scaleval);
    }

    /// <summary>0 and 1 are the 3D views, 2 the flat map; a step above 2 counts as 0.</summary>
    public void OnChgMapStep(int step)
    {
        if (_bUIMapChg || m_fMapStepChgTime > 0 || step == -1 || step == m_nMapStep)
            return;
        m_nMapStep = step > 2 ? 0 : step;
        var flat = m_nMapStep == 2;
        if (flat)
            _character?.StopMove();
        UIManagerEx.Post(new UIMessageOpenTitle(flat, "2dmap", 0));
        OnCheckUIShowPos(true);
    }

    /// <summary>Which lands and areas are open, and the fog over the rest.</summary>
    public void OnGetMapAreaConfig()
    {
        m_szUserUnlock.Clear();
        var next = IsNextLayout();
        if (_pMapArea is null && !next)
            _pMapArea = CreateSceneNode(GroundBundle, FogTemplate)?.Get<HexFogOfWar>();
        m_szUserUnlockArea = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetOtherData() is { } other
            ? other.MapAreaUnlockList ??= []
            : [];
        foreach (var land in ConfigDataManager.GetInstance().GetAllBattleStage()?.LandList ?? [])
        {
            if (land.LandID > 99)
                continue;
            var areas = (land.AreaList ?? [])
                .Select((area, position) => (area, position))
                .Where(pair => m_szUserUnlockArea.Contains(pair.area.AreaID))
                .Select(pair => pair.position)
                .ToList();
            if (areas.Count == 0)
                continue;
            m_szUserUnlock.Add(land.LandID);
            if (!next)
                _pMapArea?.OnLandAreaUnLock(land.LandID, areas);
        }
        OnCheckCanUsePoint();
        if (!next)
            _pMapArea?.OnShowAllCell();
    }

    /// <summary>A new area was unlocked: its slots appear, and its fog lifts.</summary>
    public void MapAreaUnlockNotify(uint land, uint area)
    {
        if (!m_szUserUnlock.Contains(land))
            m_szUserUnlock.Add(land);
        if (!m_szUserUnlockArea.Contains(area))
            m_szUserUnlockArea.Add(area);
        UIManagerEx.Post(new UIMessageOpenTitle(true, "MapArea", 0));
        var config = ConfigDataManager.GetInstance().GetAllBattleStage()?.LandList?.Find(each => each.LandID == land);
        if (config?.AreaList is not { } areas)
            return;
        _pveCtrller?.OnCheckLandOpen(config);
        _castleCtrller?.OnCheckLandOpen(config);
        _pMapArea?.SetLandAreaUnlock(land, areas.FindLastIndex(each => each.AreaID == area), 1000);
    }

    public void OnShowMapArea(uint land, uint area) => _pMapArea?.OnShowLandArea(land, (int)area);

    public bool IsMapLandUnlock(uint land) => m_szUserUnlock.Contains(land);

    public static uint GetAreaLandID(uint area_id) =>
        ConfigDataManager
            .GetInstance()
            .GetAllBattleStage()
            ?.LandList?.FindLast(land => land.AreaList?.Exists(area => area.AreaID == area_id) == true)
            ?.LandID
        ?? 0;

    public void OnShowStageLine(BATTLE_STAGE_CONFIG stage, Vector3 pos, bool open, bool pass)
    {
        (_vBornPoint, BornLand) = (pos, stage.LandID);
        if (m_szAllMainStage.ContainsKey(stage.StageID))
            return;
        if (open && CurBattleStage < stage.StageID)
            CurBattleStage = stage.StageID;
        m_szAllMainStage.Add(stage.StageID, null);
    }

    /// <summary>Lines from a stage to the stages it needs cleared first.</summary>
    public void OnCreatStageLine(BATTLE_STAGE_CONFIG stage, Vector3 pos)
    {
        var lines = new List<MeshRenderer>();
        foreach (var limit in stage.LimitList ?? [])
        {
            if (limit.Type != 5 || limit.Param1 == 0)
                continue;
            if (ConfigDataManager.GetInstance().GetBattleStageConfigByID(limit.Param1) is not { } before)
                continue;
            var target = _castleCtrller?.OnFindPos(before.SlotName) ?? Vector3.One;
            if (target == Vector3.One)
                continue;
            var name = string.Format(CultureInfo.InvariantCulture, "{0}_Line_{1}", stage.StageID, lines.Count);
            if (OnCreatLine(name, pos, target) is { } line)
                lines.Add(line);
        }
        m_szAllMainStage.Add(stage.StageID, lines);
    }

    public MeshRenderer? OnCreatLine(string name, Vector3 pos, Vector3 tar)
    {
        if (_objMap is null)
            return null;
        var line = new SceneObject(name, _objMap.Transform) { Layer = Layers.WorldMapBuilding };
        line.Transform.ResetLocalPose();
        var renderer = line.Add<MeshRenderer>();
        renderer.Mesh = LineMesh(pos, tar);
        return renderer;
    }

    /// <summary>Quads 8 wide and 16 long, one texture repeat each, from the target towards pos, 2 above it.</summary>
    public static Mesh LineMesh(Vector3 pos, Vector3 tar)
    {
        var distance = Vector3.Distance(pos, tar);
        var along = distance > 0 ? Vector3.Normalize(pos - tar) : Vector3.Zero;
        var flat = new Vector3(along.X, 0, along.Z);
        var turn = flat == Vector3.Zero ? Quaternion.Identity : Quaternion.Look(flat, Vector3.UnitY);
        Vector3[] corners = [new(-1, 0.5f, -2), new(1, 0.5f, -2), new(1, 0.5f, 2), new(-1, 0.5f, 2)];
        Vector2[] uvs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        var (positions, coordinates, triangles) = (new List<Vector3>(), new List<Vector2>(), new List<int>());
        for (var s = LineStart; distance > s; s += LineStep)
        {
            var centre = tar + flat * s;
            var first = positions.Count;
            positions.AddRange(corners.Select(corner => centre + 4 * Vector3.Transform(corner, turn)));
            triangles.AddRange([first + 3, first + 1, first, first + 3, first + 2, first + 1]);
            coordinates.AddRange(uvs);
        }
        return new Mesh
        {
            Positions = positions.ToArray(),
            Uvs = coordinates.ToArray(),
            Triangles = triangles.ToArray(),
        };
    }

    public void AddCreateCastleToCache(WorldMapCastleCtrller.CastleConfigData castle) =>
        _castleCtrller?.AddCreateCastleToCache(castle);
}
