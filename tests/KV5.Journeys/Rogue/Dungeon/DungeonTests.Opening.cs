using KV5.Journeys.Login;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// The crypt's opening talk, which a fresh run shows on every entry, ends at the first tap anywhere: on the field over the
// map, in a corner of the screen over the crypt's buttons, or on its own box.
public sealed partial class DungeonTests
{
    /// <summary>Where a player taps the talk away, as a point of the screen, in pixels from the bottom left.</summary>
    private static readonly (string Where, Func<Vector2> At)[] TalkTaps =
    [
        ("the field above the box", () => new Vector2(KV5.Engine.Screen.Width * 0.5f, KV5.Engine.Screen.Height * 0.7f)),
        ("the top left corner, over the way back", () => new Vector2(16, KV5.Engine.Screen.Height - 16)),
        (
            "the top right corner, over the crypt's buttons",
            () => new Vector2(KV5.Engine.Screen.Width - 16, KV5.Engine.Screen.Height - 16)
        ),
        ("the bottom right corner", () => new Vector2(KV5.Engine.Screen.Width - 16, 16)),
        (
            "its box",
            () => Sight.AreaOf(Widget.Field("_objDialog").In<UIWorldMapEventEntranceView>().FindShown().First()).Center
        ),
    ];

    /// <summary>The panels showing, by class.</summary>
    private static List<string> Panels() =>
        [.. UIManagerEx.Current.ShowingPanels.Select(panel => panel.GetType().Name).Order(StringComparer.Ordinal)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheOpeningTalkEndsAtATapOnTheFieldACornerOrItsBox(bool upright) =>
        Journey.Run(
            player =>
            {
                EnterReady(player);
                if (upright)
                    player.Turn();
                var talk = Widget.View<UIWorldMapEventEntranceView>();
                var box = Widget.Field("_objDialog").In<UIWorldMapEventEntranceView>();
                UIQuickHelper.ShowPanel(UIModuleEx.UIStageSelect);
                player.WaitForPanel(nameof(UIStageSelect));
                foreach (var (where, at) in TalkTaps)
                {
                    // A fresh run: the opening tip, then its talk, as on the first entry.
                    StartFromItsCard(player);
                    player.WaitFor(box, frames: 30 * 10);
                    if (where == "the field above the box")
                        player.Picture("Opening");
                    player.WaitSeconds(0.5f);
                    var stands = DungeonWalk.World().PlayerSquard.GetPosition();
                    var panels = Panels();
                    player.Tap(at());
                    player.WaitUntilGone(talk, frames: Player.FramesPerSecond);
                    // The tap ended the talk and did nothing under it: the squad stands, the crypt stays open.
                    player.Wait(5);
                    Assert.True(player.Sees(Widget.View<UIStageEntrance>()), $"A tap on {where} left the crypt.");
                    Assert.Equal(stands, DungeonWalk.World().PlayerSquard.GetPosition());
                    Assert.Equal(DungeonSquardActionEnum.Idle, DungeonWalk.World().PlayerSquard.ActionEnum);
                    Assert.Equal(panels.Where(panel => panel != nameof(UIWorldMapEventCenter)), Panels());
                    player.Press(Widget.Field("_btnBack").In<UIStageEntrance>());
                    player.WaitUntilGone(Widget.View<UIStageEntrance>());
                    player.WaitFor(Widget.View<UIStageSelView>());
                }
            },
            upright ? "OpeningTalkUpright" : "OpeningTalkLying"
        );
}
