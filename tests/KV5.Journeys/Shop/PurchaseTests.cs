/*
 * Starts purchases by calling the indicator and the payment service directly, then finishes them
 * on the sheet as a player would. Each journey notes the player's balances, pays or cancels, waits
 * for the payment step to return to none, and compares the balances again. The journeys cover a
 * cancel followed by two purchases, the reward for a first payment, and a connection that drops
 * while the order is being paid. Hooks on the local web server serve to read the analytics or to
 * cause the drop.
 */
using System.Text.Json.Nodes;
using KV5.Journeys.Login;
using KV5.Platform;
using Quenlor.PublisherSDK;
using VK5UI;
using static VK5UI.UIIAPIndicatorCtrl;

namespace KV5.Journeys.Shop;

/// <summary>Real-money purchases through the desktop's purchase sheet, started as a store page starts them.</summary>
public sealed class PurchaseTests
{
    public const uint CrystalShop = 1017;
    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;
    private const uint SmallPack = 1;
    private const uint SmallPackCrystals = 300;
    private const string PaymentPath = "/pay";
    private const uint FirstChargeHero = 3010;

    /// <summary>
    /// Read afresh from the player's data at each use, so a test must copy it to a local before
    /// paying to have something to compare with.
    /// </summary>
    private static uint Crystals => PlayerDataManager.GetInstance().GetMoneyCount(Crystal);

    private static uint PayCount => PlayerDataManager.GetInstance().OtherData.PayCount;

    /// <summary>Does what a store page does: the indicator first, then the payment service, whose answer moves it on.</summary>
    private static void StartPurchase(uint goodsId)
    {
        // The goods must exist in the shop's configuration, which also supplies the product ID and
        // price sent to the payment service.
        var goods = ConfigDataManager
            .GetInstance()
            .GetShopConfigData(CrystalShop)!
            .GoodsList.Find(g => g.GoodsID == goodsId)!;
        // Success moves the indicator to the order-done step, and every other result, a cancel
        // included, to the failed step. The indicator and the payment service are given the same
        // callback.
        OnIAPResult onEnd = (result, _) =>
            ShowIAPStep(result == IAPResult.PaySuccess ? IAPSTEP.IAP_ODERDONE : IAPSTEP.IAP_PAYFAIL);
        // The indicator has to accept the purchase before the service is asked to buy, so a
        // refusal fails the test here with no order sent.
        Assert.True(ShowIndicator(onEnd, CrystalShop, goodsId));
        PublisherSDKManager
            .Get()!
            .GetPublisherApi()!
            .Buy(goods.ProductID, goods.Price1, $"{CrystalShop}", $"{goodsId}", onEnd);
    }

    [Fact]
    public Task APackIsPaidForOnTheSheetAndACancelBuysNothing() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var (crystals, payments) = (Crystals, PayCount);

            StartPurchase(SmallPack);
            player.WaitFor(Widget.View<UIPurchaseSheetView>());
            player.PictureBothWays("PurchaseSheet");
            player.Press(Widget.Field("_btnCancel").In<UIPurchaseSheetView>());
            player.WaitFor(Widget.Text("The payment did not go through."));
            player.WaitUntil(() => _nPayStep == IAPSTEP.IAP_NONE);
            // The pair is compared as one value, so a cancel may change neither the crystals nor
            // the payment count.
            Assert.Equal((crystals, payments), (Crystals, PayCount));

            // The first purchase of a pack gives as many again; the analytics hear what the goods held.
            List<JsonNode> done = [];
            player.Server.Web.Intercept = (request, reply) =>
            {
                // Only the purchase event is kept; other analytics posts and other paths pass by,
                // and each reply goes back as it was.
                if (request.Path == "/analytics" && JsonNode.Parse(request.Body) is { } posted)
                    if ((string?)posted["eventKey"] == "IAPDONE")
                        done.Add(posted["eventData"]!);
                return reply;
            };
            StartPurchase(SmallPack);
            player.Press(Widget.Field("_btnBuy").In<UIPurchaseSheetView>());
            player.WaitFor(Widget.Text("Your purchase has arrived."));
            player.WaitUntil(() => _nPayStep == IAPSTEP.IAP_NONE);
            // The pack's 300 crystals come twice the first time: 2 x 300 = 600 above the start,
            // with one payment counted.
            Assert.Equal((crystals + 2 * SmallPackCrystals, payments + 1), (Crystals, PayCount));
            // The post may arrive after the payment step has ended, so the list is waited for
            // before it is read.
            player.WaitUntil(() => done.Count > 0, what: "the analytics to hear of the purchase");
            // Exactly one event is expected, holding "600" under the crystal's item ID: the
            // doubled amount, not the pack's plain 300.
            Assert.Equal($"{2 * SmallPackCrystals}", (string?)Assert.Single(done)[$"{Crystal}"]);

