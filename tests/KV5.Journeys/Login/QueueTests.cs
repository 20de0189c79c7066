using KV5.App;
using VK5UI;

namespace KV5.Journeys.Login;

/// <summary>A server that lets one player in at a time, and two players of it, each on a device of its own.</summary>
public sealed class QueueTests
{
    private const string Queued = "queued";
    private const string Entered = "entered";
    private const string LeftTheLine = "left the line";
    private const string Done = "done";

    private static readonly Widget FirstInLine = Widget.Text("You are number 1 in the queue.");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheSecondWaitsInLineUntilTheFirstLogsOffWhoThenLeavesTheLine(bool upright) =>
        Together.Run(
            meeting =>
                [
                    player =>
                    {
                        player.Launch(options => options with { MaxOnline = 1 });
                        if (upright)
                            player.Turn();
                        player.FinishEntering();
                        Together.Announce(meeting, new Uri(player.Server.MirrorUrl));

                        // The other player waits for the one place, and asks the server where it stands.
                        player.AwaitMark(meeting, Queued);
                        player.AwaitReal(() => player.TimesAsked("GetQueuePos") > 0, "a question of the queue");
                        UIQuickHelper.ShowPanel(UIModuleEx.Settings);
                        player.WaitFor(Widget.View<UISettingsView>());
                        player.Press("BtnLogoff");

                        // Back at the login, this player finds the place taken, and leaves the line for the servers.
                        player.AwaitMark(meeting, Entered);
                        player.AwaitReal(() => player.Sees(FirstInLine), "a place in the line");
                        player.PictureBothWays("Queue");
                        player.Press("_btnQuit");
                        player.WaitForPanel(nameof(UIGameServerSelectionContrller));
                        // Leaving the line ends the login, and its connecting indicator with it.
                        Assert.False(player.Sees(Widget.Text("Connecting…")));
                        player.Picture("Servers");
                        Together.Mark(meeting, LeftTheLine);
                        // The server stays up until the other player is done with it.
                        player.AwaitMark(meeting, Done);
                    },
                    player =>
                    {
                        player.Join(Together.AwaitServer(meeting));
                        if (upright)
                            player.Turn();
                        player.AwaitReal(() => player.Sees(FirstInLine), "a place in the line");
                        player.PictureBothWays("Queue");
                        Together.Mark(meeting, Queued);

                        player.AwaitReal(
                            () => AppCoreEngine._bGameConnectioned && PlayerDataManager.GetInstance().IsReady(),
                            "the way into the game"
                        );
                        Assert.False(player.Sees(FirstInLine));
                        Together.Mark(meeting, Entered);
                        // The one place stays taken while the other player leaves the line.
                        player.AwaitMark(meeting, LeftTheLine);
                        Together.Mark(meeting, Done);
                    },
                ],
            $"{nameof(TheSecondWaitsInLineUntilTheFirstLogsOffWhoThenLeavesTheLine)}.{(upright ? "upright" : "wide")}"
        );
}
