/*
 * Builds navigation meshes from flat shapes at y = 0 and checks the paths and nearest points they
 * give; no game loop is needed. Fixed layouts pin down the exact corners of a path. The random
 * test instead compares the mesh with GridWalk, a plain search over unit cells that looks at the
 * shapes themselves and knows nothing of the mesh. IsFree judges both the steps of that walk and
 * the segments of the mesh's paths, so an error in it would affect both sides.
 */
using KV5.Engine.Navigation;

namespace KV5.Engine.Tests.Navigation;

public class NavigationMeshTests
{
    /// <summary>
    /// An area number, not a mask. Its bit is missing from Walk, so obstacles are closed to most
    /// queries here, and a query opens them by adding 1 &lt;&lt; Blocked.
    /// </summary>
    private const int Blocked = 3;
    private const int Walk = NavigationAreas.WalkableMask;

    private static readonly NavigationSource Ground = Box(-50, -50, 50, 50, NavigationAreas.Walkable);

    [Fact]
    public void APathBendsOnlyAtTheCornersOfWhatTheMaskExcludes()
    {
        var mesh = Build(Ground, Box(-5, -10, 5, 20));

        var around = mesh.FindPath(At(-20, 0), At(20, 0), Walk)!;
        // The box reaches to z = -10 on one side and z = 20 on the other, so the shorter way is
        // round the near end.
        AssertNear([At(-20, 0), At(-5, -10), At(5, -10), At(20, 0)], around);
        Assert.Equal([At(-20, 0), At(20, 0)], mesh.FindPath(At(-20, 0), At(20, 0), Walk | 1 << Blocked));
    }

    [Fact]
    public void ShapesThatOverlapTouchOrRepeatActAsOneConcaveObstacle()
    {
        // The boxes form a hook that is open to the left: the right bar overlaps the bottom one
        // and meets the top one edge to edge at z = 12, and the top one is given twice. A path
        // from inside must leave on the left and pass below.
        var mesh = Build(Ground, Box(-10, -10, 10, -8), Box(8, -9, 10, 12), Box(-10, 12, 10, 14), Box(-10, 12, 10, 14));

        AssertNear(
            [At(5, 0), At(-10, -8), At(-10, -10), At(10, -10), At(20, 0)],
            mesh.FindPath(At(5, 0), At(20, 0), Walk)!
        );
    }

    [Fact]
    public void ThereIsNoPathThroughASeamOrATouchOfCornersOrFromOffTheMesh()
    {
        // In turn: two walls that meet at z = 0, two free quarters that touch only at the origin,
        // a start inside an obstacle, points that are not finite, a mesh built from nothing, and a
        // mesh that was not built.
        Assert.Null(Build(Ground, Box(-1, -60, 1, 0), Box(-1, 0, 1, 60)).FindPath(At(-9, 0), At(9, 0), Walk));
        Assert.Null(Build(Ground, Box(-60, 0, 0, 60), Box(0, -60, 60, 0)).FindPath(At(-9, -9), At(9, 9), Walk));
        Assert.Null(Build(Ground, Box(-5, -5, 5, 5)).FindPath(At(0, 0), At(9, 0), Walk));
        Assert.Null(Build(Ground).FindPath(At(float.PositiveInfinity, 0), At(float.NaN, 0), Walk));
        Assert.Null(Build().FindPath(At(0, 0), At(1, 0), Walk));
        Assert.Null(new NavigationMesh().FindPath(At(0, 0), At(1, 0), Walk));
    }

    [Fact]
    public void TheHighestAreaDecidesWhereSourcesOverlap()
    {
        // The ground comes last yet covers nothing, so the area number decides and not the order.
        // The patch of area 4 bridges the wall of area 3, and a query needs bit 4 to cross it.
        var mesh = Build(Box(-2, -2, 2, 2, area: 4), Box(-1, -60, 1, 60), Ground);

        Assert.Equal(2, mesh.FindPath(At(-9, 0), At(9, 0), Walk | 1 << 4)!.Count);
        Assert.Null(mesh.FindPath(At(-9, 0), At(9, 0), Walk));
    }

