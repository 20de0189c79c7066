using KV5.Journeys.Login;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.Chat;

public sealed class ChatTests
{
    /// <summary>Chat opens with the second stage of the main line.</summary>
    private static readonly uint[] FirstStages = [10101, 10102];

    private static string Text(string key) => LocalizedText.Lookup(key);

    /// <summary>Logs in a player to whom chat is open, and opens the chat panel from the main screen's window.</summary>
    private static void OpenChat(Player player)
    {
        player.Launch();
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                foreach (var stage in FirstStages)
                    account.Player.OnUpDateBattleStageRecord(stage, 3);
            }
        );
        player.FinishEntering();
        player.Press(Widget.Text(Text("Chat_Botton_05")));
        player.WaitFor(Widget.View<UIKV5ChatOpenView>());
    }

    [Fact]
    public Task ALineSentInTheWorldRoomShowsInTheChatPanel() =>
        Journey.Run(player =>
        {
            OpenChat(player);
            player.Type("_inputMsg", "Well met, realm!");
            player.Press(Widget.Field("_btnSend").In<UIKV5ChatOpenView>());
            player.WaitFor(Widget.TextContaining("Well met, realm!").In<ChatMessageItemView>());
            Assert.Equal("", player.Read("_inputMsg"));
        });
}
