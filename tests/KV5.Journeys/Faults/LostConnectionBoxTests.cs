using KV5.Journeys.Login;

namespace KV5.Journeys.Faults;

/// <summary>
/// The server goes while the player is on the main screen. The box that says so has one answer, Reconnect: neither the
/// back key nor a tap beside it closes it, and Reconnect, once the server is back, gets the player in again.
/// </summary>
public sealed class LostConnectionBoxTests
{
    private static readonly Widget Box = Widget.Text(LocalizedText.Lookup("Frame_Des_06")).In<UIMessageBoxView>();

    [Fact]
    public Task TheLostConnectionsBoxStaysUntilReconnectIsPressed() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.WaitUntil(() => !player.Server.IsBusy);
            player.KillServer();
            player.AwaitReal(() => player.Sees(Box), "the lost connection's box");
            // Past the box's opening, when a close request would be heard.
            player.WaitSeconds(1);

            foreach (var way in new[] { Dismissal.Escape, Dismissal.TapBeside })
            {
                if (way == Dismissal.Escape)
                    player.Back();
                else
                    player.TapBeside();
                player.WaitSeconds(2);
                Assert.True(player.Sees(Box), $"The lost connection's box went at {way}.");
                Assert.False(
                    player.Sees(Widget.Text(LocalizedText.Lookup("UI015_Desc016"))),
                    $"{way} on the lost connection's box restarted the game."
                );
            }
            player.PictureBothWays("StillLost");

            player.Reconnect(player.StartServerAgain);
        });
}
