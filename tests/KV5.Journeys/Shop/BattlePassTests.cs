using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Platform;
using VK5UI;
using static GameCommon.ItemIds;
using static KV5.Journeys.Shop.Wallet;
using static VK5UI.UIIAPIndicatorCtrl;

namespace KV5.Journeys.Shop;

/// <summary>The quest battle pass: points from a daily quest, the free reward, and the paid ones once its key is bought.</summary>
public sealed class BattlePassTests
{
    private const uint QuestPassKey = 58000007;
    private const uint FirstRowGold = 1000;
    private const uint FirstRowCrystals = 25;

    private static ACTIVE_REWARD_INFO? QuestPass =>
        PlayerDataManager.GetInstance().OtherData.ActiveRewardInfoList.FirstOrDefault();

    private static Widget FirstRow => Widget.View<UIBattlePassRewardItemView>().Holding(Widget.Text("20"));

    /// <summary>The day's login quest claimed from the quests, which earns the pass its first points; back on the main screen.</summary>
    internal static void ClaimTheLoginQuest(Player player)
    {
        player.Press(Widget.Field("BtnTask").In<UIMainView>());
        player.Press(Widget.Field("_btn_get").In<UIMissionDailyItemView>());
        player.WaitFor(Widget.View<UIItemMessageBoxView>());
        player.Press("_btnBackground");
        player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
        player.Back();
        player.WaitUntilGone(Widget.View<UIMissionCenterView>());
    }

    private static void OpenPass(Player player)
    {
        player.Press(Widget.Field("BtnShop").In<UIMainView>());
        player.WaitFor(Widget.View<UIStoreCenterView>());
        player.Press(Widget.Text("Pass").In<UIStoreCenterView>());
        player.WaitFor(Widget.Field("_btn_pick").In(FirstRow));
    }

    private static void CloseBox<TView>(Player player)
        where TView : UIViewBaseEx
    {
        player.WaitFor(Widget.View<TView>());
        player.Back();
        player.WaitUntilGone(Widget.View<TView>());
    }

    private const uint QuestPassPoints = 58000005;

    private static Widget PointsText(uint points) =>
        Widget.Text($"{points}").In(Widget.Field("_label_battle_pass_points"));

    /// <summary>
    /// The header reads the points of the pass on show as they are earned: when the store opens on it, when it is
    /// chosen again, and after the store has been closed and opened again, with the other pass's reply in between.
    /// </summary>
    [Fact]
    public Task ThePassReadsThePointsAsTheyAreEarned() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            OpenPass(player);
            player.WaitFor(PointsText(0));

