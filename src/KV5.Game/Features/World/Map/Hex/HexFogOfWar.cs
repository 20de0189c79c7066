/*
 * Build fills the cells, groups them into lands and areas, hands the leftover cells to a border
 * land and links areas that touch. CreateHexMesh then makes a child object per area, which
 * FindMesh later finds again by name, so it has to run after Build. Progress lives in the cells as
 * dissolve factors and unlocked flags; the meshes are only drawn from them. An unlock either sets
 * those flags directly or queues an UnlockingArea, and OnUpdate moves the queue on through
 * Advance, which redraws the areas that changed.
 */
namespace GamePlay;

/// <summary>
/// The fog over the areas of the world map that the player has not opened. It reads the land and area of every cell
/// from "MapFog.bytes", builds one mesh per area, and lifts an area's fog at once (saved progress) or by a dissolve that
/// spreads from its edge inwards (a new unlock).
/// </summary>
public sealed class HexFogOfWar : Behaviour
{
    /// <summary>The border land is cut into areas of at most this many cells.</summary>
    private const int BorderAreaCells = 3000;

    public int version = 1;
    public int width = 6;
    public int height = 6;
    public float FogAltitude;
    public float CloudAltitude = 40;
    public float DissovleSpeed = 8;
    public Color defaultColor = Color.White;
    public Material? FogMaterial;
    public Material? CloudMaterial;
    public Texture? NoiseSource;
    public bool EnableFog = true;
    public bool EnableCloud = true;

    public HexFogCell[] cells = [];
    private AssetLoader? _assetHelper;
    private float _fHalfW;
    private float _fHalfH;
    /// <summary>
    /// Stays in ascending LandId: GroupLands sorts it, and the border land is appended afterwards
    /// with the highest id.
    /// </summary>
    private readonly List<HexLand> _listLand = [];
    private readonly List<UnlockingArea> _listUnlockingFogArea = [];
    private readonly List<UnlockingArea> _listUnlockingCloudArea = [];
    /// <summary>
    /// Filled and emptied within one UpdateUnlockingAreas call. It holds an area once, so a mesh
    /// touched by several dissolves is rebuilt once per frame.
    /// </summary>
    private readonly List<HexArea> _listDirtyFogArea = [];
    private readonly List<HexArea> _listDirtyCloudArea = [];
    private SceneObject? _fogParent;
    private SceneObject? _cloudParent;
    private int _borderLandId;

    /// <summary>An area whose layer is dissolving.</summary>
    public sealed class UnlockingArea(HexArea area, float startTime)
    {
        public HexArea Area { get; } = area;
        public float StartTime { get; } = startTime;
        public float LastTime { get; set; } = startTime;
        public bool Finished { get; set; }
    }

    public IReadOnlyList<HexLand> Lands => _listLand;

    public int BorderLandId => _borderLandId;

    public IReadOnlyList<UnlockingArea> UnlockingFogAreas => _listUnlockingFogArea;

    protected override void OnCreate()
    {
        // Without an asset service the grid is still built, with all its cells in the border land.
        if (Context.GetApplicationContext().GetService<AssetService>() is null)
        {
            Build(null);
            return;
        }
        _assetHelper ??= new AssetLoader();
        Build(_assetHelper.Load<TextAsset>(MapFogFile.Bundle, MapFogFile.AssetName)?.Bytes);
    }

    protected override void OnUpdate() => Advance(Clock.Time);

    protected override void OnDestroy()
    {
        _listLand.Clear();
        _listUnlockingFogArea.Clear();
        _listUnlockingCloudArea.Clear();
        _listDirtyFogArea.Clear();
        _listDirtyCloudArea.Clear();
        _assetHelper?.Dispose();
    }

    /// <summary>Makes the grid and reads the file into it; no file, or a refused one, leaves every cell empty.</summary>
    public void Build(byte[]? file)
    {
        // HexGrid sets this same shared value, so the last of the two to run decides it.
        HexMetrics.noiseSource = NoiseSource;
        (_fHalfW, _fHalfH) = (HexMetrics.HalfWidth(width), HexMetrics.HalfHeight(height));
        cells = HexCell.BuildGrid<HexFogCell>(width, height, defaultColor);
        LoadAllGridCell(file);
        // The order matters: grouping needs the loaded cells, the border takes what grouping left
        // out, and linking looks up areas that must all exist by then.
        GroupLands();
        AddBorderLand();
        LinkAreas();
        // CreateHexMesh, FindMesh and UnlockLandArea then skip the clouds until a caller turns
        // them on again after Build.
        EnableCloud = false;
    }

