namespace VK5UI;

// What a highlighted control carries beyond its own edges, such as its red dot or its name, which the glow takes in and
// the hand leaves readable.
public sealed partial class UIGameLeadPanel
{
    /// <summary>How far outside the framed target the glow is drawn.</summary>
    private const float GlowMargin = 8;

    /// <summary>How far from the target's edge a picture or text of its own may lie and still belong to it.</summary>
    private const float PartReach = 48;

    private readonly List<Rect> _targetParts = [];

    /// <summary>The layout that the target's parts were looked for in; see <see cref="_layoutSeen"/>.</summary>
    private int? _partsLookedAt;

    /// <summary>
    /// Where the target's own pictures and texts that stand out past its edges are drawn, in the view's space measured
    /// from its bottom left: a badge on its corner, a name above it, a count below it. A halo laid about its middle
    /// is not one of them.
    /// </summary>
    private List<Rect> TargetParts(Rect framed)
    {
        if (_partsLookedAt == _layoutSeen)
            return _targetParts;
        _partsLookedAt = _layoutSeen;
        _targetParts.Clear();
        if (_pLeadObj.OrNull() is not { } target || _b3DTouch)
            return _targetParts;
        foreach (var graphic in target.GetAllInChildren<Graphic>())
        {
            if (
                graphic.Color.A > 0
                && CanvasGroup.AlphaAt(graphic.Transform) > 0
                && ViewArea(graphic.Owner) is { } laid
                && (graphic is Label label ? DrawnText(label, laid) : laid) is var area
                && StandClear.Reaches(area, framed, PartReach)
                && !area.Contains(framed.Center)
                && !StandClear.Holds(framed, area)
            )
                _targetParts.Add(area);
        }
        return _targetParts;
    }

    /// <summary>
    /// Where a text's words are drawn: as wide as they are, not as the box laid out for them, which may reach over its
    /// neighbours'.
    /// </summary>
    private static Rect DrawnText(Label label, Rect laid)
    {
        if (label.RectTransform.Size.X is not (> 0 and var box))
            return laid;
        var width = MathF.Min(label.PreferredWidth, box) * laid.Width / box;
        var x = label.Align switch
        {
            Alignment.TopLeft or Alignment.Left or Alignment.BottomLeft => laid.X,
            Alignment.TopRight or Alignment.Right or Alignment.BottomRight => laid.XMax - width,
            _ => laid.Center.X - width / 2,
        };
        return laid with { X = x, Width = width };
    }

    /// <summary>Draws the glow about the target and all that stands out of it, so that it runs over none of them.</summary>
    private void GlowAround(Rect framed)
    {
        if (View._objLeadLoop.Transform is not RectTransform glow)
            return;
        var whole = TargetParts(framed).Aggregate(framed, static (all, part) => all.Union(part));
        glow.FillParent(
            new Insets(
                -(GlowMargin + framed.X - whole.X),
                -(GlowMargin + whole.YMax - framed.YMax),
                -(GlowMargin + whole.XMax - framed.XMax),
                -(GlowMargin + framed.Y - whole.Y)
            )
        );
    }

    private void ForgetTargetParts()
    {
        _targetParts.Clear();
        _partsLookedAt = null;
    }
}
