namespace KV5.Engine.Assets;

/// <summary>A folder that the content builder has written.</summary>
public sealed record BuiltContent(string Folder)
{
    /// <summary>The app package: the client's read-only data folder.</summary>
    public string Package => Path.Combine(Folder, "package");

    /// <summary>What a server hands out: resource downloads and config.</summary>
    public string Server => Path.Combine(Folder, "server");

    /// <summary>The built content in the nearest "content" folder beside or above the running program.</summary>
    /// <exception cref="DirectoryNotFoundException">There is none.</exception>
    public static BuiltContent Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = new BuiltContent(Path.Combine(folder.FullName, "content"));
            if (File.Exists(Path.Combine(content.Package, BuiltInResources.FileName)))
                return content;
        }
        throw new DirectoryNotFoundException($"No built content was found beside or above {AppContext.BaseDirectory}.");
    }
}
