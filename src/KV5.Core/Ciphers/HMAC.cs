using System.Security.Cryptography;

namespace VK5Library;

/// <summary>The keyed digest of RFC 2104, over SHA-1.</summary>
public static class HMAC
{
    public static byte[] Digest(byte[] key, byte[] data) => HMACSHA1.HashData(key, data);
}
