using QuenlorSocial;

namespace KV5.Journeys.Friends;

/// <summary>
/// A tap on the talk's typing line gives it the keyboard, however often and wherever along it, and never closes the
/// talk; nor does a quick tap where the line comes, while the talk still pops up.
/// </summary>
public sealed class TalkFieldTests
{
    private const string Answering = "4000000004";

    private static Widget Field => Widget.Field("_inputText").In<UIKV5TalkSystem>();

    /// <summary>Where along the line a tap lands: its start, its middle, its end, and again its middle.</summary>
    private static readonly float[] Along = [0.1f, 0.5f, 0.95f, 0.5f];

    private static bool TalkOpen() => UIManagerEx.Current.ShowingPanels.OfType<UIKV5TalkPanel>().Any();

    private static void OpenTalk(Player player)
    {
        player.Press(Widget.Field("_btnChat").In<UIKV5FriendUserView>());
        player.WaitFor(Widget.View<UIKV5TalkSystem>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ATapOnTheTypingLineFocusesItAndLeavesTheTalkOpen(bool upright) =>
        Journey.Run(
            player =>
            {
                Chat.ChatSteps.LaunchWithTheChatOpen(player);
                player.WaitUntil(() => QuenlorSocialManager.Instance.im?.IsLogin == true);
                if (upright)
                    player.Turn();
                var added = false;
                QuenlorSocialManager.Instance.friends!.AddFriend(Answering, _ => added = true);
                player.WaitUntil(() => added);
                player.Press(Widget.Field("BtnFriends").In<UIMainView>());
                player.WaitFor(Widget.View<UIKV5FriendSystem>());
                OpenTalk(player);
                player.WaitSeconds(1);
                player.Picture("Talk");

                var input = player.WaitFor(Field).Get<InputField>()!;
                var line = ((RectTransform)input.Transform).ScreenRect;
                foreach (var along in Along)
                {
                    player.Tap(new Vector2(line.X + (line.Width * along), line.Center.Y));
                    player.Wait(10);
                    Assert.True(TalkOpen(), $"a tap at {along:P0} of the typing line closed the talk");
                    Assert.True(
                        EventSystem.Selected?.Get<InputField>() == input && Input.WantsText,
                        $"a tap at {along:P0} of the typing line did not give it the keyboard"
                    );
                }
                player.TypeOn("Hi");
                Assert.Equal("Hi", input.Text);
                player.Picture("Typing");

                // Opened again, the talk pops up; a finger quicker than the pop taps where its line will stand.
                player.Press(Widget.Field("_btnClose").In<UIKV5TalkSystem>());
                player.WaitUntil(() => !TalkOpen(), what: "the talk closed");
                player.Press(Widget.Field("_btnChat").In<UIKV5FriendUserView>());
                player.WaitUntil(
                    () => Scenes.FindAll<UIKV5TalkSystem>().Any(view => view.Owner.ActiveInHierarchy),
                    what: "the talk popping up"
                );
                player.Wait(2);
                Input.Enqueue(InputEvent.PointerMove(line.Center));
                Input.Enqueue(InputEvent.PointerDown(line.Center));
                player.Wait(3);
                Input.Enqueue(InputEvent.PointerUp(line.Center));
                player.Wait(30);
                Assert.True(TalkOpen(), "a tap where the typing line comes, as the talk popped up, closed it");
                player.Picture("TappedAsItCame");
            },
            $"{nameof(ATapOnTheTypingLineFocusesItAndLeavesTheTalkOpen)}.{(upright ? "upright" : "wide")}"
        );
}
