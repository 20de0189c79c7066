/*
 * Drives two purchase paths for the same first goods of the VIP shop: the shop page with its
 * confirmation, and the purchase pop-up opened directly. Each test enters the main screen, sets
 * the account's crystals on the local server, waits until the client's count agrees, then buys
 * once and tries again without enough funds. Balances are read from the client's player data, so
 * every change made on the server needs a wait before the next step.
 */
using GameCommon;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Shop;

/// <summary>The VIP shop, which no button of the game opens: goods for crystals, each behind a VIP level.</summary>
public sealed class VipShopTests
{
    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;
    private const uint FirstGoodsPrice = 60;

    /// <summary>
    /// Read anew on each use, so a test must copy it to a local before buying to have a balance to
    /// compare with.
    /// </summary>
    private static uint Crystals => PlayerDataManager.GetInstance().GetMoneyCount(Crystal);

    /// <summary>The VIP shop's first goods, as a shop page hands it to the purchase pop-up.</summary>
    public static UIShopItemData FirstGoods() =>
        new(
            ConfigDataManager.GetInstance().GetShopConfigData(UIVipShopPanelCtrl.ShopID)!.GoodsList[0],
            PlayerDataManager.GetInstance().OnGetShopData(UIVipShopPanelCtrl.ShopID)?.GoodsList.FirstOrDefault(),
            UIVipShopPanelCtrl.ShopID
        );

    [Fact]
    public Task GoodsAreBoughtForCrystalsAfterTheConfirmationAndTheHigherLevelsStayShut() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Crystal, 1000));
            player.WaitUntil(() => Crystals >= 1000);

            UIQuickHelper.ShowPanel(UIModuleEx.UIVipShopPanel);
            player.WaitFor(Widget.View<UIVipShopPanelItemView>());
            player.WaitFor(Widget.Text("Needs VIP 1"));
            player.WaitFor(Widget.Text("Stock:5/5"));
            player.PictureBothWays("VipShop");

            // Taken after the grant has arrived; from 1000, the purchase must leave 940.
            var crystals = Crystals;
            player.Press(Widget.Field("_btn_buy").In<UIVipShopPanelItemView>());
            player.WaitFor(Widget.View<UIShopConfirmView>());
            player.Press(Widget.Field("_btn_buy").In<UIShopConfirmView>());
            player.WaitFor(Widget.Text("Stock:4/5"));
            Assert.Equal(crystals - FirstGoodsPrice, Crystals);

            // A player with too few crystals is told so, and nothing is asked of the server.
            player.Server.Prepare(DeviceInfo.Id, account => account.Spend(Crystal, Crystals));
            // Pressing before the client sees zero could still open the confirmation, as if the
            // goods were affordable.
            player.WaitUntil(() => Crystals == 0);
            player.Press(Widget.Field("_btn_buy").In<UIVipShopPanelItemView>());
            player.WaitFor(Widget.Text("Not enough crystals."));
            Assert.False(player.Sees(Widget.View<UIShopConfirmView>()));
            player.WaitFor(Widget.Text("Stock:4/5"));
        });

    [Fact]
    public Task ThePurchasePopUpBuysAtItsFirstPriceAndRefusesWithoutTheFunds() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            // One purchase must succeed and the next fail: 100 covers the price of 60 and leaves
            // 40, which holds only while the account starts with fewer than 20 crystals.
            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Crystal, 100));
            player.WaitUntil(() => Crystals >= 100);
            UIQuickHelper.ShowPanel(UIModuleEx.StorePurchase, FirstGoods(), UIModuleExShowMode.Scale);
            player.WaitFor(Widget.View<UIStorePurchaseView>());
            player.WaitFor(Widget.Text("80"));
            player.PictureBothWays("PurchasePopUp");

            var crystals = Crystals;
            player.Press(Widget.Field("_btn").In(Widget.Field("_price1")));
            // The old pop-up must be gone before the next opens, or the second press could land on
            // it.
            player.WaitUntilGone(Widget.View<UIStorePurchaseView>());
            player.WaitUntil(() => Crystals == crystals - FirstGoodsPrice);

            UIQuickHelper.ShowPanel(UIModuleEx.StorePurchase, FirstGoods(), UIModuleExShowMode.Scale);
            player.Press(Widget.Field("_btn").In(Widget.Field("_price1")));
            player.WaitFor(Widget.Text("Not enough crystals."));
            // The refused attempt must leave the balance where the first purchase put it.
            Assert.Equal(crystals - FirstGoodsPrice, Crystals);
        });
}
