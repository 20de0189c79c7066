using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;

namespace KV5.Journeys.World;

/// <summary>
/// The connection drops while the crusade is open: once the player is back in, the main screen shows none of the
/// map's name plates over it.
/// </summary>
public sealed class CrusadeAfterReconnectTests
{
    [Fact]
    public Task NoPlateOfTheMapOutlivesTheCrusadeOverAReconnect() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.WinTheMainLine(6);
                    account.Player.SetLevel(60);
                }
            );
            player.FinishEntering();
            PlayedOrLeftTests.PassTheSurprisePack(player);

            player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
            player.WaitForPanel(nameof(UIOutDoorsController));
            var plates = Widget.View<UIStageName>();
            player.WaitUntil(() => plates.FindShown().Any(), frames: 30 * 30, what: "the map's plates");

            // The server goes down: the reconnects fail, and the player is sent back through the login.
            player.Server.StopAsync().GetAwaiter().GetResult();
            player.WaitFor("The connection to the server was lost.", frames: 30 * 120);
            player.Server.ResumeAsync().GetAwaiter().GetResult();
            player.Press("Reconnect");
            player.FinishLogin();
            player.WaitForMainScreen(frames: 30 * 60);
            player.WaitSeconds(2);
            player.Picture("BackIn");

            var shown = plates
                .FindShown()
                .Select(plate => plate.Get<UIStageName>()!.StageName?.text ?? plate.Name)
                .ToList();
            Assert.True(shown.Count == 0, $"The main screen shows the map's plates: {string.Join(", ", shown)}");
        });
}
