/*
 * Runs two players side by side who keep in step through marks and a file in a shared meeting
 * directory. The first launches a prepared account and announces his server; the second joins it,
 * leaves his device id and marks that he has entered. With that id the first admits him to the
 * free guild, joins it himself, and marks that he is watching once the other's row reads "Online".
 * That mark lets the second player's script end, and the first waits for the row to change.
 */
using KV5.App;
using KV5.LocalServer;
using VK5UI;
using static KV5.Journeys.Guild.GuildEntryTests;
using static KV5.Journeys.Town.TownSceneTests;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Guild;

/// <summary>Two players of one guild, each on a device of his own: one sees on his guild's page when the other leaves.</summary>
public sealed class GuildPresenceTests
{
    private const string Mate = "Tamsin Reed";
    /// <summary>
    /// Name of the file in the meeting directory through which the second player hands over his
    /// device id.
    /// </summary>
    private const string DeviceFile = "device";
    private const string Entered = "entered";
    private const string Watching = "watching";

    [Fact]
    public Task AMemberOnTheGuildsPageSeesAnotherGoOffLine() =>
        Together.Run(
            meeting =>
                [
                    player =>
                    {
                        LaunchPrepared(
                            player,
                            account =>
                            {
                                foreach (var stage in GuildStages)
                                    account.RecordClear(account.Content.Stage(stage)!, 3);
                                account.Grant(Crystal, 500);
                            }
                        );
                        Together.Announce(meeting, new Uri(player.Server.MirrorUrl));

                        // The other player comes on line and is taken into the free guild, which this one then joins.
                        player.AwaitMark(meeting, Entered);
                        // The id is written before the Entered mark is set, so the file is
                        // complete once the wait above has ended.
                        player.Server.Prepare(
                            File.ReadAllText(Path.Combine(meeting, DeviceFile)),
                            account =>
                            {
                                account.Player.SetNickName(Mate);
                                var guild = account.Transaction.Guilds.Find(FreeGuild)!;
                                GuildAffairs.Admit(account.Transaction, guild, account);
                            }
                        );
                        var town = EnterTown(player);
                        KeepHeroesAside(player, town);
                        TapBuilding(player, town, AllianceHall);
                        player.WaitForPanel(nameof(UIGuildAdCtrl));
                        player.Press(Widget.Field("_btnJoin").In<UIGuildAdView>());
                        player.WaitForPanel(nameof(UIGuildJoinCtrl));
                        player.Type(Widget.Field("_inputSearch"), "Ironbough");
                        player.Press(Widget.Field("_btnSearch"));
                        player.Press(Widget.Text("Ironbough Wardens"));
                        player.Press(Widget.Field("_btnJoin").In<UIGuildJoinView>());
                        EndsInTheGuild(player, "Ironbough Wardens");

                        player.WaitUntil(() => SeenOfMate() == "Online", what: "the other player online");
                        player.ScrollTo(Widget.Text(Mate));
                        player.Picture("MateOnLine");
                        // Set only after the row has read "Online". Marked sooner, the other
                        // player could leave before he was ever seen on line, and the wait for
                        // "Online" could fail.
                        Together.Mark(meeting, Watching);

                        player.AwaitReal(() => SeenOfMate() != "Online", "the other player to go offline");
                        // The wait above also ends when the row is missing, because null differs
                        // from "Online". The pattern rules that out: it needs a row with text such
                        // as "Seen 5 minutes ago".
                        Assert.Matches("^Seen .+ ago$", SeenOfMate());
                        player.Picture("MateOffLine");
                    },
                    player =>
                    {
                        player.Join(Together.AwaitServer(meeting));
                        // Both must hold before the id is handed over: the connection is up and
                        // the player's data is ready.
                        player.AwaitReal(
                            () => AppCoreEngine._bGameConnectioned && PlayerDataManager.GetInstance().IsReady(),
                            "the way into the game"
                        );
                        Together.Write(meeting, DeviceFile, DeviceInfo.Id);
                        Together.Mark(meeting, Entered);

                        // Once the other player is looking, this one puts the game away: its connection ends.
                        player.AwaitMark(meeting, Watching);
                    },
                ],
            nameof(AMemberOnTheGuildsPageSeesAnotherGoOffLine)
        );

    /// <summary>What the other player's row on the members' page says of when he was last seen; null without a row.</summary>
    private static string? SeenOfMate() =>
        Scenes.FindAll<UIGuildInfoMemberItemView>().FirstOrDefault(row => row._txtName.text == Mate)?._txtLastSeen.text;
}
