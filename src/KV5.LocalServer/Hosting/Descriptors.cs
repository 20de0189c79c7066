namespace KV5.LocalServer;

/// <summary>How many files and sockets the process may hold open at once, and how many it holds now.</summary>
internal static class Descriptors
{
    /// <summary>The process's own limit, or null where the system does not say or sets none.</summary>
    public static int? Limit()
    {
        try
        {
            // "Max open files            1024                 1048576              files"
            foreach (var line in File.ReadLines("/proc/self/limits"))
            {
                if (!line.StartsWith("Max open files", StringComparison.Ordinal))
                    continue;
                var soft = line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
                return int.TryParse(soft, out var limit) ? limit : null;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException) { }
        return null;
    }

    /// <summary>How many the process holds open now, or null where the system does not say.</summary>
    public static int? Open()
    {
        try
        {
            return Directory.EnumerateFileSystemEntries("/proc/self/fd").Count();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException) { }
        return null;
    }
}
