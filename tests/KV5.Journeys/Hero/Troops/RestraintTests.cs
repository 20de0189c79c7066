/*
 * Enters a campaign stage from the main screen, opens the troop class page from the deployment and
 * closes it, then checks that the deployment's attack button is in sight again.
 */
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Heroes;

/// <summary>The page on which class of troop counters which, from the deployment of a campaign stage.</summary>
public sealed class RestraintTests
{
    [Fact]
    public Task TheDeploymentsBookOpensThePageOnTroopClassesAndItsCloseLeadsBack() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Press(Widget.Field("_btn_battle").In<UIMainView>());
            // Allows up to 1800 frames for the stage to load.
            player.WaitFor(Widget.View<UIWorldMapEventEntranceView>(), frames: 30 * 60);
            player.WaitUntilGone(Widget.View<UIBattleIn>());
            // The talk is read through first, before the deployment's book is pressed.
            player.ReadTheTalk();

            player.Press(Widget.Field("BtnRestraint").In<UIBattle2DDeployTroopsView>());
            player.WaitFor(Widget.View<UITypeRestraintDesView>());
            player.WaitFor("Troop Classes");
            player.PictureBothWays("TroopClasses");
            player.Press(Widget.Field("btnClose").In<UITypeRestraintDesView>());
            player.WaitUntilGone(Widget.View<UITypeRestraintDesView>());
            Assert.True(player.Sees("BtnAttack"));
        });
}
