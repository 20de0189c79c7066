using KV5.Journeys.Panels;
using KV5.Platform;
using VK5UI;

namespace KV5.Journeys.Shop;

/// <summary>What the shop's panels are opened with in the panel sweep.</summary>
internal static class ShopSamples
{
    [PanelSample(UIModuleEx.UIPurchaseSheet)]
    public static PurchaseOffer Crystals() => new("kv5.crystals.3", PurchaseTests.CrystalShop, 3, _ => { });

    [PanelSample(UIModuleEx.UIPurchaseSheet)]
    public static PurchaseOffer NotOnSale() => new("kv5.nothing", PurchaseTests.CrystalShop, 99, _ => { });

    [PanelSample(UIModuleEx.ShopCenter)]
    public static object? AtTheGeneralStore()
    {
        UIShopCenterCtrl.s_init_page_index = 1;
        return null;
    }

    /// <summary>The last tab, the trials' shop, whose goods are all bags and show on the gift page.</summary>
    [PanelSample(UIModuleEx.ShopCenter)]
    public static object? AtTheTrialsBags()
    {
        UIShopCenterCtrl.s_init_page_index = 8;
        return null;
    }

    [PanelSample(UIModuleEx.ShopConfirm)]
    public static UIShopConfirmCtrl.ConstructData CrystalSpend() => new(10000003, 300, null);
}
