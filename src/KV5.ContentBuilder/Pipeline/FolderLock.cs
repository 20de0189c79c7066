/*
 * Holds build.lock open with no sharing until the caller disposes the returned stream, which lets
 * the next waiting build open it.
 */
using System.Diagnostics;

namespace KV5.ContentBuilder.Pipeline;

/// <summary>Makes builds into one folder take turns, across processes.</summary>
internal static class FolderLock
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(50);

    public static IDisposable Acquire(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "build.lock");
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (File.Exists(path) && waited.Elapsed < Patience)
            {
                // Only a lock file that exists is worth waiting for; any other IOException, or one
                // after ten minutes, goes to the caller.
                Thread.Sleep(PollInterval);
            }
        }
    }
}
