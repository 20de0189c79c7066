namespace KV5.Tools.MapEdit;

// The table of the troops' logic programs, as the map keeps it.
public sealed partial class UIMapEditPanel
{
    /// <summary>A troop object, as the logic table names it.</summary>
    public readonly record struct LogicKey(int No, uint Id, TILEOBJ_KIND Kind)
    {
        public static LogicKey Of(in MapTile.TileObj obj) => new(obj._nNO, obj._nID, obj._nType);
    }

    public IReadOnlyDictionary<LogicKey, byte[]> AllLogicData => m_szAllLogicData;

    /// <summary>Takes the table from the map's bytes; an object named twice keeps its first program.</summary>
    /// <exception cref="EndOfStreamException">The table is shorter than its count.</exception>
    public void OnReadAllLogicData(byte[]? data)
    {
        m_szAllLogicData.Clear();
        foreach (var (key, program) in ReadLogicTable(data))
            m_szAllLogicData.Add(key, program);
    }

    public byte[] OnGetAllLogicData() => WriteLogicTable(m_szAllLogicData);

    public static OrderedDictionary<LogicKey, byte[]> ReadLogicTable(byte[]? data)
    {
        OrderedDictionary<LogicKey, byte[]> table = [];
        if (data is null or [])
            return table;
        var reader = new VK5Library.StreamReader(data);
        var count = reader.ReadCount(sizeof(short) + sizeof(int) + sizeof(byte) + sizeof(int));
        for (var i = 0; i < count; i++)
        {
            var no = reader.ReadInt16();
            var id = (uint)reader.ReadInt32();
            var kind = (TILEOBJ_KIND)(sbyte)reader.ReadInt8();
            table.TryAdd(new(no, id, kind), reader.ReadData());
        }
        return table;
    }

    public static byte[] WriteLogicTable(IReadOnlyDictionary<LogicKey, byte[]> table)
    {
        var writer = new VK5Library.StreamWriter();
        writer.WriteInt32(table.Count);
        foreach (var (key, program) in table)
        {
            writer.WriteInt16((short)key.No);
            writer.WriteInt32((int)key.Id);
            writer.WriteInt8((byte)(sbyte)key.Kind);
            writer.WriteData(program);
        }
        return writer.GetData();
    }
}
