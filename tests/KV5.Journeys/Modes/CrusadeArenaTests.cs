/*
 * Walks from the main screen through the crusade's hub and its choice of arenas into the arena,
 * fights once, and goes back by the same panels. The account is prepared before entering finishes,
 * and a defence is set before the fight. Each step waits for its view to appear or go, so a panel
 * missing from the way back, or left open on it, fails the journey.
 */
using KV5.Journeys.Arena;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;

namespace KV5.Journeys.Modes;

/// <summary>An arena entered by the crusade's hub, through its choice of arenas, leads back the way the player came.</summary>
public sealed class CrusadeArenaTests
{
    /// <summary>A commander's level at which the crusade is open.</summary>
    private const ushort CrusadeLevel = 30;

    [Fact]
    public Task AnArenaFoughtFromTheCrusadeLeadsBackThroughTheChoiceToTheCrusade() =>
        Journey.Run(player =>
        {
            player.Launch();
            // Entering is split into Launch and FinishEntering so that the account can be changed
            // in between, before the main screen is used.
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    ArenaPanelTests.Prepare(account);
                    account.Player.SetLevel(CrusadeLevel);
                }
            );
            player.FinishEntering();
            PlayedOrLeftTests.PassTheSurprisePack(player);
            player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
            player.WaitForPanel(nameof(UIOutDoorsController));
            player.Press(Widget.Field("BtnPVP").In<UIOutDoorsView>());
            player.WaitFor(Widget.View<UIPVPSelectPanelView>());
            player.Press("btnPVP");
            player.WaitFor(Widget.View<UIPVPEntrancePanelView>());
            player.WaitUntil(() => !player.Server.IsBusy, what: "the arena's home filled");
            ArenaLogTests.SetDefence(player);

            ArenaLogTests.Fight(player, opponent: null, win: true);
            player.WaitFor(Widget.View<UIPVPEntrancePanelView>(), frames: 30 * 60);
            // Seeing the arena again is not enough: a menu opened beneath it would still be hidden
            // here, so its existence is checked, not its visibility.
            Assert.False(
                UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel),
                "The arenas' menu opened under the arena that the crusade led to."
            );

            // The way back has two steps, the arena's own button to the choice, then Back to the
            // crusade, and each panel must be gone before the next is looked for.
            player.Press(Widget.Field("_btnBack").In<UIPVPEntrancePanelView>());
            player.WaitUntilGone(Widget.View<UIPVPEntrancePanelView>());
            player.WaitFor(Widget.View<UIPVPSelectPanelView>());
            player.Back();
            player.WaitUntilGone(Widget.View<UIPVPSelectPanelView>());
            player.WaitFor(Widget.View<UIOutDoorsView>());
            player.PictureBothWays("BackOnTheCrusade");
        });
}
