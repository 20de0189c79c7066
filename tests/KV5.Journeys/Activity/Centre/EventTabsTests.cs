using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Activity;

/// <summary>The activity centre's tabs keep the chosen one in sight, both ways up.</summary>
public sealed class EventTabsTests
{
    /// <summary>The festival boss, whose tab comes after the calendars' and the tasks'.</summary>
    private const uint Cindermaw = 104;

    private static string Text(string key) => LocalizedText.Lookup(key);

    /// <summary>The tab drawn as chosen; there is exactly one.</summary>
    private static UIActivityTabView Chosen() =>
        Assert.Single(Scenes.FindAll<UIActivityTabView>(), tab => tab.TxtTabSelected.Owner.ActiveInHierarchy);

    /// <summary>Fails unless the chosen tab names the activity whose page shows and lies whole in the tabs' strip.</summary>
    private static void AssertChosenInSight(Player player, string name)
    {
        player.WaitUntil(
            () =>
            {
                var tab = Chosen();
                var strip = Sight.AreaOf(tab.GetInParents<ScrollView>()!.Viewport.Owner);
                var area = Sight.AreaOf(tab.Owner);
                return area.X >= strip.X - 1
                    && area.XMax <= strip.XMax + 1
                    && area.Y >= strip.Y - 1
                    && area.YMax <= strip.YMax + 1;
            },
            what: "the chosen tab whole in the tabs' strip"
        );
        Assert.Equal(name, Chosen().TxtTabSelected.text);
        Assert.Null(Sight.WhyHidden(Chosen().Owner));
    }

    /// <summary>Fails unless the strip shows a cue at each end past which more tabs lie, and at no other.</summary>
    private static void AssertCues(Player player, bool before, bool after)
    {
        var view = Scenes.FindAll<UIActivityPanelView>().Single();
        player.WaitUntil(
            () => view.TabsBefore.ActiveInHierarchy == before && view.TabsAfter.ActiveInHierarchy == after,
            what: $"a cue {(before ? "" : "no ")}before the tabs and {(after ? "" : "no ")}after them"
        );
        foreach (var cue in new[] { view.TabsBefore, view.TabsAfter }.Where(cue => cue.ActiveInHierarchy))
            Assert.Null(Sight.WhyHidden(cue));
    }

    /// <summary>
    /// Back from the boss's battle, the centre opens on the boss's page, upright where its tab lies past the end of the
    /// row of tabs: the row is scrolled to show it, and still shows it once the screen turns either way. A tab that is
    /// pressed is shown whole too. Upright a cue marks the end of the row past which more tabs lie; lying down the
    /// column holds them all, and shows none.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheBossTabShowsWhenTheCentreOpensOnIt(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen();
                if (upright)
                    player.Turn();
                // The boss's battle leaves this behind for the centre, which it opens on again afterwards.
                UIActivityPanelCtrl._backActivityID = Cindermaw;
                player.Press(Widget.Field("BtnActivity").In<UIMainView>());
                player.WaitFor(Widget.View<UIActivityBossPageView>());
                AssertChosenInSight(player, Text("Act_Name_104"));
                AssertCues(player, before: upright, after: false);
                player.WaitSeconds(1);
                player.Picture(upright ? "BossUpright" : "Boss");

                player.Turn();
                player.Wait(5);
                AssertChosenInSight(player, Text("Act_Name_104"));
                AssertCues(player, before: !upright, after: false);
                player.Picture(upright ? "BossTurned" : "BossTurnedUpright");
                player.Turn();
                player.Wait(5);
                AssertChosenInSight(player, Text("Act_Name_104"));

                // The first tab, scrolled out of the way upright, comes back into view as the strip is scrolled to it.
                var first = Widget.View<UIActivityTabView>().Holding(Widget.Text(Text("Act_Name_1")));
                if (upright)
                    player.ScrollTo(first);
                player.Press(first);
                player.WaitFor(Widget.View<UIActivitySignInPageView>());
                player.WaitFor(Widget.View<UISevenSignInItemView>());
                AssertChosenInSight(player, Text("Act_Name_1"));
                AssertCues(player, before: false, after: upright);
                player.Picture(upright ? "FirstUpright" : "First");
            },
            $"{nameof(TheBossTabShowsWhenTheCentreOpensOnIt)}.{(upright ? "upright" : "wide")}"
        );
}
