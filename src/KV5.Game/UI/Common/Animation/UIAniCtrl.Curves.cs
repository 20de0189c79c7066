/*
 * Supplies the easing curves that shape how a step moves between its start and its end. Advance
 * calls Ease with the step's ANICTRL_CURVE, a start of 0 and a change of 1, so the result is a
 * share of the way, which Advance then scales by the step's own change. Ease picks the function of
 * the same name; the cubic, quart, quint, sine and linear ones are worked out here, and the others
 * pass their arguments on to XEaseMethod. The functions keep no state, so the same arguments give
 * the same place on the curve.
 */
namespace VK5UI;

// A curve takes the elapsed time t, the start value b, the change c and the duration d.
public sealed partial class UIAniCtrl
{
    /// <summary>The easing curve of a step.</summary>
    public enum ANICTRL_CURVE
    {
        /// <summary>
        /// First, and so 0: a step whose curve is never set runs linearly.
        /// </summary>
        Linear_easeNone,
        Quad_easeIn,
        Quad_easeOut,
        Quad_easeInOut,
        Cubic_easeIn,
        Cubic_easeOut,
        Cubic_easeInOut,
        Quart_easeIn,
        Quart_easeOut,
        Quart_easeInOut,
        Quint_easeIn,
        Quint_easeOut,
        Quint_easeInOut,
        Expo_easeIn,
        Expo_easeOut,
        Expo_easeInOut,
        Sine_easeIn,
        Sine_easeOut,
        Sine_easeInOut,
        Circ_easeIn,
        Circ_easeOut,
        Circ_easeInOut,
        Elastic_easeIn,
        Elastic_easeOut,
        Elastic_easeInOut,
        Back_easeIn,
        Back_easeOut,
        Back_easeInOut,
        /// <summary>
        /// Unlike the other families, bounce lists its ease-out first, so it is 28 and the ease-in
        /// 29. The numbers follow from position alone, and inserting a member higher up shifts
        /// those after it.
        /// </summary>
        Bounce_easeOut,
        Bounce_easeIn,
        Bounce_easeInOut,
    }

    /// <summary>
    /// Divides by d, so d must not be 0. Advance keeps to this by easing only while the elapsed
    /// time, itself at least 0, is below the duration.
    /// </summary>
    public static float Linear_easeNone(float t, float b, float c, float d) => c * t / d + b;

    public static float Quad_easeIn(float t, float b, float c, float d) => XEaseMethod.QuadEaseIn(t, b, c, d);

    public static float Quad_easeOut(float t, float b, float c, float d) => XEaseMethod.QuadEaseOut(t, b, c, d);

    public static float Quad_easeInOut(float t, float b, float c, float d) => XEaseMethod.QuadEaseInOut(t, b, c, d);

    /// <summary>
    /// Slow at first: halfway through the time, only 0.5 cubed, or 0.125, of the change is done.
    /// </summary>
    public static float Cubic_easeIn(float t, float b, float c, float d) => c * MathF.Pow(t / d, 3) + b;

    /// <summary>
    /// The ease-in run backwards from the end: what the ease-in would still cover in the time left
    /// is taken off the full change. Halfway, that is 1 - 0.125 = 0.875.
    /// </summary>
    public static float Cubic_easeOut(float t, float b, float c, float d) => b + c - Cubic_easeIn(d - t, 0, c, d);

    /// <summary>
    /// Each half covers half the change at double speed, and both give b + c / 2 where they meet.
    /// With b = 0, c = 1 and d = 2, t = 0.5 gives 0.5 * 0.125 = 0.0625 and t = 1.5 gives 0.9375.
    /// </summary>
    public static float Cubic_easeInOut(float t, float b, float c, float d) =>
        t < d / 2 ? Cubic_easeIn(2 * t, b, c / 2, d) : Cubic_easeOut(2 * t - d, b + c / 2, c / 2, d);

