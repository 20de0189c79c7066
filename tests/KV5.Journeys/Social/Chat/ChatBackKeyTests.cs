using KV5.Journeys.Chat;
using KV5.Journeys.Town;
using VK5UI;

namespace KV5.Journeys.Social.Chat;

/// <summary>
/// The chat window that the main screen opens whole over the town, which says why a room that no one has spoken in is
/// empty, is the topmost thing the back key can close: the key folds it before it offers to leave the game.
/// </summary>
public sealed class ChatBackKeyTests
{
    private const string Leave = "Leave the game?";

    private static UIKV5ChatSystem Chat() => Scenes.FindAll<UIKV5ChatSystem>().Single();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheBackKeyFoldsTheOpenChatWindowBeforeItOffersToLeave(bool upright) =>
        Journey.Run(
            player =>
            {
                // With the clocks still, the sample players say nothing, and the world room stays empty.
                TownSteps.LaunchPrepared(
                    player,
                    account =>
                    {
                        account.Player.SetLevel(60);
                        foreach (var stage in ChatSteps.ChatStages)
                            account.Player.OnUpDateBattleStageRecord(stage, 3);
                    },
                    stillClocks: true,
                    upright: upright
                );
                TownSceneTests.EnterTown(player);
                player.WaitUntil(() => Chat().fullWindow.ActiveInHierarchy, what: "the chat window open in town");
                player.Picture("Open");
                // The window stands on the main screen, apart from its own view.
                player.WaitFor(Widget.Text(LocalizedText.Lookup("Chat_Empty")));

                player.Back();
                player.WaitUntil(
                    () => !Chat().fullWindow.ActiveInHierarchy && Chat().miniWindow.Owner.ActiveInHierarchy,
                    what: "the chat window folded by the back key"
                );
                player.Wait(10);
                Assert.False(player.Sees(Widget.Text(Leave)), "the back key offered to leave over the open chat");
                player.Picture("Folded");

                // With nothing left to close, the key offers to leave.
                player.Back();
                player.WaitFor(Widget.Text(Leave));
                player.Back();
                player.WaitUntilGone(Widget.Text(Leave));
                Assert.False(Chat().fullWindow.ActiveInHierarchy);
            },
            $"{nameof(TheBackKeyFoldsTheOpenChatWindowBeforeItOffersToLeave)}.{(upright ? "upright" : "wide")}"
        );
}
