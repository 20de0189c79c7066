/*
 * Keeps item templates, equipment tables and experience tables, each in a dictionary by id.
 * StoreExpTables and StoreItems refill them from parsed records, after which the getters give the
 * row or null for an unknown id. GetLevelUpExp and GetHeroMaxLevel read the entries of one
 * experience table and rely on their being sorted by rising level.
 */
namespace KV5.Config;

// Items, equipment and experience tables.
public sealed partial class ConfigDataManager
{
    private readonly Dictionary<uint, EXP_TABLE> m_ExpTableDic = [];
    private readonly Dictionary<uint, ITEM_TEMPLATE_DATA> m_ItemTemplateDataDic = [];
    private readonly Dictionary<uint, EQUIP_CONFIG> m_EquipConfigDic = [];
    private readonly Dictionary<uint, EQUIP_ATTR_CONFIG> m_EquipAttrConfigDic = [];
    private readonly Dictionary<uint, EQUIP_SUIT_CONFIG> m_EquipSuitConfigDic = [];
    private readonly Dictionary<uint, EQUIP_COMPOSE_CONFIG> m_EquipComposeConfigDic = [];

    public ITEM_TEMPLATE_DATA? GetItemTemplateData(uint ItemTypeID) =>
        m_ItemTemplateDataDic.GetValueOrDefault(ItemTypeID);

    public Dictionary<uint, ITEM_TEMPLATE_DATA> GetAllItemTemplateData() => m_ItemTemplateDataDic;

    public EQUIP_CONFIG? GetEquipConfig(uint EquipID) => m_EquipConfigDic.GetValueOrDefault(EquipID);

    public Dictionary<uint, EQUIP_CONFIG> GetAllEquipConfig() => m_EquipConfigDic;

    public EQUIP_ATTR_CONFIG? GetEquipAttrConfig(uint AttrID) => m_EquipAttrConfigDic.GetValueOrDefault(AttrID);

    public EQUIP_SUIT_CONFIG? GetEquipSuitConfig(uint SuitID) => m_EquipSuitConfigDic.GetValueOrDefault(SuitID);

    /// <summary>
    /// The key is the row's SrcEquipTypeID, so this finds a row by the equipment that the composing
    /// starts from.
    /// </summary>
    public EQUIP_COMPOSE_CONFIG? GetEuqipComposeConfig(uint EquipID) =>
        m_EquipComposeConfigDic.GetValueOrDefault(EquipID);

    public Dictionary<uint, EQUIP_COMPOSE_CONFIG> GetAllEquipComposeConfig() => m_EquipComposeConfigDic;

    public EXP_TABLE? GetExpTable(uint TableID) => m_ExpTableDic.GetValueOrDefault(TableID);

    /// <summary>The experience that a table gives for a level, or 0.</summary>
    public ulong GetLevelUpExp(uint ExpTableID, uint Level)
    {
        if (GetExpTable(ExpTableID)?.Entrys is not { } entries)
            return 0;

        // A binary search. With levels 1 to 5 and level 4 wanted, the middle is index 2 (level 3),
        // so low becomes 3; the next middle is index 3, which matches. In an unsorted table it
        // could miss a level that is there.
        var (low, high) = (0, entries.Count - 1);
        while (low <= high)
        {
            var middle = (low + high) / 2;
            var order = entries[middle].Level.CompareTo((ushort)Level);
            if (order == 0)
                return entries[middle].Exp;
            (low, high) = order < 0 ? (middle + 1, high) : (low, middle - 1);
        }
        return 0;
    }

    /// <summary>The level after the table's last entry, or 0 if it has none.</summary>
    public ushort GetHeroMaxLevel(uint ExpTableID) =>
        (ushort)(GetExpTable(ExpTableID)?.Entrys is [.., var last] ? last.Level + 1 : 0);

    private void StoreExpTables(EXP_TABLE_LIST config) =>
        Refill(m_ExpTableDic, config.ExpTableList, row => row.ExpTableID);

    /// <summary>
    /// One packet carries all five tables, so they are replaced together.
    /// </summary>
    private void StoreItems(ITEM_TEMPLATE_DATA_LIST config)
    {
        Refill(m_ItemTemplateDataDic, config.ItemTemplateDataList, row => row.ItemTypeID);
        Refill(m_EquipConfigDic, config.EquipConfigList, row => row.EquipID);
        Refill(m_EquipAttrConfigDic, config.EquipAttrConfigList, row => row.AttrID);
        Refill(m_EquipSuitConfigDic, config.EquipSuitConfigList, row => row.SuitID);
        Refill(m_EquipComposeConfigDic, config.EquipComposeConfigList, row => row.SrcEquipTypeID);
    }
}
