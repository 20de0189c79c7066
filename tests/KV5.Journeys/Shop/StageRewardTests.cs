/*
 * Plays the stage reward page, where one pack unlocks a reward row for each cleared stage. Clear
 * records a stage on the server's account, OpenStageRewards walks from the main screen to the
 * page, and Row finds a stage's line by the name it shows. The pack is paid for either on the
 * purchase sheet or with vouchers, and the journeys then compare what the page shows with the
 * client's events and, for the dropped connection, the server's books. The refusal journeys change
 * the server's account behind the client's back, after the client has loaded the old state, so
 * that the client offers something the server turns down.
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

/// <summary>The stage reward shop: its pack bought once, then a reward for each stage as the main line clears it.</summary>
public sealed class StageRewardTests
{
    /// <summary>
    /// The shop whose purchase history records the pack, on the client and on the server.
    /// </summary>
    private const uint BasicShop = 1018;
    /// <summary>
    /// The event behind the Millbrook Ford row, which FirstStage completes; SecondRowEvent and
    /// SecondStage belong together in the same way for The Bandit King.
    /// </summary>
    private const uint FirstRowEvent = 41801;
    private const uint SecondRowEvent = 41802;
    /// <summary>
    /// The pack's exact price in vouchers: granting this much leaves 0 after one purchase.
    /// </summary>
    private const uint PackVouchers = 120;
    private const uint FirstStage = 10103;
    private const uint SecondStage = 10106;

    /// <summary>
    /// Matches on the stage name displayed in the row, so the argument is the shown text and not a
    /// stage ID.
    /// </summary>
    private static Widget Row(string stage) => Widget.View<UIShopBarrierRewardItemView>().Holding(Widget.Text(stage));

    /// <summary>
    /// Writes the clear straight into the server's account without a battle. The stage must exist
    /// in the account's content, and the client learns of the clear afterwards, so callers wait for
    /// the row or the event to change.
    /// </summary>
    private static void Clear(Player player, uint stage) =>
        player.Server.Prepare(DeviceInfo.Id, account => account.RecordClear(account.Content.Stage(stage)!, 3));

    /// <summary>
    /// Must start on the main screen, where the shop button is. It returns once the second stage's
    /// row shows, so the rows can be examined straight away.
    /// </summary>
    private static void OpenStageRewards(Player player)
    {
        player.Press(Widget.Field("BtnShop").In<UIMainView>());
        player.WaitFor(Widget.View<UIShopPackForNewbieView>());
        player.Press(Widget.Text("Stage Rewards").In<UIShopPackForNewbieView>());
        player.WaitFor(Row("The Bandit King"));
    }

    /// <summary>
    /// A hint that comes up over the page, as a city's siege does wherever the player is, stands clear of the store's
    /// header and its count-down, within the screen's edges.
    /// </summary>
    private static void HintKeepsOffTheHeader(Player player)
    {
        var store = player.WaitFor(Widget.View<UIStoreCenterView>()).Get<UIStoreCenterView>()!;
        Assert.True(store._obj_buy_before.ActiveInHierarchy, "The header counts down to the pack's end.");
        // An older hint has to leave first, or the measurements below could be taken from it.
        player.WaitUntilGone(Widget.Node("Hint"));
        UIQuickHelper.ShowHint("SLGMap_Des_07", args: ["Highcrest"]);
        player.WaitFor(Widget.Node("Hint"));
        // Past its pop, at rest where it stands; a hint the server's siege raised meanwhile stands as this one does.
        player.WaitSeconds(0.4f);
        // Turns layout units into screen pixels, with a reference width of 1920 for a wide screen
        // and 1080 for an upright one. A 960x540 screen gives 0.5, so the gap of 16 becomes 8
        // pixels and the edge margin of 32 becomes 16.
        var scale = Screen.Width / (float)(Screen.Width > Screen.Height ? 1920 : 1080);
        var words = RectTransform.Of(player.WaitFor(Widget.Node("Hint"))).ScreenRect;
        var header = ((RectTransform)store._obj_buy_before.Transform.Parent!).ScreenRect;
        var gap = 16 * scale;
        // The header grown by the gap on all four sides, hence twice the gap in width and height:
        // with a gap of 8, a header 100 wide becomes 116 wide and starts 8 further left. A hint
        // that merely comes too close therefore fails as well.
        var room = new Rect(header.X - gap, header.Y - gap, header.Width + (2 * gap), header.Height + (2 * gap));
        Assert.False(words.Overlaps(room), $"The hint at {words} lies on the header at {header}.");
        // Checks the left and right edges, with one pixel of tolerance for rounding.
        Assert.True(
            words.X >= (32 * scale) - 1 && words.XMax <= Screen.Width - (32 * scale) + 1,
            $"The hint at {words} leaves the {Screen.Width}x{Screen.Height} screen's edges."
        );
        // The check runs in both orientations, so each picture needs its own name.
        player.Picture(Screen.Width > Screen.Height ? "StageRewardsHint" : "StageRewardsHintUpright");
        player.WaitUntilGone(Widget.Node("Hint"));
    }

    /// <summary>Closes the VIP box that a first payment may raise.</summary>
    private static void CloseVipBox(Player player)
    {
        VipTests.CloseTheVipBoxes(player, required: false);
    }

    /// <summary>
    /// The first run leaves one row claimed and the other claimable; the second run starts the game
    /// again on the same account and must find both states unchanged.
    /// </summary>
    [Fact]
    public Task ThePackOpensARewardForEachClearedStageAndKeepsItsClaimsOverARestart() =>
        Journey.Run([
            player =>
            {
                player.EnterMainScreen();
                // Cleared before the pack is bought, so that the purchase has an earlier clear to
                // pay for.
                Clear(player, FirstStage);
                OpenStageRewards(player);
                player.WaitFor(Widget.Text("Clear the stages below for 2100 crystals in all"));
                // The stage is cleared already, yet its row stays locked because the pack is not
                // owned.
                Assert.True(player.Sees(Widget.Text("Locked").In(Row("Millbrook Ford"))));
                player.PictureBothWays("StageRewards");
                HintKeepsOffTheHeader(player);
                player.Turn();
                HintKeepsOffTheHeader(player);
                // The second turn brings the screen back to the orientation in which the rest of
                // the journey runs.
                player.Turn();

                // A cancelled payment leaves the pack on sale.
                player.Press("_btn_buy");
                player.WaitFor(Widget.View<UIShopIAPBuyConfirmView>());
                player.PictureBothWays("StageRewardsConfirm");
                player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
                player.Press(Widget.Field("_btnCancel").In<UIPurchaseSheetView>());
                // The payment has to be back at rest before the next one starts.
                player.WaitUntil(() => _nPayStep == IAPSTEP.IAP_NONE);
                player.WaitFor(Widget.Field("_btn_buy").In<UIShopBarrierRewardView>());

                player.Press(Widget.Field("_btn_buy").In<UIShopBarrierRewardView>());
                player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
                player.Press(Widget.Field("_btnBuy").In<UIPurchaseSheetView>());
                player.WaitUntil(() => _nPayStep == IAPSTEP.IAP_NONE);
                CloseVipBox(player);
                Assert.False(player.Sees(Widget.Field("_btn_buy").In<UIShopBarrierRewardView>()));

                // The stage cleared before the purchase pays at once; the next waits for its stage.
                var claim = Widget.Field("_btn_get").In(Row("Millbrook Ford"));
                player.WaitFor(Widget.Text("Claim").In(Row("Millbrook Ford")));
                // Counted after the purchase has settled, so that the difference below comes from
                // the claim alone.
                var crystals = Count(Crystal);
                player.Press(claim);
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                // The first row pays 100 crystals.
                Assert.Equal(crystals + 100, Count(Crystal));
                player.WaitFor(Widget.Text("Claimed").In(Row("Millbrook Ford")));
                // With the first row claimed and the second stage not cleared, there is nothing to
                // collect; the same check turns true once the second stage is recorded below.
                Assert.False(UIShopBarrierRewardCtrl.CheckBarrierRewardNot(false));

                Clear(player, SecondStage);
                player.WaitUntil(() => UIShopBarrierRewardCtrl.CheckBarrierRewardNot(false));
                // This row is left unclaimed for the second run to find.
                player.WaitFor(Widget.Text("Claim").In(Row("The Bandit King")));
                player.PictureBothWays("StageRewardsBought");
            },
            player =>
            {
                player.EnterMainScreen();
                OpenStageRewards(player);
                player.WaitFor(Widget.Text("Claimed").In(Row("Millbrook Ford")));
                player.WaitFor(Widget.Text("Claim").In(Row("The Bandit King")));
                Assert.False(player.Sees(Widget.Field("_btn_buy").In<UIShopBarrierRewardView>()));
                var events = PlayerDataManager.GetInstance().GetPlayerInfo()!;
                // A claimed row has its reward picked once, while the second row's event is
                // finished but not collected. A missing event gives null and fails the comparison
                // too.
                Assert.Equal(1u, events.OnGetFinishEventByID(FirstRowEvent)?.RewardPickCount);
                Assert.Equal(1u, events.OnGetFinishEventByID(SecondRowEvent)?.FinishCount);
            },
        ]);

    /// <summary>
    /// Cuts the connection around the purchase request, then checks from both sides that the pack
    /// was paid for once and its rows opened once.
    /// </summary>
    [Fact]
    public Task APackBoughtWithVouchersOverADroppedConnectionOpensItsRowsOnce() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Voucher, PackVouchers));
            player.WaitUntil(() => Count(Voucher) >= PackVouchers);
            OpenStageRewards(player);

            player.Press(Widget.Field("_btn_buy").In<UIShopBarrierRewardView>());
            player.WaitFor(Widget.Text("Pay with Vouchers"));
            // Has to be set before the confirmation is pressed, since that press sends the
            // purchase.
            player.Server.CutAfter("QueryShopBuy");
            player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
            // Waits for the client to be ready again after the cut and for the first row's event
            // to have reached it.
            player.WaitUntil(() =>
                PlayerDataManager.GetInstance().IsReady()
                && PlayerDataManager.GetInstance().GetPlayerInfo()?.OnGetEventByID(FirstRowEvent) is not null
            );
            // Leaves time for a repeated purchase to show up; checking at once could miss a second
            // booking.
            player.WaitSeconds(5);
            Assert.Equal(0u, Count(Voucher));
            var client = PlayerDataManager.GetInstance().GetPlayerInfo()!;
            Assert.Single(client.GetEventInfo().EventList, active => active.EventID == FirstRowEvent);

            // The server booked the purchase once, and started each row's event once.
            var (bought, started) = (0u, 0);
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    bought = (uint)
                        account
                            .Player.GetExtendData()
                            .ShopSaveDataList.Find(shop => shop.ShopID == BasicShop)!
                            .GoodsHistoryList.Sum(entry => entry.BuyCount);
                    started = account.Player.GetEventInfo().EventList.Count(active => active.EventID == FirstRowEvent);
                }
            );
            Assert.Equal((1u, 1), (bought, started));
        });

    /// <summary>Buys the basic pack with vouchers, with the first row's stage cleared, and waits for its claim.</summary>
    private static void BuyWithVouchersAndWaitForTheFirstClaim(Player player)
    {
        // Needs the main screen and an already cleared first stage; without the clear, the wait
        // for Claim at the end would not be met.
        player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Voucher, PackVouchers));
        player.WaitUntil(() => Count(Voucher) >= PackVouchers);
        OpenStageRewards(player);
        player.Press(Widget.Field("_btn_buy").In<UIShopBarrierRewardView>());
        player.WaitFor(Widget.Text("Pay with Vouchers"));
        player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
        player.WaitFor(Widget.Text("Claim").In(Row("Millbrook Ford")));
    }

    /// <summary>
    /// Refusals come up in this plain message box, whereas rewards arrive in UIItemMessageBoxView.
    /// </summary>
    private static void CloseMessageBox(Player player)
    {
        player.WaitFor(Widget.View<UIMessageBoxView>());
        player.Back();
        player.WaitUntilGone(Widget.View<UIMessageBoxView>());
    }

    [Fact]
    public Task AVoucherPurchaseThatTheServerRefusesLeavesThePackOnSale() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Voucher, PackVouchers));
            // The client must know of the full amount before the server's pile is cut down, or it
            // would not offer to pay with vouchers.
            player.WaitUntil(() => Count(Voucher) >= PackVouchers);
            OpenStageRewards(player);

            // The server's bag holds fewer vouchers than the client was last told, so it refuses the purchase.
            player.Server.Prepare(
                DeviceInfo.Id,
                account => account.Items.Find(pile => pile.GetItemTypeID() == Voucher)?.SetPileCount(1)
            );
            var buy = Widget.Field("_btn_buy").In<UIShopBarrierRewardView>();
            player.Press(buy);
            player.WaitFor(Widget.Text("Pay with Vouchers"));
            player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
            CloseMessageBox(player);
            // The refusal must leave no trace in three places: the page's button, the client's
            // purchase history and the client's active events.
            Assert.True(player.Sees(buy), "the refused pack still shows as bought");
            Assert.Empty(PlayerDataManager.GetInstance().OnGetShopData(BasicShop)!.GoodsHistoryList);
            Assert.Null(PlayerDataManager.GetInstance().GetPlayerInfo()!.OnGetEventByID(FirstRowEvent));
            player.PictureBothWays("StageRewardsRefused");
        });

    [Fact]
    public Task AClaimThatTheServerRefusesGivesTheRowBackItsButton() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            // Comes before the purchase because the helper below waits until this stage's reward
            // can be claimed.
            Clear(player, FirstStage);
            BuyWithVouchersAndWaitForTheFirstClaim(player);

            // The reward was claimed elsewhere meanwhile, so the server pays nothing and refuses.
            player.Server.Prepare(
                DeviceInfo.Id,
                account => account.Player.OnGetFinishEventByID(FirstRowEvent)!.RewardPickCount = 1
            );
            // Taken just before the press, so that a refused claim must leave exactly this
            // balance.
            var crystals = Count(Crystal);
            var claim = Widget.Field("_btn_get").In(Row("Millbrook Ford"));
            player.Press(claim);
            CloseMessageBox(player);
            // Both halves matter: the button is back, and the Claimed text is not shown beside it.
            Assert.True(player.Sees(claim), "the refused claim still shows as claimed");
            Assert.False(player.Sees(Widget.Text("Claimed").In(Row("Millbrook Ford"))));
            Assert.False(player.Sees(Widget.View<UIItemMessageBoxView>()));
            Assert.Equal(crystals, Count(Crystal));
            // The client's pick count must still be 0 although the server's was set to 1, which
            // shows that the refused claim was not booked on the client.
            Assert.Equal(
                0u,
                PlayerDataManager.GetInstance().GetPlayerInfo()!.OnGetFinishEventByID(FirstRowEvent)?.RewardPickCount
            );
            player.PictureBothWays("StageRewardsClaimRefused");
        });
}
