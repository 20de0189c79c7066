namespace GamePlay;

/// <summary>The layouts of a level's script files. A reader throws <see cref="EndOfStreamException"/> at a file that is cut short.</summary>
public static class ScriptFiles
{
    /// <summary>A record's stage and loop count are stored as one number, with the stage as its last digit.</summary>
    private const int StagesPerLoop = 10;
    private const int MinRecordSize = 5 * sizeof(int);
    private const int MinLogicEntrySize = sizeof(short) + sizeof(int) + sizeof(byte) + sizeof(int);
    private const int MinNodeSize = sizeof(short) + sizeof(int) + 2 * sizeof(float);

    public static List<BaseEventEntity.SubEvent> ReadEventList(byte[] data) =>
        ReadList(data, MinRecordSize, ReadRecord);

    public static byte[] WriteEventList(IReadOnlyCollection<BaseEventEntity.SubEvent> records)
    {
        var writer = new StreamWriter();
        writer.WriteInt32(records.Count);
        foreach (var record in records)
        {
            writer.WriteInt32(record._nNo);
            writer.WriteString(record._strID);
            writer.WriteString(record._strParam);
            writer.WriteInt32(record._nTeam);
            writer.WriteInt32(record._nLoop * StagesPerLoop + record._nStage);
        }
        return writer.GetData();
    }

    /// <summary>A list of cameras or of camera shakes.</summary>
    public static List<string> ReadStringList(byte[] data) =>
        ReadList(data, sizeof(int), reader => reader.ReadString());

    public static byte[] WriteStringList(IReadOnlyCollection<string> texts)
    {
        var writer = new StreamWriter();
        writer.WriteInt32(texts.Count);
        foreach (var text in texts)
            writer.WriteString(text);
        return writer.GetData();
    }

    /// <summary>The team logic of a map's objects.</summary>
    public static List<(MapLogicKey Key, byte[] Block)> ReadLogicContainer(byte[] data) =>
        ReadList(
            data,
            MinLogicEntrySize,
            reader =>
                (new MapLogicKey(reader.ReadInt16(), (uint)reader.ReadInt32(), reader.ReadInt8()), reader.ReadData())
        );

    public static byte[] WriteLogicContainer(IEnumerable<KeyValuePair<MapLogicKey, byte[]>> entries)
    {
        var writer = new StreamWriter();
        var list = entries.ToList();
        writer.WriteInt32(list.Count);
        foreach (var (key, block) in list)
        {
            writer.WriteInt16(key._nNO);
            writer.WriteInt32((int)key._nID);
            writer.WriteInt8((byte)key._nType);
            writer.WriteData(block);
        }
        return writer.GetData();
    }

    /// <summary>The nodes of one block of team logic, each followed by those that are linked to it.</summary>
    public static List<LogicNode> ReadLogicBlock(byte[] block)
    {
        List<LogicNode> nodes = [];
        if (block.Length == 0)
            return nodes;
        var reader = new StreamReader(block);
        for (var count = reader.ReadCount(MinNodeSize + sizeof(short)); count > 0; count--)
        {
            nodes.Add(ReadNode(reader, linked: false));
            for (var links = reader.ReadInt16(); links > 0; links--)
            {
                nodes.Add(ReadNode(reader, linked: true));
                reader.ReadInt16();
            }
        }
        return nodes;
    }

    /// <summary>Reads a whole file or, if it is damaged, logs an error that names it and gives nothing.</summary>
    public static List<T> ReadOrReport<T>(string name, byte[]? data, Func<byte[], List<T>> read)
    {
        try
        {
            return data is null ? [] : read(data);
        }
        catch (EndOfStreamException e)
        {
            Log.Error("The script file {Name:l} is damaged: {Reason:l}", name, e.Message);
            return [];
        }
    }

    private static List<T> ReadList<T>(byte[] data, int minItemSize, Func<StreamReader, T> readItem)
    {
        var reader = new StreamReader(data);
        List<T> items = [];
        for (var count = reader.ReadCount(minItemSize); count > 0; count--)
            items.Add(readItem(reader));
        return items;
    }

    private static BaseEventEntity.SubEvent ReadRecord(StreamReader reader)
    {
        var (number, condition, content) = (reader.ReadInt32(), reader.ReadString(), reader.ReadString());
        var team = reader.ReadInt32();
        var (loop, stage) = Math.DivRem(reader.ReadInt32(), StagesPerLoop);
        return new(number, team, stage, loop, condition, content);
    }

    private static LogicNode ReadNode(StreamReader reader, bool linked)
    {
        var node = new LogicNode((LogicNodeKind)reader.ReadInt16(), reader.ReadString(), linked);
        // Where the editor draws the node.
        reader.ReadBytes(2 * sizeof(float));
        return node;
    }
}
