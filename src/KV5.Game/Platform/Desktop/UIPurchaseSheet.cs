namespace KV5.Platform;

/// <summary>What the purchase sheet offers, and where its one answer goes: true for Buy, false for Cancel.</summary>
public sealed record PurchaseOffer(string ProductId, uint ShopId, uint GoodsId, Action<bool> Answer);

/// <summary>
/// The desktop's purchase sheet, in the place of a store's: the product, its price, Buy and Cancel. It answers once,
/// however it closes; closing it any other way than by Buy is a cancel.
/// </summary>
[Panel(UIModuleEx.UIPurchaseSheet)]
public sealed class UIPurchaseSheet()
    : UIPanelBase<UIPurchaseSheetView>(
        UIModuleEx.UIPurchaseSheet,
        UIAssetName.ab_purchasesheet,
        "UIPurchaseSheet",
        UIModuelLayerName.Messagebox,
        PortraitType.None
    )
{
    private PurchaseOffer? _offer;

    public static void Show(PurchaseOffer offer) =>
        UIQuickHelper.ShowPanel(UIModuleEx.UIPurchaseSheet, offer, UIModuleExShowMode.Scale, UIModuelLayerName.Max);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _offer = _initialParam as PurchaseOffer;
        View._btnBuy.OnClick.AddListener(() => Answer(true));
        View._btnCancel.OnClick.AddListener(() => Answer(false));

        var goods = ConfigDataManager
            .GetInstance()
            .GetShopConfigData(_offer?.ShopId ?? 0)
            ?.GoodsList.Find(goods => goods.GoodsID == _offer?.GoodsId);
        View._btnBuy.Interactable = goods is not null;
        if (goods is null)
        {
            // Nothing that the store sells: the sheet can only be cancelled.
            View._txtProduct.text = "Pay_Sheet_Unknown";
            View._txtPrice.text = "";
            return;
        }
        var shown = new UIShopItemData(goods, null, _offer!.ShopId);
        View._txtProduct.text = shown.ItemName;
        View._txtPrice.text = UIDataTools.GetIAPPriceByProductID(goods.Price1);
        if (shown.ItemIcon is { Length: > 0 } icon)
            View._imgProduct.Sprite = View.LoadIcon(icon);
    }

    public override void OnTryToClose() => Answer(false);

    protected override void OnDestroy()
    {
        // Closed with everything else, as on a restart: the purchase did not happen.
        Take()?.Answer(false);
        base.OnDestroy();
    }

    private void Answer(bool buy)
    {
        var offer = Take();
        Close();
        offer?.Answer(buy);
    }

    private PurchaseOffer? Take()
    {
        var offer = _offer;
        _offer = null;
        return offer;
    }
}

/// <summary>The view of <see cref="UIPurchaseSheet"/>.</summary>
public sealed class UIPurchaseSheetView : UIViewBaseEx
{
    public Image _imgProduct = null!;
    public LocalizedText _txtProduct = null!;
    public LocalizedText _txtPrice = null!;
    public Button _btnBuy = null!;
    public Button _btnCancel = null!;
}
