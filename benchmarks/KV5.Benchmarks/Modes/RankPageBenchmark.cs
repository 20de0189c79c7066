/*
 * Starts a local server on a temporary folder, fills its shared standings, logs one client in and
 * requests pages one after another. Each request waits for its reply before the next goes out, so
 * the times never overlap. The first requests are answered but not recorded, and the median is
 * taken from the rest.
 */
using System.Diagnostics;
using KV5.Benchmarks.Server;
using KV5.Engine.Assets;
using KV5.LocalServer;
using VK5;

namespace KV5.Benchmarks.Modes;

/// <summary>
/// A page of a ranking of ten thousand accounts, asked of the local server on loopback once the rankings are in order:
/// the median time from the request to its reply.
/// </summary>
internal sealed class RankPageBenchmark : IBenchmark
{
    private const int Accounts = 10_000;
    private const int Requests = 400;
    private const int WarmUp = 20;
    private const byte Kind = (byte)RANK_TYPE.RANK_TYPE_PERSONAL_BATTLE_SCORE;

    public string Group => "modes";

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            // Run is a synchronous iterator, so it blocks on the task here; the server has been
            // disposed by the time the folder is deleted.
            yield return ("rank_page_ms", Measure(folder.FullName).GetAwaiter().GetResult());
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
        // Fills the standings through this account's transaction before the client logs in with
        // the same device name.
        server.Prepare("bench-ranked", account => Fill(account.Transaction));
        using var client = new ShopClient(server.GamePort);
        client.LogIn(web, "bench-ranked");

        var waits = new List<double>(Requests);
        var pages = (short)(Rankings.DefaultLength / Rankings.PageLength);
        for (var request = 0; request < WarmUp + Requests; request++)
        {
            var sent = Stopwatch.GetTimestamp();
            // Page numbers cycle from 0 to pages - 1, so successive requests ask for different
            // pages.
            var (result, _) = client.Reply(client.Player.GetRankList(Kind, 1, 1, (short)(request % pages)));
            var wait = Stopwatch.GetElapsedTime(sent).TotalMilliseconds;
            // A refusal stops the run, so that quick error replies cannot pass for served pages.
            if (result != 0)
                throw new InvalidOperationException($"A ranking page was refused: {result}.");
            if (request >= WarmUp)
                waits.Add(wait);
        }
        waits.Sort();
        // With 400 sorted times this is index 200, the upper of the two middle values.
        return waits[waits.Count / 2];
    }

    // Standings as accounts leave them, with scores spread over every ranking.
    private static void Fill(Transaction transaction)
    {
        // The fixed seed gives the same scores on each run, which keeps the figures comparable.
        var random = new Random(1);
        var standings = transaction.Shared<RankStandings>();
        for (var index = 0; index < Accounts; index++)
        {
            var player = new CPlayerInfo();
            player.SetNickName($"Ranked {index}");
            // The upper bound of Next is exclusive, so levels run from 1 to 59.
            player.SetLevel((ushort)random.Next(1, 60));
            player.SetBattleScore((uint)random.Next(1_000, 300_000));
            player.SetExploit((uint)random.Next(800, 5_000));
            player.GetStageProgress().MaxMainStageLevel = (uint)random.Next(1, 19);
            player.GetOtherData().ForceHeroScore =
            [
                0,
                .. Enumerable.Range(0, 5).Select(_ => (uint)random.Next(0, 6_000)),
            ];
            // Consecutive ids from 9,000,000,000 to 9,000,009,999, so no entry replaces another in
            // this loop.
            standings.Set(9_000_000_000UL + (ulong)index, Standing.Of(player, (uint)random.Next()));
        }
    }
}
