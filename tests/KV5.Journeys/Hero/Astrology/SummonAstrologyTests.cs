/*
 * Plays the astrology panel through two launches: the first looks at the odds, picks another hero
 * as target and spends all its orbs on one reading and then ten, and the second checks that the
 * target and the empty purse are still there. TakeRewards clears the boxes after each purchase,
 * and has to run before the panel's buttons are used again. The chosen target passes from one
 * launch to the next in a captured local.
 */
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.Heroes;

public sealed class SummonAstrologyTests
{
    private const uint StarOrb = 57000003;

    private static Widget Stars(string field) => Widget.Field(field).In<UIAstrologyPanelView>();

    private static PLAYER_OTHER_DATA Other => PlayerDataManager.GetInstance().OtherData;

    /// <summary>Closes the reward box, and the show of a hero met for the first time that may follow it.</summary>
    private static void TakeRewards(Player player)
    {
        player.WaitFor(Widget.View<UIItemMessageBoxView>());
        player.Back();
        player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
        // A show may follow late or not at all, so each round gives it a second and stops at the
        // first round without one. Three rounds are the limit.
        for (var shows = 0; shows < 3; shows++)
        {
            player.WaitSeconds(1);
            if (!player.Sees(Widget.View<UIHeroPubShowView>()))
                break;
            player.Press(Widget.Field("_btn_back").In<UIHeroPubShowView>());
            player.WaitUntilGone(Widget.View<UIHeroPubShowView>());
        }
        // Returns only once the panel's own buttons are back in sight, so the caller can press on
        // at once.
        player.WaitFor(Stars("btnBuyOne"));
    }

    [Fact]
    public Task TheStarsAimAtAChosenHeroAndTheRingStopsOnEachPrizeOnceAndTenTimesAndAllOfItStaysAfterARestart()
    {
        uint target = 0;
        return Journey.Run([
            player =>
            {
                player.EnterMainScreen();
                // One for the single reading and ten for the tenfold one, which is why the count
                // has to be 0 at the end.
                player.Server.Prepare(DeviceInfo.Id, account => account.Grant(StarOrb, 11));
                UIQuickHelper.ShowPanel(UIModuleEx.UIAstrology, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
                player.WaitForPanel(nameof(UIAstrologyPanelCtrl));
                var panel = UIAstrologyPanelCtrl.Get()!;
                // The ring is pictured and pressed only after the intro has played out.
                player.WaitUntil(() => panel.IntroOver);
                player.WaitFor(Stars("btnBuyOne"));
                player.PictureBothWays("Ring");

                // The odds, a row for each prize, the hero aimed at first.
                player.Press(Stars("btnShowPR"));
                player.WaitFor(Widget.View<UIAstrologyPRItemView>());
                Assert.Equal(10, Scenes.FindAll<UIAstrologyPRItemView>().Count());
                Assert.Contains("3%", player.Read(Widget.View<UIAstrologyPRItemView>().At(0)));
                player.PictureBothWays("Odds");
                player.Press(Widget.Field("btnBack").In<UIAstrologyPRView>());
                player.WaitUntilGone(Widget.View<UIAstrologyPRView>());

                // Another hero becomes the target, and its portrait takes the top of the ring.
                var before = Other.ItemRollCurHero;
                player.Press(Stars("btnSetHero"));
                // The second hero listed; the check below fails if that one was already the
                // target.
                player.Press(Widget.Field("btnChooseHero").In<UIAstrologyHeroItem>().At(1));
                player.Press(Widget.Field("btnSetHero").In<UIAstrologySetHeroView>());
                player.WaitUntilGone(Widget.View<UIAstrologySetHeroView>());
                target = Other.ItemRollCurHero;
                Assert.NotEqual(before, target);

                // One reading: the light runs round and stops on the prize, then the box shows it.
                player.Press(Stars("btnBuyOne"));
                // GetState is true while the light runs. Twenty frames more put the picture in the
                // middle of the run, and after the rewards the state must be false again.
                player.WaitUntil(() => panel.Ring.GetState());
                player.Wait(20);
                player.Picture("Running");
                TakeRewards(player);
                Assert.False(panel.Ring.GetState());

                // Ten, skipped: every prize comes at once.
                player.Press(Stars("btnBuyTen"));
                player.Press(Stars("btnSkipAnim"));
                TakeRewards(player);
                Assert.Equal(0u, PlayerDataManager.GetInstance().GetMoneyCount(StarOrb));
                Assert.Equal(target, Other.ItemRollCurHero);
            },
            player =>
            {
                // Nothing is granted or chosen in this launch, so both values can only come from
                // what the first one left behind.
                player.EnterGame();
                Assert.Equal(target, Other.ItemRollCurHero);
                Assert.Equal(0u, PlayerDataManager.GetInstance().GetMoneyCount(StarOrb));
            },
        ]);
    }
}
