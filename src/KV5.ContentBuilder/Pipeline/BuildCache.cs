using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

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
    private readonly ConcurrentDictionary<string, bool> _damaged = [];

    /// <summary>What the build should be told about the cache: damaged entries, which were made again.</summary>
    public IEnumerable<string> Notes =>
        _damaged.Count switch
        {
            0 => [],
            1 => [$"The build cache in {folder} held a damaged entry, which was made again."],
            var count => [$"The build cache in {folder} held {count} damaged entries, which were made again."],
        };

    /// <summary>The entry, unless it is absent or damaged. A damaged entry is noted.</summary>
    public byte[]? Read(string key)
    {
        var path = PathOf(key);
        if (!File.Exists(path))
            return null;

        var stored = File.ReadAllBytes(path).AsSpan();
        var isWhole =
            stored.Length >= DigestLength
            && Encoding.ASCII.GetString(stored[..DigestLength]) == Digests.Of(stored[DigestLength..]);
        if (isWhole)
            return stored[DigestLength..].ToArray();

        _damaged.TryAdd(Path.GetFileName(path), true);
        return null;
    }

    /// <summary>
    /// The entry read as JSON, unless it is absent, damaged, or not what <paramref name="isWhole"/> expects of a value
    /// of this type, as an entry of another shape would be. Such an entry is noted as damaged.
    /// </summary>
    public T? ReadJson<T>(string key, Func<T, bool> isWhole)
        where T : class
    {
        if (Read(key) is not { } bytes)
            return null;
        try
        {
            if (JsonSerializer.Deserialize<T>(bytes) is { } value && isWhole(value))
                return value;
        }
        catch (JsonException) { }

        _damaged.TryAdd(Path.GetFileName(PathOf(key)), true);
        return null;
    }

    public byte[] Write(string key, byte[] bytes)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(PathOf(key), (byte[])[.. Encoding.ASCII.GetBytes(Digests.Of(bytes)), .. bytes]);
        return bytes;
    }

    public void WriteJson<T>(string key, T value) => Write(key, JsonSerializer.SerializeToUtf8Bytes(value));

    /// <summary>Keeps an entry that this build did not read, since a later one may.</summary>
    public void Keep(string key) => PathOf(key);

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
