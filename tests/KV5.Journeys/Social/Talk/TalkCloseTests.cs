using KV5.Journeys.Chat;
using Quenlor.AssetsManager;

namespace KV5.Journeys.Friends;

/// <summary>A private talk opened from a card leaves the player, once closed, where it was opened.</summary>
public sealed class TalkCloseTests
{
    /// <summary>
    /// From a sample player's line in the world room, his card and then the talk with him: closing the talk, by its
    /// button, by the back key or by a tap beside it, shows the card over the chat again, and closing the card the chat.
    /// </summary>
    [Theory]
    [InlineData("button")]
    [InlineData("back")]
    [InlineData("beside")]
    public Task ATalkOpenedFromAChatLineClosesBackToTheCard(string way) =>
        Journey.Run(
            player =>
            {
                ChatTests.OpenChat(player, upright: false);
                player.Server.Clock.Advance(TimeSpan.FromSeconds(100));
                player.Server.Social.StepSamplePlayers();
                player.Press(Widget.Field("_btn_head").In<ChatMessageItemView>());
                player.WaitFor(Widget.Field("_btnTalk").In<OtherPlayerInfoUI>());
                player.Press(Widget.Field("_btnTalk").In<OtherPlayerInfoUI>());
                player.WaitFor(Widget.View<UIKV5TalkSystem>());
                player.Picture("Talk");
                switch (way)
                {
                    case "back":
                        player.Back();
                        break;
                    case "beside":
                        player.TapBeside();
                        break;
                    default:
                        player.Press(Widget.Field("_btnClose").In<UIKV5TalkSystem>());
                        break;
                }
                player.WaitUntilGone(Widget.View<UIKV5TalkSystem>());
                player.Wait(10);
                Assert.False(player.Sees(Widget.View<UIKV5FriendSystem>()), "closing the talk opened the friends");
                player.WaitFor(Widget.Field("_btnTalk").In<OtherPlayerInfoUI>());
                player.Picture("CardAgain");
                player.Press(Widget.Field("_btnClose").In<OtherPlayerInfoUI>());
                player.WaitUntilGone(Widget.View<OtherPlayerInfoUI>());
                Assert.True(player.Sees(Widget.View<UIKV5ChatOpenView>()), "the chat closed with the card");
                player.Picture("ChatAgain");

                // The card opened from a line closes by the back key and by a tap beside it, the chat staying open.
                player.Press(Widget.Field("_btn_head").In<ChatMessageItemView>());
                player.CloseBothWays(
                    Widget.View<OtherPlayerInfoUI>(),
                    () => player.Press(Widget.Field("_btn_head").In<ChatMessageItemView>())
                );
                Assert.True(player.Sees(Widget.View<UIKV5ChatOpenView>()), "the chat closed with the card");
            },
            $"{nameof(ATalkOpenedFromAChatLineClosesBackToTheCard)}.{way}"
        );

    /// <summary>
    /// The talk's view cannot come, its bundle let go before its load begins: the talk ends with the notice, the card
    /// that it was opened over is shown again, and its Message button opens the talk as ever.
    /// </summary>
    [Fact]
    public Task ATalkWhoseViewCannotComeClosesWithANoticeAndGivesTheCardBack() =>
        Journey.Run(player =>
        {
            ChatTests.OpenChat(player, upright: false);
            player.Server.Clock.Advance(TimeSpan.FromSeconds(100));
            player.Server.Social.StepSamplePlayers();
            player.Press(Widget.Field("_btn_head").In<ChatMessageItemView>());
            var talk = Widget.Field("_btnTalk").In<OtherPlayerInfoUI>();
            player.WaitFor(talk);
            player.ExpectError("UIKV5TalkPanel has no template ChatBox");
            player.Press(talk);
            // More references than all the screens shown hold.
            for (var i = 0; i < 100; i++)
                AssetService.Current.UnloadScene(UIAssetName.ab_UIChat, "ChatBox");
            player.WaitFor(Widget.Text(LocalizedText.Lookup("Panel_LoadFailed")));
            player.WaitUntil(() => !UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.UITalk), what: "the talk to end");
            player.WaitFor(talk);
            player.Picture("CardBack");
            player.Press(talk);
            player.WaitFor(Widget.View<UIKV5TalkSystem>());
        });
}
