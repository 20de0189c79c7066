using static VK5.ITEM_USAGE_TYPE;
using static VK5.VIRTUAL_ITEM_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// Using items from the bag: chests roll their drop bags, a chest to choose from gives the chosen entry, hourglasses pay
/// their span of the cities' output or hurry the town's works, crates give their resource, a revive restores the dark realm's heroes, tomes give experience to the
/// hero of the type that the first target names, and experience and energy items give what they hold.
/// </summary>
internal sealed class ItemUseHandler : Handler<IPlayerAck>
{
    public void UseItem(
        uint ItemTypeID,
        uint UseCount,
        uint TargetID1,
        uint TargetID2,
        bool BuyOnNull,
        bool ComposeOnNull
    )
    {
        Refusal.If(UseCount == 0, MSG_PLAYER_INVALID_PARAM);
        var item = Content.Item(ItemTypeID) ?? throw new Refusal(MSG_PLAYER_INVALID_ITEM_TYPE);
        Pay(item, UseCount, BuyOnNull, ComposeOnNull);
        var gained = Outcome(item, UseCount, TargetID1).Merged();
        Account.Grant(gained);
        Reply.UseItemAck(Ok, ItemTypeID, UseCount, TargetID1, TargetID2, gained.ToItemListPacket());
    }

    /// <summary>Takes the items used. What the bag lacks is made from materials, or bought, when the client asks.</summary>
    private void Pay(ITEM_TEMPLATE_DATA item, uint count, bool buyOnNull, bool composeOnNull)
    {
        var owned = Account.CountOf(item.ItemTypeID);
        var missing = count > owned ? count - owned : 0;
        if (missing > 0 && composeOnNull && item.ComposeMaterialList is { Count: > 0 } materials)
            Account.Spend(materials, missing);
        else if (missing > 0 && buyOnNull && item.CreditPrice > 0)
            Account.Spend(
                (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL,
                (ulong)Math.Ceiling((double)item.CreditPrice * missing)
            );
        else
            missing = 0;
        Account.Spend(item.ItemTypeID, count - missing);
    }

    /// <summary>The crates of one resource, by class code, and the resource that each holds.</summary>
    private static readonly Dictionary<uint, uint> Crates = new()
    {
        [851] = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD,
        [852] = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_STONE,
        [853] = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD,
    };

    /// <summary>The class of the experience items that are used on a hero, named by its type as the first target.</summary>
    private const uint HeroTomes = 84;

    private List<SIMPLE_ITEM_INFO> Outcome(ITEM_TEMPLATE_DATA item, uint count, uint choice)
    {
        ulong Total(uint each) => (ulong)each * count;
        SIMPLE_ITEM_INFO Of(uint itemType, ulong amount) =>
            new() { ItemTypeID = itemType, Count = uint.CreateSaturating(amount) };

        if (Crates.GetValueOrDefault(item.ClassCode) is var resource and not 0)
            return [Of(resource, Total(item.UsageParam1))];
        if (item is { ClassCode: HeroTomes, UsageType: (byte)ITEM_USAGE_ADD_EXP })
        {
            Account.GrantHeroExperience(Account.HeroOfType(choice), Total(item.UsageParam1));
            return [];
        }
        switch ((ITEM_USAGE_TYPE)item.UsageType)
        {
            case ITEM_USAGE_TREASURE_BOX:
                return
                [
                    .. Enumerable
                        .Range(0, (int)Math.Min(count, int.MaxValue))
                        .SelectMany(_ => Account.RollDrop(item.UsageParam1)),
                ];
            case ITEM_USAGE_SELECTABLE_BOX:
                var box =
                    Content.Drops.SelectableBoxConfigList.Find(box => box.BoxID == item.UsageParam1)
                    ?? throw new Refusal(MSG_PLAYER_INVALID_ITEM_DATA);
                var entry = box.EntryList.ElementAtOrDefault((int)Math.Min(choice, int.MaxValue));
                Refusal.If(entry is null, MSG_PLAYER_INVALID_INDEX);
                return [Of(entry.ItemTypeID, Total(entry.Count))];
            case ITEM_USAGE_HERO_MAKE_OUTPUT:
                return CityOutput.Of(Account, item, count);
            case ITEM_USAGE_ADD_EXP:
                return [Of((uint)VIRTUAL_ITEM_TYPE_PLAYER_EXP, Total(item.UsageParam1))];
            case ITEM_USAGE_ADD_ENERGY:
                var pool =
                    (PLAYER_ENERGY_TYPE)item.UsageParam2 == PLAYER_ENERGY_TYPE.PLAYER_ENERGY_TYPE_PVP
                        ? VIRTUAL_ITEM_TYPE_PLAYER_ENERGY_PVP
                        : VIRTUAL_ITEM_TYPE_PLAYER_ENERGY_PVE;
                return [Of((uint)pool, Total(item.UsageParam1))];
            case ITEM_USAGE_DEC_TIME
            or ITEM_USAGE_DEC_BUILD_TIME
            or ITEM_USAGE_DEC_TECH_TIME
            or ITEM_USAGE_DEC_MAGIC_TIME
            or ITEM_USAGE_DEC_TOWN_EQUIP_TIME:
                TownWorkClock.Hurry(Account, (ITEM_USAGE_TYPE)item.UsageType, Total(item.UsageParam1), choice);
                return [];
            case ITEM_USAGE_ADD_GLOBAL_BUFF:
                TownSlots.Grant(Account, item.UsageParam1, count);
                return [];
            case ITEM_USAGE_ROGUE_RESURRECTION:
                Account.ReviveRogueHeroes();
                return [];
            case ITEM_USAGE_ADD_VIP_EXP:
                Account.GrantVipExperience(Total(item.UsageParam1));
                return [];
            default:
                throw new Refusal(MSG_PLAYER_INVALID_ITEM_TYPE);
        }
    }
}
