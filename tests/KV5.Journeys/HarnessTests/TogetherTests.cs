using KV5.App;
using KV5.Journeys.Login;

namespace KV5.Journeys.HarnessTests;

/// <summary>Players who meet on one server, each in a process of his own.</summary>
public sealed class TogetherTests
{
    private const string Entered = "entered";

    /// <summary>Some five seconds of frames, each taking its real time.</summary>
    private const int PlayedFrames = 150;

    /// <summary>
    /// The player whose process holds the server is done at once, while the one who joined it plays on: the server stays
    /// up for him until he is done too, so that he keeps his connection, and is never refused a new one.
    /// </summary>
    [Fact]
    public Task TheServerStaysUpUntilThePlayerWhoJoinedItIsDone() =>
        Together.Run(
            meeting =>
                [
                    player =>
                    {
                        player.EnterMainScreen();
                        Together.Announce(meeting, new Uri(player.Server.MirrorUrl));
                        player.AwaitMark(meeting, Entered);
                    },
                    player =>
                    {
                        player.Join(Together.AwaitServer(meeting));
                        player.AwaitReal(
                            () => AppCoreEngine._bGameConnectioned && PlayerDataManager.GetInstance().IsReady(),
                            "the way into the game"
                        );
                        player.DismissGreeting();
                        player.WaitForMainScreen();
                        Together.Mark(meeting, Entered);
                        // Longer than the other player takes to be done, and the connection holds all the while.
                        var lost = Widget.Text(LocalizedText.Lookup("Frame_Des_06"));
                        var frames = 0;
                        player.AwaitReal(() => player.Sees(lost) || ++frames > PlayedFrames, "a few seconds of play");
                        Assert.False(player.Sees(lost), "The connection was lost while the player still played.");
                        Assert.True(AppCoreEngine._bGameConnectioned, "The game is no longer connected.");
                    },
                ],
            nameof(TheServerStaysUpUntilThePlayerWhoJoinedItIsDone)
        );
}
