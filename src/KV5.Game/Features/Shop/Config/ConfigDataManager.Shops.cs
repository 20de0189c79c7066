/*
 * Answers lookups into one configuration object that holds the shops, price lists and pick-up
 * boxes. The list getters make no copy of their own, so callers should only read what they get.
 */
namespace KV5.Config;

// Shops, price lists and the boxes that are picked up over time.
public sealed partial class ConfigDataManager
{
    private readonly SHOP_CONFIG_DATA_LIST m_ShopConfigDataList = new();

    public List<SHOP_CONFIG_DATA> GetAllShopData() => m_ShopConfigDataList.List;

    public List<DAILY_PICK_BOX_CONFIG> GetAllDailyBoxConfig() => m_ShopConfigDataList.DailyPickBoxConfigList;

    public List<LEVEL_PICK_BOX_CONFIG> GetAllLevelPickConfig() => m_ShopConfigDataList.LevelPickBoxConfigList;

    /// <summary>
    /// Scans the list in order and returns the first match, or null for an unknown id, which
    /// callers must handle.
    /// </summary>
    public SHOP_CONFIG_DATA? GetShopConfigData(uint ShopID) => GetAllShopData().Find(shop => shop.ShopID == ShopID);

    public PRICE_LIST_CONFIG? GetPriceListByType(uint type) =>
        m_ShopConfigDataList.PriceListConfigList.Find(prices => prices.PriceTypeID == type);

    public DAILY_PICK_BOX_CONFIG? GetDailyBoxConfig(uint BoxID) =>
        GetAllDailyBoxConfig().Find(box => box.BoxID == BoxID);

    public LEVEL_PICK_BOX_CONFIG? GetLevelPickConfig(uint BoxID) =>
        GetAllLevelPickConfig().Find(box => box.BoxID == BoxID);
}
