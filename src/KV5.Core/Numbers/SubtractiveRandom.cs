namespace KV5.Core;

/// <summary>
/// Knuth's subtractive generator. Replays and live battles need a seed to give the same draws on every device and
/// every runtime, which <see cref="Random"/> does not promise.
/// </summary>
public sealed class SubtractiveRandom
{
    private const int MBIG = int.MaxValue;
    private const int MSEED = 161803398;
    private const int Length = 55;
    private const int Lag = 21;

    // Indexed from 1.
    private readonly int[] state = new int[Length + 1];
    private int inext;
    private int inextp = Lag;

    /// <summary>The sign of the seed makes no difference.</summary>
    public SubtractiveRandom(int seed)
    {
        var mj = MSEED - (seed == int.MinValue ? MBIG : Math.Abs(seed));
        var mk = 1;
        state[Length] = mj;
        for (var i = 1; i < Length; i++)
        {
            state[Lag * i % Length] = mk;
            (mj, mk) = (mk, Wrap(mj - mk));
        }

        for (var pass = 0; pass < 4; pass++)
        {
            for (var i = 1; i <= Length; i++)
                state[i] = Wrap(state[i] - state[1 + (i + 30) % Length]);
        }
    }

    /// <summary>A value in [0, 1).</summary>
    public double NextDouble() => NextRaw() * (1.0 / MBIG);

    /// <summary>A value in [min, max). An empty range gives <paramref name="min"/>, and still draws.</summary>
    public int Next(int min, int max)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(min, max);
        var span = (long)max - min;
        var sample = span <= MBIG ? NextDouble() : NextWideSample();
        return (int)((long)(sample * span) + min);
    }

    /// <summary>A value in [min, max).</summary>
    public float Next(float min, float max) => (float)(NextDouble() * (max - min) + min);

    private static int Wrap(int value) => value < 0 ? value + MBIG : value;

    // One raw value has 31 bits; a second one supplies the sign.
    private double NextWideSample()
    {
        var raw = NextRaw();
        if (NextRaw() % 2 == 0)
            raw = -raw;
        return (raw + (MBIG - 1.0)) / (2.0 * MBIG - 1);
    }

    private int NextRaw()
    {
        inext = inext % Length + 1;
        inextp = inextp % Length + 1;
        var value = state[inext] - state[inextp];
        return state[inext] = Wrap(value == MBIG ? MBIG - 1 : value);
    }
}
