using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// The screens beneath the tutorial, as the tutorial's hand and words read them from the model while a step points.
public sealed partial class LayoutSweep
{
    /// <summary>
    /// The screens that the tutorial points into, each with what the tutorial must find of it: the main screen, which
    /// declares itself, and the arena's entrance, which declares nothing of its own.
    /// </summary>
    public static TheoryData<string, string, int, int> ScreensBeneathTheLead()
    {
        var cases = new TheoryData<string, string, int, int>();
        foreach (
            var (bundle, template) in ((string, string)[])
                [("ui/mainframeui", "MainFrameUI"), ("ui/uipvp", "UIPVPEntrance")]
        )
        foreach (var size in Sizes)
            cases.Add(bundle, template, (int)size[0], (int)size[1]);
        return cases;
    }

    /// <summary>
    /// While the tutorial points, every control and text of the screens beneath stands in the model once, whichever
    /// site declares it, locked buttons too, as they are drawn all the same; nothing of the tutorial's own view does.
    /// The main screen's own site leaves out what is wider than half the screen, as its battle button is upright, which
    /// the tutorial points at and its words must not cover: the tutorial declares it. A steady frame takes no memory.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScreensBeneathTheLead))]
    public void TheScreensBeneathTheLeadStandInTheModelOnce(string bundle, string template, int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var screen = harness.Build(bundle, template);
        if (screen.GetInChildren<UIMainView>(includeInactive: true) is { } main)
        {
            main.Owner.Active = true;
            ScreenModel.Join(new MainScreenPlaces(main));
        }
        // A button that cannot be pressed yet is still a button that the hand must not lie over.
        var locked = screen.GetAllInChildren<Button>().First(button => button.Owner.ActiveInHierarchy);
        locked.Interactable = false;
        var lead = harness.Build("ui/uigamelead", "UIGameLead");
        var beneath = new BeneathPlaces(lead.Transform);
        ScreenModel.JoinLast(beneath);
        ScreenHarness.Settle();

        List<string> faults = [];
        var occupants = ScreenModel.Snapshot();
        List<RectTransform> parts = [];
        screen.CollectInChildren(parts);
        foreach (var part in parts)
        {
            var (control, text) = (BeneathPlaces.IsControl(part.Owner), BeneathPlaces.IsText(part.Owner));
            if (
                !part.Owner.ActiveInHierarchy
                || part.ScreenRect is not { Width: > 0, Height: > 0 }
                || !(control || text)
            )
                continue;
            var count = occupants.Count(occupant => occupant.Source == part);
            if (count == 0)
                faults.Add($"{part.Name} stands in no declaration");
            else if (
                occupants.Count(occupant => occupant.Source == part && occupant.Site != beneath) is > 0 and var others
                && count > others
            )
                faults.Add($"{part.Name} is declared by its screen and again beneath the lead");
        }
        faults.AddRange(
            occupants
                .Where(occupant => occupant.Source is { } source && source.IsWithin(lead.Transform))
                .Select(occupant => $"the lead's own {occupant.Source!.Name} is declared as beneath it")
        );
        Assert.Contains(
            occupants,
            occupant => occupant.Source == locked.Transform && occupant.Role == PlaceRole.Control
        );
        Assert.True(faults.Count == 0, $"{template} at {width}x{height}:\n{string.Join('\n', faults)}");

        ScreenModel.Refresh();
        var walks = beneath.Walks;
        Assert.Equal(
            0,
            ScreenHarness.LeastTaken(() =>
            {
                for (var frame = 0; frame < 5; frame++)
                    ScreenModel.Refresh();
            })
        );
        // Steady frames measure what the last walk found; they do not walk the screens again.
        Assert.Equal(walks, beneath.Walks);

        // A button that comes changes the layout: the next pass walks afresh and finds it, where its screen does not.
        var added = RectTransform.Create("Added");
        added.SetParent(locked.Transform.Parent);
        added.SizeDelta = new(40, 40);
        added.Owner.Add<Button>();
        ScreenModel.Refresh();
        Assert.Single(ScreenModel.Snapshot(), occupant => occupant.Source == added);
        Assert.True(beneath.Walks > walks);
    }
}
