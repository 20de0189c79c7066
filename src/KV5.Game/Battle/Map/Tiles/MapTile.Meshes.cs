/*
 * Builds flat meshes in the XZ plane: filled outlines, rings and discs, and grids of tile squares.
 * CreatTriangle and CreateRing hand a finished mesh to Show, which wraps it in a named scene
 * object. OnCreatItemMesh goes through Square and MeshOf instead and sets the result on an object
 * that already exists. OnZoomVector3 only computes a new outline, leaving its input array
 * unchanged.
 */
namespace KV5.Battle;

// Flat meshes.
public partial class MapTile
{
    /// <summary>An object with the mesh of a convex outline.</summary>
    public static SceneObject CreatTriangle(string name, Vector3[] vertices, Vector2[]? uv = null) =>
        Show(
            new Mesh
            {
                Name = name,
                Positions = vertices,
                Uvs = uv,
                Triangles = GameplayUtils.CreatAllTriangle(vertices, 0),
            }
        );

    /// <summary>An object with the mesh of a ring, or of a disc if the inner radius is 0.</summary>
    public static SceneObject CreateRing(string name, float outer, float inner, int segments)
    {
        List<Vector3> positions = [];
        List<Vector2> uvs = [];
        List<int> triangles = [];
        for (var i = 0; i < segments; i++)
        {
            var along = (float)i / segments;
            var (sin, cos) = MathF.SinCos(along * MathF.Tau);
            // Each step adds an outer vertex at 2i and an inner one at 2i + 1. The modulo closes
            // the ring: with 50 segments the last step has here = 98 and next = 0.
            var (here, next) = (2 * i, 2 * ((i + 1) % segments));
            positions.AddRange(new Vector3(sin, 0, cos) * outer, new Vector3(sin, 0, cos) * inner);
            uvs.AddRange(new Vector2(along, 1), new Vector2(along, 0));
            triangles.AddRange(next, here + 1, here, next, next + 1, here + 1);
        }
        return Show(
            new Mesh
            {
                Name = name,
                Positions = [.. positions],
                Uvs = [.. uvs],
                Triangles = [.. triangles],
            }
        );
    }

    /// <summary>Moves the edges of a counter-clockwise outline inwards; outwards for a negative distance.</summary>
    public static Vector3[] OnZoomVector3(Vector3[] vertices, float distance)
    {
        List<Vector3> corners = [.. vertices];
        // A corner in the middle of an axis-aligned edge goes first, since its two directions are
        // equal and the shift below would leave it behind while the edge moves. In (0,0) (1,0)
        // (2,0) (2,2) (0,2), the point (1,0) is dropped. Stepping back after a removal examines
        // the corner that slid into its place.
        for (var i = 0; i < corners.Count; i++)
        {
            var (before, here, after) = (At(i - 1), At(i), At(i + 1));
            if ((before.X == here.X && here.X == after.X) || (before.Z == here.Z && here.Z == after.Z))
                corners.RemoveAt(i--);
        }
        return
        [
            .. corners.Select(
                (corner, i) =>
                {
                    var (coming, going) = ((corner - At(i - 1)).Normalized, (At(i + 1) - corner).Normalized);
                    var sine = MapShapePolygon.Cross(coming.XZ, going.XZ);
                    // Dividing by the sine of the turn keeps each edge at the full distance
                    // whatever the angle, and a sine of 0 must not divide. In a square, the corner
                    // at (0,0) is reached along (0,-1) and left along (1,0), so a distance of 0.5
                    // moves it to (0.5,0.5).
                    return corner + (going - coming) * distance / (sine == 0 ? 1 : sine);
                }
            ),
        ];

        Vector3 At(int index) => corners[(index + corners.Count) % corners.Count];
    }

    /// <summary>Gives an object one square for each tile of a footprint.</summary>
    public static void OnCreatItemMesh(SceneObject obj, Vector2 area)
    {
        var (columns, rows) = Round(area);
        // The squares are centred on the object's origin: an area of 3 by 2 gives columns at -1, 0
        // and 1 and rows at 0.5 and -0.5, in tile widths.
        var squares =
            from i in Enumerable.Range(0, columns)
            from j in Enumerable.Range(0, rows)
            select Square(new Vector3(i - (area.X - 1) / 2, 0, (area.Y - 1) / 2 - j) * _nTileSubW, Vector2.Zero);
        obj.GetOrAdd<MeshRenderer>().Mesh = MeshOf(squares);
    }

    /// <summary>
    /// The object takes the mesh's name, which AddMapMesh later uses as the key of its navigation
    /// source.
    /// </summary>
    private static SceneObject Show(Mesh mesh)
    {
        var obj = new SceneObject(mesh.Name);
        obj.Add<MeshRenderer>().Mesh = mesh;
        return obj;
    }

    /// <summary>
    /// The corners run counter-clockwise with X to the right and Z up. Negating the half size keeps
    /// that direction but starts at the opposite corner.
    /// </summary>
    private static Vector3[] Rectangle(Vector3 center, Vector2 half) =>
        [
            center + new Vector3(half.X, 0, half.Y),
            center + new Vector3(-half.X, 0, half.Y),
            center - new Vector3(half.X, 0, half.Y),
            center + new Vector3(half.X, 0, -half.Y),
        ];

    /// <summary>A tile's square, inside the grid lines, that shows the quarter of a texture from a corner on.</summary>
    private static Quad Square(Vector3 center, Vector2 uv) =>
        new(center, new Vector2(_nTileSubW - LineWidth) / 2, new Rect(uv, new Vector2(0.5f)));

    private static Mesh MeshOf(IEnumerable<Quad> quads)
    {
        List<Vector3> positions = [];
        List<Vector2> uvs = [];
        List<int> triangles = [];
        foreach (var (center, half, uv) in quads)
        {
            // The negated half puts the corner of lowest X and Z first, to match the texture
            // corners below, which start at the minimum. The indices must be made before the
            // corners are added, because the count is then this quad's first vertex: 4 for the
            // second quad.
            var corners = Rectangle(center, -half);
            triangles.AddRange(GameplayUtils.CreatAllTriangle(corners, positions.Count));
            positions.AddRange(corners);
            uvs.AddRange(uv.Min, new(uv.XMax, uv.Y), uv.Max, new(uv.X, uv.YMax));
        }
        return new Mesh
        {
            Positions = [.. positions],
            Uvs = [.. uvs],
            Triangles = [.. triangles],
        };
    }

    private readonly record struct Quad(Vector3 Center, Vector2 Half, Rect Uv);
}
