using GameCommon;

namespace KV5.Battle;

/// <summary>
/// A ribbon of equal quads along a smooth curve through the points that it is given. Each point rebuilds the quads
/// near the head; those further back stay as they were.
/// </summary>
public abstract class SplineTrailRenderer : Behaviour
{
    public const int NbVertexPerQuad = 4;
    public const int NbTriIndexPerQuad = 6;

    /// <summary>The most vertices that a mesh may hold.</summary>
    private const int MaxVertices = 65000;
    private const int SeedKnots = 5;

    /// <summary>The length kept clear of the head, where the curve is still being bent.</summary>
    private const float HeadRoom = 0.1f;

    /// <summary>The quads rebuilt beyond the redrawn length.</summary>
    private const int SpareQuads = 5;

    public bool emit = true;

    /// <summary>How far apart the knots are.</summary>
    public float emissionDistance = 1;

    /// <summary>The ribbon's thickness.</summary>
    public float height = 1;

    /// <summary>The length of one quad.</summary>
    public float width = 0.2f;
    public Color vertexColor = Color.White;

    /// <summary>Which way the ribbon faces; zero for away from the camera.</summary>
    public Vector3 normal = Vector3.UnitZ;
    public MeshDisposition meshDisposition;
    public FadeType fadeType;
    public float fadeLengthBegin = 5;
    public float fadeLengthEnd = 5;

    /// <summary>How much is shown behind the head.</summary>
    public float maxLength = 50;
    public bool debugDrawSpline;
    public float StartWidthCoef = 1;
    public float EndWidthCoef = 0.8f;
    public AdvancedParameters advancedParameters = new();

    [NotCopied]
    public readonly CatmullRomSpline spline = new();

    [NotCopied]
    protected Vector3[] vertices = [];

    [NotCopied]
    protected int[] triangles = [];

    [NotCopied]
    protected Vector2[] uv = [];

    [NotCopied]
    protected Color32[] colors = [];

    [NotCopied]
    protected Vector3[] normals = [];

    /// <summary>Subtracted from every point of the curve.</summary>
    protected Vector3 origin;

    /// <summary>The most triangle indices that any pass has used.</summary>
    protected int maxInstanciedTriCount;

    /// <summary>The mesh as the last pass left it; none before the trail is first cleared or started.</summary>
    [NotCopied]
    public Mesh? mesh;

    /// <summary>The quads that the arrays can hold.</summary>
    protected int allocatedNbQuad;

    /// <summary>The first quad that the next pass rebuilds.</summary>
    protected int lastStartingQuad;

    /// <summary>The quads dropped from the front of the arrays.</summary>
    protected int quadOffset;

    [NotCopied]
    private readonly CatmullRomSpline.Marker _marker = new();

    public enum MeshDisposition
    {
        /// <summary>Quads join edge to edge.</summary>
        Continuous,

        /// <summary>Each quad is a tile of its own, centred on its start.</summary>
        Fragmented,
    }

    public enum FadeType
    {
        None,
        MeshShrinking,
        Alpha,
        Both,
    }

    /// <summary>The world position of the head end of the last quad built.</summary>
    public Vector3 EndPointPosition { get; set; }

    /// <summary>The curve's direction at <see cref="EndPointPosition"/>.</summary>
    public Vector3 EndPointDirection { get; set; }

    /// <summary>The length over which the texture repeats along a continuous ribbon.</summary>
    protected abstract float RepeatLength { get; }

    protected abstract bool ArrowWanted { get; }

    /// <summary>Whether the ribbon whose last vertex has this index ends in an arrow head: it needs three quads.</summary>
    public bool IsDrawArrow(int count) => ArrowWanted && count > 7;

    public abstract void Clear();

    /// <summary>Takes over another trail's looks.</summary>
    public void ImitateTrail(SplineTrailRenderer other)
    {
        (emit, emissionDistance, height, width) = (other.emit, other.emissionDistance, other.height, other.width);
        (vertexColor, normal, meshDisposition) = (other.vertexColor, other.normal, other.meshDisposition);
        (fadeType, fadeLengthBegin, fadeLengthEnd, maxLength, debugDrawSpline) = (
            other.fadeType,
            other.fadeLengthBegin,
            other.fadeLengthEnd,
            other.maxLength,
            other.debugDrawSpline
        );
        Get<MeshRenderer>()?.SharedMaterial = other.Get<MeshRenderer>()?.SharedMaterial;
    }

