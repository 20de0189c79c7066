namespace KV5.Engine;

/// <summary>A method that is called on the animated object's behaviours when a clip passes a moment.</summary>
[Copied]
public sealed class ClipEvent
{
    public float Time { get; init; }

    public string Call { get; init; } = "";

    /// <summary>Passed if the method takes a string.</summary>
    public string? Argument { get; init; }
}
