using System.Runtime.CompilerServices;
using System.Text;
using VK5.Runtime;
using static System.Buffers.Binary.BinaryPrimitives;
using static VK5.CSmartValue.SMART_VALUE_TYPE;

namespace VK5;

// Readers never fail: any number converts to any other, and a type that does not fit gives 0, false or null.
public partial struct CSmartValue
{
    private readonly bool IsReal => Type is VT_FLOAT or VT_DOUBLE;

    private readonly double Real => Type == VT_FLOAT ? ReadSingleLittleEndian(Body) : ReadDoubleLittleEndian(Body);

    /// <summary>The integer, sign-extended if its type is signed. One-byte types all read as unsigned.</summary>
    private readonly long Integer =>
        Type switch
        {
            VT_CHAR or VT_UCHAR or VT_BOOL => Body[0],
            VT_SHORT => ReadInt16LittleEndian(Body),
            VT_USHORT => ReadUInt16LittleEndian(Body),
            VT_INT => ReadInt32LittleEndian(Body),
            VT_UINT => ReadUInt32LittleEndian(Body),
            VT_BIGINT or VT_UBIGINT => ReadInt64LittleEndian(Body),
            _ => 0,
        };

    private readonly ReadOnlySpan<byte> TextBytes =>
        Body.Slice(LengthFieldSize(Type), (int)(GetDataLen() - EmptySizeOf(Type)));

    public static implicit operator sbyte(CSmartValue value) => (sbyte)(int)value;

    public static implicit operator byte(CSmartValue value) => (byte)(int)value;

    public static implicit operator short(CSmartValue value) => (short)(int)value;

    public static implicit operator ushort(CSmartValue value) => (ushort)(int)value;

    public static implicit operator int(CSmartValue value) => value.IsReal ? (int)value.Real : (int)value.Integer;

    // A negative real wraps like a negative integer, where a plain cast would give 0.
    public static implicit operator uint(CSmartValue value) =>
        value.IsReal && value.Real >= 0 ? (uint)value.Real : (uint)(int)value;

    public static implicit operator long(CSmartValue value) => value.IsReal ? (long)value.Real : value.Integer;

    public static implicit operator ulong(CSmartValue value) =>
        value.IsReal && value.Real >= 0 ? (ulong)value.Real : (ulong)(long)value;

    public static implicit operator float(CSmartValue value) =>
        value.IsReal ? (float)value.Real
        : value.Type == VT_UBIGINT ? (ulong)value.Integer
        : (float)value.Integer;

    public static implicit operator double(CSmartValue value) =>
        value.IsReal ? value.Real
        : value.Type == VT_UBIGINT ? (ulong)value.Integer
        : (double)value.Integer;

    public static implicit operator bool(CSmartValue value) => value.IsReal ? value.Real != 0 : value.Integer != 0;

    public static implicit operator string?(CSmartValue value) => EncodingOf(value.Type)?.GetString(value.TextBytes);

    public static implicit operator byte[]?(CSmartValue value) =>
        EncodingOf(value.Type) is null ? null : value.TextBytes.ToArray();

    public static implicit operator CSmartStruct(CSmartValue value)
    {
        var view = new CSmartStruct();
        value.ShowIn(view);
        return view;
    }

    /// <summary>Points an existing view at this value's struct, so that a list needs one view for all its elements.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal readonly void ShowIn(CSmartStruct view)
    {
        if (Type == VT_STRUCT)
            view.Attach(m_pData, m_StartIndex, m_DataLen, IsEmpty: false);
        else
            view.Destory();
    }

    /// <summary>A walk over the members of this value's struct; an empty one if it is none.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal readonly MemberWalk WalkMembers()
    {
        if (Type != VT_STRUCT)
            return default;
        var start = m_StartIndex + CSmartStruct.HEAD_SIZE;
        var length = Math.Min(ReadUInt32LittleEndian(Body), m_DataLen - CSmartStruct.HEAD_SIZE);
        return new MemberWalk(m_pData, start, start + length);
    }

    /// <summary>The payload of a number that is of exactly this type, and so needs no converting; else empty.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal readonly ReadOnlySpan<byte> PayloadIf(SMART_VALUE_TYPE type, int width) =>
        m_pData is not null && m_pData[m_StartIndex] == (byte)type
            ? new(m_pData, (int)m_StartIndex + 1, width)
            : default;

    private static Encoding? EncodingOf(SMART_VALUE_TYPE type) =>
        type switch
        {
            VT_STRING or VT_STRING_TINY => Encoding.UTF8,
            VT_USTRING or VT_USTRING_TINY => Encoding.Unicode,
            _ => null,
        };
}
