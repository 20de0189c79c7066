using KV5.Journeys.Town;
using KV5.Town;
using VK5UI;

namespace KV5.Journeys.Activity;

/// <summary>The daily sign-in, offered on the world map, as the player goes on into the town.</summary>
public sealed class DailySignInTownTests
{
    private static readonly Widget Offer = Widget.View<UISigninActiveView>();

    /// <summary>
    /// The main screen offers the sign-in each time it has finished a change of map while one is due: once taken, the
    /// town does not offer it again; put away, the town offers it once more, and putting it away there leaves the town
    /// standing.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public Task TheTownOffersTheDailySignInOnlyWhileItIsStillToTake(bool takes, bool upright) =>
        Journey.Run(
            player =>
            {
                player.SignsInDaily = true;
                TownSteps.LaunchPrepared(player, account => account.Player.SetLevel(10));
                if (upright)
                    player.Turn();
                player.WaitFor(Offer);
                if (takes)
                {
                    player.Press(Widget.Field("BtnPick").In<UISigninActiveView>());
                    player.WaitFor(Widget.View<UIItemMessageBoxView>());
                    player.Back();
                    player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                }
                else
                {
                    player.Back();
                }
                player.WaitUntilGone(Offer);
                Assert.Equal(!takes, UISigninActiveCtrl.GetIsEnableSignIn());

                var town = TownSceneTests.EnterTown(player);
                player.WaitSeconds(2);
                Assert.Equal(takes ? 0 : 1, player.Count(Offer));
                if (!takes)
                {
                    player.Picture("OfferedAgain");
                    player.Back();
                    player.WaitUntilGone(Offer);
                }
                player.WaitSeconds(3);
                Assert.Empty(Offer.FindShown());
                Assert.Same(town, UIWorldTownTouchController.Get());
                Assert.False(UIMainPanel._bShowWorldMap);
                player.Picture("Town");
            },
            nameof(TheTownOffersTheDailySignInOnlyWhileItIsStillToTake)
                + (takes ? "Taken" : "PutAway")
                + (upright ? "Upright" : "")
        );
}
