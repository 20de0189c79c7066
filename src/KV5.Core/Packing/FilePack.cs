using System.Security.Cryptography;
using Quenlor.Core;

namespace VK5Library;

/// <summary>
/// Packed files: a count, then each block behind its name, compressed with zlib and enciphered with <see cref="AES"/>.
/// </summary>
public static class FilePack
{
    // The lengths of an empty name and an empty block.
    private const int MinEntrySize = 2 * sizeof(int);

    /// <summary>Only compresses.</summary>
    public static byte[] Pack(byte[] data) => ZipCodec.Compress(data);

    /// <summary>Only inflates, and raises what <see cref="ZipCodec.Decompress"/> raises.</summary>
    public static byte[] Unpack(byte[] data) => ZipCodec.Decompress(data);

    /// <summary>The sealed image, or null after a logged warning: no files, or a key of the wrong length.</summary>
    public static byte[]? Pack(string key, IReadOnlyDictionary<string, byte[]>? files)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(files);
            var writer = new StreamWriter();
            writer.WriteInt32(files.Count);
            foreach (var (name, block) in files)
            {
                writer.WriteString(name);
                writer.WriteData(block);
            }
            return AES.Encrypt(key, Pack(writer.GetData()));
        }
        catch (Exception error) when (IsBadInput(error))
        {
            LogFailure(error);
            return null;
        }
    }

    /// <summary>The blocks by name, or null after a logged warning: a wrong key, a damaged image, a repeated name.</summary>
    public static Dictionary<string, byte[]>? Unpack(string key, byte[]? data)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(data);
            var reader = new StreamReader(Unpack(AES.Decrypt(key, data)));
            var files = new Dictionary<string, byte[]>();
            for (var left = reader.ReadCount(MinEntrySize); left > 0; left--)
                files.Add(reader.ReadString(), reader.ReadData());
            return files;
        }
        catch (Exception error) when (IsBadInput(error))
        {
            LogFailure(error);
            return null;
        }
    }

    private static bool IsBadInput(Exception error) =>
        error is CryptographicException or InvalidDataException or IOException or ArgumentException;

    private static void LogFailure(Exception error) => Log.Warning("Pack {Error:l}", error.Message);
}
