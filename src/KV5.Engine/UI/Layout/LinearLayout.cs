namespace KV5.Engine.UI;

/// <summary>
/// Puts the children one after another. Each keeps its size, unless its anchors are apart: it then takes that
/// fraction of the room, and those that span the whole way share what the others leave.
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    private const float FitTolerance = 0.5f;

    public float Spacing { get; set; }

    protected abstract Axis Direction { get; }

    public override void Arrange(Axis axis)
    {
        var children = CollectChildren();
        var along = axis == Direction;
        var room = Room(axis) - (along ? Gaps(children) : 0);
        if (along && axis == Axis.Horizontal)
            SqueezeTexts(children, room);

        var (taken, fillers) = (0f, 0);
        foreach (var child in children)
        {
            taken += SizeOf(child, axis, room, share: 0);
            fillers += SpanOf(child, axis) >= 1 ? 1 : 0;
        }

        var share = along ? Math.Max(0, room - taken) / Math.Max(1, fillers) : room;
        var position = StartOf(axis, taken + share * fillers + Gaps(children));
        foreach (var child in children)
        {
            var size = SizeOf(child, axis, room, share);
            Place(child, axis, along ? position : StartOf(axis, size), size, stretched: SpanOf(child, axis) > 0);
            position += size + Spacing;
        }
    }

    protected override float Measure(Axis axis)
    {
        var children = CollectChildren();
        var extent = axis == Direction ? Gaps(children) : 0;
        foreach (var child in children)
        {
            var size =
                SpanOf(child, axis) > 0 ? Layouts.PreferredSize(child, axis) ?? 0
                : axis == Axis.Horizontal && FittedText(child) is { } text ? text.WantedWidth
                : child.Size[(int)axis];
            extent = axis == Direction ? extent + size : Math.Max(extent, size);
        }
        return extent;
    }

    private static SizeFitter? FittedText(RectTransform child) =>
        child.Get<Label>() is not null && child.Get<SizeFitter>() is { Enabled: true, FitWidth: true } fitter
            ? fitter
            : null;

    /// <summary>Labels that are as wide as their text give way when the children do not fit; they then wrap or shrink.</summary>
    private static void SqueezeTexts(List<RectTransform> children, float room)
    {
        var (wanted, left) = (0f, room);
        foreach (var child in children)
        {
            if (FittedText(child) is { } text)
                wanted += text.WantedWidth;
            else
                left -= SizeOf(child, Axis.Horizontal, room, share: 0);
        }

        var squeeze = left > 0 && wanted > left + FitTolerance ? left / wanted : 1;
        foreach (var child in children)
            FittedText(child)?.Squeeze = squeeze;
    }

    private static float SpanOf(RectTransform child, Axis axis) => (child.AnchorMax - child.AnchorMin)[(int)axis];

    private static float SizeOf(RectTransform child, Axis axis, float room, float share) =>
        SpanOf(child, axis) switch
        {
            >= 1 => share,
            > 0 and var span => span * room,
            _ => child.Size[(int)axis],
        };

    private float Gaps(List<RectTransform> children) => Spacing * Math.Max(0, children.Count - 1);
}

/// <summary>Puts the children side by side, from the left.</summary>
public sealed class Row : LinearLayout
{
    protected override Axis Direction => Axis.Horizontal;
}

/// <summary>Puts the children one below another.</summary>
public sealed class Column : LinearLayout
{
    public Column() => Align = Alignment.Top;

    protected override Axis Direction => Axis.Vertical;
}
