namespace KV5.Platform;

/// <summary>The crash reporter. Reports go to the local log and nowhere else.</summary>
public static class CrashReporter
{
    /// <summary>Notes what a report should know of the machine, and reports the failures that nobody awaited.</summary>
    public static void Initialize()
    {
        Log.Information(
            "Device: {Model:l}, {System:l}, {Memory} MB",
            DeviceInfo.Model,
            DeviceInfo.OperatingSystemName,
            DeviceInfo.MemoryMegabytes
        );
        TaskScheduler.UnobservedTaskException -= Report;
        TaskScheduler.UnobservedTaskException += Report;
    }

    private static void Report(object? sender, UnobservedTaskExceptionEventArgs failure) =>
        Log.Warning(failure.Exception, "A background task failed");
}
