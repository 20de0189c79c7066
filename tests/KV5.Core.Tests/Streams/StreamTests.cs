/*
 * Checks the writer against exact bytes and the reader against the writer. Strings and data blocks
 * are preceded by a four-byte big-endian length, counted in bytes. A read that would pass the end
 * throws EndOfStreamException, which also covers lengths that cannot be true.
 */
namespace KV5.Core.Tests.Streams;

public class StreamTests : CoreTest
{
    [Fact]
    public void IntegersAreBigEndianAndFloatsLittleEndian()
    {
        var writer = new StreamWriter();
        writer.WriteInt8(255);
        writer.WriteInt16(-2);
        writer.WriteInt32(256);
        writer.WriteFloat(1);
        writer.WriteString("é");
        writer.WriteString(null);
        writer.WriteData(null);
        // -2 becomes FFFE and 256 becomes 00000100, but the float 1 is stored lowest byte first.
        // "é" takes two bytes in UTF-8, hence length 2, and both nulls are written as length 0 and
        // read back as empty.
        Assert.Equal(Hex("FF FFFE 00000100 0000803F 00000002C3A9 00000000 00000000"), writer.GetData());

        var large = new byte[5000];
        new Random(1).NextBytes(large);
        // GetData does not close the writer, so this block is appended to the values above.
        writer.WriteData(large);
        var reader = new StreamReader(writer.GetData());
        // Tuple elements are evaluated from left to right, so the reads follow the order of
        // writing.
        Assert.Equal(
            (255, -2, 256, 1f, "é", "", 0),
            (
                reader.ReadInt8(),
                reader.ReadInt16(),
                reader.ReadInt32(),
                reader.ReadFloat(),
                reader.ReadString(),
                reader.ReadString(),
                reader.ReadData().Length
            )
        );
        Assert.False(reader.IsOver());
        Assert.Equal(large, reader.ReadData());
        Assert.True(reader.IsOver());
    }

    [Fact]
    public void AShortReadLeavesThePositionAlone()
    {
        var reader = new StreamReader(Hex("010203"));

        Assert.Throws<EndOfStreamException>(() => reader.ReadInt32());
        // The failed four-byte read consumed nothing, so the first byte is still next.
        Assert.Equal(1, reader.ReadInt8());
    }

    /// <summary>
    /// One byte follows each length. 40000000 times the item size of 4 wraps to 0 in 32 bits, so a
    /// check on that product would let the count through.
    /// </summary>
    [Theory]
    [InlineData("00000002 41")]
    [InlineData("40000000 41")]
    [InlineData("7FFFFFFF 41")]
    public void ALengthOrCountBeyondTheDataFailsBeforeAnythingIsAllocated(string data)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Throws<EndOfStreamException>(new StreamReader(Hex(data)).ReadData);
        Assert.Throws<EndOfStreamException>(new StreamReader(Hex(data)).ReadString);
        Assert.Throws<EndOfStreamException>(() => new StreamReader(Hex(data)).ReadCount(minItemSize: 4));

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }

    /// <summary>
    /// FFFFFFFF is -1 as a signed int and must not reach an array allocation.
    /// </summary>
    [Fact]
    public void ANegativeLengthFails() =>
        Assert.Throws<EndOfStreamException>(new StreamReader(Hex("FFFFFFFF 41")).ReadData);
}
