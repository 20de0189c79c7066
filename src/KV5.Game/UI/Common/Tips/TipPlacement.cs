namespace VK5UI;

/// <summary>Finds room for a tip: above its target, else to its left, else to its right, else below.</summary>
public static class TipPlacement
{
    private const float Gap = 2;
    private const float EdgeMargin = 5;

    /// <summary>How far a tip drops when its target reaches over the top of the screen.</summary>
    private const float TopDrop = 40;

    /// <returns>The centre of the box. Like <paramref name="target"/>, it is measured from the centre of the screen.</returns>
    public static Vector2 Beside(Vector2 target, Vector2 targetSize, Vector2 boxSize, Vector2 screenSize)
    {
        var (box, screen) = (boxSize / 2, screenSize / 2);
        var offset = targetSize / 2 + box + new Vector2(Gap);
        var inside =
            Math.Abs(target.X) + box.X > screen.X ? MathF.CopySign(screen.X - box.X - EdgeMargin, target.X) : target.X;
        if (target.Y + offset.Y + box.Y <= screen.Y)
            return new Vector2(inside, target.Y + offset.Y);

        var top = target.Y + targetSize.Y / 2;
        var level = top - box.Y - (top > screen.Y ? TopDrop : 0);
        if (target.X - offset.X - box.X > -screen.X)
            return new Vector2(target.X - offset.X, level);
        if (target.X + offset.X + box.X <= screen.X)
            return new Vector2(target.X + offset.X, level);
        return new Vector2(inside, target.Y - offset.Y);
    }
}
