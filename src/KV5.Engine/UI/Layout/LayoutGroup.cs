namespace KV5.Engine.UI;

/// <summary>The base of components that place the active children of their object.</summary>
public abstract class LayoutGroup : LayoutController, ILayoutElement
{
    [NotCopied]
    private readonly List<RectTransform> _children = [];

    public Insets Padding { get; set; }

    /// <summary>Where the children sit when they leave room.</summary>
    public Alignment Align { get; set; } = Alignment.Center;

    public virtual float PreferredWidth => Measure(Axis.Horizontal) + Padding.Total.X;

    public virtual float PreferredHeight => Measure(Axis.Vertical) + Padding.Total.Y;

    /// <summary>The extent of the children along an axis, without padding.</summary>
    protected abstract float Measure(Axis axis);

    /// <summary>The children that take part, in order. The list is reused by the next call.</summary>
    protected List<RectTransform> CollectChildren()
    {
        _children.Clear();
        foreach (var transform in Transform.Children)
        {
            if (
                transform is RectTransform { Owner.Active: true } child
                && child.Get<IgnoreLayout>() is not { Enabled: true }
            )
                _children.Add(child);
        }
        return _children;
    }

    /// <summary>The size of the rectangle along an axis, without padding.</summary>
    protected float Room(Axis axis) => (RectTransform.Size - Padding.Total)[(int)axis];

    /// <summary>Where content of some extent starts, from the left or the top edge.</summary>
    protected float StartOf(Axis axis, float extent) =>
        axis == Axis.Horizontal
            ? Padding.Left + (Room(axis) - extent) * Align.ToPoint().X
            : Padding.Top + (Room(axis) - extent) * (1 - Align.ToPoint().Y);

    /// <summary>Puts a child's left or top edge at a distance from the same edge of this rectangle.</summary>
    /// <param name="stretched">Keeps the child's anchors apart; otherwise they move to that edge.</param>
    protected void Place(RectTransform child, Axis axis, float start, float size, bool stretched = false)
    {
        var (i, edge) = ((int)axis, axis == Axis.Horizontal ? 0f : 1f);
        var (min, max) = stretched ? (child.AnchorMin[i], child.AnchorMax[i]) : (edge, edge);
        var (length, pivot) = (RectTransform.Size[i], child.Pivot[i]);
        var fromEdge = axis == Axis.Horizontal ? start + size * pivot : -start - size * (1 - pivot);
        var position = fromEdge + (edge - float.Lerp(min, max, pivot)) * length;
        child.SetAxis(axis, min, max, position, size - (max - min) * length);
    }
}
