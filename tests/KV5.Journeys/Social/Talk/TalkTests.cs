using KV5.Journeys.Chat;
using KV5.Journeys.Login;
using KV5.LocalServer;
using QuenlorSocial;

namespace KV5.Journeys.Friends;

/// <summary>Private talk with a friend, opened from the friend's row: it is answered, and kept across a restart.</summary>
public sealed class TalkTests
{
    private const string Answering = "4000000004";
    private const string Greeting = "Hello there, Sable!";
    private const string Unsent = "Are you still there?";
    private const string Cheers = "Cheers ";
    private const string Heart = "emoji_heart";

    /// <summary>The longest name that the server lets a player take.</summary>
    private const int LongestName = 32;

    private static Widget Bubble => Widget.View<UIKV5TalkSub>().In<UIKV5TalkSystem>();

    /// <summary>Enters a player who has cleared the stages that open chat.</summary>
    private static void Enter(Player player)
    {
        ChatSteps.LaunchWithTheChatOpen(player);
        player.WaitUntil(() => QuenlorSocialManager.Instance.im?.IsLogin == true);
    }

    private static void OpenTalk(Player player)
    {
        player.Press(Widget.Field("BtnFriends").In<UIMainView>());
        player.WaitFor(Widget.View<UIKV5FriendSystem>());
        player.Press(Widget.Field("_btnChat").In<UIKV5FriendUserView>());
        player.WaitFor(Widget.View<UIKV5TalkSystem>());
    }

