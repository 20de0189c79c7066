namespace KV5.Engine;

/// <summary>One thing that the player did. Positions are screen pixels from the bottom left.</summary>
public readonly record struct InputEvent(InputEventKind Kind)
{
    /// <summary>A mouse button's id from <see cref="Pointer"/>, or a finger's, from 0 up.</summary>
    public int PointerId { get; private init; }

    public Vector2 Position { get; private init; }

    /// <summary>Notches; y is positive away from the player.</summary>
    public Vector2 Scroll { get; private init; }

    public Key Key { get; private init; }

    public string? Text { get; private init; }

    /// <summary>The last frame begun when it was queued: whatever showed first in a later frame was not yet seen.</summary>
    internal int QueuedInFrame { get; init; }

    public static InputEvent PointerMove(Vector2 position, int pointerId = Pointer.MouseLeft) =>
        new(InputEventKind.PointerMove) { Position = position, PointerId = pointerId };

    public static InputEvent PointerDown(Vector2 position, int pointerId = Pointer.MouseLeft) =>
        new(InputEventKind.PointerDown) { Position = position, PointerId = pointerId };

    public static InputEvent PointerUp(Vector2 position, int pointerId = Pointer.MouseLeft) =>
        new(InputEventKind.PointerUp) { Position = position, PointerId = pointerId };

    public static InputEvent Wheel(Vector2 scroll) => new(InputEventKind.Wheel) { Scroll = scroll };

    /// <summary>Sent again for each repeat of a held key.</summary>
    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown) { Key = key };

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp) { Key = key };

    public static InputEvent Typed(string text) => new(InputEventKind.Text) { Text = text };
}
