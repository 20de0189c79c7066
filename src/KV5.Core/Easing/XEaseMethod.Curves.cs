/*
 * Computes an eased value straight from the elapsed time: the curves scale t by the duration,
 * shape the result, multiply it by the change c and add the start b, so they run from b, or within
 * a thousandth of c from it, to b + c. The private helpers hold shapes for b = 0 and c = 1, while
 * Join builds two-part curves from two others at double speed and half the change. EaseMethod
 * rules out a zero duration and caps t at d before it gets here; a direct caller must keep t
 * between 0 and a positive d.
 */
namespace Quenlor.Core;

public static partial class XEaseMethod
{
    private const float Overshoot = 1.70158f;
    /// <summary>
    /// Back dips to about -0.2 with this value against -0.1 with Overshoot, so BackEaseInOut still
    /// undershoots by a tenth of c after halving.
    /// </summary>
    private const float InOutOvershoot = Overshoot * 1.525f;

    // Of the elastic swing, as a share of the duration.
    private const float Period = 0.3f;
    /// <summary>
    /// Counted in half durations, as k in ElasticEaseInOut runs from -1 to 1: 0.45 there is 0.225
    /// of the whole.
    /// </summary>
    private const float InOutPeriod = Period * 1.5f;

    public static float QuadEaseIn(float t, float b, float c, float d) => c * Square(t / d) + b;

    public static float QuadEaseOut(float t, float b, float c, float d) => -c * (t / d) * (t / d - 2) + b;

    public static float QuadEaseInOut(float t, float b, float c, float d) => Join(QuadEaseIn, QuadEaseOut, t, b, c, d);

    /// <summary>
    /// Flattens out midway: a quarter of the way through, the first half gives 0.75 of c / 2, or
    /// 0.375 c.
    /// </summary>
    public static float QuadEaseOutIn(float t, float b, float c, float d) => Join(QuadEaseOut, QuadEaseIn, t, b, c, d);

    public static float BackEaseIn(float t, float b, float c, float d) => c * Back(t / d, Overshoot) + b;

    public static float BackEaseOut(float t, float b, float c, float d) => c * (1 - Back(1 - t / d, Overshoot)) + b;

    public static float BackEaseInOut(float t, float b, float c, float d)
    {
        var h = t / (d / 2);
        return c / 2 * (h < 1 ? Back(h, InOutOvershoot) : 2 - Back(2 - h, InOutOvershoot)) + b;
    }

    public static float BackEaseOutIn(float t, float b, float c, float d) => Join(BackEaseOut, BackEaseIn, t, b, c, d);

    public static float ElasticEaseIn(float t, float b, float c, float d) =>
        t >= d ? b + c : -c * Spring(t / d - 1, Period) + b;

    /// <summary>
    /// Without the early return the curve would end about 0.0005 c off, because Spring has not
    /// quite died out at 1.
    /// </summary>
    public static float ElasticEaseOut(float t, float b, float c, float d) =>
        t >= d ? b + c : c * Spring(t / d, Period) + c + b;

    public static float ElasticEaseInOut(float t, float b, float c, float d)
    {
        if (t >= d)
            return b + c;
        // At k = 0 the swing is -c / 2, so both branches meet at b + c / 2.
        var k = t / (d / 2) - 1;
        var swing = c / 2 * Spring(k, InOutPeriod);
        return k < 0 ? b - swing : b + c + swing;
    }

    public static float ElasticEaseOutIn(float t, float b, float c, float d) =>
        Join(ElasticEaseOut, ElasticEaseIn, t, b, c, d);

    /// <summary>
    /// Plays BounceEaseOut backwards in time; it passes 0 as the start so that b is added only
    /// once.
    /// </summary>
    public static float BounceEaseIn(float t, float b, float c, float d) => c - BounceEaseOut(d - t, 0, c, d) + b;

    public static float BounceEaseOut(float t, float b, float c, float d) => c * Bounce(t / d) + b;

    public static float BounceEaseInOut(float t, float b, float c, float d) =>
        Join(BounceEaseIn, BounceEaseOut, t, b, c, d);

    public static float BounceEaseOutIn(float t, float b, float c, float d) =>
        Join(BounceEaseOut, BounceEaseIn, t, b, c, d);

    /// <summary>
    /// Decay(-1) is 1/1024 and not 0, so the start needs its own case.
    /// </summary>
    public static float ExpoEaseIn(float t, float b, float c, float d) => t == 0 ? b : c * Decay(t / d - 1) + b;

    public static float ExpoEaseOut(float t, float b, float c, float d) => t == d ? b + c : c * (1 - Decay(t / d)) + b;

    public static float ExpoEaseInOut(float t, float b, float c, float d)
    {
        if (t == 0)
            return b;
        if (t == d)
            return b + c;
        var k = t / (d / 2) - 1;
        return c / 2 * (k < 0 ? Decay(k) : 2 - Decay(k)) + b;
    }

    public static float ExpoEaseOutIn(float t, float b, float c, float d) => Join(ExpoEaseOut, ExpoEaseIn, t, b, c, d);

    /// <summary>
    /// A quarter circle; t beyond d would make the root's argument negative and the result NaN.
    /// </summary>
    public static float CircularEaseIn(float t, float b, float c, float d) =>
        -c * (MathF.Sqrt(1 - Square(t / d)) - 1) + b;

    public static float CircularEaseOut(float t, float b, float c, float d) =>
        c * MathF.Sqrt(1 - Square(t / d - 1)) + b;

    public static float CircularEaseInOut(float t, float b, float c, float d) =>
        Join(CircularEaseIn, CircularEaseOut, t, b, c, d);

    public static float CircularEaseOutIn(float t, float b, float c, float d) =>
        Join(CircularEaseOut, CircularEaseIn, t, b, c, d);

    private static float Square(float x) => x * x;

    /// <summary>
    /// Negative until u reaches overshoot / (overshoot + 1), about 0.63 for Overshoot, then climbs
    /// to 1 at u = 1.
    /// </summary>
    private static float Back(float u, float overshoot) => u * u * ((overshoot + 1) * u - overshoot);

    /// <summary>1 at 0, and halved with every tenth to either side.</summary>
    private static float Decay(float x) => MathF.Pow(2, -10 * MathF.Abs(x));

    /// <summary>
    /// The quarter-period shift makes this -1 at x = 0, which cancels the added c at the start of
    /// ElasticEaseOut.
    /// </summary>
    private static float Spring(float x, float period) => Decay(x) * MathF.Sin((x - period / 4) * MathF.Tau / period);

    // A fall and three ever lower hops, each a parabola that lands on 1.
    private static float Bounce(float u) =>
        (u * 2.75f) switch
        {
            < 1 and var x => Square(x),
            < 2 and var x => Square(x - 1.5f) + 0.75f,
            < 2.5f and var x => Square(x - 2.25f) + 0.9375f,
            var x => Square(x - 2.625f) + 0.984375f,
        };
}
