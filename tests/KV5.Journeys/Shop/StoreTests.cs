/*
 * Plays the real-money store: crystals bought on the purchase sheet, day and monthly packs bought
 * with vouchers, and purchases that the server refuses. Each journey enters the main screen, gets
 * its vouchers from the server if it needs them, and goes through OpenStore to the packs page,
 * from which the crystal page is one press further. SmallCrystals and SupplyPack find the buy
 * buttons by the text on their cards, and CloseRewardBox clears the box that follows a delivery.
 * Results are read from the client's counts and saved shop data as well as from the screen.
 */
using GameCommon;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Platform;
using VK5UI;
using static GameCommon.ItemIds;
using static KV5.Journeys.Shop.Wallet;
using static VK5UI.UIIAPIndicatorCtrl;

namespace KV5.Journeys.Shop;

/// <summary>The real-money store, from the main screen's Shop button: crystals, day packs and what they cost.</summary>
public sealed class StoreTests
{
    /// <summary>
    /// The pack's plain amount, without the first-purchase bonus; it has to agree with the card
    /// text that SmallCrystals looks for.
    /// </summary>
    private const uint SmallPackCrystals = 300;
    /// <summary>
    /// The day packs' shop, in which goods 1 is the free pack and goods 2 the Daily Supply Pack.
    /// </summary>
    private const uint DayShop = 1014;
    /// <summary>
    /// Enough vouchers for the Monthly Grand Pack, and also used where a journey simply needs the
    /// voucher option to appear.
    /// </summary>
    private const uint GrandPackVouchers = 3280;
    /// <summary>
    /// The hero that the Monthly Grand Pack contains.
    /// </summary>
    private const uint PackHero = 3011;

    /// <summary>
    /// Reads the client's saved data. A shop or goods without an entry counts as 0, the same as one
    /// that was not bought.
    /// </summary>
    private static uint Bought(uint shop, uint goods) =>
        PlayerDataManager.GetInstance().OnGetShopData(shop)?.GoodsList.Find(g => g.GoodsID == goods)?.BuyCount ?? 0;

    /// <summary>
    /// Starts from the main screen and ends on the Packs tab, whichever page the store opened on.
    /// </summary>
    private static void OpenStore(Player player)
    {
        player.Press(Widget.Field("BtnShop").In<UIMainView>());
        player.WaitFor(Widget.View<UIStoreCenterView>());
        player.Press(Widget.Text("Packs").In<UIStoreCenterView>());
    }

    /// <summary>
    /// Describes the button through the card's text, so it points at the small pack wherever that
    /// card stands in the list.
    /// </summary>
    private static Widget SmallCrystals =>
        Widget.Field("_btn_buy").In(Widget.View<UIStoreIAPPageItemView>().Holding(Widget.Text("300 Crystals")));

    private static Widget SupplyPack =>
        Widget
            .Field("_btn_buy")
            .In(Widget.View<UIStoreGiftPackageNewItemView>().Holding(Widget.Text("Daily Supply Pack")));

    /// <summary>
    /// Waits for the box before going back, since pressing back too early would act on whatever is
    /// on top at that moment, and then waits until the page beneath is free again.
    /// </summary>
    private static void CloseRewardBox(Player player)
    {
        player.WaitFor(Widget.View<UIItemMessageBoxView>());
        player.Back();
        player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
    }

    [Fact]
    public Task CrystalsAreBoughtThroughTheSheetDoubledTheFirstTimeAndACancelRestoresThePage() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            OpenStore(player);
            player.Press(Widget.Text("Crystals").In<UIStoreGiftPackagePageView>());
            player.WaitFor(Widget.View<UIStoreIAPPageItemView>());
            player.WaitFor(Widget.Text("Double"));
            player.PictureBothWays("CrystalPage");
            // The number of marks is kept along with the balance: after a cancel both must be the
            // same, and after a purchase one mark fewer must remain.
            var (crystals, doubles) = (Count(Crystal), player.Count(Widget.Text("Double")));

