using System.Runtime.CompilerServices;
using static System.Buffers.Binary.BinaryPrimitives;
using static VK5.CSmartValue;
using static VK5.CSmartValue.SMART_VALUE_TYPE;

namespace VK5;

// Writing only appends. A write that does not fit returns false and changes nothing, but texts and bytes are cut.
public sealed partial class CSmartStruct
{
    /// <summary>The index and room for the next member's value, to be written in place; -1 when there is no room.</summary>
    public int PrepareMember(out uint nUsableSize)
    {
        var used = GetDataLen();
        if (m_DataLen - used < IdSize)
        {
            nUsableSize = 0;
            return -1;
        }
        nUsableSize = m_DataLen - used - IdSize;
        return (int)(m_StartIndex + used + IdSize);
    }

    /// <summary>Records the value just written at the prepared index as a member.</summary>
    public bool FinishMember(ushort ID, uint MemberSize) => TryAppend(ID, MemberSize, out _);

    public bool AddMember(ushort ID, sbyte Value) => AddByte(ID, VT_CHAR, (byte)Value);

    public bool AddMember(ushort ID, byte Value) => AddByte(ID, VT_UCHAR, Value);

    public bool AddMember(ushort ID, bool Value) => AddByte(ID, VT_BOOL, Value ? (byte)1 : (byte)0);

    public bool AddMember(ushort ID, short Value) =>
        TryWriteInt16LittleEndian(AppendNumber(ID, VT_SHORT, sizeof(short)), Value);

    public bool AddMember(ushort ID, ushort Value) =>
        TryWriteUInt16LittleEndian(AppendNumber(ID, VT_USHORT, sizeof(ushort)), Value);

    public bool AddMember(ushort ID, int Value) =>
        TryWriteInt32LittleEndian(AppendNumber(ID, VT_INT, sizeof(int)), Value);

    public bool AddMember(ushort ID, uint Value) =>
        TryWriteUInt32LittleEndian(AppendNumber(ID, VT_UINT, sizeof(uint)), Value);

    public bool AddMember(ushort ID, long Value) =>
        TryWriteInt64LittleEndian(AppendNumber(ID, VT_BIGINT, sizeof(long)), Value);

    public bool AddMember(ushort ID, ulong Value) =>
        TryWriteUInt64LittleEndian(AppendNumber(ID, VT_UBIGINT, sizeof(ulong)), Value);

    public bool AddMember(ushort ID, float Value) =>
        TryWriteSingleLittleEndian(AppendNumber(ID, VT_FLOAT, sizeof(float)), Value);

    public bool AddMember(ushort ID, double Value) =>
        TryWriteDoubleLittleEndian(AppendNumber(ID, VT_DOUBLE, sizeof(double)), Value);

    public bool AddMember(ushort ID, string? Value) =>
        TryStart(VT_STRING, out var slot) && slot.SetValue(Value) && FinishMember(ID, slot.GetDataLen());

    public bool AddMember(ushort ID, byte[]? Value) =>
        TryStart(VT_STRING, out var slot) && slot.SetValue(Value) && FinishMember(ID, slot.GetDataLen());

    public bool AddMember(ushort ID, CSmartStruct Value) =>
        TryStart(VT_STRUCT, out var slot) && slot.SetValue(Value) && FinishMember(ID, slot.GetDataLen());

    public bool AddMember(ushort ID, CSmartValue Value) =>
        TryStart(VT_STRUCT, out var slot) && slot.SetValue(Value) && FinishMember(ID, slot.GetDataLen());

    /// <summary>
    /// Starts a struct in place as the next member's value and moves this view into it, which spares a view for each
    /// nested struct. Returns what <see cref="LeaveMember"/> needs to move back.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal (byte[]? Data, uint Start, uint Range) EnterMember()
    {
        var parent = (m_pData, m_StartIndex, m_DataLen);
        var start = PrepareMember(out var room);
        if (room < MinimumRange)
        {
            Destory();
            return parent;
        }

        m_StartIndex = (uint)start;
        m_DataLen = room;
        m_pData![start] = (byte)VT_STRUCT;
        SetLength(0);
        return parent;
    }

    /// <summary>
    /// Moves back to the parent and records the nested struct as its member. An empty struct at the very end of an
    /// exactly sized buffer had no room to start: it goes out as a bare id, which readers take as empty.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool LeaveMember((byte[]? Data, uint Start, uint Range) parent, ushort id)
    {
        var size = GetDataLen();
        m_pData ??= parent.Data;
        m_StartIndex = parent.Start;
        m_DataLen = parent.Range;
        return TryAppend(id, size, out _);
    }

    private bool TryStart(SMART_VALUE_TYPE type, out CSmartValue slot)
    {
        slot = default;
        var start = PrepareMember(out var room);
        return start >= 0 && slot.Attach(m_pData, (uint)start, room, type);
    }

    private bool AddByte(ushort id, SMART_VALUE_TYPE type, byte value)
    {
        var payload = AppendNumber(id, type, sizeof(byte));
        if (payload.IsEmpty)
            return false;
        payload[0] = value;
        return true;
    }

    /// <summary>Appends a member of fixed width and returns its payload to fill; empty when it does not fit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Span<byte> AppendNumber(ushort id, SMART_VALUE_TYPE type, uint width)
    {
        if (!TryAppend(id, 1 + width, out var value))
            return default;
        value[0] = (byte)type;
        return value[1..];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool TryAppend(ushort id, uint valueSize, out Span<byte> value)
    {
        value = default;
        if (id == 0 || m_pData is null)
            return false;

        // This runs for every member, so the length is read and written through one span.
        var lengthField = LengthField(m_pData);
        var length = ReadUInt32LittleEndian(lengthField);
        var newLength = (ulong)length + IdSize + valueSize;
        if (newLength + HEAD_SIZE > m_DataLen)
            return false;

        var member = new Span<byte>(m_pData, (int)(m_StartIndex + HEAD_SIZE + length), (int)(IdSize + valueSize));
        WriteUInt32LittleEndian(lengthField, (uint)newLength);
        WriteUInt16LittleEndian(member, id);
        value = member[(int)IdSize..];
        return true;
    }
}
