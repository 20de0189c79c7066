/*
 * Buys bags in the trials' shop and checks each outcome on the card, in the coin count and in the
 * shop's saved goods. The journey grants coins on the server, opens the shop's tab, and then goes
 * through three cases in order: a bag with stock to spare, a bag that sells out, and one that the
 * remaining coins can't pay for. The order matters, since the first two purchases use up the grant
 * that the third would need.
 */
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Shop;

/// <summary>The trials' shop, whose goods are all bags: a gift page of cards in the shop centre, bought on the pop-up.</summary>
public sealed class GiftPageTests
{
    private const uint TrialCoin = 10000018;
    /// <summary>
    /// The shop goes by two numbers: the tab opens its page, and this one finds its saved goods at
    /// the end.
    /// </summary>
    private const uint TrialsShop = 1034;
    private const int TrialsTab = 8;
    private const uint RationsPrice = 120;
    private const uint CofferPrice = 900;

    /// <summary>
    /// Read anew from the player's data at each use, so a count to compare against must be kept in
    /// a local first.
    /// </summary>
    private static uint Coins => PlayerDataManager.GetInstance().GetMoneyCount(TrialCoin);

    private static Widget Card(string name) => Widget.View<UIShopGiftPageItemView>().Holding(Widget.Text(name));

    /// <summary>Presses a bag's card, scrolled into view.</summary>
    private static void PressCard(Player player, string bag)
    {
        player.ScrollTo(Widget.Field("_btn").In(Card(bag)));
        player.Press(Widget.Field("_btn").In(Card(bag)));
    }

    /// <summary>
    /// Returns once the pop-up is gone, which doesn't show that the purchase has gone through;
    /// callers wait for the card's new stock before they compare coins.
    /// </summary>
    private static void Buy(Player player, string bag)
    {
        PressCard(player, bag);
        player.WaitFor(Widget.View<UIStorePurchaseView>());
        player.Press(Widget.Field("_btn").In(Widget.Field("_price1")));
        player.WaitUntilGone(Widget.View<UIStorePurchaseView>());
    }

    [Fact]
    public Task BagsAreBoughtUpToTheirLimitAndRefusedWithoutTheCoins() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            // The grant covers both purchases exactly, 120 + 900 = 1020, so only what the account
            // held before is left for the chest, and that must fall short of its price.
            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(TrialCoin, RationsPrice + CofferPrice));
            player.WaitUntil(() => Coins >= RationsPrice + CofferPrice);

            UIShopCenterCtrl.ShowShopPanel(TrialsTab, UIModuelLayerName.Top);
            player.WaitFor(Widget.Text("Squire's Satchel").In<UIShopGiftPageItemView>());
            player.WaitFor(Widget.Text("Stock:3/3").In(Card("Squire's Satchel")));
            player.PictureBothWays("GiftPage");
            player.ScrollTo(Widget.Text("Stock:5/5").In(Card("Trail Rations")));

            var coins = Coins;
            Buy(player, "Trail Rations");
            player.WaitFor(Widget.Text(LocalizedText.Lookup("UI005_Desc011")));
            player.WaitFor(Widget.Text("Stock:4/5").In(Card("Trail Rations")));
            Assert.Equal(coins - RationsPrice, Coins);

            // The coffer is sold once; a second press is refused before anything is asked of the server.
            Buy(player, "Royal Coffer");
            player.WaitFor(Widget.Text("Stock:0/1").In(Card("Royal Coffer")));
            Assert.Equal(coins - RationsPrice - CofferPrice, Coins);
            // Only the card is pressed here, because Buy would wait for a pop-up that a sold-out
            // bag doesn't open.
            PressCard(player, "Royal Coffer");
            player.WaitFor(Widget.Text(LocalizedText.Lookup("Products sold out.")));
            Assert.False(player.Sees(Widget.View<UIStorePurchaseView>()));

            // Too few coins are refused on the pop-up, and the stock stays.
            PressCard(player, "Starforged Chest");
            player.WaitFor(Widget.View<UIStorePurchaseView>());
            player.PictureBothWays("GiftPurchase");
            player.Press(Widget.Field("_btn").In(Widget.Field("_price1")));
            player.WaitFor(Widget.Text(LocalizedText.Lookup("WrongRemind_0013")));
            player.WaitUntilGone(Widget.View<UIStorePurchaseView>());
            player.ScrollTo(Widget.Text("Stock:1/1").In(Card("Starforged Chest")));
            // Two goods bought once each, the rations and the coffer, give [1, 1]; a count for the
            // refused chest would add a third entry.
            Assert.Equal(
                [1u, 1u],
                PlayerDataManager
                    .GetInstance()
                    .OnGetShopData(TrialsShop)!
                    .GoodsList.Where(saved => saved.BuyCount > 0)
                    .Select(saved => saved.BuyCount)
                    .Order()
            );
        });
}
