namespace KV5.Battle;

/// <summary>Leaves a ribbon, facing the camera, along the way that its object has lately come.</summary>
public sealed class SWTrailEmitter : Behaviour
{
    public const int NoSlot = -1;

    private const int PointsPerSecond = 64;

    /// <summary>The tail creeps forward by this much age at a time.</summary>
    private const float TrimStep = 1f / 30;

    /// <summary>The smallest turn, in degrees, that makes a corner.</summary>
    public float _AngleMin = 5;

    /// <summary>Half the ribbon's width.</summary>
    public float _Radius = 1;
    public float _Life = 1;

    /// <summary>The shortest move that counts, and the shortest trail that is drawn.</summary>
    public float _SpaceMin = 0.1f;
    public string _Material = "";

    // The texture's grid of tiles, and the row and column of the one that is used.
    public int numTilesX = 1;
    public int numTilesY = 1;
    public int RowIndex;
    public int Frame;
    public Color32 _Color = Color32.White;

    /// <summary>Oldest first.</summary>
    [NotCopied]
    private Point[] _points = [];

    [NotCopied]
    private SWTrailRenderer? _trailRenderer;
    private int _segCount;
    private int _index = NoSlot;
    private float _cornerCosine;

    /// <summary>Samples where the object is, and ages the points.</summary>
    public void UpdateEmitter(float timeDelta)
    {
        if (SWTrailManager.Get() is null)
            return;
        if (_segCount < _points.Length)
            Sample(Transform.Position, Transform.Forward);

        var newestExpired = -1;
        for (var i = 0; i < _segCount; i++)
        {
            if ((_points[i].Age += timeDelta) > _Life)
                newestExpired = i;
        }
        if (newestExpired < 0)
            return;
        var dropped = TrimTail(newestExpired) ? newestExpired : newestExpired + 1;
        _segCount -= dropped;
        Array.Copy(_points, dropped, _points, 0, _segCount);
        _points[0].Length = 0;
    }

    /// <summary>The points to draw, which are none for a trail that is too short, and the trail's length.</summary>
    public (int Count, float Length) CalculateSegCount()
    {
        var length = 0f;
        for (var i = 1; i < _segCount; i++)
            length += _points[i].Length;
        return (_segCount < 2 || length < _SpaceMin ? 0 : _segCount, length);
    }

    public Vector3 CalculateSide(Vector3 up, Vector3 fwd) => Vector3.Cross(up, fwd).Normalized * _Radius;

    /// <summary>Appends the ribbon. The tile is stretched over its length, with the left edge at the head.</summary>
    public void CreateTrail(
        Vector3 cameraForward,
        float totalLength,
        List<Vector3> vertices,
        List<Vector2> uvs,
        List<Color32> colors,
        List<int> indices
    )
    {
        var (width, height) = (1f / numTilesX, 1f / numTilesY);
        var (right, top) = ((Frame + 1) * width, 1 - RowIndex * height);
        var travelled = 0f;
        for (var i = 0; i < _segCount; i++)
        {
            var (point, first) = (_points[i], vertices.Count);
            var side = CalculateSide(cameraForward, point.Heading);
            travelled += point.Length;
            var u = right - travelled / totalLength * width;
            vertices.AddRange([point.Position - side, point.Position + side]);
            uvs.AddRange([new Vector2(u, top), new Vector2(u, top - height)]);
            colors.AddRange([_Color, _Color]);
            if (i < _segCount - 1)
                indices.AddRange([first, first + 2, first + 1, first + 1, first + 2, first + 3]);
        }
    }

    /// <summary>Steps back from an expired age towards a younger one, to the first that has not expired.</summary>
    public (bool Found, float Age) FindBestAge(float died, float living, float step)
    {
        var age = died;
        for (var steps = (int)((died - living) / step); steps > 0; steps--)
        {
            if ((age -= step) < _Life)
                return (true, age);
        }
        return (false, age);
    }

    protected override void OnEnable()
    {
        if (SWTrailManager.Get() is not { } manager)
            return;
        _segCount = 0;
        (_trailRenderer, _index) = manager.AddEmitter(this, _Material);
        _cornerCosine = MathF.Cos(_AngleMin * Maths.DegreesToRadians);
        var capacity = PointsPerSecond * Math.Max(Maths.CeilToInt(_Life), 0);
        if (capacity != _points.Length)
            _points = new Point[capacity];
    }

    protected override void OnDisable()
    {
        _trailRenderer?.RemoveEmitter(_index);
        (_trailRenderer, _index) = (null, NoSlot);
    }

    /// <summary>A straight run is a pinned start and a head that slides along; a turn leaves the head behind.</summary>
    private void Sample(Vector3 position, Vector3 heading)
    {
        if (_segCount == 0)
        {
            _points[_segCount++] = new(position, heading, Length: 0, IsPinned: true);
            return;
        }
        ref var head = ref _points[_segCount - 1];
        var moved = Vector3.Distance(position, head.Position);
        if (moved <= _SpaceMin)
            return;
        var hasTurned = Vector3.Dot(heading, head.Heading) < _cornerCosine;
        if (head.IsPinned || hasTurned)
        {
            _points[_segCount++] = new(position, hasTurned ? heading : head.Heading, moved, head.IsPinned && hasTurned);
            return;
        }
        var length = _segCount > 1 ? Vector3.Distance(position, _points[_segCount - 2].Position) : 0;
        head = new(position, head.Heading, length, IsPinned: false);
    }

    /// <summary>Moves an expired point along the trail until it is young enough. False if it has to go instead.</summary>
    private bool TrimTail(int index)
    {
        if (index == _segCount - 1)
            return false;
        ref var tail = ref _points[index];
        ref var next = ref _points[index + 1];
        if (FindBestAge(tail.Age, next.Age, TrimStep) is not (true, var age))
            return false;
        var share = (age - tail.Age) / (next.Age - tail.Age);
        (tail.Position, tail.Age, tail.IsPinned) = (Vector3.Lerp(tail.Position, next.Position, share), age, true);
        next.Length *= 1 - share;
        return true;
    }

    /// <summary>A sample, with its distance from the one before.</summary>
    private record struct Point(Vector3 Position, Vector3 Heading, float Length, bool IsPinned, float Age = 0);
}
