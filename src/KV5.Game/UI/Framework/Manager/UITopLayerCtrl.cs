namespace VK5UI;

/// <summary>The dark layer behind pop-ups. A tap on it asks the pop-up in front to close.</summary>
public sealed class UITopLayerCtrl()
    : UIControllerBaseEx<UITopLayerScreen>(UIManagerEx.ab_UIManagerSystem, "TopLayer", null)
{
    /// <summary>Far enough from the canvas to lie behind, or before, every model that a screen shows.</summary>
    private const float Depth = 1000;

    private UIModuelLayerName _nLayer = UIModuelLayerName.Top;

    public void OnSetShowLayer(UIModuelLayerName layer, int sorting)
    {
        _nLayer = layer;
        if (HasView)
            PlaceMask();
        ResetUILayer(sorting, false);
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        view.SurviveSceneLoads();
        View._callClick = OnClickScreen;
        PlaceMask();
    }

    private void PlaceMask() =>
        View._trsMask.LocalPosition = View._trsMask.LocalPosition with
        {
            Z = _nLayer == UIModuelLayerName.Top ? Depth : -Depth,
        };

    private void OnClickScreen() => UIManagerEx.Get()?.ClosePanelByLayer(_nLayer);
}

/// <summary>The view of <see cref="UITopLayerCtrl"/>. It takes presses and clicks only to be told of the release.</summary>
public sealed class UITopLayerScreen : UIViewBaseEx, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Transform _trsMask = null!;

    public UIControllerBaseEx.OnClickCallback? _callClick { get; set; }

    public void OnPointerDown(PointerEvent pointer) { }

    public void OnPointerUp(PointerEvent pointer) => _callClick?.Invoke();

    public void OnPointerClick(PointerEvent pointer) { }
}
