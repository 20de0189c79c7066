/*
 * Adds the friend coin to the test content. FriendCoinRows registers the item template and then
 * has AddFriendCoins name the same item, with its daily limit, in the general configuration, so
 * both must use one id.
 */
namespace KV5.LocalServer.Tests;

// Friend points pay a coin each, two a day.
internal static partial class TestContent
{
    public const uint FriendCoin = 10000012;
    public const uint FriendCoinsDaily = 2;

    private static void AddFriendCoins(GAME_SCATTERED_CONFIG general)
    {
        general.FriendCoinType = FriendCoin;
        general.MaxFriendCoinDaily = FriendCoinsDaily;
    }

    private sealed class FriendCoinRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            ContentTables.Add(
                ref tables.Items.ItemTemplateDataList,
                new ITEM_TEMPLATE_DATA { ItemTypeID = FriendCoin }
            );
            AddFriendCoins(tables.General);
        }
    }
}
