using System.Runtime.CompilerServices;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Heroes;

/// <summary>Where the hero detail's hints stand.</summary>
public sealed class DetailHintTests
{
    private static Widget LevelButton => Widget.Field("_btn_up_level").In<UIHeroDetailInfoPageViewNew>();

    private static Widget Hint => Widget.Node("Hint");

    /// <summary>
    /// Two quick taps on the level button say how to level faster; the hint stands clear of the hero's card, whose
    /// lines stay inside it, of the info page and of every button, within the screen's edges. Once the details close
    /// the screen beneath has its own hint places back, and a long banner there still keeps off the edges.
    /// </summary>
    [Fact]
    public Task TheLevelHintLeavesTheHerosPowerInSight() => LevelHint(upright: false);

    [Fact]
    public Task TheLevelHintLeavesTheHerosPowerInSightUpright() => LevelHint(upright: true);

    /// <summary>The room that the screen keeps at its edges, in the canvas's units.</summary>
    private const float Edge = 32;

    private static float Scale => Screen.Width / (float)(Screen.Width > Screen.Height ? 1920 : 1080);

    private static void CardHoldsItsLines(UIHeroDetailView view, Rect card)
    {
        var inside = new Rect(
            card.X + (16 * Scale),
            card.Y + (16 * Scale),
            card.Width - (32 * Scale),
            card.Height - (32 * Scale)
        );
        LocalizedText[] lines =
        [
            view._label_hero_name,
            view._label_hero_tip,
            view._label_lv,
            view._label_soldier_count,
            view._label_battle_val,
        ];
        foreach (var line in lines)
        {
            var at = RectTransform.Of(line.Owner).ScreenRect;
            Assert.True(
                at.X >= inside.X && at.Y >= inside.Y && at.XMax <= inside.XMax && at.YMax <= inside.YMax,
                $"{line.Owner.Name} at {at} leaves the card's margins, {inside}."
            );
        }
    }

    /// <summary>The info page, with its tabs and lines, and every button that shows.</summary>
    private static IEnumerable<(string What, Rect At)> WhatThePlayerReads(UIHeroDetailView view)
    {
        yield return ("the info page", RectTransform.Of(view._img_Bg.Owner).ScreenRect);
        foreach (var button in view.Owner.GetAllInChildren<Selectable>())
        {
            if (button.Owner.ActiveInHierarchy)
                yield return (button.Owner.Name, RectTransform.Of(button.Owner).ScreenRect);
        }
    }

    private static void StandsWithinTheEdges(Rect words) =>
        Assert.True(
            words.X >= (Edge * Scale) - 1
                && words.XMax <= Screen.Width - (Edge * Scale) + 1
                && words.Y >= 0
                && words.YMax <= Screen.Height,
            $"The hint at {words} leaves the {Screen.Width}x{Screen.Height} screen's edges."
        );

    /// <summary>The lines of what a level raised that show over the hero, where they stand in this frame.</summary>
    internal static List<Rect> ShownGains(UIHeroDetailView view) =>
        [
            .. view
                ._root_hit.Owner.GetAllInChildren<Label>()
                .Where(label => label.Owner.Name == "Tf_Value" && label.Text.Length > 0)
                .Where(label => CanvasGroup.AlphaAt(label.Transform) > 0)
                .Select(label => OnScreen(RectTransform.Of(label.Owner), label.WordsBounds)),
        ];