    [Fact]
    public Task AFriendAnswersInPrivateTalkAndTheTalkIsKept() =>
        Journey.Run([
            player =>
            {
                Enter(player);
                var social = QuenlorSocialManager.Instance;
                var added = false;
                social.friends!.AddFriend(Answering, _ => added = true);
                player.WaitUntil(() => added);

                OpenTalk(player);
                player.WaitFor(Widget.Text(LocalizedText.Lookup("Talk_NoMessages")));
                player.Type(Widget.Field("_inputText").In<UIKV5TalkSystem>(), Greeting);
                player.Press("_btnSend");
                player.WaitFor(Widget.Text(Greeting).In<UIKV5TalkSystem>());
                // The sample player answers at once: two bubbles, and the field is empty again.
                player.WaitUntil(() => player.Count(Bubble) == 2);
                Assert.Equal(
                    "",
                    player.WaitFor(Widget.Field("_inputText").In<UIKV5TalkSystem>()).Get<InputField>()!.Text
                );

                // An emoji picked from the grid is written as its tag, and the bubble draws its picture.
                player.Type(Widget.Field("_inputText").In<UIKV5TalkSystem>(), Cheers);
                player.Press(Widget.Field("_btnEmoji").In<UIKV5TalkSystem>());
                player.Press(Widget.Node(Heart).In<EmojiPickerUI>());
                Assert.Equal(
                    Cheers + "[s:" + Heart + "]",
                    player.WaitFor(Widget.Field("_inputText").In<UIKV5TalkSystem>()).Get<InputField>()!.Text
                );
                player.PictureBothWays("TalkEmoji");
                player.Press(Widget.Field("_btnEmoji").In<UIKV5TalkSystem>());
                player.WaitUntilGone(Widget.View<EmojiPickerUI>().In<UIKV5TalkSystem>());
                player.Press("_btnSend");
                player.WaitUntil(() => player.Count(Bubble) == 4);
                var said = player.WaitFor(Widget.TextContaining(Cheers.Trim()).In(Bubble)).Get<Label>()!;
                Assert.Contains("<sprite name=\"" + Heart + "\">", said.Text, StringComparison.Ordinal);
                Assert.Contains(said.Sprites, sprite => sprite.Name == Heart);
                player.PictureBothWays("Talk");
                // However long the partner's name, it keeps clear of the button that closes his talk.
                var partner = player.WaitFor(Widget.View<UIKV5TalkPlayerView>()).Get<UIKV5TalkPlayerView>()!;
                var name = partner._txtName.Owner.RectTransform.ScreenRect;
                var close = partner._pClose.Owner.RectTransform.ScreenRect;
                Assert.False(name.Overlaps(close), $"The name {name} runs under the close button {close}.");
                // The longest name that the game allows keeps a margin to it too, both ways up, at a size that
                // reads, and what does not fit ends in an ellipsis inside the name's box.
                for (var turns = 0; turns < 2; turns++)
                {
                    var label = partner._txtName.Owner.Get<Label>()!;
                    label.Text = new string('W', LongestName);
                    player.Wait(5);
                    name = partner._txtName.Owner.RectTransform.ScreenRect;
                    close = partner._pClose.Owner.RectTransform.ScreenRect;
                    var margin = close.Min.X - name.Max.X;
                    Assert.True(margin >= 8, $"The name {name} ends {margin} px from the close button {close}.");
                    Assert.True(label.ShownFontSize >= 24, $"The name is drawn at {label.ShownFontSize}.");
                    Assert.True(label.IsCut, "The longest name is shown without an ellipsis.");
                    Assert.False(label.Overflows, "The longest name runs out of its box.");
                    player.Picture(turns == 0 ? "LongestName" : "LongestNameUpright");
                    player.Turn();
                    player.Wait(5);
                }

                // Muted, a text is refused and stays in the field to be sent later.
                var me = ulong.Parse(
                    ChatSystemWrapper.GetYunxinAccountId(),
                    System.Globalization.CultureInfo.InvariantCulture
                );
                player.Server.Social.Mute(SocialService.WorldRoomId, me, 60);
                player.WaitUntil(() => social.chatRoom!.isMute);
                // The chat says so in a box of its own, which is closed before the talk goes on.
                player.WaitFor(Widget.TextContaining("You are muted for 60").In<UIMessageBoxView>());
                player.Press("_btnOk");
                player.WaitUntilGone(Widget.View<UIMessageBoxView>());
                player.Type(Widget.Field("_inputText").In<UIKV5TalkSystem>(), Unsent);
                player.Press("_btnSend");
                player.WaitFor(Widget.TextContaining("You are muted"));
                Assert.Equal(
                    Unsent,
                    player.WaitFor(Widget.Field("_inputText").In<UIKV5TalkSystem>()).Get<InputField>()!.Text
                );
                player.WaitSeconds(1);
                Assert.Equal(4, player.Count(Bubble));
            },
            player =>
            {
                Enter(player);
                OpenTalk(player);
                player.WaitFor(Widget.Text(Greeting).In<UIKV5TalkSystem>());
                player.WaitUntil(() => player.Count(Bubble) == 4);
            },
        ]);

    /// <summary>Where the framed box of the panel of a view stands on the screen.</summary>
    private static Rect BoxOf<T>()
        where T : Component => BoxPlaces.FrameOf(Scenes.FindAll<T>().Single().Owner)!.ScreenRect;

