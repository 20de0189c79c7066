/*
 * Checks how the world map's ground is streamed in chunks around the camera. StreamerOf builds a
 * streamer over a 10 by 10 grid of 100-unit chunks, and CameraAt aims a camera at a point on the
 * ground. The tests then move the camera with OnCameraPosChg and play the loader's part
 * themselves, by calling OnLandLoaded on a tile. The streamer answers through a callback that
 * raises _reports, so the count shows when a view has finished loading.
 */
using KV5.Engine.Rendering;

namespace KV5.Game.Tests.World;

public sealed class GroundTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the count starts at zero every time.
    /// </summary>
    private int _reports;

    /// <summary>
    /// The last delegate does nothing, so a requested chunk stays pending until the test calls
    /// OnLandLoaded on its tile. Tiles follow the order of the chunks given here.
    /// </summary>
    private UIWorldMapGroundLoad StreamerOf(params (uint X, uint Y)[] chunks)
    {
        var table = new AllGroundData_Config();
        table.Allground.AddRange(chunks.Select(chunk => new GroundData { X = chunk.X, Y = chunk.Y }));
        return new UIWorldMapGroundLoad(10, 10, 100, table, () => _reports++, (_, _, _) => { });
    }

    /// <summary>The map's camera over a point, at a height, looking down towards -z at the map's pitch.</summary>
    private static Camera CameraAt(Vector3 lookAt, float height, float pitch = 35)
    {
        var camera = new SceneObject("Main Camera").Add<Camera>();
        camera.FarPlane = 1500;
        camera.Transform.Euler = new Vector3(pitch, 180, 0);
        // The view ray drops by the height while it runs height / tan(pitch) towards -z, so
        // stepping back that far in +z makes it meet the ground at lookAt. At height 30 and pitch
        // 35 that is about 42.8 units.
        camera.Transform.Position = lookAt + new Vector3(0, height, height / MathF.Tan(float.DegreesToRadians(pitch)));
        return camera;
    }

    [Fact]
    public void TheLastChunkSitsInTheFarCorner()
    {
        // World x falls as the chunk's X rises, while z rises with its Y. On a map from -500 to
        // 500, chunk (9, 9) therefore starts at x = -500 and z = 400. Names count from 001, so the
        // last of the 100 chunks is 100.
        var chunk = StreamerOf((9, 9)).Tiles[0]!;
        Assert.Equal(100, chunk._nNo);
        Assert.Equal("WM_100_Combined", chunk.AssetName);
        Assert.Equal(new Rect(-500, 400, 100, 100), chunk._pRect);
        Assert.Equal("WM_001_Combined", StreamerOf((0, 0)).Tiles[0]!.AssetName);
    }

    /// <summary>
    /// Shared edges count as meeting: the second case touches along x = 100 and the last only at
    /// the corner (0, 100). A gap of half a unit is enough to part them.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 100, true)]
    [InlineData(100, 0, 50, 50, true)]
    [InlineData(100.5f, 0, 50, 50, false)]
    [InlineData(-40, 100, 40, 10, true)]
    public void RectanglesThatTouchMeet(float x, float z, float width, float depth, bool meets) =>
        Assert.Equal(
            meets,
            UIWorldMapGroundLoad.SubGround.Meets(new Rect(0, 0, 100, 100), new Rect(x, z, width, depth))
        );

    [Fact]
    public void TheFootprintCoversWhatTheCameraSees()
    {
        var camera = CameraAt(Vector3.Zero, 30);
        var (view, corners) = UIWorldMapGroundLoad.OnCountShowRect(camera, camera.Transform);

        // Every corner of the screen, cast onto the ground, lies within the view rectangle.
        foreach (var corner in (Vector2[])[new(0, 0), new(1, 0), new(0, 1), new(1, 1), new(0.5f, 0.5f)])
        {
            var ray = camera.ViewportToRay(corner);
            // Solves for the point where the ray reaches y = 0. The view rectangle holds world z
            // in its Y and Height, hence the mixed axes in the checks below.
            var ground = ray.Origin + ray.Direction * (-ray.Origin.Y / ray.Direction.Y);
            Assert.InRange(ground.X, view.X - 0.5f, view.X + view.Width + 0.5f);
            Assert.InRange(ground.Z, view.Y - 0.5f, view.Y + view.Height + 0.5f);
        }
        Assert.Equal(5, corners.Length);
        Assert.True(corners[0].X > corners[1].X, "the camera looks towards -z, so its right is -x");
    }

    [Fact]
    public void ChunksInViewLoadAndTheReportWaitsForThem()
    {
        // Chunks (4, 4) and (5, 5) meet at the origin under the camera, while (0, 9) lies 400
        // units away on both axes and must stay unrequested.
        var streamer = StreamerOf((4, 4), (5, 5), (0, 9));
        var camera = CameraAt(Vector3.Zero, 30);
        streamer.OnCameraPosChg(0, 0, 0, camera);

        Assert.Equal(2, streamer.Pending.Count);
        Assert.Equal(UIWorldMapGroundLoad.LoadState.NOLOAD, streamer.Tiles[2]!._nState);
        Assert.Equal(0, _reports);

        // The same position again must not queue the pending chunks twice.
        streamer.OnCameraPosChg(0, 0, 0, camera);
        Assert.Equal(2, streamer.Pending.Count);

        // A load that brings nothing still counts as finished, or one missing asset would hold the
        // report back for good. The report waits only for the other chunk.
        streamer.Tiles[0]!.OnLandLoaded(null);
        Assert.Equal(0, _reports);
        streamer.Tiles[1]!.OnLandLoaded(new SceneObject("WM_056_Combined"));
        Assert.Equal(1, _reports);
        Assert.NotNull(streamer.Tiles[1]!._pLand);

        // Everything in view is there already.
        streamer.OnCameraPosChg(0, 0, 0.5f, camera);
        Assert.Equal(2, _reports);
    }

    [Fact]
    public void ChunksThatLeaveTheViewAreDropped()
    {
        var streamer = StreamerOf((4, 4));
        var camera = CameraAt(Vector3.Zero, 30);
        streamer.OnCameraPosChg(0, 0, 0, camera);
        streamer.Tiles[0]!.OnLandLoaded(new SceneObject("WM_045_Combined"));

        var away = CameraAt(new Vector3(400, 0, 400), 30);
        streamer.OnCameraPosChg(400, 0, 400, away);
        Assert.Equal(UIWorldMapGroundLoad.LoadState.NOLOAD, streamer.Tiles[0]!._nState);
        Assert.Null(streamer.Tiles[0]!._pLand);
    }

    [Fact]
    public void NoTableOrATeardownWithChunksPendingStillReportsOnce()
    {
        var empty = new UIWorldMapGroundLoad(10, 10, 100, null, () => _reports++, (_, _, _) => { });
        empty.OnCameraPosChg(0, 0, 0, CameraAt(Vector3.Zero, 30));
        Assert.Equal(1, _reports);

        var streamer = StreamerOf((4, 4));
        streamer.OnCameraPosChg(0, 0, 0, CameraAt(Vector3.Zero, 30));
        // The pending chunk will never arrive, so the teardown itself sends the report. The second
        // call must add none: one from the empty streamer and one from here make two.
        streamer.OnDestroy();
        streamer.OnDestroy();
        Assert.Equal(2, _reports);
        Assert.Null(streamer.Tiles[0]);
    }

    [Fact]
    public void PositionsFindTheirChunkAndPolygonsTheirInside()
    {
        var streamer = StreamerOf();
        Assert.Equal((9, 9), streamer.PosToBlock(-450, 0, 450));
        Assert.Equal((0, 0), streamer.PosToBlock(450, 0, -450));
        Vector2[] square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        Assert.True(UIWorldMapGroundLoad.IsPointInPolygon(new(5, 5), square));
        Assert.False(UIWorldMapGroundLoad.IsPointInPolygon(new(15, 5), square));
        Assert.False(UIWorldMapGroundLoad.IsPointInPolygon(new(0, 0), []));
    }
}