    /// <summary>Reads the file, centring a smaller grid in this one.</summary>
    public void LoadAllGridCell(byte[]? file)
    {
        if (file is not { Length: > 0 })
            return;
        try
        {
            var reader = new StreamReader(file);
            var header = MapFogFile.ReadHeader(reader, file.Length);
            if (header.Version > version)
            {
                Log.Error("Error when load MapFog.bytes, illegal version number: {0}", header.Version);
                return;
            }
            if (header.Width > width || header.Height > height)
            {
                Log.Error("Error when load MapFog.bytes, illegal map size: {0} * {1}", header.Width, header.Height);
                return;
            }
            var offX = (width - header.Width) / 2;
            var offZ = (height - header.Height) / 2;
            var moved = header.Width != width || header.Height != height;
            Color color = (Color32)defaultColor;
            for (var k = 0; k < header.Count; k++)
            {
                // Read before the range test below, so that a record that is dropped still moves
                // the reader to the next one.
                var record = MapFogFile.ReadRecord(reader);
                var (x, z) = (record.X, record.Z);
                if (moved)
                {
                    var movedZ = z + offZ;
                    // X is skewed: the column is X + Z / 2. The shift is made on the column, then
                    // the new row's skew is taken off. With X 2, Z 3, offX 2 and offZ 1, the
                    // column 3 becomes 5, the row 4, and X is 2 + 2 + 1 - 2 = 3.
                    x = x + offX + z / 2 - movedZ / 2;
                    z = movedZ;
                }
                var index = x + z / 2 + z * width;
                if (index < 0 || index >= cells.Length)
                    continue;
                cells[index].OnSetColor(color, record.Area, record.Land);
            }
        }
        catch (InvalidDataException exception)
        {
            // Nothing of a damaged file is kept: every cell stays empty, and the whole map stays under fog.
            Log.Error("Error when load MapFog.bytes: {Reason}", exception.Message);
            foreach (var cell in cells)
                cell.OnSetColor(defaultColor, HexGrid._nEdgeValue, 0);
        }
    }

    private void GroupLands()
    {
        _listLand.Clear();
        foreach (var cell in cells.Where(cell => cell.IsValid()))
            AreaOf(LandOf(cell._nLand), cell._nLand, cell._nIndex).ListOfCell.Add(cell);
        foreach (var land in _listLand)
            land.ListOfArea.Sort();
        _listLand.Sort();
    }

    private void AddBorderLand()
    {
        // Lands 0 to 4 give 5; with no land at all the border gets 1.
        _borderLandId = (_listLand.Count == 0 ? 0 : _listLand.Max(land => land.LandId)) + 1;
        var border = LandOf(_borderLandId);
        var placed = 0;
        foreach (var cell in cells.Where(cell => !cell.IsValid()))
        {
            // Cells 0 to 2999 go to area 0, and cell 3000 opens area 1. At seven vertices a cell,
            // a border mesh has at most 21,000.
            var area = placed++ / BorderAreaCells;
            cell.SetLandIndex(_borderLandId, area);
            AreaOf(border, _borderLandId, area).ListOfCell.Add(cell);
        }
    }

    /// <summary>
    /// Walks each cell's neighbours and records the other areas it meets, once each. Cell links run
    /// both ways, so the other area gets its link back in its own turn. UpdateUnlockingAreas relies
    /// on these lists to know which meshes to redraw.
    /// </summary>
    private void LinkAreas()
    {
        foreach (var area in _listLand.SelectMany(land => land.ListOfArea))
        {
            foreach (var cell in area.ListOfCell.Where(cell => cell.IsValid()))
            {
                foreach (var neighbor in cell.neighbors.OfType<HexFogCell>())
                {
                    if (!neighbor.IsValid() || (neighbor._nLand == area.LandId && neighbor._nIndex == area.AreaId))
                        continue;
                    if (
                        !area.HasNeighbor(neighbor._nLand, neighbor._nIndex)
                        && FindArea(neighbor._nLand, neighbor._nIndex) is { } other
                    )
                        area.ListOfNeighbor.Add(other);
                }
            }
        }
    }

    private HexLand LandOf(int id)
    {
        if (FindLand(id) is { } land)
            return land;
        land = new HexLand { LandId = id };
        _listLand.Add(land);
        return land;
    }

    private static HexArea AreaOf(HexLand land, int landId, int areaId)
    {
        if (land.FindArea(areaId) is { } area)
            return area;
        area = new HexArea { LandId = landId, AreaId = areaId };
        land.ListOfArea.Add(area);
        return area;
    }

