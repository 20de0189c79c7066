namespace KV5.Engine.Particles;

/// <summary>A value that each particle draws at random between two limits. Written "0.5" or "0.3 0.8".</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public static FloatRange Parse(string text) =>
        Array.ConvertAll(Numbers.Words(text), Numbers.Parse) switch
        {
            [var value] => value,
            [var a, var b] => new FloatRange(Math.Min(a, b), Math.Max(a, b)),
            _ => throw new FormatException("it takes one number or two"),
        };

    internal float Draw(Random random) => float.Lerp(Min, Max, random.NextSingle());
}
