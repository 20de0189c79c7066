/*
 * Keeps the player's item piles and energies in step with the server's messages. Currencies are
 * ordinary items whose type is a MONEY_ITEM_TYPE, so both are read from m_ItemDic, which
 * OnGetItemBag fills at login. Counts and energies arrive as new totals, not as differences. Only
 * OnAddItem creates an entry here; the other changes skip an item that is not in the bag.
 */
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace GamePlay;

// The bag of items, by item type, and the energies.
public sealed partial class PlayerDataManager
{
    private readonly Dictionary<uint, CItemInfo> m_ItemDic = [];

    public CItemInfo? GetItemInfo(uint ItemTypeID) => m_ItemDic.GetValueOrDefault(ItemTypeID);

    public CItemInfo? GetItemInfoByType(uint ItemTypeID) => GetItemInfo(ItemTypeID);

    /// <summary>How many of an item, or how much of a currency, the player has.</summary>
    public uint GetMoneyCount(uint ItemTypeID) => GetItemInfo(ItemTypeID)?.GetPileCount() ?? 0;

    public uint GetMoneyCount(MONEY_ITEM_TYPE Type) => GetMoneyCount((uint)Type);

    /// <summary>
    /// The live bag, not a copy.
    /// </summary>
    public Dictionary<uint, CItemInfo> GetAllItemInfos() => m_ItemDic;

    public CItemInfo OnAddItem(CSmartStruct Packet)
    {
        // An item already in the bag is refilled in place, so references held elsewhere see the
        // new values.
        var item = m_ItemDic.GetOrAdd(ItemTypeOf(Packet));
        item.ParsePacket(Packet, DOMF_ITEM_INFO_FULL);
        return item;
    }

    public void OnIncItem(uint ItemTypeID, uint CurCount)
    {
        if (GetItemInfo(ItemTypeID) is not { } item)
            return;

        // Must run before the pile is overwritten, since the gain is the difference: from 120 to
        // 150 counts 30. The comparison also keeps the unsigned subtraction from wrapping.
        if (ItemTypeID == (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_PVP && CurCount > item.GetPileCount())
            OnPvpPointGain(CurCount - item.GetPileCount());
        item.SetPileCount(CurCount);
    }

    /// <summary>Lowers a pile. An empty one stays in the bag.</summary>
    public void OnRemoveItem(uint ItemTypeID, uint CurCount) => GetItemInfo(ItemTypeID)?.SetPileCount(CurCount);

    public void OnUpdateItem(CSmartStruct Packet) =>
        GetItemInfo(ItemTypeOf(Packet))?.ParsePacket(Packet, DOMF_ITEM_INFO_FULL);

    /// <summary>Counts arena currency toward the season's limit.</summary>
    public void OnPvpPointGain(uint gain) => OtherData.OfflinePVPSaveInfo.PVPCurrencyGet += gain;

    public void OnEnergyChange(PLAYER_ENERGY_TYPE Type, uint CurEnergy) => Energy(Type)?.CurEnergy = CurEnergy;

    public uint OnGetEnergyByType(PLAYER_ENERGY_TYPE Type) => Energy(Type)?.CurEnergy ?? 0;

    /// <summary>
    /// Level 1 has the bare base: with a base of 100 and 2 per level, level 10 gives 100 + 2 * 9 =
    /// 118. Without a player or a config row it is 0.
    /// </summary>
    public uint GetMaxEnergy(PLAYER_ENERGY_TYPE Type) =>
        m_PlayerInfo is not null
        && Config.GetGameScatteredConfig().EnergyConfig.ElementAtOrDefault((int)Type) is { } config
            ? config.BaseUBound + config.UBoundPerLevel * (m_PlayerInfo.GetLevel() - 1u)
            : 0;

    /// <summary>
    /// Read from the raw packet, because the type is needed to find the item that will parse it.
    /// </summary>
    private static uint ItemTypeOf(CSmartStruct packet) =>
        packet.GetMember((ushort)CItemInfo.ITEM_INFO_MEMBER_IDS.SST_II_ITEM_TYPE_ID);

    private PLAYER_ENERGY_INFO? Energy(PLAYER_ENERGY_TYPE type) =>
        m_PlayerInfo?.GetEnergy().EnergyList.ElementAtOrDefault((int)type);
}
