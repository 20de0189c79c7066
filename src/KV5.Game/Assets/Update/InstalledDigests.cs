using System.Collections.Concurrent;
using System.Security.Cryptography;
using static Quenlor.AssetsManager.AssetbundleResConfig;

namespace Quenlor.AssetsManager;

/// <summary>
/// The digests of installed files, each kept for as long as its file keeps its size and its time of writing. The start
/// works out those of the installed set on another thread while its splash shows, and the check of the set that comes
/// after finds them done rather than reading every bundle again.
/// </summary>
public static class InstalledDigests
{
    /// <summary>
    /// Only a file written this long before it was read is kept: a write that follows, even one in the same tick of a
    /// coarse file clock, then gives it another time.
    /// </summary>
    private static readonly TimeSpan Settled = TimeSpan.FromSeconds(1);

    private static readonly ConcurrentDictionary<string, (Stamp Stamp, string Digest)> s_known = new();

    /// <summary>Works out the digests of the installed set's bundles on another thread.</summary>
    /// <remarks>It only saves time: what it cannot read is left to whoever asks for it later.</remarks>
    public static Task Prepare() => BackgroundWork.Track(Task.Run(PrepareInstalled));

    /// <summary>The MD5 digest of a file, in hexadecimal digits.</summary>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static string Of(string path)
    {
        var before = Stamp.Of(path);
        if (s_known.TryGetValue(path, out var known) && known.Stamp == before)
            return known.Digest;

        var readAt = DateTime.UtcNow;
        string digest;
        // Whoever installs may replace the file meanwhile: its new stamp then keeps this digest out.
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
            digest = Convert.ToHexString(MD5.HashData(file));
        if (before.Written < readAt - Settled && Stamp.Of(path) == before)
            s_known[path] = (before, digest);
        else
            s_known.TryRemove(path, out _);
        return digest;
    }

    private static void PrepareInstalled()
    {
        try
        {
            if (!File.Exists(AssetbundlesDetailUserPath))
                return;
            foreach (var name in AssetBundleFileInfo.ReadPackInfo(AssetbundlesDetailUserPath).Keys)
                if (SafePath.TryResolve(ResourceUserPath, name, out var path) && File.Exists(path))
                    Of(path);
        }
        catch (Exception failure)
        {
            // The check of the installed set reads what was not read here, and reports what it finds.
            Log.Debug("The installed digests were not worked out ahead: {Reason:l}", failure.Message);
        }
    }

    private readonly record struct Stamp(long Length, DateTime Written)
    {
        public static Stamp Of(string path)
        {
            var info = new FileInfo(path);
            return new(info.Length, info.LastWriteTimeUtc);
        }
    }
}
