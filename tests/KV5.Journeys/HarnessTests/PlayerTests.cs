/*
 * Tries out the player's presses, typing, drags, scrolls and waits on the SampleView screen. Each
 * test shows that view inside a journey, acts on it through the player, and compares the view's
 * Clicked list with the captions it expects, so a press that lands on the wrong button or is made
 * twice shows up. Refusals are checked by the reason in the JourneyException, and waits by the
 * number of frames they took.
 */
namespace KV5.Journeys.HarnessTests;

public class PlayerTests
{
    [Fact]
    public Task PressesByFieldOrTextInBothOrientations() =>
        Journey.Run(player =>
        {
            var view = SampleView.Show();
            player.Press("_btnOk");
            player.Turn();
            player.Press("Row 1");
            // The field holds a list, so it matches each row, and At counts from 0: this is Row 2.
            player.Press(Widget.Field("_rows").In<SampleView>().At(2));
            player.Press(Widget.View<Button>().Holding("Row 3"));

            Assert.True(Screen.IsPortrait);
            Assert.Equal(["OK", "Row 1", "Row 2", "Row 3"], view.Clicked);
        });

    [Fact]
    public Task TypesDragsAndScrolls() =>
        Journey.Run(player =>
        {
            var view = SampleView.Show();
            player.Type("_input", "Ada 赵");
            Assert.Equal("Ada 赵", player.Read("_input"));

            // Rows are 100 high, so 400 moves the list by four of them and carries Row 1 out of
            // its window.
            player.Drag("_list", by: new Vector2(0, 400));
            Assert.False(player.Sees("Row 1"));
            Assert.True(player.Sees(Widget.Node("List/Content")));
            player.ScrollTo("Row 30");
            player.Press("Row 30");
            player.Scroll("_list", -40);
            player.WaitFor("Row 0");
            // Only the press counts: neither the drag nor the scrolls may click a row they pass
            // over.
            Assert.Equal(["Row 30"], view.Clicked);
        });

    [Fact]
    public Task SaysWhyAWidgetCannotBePressed() =>
        Journey.Run(player =>
        {
            var view = SampleView.Show();
            AssertRefused("Cancel", "nothing matches");
            // The window is 500 high and shows Row 0 to Row 4, so Row 20 exists but is clipped,
            // and the field _rows has several matches in sight.
            AssertRefused("Row 20", "clipped out of List");
            AssertRefused("_rows", "several match");

            var veil = SampleView.Box("Veil", view.Transform, Vector2.Zero, new Vector2(4000));
            AssertRefused("_btnOk", "Sample/OK is covered by Sample/Veil");
            // Has to go at once, or it would cover the presses that follow.
            veil.Owner.DestroyNow();

            // A card whose own handler sits on its root, while a button inside takes every press made on it.
            var card = SampleView.Box("Card", view.Transform, new Vector2(-300, -250), new Vector2(300, 90));
            card.Owner.Add<PressedRoot>();
            view.AddButton("Inner", card, Vector2.Zero);
            AssertRefused(
                Widget.Node("Card"),
                "Sample/Card takes no presses itself: they go to Sample/Card/Inner within it"
            );
            // The button inside can be pressed by its own name; had the press reached the card's
            // root, PressedRoot would have thrown.
            player.Press(Widget.Node("Card/Inner"));
            Assert.Equal(["Inner"], view.Clicked);
            // Emptied so that the last check speaks only for the disabled and the inactive button.
            view.Clicked.Clear();
            card.Owner.DestroyNow();

            view._btnOk.Interactable = false;
            AssertRefused("OK", "is disabled");
            view.Owner.Active = false;
            AssertRefused("_btnOk", "as Sample is inactive");
            Assert.Empty(view.Clicked);

            void AssertRefused(Widget widget, string reason) =>
                Assert.Contains(reason, Assert.Throws<JourneyException>(() => player.Press(widget, frames: 3)).Message);
        });

    [Fact]
    public Task PressesInTurnAndSaysWhenTheFirstClickCoveredTheNext() =>
        Journey.Run(player =>
        {
            var view = SampleView.Show();
            player.PressInTurn("_btnOk", "Row 1");
            Assert.Equal(["OK", "Row 1"], view.Clicked);

            // OK now brings a veil over the screen, as a panel that opens on a click does.
            var veil = SampleView.Box("Veil", view.Transform, Vector2.Zero, new Vector2(4000));
            veil.Owner.Active = false;
            // Added after the listener that records the caption, so this click on OK is still
            // recorded while Row 2 is then covered.
            view._btnOk.OnClick.AddListener(() => veil.Owner.Active = true);
            var failure = Assert.Throws<JourneyException>(() => player.PressInTurn("_btnOk", "Row 2"));
            Assert.Contains(
                "right after the others: Sample/List/Content/Row 2/Label is covered by Sample/Veil",
                failure.Message
            );
            Assert.Equal(["OK", "Row 1", "OK"], view.Clicked);
        });

    [Fact]
    public Task WaitsInFramesAndDoesNotOutrunOtherThreads() =>
        Journey.Run(player =>
        {
            var view = SampleView.Show();
            // The delay ends on another thread, so the button is added through GameLoop.Post and
            // appears in a later frame.
            var reply = Task.Delay(300)
                .ContinueWith(_ =>
                    GameLoop.Post(() => view.AddButton("Late", view.Transform, new Vector2(-300, -200)))
                );
            player.IsOutsideBusy = () => !reply.IsCompleted;
            // However long the other thread takes, the frame that waits for it is one frame.
            var start = Clock.Frame;
            player.Wait();
            Assert.Equal(start + 1, Clock.Frame);
            Assert.True(reply.IsCompleted);
            player.Press("Late", frames: 5);

            start = Clock.Frame;
            // Late was clicked once, so the count never passes 1 and the wait uses up exactly its
            // seven frames. The message quotes the condition as written and a text on the screen.
            var failure = Assert.Throws<JourneyException>(() =>
                player.WaitUntil(() => view.Clicked.Count > 1, frames: 7)
            );
            Assert.Equal(start + 7, Clock.Frame);
            Assert.Contains("view.Clicked.Count > 1", failure.Message);
            Assert.Contains("\"Late\"", failure.Message);
        });
}

/// <summary>A root that would take a press of its own, were it ever the first handler under the pointer.</summary>
internal sealed class PressedRoot : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEvent pointer) => throw new InvalidOperationException("The root was pressed.");
}
