/*
 * Pins the text form of camera key lists, the rules for recording and removing keys, and the
 * arithmetic of the map editor's camera panels. Key tests fill a fresh CamAniKeys through Read or
 * Record, then look at Count, Times, the indexer or Write. The panel tests call static helpers,
 * except the pinch tests, which push distances into a new panel and compare against the mean of
 * those it keeps.
 */
using KV5.Tools.MapEdit;

namespace KV5.Game.Tests.Features.Tools.MapEdit;

public sealed class CamAniKeysTests
{
    /// <summary>
    /// Header, semicolon, then one key of eight fields: the second, three for position, four for
    /// rotation. No number has more than seven significant digits, so the text survives the trip
    /// through float.
    /// </summary>
    private const string Sample = "CamAni;0|-6.22|0.64|0.47|-0.006855136|0.9892957|0.1089059|0.09688491";

    [Fact]
    public void AKeyReadsAndWritesBackAsItWas()
    {
        var keys = new CamAniKeys();
        Assert.True(keys.Read(Sample, CamAniKeys.ListSeparator));
        var key = Assert.Single(Enumerable.Range(0, keys.Count).Select(i => keys[i]));
        Assert.Equal(new Vector3(-6.22f, 0.64f, 0.47f), key.Pos);
        Assert.Equal(Sample, keys.Write(CamAniKeys.ListSeparator));
        Assert.Equal(Sample.Replace('|', '_'), keys.Write(CamAniKeys.ParamSeparator));
    }

    /// <summary>
    /// The result reports only whether the header with its semicolon was found. Keys are judged one
    /// by one: seven fields, a non-number or a fractional second drops that key and keeps its
    /// neighbour, and fields past the eighth are ignored.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0)]
    [InlineData("", false, 0)]
    [InlineData("CamAni", false, 0)]
    [InlineData("Cam;0|1|2|3|0|0|0|1", false, 0)]
    [InlineData("CamAni;", true, 0)]
    [InlineData("CamAni;0|1|2|3|0|0|0", true, 0)]
    [InlineData("CamAni;0|1|2|x|0|0|0|1;2|1|2|3|0|0|0|1", true, 1)]
    [InlineData("CamAni;0.5|1|2|3|0|0|0|1", true, 0)]
    [InlineData("CamAni;0|1|2|3|0|0|0|1|extra;Explain:label", true, 1)]
    public void OnlyWholeKeysOfEightNumbersAreRead(string? text, bool headed, int count)
    {
        var keys = new CamAniKeys();
        Assert.Equal(headed, keys.Read(text, CamAniKeys.ListSeparator));
        Assert.Equal(count, keys.Count);
    }

    [Fact]
    public void AKeyIsRecordedBeforeTheFirstLaterOneAndReplacesTheLastAtItsSecond()
    {
        var keys = new CamAniKeys();
        keys.Read("CamAni;9|0|0|0|0|0|0|1;3|0|0|0|0|0|0|1;3|1|1|1|0|0|0|1", CamAniKeys.ListSeparator);
        // The list is not sorted: 5 goes in front of 9, the first later second, although two keys
        // at 3 follow. True means a key was added.
        Assert.True(keys.Record(5, Vector3.One, Quaternion.Identity));
        Assert.Equal([5, 9, 3, 3], keys.Times);

        // Of the two keys at 3 the later one, index 3, is overwritten, so the count stays 4 and
        // the result is false.
        Assert.False(keys.Record(3, new Vector3(7), Quaternion.Identity));
        Assert.Equal(4, keys.Count);
        Assert.Equal(Vector3.Zero, keys[2].Pos);
        Assert.Equal(new Vector3(7), keys[3].Pos);

        Assert.False(keys.Remove(4));
        Assert.True(keys.Remove(3));
        Assert.Equal([5, 9, 3], keys.Times);
        Assert.Equal(Vector3.Zero, keys[2].Pos);
    }

