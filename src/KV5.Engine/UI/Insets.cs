namespace KV5.Engine.UI;

/// <summary>Distances inwards from the four edges of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float all)
        : this(all, all, all, all) { }

    /// <summary>The left and bottom insets.</summary>
    public Vector2 Min => new(Left, Bottom);

    /// <summary>The right and top insets.</summary>
    public Vector2 Max => new(Right, Top);

    /// <summary>What the insets take from the width and the height.</summary>
    public Vector2 Total => Min + Max;

    public Rect Shrink(Rect rect) =>
        new(rect.X + Left, rect.Y + Bottom, rect.Width - Left - Right, rect.Height - Top - Bottom);
}
