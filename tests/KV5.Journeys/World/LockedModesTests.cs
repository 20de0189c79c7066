using KV5.Journeys.Login;
using KV5.Journeys.Tutorial;
using KV5.LocalServer;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.World;

/// <summary>The crusade hub's modes that are still shut, both ways up.</summary>
public sealed class LockedModesTests
{
    /// <summary>
    /// A shut mode names the stage that opens it inside its own round plinth, every letter of it, and a press on it
    /// says what opens it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AShutModeSaysWhatOpensItWithinItsCircle(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPastTheOutpost(player, upright);
                player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
                player.WaitForPanel(nameof(UIOutDoorsController));
                var view = player.WaitFor(Widget.View<UIOutDoorsView>()).Get<UIOutDoorsView>()!;
                player.Wait(5);

                var shut = (Button[])[view.BtnPVP, view.BtnTower, view.BtnRogueA, view.BtnResourceGuan];
                var unlocks = shut.Select(button => (Button: button, Label: Unlock(button)))
                    .Where(each => each.Label is not null)
                    .ToList();
                Assert.NotEmpty(unlocks);
                foreach (var (button, label) in unlocks)
                {
                    var plinth = Sight.AreaOf(button.Transform.Find("Plinth")!.Owner);
                    var drawn = HandSight.DrawnText(label!);
                    Assert.NotNull(drawn);
                    var (middle, radius) = (plinth.Center, Math.Min(plinth.Width, plinth.Height) / 2);
                    foreach (
                        var corner in (Vector2[])
                            [
                                drawn.Value.Min,
                                drawn.Value.Max,
                                new(drawn.Value.X, drawn.Value.YMax),
                                new(drawn.Value.XMax, drawn.Value.Y),
                            ]
                    )
                        Assert.True(
                            Vector2.Distance(corner, middle) <= radius + 1,
                            $"\"{label!.Text}\" drawn at {drawn} spills past {button.Name}'s circle at {plinth}."
                        );
                }
                player.Picture(upright ? "ShutUpright" : "Shut");

                // A press on a shut mode says which stage opens it.
                var (pressed, _) = unlocks[0];
                player.Press(Widget.Field(pressed.Name).In<UIOutDoorsView>());
                player.WaitFor(Widget.TextContaining(" to unlock "));
                player.Wait(3);
                player.Picture(upright ? "ShutPressedUpright" : "ShutPressed");
            },
            $"{nameof(AShutModeSaysWhatOpensItWithinItsCircle)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>The shown text of a shut mode that names the stage opening it; null where it shows none.</summary>
    private static Label? Unlock(Button button) =>
        button
            .Transform.Children.ToArray()
            .Where((Transform child) => child.Name == "_txt_Map" && child.Owner.ActiveInHierarchy)
            .Select(child => child.Owner.Get<Label>())
            .FirstOrDefault(label => label is { Text.Length: > 0 });
}
