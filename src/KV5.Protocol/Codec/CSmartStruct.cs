using System.Runtime.CompilerServices;
using System.Text;
using static System.Buffers.Binary.BinaryPrimitives;
using static VK5.CSmartValue.SMART_VALUE_TYPE;

namespace VK5;

/// <summary>
/// A view of the container of the tagged encoding: type byte 13, a 32-bit body length, then members, each a 16-bit
/// id and a <see cref="CSmartValue"/>. Every message is one struct. It is written in place, front to back.
/// </summary>
public sealed partial class CSmartStruct
{
    public const uint HEAD_SIZE = 5;
    public const ushort INVALID_MEMBER_ID = 0xFFFF;

    /// <summary>The shortest range that a view attaches to.</summary>
    internal const uint MinimumRange = HEAD_SIZE + IdSize;

    internal const uint IdSize = sizeof(ushort);

    private byte[]? m_pData;
    private uint m_StartIndex;
    private uint m_DataLen;

    /// <summary>A detached view: it has no members and refuses every write.</summary>
    public CSmartStruct() { }

    public CSmartStruct(byte[]? pData, uint StartIndex, uint DataLen, bool IsEmpty) =>
        Attach(pData, StartIndex, DataLen, IsEmpty);

    /// <summary>An empty struct with room for <paramref name="BufferLen"/> bytes of members.</summary>
    public CSmartStruct(uint BufferLen) => Create(BufferLen);

    /// <summary>A second view of the same bytes.</summary>
    public CSmartStruct(CSmartStruct Value) => Attach(Value.m_pData, Value.m_StartIndex, Value.m_DataLen, false);

    public static uint GetEmptyStructSize() => HEAD_SIZE;

    public static uint GetFixMemberSize(uint TypeLen) => checked(IdSize + 1 + TypeLen);

    public static uint GetStructMemberSize(uint StructSize) => checked(IdSize + HEAD_SIZE + StructSize);

    public static uint GetStringMemberSizeUTF8(string? Str) =>
        GetStructMemberSize((uint)Encoding.UTF8.GetByteCount(Str ?? "") + 1);

    /// <summary>The size of a member of <paramref name="StrLen"/> UTF-16 code units and their terminator.</summary>
    public static uint GetStringMemberSize(uint StrLen) => GetStructMemberSize(checked((StrLen + 1) * sizeof(char)));

    /// <summary>The encoded size of the struct at <paramref name="Index"/>, at most the bytes that are left.</summary>
    public static uint GetDataLenFromData(byte[]? Data, uint Index) =>
        Data is null || (long)Index + HEAD_SIZE > Data.Length
            ? 0
            : UsedSize(ReadUInt32LittleEndian(Data.AsSpan((int)Index + 1)), (uint)Data.Length - Index);

    /// <summary>Starts an empty struct in a buffer of its own.</summary>
    public bool Create(uint BufferLen)
    {
        m_DataLen = checked(BufferLen + HEAD_SIZE);
        m_pData = new byte[m_DataLen];
        m_StartIndex = 0;
        m_pData[0] = (byte)VT_STRUCT;
        return true;
    }

    /// <summary>
    /// Views the struct in a range, or with <paramref name="IsEmpty"/> starts one there. A range too short for a
    /// member succeeds and leaves the view detached.
    /// </summary>
    public bool Attach(byte[]? pData, uint StartIndex, uint DataLen, bool IsEmpty)
    {
        if (pData is null || (ulong)StartIndex + DataLen > (ulong)pData.Length)
            return false;
        if (DataLen < MinimumRange || (!IsEmpty && pData[StartIndex] != (byte)VT_STRUCT))
        {
            Destory();
            return DataLen < MinimumRange;
        }

        (m_pData, m_StartIndex, m_DataLen) = (pData, StartIndex, DataLen);
        if (IsEmpty)
        {
            pData[StartIndex] = (byte)VT_STRUCT;
            SetLength(0);
        }
        return true;
    }

    public void Destory() => (m_pData, m_StartIndex, m_DataLen) = (null, 0, 0);

    /// <summary>Takes a copy of another struct's whole range. False, and unchanged, when that one is detached.</summary>
    public bool CloneFrom(CSmartStruct Value)
    {
        if (Value.m_pData is null)
            return false;
        m_pData = Value.m_pData.AsSpan((int)Value.m_StartIndex, (int)Value.m_DataLen).ToArray();
        m_StartIndex = 0;
        m_DataLen = (uint)m_pData.Length;
        return true;
    }

    public byte[]? GetData() => m_pData;

    public uint GetDataStartIndex() => m_StartIndex;

    public uint GetBufferLen() => m_DataLen;

    /// <summary>The body length as the bytes claim it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint GetLength() => m_pData is null ? 0 : ReadUInt32LittleEndian(LengthField(m_pData));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetLength(uint Len)
    {
        if (m_pData is not null)
            WriteUInt32LittleEndian(LengthField(m_pData), Len);
    }

    /// <summary>Drops all members.</summary>
    public void Clear() => SetLength(0);

    /// <summary>The used size, header included. A body length that claims too much is cut to the range.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint GetDataLen() => UsedSize(GetLength(), m_DataLen);

    public uint GetFreeLen() => m_DataLen - GetDataLen();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint UsedSize(uint bodyLength, uint range) => (uint)Math.Min((ulong)bodyLength + HEAD_SIZE, range);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Span<byte> LengthField(byte[] data) => new(data, (int)m_StartIndex + 1, sizeof(uint));
}
