/*
 * Passes five kinds of pointer event through one callback, with the name of the handler as the
 * first argument, so that UIRougeAManager.OnViewAction can pick the board's method from it.
 */
namespace VK5UI;

/// <summary>The view of the dark realm's screen, and the surface that takes its touches for the board.</summary>
public sealed class UIRougeAManagerPanel
    : UIViewBaseEx,
        IPointerDownHandler,
        IPointerUpHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    public Button _btnBack = null!;
    public Button _btnHero = null!;
    public Button _btnShop = null!;
    public Button _btnBuff = null!;
    public Button _btnInfo = null!;
    public Button _btnRevive = null!;
    public Button _btnHideGround = null!;
    public Button _btnHideLight = null!;
    public Button _btnHideEndEff = null!;
    public LocalizedText _txtTime = null!;
    public LocalizedText _txtTitle = null!;
    public Image _imgBlack = null!;
    public RectTransform _pEdit = null!;

    /// <summary>
    /// Null until UIRougeAManager.OnAssetLoaded sets it; events before that are dropped.
    /// </summary>
    public Action<string, PointerEvent>? _aAction;

    /// <summary>
    /// nameof sends the method's own name, so a rename here must be made in the switch of
    /// OnViewAction too.
    /// </summary>
    public void OnPointerDown(PointerEvent pointer) => _aAction?.Invoke(nameof(OnPointerDown), pointer);

    public void OnPointerUp(PointerEvent pointer) => _aAction?.Invoke(nameof(OnPointerUp), pointer);

    public void OnBeginDrag(PointerEvent pointer) => _aAction?.Invoke(nameof(OnBeginDrag), pointer);

    public void OnDrag(PointerEvent pointer) => _aAction?.Invoke(nameof(OnDrag), pointer);

    public void OnEndDrag(PointerEvent pointer) => _aAction?.Invoke(nameof(OnEndDrag), pointer);
}
