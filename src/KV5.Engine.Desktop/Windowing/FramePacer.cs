namespace KV5.Engine.Desktop.Windowing;

/// <summary>Holds frames to a rate. Waits do not add up their errors, and a late frame is not made up for.</summary>
internal sealed class FramePacer(Func<ulong> nanoseconds, Action<ulong> sleep)
{
    private const double NanosecondsPerSecond = 1e9;

    private ulong? _lastFrame;
    private ulong _due;

    public FramePacer()
        : this(SDL_GetTicksNS, SDL_DelayNS) { }

    /// <summary>Waits until the next frame is due, and returns the seconds since the last one began.</summary>
    public float WaitForFrame(float framesPerSecond)
    {
        ulong interval = (ulong)(NanosecondsPerSecond / framesPerSecond);
        ulong now = nanoseconds();
        _due = _lastFrame is null ? now : Math.Max(_due + interval, now);
        if (_due > now)
        {
            sleep(_due - now);
            now = nanoseconds();
        }

        ulong elapsed = now - _lastFrame ?? interval;
        _lastFrame = now;
        return (float)(elapsed / NanosecondsPerSecond);
    }
}
