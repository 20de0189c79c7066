namespace KV5.Game.Tests.Battle;

public sealed class PathShapeTests : EngineTest
{
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0.55f, 1.55f)]
    [InlineData(9, 2)]
    public void ASplineFindsPlacesByDistance(float distance, float x)
    {
        var spline = new CatmullRomSpline();
        spline.knots.AddRange(Enumerable.Range(0, 4).Select(i => new Knot(new(i, 0, 0))));
        spline.Parametrize();
        AssertNear(new(x, 0, 0), spline.FindPositionFromDistance(distance));
    }

    [Fact]
    public void ATrailFollowsItsPointsAndEndsInAnArrow()
    {
        var trail = new SceneObject().Add<SplineTrailRenderer3>();
        (trail.normal, trail._useArrow, trail._arrowWidth, trail._arrowHeight) = (Vector3.Up, true, 5, 5);
        (trail._fixedStartPoint, trail._fixedLength) = (true, 19);
        Assert.Equal(
            [true, true, true, false],
            Enumerable.Range(0, 4).Select(i => trail.AddPoint(new(0, 0, 10 * i + 100)))
        );

        Assert.Equal(2, trail.Mesh.SubMeshCount);
        Assert.Equal(5, trail.Mesh.Bounds.Size.X, 0.01f);
        Assert.Equal(25, trail.Mesh.Bounds.Size.Z, 0.5f);
        trail.Clear();
        Assert.Equal(0, trail.Mesh.VertexCount);
    }

    [Fact]
    public void AMeshPathStartsWideAndSkipsAPointWithNoDirection()
    {
        var path = new SceneObject().Add<MeshPath2>();
        foreach (var point in (Vector3[])[new(0, 0, 0), new(0, 5, 0), new(0, 0, 10), new(0, 0, 20)])
            path.Set(point);
        Assert.Equal(6, path.Mesh.Bounds.Size.X, 0.01f);
        Assert.Equal(21, path.Mesh.Bounds.Size.Z, 0.01f);
    }

    [Fact]
    public void ASectorRunsFromItsAngleDownToTheXAxis()
    {
        var ring = SectorRangeRenderer.CreateMesh(6, 3, 360, 60);
        Assert.Equal(122, ring.VertexCount);
        Assert.Equal(360, ring.Triangles.Length);
        AssertNear(ring.Positions[0], ring.Positions[120]);

        var quarter = SectorRangeRenderer.CreateMesh(2, 1, 90, 2);
        var root = MathF.Sqrt(2);
        AssertNear(new(0, 0, 2), quarter.Positions[0]);
        AssertNear(new(0, 0, 1), quarter.Positions[1]);
        AssertNear(new(root, 0, root), quarter.Positions[2]);
        AssertNear(new(2, 0, 0), quarter.Positions[4]);
        Assert.Equal([0, 3, 1, 2, 3, 0], quarter.Triangles[..6].ToArray());
        Assert.Equal(new Vector2(1, 0.5f), quarter.Uvs[4]);
    }
}
