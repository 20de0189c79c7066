using KV5.LocalServer;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.World;

/// <summary>A city's frame opened on the crusade's map leaves the hub's panels along the foot in sight, both ways up.</summary>
public sealed class EventDialogOverTheHubTests
{
    private const uint Outpost = 10102;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheSpeakerAndTheHintLeaveTheHubsPanelsInSight(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPastTheOutpost(player, upright);
                player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
                player.WaitForPanel(nameof(UIOutDoorsController));
                player.WaitFor(Widget.Field("BtnClose").In<UIOutDoorsView>());
                // The won city's frame, as a tap on its slot opens it.
                player.WaitUntil(() => HeldCityFrames.Open(Outpost), what: "the outpost held");
                var dialog = player.WaitFor(Widget.View<UIWorldMapEventEntranceView>());
                player.WaitFor(Widget.View<UIFrameView>());
                player.WaitSeconds(0.3f);
                player.Picture("Frame");
                var view = dialog.Get<UIWorldMapEventEntranceView>()!;
                var hub = Scenes.FindAll<UIOutDoorsView>().Single();
                Rect[] foot =
                [
                    .. hub
                        .Owner.GetAllInChildren<RectTransform>()
                        .Where(node => node.Name is "Adventure" or "Modes")
                        .Select(node => node.ScreenRect),
                ];
                Assert.Equal(2, foot.Length);

                // The speaker's feet stand on no panel of the hub, and the map's hint lies on none while it shows.
                var feet = RectTransform.Of(view._pawnRoot.Owner).ScreenRect.Center;
                Assert.DoesNotContain(foot, panel => panel.Contains(feet));
                var hints = Scenes
                    .FindAll<Transform>()
                    .Where(node => node.Name == "Hint" && node.Owner.GetInParents<Canvas>() is not null);
                foreach (var hint in hints.Select(node => RectTransform.Of(node.Owner).ScreenRect))
                    Assert.DoesNotContain(foot, panel => panel.Overlaps(hint));
            },
            $"{nameof(TheSpeakerAndTheHintLeaveTheHubsPanelsInSight)}.{(upright ? "upright" : "wide")}"
        );
}
