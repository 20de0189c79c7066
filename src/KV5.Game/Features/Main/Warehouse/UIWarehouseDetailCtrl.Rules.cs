using static VK5.ITEM_USAGE_TYPE;

namespace VK5UI;

// How many of an item one use takes, and how many uses the bag allows; the warehouse's red dots rest on it too.
public sealed partial class UIWarehouseDetailCtrl
{
    /// <summary>The resources of the idle output that an income item previews, and the icons that stand for them.</summary>
    private static readonly uint[] AfkResources = [ItemIds.Gold, ItemIds.Wood, 10000010];
    private static readonly uint[] AfkIcons = [ItemIds.Gold, ItemIds.Wood, ItemIds.PlayerExp];

    private const BUFF_EFFECT_TYPE ResOutputBuff = BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_RES_OUTPUT_CHANGE;

    /// <summary>The level entry of a city whose output an income item pays, whatever the city's own level.</summary>
    private const int AfkCityLevel = 1;

    private static ConfigDataManager Tables => ConfigDataManager.GetInstance();

    /// <summary>Whether the detail panel offers a use for the item.</summary>
    public static bool CheckItemCouldBeUse(uint item_id) =>
        Tables.GetItemTemplateData(item_id)
            is {
                UsageType: (byte)ITEM_USAGE_HERO_CARD
                    or (byte)ITEM_USAGE_TREASURE_BOX
                    or (byte)ITEM_USAGE_COMPISE_MATERIAL
                    or (byte)ITEM_USAGE_HERO_MAKE_OUTPUT
            };

    /// <summary>What one use costs of the item, and the fewest and most uses that the bag allows now.</summary>
    public static (int Cost, int Min, int Max) GetIteUseCount(uint item_id)
    {
        if (Tables.GetItemTemplateData(item_id) is not { } item)
            return (0, 0, 0);
        var owned = (int)Math.Min(UIDataTools.GetMaterialOwnCount(item_id), int.MaxValue);
        switch ((ITEM_USAGE_TYPE)item.UsageType)
        {
            case ITEM_USAGE_HERO_CARD:
                var summon = ConfigDataUtils.GetUIHeroConfigItem(item.UsageParam1)?.SummonCost ?? 0;
                return Batches((int)Math.Min(summon, int.MaxValue), owned);
            case ITEM_USAGE_COMPISE_MATERIAL:
                return Batches(BoxFragmentCost(item_id, item.UsageParam1), owned);
            case ITEM_USAGE_TREASURE_BOX or ITEM_USAGE_HERO_MAKE_OUTPUT:
                return (1, 1, owned);
            default:
                return (0, 0, 0);
        }
    }

    /// <summary>Uses of a fixed cost: as many as the pile pays for, at least one if it pays for any.</summary>
    private static (int Cost, int Min, int Max) Batches(int cost, int owned)
    {
        var max = cost == 0 ? 0 : owned / cost;
        return (cost, max > 0 ? 1 : 0, max);
    }

    /// <summary>How many of a fragment one box takes; 0 if the box or its recipe is missing.</summary>
    private static int BoxFragmentCost(uint fragment, uint box_id)
    {
        if (Tables.GetItemTemplateData(box_id) is not { } box)
        {
            Log.Error("找不到宝箱配置,id:{BoxId}", box_id);
            return 0;
        }
        if (box.ComposeMaterialList is not { Count: > 0 })
        {
            Log.Error("找不到宝箱合成配置,id:{BoxId}", box_id);
            return 0;
        }
        var need = box.ComposeMaterialList.Find(material => material.ItemTypeID == fragment)?.Count ?? 0;
        return (int)Math.Min(need, int.MaxValue);
    }

    /// <summary>The resources that the chosen number of uses of an income item yields, one for each preview row.</summary>
    public (int, int, int) GetResData()
    {
        if (_Item_conf is not { } item)
            return (1, 1, 1);
        var rates = new float[AfkResources.Length];
        var player = PlayerDataManager.GetInstance();
        foreach (var city in player.TownInfo.CityList)
        {
            var level = Tables.GetSpecificCityConfig(city.CityID)?.LevelConfigList.ElementAtOrDefault(AfkCityLevel);
            if (level is not { OutputInterval: > 0 })
                continue;
            foreach (var content in UIDataTools.GetDropBagContent(level.OutputBagID))
            {
                var index = Array.IndexOf(AfkResources, content.ItemTypeID);
                if (index < 0 || (item.UsageParam2 != 0 && content.ItemTypeID != item.UsageParam2))
                    continue;
                rates[index] += (float)content.Count / level.OutputInterval;
            }
        }
        for (var index = 0; index < AfkResources.Length; index++)
        {
            var (plus, rate) =
                player.GetPlayerInfo()?.m_techData?.GetOfflineBuff(ResOutputBuff, AfkResources[index]) ?? default;
            rates[index] = plus + rates[index] * (rate + 1);
        }
        var span = (float)((long)_cur_use_count * item.UsageParam1);
        var amounts = rates.Select(rate => (int)Math.Max(1, rate * span)).ToArray();
        var only = Array.IndexOf(AfkResources, item.UsageParam2);
        return only >= 0 ? (amounts[only], 1, 1) : (amounts[0], amounts[1], amounts[2]);
    }
}
