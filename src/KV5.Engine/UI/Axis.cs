namespace KV5.Engine.UI;

/// <summary>A direction on the canvas; its number indexes a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
