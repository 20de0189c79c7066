namespace KV5.Engine.UI;

/// <summary>Puts the children into cells of one size. Without a fixed count, it has as many columns as fit.</summary>
public sealed class Grid : LayoutGroup
{
    private const float Tolerance = 0.01f;

    public Grid() => Align = Alignment.Top;

    public Vector2 Cell { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    /// <summary>A fixed number of columns, or 0. Setting it frees the rows.</summary>
    public int Columns
    {
        get;
        set
        {
            field = value;
            if (value > 0)
                Rows = 0;
        }
    }

    /// <summary>A fixed number of rows, or 0. Setting it frees the columns.</summary>
    public int Rows
    {
        get;
        set
        {
            field = value;
            if (value > 0)
                Columns = 0;
        }
    }

    /// <summary>The corner of the first cell.</summary>
    public Alignment StartCorner { get; set; } = Alignment.TopLeft;

    /// <summary>The direction in which the second cell follows the first.</summary>
    public Axis StartAxis { get; set; }

    public override void Arrange(Axis axis)
    {
        var children = CollectChildren();
        var (columns, rows) = Shape(children.Count);
        var count = axis == Axis.Horizontal ? columns : rows;
        var reversed = axis == Axis.Horizontal ? StartCorner.ToPoint().X == 1 : StartCorner.ToPoint().Y == 0;
        var perLine = StartAxis == Axis.Horizontal ? columns : rows;
        var start = StartOf(axis, Extent(axis, count));
        for (var i = 0; i < children.Count; i++)
        {
            var index = axis == StartAxis ? i % perLine : i / perLine;
            var offset = (reversed ? count - 1 - index : index) * (Cell + Spacing)[(int)axis];
            Place(children[i], axis, start + offset, Cell[(int)axis]);
        }
    }

    protected override float Measure(Axis axis)
    {
        var (columns, rows) = Shape(CollectChildren().Count);
        return Extent(axis, axis == Axis.Horizontal ? columns : rows);
    }

    private (int Columns, int Rows) Shape(int count)
    {
        if (Rows > 0)
            return ((count + Rows - 1) / Rows, Rows);

        // The block keeps its full width, so that the first items of a short list stay at its start.
        var fitting = (int)((Room(Axis.Horizontal) + Spacing.X + Tolerance) / Math.Max(1, Cell.X + Spacing.X));
        var columns = Columns > 0 ? Columns : Math.Max(1, fitting);
        return (columns, (count + columns - 1) / columns);
    }

    private float Extent(Axis axis, int count) =>
        count == 0 ? 0 : count * (Cell + Spacing)[(int)axis] - Spacing[(int)axis];
}
