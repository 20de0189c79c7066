using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// The tutorial's own panel pointing at a control of the main screen, frame after frame.
public sealed partial class LayoutSweep
{
    /// <summary>
    /// The tutorial's panel, loaded as in a game, runs a forced step that points its hand at a button of the main
    /// screen, while the screen keeps another of its buttons in sight: once the hand shows and has turned clear, a steady
    /// frame of the panel, which frames the target, follows it with the hand, tapping, and lays its words beside it clear
    /// of both, takes no memory.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlagSizes))]
    public void APointingFrameOfTheLeadTakesNoMemory(int width, int height)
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
                new UIMessageUILead("1_1", ["1", LeadSteps.ForcedHighlight, "LeadTarget", "1", "0", "0", "0"], true)
            );
            for (var frame = 0; frame < 30; frame++)
            {
                panel.PublicTick(1f / 30);
                ScreenHarness.Settle();
            }
            var lead = panel.View;
            Assert.True(lead._objLeadFinger.ActiveInHierarchy, $"the hand does not show at {width}x{height}");
            Assert.True(lead._objLeadObj.Owner.ActiveInHierarchy, $"the frame does not show at {width}x{height}");

            var taken = 0L;
            for (var frame = 0; frame < 5; frame++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                panel.PublicTick(1f / 30);
                taken += GC.GetAllocatedBytesForCurrentThread() - before;
                ScreenHarness.Settle();
            }
            Assert.Equal(0, taken);
        }
        finally
        {
            GamePlayLead.DestroyInstance();
            UIManagerEx.DestroyInstance();
        }
    }
}
