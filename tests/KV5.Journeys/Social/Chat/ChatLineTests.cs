using System.Collections.Concurrent;
using GameSDK.Chat;
using KV5.Journeys.Social;
using QuenlorSocial;
using VK5UI;

namespace KV5.Journeys.Chat;

/// <summary>What the chat panel's field takes, and the line that goes out of it as another player hears it.</summary>
public sealed class ChatLineTests
{
    private const string Emoji = "[s:emoji_smile]";

    private static string Name(string test, bool upright) => $"{test}.{(upright ? "upright" : "wide")}";

    private static InputField Field() => Scenes.FindAll<UIKV5ChatOpenView>().Single()._inputMsg;

    private static void Send(Player player) => player.Press(Widget.Field("_btnSend").In<UIKV5ChatOpenView>());

    /// <summary>Where on the screen the right half of a character of the field's text stands.</summary>
    private static Vector2 OnScreenAt(int index)
    {
        var label = Field().TextLabel!;
        var box = label.GetCharacterBounds(index);
        box = new Rect(box.X + box.Width / 2, box.Y, box.Width / 2, box.Height);
        var camera = label.GetInParents<Canvas>()?.EventCamera;
        var world = label.RectTransform.PointToWorld(new Vector3(box.Center, 0));
        return RectTransform.WorldToScreen(world, camera);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ALineGoesOutAsTheFieldShowsIt(bool upright) =>
        Journey.Run(
            player =>
            {
                ChatTests.OpenChat(player, upright);
                player.WaitUntil(() => QuenlorSocialManager.Instance.im?.IsLogin == true);
                var (second, _) = TwoClientsTests.LogInBeside(player);
                var heard = new ConcurrentQueue<ImRoomMessage>();
                second.RoomMessage += heard.Enqueue;
                void Heard(string line) =>
                    player.WaitUntil(
                        () => heard.Any(got => got.Text == line),
                        what: $"\"{line}\" heard beside, among {string.Join(" / ", heard.Select(got => got.Text))}"
                    );
                try
                {
                    // A line longer than a send may be is kept whole in the field, and refused at Send with the
                    // reason, so that the player can shorten it: nothing he typed is cut away unseen.
                    var tooLong = string.Join(' ', Enumerable.Repeat("wolves", 18));
                    Assert.True(tooLong.Length > UIKV5ChatOpenViewCtrl.MaxLength);
                    player.Type("_inputMsg", tooLong);
                    Assert.Equal(tooLong, Field().Text);
                    Send(player);
                    player.WaitFor(Widget.Text(LocalizedText.Lookup("WrongRemind_0097")));
                    player.Picture("TooLong");
                    Assert.Equal(tooLong, Field().Text);
                    Assert.DoesNotContain(heard, got => got.Text.StartsWith("wolves", StringComparison.Ordinal));

                    // A full field is sent, one word too long for its row: it wraps at the text's own size, breaking
                    // where it meets the row's edge, rather than shrinking out of reading.
                    player.Type("_inputMsg", new string('a', UIKV5ChatOpenViewCtrl.MaxLength));
                    player.Picture("FullField");
                    Send(player);
                    Heard(new string('a', UIKV5ChatOpenViewCtrl.MaxLength));
                    player.WaitFor(Widget.TextContaining("aaaaaaaaaa").In<ChatMessageItemView>());
                    player.WaitSeconds(6);

                    // A banned word is masked where it stands; the words around it keep their spaces.
                    player.Type("_inputMsg", "this shit boss again");
                    Send(player);
                    Heard("this **** boss again");
                    player.WaitFor(Widget.TextContaining("this **** boss again").In<ChatMessageItemView>());
                    // The world room lets a player speak once in five seconds.
                    player.WaitSeconds(6);

                    // The ends and beginnings of innocent words never join into a banned one.
                    player.Type("_inputMsg", "Brisa says hi to the world");
                    Send(player);
                    Heard("Brisa says hi to the world");
                    player.WaitFor(Widget.Text("Brisa says hi to the world").In<ChatMessageItemView>());
                    player.WaitSeconds(6);

                    // An emoji goes in whole; a press inside its code puts the caret beside it, not in it.
                    player.Type("_inputMsg", "Hi ");
                    player.Press(Widget.Field("_btnEmoji").In<UIKV5ChatOpenView>());
                    player.Press(Widget.Node("emoji_smile").In<EmojiPickerUI>());
                    Assert.Equal("Hi " + Emoji, Field().Text);
                    player.Picture("EmojiPicked");
                    player.Press(Widget.Field("_btnBG").In<UIKV5ChatOpenView>());
                    player.WaitUntilGone(Widget.View<EmojiPickerUI>());
                    player.Tap(OnScreenAt(3));
                    player.Picture("PressedInTheCode");
                    player.TypeOn("Yes!");
                    Assert.Equal("Hi " + Emoji + "Yes!", Field().Text);
                    player.PressKey(Key.Backspace);
                    player.PressKey(Key.Left);
                    player.PressKey(Key.Left);
                    player.PressKey(Key.Left);
                    player.PressKey(Key.Backspace);
                    Assert.Equal("Hi Yes", Field().Text);

                    // The keys typed right after an emoji go on after it, and one press of Send, with the picker
                    // still open, sends the line that the field shows and closes the picker.
                    player.Type("_inputMsg", "Hi ");
                    player.Press(Widget.Field("_btnEmoji").In<UIKV5ChatOpenView>());
                    player.Press(Widget.Node("emoji_smile").In<EmojiPickerUI>());
                    player.TypeOn(" ok then");
                    Assert.Equal("Hi " + Emoji + " ok then", Field().Text);
                    player.Picture("TypedAfterTheEmoji");
                    Send(player);
                    Heard("Hi " + Emoji + " ok then");
                    player.WaitUntilGone(Widget.View<EmojiPickerUI>());
                    Assert.Equal("", Field().Text);
                    player.WaitFor(Widget.TextContaining("ok then").In<ChatMessageItemView>());
                    player.Picture("Sent");

                    // Closed and opened again, the chat still shows the room's lines.
                    player.Press(Widget.Field("_btnClose").In<UIKV5ChatOpenView>());
                    player.WaitUntilGone(Widget.View<UIKV5ChatOpenView>());
                    player.Press(Widget.Text(LocalizedText.Lookup("Chat_Botton_05")));
                    player.WaitFor(Widget.View<UIKV5ChatOpenView>());
                    player.WaitFor(Widget.TextContaining("this **** boss again").In<ChatMessageItemView>());
                    player.Picture("Reopened");
                    var rows = Scenes.FindAll<ChatMessageItemView>().Where(row => row.Owner.ActiveInHierarchy).ToList();
                    var word = rows.Single(row => row._imgText.Text.StartsWith("aaaaaaaaaa", StringComparison.Ordinal));
                    Assert.Equal(word._imgText.FontSize, word._imgText.ShownFontSize);
                    Assert.True(word._imgText.LineCount > 1, "the full field's word does not wrap");
                    Assert.False(word._imgText.Overflows, "the full field's word is cut");
                }
                finally
                {
                    TwoClientsTests.LogOut(second);
                }
            },
            Name(nameof(ALineGoesOutAsTheFieldShowsIt), upright)
        );

    /// <summary>The lines that the guild room takes from one player at once, before it takes one a second.</summary>
    private const int Burst = 10;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ALineTooFastIsRefusedInTheGamesWords(bool upright) =>
        Journey.Run(
            player =>
            {
                ChatTests.JoinTheFreeGuildAndOpenChat(player, upright);
                player.StopTheClocks();
                player.Press(Widget.Field("_tglGuild"));
                for (var said = 1; said <= Burst; said++)
                {
                    player.Type("_inputMsg", $"Line {said}");
                    Send(player);
                    player.WaitFor(Widget.Text($"Line {said}").In<ChatMessageItemView>());
                }
                player.Type("_inputMsg", "One too many");
                Send(player);
                player.WaitFor(Widget.Text(LocalizedText.Lookup("WrongRemind_0124")));
                player.Picture("TooFast");
                player.WaitSeconds(1);
                Assert.False(player.Sees(Widget.Text("One too many").In<ChatMessageItemView>()), "the line went");

                // Once the room takes lines again, the next one goes.
                player.Server.Clock.Advance(TimeSpan.FromSeconds(2));
                player.Type("_inputMsg", "In good time");
                Send(player);
                player.WaitFor(Widget.Text("In good time").In<ChatMessageItemView>());
            },
            Name(nameof(ALineTooFastIsRefusedInTheGamesWords), upright)
        );
}
