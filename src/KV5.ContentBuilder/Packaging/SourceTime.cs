using System.Diagnostics;
using System.Globalization;

namespace KV5.ContentBuilder.Packaging;

/// <summary>
/// When the sources were last changed, which the package names as its build time: the time of the last commit that
/// touched them, so that the same sources always give the same package. Without git, or outside a repository, it is the
/// newest time at which a source file was written.
/// </summary>
internal static class SourceTime
{
    private const string Format = "yyyy-MM-dd HH:mm 'UTC'";
    private static readonly TimeSpan GitPatience = TimeSpan.FromSeconds(10);

    public static string Of(params string?[] folders)
    {
        string[] existing = [.. folders.OfType<string>().Where(Directory.Exists)];
        var time = existing.Length == 0 ? null : CommitTime(existing) ?? NewestFile(existing);
        return time?.UtcDateTime.ToString(Format, CultureInfo.InvariantCulture) ?? ResourceProfile.NoBuildTime;
    }

    private static DateTimeOffset? CommitTime(string[] folders)
    {
        var git = new ProcessStartInfo("git")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["-C", folders[0], "log", "-1", "--format=%ct", "--", .. folders])
            git.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(git);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(GitPatience))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            return
                process.ExitCode == 0
                && long.TryParse(
                    output.GetAwaiter().GetResult().Trim(),
                    NumberStyles.None,
                    CultureInfo.InvariantCulture,
                    out var seconds
                )
                ? DateTimeOffset.FromUnixTimeSeconds(seconds)
                : null;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No git on this machine.
            return null;
        }
    }

    private static DateTimeOffset? NewestFile(string[] folders)
    {
        var newest = folders
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            .Select(File.GetLastWriteTimeUtc)
            .DefaultIfEmpty(DateTime.MinValue)
            .Max();
        return newest == DateTime.MinValue ? null : new DateTimeOffset(newest, TimeSpan.Zero);
    }
}
