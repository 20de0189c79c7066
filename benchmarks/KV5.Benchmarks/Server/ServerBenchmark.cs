using System.Diagnostics;
using System.Net.Sockets;
using KV5.Engine.Assets;
using KV5.LocalServer;
using Quenlor.Core;
using VK5;

namespace KV5.Benchmarks.Server;

/// <summary>
/// Shop purchases from many players at once against the local server on loopback, each stored on the disk before its
/// reply: how many are served a second, and how long the slowest of them wait.
/// </summary>
internal sealed class ServerBenchmark : IBenchmark
{
    private const int Connections = 50;
    private const int PurchasesEach = 400;
    private const uint GeneralStore = 1001;
    private const uint Gold = 10000001;
    private const uint Crystal = 10000003;
    private static readonly TimeSpan MostTime = TimeSpan.FromSeconds(20);

    public string Group => "server";

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            var (perSecond, p99) = Measure(folder.FullName).GetAwaiter().GetResult();
            yield return ("requests_per_second", perSecond);
            yield return ("p99_ms", p99);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task<(double PerSecond, double P99)> Measure(string folder)
    {
        var content = BuiltContent.Find();
        await using var server = await ServerHost.StartAsync(new ServerOptions(folder, content.Server) { Seed = 1 });
        using var web = new HttpClient(new SocketsHttpHandler { UseProxy = false })
        {
            BaseAddress = new Uri(server.MirrorUrl),
        };

        var players = Enumerable.Range(0, Connections).Select(index => Player(server, web, $"bench-{index}")).ToList();
        try
        {
            using var start = new Barrier(Connections + 1);
            var deadline = Stopwatch.GetTimestamp() + (long)(MostTime.TotalSeconds * Stopwatch.Frequency);
            var threads = players.ConvertAll(player => new Thread(() => player.Shop(start, deadline)));
            threads.ForEach(thread => thread.Start());
            start.SignalAndWait();
            var clock = Stopwatch.StartNew();
            threads.ForEach(thread => thread.Join());
            var elapsed = clock.Elapsed.TotalSeconds;

            if (players.Find(player => player.Failure is not null)?.Failure is { } failure)
                throw new InvalidOperationException("A purchase failed.", failure);
            var waits = players.SelectMany(player => player.Waits).Order().ToList();
            if (waits.Count == 0)
                throw new InvalidOperationException("No purchase succeeded.");
            var p99 = waits[Math.Min(waits.Count - 1, (int)Math.Ceiling(waits.Count * 0.99) - 1)];
            return (waits.Count / elapsed, p99 * 1000.0 / Stopwatch.Frequency);
        }
        finally
        {
            players.ForEach(player => player.Client.Dispose());
        }
    }

    // Enough of both currencies for every purchase, and the store's limits lifted, so that each one succeeds.
    private static Shopper Player(ServerHost server, HttpClient web, string device)
    {
        SHOP_CONFIG_DATA store = null!;
        server.Prepare(
            device,
            account =>
            {
                account.Grant(Gold, 100_000_000);
                account.Grant(Crystal, 100_000_000);
                store = account.Content.Shops.List.Find(shop => shop.ShopID == GeneralStore)!;
                foreach (var goods in store.GoodsList)
                    goods.BuyLimit = 0;
            }
        );
        var client = new ShopClient(server.GamePort);
        client.LogIn(web, device);
        var (result, members) = client.Reply(client.Player.GetShopInfo(GeneralStore));
        if (result != 0)
            throw new InvalidOperationException($"The store would not open: {result}.");
        var shelf = ((CSmartStruct)members.OfType<CSmartStruct>().First()).ToRecord<SHOP_SAVE_DATA>();
        var goods = store.GoodsList.First(candidate =>
            shelf.GoodsList.Exists(saved => saved.GoodsID == candidate.GoodsID)
        );
        return new Shopper(client, goods.GoodsID, goods.CurrencyType1);
    }

    private sealed class Shopper(ShopClient client, uint goodsId, uint currency)
    {
        public ShopClient Client => client;

        public List<long> Waits { get; } = new(PurchasesEach);

        public Exception? Failure { get; private set; }

        public void Shop(Barrier start, long deadline)
        {
            start.SignalAndWait();
            try
            {
                for (var count = 0; count < PurchasesEach && Stopwatch.GetTimestamp() < deadline; count++)
                {
                    var sent = Stopwatch.GetTimestamp();
                    var (result, _) = client.Reply(client.Player.QueryShopBuy(GeneralStore, goodsId, 1, currency));
                    var wait = Stopwatch.GetTimestamp() - sent;
                    if (result == 0)
                        Waits.Add(wait);
                }
            }
            catch (Exception exception) when (exception is IOException or SocketException)
            {
                Failure = exception;
            }
        }
    }
}
