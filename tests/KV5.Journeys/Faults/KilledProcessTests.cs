using System.Diagnostics;
using KV5.Launcher;

namespace KV5.Journeys.Faults;

/// <summary>
/// The real executable is killed outright at a moment when it writes to the user folder; the next start must still
/// log in, with no error.
/// </summary>
public sealed class KilledProcessTests
{
    private const string LoggedIn = "LoadInitialGameData";

    /// <summary>During the first install, as settings are saved, and as the new account is stored.</summary>
    private static readonly string[] Moments = ["GameResources/AssetBundle", "preferences.json", LoggedIn];

    [Fact]
    public Task AKillWhileWritingIsRecoveredFromOnTheNextStart() =>
        // Each moment has a user folder of its own, so they run side by side.
        Task.WhenAll(Moments.Select(KillAndStartAgain));

    private static async Task KillAndStartAgain(string moment)
    {
        var folder = Directory.CreateTempSubdirectory("kv5-kill").FullName;
        try
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(3));
            using (var first = Start(folder))
            {
                try
                {
                    while (!HasCome(folder, moment))
                    {
                        Assert.False(first.HasExited, $"The first start ended before {moment}:\n{LogText(folder)}");
                        await Task.Delay(10, patience.Token);
                    }
                }
                finally
                {
                    first.Kill();
                    await first.WaitForExitAsync(patience.Token);
                }
            }

            // What the second start logs is all that is read from here on.
            File.Delete(Path.Combine(folder, "logs", "latest.log"));
            using var second = Start(folder);
            try
            {
                while (!LogText(folder).Contains(LoggedIn, StringComparison.Ordinal))
                {
                    Assert.False(
                        second.HasExited,
                        $"After a kill at {moment}, the start ended early:\n{LogText(folder)}"
                    );
                    await Task.Delay(100, patience.Token);
                }
                Assert.DoesNotContain("[ERR]", LogText(folder));
            }
            finally
            {
                second.Kill();
                await second.WaitForExitAsync(CancellationToken.None);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool HasCome(string folder, string moment)
    {
        var path = Path.Combine(folder, moment);
        return moment == LoggedIn ? LogText(folder).Contains(LoggedIn, StringComparison.Ordinal)
            : Directory.Exists(path) ? Directory.EnumerateFiles(path, "*", SearchOption.AllDirectories).Any()
            : File.Exists(path);
    }

    private static Process Start(string folder)
    {
        var start = new ProcessStartInfo(
            "dotnet",
            [typeof(GameSession).Assembly.Location, "--data", folder, "--size", "320x180"]
        );
        start.Environment["SDL_VIDEO_DRIVER"] = "offscreen";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        return Process.Start(start)!;
    }

    private static string LogText(string folder)
    {
        var path = Path.Combine(folder, "logs", "latest.log");
        if (!File.Exists(path))
            return "";
        using var log = new StreamReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return log.ReadToEnd();
    }
}
