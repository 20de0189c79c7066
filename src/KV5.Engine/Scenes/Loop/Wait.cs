namespace KV5.Engine;

/// <summary>
/// What a coroutine yields to pause. It may also yield null (one frame), another routine, a task or anything
/// <see cref="IPending"/>. Every wait but <see cref="EndOfFrame"/> lasts at least until the next frame.
/// </summary>
public sealed class Wait
{
    private Wait() { }

    public static Wait NextFrame { get; } = new();

    /// <summary>Resumes after the cameras have drawn.</summary>
    public static Wait EndOfFrame { get; } = new();

    internal float Duration { get; private init; }

    internal bool InRealTime { get; private init; }

    internal Func<bool>? Condition { get; private init; }

    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, InRealTime = true };

    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}
