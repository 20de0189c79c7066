using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// A hint over the screens that stand bars or offers along their top: it stands below what their sites declare there.
public sealed partial class LayoutSweep
{
    /// <summary>Words long enough to reach across the band under the top bars.</summary>
    private const string HintWords = "The city's walls are not yet strong enough for a second tower";

    /// <summary>Words of a hint over a box, which stand inside its frame.</summary>
    private const string BoxHintWords = "Not enough gold for a second tower";

    /// <summary>Each of the screens that stand bands along the top, the battle's at each kind of stage, at each size.</summary>
    public static TheoryData<string, int, int> BandedScreensAndSizes()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var screen in (string[])[.. StageBars.Keys.Select(stage => $"battle, {stage}"), "main screen"])
        foreach (var size in Sizes)
            cases.Add(screen, (int)size[0], (int)size[1]);
        return cases;
    }

    /// <summary>
    /// A hint and a tip, each put where the hints stand it, lie on none of the bands along the top that the screen
    /// shows: the battle's top bar, its race bonds and the bars of a special stage, or the main screen's offers.
    /// </summary>
    [Theory]
    [MemberData(nameof(BandedScreensAndSizes))]
    public void AHintStandsBelowTheBandsAlongTheTop(string screen, int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var (root, bands) = BuildBanded(harness, screen);
        ScreenHarness.Settle();
        List<string> faults = [];
        foreach (var template in (string[])["UIHintBanner", "UIHintTip"])
        {
            var hint = harness.Build("ui/commonui", template);
            hint.Transform.SetParent(root.Transform);
            foreach (var label in hint.GetAllInChildren<Label>(includeInactive: true))
                label.Text = HintWords;
            ScreenHarness.Settle();
            var place = RectTransform.Of(hint);
            var scale = place.GetInParents<Canvas>()?.ScaleFactor ?? 1;
            place.AnchoredPosition -= new Vector2(0, UIHintController.BelowTheBands(Words(hint), scale));
            ScreenHarness.Settle();
            var words = Words(hint);
            foreach (var band in bands)
                if (band.Owner.ActiveInHierarchy && Overlap(words, band.ScreenRect))
                    faults.Add(
                        $"the {template}'s words at {Show(words)} lie on {band.Name} at {Show(band.ScreenRect)}"
                    );
            hint.DestroyNow();
        }
        Assert.True(faults.Count == 0, $"Over the {screen} at {width}x{height}:\n{string.Join('\n', faults)}");
    }

    private static Rect Words(SceneObject hint) => Part(hint, "Hint").ScreenRect;

    /// <summary>
    /// Over an open box, a hint that comes up where the one before still stands, just above the box's buttons, makes
    /// way for it as the screen model holds the two hints' words and the box's buttons: above it, clear of its words and
    /// of the buttons, inside the box's frame. A steady frame's declaring, and a hint's asking for the box's frame, walk
    /// the box no more and take no memory.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void AHintOverABoxMakesWayForTheOneBeforeOffTheBoxsButtons(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var box = harness.Build("ui/commonui", "UIMessageBoxPanel");
        var frame = BoxPlaces.FrameOf(box)!.ScreenRect;
        List<Rect> buttons =
        [
            .. box.GetAllInChildren<Button>()
                .Where(button => button.IsInteractable)
                .Select(button => RectTransform.Of(button.Owner).ScreenRect)
                .Where(button => button.Overlaps(frame) && button.Width < frame.Width),
        ];
        Assert.NotEmpty(buttons);
        var (before, after) = (Hint(), Hint());
        var scale = RectTransform.Of(before).GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var gap = UIHintController.BelowGap * scale;
        // The one before stands just above the buttons, so that below it the later one would lie on them.
        var lift = buttons.Max(button => button.YMax) + (gap / 2) - Words(before).Y;
        foreach (var hint in (SceneObject[])[before, after])
            RectTransform.Of(hint).AnchoredPosition += new Vector2(0, lift / scale);
        ScreenHarness.Settle();
        var hints = new HintPlaces([new StandingHint(before), new StandingHint(after)]);
        var front = new BoxPlaces(() => box);
        ScreenModel.Join(hints);
        ScreenModel.Join(front);
        ScreenHarness.Settle();

        var by = UIHintController.MakeWay(Words(after), Part(before, "Hint"), gap, hints, front);
        RectTransform.Of(after).AnchoredPosition += new Vector2(0, by / scale);
        ScreenHarness.Settle();
        var (theirs, mine) = (Words(before), Words(after));
        List<string> faults = [];
        if (Overlap(mine, theirs))
            faults.Add($"the hint at {Show(mine)} lies on the one before at {Show(theirs)}");
        foreach (var button in buttons)
            if (Overlap(mine, button))
                faults.Add($"the hint at {Show(mine)} lies on the box's button at {Show(button)}");
        if (!Holds(frame, mine))
            faults.Add($"the hint at {Show(mine)} leaves the box's frame at {Show(frame)}");
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");

        // The box is walked for its frame once its layout changes, not again by a steady frame or a hint that asks.
        ScreenModel.Refresh();
        var walks = front.Walks;
        Assert.Equal(
            0,
            ScreenHarness.LeastTaken(() =>
            {
                for (var frames = 0; frames < 5; frames++)
                {
                    ScreenModel.Refresh();
                    _ = front.IsOpen && front.Frame is not null;
                }
            })
        );
        Assert.True(front.IsOpen && front.Frame is not null && front.HintPlace is null);
        Assert.Equal(walks, front.Walks);
        Assert.Equal(BoxPlaces.FrameOf(box), front.Frame);

        SceneObject Hint()
        {
            var hint = harness.Build("ui/commonui", "UIHintBanner");
            hint.Transform.SetParent(box.Transform);
            foreach (var label in hint.GetAllInChildren<Label>(includeInactive: true))
                label.Text = BoxHintWords;
            ScreenHarness.Settle();
            return hint;
        }
    }

    /// <summary>
    /// A hint whose words stood clear of a box goes as soon as a box that opens later over it shows under its words,
    /// as the model holds the box's frame: asked in the frame in which the box shows, before any layout pass, though the
    /// model measured that frame's update already. Words off the frame stay.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void AHintGivesWayToABoxThatOpensUnderItsWords(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var box = harness.Build("ui/commonui", "UIMessageBoxPanel");
        var frame = BoxPlaces.FrameOf(box)!.ScreenRect;
        var front = new BoxPlaces(() => box);
        ScreenModel.Join(front);
        box.Active = false;
        ScreenHarness.Settle();
        var onTheBox = new Rect(frame.Center - new Vector2(60, 12), new Vector2(120, 24));
        var overTheBox = new Rect(frame.X, frame.YMax + 8, 120, 24);
        Assert.False(UIHintController.LiesOnBox(onTheBox, box, front), "a hidden box is under the hint's words");

        // Earlier in the frame something came, and a question measured the screen for it, before the box opened.
        harness.Build("ui/commonui", "UIHintBanner").Active = false;
        _ = ScreenModel.Any(PlaceRoles.All);
        box.Active = true;
        Assert.True(
            UIHintController.LiesOnBox(onTheBox, box, front),
            $"at {width}x{height} the box just opened is not found"
        );
        Assert.False(
            UIHintController.LiesOnBox(overTheBox, box, front),
            $"at {width}x{height} words above the box lie on it"
        );
    }

    /// <summary>
    /// Hints stand in the stretch that the model holds of the screen that named one last, while it shows: hidden, or
    /// withdrawn, the one named before takes them again, and with each given back none does.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    public void AHintStandsInTheStretchNamedLastAsTheModelHoldsIt(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var hub = harness.Build("ui/mainframeui", "UIOutDoorsPanel");
        var (_, hud) = BuildBattleDisplay(harness);
        var aim = hud.Get<UIBattle2DBattle2DView>()!.AimWordPlace;
        var (beneath, over) = (new HintStandIn(), new HintStandIn());
        try
        {
            beneath.Take(Part(hub, "TipPlace"));
            over.Take(aim);
            ScreenHarness.Settle();
            Assert.Same(over, HintStandIn.InFront);
            aim.Owner.Active = false;
            ScreenHarness.Settle();
            Assert.Same(beneath, HintStandIn.InFront);
            aim.Owner.Active = true;
            ScreenHarness.Settle();
            Assert.Same(over, HintStandIn.InFront);
            over.Withdraw();
            Assert.Same(beneath, HintStandIn.InFront);
            Assert.Same(aim, over.Withdrawn);
            beneath.GiveBack();
            Assert.Null(HintStandIn.InFront);
        }
        finally
        {
            beneath.GiveBack();
            over.GiveBack();
        }
    }

    /// <summary>
    /// The word about an aimed spell, a hint in the stretch that the battle's display names for it, stands in the
    /// model once, as the words over the screen, which the popups and the kill's banner keep clear of.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheAimedSpellsWordStandsInTheModelOnceAsTheWordsOverTheScreen(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var (general, hud) = BuildBattleDisplay(harness);
        var view = hud.Get<UIBattle2DBattle2DView>()!;
        ScreenModel.Join(new GeneralPlaces(general.Get<UIBattle2DGeneralViewEX>()!));
        ScreenModel.Join(new HudPlaces(view));
        var hint = harness.Build("ui/commonui", "UIHintTip");
        hint.Transform.SetParent(view.AimWordPlace);
        RectTransform.Of(hint).AnchoredPosition = default;
        foreach (var label in hint.GetAllInChildren<Label>(includeInactive: true))
            label.Text = BoxHintWords;
        ScreenHarness.Settle();
        ScreenModel.Join(new HintPlaces([new StandingHint(hint, inStretch: true)]));
        var words = Words(hint);

        var held = ScreenModel
            .Snapshot()
            .Where(occupant =>
                occupant.Role == PlaceRole.Text
                && Vector2.Distance(occupant.At.Min, words.Min) < 1
                && Vector2.Distance(occupant.At.Max, words.Max) < 1
            )
            .ToList();
        Assert.True(
            held.Count == 1 && held[0].Priority == PlacePriority.Marker,
            $"At {width}x{height} the word at {Show(words)} is held {held.Count} times, at "
                + string.Join(", ", held.Select(occupant => occupant.Priority))
        );
    }

    /// <summary>
    /// The word about an aimed spell stands off the battle's controls, and off a control that comes where it stood, as
    /// the model holds them; placing it again in a steady frame takes no memory.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheAimedSpellsWordStandsOffTheControlsAndTakesNoMemory(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var (general, hud) = BuildBattleDisplay(harness);
        var view = hud.Get<UIBattle2DBattle2DView>()!;
        var sites = new IPlaceSite[]
        {
            new GeneralPlaces(general.Get<UIBattle2DGeneralViewEX>()!),
            new HudPlaces(view),
        };
        foreach (var site in sites)
            ScreenModel.Join(site);
        var blocker = new Blocker();
        try
        {
            ScreenHarness.Settle();
            var (place, words) = (view.AimWordPlace, new Vector2(Screen.Width / 3f, Screen.Height / 8f));
            var places = new AimWordPlaces();
            Rect Word() => new(place.ScreenRect.Center - (words / 2), words);
            Assert.True(places.Place(place, words));
            StandsOffTheControls(Word());

            // A control comes where the word stood: the word makes way for it.
            blocker.At = Word();
            ScreenModel.Join(blocker);
            ScreenHarness.Settle();
            Assert.True(places.Place(place, words));
            Assert.False(
                Word().Overlaps(blocker.At),
                $"at {width}x{height} the word at {Show(Word())} stays on the control"
            );
            StandsOffTheControls(Word());

            Assert.Equal(
                0,
                ScreenHarness.LeastTaken(() =>
                {
                    for (var frame = 0; frame < 5; frame++)
                    {
                        ScreenModel.Refresh();
                        places.Place(place, words);
                    }
                })
            );
        }
        finally
        {
            ScreenModel.Leave(blocker);
            foreach (var site in sites)
                ScreenModel.Leave(site);
        }

        void StandsOffTheControls(Rect word)
        {
            foreach (var occupant in ScreenModel.Occupants)
                if (occupant.Role == PlaceRole.Control)
                    Assert.False(
                        word.Overlaps(occupant.At),
                        $"at {width}x{height} the word at {Show(word)} lies on a control at {Show(occupant.At)}"
                    );
        }
    }

    /// <summary>A control that comes over the screen, declared as it stands.</summary>
    private sealed class Blocker : IPlaceSite
    {
        public Rect At { get; set; }

        public void Declare(PlaceList into) => into.Add(At, PlaceRole.Control, PlacePriority.Hud);
    }

    /// <summary>A hint's view as a hint that stands declares it: its words at rest where they stand.</summary>
    private sealed class StandingHint(SceneObject hint, bool inStretch = false) : IStandingHint
    {
        public RectTransform? Content => hint.Transform.FindDescendant("Hint") as RectTransform;

        public Rect? Words =>
            Content is { IsDestroyed: false, Owner.ActiveInHierarchy: true } words ? words.ScreenRect : null;

        public bool InStretch => inStretch;
    }

    /// <summary>A screen with bands along its top, declared by its own sites, and those bands.</summary>
    private static (SceneObject Root, List<RectTransform> Bands) BuildBanded(ScreenHarness harness, string screen)
    {
        if (screen == "main screen")
        {
            var (main, _) = BuildMainScreen(harness);
            var view = main.GetInChildren<UIMainView>(includeInactive: true)!;
            return (main, [(RectTransform)view.RootLandScopeShop, (RectTransform)view.RootLeftButtons]);
        }
        var (general, hud) = BuildBattleDisplay(harness);
        var stage = screen["battle, ".Length..];
        foreach (var bar in StageBars[stage])
            Part(hud, bar).Owner.Active = true;
        var generalView = general.Get<UIBattle2DGeneralViewEX>()!;
        var generalPlaces = new GeneralPlaces(generalView);
        var hudPlaces = new HudPlaces(hud.Get<UIBattle2DBattle2DView>()!);
        ScreenModel.Join(generalPlaces);
        ScreenModel.Join(hudPlaces);
        return (general, [.. generalPlaces.TopBars, .. hudPlaces.ModeBars]);
    }
}
