using System.Runtime.InteropServices;

namespace KV5.Battle;

/// <summary>
/// Keeps circles on the ground plane apart from one another and out of polygons. It knows positions only, no
/// velocities, and works in the order of the bodies' indices, so equal input gives equal output.
/// </summary>
/// <param name="baumgarte">The share of an overlap between circles that one step removes.</param>
public sealed class PhysicWorld(float cellSize, float baumgarte)
{
    public const int MaxContacts = 10_240;

    private const float SmallestCell = 1;

    /// <summary>In radians. It spreads the directions in which bodies on one spot part.</summary>
    private const float GoldenAngle = 2.3999632f;

    /// <summary>Far more than the rounding of a square and a root can differ by.</summary>
    private const float ClearlyBeyond = 1.001f;

    /// <summary>Beyond so many cells a search reads every body rather than the grid.</summary>
    private const int MostCellsSearched = 64;

    /// <summary>
    /// In metres: a step reads two bodies as a pair if they stand nearer than their reaches and this. A body that the
    /// pushes of its own pairs move by more than half of it has the rest of its cells read whole.
    /// </summary>
    private const double PairMargin = 0.5;

    /// <summary>Far more than the rounding of a distance's square, relative to it, in single precision.</summary>
    private const double Rounding = 1e-5;

    private readonly BodyGrid _grid = new(MathF.Max(cellSize, SmallestCell));

    // What a step has filed of each earlier body: where it stands now, its largest radius, and whether no radius is
    // negative.
    private float[] _filedXs = [];
    private float[] _filedYs = [];
    private float[] _filedReaches = [];
    private bool[] _filedBound = [];
    private readonly List<PhysicBody?> _bodies = [];
    private readonly List<int> _circles = [];

    /// <summary>The circles where searches find them, as they stood when it was last filled.</summary>
    private readonly BodyGrid _searchGrid = new(MathF.Max(cellSize, SmallestCell));
    private readonly List<int> _polygons = [];
    private readonly List<int> _touching = [];
    private bool _isSearchGridStale = true;

    /// <summary>The pairs that touched in the last step.</summary>
    public List<(int First, int Second, ColliderGroup Relation)> Contacts { get; } = [];

    public int Count => _bodies.Count;

    /// <summary>Null for a body that was removed or never added.</summary>
    public PhysicBody? this[int index] => (uint)index < _bodies.Count ? _bodies[index] : null;

    /// <returns>Its index, which is never used again.</returns>
    public int Add(PhysicBody body)
    {
        _bodies.Add(body);
        if (_filedXs.Length < _bodies.Count)
        {
            // Made as bodies are added rather than as the world steps.
            var room = Math.Max(_bodies.Count, 2 * _filedXs.Length);
            (_filedXs, _filedYs) = (new float[room], new float[room]);
            (_filedReaches, _filedBound) = (new float[room], new bool[room]);
        }
        if (body.Polygon is not null)
            _polygons.Add(_bodies.Count - 1);
        body.World = this;
        _isSearchGridStale = true;
        return _bodies.Count - 1;
    }

    public void Remove(int index)
    {
        if (this[index] is not { } body)
            return;
        body.World = null;
        _bodies[index] = null;
    }

