using KV5.App;
using KV5.Journeys.Login;
using QuenlorSocial;
using static KV5.Journeys.Guild.GuildEntryTests;
using static KV5.Journeys.Guild.GuildMembersTogetherTests;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Guild;

/// <summary>
/// Two players on devices of their own: one founds a guild, the other joins it, is raised and lowered again; then the
/// world talks on for longer than a chat window holds, and the guild's log still tells each of them what happened in
/// the guild; she leaves, and his log tells that too. The guild's level and its pillage are told in the guild's room
/// too: a level takes more experience than the members' donations of a day give, and a pillage's results are read in
/// the pillage's own log.
/// </summary>
public sealed class GuildLogTests
{
    private const string Founder = "Corvin Ash";
    private const string Newcomer = "Dahlia Reed";
    private const string GuildName = "Heronby";

    private const string DeviceFile = "device";
    private const string Prepared = "prepared";
    private const string Founded = "founded";
    private const string Joined = "joined";
    private const string Promoted = "promoted";
    private const string Read = "read";
    private const string Left = "left";
    private const string Talked = "talked";

    /// <summary>More world lines than the chat keeps of any one room.</summary>
    private const int WorldLines = 60;

    /// <summary>Longer than the sample players wait between two world lines.</summary>
    private static readonly TimeSpan WorldLinePause = TimeSpan.FromSeconds(91);

    /// <summary>What the log tells, newest first.</summary>
    private static readonly string[] Told =
    [
        $"{Newcomer} was lowered in rank.",
        $"{Newcomer} was raised in rank.",
        $"{Newcomer} joined the guild.",
    ];

    /// <summary>What the founder's log tells once she has left, newest first.</summary>
    private static readonly string[] ToldAtTheEnd = [$"{Newcomer} left the guild.", .. Told];

    [Fact]
    public Task TheLogKeepsTheGuildsEventsWhileTheWorldTalksOn() =>
        Together.Run(
            meeting =>
                [
                    // The founder, lying down, on the device whose server both use.
                    player =>
                    {
                        LaunchPrepared(player, account => Ready(account, Founder));
                        Together.Announce(meeting, new Uri(player.Server.MirrorUrl));
                        player.AwaitReal(() => File.Exists(Path.Combine(meeting, DeviceFile)), "the other device's id");
                        player.Server.Prepare(
                            File.ReadAllText(Path.Combine(meeting, DeviceFile)),
                            account => Ready(account, Newcomer)
                        );
                        Together.Mark(meeting, Prepared);

                        // A guild that anyone may join.
                        OpenTheHall(player);
                        player.Press(Widget.Field("_btnCreate").In<UIGuildAdView>());
                        player.WaitForPanel(nameof(UIGuildCreateCtrl));
                        player.Type(Widget.Field("_inputName"), GuildName);
                        player.Press(Widget.Field("_btnCreate").In<UIGuildCreateView>());
                        EndsInTheGuild(player, GuildName);
                        Together.Mark(meeting, Founded);

                        // She joins; he raises her from her card.
                        player.AwaitMark(meeting, Joined);
                        player.AwaitReal(() => player.Sees(RowOf(Newcomer)), "her row on the page");
                        OpenTheManagement(player, Newcomer);
                        player.Press(Widget.Field("_btnRank3").In<UIGuildMemberManageView>());
                        player.WaitFor(Widget.Text("Change Rank").In<UIMessageBoxView>());
                        player.Press(Widget.Text("Confirm").In<UIMessageBoxView>());
                        player.AwaitReal(() => RankOnRow(Newcomer) == "Officer", "her row to say Officer");
                        player.Press(Widget.Field("_btnClose").In<OtherPlayerInfoUI>());
                        player.WaitUntilGone(Widget.View<OtherPlayerInfoUI>());
                        player.AwaitReal(
                            () => GuildEventsHeld().Any(Told[1].Equals),
                            "word of her rank in the guild's room"
                        );

                        // And lowers her again, to a plain member.
                        OpenTheManagement(player, Newcomer);
                        player.Press(Widget.Field("_btnRank1").In<UIGuildMemberManageView>());
                        player.AwaitReal(() => RankOnRow(Newcomer) == "Member", "her row to say Member");
                        player.Press(Widget.Field("_btnClose").In<OtherPlayerInfoUI>());
                        player.WaitUntilGone(Widget.View<OtherPlayerInfoUI>());
                        player.AwaitReal(
                            () => GuildEventsHeld().Any(Told[0].Equals),
                            "word of her lower rank in the guild's room"
                        );
                        Together.Mark(meeting, Promoted);

                        // The world talks on, a line each time the sample players' pause has passed, until the
                        // world's and the system's lines alone would fill the chat.
                        var said = 0;
                        player.WaitUntil(
                            () =>
                            {
                                if (said < WorldLines)
                                {
                                    player.Server.Clock.Advance(WorldLinePause);
                                    player.Server.Social.StepSamplePlayers();
                                    said++;
                                }
                                return said == WorldLines && HeardTheWorld();
                            },
                            what: "the world's lines"
                        );
                        Together.Mark(meeting, Talked);
                        ReadsTheLog(player, Told);

                        // She leaves: the log, opened again, tells it first.
                        player.AwaitMark(meeting, Left);
                        player.AwaitReal(
                            () => GuildEventsHeld().Any(ToldAtTheEnd[0].Equals),
                            "word of her leaving in the guild's room"
                        );
                        player.Back();
                        player.WaitUntilGone(Widget.View<UIGuildLogView>());
                        ReadsTheLog(player, ToldAtTheEnd);
                        player.PictureBothWays("Log");
                    },
                    // The newcomer, upright, on a device of her own.
                    player =>
                    {
                        player.Join(Together.AwaitServer(meeting));
                        Together.Write(meeting, DeviceFile, DeviceInfo.Id);
                        AwaitFileUnplayed(meeting, Prepared);
                        player.AwaitReal(
                            () => AppCoreEngine._bGameConnectioned && PlayerDataManager.GetInstance().IsReady(),
                            "the way into the game"
                        );
                        player.WaitForMainScreen();

                        player.AwaitMark(meeting, Founded);
                        OpenTheHall(player);
                        player.Turn();
                        player.Press(Widget.Field("_btnJoin").In<UIGuildAdView>());
                        player.WaitForPanel(nameof(UIGuildJoinCtrl));
                        player.Type(Widget.Field("_inputSearch"), GuildName);
                        player.Press(Widget.Field("_btnSearch"));
                        player.Press(Widget.Text(GuildName).In<UIGuildJoinItemView>());
                        player.Press(Widget.Field("_btnJoin").In<UIGuildJoinView>());
                        EndsInTheGuild(player, GuildName);
                        Together.Mark(meeting, Joined);

                        player.AwaitMark(meeting, Promoted);
                        player.AwaitReal(() => RankOnRow(Newcomer) == "Member", "her own row to say Member");
                        player.AwaitMark(meeting, Talked);
                        player.AwaitReal(HeardTheWorld, "the world's lines");
                        ReadsTheLog(player, Told);
                        player.PictureBothWays("Log");

                        player.Back();
                        player.WaitUntilGone(Widget.View<UIGuildLogView>());
                        player.Press(Hall("_btnManage"));
                        player.WaitForPanel(nameof(UIGuildManageCtrl));
                        player.Press(Widget.Field("_btnQuit"));
                        player.WaitFor(Widget.Text("Leave your guild? You cannot join another guild for a while."));
                        player.Press(Widget.Text("Confirm"));
                        player.WaitForPanel(nameof(UIGuildAdCtrl));
                        Together.Mark(meeting, Left);
                    },
                ],
            nameof(TheLogKeepsTheGuildsEventsWhileTheWorldTalksOn)
        );

