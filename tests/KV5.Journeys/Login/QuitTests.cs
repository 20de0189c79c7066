/*
 * Starts the game as a process of its own on a free port, waits until its log shows that the game
 * data was loaded, and then asks it to end. The exit code, the log and a refused connection
 * together show a clean end. Each test has a temporary folder for the game's data and log.
 */
using System.Diagnostics;
using System.Net.Sockets;
using KV5.Launcher;

namespace KV5.Journeys.Login;

/// <summary>The real executable, since only a process that ends by itself shows that no thread holds it.</summary>
public sealed class QuitTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kv5-quit").FullName;

    /// <summary>
    /// Read afresh at each use, and empty until the game has made its log. The file is opened with
    /// shared writing because the game still has it open.
    /// </summary>
    private string LogText
    {
        get
        {
            var path = Path.Combine(_folder, "logs", "latest.log");
            if (!File.Exists(path))
                return "";
            using var log = new StreamReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return log.ReadToEnd();
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task QuittingALoggedInGameEndsTheProcessAndFreesItsPort()
    {
        var port = FreePort();
        string[] arguments = ["--data", _folder, "--size", "320x180", "--game-port", $"{port}"];
        var start = new ProcessStartInfo("dotnet", [typeof(GameSession).Assembly.Location, .. arguments]);
        start.Environment["SDL_VIDEO_DRIVER"] = "offscreen";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        // One limit of three minutes covers both the login and the exit.
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        using var game = Process.Start(start)!;
        try
        {
            while (!LogText.Contains("LoadInitialGameData"))
            {
                // A game that dies early fails at once with its log, without using up the time
                // limit.
                Assert.False(game.HasExited, LogText);
                await Task.Delay(100, patience.Token);
            }

            // The window takes this signal as it takes its close button.
            using var signal = Process.Start("sh", ["-c", $"kill -TERM {game.Id}"]);
            await game.WaitForExitAsync(patience.Token);
        }
        finally
        {
            // Reached also when a wait fails or times out, so that no game outlives the test and
            // holds on to its folder.
            game.Kill();
        }

        Assert.Equal(0, game.ExitCode);
        Assert.DoesNotContain("[ERR]", LogText);
        using var client = new TcpClient();
        await Assert.ThrowsAsync<SocketException>(() => client.ConnectAsync("127.0.0.1", port));
    }

    /// <summary>
    /// Port 0 lets the system choose a free port. The probe is closed on return, which leaves the
    /// number free for the game to listen on.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        return ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
    }
}