            // A cancelled payment gives nothing and puts the first-purchase mark back.
            player.Press(SmallCrystals);
            player.WaitFor(Widget.View<UIShopIAPBuyConfirmView>());
            player.WaitFor(Widget.Text("First purchase gives double!"));
            player.PictureBothWays("CrystalConfirm");
            player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
            player.WaitFor(Widget.View<UIPurchaseSheetView>());
            player.Press(Widget.Field("_btnCancel").In<UIPurchaseSheetView>());
            player.WaitFor(Widget.Text("The payment did not go through."));
            // The next purchase below needs the cancelled payment to have ended completely.
            player.WaitUntil(() => _nPayStep == IAPSTEP.IAP_NONE);
            Assert.Equal(crystals, Count(Crystal));
            player.WaitUntil(() => player.Count(Widget.Text("Double")) == doubles);

            // Nothing is shown as bought before the server says so; then the box shows the crystals twice.
            player.Press(SmallCrystals);
            player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
            player.Press(Widget.Field("_btnBuy").In<UIPurchaseSheetView>());
            player.WaitFor(Widget.Text("Your purchase has arrived."));
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            // The first purchase is doubled, so the balance grows by 2 x 300 = 600.
            Assert.Equal(crystals + 2 * SmallPackCrystals, Count(Crystal));
            player.WaitFor(Widget.Text("300").In<UIItemMessageBoxView>());
            player.Picture("CrystalsArrived");
            player.Back();
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            // The VIP experience that the payment brought opens its level's box.
            VipTests.CloseTheVipBoxes(player);
            // One mark is gone, that of the pack just bought; the other packs keep their double
            // offer.
            Assert.Equal(doubles - 1, player.Count(Widget.Text("Double")));

