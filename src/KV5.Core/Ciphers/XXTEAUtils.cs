namespace KV5.Core;

/// <summary>XXTEA under a byte key, for the local cache of config data.</summary>
public static class XXTEAUtils
{
    /// <summary>The ciphertext, or null for an empty plaintext.</summary>
    public static byte[]? Encrypt(byte[] Data, byte[] Key) => Data.Length == 0 ? null : XxteaBlock.Encrypt(Data, Key);

    /// <summary>The plaintext, or null when the key is wrong or the data is malformed.</summary>
    public static byte[]? Decrypt(byte[] Data, byte[] Key) =>
        Data.Length == 0 || Data.Length % XxteaBlock.WordSize != 0
            ? null
            : XxteaBlock.Decrypt(Data, Key, Data.Length - XxteaBlock.WordSize);
}