    /// <summary>How much of the ribbon shows at a distance along a trail of the given length: it fades at both ends.</summary>
    public float FadeMultiplier(float distance, float length) =>
        MathF.Min(
            Maths.Clamp01((distance - MathF.Max(length - maxLength, 0)) / MathF.Max(fadeLengthBegin, Maths.Tiny)),
            Maths.Clamp01((length - distance) / MathF.Max(fadeLengthEnd, Maths.Tiny))
        );

    protected override void OnStart() => GizmosHost.Get()?.BindGizosFunc(DrawGizmos);

    protected override void OnDestroy() => GizmosHost.Get()?.UnBindGizosFunc(DrawGizmos);

    /// <summary>Empties the trail, with arrays for the first quads.</summary>
    protected virtual void Init()
    {
        origin = Vector3.Zero;
        var renderer = Get<MeshRenderer>();
        mesh = renderer?.Mesh ?? new Mesh { Name = Owner.Name };
        renderer?.Mesh = mesh;
        (maxInstanciedTriCount, quadOffset, lastStartingQuad) = (0, 0, 0);
        allocatedNbQuad = advancedParameters.baseNbQuad;
        var vertexCount = NbVertexPerQuad * allocatedNbQuad + 3;
        vertices = new Vector3[vertexCount];
        uv = new Vector2[vertexCount];
        colors = new Color32[vertexCount];
        normals = new Vector3[vertexCount];
        triangles = new int[NbTriIndexPerQuad * allocatedNbQuad + 3];
        if (normal == Vector3.Zero && Camera.Main is { } camera)
            normal = (Transform.Position - camera.Transform.Position).Normalized;
        Array.Fill(normals, normal);
        spline.Clear();
    }

    /// <summary>Seeds the curve with knots at one point.</summary>
    protected void Seed(Vector3 point)
    {
        for (var i = 0; i < SeedKnots; i++)
            spline.knots.Add(new(point));
    }

    /// <summary>The head knot follows the newest point, and leaves fixed knots behind.</summary>
    protected void Follow(Vector3 point)
    {
        var knots = spline.knots;
        knots[^1].position = point;
        if (
            Vector3.Distance(point, knots[^3].position) > emissionDistance
            && Vector3.Distance(point, knots[^2].position) > emissionDistance
        )
            knots.Add(new(point));
    }

