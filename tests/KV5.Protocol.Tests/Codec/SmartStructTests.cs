/*
 * Pins the byte form of CSmartStruct and its behaviour on full, damaged or cut buffers. A struct
 * is a 0D byte, a four-byte little-endian body length and then its members, each a two-byte id, a
 * type byte and a value. The tests build packets with AddMember or attach to given bytes, then
 * check them through Hex or the lookups.
 */
namespace KV5.Protocol.Tests.Codec;

public class SmartStructTests
{
    [Fact]
    public void WritesEveryType()
    {
        var packet = new CSmartStruct(200);
        packet.AddMember(1, (sbyte)-5);
        packet.AddMember(2, (byte)200);
        packet.AddMember(3, (short)-2);
        packet.AddMember(4, (ushort)0x1234);
        packet.AddMember(5, -1);
        packet.AddMember(6, 7u);
        packet.AddMember(7, -2L);
        packet.AddMember(8, 1ul << 40);
        packet.AddMember(9, 1f);
        packet.AddMember(10, 1d);
        packet.AddMember(11, "é");
        // A plain string goes out as UTF-8 under type 0B, but a CSmartValue made from one is
        // UTF-16 under 0C and closes with two zero bytes.
        packet.AddMember(12, (CSmartValue)"a");
        packet.AddMember(13, new CSmartStruct());
        packet.AddMember(14, new byte[] { 0, 9 });
        packet.AddMember(0x111, true);

        Hex.AssertEqual(
            "0D 72000000 0100 01 FB 0200 02 C8 0300 03 FEFF 0400 04 3412 0500 05 FFFFFFFF 0600 06 07000000"
                + "0700 07 FEFFFFFFFFFFFFFF 0800 08 0000000000010000 0900 09 0000803F 0A00 0A 000000000000F03F"
                + "0B00 0B 02000000 C3A9 00 0C00 0C 02000000 6100 0000 0D00 0D 00000000 0E00 0B 02000000 0009 00"
                + "1101 11 01",
            packet.ToBytes()
        );
    }

    [Fact]
    public void AWriteThatDoesNotFitChangesNothingButATextIsCut()
    {
        // The capacity counts member bytes without the five-byte head. An int member takes 2 + 1 +
        // 4 = 7 of the 8, so the next one, which needs 4, is refused. Id 0 is refused even while
        // there is room.
        var packet = new CSmartStruct(8);
        Assert.False(packet.AddMember(0, 7));
        Assert.True(packet.AddMember(1, 7));
        Assert.False(packet.AddMember(2, (byte)1));
        Assert.False(packet.FinishMember(2, uint.MaxValue));
        Hex.AssertEqual("0D 07000000 0100 05 07000000", packet.ToBytes());

        // Id, type, length and closing zero take 8 of the 15 bytes, which leaves 7 for the text.
        packet = new CSmartStruct(15);
        Assert.True(packet.AddMember(1, "01234567890123456789"));
        Assert.Equal("0123456", (string?)packet.GetMember(1));
        Assert.False(new CSmartStruct().AddMember(1, true));
    }

    [Fact]
    public void LookupsFindTheFirstMatchAndStopAtABadMember()
    {
        var packet = Hex.Packet("0500 02 01  0600 02 02  0500 02 03  0700 00  0800 02 04");

        Assert.Equal(3, packet.GetMemberCount());
        Assert.Equal((1, 3), ((int)packet.GetMember(5), (int)packet.GetMemberByIndex(2)));
        Assert.Equal((1, CSmartStruct.INVALID_MEMBER_ID), (packet.IDToIndex(6), packet.IDToIndex(8)));
        // Index 3 is the member of type 00. Its id can still be read, but counting and id lookups
        // end before it, so member 8 is out of reach.
        Assert.Equal((7, 0), (packet.IndexToID(3), packet.IndexToID(4)));
        Assert.False(packet.IsMemberExist(7));
    }

    [Theory]
    [InlineData("E8030000")]
    [InlineData("FFFFFFFF")]
    [InlineData("FBFFFFFF")]
    public void AFalseBodyLengthIsCutToTheRange(string length)
    {
        var bytes = Hex.Bytes($"0D {length} 0100 02 01  0200 02 02");
        // The array has 13 bytes but the range only 9: the head and one member. FBFFFFFF is the
        // case that wraps to 0 once the head's 5 is added.
        var packet = new CSmartStruct(bytes, 0, 9, IsEmpty: false);
        Assert.Equal((9u, 1, 0u), (packet.GetDataLen(), packet.GetMemberCount(), packet.GetFreeLen()));
        Assert.Equal(13u, CSmartStruct.GetDataLenFromData(bytes, 0));

        var outer = new CSmartStruct(50);
        // The nested copy carries the corrected length 4, not the false one.
        Assert.True(outer.AddMember(3, packet));
        Hex.AssertEqual("0D 0B000000 0300 0D 04000000 0100 02 01", outer.ToBytes());
    }

    [Theory]
    [InlineData("0D 00000000", true)]
    [InlineData("0C 04000000 0100 02 01", false)]
    public void AShortRangeOrAnotherTypeLeavesTheViewDetached(string hex, bool result)
    {
        var packet = new CSmartStruct(10);
        var bytes = Hex.Bytes(hex);
        Assert.Equal(result, packet.Attach(bytes, 0, (uint)bytes.Length, IsEmpty: false));
        Assert.Null(packet.GetData());
    }
}
