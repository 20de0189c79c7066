/*
 * Measures the delay of chat lines between many clients and one local server. Measure brings the
 * clients into the room one by one, then sends lines at a steady pace from random speakers. Each
 * send is noted by its message id and each receipt by the id and the receiver, both on the same
 * Stopwatch clock, so joining the two gives a lag per line and receiver. The 99th percentile of
 * these lags is the result.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using GameSDK.Chat;
using KV5.Engine.Assets;
using KV5.LocalServer;
using ImCodes = GameSDK.Chat.ImCodes;
using ImRole = GameSDK.Chat.ImRole;

namespace KV5.Benchmarks.Social;

/// <summary>
/// Two hundred players in the world room on loopback, through the game's own chat client, saying ten lines a second
/// between them: how long a line takes from its sending to its arrival at every other player.
/// </summary>
internal sealed class SocialBenchmark : IBenchmark
{
    private const int Players = 200;
    private const int Lines = 200;
    private static readonly TimeSpan Between = TimeSpan.FromMilliseconds(100);
    /// <summary>
    /// Counted from the end of the sending, not from each line.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public string Group => "social";

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            // Measure has finished and disposed its server before the value is yielded; the folder
            // goes when the caller moves on or disposes the enumeration.
            yield return ("delivery_p99_ms", Measure(folder.FullName).GetAwaiter().GetResult());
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
        var url = $"{server.MirrorUrl}im";
        // Concurrent collections, because receipts may be reported on other threads while the loop
        // below is still sending.
        var sent = new ConcurrentDictionary<string, (int By, long At)>();
        var arrivals = new ConcurrentBag<(string Id, int By, long At)>();
        var clients = new List<SignalRImClient>();
        try
        {
            for (var index = 0; index < Players; index++)
            {
                var (account, token) = ("", "");
                server.Prepare(
                    $"bench-chat-{index}",
                    found =>
                        (account, token) = (
                            found.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
                            found.State<ImTokens>().Issue()
                        )
                );
                var client = new SignalRImClient(url);
                // Listed before its login, so that the finally block closes it even if a later
                // step is refused.
                clients.Add(client);
                // A for loop has one variable for all its rounds; without this copy every handler
                // would report the index's latest value.
                var receiver = index;
                // Attached before the client enters the room, so that no line can arrive unheard.
                client.RoomMessage += message =>
                    arrivals.Add((message.ClientMsgId, receiver, Stopwatch.GetTimestamp()));
                Check(await client.Login(SocialService.AppKey, account, token), "login");
                var room = await client.RoomToken(SocialService.WorldRoomId);
                Check(room.Code, "room token");
                Check(
                    (
                        await client.EnterRoom(
                            SocialService.WorldRoomId,
                            room.Token,
                            new ImRole($"P{index}", "3001_0", "{}")
                        )
                    ).Code,
                    "enter"
                );
            }

            // The fixed seed picks the same speakers in each run, which keeps the figures
            // comparable.
            var random = new Random(1);
            for (var line = 0; line < Lines; line++)
            {
                var (id, by) = ($"bench-{line}", random.Next(Players));
                // Stamped before the send, so the lag includes the client's own sending work.
                sent[id] = (by, Stopwatch.GetTimestamp());
                // Not awaited: a slow reply must not stretch the pace at which lines are sent.
                _ = clients[by].SendRoomMessage(SocialService.WorldRoomId, id, $"line {line}");
                await Task.Delay(Between);
            }

            // Every other player's receipt of each line counts; the sender's own does not.
            bool Counts((string Id, int By, long At) arrival) =>
                sent.TryGetValue(arrival.Id, out var line) && line.By != arrival.By;
            // 200 lines with 199 receivers each make 39,800 receipts.
            var expected = Lines * (Players - 1);
            var waited = Stopwatch.StartNew();
            while (arrivals.Count(Counts) < expected && waited.Elapsed < Patience)
                await Task.Delay(100);
            var lags = arrivals
                .Where(Counts)
                .Select(arrival => Stopwatch.GetElapsedTime(sent[arrival.Id].At, arrival.At).TotalMilliseconds)
                .Order()
                .ToList();
            // A missing receipt has no lag to count, so an incomplete run fails instead of giving
            // a figure that looks better than it was.
            if (lags.Count < expected)
                throw new InvalidOperationException($"Only {lags.Count} of {expected} lines arrived.");
            // Nearest rank: of 39,800 sorted lags it takes index 39,401, rounded to a tenth of a
            // millisecond.
            return Math.Round(lags[(int)Math.Ceiling(lags.Count * 0.99) - 1], 1);
        }
        finally
        {
            // Runs before the server is disposed, so the clients leave while it is still up.
            clients.ForEach(client => client.Close());
        }
    }

    private static void Check(int code, string what)
    {
        // Any code but success throws, so no client that failed to join is counted among the
        // receivers.
        if (code != ImCodes.Success)
            throw new InvalidOperationException($"The chat {what} was refused with {code}.");
    }
}
