namespace KV5.Core;

/// <summary>The clock for measuring intervals.</summary>
public static class TimeHelper
{
    /// <summary>Milliseconds since the system started.</summary>
    public static long Now => Environment.TickCount64;
}
