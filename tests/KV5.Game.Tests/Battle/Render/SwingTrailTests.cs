/*
 * Checks the ribbon that trails a swung weapon. An emitter is moved and updated by hand, and
 * CalculateSegCount then tells how many points the ribbon has and how long it is. One test goes on
 * to build the vertices, and the last pins the angle helper. The trail manager singleton must
 * exist before an emitter is made, so the constructor creates it and Dispose removes it.
 */
namespace KV5.Game.Tests.Battle;

public sealed class SwingTrailTests : EngineTest
{
    private const float Tick = 0.25f;

    public SwingTrailTests() => SWTrailManager.CreateInstance();

    public override void Dispose()
    {
        SWTrailManager.DestroyInstance();
        base.Dispose();
    }

    [Fact]
    public void AStraightRunKeepsAFixedStartAndASlidingHeadAndATurnAddsAPoint()
    {
        var trail = Emitter();
        for (var z = 0; z <= 3; z++)
            MoveTo(trail, new(0, 0, z), dt: 0.1f);
        // Four positions in a line need just two points: the start stays and the head slides
        // along. The turn below fixes a third point and adds 1 to the length.
        Assert.Equal((2, 3f), trail.CalculateSegCount());

        trail.Transform.Rotation = Quaternion.AroundAxis(Vector3.Up, 90);
        MoveTo(trail, new(1, 0, 3), dt: 0.1f);
        Assert.Equal((3, 4f), trail.CalculateSegCount());
    }

    [Fact]
    public void TheTailCreepsSoThatTheRibbonSpansItsLife()
    {
        var trail = Emitter();
        for (var z = 0; z <= 12; z++)
            MoveTo(trail, new(0, 0, z), Tick);
        var (count, length) = trail.CalculateSegCount();
        Assert.Equal(2, count);
        // The start is about a life old and the head one tick: three ticks of travel, less a trim step at most.
        Assert.InRange(length, 3 - 4f / 30 - 0.01f, 3 + 0.01f);
    }

    /// <summary>
    /// Neither a single point nor a move of 0.05 is enough for a ribbon, and the count is then 0,
    /// not 1.
    /// </summary>
    [Fact]
    public void ATooShortTrailDrawsNothing()
    {
        var trail = Emitter();
        MoveTo(trail, Vector3.Zero, Tick);
        Assert.Equal(0, trail.CalculateSegCount().Count);
        MoveTo(trail, new(0, 0, 0.05f), Tick);
        Assert.Equal(0, trail.CalculateSegCount().Count);
    }

    [Fact]
    public void TheRibbonStretchesItsTileFromTheTailToTheHead()
    {
        var trail = Emitter(numTilesX: 4, numTilesY: 2, frame: 1, rowIndex: 1);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(0, 0), (0, 2)])
            MoveTo(trail, new(x, 0, z), Tick);
        var (count, length) = trail.CalculateSegCount();
        var (vertices, uvs, colors, indices) = (new Vector3[6], new Vector2[6], new Color32[6], new int[12]);
        trail.CreateTrail(Vector3.Down, length, 2, vertices, uvs, colors, 6, indices);

        Assert.Equal(2, count);
        // Column 1 of 4 spans u from 0.25 to 0.5, and row 1 of 2 spans v from 0 to 0.5. The higher
        // u is at the tail and the lower one at the head.
        Assert.Equal([new(0.5f, 0.5f), new(0.5f, 0), new(0.25f, 0.5f), new(0.25f, 0)], uvs[2..]);
        // The last vertex belongs to the head at z = 2; a width of 2 puts it 1 to the side.
        AssertNear(new(-1, 0, 2), vertices[5]);
        Assert.Equal([2, 4, 3, 3, 4, 5], indices[6..]);
        Assert.Equal(Color32.White, colors[2]);
    }

    /// <summary>
    /// A height of 0 gives 0 degrees even for a negative width, where a plain arc tangent of both
    /// values would give 180. The other cases agree with that function.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(0, -2, -90)]
    [InlineData(-1, 1, 135)]
    [InlineData(-1, -1, -135)]
    public void AnAngleIsMeasuredFromTheXAxis(float width, float height, float degrees) =>
        Assert.Equal(degrees, SwMath.GetDegree(width, height), 0.001f);

    private static SWTrailEmitter Emitter(int numTilesX = 1, int numTilesY = 1, int frame = 0, int rowIndex = 0)
    {
        // The owner stays inactive until the tile settings are in place, so the emitter does not
        // start up with its defaults.
        var owner = new SceneObject { Active = false };
        var trail = owner.Add<SWTrailEmitter>();
        (trail.numTilesX, trail.numTilesY, trail.Frame, trail.RowIndex) = (numTilesX, numTilesY, frame, rowIndex);
        owner.Active = true;
        return trail;
    }

    private static void MoveTo(SWTrailEmitter trail, Vector3 position, float dt)
    {
        // The position is set first because the update samples the place where the emitter is now.
        trail.Transform.Position = position;
        trail.UpdateEmitter(dt);
    }
}
