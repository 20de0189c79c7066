using KV5.Journeys.Town;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Chat;

/// <summary>Where the main screen's chat window lies, on the main screen and over the town, both ways up.</summary>
public sealed class ChatLayoutTests
{
    private const uint Library = 1001;

    /// <summary>Chat opens with the second stage of the main line.</summary>
    private static readonly uint[] FirstStages = [10101, 10102];

    private static Rect ChatWindow() =>
        Scenes.FindAll<UIKV5ChatSystem>().Select(chat => RectTransform.Of(chat.fullWindow).ScreenRect).Single();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheOpenChatWindowLeavesTheMiddleOfTheTownFreeToTap(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(
                    player,
                    account =>
                    {
                        foreach (var stage in FirstStages)
                            account.Player.OnUpDateBattleStageRecord(stage, 3);
                    },
                    upright: upright
                );
                player.WaitFor(Widget.Text(LocalizedText.Lookup("Chat_Botton_05")));
                player.Picture("MainScreen");
                var town = TownSceneTests.EnterTown(player);
                player.WaitFor(Widget.Text(LocalizedText.Lookup("Chat_Botton_05")));
                player.Picture("Town");

                // The window stays clear of the middle of the screen, where the camera brings a building to be tapped.
                var window = ChatWindow();
                var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
                Assert.False(
                    window.Contains(middle),
                    $"the chat window {window} lies over the middle of the screen {middle}"
                );

                // The library, brought into view, is tapped without folding the chat.
                TapBuilding(player, town, Library);
                player.WaitForPanel(nameof(UITechCategoryPanelCtrl));
            },
            $"{nameof(TheOpenChatWindowLeavesTheMiddleOfTheTownFreeToTap)}.{(upright ? "upright" : "wide")}"
        );
}
