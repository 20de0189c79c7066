using System.Runtime.CompilerServices;
using static System.Buffers.Binary.BinaryPrimitives;
using static VK5.CSmartValue.SMART_VALUE_TYPE;

namespace VK5;

/// <summary>
/// A view of one value of the tagged encoding: a type byte, for texts and structs a length field, the payload, and
/// for texts a terminator. Numbers are little-endian. A length read from the bytes is never trusted past the range.
/// </summary>
public partial struct CSmartValue
{
    private byte[]? m_pData;
    private uint m_StartIndex;
    private uint m_DataLen;

    /// <summary>The values of the type byte.</summary>
    public enum SMART_VALUE_TYPE : byte
    {
        VT_UNKNOWN,
        VT_CHAR,
        VT_UCHAR,
        VT_SHORT,
        VT_USHORT,
        VT_INT,
        VT_UINT,
        VT_BIGINT,
        VT_UBIGINT,
        VT_FLOAT,
        VT_DOUBLE,
        VT_STRING,
        VT_USTRING,
        VT_STRUCT,
        VT_STRING_TINY,
        VT_USTRING_TINY,
        VT_STRUCT_TINY,
        VT_BOOL,
    }

    /// <summary>By type: the encoded size of a number, or of a text or struct with nothing in it.</summary>
    private static ReadOnlySpan<byte> EmptySizes => [0, 2, 2, 3, 3, 5, 5, 9, 9, 5, 9, 6, 7, 5, 4, 5, 3, 2];

    private readonly SMART_VALUE_TYPE Type
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => m_pData is null ? VT_UNKNOWN : (SMART_VALUE_TYPE)m_pData[m_StartIndex];
    }

    /// <summary>The granted range after the type byte.</summary>
    private readonly Span<byte> Body
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => new(m_pData, (int)m_StartIndex + 1, (int)m_DataLen - 1);
    }

    /// <summary>
    /// Views the value at <paramref name="StartIndex"/>, or with a <paramref name="ClearType"/> starts an empty value
    /// of that type there. False when the type is invalid or the value does not fit the range.
    /// </summary>
    public bool Attach(byte[]? pData, uint StartIndex, uint DataLen, SMART_VALUE_TYPE ClearType)
    {
        Destory();
        if (pData is null || DataLen == 0 || (ulong)StartIndex + DataLen > (ulong)pData.Length)
            return false;
        if (ClearType == VT_UNKNOWN)
        {
            this = View(pData, StartIndex, DataLen, out var encodedSize);
            return encodedSize != 0;
        }

        var size = EmptySizeOf(ClearType);
        if (size == 0 || size > DataLen)
            return false;
        (m_pData, m_StartIndex, m_DataLen) = (pData, StartIndex, DataLen);
        pData[StartIndex] = (byte)ClearType;
        Body[..((int)size - 1)].Clear();
        return true;
    }

    /// <summary>Starts an empty value in a buffer of its own, with room for <paramref name="Len"/> payload bytes.</summary>
    public bool Create(SMART_VALUE_TYPE Type, uint Len)
    {
        Destory();
        var size = EmptySizeOf(Type);
        var room = Type switch
        {
            VT_STRING or VT_STRING_TINY or VT_STRUCT => Len,
            VT_USTRING or VT_USTRING_TINY => Len & ~1u,
            // As much as a full struct would get.
            VT_STRUCT_TINY => Len + 2L,
            _ => 0,
        };
        if (size == 0 || size + room > Array.MaxLength)
            return false;
        var buffer = new byte[size + room];
        return Attach(buffer, 0, (uint)buffer.Length, Type);
    }

    public void Destory() => this = default;

    public readonly int GetValueType() => (int)Type;

    /// <summary>The length of the payload.</summary>
    public readonly uint GetLength() =>
        LengthFieldSize(Type) switch
        {
            sizeof(uint) => ReadUInt32LittleEndian(Body),
            sizeof(ushort) => ReadUInt16LittleEndian(Body),
            _ => Math.Max(EmptySizeOf(Type), 1) - 1,
        };

    /// <summary>Writes the length field of a text or struct.</summary>
    public readonly void SetLength(uint Len)
    {
        if (LengthFieldSize(Type) == sizeof(uint))
            WriteUInt32LittleEndian(Body, Len);
        else if (LengthFieldSize(Type) == sizeof(ushort))
            WriteUInt16LittleEndian(Body, (ushort)Len);
    }

    /// <summary>The encoded size; 0 for a detached or invalid value.</summary>
    public readonly uint GetDataLen() =>
        LengthFieldSize(Type) == 0
            ? EmptySizeOf(Type)
            : (uint)Math.Min((ulong)EmptySizeOf(Type) + GetLength(), m_DataLen);

    public readonly uint GetDataStartIndex() => m_StartIndex;

    /// <summary>Views the value at the start of a range that lies in the array. Its size is 0 if it is bad.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static CSmartValue View(byte[] data, uint start, uint range, out uint size)
    {
        var type = (SMART_VALUE_TYPE)data[start];
        size = EmptySizeOf(type);
        if (size > range || (LengthFieldSize(type) != 0 && !TryMeasure(data, start, range, type, ref size)))
        {
            size = 0;
            return default;
        }

        // An invalid type stays visible to GetValueType, in a view with no range.
        return new CSmartValue
        {
            m_pData = data,
            m_StartIndex = start,
            m_DataLen = size == 0 ? 0 : range,
        };
    }

    /// <summary>Adds the length field to the empty size if the sum fits the range, and terminates a text in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool TryMeasure(byte[] data, uint start, uint range, SMART_VALUE_TYPE type, ref uint size)
    {
        var fieldSize = LengthFieldSize(type);
        var field = new ReadOnlySpan<byte>(data, (int)start + 1, fieldSize);
        var length = fieldSize == sizeof(uint) ? ReadUInt32LittleEndian(field) : ReadUInt16LittleEndian(field);
        if (length > range - size)
            return false;
        for (var terminator = 1u + (uint)fieldSize; terminator < size; terminator++)
            data[start + length + terminator] = 0;
        size += length;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint EmptySizeOf(SMART_VALUE_TYPE type) => type <= VT_BOOL ? EmptySizes[(int)type] : 0u;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int LengthFieldSize(SMART_VALUE_TYPE type) =>
        type switch
        {
            >= VT_STRING and <= VT_STRUCT => sizeof(uint),
            >= VT_STRING_TINY and <= VT_STRUCT_TINY => sizeof(ushort),
            _ => 0,
        };
}
