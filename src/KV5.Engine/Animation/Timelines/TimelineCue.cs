namespace KV5.Engine;

/// <summary>A stretch of a <see cref="Timeline"/>: a clip plays on the target or, without a clip, the target is active.</summary>
[Copied]
public sealed class TimelineCue
{
    /// <summary>A name by which code can drop the cue, along with the others that share it.</summary>
    public string Track { get; init; } = "";

    /// <summary>For a clip, the timeline's own object unless it is given.</summary>
    public SceneObject? Target { get; init; }

    public AnimationClip? Clip { get; init; }

    public float Start { get; init; }

    /// <summary>Seconds. Left at 0, a clip plays through once, and an object stays active to the end.</summary>
    public float Length { get; init; }

    internal float End => Start + (Length > 0f ? Length : Clip?.Length ?? 0f);

    internal bool Shows(SceneObject target, float time) =>
        Clip is null && Target == target && time >= Start && (Length <= 0f || time < End);
}
