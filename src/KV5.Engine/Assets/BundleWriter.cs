using System.IO.Compression;

namespace KV5.Engine.Assets;

/// <summary>Writes the archives that <see cref="Bundle"/> reads. The same files always give the same bytes.</summary>
public static class BundleWriter
{
    /// <summary>Changes whenever the same files would be packed into other bytes, so that packs made before are not reused.</summary>
    public const int Layout = 2;

    /// <summary>How much of a large file is tried, to see whether it shrinks.</summary>
    private const int SampleSize = 64 * 1024;

    private static readonly DateTimeOffset NoTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>With an empty <paramref name="name"/> the result is a plain zip archive.</summary>
    public static byte[] Pack(string name, IEnumerable<(string Path, byte[] Bytes)> files)
    {
        using var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true) { Comment = name })
        {
            foreach (var (path, bytes) in files.OrderBy(file => file.Path, StringComparer.Ordinal))
            {
                var entry = archive.CreateEntry(
                    path,
                    IsCompressed(path, bytes) ? CompressionLevel.NoCompression : CompressionLevel.Fastest
                );
                entry.LastWriteTime = NoTime;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Whether the bytes are compressed already, so that deflating them would only cost their reader time: images, and
    /// any file whose first part hardly shrinks, such as sound.
    /// </summary>
    private static bool IsCompressed(string path, byte[] bytes)
    {
        if (path.EndsWith(".png", StringComparison.Ordinal))
            return true;
        if (bytes.Length < SampleSize)
            return false;
        using var deflated = new MemoryStream();
        using (var deflate = new DeflateStream(deflated, CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(bytes, 0, SampleSize);
        return deflated.Length > SampleSize * 9 / 10;
    }
}
