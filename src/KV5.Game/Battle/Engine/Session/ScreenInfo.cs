namespace KV5.Battle;

/// <summary>The screen size that the UI is designed for.</summary>
public static class ScreenInfo
{
    public const float s_fDesignScreenWidth = 1920f;
    public const float s_fDesignScreenHeight = 1080f;
}
