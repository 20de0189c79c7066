using KV5.Journeys.Campaign;
using VK5UI;

namespace KV5.Journeys.Main;

/// <summary>
/// An announcement runs over every screen but a battle and the heroes' own, a box's too: over the trial's rules it
/// keeps to the header's band beside the page's title, and never lies on the box, both ways up.
/// </summary>
public sealed class AnnouncementOverABoxTests
{
    private const string Announcement = "Aldric has summoned a mighty hero!";

    /// <summary>Frames in which the strip must be seen running, so that it is checked where it stands, not between passes.</summary>
    private const int FramesSeen = 20;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheAnnouncementRunsOverTheTrialsRulesClearOfTheBox(bool upright) =>
        Journey.Run(
            player =>
            {
                PlayedOrLeftTests.EnterPast(player, 6, upright);
                player.Press(Widget.Field("BtnActiveStage").In<UIMainView>());
                player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
                player.Press(Widget.TextContaining("Hold the Pass"));
                player.WaitFor(Widget.View<UIActiveStagePanelView>());
                player.Press(Widget.Field("BtnDescription").In<UIActiveStagePanelView>());
                var box = player.WaitFor(Widget.View<UIGuildBossDescriptionView>());
                player.WaitFor(Widget.Text("Trial Rules"));
                player.WaitSeconds(1);

                UIManagerEx.Post(new UIMessageAddChatScrollHintMessage(Announcement, 5));
                var strip = Scenes.FindAll<UIChatScrollHintView>(includeInactive: true).Single();
                player.WaitUntil(() => strip.IsScrolling, what: "the announcement running");
                var frame = box.GetAllInChildren<RectTransform>().First(rect => rect.Name == "Dialog").ScreenRect;
                var shown = 0;
                player.WaitUntil(
                    () =>
                    {
                        if (!strip.viewRect.ActiveInHierarchy)
                            return !strip.IsScrolling;
                        Assert.False(
                            strip.Place.Overlaps(frame),
                            $"the announcement at {strip.Place} lies on the box at {frame}"
                        );
                        return ++shown >= FramesSeen;
                    },
                    what: "the announcement shown over the box"
                );
                Assert.True(shown >= FramesSeen, $"the announcement showed for only {shown} frames over the box");
                Assert.True(player.Sees(Widget.View<UIGuildBossDescriptionView>()), "The rules' box went.");
                player.Picture("RulesWithAnnouncement");
            },
            $"{nameof(TheAnnouncementRunsOverTheTrialsRulesClearOfTheBox)}.{(upright ? "upright" : "wide")}"
        );
}
