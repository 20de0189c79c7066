namespace VK5UI;

/// <summary>
/// A currency shop whose goods are all bags: a card for each bag on its shelves, with what it holds, its price and
/// stock. A card opens the purchase pop-up. It asks for the shop's stock once, when its tab first turns on.
/// </summary>
public sealed class UIShopGiftPageCtrl(uint shop_id, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIShopGiftPageView>(UIAssetName.ab_StoreUI, "UIShopGiftPage", parent)
{
    private const string PurchaseSound = "event:/UI/UI_Purchase01";

    private readonly List<UIShopGiftPageItemCtrl> _tem_ctrls = [];
    private bool _is_query_shop_info;
    private SHOP_SAVE_DATA? _shop_save_data;

    public uint _shop_id => shop_id;

    public IReadOnlyList<UIShopGiftPageItemCtrl> Cards => _tem_ctrls;

    /// <summary>Whether a shop's goods are bags, every one, so that its tab shows this page rather than goods tiles.</summary>
    public static bool IsGiftShop(SHOP_CONFIG_DATA shop) =>
        shop.GoodsList.Count > 0 && shop.GoodsList.TrueForAll(UIShopItemData.IsBag);

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._label_title.text = ConfigDataManager.GetInstance().GetShopConfigData(shop_id)?.ShopName ?? "";
        ResetData();
    }

    public void SetShopSaveData(SHOP_SAVE_DATA? save_data) => _shop_save_data = save_data;

    /// <summary>A card does its own buying.</summary>
    public void OnClickItem() { }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageShopCenterTabTgl tab when tab._shop_id == shop_id && !_is_query_shop_info:
                _is_query_shop_info = UIIndicatorCtrl.AwaitReply(() =>
                    NetworkManager.GetInstance().GetPlayerMsgCaller().GetShopInfo(shop_id)
                );
                break;
            case UIMessageQueryStoreDataAck { _result: 0 } data when data._nShopId == shop_id:
                SetShopSaveData(PlayerDataManager.GetInstance().OnGetShopData(shop_id));
                ResetData();
                break;
            case UIMessageStoreBuyAck { _nResult: 0 } bought when bought._nShopId == shop_id:
                if (_shop_save_data?.GoodsList.Find(goods => goods.GoodsID == bought._nGoodId) is { } saved)
                    saved.BuyCount += bought._nCount;
                UIQuickHelper.ShowHint("UI005_Desc011", layoutMode: UIMessageShowHint.LayoutMode.UIHintTip);
                UISounds.Play(PurchaseSound);
                break;
        }
        return base.HandleMessage(msg);
    }

    private void ResetData()
    {
        if (!HasView)
            return;
        foreach (var card in _tem_ctrls)
            card.Destroy();
        _tem_ctrls.Clear();
        var config = ConfigDataManager.GetInstance().GetShopConfigData(shop_id);
        var rows = UIDataTools.GetUIShopItemDataList(_shop_save_data?.GoodsList, config?.GoodsList ?? [], shop_id);
        // Walked from the last to the first: each card placed first among its siblings, they stand in the shelves' order.
        for (var index = rows.Count - 1; index >= 0; index--)
        {
            if (!rows[index]._is_bag)
            {
                Log.Warning("Shop Item, goodsId:{Goods} is not a bag!", rows[index]._goodConfigData.GoodsID);
                continue;
            }
            var card = new UIShopGiftPageItemCtrl(rows[index], this);
            _tem_ctrls.Add(card);
            card.Load(View._root_content);
        }
        View._obj_empty.Active = _shop_save_data is not null && _tem_ctrls.Count == 0;
    }

    protected override void OnDestroy()
    {
        foreach (var card in _tem_ctrls)
            card.Destroy();
        _tem_ctrls.Clear();
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIShopGiftPageCtrl"/>.</summary>
public sealed class UIShopGiftPageView : UIViewBaseEx
{
    public LocalizedText _label_title = null!;
    public Transform _root_content = null!;
    public SceneObject _obj_empty = null!;
}
