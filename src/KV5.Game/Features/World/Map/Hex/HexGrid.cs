/*
 * OnCreate reads the file and calls Build, which fills the cells and groups them by land in
 * m_szLayerCell. Redraw then draws one land from its group, using the HexMesh at the position of
 * the land's number. ColorCell moves a cell between groups and redraws both, and OnSaveAllCell
 * writes the cells as they stand. SetLandAreaUnlock starts a chain of delayed ErodeStep calls that
 * empty an area, while OnUpdate does the redraw they ask for.
 */
namespace GamePlay;

/// <summary>
/// The editing view of the world map's hex grid: it reads "MapFog.bytes", shows each land as a mask, lets the designer
/// paint cells with an area and a land, and writes the file back. The world map itself uses only the fog.
/// </summary>
public sealed class HexGrid : Behaviour
{
    /// <summary>The area of a cell that lies in none.</summary>
    public const int _nEdgeValue = 35;

    /// <summary>Between two steps of an area's erosion.</summary>
    private const float ErosionStep = 0.125f;

    public int version = 1;
    public int width = 6;
    public int height = 6;
    public Color defaultColor = Color.White;
    public Behaviour? _pMapEditor;
    public SceneObject? cellLabelTemplate;
    public Texture? noiseSource;
    public HexEdgeMesh? _pHexEdgeMesh;
    public SceneObject? _pEditBuild;
    public SceneObject? _pEditFlag;
    public bool _bEdit = true;

    [NotCopied]
    public HexCell[] cells = [];

    /// <summary>
    /// Runs parallel to cells, with each label made on first use; has no entries outside editing.
    /// </summary>
    [NotCopied]
    private Label?[] m_szText = [];

    [NotCopied]
    private Canvas? gridCanvas;

    [NotCopied]
    private List<HexMesh> hexMesh = [];

    [NotCopied]
    private AssetLoader? _assetHelper;

    [NotCopied]
    private float _fHalfW;

    [NotCopied]
    private float _fHalfH;

    /// <summary>
    /// Keyed by land from 0. Each cell sits in the list of its own _nLand, so code that changes a
    /// cell's land must also move it, as ColorCell does. Cells the file did not fill have land 0
    /// and are listed there.
    /// </summary>
    [NotCopied]
    private readonly Dictionary<int, List<HexCell>> m_szLayerCell = [];

    [NotCopied]
    private List<HexCell>? m_szAreaUnlock;

    [NotCopied]
    private bool _bNeedReDraw;

    [NotCopied]
    private int _nReDrwaLand;

    [NotCopied]
    private DelayedCall? _erosion;

    /// <summary>Where the editing scene reads and writes the file.</summary>
    public static string EditPath =>
        Path.Combine(Folders.Package, "RawRes", "Models", "World_Map", "WorldMap_Ground", "MapFog.bytes");

    public IReadOnlyDictionary<int, List<HexCell>> LayerCells => m_szLayerCell;

    public bool IsEroding => m_szAreaUnlock is { Count: > 0 };

    protected override void OnCreate()
    {
        HexMetrics.noiseSource = noiseSource;
        gridCanvas = Owner.GetInChildren<Canvas>(includeInactive: true);
        // The position in this list is the land number that Redraw uses, so the order of the child
        // meshes matters.
        hexMesh = Owner.GetAllInChildren<HexMesh>(includeInactive: true);
        hexMesh.ForEach(mesh => mesh.SetEdit(_bEdit));
        Build(ReadFile());
        if (_bEdit)
            PlaceMarkers();
    }

    /// <summary>Makes the grid, reads a file into it and groups its cells by land.</summary>
    public void Build(byte[]? file)
    {
        (_fHalfW, _fHalfH) = (HexMetrics.HalfWidth(width), HexMetrics.HalfHeight(height));
        cells = HexCell.BuildGrid<HexCell>(width, height, defaultColor);
        // Sized before loading, because OnLoadAllCell labels each cell it fills; grouping comes
        // last, once the lands are known.
        m_szText = _bEdit ? new Label?[cells.Length] : [];
        OnLoadAllCell(file);
        GroupLands();
    }

    protected override void OnStart()
    {
        if (_bEdit)
            OnShowAllCell();
    }

    protected override void OnUpdate()
    {
        if (!_bNeedReDraw)
            return;
        _bNeedReDraw = false;
        Redraw(_nReDrwaLand);
    }

