using System.Globalization;
using System.Text;
using static System.Buffers.Binary.BinaryPrimitives;
using static VK5.CSmartValue.SMART_VALUE_TYPE;

namespace VK5;

// Setters write into the attached range; the explicit conversions make a value with a buffer of its own.
public partial struct CSmartValue
{
    /// <summary>The range after the length field, as far as a payload may fill it.</summary>
    private readonly Span<byte> TextRoom
    {
        get
        {
            var limit = Type switch
            {
                VT_STRING_TINY => ushort.MaxValue,
                VT_USTRING_TINY => ushort.MaxValue - 1u,
                _ => uint.MaxValue,
            };
            return Body.Slice(LengthFieldSize(Type), (int)Math.Min(m_DataLen - EmptySizeOf(Type), limit));
        }
    }

    public static explicit operator CSmartValue(sbyte value) => Make(VT_CHAR, value);

    public static explicit operator CSmartValue(byte value) => Make(VT_UCHAR, value);

    public static explicit operator CSmartValue(short value) => Make(VT_SHORT, value);

    public static explicit operator CSmartValue(ushort value) => Make(VT_USHORT, value);

    public static explicit operator CSmartValue(int value) => Make(VT_INT, value);

    public static explicit operator CSmartValue(uint value) => Make(VT_UINT, value);

    public static explicit operator CSmartValue(long value) => Make(VT_BIGINT, value);

    public static explicit operator CSmartValue(ulong value) => Make(VT_UBIGINT, value);

    public static explicit operator CSmartValue(float value) => Make(VT_FLOAT, value);

    public static explicit operator CSmartValue(double value) => Make(VT_DOUBLE, value);

    public static explicit operator CSmartValue(bool value) => Make(VT_BOOL, value);

    public static explicit operator CSmartValue(string text)
    {
        var value = new CSmartValue();
        value.Create(VT_USTRING, (uint)Encoding.Unicode.GetByteCount(text));
        value.SetValue(text);
        return value;
    }

    public static explicit operator CSmartValue(byte[] bytes)
    {
        var value = new CSmartValue();
        value.Create(VT_STRING, (uint)bytes.Length);
        value.SetValue(bytes);
        return value;
    }

    /// <summary>A view of the struct's own bytes.</summary>
    public static explicit operator CSmartValue(CSmartStruct source) =>
        new()
        {
            m_pData = source.GetData(),
            m_StartIndex = source.GetDataStartIndex(),
            m_DataLen = source.GetDataLen(),
        };

    /// <summary>Writes a text, cut to the bytes that the range has room for.</summary>
    public readonly bool SetValue(string? text)
    {
        if (EncodingOf(Type) is not { } encoding)
            return false;
        if (!encoding.TryGetBytes(text, TextRoom, out var length))
            length = CopyWhatFits(encoding.GetBytes(text ?? ""));
        SetLength((uint)length);
        Body[(LengthFieldSize(Type) + length)..((int)GetDataLen() - 1)].Clear();
        return true;
    }

    /// <summary>Writes raw bytes into a one-byte text type, cut to the room that the range has.</summary>
    public readonly bool SetValue(byte[]? bytes)
    {
        if (Type is not (VT_STRING or VT_STRING_TINY))
            return false;
        SetLength((uint)CopyWhatFits(bytes));
        return true;
    }

    /// <summary>Copies a struct's used bytes. A detached struct writes nothing and succeeds.</summary>
    public readonly bool SetValue(CSmartStruct source) =>
        m_pData is not null && (source.GetData() is null || (Type == VT_STRUCT && SetValue((CSmartValue)source)));

    /// <summary>Copies a whole value, type included.</summary>
    public readonly bool SetValue(CSmartValue source)
    {
        var size = source.GetDataLen();
        if (size == 0 || size > m_DataLen)
            return false;
        Array.Copy(source.m_pData!, source.m_StartIndex, m_pData!, m_StartIndex, size);

        // The source's length field may claim more than was there to copy.
        SetLength(size - EmptySizeOf(Type));
        return true;
    }

    /// <summary>Converts a number or flag to this value's type. Halves round to the even neighbour.</summary>
    /// <exception cref="OverflowException">The number is outside the range of the value's integer type.</exception>
    public readonly bool SetValue<T>(T number)
        where T : IConvertible
    {
        var format = CultureInfo.InvariantCulture;
        switch (Type)
        {
            case VT_CHAR:
                Body[0] = (byte)number.ToSByte(format);
                return true;
            case VT_UCHAR:
                Body[0] = number.ToByte(format);
                return true;
            case VT_SHORT:
                return TryWriteInt16LittleEndian(Body, number.ToInt16(format));
            case VT_USHORT:
                return TryWriteUInt16LittleEndian(Body, number.ToUInt16(format));
            case VT_INT:
                return TryWriteInt32LittleEndian(Body, number.ToInt32(format));
            case VT_UINT:
                return TryWriteUInt32LittleEndian(Body, number.ToUInt32(format));
            case VT_BIGINT:
                return TryWriteInt64LittleEndian(Body, number.ToInt64(format));
            case VT_UBIGINT:
                return TryWriteUInt64LittleEndian(Body, number.ToUInt64(format));
            case VT_FLOAT:
                return TryWriteSingleLittleEndian(Body, number.ToSingle(format));
            case VT_DOUBLE:
                return TryWriteDoubleLittleEndian(Body, number.ToDouble(format));
            case VT_BOOL:
                Body[0] = number.ToBoolean(format) ? (byte)1 : (byte)0;
                return true;
            default:
                return false;
        }
    }

    private static CSmartValue Make<T>(SMART_VALUE_TYPE type, T number)
        where T : IConvertible
    {
        var value = new CSmartValue();
        value.Create(type, 0);
        value.SetValue(number);
        return value;
    }

    private readonly int CopyWhatFits(ReadOnlySpan<byte> bytes)
    {
        var room = TextRoom;
        var length = Math.Min(bytes.Length, room.Length);
        bytes[..length].CopyTo(room);
        return length;
    }
}
