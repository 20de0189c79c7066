namespace GameCommon;

/// <summary>
/// A battle's randomness. Whatever can change its course draws from the logic stream, in the same order on every client
/// and in every replay. What is only seen or heard draws from the other, so that it never shifts those draws.
/// </summary>
public static class RandomUtils
{
    private const int GaussSamples = 3;
    private const float GaussSampleScale = 1f / (1u << 31);

    private static SubtractiveRandom s_Random = new(0);
    private static SubtractiveRandom s_RandomNonLogic = new(0);
    private static uint s_fGaussrandSeed = 61829450;

    public static int Seed { get; private set; }

    /// <summary>Starts both streams afresh.</summary>
    public static void ResetSeed(int nSeed)
    {
        Seed = GlobalSetting.Get.FixedRandomSeed ? 0 : nSeed;
        s_Random = new SubtractiveRandom(Seed);
        s_RandomNonLogic = new SubtractiveRandom(Seed);
    }

    /// <summary>A value in [min, max).</summary>
    public static int Range(int min, int max) => s_Random.Next(min, max);

    public static float Range(float min, float max) => s_Random.Next(min, max);

    /// <summary>True with a chance from 0 to 1, in steps of one percent.</summary>
    public static bool ChanceIn100(float fRatio) => Chance(s_Random, fRatio);

    public static int RangeNoneLogic(int min, int max) => s_RandomNonLogic.Next(min, max);

    public static float RangeNoneLogic(float min, float max) => s_RandomNonLogic.Next(min, max);

    public static bool ChanceIn100NoneLogic(float fRatio) => Chance(s_RandomNonLogic, fRatio);

    /// <summary>A value within the range to either side of 0, and mostly near 0. It is of neither stream, and never reseeded.</summary>
    public static float Gaussrand(float fRange)
    {
        var sum = 0.0;
        for (var i = 0; i < GaussSamples; i++)
        {
            var previous = s_fGaussrandSeed;
            s_fGaussrandSeed ^= s_fGaussrandSeed << 13;
            s_fGaussrandSeed ^= s_fGaussrandSeed >> 17;
            s_fGaussrandSeed ^= s_fGaussrandSeed << 5;
            sum += (int)(previous + s_fGaussrandSeed) * GaussSampleScale;
        }
        return (float)sum / GaussSamples * fRange;
    }

    private static bool Chance(SubtractiveRandom stream, float ratio) =>
        FloatCompare.Compare(stream.Next(0, 100), ratio * 100) < 0;
}