    public HexLand? FindLand(int land) => _listLand.Find(candidate => candidate.LandId == land);

    public HexArea? FindArea(int land, int area) => FindLand(land)?.FindArea(area);

    /// <summary>
    /// Null when the layer is switched off, when CreateHexMesh has not run, or when the area has no
    /// mesh. The name must be made by the same MeshName that AddMesh used.
    /// </summary>
    public HexFogMesh? FindMesh(int land, int area, HexMeshType type)
    {
        var parent = type == HexMeshType.Fog ? (EnableFog ? _fogParent : null) : (EnableCloud ? _cloudParent : null);
        return parent?.Find(MeshName(type, land, area))?.GetInChildren<HexFogMesh>(includeInactive: true);
    }

    /// <summary>
    /// Tells whether the cell under a world point has an area, whether or not that area is
    /// unlocked; a point off the grid gives false.
    /// </summary>
    public bool IsInArea(Vector3 point)
    {
        var local = Transform.PointToLocal(point);
        var index = HexCoordinates.FromPosition(local, _fHalfW, _fHalfH).ToIndex(width);
        return index >= 0 && index < cells.Length && cells[index].IsValid();
    }

    // The world map's own calls, by land id (from 1) and the area's place in that land's list.

    public void OnLandAreaUnLock(uint land, List<int> areas) => SetLandAreaUnLocked((int)land, areas);

    public void OnShowAllCell() => CreateHexMesh();

    /// <param name="wait">Not waited for: the dissolve itself starts slowly.</param>
    public void SetLandAreaUnlock(uint land, int area, int wait) => UnlockLandArea((int)land, area);

    public void OnShowLandArea(uint land, int area) { }

    /// <summary>
    /// Can be called again, since the earlier parents are destroyed first. Cells unlocked by then
    /// are left out of the meshes, so saved progress set before this call needs no redraw.
    /// </summary>
    public void CreateHexMesh()
    {
        var layer = Layers.WorldMapBuilding;
        _fogParent?.DestroyNow();
        _cloudParent?.DestroyNow();
        _fogParent = NewChild("HexFog", Transform, FogAltitude, layer);
        _cloudParent = NewChild("HexCloud", Transform, CloudAltitude, layer);
        foreach (var land in _listLand)
        {
            foreach (var area in land.ListOfArea)
            {
                if (EnableCloud)
                    AddMesh(_cloudParent, HexMeshType.Cloud, CloudAltitude, CloudMaterial, area, layer);
                if (EnableFog)
                    AddMesh(_fogParent, HexMeshType.Fog, FogAltitude, FogMaterial, area, layer);
            }
        }
    }

    private static SceneObject NewChild(string name, Transform parent, float altitude, int layer)
    {
        var child = new SceneObject(name, parent) { Layer = layer };
        child.Transform.LocalPosition = new Vector3(0, altitude, 0);
        return child;
    }

    private static void AddMesh(
        SceneObject parent,
        HexMeshType type,
        float altitude,
        Material? material,
        HexArea area,
        int layer
    )
    {
        var child = NewChild(MeshName(type, area.LandId, area.AreaId), parent.Transform, altitude, layer);
        var renderer = child.Add<MeshRenderer>();
        renderer.SharedMaterial = material;
        var mesh = child.Add<HexFogMesh>();
        // Has to come before Triangulate, which would otherwise read the factors and flags of the
        // default layer, Fog.
        mesh.MeshType = type;
        renderer.Mesh = mesh.hexMesh;
        mesh.Triangulate(area.ListOfCell);
    }

