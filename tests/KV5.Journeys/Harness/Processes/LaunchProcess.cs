using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace KV5.Journeys.Harness;

/// <summary>The test's side of one launch: starts the process, and turns what went wrong there into a failure here.</summary>
internal static class LaunchProcess
{
    private const int TailLines = 40;

    private static readonly TimeSpan LookInterval = TimeSpan.FromSeconds(1);

    public static async Task Run(
        Action<Player> steps,
        string folder,
        string? pictureFolder,
        string title,
        HangLimits limits,
        TimeSpan clockLead
    )
    {
        var order = new LaunchOrder(
            PortableSteps.Of(steps),
            Path.Combine(folder, "user"),
            pictureFolder,
            Path.Combine(folder, "report.json"),
            clockLead
        );
        File.Delete(order.ReportFile);

        ConcurrentQueue<string> output = [];
        var frames = new FrameWatch();
        using var process = Start(output, frames);
        await process.StandardInput.WriteLineAsync(JsonSerializer.Serialize(order));

        var failure = await AwaitEnd(process, frames, limits) ?? await ReadReport(process, order, steps);
        if (pictureFolder is not null)
            await KeepLog(pictureFolder, title, output);
        if (failure is not null)
            throw new JourneyException(
                $"{title} failed. {failure}\n\nThe end of its log:\n{string.Join('\n', output.TakeLast(TailLines))}"
            );
    }

    /// <summary>Adds the launch's whole log to the log of its journey, beside its pictures.</summary>
    private static async Task KeepLog(string folder, string title, IEnumerable<string> output)
    {
        Directory.CreateDirectory(folder);
        await File.AppendAllLinesAsync(Path.Combine(folder, "log.txt"), [$"# {title}", .. output]);
    }

    private static Process Start(ConcurrentQueue<string> output, FrameWatch frames)
    {
        var host = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..", "dotnet"));
        var process = Process.Start(
            new ProcessStartInfo(host, [typeof(LaunchProcess).Assembly.Location])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        process.OutputDataReceived += Keep;
        process.ErrorDataReceived += Keep;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;

        void Keep(object sender, DataReceivedEventArgs line)
        {
            if (line.Data is null)
                return;
            if (line.Data.StartsWith(Program.FrameMark, StringComparison.Ordinal))
                frames.Saw(line.Data[Program.FrameMark.Length..]);
            else
                output.Enqueue(line.Data);
        }
    }

    /// <summary>Waits for the process to end; if it hangs, ends it and says how.</summary>
    private static async Task<string?> AwaitEnd(Process process, FrameWatch frames, HangLimits limits)
    {
        var launched = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                await process.WaitForExitAsync().WaitAsync(LookInterval);
                return null;
            }
            catch (TimeoutException) { }

            var hang =
                frames.StandingStill > limits.Stuck
                    ? $"It hung: no frame ended for {limits.Stuck.TotalSeconds} seconds after frame {frames.Last}."
                : launched.Elapsed > limits.Launch
                    ? $"It was still playing after {limits.Launch.TotalSeconds} seconds, at frame {frames.Last}."
                : null;
            if (hang is null)
                continue;
            process.Kill(entireProcessTree: true);
            return hang;
        }
    }

    private static async Task<string?> ReadReport(Process process, LaunchOrder order, Action<Player> steps)
    {
        if (!File.Exists(order.ReportFile))
            return $"Its process ended early, with exit code {process.ExitCode}.";

        var report = JsonSerializer.Deserialize<LaunchReport>(await File.ReadAllTextAsync(order.ReportFile))!;
        report.Steps.RestoreInto(steps);
        return report.Failure;
    }
}

/// <summary>When a launch counts as hung.</summary>
/// <param name="Stuck">
/// A launch whose frame count stands still this long has a frame that never ends. Waits count frames and have limits of
/// their own, and a frame that waits for the server gives up sooner, so only a hang gets this far, however slowly a
/// loaded machine plays the frames.
/// </param>
/// <param name="Launch">However its frames go, a launch ends within this.</param>
internal sealed record HangLimits(TimeSpan Stuck, TimeSpan Launch)
{
    /// <summary>Ends a launch before the test run gives up on the whole test, at ten minutes.</summary>
    public static HangLimits Default { get; } = new(TimeSpan.FromMinutes(3), TimeSpan.FromMinutes(9));
}

/// <summary>Follows the frame count that the launched process reports, and how long it has stood still.</summary>
internal sealed class FrameWatch
{
    private readonly Lock _mutex = new();
    private readonly Stopwatch _since = Stopwatch.StartNew();

    public string Last { get; private set; } = "0";

    public TimeSpan StandingStill
    {
        get
        {
            lock (_mutex)
                return _since.Elapsed;
        }
    }

    public void Saw(string frame)
    {
        lock (_mutex)
        {
            if (frame == Last)
                return;
            Last = frame;
            _since.Restart();
        }
    }
}
