/*
 * Measures the 99th percentile of the time, in milliseconds, that an operation takes from one
 * player's client through the server to the other's. Both clients log in, are matched and report
 * ready; once the battle has started for both, two threads send 300 numbered operations each at
 * the same time. The number links the two ends: the send time is stored under it, and the other
 * client's arrival is looked up by it. Any operation that is lost or late fails the whole run.
 */
using System.Diagnostics;
using System.Globalization;
using KV5.Engine.Assets;
using KV5.LocalServer;
using VK5;
using static VK5.BATTLE_SYN_DATA_TYPE;

namespace KV5.Benchmarks.Live;

/// <summary>
/// Two players in one live room on loopback, each sending operations as a player taps: how long one side's operation
/// takes to reach the other, tagged with a logic frame that the other has yet to run.
/// </summary>
internal sealed class LiveBenchmark : IBenchmark
{
    private const int OperationsEach = 300;
    private static readonly TimeSpan Between = TimeSpan.FromMilliseconds(15);

    public string Group => "live";

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            // The blocking wait is needed because an iterator of this kind cannot await. The
            // folder goes when the caller asks for the next figure or disposes of the iterator.
            yield return ("frame_lag_p99_ms", Measure(folder.FullName).GetAwaiter().GetResult());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task<double> Measure(string folder)
    {
        var content = BuiltContent.Find();
        await using var server = await ServerHost.StartAsync(new ServerOptions(folder, content.Server) { Seed = 1 });
        using var web = new HttpClient(new SocketsHttpHandler { UseProxy = false })
        {
            BaseAddress = new Uri(server.MirrorUrl),
        };
        using var blue = new LiveClient(server.GamePort);
        using var red = new LiveClient(server.GamePort);
        // Preparing an account makes its player.
        foreach (var (client, device) in new[] { (blue, "bench-blue"), (red, "bench-red") })
        {
            server.Prepare(device, _ => { });
            client.LogIn(web, device);
        }
        // Both players ask for a match before either reports ready, since each needs the other as
        // an opponent.
        blue.Expect(blue.Player.QueryBattleMatch((uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P), "match");
        red.Expect(red.Player.QueryBattleMatch((uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P), "match");
        blue.Expect(blue.Room.SetReady(), "ready");
        red.Expect(red.Room.SetReady(), "ready");
        if (!blue.Started.Wait(TimeSpan.FromSeconds(30)) || !red.Started.Wait(TimeSpan.FromSeconds(30)))
            throw new InvalidOperationException("The battle did not start.");

        var sent = new long[2 * OperationsEach];
        var sides = new[] { (Client: blue, Other: red, Side: (byte)0), (Client: red, Other: blue, Side: (byte)1) };
        var senders = sides
            .Select(
                (side, index) =>
                    new Thread(() =>
                    {
                        for (var count = 0; count < OperationsEach; count++)
                        {
                            // Blue takes the even numbers and red the odd ones: red's fourth
                            // operation is 3 * 2 + 1 = 7. No two threads write the same slot of
                            // the array, so it needs no lock.
                            var id = (uint)(count * 2 + index);
                            // Stamped before the call, so the cost of sending is part of the lag.
                            sent[id] = Stopwatch.GetTimestamp();
                            side.Client.Room.SynDataBroadcast(Cast(side.Side, id));
                            Thread.Sleep(Between);
                        }
                    })
            )
            .ToList();
        senders.ForEach(thread => thread.Start());
        // Once both threads have ended, the send times are complete and can be read here.
        senders.ForEach(thread => thread.Join());

        // One allowance of 30 seconds covers the arrivals of both sides together, counted from the
        // end of sending.
        var deadline = Stopwatch.StartNew();
        var lags = new List<double>();
        foreach (var (_, other, side) in sides)
        {
            for (var count = 0; count < OperationsEach; count++)
            {
                // Rebuilds the sender's number from its side, which works only while Side equals
                // the entry's index in the array.
                var id = (uint)(count * 2 + side);
                (long At, bool InTime) arrival;
                while (!other.Arrivals.TryGetValue(id, out arrival))
                {
                    if (deadline.Elapsed > TimeSpan.FromSeconds(30))
                        throw new InvalidOperationException($"Operation {id} never arrived.", other.Failure);
                    Thread.Sleep(1);
                }
                if (!arrival.InTime)
                    throw new InvalidOperationException($"Operation {id} came for a frame that had passed.");
                // Both stamps are Stopwatch ticks, so dividing by the ticks in a second and
                // multiplying by 1000 gives milliseconds.
                lags.Add((arrival.At - sent[id]) * 1000.0 / Stopwatch.Frequency);
            }
        }
        lags.Sort();
        // With 600 lags, 600 * 0.99 is 594, so index 593 is taken and six lags lie above it.
        return lags[Math.Min(lags.Count - 1, (int)Math.Ceiling(lags.Count * 0.99) - 1)];
    }

    /// <summary>
    /// Carries the operation's number as the text of the skill's ID, in the invariant culture.
    /// </summary>
    private static CSmartStruct Cast(byte side, uint id) =>
        new BSYN_CAST_SKILL
        {
            Type = (byte)BSYN_TYPE_CAST_SKILL,
            TeamSide = side,
            TeamPosIndex = 1,
            SkillID = id.ToString(CultureInfo.InvariantCulture),
        }.ToPacket();
}
