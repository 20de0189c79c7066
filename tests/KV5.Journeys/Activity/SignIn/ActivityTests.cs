using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Activity;

public sealed class ActivityTests
{
    private static string Text(string key) => LocalizedText.Lookup(key);

    private static Widget Day(int day) =>
        Widget
            .View<UISevenSignInItemView>()
            .Holding(Widget.Text(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Day {0}", day)));

    private static Widget Tab(string name) => Widget.View<UIActivityTabView>().Holding(Widget.Text(Text(name)));

    private static Widget Claim(Widget row) => Widget.Field("BtnSignIn").In(row);

    private static void OpenCentre(Player player)
    {
        player.Press(Widget.Field("BtnActivity").In<UIMainView>());
        player.WaitFor(Widget.View<UIActivityPanelView>());
    }

    private static void TakeRewards(Player player)
    {
        player.WaitFor(Widget.View<UIItemMessageBoxView>());
        player.Back();
        player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
    }

    private static uint Gems => PlayerDataManager.GetInstance().GetMoneyCount(10000003);

    [Fact]
    public Task SignsInOnTwoDaysOnTheFestivalCalendarAndClaimsATask() =>
        Journey.Run([
            player =>
            {
                player.SignsInDaily = true;
                player.Launch();
                // The daily sign-in is offered from the sixth level on.
                player.Server.Prepare(DeviceInfo.Id, account => account.Player.SetLevel(6));
                player.FinishLogin();
                player.WaitForMainScreen();

                // The day's sign-in is offered by itself; it closes as it asks, and the reply shows the reward.
                player.WaitFor(Widget.View<UISigninActiveView>());
                player.PictureBothWays("DailySignIn");
                player.Press(Widget.Field("BtnPick").In<UISigninActiveView>());
                TakeRewards(player);
                Assert.Equal(1u, PlayerDataManager.GetInstance().OtherData.SignInCount);

                // The first week's calendar opens first: day 1 is there to claim, day 2 waits.
                OpenCentre(player);
                player.WaitFor(Day(2));
                player.PictureBothWays("Centre");
                var gems = Gems;
                player.Press(Claim(Day(1)));
                TakeRewards(player);
                player.WaitFor(Widget.Text(Text("Build_Button_33")).In(Day(1)));
                player.Press(Claim(Day(2)));
                player.WaitFor(Widget.Text(Text("UI013_Desc060")));
                Assert.Equal(gems, Gems);

                // On the next server day, day 2 comes within a second, and the festival's tasks have one to claim.
                player.Server.Clock.Advance(TimeSpan.FromDays(1));
                player.WaitFor(Widget.Text(Text("Build_Button_32")).In(Day(2)));
                player.Press(Claim(Day(2)));
                TakeRewards(player);
                Assert.Equal(gems + 50, Gems);
                player.WaitFor(Widget.Text(Text("Build_Button_33")).In(Day(2)));

                // The festival's calendar lets every day so far be made up.
                player.Press(Tab("Act_Name_101"));
                player.WaitFor(Widget.View<UIActivitySignInPageView>().Holding(Widget.Text(Text("Act_Desc_101"))));
                player.WaitFor(Day(1));
                // The rows' rewards load after the rows themselves.
                player.WaitFor(Widget.View<UIItemMaterialView>().In(Day(1)));
                player.PictureBothWays("Festival");
                player.Press(Claim(Day(1)).At(0));
                TakeRewards(player);

                player.Press(Tab("Act_Name_102"));
                player.WaitFor(Widget.View<UIItemMaterialView>().In<UIActivityTaskItemView>());
                player.PictureBothWays("Tasks");
                player.Press(Widget.Text(Text("Quest_Button_01")).In<UIActivityTaskItemView>());
                TakeRewards(player);
                player.WaitFor(Widget.Text(Text("Quest_Des_20")).In<UIActivityTaskItemView>());
            },
            player =>
            {
                // After a restart, on the same server day, the days and the task are still taken.
                player.Launch();
                player.Server.Clock.Advance(TimeSpan.FromDays(1));
                player.FinishLogin();
                player.WaitForMainScreen();
                player.WaitSeconds(3);
                OpenCentre(player);
                player.WaitFor(Widget.Text(Text("Build_Button_33")).In(Day(1)));
                player.WaitFor(Widget.Text(Text("Build_Button_33")).In(Day(2)));
                player.Press(Tab("Act_Name_102"));
                player.WaitFor(Widget.Text(Text("Quest_Des_20")).In<UIActivityTaskItemView>());
            },
        ]);
}
