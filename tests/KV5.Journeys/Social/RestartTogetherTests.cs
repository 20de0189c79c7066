using System.Diagnostics;
using System.Globalization;
using GameSDK.Chat;
using KV5.App;
using KV5.Journeys.Login;
using KV5.LocalServer;
using QuenlorSocial;
using static KV5.Journeys.Activity.Dispatch.TeamDispatchSteps;
using static KV5.Journeys.Social.SocialSteps;

namespace KV5.Journeys.Social;

/// <summary>
/// Two new players, each on a device of his own, one lying down and one upright, become friends, send each other
/// friend points, which come to the other's open friends, talk, and one lends a hero, which the other finds in his team
/// task. They play on a while as the sample players talk, and the server is killed and started again; once both have
/// pressed Reconnect, each still has the other as a friend, their talk, the world room's lines both ways, and the loan:
/// the lender's count of his lent heroes, and the same hero on offer in the other's team task.
/// </summary>
public sealed class RestartTogetherTests
{
    private const string Greeting = "Well met, neighbour!";
    private const string FirstWorldLine = "The east gate holds.";
    private const string SecondWorldLine = "So does the west.";
    private const string LendersEarlyLine = "Fair winds on the road.";
    private const string BorrowersEarlyLine = "And on the river.";

    /// <summary>As long as a server killed by hand is down, longer than a client's first tries to reconnect.</summary>
    private static readonly TimeSpan Downtime = TimeSpan.FromMinutes(1);

    /// <summary>As long as a pair plays on between their first words in the world room and the restart.</summary>
    private static readonly TimeSpan PlayBeforeTheRestart = TimeSpan.FromMinutes(20);

    private static readonly TimeSpan ClockStep = TimeSpan.FromSeconds(20);

    private const string NewestLine = "newest world line";

    private static string Text(string key) => LocalizedText.Lookup(key);

    private static Widget RowOf(string account) =>
        Widget.View<UIKV5FriendUserView>().Holding(Widget.Text(account)).In<UIKV5FriendSystem>();

    private static string Own() =>
        PlayerDataManager.GetInstance().GetAccountID().ToString(CultureInfo.InvariantCulture);

    /// <summary>Waits, with no frame passing, for what another player leaves under a name.</summary>
    private static string Hold(string meeting, string name)
    {
        var path = Path.Combine(meeting, name);
        if (!SpinWait.SpinUntil(() => File.Exists(path), TimeSpan.FromMinutes(3)))
            throw new JourneyException($"Nobody wrote {name}.");
        return File.ReadAllText(path);
    }

    /// <summary>Opens the friends and waits until the other player's row has read the day's points.</summary>
    private static void WatchTheFriends(Player player, string other)
    {
        OpenFriends(player);
        player.WaitFor(Widget.Field("_btnSend").In(RowOf(other)));
    }

    /// <summary>
    /// Waits, with the friends open, as long as the other player may take, for the other's point to come to his row,
    /// and collects it.
    /// </summary>
    private static void CollectThePoint(Player player, string other, bool upright)
    {
        player.AwaitReal(
            () => player.Sees(Widget.Field("_btnGet").In(RowOf(other))),
            "the other player's point to arrive"
        );
        player.Picture("PointArrived");
        player.Press(Widget.Field("_btnGet").In(RowOf(other)));
        CloseFriends(player, upright);
    }

    private static void SendThePoint(Player player, string other, bool upright)
    {
        OpenFriends(player);
        player.Press(Widget.Field("_btnSend").In(RowOf(other)));
        // The point's text goes out once the talk service is free: the panel stays open until the service has it.
        var sent = false;
        var asked = false;
        player.WaitUntil(
            () =>
            {
                if (!asked)
                {
                    asked = true;
                    UIKV5FriendUser.OnCheckFriendPoint(
                        other,
                        (send, _) => (sent, asked) = (send == Friend_Point.Disable, false)
                    );
                }
                return sent;
            },
            what: "the point kept by the chat service"
        );
        CloseFriends(player, upright);
    }

    private static void OpenTheTalk(Player player, string other)
    {
        OpenFriends(player);
        player.Press(Widget.Field("_btnChat").In(RowOf(other)));
        player.WaitFor(Widget.View<UIKV5TalkSystem>());
    }

    private static void CloseTheTalk(Player player, bool upright)
    {
        player.Press(Widget.Field("_btnClose").In<UIKV5TalkSystem>());
        player.WaitUntilGone(Widget.View<UIKV5TalkSystem>());
        CloseFriends(player, upright);
    }