    /// <summary>Rebuilds the quads near the head and hands the arrays to the mesh.</summary>
    protected void RenderMesh()
    {
        if (mesh is null)
            return;
        var segments = advancedParameters.nbSegmentToParametrize;
        if (segments > 0)
            spline.Parametrize(spline.NbSegments - segments, spline.NbSegments);
        else
            spline.Parametrize();

        var (length, nbQuad) = Measure();
        while (allocatedNbQuad < nbQuad)
        {
            Reallocate(nbQuad);
            (length, nbQuad) = Measure();
        }

        var q0 = lastStartingQuad;
        var last = nbQuad - 1;
        maxInstanciedTriCount = Math.Max(maxInstanciedTriCount, NbTriIndexPerQuad * last);
        var t = width * q0 + width * quadOffset;
        spline.PlaceMarker(_marker, t);
        var (p0, t0) = (spline.GetPosition(_marker), spline.GetTangent(_marker));
        var b0 = CatmullRomSpline.ComputeBinormal(t0, normal);
        var (f0, f1) = (0f, 0f);
        if (q0 < last)
        {
            var step = (EndWidthCoef - StartWidthCoef) / (last - q0);
            var (w, w0) = (StartWidthCoef, StartWidthCoef);
            for (var q = q0; q < last; q++)
            {
                var i = NbVertexPerQuad * q + 3;
                var t1 = t + width;
                spline.MoveMarker(_marker, t1);
                var (p1, tangent1) = (spline.GetPosition(_marker), spline.GetTangent(_marker));
                var b1 = CatmullRomSpline.ComputeBinormal(tangent1, normal);
                (f0, f1) = (FadeMultiplier(t, length), FadeMultiplier(t1, length));
                var shrinks = fadeType is FadeType.MeshShrinking or FadeType.Both;
                var h0 =
                    shrinks ? f0 * height
                    : f0 > 0 ? height
                    : 0;
                var h1 =
                    shrinks ? f1 * height
                    : f1 > 0 ? height
                    : 0;

                if (meshDisposition == MeshDisposition.Continuous)
                {
                    vertices[i - 3] = Local(p0 + b0 * (h0 / 2) * w0);
                    vertices[i - 2] = Local(p0 - b0 * (h0 / 2) * w0);
                    vertices[i - 1] = Local(p1 + b1 * (h1 / 2) * w);
                    vertices[i] = Local(p1 - b1 * (h1 / 2) * w);
                    var r = RepeatLength;
                    (uv[i - 3], uv[i - 2], uv[i - 1], uv[i]) = (
                        new(t / r, 1),
                        new(t / r, 0),
                        new(t1 / r, 1),
                        new(t1 / r, 0)
                    );
                }
                else
                {
                    var start = p0 - t0 * (width / 2);
                    vertices[i - 3] = Local(start + b0 * h0 / 2);
                    vertices[i - 2] = Local(start - b0 * h0 / 2);
                    vertices[i - 1] = Local(start + t0 * width + b0 * h0 / 2);
                    vertices[i] = Local(start + t0 * width - b0 * h0 / 2);
                    (uv[i - 3], uv[i - 2], uv[i - 1], uv[i]) = (new(0, 1), new(0, 0), new(1, 1), new(1, 0));
                }

                var tri = NbTriIndexPerQuad * q;
                (triangles[tri], triangles[tri + 1], triangles[tri + 2]) = (i - 3, i - 2, i - 1);
                (triangles[tri + 3], triangles[tri + 4], triangles[tri + 5]) = (i - 1, i - 2, i);
                colors[i - 3] = colors[i - 2] = Faded(f0);
                colors[i - 1] = colors[i] = Faded(f1);
                (EndPointPosition, EndPointDirection) = (p1, tangent1);

                (t, p0, t0, b0) = (t1, p1, tangent1, b1);
                (w0, w) = (w, w + step);
            }
        }

        Array.Clear(triangles, NbTriIndexPerQuad * last, Math.Max(0, maxInstanciedTriCount - NbTriIndexPerQuad * last));
        var redrawn = advancedParameters.lengthToRedraw > 0 ? advancedParameters.lengthToRedraw : maxLength;
        lastStartingQuad = Math.Max(0, nbQuad - (int)(redrawn / width) - SpareQuads);

        var head = NbVertexPerQuad * last - 1;
        var drewArrow = q0 < last && IsDrawArrow(head);
        if (drewArrow)
            DrawArrow(head, last, f0, f1);
        mesh!.Clear();
        Upload(mesh, drewArrow);
        if (drewArrow)
            ClearArrow(head, last);
    }

    /// <summary>Builds the head of the ribbon after the quad whose last vertex is <paramref name="n"/>.</summary>
    /// <param name="last">The number of quads in the arrays.</param>
    /// <param name="f0">The fade at the last quad's near edge.</param>
    /// <param name="f1">The fade at its far edge.</param>
    protected abstract void DrawArrow(int n, int last, float f0, float f1);

    /// <summary>Hands the arrays to the cleared mesh.</summary>
    protected abstract void Upload(Mesh target, bool drewArrow);

    /// <summary>Takes the head out of the arrays again, once the mesh has it.</summary>
    protected virtual void ClearArrow(int n, int last) { }

    /// <summary>The trail's vertex colour, its alpha scaled by the fade when the trail fades so.</summary>
    protected Color32 Faded(float fade) =>
        fadeType is FadeType.Alpha or FadeType.Both ? vertexColor.WithAlpha(vertexColor.A * fade) : vertexColor;

