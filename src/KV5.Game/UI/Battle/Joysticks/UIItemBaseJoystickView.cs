namespace VK5UI;

/// <summary>Whether a joystick is a stick or a button.</summary>
public enum JoystickMode
{
    /// <summary>A stick: only the drag acts.</summary>
    Drag = 0,

    /// <summary>A button: only press, release and click act.</summary>
    Click = 1,
}

/// <summary>What a joystick's view hands its pointer events to.</summary>
public interface IJoystickController
{
    void OnPointerDown(PointerEvent eventData);

    void OnPointerUp(PointerEvent eventData);

    void OnPointerClick(PointerEvent eventData);
}

/// <summary>The script on the root of every joystick template: it passes the pointer on and holds the visual hooks.</summary>
public class UIItemBaseJoystickView : UIViewBaseEx, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    [NotCopied]
    public IJoystickController? _controller;

    public virtual void OnPointerDown(PointerEvent eventData) => _controller?.OnPointerDown(eventData);

    public virtual void OnPointerUp(PointerEvent eventData) => _controller?.OnPointerUp(eventData);

    public virtual void OnPointerClick(PointerEvent eventData) => _controller?.OnPointerClick(eventData);

    /// <summary>The ring.</summary>
    public virtual RectTransform? RectTrsJoystick => null;

    /// <summary>The handle, a child of the ring.</summary>
    public virtual RectTransform? RectTrsJoystickHandler => null;

    public virtual void Init() { }

    public virtual void OnBeginMove(JoystickAxisData axisData) { }

    public virtual void OnMove(JoystickAxisData axisData) { }

    public virtual void OnEndMove(JoystickAxisData axisData) { }

    public virtual void OnPointerDown() { }

    public virtual void OnPointerUp() { }

    public virtual void OnPointerClick() { }

    public void SetController(IJoystickController controller) => _controller = controller;

    /// <summary>The ring's parent, when it is a rectangle.</summary>
    public RectTransform? GetJoystickParent() => RectTrsJoystick?.Parent as RectTransform;

    /// <summary>Converts a point of the UI into screen pixels.</summary>
    protected static Vector2 ToScreen(Vector3 world) =>
        RectTransform.WorldToScreen(world, UIManagerEx.Get()?.OnGetUICamera());
}

/// <summary>The view of the direction stick: a ring and a handle that keep the template's look.</summary>
public sealed class UIItemDirectionJoystickView : UIItemBaseJoystickView
{
    public RectTransform Joystick = null!;
    public RectTransform JoystickHandler = null!;

    public override RectTransform RectTrsJoystick => Joystick;

    public override RectTransform RectTrsJoystickHandler => JoystickHandler;
}

/// <summary>
/// The view of the attack button and the camera stick: the ring is invisible at rest, the handle changes its sprite
/// while pressed.
/// </summary>
public sealed class UIItemAttackJoystickView : UIItemBaseJoystickView
{
    private static readonly Color _colorTransparent = new(1, 1, 1, 0);

    public RectTransform Joystick = null!;
    public RectTransform JoystickHandler = null!;
    public Sprite? _PointerDownSprite;
    public Sprite? _PointerUpSprite;

    [NotCopied]
    private Image? _imgJoystick;

    [NotCopied]
    private Image? _imgJoystickHandler;

    public override RectTransform RectTrsJoystick => Joystick;

    public override RectTransform RectTrsJoystickHandler => JoystickHandler;

    public Image? ImgJoystick => _imgJoystick ??= Joystick.Get<Image>();

    public Image? ImgJoystickHandler => _imgJoystickHandler ??= JoystickHandler.Get<Image>();

    public override void Init() => ImgJoystick?.Color = _colorTransparent;

    public override void OnBeginMove(JoystickAxisData axisData) => ImgJoystick?.Color = Color.White;

    public override void OnEndMove(JoystickAxisData axisData) => ImgJoystick?.Color = _colorTransparent;

    public override void OnPointerDown() => SetHandlerImage(_PointerDownSprite);

    public override void OnPointerUp() => SetHandlerImage(_PointerUpSprite);

    public void SetHandlerImage(Sprite? sprite) => ImgJoystickHandler?.Sprite = sprite;
}

/// <summary>
/// The view of a skill button (spell, dodge, change control): ring and handle show only while dragged, the background
/// changes while pressed, and the button moves itself back onto the screen when the layout pushes it over an edge.
/// </summary>
public class UIItemSpellJoystickView : UIItemBaseJoystickView
{
    private static readonly Color _colorTransparent = new(1, 1, 1, 0);

    public RectTransform Joystick = null!;
    public RectTransform JoystickHandler = null!;
    public Image ImgMaskCd = null!;
    public RectTransform AnchorBottom = null!;
    public RectTransform AnchorRight = null!;
    public Sprite? _PointerDownSprite;
    public Sprite? _PointerUpSprite;

    [NotCopied]
    private Image? _imgJoystick;

    [NotCopied]
    private Image? _imgJoystickHandler;

    [NotCopied]
    private Image? _imgSpellBack;

    public override RectTransform RectTrsJoystick => Joystick;

    public override RectTransform RectTrsJoystickHandler => JoystickHandler;

    public Image? ImgJoystick => _imgJoystick ??= Joystick.Get<Image>();

    public Image? ImgJoystickHandler => _imgJoystickHandler ??= JoystickHandler.Get<Image>();

    public Image? ImgSpellBack => _imgSpellBack ??= Get<Image>();

    public override void Init()
    {
        SetRingColor(_colorTransparent);
        if (_controller is not UIItemJoystickControllerBase)
            return;
        var bottom = ToScreen(AnchorBottom.Position).Y;
        var right = ToScreen(AnchorRight.Position).X;
        if (bottom >= 0 && right <= Screen.Width)
            return;
        // A button that the screen's foot or right edge cuts has its ring pulled back onto the screen across that
        // edge, flush with it, as the placer keeps a thing inside its room.
        var shift = StandClear.Inside(Joystick.ScreenRect, new Rect(0, 0, Screen.Width, Screen.Height), default);
        var point =
            ToScreen(Joystick.Position) + new Vector2(right > Screen.Width ? shift.X : 0, bottom < 0 ? shift.Y : 0);
        if (
            GetJoystickParent() is { } parent
            && parent.TryScreenToLocal(point, UIManagerEx.Get()?.OnGetUICamera(), out var local)
        )
            Joystick.AnchoredPosition = local;
    }

    public override void OnBeginMove(JoystickAxisData axisData) => SetRingColor(Color.White);

    public override void OnEndMove(JoystickAxisData axisData) => SetRingColor(_colorTransparent);

    public override void OnPointerDown() => SetSpellBackImage(_PointerDownSprite);

    public override void OnPointerUp() => SetSpellBackImage(_PointerUpSprite);

    public void SetFillAmount(float fPercent) => ImgMaskCd.FillAmount = fPercent;

    public void SetSpellBackImage(Sprite? sprite) => ImgSpellBack?.Sprite = sprite;

    /// <summary>The template draws the icon.</summary>
    public void SetSpellIcon(Sprite? sprite) { }

    private void SetRingColor(Color color)
    {
        ImgJoystick?.Color = color;
        ImgJoystickHandler?.Color = color;
    }
}

/// <summary>The view of the dodge button.</summary>
public sealed class UIItemDodgeJoystickView : UIItemSpellJoystickView;

/// <summary>The view of the change-control button.</summary>
public sealed class UIItemChangeMusouJoystickView : UIItemSpellJoystickView;
