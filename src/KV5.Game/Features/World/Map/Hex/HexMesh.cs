/*
 * Turns hex cells into two kinds of triangle mesh: the mask of a land and the outline of one area.
 * A Triangulate call empties the lists, walks the cells side by side, appends vertices with
 * matching texture coordinates, and then hands the lists to the mesh in one go. Quads fill the
 * gaps between neighbouring cell cores, and triangles fill the corners where three cells meet. One
 * cell builds each such piece, so the cells passed in must include those just outside the border.
 * HexMeshLists appends positions and indices without texture coordinates; its callers must add one
 * for each vertex.
 */
using KV5.Engine.Physics;

namespace GamePlay;

/// <summary>
/// The cells of one land: flat coloured hexagons in edit mode, otherwise a blended mask whose texture coordinate is 0.1
/// on the land's cells and 0.9 across a border with empty cells.
/// </summary>
public sealed class HexMesh : Behaviour
{
    /// <summary>
    /// Inside equals the 0.1 that the rim of a cell's core gets in Triangulate, so the mask runs
    /// from core to band without a step; change both together.
    /// </summary>
    private const float Inside = 0.1f,
        Outside = 0.9f;

    public readonly Mesh hexMesh = new() { Name = "Hex Mesh" };
    public readonly List<Vector3> vertices = [];
    public readonly List<Color> colors = [];
    public readonly List<Vector2> m_szUV = [];
    public readonly List<int> triangles = [];
    public BoxCollider? meshCollider;
    private bool _bEdit;

    protected override void OnCreate() => Owner.GetOrAdd<MeshRenderer>().Mesh = hexMesh;

    /// <summary>
    /// Takes effect at the next Triangulate, which reads the flag for corner size, noise and
    /// colours; a mesh already built stays as it is.
    /// </summary>
    public void SetEdit(bool edit) => _bEdit = edit;

    public void OnClearAll() => HexMeshLists.Clear(hexMesh, vertices, colors, m_szUV, triangles);

    public void OnSetMesh() => HexMeshLists.Apply(hexMesh, vertices, colors, m_szUV, triangles);

    public void Triangulate(IEnumerable<HexCell> cells)
    {
        OnClearAll();
        foreach (var cell in cells)
        {
            for (var d = HexDirection.NE; d <= HexDirection.NW; d++)
                Triangulate(d, cell);
        }
        OnSetMesh();
    }

    /// <summary>
    /// A missing neighbour counts as empty, so a land cell at the grid's rim can fade outwards too.
    /// The cell's land is not compared.
    /// </summary>
    private static bool InArea(HexCell? cell) => cell is not null && cell._nIndex != HexGrid._nEdgeValue;

    private void Triangulate(HexDirection direction, HexCell cell)
    {
        var centre = cell._vPostion;
        // In edit mode the corners are full size and adjacent hexagons touch; otherwise the core
        // is scaled by 0.45 and leaves a gap for the bands.
        var p1 = centre + HexMetrics.GetFirstSolidCorner(direction, _bEdit);
        var p2 = centre + HexMetrics.GetSecondSolidCorner(direction, _bEdit);
        var own = InArea(cell);
        if (own)
        {
            AddTriangle(centre, p1, p2);
            if (_bEdit)
            {
                var (a, b) = (HexMetrics.uv[(int)direction], HexMetrics.uv[(int)direction + 1]);
                m_szUV.AddRange([new(0.5f, 0.5f), new(a.X, a.Y), new(b.X, b.Y)]);
                colors.AddRange([cell.color, cell.color, cell.color]);
            }
            else
            {
                // The mask rises from 0.05 at the centre to 0.1 at the core's rim. No colours are
                // added here, so the colour list stays empty outside edit mode.
                m_szUV.AddRange([new(0.05f), new(0.1f), new(0.1f)]);
            }
        }
        // Full-size hexagons need no bands. Otherwise NE, E and SE suffice, because a cell's SW, W
        // and NW sides are the NE, E and SE sides of its neighbours.
        if (_bEdit || direction > HexDirection.SE)
            return;

        var bridge = HexMetrics.GetBridge(direction);
        // With corners c1 and c2, p1 is 0.45 c1 and the bridge adds 0.55 (c1 + c2). That gives c1
        // + 0.55 c2, exactly the facing core corner of the neighbour.
        var (p3, p4) = (p1 + bridge, p2 + bridge);
        var neighbor = cell.GetNeighbor(direction);
        var quad = InArea(neighbor) || own;
        if (quad)
            AddQuad(p1, p2, p3, p4, own, InArea(neighbor));
        var next = cell.GetNeighbor(direction.Next());
        // Three cells meet at each corner, and stopping at E builds it from just one of them. It
        // is filled as soon as any of the three lies in an area.
        if (direction <= HexDirection.E && (quad || InArea(next)))
        {
            AddTriangle(p2, p4, p2 + HexMetrics.GetBridge(direction.Next()));
            // One value per corner, in the order own cell, neighbour, next neighbour. If only the
            // next one lies in an area, this gives 0.9, 0.9, 0.1.
            m_szUV.AddRange([
                new(own ? Inside : Outside),
                new(InArea(neighbor) ? Inside : Outside),
                new(InArea(next) ? Inside : Outside),
            ]);
        }
    }

    private void AddTriangle(Vector3 a, Vector3 b, Vector3 c) =>
        HexMeshLists.AddTriangle(vertices, triangles, a, b, c, !_bEdit);

