namespace KV5.Engine.UI;

/// <summary>The enabled canvases, and their step of a frame.</summary>
public static class Canvases
{
    private static readonly List<Canvas> s_enabled = [];

    static Canvases()
    {
        GameLoop.Register(FramePhase.Input, EventSystem.Update);
        GameLoop.Register(FramePhase.Layout, Refresh);
        GameLoop.Resetting += EventSystem.Reset;
    }

    /// <summary>In the order in which they were enabled.</summary>
    public static IReadOnlyList<Canvas> All => s_enabled;

    /// <summary>Fits the canvases to the screen and runs the layouts. Each frame does so before it draws.</summary>
    public static void Refresh()
    {
        GlyphAtlas.Trim();
        foreach (var canvas in s_enabled)
            canvas.FitToScreen();
        Layouts.RebuildAll();
    }

    internal static void Add(Canvas canvas)
    {
        s_enabled.Add(canvas);
        DrawSources.Add(canvas);
    }

    internal static void Remove(Canvas canvas)
    {
        s_enabled.Remove(canvas);
        DrawSources.Remove(canvas);
    }
}