    /// <summary>Grows the arrays for a trail that needs more quads, or starts it over when it would grow too big.</summary>
    protected void Reallocate(int neededQuads)
    {
        if (advancedParameters.shiftMeshData && lastStartingQuad > 0)
            (quadOffset, lastStartingQuad) = (quadOffset + lastStartingQuad, 0);
        if (allocatedNbQuad >= Measure().NbQuad)
            return;
        var n = allocatedNbQuad + Math.Max(1, advancedParameters.nbQuadIncrement);
        if (NbVertexPerQuad * n > MaxVertices)
        {
            Log.Warning(
                "The trail {Name} needs {Quads} quads, more than a mesh holds, and starts over",
                Owner.Name,
                neededQuads
            );
            Clear();
            return;
        }
        allocatedNbQuad = n;
        Array.Resize(ref vertices, NbVertexPerQuad * n);
        Array.Resize(ref uv, NbVertexPerQuad * n);
        Array.Resize(ref colors, NbVertexPerQuad * n);
        var known = normals.Length;
        Array.Resize(ref normals, NbVertexPerQuad * n);
        Array.Fill(normals, normal, known, normals.Length - known);
        Array.Resize(ref triangles, NbTriIndexPerQuad * n + 3);
    }

    protected Vector3 Local(Vector3 world) => Transform.PointToLocal(world - origin);

    /// <summary>The ribbon's length, and the quads that the arrays need for it.</summary>
    private (float Length, int NbQuad) Measure()
    {
        var length = MathF.Max(spline.Length() - HeadRoom, 0);
        return (length, (int)(length * (1 / width)) - quadOffset + 1);
    }

    private void DrawGizmos()
    {
        if (debugDrawSpline)
            spline.DebugDrawSpline();
    }

    /// <summary>How the arrays are sized and how much of the trail each point rebuilds.</summary>
    public sealed class AdvancedParameters
    {
        /// <summary>The quads allocated at first.</summary>
        public int baseNbQuad = 500;

        /// <summary>The quads added by each growth.</summary>
        public int nbQuadIncrement = 200;

        /// <summary>The curve segments measured again for each point; 0 for all of them.</summary>
        public int nbSegmentToParametrize = 3;

        /// <summary>The length behind the head that each point rebuilds; 0 for the visible length.</summary>
        public float lengthToRedraw;

        /// <summary>Whether growing drops the frozen quads rather than keeping them.</summary>
        public bool shiftMeshData;
    }
}

/// <summary>A trail that starts at its own position, and may end in a flat tip.</summary>
public sealed class SplineTrailRenderer2 : SplineTrailRenderer
{
    public bool UseArrow;
    public float ArrowWidth = 0.05f;
    public float ArrowHeight = 0.05f;

    protected override float RepeatLength => height;

    protected override bool ArrowWanted => UseArrow;

    public override void Clear() => Init();

    public void AddPoint(Vector3 position)
    {
        if (emit)
        {
            if (mesh is null)
                Init();
            if (spline.knots.Count < CatmullRomSpline.MinimumKnotNb)
            {
                spline.knots.Add(new(position));
                return;
            }
            Follow(position);
        }
        RenderMesh();
    }

    protected override void OnStart()
    {
        base.OnStart();
        Init();
    }

    protected override void Init()
    {
        base.Init();
        Seed(Transform.Position);
    }

    protected override void DrawArrow(int n, int last, float f0, float f1)
    {
        var (a, b, e, g) = (vertices[n - 3], vertices[n - 2], vertices[n - 1], vertices[n]);
        var edge = Vector3.Distance(e, g);
        var spread = (ArrowWidth - edge) / 2;
        vertices[n + 1] = e + (e - g).Normalized * spread;
        vertices[n + 2] = g + (g - e).Normalized * spread;
        vertices[n + 3] = (e + (e - a).Normalized * ArrowHeight + g + (g - b).Normalized * ArrowHeight) / 2;
        var tri = NbTriIndexPerQuad * last;
        (triangles[tri], triangles[tri + 1], triangles[tri + 2]) = (n + 3, n + 1, n + 2);
        var side = 0.5f * ArrowWidth / MathF.Max(edge, Maths.Tiny);
        (uv[n + 1], uv[n + 2], uv[n + 3]) = (new(0, 0.5f + side), new(0, 0.5f - side), new(1, 0.5f));
        colors[n + 1] = colors[n + 2] = Faded(f0);
        colors[n + 3] = Faded(f1);
    }

