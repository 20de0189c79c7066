namespace VK5UI;

// What a highlighted control carries beyond its own edges, such as its red dot or its name, which the glow takes in and
// the hand leaves readable.
public sealed partial class UIGameLeadPanel
{
    /// <summary>How far outside the framed target the glow is drawn.</summary>
    private const float GlowMargin = 8;

    /// <summary>How far from the target's edge a picture or text of its own may lie and still belong to it.</summary>
    private const float PartReach = 48;

    /// <summary>The target's own pictures and texts found by walking it, at the layout last looked at.</summary>
    private readonly List<Rect> _walkedParts = [];

    private readonly List<Rect> _targetParts = [];

    /// <summary>The controls that the screen model holds as parts of a whole, of which the target may be one.</summary>
    private readonly List<RectTransform> _controlParts = [];

    /// <summary>The layout that the target's parts were looked for in; see <see cref="_layoutSeen"/>.</summary>
    private int? _partsLookedAt;

    /// <summary>
    /// Where the target's own pictures and texts that stand out past its edges are drawn, in the view's space measured
    /// from its bottom left: a badge on its corner, a name above it, a count below it. A halo laid about its middle
    /// is not one of them. The texts that the screen model holds as parts of the target, such as a spell's name and cost
    /// on its button, count where the model holds them, as it measures them at every layout.
    /// </summary>
    private List<Rect> TargetParts(Rect framed)
    {
        if (_partsLookedAt != _layoutSeen)
        {
            _partsLookedAt = _layoutSeen;
            WalkTargetParts(framed);
        }
        _targetParts.Clear();
        _targetParts.AddRange(_walkedParts);
        AddDeclaredParts(framed);
        return _targetParts;
    }

    private void WalkTargetParts(Rect framed)
    {
        _walkedParts.Clear();
        if (_pLeadObj.OrNull() is not { } target || _b3DTouch)
            return;
        foreach (var graphic in TargetGraphics(target))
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
                _walkedParts.Add(area);
        }
    }

    /// <summary>
    /// The target's own pictures and texts, walked for anew only when the layout changes: an object comes, goes, shows
    /// or hides, the screen turns, or the step takes another target. A steady frame measures those that the last walk
    /// found.
    /// </summary>
    private List<Graphic> TargetGraphics(SceneObject target)
    {
        var stand = (target, SceneObject.StructureVersion, Screen.Size);
        if (_graphicsWalkedFor == stand)
            return _targetGraphics;
        TargetWalks++;
        _graphicsWalkedFor = stand;
        _targetGraphics.Clear();
        target.CollectInChildren(_targetGraphics);
        return _targetGraphics;
    }

    private readonly List<Graphic> _targetGraphics = [];

    /// <summary>The target and the layout that its pictures and texts were last walked for.</summary>
    private (SceneObject Target, int Structure, Vector2 Screen)? _graphicsWalkedFor;

    /// <summary>How many times the target has been walked for its pictures and texts.</summary>
    internal int TargetWalks { get; private set; }

    /// <summary>
    /// Adds the texts that the screen model holds as parts of the target, of what lies within it, or of the control
    /// part that holds it, such as the name and cost on a spell's button: not those of a whole that the target is only
    /// a part of, such as the energy beside the row of spells.
    /// </summary>
    private void AddDeclaredParts(Rect framed)
    {
        if (_pLeadObj.OrNull()?.Transform is not { } target || _b3DTouch)
            return;
        _controlParts.Clear();
        foreach (var occupant in ScreenModel.Parts)
            if (occupant is { Role: PlaceRole.Control, Source: { } control } && target.IsWithin(control))
                _controlParts.Add(control);
        foreach (var occupant in ScreenModel.Parts)
        {
            if (
                occupant is { Role: PlaceRole.Text, Of: { } of }
                && (of.IsWithin(target) || _controlParts.Contains(of))
                && ToViewArea(occupant.At) is { } area
                && !area.Contains(framed.Center)
                && !StandClear.Holds(framed, area)
            )
                _targetParts.Add(area);
        }
        _controlParts.Clear();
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
        var whole = framed;
        foreach (var part in TargetParts(framed))
            whole = whole.Union(part);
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
        _targetGraphics.Clear();
        _graphicsWalkedFor = null;
        _walkedParts.Clear();
        _targetParts.Clear();
        _partsLookedAt = null;
    }
}
