namespace KV5.Engine;

/// <summary>An immutable cubic curve through keys. Before the first key and after the last it holds their values.</summary>
public sealed class Curve
{
    private readonly CurveKey[] _keys;

    public Curve(params IEnumerable<CurveKey> keys) => _keys = [.. keys.OrderBy(key => key.Time)];

    public ReadOnlySpan<CurveKey> Keys => _keys;

    /// <summary>The time of the last key.</summary>
    public float EndTime => _keys is [.., var last] ? last.Time : 0f;

    public static Curve Constant(float value) => new(new CurveKey(0f, value));

    /// <summary>Straight lines between points in order of time.</summary>
    public static Curve Linear(params (float Time, float Value)[] points) =>
        new(
            points.Select(
                (point, i) => new CurveKey(point.Time, point.Value, Slope(points, i - 1, i), Slope(points, i, i + 1))
            )
        );

    /// <summary>A line without corners through points in order of time.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points) =>
        new(
            points.Select(
                (point, i) =>
                    new CurveKey(point.Time, point.Value, Slope(points, i - 1, i + 1), Slope(points, i - 1, i + 1))
            )
        );

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0f;
        if (!(time > _keys[0].Time))
            return _keys[0].Value;
        if (time >= EndTime)
            return _keys[^1].Value;

        var next = 1;
        while (_keys[next].Time <= time)
            next++;
        var (from, to) = (_keys[next - 1], _keys[next]);
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
            return from.Value;
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var bend = t * (1f - t) * span * ((1f - t) * from.OutTangent - t * to.InTangent);
        return Maths.SmoothStep(from.Value, to.Value, t) + bend;
    }

    private static float Slope((float Time, float Value)[] points, int first, int second)
    {
        var (from, to) = (points[Math.Max(first, 0)], points[Math.Min(second, points.Length - 1)]);
        return to.Time > from.Time ? (to.Value - from.Value) / (to.Time - from.Time) : 0f;
    }
}
