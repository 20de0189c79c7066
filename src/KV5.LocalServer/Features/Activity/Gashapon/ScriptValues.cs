using static VK5.CSmartValue.SMART_VALUE_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// Values as a script's call carries them: member n is value n; a table is a struct of its keys (101) each followed by
/// its value (102), and numbers in a table travel as doubles.
/// </summary>
public static class ScriptValues
{
    private const ushort KeyID = 101;
    private const ushort ValueID = 102;
    private const uint MaxPacketSize = 64 << 10;

    /// <summary>A Lua table, its pairs in order.</summary>
    public sealed record Table(List<KeyValuePair<object, object>> Pairs);

    public static CSmartStruct Pack(IReadOnlyList<object> values)
    {
        var packet = new CSmartStruct(MaxPacketSize);
        for (var i = 0; i < values.Count; i++)
            if (!Add(packet, (ushort)(i + 1), values[i], inTable: false))
                throw new InvalidDataException("A script's values do not fit in one reply.");
        return packet;
    }

    private static bool Add(CSmartStruct packet, ushort id, object value, bool inTable) =>
        value switch
        {
            Table table => packet.AddMember(id, PackTable(table)),
            string text => packet.AddMember(id, text),
            bool flag when inTable => packet.AddMember(id, flag),
            // Outside a table a flag has no form of its own; the script reads a number that is not 0 as true.
            bool flag => packet.AddMember(id, flag ? 1u : 0u),
            uint number when inTable => packet.AddMember(id, (double)number),
            uint number => packet.AddMember(id, number),
            _ => throw new InvalidDataException($"A script cannot take a {value.GetType().Name}."),
        };

    private static CSmartStruct PackTable(Table table)
    {
        var packet = new CSmartStruct(MaxPacketSize);
        foreach (var (key, value) in table.Pairs)
            if (!Add(packet, KeyID, key, inTable: true) || !Add(packet, ValueID, value, inTable: true))
                throw new InvalidDataException("A script's table does not fit in one reply.");
        return packet;
    }

    /// <summary>Reads a packed table back, for tests and logs: keys and values in order.</summary>
    public static List<(object? Key, object? Value)> Unpack(CSmartStruct packet)
    {
        var pairs = new List<(object?, object?)>();
        object? key = null;
        for (var position = packet.GetFirstMemberPosition(); position > 0; )
        {
            var member = packet.GetNextMember(ref position, out var id);
            object? value = (CSmartValue.SMART_VALUE_TYPE)member.GetValueType() switch
            {
                VT_STRUCT => Unpack(member),
                VT_DOUBLE => (double)member,
                VT_UINT => (uint)member,
                VT_BOOL => (bool)member,
                VT_STRING or VT_STRING_TINY or VT_USTRING or VT_USTRING_TINY => (string?)member,
                _ => null,
            };
            if (id == KeyID)
                key = value;
            else
                pairs.Add((id == ValueID ? key : id, value));
        }
        return pairs;
    }
}
