using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Polish;

public sealed class CinematicBarsTests
{
    [Fact]
    public Task TheTutorialsBarsHideWholeWhatTheyCoverAndGiveItBackEitherWayUp() =>
        Journey.Run(player =>
        {
            player.Launch(tutorial: true);
            player.FinishLogin();
            for (var taps = 0; !player.Sees(Widget.View<UIMainView>()); taps++)
            {
                Assert.True(taps < 40, "The opening never ends.");
                if (player.Sees(Widget.TextContaining("Tap to skip")))
                    player.Tap(new Vector2(50, 400));
                player.WaitSeconds(0.5f);
            }
            player.WaitFor(Widget.TextContaining("Welcome, commander."));
            var shownBefore = ShownWidgets().Count;

            foreach (var upright in new[] { false, true })
            {
                if (upright)
                    player.Turn();
                // The bars take two seconds to come in.
                player.WaitSeconds(2.5f);
                var bars = Scenes.FindAll<UIGameLead>().Single();
                Rect[] covered = [bars._spTopPic.ScreenRect, bars._spDownPic.ScreenRect];
                var cut = ShownWidgets()
                    .Where(widget => covered.Any(bar => bar.Overlaps(Sight.AreaOf(widget))))
                    .Select(widget => widget.Transform.Path)
                    .ToList();
                Assert.True(cut.Count == 0, $"the bars cover {string.Join(", ", cut)}");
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
