/*
 * Plays the tutorial's opening up to its first framed talk and checks, in both orientations, that
 * the two bars are drawn over no button or text of the other panels. ShownWidgets lists those
 * buttons and texts, and DrawnOrder tells whether a bar or a widget is drawn later. The number of
 * widgets shown at the start is the floor for the later counts, while the bars are in and after
 * they have gone.
 */
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Polish;

public sealed class CinematicBarsTests
{
    [Fact]
    public Task TheTutorialsLetterboxFramesTheSceneAndLeavesTheInterfaceWholeOverItEitherWayUp() =>
        Journey.Run(player =>
        {
            player.Launch(tutorial: true);
            player.FinishLogin();
            // Counts rounds of half a second and not taps, as a round taps only while the skip
            // line shows. Forty rounds give the opening about 20 seconds to reach the main view.
            for (var taps = 0; !player.Sees(Widget.View<UIMainView>()); taps++)
            {
                Assert.True(taps < 40, "The opening never ends.");
                if (player.Sees(Widget.TextContaining("Tap to skip")))
                    player.Tap(new Vector2(50, 400));
                player.WaitSeconds(0.5f);
            }
            player.WaitFor(Widget.TextContaining("Welcome, commander."));
            // Taken as soon as the talk appears, before the bars have had time to come in. Later
            // counts may be higher, since further widgets can appear, but not lower.
            var shownBefore = ShownWidgets().Count;

            foreach (var upright in new[] { false, true })
            {
                if (upright)
                    player.Turn();
                // The bars take two seconds to come in.
                player.WaitSeconds(2.5f);
                // Read again in each orientation, because turning the screen changes the areas of
                // the bars.
                var bars = Scenes.FindAll<UIGameLead>().Single();
                (Rect Area, int Order)[] framing =
                [
                    (bars._spTopPic.ScreenRect, DrawnOrder(bars._spTopPic.Owner)),
                    (bars._spDownPic.ScreenRect, DrawnOrder(bars._spDownPic.Owner)),
                ];
                var shown = ShownWidgets();
                Assert.True(shown.Count >= shownBefore, "the bars hid some of the interface");
                // A widget counts as cut when it overlaps a bar and its order is not above the
                // bar's. A tie counts too, since equal orders do not prove that the widget lies on
                // top.
                var cut = shown
                    .Where(widget =>
                        framing.Any(bar => bar.Area.Overlaps(Sight.AreaOf(widget)) && DrawnOrder(widget) <= bar.Order)
                    )
                    .Select(widget => widget.Transform.Path)
                    .ToList();
                Assert.True(cut.Count == 0, $"the bars are drawn over {string.Join(", ", cut)}");
                Assert.True(player.Sees(Widget.TextContaining("Welcome, commander.")));
                player.Picture(upright ? "BarsUpright" : "Bars");
            }

            // Once the bars have gone, what they hid is back.
            player.Tap(new Vector2(50, 400));
            player.WaitFor(Widget.TextContaining("Let us drive the enemy out."));
            player.Tap(new Vector2(50, 400));
            player.WaitFor(Widget.Field("_objLeadFinger"));
            player.WaitSeconds(0.5f);
            player.Picture("BarsGone");
            Assert.True(ShownWidgets().Count >= shownBefore, "some of what the bars hid stayed hidden");
        });

    /// <summary>
    /// The order by which a canvas draws what is under it: that of the nearest canvas that keeps its own order, or else
    /// of the outermost.
    /// </summary>
    private static int DrawnOrder(SceneObject widget)
    {
        // The walk starts at the widget itself and each canvas met replaces the one before, so
        // without an override the outermost wins. With an inner canvas of order 3 inside an outer
        // one of order 10, the result is 10, or 3 if the inner one overrides sorting.
        Canvas? drawing = null;
        for (var node = widget.Transform; node is not null; node = node.Parent)
        {
            if (node.Get<Canvas>() is not { } canvas)
                continue;
            drawing = canvas;
            if (canvas.OverrideSorting)
                break;
        }
        // A widget under no canvas gets order 0.
        return drawing?.SortingOrder ?? 0;
    }

    /// <summary>The buttons and texts that the other panels show.</summary>
    private static List<SceneObject> ShownWidgets() =>
        [
            .. UIManagerEx
                .Get()!
                .ShowingPanels.Where(panel => panel is not UIGameLeadPanel && panel._pViewObject is not null)
                .SelectMany(panel =>
                    panel
                        ._pViewObject!.GetAllInChildren<Selectable>()
                        .Select(widget => widget.Owner)
                        .Concat(panel._pViewObject.GetAllInChildren<Label>().Select(label => label.Owner))
                )
                .Where(widget => widget.Transform is RectTransform && Sight.WhyHidden(widget) is null)
                .Distinct(),
        ];
}
