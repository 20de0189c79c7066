/*
 * Fights a trial from the town and loses it, then checks that the way back ends in the built town.
 * The journey enters the town, opens the trials' menu from the main view and hands the battle to
 * another test's helper. It then closes the stage panel before the menu behind it, waiting for
 * each to go. The same path runs once for each screen orientation.
 */
using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Campaign;
using KV5.Journeys.Modes;
using KV5.Town;
using VK5UI;

namespace KV5.Journeys.Town;

/// <summary>
/// A trial fought from the town comes back to its panel; leaving the panel and the trials' menu brings the town's
/// buildings back, not the painted backdrop that stands while no scene is built.
/// </summary>
public sealed class TownAfterTrialTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheTownStandsAgainAfterATrialFoughtFromIt(bool upright) =>
        Journey.Run(
            player =>
            {
                PlayedOrLeftTests.EnterPast(player, 6, upright);
                TownSceneTests.EnterTown(player);

                player.Press(Widget.Field("BtnActiveStage").In<UIMainView>());
                player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
                HoldThePassTests.LoseThePassFromTheMenu(player);

                player.Press(Widget.Field("BtnClose").In<UIActiveStagePanelView>());
                player.WaitUntilGone(Widget.View<UIActiveStagePanelView>());
                player.Press(Widget.Field("BtnBack").In<UIActiveStagesMenuPanelView>());
                player.WaitUntil(
                    () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel),
                    what: "the trials' menu to close"
                );
                // The controller is fetched anew on each poll, and a town with no buildings yet
                // keeps the wait going, so an empty scene doesn't pass.
                player.WaitUntil(
                    () =>
                        UIWorldTownTouchController.Get() is { Town: not null } town
                        && town.WorldTown.Buildings.Count > 0,
                    what: "the town's buildings to stand again"
                );
                // Time passes before the backdrop is read, so the check judges the settled screen,
                // not the first moment a building exists.
                player.WaitSeconds(2);
                Assert.False(
                    Scenes.FindAll<UIMain3DWorld>().Single()._objBackdrop.Active,
                    "The painted backdrop stands over the town."
                );
                Assert.True(player.Sees(Widget.Field("BtnEdit").In<UIMainView>()), "The town's buttons are gone.");
                player.Picture("TownAgain");
            },
            upright ? "Upright" : "Landscape"
        );
}
