namespace KV5.Launcher;

/// <summary>The user folder, held against other running copies. The system lets go of it however the process ends.</summary>
public sealed class UserFolder : IDisposable
{
    private const string LockFile = "running.lock";
    private const string LineFormat = "{Timestamp:HH:mm:ss.fff} [{Level:u3}] {Message:lj}{NewLine}{Exception}";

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

    /// <summary>Starts a new log. That of the run before is kept as "previous.log".</summary>
    public ILogger OpenLog()
    {
        if (File.Exists(LogFile))
            File.Move(LogFile, Path.Combine(Path.GetDirectoryName(LogFile)!, "previous.log"), overwrite: true);
        return new LoggerConfiguration().WriteTo.File(LogFile, outputTemplate: LineFormat).CreateLogger();
    }

    public void Dispose() => _lock.Dispose();
}
