using System.Globalization;
using KV5.Journeys.Chat;
using KV5.Journeys.Login;
using QuenlorSocial;

namespace KV5.Journeys.Friends;

/// <summary>
/// Asking to be friends by a player's id, each way up: what the player is told when nobody has the id, when it is his
/// own, when it is a friend's already, and when the request goes from the player's card.
/// </summary>
public sealed class FriendRequestTests
{
    private const string Nobody = "4999999999";
    private const string Welcoming = "4000000001";
    private const string Stranger = "4000000004";

    private static string Text(string key) => LocalizedText.Lookup(key);

    private static Widget Invite => Widget.Field("_btnInvita").In<UIKV5FriendUserView>();

    private static void Search(Player player, string id)
    {
        player.Type(Widget.Field("_inputText").In<UIKV5FriendManage>(), id);
        player.Press("_btnSearch");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task EveryRequestByIdIsAnsweredOnScreen(bool upright) =>
        Journey.Run(
            player =>
            {
                // With chat open, a found player's row has its talk button beside Add Friend, as in play.
                ChatSteps.LaunchWithTheChatOpen(player);
                if (upright)
                    player.Turn();
                var social = QuenlorSocialManager.Instance;
                player.WaitUntil(
                    () => social.friends?.Invitations.Accounts().Count(id => id.StartsWith("40000000")) == 2,
                    what: "the sample players' two requests"
                );
                player.Press(Widget.Field("BtnFriends").In<UIMainView>());
                player.Press("_btnFriend");
                player.WaitUntil(() => player.Count(Widget.View<UIKV5FriendUserView>().In<UIKV5FriendManage>()) == 2);
                player.Press("_btnAgree");
                player.Press(Widget.Field("_btnOk").In<UIMessageBoxView>());
                player.WaitUntil(() => social.friends!.IsActiveFriend(Welcoming), what: "a friend made");
                player.Press(Widget.Text(Text("Friend_Tab04")));

                Search(player, Nobody);
                player.WaitFor(Widget.Text(Text("WrongRemind_0069")));
                // Once the word has passed, the empty list still says so, rather than how to search.
                player.WaitSeconds(2);
                Assert.True(
                    player.Sees(Widget.Text(Text("WrongRemind_0069")).In(Widget.Field("_rectSearchScroll"))),
                    player.Read(Widget.Field("_rectSearchScroll"))
                );
                player.Picture("NoOneFound");

                // The player's own card is found, and offers no request to oneself.
                // The word that nobody was found goes as the next search is asked, rather than fade over its row.
                var own = PlayerDataManager.GetInstance().GetAccountID().ToString(CultureInfo.InvariantCulture);
                Search(player, own);
                player.WaitFor(Widget.Text(own).In<UIKV5FriendUserView>());
                Assert.False(player.Sees(Widget.Text(Text("WrongRemind_0069"))), "The last search's word still shows.");
                player.Wait(10);
                Assert.False(player.Sees(Invite), "The player's own row offers to ask himself to be friends.");
                Assert.False(
                    player.Sees(Widget.Field("_btnChat").In<UIKV5FriendUserView>().In<UIKV5FriendManage>()),
                    "The player's own row offers a private talk with himself."
                );
                player.Picture("Own");
                // No other way opens a talk with oneself either: the player is told, and has no such partner.
                UIQuickHelper.ShowPanel(UIModuleEx.UITalk, own, UIModuleExShowMode.Fall, UIModuelLayerName.Pop);
                player.WaitFor(Widget.Text(Text("Talk_Self")));
                Assert.DoesNotContain(own, QuenlorSocialManager.Instance.talk!.OnGetAllTalkUser());
                player.Press(Widget.Field("_btnClose").In<UIKV5TalkSystem>());

                // A friend already has no button to ask with.
                Search(player, Welcoming);
                player.WaitFor(Widget.Text(Welcoming).In<UIKV5FriendUserView>());
                player.Wait(10);
                Assert.False(player.Sees(Invite), "A friend's row offers to ask him to be friends.");

                // From a stranger's card the request is sent, and the card says so.
                Search(player, Stranger);
                player.WaitFor(Widget.Text(Stranger).In<UIKV5FriendUserView>());
                // The found player's id reads whole at its own size, beside his name, stage and power.
                var found = player
                    .WaitFor(Widget.View<UIKV5FriendUserView>().In<UIKV5FriendManage>())
                    .Get<UIKV5FriendUserView>()!;
                player.Wait(2);
                var id = found._txtID.Owner.Get<Label>()!;
                Assert.False(id.Overflows, $"The id {id.Text} runs out of its {id.RectTransform.Size}.");
                Assert.Equal(id.FontSize, id.ShownFontSize);
                Assert.Equal(Stranger, id.Text);
                Assert.True(found._imgStage.ActiveInHierarchy, "The found player's row shows no stage.");
                var stageText = found._txtStage.Owner.Get<Label>()!;
                Assert.True(stageText.ShownFontSize >= 24, $"The stage is drawn at {stageText.ShownFontSize}.");
                var stage = found._txtStage.Owner.RectTransform.ScreenRect;
                var chat = found._btnChat.Owner.RectTransform.ScreenRect;
                Assert.True(found._btnChat.Owner.ActiveInHierarchy, "The found player's row has no talk button.");
                Assert.False(stage.Overlaps(chat), $"The stage {stage} runs under the talk button {chat}.");
                // The longest name that a player may take, of the widest letter, ends in an ellipsis before the flag.
                var name = found._txtName.Owner.Get<Label>()!;
                name.Text = new string('W', 16);
                player.Wait(5);
                var flag = found._imgStage.RectTransform.ScreenRect;
                var named = name.RectTransform.ScreenRect;
                Assert.False(named.Overlaps(flag), $"The name {named} runs under the flag {flag}.");
                Assert.True(name.ShownFontSize >= 24, $"The name is drawn at {name.ShownFontSize}.");
                Assert.False(name.Overflows, "The longest name runs out of its room.");
                Assert.True(name.IsCut, "The longest name is cut without an ellipsis.");
                player.Picture("Found");
                player.Press(Widget.Field("_btnPlayer").In<UIKV5FriendUserView>());
                player.Press(Widget.Field("_btnInvita").In<OtherPlayerInfoUI>());
                player.WaitFor(Widget.Text(Text("Remind_0087")));
                player.Picture("Sent");
            },
            upright ? "Upright" : "Landscape"
        );
}
