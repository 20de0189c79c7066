namespace GameCommon;

/// <summary>The factors between a value and its whole number of hundredths.</summary>
public static class DecimalUtils
{
    public const int s_Multi = 100;
    public const float s_Divi = 0.01f;
}
