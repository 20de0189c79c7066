namespace KV5.Engine.UI;

/// <summary>The base of widgets: it can be disabled, takes the keyboard when pressed, and shows hover and press.</summary>
public class Selectable
    : UIBehaviour,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        ISelectHandler
{
    private const float HoverBrightness = 1.14f;
    private const float PressBrightness = 0.84f;
    private const float EaseRate = 28;
    private const float RestDistance = 0.002f;

    [NotCopied]
    private bool _hovered;

    [NotCopied]
    private PointerEvent? _press;

    [NotCopied]
    private Graphic? _shownOn;

    [NotCopied]
    private Navigation? _navigation;

    public bool Interactable { get; set; } = true;

    /// <summary>Where the arrow keys lead from this widget; none by default.</summary>
    public Navigation? Navigation
    {
        get => _navigation;
        set => _navigation = value;
    }

    /// <summary>The graphic that shows the state; by default the one on this object.</summary>
    public Graphic? TargetGraphic
    {
        get => field ?? Get<Graphic>();
        set;
    }

    /// <summary>Whether the state shows at all; off for a backdrop that only listens for a click.</summary>
    public bool Feedback { get; set; } = true;

    /// <summary>How large the widget is drawn while pressed. Its transform, and where it can be hit, do not change.</summary>
    public float PressScale { get; set; } = 1;

    /// <summary>Whether it takes input now: it is enabled and interactable, and no canvas group above says otherwise.</summary>
    public bool IsInteractable => Interactable && IsRunning && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>Makes it the object that gets the keyboard.</summary>
    public void Select() => EventSystem.Select(Owner);

    public virtual void OnPointerEnter(PointerEvent pointer) => _hovered = true;

    public virtual void OnPointerExit(PointerEvent pointer) => _hovered = false;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        _press = pointer;
        if (IsInteractable)
            Select();
    }

    public virtual void OnPointerUp(PointerEvent pointer) => _press = null;

    public virtual void OnSelect() { }

    public virtual void OnDeselect() { }

    /// <summary>Eases the look towards the state; called when the widget is about to be drawn.</summary>
    internal void ShowState()
    {
        var graphic = Feedback ? TargetGraphic : null;
        if (_shownOn != graphic)
            ResetLook();
        _shownOn = graphic;

        var hovered = Feedback && Interactable && _hovered;
        var pressed = hovered && _press is { IsDown: true };
        RectTransform.DrawnScale = Ease(RectTransform.DrawnScale, pressed ? PressScale : 1);
        if (graphic is null)
            return;
        graphic.Greyed = !Interactable;
        graphic.Brightness = Ease(
            graphic.Brightness,
            pressed ? PressBrightness
                : hovered ? HoverBrightness
                : 1
        );
    }

    protected override void OnDisable()
    {
        (_hovered, _press) = (false, null);
        ResetLook();
    }

    private static float Ease(float value, float target) =>
        Math.Abs(target - value) < RestDistance
            ? target
            : float.Lerp(target, value, MathF.Exp(-EaseRate * Clock.UnscaledDelta));

    private void ResetLook()
    {
        RectTransform.DrawnScale = 1;
        if (_shownOn is { } graphic)
            (graphic.Greyed, graphic.Brightness) = (false, 1);
    }
}
