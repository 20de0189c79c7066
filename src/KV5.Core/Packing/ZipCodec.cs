using System.IO.Compression;

namespace Quenlor.Core;

/// <summary>zlib streams, and the unpacking of zip archives in the background.</summary>
public static partial class ZipCodec
{
    /// <summary>Far above any real blob. Some come from other players, and a small one could inflate to gigabytes.</summary>
    internal const int MaxInflatedSize = 128 << 20;

    private const int CompressionLevel = 9;
    private const int ChunkSize = 1024;

    // ZLibStream writes no header unless it is given a byte.
    private static ReadOnlySpan<byte> EmptyStream => [0x78, 0xDA, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01];

    public static byte[] Compress(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length == 0)
            return EmptyStream.ToArray();

        var output = new MemoryStream(data.Length);
        using (
            var deflater = new ZLibStream(output, new ZLibCompressionOptions { CompressionLevel = CompressionLevel })
        )
            deflater.Write(data);
        return output.ToArray();
    }

    /// <summary>Inflates a zlib stream. One that ends early yields what it holds; bytes after its end are ignored.</summary>
    /// <exception cref="InvalidDataException">The stream is corrupt.</exception>
    public static byte[] Decompress(byte[] data)
    {
        using var inflater = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        var output = new MemoryStream(data.Length);
        Span<byte> chunk = stackalloc byte[ChunkSize];
        try
        {
            while (inflater.Read(chunk) is > 0 and var produced)
            {
                if (output.Length + produced > MaxInflatedSize)
                    throw new InvalidDataException($"The data inflates to more than {MaxInflatedSize} bytes.");
                output.Write(chunk[..produced]);
            }
        }
        catch (IOException error)
        {
            // How the inflater reports a header that asks for a preset dictionary.
            throw new InvalidDataException("The zlib stream cannot be read.", error);
        }
        return output.ToArray();
    }

    public static byte[] CompressUTF8String(string data) => Compress(Encoding.UTF8.GetBytes(data));

    public static string DecompressUTF8String(byte[] data) => Encoding.UTF8.GetString(Decompress(data));

    /// <summary>Starts unpacking every file of an archive into a folder.</summary>
    public static ExtractTask Extract(string strZipPath, string strExtractPath)
    {
        Directory.CreateDirectory(strExtractPath);
        return new ExtractTask(
            strZipPath,
            files => files.Select(file => (file, SafePath.Resolve(strExtractPath, file.FullName)))
        );
    }

    /// <summary>Starts unpacking one entry. When the archive lacks it, the task ends without a file and without an error.</summary>
    public static ExtractTask ExtractSingle(string strZipPath, string strExtractFile, string strTargetFilePath)
    {
        AtomicFile.CreateFolderOf(strTargetFilePath);
        return new ExtractTask(
            strZipPath,
            files =>
                files.Where(file => file.FullName == strExtractFile).Take(1).Select(file => (file, strTargetFilePath))
        );
    }
}
