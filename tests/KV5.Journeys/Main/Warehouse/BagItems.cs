using KV5.LocalServer;

namespace KV5.Journeys.Bag;

/// <summary>The items of the sample content that a new player finds in the warehouse.</summary>
internal static class BagItems
{
    public const uint BronzeChest = 82100001;
    public const uint RoyalChest = 82100003;
    public const uint KeyShard = 82200001;
    public const uint GoldPouch = 85000001;
    public const uint Hourglass = 86000001;
    public const uint GoldenHourglass = 86000002;
    public const uint ChoiceChest = 87100001;
    public const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;
    public const uint Wood = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;

    /// <summary>What a new player is given to raise equipment: forge stones, and the materials of the own pieces.</summary>
    public static readonly uint[] EquipmentMaterials = [82300001, 82300002, 83100001, 83100003];

    public static uint Owned(uint item) => PlayerDataManager.GetInstance().GetMoneyCount(item);

    /// <summary>How many of each item the player's account holds on the server now.</summary>
    public static Dictionary<uint, uint> HeldOnServer(Player player, IEnumerable<uint> items)
    {
        var held = new Dictionary<uint, uint>();
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                foreach (var item in items)
                    held[item] = account.CountOf(item);
            }
        );
        return held;
    }

    public static CItemInfo Pile(uint item, uint count)
    {
        var pile = new CItemInfo();
        pile.SetItemTypeID(item);
        pile.SetPileCount(count);
        return pile;
    }
}
