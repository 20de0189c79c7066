using KV5.Journeys.Chat;
using KV5.Journeys.Social;
using QuenlorSocial;

namespace KV5.Journeys.Friends;

/// <summary>A private line from another player marks the main screen until the player opens his talk.</summary>
public sealed class TalkMarkTests
{
    private const string Line = "Meet me at the east gate.";

    private static T Wait<T>(Task<T> task) => task.GetAwaiter().GetResult();

    private static Widget Mark => Widget.Field("_img_ChatkNot").In<UIMainView>();

    /// <summary>Opens the private talk from the chat, reads the line, and closes both.</summary>
    private static void ReadTheTalk(Player player, string line)
    {
        player.Press(Widget.Text(LocalizedText.Lookup("Chat_Botton_05")));
        player.WaitFor(Widget.View<UIKV5ChatOpenView>());
        player.Press(Widget.Field("_btnChat").In<UIKV5ChatOpenView>());
        player.WaitFor(Widget.Text(line).In<UIKV5TalkSystem>());
        player.Press(Widget.Field("_btnClose").In<UIKV5TalkSystem>());
        player.WaitUntilGone(Widget.View<UIKV5TalkSystem>());
        player.Press(Widget.Field("_btnClose").In<UIKV5ChatOpenView>());
        player.WaitUntilGone(Widget.View<UIKV5ChatOpenView>());
    }

    [Fact]
    public Task APrivateLineMarksTheMainScreenUntilTheTalkIsOpened() =>
        Journey.Run(player =>
        {
            ChatSteps.LaunchWithTheChatOpen(player);
            player.Resize(720, 1280);
            player.WaitUntil(() => QuenlorSocialManager.Instance.im?.IsLogin == true);
            var ours = ChatSystemWrapper.GetYunxinAccountId();
            Assert.False(player.Sees(Mark), "The main screen is marked before anybody wrote.");

            var (second, _) = TwoClientsTests.LogInBeside(player);
            try
            {
                Assert.Equal(200, Wait(second.SendTalk(ours, "gate-1", Line)).Code);
                player.WaitFor(Mark);
                player.Picture("Marked");

                // Reading the talk takes the mark away.
                ReadTheTalk(player, Line);
                Assert.False(player.Sees(Mark), "The main screen is still marked after the talk was read.");

                // A line that comes while a page covers the main screen marks it once the page is left.
                player.Press(Widget.Field("BtnFriends").In<UIMainView>());
                player.WaitFor(Widget.View<UIKV5FriendSystem>());
                Assert.Equal(200, Wait(second.SendTalk(ours, "gate-2", Line + " Soon.")).Code);
                player.WaitSeconds(1);
                player.Back();
                player.WaitUntilGone(Widget.View<UIKV5FriendSystem>());
                player.WaitFor(Mark);
                ReadTheTalk(player, Line + " Soon.");

                // In the town too.
                KV5.Journeys.Town.TownSceneTests.EnterTown(player);
                Assert.Equal(200, Wait(second.SendTalk(ours, "gate-3", Line + " Now.")).Code);
                player.WaitSeconds(1);
                player.Picture("InTown");
                player.WaitFor(Mark);
            }
            finally
            {
                TwoClientsTests.LogOut(second);
            }
        });
}
