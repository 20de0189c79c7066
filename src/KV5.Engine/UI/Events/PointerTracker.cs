namespace KV5.Engine.UI;

/// <summary>Follows one pointer through hover, press, drag and release.</summary>
internal sealed class PointerTracker(int id)
{
    /// <summary>Pixels that a pressed pointer may move before the press becomes a drag.</summary>
    private const float DragThreshold = 10;

    /// <summary>The hit object and its parents, outermost first.</summary>
    private readonly List<SceneObject> _hovered = [];

    public PointerEvent Event { get; } = new(id);

    public void Update(Pointer pointer)
    {
        (Event.Position, Event.Delta) = (pointer.Position, pointer.Delta);
        Event.Scroll = pointer.IsTouch ? Vector2.Zero : Input.Wheel;
        Event.Hit = EventSystem.Enabled ? Raycaster.Cast(pointer.Position) : default;
        Hover(Event.Hit.Object);

        if (pointer.WasPressed)
            Press(pointer.PressedAfterFrame);
        else if (Event.IsDown && pointer.IsDown)
            Drag();
        else if (Event.IsDown)
            Release();

        if (Event.Scroll != Vector2.Zero)
            Send<IScrollHandler>(Under<IScrollHandler>(), static (handler, e) => handler.OnScroll(e));
        if (pointer is { IsTouch: true, IsDown: false })
            Hover(null);
    }

    private void Hover(SceneObject? target)
    {
        for (var i = _hovered.Count - 1; i >= 0; i--)
        {
            var left = _hovered[i];
            if (target.IsAlive && target.Transform.IsWithin(left.Transform))
                continue;
            _hovered.RemoveAt(i);
            Send<IPointerExitHandler>(left, static (handler, e) => handler.OnPointerExit(e));
        }
        Enter(target);
    }

    private void Enter(SceneObject? target)
    {
        if (target.IsGone || _hovered.Contains(target))
            return;
        Enter(target.Transform.Parent?.Owner);
        _hovered.Add(target);
        Send<IPointerEnterHandler>(target, static (handler, e) => handler.OnPointerEnter(e));
    }

    /// <summary>
    /// A press made before a widget was first drawn, such as the second of two taps that a slow frame let through
    /// together, was aimed at what stood there before: it does not press the widget that the first tap brought up.
    /// </summary>
    private void Press(int madeAfterFrame)
    {
        (Event.IsDown, Event.PressPosition, Event.PressHit) = (true, Event.Position, Event.Hit);
        Event.Pressed = Under<IPointerDownHandler>() ?? Under<IPointerClickHandler>();
        if (Event.Pressed?.Get<Selectable>() is { } widget && widget.RunningSince > madeAfterFrame)
            Event.Pressed = null;
        Event.Dragged = Under<IDragHandler>();
        if (Under<ISelectHandler>() != EventSystem.Selected)
            EventSystem.Select(null);
        Send<IPointerDownHandler>(Event.Pressed, static (handler, e) => handler.OnPointerDown(e));
    }

    private void Drag()
    {
        if (Event.Dragged is null || Event.Delta == Vector2.Zero)
            return;

        if (!Event.IsDragging)
        {
            if (Vector2.Distance(Event.Position, Event.PressPosition) < DragThreshold)
                return;
            Event.IsDragging = true;
            Send<IBeginDragHandler>(Event.Dragged, static (handler, e) => handler.OnBeginDrag(e));
            if (Event.Pressed != Event.Dragged)
            {
                Send<IPointerUpHandler>(Event.Pressed, static (handler, e) => handler.OnPointerUp(e));
                Event.Pressed = null;
            }
        }
        Send<IDragHandler>(Event.Dragged, static (handler, e) => handler.OnDrag(e));
    }

    private void Release()
    {
        // A pointer that comes up past the threshold from where it went down, with no frame that showed it on its way,
        // was dragged all the same: the drag begins and moves before it ends.
        if (!Event.IsDragging && Vector2.Distance(Event.Position, Event.PressPosition) >= DragThreshold)
            Drag();
        Event.IsDown = false;
        var clicked = Event.Pressed == Under<IPointerClickHandler>();
        Send<IPointerUpHandler>(Event.Pressed, static (handler, e) => handler.OnPointerUp(e));
        if (clicked)
            Send<IPointerClickHandler>(Event.Pressed, static (handler, e) => handler.OnPointerClick(e));
        if (Event.IsDragging)
        {
            Send<IDropHandler>(Under<IDropHandler>(), static (handler, e) => handler.OnDrop(e));
            Send<IEndDragHandler>(Event.Dragged, static (handler, e) => handler.OnEndDrag(e));
        }
        (Event.IsDragging, Event.Pressed, Event.Dragged) = (false, null, null);
    }

    private SceneObject? Under<THandler>() => EventSystem.FindHandler<THandler>(Event.Hit.Object);

    private void Send<THandler>(SceneObject? target, Action<THandler, PointerEvent> call) =>
        EventSystem.Send(target, Event, call);
}
