/*
 * Packs text with zip and restores it with unZip, which HttpRequestManager applies to a reply
 * before parsing it.
 */
using System.IO.Compression;
using System.Text;

namespace TNetwork;

/// <summary>The notice board's packing: UTF-8, gzip, Base64.</summary>
public static class GZipUtil
{
    private const int BlockSize = 1024;
    /// <summary>
    /// 16 × 1,048,576 = 16,777,216 bytes.
    /// </summary>
    private const int MaxInflatedSize = 16 << 20;

    public static string zip(string value)
    {
        var packed = new MemoryStream();
        // Closing the gzip stream writes its last data, so it must happen before packed is read.
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal))
            gzip.Write(Encoding.UTF8.GetBytes(value));
        return Convert.ToBase64String(packed.ToArray());
    }

    public static string unZip(string value)
    {
        using var gzip = new GZipStream(new MemoryStream(Convert.FromBase64String(value)), CompressionMode.Decompress);
        var plain = new MemoryStream();
        Span<byte> block = stackalloc byte[BlockSize];
        while (gzip.Read(block) is > 0 and var length)
        {
            plain.Write(block[..length]);
            // Testing after each block stops a small input that inflates enormously at most 1024
            // bytes past the limit.
            if (plain.Length > MaxInflatedSize)
                throw new InvalidDataException($"The text inflates to more than {MaxInflatedSize} bytes.");
        }
        return Encoding.UTF8.GetString(plain.ToArray());
    }
}
