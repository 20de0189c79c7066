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
        using var harness = new ScreenHarness();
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
    /// of the buttons, inside the box's frame. A steady frame's declaring takes no memory.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void AHintOverABoxMakesWayForTheOneBeforeOffTheBoxsButtons(int width, int height)
    {
        using var harness = new ScreenHarness();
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

        ScreenModel.Refresh();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var frames = 0; frames < 5; frames++)
            ScreenModel.Refresh();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);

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

    /// <summary>A hint's view as a hint that stands declares it: its words at rest where they stand.</summary>
    private sealed class StandingHint(SceneObject hint) : IStandingHint
    {
        public RectTransform? Content => hint.Transform.FindDescendant("Hint") as RectTransform;

        public Rect? Words =>
            Content is { IsDestroyed: false, Owner.ActiveInHierarchy: true } words ? words.ScreenRect : null;

        public bool InStretch => false;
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
