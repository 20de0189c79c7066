namespace KV5.Engine;

/// <summary>The main thread's shared random numbers. Logic that must replay keeps a generator of its own.</summary>
public static class EngineRandom
{
    private static Random _source = new();

    /// <summary>From 0 up to 1.</summary>
    public static float Value => _source.NextSingle();

    public static void Seed(int seed) => _source = new Random(seed);

    public static float Range(float from, float to) => from + (to - from) * Value;

    /// <summary>Never <paramref name="to"/>, unless both are equal. The limits may come in either order.</summary>
    public static int Range(int from, int to) => from <= to ? _source.Next(from, to) : _source.Next(to, from) + 1;
}
