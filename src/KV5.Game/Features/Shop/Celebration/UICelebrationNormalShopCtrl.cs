/*
 * Runs the plain shop panel of a single pack, with no hero. Loading reads the shop id, has the
 * base class take up the pack, then lists the contents and writes the texts, or closes if there is
 * no pack. Later changes come from the base class, which calls ShowTexts after a purchase and
 * closes the panel when the festival ends or no buys are left.
 */
using static VK5UI.UIItemMaterialCtrl;

namespace VK5UI;

/// <summary>A festival's one-pack shop: what the pack holds, the buys left, the festival's time and the price.</summary>
[Panel(UIModuleEx.UICelebrationNormalShopPanel)]
public sealed class UICelebrationNormalShopCtrl()
    : UICelebrationPackShopCtrl<UICelebrationNormalShopView>(
        UIModuleEx.UICelebrationNormalShopPanel,
        "UICelebrationNormalShop",
        PortraitType.WidthToHeight
    )
{
    private const float IconSize = 150;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_buy.OnClick.AddListener(OnBuy);
        View._btn_close.OnClick.AddListener(OnTryToClose);
        // Only the first id is read; without one the shop id becomes 0 and TakePack decides
        // whether anything can be shown.
        _shopID = _initialParam is uint[] { Length: > 0 } ids ? ids[0] : 0;
        if (!TakePack())
        {
            OnTryToClose();
            return;
        }
        ShowContents();
        ShowTexts();
        CelebrationShops.LogFirstOpening(
            UIModuleEx.UICelebrationNormalShopPanel,
            _shopID,
            _goodConf!.ProductID ?? "",
            _goodConf.Price1
        );
    }

    private void ShowContents()
    {
        var items = TakeContents();
        // Reverses the list in place, after TakeContents has built its arrays, so the reward box
        // keeps the pack's own order while the panel shows the opposite one.
        items.Reverse();
        _rootLoadItem = View._root_items;
        _loadCount = 0;
        foreach (var item in items)
        {
            new UIItemMaterialCtrl(new ConstructData(item.ItemTypeID, $"{item.Count}", size: IconSize), this).Load(
                _rootLoadItem
            );
            _loadCount++;
        }
    }

    /// <summary>The count-down keeps the time written with the other texts.</summary>
    protected override void ShowTexts()
    {
        // Runs at loading and after each purchase.
        if (_goodConf is null)
            return;
        View._label_price.text = UIDataTools.GetIAPPriceByProductID(_goodConf.Price1, false);
        View._label_title.text = $"buy limit {RemainingBuys} times";
        View._label_time.text = UIDataTools.GetTimeShowString(RemainingSeconds);
        View._btn_buy.Owner.Active = RemainingBuys > 0;
    }

    /// <summary>Buys for real money, or with vouchers when the player owns enough of them.</summary>
    private void OnBuy()
    {
        // Stops a click that comes when no buys are left; the pattern also gives the rest of the
        // method a pack that is not null.
        if (_goodConf is not { } pack || RemainingBuys == 0)
            return;
        if (!UIDataTools.GetIsUseVouchers(pack.Price2))
            BuyWithMoney();
        else
            StorePayment.BuyWithVouchers(_shopID, pack);
    }
}

/// <summary>The view of <see cref="UICelebrationNormalShopCtrl"/>.</summary>
public sealed class UICelebrationNormalShopView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Transform _root_items = null!;
    public LocalizedText _label_title = null!;
    public LocalizedText _label_time = null!;
    public Button _btn_buy = null!;
    public LocalizedText _label_price = null!;
}
