using KV5.App;
using KV5.Journeys.Login;
using KV5.LocalServer;
using static KV5.Journeys.Guild.GuildEntryTests;
using static KV5.Journeys.Town.TownSceneTests;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Guild;

/// <summary>
/// Two players on devices of their own: one founds a guild, takes the other in, raises her, changes who may join, and
/// expels her; she is kept out until the cool-down after leaving has passed, and then comes back. Each sees on the
/// guild's page, and on her card, what the other has done, and the log keeps it.
/// </summary>
public sealed class GuildMembersTogetherTests
{
    private const string Founder = "Aldric Vane";
    private const string Newcomer = "Bryony Hale";
    private const string GuildName = "Owlmere";

    private const string DeviceFile = "device";
    private const string Prepared = "prepared";
    private const string Founded = "founded";
    private const string Applied = "applied";
    private const string Accepted = "accepted";
    private const string InTheHall = "in-the-hall";
    private const string Promoted = "promoted";
    private const string SeenPromoted = "seen-promoted";
    private const string Expelled = "expelled";
    private const string Refused = "refused";
    private const string CooledDown = "cooled-down";
    private const string Rejoined = "rejoined";
    private const string ReadTheLog = "read-the-log";

    private static readonly TimeSpan MeetingLimit = TimeSpan.FromMinutes(3);

    internal static Widget Hall(string field) => Widget.Field(field).In<UIGuildInfoView>();

    internal static Widget RowOf(string name) => Widget.View<UIGuildInfoMemberItemView>().Holding(Widget.Text(name));

    /// <summary>The rank that a member's row on the guild's page shows; null without a row.</summary>
    internal static string? RankOnRow(string name) =>
        Scenes.FindAll<UIGuildInfoMemberItemView>().FirstOrDefault(row => row._txtName.text == name)?._txtRank.text;

    private static string MembersShown() => Scenes.FindAll<UIGuildInfoView>().Single()._txtMembers.text;

