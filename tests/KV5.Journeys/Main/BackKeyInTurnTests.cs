/*
 * Each test opens two layers over the main screen, a page and a panel above it, and sends Escape
 * twice through `EscapesInTurn`. It then waits for the lower page to go, since that takes the
 * second press, and has `NeverOffersToLeave` watch the frames that follow. Last it checks that the
 * upper panel is gone too and that the main view shows.
 */
using KV5.Journeys.Battles;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Journeys.Modes;
using KV5.Journeys.Town;
using VK5UI;

namespace KV5.Journeys.Main;

/// <summary>
/// The back key pressed twice, a frame apart, over a panel that covers a page of the main screen: the first press
/// closes the panel, the second the page that comes back under it, and the game never asks to be left.
/// </summary>
public sealed class BackKeyInTurnTests
{
    /// <summary>
    /// Must match the box's wording exactly: it is only looked for as absent, so with a stale text
    /// the check would pass whatever the game showed.
    /// </summary>
    private const string Leave = "Leave the game?";

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public Task TwoPressesCloseTheTrialAndItsMenu(bool fought, bool inTown) =>
        Journey.Run(
            player =>
            {
                PlayedOrLeftTests.EnterPast(player, 6);
                if (inTown)
                    TownSceneTests.EnterTown(player);
                player.Press(Widget.Field("BtnActiveStage").In<UIMainView>());
                player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
                player.Press(Widget.TextContaining("Hold the Pass"));
                player.WaitForPanel(nameof(UIActiveStagePanelCtrl));
                if (fought)
                    HoldThePassTests.LoseTheOpenPass(player);
                player.WaitFor(Widget.View<UIActiveStagePanelView>());
                player.Wait(10);

                // Both presses go in before anything is waited for, so the second comes one frame
                // after the first, whether or not the trial's panel has finished closing.
                EscapesInTurn(player, 2);
                player.WaitUntil(
                    () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel),
                    what: "the trials' menu to close"
                );
                NeverOffersToLeave(player);
                Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIActiveStagePanel));
                player.WaitFor(Widget.View<UIMainView>());
            },
            (fought ? "AfterAFight" : "Unfought") + (inTown ? "InTown" : "")
        );

    [Fact]
    public Task TwoPressesCloseAHeroAndTheHallUnderIt() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Press(Widget.Field("BtnHero").In<UIMainView>());
            player.WaitFor(Widget.View<UIHeroHallItem>());
            player.Press(Widget.View<UIHeroHallItem>().At(0));
            player.WaitFor(Widget.View<UIHeroDetailView>());
            player.Wait(10);

            EscapesInTurn(player, 2);
            player.WaitUntil(
                () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.HeroHall),
                what: "the hero hall to close"
            );
            NeverOffersToLeave(player);
            Assert.False(player.Sees(Widget.View<UIHeroDetailView>()));
            player.WaitFor(Widget.View<UIMainView>());
        });

    /// <summary>
    /// Looks once a frame for 30 frames, starting before the first wait, because a box asked for by
    /// the second press may take some frames to show.
    /// </summary>
    private static void NeverOffersToLeave(Player player)
    {
        for (var frame = 0; frame < 30; frame++)
        {
            Assert.False(player.Sees(Widget.Text(Leave)), "The second press offered to leave the game.");
            player.Wait();
        }
    }

    /// <summary>Presses of the back key, each in a frame of its own, one right after the other.</summary>
    private static void EscapesInTurn(Player player, int count)
    {
        // The wait belongs inside the loop: a count of 2 gives down and up, a frame, down and up,
        // a frame. After the loop, it would put both presses into one frame.
        for (var i = 0; i < count; i++)
        {
            Input.Enqueue(InputEvent.KeyDown(Key.Escape));
            Input.Enqueue(InputEvent.KeyUp(Key.Escape));
            player.Wait();
        }
    }
}