    public static float Quart_easeIn(float t, float b, float c, float d) => c * MathF.Pow(t / d, 4) + b;

    /// <summary>
    /// Mirrors the quart ease-in, so halfway it has done 1 - 0.0625 = 0.9375 of the change.
    /// </summary>
    public static float Quart_easeOut(float t, float b, float c, float d) => b + c - Quart_easeIn(d - t, 0, c, d);

    public static float Quart_easeInOut(float t, float b, float c, float d) =>
        t < d / 2 ? Quart_easeIn(2 * t, b, c / 2, d) : Quart_easeOut(2 * t - d, b + c / 2, c / 2, d);

    public static float Quint_easeIn(float t, float b, float c, float d) => c * MathF.Pow(t / d, 5) + b;

    public static float Quint_easeOut(float t, float b, float c, float d) => b + c - Quint_easeIn(d - t, 0, c, d);

    /// <summary>
    /// Joins the halves as the cubic does, but stays flatter at both ends: a quarter of the way
    /// through the time it gives 0.5 * 0.03125, about 0.016 of the change.
    /// </summary>
    public static float Quint_easeInOut(float t, float b, float c, float d) =>
        t < d / 2 ? Quint_easeIn(2 * t, b, c / 2, d) : Quint_easeOut(2 * t - d, b + c / 2, c / 2, d);

    public static float Expo_easeIn(float t, float b, float c, float d) => XEaseMethod.ExpoEaseIn(t, b, c, d);

    public static float Expo_easeOut(float t, float b, float c, float d) => XEaseMethod.ExpoEaseOut(t, b, c, d);

    public static float Expo_easeInOut(float t, float b, float c, float d) => XEaseMethod.ExpoEaseInOut(t, b, c, d);

    /// <summary>
    /// Follows a quarter turn of the cosine, from 1 down to 0 as t reaches d; halfway gives 1 -
    /// 0.707, about 0.293 of the change.
    /// </summary>
    public static float Sine_easeIn(float t, float b, float c, float d) =>
        c * (1 - MathF.Cos(t / d * MathF.PI / 2)) + b;

    public static float Sine_easeOut(float t, float b, float c, float d) => b + c - Sine_easeIn(d - t, 0, c, d);

    public static float Sine_easeInOut(float t, float b, float c, float d) =>
        t < d / 2 ? Sine_easeIn(2 * t, b, c / 2, d) : Sine_easeOut(2 * t - d, b + c / 2, c / 2, d);

    public static float Circ_easeIn(float t, float b, float c, float d) => XEaseMethod.CircularEaseIn(t, b, c, d);

    public static float Circ_easeOut(float t, float b, float c, float d) => XEaseMethod.CircularEaseOut(t, b, c, d);

    public static float Circ_easeInOut(float t, float b, float c, float d) => XEaseMethod.CircularEaseInOut(t, b, c, d);

    public static float Elastic_easeIn(float t, float b, float c, float d) => XEaseMethod.ElasticEaseIn(t, b, c, d);

    public static float Elastic_easeOut(float t, float b, float c, float d) => XEaseMethod.ElasticEaseOut(t, b, c, d);

    public static float Elastic_easeInOut(float t, float b, float c, float d) =>
        XEaseMethod.ElasticEaseInOut(t, b, c, d);

    /// <summary>
    /// Advance does not clamp the share, so wherever a curve returns less than 0 or more than 1,
    /// the property goes past its start or end.
    /// </summary>
    public static float Back_easeIn(float t, float b, float c, float d) => XEaseMethod.BackEaseIn(t, b, c, d);

    public static float Back_easeOut(float t, float b, float c, float d) => XEaseMethod.BackEaseOut(t, b, c, d);

    public static float Back_easeInOut(float t, float b, float c, float d) => XEaseMethod.BackEaseInOut(t, b, c, d);

    public static float Bounce_easeOut(float t, float b, float c, float d) => XEaseMethod.BounceEaseOut(t, b, c, d);

