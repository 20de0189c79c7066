using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Activity;

public sealed class NoviceTests
{
    private static string Text(string key) => LocalizedText.Lookup(key);

    private static string Format(string key, object arg) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Text(key), arg);

    private static Widget Row => Widget.View<UINoviceSevenDaysItem>();

    private static void OpenWeek(Player player)
    {
        player.Press(Widget.Field("_btn_sevenDays").In<UIMainView>());
        player.WaitFor(Widget.View<UINoviceSevenDaysActivity>());
    }

    [Fact]
    public Task ClaimsTheFirstDaysMissionAndFindsItClaimedAfterARestart() =>
        Journey.Run([
            player =>
            {
                player.Launch();
                player.FinishLogin();
                player.WaitForMainScreen();
                OpenWeek(player);

                // The first day's chains: the login mission is done and waits to be claimed, the battle still to win.
                player.WaitFor(Widget.Text(Text("Quest_Login_Day")).In(Row));
                player.WaitFor(Widget.Text(Format("Quest_Win_Stage", 1)).In(Row));
                player.PictureBothWays("Week");

                // The second day has not come.
                player.Press(Widget.Text(Text("Novice_Day_2")).In<UINoviceSevenDaysActivity>());
                player.WaitFor(Widget.Text(Text("WrongRemind_0032")));

                var gems = PlayerDataManager.GetInstance().GetMoneyCount(10000003);
                player.Press(Widget.Field("_btn_get").In(Row));
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                Assert.Equal(gems + 50, PlayerDataManager.GetInstance().GetMoneyCount(10000003));

                // The chain goes on to its next mission, which is to be done, not claimed.
                player.WaitFor(Widget.Text(Format("Quest_Reach_Level", 3)).In(Row));
                player.WaitUntilGone(Widget.Text(Text("Quest_Login_Day")).In(Row));
                player.PictureBothWays("Claimed");
            },
            player =>
            {
                player.Launch();
                player.FinishLogin();
                player.WaitForMainScreen();
                OpenWeek(player);
                player.WaitFor(Widget.Text(Format("Quest_Reach_Level", 3)).In(Row));
                Assert.False(player.Sees(Widget.Text(Text("Quest_Login_Day")).In(Row)));
            },
        ]);
}