    private static void SayInTheWorld(Player player, string line)
    {
        OpenChat(player);
        player.Type("_inputMsg", line);
        player.Press(Widget.Field("_btnSend").In<UIKV5ChatOpenView>());
        player.WaitFor(Widget.TextContaining(line).In<ChatMessageItemView>());
        CloseChat(player);
    }

    private static void HearInTheWorld(Player player, string line)
    {
        OpenChat(player);
        player.AwaitReal(
            () => player.Sees(Widget.TextContaining(line).In<ChatMessageItemView>()),
            $"\"{line}\" in the world room"
        );
        CloseChat(player);
    }

    /// <summary>
    /// Opens the team task and its lent slot, where the friend's lent hero is on offer, and leaves the board again.
    /// </summary>
    private static void FindsTheLoan(Player player, string lender, string hero, string picture)
    {
        OpenTheTeamBoard(player);
        OpenTheTask(player);
        player.Press(LentSlot);
        player.AwaitReal(
            () =>
                Scenes
                    .FindAll<UIOfferDeployHeroView>()
                    .Any(row =>
                        row.Owner.ActiveInHierarchy
                        && row._ctrller?.HeroInfo is { } offered
                        && offered.GetCreatorID().ToString(CultureInfo.InvariantCulture) == lender
                        && offered.GetHeroID().ToString(CultureInfo.InvariantCulture) == hero
                    ),
            "the friend's lent hero in the team task"
        );
        player.Picture(picture);
        player.Press(Widget.Field("_btnClose").In<UIOfferDeployPanelView>());
        player.WaitUntilGone(Widget.View<UIOfferDeployPanelView>());
        player.Back();
        player.WaitUntilGone(Widget.View<UIOfferPanelView>());
        player.Back();
        player.WaitForMainScreen();
    }

    /// <summary>The server has gone: the player is told, and once it is back presses Reconnect and is let in again.</summary>
    private static void ComeBack(Player player, string meeting)
    {
        player.Reconnect(() =>
        {
            player.Picture("Lost");
            player.AwaitMark(meeting, "restarted");
        });
        player.AwaitReal(() => QuenlorSocialManager.Instance.im?.IsLogin == true, "the chat service's login");
        // The world room keeps no history: a line said before the other is in it again would never reach him.
        player.AwaitReal(
            () => QuenlorSocialManager.Instance.chatRoom?.IsEntered(ChatSystemWrapper.WorldRoom) == true,
            "the world room entered again"
        );
    }

    /// <summary>
    /// The game goes on by the server's clock for as long as a pair plays, the sample players saying in the world room
    /// what falls due; the newest line is left for the other player, and each waits until he has heard it.
    /// </summary>
    private static void PlayOn(Player player, string meeting)
    {
        for (var played = TimeSpan.Zero; played < PlayBeforeTheRestart; played += ClockStep)
        {
            player.Server.Clock.Advance(ClockStep);
            player.Server.Social.StepSamplePlayers();
        }
        var newest = ImSdk.Client!.RoomHistory(SocialService.WorldRoomId, 0, 1, true, null).GetAwaiter().GetResult();
        Together.Write(meeting, NewestLine, Assert.Single(newest.Messages).ClientMsgId);
        HearsTheNewestLine(player, meeting);
    }

    private static void HearsTheNewestLine(Player player, string meeting)
    {
        var newest = Hold(meeting, NewestLine);
        player.AwaitReal(
            () => QuenlorSocialManager.Instance.chatRoom?.msgList.Exists(line => line.ClientMsgId == newest) == true,
            "the world room's newest line"
        );
    }

    /// <summary>The lines that the open chat shows, each as its speaker and its words, from the top.</summary>
    private static List<string> ShownLines() =>
        [
            .. Scenes
                .FindAll<ChatMessageItemView>()
                .Where(row => row.Owner.ActiveInHierarchy)
                .Select(row => $"{row._txtPlayerName.Text}: {row._imgText.Text}"),
        ];

    /// <summary>The world room's lines as the player sees them now, his own and the other's among them.</summary>
    private static List<string> LinesBeforeTheRestart(Player player)
    {
        OpenChat(player);
        player.WaitFor(Widget.TextContaining(LendersEarlyLine).In<ChatMessageItemView>());
        player.WaitFor(Widget.TextContaining(BorrowersEarlyLine).In<ChatMessageItemView>());
        var lines = ShownLines();
        CloseChat(player);
        return lines;
    }

