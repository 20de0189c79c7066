/*
 * Checks how queued input events become the state that one frame sees. Feed fills the queue, each
 * Step runs a frame, and the assertions read what Input shows in that frame. Events that would
 * hide one another are spread over several frames, so a single batch can take more than one Step
 * to play out.
 */
namespace KV5.Engine.Tests;

public sealed class InputTests : EngineTest
{
    private static readonly Vector2 Here = new(10, 20);
    private static readonly Vector2 There = new(50, 20);

    [Fact]
    public void ADragWithNoHoldTimeIsSeenStepByStep()
    {
        Feed(
            InputEvent.PointerDown(Here),
            InputEvent.PointerMove(There),
            InputEvent.PointerUp(There),
            InputEvent.Typed("a")
        );

        // Press, move and release were queued together but take a frame each, and the typed text
        // keeps its place behind the release.
        Step();
        Assert.Equal((true, Here, Vector2.Zero), (Input.Mouse.WasPressed, Input.Mouse.Position, Input.Mouse.Delta));
        Step();
        Assert.Equal((true, There - Here), (Input.Mouse.IsDown, Input.Mouse.Delta));
        Step();
        Assert.True(Input.Mouse is { WasReleased: true, IsDown: false });
        Assert.Equal("a", Input.Events[^1].Text);
    }

    [Fact]
    public void FingersAreTrackedApartAndLeaveAFrameAfterTheyLift()
    {
        Feed(InputEvent.PointerDown(Here, 0), InputEvent.PointerDown(There, 1), InputEvent.PointerUp(Here, 0));

        Step();
        // Kept as an object, because the second finger becomes the primary one when the first
        // leaves the list.
        var second = Input.Touches[1];
        Step();
        Assert.True(Input.Touches[0].WasReleased);
        Step();

        Assert.Same(second, Input.Primary);
        // The second finger is still down here, but a finger does not press the mouse.
        Assert.False(Input.Mouse.IsDown);
    }

    [Fact]
    public void ATappedKeyShowsForOneFrameAndLosingFocusReleasesEverything()
    {
        Feed(
            InputEvent.KeyDown(Key.Escape),
            InputEvent.KeyUp(Key.Escape),
            InputEvent.KeyDown(Key.W),
            InputEvent.PointerDown(Here)
        );
        Step();
        Assert.True(Input.BackPressed && Input.IsDown(Key.Escape));

        // A second KeyDown for a held key, as key repeat sends, keeps it down without counting as
        // a new press.
        Feed(InputEvent.KeyDown(Key.W));
        Step();
        Assert.True(Input.IsDown(Key.W));
        Assert.False(Input.BackPressed || Input.WasPressed(Key.W));

        // No release was queued for the key or the pointer, so the loss of focus alone must end
        // both.
        GameLoop.SetFocus(false);
        Step();
        Assert.False(Input.IsDown(Key.W) || Input.Mouse.IsDown);
    }

    private static void Feed(params InputEvent[] events) => Array.ForEach(events, Input.Enqueue);
}
