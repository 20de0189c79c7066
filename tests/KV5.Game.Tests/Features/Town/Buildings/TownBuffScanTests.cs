using KV5.Battle;
using KV5.Town;

namespace KV5.Game.Tests.Features.Town;

public sealed class TownBuffScanTests
{
    private static float Tile => MapTile._nTileSubW;

    /// <summary>A grid on which every tile is a building of its own, numbered by its row and column in the square.</summary>
    private static Func<Vector3, MapTile.TileObj> Numbered(int side, TILEOBJ_KIND kind = TILEOBJ_KIND.TILEOBJ_CITY)
    {
        var half = Tile * (side - 1) / 2;
        return at =>
        {
            var (i, j) = ((int)MathF.Round((half - at.Z) / Tile), (int)MathF.Round((at.X + half) / Tile));
            return new MapTile.TileObj { _nNO = 100 + i * 10 + j, _nType = kind };
        };
    }

    [Fact]
    public void TheInnerSquareRunsFromTheOuterReachToTheFootprintAndTheInnerReachAndTheRestIsTheRing()
    {
        // W = 2, R1 = 2, R2 = 1: a square of 8, inner where row and column both lie in 1 to 5.
        var (inner, outer) = TownBuffBuild.Scan(Numbered(8), Vector3.Zero, 2, 2, 1);
        Assert.Equal(25 - 4, inner.Count);
        Assert.Equal(64 - 4 - 21, outer.Count);
        Assert.Contains(100u + 1 * 10 + 1, inner);
        Assert.Contains(100u + 5 * 10 + 5, inner);
        Assert.Contains(100u + 6 * 10 + 1, outer);
        Assert.Contains(100u + 0 * 10 + 3, outer);
        // The building's own footprint is never met.
        foreach (var own in (uint[])[133, 134, 143, 144])
            Assert.DoesNotContain(own, inner.Concat(outer));
    }

    [Fact]
    public void ABuildingIsListedOnceForEachTileOfItThatIsMetAndOnlyBuildingsCount()
    {
        // R1 = 1, R2 = 0 about a 1 × 1: the eight tiles round it, all inner.
        MapTile.TileObj One(Vector3 _) => new() { _nNO = 7, _nType = TILEOBJ_KIND.TILEOBJ_CITY };
        var (inner, outer) = TownBuffBuild.Scan(One, Vector3.Zero, 1, 1, 0);
        Assert.Equal(Enumerable.Repeat(7u, 8), inner);
        Assert.Empty(outer);

        Assert.Equal(
            (0, 0),
            Count(TownBuffBuild.Scan(Numbered(4, TILEOBJ_KIND.TILEOBJ_OBSTACLE), Vector3.Zero, 2, 1, 0))
        );
        Assert.Equal((0, 0), Count(TownBuffBuild.Scan(Numbered(8), Vector3.Zero, 2, 0, 3)));

        static (int, int) Count((List<uint> In, List<uint> Out) scan) => (scan.In.Count, scan.Out.Count);
    }
}
