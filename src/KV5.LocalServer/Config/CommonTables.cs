using KV5ConfigData;
using static VK5.CONFIG_DATA_TYPE;

namespace KV5.LocalServer;

/// <summary>The config that many features read. A feature names its own in the same way, in its own folder.</summary>
public static class CommonTables
{
    extension(ServerContent content)
    {
        public GAME_SCATTERED_CONFIG General =>
            content.Record<GAME_SCATTERED_CONFIG>(CONFIG_DATA_TYPE_GAME_SCATTERED_CONFIG);

        public ITEM_TEMPLATE_DATA_LIST Items =>
            content.Record<ITEM_TEMPLATE_DATA_LIST>(CONFIG_DATA_TYPE_ITEM_TEMPLATE_DATA);

        public ITEM_DROP_BAG_LIST Drops => content.Record<ITEM_DROP_BAG_LIST>(CONFIG_DATA_TYPE_ITEM_DROP_BAG);

        public SHOP_CONFIG_DATA_LIST Shops => content.Record<SHOP_CONFIG_DATA_LIST>(CONFIG_DATA_TYPE_SHOP_CONFIG_DATA);

        public Heroes_Config_Data Heroes => content.Tables<Heroes_Config_Data>(CONFIG_DATA_TYPE_JSON_HEROES_CONFIG);
    }
}
