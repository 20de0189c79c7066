/*
 * Takes the bytes of one configuration type, parses them and hands the result to the store that
 * belongs to the type. ProcessConfigData is the entry, used for cache files by
 * LoadLocalConfigData; it calls Store, whose switch picks the parser and the target, and then
 * reports the type done. Most tables are parsed into a fresh record that a Store method then
 * spreads over dictionaries and lists, while some stores parse the packet themselves. Settings and
 * table files go on to SettingManager and ConfigDatabase, and only in online mode.
 */
using Google.Protobuf;
using static VK5.CONFIG_DATA_TYPE;

namespace KV5.Config;

// From a type's inflated data to its stores.
public sealed partial class ConfigDataManager
{
    /// <summary>
    /// An int, to be compared with the modes that KV5DevSetting gives; it serves both guards in
    /// Store.
    /// </summary>
    private const int Online = (int)KV5DevSetting.SettingConfigMode.Online;

    /// <summary>Stores one type's data and reports the type done. A damaged table file ends the load instead.</summary>
    public void ProcessConfigData(CONFIG_DATA_TYPE DataType, byte[] Data)
    {
        try
        {
            Store(DataType, Data.AsPacket());
        }
        catch (InvalidProtocolBufferException error)
        {
            // The return matters: DoConfigLoadFinish must not count a type whose data could not be
            // read. Only this kind of exception is handled, and others go to the caller.
            AbortLoad($"The table file of {DataType} is damaged: {error.Message}");
            return;
        }
        // Also reached when Store had no case for the type or its mode was not online, so a
        // skipped type still counts as done.
        DoConfigLoadFinish(DataType);
    }

    /// <summary>Empties most stores. The state of the load stays.</summary>
    public void Clear()
    {
        m_MaskWorkList.Clear();
        m_GameScatteredConfig.Clear();
        m_BattleStageConfigList.Clear();
        m_ShopConfigDataList.Clear();
        m_RankConfigList.Clear();
        m_GuildConfig.Clear();
        m_BattleMatcherConfig.Clear();
        m_StorageStringDic.Clear();
        m_ExpTableDic.Clear();
        m_ItemTemplateDataDic.Clear();
        m_EquipConfigDic.Clear();
        m_ItemDropBagGroupDic.Clear();
        m_ItemDropBagDic.Clear();
        m_EventConfigDic.Clear();
        m_NPCConfigDic.Clear();
        m_QuestionConfigDic.Clear();
        m_EventActiveRewardList.Clear();
        m_EventWeeklyActiveRewardList.Clear();
        m_RandomEventAdditionRewardList.Clear();
        m_ItemRollConfigList.Clear();
        m_ItemRollRewardList.Clear();
        m_SelectableBoxConfigList.Clear();
        m_TownAreaConfig.Clear();
        m_BuildingConfig.Clear();
        m_CityConfig.Clear();
        m_TechConfig.Clear();
        m_MagicConfig.Clear();
        m_TownEquipConfig.Clear();
        m_GlobalBuffConfig.Clear();
    }

    /// <summary>
    /// The record is complete before a Store method gets it, so a parse that throws here leaves the
    /// old rows in place.
    /// </summary>
    private static T Parse<T>(CSmartStruct packet)
        where T : IRecord<T>, new()
    {
        var record = new T();
        record.ParsePacket(packet);
        return record;
    }

    /// <summary>Of two rows with one key, the later stays.</summary>
    private static void Merge<T>(Dictionary<uint, T> store, List<T> rows, Func<T, uint> key)
    {
        foreach (var row in rows)
            store[key(row)] = row;
    }

    /// <summary>
    /// Keeps the dictionary object and changes only its content, so references handed out by the
    /// getters stay valid.
    /// </summary>
    private static void Refill<T>(Dictionary<uint, T> store, List<T> rows, Func<T, uint> key)
    {
        store.Clear();
        Merge(store, rows, key);
    }

