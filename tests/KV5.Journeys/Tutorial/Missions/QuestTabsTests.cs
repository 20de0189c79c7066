using KV5.Journeys.Login;
using VK5UI;
using static VK5UI.UIMissionCenterCtrl;

namespace KV5.Journeys.Quests;

/// <summary>The quests' tabs: the one drawn as chosen is the one whose page shows.</summary>
public sealed class QuestTabsTests
{
    private static Widget Tab(string field) => Widget.Field(field).In<UIMissionCenterView>();

    /// <summary>Fails unless exactly one page shows, its own tab alone is drawn as chosen, and its rows have come.</summary>
    private static void AssertShows(Player player, UIMissionCenterTab tab)
    {
        var page = tab switch
        {
            UIMissionCenterTab.Main => Widget.View<UIMissionMainItemView>(),
            UIMissionCenterTab.Daily => Widget.View<UIMissionDailyItemView>().In<UIMissionDailyPageView>(),
            _ => Widget.View<UIMissionDailyItemView>().In<UIMissionWeeklyPageView>(),
        };
        player.WaitFor(page);
        var view = Scenes.FindAll<UIMissionCenterView>().Single();
        var toggles = (Toggle[])[view._tgl_main, view._tgl_daily, view._tgl_weekly];
        var roots = (Transform[])[view._root_panel_main, view._root_panel_daily, view._root_panel_weekly];
        for (var index = 0; index < toggles.Length; index++)
        {
            var chosen = index == (int)tab;
            var name = (UIMissionCenterTab)index;
            Assert.True(roots[index].Owner.ActiveInHierarchy == chosen, $"The {name} page shows: {!chosen}.");
            Assert.True(toggles[index].IsOn == chosen, $"The {name} tab is on: {!chosen}.");
            Assert.True(
                toggles[index].Transform.Find("On")!.Owner.ActiveInHierarchy == chosen,
                $"The {name} tab is drawn as chosen: {!chosen}."
            );
        }
    }

    /// <summary>
    /// Opened from the main screen the centre shows the daily quests under the Daily tab; each tab pressed in turn,
    /// also the one already chosen, shows its own page under its own highlight; and opened at a tab asked for, as a
    /// quest's way there does, it shows that one. Both ways up.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheChosenTabIsThePageThatShows(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen();
                if (upright)
                    player.Turn();
                player.Press(Widget.Field("BtnTask").In<UIMainView>());
                AssertShows(player, UIMissionCenterTab.Daily);
                player.Picture(upright ? "DailyUpright" : "Daily");

                foreach (
                    var (field, tab) in (ValueTuple<string, UIMissionCenterTab>[])
                        [
                            ("_tgl_main", UIMissionCenterTab.Main),
                            ("_tgl_main", UIMissionCenterTab.Main),
                            ("_tgl_weekly", UIMissionCenterTab.Weekly),
                            ("_tgl_daily", UIMissionCenterTab.Daily),
                            ("_tgl_weekly", UIMissionCenterTab.Weekly),
                        ]
                )
                {
                    player.Press(Tab(field));
                    player.Wait(2);
                    AssertShows(player, tab);
                }
                player.Picture(upright ? "WeeklyUpright" : "Weekly");
                player.Turn();
                player.Wait(5);
                AssertShows(player, UIMissionCenterTab.Weekly);

                foreach (var tab in (UIMissionCenterTab[])[UIMissionCenterTab.Main, UIMissionCenterTab.Weekly])
                {
                    player.Back();
                    player.WaitUntilGone(Widget.View<UIMissionCenterView>());
                    UIQuickHelper.ShowPanel(UIModuleEx.UIMissionCenter, new UIMissionCenterCtrlData((int)tab));
                    AssertShows(player, tab);
                }
                player.Picture(upright ? "AskedWeekly" : "AskedWeeklyUpright");

                // Opening data of another kind asks for no tab: none is switched on, and no page shows.
                player.Back();
                player.WaitUntilGone(Widget.View<UIMissionCenterView>());
                UIQuickHelper.ShowPanel(UIModuleEx.UIMissionCenter, "another kind");
                player.WaitFor(Tab("_tgl_daily"));
                player.Wait(2);
                var view = Scenes.FindAll<UIMissionCenterView>().Single();
                foreach (var toggle in (Toggle[])[view._tgl_main, view._tgl_daily, view._tgl_weekly])
                    Assert.False(
                        toggle.IsOn || toggle.Transform.Find("On")!.Owner.ActiveInHierarchy,
                        toggle.Owner.Name
                    );
                foreach (
                    var root in (Transform[])[view._root_panel_main, view._root_panel_daily, view._root_panel_weekly]
                )
                    Assert.False(root.Owner.ActiveInHierarchy, root.Owner.Name);
            },
            $"{nameof(TheChosenTabIsThePageThatShows)}.{(upright ? "upright" : "wide")}"
        );
}
