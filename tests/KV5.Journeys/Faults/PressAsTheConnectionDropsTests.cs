using KV5.Battle;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Faults;

/// <summary>
/// The connection drops in a fight while the player's finger is on a hero's spell button. A box that says so comes up
/// over the battle, and its one button starts the game again; a press that the fight began never answers it.
/// </summary>
public sealed class PressAsTheConnectionDropsTests
{
    /// <param name="downAsTheBoxOpens">
    /// The press goes down in the frame that the box is asked for, before anything of it shows, rather than before the
    /// connection drops; either way it comes up over the box, once the box has finished opening.
    /// </param>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public Task APressOnASpellThatEndsOverTheLostConnectionsBoxLeavesTheBoxToBeAnswered(
        bool downAsTheBoxOpens,
        bool upright
    ) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen();
                if (upright)
                    player.Turn();
                player.StartTheStage();
                var name = player.WaitFor(Widget.Text("Storm Spear"), frames: 30 * 30);
                var at = Sight.AreaOf(name.Transform.Parent!.Owner).Center;

                if (!downAsTheBoxOpens)
                    Down(player, at);
                player.Server.DropConnections();
                player.WaitUntil(
                    () => UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.MessageBox),
                    what: "the box of the lost connection to be asked for"
                );
                if (downAsTheBoxOpens)
                    Down(player, at);
                player.WaitFor("The connection to the server was lost.");
                player.WaitSeconds(1);
                Input.Enqueue(InputEvent.PointerUp(at));
                player.WaitSeconds(1);
                player.Picture("AfterTheRelease");

                Assert.True(player.Sees("Reconnect"), "The press that the fight began answered the box.");
                Assert.True(GamePlayEngine.IsPlaying, "The battle ended under the box.");
                Assert.False(player.Sees(Widget.View<UILoginPanelView>()), "The game started again.");
            },
            (downAsTheBoxOpens ? "DownAsTheBoxOpens" : "DownBeforeTheDrop") + (upright ? "Upright" : "")
        );

    private static void Down(Player player, Vector2 at)
    {
        Input.Enqueue(InputEvent.PointerMove(at));
        Input.Enqueue(InputEvent.PointerDown(at));
        player.Wait();
        Assert.Contains("ItemHeroSpell", Raycaster.Cast(at).Object?.Transform.Path);
    }
}