    [Fact]
    public void TheNearestPointLiesWithinReachAndInsideTheBounds()
    {
        var mesh = Build(Box(-80, -80, 80, 80, NavigationAreas.Walkable), Box(-5, -5, 5, 5));

        Assert.Equal(At(7, 7), mesh.FindNearest(At(7, 7), 1, Walk));
        // (3, 1) lies inside the obstacle, 2 away from its edge at x = 5.
        AssertNear([At(5, 1)], [mesh.FindNearest(At(3, 1), 50, Walk)!.Value]);
        // The source reaches to 80, but the bounds given to Build end at 50.
        AssertNear([At(50, 50)], [mesh.FindNearest(At(60, 70), 50, Walk)!.Value]);
        // Each edge of the obstacle is 5 away from its centre, beyond the reach of 4.
        Assert.Null(mesh.FindNearest(At(0, 0), 4, Walk));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AmongRandomShapesPathsKeepOffThemAndExistWhereverAGridWalkDoes(bool alignedBoxes)
    {
        for (var seed = 0; seed < 12; seed++)
        {
            // Seeded by the loop, so a failure can be repeated from the seed in its message.
            var random = new Random(seed);
            var shapes = Enumerable
                .Range(0, 40)
                .Select(_ => alignedBoxes ? RandomBox(random) : RandomPolygon(random))
                .ToArray();
            var mesh = Build([Ground, .. shapes.Select(shape => Polygon(shape, Blocked))]);
            // A shape may cover the middle, so the walk starts from the nearest open point.
            var start = mesh.FindNearest(At(0.5f, 0.5f), 50, Walk)!.Value;
            var reached = GridWalk(shapes, start);

            for (var query = 0; query < 25; query++)
            {
                var goal = At(random.Next(-50, 50) + 0.5f, random.Next(-50, 50) + 0.5f);
                var path = mesh.FindPath(start, goal, Walk);
                // This works one way only. A grid route proves that a path exists and bounds its
                // length, with 2 to spare for getting from the start to its cell's centre; a goal
                // the grid misses proves nothing, as the mesh can use gaps too narrow for the
                // grid.
                if (reached.TryGetValue(goal, out var steps))
                    Assert.True(path is not null && Length(path) <= steps + 2, $"seed {seed}, goal {goal}");
                if (path is null)
                    continue;

                Assert.Equal(Length(path), Length(mesh.FindPath(goal, start, Walk)!), 0.1f);
                // With a margin of 0 a segment that just touches a shape does not count as free,
                // so paths must keep slightly off the corners.
                foreach (var (from, to) in path.Zip(path.Skip(1)))
                    Assert.True(IsFree(shapes, from, to, 0), $"seed {seed}, goal {goal}");
            }
        }
    }

    /// <summary>
    /// Searches breadth first over cells of one unit, so a cell's step count is also the length of
    /// the shortest grid route to it. Goals lie on the same half-unit centres, which floats hold
    /// exactly, so they can be looked up as keys. If the start cannot reach its own cell's centre,
    /// the result is empty.
    /// </summary>
    private static Dictionary<Vector3, int> GridWalk(Vector3[][] shapes, Vector3 start)
    {
        var first = At(MathF.Floor(start.X) + 0.5f, MathF.Floor(start.Z) + 0.5f);
        Dictionary<Vector3, int> steps = IsFree(shapes, start, first, 0.01f) ? new() { [first] = 0 } : [];
        var open = new Queue<Vector3>(steps.Keys);
        while (open.TryDequeue(out var cell))
        {
            foreach (var next in new[] { cell + At(1, 0), cell + At(-1, 0), cell + At(0, 1), cell + At(0, -1) })
            {
                if (
                    Math.Abs(next.X) < 50
                    && Math.Abs(next.Z) < 50
                    && !steps.ContainsKey(next)
                    && IsFree(shapes, cell, next, 0.1f)
                )
                {
                    steps[next] = steps[cell] + 1;
                    open.Enqueue(next);
                }
            }
        }
        return steps;
    }

    /// <summary>Whether some axis separates the segment from each convex shape by the margin.</summary>
    private static bool IsFree(Vector3[][] shapes, Vector3 from, Vector3 to, float margin)
    {
        // The shape's edges are tried first, then the line through the segment, with all corners
        // on one side of it. If both ends are the same point, that line has no direction, the
        // comparisons with NaN fail and the edges alone decide.
        return Array.TrueForAll(
            shapes,
            shape =>
                IsApart(shape)
                || shape.All(corner => Side(from, to, corner) > margin)
                || shape.All(corner => Side(from, to, corner) < -margin)
        );

        // Needs convex corners in the order that Corners and RandomPolygon give, where Side is
        // positive inside. For a box from z = 0 to 1, a segment at z = -2 gives -2 against the
        // near edge and is apart.
        bool IsApart(Vector3[] shape)
        {
            for (var i = 0; i < shape.Length; i++)
            {
                var (a, b) = (shape[i], shape[(i + 1) % shape.Length]);
                if (Side(a, b, from) < -margin && Side(a, b, to) < -margin)
                    return true;
            }
            return false;
        }

        static float Side(Vector3 a, Vector3 b, Vector3 point) => Vector3.Cross(point - a, Vector3.Normalize(b - a)).Y;
    }

    private static Vector3[] RandomBox(Random random)
    {
        // Multiples of 5 make many boxes share edges and corners, and some reach past the bounds
        // at 50.
        var (x, z) = (random.Next(-11, 10) * 5, random.Next(-11, 10) * 5);
        return Corners(x, z, x + random.Next(1, 5) * 5, z + random.Next(1, 4) * 5);
    }

    private static Vector3[] RandomPolygon(Random random)
    {
        var center = At(random.NextSingle() * 110 - 55, random.NextSingle() * 110 - 55);
        // Radii run from 3 to 10, and 50 sides come close to a circle with very short edges.
        var (radius, phase, sides) = (
            3 + random.NextSingle() * 7,
            random.NextSingle(),
            random.GetItems([3, 4, 7, 50], 1)[0]
        );
        return
        [
            .. Enumerable
                .Range(0, sides)
                .Select(i => phase + i * MathF.Tau / sides)
                .Select(angle => center + radius * At(MathF.Cos(angle), MathF.Sin(angle))),
        ];
    }

    private static float Length(List<Vector3> path) => path.Zip(path.Skip(1), Vector3.Distance).Sum();

    private static void AssertNear(Vector3[] expected, List<Vector3> actual) =>
        Assert.Equal<Vector3>(expected, actual, (a, b) => Vector3.Distance(a, b) < 0.1f);

    private static Vector3 At(float x, float z) => new(x, 0, z);

    private static Vector3[] Corners(float left, float near, float right, float far) =>
        [At(left, near), At(right, near), At(right, far), At(left, far)];

    private static NavigationSource Box(float left, float near, float right, float far, int area = Blocked) =>
        Polygon(Corners(left, near, right, far), area);

    /// <summary>
    /// Splits the shape into a fan of triangles around corner 0, which is right for convex shapes:
    /// four corners give 0, 1, 2 and 0, 2, 3.
    /// </summary>
    private static NavigationSource Polygon(Vector3[] corners, int area) =>
        new(
            corners,
            [.. Enumerable.Range(1, corners.Length - 2).SelectMany(i => new[] { 0, i, i + 1 })],
            Matrix4x4.Identity,
            area
        );

    private static NavigationMesh Build(params NavigationSource[] sources)
    {
        var mesh = new NavigationMesh();
        // The bounds are given by centre and size, so they end at 50 on each side, just like
        // Ground.
        mesh.Build(sources, new Bounds(Vector3.Zero, new Vector3(100)));
        return mesh;
    }
}
