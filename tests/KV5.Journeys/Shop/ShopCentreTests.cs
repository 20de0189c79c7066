/*
 * Plays the general store from the player's side and checks it against both the client's saved
 * shop data and the server's account. Both journeys enter the main screen, open the store through
 * OpenStore, and then read Shelves, which pairs the saved goods with their configuration by goods
 * ID. From a good found there, CardOf and TileOf describe the widgets to look for or press.
 * Balances are changed on the server through Prepare, so a journey waits for the client's Count to
 * catch up before it relies on them.
 */
using GameCommon;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;
using static GameCommon.ItemIds;
using static KV5.Journeys.Shop.Wallet;

namespace KV5.Journeys.Shop;

/// <summary>The general store of the shop centre, as the missing-item remedies and the shop building open it.</summary>
public sealed class ShopCentreTests
{
    /// <summary>
    /// Used for the player's saved shop data as well as for the shop's configuration, which is what
    /// lets Shelves join the two.
    /// </summary>
    private const uint GeneralStore = 1001;

    /// <summary>The goods on the shelves, with what each costs in what.</summary>
    private static List<SHOP_GOODS_CONFIG_DATA> Shelves() =>
        PlayerDataManager
            .GetInstance()
            .OnGetShopData(GeneralStore)!
            .GoodsList.ConvertAll(saved =>
                ConfigDataManager
                    .GetInstance()
                    .GetShopConfigData(GeneralStore)!
                    .GoodsList.Find(g => g.GoodsID == saved.GoodsID)!
            );

    /// <summary>
    /// A card is recognised by the text of its first price, not by its goods ID, so two goods with
    /// the same formatted price yield the same widget description.
    /// </summary>
    private static Widget CardOf(SHOP_GOODS_CONFIG_DATA goods) =>
        Widget.View<UIShopItemPageItemView>().Holding(Widget.Text(UIDataTools.GetFormatCountWithFloat(goods.Price1)));

    /// <summary>
    /// The pressable part of the card; pressing it brings up the buy dialog.
    /// </summary>
    private static Widget TileOf(SHOP_GOODS_CONFIG_DATA goods) => Widget.Field("_btn").In(CardOf(goods));

    /// <summary>
    /// Opens the panel directly instead of through a main-screen button, and returns once a goods
    /// card is showing, so that callers can read and press the shelves at once.
    /// </summary>
    private static void OpenStore(Player player)
    {
        UIShopCenterCtrl.ShowShopPanel(1, UIModuelLayerName.Top);
        player.WaitFor(Widget.View<UIShopItemPageItemView>());
    }

    /// <summary>What a good gives: the content of a box, or the item itself.</summary>
    private static IEnumerable<uint> Gives(SHOP_GOODS_CONFIG_DATA goods) =>
        ConfigDataManager.GetInstance().GetItemTemplateData(goods.ItemTypeID)
            is { UsageType: (byte)ITEM_USAGE_TYPE.ITEM_USAGE_TREASURE_BOX } box
            ? UIDataTools.GetDropBagContent(box.UsageParam1).Select(item => item.ItemTypeID)
            : [goods.ItemTypeID];

