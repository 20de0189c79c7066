/*
 * Flies a weapon card from point to point by arithmetic alone, with no scene. Aim turns start and
 * target into a direction and a speed that stay fixed for the flight, and Advance is fed its own
 * last position and scale until it reports arrival, so the caller holds all the state. The last
 * test covers the conversion of screen points into the canvas.
 */
using VK5UI;

namespace KV5.Game.Tests;

public sealed class HeroWidgetTests
{
    private const float Frame = 1f / 30;

    /// <summary>A flight covers its way in the set time, whatever its length, and ends at its target's scale.</summary>
    [Theory]
    [InlineData(0, 0, 300, -400, 0.5f)]
    [InlineData(100, 50, 100, 20, 2f)]
    [InlineData(-600, 200, 700, -300, 1f)]
    public void AFlightArrivesInASecondAtItsScale(float fromX, float fromY, float toX, float toY, float targetScale)
    {
        var (from, to) = (new Vector2(fromX, fromY), new Vector2(toX, toY));
        var (direction, speed) = UIWeaponItemDragCtrl.Aim(from, to);
        var (position, scale, arrived, frames) = (from, 1f, false, 0);
        // The cap of 100 frames, a little over three seconds, keeps a flight that never arrives
        // from hanging the test.
        while (!arrived && frames < 100)
        {
            (position, scale, arrived) = UIWeaponItemDragCtrl.Advance(
                position,
                scale,
                direction,
                speed,
                to,
                targetScale,
                Frame
            );
            frames++;
        }

        Assert.True(arrived);
        // Arrival shows only at the end of a frame, so the time may run one frame over; up to 0.2
        // s early is accepted too.
        Assert.InRange(frames * Frame, UIWeaponItemDragCtrl._animTime - 0.2f, UIWeaponItemDragCtrl._animTime + Frame);
        // Exact equality holds only if the last step sets both values to their targets, since
        // summed float steps would drift.
        Assert.Equal((to, targetScale), (position, scale));
    }

    /// <summary>A frame long enough to carry the card past its target ends the flight there, not beyond.</summary>
    [Fact]
    public void ALongFrameEndsTheFlightOnItsTarget()
    {
        var (from, to) = (Vector2.Zero, new Vector2(0, 900));
        var (direction, speed) = UIWeaponItemDragCtrl.Aim(from, to);
        // At about 900 units a second this step ends near y = 891, just short. The next one would
        // overshoot by hundreds of units.
        var (position, scale, arrived) = UIWeaponItemDragCtrl.Advance(from, 1, direction, speed, to, 0.5f, 0.99f);
        Assert.False(arrived);
        (position, scale, arrived) = UIWeaponItemDragCtrl.Advance(position, scale, direction, speed, to, 0.5f, 0.5f);
        Assert.Equal((to, 0.5f, true), (position, scale, arrived));
    }

    [Fact]
    public void AFlightToWhereTheCardIsHasNoWayAndArrivesAtOnce()
    {
        var at = new Vector2(40, 40);
        // A distance of 0 has no direction; normalising it plainly would divide by zero and spread
        // NaN into the position.
        var (direction, speed) = UIWeaponItemDragCtrl.Aim(at, at);
        Assert.Equal((Vector2.Zero, 0f), (direction, speed));
        Assert.True(UIWeaponItemDragCtrl.Advance(at, 1, direction, speed, at, 1, Frame).Arrived);
    }

    /// <summary>
    /// Both axes are scaled by 1920 / width: a width of 1280 gives 1.5, so 960 becomes 1440 and 540
    /// becomes 810. A width of 0 leaves the point as it is.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 1280, 1440, 810)]
    [InlineData(960, 540, 1920, 960, 540)]
    [InlineData(10, 20, 0, 10, 20)]
    public void AScreenPointIsMeasuredInTheDesignsWidth(float x, float y, float width, float canvasX, float canvasY) =>
        Assert.Equal(new Vector2(canvasX, canvasY), UIWeaponItemDragCtrl.ToCanvas(new Vector2(x, y), width));
}