    public void Step()
    {
        Contacts.Clear();
        _circles.Clear();
        _grid.Clear();
        // No body is added or removed while the world steps.
        var bodies = CollectionsMarshal.AsSpan(_bodies);
        for (var i = 0; i < bodies.Length; i++)
        {
            if (bodies[i] is not { IsOn: true, Polygon: null } body)
                continue;
            SeparateFromEarlier(bodies, body, i);
            _grid.Add(i, body.Centre, body.Reach);
            (_filedXs[i], _filedYs[i]) = (body.Centre.X, body.Centre.Y);
            (_filedReaches[i], _filedBound[i]) = (body.Reach, body.IsReachBound);
            _circles.Add(i);
        }

        // Obstacles have the last word, or a crowd would press its front rank through them.
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i] is { IsOn: true, Polygon: not null })
                ClearObstacle(i);
        }
    }

    /// <summary>
    /// Separates a body from the earlier ones that the grid files where it stands, in their order, each once. The grid
    /// files a body by where it stood when it was filed, and a later push does not move it there: a pair that a push
    /// brought together across cells is not met. Most of what the grid offers stands beyond both reaches and would be
    /// passed over anyway; only those within the margin are read, which leaves out no pair that could touch while the
    /// body's own pushes move it less than half the margin.
    /// </summary>
    private void SeparateFromEarlier(Span<PhysicBody?> bodies, PhysicBody body, int index)
    {
        var start = body.Centre;
        var pairs = _grid.Near(
            start,
            body.Reach,
            new WithinReach(_filedXs, _filedYs, _filedReaches, _filedBound, start, body.Reach, body.IsReachBound)
        );
        foreach (var near in pairs)
        {
            SeparateFiled(bodies, near, body, index);
            var (dx, dy) = ((double)body.Centre.X - start.X, (double)body.Centre.Y - start.Y);
            if (dx * dx + dy * dy <= PairMargin * PairMargin / 4)
                continue;

            // Pushed far, or to no number: the rest are read whole.
            var previous = near;
            foreach (var other in _grid.Near(start, body.Reach))
            {
                if (other > previous)
                    SeparateFiled(bodies, other, body, index);
                previous = Math.Max(previous, other);
            }
            return;
        }
    }

    private void SeparateFiled(Span<PhysicBody?> bodies, int filed, PhysicBody body, int index)
    {
        var first = bodies[filed]!;
        Separate(first, filed, body, index);
        (_filedXs[filed], _filedYs[filed]) = (first.Centre.X, first.Centre.Y);
    }

    /// <summary>
    /// Keeps a filed body that may stand within both reaches and the margin of a point, or whose radii bound nothing.
    /// </summary>
    private readonly struct WithinReach(
        float[] xs,
        float[] ys,
        float[] reaches,
        bool[] bound,
        Vector2 centre,
        float reach,
        bool isBound
    ) : BodyGrid.IKeep
    {
        public bool Keeps(int body)
        {
            if (!isBound || !bound[body])
                return true;
            var (dx, dy) = ((double)xs[body] - centre.X, (double)ys[body] - centre.Y);
            var within = ((double)reach + reaches[body]) * (1 + Rounding) + PairMargin;
            return !(dx * dx + dy * dy >= within * within);
        }
    }

    /// <summary>The bodies that <see cref="Touches(int, Vector2, float)"/> a circle.</summary>
    /// <returns>In rising order, and good until the next call.</returns>
    public List<int> Touching(Vector2 centre, float radius) =>
        Gather(centre, MathF.Max(radius, 0), new CircleTest(this, centre, radius));

    /// <summary>The bodies that <see cref="Touches(int, GroundPolygon)"/> an area.</summary>
    /// <returns>In rising order, and good until the next call.</returns>
    public List<int> Touching(GroundPolygon area)
    {
        // Whatever touches the area touches the circle about its bounding box; an outline with a corner that is not a
        // number has no box, and every body is asked.
        var (min, max) = (area.Min, area.Max);
        var reach = Vector2.Distance(min, max) / 2 * ClearlyBeyond;
        return Gather(
            (min + max) / 2,
            float.IsFinite(reach) ? reach : float.PositiveInfinity,
            new AreaTest(this, area)
        );
    }

    /// <summary>The bodies that pass a test, from those that the grid files within a circle, and every polygon.</summary>
    private List<int> Gather<TTest>(Vector2 centre, float radius, TTest test)
        where TTest : struct, ITouchTest
    {
        _touching.Clear();
        if (radius == float.PositiveInfinity || _searchGrid.CellsCovered(centre, radius) > MostCellsSearched)
        {
            for (var i = 0; i < _bodies.Count; i++)
            {
                if (test.Touches(i))
                    _touching.Add(i);
            }
            return _touching;
        }

        FillSearchGrid();
        // Both lists rise, so they are merged; the grid repeats a body that lies in several cells.
        var near = _searchGrid.Near(centre, radius);
        var (polygon, previous) = (0, -1);
        foreach (var circle in near)
        {
            if (circle == previous)
                continue;
            previous = circle;
            for (; polygon < _polygons.Count && _polygons[polygon] < circle; polygon++)
                AddIfTouching(_polygons[polygon], test);
            AddIfTouching(circle, test);
        }
        for (; polygon < _polygons.Count; polygon++)
            AddIfTouching(_polygons[polygon], test);
        return _touching;
    }

    private void AddIfTouching<TTest>(int index, TTest test)
        where TTest : struct, ITouchTest
    {
        if (test.Touches(index))
            _touching.Add(index);
    }

    private interface ITouchTest
    {
        bool Touches(int index);
    }

    private readonly struct CircleTest(PhysicWorld world, Vector2 centre, float radius) : ITouchTest
    {
        public bool Touches(int index) => world.Touches(index, centre, radius);
    }

    private readonly struct AreaTest(PhysicWorld world, GroundPolygon area) : ITouchTest
    {
        public bool Touches(int index) => world.Touches(index, area);
    }

    internal void MarkSearchGridStale() => _isSearchGridStale = true;

    /// <summary>
    /// Files every circle by where it stands. Bodies that are off or removed are filed too and told apart by the
    /// search, so that only a move or a new body calls for filling it again.
    /// </summary>
    private void FillSearchGrid()
    {
        if (!_isSearchGridStale)
            return;
        _searchGrid.Clear();
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i] is { Polygon: null } body)
                _searchGrid.Add(i, body.Centre, MathF.Max(body.Radius, 0));
        }
        _isSearchGridStale = false;
    }

    public bool Touches(int index, Vector2 centre, float radius)
    {
        if (this[index] is not { IsOn: true } body)
            return false;
        if (body.Polygon is { } polygon)
            return polygon.Overlaps(centre, radius, out _);

        // Most bodies lie well beyond a search's reach, and are told so without a root; near its edge the distance
        // itself decides.
        var reach = radius + body.Radius;
        if (Vector2.DistanceSquared(body.Centre, centre) > reach * reach * ClearlyBeyond)
            return false;
        return Vector2.Distance(body.Centre, centre) <= reach;
    }

    public bool Touches(int index, GroundPolygon area) =>
        this[index] is { IsOn: true } body
        && (body.Polygon?.Overlaps(area) ?? area.Overlaps(body.Centre, body.Radius, out _));

    /// <summary>Whether a polygon on one of the mask's layers lies in the way. Circles stop no ray.</summary>
    public bool Raycast(Vector2 from, Vector2 to, uint layerMask)
    {
        foreach (var index in _polygons)
        {
            if (
                _bodies[index] is { IsOn: true, Polygon: { } polygon } body
                && body.SharesLayer(layerMask)
                && polygon.IsHitBy(from, to)
            )
                return true;
        }
        return false;
    }

    private void Separate(PhysicBody first, int firstIndex, PhysicBody second, int secondIndex)
    {
        var apart = second.Centre - first.Centre;
        var distanceSquared = apart.LengthSquared();

        // Most pairs that the grid offers lie farther apart than their largest radii reach.
        var reach = first.Reach + second.Reach;
        if (first.IsReachBound && second.IsReachBound && !(distanceSquared < reach * reach))
            return;
        if (!first.SharesLayer(second.Group))
            return;
        var relation = first.RelationTo(second);
        var room = first.RadiusAgainst(relation) + second.RadiusAgainst(relation);
        if (!(distanceSquared < room * room))
            return;

        Report(firstIndex, secondIndex, relation);
        var yielding = first.InverseMass + second.InverseMass;
        if (first.IsTriggerOnly || second.IsTriggerOnly || yielding == 0)
            return;

        var distance = apart.Length();
        var direction =
            distance > Maths.Tiny
                ? apart / distance
                : new Vector2(MathF.Cos(secondIndex * GoldenAngle), MathF.Sin(secondIndex * GoldenAngle));
        var push = direction * ((room - distance) * baumgarte / yielding);
        first.Centre -= push * first.InverseMass;
        second.Centre += push * second.InverseMass;
    }

    private void ClearObstacle(int index)
    {
        var obstacle = _bodies[index]!;
        foreach (var circle in _circles)
        {
            var body = _bodies[circle]!;
            if (
                !body.SharesLayer(obstacle.Group)
                || !obstacle.Polygon!.Overlaps(body.Centre, body.Radius, out var wayOut)
            )
                continue;
            Report(index, circle, ColliderGroup.ENEMY);
            if (body.Mass > 0 && !body.IsTriggerOnly && !obstacle.IsTriggerOnly)
                body.Centre += wayOut;
        }
    }

    private void Report(int first, int second, ColliderGroup relation)
    {
        if (Contacts.Count < MaxContacts)
            Contacts.Add((first, second, relation));
    }
}
