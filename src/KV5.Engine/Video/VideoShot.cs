namespace KV5.Engine;

/// <summary>One shot of a <see cref="VideoPlayer"/>: a still with its caption, shown for its length.</summary>
public sealed class VideoShot : Component
{
    /// <summary>In seconds.</summary>
    public float Length { get; set; } = 3;
}
