namespace KV5.Engine;

/// <summary>The keyframes of one property of one object.</summary>
[Copied]
public sealed class Track
{
    /// <summary>From the animated object down; empty for that object itself.</summary>
    public string Path { get; init; } = "";

    /// <summary>See <see cref="AnimatedProperty"/> for the names.</summary>
    public AnimatedProperty Property { get; init; } = AnimatedProperty.Position;

    public Keyframes Keys { get; init; } = new();
}
