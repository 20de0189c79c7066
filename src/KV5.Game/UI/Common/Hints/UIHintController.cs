namespace VK5UI;

/// <summary>One hint, which shows its text for a moment and destroys itself.</summary>
public sealed class UIHintController(UIMessageShowHint hintData, UIControllerBaseEx parent)
    : UIControllerBaseEx(UIAssetName.ab_CommonUI, hintData._layoutMode.ToString(), parent)
{
    /// <summary>
    /// Where a tip stands while a box is open: a little below the middle, over the box's body and clear of its
    /// buttons, since under the top bars it would lie on the box's title.
    /// </summary>
    public static readonly Vector2 OverBoxAt = new(0, -80);

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private readonly UIMessageShowHint _hintData = hintData;
    private float _fTimeToDestory = 1.5f;

    protected override void OnAssetLoaded(SceneObject view)
    {
        view.Transform.MoveToLast();
        if (_hintData._layoutMode == UIMessageShowHint.LayoutMode.UIHintTip && IsBoxOpen())
        {
            var place = RectTransform.Of(view);
            place.AnchorMin = Middle;
            place.AnchorMax = Middle;
            place.AnchoredPosition = OverBoxAt;
        }
        view.GetInChildren<LocalizedText>(includeInactive: true)
            ?.SetStringFormat(_hintData._strKey, _hintData._replace, _hintData._args);
    }

    protected override void Tick(float fDeltaTime)
    {
        _fTimeToDestory -= fDeltaTime;
        if (_fTimeToDestory <= 0)
            Destroy();
    }

    /// <summary>
    /// True while a box stands in front: the panel shown last, of those whose view shows (the input mask and the
    /// tutorial aside), lies in a box layer.
    /// </summary>
    private static bool IsBoxOpen() =>
        UIManagerEx
            .Get()
            ?.ShowingPanels.LastOrDefault(panel =>
                panel is not UIMaskCtrl
                && panel._layerName is not (UIModuelLayerName.Lead or UIModuelLayerName.OSD)
                && panel._pViewObject is { ActiveInHierarchy: true }
            )
            ?._layerName
            is UIModuelLayerName.Pop
                or UIModuelLayerName.Pop_NoBk
                or UIModuelLayerName.Messagebox;
}
