namespace KV5.Launcher;

/// <summary>The user folder, held against other running copies. The system lets go of it however the process ends.</summary>
public sealed class UserFolder : IDisposable
{
    private const string LockFile = "running.lock";

    private readonly FileStream _lock;

    private UserFolder(string path, FileStream held) =>
        (LogFile, _lock) = (Path.Combine(path, "logs", "latest.log"), held);

    public string LogFile { get; }

    /// <exception cref="LaunchException">Another copy holds the folder, or it cannot be written to.</exception>
    public static UserFolder Take(string path)
    {
        var lockFile = Path.Combine(path, LockFile);
        try
        {
            Directory.CreateDirectory(Path.Combine(path, "logs"));
            return new UserFolder(
                path,
                new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None)
            );
        }
        catch (IOException failure) when (File.Exists(lockFile))
        {
            throw new LaunchException(
                $"Another running copy uses {path}. Close it, or choose another folder with --data.",
                failure
            );
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"The user folder {path} cannot be used: {failure.Message}", failure);
        }
    }

    /// <summary>
    /// Starts a new log. That of the run before is kept as "previous.log", unless it is empty: a run that could write
    /// nothing, as on a full disk, leaves the last log that was written in its place.
    /// </summary>
    /// <param name="error">Told once if the log cannot be written. The run goes on without it.</param>
    /// <param name="wrap">Wraps the stream of the file, which the log then writes to.</param>
    public ILogger OpenLog(TextWriter error, Func<Stream, Stream>? wrap = null)
    {
        try
        {
            if (new FileInfo(LogFile) is { Exists: true, Length: > 0 })
                File.Move(LogFile, Path.Combine(Path.GetDirectoryName(LogFile)!, "previous.log"), overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The log of the run before cannot be kept: {failure.Message}");
        }
        return Launcher.LogFile.Open(LogFile, error, wrap);
    }

    public void Dispose() => _lock.Dispose();
}
