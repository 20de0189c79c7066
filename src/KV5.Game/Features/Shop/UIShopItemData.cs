namespace VK5UI;

/// <summary>One of a shop's goods, as every currency shop shows it.</summary>
public sealed class UIShopItemData
{
    public UIShopItemData(SHOP_GOODS_CONFIG_DATA config, SHOP_GOODS_SAVE_DATA? saved, uint shopId)
    {
        _goodConfigData = config;
        _goodSaveData = saved;
        _nShopId = shopId;
        if (_is_bag)
            return;
        _itemData = ConfigDataManager.GetInstance().GetItemTemplateData(config.ItemTypeID);
        if (_itemData is null)
            Log.Error(
                "没有道具，道具id:{Item}, shopId:{Shop}, goodsId:{Goods}",
                config.ItemTypeID,
                shopId,
                config.GoodsID
            );
    }

    public SHOP_GOODS_CONFIG_DATA _goodConfigData { get; }

    /// <summary>The player's own entry, not a copy; null for goods shown from the config alone.</summary>
    public SHOP_GOODS_SAVE_DATA? _goodSaveData { get; }

    /// <summary>Null for a drop bag.</summary>
    public ITEM_TEMPLATE_DATA? _itemData { get; }

    public uint _nShopId { get; }

    public bool _is_bag => IsBag(_goodConfigData);

    /// <summary>Whether a message is a granted purchase of these goods.</summary>
    public bool IsBoughtBy(IUIMessage msg) =>
        msg is UIMessageStoreBuyAck { _nResult: 0 } bought
        && bought._nShopId == _nShopId
        && bought._nGoodId == _goodConfigData.GoodsID;

    /// <summary>Whether a goods is a bag: a drop bag whose contents are granted, rather than an item.</summary>
    public static bool IsBag(SHOP_GOODS_CONFIG_DATA goods) =>
        (goods.Flag & (uint)SHOP_GOODS_FLAG.SHOP_GOODS_FLAG_IS_DROP_BAG) != 0;

    /// <summary>The purchases left, or null where the goods has no limit or no entry of the player's.</summary>
    public long? Remaining() =>
        _goodSaveData is { } saved && _goodConfigData.BuyLimit != 0
            ? Math.Max(0, (long)_goodConfigData.BuyLimit - saved.BuyCount)
            : null;

    public string ItemName => OwnOr(_goodConfigData.GoodsName, _itemData?.Name);

    public string ItemDesc => OwnOr(_goodConfigData.GoodsDesc, _itemData?.Description);

    public string ItemIcon => OwnOr(_goodConfigData.GoodsIcon, _itemData?.Icon);

    /// <summary>Whether the goods have a picture of their own.</summary>
    public bool UseSpecialRes => _goodConfigData.GoodsIcon.Length > 0;

    public uint CountInBag => UIDataTools.GetMaterialOwnCount(_goodConfigData.ItemTypeID);

    public uint GetItemTypeId() => _goodConfigData.ItemTypeID;

    /// <summary>How many more times the player may buy; -1 without an entry of theirs.</summary>
    public int GetShopItemCouldBuyCount() =>
        _goodSaveData is null ? -1 : Math.Max((int)(_goodConfigData.BuyLimit - _goodSaveData.BuyCount), 0);

    private static string OwnOr(string own, string? ofItem) => own.Length > 0 ? own : ofItem ?? "";
}
