namespace Quenlor.UtilLibs;

/// <summary>Sizes its rectangle to the span of its children's content, wherever they lie. With no content it keeps its size.</summary>
public sealed class ContentSizeFitterAuto : LayoutGroup
{
    public bool horizontalFit { get; set; }

    public bool verticalFit { get; set; }

    public override void Arrange(Axis axis)
    {
        if (axis == Axis.Horizontal ? horizontalFit : verticalFit)
            RectTransform.SetSize(axis, Measure(axis));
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
                var size =
                    element is Image ? child.SizeDelta : new Vector2(element.PreferredWidth, element.PreferredHeight);
                if (size.X <= 0 || size.Y <= 0)
                    continue;
                var box = new Rect(child.AnchoredPosition - size * child.Pivot, size);
                span = span?.Union(box) ?? box;
            }
        }
        return (span?.Size ?? RectTransform.Size)[(int)axis];
    }
}
