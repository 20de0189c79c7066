/*
 * Pins how a CSmartValue converts, attaches to bytes and is written in place. A value is a type
 * byte followed by its data, and texts and structs carry a length in between. Reading tests wrap
 * the bytes as member 1 of a packet through Read, while the attach and cut tests call Attach on a
 * bare array, where VT_UNKNOWN takes the type from the bytes and another type is imposed on them.
 */
using static VK5.CSmartValue.SMART_VALUE_TYPE;

namespace KV5.Protocol.Tests.Codec;

public class SmartValueTests
{
    [Theory]
    [InlineData("01 FB", 251, 251u, 251ul, 251f, true)]
    [InlineData("03 FE FF", -2, uint.MaxValue - 1, ulong.MaxValue - 1, -2f, true)]
    [InlineData("08 05 00 00 00 01 00 00 00", 5, 5u, (1ul << 32) + 5, 4294967296f, true)]
    [InlineData("08 00 00 00 00 00 00 00 80", 0, 0u, 1ul << 63, 9223372036854775808f, true)]
    [InlineData("09 00 00 C0 BF", -1, uint.MaxValue, ulong.MaxValue, -1.5f, true)]
    [InlineData("09 00 00 00 3F", 0, 0u, 0ul, 0.5f, true)]
    [InlineData("09 00 00 C0 FF", 0, 0u, 0ul, float.NaN, true)]
    [InlineData("0A 40 8C B5 78 1D AF 15 44", int.MaxValue, uint.MaxValue, ulong.MaxValue, 1e20f, true)]
    [InlineData("11 00", 0, 0u, 0ul, 0f, false)]
    [InlineData("0B 01 00 00 00 37 00", 0, 0u, 0ul, 0f, false)]
    public void AnyNumberReadsAsAnyOther(string hex, int signed, uint unsigned, ulong wide, float real, bool flag)
    {
        // Integers narrow by dropping high bits, so 2^32 + 5 reads as the int 5. Reals lose their
        // fraction towards zero, clamp when too large (1e20 gives int.MaxValue), and NaN gives 0.
        // The bool looks at the whole value: 0.5 is true although its int is 0. Texts are not
        // parsed, so "7" reads as 0.
        var value = Read(hex);
        Assert.Equal(
            (signed, unsigned, wide, real, flag),
            ((int)value, (uint)value, (ulong)value, (float)value, (bool)value)
        );
    }

    [Theory]
    [InlineData("0B 02 00 00 00 C3 A9 00", "é")]
    [InlineData("0C 02 00 00 00 E9 00 00 00", "é")]
    [InlineData("0E 02 00 C3 A9 00", "é")]
    [InlineData("0F 02 00 E9 00 00 00", "é")]
    [InlineData("05 02 00 00 00", null)]
    public void ReadsAllFourTextTypes(string hex, string? text)
    {
        Assert.Equal(text, (string?)Read(hex));
        // The stored length counts bytes without the closing zero: "é" takes two in UTF-8 and two
        // in UTF-16.
        Assert.Equal(text is null ? null : 2, ((byte[]?)Read(hex))?.Length);
    }

    [Theory]
    [InlineData("0B 02 00 00 00 41 00", 0)]
    [InlineData("0B FF FF FF FF 41 00", 0)] // With the header it wraps to 5.
    [InlineData("0D FB FF FF FF", 0)] // And this to 0.
    [InlineData("0D 00 00", 0)]
    [InlineData("06 01 02 03", 0)]
    [InlineData("12 00 00", 18)]
    public void ABadValueDoesNotAttach(string hex, int visibleType)
    {
        var bytes = Hex.Bytes(hex);
        var value = new CSmartValue();

        // After a failed attach the value reads as 0 or null and refuses writes. Only type 12 hex
        // stays visible, as 18.
        Assert.False(value.Attach(bytes, 0, (uint)bytes.Length, VT_UNKNOWN));
        Assert.Equal(
            (visibleType, 0u, 0u, null),
            (value.GetValueType(), value.GetDataLen(), (uint)value, (string?)value)
        );
        Assert.False(value.SetValue(1));
    }

    [Fact]
    public void ARangeMustLieInItsArray()
    {
        // In 32 bits 4 + uint.MaxValue wraps to 3, which would pass a plain test of the end
        // against the 8 bytes.
        Assert.False(new CSmartValue().Attach(new byte[8], 4, uint.MaxValue, VT_INT));
        Assert.False(new CSmartStruct().Attach(new byte[8], 4, uint.MaxValue, true));
    }

    [Theory]
    [InlineData(VT_STRING, "0B 06 00 00 00 30 31 32 33 34 35 00")]
    [InlineData(VT_STRING_TINY, "0E 08 00 30 31 32 33 34 35 36 37 00")]
    [InlineData(VT_USTRING, "0C 05 00 00 00 30 00 31 00 32 00 00")]
    [InlineData(VT_USTRING_TINY, "0F 07 00 30 00 31 00 32 00 33 00 00")]
    public void ATextIsCutToItsRange(CSmartValue.SMART_VALUE_TYPE type, string expected)
    {
        // The text gets what type, length and terminator leave of the 12 bytes: 12 - 1 - 4 - 1 = 6
        // for VT_STRING. The cut is made in bytes even for UTF-16, hence the odd lengths 5 and 7.
        // The EE filling shows that the terminator is really written.
        var bytes = Enumerable.Repeat((byte)0xEE, 12).ToArray();
        var value = new CSmartValue();

        Assert.True(value.Attach(bytes, 0, 12, type) && value.SetValue("0123456789"));
        Hex.AssertEqual(expected, bytes);
    }

    [Fact]
    public void TheNumberSetterRoundsToEvenAndTestsTheRange()
    {
        // The setter converts to the type already held, here a byte, so 300 overflows and leaves 9
        // in place. It rounds halves to even, unlike the casts, which truncate.
        var value = (CSmartValue)(byte)9;
        Assert.Throws<OverflowException>(() => value.SetValue(300));
        Assert.Equal(9, (int)value);

        value.SetValue(2.5);
        Assert.Equal(2, (int)value);
        value.SetValue((IConvertible)3.5f);
        Assert.Equal(4, (int)value);
        Assert.Equal(-5, (sbyte)(CSmartValue)(sbyte)-5);
    }

    [Fact]
    public void ObjectIdsHaveFourFields()
    {
        // The router id keeps its low 16 bits, so 0x10001 becomes 1.
        var id = new OBJECT_ID(0x10001, 2, 3, 4);
        Assert.Equal("0x1000200030004", id.ToString());

        id.GroupIndex = 7;
        Assert.Equal(0x0001000200070004ul, (ulong)id);
        Assert.Equal((1, 2, 7, 4), (id.RouterID, id.ObjectTypeID, id.GroupIndex, id.ObjectIndex));
    }

    private static CSmartValue Read(string hex) => Hex.Packet("01 00" + hex).GetMember(1);
}
