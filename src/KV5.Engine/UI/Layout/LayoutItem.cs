namespace KV5.Engine.UI;

/// <summary>Tells the layout group on the parent how to treat this object.</summary>
public sealed class LayoutItem : UIBehaviour
{
    /// <summary>The group leaves the object where it is, as for a background.</summary>
    public bool Ignore { get; set; }

    /// <summary>Takes the width that is left in a row, or the whole width of a column.</summary>
    public bool FillWidth { get; set; }

    /// <summary>Takes the height that is left in a column, or the whole height of a row.</summary>
    public bool FillHeight { get; set; }

    internal static bool Fills(RectTransform child, Axis axis) =>
        child.Get<LayoutItem>() is { Enabled: true } item
        && (axis == Axis.Horizontal ? item.FillWidth : item.FillHeight);
}