    public static float Bounce_easeIn(float t, float b, float c, float d) => XEaseMethod.BounceEaseIn(t, b, c, d);

    public static float Bounce_easeInOut(float t, float b, float c, float d) => XEaseMethod.BounceEaseInOut(t, b, c, d);

    /// <summary>
    /// A new curve needs its own case here as well as its enum member. A value without one gives 0
    /// whatever b is, so under Advance the step holds at the start of its run until its time is up,
    /// then jumps to its goal, because the last tick uses a share of 1 without asking the curve.
    /// </summary>
    private static float Ease(ANICTRL_CURVE curve, float t, float b, float c, float d) =>
        curve switch
        {
            ANICTRL_CURVE.Linear_easeNone => Linear_easeNone(t, b, c, d),
            ANICTRL_CURVE.Quad_easeIn => Quad_easeIn(t, b, c, d),
            ANICTRL_CURVE.Quad_easeOut => Quad_easeOut(t, b, c, d),
            ANICTRL_CURVE.Quad_easeInOut => Quad_easeInOut(t, b, c, d),
            ANICTRL_CURVE.Cubic_easeIn => Cubic_easeIn(t, b, c, d),
            ANICTRL_CURVE.Cubic_easeOut => Cubic_easeOut(t, b, c, d),
            ANICTRL_CURVE.Cubic_easeInOut => Cubic_easeInOut(t, b, c, d),
            ANICTRL_CURVE.Quart_easeIn => Quart_easeIn(t, b, c, d),
            ANICTRL_CURVE.Quart_easeOut => Quart_easeOut(t, b, c, d),
            ANICTRL_CURVE.Quart_easeInOut => Quart_easeInOut(t, b, c, d),
            ANICTRL_CURVE.Quint_easeIn => Quint_easeIn(t, b, c, d),
            ANICTRL_CURVE.Quint_easeOut => Quint_easeOut(t, b, c, d),
            ANICTRL_CURVE.Quint_easeInOut => Quint_easeInOut(t, b, c, d),
            ANICTRL_CURVE.Expo_easeIn => Expo_easeIn(t, b, c, d),
            ANICTRL_CURVE.Expo_easeOut => Expo_easeOut(t, b, c, d),
            ANICTRL_CURVE.Expo_easeInOut => Expo_easeInOut(t, b, c, d),
            ANICTRL_CURVE.Sine_easeIn => Sine_easeIn(t, b, c, d),
            ANICTRL_CURVE.Sine_easeOut => Sine_easeOut(t, b, c, d),
            ANICTRL_CURVE.Sine_easeInOut => Sine_easeInOut(t, b, c, d),
            ANICTRL_CURVE.Circ_easeIn => Circ_easeIn(t, b, c, d),
            ANICTRL_CURVE.Circ_easeOut => Circ_easeOut(t, b, c, d),
            ANICTRL_CURVE.Circ_easeInOut => Circ_easeInOut(t, b, c, d),
            ANICTRL_CURVE.Elastic_easeIn => Elastic_easeIn(t, b, c, d),
            ANICTRL_CURVE.Elastic_easeOut => Elastic_easeOut(t, b, c, d),
            ANICTRL_CURVE.Elastic_easeInOut => Elastic_easeInOut(t, b, c, d),
            ANICTRL_CURVE.Back_easeIn => Back_easeIn(t, b, c, d),
            ANICTRL_CURVE.Back_easeOut => Back_easeOut(t, b, c, d),
            ANICTRL_CURVE.Back_easeInOut => Back_easeInOut(t, b, c, d),
            ANICTRL_CURVE.Bounce_easeOut => Bounce_easeOut(t, b, c, d),
            ANICTRL_CURVE.Bounce_easeIn => Bounce_easeIn(t, b, c, d),
            ANICTRL_CURVE.Bounce_easeInOut => Bounce_easeInOut(t, b, c, d),
            _ => 0,
        };
}
