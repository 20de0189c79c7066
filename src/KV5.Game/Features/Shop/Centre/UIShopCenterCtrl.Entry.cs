namespace VK5UI;

// How other screens open the shop centre, and what a tab stands for.
public sealed partial class UIShopCenterCtrl
{
    /// <summary>The place, from 1, of the shop that is chosen when the panel next opens.</summary>
    public static int s_init_page_index { get; set; } = 1;

    /// <summary>Which of the openers last asked; the panel does not act on it.</summary>
    public static int _enter_index { get; private set; }

    public static void ShowShopPanel(int page_index, UIModuelLayerName layer, int enter_index = 0)
    {
        s_init_page_index = page_index;
        _enter_index = enter_index;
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
