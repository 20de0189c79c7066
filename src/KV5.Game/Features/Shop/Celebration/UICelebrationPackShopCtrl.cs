namespace VK5UI;

/// <summary>
/// What a festival's one-pack shop panel does whatever it shows: takes up its pack, counts the festival down and
/// closes at its end, buys for money, and on a purchase rewrites its texts, shows the reward box and closes once none
/// is left.
/// </summary>
public abstract class UICelebrationPackShopCtrl<TView>(
    UIModuleEx module,
    string template,
    UIControllerBaseEx.PortraitType portraitType
) : UIPanelBase<TView>(module, UIAssetName.ab_StoreUI, template, UIModuelLayerName.Top, portraitType)
    where TView : Component
{
    private const float RefreshPeriod = 1;

    protected SHOP_GOODS_CONFIG_DATA? _goodConf;
    protected SHOP_GOODS_SAVE_DATA? _goodSaveData;
    protected CELEBRATION_CONFIG? _celebrationConf;
    protected uint _shopID;
    protected SHOP_CONFIG_DATA? _shopConf;
    protected object[] _arrayGoodItems = [];
    protected uint[] _arrayUintGoodItems = [];
    protected Transform? _rootLoadItem;
    protected int _loadCount;
    private float refreshInterval = RefreshPeriod;

    /// <summary>Takes up the pack of <c>_shopID</c> and its festival: false where the shop has no pack to show.</summary>
    protected bool TakePack()
    {
        if (CelebrationShops.PackOf(_shopID) is not var (shop, pack, saved))
            return false;
        (_shopConf, _goodConf, _goodSaveData) = (shop, pack, saved);
        _celebrationConf = CelebrationShops.CelebrationOf(_shopID);
        return true;
    }

    /// <summary>The pack's contents, kept as the reward box's pairs and the confirmation's ids.</summary>
    protected List<SIMPLE_ITEM_INFO> TakeContents()
    {
        var items = UIDataTools.GetDropBagContent(_goodConf!.ItemTypeID);
        _arrayGoodItems = [.. items.SelectMany(item => new object[] { item.ItemTypeID, item.Count })];
        _arrayUintGoodItems = [.. items.SelectMany(item => new[] { item.ItemTypeID, item.Count })];
        return items;
    }

    protected uint RemainingBuys => _goodConf is null ? 0 : CelebrationShops.RemainingBuys(_goodConf, _goodSaveData);

    protected uint RemainingSeconds => CelebrationShops.RemainingSeconds(_celebrationConf, ServerTime.GetTime());

    /// <summary>Writes the texts that a purchase changes.</summary>
    protected abstract void ShowTexts();

    /// <summary>Each second that the festival still runs.</summary>
    protected virtual void OnCountDown() { }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!HasView || _goodConf is null)
            return;
        refreshInterval -= fDeltaTime;
        if (refreshInterval > 0)
            return;
        refreshInterval = RefreshPeriod;
        if (RemainingSeconds == 0)
            OnTryToClose();
        else
            OnCountDown();
    }

    protected void BuyWithMoney()
    {
        if (_goodConf is { } pack)
            StorePayment.Buy(_shopID, pack, "购买活动礼包", null, null);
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

    public override void OnTryToClose() => Close();
}
