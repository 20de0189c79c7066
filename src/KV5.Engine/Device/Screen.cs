namespace KV5.Engine;

/// <summary>The surface that the game is drawn on, in pixels. Its shape is the device's orientation.</summary>
public static class Screen
{
    public const int DefaultWidth = 1920;
    public const int DefaultHeight = 1080;
    public const float DefaultDpi = 96f;

    static Screen() => GameLoop.Resetting += Reset;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static Vector2 Size => new(Width, Height);

    public static bool IsPortrait => Height > Width;

    /// <summary>Pixels per inch, as the window reports it.</summary>
    public static float Dpi { get; set; } = DefaultDpi;

    /// <summary>From its next frame on, a window draws this share of its pixels each way and stretches the picture.</summary>
    public static float ResolutionScale { get; set; } = 1f;

    /// <summary>The orientation that the game asks for. A window that follows it changes its shape.</summary>
    public static ScreenOrientation WantedOrientation { get; set; }

    /// <summary>Keeps the display from dimming or locking while the game runs.</summary>
    public static bool NeverSleep { get; set; }

    public static ScreenOrientation Orientation =>
        IsPortrait ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    /// <summary>The part that no notch or rounded corner hides: all of a window.</summary>
    public static Rect SafeArea => new(0f, 0f, Width, Height);

    /// <summary>The window or a test reports the surface's new size.</summary>
    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(1, width), Math.Max(1, height));

    private static void Reset()
    {
        Resize(DefaultWidth, DefaultHeight);
        WantedOrientation = ScreenOrientation.Auto;
        ResolutionScale = 1f;
    }
}
