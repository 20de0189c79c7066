using KV5.Journeys.Login;
using KV5.Net;

namespace KV5.Journeys.Faults;

/// <summary>
/// The server keeps the connection alive but leaves one request of the login unanswered. The start does not spin for
/// good: it gives up, says so, and the player's retry gets into the game.
/// </summary>
public sealed class UnansweredLoginTests
{
    [Theory]
    [InlineData("VersionCheck")]
    [InlineData("Login")]
    [InlineData("GetPlayerData")]
    public Task AnUnansweredRequestEndsInTheStartsBoxAndARetryGetsIn(string request) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                player.Server.Withhold(request);
                player.WaitUntil(() => TimesAsked(player, request) > 0, what: $"the client asks {request}");
                var box = Widget.Text("The connection to the server was lost.").In<UIMessageBoxView>();
                player.WaitSeconds(NetworkManager.LoginReplyTimeoutSeconds - 5);
                Assert.False(player.Sees(box), "The client gave up before its time-out.");
                player.WaitFor(box, frames: 15 * Player.FramesPerSecond);
                player.Picture("GaveUp");
                var beforeRetry = TimesAsked(player, request);

                player.Press("Reconnect");
                player.FinishLogin();
                player.WaitForMainScreen(frames: 30 * 60);
                Assert.True(TimesAsked(player, request) > beforeRetry, $"The retry did not ask {request} again.");
            },
            request
        );

    private static int TimesAsked(Player player, string request) =>
        player.Server.Requests.Count(asked => asked.Split(' ')[0] == request);
}