    /// <summary>
    /// The first two points lie on the cell's own core and the last two on the neighbour's. A land
    /// cell beside an empty one gets 0.1, 0.1, 0.9, 0.9; two land cells get 0.1 throughout.
    /// </summary>
    private void AddQuad(Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4, bool self, bool neighbor)
    {
        HexMeshLists.AddQuad(vertices, triangles, p1, p2, p3, p4, !_bEdit);
        var (s, t) = (self ? Inside : Outside, neighbor ? Inside : Outside);
        m_szUV.AddRange([new(s), new(s), new(t), new(t)]);
    }
}

/// <summary>The border of one area: a band across every side between a cell of the area and one outside it.</summary>
public sealed class HexEdgeMesh : Behaviour
{
    public readonly Mesh hexMesh = new() { Name = "HexEdgeMesh" };
    public readonly List<Vector3> vertices = [];
    public readonly List<Color> colors = [];
    public readonly List<Vector2> m_szUV = [];
    public readonly List<int> triangles = [];
    public BoxCollider? meshCollider;
    private int _nShowArea;

    protected override void OnCreate() => Owner.GetOrAdd<MeshRenderer>().Mesh = hexMesh;

    public void OnClearAll() => HexMeshLists.Clear(hexMesh, vertices, colors, m_szUV, triangles);

    public void OnSetMesh() => HexMeshLists.Apply(hexMesh, vertices, colors, m_szUV, triangles);

    /// <summary>No cells clear the outline.</summary>
    public void Triangulate(IEnumerable<HexCell>? cells, int area)
    {
        OnClearAll();
        if (cells is null)
        {
            // Applying the emptied lists is what removes the old outline from the mesh.
            OnSetMesh();
            return;
        }
        // Must be set before the walk, since Shown compares every cell with it.
        _nShowArea = area;
        foreach (var cell in cells)
        {
            for (var d = HexDirection.NE; d <= HexDirection.SE; d++)
                Triangulate(d, cell);
        }
        OnSetMesh();
    }

    private bool Shown(HexCell? cell) => cell is not null && cell._nIndex == _nShowArea;

    /// <summary>
    /// True when exactly one of the two is in the shown area, whichever side asks; a missing
    /// neighbour counts as outside.
    /// </summary>
    private bool IsBorder(HexCell cell, HexCell? neighbor) =>
        Shown(cell) ? !Shown(neighbor) : neighbor is not null && Shown(neighbor);

    private void Triangulate(HexDirection direction, HexCell cell)
    {
        var p1 = cell._vPostion + HexMetrics.GetFirstSolidCorner(direction, false);
        var p2 = cell._vPostion + HexMetrics.GetSecondSolidCorner(direction, false);
        var bridge = HexMetrics.GetBridge(direction);
        var quad = IsBorder(cell, cell.GetNeighbor(direction));
        if (quad)
        {
            HexMeshLists.AddQuad(vertices, triangles, p1, p2, p1 + bridge, p2 + bridge, perturb: false);
            m_szUV.AddRange([Vector2.One, Vector2.One, Vector2.One, Vector2.One]);
        }
        // If the cell differs from neither neighbour, all three are alike and the corner holds no
        // border, so the two neighbours need no comparison with each other.
        if (direction <= HexDirection.E && (quad || IsBorder(cell, cell.GetNeighbor(direction.Next()))))
        {
            HexMeshLists.AddTriangle(
                vertices,
                triangles,
                p2,
                p2 + bridge,
                p2 + HexMetrics.GetBridge(direction.Next()),
                perturb: false
            );
            m_szUV.AddRange([Vector2.One, Vector2.One, Vector2.One]);
        }
    }
}

/// <summary>The building steps that the land mask and the outline share.</summary>
internal static class HexMeshLists
{
    public static void Clear(
        Mesh mesh,
        List<Vector3> vertices,
        List<Color> colors,
        List<Vector2> uvs,
        List<int> triangles
    )
    {
        mesh.Clear();
        vertices.Clear();
        colors.Clear();
        uvs.Clear();
        triangles.Clear();
    }

    public static void Apply(
        Mesh mesh,
        List<Vector3> vertices,
        List<Color> colors,
        List<Vector2> uvs,
        List<int> triangles
    )
    {
        // Emptied first, so that old indices are never paired with the new positions.
        mesh.Clear();
        mesh.Positions = vertices.ToArray();
        mesh.Colors = colors.Select(color => (Color32)color).ToArray();
        mesh.Uvs = uvs.ToArray();
        mesh.Triangles = triangles.ToArray();
    }

    public static void AddTriangle(
        List<Vector3> vertices,
        List<int> triangles,
        Vector3 a,
        Vector3 b,
        Vector3 c,
        bool perturb
    )
    {
        var first = vertices.Count;
        vertices.AddRange([Place(a, perturb), Place(b, perturb), Place(c, perturb)]);
        triangles.AddRange([first, first + 1, first + 2]);
    }

    public static void AddQuad(
        List<Vector3> vertices,
        List<int> triangles,
        Vector3 p1,
        Vector3 p2,
        Vector3 p3,
        Vector3 p4,
        bool perturb
    )
    {
        var first = vertices.Count;
        vertices.AddRange([Place(p1, perturb), Place(p2, perturb), Place(p3, perturb), Place(p4, perturb)]);
        // Both halves wind clockwise seen from above, like the cell triangles. With four vertices
        // already present, the indices are 4, 6, 5 and 5, 6, 7.
        triangles.AddRange([first, first + 2, first + 1, first + 1, first + 2, first + 3]);
    }

    /// <summary>
    /// The shift depends on the point alone, so a corner appended separately by several pieces
    /// moves the same way each time and the seams stay closed.
    /// </summary>
    private static Vector3 Place(Vector3 point, bool perturb) => perturb ? HexMetrics.Perturb(point) : point;
}
