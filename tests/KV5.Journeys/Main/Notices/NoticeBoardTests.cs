using System.Globalization;
using KV5.Battle;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Journeys.Quests;
using TNetwork;
using VK5UI;

namespace KV5.Journeys.Main;

/// <summary>The notice board that the main screen opens by itself, once a day, for a player who is no longer new.</summary>
public sealed class NoticeBoardTests
{
    /// <summary>
    /// The board comes once a run, whether or not it is switched off for the day: a stage won afterwards brings the map
    /// up again without it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task TheBoardComesOnceTheMapIsUpAndCanBeSwitchedOffForTheDay(bool switchedOff) =>
        Journey.Run(
            player =>
            {
                player.ReadsNotices = true;
                var asked = EnterAtLevel(player, 2);
                player.WaitFor(Widget.Text("Welcome to the realm"));
                Assert.Equal(1, asked());
                if (switchedOff)
                {
                    player.PictureBothWays("NoticeBoard");
                    player.Press("_pTogShow");
                    var off = Preferences.GetString(UINoticeBoardPanel.NoticeOffKey);
                    Assert.True(uint.TryParse(off, out var when) && when > 0, $"the switch stored \"{off}\"");
                }
                player.Press("_btnClose");
                player.WaitUntilGone(Widget.View<UINoticeBoardView>());

                // Back from a stage the map is ready again, and the board stays away for the rest of the run.
                player.Press(Widget.Field("_btn_battle").In<UIMainView>());
                player.WaitFor(Widget.View<UIWorldMapEventEntranceView>(), frames: 30 * 60);
                player.WaitUntilGone(Widget.View<UIBattleIn>());
                player.ReadTheTalk();
                player.Press("BtnBack");
                player.WaitFor(Widget.View<UIMainView>(), frames: 30 * 60);
                player.WaitSeconds(5);
                Assert.False(player.Sees(Widget.View<UINoticeBoardView>()));
                Assert.Equal(1, asked());
            },
            $"{nameof(TheBoardComesOnceTheMapIsUpAndCanBeSwitchedOffForTheDay)}.{(switchedOff ? "off" : "on")}"
        );

    public static TheoryData<ushort, bool> StaysAway => new() { { 1, false }, { 2, true } };

    /// <summary>A new player meets no board, nor one who switched it off earlier in the day.</summary>
    [Theory]
    [MemberData(nameof(StaysAway))]
    public Task TheBoardStaysAway(ushort level, bool switchedOffToday) =>
        Journey.Run(player =>
        {
            player.ReadsNotices = true;
            if (switchedOffToday)
                Preferences.SetString(
                    UINoticeBoardPanel.NoticeOffKey,
                    Player.ServersNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture)
                );
            var asked = EnterAtLevel(player, level);
            player.WaitSeconds(5);
            Assert.False(player.Sees(Widget.View<UINoticeBoardView>()));
            Assert.Equal(0, asked());
        });

    /// <summary>
    /// The board's answer comes over the network, after the player may have gone on: here the board comes due while the
    /// player fights a quest's battle, and its answer comes as the battle leads back to the quests, which are still on
    /// their way. It does not come over them, and comes once they close onto the main screen.
    /// </summary>
    [Fact]
    public Task AnAnswerThatComesLateWaitsForTheMainScreen() =>
        Journey.Run(player =>
        {
            player.ReadsNotices = true;
            var board = Widget.View<UINoticeBoardView>();
            Preferences.SetString(
                UINoticeBoardPanel.NoticeOffKey,
                Player.ServersNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture)
            );
            var asked = 0;
            PlayedOrLeftTests.EnterPast(player, MissionGoTests.StagesWon);
            player.Server.Web.Intercept = (request, reply) =>
            {
                if (request.Path.EndsWith("pullNotice", StringComparison.Ordinal))
                    Interlocked.Increment(ref asked);
                return reply;
            };
            MissionGoTests.WinTheWeeksQuestsBattle(player);
            Preferences.SetString(UINoticeBoardPanel.NoticeOffKey, "");

            var quests = MissionGoTests.BackToTheQuests(player);
            player.WaitUntil(() => !QuenlorNetworkManager.IsAsking, what: "the notice board's answer");
            Assert.Equal(1, Volatile.Read(ref asked));
            player.WaitSeconds(2);
            Assert.False(player.Sees(board), "The notice board came up over the quests.");
            Assert.True(player.Sees(quests));

            player.Back();
            player.WaitUntilGone(quests);
            player.WaitFor(board);
            player.PictureBothWays("TheBoardOverTheMainScreen");
        });

    /// <summary>Enters the main screen as a player of this level, and counts the requests for system notices.</summary>
    private static Func<int> EnterAtLevel(Player player, ushort level)
    {
        var asked = 0;
        player.Launch();
        player.Server.Web.Intercept = (request, reply) =>
        {
            if (request.Path.EndsWith("pullNotice", StringComparison.Ordinal) && request.Query["type"] == "1")
                Interlocked.Increment(ref asked);
            return reply;
        };
        player.Server.Prepare(DeviceInfo.Id, account => account.Player.SetLevel(level));
        player.FinishLogin();
        player.WaitForMainScreen();
        return () => Volatile.Read(ref asked);
    }
}
