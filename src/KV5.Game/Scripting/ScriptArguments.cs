using static VK5.CSmartValue.SMART_VALUE_TYPE;

namespace KV5.Scripting;

/// <summary>The values of a call of a script on the server, as they travel: member n is value n, in its own type.</summary>
public static class ScriptArguments
{
    private const uint MaxPacketSize = 64 << 10;

    /// <summary>Null if the values do not fit. A bool has no place in this form, and leaves a gap in the ids.</summary>
    public static CSmartStruct? ObjectArrayToSmartStruct(object?[] values)
    {
        var packet = new CSmartStruct(MaxPacketSize);
        return values.Index().All(value => Add(packet, (ushort)(value.Index + 1), value.Item)) ? packet : null;
    }

    /// <summary>The values in the order of the members. Floats are skipped, and leave nulls at the end.</summary>
    public static object?[] SmartStructToObjectArray(CSmartStruct packet)
    {
        var values = new object?[packet.GetMemberCount()];
        var count = 0;
        for (var position = packet.GetFirstMemberPosition(); position > 0; )
        {
            var member = packet.GetNextMember(ref position, out _);
            var value = Read(member);
            if (value is not null || member.GetValueType() == (int)VT_CHAR)
                values[count++] = value;
        }
        return values;
    }

    private static bool Add(CSmartStruct packet, ushort id, object? value) =>
        value switch
        {
            null => packet.AddMember(id, (sbyte)0),
            byte number => packet.AddMember(id, number),
            short number => packet.AddMember(id, number),
            ushort number => packet.AddMember(id, number),
            int number => packet.AddMember(id, number),
            uint number => packet.AddMember(id, number),
            long number => packet.AddMember(id, number),
            ulong number => packet.AddMember(id, number),
            float number => packet.AddMember(id, number),
            double number => packet.AddMember(id, number),
            string text => LuaTable.AddText(packet, id, text),
            LuaTable table => table.AddTo(packet, id),
            _ => true,
        };

    private static object? Read(CSmartValue member) =>
        (CSmartValue.SMART_VALUE_TYPE)member.GetValueType() switch
        {
            VT_UCHAR => (byte)member,
            VT_SHORT => (short)member,
            VT_USHORT => (ushort)member,
            VT_INT => (int)member,
            VT_UINT => (uint)member,
            VT_BIGINT => (long)member,
            VT_UBIGINT => (ulong)member,
            VT_DOUBLE => (double)member,
            VT_STRING or VT_USTRING or VT_STRING_TINY or VT_USTRING_TINY => (string?)member,
            VT_BOOL => (bool)member,
            VT_STRUCT => ReadTable(member),
            _ => null,
        };

    private static LuaTable ReadTable(CSmartStruct packet)
    {
        var table = new LuaTable();
        table.ParsePacket(packet);
        return table;
    }
}
