using KV5.Journeys.Campaign;
using VK5UI;

namespace KV5.Journeys.Main;

/// <summary>
/// Over a page with a title the announcement still runs, both ways up: where the page's title takes its own place, as
/// upright it does, it stands aside in the header's band, clear of the title and of the page's buttons.
/// </summary>
public sealed class AnnouncementOverPagesTests
{
    private const string Announcement = "Aldric has summoned a mighty hero!";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheAnnouncementRunsOverTheTrialsBesideTheirTitle(bool upright) =>
        Journey.Run(
            player =>
            {
                PlayedOrLeftTests.EnterPast(player, 6, upright);
                player.Press(Widget.Field("BtnActiveStage").In<UIMainView>());
                player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
                var page = player.WaitFor(Widget.View<UIActiveStagesMenuPanelView>());
                player.WaitSeconds(1);

                UIManagerEx.Post(new UIMessageAddChatScrollHintMessage(Announcement, 5));
                var strip = Scenes.FindAll<UIChatScrollHintView>(includeInactive: true).Single();
                player.WaitUntil(() => strip.IsScrolling, what: "the announcement running");
                var shown = 0;
                player.WaitUntil(
                    () => (shown += strip.viewRect.ActiveInHierarchy ? 1 : 0) >= 20 || !strip.IsScrolling,
                    what: "the announcement shown over the trials"
                );
                Assert.True(shown >= 20, $"the announcement showed for only {shown} frames over the trials");

                var (place, screen) = (strip.Place, Screen.SafeArea);
                Assert.True(
                    place.X >= screen.X
                        && place.Y >= screen.Y
                        && place.XMax <= screen.XMax
                        && place.YMax <= screen.YMax,
                    $"the announcement at {place} runs past the screen {screen}"
                );
                var inTheWay = new List<Rect>();
                // What the trials' page shows that the strip must not cover, declared by its parts.
                var parts = new ViewPlaces(page);
                ScreenModel.Join(parts);
                StripPlacement.InTheWay(null, screen, inTheWay);
                ScreenModel.Leave(parts);
                Assert.NotEmpty(inTheWay);
                foreach (var taken in inTheWay)
                    Assert.False(place.Overlaps(taken), $"the announcement at {place} lies on the trials' {taken}");
                player.Picture("Announcement");
            },
            $"{nameof(TheAnnouncementRunsOverTheTrialsBesideTheirTitle)}.{(upright ? "upright" : "wide")}"
        );
}
