namespace KV5.Engine.UI;

/// <summary>The widgets that the arrow keys select from a widget; a missing one leaves the selection where it is.</summary>
public sealed record Navigation(
    Selectable? Up = null,
    Selectable? Down = null,
    Selectable? Left = null,
    Selectable? Right = null
);
