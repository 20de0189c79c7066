namespace KV5.Engine.UI;

/// <summary>Puts the children one after another. Each keeps its size, unless its <see cref="LayoutItem"/> asks to fill.</summary>
public abstract class LinearLayout : LayoutGroup
{
    public float Spacing { get; set; }

    protected abstract Axis Direction { get; }

    public override void Arrange(Axis axis)
    {
        var children = CollectChildren();
        var room = Room(axis);
        if (axis != Direction)
        {
            foreach (var child in children)
            {
                var size = LayoutItem.Fills(child, axis) ? room : child.Size[(int)axis];
                Place(child, axis, StartOf(axis, size), size);
            }
            return;
        }

        var (taken, fillers) = (Gaps(children), 0);
        foreach (var child in children)
        {
            if (LayoutItem.Fills(child, axis))
                fillers++;
            else
                taken += child.Size[(int)axis];
        }

        var share = fillers == 0 ? 0 : Math.Max(0, room - taken) / fillers;
        var position = StartOf(axis, taken + share * fillers);
        foreach (var child in children)
        {
            var size = LayoutItem.Fills(child, axis) ? share : child.Size[(int)axis];
            Place(child, axis, position, size);
            position += size + Spacing;
        }
    }

    protected override float Measure(Axis axis)
    {
        var children = CollectChildren();
        var extent = axis == Direction ? Gaps(children) : 0;
        foreach (var child in children)
        {
            var size = LayoutItem.Fills(child, axis) ? 0 : child.Size[(int)axis];
            extent = axis == Direction ? extent + size : Math.Max(extent, size);
        }
        return extent;
    }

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
    protected override Axis Direction => Axis.Vertical;
}