    /// <summary>
    /// The world room's lines from before the restart, the player's own as well as the other's and the sample players',
    /// each of them once: none lost, and none shown twice for having been kept and given again.
    /// </summary>
    private static void SeesTheEarlyLines(Player player, List<string> before)
    {
        OpenChat(player);
        // The room has talked on since: the early lines stand above the latest ones.
        player.ScrollTo(Widget.TextContaining(LendersEarlyLine).In<ChatMessageItemView>());
        player.ScrollTo(Widget.TextContaining(BorrowersEarlyLine).In<ChatMessageItemView>());
        player.WaitSeconds(1);
        var shown = ShownLines();
        Assert.Empty(before.Except(shown));
        var twice = shown.GroupBy(line => line).Where(group => group.Count() > 1).Select(group => group.Key);
        Assert.Empty(twice);
        player.Picture("EarlyLinesAfterRestart");
        CloseChat(player);
    }

    /// <summary>The friend, the talk with him, and his line in the world room, as before the restart.</summary>
    private static void SeesTheFriendAndTheTalk(Player player, string other, bool upright, List<string> before)
    {
        SeesTheEarlyLines(player, before);
        OpenFriends(player);
        player.WaitFor(RowOf(other));
        player.Picture("FriendsAfterRestart");
        CloseFriends(player, upright);
        OpenTheTalk(player, other);
        player.WaitFor(Widget.Text(Greeting).In<UIKV5TalkSystem>());
        player.Picture("TalkAfterRestart");
        CloseTheTalk(player, upright);
    }

