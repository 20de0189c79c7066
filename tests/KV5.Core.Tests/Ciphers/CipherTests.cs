/*
 * Pins the ciphers to fixed outputs, so that data enciphered elsewhere stays readable, and fixes
 * how each reports bad input. AES is checked together with the setting that supplies its initial
 * vector. XXTEA exists in two forms, XXTEA for text and XXTEAUtils for bytes, which must give the
 * same cipher but differ in how they fail.
 */
using System.Security.Cryptography;

namespace KV5.Core.Tests.Ciphers;

public class CipherTests : CoreTest
{
    private const string Key = "0123456789abcdef";

    [Fact]
    public void AesUsesTheVectorOfItsSetting()
    {
        // openssl enc -aes-128-cbc, with the ASCII of the key and of the default vector.
        var standard = Hex("DFBD9767D1424B23B3385936E6ACFF96");
        Assert.Equal(standard, AES.Encrypt(Key, "abc"u8.ToArray()));

        Environment.SetEnvironmentVariable("KV5_PACK_INIT_VECTOR", "8371864429517386");
        var fromEnvironment = AES.Decrypt(Key, standard);
        // The environment variable is still set here, so this also shows that an override wins
        // over it. The environment's vector changes the first character of the plaintext, the
        // override's only the second.
        AppSetting.Override(AES.InitVector.Name, "9271864429517386");
        var fromOverride = AES.Decrypt(Key, standard);
        // Both settings outlive the test, so they are cleared before the asserts, where a failed
        // comparison cannot leave them behind.
        AppSetting.Override(AES.InitVector.Name, null);
        Environment.SetEnvironmentVariable("KV5_PACK_INIT_VECTOR", null);

        // A bit flipped in the vector flips the same bit of the plaintext.
        Assert.Equal("`bc"u8.ToArray(), fromEnvironment);
        Assert.Equal("acc"u8.ToArray(), fromOverride);
    }

    [Fact]
    public void TheBlockCipherGivesThePublishedVector()
    {
        var block = new uint[2];
        XxteaBlock.InnerEncrypt(block, new uint[4]);

        Assert.Equal([0x053704ABu, 0x575D8C80u], block);
    }

    /// <summary>
    /// The text is padded to whole 4-byte words and a word for its length is added: 3 bytes give 2
    /// words, 18 bytes give 6. Only the first 16 bytes of a key count, as the second case shows.
    /// </summary>
    [Theory]
    [InlineData("abc", "0123456789abcdef", "A5E702C9DD41223E")]
    [InlineData("abc", "0123456789abcdef and more", "A5E702C9DD41223E")]
    [InlineData("five words of text", "short", "427C5A22EBAF48CA0E0ABEEDA576B3E825B94586744944CB")]
    public void BothFormsOfXxteaAgreeWithTheReference(string text, string key, string cipher)
    {
        var (plain, keyBytes) = (Encoding.UTF8.GetBytes(text), Encoding.UTF8.GetBytes(key));

        Assert.Equal(Hex(cipher), XXTEA.Encrypt(text, key));
        Assert.Equal(Hex(cipher), XXTEAUtils.Encrypt(plain, keyBytes));
        Assert.Equal(text, XXTEA.Decrypt(Hex(cipher), key));
        Assert.Equal(plain, XXTEAUtils.Decrypt(Hex(cipher), keyBytes));
    }

    [Fact]
    public void EachFormOfXxteaReportsBadInputInItsOwnWay()
    {
        var cipher = XXTEA.Encrypt("abc", Key);
        var keyBytes = Encoding.UTF8.GetBytes(Key);

        // Decrypt turns a failure into null, while DecryptByte throws for the same input.
        Assert.Null(XXTEA.Decrypt(cipher, "wrong"));
        Assert.Null(XXTEA.Decrypt(null, Key));
        Assert.Throws<CryptographicException>(() => XXTEA.DecryptByte(cipher, "wrong"));
        Assert.Equal("", XXTEA.Decrypt(XXTEA.Encrypt("", Key), Key));
        Assert.Null(XXTEAUtils.Decrypt(cipher, [1]));
        // Seven bytes are not a whole number of words.
        Assert.Null(XXTEAUtils.Decrypt(cipher[..7], keyBytes));
        Assert.Null(XXTEAUtils.Decrypt([], keyBytes));
        // The byte form refuses empty input, whereas the text form above carries an empty string
        // there and back.
        Assert.Null(XXTEAUtils.Encrypt([], keyBytes));

        // A lone word is not enciphered, so it is its own length.
        Assert.Equal([2, 0], XXTEA.DecryptByte([2, 0, 0, 0], Key));
        Assert.Null(XXTEAUtils.Decrypt([2, 0, 0, 0], keyBytes));
    }
}
