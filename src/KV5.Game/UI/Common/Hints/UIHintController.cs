namespace VK5UI;

/// <summary>One hint, which shows its text for a moment and destroys itself.</summary>
public sealed class UIHintController(UIMessageShowHint hintData, UIControllerBaseEx parent)
    : UIControllerBaseEx(UIAssetName.ab_CommonUI, hintData._layoutMode.ToString(), parent)
{
    /// <summary>
    /// Where a hint stands while a box is open: a little below the middle, over the box's body and clear of its
    /// buttons, since under the top bars it would lie on the box's title.
    /// </summary>
    public static readonly Vector2 OverBoxAt = new(0, -80);

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The room, in the canvas's units, that a hint keeps below what it must not cover.</summary>
    private const float BelowGap = 16;

    /// <summary>
    /// What stands along the top of the screen under its bars, such as a battle's race bonds: a hint whose own place
    /// would cover one of those that show stands just below the lowest that it meets. The screen that shows them sets
    /// them, and clears them when it goes.
    /// </summary>
    public static IReadOnlyList<RectTransform> KeepBelow { get; set; } = [];

    private readonly UIMessageShowHint _hintData = hintData;
    private float _fTimeToDestory = 1.5f;
    private RectTransform? _place;
    private (Vector2 Min, Vector2 Max, Vector2 At) _ownPlace;
    private bool _overBox;

    protected override void OnAssetLoaded(SceneObject view)
    {
        view.Transform.MoveToLast();
        _place = RectTransform.Of(view);
        _ownPlace = (_place.AnchorMin, _place.AnchorMax, _place.AnchoredPosition);
        view.GetInChildren<LocalizedText>(includeInactive: true)
            ?.SetStringFormat(_hintData._strKey, _hintData._replace, _hintData._args);
        // The words' size tells what they would cover, so that they stand clear from their first frame.
        Layouts.Rebuild(_place);
        StandClear();
    }

    protected override void Tick(float fDeltaTime)
    {
        _fTimeToDestory -= fDeltaTime;
        if (_fTimeToDestory <= 0)
        {
            Destroy();
            return;
        }
        StandClear();
    }

    /// <summary>The screen has turned: the template's own place is now the one for the new way up.</summary>
    protected override void OnOrientationChg()
    {
        if (_place is null || (_place.AnchorMin == Middle && _place.AnchoredPosition == OverBoxAt))
            return;
        _ownPlace = (_place.AnchorMin, _place.AnchorMax, _place.AnchoredPosition);
        _overBox = false;
        StandClear();
    }

    /// <summary>
    /// Keeps the hint off what is in front: over a box's body while a box is open, else in its template's own place
    /// under the top bars. A hint that outlives the panel that showed it moves with the panel that follows.
    /// </summary>
    private void StandClear()
    {
        if (_place is null)
            return;
        var overBox = IsBoxOpen();
        var at = overBox ? OverBoxAt : _ownPlace.At - new Vector2(0, DropBelowBands());
        if (overBox == _overBox && _place.AnchoredPosition == at)
            return;
        _overBox = overBox;
        _place.AnchorMin = overBox ? Middle : _ownPlace.Min;
        _place.AnchorMax = overBox ? Middle : _ownPlace.Max;
        _place.AnchoredPosition = at;
    }

    /// <summary>
    /// How far, in the canvas's units, the hint goes down from its own place so as to cover none of what it keeps
    /// below: under the lowest that it would meet, with a little room between.
    /// </summary>
    private float DropBelowBands()
    {
        if (
            KeepBelow.Count == 0
            || _place?.Owner.Find("Hint")?.Transform is not RectTransform content
            || _place.AnchorMin != _ownPlace.Min
        )
            return 0;
        var scale = _place.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        // Where the words would stand in their own place, at rest: the pop of their showing leaves the place alone.
        var here = _place.ScreenRect.Center;
        var own = here + ((_ownPlace.At.Y - _place.AnchoredPosition.Y) * scale * Vector2.UnitY);
        var size = content.Rect.Size * scale;
        var words = new Rect(own + (content.LocalPosition.AsVector2() * scale) - (size / 2), size);
        var gap = BelowGap * scale;
        var drop = 0f;
        for (var pass = 0; pass < KeepBelow.Count; pass++)
        {
            var moved = false;
            foreach (var band in KeepBelow)
            {
                if (band.IsDestroyed || !band.Owner.ActiveInHierarchy)
                    continue;
                var covers = band.ScreenRect;
                var room = covers with { Y = covers.Y - gap, Height = covers.Height + (2 * gap) };
                if (!room.Overlaps(words))
                    continue;
                var by = words.YMax - room.Y;
                (words, drop, moved) = (words with { Y = words.Y - by }, drop + by, true);
            }
            if (!moved)
                break;
        }
        return drop / scale;
    }

    /// <summary>
    /// True while a box stands in front: the panel shown last, of those whose view shows (the input mask and the
    /// tutorial aside), lies in a box layer, or its view is a framed box with a body, as another player's card is.
    /// </summary>
    private static bool IsBoxOpen() =>
        UIManagerEx
            .Get()
            ?.ShowingPanels.LastOrDefault(panel =>
                panel is not UIMaskCtrl
                && panel._layerName is not (UIModuelLayerName.Lead or UIModuelLayerName.OSD)
                && panel._pViewObject is { ActiveInHierarchy: true }
            )
            is { } front
        && (
            front._layerName is UIModuelLayerName.Pop or UIModuelLayerName.Pop_NoBk or UIModuelLayerName.Messagebox
            || HoldsBox(front._pViewObject!.Transform)
        );

    /// <summary>A box's frame holds its shadow and its body side by side.</summary>
    private static bool HoldsBox(Transform node)
    {
        if (!node.Owner.ActiveInHierarchy)
            return false;
        if (node.Find("Shadow") is not null && node.Find("Body") is not null)
            return true;
        foreach (var child in node.Children)
        {
            if (HoldsBox(child))
                return true;
        }
        return false;
    }
}
