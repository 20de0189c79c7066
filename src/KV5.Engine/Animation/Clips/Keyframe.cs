namespace KV5.Engine;

/// <summary>A value of up to four numbers at a time, and the way there. Tangents are slopes per second.</summary>
public readonly record struct Keyframe(
    float Time,
    Vector4 Value,
    Ease Ease = Ease.Linear,
    Vector4 InTangent = default,
    Vector4 OutTangent = default
);
