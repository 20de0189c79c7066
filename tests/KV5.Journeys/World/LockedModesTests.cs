using KV5.Journeys.Login;
using KV5.Journeys.Tutorial;
using KV5.LocalServer;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.World;

/// <summary>The crusade hub's modes that are still shut, both ways up.</summary>
public sealed class LockedModesTests
{
    /// <summary>Words on the screen are never drawn smaller than this, in the canvas's units.</summary>
    private const float LeastFontSize = 24;

    /// <summary>
    /// A player who has just opened the crusade, with only the first land's first two stages won, finds five of its
    /// modes shut: each names the stage that opens it inside its own round plinth, every letter of it and at a size
    /// that reads, no name of the map shows through the hub's panels, and a press on one says what opens it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AShutModeSaysWhatOpensItWithinItsCircle(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(
                    player,
                    account =>
                    {
                        account.Player.SetLevel(2);
                        foreach (var stage in (uint[])[10101, 10102])
                            account.RecordClear(account.Content.Stage(stage)!, 3);
                    },
                    upright: upright
                );
                player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
                player.WaitForPanel(nameof(UIOutDoorsController));
                var view = player.WaitFor(Widget.View<UIOutDoorsView>()).Get<UIOutDoorsView>()!;
                player.WaitUntil(
                    () => UIWorldMapTouchController.Get()?.CurState == WorldMapCameraState.CameraState_Free,
                    what: "the far view at rest"
                );
                player.Wait(5);

                var shut = (Button[])
                    [view.BtnPVP, view.BtnTower, view.BtnRogueA, view.BtnTasks, view.BtnShiGuang, view.BtnResourceGuan];
                var unlocks = shut.Select(button => (Button: button, Label: Unlock(button)))
                    .Where(each => each.Label is not null)
                    .ToList();
                Assert.Equal(5, unlocks.Count);
                foreach (var (button, label) in unlocks)
                {
                    Assert.True(
                        label!.ShownFontSize * (label.RectTransform.ScreenRect.Height / label.RectTransform.Size.Y)
                            >= LeastFontSize * CanvasScale(label) - 0.01f,
                        $"\"{label.Text}\" on {button.Name} is drawn at {label.ShownFontSize}, under {LeastFontSize}."
                    );
                    var plinth = Sight.AreaOf(button.Transform.Find("Plinth")!.Owner);
                    var (middle, radius) = (plinth.Center, Math.Min(plinth.Width, plinth.Height) / 2);
                    foreach (var letter in Letters(label))
                    foreach (
                        var corner in (Vector2[])
                            [letter.Min, letter.Max, new(letter.X, letter.YMax), new(letter.XMax, letter.Y)]
                    )
                        Assert.True(
                            Vector2.Distance(corner, middle) <= radius + 1,
                            $"\"{label.Text}\" has a letter at {letter} past {button.Name}'s circle at {plinth}."
                        );
                }
                CrusadeHubSteps.AssertNoPlateCovered();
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

    private static float CanvasScale(Label label) => label.GetInParents<Canvas>()?.ScaleFactor ?? 1;

    /// <summary>Where each letter of a label is drawn on the screen, the room of its line's height.</summary>
    private static IEnumerable<Rect> Letters(Label label)
    {
        var camera = label.GetInParents<Canvas>()?.EventCamera;
        for (var index = 0; index < label.Text.Length; index++)
        {
            if (char.IsWhiteSpace(label.Text[index]))
                continue;
            var box = label.GetCharacterBounds(index);
            if (box.Width <= 0)
                continue;
            var (min, max) = (
                RectTransform.WorldToScreen(label.RectTransform.PointToWorld(new Vector3(box.Min, 0)), camera),
                RectTransform.WorldToScreen(label.RectTransform.PointToWorld(new Vector3(box.Max, 0)), camera)
            );
            yield return Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
        }
    }

    /// <summary>The shown text of a shut mode that names the stage opening it; null where it shows none.</summary>
    private static Label? Unlock(Button button) =>
        button
            .Transform.Children.ToArray()
            .Where((Transform child) => child.Name == "_txt_Map" && child.Owner.ActiveInHierarchy)
            .Select(child => child.Owner.Get<Label>())
            .FirstOrDefault(label => label is { Text.Length: > 0 });
}
