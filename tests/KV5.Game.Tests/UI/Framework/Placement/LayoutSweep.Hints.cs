using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// A hint over the screens that stand bars or offers along their top: it stands below what their sites declare there.
public sealed partial class LayoutSweep
{
    /// <summary>Words long enough to reach across the band under the top bars.</summary>
    private const string HintWords = "The city's walls are not yet strong enough for a second tower";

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
