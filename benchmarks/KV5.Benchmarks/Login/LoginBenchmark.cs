/*
 * Opens a session on a temporary folder, starts the client and steps it until the player data is
 * ready, yielding two separate times. The first covers opening the session with its server; the
 * second runs from the first sign of a connection to readiness. The session is disposed before the
 * folder is deleted, because its scope ends inside the try block.
 */
using System.Diagnostics;
using GamePlay;
using KV5.Engine;
using KV5.Launcher;
using KV5.Net;
using static VK5.CDOSClient;

namespace KV5.Benchmarks.Login;

/// <summary>Times a first launch against the local server: a new account, an empty cache, frames as fast as they come.</summary>
internal sealed class LoginBenchmark : IBenchmark
{
    public string Group => "login";

    private static bool IsConnecting =>
        NetworkManager.GetInstance().GetMainConnection()?.GetConnectStatus()
            is not (null or CONNECT_STATUS.CONNECT_STATUS_DISCONNECTED);

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            var clock = Stopwatch.StartNew();
            using var session = GameSession.Open(new LaunchOptions(folder.FullName));
            yield return ("server_start_seconds", clock.Elapsed.TotalSeconds);

            session.StartClient();
            session.RunUntil(() => IsConnecting, "the client connects");
            // Restarted here so that neither client start-up nor the caller's work between the two
            // yields is counted.
            clock.Restart();
            session.RunUntil(PlayerDataManager.GetInstance().IsReady, "the client has logged in");
            yield return ("ready_seconds", clock.Elapsed.TotalSeconds);
            GameLoop.Shutdown();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
