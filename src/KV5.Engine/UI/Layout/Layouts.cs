namespace KV5.Engine.UI;

/// <summary>Runs the layout controllers until the rectangles are at rest.</summary>
public static class Layouts
{
    private const int MaxPasses = 6;

    private static readonly List<LayoutController> Controllers = [];

    /// <summary>Lays out a rectangle and everything below it at once, for code that reads the result.</summary>
    public static void Rebuild(RectTransform root) => Settle(root);

    /// <summary>The largest size along an axis that the object's components ask for; null if none does.</summary>
    public static float? PreferredSize(RectTransform rect, Axis axis)
    {
        float? size = null;
        foreach (var component in rect.Owner.Components)
        {
            if (component is not (ILayoutElement element and Behaviour { Enabled: true }))
                continue;

            // A picture behind a layout or a text stretches to suit it.
            var preferred = axis == Axis.Horizontal ? element.PreferredWidth : element.PreferredHeight;
            if (element is LayoutGroup)
                return preferred;
            size = Math.Max(size ?? 0, preferred);
        }
        return size;
    }

    internal static void Add(LayoutController controller) => Controllers.Add(controller);

    internal static void Remove(LayoutController controller) => Controllers.Remove(controller);

    internal static void RebuildAll() => Settle(null);

    private static void Settle(RectTransform? root)
    {
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            var before = RectTransform.ResizeCount;
            Arrange(root, Axis.Horizontal);
            Arrange(root, Axis.Vertical);
            if (RectTransform.ResizeCount == before)
                return;
        }
    }

    private static void Arrange(RectTransform? root, Axis axis)
    {
        for (var i = 0; i < Controllers.Count; i++)
        {
            var controller = Controllers[i];
            if (root is not null && !controller.Transform.IsWithin(root))
                continue;
            try
            {
                controller.Arrange(axis);
            }
            catch (Exception exception)
            {
                GameLoop.Report(exception, controller);
            }
        }
    }
}
