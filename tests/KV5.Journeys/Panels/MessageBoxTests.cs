/*
 * Checks the boxes, hints and waiting indicators that appear over the game's panels. Each test
 * starts its own journey, enters the backstage and then calls the static UI helpers directly, as
 * game code would, instead of reaching them through menus. What follows is judged from the
 * player's side: texts seen or gone, and callbacks counted in local variables. Much depends on
 * timing, so the pauses between steps are part of what is tested. The rows, items and packets come
 * from CommonSamples.
 */
using static KV5.Journeys.Panels.CommonSamples;

namespace KV5.Journeys.Panels;

public class MessageBoxTests
{
    /// <summary>
    /// Boxes stack: the last one asked lies on top, and answering it uncovers the one before. The
    /// list records callbacks in the order they run, so the final comparison proves both the order
    /// and that each box ran just one of its two callbacks.
    /// </summary>
    [Fact]
    public Task BoxesAreAnsweredNewestFirst() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            List<string> answers = [];
            // The loop variable is new in each pass, so each pair of callbacks keeps its own
            // question.
            foreach (var question in (string[])["Sell?", "Leave?", "Retreat?"])
                UIQuickHelper.ShowMessageBox(
                    question,
                    onClick: () => answers.Add($"{question} yes"),
                    showcancel: true,
                    onCancel: () => answers.Add($"{question} no")
                );

            player.WaitFor("Retreat?");
            Assert.False(player.Sees("Leave?"));
            player.Press("OK");

            player.WaitFor("Leave?");
            player.Press("Cancel");

