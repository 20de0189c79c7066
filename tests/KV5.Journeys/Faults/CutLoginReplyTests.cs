using KV5.App;
using KV5.Journeys.Login;
using KV5.Net;
using VK5;

namespace KV5.Journeys.Faults;

/// <summary>
/// The connection drops while the main screen loads after the login, the game reconnects, and the connection is cut
/// again in the middle of one of the frames that follow the reconnect's login, each frame in turn. Whichever it is, the
/// player ends in the disconnect box or back in the game, never in a world loaded under the box with no HUD and no
/// connection; and from there gets back in.
/// </summary>
public sealed class CutLoginReplyTests
{
    private const int FramesPerRow = 6;

    /// <summary>The drop comes before the main scene is asked for, or once it loads.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(FramesPerRow, 0)]
    [InlineData(2 * FramesPerRow, 0)]
    [InlineData(0, 18)]
    [InlineData(FramesPerRow, 18)]
    public Task ACutAfterAReconnectDuringTheLoadEndsInItsBoxOrInTheGame(int first, int framesIntoTheLoad) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                for (var frame = first; frame < first + FramesPerRow; frame++)
                {
                    player.WaitUntil(
                        () => AppCoreEngine._bGameConnectioned && AppGameStarter.Get() is not null,
                        what: "the main screen begins to load"
                    );
                    player.Wait(framesIntoTheLoad);
                    player.Server.CutInReply("Login", frame);
                    player.Server.DropConnections();
                    player.WaitSeconds(10);
                    Assert.True(
                        IsInGame(player) || player.Sees(Widget.View<UIMessageBoxView>()),
                        $"A cut at frame {frame} left {Sight.DescribeScreen()}"
                    );
                    player.Picture($"Cut{frame}");
                    StartAfresh(player, frame);
                }
            },
            $"From{first}-{framesIntoTheLoad}"
        );

    /// <summary>A new player's opening film, which goes on to the main scene when it ends, plays on behind the box.</summary>
    [Fact]
    public Task AReconnectThatFailsDuringTheOpeningEndsInItsBox() =>
        Journey.Run(player =>
        {
            player.Launch(tutorial: true);
            player.FinishLogin();
            player.WaitFor(Widget.TextContaining("old empires slept"), frames: 30 * 60);
            player.Server.CutAfter("GetPlayerData");
            player.Server.DropConnections();
            var box = Widget.Field("_btnOk").In<UIMessageBoxView>();
            player.WaitFor(box, frames: 30 * Player.FramesPerSecond);
            player.WaitSeconds(80);
            Assert.True(player.Sees(box), $"The opening's end left {Sight.DescribeScreen()}");
            player.Press(box);
            player.FinishLogin();
        });

    private static bool IsInGame(Player player) =>
        AppCoreEngine._bGameConnectioned
        && PlayerDataManager.GetInstance().IsReady()
        && NetworkManager.GetInstance().GetMainConnection()?.GetConnectStatus()
            == CDOSClient.CONNECT_STATUS.CONNECT_STATUS_CONNECTED
        && player.Sees(Widget.View<UIMainView>());

    /// <summary>Goes back to the login through the disconnect box, dropping the connection again if the game is on.</summary>
    private static void StartAfresh(Player player, int frame)
    {
        if (IsInGame(player))
        {
            player.Server.CutAfter("GetPlayerData");
            player.Server.DropConnections();
        }
        var box = Widget.Field("_btnOk").In<UIMessageBoxView>();
        player.WaitFor(box, frames: 30 * Player.FramesPerSecond);
        player.Press(box);
        for (
            var frames = 0;
            !player.Sees(Widget.View<UILoginPanelView>()) || player.Sees(Widget.View<UIMessageBoxView>());
            frames++
        )
        {
            Assert.True(
                frames < 60 * Player.FramesPerSecond,
                $"No way back after a cut at frame {frame}: {Sight.DescribeScreen()}"
            );
            player.Wait();
        }
    }
}