    private static string Cap() =>
        string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"{PlayerDataManager.GetInstance().GetGuildInfo()!.GetMaxMemberCount()}"
        );

    /// <summary>What the guild's log tells of her, newest first, once she is back.</summary>
    private static readonly string[] Told =
    [
        $"{Newcomer} joined the guild.",
        $"{Newcomer} left the guild.",
        $"{Newcomer} was raised in rank.",
        $"{Newcomer} joined the guild.",
    ];

    private const string RefusalStart = "You were in a guild until lately, and may join one again in";

    /// <summary>
    /// The refusal of a return while the cool-down runs, with how long it has left: some fifty-odd minutes, its parts
    /// held together by a no-break space, so that the time never wraps apart.
    /// </summary>
    private const string CooldownRefusal = "^" + RefusalStart + @" (1h|5\dm\u00A0\d{1,2}s|5\dm)\.$";

    [Fact]
    public Task AFounderTakesInRaisesExpelsAndTakesBackAMemberAndEachSeesIt() =>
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

                        // A guild that approves its members.
                        OpenTheHall(player);
                        player.Press(Widget.Field("_btnCreate").In<UIGuildAdView>());
                        player.WaitForPanel(nameof(UIGuildCreateCtrl));
                        player.Type(Widget.Field("_inputName"), GuildName);
                        player.Press(Widget.Field("_btnRight"));
                        Assert.Equal("Requests need approval", player.Read(Widget.Field("_txtCondition")));
                        player.Press(Widget.Field("_btnCreate").In<UIGuildCreateView>());
                        EndsInTheGuild(player, GuildName);
                        var cap = Cap();
                        Assert.Equal($"1/{cap}", MembersShown());
                        Together.Mark(meeting, Founded);

                        // Her request lights Manage on the page that stands open, and the audit's button in it; it
                        // is answered in the audit, and the page then counts and lists her.
                        player.AwaitMark(meeting, Applied);
                        player.AwaitReal(() => player.Sees(Hall("_objManageTip")), "the request's dot on Manage");
                        player.PictureBothWays("Requested");
                        player.Press(Hall("_btnManage"));
                        player.WaitForPanel(nameof(UIGuildManageCtrl));
                        player.WaitFor(Widget.Field("_objAuditTip").In<UIGuildManageView>());
                        player.Press(Widget.Field("_btnAudit"));
                        player.WaitForPanel(nameof(UIGuildAuditCtrl));
                        var request = Widget.View<UIGuildAuditItemView>().Holding(Widget.Text(Newcomer));
                        player.Press(Widget.Field("_btnYes").In(request));
                        player.WaitUntilGone(request);
                        player.Back();
                        player.WaitUntilGone(Widget.View<UIGuildAuditView>());
                        player.AwaitReal(() => MembersShown() == $"2/{cap}", "the page to count two members");
                        player.WaitFor(RowOf(Newcomer));
                        Assert.Equal("Member", RankOnRow(Newcomer));
                        player.Picture("Accepted");
                        Together.Mark(meeting, Accepted);

                        // Raised from her card: the page and the card say "Officer".
                        player.AwaitMark(meeting, InTheHall);
                        OpenTheManagement(player);
                        player.Press(Widget.Field("_btnRank3").In<UIGuildMemberManageView>());
                        player.WaitFor(Widget.Text("Change Rank").In<UIMessageBoxView>());
                        player.Press(Widget.Text("Confirm").In<UIMessageBoxView>());
                        player.AwaitReal(() => RankOnRow(Newcomer) == "Officer", "her row to say Officer");
                        var card = Scenes.FindAll<OtherPlayerInfoUI>().Single();
                        player.AwaitReal(() => card._strGuildPosition.text == "Officer", "her card to say Officer");
                        player.Picture("Promoted");
                        Together.Mark(meeting, Promoted);
                        player.Press(Widget.Field("_btnClose").In<OtherPlayerInfoUI>());
                        player.WaitUntilGone(Widget.View<OtherPlayerInfoUI>());

                        // Anyone may join now: the page says so once the server has taken it.
                        player.AwaitMark(meeting, SeenPromoted);
                        player.Press(Hall("_btnManage"));
                        player.WaitForPanel(nameof(UIGuildManageCtrl));
                        player.Press(Widget.Field("_btnEdit"));
                        player.WaitForPanel(nameof(UIGuildSettingCtrl));
                        player.Press(Widget.Field("_btnLeft").In<UIGuildSettingView>());
                        Assert.Equal(
                            "Anyone may join",
                            player.Read(Widget.Field("_txtCondition").In<UIGuildSettingView>())
                        );
                        player.Press(Widget.Field("_btnOk").In<UIGuildSettingView>());
                        player.WaitUntilGone(Widget.View<UIGuildSettingView>());
                        player.AwaitReal(
                            () => player.Read(Hall("_txtCondition")) == "Anyone may join",
                            "the page to say who may join"
                        );

                        // Expelling asks first, and names her; then she is gone from the page.
                        OpenTheManagement(player);
                        player.Press(Widget.Field("_btnKick").In<UIGuildMemberManageView>());
                        player.WaitFor(Widget.TextContaining($"Expel {Newcomer} from the guild?"));
                        player.WaitFor(Widget.Text("Expel Member").In<UIMessageBoxView>());
                        player.Picture("ExpelAsked");
                        player.Press(Widget.Text("Expel").In<UIMessageBoxView>());
                        player.WaitFor(Widget.Text("The member has been asked to leave."));
                        // Her card, still open, no longer gives her a rank in the guild, nor offers to manage her.
                        var expelled = Scenes.FindAll<OtherPlayerInfoUI>().Single();
                        player.AwaitReal(
                            () => expelled._strGuildName.text == LocalizedText.Lookup("personalinfo_Desc022"),
                            "her card to show her without a guild"
                        );
                        Assert.False(expelled._strGuildPosition.Owner.ActiveInHierarchy);
                        Assert.False(player.Sees(Widget.Field("_btnGuildManage").In<OtherPlayerInfoUI>()));
                        player.Picture("ExpelledCard");
                        player.Press(Widget.Field("_btnClose").In<OtherPlayerInfoUI>());
                        player.AwaitReal(() => MembersShown() == $"1/{cap}", "the page to count one member");
                        player.WaitUntilGone(RowOf(Newcomer));
                        Together.Mark(meeting, Expelled);

                        // An hour on, the cool-down has passed: she is back on the page, as a member.
                        player.AwaitMark(meeting, Refused);
                        player.Server.Clock.Advance(
                            TimeSpan.FromSeconds(ConfigDataManager.GetInstance().GetGuildConfig().JoinCooldown)
                        );
                        Together.Mark(meeting, CooledDown);
                        player.AwaitReal(() => MembersShown() == $"2/{cap}", "the page to count her again");
                        player.WaitFor(RowOf(Newcomer));
                        Assert.Equal("Member", RankOnRow(Newcomer));
                        player.Picture("Rejoined");

                        player.AwaitMark(meeting, Rejoined);
                        ReadsTheLog(player);
                        // The server ends with this process: it stays up until she has read the log too.
                        player.AwaitMark(meeting, ReadTheLog);
                    },
                    // The newcomer, upright, on a device of her own.
                    player =>
                    {
                        player.Join(Together.AwaitServer(meeting));
                        // No frame has passed: the account is readied before the client first asks the server.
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
                        player.WaitFor(Widget.Text("Requested"));
                        Together.Mark(meeting, Applied);

                        // Taken in, she is on the guild's page as a member.
                        player.AwaitMark(meeting, Accepted);
                        EndsInTheGuild(player, GuildName);
                        player.WaitFor(RowOf(Newcomer));
                        Assert.Equal("Member", RankOnRow(Newcomer));
                        Together.Mark(meeting, InTheHall);

                        // Raised, she sees her new rank on the page that she has open.
                        player.AwaitMark(meeting, Promoted);
                        player.AwaitReal(() => RankOnRow(Newcomer) == "Officer", "her own row to say Officer");
                        Assert.Equal(3, UIGuildCenterCtrl._s_guild_member_info.GetRank());
                        player.Picture("Promoted");
                        Together.Mark(meeting, SeenPromoted);

                        // Expelled, she is told so, and the page closes.
                        player.AwaitMark(meeting, Expelled);
                        player.AwaitReal(
                            () => player.Sees(Widget.TextContaining($"You have been expelled from {GuildName}.")),
                            "word of the expulsion"
                        );
                        // The box is modal: the advert that opens beneath it lies in the dark with the rest of
                        // the screen, and its close button, standing out above the box, takes no press.
                        player.WaitFor(Widget.View<UIGuildAdView>());
                        player.WaitSeconds(1);
                        var under = Reach.Of(Widget.Field("_btnCloseP").In<UIGuildAdView>()).Obstacle;
                        Assert.True(
                            under?.Contains("covered", StringComparison.Ordinal) == true,
                            $"The advert's close button can be pressed over the box ({under ?? "nothing covers it"})."
                        );
                        player.PictureBothWays("Expelled");
                        player.Press(Widget.Field("_btnOk").In<UIMessageBoxView>());
                        player.WaitUntilGone(Widget.View<UIGuildInfoView>());

                        // The hall's advert is back; at once, she is refused for the cool-down, in its own words.
                        player.WaitFor(Widget.View<UIGuildAdView>());
                        player.Press(Widget.Field("_btnJoin").In<UIGuildAdView>());
                        player.WaitForPanel(nameof(UIGuildJoinCtrl));
                        player.Type(Widget.Field("_inputSearch"), GuildName);
                        player.Press(Widget.Field("_btnSearch"));
                        player.Press(Widget.Text(GuildName).In<UIGuildJoinItemView>());
                        AsksToJoinAndIsRefused(player, "Refused");
                        // Lying down it says the same; she then turns her device upright again.
                        player.WaitUntilGone(Widget.TextContaining(RefusalStart));
                        player.Turn();
                        AsksToJoinAndIsRefused(player, "RefusedLyingDown");
                        player.Turn();
                        Together.Mark(meeting, Refused);

                        // Once the server's clock has passed the cool-down, the same Join takes her back in.
                        player.AwaitMark(meeting, CooledDown);
                        var left = PlayerDataManager.GetInstance().OtherData.GuildSaveInfo.RecentLeaveTime;
                        player.AwaitReal(
                            () => UIGuildJoinCtrl.IsBeyondJoinCooldownTime(left),
                            "the server's time to pass the cool-down"
                        );
                        player.Press(Widget.Field("_btnJoin").In<UIGuildJoinView>());
                        EndsInTheGuild(player, GuildName);
                        player.WaitFor(RowOf(Newcomer));
                        Assert.Equal("Member", RankOnRow(Newcomer));
                        player.AwaitReal(() => MembersShown() == $"2/{Cap()}", "her page to count two members");
                        player.Picture("Rejoined");
                        Together.Mark(meeting, Rejoined);
                        ReadsTheLog(player);
                        Together.Mark(meeting, ReadTheLog);
                    },
                ],
            nameof(AFounderTakesInRaisesExpelsAndTakesBackAMemberAndEachSeesIt)
        );

    /// <summary>
    /// From the join panel, with the guild shown, asks to join while the cool-down runs: the refusal says so and how
    /// long it has left, never that she falls short of the guild's requirements, and she stays out.
    /// </summary>
    private static void AsksToJoinAndIsRefused(Player player, string picture)
    {
        player.Press(Widget.Field("_btnJoin").In<UIGuildJoinView>());
        Assert.Matches(CooldownRefusal, player.Read(Widget.TextContaining(RefusalStart)));
        Assert.False(player.Sees(Widget.Text("You do not meet this guild's requirements.")));
        // The banner fades in: the picture waits until it reads at full strength.
        player.Wait(15);
        player.Picture(picture);
        // It stands over the list, clear of the chosen guild's details and inside the box.
        var details = RectTransform.Of(Scenes.FindAll<UIGuildJoinView>().Single()._objDetail).ScreenRect;
        var words = Scenes
            .FindAll<Transform>()
            .Where(node =>
                node.Name == "Hint" && node.Owner.ActiveInHierarchy && node.Owner.GetInParents<Canvas>() is not null
            )
            .Select(node => RectTransform.Of(node.Owner).ScreenRect)
            .ToList();
        Assert.NotEmpty(words);
        foreach (var hint in words)
            Assert.False(hint.Overlaps(details), $"The refusal at {hint} lies on the guild's details at {details}.");
        Assert.Equal(0ul, PlayerDataManager.GetInstance().Player.GetGuildID());
    }

    /// <summary>The guild's log, opened from its page, keeps what happened to her, newest first.</summary>
    private static void ReadsTheLog(Player player)
    {
        player.Press(Hall("_btnLog"));
        player.WaitForPanel(nameof(UIGuildLogCtrl));
        foreach (var line in Told.Distinct())
            player.WaitFor(Widget.Text(line));
        var lines = Scenes
            .FindAll<UIGuildLogItems>()
            .OrderBy(row => row.Owner.Transform.SiblingIndex)
            .Select(row => row.TxtInfo.text)
            .Where(Told.Contains)
            .ToList();
        Assert.Equal(Told, lines);
        player.Picture("Log");
    }

    /// <summary>Far enough on for the guilds, with the crystals to found one, and a name.</summary>
    internal static void Ready(Account account, string name)
    {
        foreach (var stage in GuildStages)
            account.RecordClear(account.Content.Stage(stage)!, 3);
        account.Grant(Crystal, 500);
        account.Player.SetNickName(name);
    }

    /// <summary>From the town's alliance hall to the guild's advert, or to the guild's page for a member.</summary>
    internal static void OpenTheHall(Player player)
    {
        var town = EnterTown(player);
        KeepHeroesAside(player, town);
        TapBuilding(player, town, AllianceHall);
        player.WaitForPanel(nameof(UIGuildAdCtrl));
    }

    /// <summary>From a member's row to the box that manages her, through her card.</summary>
    internal static void OpenTheManagement(Player player, string member = Newcomer)
    {
        player.Press(Widget.Field("_btnItem").In(RowOf(member)));
        player.WaitForPanel(nameof(OtherPlayerInfoUICtrl));
        player.WaitFor(Widget.Text(member).In<OtherPlayerInfoUI>());
        player.Press(Widget.Field("_btnGuildManage").In<OtherPlayerInfoUI>());
        player.WaitForPanel(nameof(UIGuildMemberManageCtrl));
    }

    /// <summary>Waits for another player's mark without letting a frame pass.</summary>
    internal static void AwaitFileUnplayed(string meeting, string moment)
    {
        if (!SpinWait.SpinUntil(() => File.Exists(Path.Combine(meeting, moment)), MeetingLimit))
            throw new JourneyException($"Nobody marked {moment} in {MeetingLimit.TotalMinutes} minutes.");
    }
}
