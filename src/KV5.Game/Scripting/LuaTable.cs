using MoonSharp.Interpreter;
using static VK5.CSmartValue.SMART_VALUE_TYPE;

namespace KV5.Scripting;

/// <summary>One pair of a <see cref="LuaTable"/>.</summary>
public readonly record struct LuaTableElement(object? Key, object? Value);

/// <summary>A copy of a Lua table: its pairs in order. Packed, keys and values take turns.</summary>
public class LuaTable : List<LuaTableElement>
{
    private const ushort KeyID = (ushort)LUA_VALUE_PACKET_SSID.SSID_LUA_VALUE_TABLE_KEY;
    private const ushort ValueID = (ushort)LUA_VALUE_PACKET_SSID.SSID_LUA_VALUE_TABLE_VALUE;

    public enum LUA_VALUE_PACKET_SSID : ushort
    {
        SSID_LUA_VALUE_TABLE_KEY = 101,
        SSID_LUA_VALUE_TABLE_VALUE = 102,
    }

    public void Add(object? Key, object? Value) => Add(new LuaTableElement(Key, Value));

    /// <summary>Appends the pairs of a Lua value. False if it is no table.</summary>
    public bool GetFromLuaState(DynValue value)
    {
        if (LuaValues.GetValueFromLua(value) is not LuaTable table)
            return false;

        AddRange(table);
        return true;
    }

    /// <summary>A new Lua table. Of equal keys the last counts, and pairs without a key are left out.</summary>
    public DynValue PushToLuaState(Script state)
    {
        var table = new Table(state);
        foreach (var (key, value) in this)
        {
            if (LuaValues.PushValueToLua(state, key) is var luaKey && luaKey.IsNotNil())
                table.Set(luaKey, LuaValues.PushValueToLua(state, value));
        }
        return DynValue.NewTable(table);
    }

    /// <summary>False if not all pairs fitted.</summary>
    public bool MakePacket(CSmartStruct Packet) =>
        TrueForAll(pair =>
            AddScalar(Packet, KeyID, pair.Key)
            && (pair.Value is LuaTable table ? table.AddTo(Packet, ValueID) : AddScalar(Packet, ValueID, pair.Value))
        );

    /// <summary>Appends the pairs of a packet. Numbers come back as doubles, and 64-bit integers as unsigned.</summary>
    public void ParsePacket(CSmartStruct Packet) => ParsePacket(Packet, depth: 0);

    /// <summary>Packs the table as one member of a packet.</summary>
    internal bool AddTo(CSmartStruct packet, ushort id)
    {
        var start = packet.PrepareMember(out var room);
        if (start < 0 || room < CSmartStruct.HEAD_SIZE)
            return false;

        var body = new CSmartStruct(packet.GetData(), (uint)start, room, IsEmpty: true);
        return MakePacket(body) && packet.FinishMember(id, body.GetDataLen());
    }

    /// <summary>False if the text does not fit, where the packet itself would cut it short.</summary>
    internal static bool AddText(CSmartStruct packet, ushort id, string text) =>
        CSmartStruct.GetStringMemberSizeUTF8(text) <= packet.GetFreeLen() && packet.AddMember(id, text);

    private static bool AddScalar(CSmartStruct packet, ushort id, object? value) =>
        value switch
        {
            bool flag => packet.AddMember(id, flag),
            byte or short or ushort or int or uint or float or double => packet.AddMember(
                id,
                Convert.ToDouble(value, CultureInfo.InvariantCulture)
            ),
            long signed => packet.AddMember(id, signed),
            ulong bits => packet.AddMember(id, (long)bits),
            string text => AddText(packet, id, text),
            _ => packet.AddMember(id, (sbyte)0),
        };

    private static object? ReadScalar(CSmartValue value) =>
        (CSmartValue.SMART_VALUE_TYPE)value.GetValueType() switch
        {
            VT_UCHAR or VT_SHORT or VT_USHORT or VT_INT or VT_UINT or VT_FLOAT or VT_DOUBLE => (double)value,
            VT_BIGINT or VT_UBIGINT => (ulong)value,
            VT_STRING or VT_USTRING or VT_STRING_TINY or VT_USTRING_TINY => (string?)value,
            VT_BOOL => (bool)value,
            _ => null,
        };

    private void ParsePacket(CSmartStruct packet, int depth)
    {
        if (depth > LuaValues.MaxTableDepth)
        {
            Log.Error("A packed table is nested too deeply; the rest of it is left out");
            return;
        }

        object? key = null;
        for (var position = packet.GetFirstMemberPosition(); position > 0; )
        {
            var member = packet.GetNextMember(ref position, out var id);
            switch (id, IsTable: member.GetValueType() == (int)VT_STRUCT)
            {
                case (KeyID, IsTable: false):
                    key = ReadScalar(member);
                    break;
                case (ValueID, IsTable: false):
                    Add(key, ReadScalar(member));
                    break;
                case (ValueID, IsTable: true):
                    var nested = new LuaTable();
                    nested.ParsePacket(member, depth + 1);
                    Add(key, nested);
                    break;
            }
        }
    }
}
