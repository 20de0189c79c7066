namespace GameCommon;

/// <summary>The item types that the client knows by id: currencies, energies and tickets.</summary>
public static class ItemIds
{
    public const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;
    public const uint Token = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_TOKEN;
    public const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;

    /// <summary>What heroes are levelled with; the player sees it as hero experience.</summary>
    public const uint Wood = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;
    public const uint Stone = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_STONE;
    public const uint GuildCoin = 10000007;
    public const uint PvpCoin = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_PVP;
    public const uint RogueCoin = 10000009;
    public const uint HeroCoin = 10000011;
    public const uint FriendCoin = 10000012;
    public const uint ResonanceCoin = 10000013;
    public const uint GuildPoint = 10000014;
    public const uint AdvancedPvpCoin = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_ADVANCE_PVP;
    public const uint Voucher = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_VOUCHER;
    public const uint CrusadeCoin = 10000017;
    public const uint EntertainmentCoin = 10000018;

    public const uint PlayerExp = (uint)VIRTUAL_ITEM_TYPE.VIRTUAL_ITEM_TYPE_PLAYER_EXP;
    public const uint PveEnergy = (uint)VIRTUAL_ITEM_TYPE.VIRTUAL_ITEM_TYPE_PLAYER_ENERGY_PVE;
    public const uint VipExp = 20000004;
    public const uint PvpEnergy = (uint)VIRTUAL_ITEM_TYPE.VIRTUAL_ITEM_TYPE_PLAYER_ENERGY_PVP;

    public const uint SummonScroll = 57000001;
    public const uint RaceSummonScroll = 57000002;
    public const uint AstrologyScroll = 57000003;
    public const uint CrusadeOrder = 81200001;
    public const uint BoxKey = 81200003;
    public const uint TrainingTicket = 81500003;

    /// <summary>Whether the town produces it. Such amounts grow large, and are shown in short form.</summary>
    public static bool IsTownResource(uint itemId) => itemId is Gold or Wood or Stone;

    /// <summary>The energy pool that the item stands for, if it is an energy.</summary>
    public static PLAYER_ENERGY_TYPE? EnergyTypeOf(uint itemId) =>
        itemId switch
        {
            PveEnergy => PLAYER_ENERGY_TYPE.PLAYER_ENERGY_TYPE_PVE,
            PvpEnergy => PLAYER_ENERGY_TYPE.PLAYER_ENERGY_TYPE_PVP,
            _ => null,
        };
}
