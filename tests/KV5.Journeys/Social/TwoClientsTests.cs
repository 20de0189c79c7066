using System.Collections.Concurrent;
using System.Globalization;
using GameSDK.Chat;
using KV5.Journeys.Chat;
using KV5.Journeys.Login;
using QuenlorSocial;
using VK5UI;
using ImTokens = KV5.LocalServer.ImTokens;
using SocialService = KV5.LocalServer.SocialService;

namespace KV5.Journeys.Social;

/// <summary>Two players on the same server: the game, and a second client of the messaging service beside it.</summary>
public sealed class TwoClientsTests
{
    private const string TheirLine = "Greetings from the east gate!";
    private const string OurLine = "Well met, east gate!";

    private static string Text(string key) => LocalizedText.Lookup(key);

    private static T Wait<T>(Task<T> task) => task.GetAwaiter().GetResult();

    [Fact]
    public Task EachSeesTheOthersWorldLinesAndFriendRequests() =>
        Journey.Run(player =>
        {
            ChatSteps.LaunchWithTheChatOpen(player, stopTheClocks: true);
            player.WaitFor(Widget.Text(Text("Chat_Botton_05")));
            var social = QuenlorSocialManager.Instance;
            player.WaitUntil(() => social.im?.IsLogin == true);
            var ours = PlayerDataManager.GetInstance().GetAccountID().ToString(CultureInfo.InvariantCulture);

            // The second player logs in on another device of the same server.
            var (second, theirs) = LogInBeside(player);
            var heard = new ConcurrentQueue<ImRoomMessage>();
            var told = new ConcurrentQueue<ImSystemMessage>();
            second.RoomMessage += heard.Enqueue;
            second.SystemMessage += told.Enqueue;
            try
            {
                // Their line reaches the game's chat window, and ours reaches them.
                Wait(second.SendRoomMessage(SocialService.WorldRoomId, "east-1", TheirLine));
                player.WaitFor(Widget.TextContaining(TheirLine));
                player.Picture("TheirLine");
                player.Press(Widget.Text(Text("Chat_Botton_05")));
                player.WaitFor(Widget.View<UIKV5ChatOpenView>());
                player.Type("_inputMsg", OurLine);
                player.Press(Widget.Field("_btnSend").In<UIKV5ChatOpenView>());
                player.WaitUntil(
                    () => heard.Any(line => line.From == ours && line.Text == OurLine),
                    what: "our line heard by the second player"
                );
                player.Picture("OurLine");
                player.Press(Widget.Field("_btnClose").In<UIKV5ChatOpenView>());
                player.WaitUntilGone(Widget.View<UIKV5ChatOpenView>());

                // They ask us to be friends: the request waits among ours, with their name.
                Assert.Equal(200, Wait(second.VerifyFriend(ours, 2, "")));
                player.WaitUntil(() => social.friends?.Invitations.Accounts().Contains(theirs) == true);
                player.Press(Widget.Field("BtnFriends").In<UIMainView>());
                player.WaitFor(Widget.View<UIKV5FriendSystem>());
                player.Press("_btnFriend");
                player.WaitFor(Widget.View<UIKV5FriendManage>());
                player.WaitFor(Widget.TextContaining("Bryn").In<UIKV5FriendUserView>());
                player.Picture("TheirRequest");

                // We ask them, found by their id: the request reaches them as a system message from us.
                player.Press(Widget.Text(Text("Friend_Tab04")));
                player.Type(Widget.Field("_inputText").In<UIKV5FriendManage>(), theirs);
                player.Press("_btnSearch");
                var count = Widget.Field("_sAllFriend").In<UIKV5FriendManage>();
                var friendsBefore = int.Parse(
                    new string([.. player.Read(count).Where(char.IsAsciiDigit)]),
                    CultureInfo.InvariantCulture
                );
                player.Press(Widget.Field("_btnInvita").In<UIKV5FriendUserView>());
                player.WaitUntil(
                    () => told.Any(message => message.From == ours && message.To == theirs),
                    what: "our request told to the second player"
                );
                // The row says the request went, and goes on saying it after the passing hint has faded.
                var sent = Widget.Text(Text("Friend_Sent")).In<UIKV5FriendUserView>();
                player.WaitFor(sent);
                player.WaitSeconds(3);
                Assert.True(player.Sees(sent), "The row no longer says that the request was sent.");
                player.PictureBothWays("RequestSent");

                // They accept: the open box counts the new friend at once, as the friend panel behind it does.
                Assert.Equal(200, Wait(second.VerifyFriend(ours, 3, "")));
                var counted = string.Format(CultureInfo.InvariantCulture, Text("Friend_Des01"), friendsBefore + 1);
                player.WaitUntil(() => player.Read(count) == counted, what: "the box's friend count");
                // Their row, still found, neither says that a request waits nor offers another one.
                player.WaitUntilGone(sent);
                Assert.False(player.Sees(Widget.Field("_btnInvita").In<UIKV5FriendUserView>()));
                player.WaitFor(Widget.TextContaining("Bryn").In<UIKV5FriendUserView>());
                player.PictureBothWays("TheyAccepted");
            }
            finally
            {
                LogOut(second);
            }
        });

