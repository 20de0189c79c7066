using System.IO.Compression;
using System.Security.Cryptography;

namespace KV5.LocalServer;

/// <summary>The data of one config type, and the forms in which a client asks for it.</summary>
internal sealed class ConfigBlob(byte[] plain)
{
    public byte[] Plain => plain;

    public string Version => field ??= Convert.ToHexString(MD5.HashData(plain));

    public byte[] Packed => field ??= Deflate();

    private byte[] Deflate()
    {
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest))
            zlib.Write(plain);
        return packed.ToArray();
    }
}
