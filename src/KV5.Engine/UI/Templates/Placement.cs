/*
 * Turns a node's placement attributes into a RectPose. With lays the attributes that it finds over
 * an existing placement, so a default, the landscape settings and the upright ones can be stacked,
 * each changing just what it names. ToPose then translates the result into anchors, position and
 * size. The private records at the end read the text of single attributes and throw a
 * FormatException on a wrong count of words.
 */
using KV5.Engine.Templates;

namespace KV5.Engine.UI;

/// <summary>What the placement attributes of one node say, for one orientation of the screen.</summary>
/// <param name="Pivot">Null for the same point as the anchor.</param>
internal readonly record struct Placement(
    Length Width,
    Length Height,
    Vector2 Anchor,
    Vector2? Pivot,
    Vector2 At,
    Insets Margin
)
{
    /// <summary>A node that says nothing covers its parent.</summary>
    public static Placement Covering =>
        new(Length.Fill, Length.Fill, Alignment.Center.ToPoint(), null, Vector2.Zero, default);

    /// <summary>This placement, changed by the attributes that <paramref name="take"/> can get from a node.</summary>
    public Placement With(PlacementReader take)
    {
        // The order decides who wins: dock replaces the anchor and both sides, and a separate
        // width or height then replaces what size or dock gave.
        var result = this;
        if (take.Try<Extent>("size", out var size))
            result = result with { Width = size.Width, Height = size.Height };
        if (take.Try<Point>("anchor", out var anchor))
            result = result with { Anchor = anchor.Value };
        if (take.Try<Dock>("dock", out var dock))
            result = dock.Apply(result);
        if (take.Try<Length>("width", out var width))
            result = result with { Width = width };
        if (take.Try<Length>("height", out var height))
            result = result with { Height = height };
        if (take.Try<Point>("pivot", out var pivot))
            result = result with { Pivot = pivot.Value };
        if (take.Try<Offset>("at", out var at))
            result = result with { At = at.Value };
        if (take.Try<Insets>("margin", out var margin))
            result = result with { Margin = margin };
        return result;
    }

    public RectPose ToPose(Vector3 euler, Vector3 scale)
    {
        // Without a pivot of its own, a rectangle anchored at the top right also hangs by its top
        // right corner.
        var pivot = Pivot ?? Anchor;
        var span = new Vector2(Width.Fraction, Height.Fraction);
        var stretched = Vector2.GreaterThan(span, Vector2.Zero);
        // The anchor slides the span within the parent: with a width of 50%, anchor 1 gives 0.5 to
        // 1, and anchor 0.5 gives 0.25 to 0.75.
        var anchorMin = Anchor * (Vector2.One - span);

        // A margin narrows a stretched side, and pushes a fixed one away from the edge that it is anchored to.
        var edge = Vector2.ConditionalSelect(stretched, pivot, Anchor);
        // For a stretched side with pivot 0.5 and margins of 10 and 30, the position is 5 - 15 =
        // -10 and the size delta -40, which puts the edges 10 and 30 inside the span.
        var position = At + Margin.Min * (Vector2.One - edge) - Margin.Max * edge;
        var size = Vector2.ConditionalSelect(stretched, -Margin.Total, new Vector2(Width.Units, Height.Units));
        return new RectPose(anchorMin, anchorMin + span, pivot, position, size, euler, scale);
    }

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private readonly record struct Extent(Length Width, Length Height)
    {
        public static Extent Parse(string text) =>
            Array.ConvertAll(Words(text), Length.Parse) switch
            {
                [var both] => new Extent(both, both),
                [var width, var height] => new Extent(width, height),
                _ => throw new FormatException("it takes a width and a height"),
            };
    }

    private readonly record struct Offset(Vector2 Value)
    {
        public static Offset Parse(string text) =>
            Words(text).Length == 2
                ? new(ValueParser.Parse<Vector2>(text))
                : throw new FormatException("it takes x and y");
    }

    private readonly record struct Point(Vector2 Value)
    {
        /// <summary>
        /// A first character from 'A' up means the name of an alignment; digits, signs and an empty
        /// text sort before that and go to Offset, which wants two words.
        /// </summary>
        public static Point Parse(string text) =>
            text is [>= 'A', ..] ? new(ValueParser.Parse<Alignment>(text).ToPoint()) : new(Offset.Parse(text).Value);
    }

    private readonly record struct Dock(Alignment Edge, Length? Thickness)
    {
        public static Dock Parse(string text) =>
            Words(text) switch
            {
                ["fill"] => new Dock(Alignment.Center, Length.Fill),
                ["top" or "bottom" or "left" or "right", ..] and { Length: <= 2 } words => new Dock(
                    ValueParser.Parse<Alignment>(words[0]),
                    words is [_, var thickness] ? Length.Parse(thickness) : null
                ),
                _ => throw new FormatException("it takes top, bottom, left or right and a thickness, or fill"),
            };

        /// <summary>
        /// "top 40" keeps the full width and makes the height 40. For "fill" the edge is Center,
        /// which matches neither test, so both sides fill the parent.
        /// </summary>
        public Placement Apply(Placement placement) =>
            placement with
            {
                Anchor = Edge.ToPoint(),
                Width = Edge is Alignment.Left or Alignment.Right ? ThicknessOr(placement.Width) : Length.Fill,
                Height = Edge is Alignment.Top or Alignment.Bottom ? ThicknessOr(placement.Height) : Length.Fill,
            };

        /// <summary>
        /// Without a thickness, a size given earlier stays; a side that would still fill the parent
        /// takes the size of its content instead, or the dock would cover everything.
        /// </summary>
        private Length ThicknessOr(Length size) => Thickness ?? (size == Length.Fill ? Length.Auto : size);
    }
}
