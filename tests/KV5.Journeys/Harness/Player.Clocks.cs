using System.Globalization;
using KV5.LocalServer;

namespace KV5.Journeys.Harness;

// The clocks that a journey can stand still: the server's, the device's that the client reckons the server's by, and
// the one that seeds a battle.
public sealed partial class Player
{
    /// <summary>
    /// How near the end of a UTC day a journey may start and still have its servers keep the real time. No journey runs
    /// this long, so one that starts before it ends on the day it began.
    /// </summary>
    internal static readonly TimeSpan DayMargin = TimeSpan.FromHours(1);

    /// <summary>How far past midnight the clocks of a journey that starts near the end of a day begin.</summary>
    internal static readonly TimeSpan PastMidnight = TimeSpan.FromMinutes(1);

    /// <summary>
    /// How far ahead of the real time the servers of this launch's journey run, so that no journey sees the server's
    /// day turn halfway: the test sets it once for a journey and every launch of the journey is given the same.
    /// </summary>
    internal static TimeSpan ClockLead { get; set; }

    /// <summary>
    /// The time that this journey's servers keep while they run with the real time: what a journey stores as a time of
    /// its server's before the launch, or reckons a day of the server's from.
    /// </summary>
    public static DateTimeOffset ServersNow => DateTimeOffset.UtcNow + ClockLead;

    /// <summary>
    /// The lead for a journey that starts at <paramref name="now"/>: none, unless the UTC day ends within
    /// <see cref="DayMargin"/>; then enough that its servers start just past that midnight, on the day that follows.
    /// </summary>
    internal static TimeSpan DayLead(DateTimeOffset now)
    {
        var utc = now.ToUniversalTime();
        var midnight = new DateTimeOffset(utc.Date, TimeSpan.Zero).AddDays(1);
        return midnight - utc > DayMargin ? TimeSpan.Zero : midnight + PastMidnight - utc;
    }

    /// <summary>
    /// Stands the server's clock still at a time, and the device's with it, so that only the journey moves either on,
    /// by <see cref="ServerClock.Advance"/>, and no countdown ticks and no work ends by itself however fast or slow the
    /// frames run. The device's clock then reads the server's, so the client's reckoning of the server's second is the
    /// server's own and cannot trail it. Given between the launch and the login, the client first learns the time as it
    /// stands.
    /// </summary>
    /// <param name="at">Seconds since 1970; the server's time now if left out.</param>
    public void StopTheClocks(uint? at = null)
    {
        var server = Server.Clock;
        ServerTime.DeviceClock = new ClockOf(server);
        server.Stop(at ?? server.Now);
    }

    /// <summary>
    /// The millisecond that seeds each battle fought offline, in place of the device's, so that a journey fights the
    /// same fight on every machine and a fight that went wrong elsewhere goes the same way here. The variable
    /// <see cref="SeedVariable"/> gives another, so that a balance can be tried over many fights.
    /// </summary>
    public static readonly int BattleSeed = int.TryParse(
        Environment.GetEnvironmentVariable(SeedVariable),
        CultureInfo.InvariantCulture,
        out var seed
    )
        ? seed
        : 500;

    /// <summary>The environment variable that gives the battles' seed in place of the usual one.</summary>
    public const string SeedVariable = "KV5_BATTLE_SEED";

    /// <summary>The clock that battles take their seed from: it stands still at <see cref="BattleSeed"/>.</summary>
    internal static TimeProvider BattleSeedClock { get; } = new StillClock(BattleSeed);

    private sealed class StillClock(int millisecond) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch.AddMilliseconds(millisecond);
    }

    /// <summary>The device's clock, which reads the server's, so that it too moves only when the server's does.</summary>
    private sealed class ClockOf(ServerClock server) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(server.Now);
    }
}