    /// <summary>Whether the world's and the system's lines held are as many as the chat keeps of any one room.</summary>
    private static bool HeardTheWorld() =>
        RoomLines(ChatSystemWrapper.WorldRoom).Count() + RoomLines(ChatSystemWrapper.SystemRoom).Count()
        >= (QuenlorSocialSetting.Instance?.MsgMaxCount ?? 50);

    /// <summary>The texts of the guild room's events that the chat holds.</summary>
    private static IEnumerable<string> GuildEventsHeld() =>
        RoomLines(ChatSystemWrapper.GuildRoom)
            .Where(message => message.Type == ImMessageType.Custom)
            .Select(message => ChatSystemWrapper.ParseSystemMessage(message.Text).text);

    private static IEnumerable<GameSDK.Chat.ImRoomMessage> RoomLines(string room)
    {
        var rooms = QuenlorSocialManager.Instance.chatRoom;
        var id = rooms?.GetRoomIDByName(room) ?? 0;
        return id == 0 ? [] : rooms!.msgList.Where(message => message.RoomId == id);
    }

    /// <summary>The guild's log, opened from its page, tells what happened in the guild, newest first.</summary>
    private static void ReadsTheLog(Player player, string[] told)
    {
        player.Press(Hall("_btnLog"));
        player.WaitForPanel(nameof(UIGuildLogCtrl));
        foreach (var line in told)
            player.WaitFor(Widget.Text(line));
        var lines = Scenes
            .FindAll<UIGuildLogItems>()
            .OrderBy(row => row.Owner.Transform.SiblingIndex)
            .Select(row => row.TxtInfo.text)
            .Where(told.Contains)
            .ToList();
        Assert.Equal(told, lines);
        Assert.False(player.Sees(Widget.Field("ObjEmpty").In<UIGuildLogView>()));
    }
}
