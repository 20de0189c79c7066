namespace VK5Library;

/// <summary>A coarse wall clock.</summary>
public static class Timestamp
{
    /// <summary>Seconds since the year 1. In single precision, this moves in steps of more than an hour.</summary>
    public static float UtcNow() => (float)DateTime.UtcNow.Ticks / TimeSpan.TicksPerSecond;
}
