namespace KV5.Launcher;

/// <summary>One run of the program: takes the user folder, opens the log, and reports what goes wrong.</summary>
/// <param name="error">Gets the reason why a run fails.</param>
/// <param name="alert">Shows the player that reason as well, where the terminal may not be seen.</param>
public sealed class Application(LaunchOptions options, TextWriter error, Action<string>? alert = null)
{
    public const string Title = "KV5";

    private const int FailureExitCode = 1;

    /// <summary>Wraps the stream that the log is written to.</summary>
    public Func<Stream, Stream>? LogStream { get; init; }

    /// <param name="host">Runs the session to its end, and gives the exit code.</param>
    /// <returns>The exit code.</returns>
    public int Run(Func<GameSession, int> host)
    {
        try
        {
            using var folder = UserFolder.Take(options.UserFolder);
            return RunLogged(folder, host);
        }
        catch (LaunchException refusal)
        {
            return Fail(refusal.Message);
        }
    }

    private int RunLogged(UserFolder folder, Func<GameSession, int> host)
    {
        Log.Logger = folder.OpenLog(error, LogStream);
        AppDomain.CurrentDomain.UnhandledException += OnOtherThread;
        try
        {
            using var session = GameSession.Open(options, usual => usual with { Alert = error.WriteLine });
            var exitCode = host(session);
            session.EnsureStarted();
            session.Stop();
            return exitCode;
        }
        catch (LaunchException refusal)
        {
            Log.ForContext(LogFile.ToldProperty, true).Error("{Reason:l}", refusal.Message);
            throw;
        }
        catch (Exception failure)
        {
            return ReportFailure(failure, folder);
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= OnOtherThread;
            Log.CloseAndFlush();
        }

        void OnOtherThread(object sender, UnhandledExceptionEventArgs unhandled) =>
            Environment.Exit(ReportFailure((Exception)unhandled.ExceptionObject, folder));
    }

    private int ReportFailure(Exception failure, UserFolder folder)
    {
        Log.ForContext(LogFile.ToldProperty, true).Error(failure, "Unhandled failure");
        Log.CloseAndFlush();
        return Fail($"{Title} has failed: {failure.Message.ReplaceLineEndings(" ")} The log is {folder.LogFile}");
    }

    private int Fail(string reason)
    {
        error.WriteLine(reason);
        alert?.Invoke(reason);
        return FailureExitCode;
    }
}
