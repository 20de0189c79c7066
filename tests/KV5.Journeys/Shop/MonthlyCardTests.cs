using GameCommon;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Platform;
using VK5UI;
using static GameCommon.ItemIds;
using static KV5.Journeys.Shop.Wallet;
using static VK5UI.UIIAPIndicatorCtrl;

namespace KV5.Journeys.Shop;

/// <summary>The store's monthly cards: bought on the sheet or with vouchers, then paid by mail day after day.</summary>
public sealed class MonthlyCardTests
{
    private const uint MonthlyCrystalsAtOnce = 300;
    private const uint MonthlyCrystalsADay = 100;
    private const uint EliteVouchers = 1280;

    private static Widget Card(string title) => Widget.View<UIStoreMonthlyCardItemView>().Holding(Widget.Text(title));

    private static void OpenCards(Player player)
    {
        player.Press(Widget.Field("BtnShop").In<UIMainView>());
        player.WaitFor(Widget.View<UIStoreCenterView>());
        player.Press(Widget.Text("Cards").In<UIStoreCenterView>());
        player.WaitFor(Widget.Field("_label_title").In(Card("Elite Card")));
        // The elite card's picture arrives a little after the card; the page is settled once it is there.
        var picture = player.WaitFor(Widget.Field("_img_icon").In(Card("Elite Card"))).Get<Image>()!;
        player.WaitUntil(() => picture.Sprite?.Name == "icon_yueka02");
    }

    private static void CloseStore(Player player)
    {
        player.Press(Widget.Field("_btn_close").In<UIStoreCenterView>());
        player.WaitUntilGone(Widget.View<UIStoreCenterView>());
    }

    private static void CloseBox<TView>(Player player)
        where TView : UIViewBaseEx
    {
        player.WaitFor(Widget.View<TView>());
        player.Back();
        player.WaitUntilGone(Widget.View<TView>());
    }

    /// <summary>The name of the card's picture on the purchase sheet, which must be in sight.</summary>
    private static string? SheetPicture(Player player)
    {
        var picture = Widget.Field("_img_card").In<UIShopIAPBuyConfirmView>();
        Assert.True(player.Sees(picture), "the purchase sheet shows no picture of the card");
        return player.WaitFor(picture).Get<Image>()?.Sprite?.Name;
    }

    /// <summary>Takes what the mailbox holds, and says how many crystals it gave.</summary>
    private static uint CollectMail(Player player, string title = "Your Monthly Card")
    {
        var before = Count(Crystal);
        player.Press(Widget.Field("BtnMail").In<UIMainView>());
        player.WaitFor(Widget.Text(title).In<UINewMailView>());
        player.Press("_btn_get_all");
        CloseBox<UIItemMessageBoxView>(player);
        player.Back();
        player.WaitUntilGone(Widget.View<UINewMailView>());
        return Count(Crystal) - before;
    }

    /// <summary>Enters with the clocks standing still, so that a day goes by only when the journey moves them on.</summary>
    private static void EnterWithStoppedClocks(Player player, uint? at = null)
    {
        player.Launch();
        player.StopTheClocks(at);
        player.FinishEntering();
    }