    /// <summary>
    /// Logs a second player, Bryn, into the messaging service of the player's server from another device, and into its
    /// world room.
    /// </summary>
    internal static (SignalRImClient Client, string Account) LogInBeside(Player player)
    {
        var (theirs, token) = ("", "");
        player.Server.Prepare(
            "second-device",
            account =>
            {
                account.Player.SetNickName("Bryn");
                (theirs, token) = (
                    account.Id.ToString(CultureInfo.InvariantCulture),
                    account.State<ImTokens>().Issue()
                );
            }
        );
        var second = new SignalRImClient($"{player.Server.MirrorUrl}im");
        Assert.Equal(200, Wait(second.Login(SocialService.AppKey, theirs, token)));
        // The card shows the name and picture of Bryn's account, whatever a client puts on it.
        Assert.Equal(200, Wait(second.UpdateMyCard(new ImCard(theirs, "Bryn", "3001_0", "", ""))));
        var room = Wait(second.RoomToken(SocialService.WorldRoomId));
        var role = new ImRole("Bryn", "3001_0", """{"lv":1}""");
        Assert.Equal(200, Wait(second.EnterRoom(SocialService.WorldRoomId, room.Token, role)).Code);
        return (second, theirs);
    }

    internal static void LogOut(SignalRImClient second) =>
        Wait(second.Logout().ContinueWith(static _ => 0, TaskScheduler.Default));

    private static Rect Sight() => PanelList().Viewport.ScreenRect;

    private static ScrollView PanelList() =>
        Scenes.FindAll<UIKV5ChatOpenView>().Single()._chat_content.GetInParents<ScrollView>()!;

    /// <summary>Where the panel's row of a line stands on the screen.</summary>
    private static Rect RowOf(string line) =>
        RectTransform
            .Of(
                Scenes
                    .FindAll<ChatMessageItemView>()
                    .Single(row => row._imgText.Text.Contains(line, StringComparison.Ordinal))
                    .Owner
            )
            .ScreenRect;

    private static void AssertWholeInSight(string line, string when)
    {
        var (place, sight) = (RowOf(line), Sight());
        Assert.True(
            place.Y >= sight.Y - 1 && place.YMax <= sight.YMax + 1,
            $"{when}, the line \"{line}\" at {place} is not whole in the list's {sight}"
        );
    }

    /// <summary>Every row that shows in the panel's list shows whole.</summary>
    private static void AssertNoRowCut(string when)
    {
        var sight = Sight();
        var cut = Scenes
            .FindAll<ChatMessageItemView>()
            .Select(row => RectTransform.Of(row.Owner).ScreenRect)
            .Where(row => row.YMax > sight.Y + 1 && row.Y < sight.YMax - 1)
            .Where(row => row.Y < sight.Y - 1 || row.YMax > sight.YMax + 1)
            .ToList();
        Assert.True(cut.Count == 0, $"{when}, the rows at {string.Join(", ", cut)} are cut by the list's {sight}");
    }

    private static void OpenThePanel(Player player)
    {
        player.Press(Widget.Text(Text("Chat_Botton_05")));
        player.WaitFor(Widget.View<UIKV5ChatOpenView>());
    }

