namespace VK5UI;

/// <summary>Finds room for a tip: above its target, else to its left, else to its right, else below.</summary>
public static class TipPlacement
{
    private const float Gap = 2;

    /// <summary>A tip that would run off a side of the screen comes back this far inside it.</summary>
    private static readonly Edges s_edges = new(Margin: 5, Slack: true, Wide: Overflow.Centre);

    /// <summary>How far a tip drops when its target reaches over the top of the screen.</summary>
    private const float TopDrop = 40;

    /// <returns>The centre of the box. Like <paramref name="target"/>, it is measured from the centre of the screen.</returns>
    public static Vector2 Beside(Vector2 target, Vector2 targetSize, Vector2 boxSize, Vector2 screenSize)
    {
        var (box, screen) = (boxSize / 2, screenSize / 2);
        var room = new Rect(-screen, screenSize);
        var offset = targetSize / 2 + box + new Vector2(Gap);
        var top = target.Y + targetSize.Y / 2;
        var level = top - box.Y - (top > screen.Y ? TopDrop : 0);
        var below = At(new(target.X, target.Y - offset.Y));
        Candidate[] sides =
        [
            new(At(new(target.X, target.Y + offset.Y)), Axes.X),
            new(At(new(target.X - offset.X, level)), Axes.Y),
            new(At(new(target.X + offset.X, level)), Axes.Y),
        ];
        var at =
            StandClear.Choose(sides, room, s_edges, Avoid.Only())?.At
            ?? below with
            {
                X = below.X + StandClear.Inside(below, room, s_edges).X,
            };
        return at.Center;

        Rect At(Vector2 centre) => new(centre - box, boxSize);
    }
}
