/*
 * Follows the resources that the player's lands yield, from the rate shown by the client to the
 * amounts that reach the bag. The journeys log in with the same three stages won, and most read
 * the rate from UIOfflineReward.GetOfflineRewardInfo. Payments are checked as the difference
 * between two counts from Owned, taken around the collection or pick. Hours and days pass by
 * moving the server's clock, while short waits let the client catch up with it.
 */
using GamePlay;
using KV5.App;
using KV5.Journeys.Chat;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.World;

public sealed class OutputTests
{
    /// <summary>The first three stages of the main line: output level 3, and quick picks open.</summary>
    private static readonly uint[] FirstStages = [10101, 10102, 10103];

    /// <summary>Logs in a player who has won the first stages.</summary>
    private static void EnterWithStagesWon(Player player)
    {
        ChatSteps.LaunchWithTheChatOpen(player, stages: FirstStages);
    }

    /// <summary>
    /// Reads the client's own count, so a payment shows up here only after the server's answer has
    /// reached the client. Take the count before the action and again after its message box is
    /// dismissed.
    /// </summary>
    private static ulong Owned(uint item) => UIDataTools.GetMaterialOwnCount(item);

    [Fact]
    public Task OutputGathersWithTheServersClockAndIsCollectedOnce() =>
        Journey.Run(player =>
        {
            // The server's clock runs in real time, which a busy machine stretches: the minutes that really pass from
            // the player's start to the collection gather too.
            var running = System.Diagnostics.Stopwatch.StartNew();
            EnterWithStagesWon(player);
            var (gold, wood, exp) = UIOfflineReward.GetOfflineRewardInfo();
            Assert.True(gold > 0 && wood > 0 && exp > 0, $"{gold} {wood} {exp}");

            // Five hours are 300 minutes, the lower bound of the minutes paid below.
            player.Server.Clock.Advance(TimeSpan.FromHours(5));
            player.Wait(10);
            var goldBefore = Owned(ItemIds.Gold);
            player.Press(Widget.Field("BtnOfflineReward").In<UIMainView>());
            player.WaitFor(Widget.View<UIOfflineRewardPanel>());
            player.WaitFor($"+{gold}/m");
            player.WaitUntil(
                () => player.Count(Widget.View<UIItemMaterialView>().In<UIOfflineRewardPanel>()) == 3,
                what: "the three resources"
            );
            // The last digit is left open because real time adds to the five hours: 05:00 and
            // 05:04 both pass.
            Assert.StartsWith("05:0", player.Read("_txtTime"));
            player.PictureBothWays("Collected");

            player.Press("_btnClose");
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.Press("_btnBackground");
            player.WaitUntilGone(Widget.View<UIOfflineRewardPanel>());
            var collected = Owned(ItemIds.Gold) - goldBefore;
            // Pay comes in whole minutes of the rate, so nothing may be left over. This check must
            // stand beside the next one, whose integer division would drop a remainder unseen.
            Assert.Equal(0ul, collected % gold);
            // The upper bound allows for the real time since the login, rounded up: after 40
            // seconds the ceiling of 0.67 is 1, so 300 or 301 minutes pass.
            Assert.InRange(collected / gold, 300ul, 300ul + (ulong)Math.Ceiling(running.Elapsed.TotalMinutes));
            var goldAfter = Owned(ItemIds.Gold);

            // The experience raises the player's level. Nothing more has gathered a moment later.
            player.Press("Continue");
            player.Press(Widget.Field("BtnOfflineReward").In<UIMainView>());
            player.WaitFor("Nothing has gathered yet. Win stages to make your lands yield more.");
            player.Picture("Empty");
            player.WaitSeconds(0.5f);
            player.Back();
            player.WaitUntilGone(Widget.View<UIOfflineRewardPanel>());
            // Opening and closing the empty panel must pay nothing, so the count is compared with
            // the one taken right after the first collection.
            Assert.Equal(goldAfter, Owned(ItemIds.Gold));
        });

    /// <summary>
    /// A stage of the line won again, behind the furthest won, leaves the lands' yield as it was: the camp reads the
    /// rate that the server pays.
    /// </summary>
    [Fact]
    public Task AStageWonAgainKeepsTheRateOfTheFurthest() =>
        Journey.Run(player =>
        {
            EnterWithStagesWon(player);
            var rate = UIOfflineReward.GetOfflineRewardInfo();
            Assert.Equal(FirstStages.Length, PlayerDataManager.GetInstance().TownInfo.CurWorldOutputLevel);
            // Reports a win of the first stage, which lies behind the third, the furthest won.
            var report = new BATTLE_RESULT_INFO
            {
                StageID = FirstStages[0],
                BattleResult = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN,
                BattleScore = 3,
            };
            // The start is sent anew at each check until the call returns 0, so a refusal for the
            // moment does not fail the test.
            player.WaitUntil(
                () => NetworkManager.Server.QueryStartPVEStage(FirstStages[0], new()) == 0,
                what: "the start is sent"
            );
            player.Wait(10);
            Assert.Equal(0, NetworkManager.Server.QueryEndPVEStage(report, []));
            // Gives the server's answer time to arrive. Without this wait the checks below could
            // compare values that the result has not touched yet, and would pass whatever the
            // server did.
            player.Wait(30);
            Assert.Equal(FirstStages.Length, PlayerDataManager.GetInstance().TownInfo.CurWorldOutputLevel);
            Assert.Equal(rate, UIOfflineReward.GetOfflineRewardInfo());
        });