    /// <summary>
    /// Once the client keeps as many of the rooms' lines as it may, each new line pushes out the oldest. The open chat
    /// panel still takes the other player's new lines at its foot, and the player's own, sent while the list stands
    /// scrolled back, whole into sight; opened anew, it ends on his line.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheOpenPanelTakesNewLinesOnceTheKeptLinesAreFull(bool upright) =>
        Journey.Run(
            player =>
            {
                ChatSteps.LaunchWithTheChatOpen(player, stopTheClocks: true);
                if (upright)
                    player.Turn();
                player.WaitFor(Widget.Text(Text("Chat_Botton_05")));
                var social = QuenlorSocialManager.Instance;
                player.WaitUntil(() => social.im?.IsLogin == true);
                var (second, _) = LogInBeside(player);
                try
                {
                    var kept = QuenlorSocialSetting.Instance?.MsgMaxCount ?? 50;
                    var last = $"Line {kept + 4} from the gate";
                    for (var i = 0; i <= kept + 4; i++)
                    {
                        // A second between lines, as a person types, so that the service takes each one.
                        player.Server.Clock.Advance(TimeSpan.FromSeconds(1));
                        // The sample players speak in the world room as the server's clock passes their time, when a
                        // timer of the wall clock steps them: they say what the seconds made due before the last line,
                        // so that nobody else speaks once it is said, however slowly the journey runs.
                        if (i == kept + 4)
                            player.Server.Social.StepSamplePlayers();
                        Assert.Equal(
                            200,
                            Wait(
                                second.SendRoomMessage(
                                    SocialService.WorldRoomId,
                                    $"fill-{i}",
                                    $"Line {i} from the gate"
                                )
                            ).Code
                        );
                    }
                    player.WaitUntil(
                        () =>
                            social.chatRoom?.msgList is { } lines
                            && lines.Count == kept
                            && lines.Exists(l => l.Text == last),
                        what: "the kept lines full"
                    );
                    OpenThePanel(player);
                    player.WaitFor(Widget.TextContaining(last).In<ChatMessageItemView>());

                    // Their new line comes in at the foot of the open panel.
                    Wait(second.SendRoomMessage(SocialService.WorldRoomId, "east-1", TheirLine));
                    player.WaitFor(Widget.TextContaining(TheirLine).In<ChatMessageItemView>());
                    player.WaitSeconds(1);
                    AssertWholeInSight(TheirLine, "at the foot");
                    AssertNoRowCut("at the foot");
                    player.Picture("TheirLine");

                    // Scrolled back, the player sends: his line is brought whole into sight.
                    var sight = Sight();
                    player.Drag(sight.Center, sight.Center - new Vector2(0, sight.Height / 2));
                    player.WaitSeconds(1);
                    Assert.True(PanelList().VerticalPosition > 0.01f, "the drag left the list at its foot");
                    AssertNoRowCut("let go after a drag");
                    player.Type("_inputMsg", OurLine);
                    player.Press(Widget.Field("_btnSend").In<UIKV5ChatOpenView>());
                    player.WaitFor(Widget.TextContaining(OurLine).In<ChatMessageItemView>());
                    player.WaitSeconds(1);
                    AssertWholeInSight(OurLine, "sent from higher up");
                    player.Picture("OurLine");

                    // Opened anew, the panel ends on his line.
                    player.Press(Widget.Field("_btnClose").In<UIKV5ChatOpenView>());
                    player.WaitUntilGone(Widget.View<UIKV5ChatOpenView>());
                    OpenThePanel(player);
                    player.WaitFor(Widget.TextContaining(OurLine).In<ChatMessageItemView>());
                    player.WaitSeconds(1);
                    AssertWholeInSight(OurLine, "opened anew");
                    var rows = Scenes
                        .FindAll<ChatMessageItemView>()
                        .Select(row => RectTransform.Of(row.Owner).ScreenRect);
                    Assert.Equal(RowOf(OurLine).Y, rows.Min(row => row.Y));
                    player.Picture("OpenedAnew");
                }
                finally
                {
                    LogOut(second);
                }
            },
            $"{nameof(TheOpenPanelTakesNewLinesOnceTheKeptLinesAreFull)}.{(upright ? "upright" : "wide")}"
        );
}
