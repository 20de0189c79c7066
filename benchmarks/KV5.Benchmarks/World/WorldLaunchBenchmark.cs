using System.Diagnostics;
using System.Globalization;
using GamePlay;
using KV5.Engine;
using KV5.Engine.Desktop;
using KV5.Launcher;
using VK5UI;

namespace KV5.Benchmarks.World;

/// <summary>
/// Times a returning player's launch: from the start of the process to a main screen that takes input, over a world map
/// whose ground in view is there. A first launch on the same user folder makes the account and fills the caches; the
/// second is measured. Game time follows the clock, as in the window, so the start-up's fixed waits count.
/// </summary>
internal sealed class WorldLaunchBenchmark : IBenchmark
{
    private const string FolderVariable = "KV5_BENCH_LAUNCH_FOLDER";
    private const string Figure = "launch_seconds";
    private const float FramesPerSecond = 60;
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public string Group => "world";

    /// <summary>The main screen is shown and takes input, and the map behind it has its ground.</summary>
    public static bool IsMainScreenUsable() =>
        WorldMapCtrller.Get() is { IsLoaded: true }
        && Scenes.FindAll<UIMainView>().Any(view => view.IsRunning && view.graphicRaycaster.Interactable);

    public IEnumerable<(string Name, double Value)> Run()
    {
        if (Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } folder)
            return [(Figure, Launch(folder))];
        return [(Figure, MeasureReturn())];
    }

    private double MeasureReturn()
    {
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            RunLaunch(folder.FullName);
            return RunLaunch(folder.FullName);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Launches in a process of its own, and reads the figure that it prints.</summary>
    private double RunLaunch(string folder)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            Environment = { [FolderVariable] = folder },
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

    private static double Launch(string folder)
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
        GameLoop.Shutdown();
        return seconds;
    }
}
