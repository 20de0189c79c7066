using System.Collections.Concurrent;
using System.Reflection;

namespace KV5.ContentBuilder.Pipeline;

/// <summary>Results of earlier builds by this same builder, each under a digest of everything that went into it.</summary>
internal sealed class BuildCache(string folder)
{
    private const int DigestLength = 32;

    private static readonly string BuilderStamp = typeof(BuildCache)
        .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(metadata => metadata.Key == "SourceStamp")
        .Value!;

    /// <summary>Long enough for an undone edit, or the other build configuration, to find its results again.</summary>
    private static readonly TimeSpan KeepUnused = TimeSpan.FromHours(1);

    private readonly ConcurrentBag<string> _used = [];

    /// <summary>The entry, unless it is absent or damaged.</summary>
    public byte[]? Read(string key)
    {
        var path = PathOf(key);
        if (!File.Exists(path))
            return null;

        var stored = File.ReadAllBytes(path).AsSpan();
        var isWhole =
            stored.Length >= DigestLength
            && Encoding.ASCII.GetString(stored[..DigestLength]) == Digests.Of(stored[DigestLength..]);
        return isWhole ? stored[DigestLength..].ToArray() : null;
    }

    public byte[] Write(string key, byte[] bytes)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(PathOf(key), (byte[])[.. Encoding.ASCII.GetBytes(Digests.Of(bytes)), .. bytes]);
        return bytes;
    }

    /// <summary>Deletes the old entries that this build had no use for.</summary>
    public void Prune()
    {
        foreach (var path in Directory.GetFiles(folder).Except(_used))
        {
            if (DateTime.UtcNow - File.GetLastWriteTimeUtc(path) > KeepUnused)
                File.Delete(path);
        }
    }

    private string PathOf(string key)
    {
        var path = Path.Combine(folder, Digests.Of([BuilderStamp, key]));
        _used.Add(path);
        return path;
    }
}
