namespace KV5.LocalServer.Tests;

/// <summary>
/// The game's own sample content as the content builder left it, for the tests of what it offers a player rather than
/// of the rules that any content meets.
/// </summary>
internal static class SampleContent
{
    /// <summary>What the builder writes for a server, in the nearest "content" folder beside or above the tests.</summary>
    public static string ServerFolder { get; } = Find();

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var server = Path.Combine(folder.FullName, "content", "server");
            if (File.Exists(Path.Combine(server, "release.json")))
                return server;
        }
        throw new DirectoryNotFoundException($"No built content was found beside or above {AppContext.BaseDirectory}.");
    }
}