    protected override void Upload(Mesh target, bool drewArrow)
    {
        target.Positions = vertices;
        target.Uvs = uv;
        target.Triangles = triangles;
        target.Colors = colors;
        target.Normals = normals;
    }

    protected override void ClearArrow(int n, int last)
    {
        Array.Clear(vertices, n + 1, 3);
        Array.Clear(triangles, NbTriIndexPerQuad * last, 3);
    }
}

/// <summary>The trail of a path line: it starts at its first point, and its head is a picture of its own.</summary>
public sealed class SplineTrailRenderer3 : SplineTrailRenderer
{
    /// <summary>Whether points are refused once the trail is longer than <see cref="_fixedLength"/>.</summary>
    public bool _fixedStartPoint;
    public float _fixedLength;
    public float _uvSpace = 2;
    public bool _useArrow;
    public float _arrowWidth = 0.05f;
    public float _arrowHeight = 0.05f;

    /// <summary>The two triangles of the arrow head.</summary>
    [NotCopied]
    private int[] triangles2 = [];

    protected override float RepeatLength => _uvSpace;

    protected override bool ArrowWanted => _useArrow;

    /// <summary>Empties the trail and its mesh; the owner calls this before the first point.</summary>
    public override void Clear()
    {
        Init();
        mesh?.Clear();
    }

    /// <summary>False when a trail of fixed length is long enough and refuses the point.</summary>
    public bool AddPoint(Vector3 position)
    {
        if (emit)
        {
            if (_fixedStartPoint && spline.Length() > _fixedLength)
                return false;
            if (spline.knots.Count == 0)
            {
                if (mesh is null)
                    Init();
                Transform.Position = position;
                Seed(position);
                return true;
            }
            Follow(position);
        }
        try
        {
            RenderMesh();
        }
        catch (Exception e)
        {
            // The mesh keeps what it showed; the point still counts as taken.
            Log.Warning(e, "The trail {Name} could not build its mesh", Owner.Name);
        }
        return true;
    }

    protected override void Init()
    {
        base.Init();
        triangles2 = new int[NbTriIndexPerQuad];
    }

    protected override void DrawArrow(int n, int last, float f0, float f1)
    {
        var (a, e, g) = (vertices[n - 3], vertices[n - 1], vertices[n]);
        var edge = Vector3.Distance(e, g);
        var spread = (_arrowWidth - edge) / 2;
        vertices[n + 1] = e + (e - g).Normalized * spread;
        vertices[n + 2] = g + (g - e).Normalized * spread;
        var forward = Vector3.Cross(Vector3.Cross(g - e, e - a), g - e).Normalized;
        vertices[n + 3] = vertices[n + 1] + forward * _arrowHeight;
        vertices[n + 4] = vertices[n + 2] + forward * _arrowHeight;
        (triangles2[0], triangles2[1], triangles2[2]) = (n + 1, n + 2, n + 3);
        (triangles2[3], triangles2[4], triangles2[5]) = (n + 3, n + 2, n + 4);
        (uv[n + 1], uv[n + 2], uv[n + 3], uv[n + 4]) = (new(0, 1), new(0, 0), new(1, 1), new(1, 0));
        colors[n + 1] = colors[n + 2] = Faded(f0);
        colors[n + 3] = colors[n + 4] = Faded(f1);
    }

    protected override void Upload(Mesh target, bool drewArrow)
    {
        target.Positions = vertices;
        target.Uvs = uv;
        target.AddSubMesh(triangles);
        target.Colors = colors;
        target.Normals = normals;
        target.AddSubMesh(drewArrow ? triangles2 : []);
    }
}
