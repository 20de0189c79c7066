using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;
using GamePlay;
using KV5.Battle;
using KV5.Engine;
using KV5.Journeys.Battles;
using KV5.Launcher;

namespace KV5.Benchmarks.Battles;

/// <summary>
/// Tells what the battle's logic tick allocates: fights the melee of <see cref="BattleBenchmark"/> a few times and
/// tallies, by type, the runtime's allocation samples taken on this thread while a tick ran. A sample stands for
/// about 100 kB of allocations, so the tally names the types that allocate most, not every one.
/// </summary>
internal static class TickAllocations
{
    public const string Option = "--tick-allocations";

    private const int DefaultBattles = 4;
    private const int TicksPerBattle = 250;

    public static int Run(string[] options)
    {
        var ticks = options is [var count, ..] && int.TryParse(count, out var parsed) ? parsed : TicksPerBattle;
        var battles = options is [_, var times] && int.TryParse(times, out var many) ? many : DefaultBattles;
        GamePlayEngine.SeedClock = new BattleBenchmark.StillClock(BattleBenchmark.SeedMillisecond);
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            // The opening film would play on under the battles and, once over, leave for the main scene, taking
            // the battle of the moment with it.
            NewPlayers.SkipTutorial(folder.FullName);
            using var session = GameSession.Open(new LaunchOptions(folder.FullName));
            session.StartClient();
            session.RunUntil(() => PlayerDataManager.GetInstance().IsReady(), "the client has logged in");
            void WaitUntil(Func<bool> isDone, string what) => session.RunUntil(isDone, what, GameInfo.FixedUpdateTime);

            // A battle first, so that what is made once, on a first use, is not counted.
            BattleBenchmark.Fight(new BattleDriver(WaitUntil), WaitUntil, pawns: 600, new double[ticks]);

            using var listener = new AllocationListener();
            var windows = new List<(DateTime From, DateTime To)>();
            var bytes = 0.0;
            for (var battle = 0; battle < battles; battle++)
            {
                bytes += BattleBenchmark.Fight(
                    new BattleDriver(WaitUntil),
                    WaitUntil,
                    pawns: 600,
                    new double[ticks],
                    ticking: (began, ended) => windows.Add((began, ended))
                );
            }
            Console.WriteLine($"{bytes / battles:F0} bytes a tick, over {battles} battles of {ticks} ticks");
            foreach (var (type, samples) in listener.Tally(windows).OrderByDescending(pair => pair.Value))
                Console.WriteLine($"{samples, 6}  {type}");
            GameLoop.Shutdown();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
        return 0;
    }

    /// <summary>Keeps the runtime's allocation samples taken on the thread that made it.</summary>
    private sealed class AllocationListener : EventListener
    {
        private const string Runtime = "Microsoft-Windows-DotNETRuntime";
        private const EventKeywords GarbageCollection = (EventKeywords)0x1;

        private readonly long _thread = Native.gettid();
        private readonly ConcurrentQueue<(DateTime Time, string Type)> _samples = new();

        /// <summary>How many samples each type had within the spans of time given.</summary>
        public Dictionary<string, int> Tally(List<(DateTime From, DateTime To)> windows)
        {
            // Events reach a listener a little late.
            Thread.Sleep(TimeSpan.FromSeconds(1));
            return _samples
                .Where(sample => windows.Any(window => sample.Time >= window.From && sample.Time <= window.To))
                .CountBy(sample => sample.Type)
                .ToDictionary();
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == Runtime)
                EnableEvents(source, EventLevel.Verbose, GarbageCollection);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (
                e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true
                || e.OSThreadId != _thread
            )
                return;
            var at = e.PayloadNames?.IndexOf("TypeName") ?? -1;
            _samples.Enqueue((e.TimeStamp.ToUniversalTime(), at >= 0 ? e.Payload![at] as string ?? "?" : "?"));
        }
    }

    private static partial class Native
    {
        [DllImport("libc")]
        public static extern int gettid();
    }
}
