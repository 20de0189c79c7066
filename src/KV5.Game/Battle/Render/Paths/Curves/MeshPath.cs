namespace KV5.Battle;

/// <summary>A band of straight pieces through some points, wide at its start, with an arrow head in the same material.</summary>
public class MeshPath : StripRenderer
{
    /// <summary>Points are ignored once the path is longer than this.</summary>
    public float maxLength = 10000;

    /// <summary>The length over which the start narrows.</summary>
    public float tailLength = 100;
    public float widthMaxScale = 3;
    public float widthMinScale = 1;

    /// <summary>Half the width of the band.</summary>
    public float pathWidth = 1;
    public float arrowDistance = 1;

    /// <summary>Half the width of the head.</summary>
    public float arrowWidth = 1;

    [NotCopied]
    private readonly List<Vector3> path = [];
    private float totalLength;

    public int PointCount => Mesh.VertexCount;

    protected override bool SplitsHead => false;

    /// <summary>Where the texture's v begins and ends on the first piece, the later ones, and the head.</summary>
    protected virtual (Vector2 First, Vector2 Later, Vector2 Head) Rows =>
        (new(0, 0.39f), new(0.32f, 0.39f), new(0.52f, 1));

    /// <summary>The vertex colours at the very start, and everywhere else.</summary>
    protected virtual (Color Start, Color Later) Colors => (Color.White, Color.White);

    /// <summary>Appends a point, unless it lies straight above or below the last.</summary>
    public void Set(Vector3 point)
    {
        var distance = path is [.., var last] ? Vector2.Distance(last.XZ, point.XZ) : 0;
        if (totalLength > maxLength || (path.Count > 0 && distance < Maths.Tiny))
            return;
        path.Add(point);
        totalLength += distance;
        Invalidate();
    }

    public void Clear()
    {
        path.Clear();
        totalLength = 0;
        Invalidate();
    }

    public void SetColor(Color color) => Get<MeshRenderer>()?.OwnMaterial?.Color = color;

    protected override void Build(StripBuilder strip)
    {
        var along = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            var step = path[i] - path[i - 1];
            var left = new Vector3(-step.Z, 0, step.X).Normalized;
            var rows = i == 1 ? Rows.First : Rows.Later;
            AddRow(path[i - 1], left * WidthAt(along), rows.X, i == 1 ? Colors.Start : Colors.Later);
            along += step.XZ.Length();
            AddRow(path[i], left * WidthAt(along), rows.Y, Colors.Later);
            strip.CloseQuad();
            if (i < path.Count - 1)
                continue;
            AddRow(path[i], left * arrowWidth, Rows.Head.X, Colors.Later);
            AddRow(path[i] + step.Normalized * arrowDistance, left * arrowWidth, Rows.Head.Y, Colors.Later);
            strip.CloseQuad(isHead: true);
        }

        void AddRow(Vector3 centre, Vector3 toLeft, float v, Color color)
        {
            strip.Add(centre + toLeft, new(0, v), color);
            strip.Add(centre - toLeft, new(1, v), color);
        }
    }

    private float WidthAt(float along) =>
        pathWidth
        * widthMaxScale
        / Maths.LerpClamped(widthMinScale, widthMaxScale, along / MathF.Min(totalLength, tailLength));
}

/// <summary>A mesh path that fades in over its first piece, and whose head has a material of its own.</summary>
public sealed class MeshPath2 : MeshPath
{
    public Color vertexColor = Color.White;

    protected override bool SplitsHead => true;

    protected override (Vector2 First, Vector2 Later, Vector2 Head) Rows =>
        (Vector2.UnitY, Vector2.UnitY, Vector2.UnitY);

    protected override (Color Start, Color Later) Colors => (vertexColor.WithAlpha(0), vertexColor);
}
