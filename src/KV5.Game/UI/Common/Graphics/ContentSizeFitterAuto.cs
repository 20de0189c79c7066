/*
 * Measures the united boxes of its children's layout elements, one axis per Arrange call. Each
 * result is kept as the preferred extent, and the rectangle is resized only on axes whose fit flag
 * is set. Changing a flag only stores it until the next Arrange.
 */
namespace Quenlor.UtilLibs;

/// <summary>Sizes its rectangle to the span of its children's content, wherever they lie. With no content it keeps its size.</summary>
public sealed class ContentSizeFitterAuto : LayoutGroup
{
    private bool m_HorizontalFit;
    private bool m_VerticalFit;
    private float m_preferredWidth;
    private float m_preferredHeight;

    public bool horizontalFit
    {
        get => m_HorizontalFit;
        set => m_HorizontalFit = value;
    }

    public bool verticalFit
    {
        get => m_VerticalFit;
        set => m_VerticalFit = value;
    }

    /// <summary>The extent that the last layout pass found; the rectangle's own width before there is one.</summary>
    public float preferredWidth => m_preferredWidth > 0 ? m_preferredWidth : RectTransform.Size.X;

    public float preferredHeight => m_preferredHeight > 0 ? m_preferredHeight : RectTransform.Size.Y;

    public override void Arrange(Axis axis)
    {
        var extent = Measure(axis);
        if (axis == Axis.Horizontal)
            m_preferredWidth = extent;
        else
            m_preferredHeight = extent;
        if (axis == Axis.Horizontal ? m_HorizontalFit : m_VerticalFit)
            RectTransform.SetSize(axis, extent);
    }

    protected override float Measure(Axis axis)
    {
        Rect? span = null;
        foreach (var child in CollectChildren())
        {
            foreach (var component in child.Owner.Components)
            {
                if (component is not ILayoutElement element)
                    continue;
                // An image counts with its rectangle's size delta, other elements with their
                // preferred size.
                var size =
                    element is Image ? child.SizeDelta : new Vector2(element.PreferredWidth, element.PreferredHeight);
                // An element empty on one axis is left out of both.
                if (size.X <= 0 || size.Y <= 0)
                    continue;
                // The pivot shifts the box back to its lower corner: width 100, pivot 0.5 and
                // position 30 span -20 to 80.
                var box = new Rect(child.AnchoredPosition - size * child.Pivot, size);
                span = span?.Union(box) ?? box;
            }
        }
        return (span?.Size ?? RectTransform.Size)[(int)axis];
    }
}
