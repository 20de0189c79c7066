using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Activity;

/// <summary>The activity centre's tabs keep the chosen one in sight, and upright their arrows scroll the row.</summary>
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
            () => view.TabsBefore.Owner.ActiveInHierarchy == before && view.TabsAfter.Owner.ActiveInHierarchy == after,
            what: $"a cue {(before ? "" : "no ")}before the tabs and {(after ? "" : "no ")}after them"
        );
        foreach (var cue in new[] { view.TabsBefore, view.TabsAfter }.Where(cue => cue.Owner.ActiveInHierarchy))
            Assert.Null(Sight.WhyHidden(cue.Owner));
        AssertNamesClear();
    }

    /// <summary>The tabs' strip: the part of the screen in which the row of tabs shows.</summary>
    private static Rect Strip() =>
        Sight.AreaOf(Scenes.FindAll<UIActivityPanelView>().Single()._pGroup.GetInParents<ScrollView>()!.Viewport.Owner);

    /// <summary>Whether a tab shows whole in the tabs' strip.</summary>
    private static bool Whole(UIActivityTabView tab)
    {
        var (strip, area) = (Strip(), Sight.AreaOf(tab.Owner));
        return area.X >= strip.X - 1 && area.XMax <= strip.XMax + 1;
    }

    /// <summary>The tabs in the order in which they stand.</summary>
    private static UIActivityTabView[] Tabs() =>
        [.. Scenes.FindAll<UIActivityTabView>().OrderBy(tab => Sight.AreaOf(tab.Owner).X + Sight.AreaOf(tab.Owner).Y)];

    /// <summary>Fails if an arrow that shows lies over any part of a tab's name that shows in the strip.</summary>
    private static void AssertNamesClear()
    {
        var view = Scenes.FindAll<UIActivityPanelView>().Single();
        var strip = Strip();
        foreach (var arrow in new[] { view.TabsBefore, view.TabsAfter }.Where(arrow => arrow.Owner.ActiveInHierarchy))
        {
            var area = Sight.AreaOf(arrow.Owner);
            foreach (var tab in Tabs())
            {
                foreach (
                    var name in new[] { tab.TxtTab, tab.TxtTabSelected }.Where(name => name.Owner.ActiveInHierarchy)
                )
                {
                    var shown = Sight.AreaOf(name.Owner).Intersect(strip);
                    Assert.False(
                        !shown.IsEmpty && shown.Overlaps(area),
                        $"the arrow {arrow.Owner.Name} lies over the name \"{name.text}\""
                    );
                }
            }
        }
    }

    /// <summary>
    /// Upright, presses an arrow of the tabs' row until it goes: each press scrolls the row on and brings the next tab
    /// past that end wholly into view, and no arrow ever lies over a tab's name.
    /// </summary>
    private static void StepToTheEnd(Player player, bool forward)
    {
        var view = Scenes.FindAll<UIActivityPanelView>().Single();
        var arrow = forward ? nameof(UIActivityPanelView.TabsAfter) : nameof(UIActivityPanelView.TabsBefore);
        var tabs = Tabs();
        for (var presses = 0; (forward ? view.TabsAfter : view.TabsBefore).Owner.ActiveInHierarchy; presses++)
        {
            Assert.True(presses < tabs.Length, $"{arrow} still shows after {presses} presses");
            var next = forward
                ? tabs.First(tab => !Whole(tab) && Sight.AreaOf(tab.Owner).X > Strip().X)
                : tabs.Last(tab => !Whole(tab) && Sight.AreaOf(tab.Owner).X < Strip().X);
            var row = Sight.AreaOf(view._pGroup.Owner).X;
            player.Press(Widget.Field(arrow).In<UIActivityPanelView>());
            player.WaitUntil(
                () =>
                    Whole(next)
                    && (forward ? Sight.AreaOf(view._pGroup.Owner).X < row : Sight.AreaOf(view._pGroup.Owner).X > row),
                what: $"the row of tabs scrolled on to show \"{next.TxtTab.text}\" whole"
            );
            player.Wait(2);
            AssertNamesClear();
        }
        Assert.True(Whole(forward ? tabs[^1] : tabs[0]), "the row has not reached its end");
    }

    /// <summary>
    /// Upright the tabs' row runs past its strip: an arrow at each end past which more tabs lie scrolls the row on a tab
    /// at a time, to its end and back, and stands beside the row, over no tab's name. Lying down the column holds every
    /// tab, and no arrow shows.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheArrowsScrollTheTabs(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen();
                if (upright)
                    player.Turn();
                player.Press(Widget.Field("BtnActivity").In<UIMainView>());
                player.WaitFor(Widget.View<UISevenSignInItemView>());
                AssertChosenInSight(player, Text("Act_Name_1"));
                AssertCues(player, before: false, after: upright);
                if (!upright)
                {
                    player.Picture("Wide");
                    player.Turn();
                    player.Wait(5);
                    AssertCues(player, before: false, after: true);
                }
                player.Picture("UprightStart");
                StepToTheEnd(player, forward: true);
                AssertCues(player, before: true, after: false);
                player.Picture("UprightEnd");
                StepToTheEnd(player, forward: false);
                AssertCues(player, before: false, after: true);
                if (upright)
                {
                    player.Turn();
                    player.Wait(5);
                    AssertCues(player, before: false, after: false);
                    player.Picture("Wide");
                }
            },
            $"{nameof(TheArrowsScrollTheTabs)}.{(upright ? "upright" : "wide")}"
        );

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
