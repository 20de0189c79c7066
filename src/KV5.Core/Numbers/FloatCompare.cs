namespace GameCommon;

/// <summary>Compares floats with a tolerance.</summary>
public static class FloatCompare
{
    public const float s_fEpsilon = 0.001f;

    /// <summary>0 when the two are within the tolerance, else 1 when the first is greater and -1 when it is not.</summary>
    public static int Compare(float f1, float f2)
    {
        if (MathF.Abs(f1 - f2) <= s_fEpsilon)
            return 0;
        return f1 > f2 ? 1 : -1;
    }
}
