namespace KV5.Battle;

/// <summary>Timers that are plain seconds, and stand still at 0 or below.</summary>
public static class Countdown
{
    public const float Stopped = -1;

    /// <summary>Counts a running timer down. True once: in the step that uses it up, even to the exact second.</summary>
    public static bool RunsOut(ref float secondsLeft, float deltaTime) =>
        secondsLeft > 0 && (secondsLeft -= deltaTime) <= 0;

    /// <summary>The same for a timer that may be set to 0, for the next tick. It is <see cref="Stopped"/> afterwards.</summary>
    public static bool IsDue(ref float secondsLeft, float deltaTime)
    {
        if (secondsLeft < 0 || (secondsLeft -= deltaTime) > 0)
            return false;
        secondsLeft = Stopped;
        return true;
    }
}
