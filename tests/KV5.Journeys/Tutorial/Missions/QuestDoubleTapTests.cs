using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Quests;

/// <summary>A claim reorders the quests: a second tap in the same place, as in a double tap, goes nowhere.</summary>
public sealed class QuestDoubleTapTests
{
    [Fact]
    public Task TheSecondTapOfADoubleTapOnClaimLaunchesNothing() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(1));
            player.FinishEntering();
            player.Press(Widget.Field("BtnTask").In<UIMainView>());
            player.Press(Widget.Field("_tgl_main").In<UIMissionCenterView>());
            player.WaitFor(Widget.View<UIMissionMainItemView>());
            var quests = Widget.View<UIMissionCenterView>();
            var get = Widget.Field("_btn_get").In<UIMissionMainItemView>();
            player.WaitSeconds(1);
            var place = Reach.Of(get).Point!.Value;

            // The claimed quest leaves the list and the rows move up under the finger: a double tap's second tap,
            // which lands on another quest's Go as they move, launches nothing.
            var battle = Widget
                .Field("_btn_go")
                .In(Widget.View<UIMissionMainItemView>().Holding(Widget.Text("Win the battle of Hayfields")));
            var go = Widget.Field("_btn_go").In<UIMissionMainItemView>();
            player.Tap(place);
            player.WaitUntil(() => Reach.Of(get).Point != place, what: "the claim");
            player.WaitUntil(() => Reach.Of(go).Point == place, what: "another quest's Go under the finger");
            player.Tap(place);
            player.Wait(30);
            Assert.True(player.Sees(quests), "The second tap launched the quest that moved under it.");

            // Once the rows have settled, a quest's Go goes where it leads, as ever.
            player.WaitSeconds(1);
            if (player.Sees(Widget.View<UIItemMessageBoxView>()))
            {
                player.Press("_btnBackground");
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            }
            player.Press(battle);
            player.WaitUntilGone(quests);
        });
}
