namespace KV5.Engine;

/// <summary>Which way up the screen is, or is asked to be.</summary>
public enum ScreenOrientation
{
    Auto,
    Landscape,
    Portrait,
}