    /// <summary>
    /// On a small upright window, the chat panel and the private talk keep the size they opened at once a line has been
    /// sent, and the line shows in them.
    /// </summary>
    [Fact]
    public Task TheChatAndTheTalkKeepTheirSizeUprightOnceALineIsSent() =>
        Journey.Run(player =>
        {
            Enter(player);
            player.Resize(720, 1280);
            var added = false;
            QuenlorSocialManager.Instance.friends!.AddFriend(Answering, _ => added = true);
            player.WaitUntil(() => added);

            player.Press(Widget.Text(LocalizedText.Lookup("Chat_Botton_05")));
            player.WaitFor(Widget.View<UIKV5ChatOpenView>());
            player.WaitSeconds(1);
            var chat = BoxOf<UIKV5ChatOpenView>();
            player.Type("_inputMsg", Greeting);
            player.Press(Widget.Field("_btnSend").In<UIKV5ChatOpenView>());
            player.WaitFor(Widget.TextContaining(Greeting).In<ChatMessageItemView>());
            player.WaitSeconds(1);
            Assert.Equal(chat, BoxOf<UIKV5ChatOpenView>());
            player.Picture("ChatSent");
            player.Press(Widget.Field("_btnClose").In<UIKV5ChatOpenView>());
            player.WaitUntilGone(Widget.View<UIKV5ChatOpenView>());

            OpenTalk(player);
            player.WaitSeconds(1);
            var talk = BoxOf<UIKV5TalkSystem>();
            player.Type(Widget.Field("_inputText").In<UIKV5TalkSystem>(), Greeting);
            player.Press(Widget.Field("_btnSend").In<UIKV5TalkSystem>());
            player.WaitUntil(() => player.Count(Bubble) == 2);
            player.WaitSeconds(1);
            Assert.Equal(talk, BoxOf<UIKV5TalkSystem>());
            player.Picture("TalkSent");
        });

    /// <summary>A friend card's Message brings the talk in front of the card, and closing the talk shows the card again.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AFriendCardsMessageOpensTheTalkInFront(bool upright) =>
        Journey.Run(
            player =>
            {
                Enter(player);
                if (upright)
                    player.Turn();
                var added = false;
                QuenlorSocialManager.Instance.friends!.AddFriend(Answering, _ => added = true);
                player.WaitUntil(() => added);
                player.Press(Widget.Field("BtnFriends").In<UIMainView>());
                player.WaitFor(Widget.View<UIKV5FriendSystem>());
                player.Press(Widget.Field("_btnPlayer").In<UIKV5FriendUserView>());
                player.WaitFor(Widget.View<OtherPlayerInfoUI>());
                player.Picture("Card");

                player.Press(Widget.Field("_btnTalk").In<OtherPlayerInfoUI>());
                player.WaitFor(Widget.View<UIKV5TalkSystem>());
                player.Type(Widget.Field("_inputText").In<UIKV5TalkSystem>(), Greeting);
                player.Press(Widget.Field("_btnSend").In<UIKV5TalkSystem>());
                player.WaitFor(Widget.Text(Greeting).In<UIKV5TalkSystem>());
                player.Picture("TalkInFront");

                // An emoji goes in whole, shown as its picture, and the picker closes once the line is sent.
                player.Type(Widget.Field("_inputText").In<UIKV5TalkSystem>(), Cheers);
                player.Press(Widget.Field("_btnEmoji").In<UIKV5TalkSystem>());
                player.Press(Widget.Node(Heart).In<EmojiPickerUI>());
                // The field keeps the keyboard: what is typed next goes on after the emoji.
                player.TypeOn("!");
                var field = player.WaitFor(Widget.Field("_inputText").In<UIKV5TalkSystem>()).Get<InputField>()!;
                Assert.Equal(Cheers + "[s:" + Heart + "]!", field.Text);
                player.Picture("EmojiPicked");
                player.Press(Widget.Field("_btnSend").In<UIKV5TalkSystem>());
                player.WaitUntil(() => player.Count(Bubble) == 4);
                player.WaitUntilGone(Widget.View<EmojiPickerUI>().In<UIKV5TalkSystem>());

                player.Press(Widget.Field("_btnClose").In<UIKV5TalkSystem>());
                player.WaitUntilGone(Widget.View<UIKV5TalkSystem>());
                // The card closes by the back key and by a tap beside it, back to the friends.
                player.CloseBothWays(
                    Widget.View<OtherPlayerInfoUI>(),
                    () => player.Press(Widget.Field("_btnPlayer").In<UIKV5FriendUserView>())
                );
                Assert.True(player.Sees(Widget.View<UIKV5FriendSystem>()), "the friends closed with the card");
            },
            $"{nameof(AFriendCardsMessageOpensTheTalkInFront)}.{(upright ? "upright" : "wide")}"
        );
}
