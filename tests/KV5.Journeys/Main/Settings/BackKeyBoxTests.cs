using KV5.Battle;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Settings;

public sealed class BackKeyBoxTests
{
    private const string Leave = "Leave the game?";

    [Fact]
    public Task TheBackKeyClosesTheBattleSettingsBoxBeforeItOffersToLeaveEitherWayUp() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Press(Widget.Field("_btn_battle").In<UIMainView>());
            player.WaitFor(Widget.View<UIWorldMapEventEntranceView>(), frames: 30 * 60);
            player.WaitUntilGone(Widget.View<UIBattleIn>());
            player.ReadTheTalk();
            player.WaitFor("BtnAttack");
            // The book of the classes is offered beside the deployment.
            Assert.True(player.Sees(Widget.Field("BtnRestraint")));

            foreach (var upright in new[] { false, true })
            {
                if (upright)
                    player.Turn();
                player.WaitSeconds(1);
                player.Press(Widget.Field("BtnSetting").In<UIBattle2DDeployTroopsView>());
                player.WaitFor("TglSpellFx");
                player.Picture(upright ? "SettingsUpright" : "Settings");

                // The box is what lies on top: the key closes it and asks nothing.
                player.Back();
                player.WaitUntilGone("TglSpellFx");
                player.Wait(10);
                Assert.False(player.Sees(Widget.Text(Leave)));
                Assert.False(GamePlayEngine.Get()!.IsPause());

                // With nothing left to close, the key asks, and a second press lets the question go.
                player.Back();
                player.WaitFor(Widget.Text(Leave));
                player.Picture(upright ? "LeaveUpright" : "Leave");
                player.Back();
                player.WaitUntilGone(Widget.Text(Leave));
                player.WaitFor("BtnAttack");
            }

            // The box's own button still closes it, and it comes again.
            player.Press(Widget.Field("BtnSetting").In<UIBattle2DDeployTroopsView>());
            player.WaitFor("TglSpellFx");
            player.Press("BtnSettingsClose");
            player.WaitUntilGone("TglSpellFx");

            // A phone has no back key: a tap beside the box closes it, either way up, and the deployment stays.
            foreach (var _ in (int[])[0, 1])
            {
                player.Press(Widget.Field("BtnSetting").In<UIBattle2DDeployTroopsView>());
                player.Close(Widget.Field("TglSpellFx"), Dismissal.TapBeside);
                player.Wait(10);
                Assert.False(player.Sees(Widget.Text(Leave)));
                player.WaitFor("BtnAttack");
                player.Turn();
                player.Wait(5);
            }
        });
}
