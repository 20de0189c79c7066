/*
 * Forwards each pointer event of the surface to a list of handlers through one shared loop, Pass.
 * Handlers are asked in the order they were added, and the first to return true keeps the event
 * from the rest.
 */
using KV5.Engine.UI;

namespace GamePlay;

/// <summary>A surface that hands its pointer events to its handlers in order, until one consumes the event.</summary>
public sealed class IdleInputPanel
    : Behaviour,
        IPointerClickHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    private readonly List<IdleInputHandler> _InputHandlerList = [];

    public IReadOnlyList<IdleInputHandler> Handlers => _InputHandlerList;

    public void AddInputHandler(IdleInputHandler handler)
    {
        // A handler already listed keeps its place, so it gets each event once and a single
        // removal is enough.
        if (!_InputHandlerList.Contains(handler))
            _InputHandlerList.Add(handler);
    }

    public void RemoveInputHandler(IdleInputHandler handler) => _InputHandlerList.Remove(handler);

    public void RemoveAllInputHandlers() => _InputHandlerList.Clear();

    private void Pass(Func<IdleInputHandler, bool> call)
    {
        // Loops over a copy, so a handler may add or remove handlers during the call; such changes
        // count from the next event.
        foreach (var handler in _InputHandlerList.ToArray())
        {
            if (call(handler))
                return;
        }
    }

    public void OnPointerClick(PointerEvent pointer) => Pass(handler => handler.OnPointerClick(pointer));

    public void OnPointerDown(PointerEvent pointer) => Pass(handler => handler.OnPointerDown(pointer));

    public void OnPointerUp(PointerEvent pointer) => Pass(handler => handler.OnPointerUp(pointer));

    public void OnBeginDrag(PointerEvent pointer) => Pass(handler => handler.OnBeginDrag(pointer));

    public void OnDrag(PointerEvent pointer) => Pass(handler => handler.OnDrag(pointer));

    public void OnEndDrag(PointerEvent pointer) => Pass(handler => handler.OnEndDrag(pointer));
}