    [Fact]
    public Task FriendsTalkChatAndLoansOutlastAServerRestart() =>
        Together.Run(
            meeting =>
                [
                    player =>
                    {
                        player.Launch();
                        Prepare(player);
                        Together.Announce(meeting, new Uri(player.Server.MirrorUrl));
                        // The other device's player has come as far, and can talk too.
                        player.Server.Prepare(Hold(meeting, "device"), Prepare);
                        Together.Mark(meeting, "prepared");
                        player.FinishEntering();
                        var own = Own();
                        Together.Write(meeting, "lender", own);

                        // The other player is asked to be a friend, found by his id.
                        player.AwaitMark(meeting, "in");
                        var other = File.ReadAllText(Path.Combine(meeting, "borrower"));
                        OpenFriends(player);
                        player.Press("_btnFriend");
                        player.WaitFor(Widget.View<UIKV5FriendManage>());
                        player.Press(Widget.Text(Text("Friend_Tab04")));
                        player.Type(Widget.Field("_inputText").In<UIKV5FriendManage>(), other);
                        player.Press("_btnSearch");
                        player.Press(Widget.Field("_btnInvita").In<UIKV5FriendUserView>());
                        player.Press(Widget.Field("_btnClose").In<UIKV5FriendManage>());
                        player.WaitUntilGone(Widget.View<UIKV5FriendManage>());
                        CloseFriends(player, upright: false);
                        Together.Mark(meeting, "asked");

                        // A friend now: his point arrives while the game runs, and one goes back to him.
                        player.AwaitMark(meeting, "agreed");
                        WatchTheFriends(player, other);
                        Together.Mark(meeting, "first watching");
                        CollectThePoint(player, other, upright: false);
                        player.AwaitMark(meeting, "second watching");
                        SendThePoint(player, other, upright: false);

                        // The strongest hero is lent, for the friend to take on his team tasks.
                        LendTheStrongestHero(player);
                        var lent = Assert.Single(Data.OnGetAllOfferHero().Keys);
                        Together.Write(meeting, "lent hero", lent.ToString(CultureInfo.InvariantCulture));
                        Together.Mark(meeting, "lent");
                        player.Press(Widget.Field("_btnClose").In<UIOfferHeroCenterPanelView>());
                        player.WaitUntilGone(Widget.View<UIOfferHeroCenterPanelView>());
                        player.Back();
                        player.WaitUntilGone(Widget.View<UIOfferPanelView>());
                        player.Back();
                        player.WaitForMainScreen();

                        // A word each in the world room, before the server goes.
                        player.AwaitMark(meeting, "talked");
                        SayInTheWorld(player, LendersEarlyLine);
                        Together.Mark(meeting, "early said");
                        HearInTheWorld(player, BorrowersEarlyLine);
                        var before = LinesBeforeTheRestart(player);

                        // The game goes on a while, and then the server is killed, and started again once both players
                        // have been told.
                        player.AwaitMark(meeting, "early heard");
                        PlayOn(player, meeting);
                        player.AwaitMark(meeting, "played on");
                        // All that the server held in memory goes with it: what comes back is what it stored.
                        player.KillServer();
                        var down = Stopwatch.StartNew();
                        player.AwaitReal(
                            () => player.Sees(Widget.Text(Text("Frame_Des_06"))),
                            "the lost connection's box"
                        );
                        player.AwaitMark(meeting, "told");
                        player.AwaitReal(() => down.Elapsed > Downtime, "the server to be started again");
                        player.StartServerAgain();
                        Together.Mark(meeting, "restarted");
                        ComeBack(player, meeting);

                        SeesTheFriendAndTheTalk(player, other, upright: false, before);
                        player.AwaitMark(meeting, "back");
                        SayInTheWorld(player, FirstWorldLine);
                        Together.Mark(meeting, "first said");
                        HearInTheWorld(player, SecondWorldLine);
                        OpenTheTeamBoard(player);
                        player.Press(Widget.Field("_btnMyOfferHero").In<UIOfferPanelView>());
                        player.WaitFor(LentCount(1));
                        Assert.Equal([lent], Data.OnGetAllOfferHero().Keys);
                        player.Picture("LentAfterRestart");
                        player.AwaitMark(meeting, "done");
                    },
                    player =>
                    {
                        player.Join(Together.AwaitServer(meeting));
                        Together.Write(meeting, "device", DeviceInfo.Id);
                        Hold(meeting, "prepared");
                        player.AwaitReal(
                            () => AppCoreEngine._bGameConnectioned && PlayerDataManager.GetInstance().IsReady(),
                            "the way into the game"
                        );
                        player.DismissGreeting();
                        player.WaitForMainScreen();
                        player.Turn();
                        var own = Own();
                        var other = File.ReadAllText(Path.Combine(meeting, "lender"));
                        Together.Write(meeting, "borrower", own);
                        Together.Mark(meeting, "in");

                        // The other player's request is agreed to.
                        player.AwaitMark(meeting, "asked");
                        var social = QuenlorSocialManager.Instance;
                        player.AwaitReal(
                            () => social.friends?.Invitations.Accounts().Contains(other) == true,
                            "the other player's request"
                        );
                        OpenFriends(player);
                        player.Press("_btnFriend");
                        player.WaitFor(Widget.View<UIKV5FriendManage>());
                        var request = Widget
                            .View<UIKV5FriendUserView>()
                            .Holding(Widget.Text(other))
                            .In<UIKV5FriendManage>();
                        player.Press(Widget.Field("_btnOk").In(request));
                        player.WaitFor(Widget.Text(Text("Remind_0037")));
                        player.Press(Widget.Field("_btnOk").In<UIMessageBoxView>());
                        player.WaitUntilGone(request);
                        player.Press(Widget.Field("_btnBack").In<UIKV5FriendManage>());
                        player.WaitUntilGone(Widget.View<UIKV5FriendManage>());
                        player.WaitFor(RowOf(other));
                        CloseFriends(player, upright: true);
                        Together.Mark(meeting, "agreed");

                        // A point goes to the new friend, and his comes back while the game runs.
                        player.AwaitMark(meeting, "first watching");
                        SendThePoint(player, other, upright: true);
                        WatchTheFriends(player, other);
                        Together.Mark(meeting, "second watching");
                        CollectThePoint(player, other, upright: true);

                        // A word in private.
                        OpenTheTalk(player, other);
                        player.Type(Widget.Field("_inputText").In<UIKV5TalkSystem>(), Greeting);
                        player.Press("_btnSend");
                        player.WaitFor(Widget.Text(Greeting).In<UIKV5TalkSystem>());
                        CloseTheTalk(player, upright: true);

                        // The friend's loan is on offer in the team task.
                        player.AwaitMark(meeting, "lent");
                        var loan = File.ReadAllText(Path.Combine(meeting, "lent hero"));
                        FindsTheLoan(player, other, loan, "LoanBeforeRestart");
                        Together.Mark(meeting, "talked");
                        HearInTheWorld(player, LendersEarlyLine);
                        player.AwaitMark(meeting, "early said");
                        SayInTheWorld(player, BorrowersEarlyLine);
                        var before = LinesBeforeTheRestart(player);
                        Together.Mark(meeting, "early heard");
                        HearsTheNewestLine(player, meeting);
                        Together.Mark(meeting, "played on");

                        player.AwaitReal(
                            () => player.Sees(Widget.Text(Text("Frame_Des_06"))),
                            "the lost connection's box"
                        );
                        Together.Mark(meeting, "told");
                        ComeBack(player, meeting);
                        Together.Mark(meeting, "back");

                        SeesTheFriendAndTheTalk(player, other, upright: true, before);
                        HearInTheWorld(player, FirstWorldLine);
                        player.AwaitMark(meeting, "first said");
                        SayInTheWorld(player, SecondWorldLine);
                        player.Picture("WorldAfterRestart");
                        FindsTheLoan(player, other, loan, "LoanAfterRestart");
                        Together.Mark(meeting, "done");
                    },
                ],
            nameof(FriendsTalkChatAndLoansOutlastAServerRestart)
        );
}
