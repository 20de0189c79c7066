using GamePlay;
using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// The crusade's hub over the map: what it declares, which its framing keeps the marked places clear of and under which
// a plate of the map hides.
public sealed partial class LayoutSweep
{
    /// <summary>
    /// Every control and word that the hub shows lies in what its site declares, and the place where a hint over it
    /// stands is kept clear.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheCrusadeHubDeclaresWhatItShows(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var hub = harness.Build("ui/mainframeui", "UIOutDoorsPanel");
        var tip = new HintStandIn();
        tip.Take(Part(hub, "TipPlace"));
        var site = new HubPlaces(
            UIOutDoorsController.FootPanels(hub),
            UIOutDoorsController.TopBars(hub.Get<UIOutDoorsView>()!),
            tip
        );
        try
        {
            ScreenModel.Join(site);
            var parts = new DrawnParts((RectTransform)hub.Transform);
            ScreenModel.Join(parts);
            List<Rect> declared = [];
            foreach (var occupant in ScreenModel.Occupants)
                if (occupant.Site == site)
                    declared.Add(occupant.At);
            List<string> faults = [];
            if (
                !ScreenModel
                    .Snapshot()
                    .Exists(occupant => occupant.Site == site && occupant.Role == PlaceRole.KeepClear)
            )
                faults.Add("the hint's place is not kept clear");
            foreach (var occupant in ScreenModel.Snapshot())
                if (
                    occupant.Role is PlaceRole.Control or PlaceRole.Text
                    && occupant.Site == parts
                    && !declared.Exists(rect => Holds(rect, occupant.At))
                )
                    faults.Add($"{ScreenHarness.Name(occupant)} is declared by none of the hub's places");
            Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");
        }
        finally
        {
            tip.GiveBack();
        }
    }

    /// <summary>
    /// A map event's speaker whose feet would stand on the hub's panels along the foot stands above them, and the bars
    /// along its top that he keeps his figure below are the hub's, as the hub declares them: either way up, a speaker
    /// once stood over the panels and reached into the title and the counters.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void ASpeakerOverTheHubStandsAboveItsPanelsAndBelowItsBars(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var hub = harness.Build("ui/mainframeui", "UIOutDoorsPanel");
        var (foot, top) = (
            UIOutDoorsController.FootPanels(hub),
            UIOutDoorsController.TopBars(hub.Get<UIOutDoorsView>()!)
        );
        ScreenModel.Join(new HubPlaces(foot, top, new HintStandIn()));
        ScreenHarness.Settle();
        List<Rect> panels = [.. foot.Where(panel => panel.Owner.ActiveInHierarchy).Select(panel => panel.ScreenRect)];
        var scale = hub.Transform.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        Assert.True(panels.Count > 0, $"no panel stands along the foot at {width}x{height}");
        // Over the middle of the widest panel, level with its foot.
        var under = panels.MaxBy(panel => panel.Width);
        var feet = new Rect(under.Center.X - (160 * scale), under.Y + 1, 320 * scale, 1);

        List<Rect> ground = [];
        UIWorldMapEventEntranceView.Beneath(ground, ScreenEdge.Bottom);
        var (stands, free) = StandClear.Stack(feet, ground, 16 * scale, 4);
        List<Rect> bars = [];
        UIWorldMapEventEntranceView.Beneath(bars, ScreenEdge.Top);

        Assert.True(
            free && !StandClear.OverlapsAny(stands, panels),
            $"the speaker stands at {Show(stands)} on {width}x{height}"
        );
        var shown = top.Where(bar => bar.Owner.ActiveInHierarchy).Select(bar => bar.ScreenRect).ToList();
        Assert.True(
            shown.Count > 0 && shown.TrueForAll(bars.Contains),
            $"the bars kept below are {string.Join(' ', bars.Select(Show))}"
        );
    }

    /// <summary>
    /// What stands over the map while the crusade's hub shows, under which a plate of the map hides, is what the model
    /// holds: the hub's panels and bars, without the hint's place, and the words of a notice over the hub, as the
    /// notices declare them. The map finds them by the hub's site, which no screen hands it.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    public void TheHubsCoversAreWhatTheModelHoldsOverTheMap(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var hub = harness.Build("ui/mainframeui", "UIOutDoorsPanel");
        var notice = harness.Build("ui/commonui", "UIHintBanner");
        notice.Transform.SetParent(hub.Transform);
        var words = (RectTransform)notice.Transform.Find("Hint")!;
        words.Owner.GetInChildren<Label>()!.Text = "Clear Reedwater to unlock Sky Tower";
        var tip = new HintStandIn();
        tip.Take(Part(hub, "TipPlace"));
        try
        {
            var site = new HubPlaces(
                UIOutDoorsController.FootPanels(hub),
                UIOutDoorsController.TopBars(hub.Get<UIOutDoorsView>()!),
                tip
            );
            var notices = new HintPlaces([new StandingNotice(words)]);
            ScreenModel.Join(site);
            ScreenModel.Join(notices);
            ScreenHarness.Settle();

            // The map asks the model, which finds the hub's site among what it holds.
            var covers = WorldMapCtrller.Covers().ToList();
            var held = ScreenModel.Snapshot();
            Assert.Contains(words.ScreenRect, covers);
            Assert.DoesNotContain(tip.Place!.ScreenRect, covers);
            var panels = held.FindAll(occupant => occupant.Site == site && occupant.Role == PlaceRole.Control);
            Assert.NotEmpty(panels);
            Assert.All(panels, panel => Assert.Contains(panel.At, covers));
            Assert.Equal(panels.Count + 1, covers.Count);
        }
        finally
        {
            tip.GiveBack();
        }
    }

    /// <summary>A notice whose words stand where its part that holds them is laid out.</summary>
    private sealed class StandingNotice(RectTransform words) : IStandingHint
    {
        public RectTransform? Content => words;

        public Rect? Words => words.ScreenRect;

        public bool InStretch => false;
    }
}
