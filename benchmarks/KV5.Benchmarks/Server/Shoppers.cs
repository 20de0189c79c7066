/*
 * Times purchases under load and hands the figures back as text. Run reads the arguments, has
 * Player log in and choose an article for each device, then gives each Shopper a thread and holds
 * them at a barrier until it arrives there itself. Each Shopper keeps its own waits and failure,
 * which Run reads only after joining the threads, so they need no lock. Standard output carries
 * the started line first and the figures last, in the form that ReadFigures takes apart.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using Quenlor.Core;
using VK5;

namespace KV5.Benchmarks.Server;

/// <summary>
/// The players of <see cref="ServerBenchmark"/>, in their own process: each logs in on a connection of its own, and
/// all then buy at once, each waiting for its reply before the next purchase.
/// </summary>
internal static class Shoppers
{
    public const string Option = "--shoppers";

    /// <summary>The line written once every player has logged in, as the purchases begin.</summary>
    public const string Started = "started";

    private const int PurchasesEach = 400;
    /// <summary>
    /// Checked before each purchase, so one already sent is still waited for and a run can last a
    /// little longer than this.
    /// </summary>
    private static readonly TimeSpan MostTime = TimeSpan.FromSeconds(20);

    /// <summary>Runs the players and writes the two figures; arguments: server list, game port, store, goods, devices.</summary>
    public static int Run(string[] arguments)
    {
        if (
            arguments is not [var mirror, var port, var storeText, var goodsText, .. var devices]
            || devices.Length == 0
        )
        {
            Console.Error.WriteLine($"usage: {Option} MIRROR PORT STORE GOODS:CURRENCY,... DEVICE...");
            return 2;
        }
        var store = uint.Parse(storeText, CultureInfo.InvariantCulture);
        // Pairs keep their order, which decides what Player prefers: "12:3,15:1" becomes (12, 3)
        // and (15, 1).
        var goods = goodsText
            .Split(',')
            .Select(pair => pair.Split(':'))
            .Select(pair =>
                (
                    Id: uint.Parse(pair[0], CultureInfo.InvariantCulture),
                    Currency: uint.Parse(pair[1], CultureInfo.InvariantCulture)
                )
            )
            .ToList();
        using var web = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(mirror) };
        var gamePort = int.Parse(port, CultureInfo.InvariantCulture);

        // ToList logs the players in here, one after another, so that no login falls into the
        // timed part.
        var players = devices.Select(device => Player(web, gamePort, device, store, goods)).ToList();
        try
        {
            // The extra participant is this thread: nobody buys until it signals too, so the clock
            // starts as the purchases do.
            using var start = new Barrier(players.Count + 1);
            var deadline = Stopwatch.GetTimestamp() + (long)(MostTime.TotalSeconds * Stopwatch.Frequency);
            var threads = players.ConvertAll(player => new Thread(() => player.Shop(start, deadline)));
            threads.ForEach(thread => thread.Start());
            Console.WriteLine(Started);
            start.SignalAndWait();
            var clock = Stopwatch.StartNew();
            threads.ForEach(thread => thread.Join());
            var elapsed = clock.Elapsed.TotalSeconds;

            // A single broken connection discards the whole run, since the rate would otherwise
            // rest on fewer players than asked for.
            if (players.Find(player => player.Failure is not null)?.Failure is { } failure)
                throw new InvalidOperationException("A purchase failed.", failure);
            var waits = players.SelectMany(player => player.Waits).Order().ToList();
            if (waits.Count == 0)
                throw new InvalidOperationException("No purchase succeeded.");
            // Nearest rank in the sorted waits: 150 of them give ceil(148.5) - 1, index 148, and a
            // single one gives index 0. The waits are Stopwatch ticks, turned into milliseconds
            // when written.
            var p99 = waits[Math.Min(waits.Count - 1, (int)Math.Ceiling(waits.Count * 0.99) - 1)];
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{waits.Count} {waits.Count / elapsed} {p99 * 1000.0 / Stopwatch.Frequency}"
                )
            );
            return 0;
        }
        finally
        {
            players.ForEach(player => player.Client.Dispose());
        }
    }

    /// <summary>
    /// The purchases that succeeded, how many a second, and the 99th percentile of their waits in milliseconds, as
    /// <see cref="Run"/> writes them on its last line.
    /// </summary>
    /// <exception cref="InvalidDataException">The line is not three numbers.</exception>
    public static (int Count, double PerSecond, double P99) ReadFigures(string line)
    {
        // Exactly three parts must parse in the invariant culture, as in "3200 1600.5 4.2"; the
        // started line has one part and is refused.
        var numbers = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (
            numbers is not [var countText, var perSecond, var p99]
            || !int.TryParse(countText, CultureInfo.InvariantCulture, out var count)
            || !double.TryParse(perSecond, CultureInfo.InvariantCulture, out var rate)
            || !double.TryParse(p99, CultureInfo.InvariantCulture, out var wait)
        )
            throw new InvalidDataException($"The shoppers wrote no figures: {line}");
        return (count, rate, wait);
    }

    // The first of the store's goods that is on its shelf.
    private static Shopper Player(
        HttpClient web,
        int gamePort,
        string device,
        uint store,
        List<(uint Id, uint Currency)> goods
    )
    {
        var client = new ShopClient(gamePort);
        client.LogIn(web, device);
        var (result, members) = client.Reply(client.Player.GetShopInfo(store));
        if (result != 0)
            throw new InvalidOperationException($"The store would not open: {result}.");
        var shelf = ((CSmartStruct)members.OfType<CSmartStruct>().First()).ToRecord<SHOP_SAVE_DATA>();
        // The order of the goods argument wins, not that of the shelf; First throws if none of
        // them is there.
        var (id, currency) = goods.First(candidate => shelf.GoodsList.Exists(saved => saved.GoodsID == candidate.Id));
        return new Shopper(client, store, id, currency);
    }

    private sealed class Shopper(ShopClient client, uint store, uint goodsId, uint currency)
    {
        public ShopClient Client => client;

        /// <summary>
        /// Stopwatch ticks of successful purchases, with room for all of them up front so that the
        /// list need not grow while buying.
        /// </summary>
        public List<long> Waits { get; } = new(PurchasesEach);

        /// <summary>
        /// Carries a connection error to Run, because an exception thrown on this thread would not
        /// reach the one that joins it.
        /// </summary>
        public Exception? Failure { get; private set; }

        public void Shop(Barrier start, long deadline)
        {
            start.SignalAndWait();
            try
            {
                // A refused purchase uses up one of the attempts but adds no wait, so fewer waits
                // than attempts may come back.
                for (var count = 0; count < PurchasesEach && Stopwatch.GetTimestamp() < deadline; count++)
                {
                    var sent = Stopwatch.GetTimestamp();
                    var (result, _) = client.Reply(client.Player.QueryShopBuy(store, goodsId, 1, currency));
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