    private static void StoreSettings(BINARY_DATA_LIST streams)
    {
        foreach (var stream in streams.List)
        {
            // SettingType.Max stands for "not found". The name must match the enum member exactly,
            // including case; an unknown one is logged and skipped, and the remaining streams
            // still load.
            var type = SettingManager.Types.FirstOrDefault(type => type.ToString() == stream.Name, SettingType.Max);
            if (type == SettingType.Max)
                Log.Warning("The unknown tuning settings {Name} are skipped", stream.Name);
            else
                SettingManager.LoadFromStream(type, new MemoryStream(stream.BinData ?? [], writable: false));
        }
    }

    /// <summary>
    /// A missing name or missing bytes are passed on as empty, not as null.
    /// </summary>
    private static void StoreTableFile(GAME_DATA_TABLE table) =>
        ConfigDatabase.GetInstance().LoadDataFromBytes(table.Name ?? "", table.TableDataBin ?? []);

    private void Store(CONFIG_DATA_TYPE type, CSmartStruct packet)
    {
        switch (type)
        {
            case CONFIG_DATA_TYPE_MASK_WORD_LIST:
                m_MaskWorkList.ParsePacket(packet);
                break;
            case CONFIG_DATA_TYPE_STRING_TABLE:
                StoreStrings(Parse<STORAGE_STRING_TABLE>(packet));
                break;
            case CONFIG_DATA_TYPE_EXP_TABLE:
                StoreExpTables(Parse<EXP_TABLE_LIST>(packet));
                break;
            case CONFIG_DATA_TYPE_ITEM_TEMPLATE_DATA:
                StoreItems(Parse<ITEM_TEMPLATE_DATA_LIST>(packet));
                break;
            case CONFIG_DATA_TYPE_ITEM_DROP_BAG:
                StoreDrops(Parse<ITEM_DROP_BAG_LIST>(packet));
                break;
            case CONFIG_DATA_TYPE_TOWN_CONFIG:
                StoreTown(packet);
                break;
            case CONFIG_DATA_TYPE_GAME_SCATTERED_CONFIG:
                StoreScattered(packet);
                break;
            case CONFIG_DATA_TYPE_BATTLE_STAGE_CONFIG:
                m_BattleStageConfigList.ParsePacket(packet);
                break;
            case CONFIG_DATA_TYPE_SHOP_CONFIG_DATA:
                m_ShopConfigDataList.ParsePacket(packet);
                break;
            case CONFIG_DATA_TYPE_RANK_CONFIG:
                m_RankConfigList.ParsePacket(packet);
                break;
            case CONFIG_DATA_TYPE_BATTLE_MATCHER_CONFIG:
                m_BattleMatcherConfig.ParsePacket(packet);
                break;
            case CONFIG_DATA_TYPE_EVENT_CONFIG_LIST:
                StoreEvents(Parse<EVENT_CONFIG_LIST>(packet));
                break;
            case CONFIG_DATA_TYPE_SCRIPT_LIST:
                StoreScripts(Parse<SCRIPT_LIST>(packet));
                break;
            case CONFIG_DATA_TYPE_NPC_CONFIG_LIST:
                StoreNpcs(Parse<NPC_CONFIG_LIST>(packet));
                break;
            case CONFIG_DATA_TYPE_GUILD_CONFIG:
                m_GuildConfig.ParsePacket(packet);
                break;
            // In another mode the packet is not even parsed, and the settings stay as they are.
            case CONFIG_DATA_TYPE_CLIENT_GAME_CONFIG when KV5DevSetting.GetSettingConfigMode() == Online:
                StoreSettings(Parse<BINARY_DATA_LIST>(packet));
                break;
            // The guard covers the whole pattern, the range as well as the two single types. The
            // range follows the numeric order of the enum, so a type inserted between its ends is
            // treated as a table file too.
            case (>= CONFIG_DATA_TYPE_JSON_CLASS_ENMITY_CONFIG and <= CONFIG_DATA_TYPE_JSON_TEAM_LOGICAL_CONFIG)
            or CONFIG_DATA_TYPE_JSON_WORLD_MAP_CONFIG
            or CONFIG_DATA_TYPE_JSON_DISPOSE_CONFIG when KV5DevSetting.GetConfigDataMode() == Online:
                StoreTableFile(Parse<GAME_DATA_TABLE>(packet));
                break;
        }
    }
}
