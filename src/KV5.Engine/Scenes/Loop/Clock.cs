namespace KV5.Engine;

/// <summary>Time in seconds, as the frames have brought it. It stands still within a frame.</summary>
public static class Clock
{
    /// <summary>After a stall, game time moves on by no more than this.</summary>
    public const float MaxDelta = 1f / 3f;

    /// <summary>Game seconds per real second; 0 pauses.</summary>
    public static float Scale
    {
        get;
        set => field = MathF.Max(0f, value);
    } = 1f;

    /// <summary>The game time that this frame covers.</summary>
    public static float Delta { get; private set; }

    public static float UnscaledDelta { get; private set; }

    /// <summary>The real time that this frame covers, bounded after a stall as <see cref="Delta"/> is, whatever the scale.</summary>
    public static float RealDelta { get; private set; }

    /// <summary>Game time since start.</summary>
    public static float Time => (float)PreciseTime;

    /// <summary>Real time since start.</summary>
    public static float RealTime => (float)PreciseRealTime;

    public static double PreciseTime { get; private set; }

    public static double PreciseRealTime { get; private set; }

    /// <summary>
    /// Real time since start as the frames have counted it, each by its <see cref="RealDelta"/>: a stall adds no more
    /// than <see cref="MaxDelta"/>, as it does to every wait that the interface counts down.
    /// </summary>
    public static double PreciseFramedRealTime { get; private set; }

    /// <summary>The number of frames begun.</summary>
    public static int Frame { get; private set; }

    /// <summary>Frames a second that the host aims for; 0 or less follows the display.</summary>
    public static int TargetFrameRate { get; set; }

    internal static void Advance(float seconds)
    {
        UnscaledDelta = seconds;
        RealDelta = MathF.Min(seconds, MaxDelta);
        Delta = RealDelta * Scale;
        PreciseRealTime += seconds;
        PreciseFramedRealTime += RealDelta;
        PreciseTime += Delta;
        Frame++;
    }

    internal static void Reset()
    {
        Scale = 1f;
        PreciseTime = PreciseRealTime = Delta = UnscaledDelta = RealDelta = Frame = TargetFrameRate = 0;
        PreciseFramedRealTime = 0;
    }
}
