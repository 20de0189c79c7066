/*
 * Turns the cells of one area into the mesh that HexFogOfWar shows for one layer. Triangulate
 * empties the lists, AddCell appends each covered cell, and CornerValue blends in the neighbours'
 * dissolve factors, so a change in an adjacent area also calls for a new Triangulate here.
 * MeshType has to be set first, because it decides which factors and unlocked flags are read.
 */
namespace GamePlay;

/// <summary>
/// The fog or clouds over one area: a fan of seven jittered vertices per cell still covered, whose texture coordinate
/// says how clear each vertex is, from 0 (solid) to 1 (gone).
/// </summary>
public sealed class HexFogMesh : Behaviour
{
    public const float MinUV = 0f;
    public const float MidUV = 0.5f;
    public const float MaxUV = 1f;

    /// <summary>
    /// Triangulate refills this same object, so a renderer that already holds it needs no new
    /// assignment.
    /// </summary>
    public Mesh hexMesh = new();
    public readonly List<Vector3> vertices = [];
    public readonly List<Vector2> uvs = [];
    public readonly List<int> triangles = [];
    public float tempUV;
    private HexMeshType _meshType;

    public HexMeshType MeshType
    {
        get => _meshType;
        set
        {
            _meshType = value;
            hexMesh.Name = value == HexMeshType.Fog ? "HexFogMesh" : "HexCloudMesh";
        }
    }

    protected override void OnCreate()
    {
        if (Owner.GetOrAdd<MeshRenderer>() is { } renderer)
            renderer.Mesh = hexMesh;
    }

    public void Triangulate(IEnumerable<HexFogCell> cells)
    {
        hexMesh.Clear();
        vertices.Clear();
        uvs.Clear();
        triangles.Clear();
        foreach (var cell in cells)
        {
            if (cell.IsValid() && !cell.IsUnlocked(_meshType))
                AddCell(cell);
        }
        hexMesh.Positions = vertices.ToArray();
        hexMesh.Uvs = uvs.ToArray();
        hexMesh.Triangles = triangles.ToArray();
    }

    private void AddCell(HexFogCell cell)
    {
        var first = vertices.Count;
        for (var i = 0; i < 6; i++)
            vertices.Add(HexMetrics.Perturb(cell._vPostion + HexMetrics.corners[i]));
        vertices.Add(HexMetrics.Perturb(cell._vPostion));
        // Corner pairs 0-1 to 4-5 each make a triangle with the centre at first + 6; the pair 5-0
        // closes the fan below.
        for (var i = 1; i < 6; i++)
            triangles.AddRange([first + i - 1, first + i, first + 6]);
        triangles.AddRange([first + 5, first, first + 6]);

        var own = cell.GetDissolveFactor(_meshType);
        var sum = 0f;
        for (var i = 0; i < 6; i++)
        {
            var corner = CornerValue(cell, (HexDirection)i);
            sum += corner;
            uvs.Add(Clear(own + corner));
        }
        // If one neighbour is missing and the other five are at 0, two corners get 1 and four get
        // 0, so with own at 0 the centre gets 2 / 6, about 0.33.
        uvs.Add(Clear(own + sum / 6f));
    }

    /// <summary>A corner is clear unless both neighbours that share it are covered.</summary>
    private float CornerValue(HexFogCell cell, HexDirection direction)
    {
        var a = cell.GetNeighbor(direction) as HexFogCell;
        var b = cell.GetNeighbor(direction.Previous()) as HexFogCell;
        var (coveredA, coveredB) = (IsCovered(a), IsCovered(b));
        var factorA = coveredA ? a!.GetDissolveFactor(_meshType) : 1f;
        var factorB = coveredB ? b!.GetDissolveFactor(_meshType) : 1f;
        return (coveredA, coveredB) switch
        {
            (true, true) => (factorA + factorB) * 0.5f + MinUV,
            (true, false) => factorA + MaxUV,
            (false, true) => factorB + MaxUV,
            _ => MaxUV,
        };
    }

    /// <summary>
    /// A missing, empty or unlocked neighbour counts as open, which pulls the corners it shares to
    /// clear.
    /// </summary>
    private bool IsCovered(HexFogCell? neighbor) =>
        neighbor is not null && neighbor.IsValid() && !neighbor.IsUnlocked(_meshType);

    private Vector2 Clear(float value)
    {
        tempUV = Math.Clamp(value, 0f, 1f);
        return new Vector2(tempUV, tempUV);
    }
}
