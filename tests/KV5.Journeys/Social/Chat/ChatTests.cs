using KV5.Journeys.Guild;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.Chat;

/// <summary>The chat window of the main screen and the chat panel that its send area opens.</summary>
public sealed class ChatTests
{
    private const string Line = "Well met, realm!";
    private const string GuildLine = "For the oak road!";

    private static string Text(string key) => LocalizedText.Lookup(key);

    private static string Name(string test, bool upright) => $"{test}.{(upright ? "upright" : "wide")}";

    private static Widget Rows => Widget.View<ChatMessageItemView>();

    /// <summary>Logs in a player to whom chat is open, and opens the chat panel from the main screen's window.</summary>
    internal static void OpenChat(Player player, bool upright)
    {
        // The sample players speak only as the journey moves the clock on.
        ChatSteps.LaunchWithTheChatOpen(player, stopTheClocks: true);
        if (upright)
            player.Turn();
        player.WaitFor(Widget.Text(Text("Chat_Botton_05")));
        player.Picture("MainScreen");
        player.Press(Widget.Text(Text("Chat_Botton_05")));
        player.WaitFor(Widget.View<UIKV5ChatOpenView>());
    }

    private static void Send(Player player, string text)
    {
        player.Type("_inputMsg", text);
        player.Press(Widget.Field("_btnSend").In<UIKV5ChatOpenView>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ALineInTheWorldRoomIsAnsweredAndTheSystemSpeaksInTheBanner(bool upright) =>
        Journey.Run(
            player =>
            {
                OpenChat(player, upright);

                // The back key ends the edit and keeps the line unsent, in the input of the panel that stays open.
                player.Type("_inputMsg", Line);
                player.Back();
                player.WaitSeconds(1);
                Assert.True(
                    player.Sees(Widget.View<UIKV5ChatOpenView>()),
                    "the back key that ended the edit closed chat"
                );
                Assert.Equal(Line, player.Read("_inputMsg"));
                Assert.False(player.Sees(Widget.TextContaining(Line).In<ChatMessageItemView>()), "the back key sent");

                // Enter sends it, as the send button does.
                player.Type("_inputMsg", Line);
                player.PressKey(Key.Enter);
                player.WaitFor(Widget.TextContaining(Line).In<ChatMessageItemView>());
                Assert.Equal(Text("Chat_Placeholder"), player.Read("_inputMsg"));
                var before = player.Count(Rows);

                // A sample player speaks in the world room, and the system tells of a summoning.
                player.Server.Clock.Advance(TimeSpan.FromSeconds(100));
                player.Server.Social.StepSamplePlayers();
                player.WaitUntil(() => player.Count(Rows) > before, what: "a sample player's line");
                player.Picture("WorldRoom");
                player.WaitFor(Widget.TextContaining("has summoned a mighty hero").In<UIChatScrollHintView>());
                player.Picture("Banner");

                player.Press(Widget.Field("_btnClose").In<UIKV5ChatOpenView>());
                player.WaitUntilGone(Widget.View<UIKV5ChatOpenView>());
                player.WaitFor(Widget.TextContaining(Line));
                player.Picture("ChatWindow");

                // The panel closes by the back key and by a tap beside it too, back to the main screen's window.
                void Reopen() => player.Press(Widget.Text(Text("Chat_Botton_05")));
                Reopen();
                player.CloseBothWays(Widget.View<UIKV5ChatOpenView>(), Reopen);
                player.WaitFor(Widget.TextContaining(Line));
            },
            Name(nameof(ALineInTheWorldRoomIsAnsweredAndTheSystemSpeaksInTheBanner), upright)
        );

    /// <summary>Has the sample players speak until the world room holds more lines than the panel shows.</summary>
    private static void FillTheWorldRoom(Player player) =>
        player.WaitUntil(
            () =>
            {
                player.Server.Clock.Advance(TimeSpan.FromSeconds(100));
                player.Server.Social.StepSamplePlayers();
                return Scenes.FindAll<ChatMessageItemView>().Count() >= 8;
            },
            what: "8 lines in the world room"
        );

    private static ScrollView PanelList() =>
        Scenes.FindAll<UIKV5ChatOpenView>().Single()._chat_content.GetInParents<ScrollView>()!;

    /// <summary>
    /// With more lines than the panel holds, a drag scrolls the list by as far as the finger moves, and the player's own
    /// line, sent while the list stands scrolled back, is brought whole into sight.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheListFollowsADragAndThePlayersOwnLine(bool upright) =>
        Journey.Run(
            player =>
            {
                OpenChat(player, upright);
                FillTheWorldRoom(player);
                player.WaitSeconds(1);
                var list = PanelList();
                var sight = list.Viewport.ScreenRect;
                var content = list.Content!;
                Assert.True(content.ScreenRect.Height > sight.Height * 1.5f, "the lines said fit the panel");
                Assert.True(
                    list.VerticalPosition < 0.01f,
                    $"the list stands at {list.VerticalPosition}, not at its foot"
                );

                // Dragged down, the list shows older lines, moving as far as the finger once it has told a drag from a
                // tap, and comes to rest on the nearest whole rows.
                var from = content.ScreenRect.Y;
                var by = sight.Height / 2;
                var rows = Scenes
                    .FindAll<ChatMessageItemView>()
                    .Select(row => RectTransform.Of(row.Owner).ScreenRect.Y);
                var pitch = rows.Order().Skip(1).Zip(rows.Order()).Min(pair => pair.First - pair.Second);
                player.Drag(sight.Center, sight.Center - new Vector2(0, by));
                player.WaitSeconds(1);
                var moved = from - content.ScreenRect.Y;
                Assert.True(
                    MathF.Abs(moved - by) < pitch,
                    $"a drag of {by} moved the list {moved}, with rows {pitch} apart"
                );
                var cut = Scenes
                    .FindAll<ChatMessageItemView>()
                    .Select(row => RectTransform.Of(row.Owner).ScreenRect)
                    .Where(row => row.YMax > sight.Y + 1 && row.Y < sight.YMax - 1)
                    .Where(row => row.Y < sight.Y - 1 || row.YMax > sight.YMax + 1);
                Assert.Empty(cut);
                player.Picture("DraggedBack");

                // The player's own line, sent from there, shows whole at the foot.
                Send(player, Line);
                player.WaitFor(Widget.TextContaining(Line).In<ChatMessageItemView>());
                player.WaitSeconds(1);
                var own = Scenes
                    .FindAll<ChatMessageItemView>()
                    .Single(row => row._imgText.Text.Contains(Line, StringComparison.Ordinal));
                var place = RectTransform.Of(own.Owner).ScreenRect;
                Assert.True(
                    place.Y >= sight.Y - 1 && place.YMax <= sight.YMax + 1,
                    $"the player's own line at {place} is not whole in the list's {sight}"
                );
                player.Picture("OwnLine");
            },
            Name(nameof(TheListFollowsADragAndThePlayersOwnLine), upright)
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ARefusedLineStaysInTheInput(bool upright) =>
        Journey.Run(
            player =>
            {
                OpenChat(player, upright);
                player.Server.Social.Mute(
                    SocialService.WorldRoomId,
                    PlayerDataManager.GetInstance().GetAccountID(),
                    60
                );
                player.WaitFor(Widget.TextContaining("You are muted for 60").In<UIMessageBoxView>());
                player.Picture("MutedBox");
                player.Press("_btnOk");
                player.WaitUntilGone(Widget.View<UIMessageBoxView>());
                Send(player, Line);
                player.WaitFor(Widget.TextContaining("You are muted for"));
                Assert.Equal(Line, player.Read("_inputMsg"));
                Assert.False(player.Sees(Widget.TextContaining(Line).In<ChatMessageItemView>()));
                player.Picture("Refused");

                // With no guild, the guild tab says what it needs and the world room stays, over a list of lines.
                FillTheWorldRoom(player);
                player.Press(Widget.Field("_btnGuild").In<UIKV5ChatOpenView>());
                var refusal = RectTransform.Of(player.WaitFor(Widget.TextContaining("Join a guild first."))).ScreenRect;
                var view = Scenes.FindAll<UIKV5ChatOpenView>().Single();
                // It stands over the box's list, clear of its frame, its tabs and its line to type.
                Assert.True(UIHintController.FrontFrame() is { } frame && Inside(refusal, frame, 24), $"{refusal}");
                foreach (var part in new[] { view._tglGuild.Owner, view._inputMsg.Owner, view._btnSend.Owner })
                    Assert.False(refusal.Overlaps(RectTransform.Of(part).ScreenRect), part.Name);
                Assert.True(view._tglWorld.IsOn);
                Assert.False(view._tglGuild.IsOn);
                player.Picture("NoGuild");
            },
            Name(nameof(ARefusedLineStaysInTheInput), upright)
        );

    /// <summary>Whether a rectangle lies inside another, at least a gap in from each of its sides.</summary>
    private static bool Inside(Rect inner, Rect outer, float gap) =>
        inner.X >= outer.X + gap
        && inner.Y >= outer.Y + gap
        && inner.XMax <= outer.XMax - gap
        && inner.YMax <= outer.YMax - gap;

    /// <summary>Joins the guild that anyone may join, from the town's alliance hall, and opens chat from the main screen.</summary>
    internal static void JoinTheFreeGuildAndOpenChat(Player player, bool upright)
    {
        GuildEntryTests.OpenTheAdvert(player, upright);
        player.Press(Widget.Field("_btnJoin").In<UIGuildAdView>());
        player.WaitForPanel(nameof(UIGuildJoinCtrl));
        player.Press(Widget.Text("Ironbough Wardens"));
        player.Press(Widget.Field("_btnJoin").In<UIGuildJoinView>());
        GuildEntryTests.EndsInTheGuild(player, "Ironbough Wardens");
        player.Back();
        player.WaitUntilGone(Widget.View<UIGuildInfoView>());
        OpenChatFromTheWindow(player);
    }

    private static void OpenChatFromTheWindow(Player player)
    {
        player.Press(Widget.Text(Text("Chat_Botton_05")));
        player.WaitFor(Widget.View<UIKV5ChatOpenView>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheGuildRoomKeepsItsLinesAfterARestartAndALostConnection(bool upright) =>
        Journey.Run(
            [
                player =>
                {
                    JoinTheFreeGuildAndOpenChat(player, upright);
                    player.Press(Widget.Field("_tglGuild"));
                    Send(player, GuildLine);
                    player.WaitFor(Widget.TextContaining(GuildLine).In<ChatMessageItemView>());
                    player.Picture("GuildRoom");

                    // The world room does not show the guild's lines.
                    player.Press(Widget.Field("_tglWorld"));
                    player.WaitUntil(() => player.Count(Rows) == 0, what: "the world room without the guild's line");
                },
                player =>
                {
                    player.EnterGame();
                    player.WaitForMainScreen();
                    if (upright)
                        player.Turn();
                    OpenChatFromTheWindow(player);
                    player.Press(Widget.Field("_tglGuild"));
                    player.WaitFor(Widget.TextContaining(GuildLine).In<ChatMessageItemView>());

                    // The connection drops and is restored; the rooms and their lines stay.
                    player.Press(Widget.Field("_btnClose").In<UIKV5ChatOpenView>());
                    player.WaitUntilGone(Widget.View<UIKV5ChatOpenView>());
                    player.Server.DropConnections();
                    player.WaitFor(Widget.Text("Reconnecting…"));
                    player.WaitUntil(
                        () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.ReLink),
                        what: "the connection restored"
                    );
                    OpenChatFromTheWindow(player);
                    player.Press(Widget.Field("_tglGuild"));
                    player.WaitFor(Widget.TextContaining(GuildLine).In<ChatMessageItemView>());
                    Send(player, "Back again.");
                    player.WaitFor(Widget.TextContaining("Back again.").In<ChatMessageItemView>());
                    player.Picture("GuildRoomAgain");
                },
            ],
            Name(nameof(TheGuildRoomKeepsItsLinesAfterARestartAndALostConnection), upright)
        );
}
