namespace KV5.Engine.UI;

/// <summary>How the shown part of an image grows with its fill amount.</summary>
public enum ImageFill
{
    /// <summary>The whole image is shown, whatever the amount.</summary>
    None,
    Right,
    Left,
    Up,
    Down,

    /// <summary>Like a clock's hand, from the top.</summary>
    Clockwise,
    Anticlockwise,
}
