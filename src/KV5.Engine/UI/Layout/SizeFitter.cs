namespace KV5.Engine.UI;

/// <summary>Gives the rectangle the size of its content: the text, the sprite, or the children of its layout group.</summary>
public sealed class SizeFitter : LayoutController
{
    public bool FitWidth { get; set; }

    public bool FitHeight { get; set; }

    /// <summary>A text that reaches this width wraps.</summary>
    public float MaxWidth { get; set; } = float.PositiveInfinity;

    /// <summary>The width that it takes where there is room.</summary>
    internal float WantedWidth => Math.Min(Layouts.PreferredSize(RectTransform, Axis.Horizontal) ?? 0, MaxWidth);

    /// <summary>The fraction of that width which a crowded row leaves it.</summary>
    [field: NotCopied]
    internal float Squeeze { get; set; } = 1;

    public override void Arrange(Axis axis)
    {
        var horizontal = axis == Axis.Horizontal;
        if ((horizontal ? FitWidth : FitHeight) && Layouts.PreferredSize(RectTransform, axis) is { } size)
            RectTransform.SetSize(axis, horizontal ? Math.Min(size, MaxWidth) * Squeeze : size);
    }
}
