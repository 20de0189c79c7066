/*
 * Turns a pointer click into an OnClick event, but only while the button is interactable;
 * subclasses can override the click handling.
 */
namespace KV5.Engine.UI;

/// <summary>Raises an event when it is clicked.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private const float DefaultPressScale = 0.96f;

    public Button() => PressScale = DefaultPressScale;

    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
            OnClick.Invoke();
    }
}
