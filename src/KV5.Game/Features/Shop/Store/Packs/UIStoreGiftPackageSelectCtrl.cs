/*
 * Builds the card list of one pack shop. The cards need both the loaded view and the shop's save
 * data, so there are two ways in: OnAssetLoaded uses data that PlayerDataManager already holds or
 * asks the server for it, and HandleMessage takes over when the server's answer arrives. Both end
 * in LoadPackages, and _isLoaded keeps the list from being built twice. Purchase counts come from
 * the same save data, for a new card as well as when a card calls back.
 */
namespace VK5UI;

/// <summary>The packs of one pack shop, a card each, in the order that the server keeps them.</summary>
public sealed class UIStoreGiftPackageSelectCtrl(
    SHOP_CONFIG_DATA shopData,
    string assetName,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIStoreGiftPackageSelectView>(UIAssetName.ab_StoreUI, assetName, parent)
{
    public enum SHOP_KIND_LOCALITY
    {
        GfitPackageShop,
        PackForNewbie,
        Defult,
    }

    private SHOP_SAVE_DATA? _shopSaveData;
    private readonly List<UIStoreGiftPackageNewItemCtrl> _listItem = [];
    private bool _isLoaded;

    public uint _shopID => shopData.ShopID;

    /// <summary>
    /// Shops 1014, 1015 and 1016 get the gift layout and any other ID, such as 1017, the newbie
    /// one. The kind decides both the card asset and the grid's measures, so the two stay matched.
    /// </summary>
    public SHOP_KIND_LOCALITY _shopKind =>
        _shopID is >= 1014 and <= 1016 ? SHOP_KIND_LOCALITY.GfitPackageShop : SHOP_KIND_LOCALITY.PackForNewbie;

    public IReadOnlyList<UIStoreGiftPackageNewItemCtrl> Cards => _listItem;

    protected override void OnAssetLoaded(SceneObject view)
    {
        OnOrientationChg();
        _shopSaveData = PlayerDataManager.GetInstance().OnGetShopData(_shopID);
        if (_shopSaveData is null)
            NetworkManager.GetInstance().GetPlayerMsgCaller()?.GetShopInfo(_shopID);
        else if (!_isLoaded)
            LoadPackages();
        View.Transform.SiblingIndex = int.MaxValue;
    }

    /// <summary>The goods that a list shows: those of the save data, in its order, that are configured and open.</summary>
    public static List<SHOP_GOODS_CONFIG_DATA> ShownGoods(SHOP_CONFIG_DATA config, SHOP_SAVE_DATA saved) =>
        saved
            .GoodsList.Select(entry => config.GoodsList.Find(goods => goods.GoodsID == entry.GoodsID))
            .OfType<SHOP_GOODS_CONFIG_DATA>()
            .Where(goods => UIDataTools.IsUnlockShopGood(goods))
            .ToList();

    private void LoadPackages()
    {
        // Set before the cards are made, so a later store answer finds it true and adds no second
        // set.
        _isLoaded = true;
        if (_shopSaveData is null)
            return;
        var asset =
            _shopKind == SHOP_KIND_LOCALITY.GfitPackageShop ? "UIShopGiftPackageItemNew" : "UIShopPackForNewbieItem";
        // ShownGoods follows the save entries: with saved IDs 3, 9, 5 and no config for 9, cards
        // appear for 3 and then 5, provided both are open.
        foreach (var goods in ShownGoods(shopData, _shopSaveData))
        {
            Log.Debug("生成{Goods}礼包", goods.GoodsID);
            var card = new UIStoreGiftPackageNewItemCtrl(
                _shopID,
                goods,
                BuyClickCallBack,
                asset,
                GetGoodBuyTime(goods.GoodsID) >= goods.BuyLimit,
                this
            );
            card.Load(View._root_cards);
            _listItem.Add(card);
        }
        View._obj_empty.Active = _listItem.Count == 0;
    }

    public uint GetGoodBuyTime(uint goodsId)
    {
        var count = _shopSaveData?.GoodsList.Find(entry => entry.GoodsID == goodsId)?.BuyCount ?? 0;
        Log.Debug("物品购买记录：{Goods}----次数：{Count}", goodsId, count);
        return count;
    }

    /// <summary>
    /// A goods that the config lacks gets a limit of 0, so it counts as reached even with no
    /// purchases, since 0 &gt;= 0.
    /// </summary>
    public bool GetIsReachLimit(uint goodsId) =>
        GetGoodBuyTime(goodsId) >= (shopData.GoodsList.Find(goods => goods.GoodsID == goodsId)?.BuyLimit ?? 0);

    private void BuyClickCallBack(uint goodsId, UIStoreGiftPackageNewItemCtrl card)
    {
        if (GetIsReachLimit(goodsId))
            card.SetItemGray();
    }

    /// <summary>Lets a card follow the list's scrolling.</summary>
    public void RegistScrollValueChanged(Action<Vector2> onScroll) => View._scroll.OnValueChanged.AddListener(onScroll);

    /// <summary>The band of the list in which a card shows its sparkles.</summary>
    public RectTransform Viewport => View._scroll.Viewport;

    protected override bool HandleMessage(IUIMessage msg)
    {
        // The cards are loaded under the view, so an answer that comes before it is passed over
        // here; OnAssetLoaded then looks the data up itself.
        if (msg is UIMessageQueryStoreDataAck stored && stored._nShopId == _shopID && HasView && !_isLoaded)
        {
            _shopSaveData = PlayerDataManager.GetInstance().OnGetShopData(_shopID);
            if (_shopSaveData is not null)
                LoadPackages();
        }
        return base.HandleMessage(msg);
    }

    protected override void OnOrientationChg()
    {
        if (!HasView || View._root_cards.Owner.Get<Grid>() is not { } grid)
            return;
        // Newbie cards change their cell size with the orientation; gift cards keep theirs and
        // change only the spacing and the first inset.
        if (_shopKind == SHOP_KIND_LOCALITY.PackForNewbie)
            grid.Cell = _bIsPortrait ? new Vector2(360.27f, 500) : new Vector2(406, 500);
        else
            (grid.Spacing, grid.Padding) = (new Vector2(80, 20), new Insets(_bIsPortrait ? 0 : 40, 0, 0, 0));
    }
}

/// <summary>The view of <see cref="UIStoreGiftPackageSelectCtrl"/>.</summary>
public sealed class UIStoreGiftPackageSelectView : UIViewBaseEx
{
    public ScrollView _scroll = null!;
    public Transform _root_cards = null!;
    public SceneObject _obj_empty = null!;
}
