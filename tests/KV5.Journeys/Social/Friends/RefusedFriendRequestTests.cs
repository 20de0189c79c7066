/*
 * Runs one journey per refusal, with the text key serving both to choose how the server is set up
 * and as the message to look for. The refusal is arranged on the server before the request is
 * made. The journey then asks twice, first from the search result's row and then from the card
 * which that row opens.
 */
using KV5.Journeys.Chat;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Friends;

/// <summary>
/// A friend request that the messaging service does not take says why, from a found player's row and from his card
/// alike, and leaves its button to ask again rather than look sent.
/// </summary>
public sealed class RefusedFriendRequestTests
{
    private const string Stranger = "4000000004";

    private static string Text(string key) => LocalizedText.Lookup(key);

    /// <summary>
    /// Bound to the row's view because the card has a field of the same name.
    /// </summary>
    private static Widget Invite => Widget.Field("_btnInvita").In<UIKV5FriendUserView>();

    [Theory]
    [InlineData("Friend_Refused_AsksWaiting")]
    [InlineData("Friend_Refused_Blocked")]
    public Task ARefusedRequestSaysWhyAndKeepsItsButton(string told) =>
        Journey.Run(
            player =>
            {
                ChatSteps.LaunchWithTheChatOpen(player);
                var social = player.Server.Social;
                // A key other than this one takes the blacklist branch, so a third refusal needs a
                // branch of its own.
                if (told == "Friend_Refused_AsksWaiting")
                    social.AskUntilFull(Stranger);
                else
                    social.Blacklist(Stranger, PlayerDataManager.GetInstance().GetAccountID());

                player.Press(Widget.Field("BtnFriends").In<UIMainView>());
                player.Press("_btnFriend");
                player.Press(Widget.Text(Text("Friend_Tab04")));
                player.Type(Widget.Field("_inputText").In<UIKV5FriendManage>(), Stranger);
                player.Press("_btnSearch");
                player.WaitFor(Widget.Text(Stranger).In<UIKV5FriendUserView>());

                player.Press(Invite);
                player.WaitFor(Widget.Text(Text(told)));
                player.Picture("Told");
                player.WaitFor(Invite);
                // Checked only once the refusal is on screen, when the request has been answered.
                Assert.False(player.Sees(Widget.Text(Text("Friend_Sent"))), "A refused request reads as sent.");

                player.Press(Widget.Field("_btnPlayer").In<UIKV5FriendUserView>());
                // The first message must be gone, or the wait after the second request would be
                // met by it.
                player.WaitUntilGone(Widget.Text(Text(told)));
                player.Press(Widget.Field("_btnInvita").In<OtherPlayerInfoUI>());
                player.WaitFor(Widget.Text(Text(told)));
                Assert.False(
                    player.Sees(Widget.Text(Text("Remind_0087"))),
                    "The card says that a refused request went."
                );
                Assert.True(player.Sees(Widget.Field("_btnInvita").In<OtherPlayerInfoUI>()));
            },
            told
        );
}
