/*
 * Gives the UI tests their shared screen, canvas and pointer. A test calls Show first, which sets
 * the canvas that Find, RectOf and Click by name search; a second Show makes them search the new
 * one. Pointer helpers queue events and run steps until the queue is empty, so their effects can
 * be checked on return.
 */
using KV5.Engine.UI;

namespace KV5.Engine.Tests.UI;

/// <summary>Builds a canvas from markup on a screen of one pixel to the unit, and works it through the input system.</summary>
public abstract class UITest : BundleTest
{
    protected UITest() => Screen.Resize(1920, 1080);

    protected Canvas Canvas { get; private set; } = null!;

    public override void Dispose()
    {
        // The screen is shared by the tests, so its size is put back for the next one.
        Screen.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        base.Dispose();
    }

    protected static void AssertRect(Rect expected, Rect actual) =>
        Assert.True(
            Vector2.Distance(expected.Min, actual.Min) + Vector2.Distance(expected.Max, actual.Max) < 0.1f,
            $"Expected {expected.Min} {expected.Size}, but got {actual.Min} {actual.Size}."
        );

    protected static void Send(params InputEvent[] events)
    {
        Array.ForEach(events, Input.Enqueue);
        // Steps at least once, even when no event was passed.
        do Step();
        while (Input.HasQueuedEvents);
    }

    protected static void Click(Vector2 point) => Send(InputEvent.PointerDown(point), InputEvent.PointerUp(point));

    /// <summary>Presses and moves, a step a frame, without letting go.</summary>
    protected static void DragAndHold(Vector2 from, Vector2 by, int steps = 10)
    {
        Send(InputEvent.PointerDown(from));
        for (var i = 1; i <= steps; i++)
            Send(InputEvent.PointerMove(from + by * i / steps));
    }

    /// <summary>
    /// Releases where the pointer already is, so that letting go adds no movement to a drag.
    /// </summary>
    protected static void LetGo() => Send(InputEvent.PointerUp(Input.Mouse.Position));

    protected void Show(string markup)
    {
        Canvas = Instantiate($"<Canvas>{markup}</Canvas>").Get<Canvas>()!;
        Step();
    }

    protected T Find<T>(string name)
        where T : class => Canvas.Transform.FindDescendant(name)!.Get<T>()!;

    protected Rect RectOf(string name) => Find<RectTransform>(name).ScreenRect;

    protected void Click(string name) => Click(RectOf(name).Center);
}
