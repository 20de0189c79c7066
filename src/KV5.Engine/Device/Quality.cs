namespace KV5.Engine;

/// <summary>How much the game may spend on its looks.</summary>
public static class Quality
{
    public const int Low = 0;
    public const int Medium = 1;
    public const int High = 2;

    static Quality() => GameLoop.Resetting += () => Preset = High;

    public static int Preset
    {
        get;
        set => field = Math.Clamp(value, Low, High);
    } = High;
}