    protected override void OnDestroy()
    {
        // A pending step would otherwise still run after the grid is gone.
        _erosion?.Cancel();
        _assetHelper?.Dispose();
    }

    private byte[]? ReadFile()
    {
        // Editing reads the same path that OnSaveAllCell writes, and a missing file gives an empty
        // grid; otherwise the bytes come from the asset bundle.
        if (_bEdit)
            return File.Exists(EditPath) ? File.ReadAllBytes(EditPath) : null;
        _assetHelper ??= new AssetLoader();
        return _assetHelper.Load<TextAsset>(MapFogFile.Bundle, MapFogFile.AssetName)?.Bytes;
    }

    /// <summary>Reads the cells of a file as they stand; a damaged file leaves every cell empty.</summary>
    public void OnLoadAllCell(byte[]? file)
    {
        if (file is not { Length: > 0 })
            return;
        try
        {
            var reader = new StreamReader(file);
            var header = MapFogFile.ReadHeader(reader, file.Length);
            Color color = (Color32)defaultColor;
            for (var k = 0; k < header.Count; k++)
            {
                var record = MapFogFile.ReadRecord(reader);
                // X + Z / 2 is the column: X 2, Z 3 at width 6 gives 2 + 1 + 18 = 21, which is row
                // 3, column 3.
                var index = record.X + record.Z / 2 + record.Z * width;
                if (index < 0 || index >= cells.Length)
                    continue;
                cells[index].OnSetColor(color, record.Area, record.Land);
                Label(cells[index], index);
            }
        }
        catch (InvalidDataException exception)
        {
            Log.Error("Error when load MapFog.bytes: {Reason}", exception.Message);
            foreach (var cell in cells)
                cell.OnSetColor(defaultColor, _nEdgeValue, 0);
        }
    }

    private void GroupLands()
    {
        m_szLayerCell.Clear();
        foreach (var cell in cells)
            CellsOf(cell._nLand).Add(cell);
    }

    private List<HexCell> CellsOf(int land)
    {
        if (!m_szLayerCell.TryGetValue(land, out var list))
            m_szLayerCell[land] = list = [];
        return list;
    }

    private void PlaceMarkers()
    {
        var root = Owner.Scene?.Roots.FirstOrDefault(root => root.Name == "Worldmap")?.Transform ?? Transform.Root;
        Mark(root.Find("Castle_Stage"), _pEditBuild, Vector3.One, Layers.Ground);
        Mark(root.Find("Event_Stage"), _pEditFlag, new Vector3(5), null);
        Mark(root.Find("Fornt_Stage"), _pEditFlag, new Vector3(5), null);

        // Puts a copy of the template at the origin of each point in the group. A missing group or
        // template is skipped, and a null layer leaves the copy's layers alone.
        static void Mark(Transform? group, SceneObject? template, Vector3 scale, int? layer)
        {
            if (group is null || template is null)
                return;
            foreach (var point in group.Children.ToArray())
            {
                var marker = template.Copy(point);
                marker.Transform.LocalPosition = Vector3.Zero;
                marker.Transform.LocalScale = scale;
                if (layer is { } each)
                    marker.SetLayerOfTree(each);
            }
        }
    }

    public void OnShowAllCell()
    {
        // Redraw must not add a land to the dictionary: a new key would make this enumeration
        // throw.
        foreach (var land in m_szLayerCell.Keys)
            Redraw(land);
    }

    private void Redraw(int land)
    {
        if (!m_szLayerCell.TryGetValue(land, out var list))
            return;
        // A land without a mesh is logged and left undrawn, while its cells stay grouped.
        if (land < 0 || land >= hexMesh.Count)
        {
            Log.Warning("The hex grid has no mesh for land {Land}", land);
            return;
        }
        hexMesh[land].Triangulate(list);
    }

    /// <summary>
    /// Gives -1 for a point outside the grid, so callers have one value to test.
    /// </summary>
    private int IndexUnder(Vector3 point)
    {
        var index = HexCoordinates.FromPosition(Transform.PointToLocal(point), _fHalfW, _fHalfH).ToIndex(width);
        return index >= 0 && index < cells.Length ? index : -1;
    }

    public bool IsInArea(Vector3 point) =>
        IndexUnder(point) is >= 0 and var index && cells[index]._nIndex != _nEdgeValue;