            // Without vouchers enough, the confirmation offers money alone.
            player.Press(SmallCrystals);
            player.WaitFor(Widget.View<UIShopIAPBuyConfirmView>());
            Assert.False(player.Sees(Widget.Text("Pay with Vouchers")));
            player.Back();
            player.WaitUntilGone(Widget.View<UIShopIAPBuyConfirmView>());
        });

    [Fact]
    public Task ADayPackIsTakenFreeAndAnotherBoughtWithVouchers() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            // More than the 60 that the supply pack costs, so the confirmation can offer vouchers.
            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Voucher, 100));
            player.WaitUntil(() => Count(Voucher) >= 100);
            OpenStore(player);
            player.WaitFor(Widget.View<UIStoreGiftPackageNewItemView>());
            player.WaitFor(Widget.Text("Free"));
            // The sparkles behind a pack's rewards stay within its card.
            Glows.AssertWithinBothWays(
                player,
                Widget.View<UIStoreGiftPackageNewItemView>().Holding(Widget.Text("Daily Supply Pack")),
                "DayPacks"
            );

            // Taken before the free pack, whose gold is checked as a gain rather than as an exact
            // amount.
            var gold = Count((uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD);
            player.Press(Widget.Text("Free"));
            CloseRewardBox(player);
            Assert.Equal(1u, Bought(DayShop, 1));
            Assert.True(Count((uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD) > gold);
            player.WaitFor(Widget.Text("Sold Out"));
            // With the free pack taken, the store must stop reporting a free gift for this shop.
            Assert.False(UIStoreCenterPanel.CanPickFreeGift(DayShop));

            var vouchers = Count(Voucher);
            player.Press(SupplyPack);
            player.WaitFor(Widget.View<UIShopIAPBuyConfirmView>());
            player.WaitFor(Widget.Text("Pay with Vouchers"));
            // With vouchers, the way to pay money says the price.
            Assert.Equal("$0.99", player.Read(Widget.Field("_label_money").In<UIShopIAPBuyConfirmView>()));
            player.PictureBothWays("PackConfirmVouchers");
            player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
            CloseRewardBox(player);
            Assert.Equal(1u, Bought(DayShop, 2));
            // The pack costs 60 vouchers, so a grant of 100 on an empty balance would leave 40.
            Assert.Equal(vouchers - 60, Count(Voucher));
            // Paying with vouchers settles the purchase without the money sheet.
            Assert.False(player.Sees(Widget.View<UIPurchaseSheetView>()));
        });

    [Fact]
    public Task AHeroThatAPackHeldIsShownOnceItsRewardBoxCloses() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Voucher, GrandPackVouchers));
            player.WaitUntil(() => Count(Voucher) >= GrandPackVouchers);
            OpenStore(player);
            player.Press(Widget.Text("Monthly Packs"));
            player.Press(
                Widget
                    .Field("_btn_buy")
                    .In(Widget.View<UIStoreGiftPackageNewItemView>().Holding(Widget.Text("Monthly Grand Pack")))
            );
            player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
            // The hero's view follows the reward box, so the box has to be closed before waiting
            // for it.
            CloseRewardBox(player);
            player.WaitFor(Widget.View<UIHeroPubShowView>());
            // The hero must really be among the player's heroes, not just shown.
            Assert.NotNull(PlayerDataManager.GetInstance().GetHeroInfoByTypeID(PackHero));
            player.Press(Widget.Field("_btn_back").In<UIHeroPubShowView>());
            player.WaitUntilGone(Widget.View<UIHeroPubShowView>());
            // Leaving the hero's view must lead back to the store and not to the main screen.
            Assert.True(player.Sees(Widget.View<UIStoreCenterView>()));
        });

    [Fact]
    public Task ARefusedPackPurchaseSaysWhyAndLeavesTheCardToBeTriedAgain() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Voucher, 60));
            player.WaitUntil(() => Count(Voucher) >= 60);
            OpenStore(player);
            // One description serves both attempts, so the second press goes to the same card as
            // the first.
            var pack = SupplyPack;
            player.Press(pack);
            player.WaitFor(Widget.Text("Pay with Vouchers"));
            // Elsewhere the pack was bought meanwhile, so the server refuses this purchase.
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    // Uses up the pack on the server while the client's confirmation is still open
                    // on old data.
                    account.Buy(DayShop, 2, 1, Voucher);
                    // Gives back the 60 just spent, so that the refusal comes from the earlier
                    // purchase and not from a lack of vouchers.
                    account.Grant(Voucher, 60);
                }
            );
            player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
            player.WaitFor(Widget.View<UIMessageBoxView>());
            player.Back();
            player.WaitUntilGone(Widget.View<UIMessageBoxView>());
            // The client's count stays at 0 even though the server has one purchase booked: the
            // refused attempt must not be counted locally.
            Assert.Equal(0u, Bought(DayShop, 2));

            // The card takes a press again: it asks once more, and the server says no once more.
            player.Press(pack);
            player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
            player.WaitFor(Widget.View<UIMessageBoxView>());
        });

    [Fact]
    public Task AVoucherPurchaseOfCrystalsThatTheServerRefusesKeepsTheFirstPurchaseMark() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Voucher, GrandPackVouchers));
            // The client has to see the full amount before the server's pile is reduced, or the
            // voucher option would be missing from the confirmation.
            player.WaitUntil(() => Count(Voucher) >= GrandPackVouchers);
            OpenStore(player);
            player.Press(Widget.Text("Crystals").In<UIStoreGiftPackagePageView>());
            player.WaitFor(Widget.Text("Double"));
            // Both are taken before the attempt, which must leave them exactly as they are.
            var (crystals, doubles) = (Count(Crystal), player.Count(Widget.Text("Double")));

            // The server's bag holds fewer vouchers than the client was last told, so it refuses the purchase.
            player.Server.Prepare(
                DeviceInfo.Id,
                account => account.Items.Find(pile => pile.GetItemTypeID() == Voucher)?.SetPileCount(1)
            );
            player.Press(SmallCrystals);
            player.WaitFor(Widget.Text("Pay with Vouchers"));
            player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
            player.WaitFor(Widget.View<UIMessageBoxView>());
            player.Back();
            player.WaitUntilGone(Widget.View<UIMessageBoxView>());
            // A refused purchase must not use up the double offer, so the number of marks is the
            // same as before.
            Assert.Equal(doubles, player.Count(Widget.Text("Double")));
            Assert.Equal(crystals, Count(Crystal));
            // Without a delivery there must be no reward box either.
            Assert.False(player.Sees(Widget.View<UIItemMessageBoxView>()));
            player.PictureBothWays("CrystalsRefused");
        });
}