    [Fact]
    public Task TheGainHintShowsTheRatesBeforeAndAfterForAMoment() =>
        Journey.Run(player =>
        {
            EnterWithStagesWon(player);
            // The test builds the hint itself and hangs it under the main screen's ObjPanelBg, so
            // no stage needs to be won to see it. The view exists only once the template has
            // loaded, hence the wait for HasView before it is touched.
            var hint = new UIOfflineRewardChgCtrlCtrl(null);
            hint.Load(player.WaitFor(Widget.Field("ObjPanelBg")).Transform);
            player.WaitUntil(() => hint.HasView, what: "the hint's template");
            Assert.False(hint._pViewObject!.Active);

            hint._pViewObject.Active = true;
            hint.Show(9, 7, 5);
            player.WaitFor("+9/m");
            Assert.Equal("+4/m", player.Read("_txtGoldPrev"));
            player.Wait(2);
            player.PictureBothWays("GainHint");
            // Outlasts the hint, which hides itself. By then the label of the earlier gold rate,
            // +4/m at first, has taken over the new +9/m.
            player.WaitSeconds(4.2f);
            Assert.False(hint._pViewObject.Active);
            // Read from the view object and not through the player, as the hint is no longer
            // active on the screen.
            Assert.Equal("+9/m", hint._pViewObject.Get<UIOfflineRewardChgCtrlView>()!._txtGoldPrev.text);
        });

    [Fact]
    public Task QuickPicksAreFreeThenPaidThenGone() =>
        Journey.Run(player =>
        {
            EnterWithStagesWon(player);
            // Sixty crystals are chosen to pay for one pick at 50 and leave 10, too few for the
            // next at 100.
            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(ItemIds.Crystal, 60));
            player.Wait(10);
            var (gold, _, _) = UIOfflineReward.GetOfflineRewardInfo();
            var goldBefore = Owned(ItemIds.Gold);

            player.Press(Widget.Field("BtnQuickPick").In<UIMainView>());
            player.WaitFor(Widget.View<UIOfflineQuickPickPanelView>());
            player.WaitFor("Picks left today: 3");
            player.PictureBothWays("Free");
            player.Press("Gather for free");
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.Press("_btnBackground");
            player.WaitFor("Picks left today: 2");
            // A pick pays 120 minutes of the rate at once: a rate of 9 gold a minute would give
            // 1080.
            Assert.Equal(goldBefore + gold * 120, Owned(ItemIds.Gold));

            // The second costs 50 of the 60 crystals; the third, at 100, is more than is left.
            Assert.Equal("50", player.Read("_txtPrice"));
            player.Picture("Paid");
            player.Press("_btnPick");
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.Press("_btnBackground");
            player.WaitFor("Picks left today: 1");
            Assert.Equal(10ul, Owned(ItemIds.Crystal));
            player.Press("_btnPick");
            player.WaitFor("Not enough crystals.");
            // The free pick and the paid one were asked of the server. The third was refused by
            // the client, so the number of requests stays at 2.
            Assert.Equal(2, player.TimesAsked("QueryMakeOutput"));

            // A new day brings the picks back.
            player.Server.Clock.Advance(TimeSpan.FromDays(1));
            // The count is checked inside Prepare, on the server's account, so the result does not
            // depend on what the client still shows from the day before.
            player.Server.Prepare(
                DeviceInfo.Id,
                account => Assert.Equal(0, account.Player.GetOtherData().MakeOutputCount)
            );
        });

    /// <summary>Either way up, the quick pick box closes at the back key and at a tap beside it, and picks nothing.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheQuickPickBoxClosesAtATapBeside(bool upright) =>
        Journey.Run(
            player =>
            {
                EnterWithStagesWon(player);
                if (upright)
                    player.Turn();
                player.Wait(10);
                var box = Widget.View<UIOfflineQuickPickPanelView>();
                // Kept as a function because CloseBothWays needs to open the box again for its
                // second way of closing. Waiting for three picks left also proves, at each
                // opening, that the closing before it used none.
                void Open()
                {
                    player.Press(Widget.Field("BtnQuickPick").In<UIMainView>());
                    player.WaitFor("Picks left today: 3");
                }
                Open();
                player.Picture(upright ? "QuickPickUpright" : "QuickPick");
                player.CloseBothWays(box, Open);
                Assert.Equal(0, player.TimesAsked("QueryMakeOutput"));
            },
            upright ? "Upright" : "Lying"
        );
}
