/*
 * Supplies the arguments with which the panel sweep opens the store's panels, built by hand,
 * borrowed from the VIP shop's tests or taken from the panel itself.
 */
using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.Shop;

/// <summary>What the store's panels are opened with in the panel sweep.</summary>
internal static class StoreSamples
{
    /// <summary>
    /// The amounts agree with one another: _price2 is ten times _price1, and _num is twice _price2,
    /// 2 x 680 = 1360.
    /// </summary>
    [PanelSample(UIModuleEx.UIShopIAPBuyConfirm)]
    public static UIShopIAPBuyConfirmCtrl.ConstructData Crystals() =>
        new()
        {
            _style = 4,
            _title = "Shop_IAP_Button_14",
            _subtitle = "Shop_IAP_Des_75",
            _description = "Shop_IAP_Des_45",
            _img = 680,
            _num = "+1360",
            _price1 = 68,
            _price2 = 680,
        };

    /// <summary>
    /// Covers the confirmation with vouchers on offer, which the crystal sample leaves unset.
    /// </summary>
    [PanelSample(UIModuleEx.UIShopIAPBuyConfirm)]
    public static UIShopIAPBuyConfirmCtrl.ConstructData Pack() =>
        new()
        {
            _style = 2,
            _title = "Shop_IAP_Button_15",
            _subtitle = "Store_Pack_2_2",
            _description = "Shop_IAP_Des_45",
            _materials = [10000003, 120, 10000001, 8000],
            _price1 = 30,
            _isVouchers = true,
            _price2 = 300,
        };

    [PanelSample(UIModuleEx.StorePurchase)]
    public static UIShopItemData VipGoods() => VipShopTests.FirstGoods();

    /// <summary>
    /// Hands over the panel's own parameter array rather than a copy built here.
    /// </summary>
    [PanelSample(UIModuleEx.StoreCenter)]
    public static object[] AtTheCrystals() => UIStoreCenterPanel.IAPStoreParameter;
}
