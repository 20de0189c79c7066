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
        StandClear();
        view.GetInChildren<LocalizedText>(includeInactive: true)
            ?.SetStringFormat(_hintData._strKey, _hintData._replace, _hintData._args);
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
        if (overBox == _overBox && _place.AnchoredPosition == (overBox ? OverBoxAt : _ownPlace.At))
            return;
        _overBox = overBox;
        _place.AnchorMin = overBox ? Middle : _ownPlace.Min;
        _place.AnchorMax = overBox ? Middle : _ownPlace.Max;
        _place.AnchoredPosition = overBox ? OverBoxAt : _ownPlace.At;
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
