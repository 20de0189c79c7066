using System.Diagnostics;

namespace KV5.Journeys.Harness;

/// <summary>
/// Runs several players at once, each in a process and user folder of its own, as people on separate devices. They
/// meet through a folder that the steps capture: the first launches the server and writes where it is.
/// </summary>
public static class Together
{
    private const string ServerFile = "server";

    private static readonly TimeSpan MeetingLimit = TimeSpan.FromMinutes(3);

    // A player who joins another's server leaves a mark of each name, with his process's id, as he joins and as his
    // steps end, however they end.
    private const string JoinedMark = "joined-";
    private const string EndedMark = "ended-";

    /// <summary>The meeting in which this process announced its server, if it did.</summary>
    private static string? _hosted;

    /// <summary>The meeting in which this process joined another's server, if it did.</summary>
    private static string? _joined;

    /// <param name="players">Each player's steps, given the folder where they meet.</param>
    public static Task Run(Func<string, IReadOnlyList<Action<Player>>> players, string name) =>
        RunLaunches(meeting => [.. players(meeting).Select(steps => (IReadOnlyList<Action<Player>>)[steps])], name);

    /// <summary>
    /// Runs the players at once, each launching his game once for each entry of his, one launch after another on his
    /// own user folder, as a player who quits the game and starts it again.
    /// </summary>
    /// <param name="players">Each player's launches, given the folder where they meet.</param>
    public static async Task RunLaunches(
        Func<string, IReadOnlyList<IReadOnlyList<Action<Player>>>> players,
        string name
    )
    {
        var folder = Directory.CreateTempSubdirectory("kv5-together-");
        var screens = Environment.GetEnvironmentVariable(Journey.ScreensVariable) is { Length: > 0 } wanted
            ? Path.Combine(wanted, name)
            : null;
        var lead = Player.DayLead(DateTimeOffset.UtcNow);
        Task[] launches = [];
        try
        {
            var meeting = Directory.CreateDirectory(Path.Combine(folder.FullName, "meeting")).FullName;
            launches =
            [
                .. players(meeting)
                    .Select(
                        (launchesOfOne, index) =>
                            Task.Run(async () =>
                            {
                                var own = Directory.CreateDirectory(Path.Combine(folder.FullName, $"{index + 1}"));
                                foreach (var (launch, steps) in launchesOfOne.Index())
                                    await LaunchProcess.Run(
                                        steps,
                                        own.FullName,
                                        screens is null ? null : Path.Combine(screens, $"player-{index + 1}"),
                                        launchesOfOne.Count > 1
                                            ? $"{name}, player {index + 1}, launch {launch + 1}"
                                            : $"{name}, player {index + 1}",
                                        HangLimits.Default,
                                        lead
                                    );
                            })
                    ),
            ];
            await Task.WhenAll(launches);
        }
        catch (JourneyException)
        {
            // Every player that failed says why: one's failure often explains another's.
            throw new JourneyException(
                string.Join(
                    "\n\n",
                    launches
                        .Where(launch => launch.IsFaulted)
                        .Select(launch => launch.Exception!.InnerException!.Message)
                )
            );
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Says where the server of this player is, for the others to join.</summary>
    public static void Announce(string meeting, Uri server)
    {
        _hosted = meeting;
        Write(meeting, ServerFile, server.AbsoluteUri);
    }

    /// <summary>
    /// Leaves a text for the others under a name. It appears whole or not at all: another player's process may look for
    /// it at any moment, and a file still being written would read as empty.
    /// </summary>
    public static void Write(string meeting, string name, string text)
    {
        var draft = Path.Combine(meeting, $".{name}.{Environment.ProcessId}");
        File.WriteAllText(draft, text);
        File.Move(draft, Path.Combine(meeting, name));
    }

    /// <summary>The server that another player announced.</summary>
    public static Uri AwaitServer(string meeting)
    {
        var server = new Uri(File.ReadAllText(AwaitFile(meeting, ServerFile)));
        _joined = meeting;
        Mark(meeting, JoinedMark + Environment.ProcessId);
        return server;
    }

    /// <summary>
    /// Once this process's steps are done: the server goes with the process that holds it, so that process lets frames
    /// pass until every player who joined it has ended his steps too. A player still playing would otherwise lose his
    /// connection, and be refused another, for no fault of the game.
    /// </summary>
    internal static void KeepTheServerForTheOthers(Player player)
    {
        if (_hosted is not { } meeting)
            return;
        player.AwaitReal(
            () =>
                Directory
                    .EnumerateFiles(meeting, JoinedMark + "*")
                    .All(joined =>
                        File.Exists(Path.Combine(meeting, EndedMark + Path.GetFileName(joined)[JoinedMark.Length..]))
                    ),
            "the players who joined this server to end"
        );
    }

    /// <summary>Tells the player who holds the server that this one, who joined it, has ended his steps.</summary>
    internal static void EndedOnAnothersServer()
    {
        if (_joined is { } meeting)
            Mark(meeting, EndedMark + Environment.ProcessId);
    }

    /// <summary>Marks a moment that the others may wait for.</summary>
    public static void Mark(string meeting, string moment) => File.WriteAllText(Path.Combine(meeting, moment), "");

    /// <summary>Lets frames pass until another player has marked the moment.</summary>
    public static void AwaitMark(this Player player, string meeting, string moment) =>
        player.AwaitReal(() => File.Exists(Path.Combine(meeting, moment)), $"the other player to mark {moment}");

    /// <summary>
    /// Lets frames pass until the condition holds. Another player's process, or a server that this game cannot see
    /// into, sets the pace here, so the frames take at least their real time, as on a device: the game's own time-outs
    /// then mean what they say.
    /// </summary>
    /// <param name="limit">How long to wait at most; a few minutes unless given.</param>
    public static void AwaitReal(this Player player, Func<bool> condition, string what, TimeSpan? limit = null)
    {
        var most = limit ?? MeetingLimit;
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > most)
                throw new JourneyException($"Waited {most.TotalSeconds} seconds for {what}.\n{Sight.Report()}");
            var frameEnd = clock.Elapsed + TimeSpan.FromSeconds(player.FrameSeconds);
            player.Wait();
            // Read the clock once: between a second reading and the sleep the frame's end may pass.
            var left = frameEnd - clock.Elapsed;
            if (left > TimeSpan.Zero)
                Thread.Sleep(left);
        }
    }

    private static string AwaitFile(string meeting, string name)
    {
        var path = Path.Combine(meeting, name);
        if (!SpinWait.SpinUntil(() => File.Exists(path), MeetingLimit))
            throw new JourneyException(
                $"Nobody wrote {name} in {MeetingLimit.TotalMinutes} minutes.\n{Sight.Report()}"
            );
        return path;
    }
}
