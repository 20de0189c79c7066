using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Chat;

public sealed class ChatTests
{
    [Fact]
    public Task ALineSentInTheWorldRoomShowsInTheChatPanel() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            player.WaitForMainScreen();
            player.Press(Widget.Text(LocalizedText.Lookup("Chat_Botton_05")));
            player.WaitFor(Widget.View<UIKV5ChatOpenView>());
            player.Type("_inputMsg", "Well met, realm!");
            player.Press(Widget.Field("_btnSend").In<UIKV5ChatOpenView>());
            player.WaitFor(Widget.Text("Well met, realm!").In<ChatMessageItemView>());
            Assert.Equal("", player.Read("_inputMsg"));
        });
}
