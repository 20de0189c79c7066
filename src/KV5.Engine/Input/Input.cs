using System.Runtime.InteropServices;

namespace KV5.Engine;

/// <summary>
/// What the player is doing in this frame. The window or a test queues events, and each frame takes as many as it
/// can show: whatever follows a pointer's press or release waits a frame, so that even the shortest click is seen.
/// </summary>
public static class Input
{
    private const int MouseButtonCount = 3;

    private static readonly Queue<InputEvent> Queued = [];
    private static readonly List<InputEvent> FrameEvents = [];
    private static readonly List<Pointer> AllPointers =
    [
        new(Pointer.MouseLeft, default),
        new(Pointer.MouseRight, default),
        new(Pointer.MouseMiddle, default),
    ];
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> Pressed = [];
    private static readonly HashSet<Key> Released = [];

    /// <summary>The mouse with its left button.</summary>
    public static Pointer Mouse => AllPointers[0];

    /// <summary>The first finger, or else the mouse.</summary>
    public static Pointer Primary => Touches.IsEmpty ? Mouse : Touches[0];

    /// <summary>The three mouse buttons, then the fingers.</summary>
    public static ReadOnlySpan<Pointer> Pointers => CollectionsMarshal.AsSpan(AllPointers);

    /// <summary>The fingers on the screen and those lifted in this frame, oldest first.</summary>
    public static ReadOnlySpan<Pointer> Touches => Pointers[MouseButtonCount..];

    /// <summary>This frame's events in order, key repeats and typed text among them.</summary>
    public static ReadOnlySpan<InputEvent> Events => CollectionsMarshal.AsSpan(FrameEvents);

    /// <summary>The notches turned in this frame; y is positive away from the player.</summary>
    public static Vector2 Wheel { get; private set; }

    public static bool BackPressed => WasPressed(Key.Escape);

    public static bool HasQueuedEvents => Queued.Count > 0;

    /// <summary>Set while a text field has the focus; the window then turns text input on.</summary>
    public static bool WantsText { get; set; }

    public static void Enqueue(InputEvent happened) => Queued.Enqueue(happened with { QueuedInFrame = Clock.Frame });

    /// <summary>True while the key is held, and for one frame even if it was only tapped.</summary>
    public static bool IsDown(Key key) => Held.Contains(key) || Pressed.Contains(key);

    public static bool WasPressed(Key key) => Pressed.Contains(key);

    public static bool WasReleased(Key key) => Released.Contains(key);

    /// <summary>Takes a key's press out of this frame, for what has answered it, so that nothing after it hears it.</summary>
    public static void Consume(Key key) => Pressed.Remove(key);

    internal static void BeginFrame()
    {
        ClearFrame();
        while (Queued.TryPeek(out var next) && TryApply(next))
            FrameEvents.Add(Queued.Dequeue());
    }

    /// <summary>A window that loses the focus hears of no more releases.</summary>
    internal static void ReleaseAll()
    {
        foreach (var key in Held)
            Enqueue(InputEvent.KeyUp(key));
        foreach (var pointer in AllPointers.Where(pointer => pointer.IsDown))
            Enqueue(InputEvent.PointerUp(pointer.Position, pointer.Id));
    }

    internal static void Reset()
    {
        AllPointers.ForEach(pointer => pointer.Reset());
        ClearFrame();
        Queued.Clear();
        Held.Clear();
        WantsText = false;
    }

    private static void ClearFrame()
    {
        FrameEvents.Clear();
        Pressed.Clear();
        Released.Clear();
        Wheel = Vector2.Zero;
        AllPointers.RemoveAll(static pointer => pointer is { IsTouch: true, IsDown: false });
        foreach (var pointer in AllPointers)
            pointer.BeginFrame();
    }

    private static bool TryApply(in InputEvent happened)
    {
        if (happened.Kind is InputEventKind.PointerMove or InputEventKind.PointerDown or InputEventKind.PointerUp)
            return TryApplyToPointer(happened);

        // Modifiers are asked about by the frame, so they must not change after a key that they did not go with.
        if (
            happened.Key is Key.Shift or Key.Control or Key.Alt
            && FrameEvents.Exists(static earlier => earlier.Kind == InputEventKind.KeyDown)
        )
            return false;
        if (happened.Kind == InputEventKind.Wheel)
            Wheel += happened.Scroll;
        else if (happened.Kind == InputEventKind.KeyDown && Held.Add(happened.Key))
            Pressed.Add(happened.Key);
        else if (happened.Kind == InputEventKind.KeyUp && Held.Remove(happened.Key))
            Released.Add(happened.Key);
        return true;
    }

    private static bool TryApplyToPointer(in InputEvent happened)
    {
        var pointer = FindPointer(happened.PointerId);
        if (pointer is null && happened is { Kind: InputEventKind.PointerDown, PointerId: >= 0 })
            AllPointers.Add(pointer = new Pointer(happened.PointerId, happened.Position));
        if (pointer is null)
            return true;

        // The mouse buttons share one position.
        var moved = pointer.IsTouch ? new ReadOnlySpan<Pointer>(in pointer) : Pointers[..MouseButtonCount];
        foreach (var each in moved)
        {
            if (each.WasPressed || each.WasReleased)
                return false;
        }

        // A drag's last movement gets a frame of its own, while the pointer is still down.
        if (happened.Kind == InputEventKind.PointerUp && pointer.IsDown && pointer.Delta != Vector2.Zero)
            return false;
        foreach (var each in moved)
            each.MoveTo(happened.Position);
        if (happened.Kind != InputEventKind.PointerMove)
            pointer.SetDown(happened.Kind == InputEventKind.PointerDown, happened.QueuedInFrame);
        return true;
    }

    private static Pointer? FindPointer(int id)
    {
        foreach (var pointer in AllPointers)
        {
            if (pointer.Id == id)
                return pointer;
        }
        return null;
    }
}