    [Fact]
    public void FloatsAreWrittenWithSevenFigures()
    {
        var keys = new CamAniKeys();
        keys.Record(2, new Vector3(1.5f, 1f / 3, -1.629207E-07f), new Quaternion(0, 1, 0, 0));
        Assert.Equal("CamAni;2|1.5|0.3333333|-1.629207E-07|0|1|0|0", keys.Write(CamAniKeys.ListSeparator));
    }

    /// <summary>
    /// The camera stands 10 above height 3, so the reach over the ground is 10 / tan(pitch): 17.32
    /// at 30 degrees along Z, and 10 at 45 degrees, turned onto X by a yaw of 90.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 0f, 17.320507f)]
    [InlineData(45f, 90f, 10f, 0f)]
    [InlineData(45f, -90f, -10f, 0f)]
    public void TheLookAtPointLiesOnTheLineOfSightAtItsHeight(float pitch, float yaw, float x, float z)
    {
        var point = UIMapEditCamPanel.LookAtPoint(new Vector3(0, 13, 0), new Vector3(pitch, yaw, 0), 3);
        Assert.NotNull(point);
        Assert.Equal(3, point.Value.Y);
        Assert.Equal(x, point.Value.X, 3);
        Assert.Equal(z, point.Value.Z, 3);
    }

    /// <summary>
    /// A level line runs parallel to the height, and at the vertical pitches the tangent has no
    /// finite value; both give null instead of a point.
    /// </summary>
    [Theory]
    [InlineData(90f)]
    [InlineData(270f)]
    [InlineData(-90f)]
    [InlineData(0f)]
    public void ACameraThatNeverMeetsTheHeightLeavesTheLookAtWhereItIs(float pitch) =>
        Assert.Null(UIMapEditCamPanel.LookAtPoint(new Vector3(0, 13, 0), new Vector3(pitch, 0, 0), 3));

    [Fact]
    public void AStepOverTheGroundTurnsWithTheYaw()
    {
        var step = UIMapEditSpeCamPanel.GroundStep(new Vector2(0, 2), 90);
        Assert.Equal(2, step.X, 4);
        Assert.Equal(0, step.Y, 4);
        Assert.Equal(0, step.Z, 4);
        Assert.Equal(new Vector3(-1, 0, 2), UIMapEditSpeCamPanel.GroundStep(new Vector2(-1, 2), 0));
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData(new[] { "创建属性", "0", "镜头" }, "")]
    [InlineData(new[] { "创建属性", "0", "镜头", "CamAni;1_2" }, "CamAni;1_2")]
    public void TheSpecialCameraReadsTheFourthFieldOfItsParameter(string[]? param, string animation) =>
        Assert.Equal(animation, UIMapEditSpeCamPanel.AnimationOf(param));
}

public sealed class SpecialCameraPinchTests
{
    private static UIMapEditSpeCamPanel.CTwoFingerRecord Apart(float distance) => new(Vector2.Zero, new(distance, 0));

    [Fact]
    public void AtMostTenRecordsAreKeptTheNewestLast()
    {
        var panel = new UIMapEditSpeCamPanel();
        for (var i = 1; i <= 12; i++)
            panel.PushSmoothDis(Apart(i));
        Assert.Equal(10, panel.FingerRecords.Count);
        Assert.Equal(12, panel.FingerRecords[^1].Distance);
        // Distances 1 and 2 have dropped out, and 3 to 12 average 7.5.
        Assert.Equal(7.5f, panel.GetSmoothDis());
    }

    [Fact]
    public void APinchCountsOnlyBeyondTenPixelsOfTheMean()
    {
        var panel = new UIMapEditSpeCamPanel();
        panel.PushSmoothDis(Apart(100));
        panel.PushSmoothDis(Apart(120));
        // The mean is 110 and the difference must exceed ten: 120 is exactly ten away, while 121
        // and 99 are both eleven away.
        Assert.False(panel.CheckIsMoveScale(120));
        Assert.True(panel.CheckIsMoveScale(121));
        Assert.True(panel.CheckIsMoveScale(99));

        // With a steady distance the mean catches up within ten ticks.
        for (var i = 0; i < 10; i++)
            panel.PushSmoothDis(Apart(200));
        Assert.False(panel.CheckIsMoveScale(200));
    }
}
