namespace GamePlay;

/// <summary>The server's clock, in seconds since 1970 UTC: the device's clock plus the difference last reported.</summary>
public static class ServerTime
{
    public const int s_secondsPerDay = 86400;
    public const int s_secondsPerHour = 3600;

    private static int m_ServerTimeDiff;
    private static int m_ServerTimeZone;

    public static TimeProvider DeviceClock { get; set; } = TimeProvider.System;

    /// <summary>The server's offset from UTC, in seconds.</summary>
    public static int ServerTimeZone => m_ServerTimeZone;

    /// <summary>How many seconds the server's clock is ahead of the device's.</summary>
    public static int ServerTimeDiff => m_ServerTimeDiff;

    private static double DeviceSeconds => (DeviceClock.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds;

    /// <summary>Takes the server's clock as it was just reported.</summary>
    /// <remarks>
    /// The report is a whole second that began at or before the device reads its own clock, so the difference is
    /// rounded up: rounded down, the clock would read a second that the server has already left behind.
    /// </remarks>
    public static void SetServerTime(uint ServerTime, int TimeZone)
    {
        m_ServerTimeZone = TimeZone;
        m_ServerTimeDiff = (int)Math.Ceiling(ServerTime - DeviceSeconds);
    }

    public static uint GetTime() => (uint)(DeviceSeconds + m_ServerTimeDiff);

    /// <summary>The date and time on the server's wall clock.</summary>
    public static DateTime GetCurDataTime() => new DateTime(1970, 1, 1).AddSeconds(GetTime() + m_ServerTimeZone);

    /// <summary>Whether a window is open that opens daily at an hour of the UTC day.</summary>
    /// <param name="nRefreshHour">The hour at which it opens.</param>
    /// <param name="nDuration">Its length in seconds; 0 is the whole day.</param>
    /// <param name="nSecondsLeft">Seconds until it closes, negative once it has.</param>
    public static bool CalcStoreRefresh(int nRefreshHour, int nDuration, out int nSecondsLeft)
    {
        var duration = nDuration == 0 ? s_secondsPerDay : nDuration;
        var sinceOpening = (int)(GetTime() % s_secondsPerDay) - nRefreshHour * s_secondsPerHour;
        if (sinceOpening < 0)
            sinceOpening += s_secondsPerDay;

        nSecondsLeft = (duration - sinceOpening) % s_secondsPerDay;
        return sinceOpening >= 0 && sinceOpening <= duration;
    }
}
