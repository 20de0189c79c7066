using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>The boxes that the deployment switches on within its page give way to the back key before the page does.</summary>
public sealed class DeployBoxTests
{
    private const string Leave = "Leave the game?";

    [Fact]
    public Task TheBackKeyClosesTheClassFilterBeforeItOffersToLeaveEitherWayUp() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Press(Widget.Field("_btn_battle").In<UIMainView>());
            player.WaitFor(Widget.View<UIWorldMapEventEntranceView>(), frames: 30 * 60);
            player.WaitUntilGone(Widget.View<UIBattleIn>());
            player.ReadTheTalk();
            player.WaitFor("BtnAttack");
            var filter = Widget.Field("FilterGround").In<UIBattle2DDeployTroopsView>();
            var toggle = Widget.Field("TglFilter").In<UIBattle2DDeployTroopsView>();

            foreach (var upright in new[] { false, true })
            {
                if (upright)
                    player.Turn();
                player.WaitSeconds(1);
                player.Press(toggle);
                player.WaitFor(filter);
                player.Picture(upright ? "FilterUpright" : "Filter");

                // The filter is what lies on top: the key closes it, as a press beside it would, and asks nothing.
                player.Back();
                player.WaitUntilGone(filter);
                player.Wait(10);
                Assert.False(player.Sees(Widget.Text(Leave)));
                Assert.False(player.WaitFor(toggle).Get<Toggle>()!.IsOn);

                // It opens again from its toggle, and with nothing left to close the key asks, and lets the question go.
                player.Press(toggle);
                player.WaitFor(filter);
                player.Press(toggle);
                player.WaitUntilGone(filter);
                player.Back();
                player.WaitFor(Widget.Text(Leave));
                player.Back();
                player.WaitUntilGone(Widget.Text(Leave));
                player.WaitFor("BtnAttack");
            }
        });
}
