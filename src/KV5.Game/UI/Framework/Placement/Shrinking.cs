namespace VK5UI;

/// <summary>
/// How far a thing that stands on its feet shrinks to keep its top below what stands over it, such as a speaker under a
/// bar along the top or under the content of a box: the share of its own height that fits.
/// </summary>
public static class Shrinking
{
    /// <summary>
    /// The share of its own height, from a least share to all of it, at which a thing whose feet stand at a height and
    /// which spans a width keeps a gap below the lowest of some rectangles over that span, above its feet: all of it
    /// where none stands over it.
    /// </summary>
    /// <param name="span">The width that the thing takes; only its sides are read.</param>
    /// <param name="feet">The height at which its feet stand.</param>
    /// <param name="height">Its own height, above its feet.</param>
    /// <param name="over">What may stand over it.</param>
    public static float ShareUnder(
        Rect span,
        float feet,
        float height,
        IReadOnlyList<Rect> over,
        float gap,
        float least
    )
    {
        if (height <= 0)
            return 1;
        var ceiling = float.MaxValue;
        for (var i = 0; i < over.Count; i++)
            if (over[i].X < span.XMax && over[i].XMax > span.X && over[i].Y > feet)
                ceiling = MathF.Min(ceiling, over[i].Y);
        if (ceiling == float.MaxValue)
            return 1;
        return Math.Clamp((ceiling - gap - feet) / height, least, 1);
    }
}
