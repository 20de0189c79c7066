/*
 * Checks that a packed map loads into a TerrainManager, that paths keep clear of its woods, and
 * that damaged packs still leave a usable map. Open builds a small valid pack with one round wood
 * at the origin, lets the test alter its files by name, then loads it and its tiles. The path
 * tests run from one side of the wood to the other, so a straight line is never a valid answer on
 * the ground.
 */
namespace KV5.Game.Tests.Battle;

public sealed class MapPackTests : LevelTest
{
    /// <summary>
    /// The points lead round the wood on the positive side, from its left to its right.
    /// </summary>
    private static readonly Vector2[] WayPoints = [new(-20, 0), new(-15, 20), new(15, 20), new(20, 0)];

    public MapPackTests() => Load();

    /// <summary>
    /// Each entry replaces one file of the valid pack. The Paths entry, for instance, announces 3
    /// points, which need 9 numbers, but brings only 3.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles =>
        new()
        {
            { MapPack.Bounds, Numbers(1, 2) },
            { MapPack.Bounds, MapPack.WriteBounds(new(0, 0, 1e9f, 1e9f)) },
            { MapPack.Bounds, MapPack.WriteBounds(new(0, 0, float.NaN, 10)) },
            { MapPack.Terrain, Numbers(int.MaxValue) },
            { MapPack.Woods, Numbers(1, 400, 0) },
            { MapPack.WayPoints, Numbers(int.MaxValue) },
            { MapPack.Paths, Numbers(3, 0, 0, 0) },
            { MapPack.Tiles, Numbers(1000) },
            { MapPack.Events, [0, 1, 0, 0, 0x7F, 0, 0, 0] },
        };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedPackIsNamedAndLeavesAUsableMap(string file, byte[] bytes)
    {
        var terrain = Open(files => files[file] = bytes);
        Assert.Contains("Levels/Level1/MapData.save is damaged", Assert.Single(TakeErrors()), StringComparison.Ordinal);
        Assert.NotEmpty(terrain.PathFind(Vector3.Zero, new(9, 0, 9), 1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PathsGoRoundAWood(bool byMesh)
    {
        var terrain = Open();
        terrain.UseVisPathFind = byMesh;
        var path = terrain.PathFind(new(-30, 0, 0), new(30, 0, 0), 1);
        Assert.True(path[^1].IsNear(new(30, 0, 0)));
        // Legs are tested against the wood itself, radius 10, and not against its wider border of
        // 12.
        Assert.All(path.Zip(path.Skip(1)), leg => Assert.False(Wood(10).LineIntersect(leg.First.XZ, leg.Second.XZ)));
    }

    /// <summary>
    /// Two points are just the start and the end, so the flight is straight over the wood.
    /// </summary>
    [Fact]
    public void FliersCrossALowWood() => Assert.Equal(2, Open().PathFind(new(-30, 0, 0), new(30, 0, 0), 2).Count);

    [Theory]
    [InlineData(3, 2)]
    [InlineData(99, 2)]
    [InlineData(1, -7)]
    public void ATableThatLoopsOrPointsOutsideGivesNoPath(int beforeSecond, int beforeLast)
    {
        // The table is the count 4 and 16 numbers, of which only the first row matters here. With
        // 3 and 2, point 3 is reached from 2 and point 2 from 3, which never leads back to the
        // start; 99 and -7 lie outside the four points.
        var terrain = Open(files =>
            files[MapPack.Paths] = Numbers([4, 0, 0, beforeSecond, beforeLast, .. new int[12]])
        );
        // Only the search by way points reads the table, so the mesh is switched off.
        terrain.UseVisPathFind = false;
        Assert.Single(terrain.PathFind(new(-30, 0, 0), new(30, 0, 0), 1));
    }

    [Fact]
    public void TheEditorsSaveKeepsTheWoods()
    {
        var terrain = Open();
        terrain.ReSetMapSize(200, 100);
        terrain.Load("Levels/Level1/MapData", terrain.OnMakeNewMapConf());
        Assert.Equal(new Rect(-100, -50, 200, 100), terrain.GetBorder());
        // The point at 11 lies between the wood's 10 and its border's 12, so the border must have
        // survived the save too.
        Assert.True(terrain.CheckPointInObstacle(new(11, 0, 0)));
    }

    private static MapShape Wood(float radius) =>
        new MapShapeCircle(Vector2.Zero, radius, MapObjectType.ObstaclePathFinding, "1");

    /// <summary>
    /// Whole numbers stand in the pack with their highest byte first, the reverse of what
    /// BitConverter gives on a little-endian machine.
    /// </summary>
    private static byte[] Numbers(params int[] numbers) =>
        [.. numbers.SelectMany(number => Enumerable.Reverse(BitConverter.GetBytes(number)))];

    private static TerrainManager Open(Action<Dictionary<string, byte[]>>? change = null)
    {
        // Neighbours hold their rounded distance, such as 21 for the 20.6 between the first two
        // points; -1 marks pairs without a direct road.
        float[,] roads =
        {
            { 0, 21, -1, -1 },
            { 21, 0, 30, -1 },
            { -1, 30, 0, 21 },
            { -1, -1, 21, 0 },
        };
        Dictionary<string, byte[]> files = new()
        {
            [MapPack.Bounds] = MapPack.WriteBounds(new(-50, -50, 100, 100)),
            [MapPack.Woods] = MapWood.Serialize(new Dictionary<MapShape, MapShape> { [Wood(10)] = Wood(12) }),
            [MapPack.WayPoints] = MapWayPoint.Serialize(WayPoints),
            [MapPack.Paths] = MapPathfinding.Serialize(WayPoints.Length, roads),
        };
        change?.Invoke(files);
        var terrain = new TerrainManager();
        terrain.Load("Levels/Level1/MapData", MapPack.Pack(files));
        terrain.OnLoadMapTile();
        return terrain;
    }
}
