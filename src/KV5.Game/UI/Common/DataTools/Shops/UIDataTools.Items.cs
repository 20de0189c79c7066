using static VK5.ITEM_USAGE_TYPE;

namespace VK5UI;

// What the player owns, and what an item is.
public static partial class UIDataTools
{
    private const uint HeroShardClass = 32;

    /// <summary>Items of this class are used on equipment without being any.</summary>
    private const uint EquipMaterialClass = 67;

    private const uint FirstResourcePackId = 85_000_000;
    private const uint LastResourcePackId = 85_999_999;

    /// <summary>The amount in the bag.</summary>
    public static uint GetMaterialOwnCount(uint item_id) => PlayerData.GetMoneyCount(item_id);

    /// <summary>The amount to spend: that in the bag and waiting in the town, or the current energy.</summary>
    public static uint GetOwnMaterialCount(uint itemId) => GetSpendableCount(itemId) + GetPlayerResStorage(itemId);

    /// <summary>The gold or wood that producing buildings hold ready to collect.</summary>
    public static uint GetPlayerResStorage(uint resID)
    {
        if (
            resID is not (ItemIds.Gold or ItemIds.Wood)
            || !PlayerData
                .OnGetResBuildingOutput()
                .TryGetValue(BuildingOutputEstimate.IndexOf(resID), out var producers)
        )
            return 0;
        return (uint)
            PlayerData
                .TownInfo.BuildingList.Where(building =>
                    building.FunctionType == (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE
                    && producers.ContainsKey(building.BuildingID)
                )
                .Sum(building => building.Param1);
    }

    public static bool CheckIsEquip(uint item_id) =>
        Tables.GetItemTemplateData(item_id) is { UsageType: (byte)ITEM_USAGE_EQUIP, ClassCode: not EquipMaterialClass };

    /// <summary>The string key of the item's name.</summary>
    public static string GetItemShowName(uint item_id) =>
        EquipOfItem(item_id)?.Name ?? Tables.GetItemTemplateData(item_id)?.Name ?? "";

    /// <summary>The string key of the item's description.</summary>
    public static string GetItemShowDes(uint item_id) =>
        EquipOfItem(item_id)?.Description ?? Tables.GetItemTemplateData(item_id)?.Description ?? "";

    /// <summary>The items that a drop box shows as its possible rewards.</summary>
    public static List<SIMPLE_ITEM_INFO> GetDropBagContent(uint box_id) =>
        box_id == 0 ? [] : Tables.GetShowItemDropPrompt(box_id);

    /// <summary>How much an item gives when it is used; empty if that is no single number.</summary>
    public static string GetItemEffDes(uint item_id, ITEM_TEMPLATE_DATA? item_conf = null)
    {
        if ((item_conf ?? Tables.GetItemTemplateData(item_id)) is not { } item)
            return "";
        return (ITEM_USAGE_TYPE)item.UsageType switch
        {
            ITEM_USAGE_ADD_EXP or ITEM_USAGE_ADD_ENERGY or ITEM_USAGE_ADD_VIP_EXP => $"{item.UsageParam1}",
            ITEM_USAGE_TREASURE_BOX
            or (>= ITEM_USAGE_DEC_TIME and <= ITEM_USAGE_DEC_MAGIC_TIME)
                when item.ItemTypeID is >= FirstResourcePackId and <= LastResourcePackId =>
                $"{GetDropBagContent(item.UsageParam1).FirstOrDefault()?.Count}",
            _ => "",
        };
    }

    /// <returns>0 if the item cannot be used, 1 for a buff, 2 for an item that gives something.</returns>
    public static int CheckWarehouseItemCouldBeUse(uint item_id) =>
        (ITEM_USAGE_TYPE?)Tables.GetItemTemplateData(item_id)?.UsageType switch
        {
            ITEM_USAGE_ADD_EXP or ITEM_USAGE_ADD_ENERGY or ITEM_USAGE_TREASURE_BOX or ITEM_USAGE_ADD_VIP_EXP => 2,
            ITEM_USAGE_ADD_GLOBAL_BUFF => 1,
            _ => 0,
        };

    /// <summary>A blank hero of the type that the item gives, for a preview.</summary>
    public static CHeroInfo GetItemHeroRollInfo(uint itemID)
    {
        var hero = new CHeroInfo();
        hero.SetHeroTypeID(Tables.GetItemTemplateData(itemID)?.UsageParam1 ?? 0);
        return hero;
    }

    /// <summary>Reads a script's list of { ID, Count } as item type ids, each followed by its count.</summary>
    public static object[] ConvertLuaTableToItemShowList(LuaTable? luaTable)
    {
        static uint? Field(LuaTable item, string name) =>
            item.Find(field => name.Equals(field.Key)).Value is IConvertible value
            && double.TryParse(
                value.ToString(CultureInfo.InvariantCulture),
                CultureInfo.InvariantCulture,
                out var number
            )
                ? uint.CreateSaturating(Math.Round(number))
                : null;

        var flat = new List<object>();
        foreach (var element in luaTable ?? [])
        {
            if (element.Value is LuaTable item && Field(item, "ID") is { } id && Field(item, "Count") is { } count)
                flat.AddRange([id, count]);
        }
        return [.. flat];
    }

    private static uint GetSpendableCount(uint itemId) =>
        ItemIds.EnergyTypeOf(itemId) is { } energy ? PlayerData.OnGetEnergyByType(energy) : GetMaterialOwnCount(itemId);

    private static EQUIP_CONFIG? EquipOfItem(uint itemId) =>
        CheckIsEquip(itemId) ? Tables.GetEquipConfig(Tables.GetItemTemplateData(itemId)!.UsageParam1) : null;
}
