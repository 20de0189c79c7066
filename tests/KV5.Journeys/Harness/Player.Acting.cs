using KV5.Engine.Rendering;

namespace KV5.Journeys.Harness;

public sealed partial class Player
{
    private const int DragFrames = 8;

    /// <summary>A widget that never comes to rest, such as a bobbing marker, is pressed after this many frames.</summary>
    private const int MostFramesToRest = FramesPerSecond;

    /// <summary>Clicks the widget, once it is shown, enabled, uncovered and at rest.</summary>
    public void Press(Widget widget, int frames = Patience) =>
        Click($"press {widget}", Aim("press", widget, frames), 0);

    /// <summary>
    /// Clicks the widgets one right after another, with no frame between the clicks but those that the input needs, as
    /// a quick player does before what the first click started can show. It fails if one of them cannot be reached when
    /// its turn comes.
    /// </summary>
    public void PressInTurn(params Widget[] widgets)
    {
        var points = widgets.Select(widget => Aim("press", widget, Patience)).ToList();
        Act($"press {string.Join(", then ", widgets.Select(widget => widget.ToString()))}");
        foreach (var (widget, point) in widgets.Zip(points))
        {
            Reachable(widget);
            Send(InputEvent.PointerMove(point), InputEvent.PointerDown(point));
            Reachable(widget);
            Send(InputEvent.PointerUp(point));
        }

        static void Reachable(Widget widget)
        {
            if (Reach.Of(widget).Obstacle is { } obstacle)
                throw new JourneyException(
                    $"Could not press {widget} right after the others: {obstacle}.\n{Sight.Report()}"
                );
        }
    }

    public void Hold(Widget widget, float seconds) => Click($"hold {widget}", Aim("hold", widget, Patience), seconds);

    /// <summary>Holds a point down for a while and does <paramref name="whileHeld"/> before letting go.</summary>
    public void Hold(Vector2 point, float seconds, Action whileHeld) => Drag(seconds, whileHeld, [point]);

    /// <summary>Clicks whatever is at a point, in pixels from the bottom left.</summary>
    public void Tap(Vector2 point) => Click($"tap {point}", point, 0);

    /// <summary>Clicks where the main camera shows a point of the world.</summary>
    public void Tap(Vector3 worldPoint) => Tap(OnScreen(worldPoint));

    /// <summary>Where the main camera shows a point of the world; it must be in view.</summary>
    public Vector2 OnScreen(Vector3 worldPoint) =>
        Camera.Main?.WorldToScreen(worldPoint) is { Z: > 0 } seen && Screen.SafeArea.Contains(seen.AsVector2())
            ? seen.AsVector2()
            : throw new JourneyException($"No main camera has {worldPoint} in view.");

    /// <param name="by">Pixels; y is up.</param>
    public void Drag(Widget widget, Vector2 by)
    {
        var from = Aim("drag", widget, Patience);
        Drag(from, from + by);
    }

    public void Drag(Widget widget, Widget onto)
    {
        var to = Sight.AreaOf(WaitFor(onto)).Center;
        Drag(Aim("drag", widget, Patience), to);
    }

    /// <summary>Drags along points of the screen, and stops before letting go, so that nothing is flung.</summary>
    public void Drag(params Vector2[] path) => Drag(static () => { }, path);

    /// <summary>Drags along points of the screen and does <paramref name="whileHeld"/> before letting go.</summary>
    public void Drag(Action whileHeld, params Vector2[] path) => Drag(0, whileHeld, path);

    /// <summary>
    /// Presses at the first point and rests there for a while before dragging along the others, as a finger that
    /// settles on what it presses does.
    /// </summary>
    public void Drag(float restSeconds, params Vector2[] path) => Drag(restSeconds, static () => { }, path);

    private void Drag(float restSeconds, Action whileHeld, Vector2[] path)
    {
        Act($"drag {string.Join(" to ", path)}{(restSeconds > 0 ? $", resting {restSeconds} s first" : "")}");
        Send(InputEvent.PointerMove(path[0]), InputEvent.PointerDown(path[0]));
        WaitSeconds(restSeconds);
        foreach (var (from, to) in path.Zip(path.Skip(1)))
        {
            for (var frame = 1; frame <= DragFrames; frame++)
                Send(InputEvent.PointerMove(Vector2.Lerp(from, to, (float)frame / DragFrames)));
        }
        Wait(DragFrames);
        whileHeld();
        Send(InputEvent.PointerUp(path[^1]));
    }

