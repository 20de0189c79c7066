using System.Diagnostics;
using System.Globalization;
using GamePlay;
using KV5.Engine;
using KV5.Engine.Desktop;
using KV5.Launcher;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Benchmarks.World;

/// <summary>
/// Times a returning player's launch: from the start of the process to a main screen that takes input, over a world map
/// whose ground in view is there. A first launch on the same user folder makes the account and fills the caches, and
/// the account then wins the first stages, as a player who has played; the second launch is measured. Game time follows
/// the clock, as in the window, so the start-up's fixed waits count.
/// </summary>
internal sealed class WorldLaunchBenchmark : IBenchmark
{
    private const string FolderVariable = "KV5_BENCH_LAUNCH_FOLDER";
    private const string FirstVariable = "KV5_BENCH_LAUNCH_FIRST";
    private const string Figure = "launch_seconds";
    private const float FramesPerSecond = 60;
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>The stages that the returning player has won: past the first battle and its quest, and past level 1.</summary>
    private static readonly uint[] PlayedStages = [10101, 10102, 10103];

    public string Group => "world";

    /// <summary>The main screen is shown and takes input, and the map behind it has its ground.</summary>
    public static bool IsMainScreenUsable() =>
        WorldMapCtrller.Get() is { IsLoaded: true }
        && Scenes.FindAll<UIMainView>().Any(view => view.IsRunning && view.graphicRaycaster.Interactable);

    public IEnumerable<(string Name, double Value)> Run()
    {
        if (Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } folder)
            return [(Figure, Launch(folder, first: Environment.GetEnvironmentVariable(FirstVariable) is "1"))];
        return [(Figure, MeasureReturn())];
    }

    private double MeasureReturn()
    {
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            RunLaunch(folder.FullName, first: true);
            return RunLaunch(folder.FullName, first: false);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Launches in a process of its own, and reads the figure that it prints.</summary>
    private double RunLaunch(string folder, bool first)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            Environment = { [FolderVariable] = folder, [FirstVariable] = first ? "1" : "0" },
        };
        foreach (var argument in (string[])["--in-process", nameof(WorldLaunchBenchmark), Group + "." + Figure])
            start.ArgumentList.Add(argument);
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output
            .Split('\n')
            .LastOrDefault(line => line.StartsWith(Group + "." + Figure + " ", StringComparison.Ordinal));
        if (child.ExitCode != 0 || line is null)
            throw new InvalidOperationException($"The launch did not reach a usable main screen:\n{output}");
        return double.Parse(line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..], CultureInfo.InvariantCulture);
    }

    private static double Launch(string folder, bool first)
    {
        using var renderer = new OffscreenRenderer(antiAliased: false);
        using var attachment = renderer.Attach();
        Screen.Resize(1280, 720);
        using var session = GameSession.Open(new LaunchOptions(folder));
        session.StartClient();
        var waited = Stopwatch.StartNew();
        var last = waited.Elapsed;
        while (!IsMainScreenUsable())
        {
            if (waited.Elapsed > Limit)
                throw new TimeoutException("Gave up waiting for a usable main screen.");
            var due = last + TimeSpan.FromSeconds(1 / FramesPerSecond);
            if (due > waited.Elapsed)
                Thread.Sleep(due - waited.Elapsed);
            var now = waited.Elapsed;
            GameLoop.Step((float)(now - last).TotalSeconds);
            renderer.Gl.Finish();
            last = now;
        }
        var seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        if (first)
            session.Server.Prepare(DeviceInfo.Id, WinPlayedStages);
        GameLoop.Shutdown();
        return seconds;
    }

    /// <summary>Wins the stages as a battle's end does: their clears and their drops, experience included.</summary>
    private static void WinPlayedStages(Account account)
    {
        foreach (var stageId in PlayedStages)
        {
            var stage =
                account.Content.Stage(stageId)
                ?? throw new InvalidOperationException($"The content has no stage {stageId}.");
            account.RecordClear(stage, 3);
            foreach (var bag in stage.RewardBagIDList)
                account.GrantDrop(bag);
        }
    }
}
