using System.Runtime.InteropServices;

namespace KV5.Battle;

/// <summary>
/// A flat ribbon through a growing list of points, built one piece per point, wide at its start, with an arrow head
/// that moves to the newest point. The mesh goes to the mesh renderer beside it.
/// </summary>
public abstract class MeshPathBase : Behaviour
{
    /// <summary>Points are ignored once the path is longer than this.</summary>
    public float maxLength = 10000;

    /// <summary>The length of the tapered start of the ribbon.</summary>
    public float tailLength = 100;

    /// <summary>Half the width of the ribbon.</summary>
    public float pathWidth = 1;

    /// <summary>The length of the arrow head.</summary>
    public float arrowDistance = 1;

    /// <summary>Half the width of the arrow head.</summary>
    public float arrowWidth = 1;

    [NotCopied]
    protected MeshRenderer? meshRenderer;

    [NotCopied]
    protected readonly List<Vector3> meshVertices = [];

    [NotCopied]
    protected readonly List<Vector2> meshUV = [];

    [NotCopied]
    protected readonly Mesh mesh = new();
    private readonly Matrix4x4 matrixTurnLeft90 = TurnAroundUp(-90);

    [NotCopied]
    private readonly List<Vector3> path = [];
    private float totalLength;
    private Arrow? arrow;

    [NotCopied]
    private readonly List<Edge> edges = [];

    /// <summary>The mesh as the path is now.</summary>
    public Mesh Mesh => mesh;

    public int PointCount => mesh.VertexCount;

    /// <summary>The taper: the width factor at the very start, and at the end of the taper.</summary>
    protected abstract (float Max, float Min) WidthScales { get; }

    /// <summary>The texture's v on a later piece, at its start and at its end.</summary>
    protected abstract (float Start, float End) LaterRows { get; }

    /// <summary>The texture's v at the base and the tip of the arrow head.</summary>
    protected abstract (float Base, float Tip) ArrowRows { get; }

    protected abstract List<int> RibbonTriangles { get; }

    protected abstract List<int> ArrowTriangles { get; }

    protected override void OnCreate()
    {
        meshRenderer = Get<MeshRenderer>();
        SetMaterials(meshRenderer);
        meshRenderer?.Mesh = mesh;
        Clear();
    }

    /// <summary>Appends a point: the first is only stored, each later one adds a piece of ribbon and moves the head.</summary>
    public void Set(Vector3 point)
    {
        if (path is not [.., var last])
        {
            path.Add(point);
            return;
        }
        var v = point - last;
        var dir2 = v.Normalized;
        v.Y = 0;
        var distance = v.Length();
        if (distance < Maths.Tiny)
            return;
        var direction = v / distance;
        var lengthBefore = totalLength;
        if (path.Count == 1)
        {
            CreateFirstPiece(last, point, direction, dir2, distance);
            CreateArrow(point, direction, dir2);
        }
        else
        {
            if (totalLength > maxLength)
                return;
            CreatePiece(last, point, direction, distance);
            MoveArrow(point, direction, dir2);
        }
        path.Add(point);
        totalLength += distance;
        if (path.Count == 2 || lengthBefore <= tailLength)
            UpdateWidths();
        Fill();
    }

    public void Clear()
    {
        meshVertices.Clear();
        meshUV.Clear();
        ClearColors();
        RibbonTriangles.Clear();
        ArrowTriangles.Clear();
        mesh.Clear();
        path.Clear();
        edges.Clear();
        totalLength = 0;
        arrow = null;
    }

    public void SetColor(Color color) => meshRenderer?.OwnMaterial?.Color = color;

    public float GetWidth(float length) => pathWidth;

    /// <summary>The side of a on which b lies, seen from above: -1, 0 or 1.</summary>
    public static int Vector2Cross(Vector3 a, Vector3 b) => MathF.Sign(a.Z * b.X - a.X * b.Z);

    /// <summary>Whether p0 lies on the left of the line from p1 through p2, or on it.</summary>
    public static bool IsLeft(Vector3 p1, Vector3 p2, Vector3 p0) =>
        (p2.X - p1.X) * (p0.Z - p1.Z) - (p2.Z - p1.Z) * (p0.X - p1.X) >= 0;

