using GamePlay;
using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// The crusade hub's panels beside a map event's dialog: they step aside from what the dialog declares to the model.
public sealed partial class LayoutSweep
{
    /// <summary>The depth, in pixels, to which a box lies over a part before it cuts it.</summary>
    private const float LeastCut = 2;

    /// <summary>
    /// A held city's frame in a map event's dialog over the crusade's hub: every panel along the hub's foot that the
    /// dialog's content or text box cuts steps aside, so that no sliver of one shows past the boxes' edges, as the
    /// dialog declares them to the model; a steady frame walks no panel again and takes no memory.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheHubsPanelsStepAsideFromWhatTheDialogCuts(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var hub = harness.Build("ui/mainframeui", "UIOutDoorsPanel");
        var (dialog, speaking) = OpenEventDialog(harness);
        var frame = HeldCityFrame(harness, speaking);
        ScreenHarness.Settle();
        var foot = UIOutDoorsController.FootPanels(hub);
        ScreenModel.Join(
            new HubPlaces(foot, UIOutDoorsController.TopBars(hub.Get<UIOutDoorsView>()!), new HintStandIn())
        );
        ScreenModel.Join(new EventDialogPlaces(dialog, speaking, () => frame));
        var aside = new EventBoxAside();
        void Follow()
        {
            aside.LookOver(screenShows: true);
            foreach (var panel in foot)
                aside.Follow(panel.Owner);
        }
        // The groups that hide the panels that step aside change the layout once.
        for (var pass = 0; pass < 2; pass++)
        {
            ScreenHarness.Settle();
            Follow();
        }

        // Where the boxes stand, as drawn rather than as declared.
        List<Rect> boxes =
        [
            RectTransform.Of(frame).ScreenRect,
            ((RectTransform)speaking._objDialog.Transform.Find(EventDialogPlaces.TextBoxBorder)!).ScreenRect,
        ];
        List<string> faults = [];
        foreach (var panel in foot)
        {
            if (!panel.Owner.ActiveInHierarchy || panel.Owner.Get<CanvasGroup>() is { Enabled: true, Alpha: <= 0 })
                continue;
            foreach (var part in panel.Owner.GetAllInChildren<Graphic>())
            {
                var area = RectTransform.Of(part.Owner).ScreenRect;
                foreach (var box in boxes)
                {
                    var under = area.Intersect(box);
                    if (
                        under.Width >= LeastCut
                        && under.Height >= LeastCut
                        && (under.Width < area.Width - LeastCut || under.Height < area.Height - LeastCut)
                    )
                        faults.Add($"{part.Owner.Name} of {panel.Owner.Name} at {Show(area)} is cut by {Show(box)}");
                }
            }
        }
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");

        ScreenModel.Refresh();
        Follow();
        var walks = aside.Walks;
        Assert.Equal(
            0,
            ScreenHarness.LeastTaken(() =>
            {
                for (var pass = 0; pass < 5; pass++)
                {
                    ScreenModel.Refresh();
                    Follow();
                }
            })
        );
        Assert.Equal(walks, aside.Walks);
    }
}
