/*
 * Buys one pack, then keeps the store busy to show that the purchase has no second effect. A hook
 * on the local web server counts payment requests from before the purchase until the end, while
 * the player's own payment count is noted once the reward boxes are closed. Tab changes and a pass
 * claim follow, and only then are both counts checked, so a late repeat during either would show.
 */
using KV5.Journeys.Login;
using KV5.Platform;
using VK5UI;
using static GameCommon.ItemIds;
using static KV5.Journeys.Shop.Wallet;
using static VK5UI.UIIAPIndicatorCtrl;

namespace KV5.Journeys.Shop;

/// <summary>A booked order is settled once: it is not sent again, its rewards show once, and the store goes on working.</summary>
public sealed class PurchaseSettlesTests
{
    private const string PaymentPath = "/pay";
    private const uint FirstRowGold = 1000;

    private static Widget FirstSteps =>
        Widget.View<UIStoreGiftPackageNewItemView>().Holding(Widget.Text("First Steps"));

    /// <summary>
    /// The row is known by the text "20" that it holds, since it has no title to look for.
    /// </summary>
    private static Widget FirstPassRow => Widget.View<UIBattlePassRewardItemView>().Holding(Widget.Text("20"));

    [Fact]
    public Task APackBoughtIsSettledOnceWhileTheTabsChangeAndThePassIsClaimed() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var orders = 0;
            player.Server.Web.Intercept = (request, reply) =>
            {
                // The hook may run on another thread than the journey, so the count goes up
                // atomically and is read with Volatile at the end. The reply passes through
                // unchanged.
                if (request.Path == PaymentPath)
                    Interlocked.Increment(ref orders);
                return reply;
            };
            // The day's login quest earns the pass its first row.
            BattlePassTests.ClaimTheLoginQuest(player);

            player.Press(Widget.Field("BtnShop").In<UIMainView>());
            player.WaitFor(FirstSteps);
            player.Press(Widget.Field("_btn_buy").In(FirstSteps));
            player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
            player.Press(Widget.Field("_btnBuy").In<UIPurchaseSheetView>());
            player.WaitUntil(() => _nPayStep == IAPSTEP.IAP_NONE);
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.Back();
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            // The first purchase reaches the first VIP level, whose box follows the rewards.
            player.WaitFor(Widget.View<UIVipRewardBoxView>());
            player.Back();
            player.WaitUntilGone(Widget.View<UIVipRewardBoxView>());
            // Taken after the purchase has counted, so the check at the end expects the same
            // number, not one more.
            var payments = PlayerDataManager.GetInstance().OtherData.PayCount;

            // Well past the time after which an order without its notice goes out again.
            foreach (var tab in new[] { "Packs", "Limited", "Packs", "Pass" })
            {
                // Four tabs at 4 seconds each give at least 16 seconds for a repeat to appear.
                // Pass comes last because the claim below needs that page in front.
                player.Press(Widget.Text(tab).In<UIStoreCenterView>());
                player.WaitSeconds(4);
                Assert.False(player.Sees(Widget.View<UIItemMessageBoxView>()), $"the rewards came back on {tab}");
            }

            player.PictureBothWays("PassAfterPurchase");

            // Read just before the claim, so the difference of 1000 is the row's alone.
            var gold = Count(Gold);
            player.Press(Widget.Field("_btn_pick").In(FirstPassRow));
            player.WaitFor(Widget.Text($"{FirstRowGold}").In<UIItemMessageBoxView>());
            player.Back();
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            Assert.Equal(gold + FirstRowGold, Count(Gold));
            player.WaitUntilGone(Widget.Text("Claim").In(FirstPassRow));
            player.PictureBothWays("PassClaimedAfterPurchase");

            Assert.Equal(1, Volatile.Read(ref orders));
            Assert.Equal(payments, PlayerDataManager.GetInstance().OtherData.PayCount);
            player.Server.Web.Intercept = null;
        });
}
