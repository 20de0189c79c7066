namespace KV5.Engine.UI;

/// <summary>Turns the frame's input into calls of the handlers on the canvases, and knows which object has the keyboard.</summary>
public static class EventSystem
{
    private static readonly List<PointerTracker> s_trackers = [];
    private static SceneObject? s_selected;

    /// <summary>While it is off, no press, hover or key reaches any widget.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>
    /// Whether the frame's presses, clicks and keys are being handed to the widgets at this moment: what a handler
    /// does then, it does in answer to the player.
    /// </summary>
    public static bool IsAnswering { get; private set; }

    /// <summary>The object that has the keyboard.</summary>
    public static SceneObject? Selected => s_selected.OrNull();

    public static void Select(SceneObject? target)
    {
        if (target == s_selected)
            return;
        var previous = s_selected;
        s_selected = target;
        Send<ISelectHandler, bool>(previous, false, static (handler, _) => handler.OnDeselect());
        if (s_selected == target)
            Send<ISelectHandler, bool>(target, true, static (handler, _) => handler.OnSelect());
    }

    /// <summary>The first object, from <paramref name="start"/> up through its parents, that has a running handler.</summary>
    public static SceneObject? FindHandler<THandler>(SceneObject? start)
    {
        for (var node = start.OrNull(); node is not null; node = node.Transform.Parent?.Owner)
        {
            foreach (var component in node.Components)
            {
                if (component is THandler and Behaviour { IsRunning: true })
                    return node;
            }
        }
        return null;
    }

    /// <summary>Calls every running handler on one object; for passing an event on, as to what lies beneath.</summary>
    public static void Send<THandler, TValue>(SceneObject? target, TValue value, Action<THandler, TValue> call)
    {
        for (var i = 0; target.IsAlive && i < target.Components.Length; i++)
        {
            if (target.Components[i] is not (THandler handler and Behaviour { IsRunning: true }))
                continue;
            try
            {
                call(handler, value);
            }
            catch (Exception error)
            {
                GameLoop.Report(error, handler);
            }
        }
    }

    internal static void Update()
    {
        IsAnswering = true;
        try
        {
            Deliver();
        }
        finally
        {
            IsAnswering = false;
        }
    }

    private static void Deliver()
    {
        Track(Input.Mouse);
        foreach (var touch in Input.Touches)
            Track(touch);

        if (Enabled && Input.WasPressed(Key.Enter))
            Send<ISubmitHandler, bool>(Selected, true, static (handler, _) => handler.OnSubmit());
        if (Enabled && Input.BackPressed)
            Send<ICancelHandler, bool>(Selected, true, static (handler, _) => handler.OnCancel());
        if (Enabled && Selected?.Get<Selectable>()?.Navigation is { } links)
            Move(links);
    }

    private static void Move(Navigation links)
    {
        var next =
            Input.WasPressed(Key.Up) ? links.Up
            : Input.WasPressed(Key.Down) ? links.Down
            : Input.WasPressed(Key.Left) ? links.Left
            : Input.WasPressed(Key.Right) ? links.Right
            : null;
        if (next is { IsInteractable: true })
            next.Select();
    }

    internal static void Reset()
    {
        s_trackers.Clear();
        (s_selected, Enabled, IsAnswering) = (null, true, false);
    }

    private static void Track(Pointer pointer)
    {
        if (Find(pointer.Id) is not { } tracker)
            s_trackers.Add(tracker = new PointerTracker(pointer.Id));
        tracker.Update(pointer);
        if (pointer is { IsTouch: true, IsDown: false })
            s_trackers.Remove(tracker);
    }

    private static PointerTracker? Find(int pointerId)
    {
        foreach (var tracker in s_trackers)
        {
            if (tracker.Event.Id == pointerId)
                return tracker;
        }
        return null;
    }
}
