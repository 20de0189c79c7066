using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// The screens beneath the tutorial, as the tutorial's hand and words read them from the model while a step points.
public sealed partial class LayoutSweep
{
    /// <summary>
    /// The screens that the tutorial points into: the main screen, which declares itself, and what raising a building
    /// takes, which declares itself by its parts alone.
    /// </summary>
    public static TheoryData<string, int, int> ScreensBeneathTheLead()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var screen in (string[])[MainScreen, ABuildingsUpgrade])
        foreach (var size in Sizes)
            cases.Add(screen, (int)size[0], (int)size[1]);
        return cases;
    }

    private const string MainScreen = "the main screen";

    private const string ABuildingsUpgrade = "a building's upgrade";

    /// <summary>
    /// A screen as the game opens it, one of its buttons locked, and the tutorial pointing at another: every control and
    /// text that the screen shows stands in the model, by its own site or by its parts, locked buttons too, as they are
    /// drawn all the same, and none by both. A steady frame walks the screen no more and takes no memory; a button that
    /// comes is found at the next pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScreensBeneathTheLead))]
    public void TheScreenBeneathTheLeadStandsInTheModelOnce(string beneath, int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        using var host = new PanelHost();
        UIControllerBaseEx main = beneath == MainScreen ? host.OpenTheMainScreen() : host.OpenABuildingsUpgrade();
        var screen = main._pViewObject!;
        var buttons = screen.GetAllInChildren<Button>().Where(button => button.Owner.ActiveInHierarchy).ToList();
        // A button that cannot be pressed yet is still a button that the hand must not lie over.
        var locked = buttons[0];
        locked.Interactable = false;
        host.Point(buttons[^1].Owner);

        List<string> faults = [];
        List<RectTransform> parts = [];
        screen.CollectInChildren(parts);
        foreach (var part in parts)
        {
            if (
                !part.Owner.ActiveInHierarchy
                || part.ScreenRect is not { Width: > 0, Height: > 0 }
                || ViewPlaces.RoleOf(part.Owner) is not (PlaceRole.Control or PlaceRole.Text)
            )
                continue;
            var (own, byParts) = (Count(ScreenModel.Occupants, part), Count(ScreenModel.ByParts, part));
            var within = Within(ScreenModel.Occupants, part) || Within(ScreenModel.Parts, part);
            if (own + byParts == 0 && !within)
                faults.Add($"{part.Name} stands in no declaration");
            else if (byParts > 0 && (own > 0 || byParts > 1))
                faults.Add($"{part.Name} is declared by its screen's site and again by its parts");
        }
        Assert.True(
            ModelHolds(locked.Transform, PlaceRole.Control),
            $"the locked {locked.Owner.Name} is not a control in the model beneath {beneath} at {width}x{height}"
        );
        Assert.True(faults.Count == 0, $"{beneath} at {width}x{height}:\n{string.Join('\n', faults)}");

        var site = main.PartsPlaces!;
        _ = ScreenModel.ByParts;
        var walks = site.Walks;
        Assert.Equal(
            0,
            ScreenHarness.LeastTaken(() =>
            {
                for (var frame = 0; frame < 5; frame++)
                {
                    ScreenModel.Refresh();
                    _ = ScreenModel.ByParts;
                }
            })
        );
        // Steady frames measure what the last walk found; they do not walk the screen again.
        Assert.Equal(walks, site.Walks);

        // A button that comes changes the layout: the next pass walks afresh and finds it.
        var added = RectTransform.Create("Added");
        added.SetParent(locked.Transform.Parent);
        added.SizeDelta = new(40, 40);
        added.Owner.Add<Button>();
        ScreenModel.Refresh();
        Assert.True(
            Count(ScreenModel.ByParts, added) + Count(ScreenModel.Occupants, added) == 1
                || Within(ScreenModel.Occupants, added),
            $"the button that came is not in the model at {width}x{height}"
        );
        Assert.True(site.Walks > walks);

        static bool ModelHolds(Transform part, PlaceRole role)
        {
            foreach (var occupant in (ReadOnlySpan<Occupant>)[.. ScreenModel.Occupants, .. ScreenModel.ByParts])
                if (occupant.Role == role && occupant.Source is { } source && part.IsWithin(source))
                    return true;
            return false;
        }

        static int Count(ReadOnlySpan<Occupant> occupants, Transform part)
        {
            var count = 0;
            foreach (var occupant in occupants)
                if (occupant.Source == part)
                    count++;
            return count;
        }

        static bool Within(ReadOnlySpan<Occupant> occupants, RectTransform part)
        {
            foreach (var occupant in occupants)
                if (occupant.Source is { } whole && whole != part && part.IsWithin(whole))
                    return true;
            return false;
        }
    }
}
