using System.Runtime.InteropServices;
using KV5.Engine.Desktop;

namespace KV5.Launcher;

/// <summary>One run of the program: takes the user folder, opens the log, and plays or serves.</summary>
internal sealed class Application(LaunchOptions options, TextWriter output, TextWriter error)
{
    private const string Title = "KV5";
    private const int FailureExitCode = 1;

    /// <returns>The exit code.</returns>
    public int Run()
    {
        try
        {
            using var folder = UserFolder.Take(options.UserFolder);
            return RunLogged(folder);
        }
        catch (LaunchException refusal)
        {
            error.WriteLine(refusal.Message);
            return FailureExitCode;
        }
    }

    private int RunLogged(UserFolder folder)
    {
        Log.Logger = folder.OpenLog();
        AppDomain.CurrentDomain.UnhandledException += (_, unhandled) =>
            Environment.Exit(ReportFailure((Exception)unhandled.ExceptionObject, folder));
        try
        {
            using var session = GameSession.Open(options);
            return options.Serve ? Serve(session.Server) : Play(session);
        }
        catch (LaunchException refusal)
        {
            Log.Error("{Reason:l}", refusal.Message);
            throw;
        }
        catch (Exception failure)
        {
            return ReportFailure(failure, folder);
        }
        finally
        {
            Log.CloseAndFlush();
        }
    }

    private int ReportFailure(Exception failure, UserFolder folder)
    {
        Log.Error(failure, "Unhandled failure");
        Log.CloseAndFlush();
        error.WriteLine($"{Title} has failed: {failure.Message.ReplaceLineEndings(" ")} The log is {folder.LogFile}");
        return FailureExitCode;
    }

    private int Play(GameSession session)
    {
        var window = options.Size is var (width, height)
            ? new WindowOptions(Title, width, height)
            : new WindowOptions(Title);
        return DesktopHost.Run(window, session.StartClient, error);
    }

    /// <summary>Serves until the process is told to end.</summary>
    private int Serve(ServerHost server)
    {
        using var stop = new ManualResetEventSlim();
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
