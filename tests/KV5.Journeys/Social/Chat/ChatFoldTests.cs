using KV5.Journeys.Campaign;
using KV5.Journeys.Results;

namespace KV5.Journeys.Chat;

/// <summary>The main screen's chat window keeps the fold that the player gave it, over a battle and back.</summary>
public sealed class ChatFoldTests
{
    /// <summary>Chat opens with the second stage of the main line.</summary>
    private const int StagesWon = 4;

    private static UIKV5ChatSystem Chat() => Scenes.FindAll<UIKV5ChatSystem>().Single();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AFoldedChatStaysFoldedOnTheWayBackFromABattle(bool upright) =>
        Journey.Run(
            player =>
            {
                PlayedOrLeftTests.EnterPast(player, StagesWon, upright);
                // Shown the first time, the window opens whole.
                player.WaitUntil(() => Chat().fullWindow.ActiveInHierarchy, what: "the chat window open");
                player.Press(Widget.Field("btnClose"));
                player.WaitUntil(() => Chat().miniWindow.Owner.ActiveInHierarchy, what: "the chat window folded");

                DefeatAdviceTests.LoseTheStage(player);
                player.Press(Widget.Field("_btnClose").In(DefeatAdviceTests.Defeat));
                player.WaitUntil(
                    () => Chat().miniWindow.Owner.ActiveInHierarchy || Chat().fullWindow.ActiveInHierarchy,
                    frames: 30 * 90,
                    what: "the chat window back on the main screen"
                );
                // The main screen shows its chat a moment after it is back: by then it must not have opened itself.
                player.WaitSeconds(2);
                Assert.False(Chat().fullWindow.ActiveInHierarchy, "The folded chat window opened by itself.");
                Assert.True(Chat().miniWindow.Owner.ActiveInHierarchy);
                player.Picture("BackFolded");

                // Opened by the player, it is whole again.
                player.Press(Widget.Field("miniWindow"));
                player.WaitUntil(() => Chat().fullWindow.ActiveInHierarchy, what: "the chat window open again");
                player.Picture("OpenedAgain");
            },
            upright ? "Upright" : "Landscape"
        );
}
