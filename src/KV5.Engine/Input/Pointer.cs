namespace KV5.Engine;

/// <summary>A mouse button or a finger, updated in place. It is never pressed and released in the same frame.</summary>
public sealed class Pointer
{
    public const int MouseLeft = -1;
    public const int MouseRight = -2;
    public const int MouseMiddle = -3;

    internal Pointer(int id, Vector2 position) => (Id, Position) = (id, position);

    public int Id { get; }

    public bool IsTouch => Id >= 0;

    /// <summary>Screen pixels from the bottom left.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The movement in this frame.</summary>
    public Vector2 Delta { get; private set; }

    public bool IsDown { get; private set; }

    /// <summary>It went down in this frame.</summary>
    public bool WasPressed { get; private set; }

    /// <summary>It came up in this frame.</summary>
    public bool WasReleased { get; private set; }

    internal void BeginFrame() => (Delta, WasPressed, WasReleased) = (Vector2.Zero, false, false);

    internal void MoveTo(Vector2 position) => (Delta, Position) = (Delta + position - Position, position);

    /// <summary>The frame after which its last press was made, as <see cref="InputEvent"/> counts it.</summary>
    internal int PressedAfterFrame { get; private set; }

    internal void SetDown(bool down, int queuedInFrame = int.MaxValue)
    {
        if (IsDown == down)
            return;
        (IsDown, WasPressed, WasReleased) = (down, down, !down);
        if (down)
            (Delta, PressedAfterFrame) = (Vector2.Zero, queuedInFrame);
    }

    internal void Reset()
    {
        (Position, IsDown) = (Vector2.Zero, false);
        BeginFrame();
    }
}
