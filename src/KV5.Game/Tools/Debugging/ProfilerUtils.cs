namespace GameCommon;

/// <summary>Where a platform's profiler would be hooked in. There is none, so they do nothing.</summary>
public static class ProfilerUtils
{
    public static void ProfilerInitialize() { }

    public static void ProfilerFrameBegin() { }

    public static void ProfilerBegin(string strSection) { }

    public static void ProfilerEnd() { }
}
