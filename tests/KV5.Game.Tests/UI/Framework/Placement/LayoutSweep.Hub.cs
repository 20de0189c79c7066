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
        using var harness = new ScreenHarness();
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
            var parts = new PartsSite((RectTransform)hub.Transform);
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
}
