/*
 * Checks the curved flight of a skirmish projectile. Flight builds the curve from its ends and
 * speed; OnReCountFly then works out the duration and resets the flight, and Tick moves the
 * transform until IsEnded is set.
 */
namespace KV5.Game.Tests.Features.World.Map;

public sealed class SkirmishFlightTests
{
    private static (WorldAFKUser.BezierCurveFly Fly, Transform Moved) Flight(Vector3 from, Vector3 to, float speed)
    {
        var data = new ProjectileEnitiy.ConstructData
        {
            _vFrom = from,
            _vDes = to,
            _fSpeed = speed,
            _fMaxHeightDisRatio = 0.5f,
            _fCtrlPointRate = ProjectileEnitiy.ConstructData.GoldenSection,
        };
        var moved = new SceneObject("missile").Transform;
        return (new WorldAFKUser.BezierCurveFly(data, moved), moved);
    }

    [Fact]
    public void AProjectileTakesItsLengthOverItsSpeedAndArcsAboveTheLine()
    {
        var (fly, moved) = Flight(Vector3.Zero, new Vector3(20, 0, 0), 10);
        Assert.Equal(2, fly.OnReCountFly(), 0.0001f);
        // The control point lies 0.618 of the way along the line and is raised by half its length:
        // 20 * 0.5 = 10.
        Assert.Equal(new Vector3(20 * 0.618f, 10, 0), fly.ControlPoint);

        fly.Tick(1);
        Assert.True(moved.Position.Y > 0, "half way the projectile flies above the line");
        Assert.False(fly.IsEnded);
        // The total of 2.1 passes the duration of 2, and the position is not clamped to the end of
        // the curve.
        fly.Tick(1.1f);
        Assert.True(fly.IsEnded);
        Assert.True(moved.Position.X > 20, "the last placement may pass the destination");

        // A new flight starts over.
        Assert.Equal(2, fly.OnReCountFly(), 0.0001f);
        Assert.False(fly.IsEnded);
    }

    /// <summary>
    /// Without a positive speed the duration is 0, not a division by zero or a negative time. The
    /// first tick ends the flight and leaves the transform where it was.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void AProjectileWithoutSpeedEndsAtOnce(float speed)
    {
        var (fly, moved) = Flight(Vector3.Zero, new Vector3(20, 0, 0), speed);
        Assert.Equal(0, fly.OnReCountFly());
        fly.Tick(0.1f);
        Assert.True(fly.IsEnded);
        Assert.Equal(Vector3.Zero, moved.Position);
    }
}
