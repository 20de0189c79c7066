/*
 * Presses the account link button on the player's profile twice and checks that the notice of
 * unavailability appears each time.
 */
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Settings;

public sealed class AccountLinkTests
{
    [Fact]
    public Task LinkingAnAccountSaysThatItIsNotAvailableEachTimeItIsPressed() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Press("ImgPlayerIcon");
            player.WaitFor(Widget.View<PlayerInfoUI>());
            var unavailable = Widget.Text("Linking accounts is not available here.");
            for (var press = 0; press < 2; press++)
            {
                player.Press("_btnBindAccount");
                player.WaitFor(unavailable);
                player.PictureBothWays(press == 0 ? "Unavailable" : "UnavailableAgain");
                // The notice must be gone before the next press, or the second pass could find the
                // first one still showing.
                player.WaitUntilGone(unavailable, frames: 30 * 10);
            }
        });
}
