using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Quests;

/// <summary>
/// A player who keeps the quests open over the day's reset: the day's active points and chests start again with its
/// quests, on the screen as on the server, and a chest that the server will not open says so in words, with no reward
/// box before it.
/// </summary>
public sealed class MissionResetTests
{
    private const uint SecondsADay = 86400;
    private const uint PastTheReset = 60;
    private const uint FirstThreshold = 20;
    private const uint DailyLogin = 31001;

    private static CPlayerInfo Own => PlayerDataManager.GetInstance().Player;

    private static Widget Points => Widget.Field("_label_cur_point").In<UIMissionDailyPageView>();

    private static Widget FirstBox => Widget.Field("_btn_pick_reward").In(Widget.Field("_root_box1"));

    /// <summary>Claims the first quest that can be claimed, and closes what it brought.</summary>
    private static void ClaimAQuest(Player player)
    {
        player.Press(Widget.Field("_btn_get").In<UIMissionDailyItemView>());
        player.WaitFor(Widget.View<UIItemMessageBoxView>());
        player.Wait(10);
        player.Press("_btnBackground");
        player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
    }

    private const uint WeeklyWins = 32002;

    /// <summary>The progress of the week's wins, as the player's own data holds it.</summary>
    private static long WeeksWins() => Own.OnGetEventByID(WeeklyWins)?.ProgressList.Sum(entry => entry.Progress) ?? 0;

    private static void SetWins(CPlayerInfo player, uint wins)
    {
        var quest = player.OnGetEventByID(WeeklyWins)!;
        quest.ProgressList.Clear();
        quest.ProgressList.Add(new() { ConID = 1, Progress = wins });
    }

    [Fact]
    public Task AtTheWeeksResetTheRunningWeeklyQuestsStartAgainOnTheScreen() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.StopTheClocks();
            player.FinishEntering();

            // Last week: three campaign battles won, as the server and the player's own data hold it.
            player.Server.Prepare(DeviceInfo.Id, account => SetWins(account.Player, 3));
            SetWins(Own, 3);
            player.WaitUntil(() => WeeksWins() == 3, what: "the week's three wins");
            player.Press(Widget.Field("BtnTask").In<UIMainView>());
            player.Press(Widget.Field("_tgl_weekly").In<UIMissionCenterView>());
            var wins = Widget.TextContaining("/10").In<UIMissionWeeklyPageView>();
            player.WaitUntil(() => player.Read(wins).Contains("3/10", StringComparison.Ordinal), what: "3/10");

            // Monday's midnight passes while the quests are open.
            var reset = Own.GetOtherData().RecentWeekResetTime;
            player.Server.Clock.Advance(
                TimeSpan.FromSeconds(reset + (7 * SecondsADay) + PastTheReset - player.Server.Clock.Now)
            );
            player.WaitUntil(() => Own.GetOtherData().RecentWeekResetTime > reset, what: "the week's reset");
            player.WaitUntil(() => WeeksWins() == 0, what: "the week's wins to start again");
            player.WaitUntil(() => player.Read(wins).Contains("0/10", StringComparison.Ordinal), what: "0/10");
            player.PictureBothWays("NewWeek");
        });

    [Fact]
    public Task AtTheDaysResetThePointsAndChestsStartAgainWithTheQuests() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.StopTheClocks();
            player.FinishEntering();
            player.Press(Widget.Field("BtnTask").In<UIMainView>());
            player.WaitFor(Widget.View<UIMissionDailyItemView>());

            // Yesterday: the day of login claimed, and the first chest opened with its points.
            ClaimAQuest(player);
            player.WaitUntil(() => player.Read(Points) == $"{FirstThreshold}", what: "the quest's points");
            player.Press(FirstBox);
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.Wait(10);
            player.Press("_btnBackground");
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            Assert.Equal(FirstThreshold, Own.GetEventInfo().PickedActivePoint);

            // Midnight passes while the quests are open.
            var reset = Own.GetOtherData().RecentDayResetTime;
            player.Server.Clock.Advance(
                TimeSpan.FromSeconds(reset + SecondsADay + PastTheReset - player.Server.Clock.Now)
            );
            player.WaitUntil(() => Own.GetOtherData().RecentDayResetTime > reset, what: "the day's reset");
            player.WaitUntil(() => player.Read(Points) == "0", what: "the day's points to start again");
            player.WaitUntil(
                () => MissionCentreTests.BoxClips().All(clip => clip == "idle_close"),
                what: "every chest closed again"
            );
            Assert.Equal((0u, 0u), (Own.GetEventInfo().CurActivePoint, Own.GetEventInfo().PickedActivePoint));
            player.WaitFor(Widget.Field("_btn_get").In<UIMissionDailyItemView>());
            player.PictureBothWays("NewDay");

            // A claim that the server will not pay, here one that it holds paid already, says so in words.
            var picked = 0u;
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    var login = account.Player.OnGetFinishEventByID(DailyLogin)!;
                    (picked, login.RewardPickCount) = (login.RewardPickCount, login.FinishCount);
                }
            );
            player.Press(Widget.Field("_btn_get").In<UIMissionDailyItemView>());
            player.WaitFor(Widget.Text("This quest's reward cannot be claimed now.").In<UIMessageBoxView>());
            Assert.False(player.Sees(Widget.View<UIItemMessageBoxView>()));
            player.Back();
            player.WaitUntilGone(Widget.View<UIMessageBoxView>());
            player.Server.Prepare(
                DeviceInfo.Id,
                account => account.Player.OnGetFinishEventByID(DailyLogin)!.RewardPickCount = picked
            );

            // Today's login is claimed anew, and its points are today's alone.
            ClaimAQuest(player);
            player.WaitUntil(() => player.Read(Points) == $"{FirstThreshold}", what: "today's points");
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                    Assert.Equal(
                        (FirstThreshold, 0u),
                        (account.Player.GetEventInfo().CurActivePoint, account.Player.GetEventInfo().PickedActivePoint)
                    )
            );

            // A chest that the server will not open, here one that it holds opened already, says so, and shows no
            // reward box before or after its answer.
            player.Server.Prepare(
                DeviceInfo.Id,
                account => account.Player.GetEventInfo().PickedActivePoint = FirstThreshold
            );
            player.Press(FirstBox);
            player.WaitFor(Widget.Text("Nothing in this chest can be claimed now.").In<UIMessageBoxView>());
            Assert.False(player.Sees(Widget.View<UIItemMessageBoxView>()));
            player.PictureBothWays("Refused");
            player.Back();
            player.WaitUntilGone(Widget.View<UIMessageBoxView>());
            player.Wait(10);
            Assert.False(player.Sees(Widget.View<UIItemMessageBoxView>()));

            // Once the server will, the chest opens as it did yesterday.
            player.Server.Prepare(DeviceInfo.Id, account => account.Player.GetEventInfo().PickedActivePoint = 0);
            player.Press(FirstBox);
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.Wait(10);
            player.Press("_btnBackground");
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            Assert.Equal(FirstThreshold, Own.GetEventInfo().PickedActivePoint);
        });
}
