using static VK5.ITEM_USAGE_TYPE;
using static VK5UI.UIWarehouseCenterCtrl.UIWarehouseTypeInfo;

namespace VK5UI;

// Which of the warehouse's tabs an item is kept on.
public static partial class UIDataTools
{
    public static WarehouseType GetItemWarehouseType(uint item_id) =>
        Tables.GetItemTemplateData(item_id) switch
        {
            null => WarehouseType.None,
            { UsageType: (byte)ITEM_USAGE_HERO_CARD } or { ClassCode: HeroShardClass } => WarehouseType.HeroCard,
            _ => WarehouseType.Item,
        };
}
