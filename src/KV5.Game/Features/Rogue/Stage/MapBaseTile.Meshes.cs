/*
 * Builds and redraws the edit mode's display meshes from the cells' flags. OnShowBlockMesh sets
 * the shown flag and lays out the line mesh and one still empty object for each strip of ten rows.
 * Editing steps then call OnCheckTileBlock, which turns a footprint into strip numbers, and
 * OnRefreshSubBlock rebuilds those strips. The marker has a life of its own: it is made at the
 * first carry while the grid is shown, survives OnClearBlockMesh, and goes with OnClearMapMesh.
 */
using static KV5.Rogue.BASETILEFLAG_KIND;

namespace KV5.Rogue;

// What shows the grid while it is edited: its lines, the covered cells in strips of rows, and a marker under what is carried.
public partial class MapBaseTile
{
    public const string SceneResBundle = "models/scenes/SceneRes";
    private const int RowsPerStrip = 10;
    private const float LineWidth = 0.2f;
    private const float CellInset = 0.1f;
    /// <summary>
    /// Larger than MarkerSink, so at equal ground height the marker lies 0.001 above the lines and
    /// squares instead of flickering in the same plane.
    /// </summary>
    private const float MeshSink = 0.005f;
    private const float MarkerSink = 0.004f;

    /// <summary>The marker's grid has this many squares along a cell's edge for each of its world units.</summary>
    private const float MarkerSquare = 2.5f;

    /// <summary>
    /// A cell is drawn as covered when at least one of these bits is set in its flag.
    /// </summary>
    private const uint Shown = (uint)(TILEFLAG_TAKEN | TILEFLAG_OBSTACLE | TILEFLAG_BRIDGE);

    /// <summary>
    /// The index is the strip number: entry k holds rows k * 10 to k * 10 + 9, so the order of
    /// adding matters.
    /// </summary>
    protected readonly List<SceneObject> m_szSubBlockMesh = [];
    protected SceneObject? _ObjAllBlockMesh;
    protected SceneObject? _ObjMoveItemMesh;
    protected bool _bShowMeshBlock;
    private Texture? _texMoveErr;
    private Texture? _texMoveTrue;

    public bool ShowMeshBlock => _bShowMeshBlock;

    public void OnShowBlockMesh(bool show)
    {
        if (show)
        {
            // Must be set before the meshes are made, because OnCreatMoveItemMesh returns at once
            // while it is false.
            _bShowMeshBlock = true;
            OnCreatMapSubMesh();
            return;
        }
        // Dropping comes first: it hides the marker, which OnClearBlockMesh leaves alone.
        OnDownTakeMapObj(false);
        _bShowMeshBlock = false;
        OnClearBlockMesh();
    }

