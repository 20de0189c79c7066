using GameSDK.Chat;
using KV5.App;
using KV5.Journeys.Login;
using KV5.LocalServer;
using QuenlorSocial;
using static KV5.Journeys.Guild.GuildEntryTests;
using static KV5.Journeys.Social.SocialSteps;

namespace KV5.Journeys.Chat;

/// <summary>
/// Two players, each on a device of his own, speak in the world room, and one of them in his guild's room; then both
/// quit their games, the server is shut down, and all three are started again over the same data. The world room
/// fetches no history on entering, so neither finds the earlier world lines, while the guild room fetches its last day
/// and shows the guild line again; what is said in the world room from then on reaches them both.
/// </summary>
public sealed class WorldChatRestartTests
{
    private const string HostsLine = "Banners up at the ford.";
    private const string JoinersLine = "Riding out at dawn.";
    private const string GuildLine = "Wardens, to the oak road!";
    private const string LineAfterTheRestart = "Back at the ford again.";

    /// <summary>Where the players meet again once the server has been started again.</summary>
    private static string Again(string meeting) => Directory.CreateDirectory(Path.Combine(meeting, "again")).FullName;

    private static string AwaitFile(string meeting, string name)
    {
        var path = Path.Combine(meeting, name);
        if (!SpinWait.SpinUntil(() => File.Exists(path), TimeSpan.FromMinutes(3)))
            throw new JourneyException($"Nobody wrote {name}.");
        return path;
    }

    private static Widget Line(string text) => Widget.TextContaining(text).In<ChatMessageItemView>();

    private static void Say(Player player, string line)
    {
        player.Type("_inputMsg", line);
        player.Press(Widget.Field("_btnSend").In<UIKV5ChatOpenView>());
        player.WaitFor(Line(line));
    }

    private static void Hear(Player player, string line) =>
        player.AwaitReal(() => player.Sees(Line(line)), $"\"{line}\" in the chat");

    private static void AwaitTheRoom(Player player, string room) =>
        player.AwaitReal(
            () =>
                QuenlorSocialManager.Instance.im?.IsLogin == true
                && QuenlorSocialManager.Instance.chatRoom?.IsEntered(room) == true,
            $"the {room} room entered"
        );

    /// <summary>Neither player's world line from before the restart is shown.</summary>
    private static void SeesNoEarlierWorldLine(Player player)
    {
        Assert.False(player.Sees(Line(HostsLine)), "the host's earlier world line is shown");
        Assert.False(player.Sees(Line(JoinersLine)), "the other player's earlier world line is shown");
    }

    /// <summary>A player as far on as the chat is open to, the host a member of the free guild too.</summary>
    private static void Prepare(Account account, bool member)
    {
        foreach (var stage in GuildStages)
            account.RecordClear(account.Content.Stage(stage)!, 3);
        if (member)
            GuildAffairs.Admit(account.Transaction, account.Transaction.Guilds.Find(FreeGuild)!, account);
    }

    /// <summary>Joins the host's server; the first time, once the host has prepared this player's account.</summary>
    private static void EnterAsJoiner(Player player, string meeting, bool first)
    {
        player.Join(Together.AwaitServer(meeting));
        if (first)
        {
            Together.Write(meeting, "device", DeviceInfo.Id);
            if (!SpinWait.SpinUntil(() => File.Exists(Path.Combine(meeting, "prepared")), TimeSpan.FromMinutes(3)))
                throw new JourneyException("The host never prepared this player's account.");
        }
        player.AwaitReal(
            () => AppCoreEngine._bGameConnectioned && PlayerDataManager.GetInstance().IsReady(),
            "the way into the game"
        );
        player.DismissGreeting();
        player.WaitForMainScreen();
    }

    [Fact]
    public Task TheWorldRoomShowsOnlyWhatIsSaidAfterBothGamesAndTheServerStartAgain() =>
        Together.RunLaunches(
            meeting =>
                [
                    [
                        player =>
                        {
                            player.Launch();
                            Together.Announce(meeting, new Uri(player.Server.MirrorUrl));
                            player.Server.Prepare(DeviceInfo.Id, account => Prepare(account, member: true));
                            player.Server.Prepare(
                                File.ReadAllText(AwaitFile(meeting, "device")),
                                account => Prepare(account, member: false)
                            );
                            Together.Mark(meeting, "prepared");
                            player.FinishEntering();
                            player.AwaitMark(meeting, "in");
                            AwaitTheRoom(player, ChatSystemWrapper.WorldRoom);
                            OpenChat(player);
                            Say(player, HostsLine);
                            Together.Mark(meeting, "said");
                            Hear(player, JoinersLine);
                            player.Press(Widget.Field("_tglGuild"));
                            Say(player, GuildLine);
                            CloseChat(player);
                            // The game quits at the end of the launch, and the server with it once the other has quit.
                        },
                        player =>
                        {
                            var again = Again(meeting);
                            player.Launch();
                            Together.Announce(again, new Uri(player.Server.MirrorUrl));
                            player.FinishEntering();
                            AwaitTheRoom(player, ChatSystemWrapper.GuildRoom);
                            OpenChat(player);
                            // The guild room, entered after the world room, brings back its last day...
                            player.Press(Widget.Field("_tglGuild"));
                            Hear(player, GuildLine);
                            player.Picture("GuildAfterRestart");
                            // ...and the world room, which asks for none, has none of the earlier lines.
                            player.Press(Widget.Field("_tglWorld"));
                            player.WaitSeconds(1);
                            SeesNoEarlierWorldLine(player);
                            player.Picture("WorldAfterRestart");
                            // Nothing was lost: the service still holds both lines, for anyone who asks for them.
                            var kept = ImSdk
                                .Client!.RoomHistory(SocialService.WorldRoomId, 0, ImService.MaxHistory, true, null)
                                .GetAwaiter()
                                .GetResult();
                            Assert.Subset(
                                kept.Messages.Select(message => message.Text).ToHashSet(),
                                new HashSet<string> { HostsLine, JoinersLine }
                            );

                            player.AwaitMark(again, "in");
                            Say(player, LineAfterTheRestart);
                            Together.Mark(again, "said");
                            player.AwaitMark(again, "heard");
                            CloseChat(player);
                        },
                    ],
                    [
                        player =>
                        {
                            EnterAsJoiner(player, meeting, first: true);
                            AwaitTheRoom(player, ChatSystemWrapper.WorldRoom);
                            Together.Mark(meeting, "in");
                            OpenChat(player);
                            player.AwaitMark(meeting, "said");
                            Hear(player, HostsLine);
                            Say(player, JoinersLine);
                            CloseChat(player);
                        },
                        player =>
                        {
                            var again = Again(meeting);
                            EnterAsJoiner(player, again, first: false);
                            AwaitTheRoom(player, ChatSystemWrapper.WorldRoom);
                            OpenChat(player);
                            Together.Mark(again, "in");
                            // A line said after this player came in reaches him; none from before comes with it.
                            Hear(player, LineAfterTheRestart);
                            SeesNoEarlierWorldLine(player);
                            player.Picture("WorldAfterRestart");
                            Together.Mark(again, "heard");
                            CloseChat(player);
                        },
                    ],
                ],
            nameof(TheWorldRoomShowsOnlyWhatIsSaidAfterBothGamesAndTheServerStartAgain)
        );
}
