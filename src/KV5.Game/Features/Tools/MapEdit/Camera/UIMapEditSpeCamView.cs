namespace KV5.Tools.MapEdit;

/// <summary>
/// The widgets of the special camera editor, and the surface under them that takes the fingers which steer the battle
/// camera. It tells its panel of each pointer that goes down or comes up.
/// </summary>
public sealed class UIMapEditSpeCamView
    : UIViewBaseEx,
        IPointerDownHandler,
        IPointerUpHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler,
        IPointerExitHandler
{
    public Button _btnUp = null!;
    public Button _btnDown = null!;
    public Button _btnLeft = null!;
    public Button _btnRight = null!;
    public Button _btnZoomIn = null!;
    public Button _btnZoomOut = null!;
    public Slider _objSliderX = null!;
    public Slider _objSliderY = null!;
    public Button _btnChg = null!;
    public Button _btnDel = null!;
    public Button _btnPlay = null!;
    public Button _btnExit = null!;
    public Slider _objSlider = null!;
    public LocalizedText _objCurTxt = null!;
    public RectTransform _objAllTime = null!;
    public RectTransform _objCurTime = null!;
    public SceneObject _objTimePanel = null!;

    [NotCopied]
    public UIMapEditSpeCamPanel? m_pControll;

    public void OnPointerDown(PointerEvent pointer) => m_pControll?.OnPointerDown(pointer);

    public void OnPointerUp(PointerEvent pointer) => m_pControll?.OnPointerUp(pointer);

    public void OnBeginDrag(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer) { }

    public void OnEndDrag(PointerEvent pointer) { }

    public void OnPointerExit(PointerEvent pointer) { }
}
