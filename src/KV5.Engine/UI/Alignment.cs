namespace KV5.Engine.UI;

/// <summary>One of the nine places in a rectangle.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>The geometry of an <see cref="Alignment"/>.</summary>
public static class AlignmentExtensions
{
    /// <summary>The place as fractions of a rectangle: (0, 0) is the bottom left, (1, 1) the top right.</summary>
    public static Vector2 ToPoint(this Alignment alignment) =>
        new((int)alignment % 3 * 0.5f, 1 - (int)alignment / 3 * 0.5f);
}
