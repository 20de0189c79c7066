using KV5.Engine.Rendering;
using KV5.Tools.Doodle;

namespace KV5.Game.Tests.Features.Tools.Doodle;

public sealed class MeshRayCastTests
{
    // Two squares facing the ray's way along z: a near one at z = 1 and a far one at z = 3, each with u across and v up.
    private static readonly Vector3[] Positions =
    [
        new(-1, -1, 1),
        new(1, -1, 1),
        new(1, 1, 1),
        new(-1, 1, 1),
        new(-1, -1, 3),
        new(1, -1, 3),
        new(1, 1, 3),
        new(-1, 1, 3),
    ];

    private static readonly Vector2[] Uvs =
    [
        new(0, 0),
        new(1, 0),
        new(1, 1),
        new(0, 1),
        new(0, 0),
        new(0.5f, 0),
        new(0.5f, 0.5f),
        new(0, 0.5f),
    ];

    private static readonly int[] Near = [0, 3, 2, 2, 1, 0];
    private static readonly int[] Both = [4, 7, 6, 6, 5, 4, .. Near];

    public static TheoryData<Vector3, Vector3, float, Vector2?> Rays =>
        new()
        {
            // Straight in: the near square, at its centre and at a corner.
            { new(0, 0, 0), Vector3.UnitZ, 100, new Vector2(0.5f, 0.5f) },
            { new(-0.5f, 0.5f, 0), Vector3.UnitZ, 100, new Vector2(0.25f, 0.75f) },
            // From behind the near square, the far one.
            { new(0.5f, -0.5f, 2), Vector3.UnitZ, 100, new Vector2(0.375f, 0.125f) },
            // Beyond the distance, beside the squares, away from them, along their plane.
            { new(0, 0, 0), Vector3.UnitZ, 0.5f, null },
            { new(1.5f, 0, 0), Vector3.UnitZ, 100, null },
            { new(0, 0, 0), -Vector3.UnitZ, 100, null },
            { new(-5, 0, 1), Vector3.UnitX, 100, null },
        };

    [Theory]
    [MemberData(nameof(Rays))]
    public void TheNearestTriangleTellsItsTextureCoordinate(Vector3 origin, Vector3 direction, float reach, Vector2? uv)
    {
        var hit = MeshRayCast.Raycast(new Ray(origin, direction), Positions, Uvs, Both, reach);
        Assert.Equal(uv.HasValue, hit.HasValue);
        if (hit is { } found)
        {
            Assert.Equal(uv!.Value.X, found.TextureCoord.X, 4);
            Assert.Equal(uv.Value.Y, found.TextureCoord.Y, 4);
            Assert.Equal(found.Distance, Vector3.Distance(origin, found.Point), 4);
        }
    }

    [Fact]
    public void ATiltedRayMeetsTheSquareWhereItCrossesIt()
    {
        var hit = MeshRayCast.Raycast(new Ray(new(0, 0, 0), new(0.5f, 0, 1)), Positions, Uvs, Near, 100)!.Value;
        Assert.Equal(new Vector3(0.5f, 0, 1), hit.Point, new Vector3EqualityWithin(1e-4f));
        Assert.Equal(0.75f, hit.TextureCoord.X, 4);
    }

    private sealed class Vector3EqualityWithin(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 value) => 0;
    }

    [Fact]
    public void TheUnwrapGoesRoundTheFigureAndMendsTheSeam()
    {
        // A thin band of four faces round the y axis, one of them across the back.
        Vector3[] ring =
        [
            new(0, 0, 1),
            new(1, 0, 0),
            new(0, 0, -1),
            new(-1, 0, 0),
            new(0, 1, 1),
            new(1, 1, 0),
            new(0, 1, -1),
            new(-1, 1, 0),
        ];
        var mesh = new Mesh
        {
            Positions = ring,
            Colors = [.. ring.Select(_ => new Color32(255, 255, 255, 255))],
            Triangles = [0, 4, 5, 5, 1, 0, 1, 5, 6, 6, 2, 1, 2, 6, 7, 7, 3, 2, 3, 7, 4, 4, 0, 3],
        };
        var paintable = DoodleUnwrap.Paintable(mesh);
        var uvs = paintable.Uvs.ToArray();
        Assert.Equal(0.5f, uvs[0].X, 4);
        Assert.Equal(1, uvs[4].Y, 4);
        for (var i = 0; i < paintable.Triangles.Length; i += 3)
        {
            var us = paintable.Triangles.Slice(i, 3).ToArray().Select(v => uvs[v].X).ToArray();
            Assert.True(us.Max() - us.Min() <= 0.5f, $"triangle {i / 3} spans {us.Min()} to {us.Max()}");
        }
        Assert.Equal(paintable.Positions.Length, paintable.Colors.Length);
    }
}
