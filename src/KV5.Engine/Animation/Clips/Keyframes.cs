/*
 * Sorts keyframes by time once, then tells the value at a given moment. Direct keys, a Curve and
 * parsed text all pass through the constructor. Both evaluators ask Locate for the key being
 * approached and the share covered, then hold that key's value or blend towards it. A key's ease
 * shapes the stretch that leads to it, not the one that follows.
 */
namespace KV5.Engine;

/// <summary>The immutable course of one property over time: the one format of skeletal and interface animation.</summary>
public sealed class Keyframes
{
    /// <summary>
    /// Makes Back peak near 1.1, a tenth of the way too far, at a share of about 0.58.
    /// </summary>
    private const float Overshoot = 1.70158f;

    // Rotations closer than this blend evenly enough without trigonometry.
    private const float SmallTurnCosine = 0.99f;

    private readonly Keyframe[] _keys;
    private readonly float[] _times;

    public Keyframes(params IEnumerable<Keyframe> keys)
    {
        // The sort is stable, so keys of equal time keep their given order and make a jump: at
        // that moment Locate starts from the last of them.
        _keys = [.. keys.OrderBy(key => key.Time)];
        _times = [.. _keys.Select(key => key.Time)];
    }

    public ReadOnlySpan<Keyframe> Keys => _keys;

    public float EndTime => _times is [.., var last] ? last : 0f;

    public static Keyframes FromCurve(Curve curve) =>
        new(
            curve
                .Keys.ToArray()
                .Select(
                    (key, index) =>
                    {
                        // An infinite slope at either end of the stretch means a held value. Blend
                        // reads tangents only for Cubic, so with the curve's keys in time order no
                        // infinity enters its sums.
                        var steps =
                            float.IsInfinity(key.InTangent)
                            || (index > 0 && float.IsInfinity(curve.Keys[index - 1].OutTangent));
                        return new Keyframe(
                            key.Time,
                            new(key.Value),
                            steps ? Ease.Step : Ease.Cubic,
                            new(key.InTangent),
                            new(key.OutTangent)
                        );
                    }
                )
        );

    /// <summary>
    /// Reads keys such as "0: 0 0 0; 0.3: 0 40 0 back; 1: 0 0 0 in-out": seconds, a value and perhaps an
    /// <see cref="Ease"/>. A value is up to four numbers (a single one stands for all), a #colour, true or false.
    /// </summary>
    public static Keyframes Parse(string text) =>
        new(text.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(ParseKey));

    /// <summary>Before the first key and after the last, their values hold.</summary>
    public Vector4 Evaluate(float time)
    {
        var next = Locate(time, out var t);
        return t < 0f ? ValueAt(next) : Blend(next, t);
    }

    /// <summary>As <see cref="Evaluate"/>, for keys that are quaternions: it turns the shorter way.</summary>
    public Vector4 EvaluateRotation(float time)
    {
        var next = Locate(time, out var t);
        if (t < 0f)
            return ValueAt(next);
        ref readonly var to = ref _keys[next];
        if (to.Ease == Ease.Cubic)
            return Blend(next, t);
        var from = _keys[next - 1].Value;
        // The dot of unit quaternions is the cosine of half the turn, so 0.99 is a turn of about
        // 16 degrees. A negative dot goes to Slerp, which flips one side to turn the shorter way.
        return Vector4.Dot(from, to.Value) > SmallTurnCosine
            ? Blend(next, t)
            : Quaternion.Slerp(from.AsQuaternion(), to.Value.AsQuaternion(), Shape(to.Ease, t)).AsVector4();
    }

    private static float Shape(Ease ease, float t) =>
        ease switch
        {
            Ease.Step => 0f,
            Ease.In => t * t,
            Ease.Out => t * (2f - t),
            Ease.InOut or Ease.Cubic => t * t * (3f - 2f * t),
            Ease.Back => 1f + (t - 1f) * (t - 1f) * ((Overshoot + 1f) * (t - 1f) + Overshoot),
            _ => t,
        };

    private static Keyframe ParseKey(string text)
    {
        if (text.Split(':') is not [var time, var rest])
            throw new FormatException($"the key '{text}' is not of the form 'seconds: value'");
        var words = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // An ease needs a value before it and starts with a letter; digits, signs, '.' and '#'
        // sort below 'A'. A lone "true" is thus a value.
        if (words is not [_, .., [>= 'A', ..] last])
            return new Keyframe(Number(time), ParseValue(words));
        return Enum.TryParse<Ease>(last.Replace("-", ""), ignoreCase: true, out var ease)
            ? new Keyframe(Number(time), ParseValue(words[..^1]), ease)
            : throw new FormatException($"'{last}' is not one of {string.Join(", ", Enum.GetNames<Ease>())}");
    }

    /// <summary>
    /// Missing components become z = 0 and w = 1, so "1 2" gives (1, 2, 0, 1).
    /// </summary>
    private static Vector4 ParseValue(string[] words) =>
        words switch
        {
            ["true"] => Vector4.One,
            ["false"] => Vector4.Zero,
            [['#', ..] color] => Color.Parse(color).ToVector(),
            [var all] => new Vector4(Number(all)),
            [var x, var y] => new Vector4(Number(x), Number(y), 0f, 1f),
            [var x, var y, var z] => new Vector4(Number(x), Number(y), Number(z), 1f),
            [var x, var y, var z, var w] => new Vector4(Number(x), Number(y), Number(z), Number(w)),
            _ => throw new FormatException("a key takes one to four numbers"),
        };

    /// <summary>
    /// TryParse accepts NaN and infinity, so they are refused here; a NaN time would upset the
    /// order that Locate searches.
    /// </summary>
    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw new FormatException($"'{text}' is no number");

    private Vector4 ValueAt(int index) => _keys.Length == 0 ? default : _keys[index].Value;

    /// <summary>The key being approached and the share of the way covered; a negative share if that key just holds.</summary>
    private int Locate(float time, out float t)
    {
        var (low, high) = (0, _times.Length);
        while (low < high)
        {
            var middle = (low + high) >> 1;
            if (_times[middle] <= time)
                low = middle + 1;
            else
                high = middle;
        }
        // Here low counts the keys at or before the time: with keys at 0, 0.3 and 1, time 0.65
        // gives low = 2 and t = 0.5. The divisor is above zero, as the time lies before the next
        // key.
        var between = low > 0 && low < _times.Length;
        t = between ? (time - _times[low - 1]) / (_times[low] - _times[low - 1]) : -1f;
        return Math.Min(low, _times.Length - 1);
    }

    private Vector4 Blend(int next, float t)
    {
        ref readonly var from = ref _keys[next - 1];
        ref readonly var to = ref _keys[next];
        var value = from.Value + (to.Value - from.Value) * Shape(to.Ease, t);
        // Added to Shape's smooth step, this makes a cubic Hermite curve. Slopes are per second,
        // hence the factor of the stretch's seconds; the term vanishes at both ends, so the keys'
        // values are still met.
        if (to.Ease == Ease.Cubic)
            value += t * (1f - t) * (to.Time - from.Time) * ((1f - t) * from.OutTangent - t * to.InTangent);
        return value;
    }
}