    /// <summary>Replaces the whole mesh with one straight arrow from a point.</summary>
    public void CreateLineArrow(Vector3 point, Vector3 direction, float distance, Vector3 dir2)
    {
        var left = TurnLeft(direction);
        var end = point + dir2 * distance;
        Vector3[] vertices =
        [
            point,
            point + left * 12.8f,
            point - left * 12.8f,
            end,
            end + left * 8,
            end - left * 8,
            end + left * arrowWidth,
            end - left * arrowWidth,
            end + direction * arrowDistance + left * arrowWidth,
            end + direction * arrowDistance - left * arrowWidth,
        ];
        Vector2[] uvs =
        [
            new(0.5f, 0.1f),
            new(0, 0.1f),
            new(1, 0.1f),
            new(0.5f, 0.2f),
            new(0, 0.2f),
            new(1, 0.2f),
            new(0, 0.76f),
            new(1, 0.76f),
            new(0, 1),
            new(1, 1),
        ];
        mesh.Clear();
        mesh.Positions = vertices;
        mesh.Uvs = uvs;
        mesh.AddSubMesh([0, 1, 3, 1, 4, 3, 0, 3, 2, 2, 3, 5, 6, 8, 7, 7, 8, 9]);
    }

    protected abstract void SetMaterials(MeshRenderer? renderer);

    protected abstract void ClearColors();

    /// <summary>Adds a vertex's colour; the first piece fades in from its start (t 0) to its end (t 1).</summary>
    protected abstract void AddColor(float t);

    /// <summary>The first piece, from the first point to the second.</summary>
    protected abstract void CreateFirstPiece(Vector3 from, Vector3 to, Vector3 direction, Vector3 dir2, float distance);

    /// <summary>Puts the lists into the mesh.</summary>
    protected abstract void Fill();

    /// <summary>Adds a row of three vertices, centre, left and right, and records its sides while in the taper.</summary>
    protected void AddRow(Vector3 centre, Vector3 left, float v, float t, float length)
    {
        if (totalLength < tailLength)
        {
            edges.Add(new(meshVertices.Count + 1, centre, left, length));
            edges.Add(new(meshVertices.Count + 2, centre, -left, length));
        }
        meshVertices.AddRange(centre, centre + left * pathWidth, centre - left * pathWidth);
        meshUV.AddRange(new(0.5f, v), new(0, v), new(1, v));
        for (var i = 0; i < 3; i++)
            AddColor(t);
    }

    /// <summary>Joins the last two rows with four triangles.</summary>
    protected void JoinRows()
    {
        var i = meshVertices.Count - 6;
        RibbonTriangles.AddRange(i, i + 1, i + 3, i + 1, i + 4, i + 3, i, i + 3, i + 2, i + 2, i + 3, i + 5);
    }

    protected Vector3 TurnLeft(Vector3 direction) => Vector3.TransformNormal(direction, matrixTurnLeft90);

    private void CreatePiece(Vector3 from, Vector3 to, Vector3 direction, float distance)
    {
        var left = TurnLeft(direction);
        AddRow(from, left, LaterRows.Start, 1, totalLength);
        AddRow(to, left, LaterRows.End, 1, totalLength + distance);
        JoinRows();
    }

    private void CreateArrow(Vector3 point, Vector3 direction, Vector3 dir2)
    {
        arrow = new(meshVertices.Count);
        meshVertices.AddRange(Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero);
        meshUV.AddRange(new(0, ArrowRows.Base), new(1, ArrowRows.Base), new(0, ArrowRows.Tip), new(1, ArrowRows.Tip));
        for (var i = 0; i < 4; i++)
            AddColor(1);
        var a = arrow.offset;
        ArrowTriangles.AddRange(a, a + 2, a + 1, a + 1, a + 2, a + 3);
        MoveArrow(point, direction, dir2);
    }

    private void MoveArrow(Vector3 point, Vector3 direction, Vector3 dir2)
    {
        if (arrow is not { offset: var a })
            return;
        var side = TurnLeft(direction) * arrowWidth;
        var tip = point + dir2 * arrowDistance;
        meshVertices[a] = point + side;
        meshVertices[a + 1] = point - side;
        meshVertices[a + 2] = tip + side;
        meshVertices[a + 3] = tip - side;
    }

    private void UpdateWidths()
    {
        var (max, min) = WidthScales;
        var reach = MathF.Min(totalLength, tailLength);
        foreach (var edge in CollectionsMarshal.AsSpan(edges))
        {
            if (edge.length > tailLength)
                continue;
            var lerp = min + (max - min) * Maths.Clamp01(edge.length / reach);
            meshVertices[edge.offset] = edge.point + edge.direction * pathWidth * (max / lerp);
        }
    }

    private static Matrix4x4 TurnAroundUp(float degrees) =>
        Matrix4x4.CreateFromQuaternion(Quaternion.AroundAxis(Vector3.Up, degrees));

    /// <summary>A side vertex of the taper: its centre-line point, its side and its distance from the start.</summary>
    protected readonly record struct Edge(int offset, Vector3 point, Vector3 direction, float length);

