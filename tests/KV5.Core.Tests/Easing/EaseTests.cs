/*
 * Runs each easing mode from 10 to 20 over a duration of 2 and compares the progress made with
 * known values at two moments. The same checks then cover the start, the end, a time past the end
 * and a duration of zero.
 */
namespace KV5.Core.Tests.Easing;

public class EaseTests
{
    // The values at 20% and 70% of the time, from the published equations.
    [Theory]
    [InlineData(EnumEaseMode.None, 0.2f, 0.7f)]
    [InlineData(EnumEaseMode.QuadEaseIn, 0.04f, 0.49f)]
    [InlineData(EnumEaseMode.QuadEaseOut, 0.36f, 0.91f)]
    [InlineData(EnumEaseMode.QuadEaseInOut, 0.08f, 0.82f)]
    [InlineData(EnumEaseMode.QuadEaseOutIn, 0.32f, 0.58f)]
    [InlineData(EnumEaseMode.BackEaseIn, -0.04645f, 0.09287f)]
    [InlineData(EnumEaseMode.BackEaseOut, 0.7058f, 1.0802f)]
    [InlineData(EnumEaseMode.BackEaseInOut, -0.09256f, 1.07883f)]
    [InlineData(EnumEaseMode.BackEaseOutIn, 0.51451f, 0.45032f)]
    [InlineData(EnumEaseMode.ElasticEaseIn, -0.00195f, 0.125f)]
    [InlineData(EnumEaseMode.ElasticEaseOut, 1.125f, 1.00391f)]
    [InlineData(EnumEaseMode.ElasticEaseInOut, -0.00391f, 0.97606f)]
    [InlineData(EnumEaseMode.ElasticEaseOutIn, 0.51562f, 0.50781f)]
    [InlineData(EnumEaseMode.BounceEaseIn, 0.06f, 0.31937f)]
    [InlineData(EnumEaseMode.BounceEaseOut, 0.3025f, 0.93062f)]
    [InlineData(EnumEaseMode.BounceEaseInOut, 0.11375f, 0.955f)]
    [InlineData(EnumEaseMode.BounceEaseOutIn, 0.455f, 0.61375f)]
    [InlineData(EnumEaseMode.ExpoEaseIn, 0.00391f, 0.125f)]
    [InlineData(EnumEaseMode.ExpoEaseOut, 0.75f, 0.99219f)]
    [InlineData(EnumEaseMode.ExpoEaseInOut, 0.00781f, 0.96875f)]
    [InlineData(EnumEaseMode.ExpoEaseOutIn, 0.46875f, 0.50781f)]
    [InlineData(EnumEaseMode.CircularEaseIn, 0.0202f, 0.28586f)]
    [InlineData(EnumEaseMode.CircularEaseOut, 0.6f, 0.95394f)]
    [InlineData(EnumEaseMode.CircularEaseInOut, 0.04174f, 0.9f)]
    [InlineData(EnumEaseMode.CircularEaseOutIn, 0.4f, 0.54174f)]
    public void EachCurveRunsFromStartToEndThroughItsOwnValues(EnumEaseMode mode, float early, float late)
    {
        // Scales the result so that 0 is the start and 1 the end. For QuadEaseIn at time 0.4, the
        // share is 0.4 / 2 = 0.2, its square 0.04, the raw value 10.4 and the result 0.04 again.
        // Back and elastic curves may leave the range from 0 to 1 on the way.
        float At(float time) => (XEaseMethod.EaseMethod(mode, time, 10, 20, 2) - 10) / 10;

        // The bound is wider here because the plain exponential formula starts at 2^-10, about
        // 0.00098, and not at exactly 0.
        Assert.Equal(0, At(0), 0.001);
        Assert.Equal(early, At(0.4f), 0.0001);
        Assert.Equal(late, At(1.4f), 0.0001);
        Assert.Equal(1, At(2), 0.0001);
        // Time past the duration holds the end value.
        Assert.Equal(At(2), At(5));
        // With no duration the end value is due at once, even at time 0, where a division would
        // have no result.
        Assert.Equal(20, XEaseMethod.EaseMethod(mode, 0, 10, 20, 0));
    }
}
