namespace KV5.Engine.UI;

/// <summary>The live record of one pointer. It is updated in place, so a handler may keep it while the pointer is down.</summary>
public sealed class PointerEvent(int id = Pointer.MouseLeft)
{
    /// <summary><see cref="Pointer.MouseLeft"/>, or the number of a finger.</summary>
    public int Id { get; } = id;

    /// <summary>In pixels from the bottom left of the screen.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Notches of the wheel in this frame; y is positive away from the player.</summary>
    public Vector2 Scroll { get; set; }

    public bool IsDown { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The topmost thing under the pointer.</summary>
    public PointerHit Hit { get; internal set; }

    /// <summary>What was under the pointer when it went down.</summary>
    public PointerHit PressHit { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The object that a drag goes to.</summary>
    public SceneObject? Dragged { get; set; }
}