    /// <summary>
    /// Presses at one point and lets go at another after <paramref name="moves"/> movements, none of them waited on, as a
    /// quick finger does; with none, it comes up at the other point with nothing shown of the way between.
    /// </summary>
    public void Flick(Vector2 from, Vector2 to, int moves)
    {
        Act($"flick {from} to {to} in {moves} moves");
        Send(InputEvent.PointerMove(from), InputEvent.PointerDown(from));
        for (var move = 1; move <= moves; move++)
            Send(InputEvent.PointerMove(Vector2.Lerp(from, to, (float)move / moves)));
        Send(InputEvent.PointerUp(to));
    }

    /// <summary>Turns the wheel over the widget; positive notches go down or right in a list.</summary>
    public void Scroll(Widget widget, float notches) => Scroll(Aim("scroll", widget, Patience), notches);

    public void Scroll(Vector2 point, float notches)
    {
        Act($"scroll {notches} at {point}");
        Send(InputEvent.PointerMove(point), InputEvent.Wheel(new Vector2(0, -notches)));
        Wait(DragFrames);
    }

    /// <summary>Turns the wheel over the list that holds the widget until it comes into view.</summary>
    public void ScrollTo(Widget widget, int frames = Patience) =>
        WaitOut(
            $"scroll to {widget}",
            () =>
            {
                if (Sees(widget))
                    return null;
                if (widget.FindActive().FirstOrDefault() is { } row && row.GetInParents<ScrollView>() is { } list)
                {
                    var view = list.Viewport.ScreenRect.Center;
                    var offset = Sight.AreaOf(row).Center - view;
                    Send(
                        InputEvent.PointerMove(view),
                        InputEvent.Wheel(new Vector2(0, Math.Sign(list.Vertical ? offset.Y : -offset.X)))
                    );
                }
                return widget.WhyNotShown();
            },
            frames
        );

    /// <summary>Replaces the text of an input field, and leaves the keyboard with it.</summary>
    public void Type(Widget field, string text)
    {
        Press(field);
        if (EventSystem.Selected?.Get<InputField>() is not { } input || !Input.WantsText)
            throw new JourneyException($"Could not type into {field}: pressing it gave no input field the keyboard.");

        Send([
            .. Stroke(Key.End),
            .. Enumerable.Repeat(Key.Backspace, input.Text.Length).SelectMany(Stroke),
            InputEvent.Typed(text),
        ]);
    }

    /// <summary>Types on into the field that has the keyboard, where its caret stands.</summary>
    public void TypeOn(string text)
    {
        Act($"type \"{text}\"");
        if (!Input.WantsText)
            throw new JourneyException($"Could not type \"{text}\": no input field has the keyboard.");
        Send([InputEvent.Typed(text)]);
    }

    public void PressKey(Key key)
    {
        Act($"key {key}");
        Send(Stroke(key));
    }

    public void Back() => PressKey(Key.Escape);

    /// <summary>Holds a key down for a while, as a player who keeps the camera moving does.</summary>
    public void HoldKey(Key key, float seconds)
    {
        Act($"hold key {key}");
        Send(InputEvent.KeyDown(key));
        WaitSeconds(seconds);
        Send(InputEvent.KeyUp(key));
    }

    private static InputEvent[] Stroke(Key key) => [InputEvent.KeyDown(key), InputEvent.KeyUp(key)];

    /// <summary>Waits until exactly one match can be reached, and gives a point that reaches it.</summary>
    private Vector2 Aim(string verb, Widget widget, int frames)
    {
        Vector2? point = null;
        var framesMoving = 0;
        WaitOut(
            $"{verb} {widget}",
            () =>
            {
                LetPanelsSettle();
                var before = point;
                (point, var obstacle) = Reach.Of(widget);
                return obstacle ?? (point == before || ++framesMoving > MostFramesToRest ? null : "it is still moving");
            },
            frames
        );
        return point!.Value;
    }

    private void Click(string action, Vector2 point, float seconds)
    {
        Act(action);
        Send(InputEvent.PointerMove(point), InputEvent.PointerDown(point));
        WaitSeconds(seconds);
        Send(InputEvent.PointerUp(point));
    }

    private void Send(params InputEvent[] events)
    {
        Array.ForEach(events, Input.Enqueue);
        while (Input.HasQueuedEvents)
            Wait();
    }
}
