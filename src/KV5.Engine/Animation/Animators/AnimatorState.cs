namespace KV5.Engine;

/// <summary>A clip that an animator plays until a transition leads on. One that does not loop holds its last pose.</summary>
[Copied]
public sealed class AnimatorState
{
    /// <summary>Unless it is given, the clip's.</summary>
    public string Name
    {
        get => field ?? Clip?.Name ?? "";
        init;
    }

    /// <summary>Without one, the state leaves everything as it is.</summary>
    public AnimationClip? Clip { get; init; }

    public float Speed { get; init; } = 1f;
}
