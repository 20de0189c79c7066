namespace KV5.Battle;

/// <summary>Timers that are plain seconds, and stand still at 0 or below.</summary>
public static class Countdown
{
    /// <summary>Counts a running timer down. True once: in the step that uses it up, even to the exact second.</summary>
    public static bool RunsOut(ref float secondsLeft, float deltaTime) =>
        secondsLeft > 0 && (secondsLeft -= deltaTime) <= 0;
}
