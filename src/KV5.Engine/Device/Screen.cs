namespace KV5.Engine;

/// <summary>The surface that the game is drawn on, in pixels. Its shape is the device's orientation.</summary>
public static partial class Screen
{
    public const int DefaultWidth = 1920;
    public const int DefaultHeight = 1080;

    static Screen() => GameLoop.Resetting += () => (Width, Height) = (DefaultWidth, DefaultHeight);

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static Vector2 Size => new(Width, Height);

    public static bool IsPortrait => Height > Width;

    /// <summary>The part that no notch or rounded corner hides: all of a window.</summary>
    public static Rect SafeArea => new(0f, 0f, Width, Height);

    /// <summary>The window or a test reports the surface's new size.</summary>
    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(1, width), Math.Max(1, height));
}
