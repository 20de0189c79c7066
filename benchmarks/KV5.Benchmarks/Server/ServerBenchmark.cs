using System.Diagnostics;
using System.Globalization;
using KV5.Engine.Assets;
using KV5.LocalServer;
using VK5;

namespace KV5.Benchmarks.Server;

/// <summary>
/// Shop purchases from many players at once against the local server on loopback, each stored on the disk before its
/// reply: how many are served a second, and how long the slowest of them wait. The players run in a process of their
/// own, as real clients would, so that their work does not slow the server's. For comparison, what the server's
/// process spends on each purchase, its processor time and the memory it allocates, which depend less on how busy the
/// machine is than the wall clock does.
/// </summary>
internal sealed class ServerBenchmark : IBenchmark
{
    private const int Connections = 50;
    private const uint GeneralStore = 1001;
    private const uint Gold = 10000001;
    private const uint Crystal = 10000003;
    private static readonly TimeSpan MostTime = TimeSpan.FromMinutes(2);

    public string Group => "server";

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            var figures = Measure(folder.FullName).GetAwaiter().GetResult();
            yield return ("requests_per_second", figures.PerSecond);
            yield return ("p99_ms", figures.P99);
            yield return ("cpu_us_per_purchase", figures.CpuMicroseconds);
            yield return ("bytes_per_purchase", figures.Bytes);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task<Figures> Measure(string folder)
    {
        var content = BuiltContent.Find();
        await using var server = await ServerHost.StartAsync(new ServerOptions(folder, content.Server) { Seed = 1 });
        List<string> devices = [.. Enumerable.Range(0, Connections).Select(index => $"bench-{index}")];
        var goods = devices.ConvertAll(device => Prepare(server, device))[0];

        var shoppers = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (
            var argument in (string[])
                [
                    Shoppers.Option,
                    server.MirrorUrl,
                    server.GamePort.ToString(CultureInfo.InvariantCulture),
                    GeneralStore.ToString(CultureInfo.InvariantCulture),
                    string.Join(',', goods.Select(item => $"{item.GoodsId}:{item.Currency}")),
                    .. devices,
                ]
        )
            shoppers.ArgumentList.Add(argument);

        using var child = Process.Start(shoppers)!;
        var errors = child.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(MostTime);
        var (cpu, allocated) = (TimeSpan.Zero, 0L);
        var last = "";
        try
        {
            // What the server spends is counted from the moment every player has logged in to the last reply.
            while (await child.StandardOutput.ReadLineAsync(patience.Token) is { } line)
            {
                if (line == Shoppers.Started)
                    (cpu, allocated) = Spent();
                else
                    last = line;
            }
            var (cpuAfter, allocatedAfter) = Spent();
            (cpu, allocated) = (cpuAfter - cpu, allocatedAfter - allocated);
            await child.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            child.Kill(entireProcessTree: true);
            throw new TimeoutException($"The shoppers did not finish within {MostTime}.");
        }
        if (child.ExitCode != 0)
            throw new InvalidOperationException($"The shoppers failed: {await errors}");
        var (count, perSecond, p99) = Shoppers.ReadFigures(last);
        return new Figures(perSecond, p99, cpu.TotalMicroseconds / count, (double)allocated / count);
    }

    private static (TimeSpan Cpu, long Allocated) Spent()
    {
        using var process = Process.GetCurrentProcess();
        return (process.TotalProcessorTime, GC.GetTotalAllocatedBytes(precise: true));
    }

    private readonly record struct Figures(double PerSecond, double P99, double CpuMicroseconds, double Bytes);

    // Enough of both currencies for every purchase, and the store's limits lifted, so that each one succeeds.
    private static List<(uint GoodsId, uint Currency)> Prepare(ServerHost server, string device)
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
        return store.GoodsList.ConvertAll(goods => (goods.GoodsID, goods.CurrencyType1));
    }
}
