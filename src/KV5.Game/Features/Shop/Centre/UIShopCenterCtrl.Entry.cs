namespace VK5UI;

/// <summary>The shop centre, with a tab for each currency shop.</summary>
// TODO(shop): the panel itself.
public sealed partial class UIShopCenterCtrl
{
    /// <summary>The place, from 1, of the shop that is chosen when the panel next opens.</summary>
    public static int s_init_page_index { get; set; } = 1;

    public static void ShowShopPanel(int page_index, UIModuelLayerName layer)
    {
        s_init_page_index = page_index;
        UIQuickHelper.ShowPanel(UIModuleEx.ShopCenter, layer: layer);
    }

    /// <summary>A tab: its shop, the string key of its name and its sprite.</summary>
    public sealed record UIShopTypeInfo(uint _shop_id, byte _shop_type, string _shop_name, string _shop_icon)
    {
        public enum ShopType
        {
            None,
            Item,
            Gift,
            IAP,
        }
    }
}
