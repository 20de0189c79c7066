using GamePlay;
using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// A map event's dialog over the crusade's hub: what it declares, which the hub's panels step aside from and its
// framing keeps the marked places clear of.
public sealed partial class LayoutSweep
{
    /// <summary>
    /// A held city's frame in a map event's dialog, with the speaker's text box: every control and word that they
    /// show lies in what the dialog's site declares, so the hub's panels step aside from all of it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheMapEventDialogDeclaresWhatItShows(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var (dialog, speaking) = OpenEventDialog(harness);
        // The dialog is left by touching beside it, not by reading on.
        speaking._objDialog.Transform.Find("Continue")?.Owner.Active = false;
        speaking._txtDesc.text = "The city stands firm behind its walls.";
        var frame = HeldCityFrame(harness, speaking);
        foreach (var name in frame.GetAllInChildren<Label>())
            if (name.Text.Length == 0)
                name.Text = "Highgate";
        ScreenHarness.Settle();
        var site = new EventDialogPlaces(dialog, speaking, () => frame);
        ScreenModel.Join(site);
        var parts = new DrawnParts((RectTransform)dialog.Transform);
        ScreenModel.Join(parts);

        List<Rect> declared = [];
        foreach (var occupant in ScreenModel.Occupants)
            if (occupant.Site == site)
                declared.Add(occupant.At);
        List<string> faults = [];
        foreach (var occupant in ScreenModel.Snapshot())
            if (
                occupant.Role is PlaceRole.Control or PlaceRole.Text
                && occupant.Site == parts
                // What covers the whole screen is the backdrop, which closes the dialog when touched beside it.
                && !Holds(occupant.Own, new Rect(0, 0, Screen.Width, Screen.Height))
                && !declared.Exists(rect => Holds(rect, occupant.At))
            )
                faults.Add($"{ScreenHarness.Name(occupant)} is declared by none of the dialog's places");
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");
    }

    /// <summary>
    /// A held city's frame over the crusade's hub declares the whole of itself and the place of its notices below it,
    /// which the map's framing keeps the marked places clear of; the place stands clear of the hub's panels along the
    /// foot, in the gap between them lying down and under the frame upright, so that a notice about the city covers no
    /// button of the hub. The box in front finds the stretch of the frame that it names for a hint.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void AHeldCitysFrameDeclaresItselfAndThePlaceOfItsNotices(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var hub = harness.Build("ui/mainframeui", "UIOutDoorsPanel");
        var (dialog, speaking) = OpenEventDialog(harness);
        var frame = HeldCityFrame(harness, speaking);
        foreach (var name in frame.GetAllInChildren<Label>())
            if (name.Text.Length == 0)
                name.Text = "Highgate";
        ScreenHarness.Settle();
        var hubSite = new HubPlaces(
            UIOutDoorsController.FootPanels(hub),
            UIOutDoorsController.TopBars(hub.Get<UIOutDoorsView>()!),
            new HintStandIn()
        );
        var site = new HeldCityPlaces(frame);
        ScreenModel.Join(hubSite);
        ScreenModel.Join(site);
        var parts = new DrawnParts((RectTransform)frame.Transform);
        ScreenModel.Join(parts);

        var occupants = ScreenModel.Snapshot();
        var declared = occupants.FindAll(occupant => occupant.Site == site).ConvertAll(occupant => occupant.At);
        var notices = occupants.FindAll(occupant => occupant.Site == site && occupant.Role == PlaceRole.KeepClear);
        List<string> faults = [];
        if (notices.Count != 1)
            faults.Add($"{notices.Count} places of the notices are kept clear");
        foreach (var occupant in occupants)
            if (
                occupant.Role is PlaceRole.Control or PlaceRole.Text
                && occupant.Site == parts
                && !declared.Exists(rect => Holds(rect, occupant.At))
            )
                faults.Add($"{ScreenHarness.Name(occupant)} is declared by none of the frame's places");
        foreach (var place in notices)
        foreach (var panel in occupants)
            if (panel is { Role: PlaceRole.Control, Edge: ScreenEdge.Bottom } && panel.Site == hubSite)
                if (Overlap(place.At, panel.At))
                    faults.Add($"the notices' place {Show(place.At)} lies over {ScreenHarness.Name(panel)}");
        // A hint over the frame stands in the stretch that it names, as the box in front finds it.
        var named = frame.Transform.FindDescendant(UIHintController.BoxHintPlace);
        if (named is null || new BoxPlaces(() => frame).HintPlace != named)
            faults.Add("the box in front does not find the frame's place for hints");
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");
    }

    /// <summary>
    /// The hub frames the map's marked places clear of a held city's frame, the place of its notices and the dialog's
    /// speaker beside it as the model holds them, not as it finds the dialog among the screens: the frame is known by
    /// its site, the speaker by what the dialog keeps clear, and once the frame hides neither counts, though the speaker
    /// still stands. Asking takes no memory.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    public void TheHubFramesClearOfAHeldCitysFrameAndItsSpeakerAsTheModelHoldsThem(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var hub = harness.Build("ui/mainframeui", "UIOutDoorsPanel");
        var (dialog, speaking) = OpenEventDialog(harness);
        using var assets = LoadSpeaker(speaking);
        var frame = HeldCityFrame(harness, speaking);
        ScreenModel.Join(
            new HubPlaces(
                UIOutDoorsController.FootPanels(hub),
                UIOutDoorsController.TopBars(hub.Get<UIOutDoorsView>()!),
                new HintStandIn()
            )
        );
        ScreenModel.Join(new EventDialogPlaces(dialog, speaking, () => frame));
        var held = new HeldCityPlaces(frame);
        ScreenModel.Join(held);
        ScreenHarness.Settle();

        Assert.Equal(((IPlaceSite?)held, true), UIOutDoorsController.HeldCityShown());
        var cover = UIOutDoorsController.HeldCityCover();
        var place = (RectTransform)frame.Transform.FindDescendant(UIHintController.BoxHintPlace)!;
        Assert.Equal(3, cover.Count);
        Assert.Equal(RectTransform.Of(frame).ScreenRect, cover[0]);
        Assert.Equal(place.ScreenRect, cover[1]);
        var drawn = speaking.SpeakerArea()!.Value;
        Assert.True(
            StandClear.Holds(StandClear.Grow(cover[2], 0.5f), drawn),
            $"the speaker drawn at {Show(drawn)} is framed clear of {Show(cover[2])}"
        );
        Assert.Equal(0, ScreenHarness.LeastTaken(() => UIOutDoorsController.HeldCityShown()));

        frame.Active = false;
        ScreenHarness.Settle();
        Assert.True(speaking.SpeakerShows);
        Assert.Equal((null, false), UIOutDoorsController.HeldCityShown());
        Assert.Empty(UIOutDoorsController.HeldCityCover());
    }

    /// <summary>A map event's dialog with its speaker's box open, and the view that speaks in it.</summary>
    private static (SceneObject Dialog, UIWorldMapEventEntranceView Speaking) OpenEventDialog(ScreenHarness harness)
    {
        var dialog = harness.Build("ui/commonui", "UIDialogBox");
        var speaking = dialog.GetInChildren<UIWorldMapEventEntranceView>(includeInactive: true)!;
        speaking._objDialog.Active = true;
        return (dialog, speaking);
    }

    /// <summary>A held city's frame, shown where the dialog holds what it speaks of.</summary>
    private static SceneObject HeldCityFrame(ScreenHarness harness, UIWorldMapEventEntranceView speaking)
    {
        var frame = harness.Build("ui/worldmapui", "UIFrameView");
        frame.Transform.SetParent(speaking._ctrllerRoot);
        return frame;
    }
}