            // The pass's way to its quests: the points that a quest earns there are read on the way back.
            player.Press(Widget.Field("_btn_goto").In<UIBattlePassPageView>());
            player.Press(Widget.Field("_btn_get").In<UIMissionDailyItemView>());
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.Press("_btnBackground");
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            player.Back();
            player.WaitUntilGone(Widget.View<UIMissionCenterView>());
            player.WaitFor(PointsText(20));
            player.WaitFor(Widget.Text("Claim").In(FirstRow));

            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(QuestPassPoints, 80));
            player.Back();
            player.WaitUntilGone(Widget.View<UIStoreCenterView>());
            OpenPass(player);
            player.WaitFor(PointsText(100));
            player.WaitSeconds(2);
            Assert.True(player.Sees(PointsText(100)), "the quest pass's 100 points are read over by another reply");
            player.PictureBothWays("PassPoints");

            player.Back();
            player.WaitUntilGone(Widget.View<UIStoreCenterView>());
            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(QuestPassPoints, 50));
            OpenPass(player);
            player.WaitFor(PointsText(150));
            player.WaitSeconds(2);
            Assert.True(player.Sees(PointsText(150)), "the quest pass's 150 points are read over by another reply");
        });

    /// <summary>Whether the store's Pass tab and the Quest Pass button show their red dots.</summary>
    private static (bool Tab, bool QuestPass) PassDots() =>
        (
            Scenes.FindAll<UIStoreCenterView>().Any(store => store._dots[3].ActiveInHierarchy),
            Scenes.FindAll<UIBattlePassEntranceView>().Any(entrance => entrance._dots[0].ActiveInHierarchy)
        );

    /// <summary>
    /// The Pass tab and the Quest Pass button show their dots while a reached reward waits, and lose them as soon as
    /// the last one is claimed; opened again, the store shows them no more.
    /// </summary>
    [Fact]
    public Task ThePassesDotsGoOnceNothingIsLeftToClaim() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            ClaimTheLoginQuest(player);

            OpenPass(player);
            player.WaitFor(Widget.Text("Claim").In(FirstRow));
            player.WaitUntil(() => PassDots() == (true, true), what: "the dots of a reward to claim");

            player.Press(Widget.Field("_btn_pick").In(FirstRow));
            CloseBox<UIItemMessageBoxView>(player);
            player.WaitUntil(() => PassDots() == (false, false), what: "the dots gone with nothing left to claim");
            player.PictureBothWays("PassNothingToClaim");

            player.Back();
            player.WaitUntilGone(Widget.View<UIStoreCenterView>());
            OpenPass(player);
            player.WaitSeconds(1);
            Assert.Equal((false, false), PassDots());
        });

    [Fact]
    public Task ADailyQuestEarnsPointsAndBothColumnsOfTheReachedRowAreClaimedOnce() =>
        Journey.Run([
            player =>
            {
                player.EnterMainScreen();
                ClaimTheLoginQuest(player);

                OpenPass(player);
                player.WaitFor(Widget.Text("20").In(Widget.Field("_label_battle_pass_points")));
                player.WaitFor(Widget.Text("Claim").In(FirstRow));
                player.PictureBothWays("BattlePass");
                player.WaitUntil(() => QuestPass?.ActiveRewardPoint == 20);

                // The paid rewards wait for the key; a row not reached yet says so.
                player.Press(Widget.Field("_btn_pick_high").In(FirstRow));
                player.WaitFor(Widget.Text("Unlock the pass to claim these rewards."));
                player.Press(
                    Widget.Field("_btn_pick").In(Widget.View<UIBattlePassRewardItemView>().Holding(Widget.Text("40")))
                );
                player.WaitFor(Widget.Text("Earn more points to reach this row."));

                var gold = Count(Gold);
                player.Press(Widget.Field("_btn_pick").In(FirstRow));
                CloseBox<UIItemMessageBoxView>(player);
                Assert.Equal(gold + FirstRowGold, Count(Gold));
                player.Press(Widget.Field("_btn_pick").In(FirstRow));
                player.WaitFor(Widget.Text("This reward has been claimed already."));
                Assert.Equal(gold + FirstRowGold, Count(Gold));

                // The key, bought on the sheet, opens both paid rewards, claimed with one press.
                player.Press(Widget.Field("_btn_unlock").In<UIBattlePassPageView>());
                player.WaitFor(Widget.View<UIShopIAPBuyConfirmView>());
                player.PictureBothWays("PassUnlock");
                player.Press(Widget.Field("_btn_confirm").In<UIShopIAPBuyConfirmView>());
                player.Press(Widget.Field("_btnBuy").In<UIPurchaseSheetView>());
                player.WaitUntil(() => _nPayStep == IAPSTEP.IAP_NONE);
                VipTests.CloseTheVipBoxes(player);
                player.WaitUntil(() => PlayerDataManager.GetInstance().GetItemInfo(QuestPassKey) is not null);
                player.WaitUntilGone(Widget.Field("_btn_unlock").In<UIBattlePassPageView>());

                var crystals = Count(Crystal);
                player.Press(Widget.Field("_btn_pick_high").In(FirstRow));
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.WaitFor(Widget.Text($"{FirstRowCrystals}").In<UIItemMessageBoxView>());
                player.Picture("PassClaimed");
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                Assert.Equal(crystals + FirstRowCrystals, Count(Crystal));
                Assert.Equal(new List<bool> { true, true, true }, QuestPass!.ActiveRewardPickInfoList[0].Picked);
                player.PictureBothWays("PassAllClaimed");
            },
            player =>
            {
                player.EnterMainScreen();
                OpenPass(player);
                // After a restart the row stays claimed: no Claim marks, and a press claims nothing more.
                player.WaitUntil(() => player.Count(Widget.Text("Claim").In(FirstRow)) == 0);
                var crystals = Count(Crystal);
                player.Press(Widget.Field("_btn_pick_high").In(FirstRow));
                player.WaitFor(Widget.Text("This reward has been claimed already."));
                Assert.Equal(crystals, Count(Crystal));
                player.WaitUntil(() => QuestPass?.ActiveRewardPoint == 20);

                // Upright the rows lie one below another, and each still answers its own presses.
                player.WaitUntilGone(Widget.Text("This reward has been claimed already."));
                player.Turn();
                player.Wait(5);
                player.Press(
                    Widget.Field("_btn_pick").In(Widget.View<UIBattlePassRewardItemView>().Holding(Widget.Text("40")))
                );
                player.WaitFor(Widget.Text("Earn more points to reach this row."));
                player.Press(Widget.Field("_btn_pick_high").In(FirstRow));
                player.WaitFor(Widget.Text("This reward has been claimed already."));
                Assert.Equal(crystals, Count(Crystal));
            },
        ]);
}