            player.WaitFor("Sell?");
            player.WaitSeconds(0.5f);
            // A tap near the corner, beside the box, counts as a refusal: it is what adds "Sell?
            // no".
            player.Tap(new Vector2(20, 20));
            player.WaitUntilGone(Widget.View<UITopLayerScreen>());
            Assert.Equal(["Retreat? yes", "Leave? no", "Sell? no"], answers);
        });

    [Fact]
    public Task OnlyTheNoticeOfALoginElsewhereResistsTheBackKey() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            // Both passes look for the same widget name, so the box that closes must come first.
            // In the other order the box that stays would still be on screen in the second pass
            // and spoil its check.
            foreach (var (content, staysOpen) in ((string, bool)[])[("Frame_Des_18", false), ("Frame_Des_16", true)])
            {
                UIQuickHelper.ShowMessageBox(content);
                player.WaitSeconds(1);
                player.Back();
                player.Wait(2);
                Assert.Equal(staysOpen, player.Sees("_txtContent"));
            }
        });

    [Fact]
    public Task TheRewardBoxMergesPilesExplainsItemsAndClosesAtATap() =>
        Journey.Run(player =>
        {
            player.EnterBackstage(moreRows: Rows);
            var closings = 0;
            // Gold comes in two piles, 3 and 2, which must merge into a single 5 at the place of
            // the first. Four entries therefore give three counts.
            UIQuickHelper.ShowItemMsgBox(
                default,
                Packet((Gold, 3), (Hidden, 1), (Shard, 2), (Gold, 2)),
                onClick: () => closings++
            );
            player.WaitSeconds(1);
            var icons = Widget.Field("_txtMaterialCount");
            // Icons are read by index, so the comparison fixes their order as well as their
            // counts.
            Assert.Equal(
                ["5", "1", "1"],
                Enumerable.Range(0, player.Count(icons)).Select(i => player.Read(icons.At(i)))
            );

            // The tip hangs on an icon's transform, so the first icon has to exist before the
            // message can be built. This message and the three after it are posted while the
            // reward box is still open, to show that they can share the screen with it.
            UIManagerEx.Post(
                new UIMessageItemTips(true, Gold, player.WaitFor(Widget.View<UIItemMaterialView>().At(0)).Transform)
            );
            UIManagerEx.Post(new UIMessageHintRewardCommon(Packet((Gem, 7), (Gold, 9))));
            UIManagerEx.Post(new UIMessageAddChatScrollHintMessage("A new champion rules the arena!", 1));
            UIManagerEx.Post(
                new UIMessageResItemShow(Vector3.Zero, true, [Gem, 4], UIMessageResItemShow.ShowMode.MODE_2D3D)
            );
            // Each text belongs to a different message: the tip tells what is owned, "+4" comes
            // from the pair of Gem and 4, and "x7" from the 7 Gems of the reward hint.
            player.WaitFor("Owned: 0");
            player.WaitFor("+4");
            player.WaitFor("x7");
            player.WaitSeconds(0.5f);
            player.Picture("Tips");

            // The tap lands at the left edge, not on a button, yet it must close the box, take the
            // tip away and run onClick exactly once.
            player.Tap(new Vector2(40, Screen.Height / 2f));
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            player.WaitUntilGone("+4");
            Assert.False(player.Sees("Owned: 0"));
            Assert.Equal(1, closings);
        });

    [Fact]
    public Task TheBusyIndicatorNestsAndOffersAReconnectAfterTenSeconds() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            // Two requests that went out, of which one is answered.
            UIIndicatorCtrl.AwaitReply(() => (int)COMMON_RESULT_CODE.COMMON_RESULT_SUCCEED, replies: 2);
            // This answer takes the count from two to one, so the indicator must stay. If a single
            // answer lifted it, the notice awaited below would never come.
            UIIndicatorCtrl.HideIndicator();
            // Nine seconds stop just short of the ten after which the notice is due; the wait for
            // its text covers the rest.
            player.WaitSeconds(9);
            Assert.False(player.Sees("_txtContent"));
            player.WaitFor(Widget.TextContaining("taking a long time"));

            // The second answer brings the count to zero, which must lift the indicator even
            // though the notice has already appeared.
            UIIndicatorCtrl.HideIndicator();
            player.WaitUntilGone(Widget.View<UIIndicatorView>());
        });

    [Fact]
    public Task TheBackKeyRightAfterTheLastAnswerIsNotLostToTheRing() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            UIQuickHelper.ShowMessageBox("Frame_Des_18");
            player.WaitSeconds(1);
            // The answer comes before the ring's template does, so nothing stands between the player and the box.
            UIIndicatorCtrl.AwaitReply(() => (int)COMMON_RESULT_CODE.COMMON_RESULT_SUCCEED);
            // No wait may be put between the request, its answer and the back key: it would give
            // the ring's template time to load, and the case under test would not arise.
            UIIndicatorCtrl.HideIndicator();
            player.Back();
            player.Wait(2);
            Assert.False(player.Sees("_txtContent"), "The back key was lost.");
            // The box closing is not enough: the ring itself must also be gone from the showing
            // panels, or it could take a later key.
            Assert.DoesNotContain(UIManagerEx.Current.ShowingPanels, panel => panel is UIIndicatorCtrl);
        });

    [Fact]
    public Task APurchaseGoesOneWayAndAFailureLiftsTheIndicator() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            Assert.True(UIIAPIndicatorCtrl.ShowIndicator(null, 1, 2));
            // A second purchase is refused while the first is still under way.
            Assert.False(UIIAPIndicatorCtrl.ShowIndicator(null, 1, 3));
            UIIAPIndicatorCtrl.ShowIAPStep(UIIAPIndicatorCtrl.IAPSTEP.IAP_ODERDONE);
            // A step that lies behind the current one is ignored, so the text awaited next must
            // survive this call.
            UIIAPIndicatorCtrl.ShowIAPStep(UIIAPIndicatorCtrl.IAPSTEP.IAP_START);
            player.WaitFor("Waiting for the payment…");

            UIIAPIndicatorCtrl.ShowIAPStep(UIIAPIndicatorCtrl.IAPSTEP.IAP_PAYFAIL);
            player.WaitFor("The payment did not go through.");
            Assert.False(player.Sees(Widget.View<UIIndicatorView>()));
        });

    [Fact]
    public Task AModuleWithoutAPanelGivesANotice() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            UIQuickHelper.ShowPanel(UIModuleEx.TreviFountain);
            player.WaitFor("This part of the realm is not open yet.");
            // The hint leaves without any input, so the picture has to be taken soon after it
            // appears.
            player.WaitSeconds(0.4f);
            player.Picture("Hint");
            player.WaitUntilGone("This part of the realm is not open yet.");
        });
}
