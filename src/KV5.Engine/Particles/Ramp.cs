namespace KV5.Engine.Particles;

/// <summary>
/// A number or a colour that changes in straight steps from 0 to 1, over a life or along a ribbon. Written as evenly
/// spaced values ("0 1 0", "#FFE080 #FF400000"), any of which may name its own place ("0 0.1:1 0").
/// </summary>
public sealed class Ramp
{
    /// <summary>1 all along, which as a colour is white.</summary>
    public static readonly Ramp One = Parse("1");

    public static readonly Ramp Falling = Parse("1 0");

    private readonly (float Place, Vector4 Value)[] _keys;

    private Ramp((float, Vector4)[] keys) => _keys = keys;

    public static Ramp Parse(string text)
    {
        var words = Numbers.Words(text);
        var keys = new (float Place, Vector4 Value)[words.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = words[i].Split(':') is [var place, var value]
                ? (Numbers.Parse(place), ParseValue(value))
                : ((float)i / Math.Max(1, keys.Length - 1), ParseValue(words[i]));
            if (i > 0 && keys[i].Place <= keys[i - 1].Place)
                throw new FormatException("its places must rise");
        }
        return keys.Length > 0 ? new Ramp(keys) : throw new FormatException("it takes at least one value");
    }

    public float NumberAt(float place) => ChannelsAt(place).X;

    /// <summary>Red, green, blue and alpha.</summary>
    public Vector4 ChannelsAt(float place)
    {
        if (place <= _keys[0].Place)
            return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            var (before, after) = (_keys[i - 1], _keys[i]);
            if (place < after.Place)
                return Vector4.Lerp(before.Value, after.Value, (place - before.Place) / (after.Place - before.Place));
        }
        return _keys[^1].Value;
    }

    private static Vector4 ParseValue(string word) =>
        word.StartsWith('#') ? Color.Parse(word).ToVector() : new Vector4(Numbers.Parse(word));
}
