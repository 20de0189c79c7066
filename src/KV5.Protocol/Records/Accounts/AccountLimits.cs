namespace VK5;

/// <summary>The limits of the anti-addiction rules, in seconds.</summary>
public static class VK5_ACCOUNT_CONST
{
    /// <summary>Time online that reaches the first level.</summary>
    public const uint ANTI_ADDICTION_LEVEL1_TIME = 10800;

    /// <summary>Time online that reaches the second level.</summary>
    public const uint ANTI_ADDICTION_LEVEL2_TIME = 18000;

    /// <summary>Time offline that starts the count again.</summary>
    public const uint ANTI_ADDICTION_OFFLINE_TIME = 18000;
}
