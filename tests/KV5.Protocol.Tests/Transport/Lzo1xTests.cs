/*
 * Checks the LZO1X decoder against streams from the reference library, by size and MD5, and
 * against input it must refuse with InvalidDataException. The streams lie in VectorFolder beside
 * the test binaries, and MutatedFrameTests feeds the same folder to the client.
 */
using System.Security.Cryptography;

namespace KV5.Protocol.Tests.Transport;

public class Lzo1xTests
{
    /// <summary>Streams made by liblzo2 (lzo1x_1 and lzo1x_999), with the size and MD5 of what went in.</summary>
    public static TheoryData<string, int, string> Vectors =>
        new()
        {
            { "empty-fast", 0, "D41D8CD98F00B204E9800998ECF8427E" },
            { "two-bytes-fast", 2, "49F68A5C8493EC2C0BF489821C21FC3B" },
            { "noise-fast", 700, "1D9887DA6D5D466E38F70694008914BB" },
            { "run-fast", 5000, "3B60D5EA8A25326B9F2C8BCABC1707FE" },
            { "run-best", 5000, "3B60D5EA8A25326B9F2C8BCABC1707FE" },
            { "words-fast", 8266, "320C95679435100BF8C362CD755C40AB" },
            { "words-best", 8266, "320C95679435100BF8C362CD755C40AB" },
            { "far-fast", 40807, "36EA0A85C7838C6F7095669F5F9BA4E3" },
            { "far-best", 40807, "36EA0A85C7838C6F7095669F5F9BA4E3" },
        };

    public static string VectorFolder => Path.Combine(AppContext.BaseDirectory, "Transport", "LzoVectors");

    [Theory]
    [MemberData(nameof(Vectors))]
    public void DecodesTheReferenceCompressorAndRefusesEveryShortfall(string name, int size, string md5)
    {
        var stream = File.ReadAllBytes(Path.Combine(VectorFolder, name + ".lzo"));
        var output = new byte[size];

        Assert.Equal(size, Lzo1x.Decompress(stream, output));
        Assert.Equal(md5, Convert.ToHexString(MD5.HashData(output)));

        // Starts one byte short and ends at the empty stream, in steps that shrink with the
        // length: 80 is followed by 69, and below 8 each length is tried.
        for (var length = stream.Length - 1; length >= 0; length -= 1 + (length / 8))
            Assert.Throws<InvalidDataException>(() => Lzo1x.Decompress(stream.AsSpan(0, length), output));
        if (size > 0)
            Assert.Throws<InvalidDataException>(() => Lzo1x.Decompress(stream, output.AsSpan(1)));
    }

    /// <summary>
    /// 12 41 writes one literal byte, then 44 00 asks for a match two bytes back, where only one
    /// exists. The 99 bytes of output rule out lack of room as the cause.
    /// </summary>
    [Fact]
    public void RefusesAMatchBeforeTheStart() =>
        Assert.Throws<InvalidDataException>(() => Lzo1x.Decompress(Hex.Bytes("12 41  44 00  11 00 00"), new byte[99]));
}
