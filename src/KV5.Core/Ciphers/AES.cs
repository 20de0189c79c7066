using System.Security.Cryptography;

namespace VK5Library;

/// <summary>The cipher of packed files: AES-CBC with PKCS#7 padding, under a key text of 16, 24 or 32 UTF-8 bytes.</summary>
public static class AES
{
    /// <summary>16 ASCII characters. Images carry no vector of their own, so stored ones need the value that made them.</summary>
    public static readonly AppSetting InitVector = new("PACK_INIT_VECTOR", "9371864429517386");

    public static byte[] Encrypt(string key, byte[] plain)
    {
        ArgumentNullException.ThrowIfNull(plain);
        using var aes = Create(key);
        return aes.EncryptCbc(plain, aes.IV);
    }

    /// <exception cref="CryptographicException">The key is wrong, or the data is damaged.</exception>
    public static byte[] Decrypt(string key, byte[] cipher)
    {
        ArgumentNullException.ThrowIfNull(cipher);
        using var aes = Create(key);
        return aes.DecryptCbc(cipher, aes.IV);
    }

    private static Aes Create(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        aes.IV = Encoding.ASCII.GetBytes(InitVector.Value);
        return aes;
    }
}
