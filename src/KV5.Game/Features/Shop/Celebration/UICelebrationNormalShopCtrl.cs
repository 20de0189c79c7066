using static VK5UI.UIItemMaterialCtrl;

namespace VK5UI;

/// <summary>A festival's one-pack shop: what the pack holds, the buys left, the festival's time and the price.</summary>
[Panel(UIModuleEx.UICelebrationNormalShopPanel)]
public sealed class UICelebrationNormalShopCtrl()
    : UIPanelBase<UICelebrationNormalShopView>(
        UIModuleEx.UICelebrationNormalShopPanel,
        UIAssetName.ab_StoreUI,
        "UICelebrationNormalShop",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private const float RefreshPeriod = 1;
    private const float IconSize = 150;

    private SHOP_GOODS_CONFIG_DATA? _goodConf;
    private SHOP_GOODS_SAVE_DATA? _goodSaveData;
    private CELEBRATION_CONFIG? _celebrationConf;
    private uint _shopID;
    private SHOP_CONFIG_DATA? _shopConf;
    private object[] _arrayGoodItems = [];
    private uint[] _arrayUintGoodItems = [];
    private Transform? _rootLoadItem;
    private int _loadCount;
    private float refreshInterval = RefreshPeriod;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_buy.OnClick.AddListener(OnBuy);
        View._btn_close.OnClick.AddListener(OnTryToClose);
        _shopID = _initialParam is uint[] { Length: > 0 } ids ? ids[0] : 0;
        if (CelebrationShops.PackOf(_shopID) is not var (shop, pack, saved))
        {
            OnTryToClose();
            return;
        }
        (_shopConf, _goodConf, _goodSaveData) = (shop, pack, saved);
        _celebrationConf = CelebrationShops.CelebrationOf(_shopID);
        ShowContents();
        ShowTexts();
        CelebrationShops.LogFirstOpening(
            UIModuleEx.UICelebrationNormalShopPanel,
            _shopID,
            pack.ProductID ?? "",
            pack.Price1
        );
    }

    private void ShowContents()
    {
        var items = UIDataTools.GetDropBagContent(_goodConf!.ItemTypeID);
        _arrayGoodItems = [.. items.SelectMany(item => new object[] { item.ItemTypeID, item.Count })];
        _arrayUintGoodItems = [.. items.SelectMany(item => new[] { item.ItemTypeID, item.Count })];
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

    private uint RemainingBuys => _goodConf is null ? 0 : CelebrationShops.RemainingBuys(_goodConf, _goodSaveData);

    private void ShowTexts()
    {
        if (_goodConf is null)
            return;
        View._label_price.text = UIDataTools.GetIAPPriceByProductID(_goodConf.Price1, false);
        View._label_title.text = $"buy limit {RemainingBuys} times";
        View._label_time.text = UIDataTools.GetTimeShowString(
            CelebrationShops.RemainingSeconds(_celebrationConf, ServerTime.GetTime())
        );
        View._btn_buy.Owner.Active = RemainingBuys > 0;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!HasView || _goodConf is null)
            return;
        refreshInterval -= fDeltaTime;
        if (refreshInterval > 0)
            return;
        refreshInterval = RefreshPeriod;
        if (CelebrationShops.RemainingSeconds(_celebrationConf, ServerTime.GetTime()) == 0)
            OnTryToClose();
    }

    /// <summary>Buys for real money, or with vouchers when the player owns enough of them.</summary>
    private void OnBuy()
    {
        if (_goodConf is not { } pack || RemainingBuys == 0)
            return;
        if (!UIDataTools.GetIsUseVouchers(pack.Price2))
            StorePayment.Buy(_shopID, pack, "购买活动礼包", null, null);
        else
            StorePayment.BuyWithVouchers(_shopID, pack);
    }

    private void SuccessBought()
    {
        ShowTexts();
        if (RemainingBuys == 0)
            OnTryToClose();
        CelebrationShops.ShowReward(_arrayGoodItems);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageGameEasyLink:
                OnTryToClose();
                break;
            case UIMessagePayNotify pay when pay._payInfo.ShopID == _shopID && _goodConf is not null:
                SuccessBought();
                break;
            case UIMessageStoreBuyAck { _nResult: 0 } bought when bought._nShopId == _shopID && _goodConf is not null:
                PlayerDataManager.GetInstance().AddShopBuyHistory(_shopID, _goodConf.GoodsID);
                SuccessBought();
                break;
        }
        return base.HandleMessage(msg);
    }

    public override void OnTryToClose() => UIQuickHelper.ClosePanel(UIModuleEx.UICelebrationNormalShopPanel);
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