    [Fact]
    public Task ACardBoughtOnTheSheetPaysByMailOnEachNewDayAndKeepsItsDaysOverARestart()
    {
        uint lastDay = 0;
        return Journey.Run([
            player =>
            {
                EnterWithStoppedClocks(player);
                // The welcome letter out of the way, the mailbox holds only what the card sends.
                CollectMail(player, "A gift for the road");
                OpenCards(player);
                player.WaitFor(Widget.Text("Monthly Card"));
                // The count beside the crown is the card's VIP experience, and says so.
                Assert.True(player.Sees(Widget.Text("VIP EXP").In(Card("Monthly Card"))));
                // The elite card's light stays within the card.
                Glows.AssertWithinBothWays(player, Card("Elite Card"), "MonthlyCards");

                // A cancelled payment leaves the card for sale.
                var buy = Widget.Field("_btn_buy").In(Card("Monthly Card"));
                player.Press(buy);
                player.WaitFor(Widget.View<UIShopIAPBuyConfirmView>());
                player.WaitFor(Widget.Text("Crystals every day for 30 days"));
                Assert.Equal("icon_yueka01", SheetPicture(player));
                player.PictureBothWays("MonthlyCardConfirm");
                player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
                player.Press(Widget.Field("_btnCancel").In<UIPurchaseSheetView>());
                player.WaitUntil(() => _nPayStep == IAPSTEP.IAP_NONE);
                player.WaitFor(buy);

                var crystals = Count(Crystal);
                player.Press(buy);
                player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
                player.Press(Widget.Field("_btnBuy").In<UIPurchaseSheetView>());
                player.WaitFor(Widget.Text("Your purchase has arrived."));
                CloseBox<UIItemMessageBoxView>(player);
                VipTests.CloseTheVipBoxes(player);
                Assert.Equal(crystals + MonthlyCrystalsAtOnce, Count(Crystal));
                player.WaitFor(Widget.Text("30 days left").In(Card("Monthly Card")));
                // Every page of the store hears of the payment; the header still names the page in front.
                Assert.False(player.Sees(Widget.Text("Newcomer Packs").In<UIStoreCenterView>()));
                player.PictureBothWays("MonthlyCardOwned");

                // Each new day of the server's clock mails the day's crystals and counts a day off.
                player.Server.Clock.Advance(TimeSpan.FromDays(1));
                player.WaitFor(Widget.Text("29 days left").In(Card("Monthly Card")));
                CloseStore(player);
                Assert.Equal(MonthlyCrystalsADay, CollectMail(player));

                player.Server.Clock.Advance(TimeSpan.FromDays(1));
                player.WaitUntil(() =>
                    PlayerDataManager.GetInstance().OtherData.DailyPickBoxList.Exists(box => box.Duration == 28)
                );
                Assert.Equal(MonthlyCrystalsADay, CollectMail(player));
                lastDay = player.Server.Clock.Now;
            },
            player =>
            {
                // The restart comes on the day that the first run left off, so no day has gone by.
                EnterWithStoppedClocks(player, lastDay);
                OpenCards(player);
                player.WaitFor(Widget.Text("28 days left").In(Card("Monthly Card")));
                Assert.True(player.Sees(Widget.Field("_btn_buy").In(Card("Elite Card"))));

                // The last day reads in the singular.
                player.Server.Clock.Advance(TimeSpan.FromDays(27));
                player.WaitFor(Widget.Text("1 day left").In(Card("Monthly Card")));
                player.PictureBothWays("MonthlyCardLastDay");
            },
        ]);
    }

    [Fact]
    public Task ACardBoughtWithVouchersOverADroppedConnectionIsOwnedOnceAndPaidOnce() =>
        Journey.Run(player =>
        {
            EnterWithStoppedClocks(player);
            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Voucher, EliteVouchers));
            player.WaitUntil(() => Count(Voucher) >= EliteVouchers);
            OpenCards(player);

            player.Press(Widget.Field("_btn_buy").In(Card("Elite Card")));
            player.WaitFor(Widget.Text("Pay with Vouchers"));
            Assert.Equal("icon_yueka02", SheetPicture(player));
            player.PictureBothWays("EliteCardConfirm");
            player.Server.CutAfter("QueryShopBuy");
            player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
            player.WaitUntil(() =>
                PlayerDataManager.GetInstance().IsReady()
                && PlayerDataManager.GetInstance().OtherData.DailyPickBoxList.Exists(box => box.BoxID == 2)
            );
            player.WaitSeconds(5);
            Assert.Equal(0u, Count(Voucher));
            var card = PlayerDataManager.GetInstance().OtherData.DailyPickBoxList.Single();
            Assert.Equal((2u, 30u), (card.BoxID, card.Duration));
        });

    [Fact]
    public Task AVoucherPurchaseThatTheServerRefusesPutsTheCardBackOnSale() =>
        Journey.Run(player =>
        {
            EnterWithStoppedClocks(player);
            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Voucher, EliteVouchers));
            player.WaitUntil(() => Count(Voucher) >= EliteVouchers);
            OpenCards(player);

            // The server's bag holds fewer vouchers than the client was last told, so it refuses the purchase.
            player.Server.Prepare(
                DeviceInfo.Id,
                account => account.Items.Find(pile => pile.GetItemTypeID() == Voucher)?.SetPileCount(1)
            );
            var buy = Widget.Field("_btn_buy").In(Card("Elite Card"));
            player.Press(buy);
            player.WaitFor(Widget.Text("Pay with Vouchers"));
            player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
            player.WaitFor(Widget.View<UIMessageBoxView>());
            player.Back();
            player.WaitUntilGone(Widget.View<UIMessageBoxView>());
            Assert.True(player.Sees(buy), "the refused card still shows as bought");
            Assert.False(player.Sees(Widget.Field("_label_days").In(Card("Elite Card"))));
            Assert.Empty(PlayerDataManager.GetInstance().OtherData.DailyPickBoxList);
        });
}
