namespace KV5.Battle;

/// <summary>A ribbon of equal quads along a smooth curve through the points that it is given.</summary>
public abstract class SplineTrailRenderer : StripRenderer
{
    private const int SeedKnots = 5;

    /// <summary>The segments that a move of the last knot bends.</summary>
    private const int nbSegmentToParametrize = 3;
    private const int FewestQuadsForArrow = 3;
    private const int SpareQuads = 4;
    private const float HeadRoom = 0.1f;

    public bool _useArrow;
    public float _arrowWidth = 0.05f;
    public float _arrowHeight = 0.05f;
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
    public float StartWidthCoef = 1;
    public float EndWidthCoef = 0.8f;

    [NotCopied]
    protected readonly CatmullRomSpline spline = new();

    public enum MeshDisposition
    {
        Continuous,
        Fragmented,
    }

    [Flags]
    public enum FadeType
    {
        None,
        MeshShrinking,
        Alpha,
        Both,
    }

    public Vector3 EndPointPosition { get; private set; }

    /// <summary>Whether a ribbon of so many quads ends in an arrow head: the head needs a few quads to point along.</summary>
    public bool IsDrawArrow(int count) => _useArrow && count >= FewestQuadsForArrow;

    public Vector3 EndPointDirection { get; private set; }

    /// <summary>The length over which the texture repeats.</summary>
    protected abstract float RepeatLength { get; }

    public virtual void Clear()
    {
        if (normal == Vector3.Zero && Camera.Main is { } camera)
            normal = (Transform.Position - camera.Transform.Position).Normalized;
        spline.Clear();
        Invalidate();
    }

    /// <summary>Takes over another trail's looks.</summary>
    public void ImitateTrail(SplineTrailRenderer other)
    {
        (emit, emissionDistance, height, width) = (other.emit, other.emissionDistance, other.height, other.width);
        (vertexColor, normal, meshDisposition) = (other.vertexColor, other.normal, other.meshDisposition);
        (fadeType, fadeLengthBegin, fadeLengthEnd, maxLength) = (
            other.fadeType,
            other.fadeLengthBegin,
            other.fadeLengthEnd,
            other.maxLength
        );
        Get<MeshRenderer>()?.SharedMaterial = other.Get<MeshRenderer>()?.SharedMaterial;
    }

    public float FadeMultiplier(float distance, float length) =>
        Maths.Clamp01(
            MathF.Min(
                (distance - MathF.Max(length - maxLength, 0)) / MathF.Max(fadeLengthBegin, Maths.Tiny),
                (length - distance) / MathF.Max(fadeLengthEnd, Maths.Tiny)
            )
        );

    /// <summary>The head knot follows the newest point, and leaves fixed knots behind.</summary>
    protected void Extend(Vector3 point)
    {
        Invalidate();
        if (!emit)
            return;
        var knots = spline.knots;
        while (knots.Count < SeedKnots)
            knots.Add(new(point));
        knots[^1].position = point;
        if (
            Vector3.Distance(point, knots[^3].position) > emissionDistance
            && Vector3.Distance(point, knots[^2].position) > emissionDistance
        )
            knots.Add(new(point));
        spline.Parametrize(spline.NbSegments - nbSegmentToParametrize);
    }

    protected override void Build(StripBuilder strip)
    {
        var length = MathF.Max(spline.Length() - HeadRoom, 0);
        var count = (int)(length / width);
        var first = Math.Max(0, count - (int)(maxLength / width) - SpareQuads);
        var marker = new CatmullRomSpline.Marker();
        var near = EdgeAt(first, StartWidthCoef);
        for (var quad = first; quad < count; quad++)
        {
            var far = EdgeAt(
                quad + 1,
                float.Lerp(StartWidthCoef, EndWidthCoef, (float)(quad - first) / (count - first))
            );
            if (meshDisposition == MeshDisposition.Continuous)
                AddQuad(strip, near, far, isHead: false);
            else
                AddQuad(
                    strip,
                    near.Moved(-width / 2, u: 0),
                    near.Moved(width / 2, u: 1) with
                    {
                        Color = far.Color,
                    },
                    isHead: false
                );
            near = far;
        }
        if (count == 0)
            return;
        (EndPointPosition, EndPointDirection) = (near.Centre, near.Tangent);
        if (!IsDrawArrow(count))
            return;

        // A head with a material of its own is a textured quad; any other narrows to a point.
        var wings = near with
        {
            HalfWidth = _arrowWidth / 2,
            U = 0,
        };
        AddQuad(
            strip,
            wings,
            wings.Moved(_arrowHeight, u: 1) with
            {
                HalfWidth = SplitsHead ? wings.HalfWidth : 0,
            },
            isHead: true
        );

        Edge EdgeAt(int quad, float widthCoef)
        {
            var distance = quad * width;
            spline.MoveMarker(marker, distance);
            var fade = FadeMultiplier(distance, length);
            var thickness = height * ((fadeType & FadeType.MeshShrinking) != 0 ? fade : MathF.Ceiling(fade));
            var color = (fadeType & FadeType.Alpha) != 0 ? vertexColor.WithAlpha(vertexColor.A * fade) : vertexColor;
            return new(
                spline.GetPosition(marker),
                spline.GetTangent(marker).Normalized,
                thickness / 2 * (meshDisposition == MeshDisposition.Continuous ? widthCoef : 1),
                distance / RepeatLength,
                color
            );
        }
    }

    private void AddQuad(StripBuilder strip, Edge near, Edge far, bool isHead)
    {
        foreach (var edge in (ReadOnlySpan<Edge>)[near, far])
        {
            var side = CatmullRomSpline.ComputeBinormal(edge.Tangent, normal) * edge.HalfWidth;
            strip.Add(Transform.PointToLocal(edge.Centre + side), new(edge.U, 1), edge.Color);
            strip.Add(Transform.PointToLocal(edge.Centre - side), new(edge.U, 0), edge.Color);
        }
        strip.CloseQuad(isHead);
    }

    /// <summary>A cut across the ribbon.</summary>
    private readonly record struct Edge(Vector3 Centre, Vector3 Tangent, float HalfWidth, float U, Color Color)
    {
        public Edge Moved(float forward, float u) => this with { Centre = Centre + Tangent * forward, U = u };
    }
}

/// <summary>A trail that starts at its own position, and may end in a flat tip.</summary>
public sealed class SplineTrailRenderer2 : SplineTrailRenderer
{
    protected override bool SplitsHead => false;

    protected override float RepeatLength => height;

    public override void Clear()
    {
        base.Clear();
        Extend(Transform.Position);
    }

    public void AddPoint(Vector3 position) => Extend(position);

    protected override void OnStart() => Clear();
}

/// <summary>The trail of a path line: it starts at its first point, and its head is a picture.</summary>
public sealed class SplineTrailRenderer3 : SplineTrailRenderer
{
    /// <summary>Whether points are refused once the trail is longer than <see cref="_fixedLength"/>.</summary>
    public bool _fixedStartPoint;
    public float _fixedLength;
    public float _uvSpace = 2;

    protected override bool SplitsHead => true;

    protected override float RepeatLength => _uvSpace;

    public bool AddPoint(Vector3 position)
    {
        if (emit && _fixedStartPoint && spline.Length() > _fixedLength)
            return false;
        if (emit && spline.knots.Count == 0)
            Transform.Position = position;
        Extend(position);
        return true;
    }
}
