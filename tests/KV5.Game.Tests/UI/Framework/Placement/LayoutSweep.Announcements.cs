using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// The announcements' strip across the top, over the screens that hold controls in the band where it runs.
public sealed partial class LayoutSweep
{
    /// <summary>
    /// An announcement over the crusade's hub, as the game opens the hub: the strip runs in its own place or aside, or
    /// gives way, and never lies on a button that may be pressed or a counter of the hub's, which fill the top band.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void AnAnnouncementOverTheCrusadeHubGivesWayToItsButtonsAndCounters(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        using var host = new PanelHost();
        var hub = host.OpenTheCrusadeHub();
        var strip = host.Announce(Announcement);
        Assert.True(strip.IsScrolling, $"the announcement does not run at {width}x{height}");
        host.Frames(2);
        var view = hub.View.Owner;
        var controls = view.GetAllInChildren<Button>()
            .Where(button => button.IsInteractable && button.Owner.ActiveInHierarchy)
            .Select(button => button.Owner)
            .Concat(view.GetAllInChildren<UIBuyBtnView>().Select(counter => counter.Owner))
            .Select(control => (control.Name, At: RectTransform.Of(control).ScreenRect))
            // A button as wide as the screen is the hub's backdrop, which takes a tap beside its boxes.
            .Where(control => control.At.Width < Screen.Width)
            .Distinct()
            .ToList();
        Assert.NotEmpty(controls);
        List<string> faults = [];
        if (strip.viewRect.ActiveInHierarchy)
            foreach (var (name, at) in controls)
                if (strip.Place.Overlaps(at))
                    faults.Add($"the announcement at {Show(strip.Place)} lies on the hub's {name} at {Show(at)}");
        faults.AddRange(ScreenHarness.Faults());
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");
    }
}
