namespace KV5.Engine.Particles;

/// <summary>Particles that appear at once, some seconds into each cycle. Written "12", or "0.3:12" with a time.</summary>
public readonly record struct Burst(float Time, int Count)
{
    public static Burst Parse(string text) =>
        Array.ConvertAll(text.Split(':'), Numbers.Parse) switch
        {
            [>= 0 and var count] => new Burst(0, (int)count),
            [>= 0 and var time, >= 0 and var count] => new Burst(time, (int)count),
            _ => throw new FormatException("it takes a count, or time:count"),
        };
}