    /// <summary>Paints the cell under a point with a colour, an area and a land.</summary>
    public void ColorCell(Vector3 point, Color color, int area, int land)
    {
        if (IndexUnder(point) is not (>= 0 and var index))
            return;
        var cell = cells[index];
        // Done before OnSetColor, while _nLand still names the old list. Painting within the same
        // land also works: the cell is taken out and added back at the end.
        if (m_szLayerCell.TryGetValue(cell._nLand, out var old))
        {
            old.Remove(cell);
            Redraw(cell._nLand);
        }
        cell.OnSetColor(color, area, land);
        CellsOf(land).Add(cell);
        Redraw(land);
        Label(cell, index);
    }

    /// <summary>A cell's label reads its land and area from 1, such as 3_1; empty for a cell in no area.</summary>
    private void Label(HexCell cell, int index)
    {
        if (!_bEdit || cellLabelTemplate is null || gridCanvas is null)
            return;
        var label = m_szText[index] ??= cellLabelTemplate.Copy(gridCanvas.Transform).GetInChildren<Label>();
        if (label is null)
            return;
        // The label lies flat on the canvas, so the cell's Z becomes its second coordinate.
        if (label.Transform is RectTransform rect)
            rect.AnchoredPosition = new Vector2(cell._vPostion.X, cell._vPostion.Z);
        label.Text = LabelText(cell);
    }

    public static string LabelText(HexCell cell) =>
        cell._nIndex < _nEdgeValue
            ? string.Create(CultureInfo.InvariantCulture, $"{cell._nLand + 1}_{cell._nIndex + 1}")
            : "";

    /// <summary>
    /// Hands over the live cells, so areas emptied by ErodeStep or OnLandAreaUnLock are passed on
    /// as empty.
    /// </summary>
    public void OnSaveAllCell() => AtomicFile.WriteAllBytes(EditPath, MapFogFile.Write(version, width, height, cells));

    public void OnLandAreaUnLock(uint land, List<int> areas)
    {
        if (!m_szLayerCell.TryGetValue((int)land - 1, out var list))
            return;
        // The land is kept, so the cell stays in the right list of m_szLayerCell; the mesh is not
        // redrawn here.
        foreach (var cell in list.Where(cell => areas.Contains(cell._nIndex)))
            cell.OnSetColor(defaultColor, _nEdgeValue, cell._nLand);
    }

    public void OnShowLandArea(uint land, int area)
    {
        if (land == 0)
        {
            _pHexEdgeMesh?.Triangulate(null, area);
            return;
        }
        if (!m_szLayerCell.TryGetValue((int)land - 1, out var list))
            return;
        // Takes the area's cells plus those of the same land that touch it; cells of other lands
        // are not in this list.
        _pHexEdgeMesh?.Triangulate(
            list.Where(cell => cell._nIndex == area || cell.IsNeighborHaveIndex(area)).ToList(),
            area
        );
    }

    /// <summary>Erodes an area from its edge, a ring every 125 ms after a first wait, on the frame loop.</summary>
    public void SetLandAreaUnlock(uint land, int area, int wait)
    {
        // A new request replaces a running one. For an unknown land the list stays empty, and the
        // scheduled step returns at once.
        _erosion?.Cancel();
        (m_szAreaUnlock ??= []).Clear();
        if (m_szLayerCell.TryGetValue((int)land - 1, out var list))
        {
            _nReDrwaLand = (int)land - 1;
            m_szAreaUnlock.AddRange(list.Where(cell => cell._nIndex == area));
        }
        _erosion = CallAfter(wait / 1000f, ErodeStep);
    }

    /// <summary>Empties every cell of the list that has a missing or empty neighbour, seeing those emptied before it.</summary>
    public void ErodeStep()
    {
        if (m_szAreaUnlock is not { Count: > 0 } list)
            return;
        list.RemoveAll(cell =>
        {
            if (cell.GetAllNeighborTag() == HexCell.AllNeighbors)
                return false;
            // Changes only the area and colour, not the land, so m_szLayerCell needs no update.
            cell.OnSetColor(defaultColor, _nEdgeValue, cell._nLand);
            return true;
        });
        // The redraw is left to OnUpdate, which draws the land once however many cells went.
        _bNeedReDraw = true;
        // Scheduled even when the last cell has just gone; that next step finds the list empty and
        // ends the chain.
        _erosion = CallAfter(ErosionStep, ErodeStep);
    }

    public void OnCreatOtherCell() { }
}