            StartPurchase(SmallPack);
            player.Press(Widget.Field("_btnBuy").In<UIPurchaseSheetView>());
            player.WaitUntil(() => _nPayStep == IAPSTEP.IAP_NONE);
            // The second purchase adds a plain 300, so the total is 600 + 300 = 900 above the
            // start, with two payments.
            Assert.Equal((crystals + 3 * SmallPackCrystals, payments + 2), (Crystals, PayCount));
        });

    [Fact]
    public Task TheFirstPurchaseRewardIsClaimedOnceAfterAPayment() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var firstCharge = Widget.Field("BtnFirstCharge").In<UIMainView>();

            player.Press(firstCharge);
            player.WaitFor(Widget.View<UIStoreFirstChargeView>());
            player.WaitFor(Widget.Text("Go to the Store"));
            player.PictureBothWays("FirstPurchase");
            player.Press(Widget.Field("_btn_close").In<UIStoreFirstChargeView>());
            player.WaitUntilGone(Widget.View<UIStoreFirstChargeView>());

            StartPurchase(SmallPack);
            player.Press(Widget.Field("_btnBuy").In<UIPurchaseSheetView>());
            // Waits for a count of exactly 1, so the journey depends on a player who has not paid
            // before.
            player.WaitUntil(() => _nPayStep == IAPSTEP.IAP_NONE && PayCount == 1);
            // The payment's VIP experience makes the first VIP level, which its box greets.
            VipTests.CloseTheVipBoxes(player);

            // Read only after the VIP boxes are closed, so the comparison below starts right
            // before the claim.
            var gold = PlayerDataManager.GetInstance().GetMoneyCount((uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD);
            player.Press(firstCharge);
            player.Press(Widget.Field("_btn_ok").In<UIStoreFirstChargeView>());
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.WaitUntilGone(Widget.View<UIStoreFirstChargeView>());
            player.Picture("FirstPurchaseClaimed");
            Assert.Equal(
                gold + 20000,
                PlayerDataManager.GetInstance().GetMoneyCount((uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD)
            );
            // Closing the box shows the hero that the reward held.
            player.Back();
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            player.WaitFor(Widget.View<UIHeroPubShowView>());
            Assert.NotNull(PlayerDataManager.GetInstance().GetHeroInfoByTypeID(FirstChargeHero));
            player.Picture("FirstPurchaseHero");
            player.Press(Widget.Field("_btn_back").In<UIHeroPubShowView>());
            player.WaitUntilGone(Widget.View<UIHeroPubShowView>());
            // The main screen's button goes once the reward is taken, which leaves no way to claim
            // it there again.
            player.WaitUntilGone(firstCharge);
        });

    [Fact]
    public Task AConnectionDroppedMidPurchaseNeitherLosesNorDoublesTheGoods() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var crystals = Crystals;
            player.Server.Web.Intercept = (request, reply) =>
            {
                // The connections are cut while the payment request is being answered, yet the
                // reply itself is still returned, so the order is paid for but the client loses
                // its link to the server.
                if (request.Path == PaymentPath)
                    player.Server.DropConnections();
                return reply;
            };

            StartPurchase(SmallPack);
            player.Press(Widget.Field("_btnBuy").In<UIPurchaseSheetView>());
            // The end of the payment step is not enough after a drop; the player's data must be
            // ready again too before the crystals are read.
            player.WaitUntil(() => _nPayStep == IAPSTEP.IAP_NONE && PlayerDataManager.GetInstance().IsReady());
            player.Server.Web.Intercept = null;
            Assert.Equal(crystals + 2 * SmallPackCrystals, Crystals);
            // Checked a second time after 8 seconds, so that goods delivered twice by a late
            // repeat would show as more than the 600 expected.
            player.WaitSeconds(8);
            Assert.Equal(crystals + 2 * SmallPackCrystals, Crystals);
        });
}