    /// <summary>Where the arrow head's four vertices begin.</summary>
    protected sealed record Arrow(int offset);
}

/// <summary>The single-material path: the head shares the ribbon's triangles, and no vertex colours.</summary>
public class MeshPath : MeshPathBase
{
    private const int FirstPieceSteps = 20;

    public Material? material;

    [NotCopied]
    private readonly List<int> meshTriangles = [];

    protected override (float Max, float Min) WidthScales => (3, 1);

    protected override (float Start, float End) LaterRows => (0.32f, 0.39f);

    protected override (float Base, float Tip) ArrowRows => (0.52f, 1);

    protected override List<int> RibbonTriangles => meshTriangles;

    protected override List<int> ArrowTriangles => meshTriangles;

    protected override void SetMaterials(MeshRenderer? renderer)
    {
        if (renderer is null)
            return;
        if (material is null)
            material = renderer.SharedMaterial;
        else
            renderer.SharedMaterial = material;
    }

    protected override void ClearColors() { }

    protected override void AddColor(float t) { }

    protected override void CreateFirstPiece(Vector3 from, Vector3 to, Vector3 direction, Vector3 dir2, float distance)
    {
        var left = TurnLeft(direction);
        var step = distance / FirstPieceSteps;
        for (var row = 0; row <= FirstPieceSteps; row++)
        {
            AddRow(from + dir2 * step * row, left, row * 0.25f / FirstPieceSteps, 1, step * row);
            if (row > 0)
                JoinRows();
        }
        AddRow(to, left, 0.39f, 1, distance);
        JoinRows();
    }

    protected override void Fill()
    {
        mesh.Clear();
        mesh.Positions = CollectionsMarshal.AsSpan(meshVertices);
        mesh.Uvs = CollectionsMarshal.AsSpan(meshUV);
        mesh.AddSubMesh(CollectionsMarshal.AsSpan(meshTriangles));
    }
}

/// <summary>The path in use: it fades in over its first piece, and its head is a sub-mesh with a material of its own.</summary>
public sealed class MeshPath2 : MeshPathBase
{
    /// <summary>The ribbon's material, sub-mesh 0.</summary>
    public Material? lineMaterial;

    /// <summary>The arrow head's material, sub-mesh 1.</summary>
    public Material? ArrowMaterial;
    public float widthMaxScale = 3;
    public float widthMinScale = 1;
    public Color vertexColor = Color.White;

    [NotCopied]
    private readonly List<Color32> meshColors = [];

    [NotCopied]
    private readonly List<int> meshTriangles1 = [];

    [NotCopied]
    private readonly List<int> meshTriangles2 = [];

    protected override (float Max, float Min) WidthScales => (widthMaxScale, widthMinScale);

    protected override (float Start, float End) LaterRows => (0, 1);

    protected override (float Base, float Tip) ArrowRows => (0, 1);

    protected override List<int> RibbonTriangles => meshTriangles1;

    protected override List<int> ArrowTriangles => meshTriangles2;

    protected override void SetMaterials(MeshRenderer? renderer)
    {
        if (renderer is null)
            return;
        if (lineMaterial is null && ArrowMaterial is null)
            (lineMaterial, ArrowMaterial) = (
                renderer.SharedMaterials.ElementAtOrDefault(0),
                renderer.SharedMaterials.ElementAtOrDefault(1)
            );
        else
            renderer.SharedMaterials = [lineMaterial, ArrowMaterial];
    }

    protected override void ClearColors() => meshColors.Clear();

    protected override void AddColor(float t) => meshColors.Add((Color32)vertexColor.WithAlpha(t));

    protected override void CreateFirstPiece(Vector3 from, Vector3 to, Vector3 direction, Vector3 dir2, float distance)
    {
        var left = TurnLeft(direction);
        for (var row = 0; row < 3; row++)
        {
            var t = row * 0.5f;
            AddRow(Vector3.Lerp(from, to, t), left, t, t, distance * 0.5f * row);
            if (row > 0)
                JoinRows();
        }
    }

    protected override void Fill()
    {
        mesh.Clear();
        mesh.Positions = CollectionsMarshal.AsSpan(meshVertices);
        mesh.Uvs = CollectionsMarshal.AsSpan(meshUV);
        mesh.Colors = CollectionsMarshal.AsSpan(meshColors);
        mesh.AddSubMesh(CollectionsMarshal.AsSpan(meshTriangles1));
        mesh.AddSubMesh(CollectionsMarshal.AsSpan(meshTriangles2));
    }
}
