/*
 * Packs bytes into words, runs the XXTEA cycles over them in place, and unpacks them again. XXTEA
 * and XXTEAUtils both call it, handle empty data before they do, and pass Decrypt different length
 * limits. No state is kept between calls.
 */
namespace KV5.Core;

/// <summary>
/// The XXTEA cipher over one block of little-endian words: the plaintext padded with zeros, then its length in bytes.
/// That length is the only sign of a wrong key.
/// </summary>
internal static class XxteaBlock
{
    public const int WordSize = sizeof(uint);

    private const uint Delta = 0x9E3779B9;
    private const int KeyWords = 4;

    public static byte[] Encrypt(ReadOnlySpan<byte> plain, ReadOnlySpan<byte> key)
    {
        // The extra word holds the length, so 5 bytes fill 2 + 1 words and give 12 bytes of
        // ciphertext.
        var words = ToUInt32Array(plain, WordsFor(plain) + 1);
        words[^1] = (uint)plain.Length;
        InnerEncrypt(words, ToUInt32Array(key, KeyWords));
        return ToByteArray(words);
    }

    /// <summary>The plaintext, or null when the length that the block states exceeds <paramref name="maxLength"/>.</summary>
    public static byte[]? Decrypt(ReadOnlySpan<byte> cipher, ReadOnlySpan<byte> key, int maxLength)
    {
        var words = ToUInt32Array(cipher, WordsFor(cipher));
        InnerDecrypt(words, ToUInt32Array(key, KeyWords));
        // The comparison is made as long, so a huge length fails here instead of turning negative
        // in the cast.
        return words[^1] <= maxLength ? ToByteArray(words)[..(int)words[^1]] : null;
    }

    public static int WordsFor(ReadOnlySpan<byte> bytes) => (bytes.Length + WordSize - 1) / WordSize;

    internal static void InnerEncrypt(uint[] v, uint[] k)
    {
        var sum = 0u;
        for (var cycle = Cycles(v); cycle > 0; cycle--)
        {
            sum += Delta;
            for (var p = 0; p < v.Length; p++)
                v[p] += Mix(v, k, p, sum);
        }
    }

    private static void InnerDecrypt(uint[] v, uint[] k)
    {
        for (var cycle = Cycles(v); cycle > 0; cycle--)
        {
            // Goes backwards so that both neighbours hold what they held when this word was
            // encrypted; cycle * Delta is that cycle's sum.
            for (var p = v.Length - 1; p >= 0; p--)
                v[p] -= Mix(v, k, p, cycle * Delta);
        }
    }

    /// <summary>
    /// Shorter blocks get more cycles: 3 words take 6 + 17 = 23. A single word gets none.
    /// </summary>
    private static uint Cycles(uint[] v) => v.Length < 2 ? 0 : 6 + 52 / (uint)v.Length;

    private static uint Mix(uint[] v, uint[] k, int p, uint sum)
    {
        var y = v[p == v.Length - 1 ? 0 : p + 1];
        var z = v[p == 0 ? v.Length - 1 : p - 1];
        var keyWord = k[(p ^ (sum >> 2)) & 3];
        return (((z >> 5) ^ (y << 2)) + ((y >> 3) ^ (z << 4))) ^ ((sum ^ y) + (keyWord ^ z));
    }

    /// <summary>
    /// Missing bytes stay zero and surplus ones are dropped, so only a key's first 16 bytes count.
    /// </summary>
    private static uint[] ToUInt32Array(ReadOnlySpan<byte> bytes, int wordCount)
    {
        var words = new uint[wordCount];
        for (var i = 0; i < Math.Min(bytes.Length, wordCount * WordSize); i++)
            words[i / WordSize] |= (uint)bytes[i] << (8 * (i % WordSize));
        return words;
    }

    private static byte[] ToByteArray(uint[] words)
    {
        var bytes = new byte[words.Length * WordSize];
        for (var i = 0; i < words.Length; i++)
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * WordSize), words[i]);
        return bytes;
    }
}
