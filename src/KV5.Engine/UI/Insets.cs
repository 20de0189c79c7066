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

    /// <summary>Reads "all", "horizontal vertical" or "left top right bottom".</summary>
    public static Insets Parse(string text) =>
        Array.ConvertAll(
            text.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            word => float.Parse(word, CultureInfo.InvariantCulture)
        ) switch
        {
            [var all] => new Insets(all),
            [var x, var y] => new Insets(x, y, x, y),
            [var left, var top, var right, var bottom] => new Insets(left, top, right, bottom),
            _ => throw new FormatException(
                "it takes one number, two (horizontal, vertical) or four (left, top, right, bottom)"
            ),
        };
}
