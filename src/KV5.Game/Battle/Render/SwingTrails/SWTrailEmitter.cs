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

    // The chosen tile: its right edge, its top edge, and its size.
    private float _fUVXStart;
    private float _fUVYStart;
    private float _fUVXDelta;
    private float _fUVYDelta;

    // The points, oldest first, in parallel arrays: age, distance from the point before, position, heading, and
    // whether the point is fixed (the first point, a corner, or a trimmed tail).
    [NotCopied]
    private float[] _ages = [];

    [NotCopied]
    private float[] _lens = [];

    [NotCopied]
    private Vector3[] _poss = [];

    [NotCopied]
    private Vector3[] _fwds = [];

    [NotCopied]
    private int[] _pinned = [];
    private int _segCount;
    private int _index = NoSlot;
    private int _segCountMax;

    [NotCopied]
    private SWTrailRenderer? _trailRenderer;
    private float _cornerCosine;

    /// <summary>Samples where the object is, and ages the points.</summary>
    public void UpdateEmitter(float timeDelta)
    {
        if (SWTrailManager.Get() is null)
            return;
        if (_segCount < _segCountMax)
            Sample(Transform.Position, Transform.Forward);
        if (_segCount < 1)
            return;

        var expired = -1;
        for (var i = 0; i < _segCount; i++)
        {
            if ((_ages[i] += timeDelta) > _Life)
                expired = i;
        }
        if (expired < 0)
            return;
        TrimTail(expired);
    }

    /// <summary>The points to draw, which are none for a trail that is too short, and the trail's length.</summary>
    public (int Count, float Length) CalculateSegCount()
    {
        var length = 0f;
        for (var i = 1; i < _segCount; i++)
            length += _lens[i];
        return (_segCount < 2 || length < _SpaceMin ? 0 : _segCount, length);
    }

    /// <summary>The half-width across the heading, seen along the camera; none where the two are parallel.</summary>
    public Vector3 CalculateSide(Vector3 up, Vector3 fwd)
    {
        var cross = Vector3.Cross(up, fwd);
        return cross * (_Radius / (cross.Length() + float.Epsilon));
    }

    /// <summary>Writes the ribbon from a first vertex and index on. The tile is stretched over its length, its left edge at the head.</summary>
    public void CreateTrail(
        Vector3 cameraForward,
        float totalLength,
        int vbStart,
        Span<Vector3> vertices,
        Span<Vector2> uvs,
        Span<Color32> colors,
        int ibStart,
        Span<int> indices
    )
    {
        var travelled = 0f;
        for (var i = 0; i < _segCount; i++)
        {
            var k = vbStart + 2 * i;
            var side = CalculateSide(cameraForward, _fwds[i]);
            vertices[k] = _poss[i] - side;
            vertices[k + 1] = _poss[i] + side;
            travelled += _lens[i];
            var u = _fUVXStart - travelled / totalLength * _fUVXDelta;
            uvs[k] = new(u, _fUVYStart);
            uvs[k + 1] = new(u, _fUVYStart - _fUVYDelta);
            colors[k] = colors[k + 1] = _Color;
        }
        for (var i = 0; i < _segCount - 1; i++)
        {
            var (a, at) = (vbStart + 2 * i, ibStart + 6 * i);
            (indices[at], indices[at + 1], indices[at + 2]) = (a, a + 2, a + 1);
            (indices[at + 3], indices[at + 4], indices[at + 5]) = (a + 1, a + 2, a + 3);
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

    protected override void OnCreate()
    {
        _fUVXDelta = 1f / numTilesX;
        _fUVYDelta = 1f / numTilesY;
        _fUVXStart = (Frame + 1f) / numTilesX;
        _fUVYStart = 1 - (float)RowIndex / numTilesY;
    }

    protected override void OnEnable()
    {
        if (SWTrailManager.Get() is not { } manager)
            return;
        _segCount = 0;
        (_trailRenderer, _index) = manager.AddEmitter(this, _Material);
        _cornerCosine = MathF.Cos(_AngleMin * Maths.DegreesToRadians);
        var capacity = PointsPerSecond * Math.Max(Maths.CeilToInt(_Life), 0);
        if (capacity == _segCountMax)
            return;
        _segCountMax = capacity;
        (_ages, _lens, _poss, _fwds, _pinned) = (
            new float[capacity],
            new float[capacity],
            new Vector3[capacity],
            new Vector3[capacity],
            new int[capacity]
        );
    }

    protected override void OnDisable()
    {
        if (SWTrailManager.Get() is not null)
            _trailRenderer?.RemoveEmitter(_index);
        (_trailRenderer, _index) = (null, NoSlot);
    }

    /// <summary>A straight run is a fixed start and a head that slides along; a turn leaves the head behind.</summary>
    private void Sample(Vector3 position, Vector3 heading)
    {
        var d = _segCount;
        if (d == 0)
        {
            SetPoint(0, position, heading, length: 0, pinned: 1);
            _segCount = 1;
            return;
        }
        var moved = position - _poss[d - 1];
        if (moved.LengthSquared() <= _SpaceMin * _SpaceMin)
            return;
        var hasTurned = Vector3.Dot(heading, _fwds[d - 1]) < _cornerCosine;
        if (_pinned[d - 1] == 1)
        {
            SetPoint(d, position, hasTurned ? heading : _fwds[d - 1], moved.Length(), hasTurned ? 1 : 0);
            _segCount++;
        }
        else if (hasTurned)
        {
            SetPoint(d, position, heading, moved.Length(), pinned: 0);
            _segCount++;
        }
        else
        {
            var length = Vector3.Distance(position, _poss[Math.Max(d - 2, 0)]);
            SetPoint(d - 1, position, _fwds[d - 1], d == 1 ? 0 : length, pinned: 0);
        }
    }

    private void SetPoint(int index, Vector3 position, Vector3 heading, float length, int pinned) =>
        (_poss[index], _fwds[index], _ages[index], _lens[index], _pinned[index]) = (
            position,
            heading,
            0,
            length,
            pinned
        );

    /// <summary>Moves the newest expired point along the trail until it is young enough, and drops the points older than it.</summary>
    private void TrimTail(int j)
    {
        _lens[j] = 0;
        if (j + 1 < _segCount && FindBestAge(_ages[j], _ages[j + 1], TrimStep) is (true, var age))
        {
            var t = (age - _ages[j]) / (_ages[j + 1] - _ages[j]);
            _poss[j] += t * (_poss[j + 1] - _poss[j]);
            _ages[j] = age;
            _lens[j + 1] *= 1 - t;
            _pinned[j] = 1;
            if (j == 0)
                return;
            j--;
        }
        var left = _segCount - j - 1;
        Array.Copy(_ages, j + 1, _ages, 0, left);
        Array.Copy(_lens, j + 1, _lens, 0, left);
        Array.Copy(_poss, j + 1, _poss, 0, left);
        Array.Copy(_fwds, j + 1, _fwds, 0, left);
        Array.Copy(_pinned, j + 1, _pinned, 0, left);
        _segCount = left;
    }
}
