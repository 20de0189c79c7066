/*
 * Checks the pack image and the compression beneath it. An image is a layout of big-endian counts
 * and lengths, compressed by ZipCodec and then encrypted by AES. Seal puts a hand-written layout
 * through those two outer layers, so a test can spoil the layout alone. FilePack answers bad input
 * with null and one log line, whereas ZipCodec throws. Mutate supplies random damage for the long
 * test at the end.
 */
using System.IO.Compression;

namespace KV5.Core.Tests.Packing;

public class FilePackTests : CoreTest
{
    private const string Key = "0123456789abcdef";

    [Fact]
    public void AnImageIsItsEntriesDeflatedAndEnciphered()
    {
        var image = FilePack.Pack(Key, new Dictionary<string, byte[]> { ["a"] = [7, 8], ["b"] = null! })!;

        // The layout is the entry count 2, then for each entry the name's length, the name, the
        // data's length and the data. The null data of "b" is written as length 0 and comes back
        // as an empty array.
        Assert.Equal(
            Hex("00000002 00000001 61 00000002 0708 00000001 62 00000000"),
            ZipCodec.Decompress(AES.Decrypt(Key, image))
        );
        Assert.Equal(new Dictionary<string, byte[]> { ["a"] = [7, 8], ["b"] = [] }, FilePack.Unpack(Key, image));
        // A count of FFFFFFFF, which is -1 as a signed number, gives an empty result and not a
        // warning.
        Assert.Empty(FilePack.Unpack(Key, Seal(Hex("FFFFFFFF")))!);
    }

    /// <summary>
    /// Seal encrypts with Key in all rows, so the key column affects Unpack alone. "0000" is too
    /// short for the four-byte count, and 7FFFFFFF claims far more entries or data than the bytes
    /// that follow.
    /// </summary>
    [Theory]
    [InlineData("fedcba9876543210", "00000000")] // the wrong key
    [InlineData("short", "00000000")]
    [InlineData(Key, "0000")]
    [InlineData(Key, "00000002 00000001 61 00000000")] // an entry too few
    [InlineData(Key, "7FFFFFFF 00000001 61 00000000")]
    [InlineData(Key, "00000001 00000001 61 7FFFFFFF")]
    [InlineData(Key, "00000002 00000001 61 00000000 00000001 61 00000000")] // the same name twice
    public void ABadImageGivesAWarningAndNoFiles(string key, string layout)
    {
        Assert.Null(FilePack.Unpack(key, Seal(Hex(layout))));
        Assert.StartsWith("Pack ", Assert.Single(Logged));
    }

    [Theory]
    [InlineData(Key, false)]
    [InlineData("short", true)]
    [InlineData(null, true)]
    public void PackingWhatCannotBePackedGivesAWarningAndNoImage(string? key, bool withFiles)
    {
        var files = withFiles ? new Dictionary<string, byte[]> { ["a"] = [1] } : null;

        Assert.Null(FilePack.Pack(key!, files));
        Assert.StartsWith("Pack ", Assert.Single(Logged));
    }

    [Fact]
    public void ATruncatedStreamGivesAPrefixButACorruptOneFails()
    {
        var text = string.Join(' ', Enumerable.Range(0, 5000));
        var packed = ZipCodec.CompressUTF8String(text);

        // Bytes after the end of the compressed stream are ignored.
        Assert.Equal(text, ZipCodec.DecompressUTF8String([.. packed, 1, 2, 3]));
        // The text is digits and spaces, one byte each, so cutting the stream cannot split a
        // character and the result is a true prefix.
        var prefix = ZipCodec.DecompressUTF8String(packed[..(packed.Length / 2)]);
        Assert.InRange(prefix.Length, 1, text.Length - 1);
        Assert.StartsWith(prefix, text);
        // The last byte belongs to the zlib stream's closing checksum, so all the data still
        // inflates but the final check fails.
        packed[^1] ^= 1;
        Assert.Throws<InvalidDataException>(() => ZipCodec.Decompress(packed));
        Assert.Equal(Hex("78DA 0300 00000001"), ZipCodec.Compress([]));
    }

    [Fact]
    public void ASmallStreamCannotInflateWithoutLimit()
    {
        var bomb = new MemoryStream();
        var zeros = new byte[1 << 20];
        using (var deflater = new ZLibStream(bomb, CompressionLevel.Fastest))
        {
            // Starting at 0 and including the limit writes one block beyond it, so the total is
            // the first multiple of 1 MiB above MaxInflatedSize.
            for (var size = 0; size <= ZipCodec.MaxInflatedSize; size += zeros.Length)
                deflater.Write(zeros);
        }

        // The deflater had to be closed first, since closing it writes the end of the stream.
        Assert.Throws<InvalidDataException>(() => ZipCodec.Decompress(bomb.ToArray()));
    }

    // Damage to the ciphertext seldom gets past the cipher, so each layer is damaged under an intact outer one.
    [Fact]
    public void MutatedImagesNeverThrowOrAllocateMuch()
    {
        // The fixed seed repeats the same mutants on every run, so a failing round can be
        // reproduced.
        var random = new Random(20_240_611);
        // The files hold 0, 9, 18 and 27 bytes, so an empty one is among them.
        var files = Enumerable
            .Range(0, 4)
            .ToDictionary(i => $"File{i}.conf", i => Encoding.UTF8.GetBytes(new string('x', 9 * i)));
        var image = FilePack.Pack(Key, files)!;
        var deflated = AES.Decrypt(Key, image);
        var layout = ZipCodec.Decompress(deflated);
        var accepted = 0;
        const int Rounds = 100_000;

        for (var round = 0; round < Rounds; round++)
        {
            // The round number picks the damaged layer: the encrypted image itself, the compressed
            // bytes under fresh encryption, or the layout under fresh compression and encryption.
            var mutant = (round % 3) switch
            {
                0 => Mutate(image, random),
                1 => AES.Encrypt(Key, Mutate(deflated, random)),
                _ => Seal(Mutate(layout, random)),
            };
            Logged.Clear();
            // The counter covers this thread's allocations, and the bound of 1 MiB lies far below
            // the 2 GiB that a damaged length can claim.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var unpacked = FilePack.Unpack(Key, mutant);

            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
            Assert.Equal(unpacked is null ? 1 : 0, Logged.Count);
            accepted += unpacked is null ? 0 : 1;
        }

        // Some damage is legitimate content, such as a flipped bit inside a file's data, so a few
        // mutants must pass. If none did, the valid path would go untested; if over half did, the
        // damage would be too mild.
        Assert.InRange(accepted, 1, Rounds / 2);
    }

    private static byte[] Seal(byte[] layout) => AES.Encrypt(Key, ZipCodec.Compress(layout));

    private static byte[] Mutate(byte[] source, Random random)
    {
        // Next excludes its bound, so at is at most Length - 5 and the slices from at + 4 stay in
        // range. The source must be at least four bytes long.
        var at = random.Next(source.Length - 4);
        var noise = new byte[4];
        random.NextBytes(noise);
        // In order: cut off the end, insert four bytes, overwrite four bytes, overwrite them with
        // the largest big-endian int to hit a count or length, or flip one bit.
        return random.Next(5) switch
        {
            0 => source[..at],
            1 => [.. source[..at], .. noise, .. source[at..]],
            2 => [.. source[..at], .. noise, .. source[(at + 4)..]],
            3 => [.. source[..at], 0x7F, 0xFF, 0xFF, 0xFF, .. source[(at + 4)..]],
            _ => [.. source[..at], (byte)(source[at] ^ (1 << random.Next(8))), .. source[(at + 1)..]],
        };
    }
}