    /// <summary>
    /// Land 1, area 11 gives "HexFog1_11" and land 11, area 1 gives "HexFog11_1"; without the
    /// underscore the two would collide.
    /// </summary>
    private static string MeshName(HexMeshType type, int land, int area) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{(type == HexMeshType.Fog ? "HexFog" : "HexCloud")}{land}_{area}"
        );

    /// <summary>Clears at once the clouds of a land and the fog of the listed areas; the meshes are not rebuilt.</summary>
    public void SetLandAreaUnLocked(int landId, IEnumerable<int> areas)
    {
        // Callers count lands from 1 and LandId counts from 0, so 3 means LandId 2. An unknown
        // land is ignored.
        if (FindLand(landId - 1) is not { } land)
            return;
        foreach (var area in land.ListOfArea)
        {
            area.ListOfCell.ForEach(cell => cell.SetUnlocked(HexMeshType.Cloud));
            area.SetUnlocked(HexMeshType.Cloud);
        }
        foreach (var number in areas)
        {
            // The number is matched against AreaId, not used as a position in the list.
            if (land.FindArea(number) is not { } area)
                continue;
            area.ListOfCell.ForEach(cell => cell.SetUnlocked(HexMeshType.Fog));
            area.SetUnlocked(HexMeshType.Fog);
        }
    }

    /// <summary>Starts the dissolve of an area's fog, and of its land's clouds while they are on.</summary>
    public void UnlockLandArea(int landId, int area)
    {
        if (FindLand(landId - 1) is not { } land)
            return;
        if (EnableCloud)
        {
            var started = false;
            // The |= operator does not short-circuit, so every area of the land is started. The
            // sound plays once, and not again for a later area of the same land, whose clouds are
            // already marked unlocked.
            foreach (var each in land.ListOfArea)
                started |= AddUnlockingArea(each, HexMeshType.Cloud);
            if (started)
                AudioSystem.Get()?.PlaySoundFx("event:/Map/MapCloud");
        }
        if (land.FindArea(area) is { } target)
            AddUnlockingArea(target, HexMeshType.Fog);
    }

    /// <summary>
    /// Marks the area unlocked when the dissolve starts, not when it ends, so a second request
    /// returns false. The cells keep their own flags, which UpdateUnlockingAreas sets one by one as
    /// they clear.
    /// </summary>
    public bool AddUnlockingArea(HexArea area, HexMeshType type)
    {
        if (area.IsUnlocked(type))
            return false;
        area.SetUnlocked(type);
        var list = UnlockingOf(type);
        if (!list.Exists(entry => entry.Area.Equals(area)))
            list.Add(new UnlockingArea(area, Clock.Time));
        return true;
    }

    /// <summary>One frame of the dissolves, at a time of the game clock.</summary>
    public void Advance(float now)
    {
        UpdateUnlockingAreas(HexMeshType.Fog, now);
        UpdateUnlockingAreas(HexMeshType.Cloud, now);
    }

    private List<UnlockingArea> UnlockingOf(HexMeshType type) =>
        type == HexMeshType.Fog ? _listUnlockingFogArea : _listUnlockingCloudArea;

    private void UpdateUnlockingAreas(HexMeshType type, float now)
    {
        var list = UnlockingOf(type);
        var dirty = type == HexMeshType.Fog ? _listDirtyFogArea : _listDirtyCloudArea;
        foreach (var entry in list)
        {
            var dt = now - entry.LastTime;
            entry.LastTime = now;
            // No time has passed, so nothing can move; the entry keeps its place and is looked at
            // again next frame.
            if (dt == 0)
                continue;
            // At speed 8 and 60 frames a second a step is about 0.133, so a cell clears on its
            // eighth step.
            var step = DissovleSpeed * dt;
            var finished = true;
            var changed = false;
            foreach (var cell in entry.Area.ListOfCell)
            {
                if (!cell.IsValid() || cell.IsUnlocked(type))
                    continue;
                var factor = cell.GetDissolveFactor(type);
                // A cell with a missing or empty neighbour starts by itself. An enclosed cell
                // waits until a neighbour, of this area or another, has passed the threshold.
                // While it waits it still holds the entry open.
                if (cell.GetAllNeighborTag() == HexCell.AllNeighbors)
                {
                    finished = false;
                    if (!(factor > 0) && !cell.HasDissolvingNeighbor(type))
                        continue;
                }
                if (factor + step < 1f)
                    cell.SetDissolveFactor(type, factor + step);
                else
                    cell.SetUnlocked(type);
                changed = true;
                finished = false;
            }
            if (changed)
            {
                // Corner values mix in the factors of adjacent cells, so the meshes of touching
                // areas go stale together with this one.
                foreach (var area in entry.Area.ListOfNeighbor.Prepend(entry.Area))
                {
                    if (!dirty.Contains(area))
                        dirty.Add(area);
                }
            }
            else
            {
                // Reached only when no cell moved, so an entry is dropped on a pass after the one
                // that cleared its last cell.
                entry.Finished = finished;
            }
        }
        // Runs after all entries have moved, so each mesh is drawn from this frame's final
        // factors. Without a mesh, the dissolve still runs on in the cells.
        foreach (var area in dirty)
            FindMesh(area.LandId, area.AreaId, type)?.Triangulate(area.ListOfCell);
        dirty.Clear();
        list.RemoveAll(entry => entry.Finished);
    }
}
