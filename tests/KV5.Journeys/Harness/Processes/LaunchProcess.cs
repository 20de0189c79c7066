using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace KV5.Journeys.Harness;

/// <summary>The test's side of one launch: starts the process, and turns what went wrong there into a failure here.</summary>
internal static class LaunchProcess
{
    private const int TailLines = 40;

    /// <summary>Only a frame that never ends gets this far: waits have limits of their own.</summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(8);

    public static async Task Run(Action<Player> steps, string folder, string? pictureFolder, string title)
    {
        var order = new LaunchOrder(
            PortableSteps.Of(steps),
            Path.Combine(folder, "user"),
            pictureFolder,
            Path.Combine(folder, "report.json")
        );
        File.Delete(order.ReportFile);

        ConcurrentQueue<string> output = [];
        using var process = Start(output);
        await process.StandardInput.WriteLineAsync(JsonSerializer.Serialize(order));

        var failure = await AwaitEnd(process)
            ? await ReadReport(process, order, steps)
            : $"It hung for {HangLimit.TotalMinutes} minutes.";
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

    private static Process Start(ConcurrentQueue<string> output)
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
            if (line.Data is not null)
                output.Enqueue(line.Data);
        }
    }

    private static async Task<bool> AwaitEnd(Process process)
    {
        try
        {
            await process.WaitForExitAsync().WaitAsync(HangLimit);
            return true;
        }
        catch (TimeoutException)
        {
            process.Kill(entireProcessTree: true);
            return false;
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
