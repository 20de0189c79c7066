using System.Security.Cryptography;

namespace Quenlor.Core;

/// <summary>XXTEA under a text key, for the bodies of keyed web requests. Empty stays empty.</summary>
public static class XXTEA
{
    public static byte[] Encrypt(string str, string key) => EncryptByte(Encoding.UTF8.GetBytes(str), key);

    public static byte[] EncryptByte(byte[] str, string key) =>
        str.Length == 0 ? str : XxteaBlock.Encrypt(str, Encoding.UTF8.GetBytes(key));

    /// <summary>The text, or null when the key is wrong or the data is missing or damaged.</summary>
    public static string? Decrypt(byte[]? str, string key) =>
        str is not null && TryDecrypt(str, key) is { } plain ? Encoding.UTF8.GetString(plain) : null;

    /// <exception cref="CryptographicException">The key is wrong, or the data is damaged.</exception>
    public static byte[] DecryptByte(byte[] str, string key) =>
        TryDecrypt(str, key) ?? throw new CryptographicException("The key is wrong, or the data is damaged.");

    // More lenient than XXTEAUtils: a partial last word is accepted, and so is a length that reaches into it.
    private static byte[]? TryDecrypt(byte[] cipher, string key) =>
        cipher.Length == 0
            ? cipher
            : XxteaBlock.Decrypt(
                cipher,
                Encoding.UTF8.GetBytes(key),
                XxteaBlock.WordsFor(cipher) * XxteaBlock.WordSize
            );
}
