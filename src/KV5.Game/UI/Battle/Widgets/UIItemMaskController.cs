/*
 * Two overlays that sit under an anchor given by their creator: a press catcher and a mission box.
 * Each controller loads its view, puts it under the anchor and resets its pose and size. A call to
 * Show before loading is stored and replayed at the end of OnAssetLoaded. A press on the mask
 * travels from the view's pointer handler to the controller and on to the callback in its
 * construct data.
 */
namespace VK5UI;

/// <summary>An invisible catcher of taps over the whole of its parent, which reports a press to its owner.</summary>
public sealed class UIItemMaskController(UIItemMaskController.ConstructData constructData, UIControllerBaseEx? parent)
    : UIControllerBaseEx(UIAssetName.ab_UIBattle, "ItemMask", parent)
{
    /// <summary>
    /// True only while a request waits for the view; _bCachedShow means nothing otherwise.
    /// </summary>
    private bool _bCached;
    private bool _bCachedShow;

    /// <summary>
    /// Settable so that OnDestroy can swap in a record without the callback.
    /// </summary>
    public ConstructData _constructData { get; private set; } = constructData;

    public UIItemMaskView? _uiView { get; private set; }

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView = view.GetInChildren<UIItemMaskView>(includeInactive: true)!;
        view.Transform.SetParent(_constructData._trsParent);
        view.Transform.ResetLocalPose();
        // A zero size delta makes the mask exactly as large as its anchors span, with no margin
        // added.
        view.RectTransform.SizeDelta = Vector2.Zero;
        // Links the view back to this controller; a press that arrives before this is ignored.
        _uiView._controller = this;
        // _uiView is set by now, so this call goes straight to SetActive and does not store the
        // wish again.
        if (_bCached)
            Show(_bCachedShow);
        _bCached = false;
    }

    /// <summary>Shows or hides the mask; before it has loaded the wish is kept.</summary>
    public void Show(bool bShow)
    {
        if (_uiView is null)
        {
            (_bCached, _bCachedShow) = (true, bShow);
            return;
        }
        SetActive(bShow);
    }

    /// <summary>
    /// Does nothing without a callback, whether none was given or OnDestroy has removed it.
    /// </summary>
    public void OnPointerDown() => _constructData._onPointerDownCallBack?.Invoke();

    /// <summary>
    /// After this a late press runs nothing, and the controller no longer holds on to the
    /// callback's owner.
    /// </summary>
    protected override void OnDestroy() => _constructData = _constructData with { _onPointerDownCallBack = null };

    /// <param name="_onPointerDownCallBack">Runs when the mask is pressed.</param>
    public sealed record ConstructData(Transform? _trsParent, OnClickCallback? _onPointerDownCallBack);
}

/// <summary>The view of <see cref="UIItemMaskController"/>.</summary>
public class UIItemMaskView : UIViewBaseEx, IPointerDownHandler
{
    [NotCopied]
    public UIItemMaskController? _controller;

    public virtual void OnPointerDown(PointerEvent pointer) => _controller?.OnPointerDown();
}

/// <summary>A stage's mission box with three lines, shown or hidden on request.</summary>
public sealed class UIItemMessionBoxController(
    UIItemMessionBoxController.ConstructData constructData,
    UIControllerBaseEx? parent
) : UIControllerBaseEx(UIAssetName.ab_UIBattle, "ItemMessionBox", parent)
{
    /// <summary>
    /// Without this flag, a box that got no request before loading would be hidden, as _bCachedShow
    /// starts out false.
    /// </summary>
    private bool _bCached;
    private bool _bCachedShow;

    public ConstructData _constructData { get; } = constructData;

    public UIItemMessionBoxView? _uiView { get; private set; }

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView = view.GetInChildren<UIItemMessionBoxView>(includeInactive: true)!;
        view.Transform.SetParent(_constructData._trsParent);
        view.Transform.ResetLocalPose();
        view.RectTransform.SizeDelta = Vector2.Zero;
        // Makes the box the second child of its parent, which decides what it is drawn over.
        view.Transform.SiblingIndex = 1;
        if (_bCached)
            _uiView.Show(_bCachedShow);
        _bCached = false;
    }

    /// <summary>
    /// Several calls before loading overwrite one another, so only the last one counts.
    /// </summary>
    public void Show(bool bShow)
    {
        if (_uiView is null)
            (_bCached, _bCachedShow) = (true, bShow);
        else
            _uiView.Show(bShow);
    }

    public sealed record ConstructData(Transform? _trsParent);
}

/// <summary>The view of <see cref="UIItemMessionBoxController"/>.</summary>
public sealed class UIItemMessionBoxView : UIViewBaseEx
{
    public Image ItemMession1 = null!;
    public Image ItemMession2 = null!;
    public Image ItemMession3 = null!;
    public LocalizedText TxtMession1 = null!;
    public LocalizedText TxtMession2 = null!;
    public LocalizedText TxtMession3 = null!;

    public void Fill() => TxtMession1.text = "DEFEAT ALL ENEMIES";

    public void Show(bool bShow) => Owner.Active = bShow;
}
