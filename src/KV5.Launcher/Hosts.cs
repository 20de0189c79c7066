using System.Runtime.InteropServices;
using KV5.Engine.Desktop;

namespace KV5.Launcher;

/// <summary>The two ways to run a session: in a window, or as a server alone. Each gives the exit code.</summary>
internal static class Hosts
{
    public static int Play(GameSession session, LaunchOptions options, TextWriter error)
    {
        var window = options.Size is var (width, height)
            ? new WindowOptions(Application.Title, width, height)
            : new WindowOptions(Application.Title);
        return DesktopHost.Run(window, session.StartClient, error);
    }

    /// <summary>Serves until the process is told to end.</summary>
    public static int Serve(ServerHost server, TextWriter output)
    {
        using var stop = new ManualResetEventSlim();
        StopSignals.HearInterrupts();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        output.WriteLine($"Serving {server.MirrorUrl} (game port {server.GamePort}). Ctrl+C stops it.");
        output.WriteLine($"To play against it: ./play --mirror {server.MirrorUrl} --data ANOTHER_FOLDER");
        stop.Wait();
        return 0;

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = !stop.IsSet;
            stop.Set();
        }
    }
}
