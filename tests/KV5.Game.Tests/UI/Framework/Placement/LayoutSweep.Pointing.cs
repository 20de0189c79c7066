using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// The tutorial's own panel pointing at a control of the main screen, frame after frame.
public sealed partial class LayoutSweep
{
    /// <summary>The ways the lead points at its target, lying down and upright.</summary>
    public static TheoryData<int, int, string> PointersAndSizes()
    {
        var cases = new TheoryData<int, int, string>();
        foreach (var pointer in (string[])[FingerPointer, GuideLinePointer])
        foreach (var size in FlagSizes)
            cases.Add((int)size[0], (int)size[1], pointer);
        return cases;
    }

    private const string FingerPointer = "1";

    /// <summary>A guide line between the teams that the step names, which no fight holds here: it looks for them each frame.</summary>
    private const string GuideLinePointer = "2";

    /// <summary>
    /// The tutorial's panel, loaded as in a game, runs a forced step that points its hand, or a guide line, at a button
    /// of the main screen, while the screen keeps another of its buttons in sight: once the pointer shows and the hand
    /// has turned clear, a steady frame of the panel, which frames the target, follows it with the hand, tapping, or
    /// looks for the line's teams, and lays its words beside it clear of both, takes no memory and walks the target for
    /// its pictures and texts no more.
    /// </summary>
    [Theory]
    [MemberData(nameof(PointersAndSizes))]
    public void APointingFrameOfTheLeadTakesNoMemory(int width, int height, string pointer)
    {
        using var harness = new ScreenHarness(content);
        using var panels = new LoadedPanels();
        ScreenHarness.Size(width, height);
        var screen = harness.Build("ui/mainframeui", "MainFrameUI");
        var main = screen.GetInChildren<UIMainView>(includeInactive: true)!;
        main.Owner.Active = true;
        ScreenModel.Join(new MainScreenPlaces(main));
        ScreenHarness.Settle();
        var target = screen.GetAllInChildren<Button>().First(button => button.Owner.ActiveInHierarchy);
        UIManagerEx.CreateInstance();
        var guide = GamePlayLead.CreateInstance();
        try
        {
            guide.AllUILeadObj["LeadTarget"] = target.Owner;
            // The screen asks the words to leave another of its buttons in sight, as a won battle's rewards do.
            var kept = screen.GetAllInChildren<Button>().Last(button => button.Owner.ActiveInHierarchy);
            guide.KeepInSight(kept.Owner);
            var panel = panels.Open(new UIGameLeadPanel());
            panel.AddUIMessage(
                new UIMessageUILead(
                    "1_1",
                    ["1", LeadSteps.ForcedHighlight, Names(pointer), pointer, "0", "0", "0"],
                    true
                )
            );
            for (var frame = 0; frame < 30; frame++)
            {
                panel.PublicTick(1f / 30);
                ScreenHarness.Settle();
            }
            var lead = panel.View;
            var shows = pointer == FingerPointer ? lead._objLeadFinger : lead._objLeadLine.Owner;
            Assert.True(shows.ActiveInHierarchy, $"the pointer {pointer} does not show at {width}x{height}");
            Assert.True(lead._objLeadObj.Owner.ActiveInHierarchy, $"the frame does not show at {width}x{height}");

            var walks = panel.TargetWalks;
            var taken = 0L;
            for (var frame = 0; frame < 5; frame++)
            {
                taken += ScreenHarness.LeastTaken(() => panel.PublicTick(1f / 30));
                ScreenHarness.Settle();
            }
            Assert.Equal(0, taken);
            Assert.Equal(walks, panel.TargetWalks);

            // A red dot that comes up on the target's corner later is walked for, and the glow takes it in.
            var dot = RectTransform.Create("Dot", RectTransform.Of(target.Owner));
            dot.Owner.Add<Image>();
            (dot.AnchorMin, dot.AnchorMax, dot.SizeDelta) = (Vector2.One, Vector2.One, new(32, 32));
            ScreenHarness.Settle();
            panel.PublicTick(1f / 30);
            ScreenHarness.Settle();
            var (glow, shown) = (RectTransform.Of(lead._objLeadLoop).ScreenRect, dot.ScreenRect);
            Assert.True(panel.TargetWalks > walks, $"the dot is not walked for at {width}x{height}");
            Assert.True(
                Holds(glow, shown),
                $"the glow at {Show(glow)} leaves out the dot at {Show(shown)} at {width}x{height}"
            );
        }
        finally
        {
            GamePlayLead.DestroyInstance();
            UIManagerEx.DestroyInstance();
        }

        static string Names(string pointer) =>
            pointer == GuideLinePointer ? "LeadTarget:战前布阵位_1:敌方_2" : "LeadTarget";
    }

    /// <summary>
    /// A harness over content of its own, opened and closed among the cases that share theirs, leaves them the built-in
    /// resources: the lead's panel, which the game's own loader reads afresh, still finds the theme's constants.
    /// </summary>
    [Fact]
    public void APanelLoadedAfterAHarnessOfItsOwnFindsTheTheme()
    {
        using (new ScreenHarness()) { }
        using var harness = new ScreenHarness(content);
        using var panels = new LoadedPanels();
        ScreenHarness.Size(1920, 1080);
        UIManagerEx.CreateInstance();
        GamePlayLead.CreateInstance();
        try
        {
            Assert.NotNull(panels.Open(new UIGameLeadPanel()).View._objLeadObj);
        }
        finally
        {
            GamePlayLead.DestroyInstance();
            UIManagerEx.DestroyInstance();
        }
    }
}
