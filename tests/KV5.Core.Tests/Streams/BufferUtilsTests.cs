/*
 * Checks fixed-layout reading and writing over BinaryReader and BinaryWriter. No count or length
 * is stored, so a reader must know each field's size beforehand and read in the order of writing.
 * Text that is too long and a string cut short throw, while an array cut short is logged and
 * padded with zeros.
 */
namespace KV5.Core.Tests.Streams;

public class BufferUtilsTests : CoreTest
{
    [Fact]
    public void FieldsAndArraysAreLittleEndianWithoutCounts()
    {
        var stream = new MemoryStream();
        var writer = new BinaryWriter(stream);
        Vector2[] flat = [new(1, 2), new(3, 4)];
        Vector3[] solid = [new(1, 2, 3), new(4, 5, 6)];
        // Must throw before writing anything, since the bytes compared below begin with the next
        // string.
        Assert.Throws<ArgumentException>(() => BufferUtils.writeString(writer, "abcde", 4));
        // "é" has no ASCII form and becomes "?", 3F, and two zero bytes fill the field up to four.
        BufferUtils.writeString(writer, "aé", 4);
        // 258 is 0x0102, so its bytes are 02 01 00 00 with the lowest first.
        BufferUtils.writeIntArray(writer, [258]);
        // Written twice, because the plain and the Ex reader below each use up one copy.
        BufferUtils.writeVector2Array(writer, [.. flat, .. flat]);
        BufferUtils.writeVector3Array(writer, [.. solid, .. solid]);
        Assert.Equal(Hex("613F0000 02010000 0000803F"), stream.ToArray()[..12]);

        var reader = Reader(stream.ToArray());
        Assert.Equal("a?", BufferUtils.readString(reader, 4));
        Assert.Equal([258], BufferUtils.readArrayInt(reader, 1));
        Assert.Equal(flat, BufferUtils.readArrayVector2(reader, 2));
        BufferUtils.readArrayVector2Ex(reader, 2, out var flatBlock);
        Assert.Equal(solid, BufferUtils.readArrayVector3(reader, 2));
        BufferUtils.readArrayVector3Ex(reader, 2, out var solidBlock);
        Assert.Equal(flat, flatBlock);
        Assert.Equal(solid, solidBlock);
        Assert.Empty(Logged);
    }

    [Fact]
    public void AShortReadWarnsAndLeavesZerosRatherThanAnEarlierBlock()
    {
        // The block already holds three floats of 1. The stream supplies just one float, 2, so
        // stale content would show as (2, 1, 1) instead of (2, 0, 0).
        var (vertices, block) = (new Vector3[1], Hex("0000803F 0000803F 0000803F"));

        // Six bytes hold one whole int and half of another; the half is dropped, so the second
        // element is 0 and not 1.
        Assert.Equal([7, 0, 0], BufferUtils.readArrayInt(Reader(Hex("07000000 0100")), 3));
        BufferUtils.readArrayVector3Ex(Reader(Hex("00000040")), 1, ref vertices, ref block);

        Assert.Equal(new Vector3(2, 0, 0), vertices[0]);
        Assert.Equal(["readArrayInt", "readArrayVector3Ex"], Logged.Select(line => line.Split(' ')[0]));
        Assert.Throws<InvalidDataException>(() => BufferUtils.readString(Reader(Hex("4142")), 2));
    }

    private static BinaryReader Reader(byte[] bytes) => new(new MemoryStream(bytes));
}