    /// <summary>
    /// A shortage of gold or wood leads to this store: a pack of each is on its shelves whatever the day's stock, never for
    /// itself.
    /// </summary>
    [Fact]
    public Task TheStoreThatAShortageLeadsToSellsGoldAndWoodForSomethingElse() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            OpenStore(player);
            var shelves = Shelves();
            foreach (var resource in (uint[])[Gold, Wood])
            {
                // A good counts when it gives exactly one entry and that entry is the resource: a
                // box holding gold and wood together would match neither.
                var sold = shelves.FindAll(goods => Gives(goods).SequenceEqual([resource]));
                // Assert.All passes on an empty list, so without this check a store that sells no
                // such pack would go unnoticed.
                Assert.NotEmpty(sold);
                Assert.All(sold, goods => Assert.NotEqual(resource, goods.CurrencyType1));
                Assert.All(sold, goods => Assert.True(player.Sees(CardOf(goods))));
            }
        });

    [Fact]
    public Task GoodsAreBoughtForEachCurrencyUpToTheirLimitAndTheShelvesRefreshForAPrice() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            // The whole balance is spent, whatever the account started with, so that the first
            // crystal purchase must fall short and later balances can be compared with exact
            // numbers.
            player.Server.Prepare(DeviceInfo.Id, account => account.Spend(Crystal, account.CountOf(Crystal)));
            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Gold, 20000));
            player.WaitUntil(() => Count(Crystal) == 0);
            OpenStore(player);
            player.PictureBothWays("GeneralStore");

            var shelves = Shelves();
            // Takes the first good of each currency; the journey needs the day's shelves to hold
            // at least one of both.
            var byGold = shelves.Find(goods => goods.CurrencyType1 == Gold)!;
            var byCrystal = shelves.Find(goods => goods.CurrencyType1 == Crystal)!;

            // Crystals are short: the dialog says so and stays.
            player.Press(TileOf(byCrystal));
            player.WaitFor(Widget.View<UIShopBuyView>());
            player.PictureBothWays("BuyDialog");
            player.Press(Widget.Field("_btn_ok").In<UIShopBuyView>());
            player.WaitFor(Widget.Text("You do not have enough of this currency."));
            Assert.True(player.Sees(Widget.View<UIShopBuyView>()));
            // The refused purchase leaves the dialog up, so it has to be closed before another
            // tile can be pressed.
            player.Press(Widget.Field("_btn_close").In<UIShopBuyView>());
            player.WaitUntilGone(Widget.View<UIShopBuyView>());

            // Gold is enough, up to the goods' limit; then the tile is sold out.
            var gold = Count(Gold);
            // Buys one piece a round and counts from 1, so that the round's number is also the
            // number paid for: at a price of 500, the second round expects 1000 less gold than at
            // the start.
            for (var bought = 1; bought <= byGold.BuyLimit; bought++)
            {
                player.Press(TileOf(byGold));
                player.Press(Widget.Field("_btn_ok").In<UIShopBuyView>());
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.WaitUntilGone(Widget.View<UIShopBuyView>());
                Assert.Equal(gold - bought * byGold.Price1, Count(Gold));
                player.Back();
                // The reward box has to be gone before the next round presses the tile beneath it.
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            }
            player.WaitFor(Widget.Field("_obj_sold_out").In(CardOf(byGold)));
            player.Picture("SoldOut");

            // With crystals the other currency buys too, and the shelves refresh for the first price of the day.
            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Crystal, 1000));
            // Exactly 1000, because the balance was emptied at the start.
            player.WaitUntil(() => Count(Crystal) == 1000);
            player.Press(TileOf(byCrystal));
            player.Press(Widget.Field("_btn_ok").In<UIShopBuyView>());
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            Assert.Equal(1000 - byCrystal.Price1, Count(Crystal));
            player.Back();
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());

            var before = Count(Crystal);
            var stockedAt = PlayerDataManager.GetInstance().OnGetShopData(GeneralStore)!.GoodsList.Sum(g => g.BuyCount);
            // Shows that there are purchases to reset; with a sum of 0 the check after the refresh
            // would hold without any refresh.
            Assert.True(stockedAt > 0);
            player.Press("_btn_refresh");
            player.WaitFor(Widget.View<UIHeroBagBuyView>());
            player.PictureBothWays("RefreshCost");
            player.Press(Widget.Field("_btn_ok").In<UIHeroBagBuyView>());
            // The refresh costs 10 crystals, measured from the balance taken after the crystal
            // purchase.
            player.WaitUntil(() => Count(Crystal) == before - 10);
            player.WaitUntil(() =>
                PlayerDataManager.GetInstance().OnGetShopData(GeneralStore)!.GoodsList.All(g => g.BuyCount == 0)
            );
            // The saved counts are back at 0 by now; this waits for the cards to follow and drop
            // their sold-out marks.
            player.WaitUntil(() => !player.Sees(Widget.Field("_obj_sold_out").In<UIShopItemPageItemView>()));
        });
}
