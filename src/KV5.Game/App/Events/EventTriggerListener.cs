/*
 * Relays the engine's pointer and selection calls on a scene object to delegates that other code
 * assigns, passing the owning object each time. Callers reach the component through Get and then
 * set the callbacks they want; one left null is skipped. Selection is also remembered in a flag,
 * which the frame update polls to repeat onUpdateSelect until the deselect call clears it.
 */
using KV5.Engine.UI;

namespace KV5.App;

/// <summary>Turns the pointer and selection events of an object into plain callbacks.</summary>
public sealed class EventTriggerListener
    : Behaviour,
        IPointerClickHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerEnterHandler,
        IPointerExitHandler,
        ISelectHandler
{
    private bool _isSelected;

    public delegate void VoidDelegate(SceneObject go);

    /// <summary>
    /// Like the other callbacks, a plain delegate property: assigning with = drops what was set
    /// before, while += keeps it and adds to it.
    /// </summary>
    public VoidDelegate? onClick { get; set; }
    public VoidDelegate? onDown { get; set; }
    public VoidDelegate? onUp { get; set; }
    public VoidDelegate? onEnter { get; set; }
    public VoidDelegate? onExit { get; set; }
    public VoidDelegate? onSelect { get; set; }

    /// <summary>Called every frame while the object is selected.</summary>
    public VoidDelegate? onUpdateSelect { get; set; }

    /// <summary>The object's listener, added if it has none.</summary>
    public static EventTriggerListener Get(SceneObject go) => go.GetOrAdd<EventTriggerListener>();

    public void OnPointerClick(PointerEvent pointer) => onClick?.Invoke(Owner);

    public void OnPointerDown(PointerEvent pointer) => onDown?.Invoke(Owner);

    public void OnPointerUp(PointerEvent pointer) => onUp?.Invoke(Owner);

    public void OnPointerEnter(PointerEvent pointer) => onEnter?.Invoke(Owner);

    public void OnPointerExit(PointerEvent pointer) => onExit?.Invoke(Owner);

    public void OnSelect()
    {
        // Set before the callback runs, so that a callback which deselects the object at once has
        // the last word.
        _isSelected = true;
        onSelect?.Invoke(Owner);
    }

    public void OnDeselect() => _isSelected = false;

    protected override void OnUpdate()
    {
        if (_isSelected)
            onUpdateSelect?.Invoke(Owner);
    }
}