    /// <summary>A rectangle of a part's own space where it lies on the screen.</summary>
    private static Rect OnScreen(RectTransform part, Rect local)
    {
        var camera = part.GetInParents<Canvas>()?.EventCamera;
        var min = RectTransform.WorldToScreen(part.PointToWorld(new Vector3(local.X, local.Y, 0)), camera);
        var max = RectTransform.WorldToScreen(part.PointToWorld(new Vector3(local.XMax, local.YMax, 0)), camera);
        return Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    /// <summary>
    /// Two quick taps level the hero twice and say how to level faster: the tip and the lines of what the levels
    /// raised, which rise over the hero, stand clear of each other all the while both show.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheLevelTipAndTheGainsStandClearOfEachOther(bool upright) =>
        Journey.Run(
            player =>
            {
                var (view, hint) = LevelUpTwice(player, upright);
                List<string> met = [];
                var seen = 0;
                var frames = 0;
                player.WaitUntil(
                    () =>
                    {
                        if (hint is { IsDestroyed: false, ActiveInHierarchy: true })
                        {
                            var words = RectTransform.Of(hint).ScreenRect;
                            foreach (var gains in ShownGains(view))
                            {
                                seen++;
                                if (gains.Overlaps(words))
                                    met.Add($"frame {frames}: the gains at {gains} meet the tip at {words}");
                            }
                        }
                        if (frames == 12)
                            player.Picture(upright ? "TipAndGainsUpright" : "TipAndGains");
                        return ++frames >= 60;
                    },
                    what: "two seconds of the tip and the gains"
                );
                Assert.True(seen > 0, "no gains showed beside the tip");
                Assert.True(met.Count == 0, string.Join('\n', met.Take(5)));
            },
            $"{nameof(TheLevelTipAndTheGainsStandClearOfEachOther)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>
    /// Two hints a moment apart, from the two locked cells of the gear: while both show, the second makes way for the
    /// first without lying on it or on the info page's tabs, either way up.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TwoHintsAtOnceLeaveTheTabsInSight(bool upright) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                if (upright)
                    player.Turn();
                player.FinishLogin();
                EquipmentTests.OpenEquipment(player);
                var page = player
                    .WaitFor(Widget.View<UIHeroDetailInfoPageViewNew>())
                    .Get<UIHeroDetailInfoPageViewNew>()!;
                Toggle[] tabs = [page._tglEquip, page._tglSkill, page._tglRelation, page._tglSoldier];

                player.Press(Widget.View<UIHeroEquipCellView>().At(4));
                player.Press(Widget.View<UIHeroEquipCellView>().At(5));
                List<string> met = [];
                var together = 0;
                var frames = 0;
                player.WaitUntil(
                    () =>
                    {
                        frames++;
                        var hints = Hint.FindShown().Select(hint => RectTransform.Of(hint).ScreenRect).ToList();
                        if (hints.Count < 2)
                            return together > 0 && hints.Count == 0;
                        if (together++ == 6)
                            player.Picture(upright ? "TwoHintsUpright" : "TwoHints");
                        if (hints[0].Overlaps(hints[1]))
                            met.Add($"frame {frames}: the hints at {hints[0]} and {hints[1]} lie on each other");
                        foreach (var words in hints)
                        foreach (var tab in tabs)
                            if (words.Overlaps(RectTransform.Of(tab.Owner).ScreenRect))
                                met.Add($"frame {frames}: the hint at {words} covers the tab {tab.Owner.Name}");
                        return false;
                    },
                    what: "the two hints, shown together and gone"
                );
                Assert.True(together > 0, "the two hints never showed together");
                Assert.True(met.Count == 0, string.Join('\n', met.Distinct().Take(5)));
            },
            $"{nameof(TwoHintsAtOnceLeaveTheTabsInSight)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>Opens the first hero's details, either way up, and levels it up twice, up to the tip that this brings.</summary>
    private static (UIHeroDetailView View, SceneObject Hint) LevelUpTwice(Player player, bool upright)
    {
        player.Launch();
        if (upright)
            player.Turn();
        player.FinishLogin();
        player.WaitForMainScreen();
        player.Press(Widget.Field("BtnHero").In<UIMainView>());
        player.WaitFor(Widget.View<UIHeroHallItem>());
        player.Press(Widget.View<UIHeroHallItem>().At(0));
        var view = player.WaitFor(Widget.View<UIHeroDetailView>()).Get<UIHeroDetailView>()!;
        player.WaitFor(LevelButton);
        player.WaitUntil(() => UIHeroHallCtrl.Get()?.Stage.GetCharacter() is { IsResLoaded: true });

        player.Press(LevelButton);
        player.Press(LevelButton);
        return (view, player.WaitFor(Hint));
    }

    private static Task LevelHint(bool upright, [CallerMemberName] string name = "") =>
        Journey.Run(
            player =>
            {
                var (view, hint) = LevelUpTwice(player, upright);
                // Past its pop, at rest where it stands.
                player.WaitSeconds(0.4f);
                var card = RectTransform.Of(view._img_hero_bk.Owner).ScreenRect;
                var words = RectTransform.Of(hint).ScreenRect;
                CardHoldsItsLines(view, card);
                Assert.False(words.Overlaps(card), $"The hint at {words} covers the hero's card at {card}.");
                foreach (var (what, at) in WhatThePlayerReads(view))
                    Assert.False(words.Overlaps(at), $"The hint at {words} covers {what} at {at}.");
                StandsWithinTheEdges(words);
                player.Picture(upright ? "LevelHintUpright" : "LevelHint");

                player.Press(Widget.Field("_btn_back").In<UIHeroDetailView>());
                player.WaitUntilGone(Widget.View<UIHeroDetailView>());
                player.WaitUntil(
                    () => HintStandIn.InFront is null,
                    what: "the screen beneath has its own hint places back"
                );

                // A long banner on the screen beneath, in its own place, wraps rather than reach the edges. The
                // second press's hint, said again, may still show: the banner is looked for once it has gone.
                player.WaitUntilGone(Hint);
                UIQuickHelper.ShowHint("Remind_0064");
                player.WaitFor(Hint);
                player.WaitSeconds(0.4f);
                StandsWithinTheEdges(RectTransform.Of(player.WaitFor(Hint)).ScreenRect);
                player.Picture(upright ? "BannerBeneathUpright" : "BannerBeneath");
            },
            name
        );
}
