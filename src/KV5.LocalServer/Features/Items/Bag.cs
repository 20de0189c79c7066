using static VK5.MONEY_ITEM_TYPE;

namespace KV5.LocalServer;

/// <summary>The account was given items, of whatever kind.</summary>
public sealed record ItemGained(uint ItemType, uint Count) : Happening;

/// <summary>The account paid with items.</summary>
public sealed record ItemSpent(uint ItemType, uint Count) : Happening;

/// <summary>Rewards and costs. Each change sends its notice.</summary>
public static class Bag
{
    extension(Account account)
    {
        public List<CItemInfo> Items => account.Player.GetItemBag().GetItemList();

        /// <summary>How much of an item, a currency or an energy there is to spend.</summary>
        public uint CountOf(uint itemType) =>
            Energy.PoolOf(itemType) is { } pool ? account.EnergyOf(pool) : account.Pile(itemType)?.GetPileCount() ?? 0;

        /// <summary>Gives anything that an item can stand for: a pile in the bag, equipment, a hero, experience, energy.</summary>
        public void Grant(uint itemType, uint count = 1)
        {
            if (count == 0)
                return;
            if (!account.RuleGrants(itemType, count))
                account.AddToPile(itemType, count);
            account.Report(new ItemGained(itemType, count));
        }

        public void Grant(IEnumerable<SIMPLE_ITEM_INFO> items)
        {
            foreach (var item in items)
                account.Grant(item.ItemTypeID, item.Count);
        }

        /// <summary>Takes a cost, or refuses the request with the code for what is short.</summary>
        /// <param name="count">Wide, so that a price times a client's number cannot wrap around.</param>
        public void Spend(uint itemType, ulong count)
        {
            if (count == 0)
                return;
            Refusal.If(account.CountOf(itemType) < count, ShortOf(itemType));
            if (Energy.PoolOf(itemType) is { } pool)
                account.SpendEnergy(pool, (uint)count);
            else
                account.TakeFromPile(itemType, (uint)count);
            account.Report(new ItemSpent(itemType, (uint)count));
        }

        public void Spend(IEnumerable<SIMPLE_ITEM_INFO> cost, uint times = 1)
        {
            foreach (var item in cost)
                account.Spend(item.ItemTypeID, (ulong)item.Count * times);
        }

        private CItemInfo? Pile(uint itemType) => account.Items.Find(pile => pile.GetItemTypeID() == itemType);

        private void AddToPile(uint itemType, uint count)
        {
            if (account.Content.Item(itemType) is null)
                throw new InvalidDataException($"There is no item {itemType}.");
            if (account.Pile(itemType) is { } pile)
            {
                pile.SetPileCount(uint.CreateSaturating((ulong)pile.GetPileCount() + count));
                account.Notify.IncItemNotify(itemType, pile.GetPileCount());
                return;
            }
            account.Items.Add(pile = NewPile(itemType, count));
            account.Notify.AddItemNotify(pile.ToPacket(DOMF_ITEM_INFO_FULL));
        }

        private void TakeFromPile(uint itemType, uint count)
        {
            var pile = account.Pile(itemType)!;
            pile.SetPileCount(pile.GetPileCount() - count);
            if (pile.GetPileCount() == 0)
                account.Items.Remove(pile);
            account.Notify.RemoveItemNotify(itemType, pile.GetPileCount());
        }
    }

    public static ITEM_TEMPLATE_DATA? Item(this ServerContent content, uint itemType) =>
        content.Items.ItemTemplateDataList.Find(item => item.ItemTypeID == itemType);

    /// <summary>One entry for each item type, in the order in which they first appear.</summary>
    public static List<SIMPLE_ITEM_INFO> Merged(this IEnumerable<SIMPLE_ITEM_INFO> items) =>
        [
            .. from item in items
            group item by item.ItemTypeID into same
            select new SIMPLE_ITEM_INFO
            {
                ItemTypeID = same.Key,
                Count = uint.CreateSaturating(same.Sum(item => item.Count)),
            },
        ];

    /// <summary>Items as the <see cref="CItemList"/> in which a reply shows its rewards.</summary>
    public static CSmartStruct ToItemListPacket(this IEnumerable<SIMPLE_ITEM_INFO> items)
    {
        var list = new CItemList();
        list.GetItemList().AddRange(items.Select(item => NewPile(item.ItemTypeID, item.Count)));
        return list.ToPacket(DOMF_ITEM_LIST_FULL);
    }

    private static CItemInfo NewPile(uint itemType, uint count)
    {
        var pile = new CItemInfo();
        pile.SetItemTypeID(itemType);
        pile.SetPileCount(count);
        return pile;
    }

    private static PLAYER_MSG_RESULT ShortOf(uint itemType) =>
        (MONEY_ITEM_TYPE)itemType switch
        {
            MONEY_ITEM_TYPE_GOLD => MSG_PLAYER_NOT_ENOUGH_GOLD,
            MONEY_ITEM_TYPE_CRYSTAL => MSG_PLAYER_NOT_ENOUGH_CREDIT,
            var money when Enum.IsDefined(money) => MSG_PLAYER_NOT_ENOUGH_CURRENCY,
            _ => Energy.PoolOf(itemType) is null ? MSG_PLAYER_NOT_ENOUGH_ITEM : MSG_PLAYER_NOT_ENOUGH_ENERGY,
        };
}
