namespace VK5UI;

/// <summary>A button that repeats while it is held. A long press makes no click.</summary>
public sealed class UIButtonExtension
    : Behaviour,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerEnterHandler,
        IPointerClickHandler
{
    public float pressDurationTime = 1;
    public float intervalTime = 0.2f;

    private bool isDown;
    private bool isPress;
    private float downTime;

    public UIEvent onClickDown { get; } = new();
    public UIEvent onClickUp { get; } = new();
    public UIEvent onClick { get; } = new();
    public UIEvent onPress { get; } = new();
    public UIEvent onPressExit { get; } = new();
    public UIEvent onPointEnter { get; } = new();

    public void OnPointerDown(PointerEvent pointer)
    {
        (isDown, isPress, downTime) = (true, false, 0);
        onClickDown.Invoke();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        isDown = false;
        if (isPress)
            onPressExit.Invoke();
        onClickUp.Invoke();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!isPress)
            onClick.Invoke();
    }

    public void OnPointerEnter(PointerEvent pointer) => onPointEnter.Invoke();

    // A hidden button is not told of the release, and would repeat for ever once shown again.
    protected override void OnDisable() => isDown = false;

    protected override void OnUpdate()
    {
        if (!isDown)
            return;
        downTime += Clock.Delta;
        isPress |= downTime >= pressDurationTime;
        if (downTime - pressDurationTime < intervalTime)
            return;
        downTime = pressDurationTime;
        onPress.Invoke();
    }
}
