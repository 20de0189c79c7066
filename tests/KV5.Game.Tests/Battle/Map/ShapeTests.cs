/*
 * Checks the geometry of map shapes, their byte format, and the art path that a scene name gives.
 * Squares and circles round the origin keep the expected values easy to work out by hand, and
 * borders are compared by their corners or by the points they hold.
 */
namespace KV5.Game.Tests.Battle;

public sealed class ShapeTests
{
    private static MapShapePolygon Square(float half) =>
        new([new(half, half), new(-half, half), new(-half, -half), new(half, -half)], MapObjectType.Obstacle, "1");

    [Theory]
    [InlineData(0, 0, 20, 0, true)]
    [InlineData(-20, 1, 20, 2, true)]
    [InlineData(1, -20, 1, 20, true)]
    [InlineData(-20, 6, 20, 7, false)]
    [InlineData(6, 0, 20, 0, false)]
    public void SegmentsMeetShapes(float x1, float y1, float x2, float y2, bool meets)
    {
        // Both shapes reach 5 from the origin, and the cases are chosen so that they agree. The
        // one from 6 to 20 would hit if the segment were taken as an endless line.
        MapShape[] shapes = [Square(5), new MapShapeCircle(Vector2.Zero, 5, MapObjectType.Obstacle, "")];
        Assert.All(shapes, shape => Assert.Equal(meets, shape.LineIntersect(new(x1, y1), new(x2, y2))));
    }

    [Fact]
    public void APolygonTestsPointsWhereItsCornersAreNow()
    {
        var zone = Square(5);
        Assert.True(zone.PointInShape(new(4.9f, 0)));
        Assert.False(zone.PointInShape(new(5.1f, 0)));
        // The top edge belongs to the square and the bottom one does not, so that squares side by side share none.
        Assert.True(zone.PointInShape(new(0, 5)));
        Assert.False(zone.PointInShape(new(0, -5)));

        // New corners must count at once, so nothing worked out from the old ones, such as an
        // extent, may linger.
        zone.m_vertexes = Square(1).m_vertexes;
        Assert.False(zone.PointInShape(new(4.9f, 0)));
        Assert.True(zone.PointInShape(new(0.9f, 0.9f)));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-2)]
    public void ASquareGrowsAndShrinksByItsDistance(float distance) =>
        Assert.Equal(Square(5 + distance).m_vertexes, ((MapShapePolygon)Square(5).CreateBorder(distance)).m_vertexes);

    [Fact]
    public void ASharpCornerOfABorderIsCut()
    {
        // The tip is about 20 degrees wide, so a border 2 away with its corner left whole would
        // run out some 11.5 beyond it, to about 68. Two corners below 60 show that it was cut.
        var spike = new MapShapePolygon([new(0, 56.7f), new(-10, 0), new(10, 0)], MapObjectType.Obstacle, "");
        var border = (MapShapePolygon)spike.CreateBorder(2);
        Assert.Equal(2, border.m_vertexes.Count(vertex => vertex.Y is > 56.7f and < 60));
        Assert.All(spike.m_vertexes, vertex => Assert.True(border.PointInShape(vertex)));
    }

    [Fact]
    public void ACircleIsStoredInTheOrderOfThePackFormat()
    {
        var bytes = MapShapeUtil.Serialize(
            new MapShapeCircle(new(1, 2), 4, MapObjectType.TowerPoint, "s") { _objname = "n" }
        );
        // Whole numbers have their highest byte first but floats their lowest: 0000803F is the 1
        // of the centre. Each text follows its length, so 00000001 and 73 are "s".
        Assert.Equal("000000010000803F000000400000804000000004000000017300000001" + "6E", Convert.ToHexString(bytes));
        Assert.Equal(bytes, MapShapeUtil.Serialize(MapShapeUtil.Deserialize(bytes)!));
        Assert.Equal(
            Square(3).m_vertexes,
            ((MapShapePolygon)MapShapeUtil.Deserialize(MapShapeUtil.Serialize(Square(3)))!).m_vertexes
        );
    }

    [Theory]
    [InlineData("3_1", "Models/Scenes/BattleScene03/BattleScene3_1")]
    [InlineData("A|B", "Models/Scenes/A/B")]
    [InlineData("meadow", null)]
    public void ASceneNameLeadsToItsArt(string name, string? path) =>
        Assert.Equal(path, BattleSceneResourceManager.ArtPathOf(name));
}
