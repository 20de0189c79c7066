using System.IO.Compression;

namespace KV5.Engine.Assets;

/// <summary>Writes the archives that <see cref="Bundle"/> reads. The same files always give the same bytes.</summary>
public static class BundleWriter
{
    private static readonly DateTimeOffset NoTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>With an empty <paramref name="name"/> the result is a plain zip archive.</summary>
    public static byte[] Pack(string name, IEnumerable<(string Path, byte[] Bytes)> files)
    {
        using var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true) { Comment = name })
        {
            foreach (var (path, bytes) in files.OrderBy(file => file.Path, StringComparer.Ordinal))
            {
                var isCompressed = path.EndsWith(".png", StringComparison.Ordinal);
                var entry = archive.CreateEntry(
                    path,
                    isCompressed ? CompressionLevel.NoCompression : CompressionLevel.Fastest
                );
                entry.LastWriteTime = NoTime;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }
        return buffer.ToArray();
    }
}
