using Google.Protobuf;
using KV5.Core;
using static VK5.CONFIG_DATA_TYPE;

namespace KV5.LocalServer.Tests;

/// <summary>
/// The config and server data of a test content folder while the features add their rows to it. A table is made empty
/// when a feature first asks for it; one that no feature asks for is left out of the folder.
/// </summary>
internal sealed class ContentTables
{
    private readonly Dictionary<CONFIG_DATA_TYPE, Func<byte[]>> _config = [];
    private readonly Dictionary<CONFIG_DATA_TYPE, object> _records = [];
    private readonly Dictionary<Type, ServerData> _data = [];

    public ITEM_TEMPLATE_DATA_LIST Items => Config<ITEM_TEMPLATE_DATA_LIST>(CONFIG_DATA_TYPE_ITEM_TEMPLATE_DATA);

    public ITEM_DROP_BAG_LIST Drops => Config<ITEM_DROP_BAG_LIST>(CONFIG_DATA_TYPE_ITEM_DROP_BAG);

    public GAME_SCATTERED_CONFIG General => Config<GAME_SCATTERED_CONFIG>(CONFIG_DATA_TYPE_GAME_SCATTERED_CONFIG);

    public TOWN_CONFIG Town => Config<TOWN_CONFIG>(CONFIG_DATA_TYPE_TOWN_CONFIG);

    public BATTLE_STAGE_CONFIG_LIST Stages => Config<BATTLE_STAGE_CONFIG_LIST>(CONFIG_DATA_TYPE_BATTLE_STAGE_CONFIG);

    public EVENT_CONFIG_LIST Events => Config<EVENT_CONFIG_LIST>(CONFIG_DATA_TYPE_EVENT_CONFIG_LIST);

    public NPC_CONFIG_LIST Npcs => Config<NPC_CONFIG_LIST>(CONFIG_DATA_TYPE_NPC_CONFIG_LIST);

    public SHOP_CONFIG_DATA_LIST Shops => Config<SHOP_CONFIG_DATA_LIST>(CONFIG_DATA_TYPE_SHOP_CONFIG_DATA);

    public RANK_CONFIG_LIST Ranks => Config<RANK_CONFIG_LIST>(CONFIG_DATA_TYPE_RANK_CONFIG);

    public KV5ConfigData.Heroes_Config_Data Heroes =>
        Table<KV5ConfigData.Heroes_Config_Data>(CONFIG_DATA_TYPE_JSON_HEROES_CONFIG);

    /// <summary>The config type that is one record.</summary>
    public T Config<T>(CONFIG_DATA_TYPE type)
        where T : class, IRecord<T> => Kept(type, T.Create, record => record.ToPacket().ToBytes());

    /// <summary>The config type that is a file of protobuf tables.</summary>
    public T Table<T>(CONFIG_DATA_TYPE type)
        where T : class, IMessage<T>, new() => Kept(type, () => new T(), TableBytes);

    /// <summary>Gives a config type that one feature fills alone.</summary>
    public void Config<T>(CONFIG_DATA_TYPE type, T record)
        where T : class, IRecord<T> => Give(type, record, record => record.ToPacket().ToBytes());

    /// <summary>Gives a config type of protobuf tables that one feature fills alone.</summary>
    public void Table<T>(CONFIG_DATA_TYPE type, T tables)
        where T : class, IMessage<T>, new() => Give(type, tables, TableBytes);

    /// <summary>Content that only the server reads. Each kind is one feature's.</summary>
    public void Data(ServerData data)
    {
        if (!_data.TryAdd(data.GetType(), data))
            throw new InvalidOperationException($"{data.GetType().Name} is given twice.");
    }

    /// <summary>Appends rows to a list of a table, which may not have been made yet.</summary>
    public static void Add<T>(ref List<T> list, params IEnumerable<T> rows) => (list ??= []).AddRange(rows);

    /// <summary>Puts a row at its place in a list that is indexed, such as by an enum, filling what comes before it.</summary>
    public static void Place<T>(ref List<T> list, int index, T row)
        where T : IRecord<T>
    {
        list ??= [];
        while (list.Count <= index)
            list.Add(T.Create());
        list[index] = row;
    }

    public void WriteTo(string folder)
    {
        void Write(string path, byte[] bytes) =>
            AtomicFile.Write(Path.Combine(folder, path), file => file.Write(bytes), false);
        foreach (var (type, bytes) in _config)
            Write($"config/{type}", bytes());
        foreach (var data in _data.Values)
            Write(ServerData.PathOf(data.GetType()), data.ToJson());
    }

    private static byte[] TableBytes(IMessage tables) =>
        new GAME_DATA_TABLE { TableDataBin = tables.ToByteArray() }
            .ToPacket()
            .ToBytes();

    private void Give<T>(CONFIG_DATA_TYPE type, T record, Func<T, byte[]> toBytes)
        where T : class
    {
        if (!_records.TryAdd(type, record))
            throw new InvalidOperationException($"{type} is given twice, or given after rows were added to it.");
        _config[type] = () => toBytes(record);
    }

    private T Kept<T>(CONFIG_DATA_TYPE type, Func<T> make, Func<T, byte[]> toBytes)
        where T : class
    {
        if (_records.TryGetValue(type, out var kept))
            return kept as T
                ?? throw new InvalidOperationException($"{type} is a {kept.GetType().Name}, not a {typeof(T).Name}.");
        var record = make();
        _records[type] = record;
        _config[type] = () => toBytes(record);
        return record;
    }
}