    /// <summary>An empty object just under the cells with a renderer of that material.</summary>
    public SceneObject CreatMeshObj(string name, Transform? parent, string material)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(0, _fSceneHeight - MeshSink, 0);
        obj.Add<MeshRenderer>().SharedMaterial = _assetHelper?.Load<Material>(SceneResBundle, material);
        return obj;
    }

    public virtual void OnCreatMapSubMesh()
    {
        // Makes a repeated call replace the old lines and strips instead of adding a second set.
        OnClearBlockMesh();
        if (m_pTakeObj is { } carried)
            OnCreatMoveItemMesh(carried._vArea, carried._vPos);

        var (halfX, halfZ) = (_fMapSizeX / 2, _fMapSizeY / 2);
        List<Vector3> corners = [];
        // One line more than there are columns, so that both outer edges are closed; the rows
        // below do the same.
        for (var j = 0; j <= _nMapTileW; j++)
            corners.AddRange(Line(new(-halfX + _nTileSubW * j, halfZ), new(-halfX + _nTileSubW * j, -halfZ)));
        for (var j = 0; j <= _nMapTileH; j++)
            corners.AddRange(Line(new(-halfX, halfZ - _nTileSubW * j), new(halfX, halfZ - _nTileSubW * j)));
        _ObjAllBlockMesh = CreatMeshObj("AllSubMesh", m_pGameScene, "MapEditAll");
        _ObjAllBlockMesh.Get<MeshRenderer>()!.Mesh = QuadMesh(corners, new Vector2(0, 0), new Vector2(1, 1));
        // The count rounds up: 25 rows give strips 0, 1 and 2, the last with five rows. They have
        // no mesh until OnRefreshSubBlock first draws them.
        for (var k = 0; k * RowsPerStrip < _nMapTileH; k++)
            m_szSubBlockMesh.Add(
                CreatMeshObj("SubMesh" + k.ToString(CultureInfo.InvariantCulture), m_pGameScene, "MapEditSub")
            );
    }

    /// <summary>Redraws strip <paramref name="k"/>: a square inside each covered cell of its rows.</summary>
    public virtual void OnRefreshSubBlock(int k, bool fouce)
    {
        // While the grid is hidden the list is empty, so redraws asked for by editing end here.
        if (
            k < 0
            || k >= m_szSubBlockMesh.Count
            || m_szSubBlockMesh[k].OrNull()?.Get<MeshRenderer>() is not { } renderer
        )
            return;
        // The inset applies on each side, leaving a gap of 0.2 between neighbouring squares.
        var half = _nTileSubW * 0.5f - CellInset;
        List<Vector3> corners = [];
        for (var row = k * RowsPerStrip; row < Math.Min((k + 1) * RowsPerStrip, _nMapTileH); row++)
        {
            for (var column = 0; column < _nMapTileW; column++)
            {
                if ((m_szAllTile[column + row * _nMapTileW]._nFlag & Shown) == 0)
                    continue;
                var centre = GetWorldPos(column, row);
                corners.AddRange(Square(new Vector2(centre.X, centre.Z), half));
            }
        }
        var fresh = QuadMesh(corners, new Vector2(0.5f, 0.5f), new Vector2(1, 1));
        // A rebuild with no covered cells still installs the new, empty mesh, which is how squares
        // vanish once their cells are freed.
        if (fouce || renderer.Mesh is null)
        {
            renderer.Mesh?.Destroy();
            renderer.Mesh = fresh;
        }
        else
        {
            // Without a rebuild only the texture coordinates follow; the squares stay where they were.
            if (fresh.Uvs.Length == renderer.Mesh.Positions.Length)
                renderer.Mesh.Uvs = fresh.Uvs;
            // The renderer keeps its old mesh on this path, so the new one has no owner and must
            // be destroyed, whether or not its coordinates were used.
            fresh.Destroy();
        }
    }

    /// <summary>Redraws, once each, the strips of the rows that a footprint covers.</summary>
    public void OnCheckTileBlock(int no, float areaX, float areaY)
    {
        if (no < 0 || _nMapTileW == 0)
            return;
        var row = no / _nMapTileW;
        var (_, b) = Round(new Vector2(areaX, areaY));
        var last = -1;
        // A footprint reaches from its anchor towards lower rows. Anchored in row 11 and three
        // rows deep, it covers rows 9 to 11 and redraws strips 0 and 1.
        for (var r = row - Math.Max(b, 1) + 1; r <= row; r++)
        {
            var strip = Math.Max(r, 0) / RowsPerStrip;
            if (strip == last)
                continue;
            last = strip;
            OnRefreshSubBlock(strip, true);
        }
    }

    public virtual void OnClearBlockMesh()
    {
        foreach (var strip in m_szSubBlockMesh)
            strip.OrNull()?.Destroy();
        m_szSubBlockMesh.Clear();
        _ObjAllBlockMesh.OrNull()?.Destroy();
        _ObjAllBlockMesh = null;
    }

    /// <summary>Destroys every display mesh, the marker too.</summary>
    public void OnClearMapMesh()
    {
        OnClearBlockMesh();
        _ObjMoveItemMesh.OrNull()?.Destroy();
        _ObjMoveItemMesh = null;
    }

    /// <summary>Shows the marker under a carried footprint, made the first time from the scene resources.</summary>
    public void OnCreatMoveItemMesh(Vector2 area, Vector3 pos)
    {
        if (!_bShowMeshBlock)
            return;
        if (_ObjMoveItemMesh.OrNull() is null)
        {
            _ObjMoveItemMesh = _assetHelper?.Load(SceneResBundle, "MapMoveItem")?.Copy(m_pGameScene);
            _ObjMoveItemMesh?.Transform.LocalPosition = new Vector3(0, _fSceneHeight - MarkerSink, 0);
            _texMoveTrue = _assetHelper?.Load<Texture>(SceneResBundle, "maptex");
            _texMoveErr = _assetHelper?.Load<Texture>(SceneResBundle, "maprtex");
            SetNoMeshUV(TILEFLAG_FREE);
        }
        if (_ObjMoveItemMesh is not { } marker)
            return;
        marker.Active = true;
        var (a, b) = Round(area);
        // Rounded down, one square for each 2.5 world units of a cell's edge: an edge of 5 gives
        // 2, so a footprint of 3 by 1 cells gets a grid of 6 by 2.
        var squares = (int)(_nTileSubW / MarkerSquare);
        foreach (var plane in marker.GetAllInChildren<PlaneBuilder>(includeInactive: true))
        {
            plane.GridSize = (a * squares, b * squares);
            plane.UpdateMesh();
        }
        marker.Transform.LocalPosition = pos with { Y = pos.Y - MarkerSink };
    }

    /// <summary>Gives the marker the texture of a verdict, when it has another.</summary>
    public void SetNoMeshUV(BASETILEFLAG_KIND verdict)
    {
        // TILEFLAG_OVER alone selects the error texture; any other verdict counts as a fit.
        var texture = verdict == TILEFLAG_OVER ? _texMoveErr : _texMoveTrue;
        if (
            _ObjMoveItemMesh.OrNull()?.GetInChildren<Renderer>(includeInactive: true)?.SharedMaterial is { } material
            && material.MainTexture != texture
        )
            material.MainTexture = texture;
    }

    private static Vector3[] Line(Vector2 from, Vector2 to)
    {
        // The line's direction turned a quarter and cut to half the width, so the quad is centred
        // on the line. The ends must differ, since a zero length has no direction.
        var across = Vector2.Normalize(new Vector2(to.Y - from.Y, from.X - to.X)) * (LineWidth / 2);
        return [At(from + across), At(to + across), At(to - across), At(from - across)];
    }

    /// <summary>
    /// The corners run round in the same sense as those of Line, so both kinds of quad are wound
    /// alike.
    /// </summary>
    private static Vector3[] Square(Vector2 centre, float half) =>
        [
            At(centre + new Vector2(half, half)),
            At(centre + new Vector2(-half, half)),
            At(centre + new Vector2(-half, -half)),
            At(centre + new Vector2(half, -half)),
        ];

    /// <summary>
    /// The second coordinate becomes Z; the height stays 0 because the mesh object's own position
    /// supplies it.
    /// </summary>
    private static Vector3 At(Vector2 point) => new(point.X, 0, point.Y);

    /// <summary>A mesh of quads, four corners each, all with the same texture rectangle.</summary>
    private static Mesh QuadMesh(List<Vector3> corners, Vector2 uvMin, Vector2 uvMax)
    {
        var triangles = new List<int>(corners.Count / 4 * 6);
        var uvs = new Vector2[corners.Count];
        var span = corners.ToArray();
        for (var first = 0; first + 3 < span.Length; first += 4)
        {
            // Passes on where the quad starts, as all quads share one corner array.
            triangles.AddRange(GameplayUtils.CreatAllTriangle(span.AsSpan(first, 4), first));
            uvs[first] = uvMin;
            uvs[first + 1] = new Vector2(uvMax.X, uvMin.Y);
            uvs[first + 2] = uvMax;
            uvs[first + 3] = new Vector2(uvMin.X, uvMax.Y);
        }
        return new Mesh
        {
            Positions = span,
            Uvs = uvs,
            Triangles = [.. triangles],
        };
    }
}
