using System.Diagnostics;
using KV5.Engine;
using KV5.Launcher;

namespace KV5.Benchmarks;

/// <summary>Supplies a session with frames as fast as it can take them.</summary>
internal static class GameFrames
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    public static void RunUntil(this GameSession session, Func<bool> isDone, string what, float frameSeconds = 1f / 60)
    {
        for (var waited = Stopwatch.StartNew(); !isDone(); GameLoop.Step(frameSeconds))
        {
            // Game time must not run ahead to a time-out while another thread is at work.
            if (!SpinWait.SpinUntil(() => !session.IsBusy, Limit) || waited.Elapsed > Limit)
                throw new TimeoutException($"Gave up waiting until {what}.");
        }
    }
}
