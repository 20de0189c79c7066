/*
 * Pins the geometry of paths drawn on the ground: the spline beneath the trails, the trail and
 * mesh path renderers, and the sector mesh. Points go in one at a time and the generated mesh is
 * read straight back, so no frames need to run. Trail settings are assigned before Clear, and
 * points are added after it. Many expected values rest on the vertex layout, four per trail quad
 * and rows of three in a mesh path, so a change of layout breaks them even if the picture looks
 * the same.
 */
namespace KV5.Game.Tests.Battle;

public sealed class PathShapeTests : EngineTest
{
    /// <summary>
    /// The curve runs only between the second and third of its four knots, the outer two just
    /// shaping it. Distance 0 is therefore x = 1, and distances beyond the ends are held to x = 1
    /// and x = 2.
    /// </summary>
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
        trail.Clear();
        // The points lie at lengths 0, 10, 20 and 30. The one at 20 is still accepted although the
        // fixed length is 19, and the next is refused.
        Assert.Equal(
            [true, true, true, false],
            Enumerable.Range(0, 4).Select(i => trail.AddPoint(new(0, 0, 10 * i + 100)))
        );

        Assert.Equal(2, trail.mesh!.SubMeshCount);
        Assert.Equal(5, trail.mesh!.Bounds.Size.X, 0.01f);
        // The 20 units of path plus 5 of arrow.
        Assert.Equal(25, trail.mesh!.Bounds.Size.Z, 0.5f);
        trail.Clear();
        Assert.Equal(0, trail.mesh!.VertexCount);
    }

    [Theory]
    [InlineData(0.55f, 5, 0.5f)]
    [InlineData(7, 9, 1)]
    [InlineData(-2, 0, 0)]
    public void AMarkerLiesBetweenTwoSubKnots(float distance, int subKnot, float ratio)
    {
        var spline = new CatmullRomSpline();
        spline.knots.AddRange(Enumerable.Range(0, 3).Select(i => new Knot(new(i, 0, 0))));
        var marker = new CatmullRomSpline.Marker();
        // Three knots do not make a segment, so the marker cannot be placed and its position falls
        // back to zero.
        Assert.False(spline.PlaceMarker(marker, distance));
        Assert.Equal(Vector3.Zero, spline.GetPosition(marker));

        spline.knots.Add(new(new(3, 0, 0)));
        spline.Parametrize(0, 5);
        Assert.Equal(1, spline.Length(), 0.0001f);
        Assert.True(spline.PlaceMarker(marker, distance));
        // Sub-knots lie 0.1 apart on this length of 1, so 0.55 falls halfway between numbers 5 and
        // 6. A distance of 7 is held to the end of the last pair, 9 and 10, at ratio 1.
        Assert.Equal((0, subKnot, subKnot + 1), (marker.segmentIndex, marker.subKnotAIndex, marker.subKnotBIndex));
        Assert.Equal(ratio, marker.lerpRatio, 0.001f);
    }

    [Fact]
    public void ATrailDrawsItsHeadFromTheThirdQuadAndNarrowsTowardIt()
    {
        var trail = new SceneObject().Add<SplineTrailRenderer3>();
        (trail.normal, trail.width, trail.emissionDistance, trail._useArrow) = (Vector3.Up, 1, 1, true);
        (trail.StartWidthCoef, trail.EndWidthCoef, trail.fadeLengthBegin) = (1, 0.5f, 0.001f);
        trail.Clear();
        trail.AddPoint(Vector3.Zero);
        Assert.Equal(0, trail.mesh!.VertexCount);

        // A length of 2.4 past the head room: two quads, no head yet.
        trail.AddPoint(new(0, 0, 2.5f));
        Assert.Equal(0, trail.mesh.GetSubMesh(1).IndexCount);
        trail.AddPoint(new(0, 0, 5.5f));
        Assert.Equal(6, trail.mesh.GetSubMesh(1).IndexCount);
        // The vertex count is the reserved room, 500 quads and three vertices for the head, not
        // the part in use.
        Assert.Equal(4 * 500 + 3, trail.mesh.VertexCount);

        // Five quads: the far edges narrow by a tenth per quad, the first one starting full.
        var halfWidths = Enumerable
            .Range(0, 5)
            .Select(q => MathF.Round(MathF.Abs(trail.mesh.Positions[4 * q + 2].X), 3));
        Assert.Equal([0.5f, 0.45f, 0.4f, 0.35f, 0.3f], halfWidths);
        // The end point is the middle of the far edge of the fifth quad, which is where the head
        // begins.
        var head = (trail.mesh.Positions[4 * 4 + 2] + trail.mesh.Positions[4 * 4 + 3]) / 2;
        AssertNear(head, trail.EndPointPosition);

        // With emit off, a further point changes neither the head nor the end point.
        trail.emit = false;
        trail.AddPoint(new(0, 0, 50));
        Assert.Equal(6, trail.mesh.GetSubMesh(1).IndexCount);
        AssertNear(head, trail.EndPointPosition);
    }

    [Fact]
    public void AFlatTipLeavesTheArraysCleanAndATooLongTrailStartsOver()
    {
        var trail = new SceneObject().Add<SplineTrailRenderer2>();
        (trail.normal, trail.width, trail.emissionDistance, trail.UseArrow) = (Vector3.Up, 1, 1, true);
        trail.advancedParameters = new() { baseNbQuad = 4, nbQuadIncrement = 2 };
        trail.Clear();
        trail.AddPoint(new(0, 0, 3.5f));
        Assert.Equal(4 * 4 + 3, trail.mesh!.VertexCount);

        // Grown by two quads for the six of this length; the tip is the last triangle of the single sub-mesh.
        trail.AddPoint(new(0, 0, 6.5f));
        Assert.Equal(4 * 8, trail.mesh.VertexCount);
        // The tip takes the first three vertex slots after the six quads, numbers 24 to 26. Vertex
        // 26 is the point and must lie ahead of the last quad's far edge.
        var tip = trail.mesh.Triangles.Slice(6 * 6, 3).ToArray();
        Assert.Equal([4 * 6 + 2, 4 * 6, 4 * 6 + 1], tip);
        Assert.True(trail.mesh.Positions[tip[0]].Z > trail.mesh.Positions[4 * 6 - 1].Z);

        // Rebuilt without a head: nothing is left of the old one.
        (trail.UseArrow, trail.emit) = (false, false);
        // The mesh is rebuilt here even though emit is off, and that rebuild has to wipe the old
        // tip's indices and vertices.
        trail.AddPoint(Vector3.Zero);
        Assert.Equal([0, 0, 0], trail.mesh.Triangles.Slice(6 * 6, 3).ToArray());
        Assert.Equal(Vector3.Zero, trail.mesh.Positions[4 * 6 + 2]);

        trail.advancedParameters = new() { baseNbQuad = 16240 };
        trail.Clear();
        // At one quad per unit this length needs more than the 16240 quads reserved. The trail
        // drops back to its starting knots, and with its indices all zero it draws nothing.
        trail.AddPoint(new(0, 0, 20000));
        Assert.Equal(CatmullRomSpline.MinimumKnotNb + 1, trail.spline.knots.Count);
        Assert.Equal(0, trail.mesh.Triangles.ToArray().Max());
    }

    [Fact]
    public void AMeshPathStartsWideAndSkipsAPointWithNoDirection()
    {
        var path = new SceneObject().Add<MeshPath2>();
        // The second point differs from the first only in height, so it gives no direction on the
        // ground. It must not disturb the width of 6, or the length of 20 plus the 1 by which the
        // tip overshoots.
        foreach (var point in (Vector3[])[new(0, 0, 0), new(0, 5, 0), new(0, 0, 10), new(0, 0, 20)])
            path.Set(point);
        Assert.Equal(6, path.Mesh.Bounds.Size.X, 0.01f);
        Assert.Equal(21, path.Mesh.Bounds.Size.Z, 0.01f);
        Assert.Equal(2, path.Mesh.SubMeshCount);
    }

    [Fact]
    public void AMeshPathFadesInAndNarrowsOverItsTail()
    {
        var path = new SceneObject().Add<MeshPath2>();
        path.Set(Vector3.Zero);
        Assert.Equal(0, path.PointCount);
        path.Set(new(0, 0, 30));
        // Rows of three vertices share an alpha: 0, then a half, then full. Rounding hides that a
        // half is not exact in a byte.
        Assert.Equal(
            [0, 0, 0, 0.5f, 0.5f, 0.5f, 1, 1, 1, 1],
            path.Mesh.Colors[..10].ToArray().Select(c => MathF.Round(c.A / 255f, 1))
        );
        path.Set(new(0, 0, 60));
        Assert.Equal(-3, path.Mesh.Positions[1].X, 0.001f);
        Assert.Equal(-1.5f, path.Mesh.Positions[7].X, 0.001f);
        Assert.Equal(-1, path.Mesh.Positions[17].X, 0.001f);
        path.Set(new(0, 0, 90));
        path.Set(new(0, 0, 120));
        Assert.Equal(-3 / 1.6f, path.Mesh.Positions[7].X, 0.001f);
        // Vertices 0 to 8 are the three opening rows and 9 to 12 the tip, whose corner lies 1 past
        // the path's end at 120.
        AssertNear(new(-1, 0, 121), path.Mesh.Positions[11]);
        Assert.Equal(9 + 4 + 3 * 6, path.PointCount);
        Assert.Equal(255, path.Mesh.Colors[^1].A);

        path.Clear();
        // A single point makes no path, so anything drawn here would come from points that Clear
        // had kept.
        path.Set(Vector3.Zero);
        Assert.Equal(0, path.PointCount);
    }

    [Fact]
    public void ALongMeshPathIsFrozenAndALineArrowReplacesIt()
    {
        var path = new SceneObject().Add<MeshPath>();
        path.maxLength = 15;
        foreach (var z in (float[])[0, 10, 20, 30])
            path.Set(new(0, 0, z));
        Assert.Equal(22 * 3 + 4 + 6, path.PointCount);
        Assert.Equal(1, path.Mesh.SubMeshCount);

        path.CreateLineArrow(Vector3.Zero, Vector3.UnitZ, 10, Vector3.UnitZ);
        // Ten points in total, so the line arrow replaces the long path instead of being added to
        // it.
        Assert.Equal(10, path.PointCount);
        AssertNear(new(-12.8f, 0, 0), path.Mesh.Positions[1]);
        AssertNear(new(1, 0, 11), path.Mesh.Positions[9]);
    }

    /// <summary>
    /// The cross product of the z axis with (bx, 0, bz) is bx, so a point toward +x gives 1 and is
    /// not left. A point straight ahead gives 0 and counts as left.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(0, 1, 0)]
    [InlineData(-1, 0, -1)]
    public void APathTellsTheSideOfAPoint(float bx, float bz, int side)
    {
        Assert.Equal(side, MeshPathBase.Vector2Cross(Vector3.UnitZ, new(bx, 0, bz)));
        Assert.Equal(side <= 0, MeshPathBase.IsLeft(Vector3.Zero, Vector3.UnitZ, new(bx, 0, bz)));
    }

    [Fact]
    public void ASectorRunsFromItsAngleDownToTheXAxis()
    {
        var ring = SectorRangeRenderer.CreateMesh(6, 3, 360, 60);
        // Sixty segments need 61 pairs of outer and inner vertices. The last pair repeats the
        // first to close the ring.
        Assert.Equal(122, ring.VertexCount);
        Assert.Equal(360, ring.Triangles.Length);
        AssertNear(ring.Positions[0], ring.Positions[120]);

        var quarter = SectorRangeRenderer.CreateMesh(2, 1, 90, 2);
        var root = MathF.Sqrt(2);
        // Even vertices are on the outer radius and odd ones on the inner. The angle falls from 90
        // degrees on the z axis through 45, at (root, root), to 0 on the x axis.
        AssertNear(new(0, 0, 2), quarter.Positions[0]);
        AssertNear(new(0, 0, 1), quarter.Positions[1]);
        AssertNear(new(root, 0, root), quarter.Positions[2]);
        AssertNear(new(2, 0, 0), quarter.Positions[4]);
        Assert.Equal([0, 3, 1, 2, 3, 0], quarter.Triangles[..6].ToArray());
        Assert.Equal(new Vector2(1, 0.5f), quarter.Uvs[4]);
    }
}
