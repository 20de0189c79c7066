using KV5.App;
using KV5.Journeys.Login;
using QuenlorSocial;

namespace KV5.Journeys.Chat;

/// <summary>
/// Once the server has been killed and started again and the player has pressed Reconnect, a refused press still says
/// why: a world line too long for a send is refused with the reason, the line kept in the field.
/// </summary>
public sealed class RefusalAfterRestartTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ALineTooLongIsRefusedWithTheReasonAfterARestart(bool upright) =>
        Journey.Run(
            player =>
            {
                ChatSteps.LaunchWithTheChatOpen(player);
                if (upright)
                    player.Turn();
                player.AwaitReal(() => QuenlorSocialManager.Instance.im?.IsLogin == true, "the chat service's login");

                player.RestartTheServerAndReconnect();
                player.AwaitReal(() => QuenlorSocialManager.Instance.im?.IsLogin == true, "the chat service's login");

                player.Press(Widget.Text(LocalizedText.Lookup("Chat_Botton_05")));
                player.WaitFor(Widget.View<UIKV5ChatOpenView>());
                var line = string.Join(' ', Enumerable.Repeat("wolves", 18));
                Assert.Equal(125, line.Length);
                player.Type("_inputMsg", line);
                player.Press(Widget.Field("_btnSend").In<UIKV5ChatOpenView>());
                player.WaitFor(Widget.Text(LocalizedText.Lookup("WrongRemind_0097")));
                player.Picture("RefusedAfterRestart");
                Assert.Equal(line, Scenes.FindAll<UIKV5ChatOpenView>().Single()._inputMsg.Text);
            },
            nameof(ALineTooLongIsRefusedWithTheReasonAfterARestart) + (upright ? "Upright" : "")
        );
}
