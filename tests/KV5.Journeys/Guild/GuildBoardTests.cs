using KV5.LocalServer;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Guild;

/// <summary>
/// The guilds' board that the main screen's guild corner opens: each leader's name and score stand on the front of his
/// step of the podium, and each tips button beside the score that it explains, both ways up.
/// </summary>
public sealed class GuildBoardTests
{
    /// <summary>The third campaign battle opens the rankings.</summary>
    private static readonly uint[] WonStages = [10101, 10102, 10103];

    /// <summary>The podium's steps in its picture, 1000 by 180: from the left, where each front begins below its rim.</summary>
    private static readonly (float Left, float Right, float Front)[] Steps =
    [
        (20, 340, 68),
        (340, 660, 42),
        (660, 980, 78),
    ];

    private const float PodiumHeight = 180;

    /// <summary>Room for an edge that rounding or a line's margin puts a little outside.</summary>
    private const float Slack = 12;

    private static void Prepare(Account account)
    {
        foreach (var stage in WonStages)
            account.RecordClear(account.Content.Stage(stage)!, 3);
    }

    private static Rect Area(SceneObject target) => Sight.AreaOf(target);

    /// <summary>The front of the step under a podium place, on the screen.</summary>
    private static Rect FrontUnder(Rect podium, Rect place)
    {
        var scale = podium.Height / PodiumHeight;
        var step = Steps.MinBy(step => Math.Abs(podium.X + ((step.Left + step.Right) / 2 * scale) - place.Center.X));
        return new Rect(
            podium.X + (step.Left * scale),
            podium.Y,
            (step.Right - step.Left) * scale,
            (PodiumHeight - step.Front) * scale
        );
    }

    private static void AssertInside(Rect outer, Rect inner, string what, float slack)
    {
        Assert.True(
            inner.X >= outer.X - slack
                && inner.XMax <= outer.XMax + slack
                && inner.Y >= outer.Y - slack
                && inner.YMax <= outer.YMax + slack,
            $"{what} at {inner} passes {outer}."
        );
    }

    /// <summary>True when the two stand side by side on one line: each one's middle height lies within the other.</summary>
    private static bool OnOneLine(Rect a, Rect b) =>
        a.Center.Y >= b.Y && a.Center.Y <= b.YMax && b.Center.Y >= a.Y && b.Center.Y <= a.YMax;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task LeadersStandOnTheirStepsAndTipsBesideTheirScores(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, Prepare, upright: upright);
                player.Press(Widget.Field("BtnChat").In<UIMainView>());
                player.WaitUntil(
                    () => Scenes.FindAll<UITopPlayerItemView>().Count(place => place._objGuild.ActiveInHierarchy) == 3,
                    what: "three guilds on the podium"
                );
                player.WaitFor(Widget.View<UIRankBoradItemView>());
                player.Wait(30);
                player.Picture("Board");

                // Lying down the strip of rankings along the bar shows its titles whole: none stands cut at the strip's
                // edge. Upright the one card at its edge stands cut, as the sign that more rankings lie beyond; the
                // board's own card is never that one.
                var strip = Scenes.FindAll<UIRankPanelView>().Single()._scrollKinds;
                var window = Area(strip.Viewport.Owner);
                var cards = strip.Owner.GetAllInChildren<UIRankBoradTglItemView>().ToList();
                Assert.NotEmpty(cards);
                var cut = new List<UIRankBoradTglItemView>();
                foreach (var card in cards)
                {
                    var title = Area(card._txtTitle.Owner);
                    if (
                        title.XMax > window.X
                        && title.X < window.XMax
                        && !(title.X >= window.X && title.XMax <= window.XMax)
                    )
                        cut.Add(card);
                }
                if (upright)
                {
                    Assert.True(cut.Count <= 1, $"{cut.Count} of the strip's titles stand cut at its edges.");
                    Assert.DoesNotContain(cut, card => card._objSel.ActiveInHierarchy);
                }
                else
                    foreach (var card in cut)
                        AssertInside(window, Area(card._txtTitle.Owner), $"The strip's title {card._txtTitle.text}", 0);

                var page = Scenes.FindAll<UIRankGuildBattleScorePageView>().Single();
                var podium = Area(
                    page.Owner.GetAllInChildren<Image>().Single(image => image.Sprite?.Name == "rank_podium").Owner
                );
                var scale = podium.Height / PodiumHeight;
                foreach (var place in Scenes.FindAll<UITopPlayerItemView>())
                {
                    var name = place._txtName.text;
                    var front = FrontUnder(podium, Area(place.Owner));
                    AssertInside(front, Area(place._txtName.Owner), $"The name {name}", Slack * scale);
                    var score = Area(place._txtRankScore.Owner);
                    AssertInside(front, score, $"The score of {name}", Slack * scale);
                    var tips = Area(place._btnTips.Owner);
                    AssertInside(front, tips, $"The tips of {name}", Slack * scale);
                    Assert.True(
                        OnOneLine(tips, score),
                        $"The tips of {name} at {tips} stand off the score at {score}."
                    );
                    // The guild's place and name stand under its flag, above the step.
                    var guild = Area(place._txtGuild.Owner);
                    Assert.True(
                        guild.Y >= front.YMax - (Slack * scale),
                        $"The guild of {name} at {guild} lies on {front}."
                    );
                    Assert.True(
                        guild.YMax <= Area(place._uiGuildIcon.Owner).Y + (Slack * scale),
                        $"The guild of {name} at {guild} lies on its flag."
                    );
                }
                foreach (
                    var row in Scenes.FindAll<UIRankBoradItemView>().Where(row => Sight.WhyHidden(row.Owner) is null)
                )
                {
                    var emblem = Area(row._imgRaceIcon.Owner);
                    var score = Area(row._txtShowNumber.Owner);
                    Assert.True(
                        OnOneLine(emblem, score),
                        $"The emblem of {row._txtGuildShowName.text} at {emblem} stands off its score at {score}."
                    );
                    Assert.True(
                        emblem.XMax <= score.XMax,
                        $"The emblem of {row._txtGuildShowName.text} passes its score."
                    );
                }

                // Each place's tips open whole on the screen, and close again.
                var places = Scenes.FindAll<UITopPlayerItemView>().ToList();
                for (var index = 0; index < places.Count; index++)
                {
                    var tips = Widget.Field("_btnTips").In(Widget.View<UITopPlayerItemView>().At(index));
                    var bubble = Widget.Field("_objTips").In(Widget.View<UITopPlayerItemView>().At(index));
                    player.Press(tips);
                    player.WaitFor(bubble);
                    player.Wait(5);
                    player.Picture($"Tips{index + 1}");
                    var place = places[index];
                    var open = Area(place._objTips);
                    AssertInside(Screen.SafeArea, open, $"The tips of {place._txtName.text}", 0);
                    // Nor do they lie on a guild's or a leader's name or a score, the first place's own among them.
                    foreach (var other in places)
                    foreach (var line in new Component[] { other._txtGuild, other._txtName, other._txtRankScore })
                        Assert.False(
                            Sight.WhyHidden(line.Owner) is null && open.Overlaps(Area(line.Owner)),
                            $"The tips of {place._txtName.text} at {open} lie on \"{((LocalizedText)line).text}\"."
                        );
                    player.Press(tips);
                    player.WaitUntilGone(bubble);
                }
            },
            upright ? "upright" : "wide"
        );
}
