namespace Quenlor.Core;

/// <summary>
/// Easing curves. A named curve takes the elapsed time t, the start value b, the change c and the duration d.
/// </summary>
public static partial class XEaseMethod
{
    private delegate float Curve(float t, float b, float c, float d);

    /// <summary>Blends from b to the end value c (not a change, as in the named curves). No duration gives c.</summary>
    public static float EaseMethod(EnumEaseMode mode, float t, float b, float c, float d)
    {
        if (d == 0)
            return c;
        var eased = CurveOf(mode)(MathF.Min(t, d), 0, 1, d);
        return eased * c + (1 - eased) * b;
    }

    private static Curve CurveOf(EnumEaseMode mode) =>
        mode switch
        {
            EnumEaseMode.QuadEaseIn => QuadEaseIn,
            EnumEaseMode.QuadEaseOut => QuadEaseOut,
            EnumEaseMode.QuadEaseInOut => QuadEaseInOut,
            EnumEaseMode.QuadEaseOutIn => QuadEaseOutIn,
            EnumEaseMode.BackEaseIn => BackEaseIn,
            EnumEaseMode.BackEaseOut => BackEaseOut,
            EnumEaseMode.BackEaseInOut => BackEaseInOut,
            EnumEaseMode.BackEaseOutIn => BackEaseOutIn,
            EnumEaseMode.ElasticEaseIn => ElasticEaseIn,
            EnumEaseMode.ElasticEaseOut => ElasticEaseOut,
            EnumEaseMode.ElasticEaseInOut => ElasticEaseInOut,
            EnumEaseMode.ElasticEaseOutIn => ElasticEaseOutIn,
            EnumEaseMode.BounceEaseIn => BounceEaseIn,
            EnumEaseMode.BounceEaseOut => BounceEaseOut,
            EnumEaseMode.BounceEaseInOut => BounceEaseInOut,
            EnumEaseMode.BounceEaseOutIn => BounceEaseOutIn,
            EnumEaseMode.ExpoEaseIn => ExpoEaseIn,
            EnumEaseMode.ExpoEaseOut => ExpoEaseOut,
            EnumEaseMode.ExpoEaseInOut => ExpoEaseInOut,
            EnumEaseMode.ExpoEaseOutIn => ExpoEaseOutIn,
            EnumEaseMode.CircularEaseIn => CircularEaseIn,
            EnumEaseMode.CircularEaseOut => CircularEaseOut,
            EnumEaseMode.CircularEaseInOut => CircularEaseInOut,
            EnumEaseMode.CircularEaseOutIn => CircularEaseOutIn,
            _ => Linear,
        };

    private static float Linear(float t, float b, float c, float d) => c * (t / d) + b;

    /// <summary>Runs one curve over the first half of the time and the change, and another over the second.</summary>
    private static float Join(Curve first, Curve second, float t, float b, float c, float d) =>
        t < d / 2 ? first(2 * t, b, c / 2, d) : second(2 * t - d, b + c / 2, c / 2, d);
}
