/*
 * Checks how pointer input reaches widgets: which one a click hits, the order of the callbacks in
 * a gesture, listeners that fail or destroy their button, and the look of a button's states. Tests
 * show markup, send pointer events at the centre of the screen or near it, and compare click
 * counts or the words a PointerRecorder wrote down.
 */
using KV5.Engine.UI;

namespace KV5.Engine.Tests.UI;

public class EventTests : UITest
{
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// Later siblings lie on top, so a plain Image after the button takes the click, while an Image
    /// inside the button passes it up. A sortingOrder counts only together with overrideSorting. In
    /// the mask cases the click at the centre falls outside the RectMask's strip, which hides the
    /// button, and inside the hole of the inverted Mask, which lets the click through to the
    /// button.
    /// </summary>
    [Theory]
    [InlineData("<Button name='it'><Image/></Button>", 1)]
    [InlineData("<Button name='it'><Slider interactable='false' feedback='false'><Image/></Slider></Button>", 1)]
    [InlineData("<Button name='it'/><Image/>", 0)]
    [InlineData("<Button name='it'/><Image hittable='false'/><Label/>", 1)]
    [InlineData("<Button name='it' interactable='false'/>", 0)]
    [InlineData("<CanvasGroup interactable='false'><Button name='it'/></CanvasGroup>", 0)]
    [InlineData("<Button name='it'/><CanvasGroup blocksHits='false'><Image/></CanvasGroup>", 1)]
    [InlineData("<RectMask dock='left 100'><Button name='it' size='4000'/></RectMask>", 0)]
    [InlineData("<Button name='it'/><Mask color='#000000' size='100' inverted='true'><Image size='4000'/></Mask>", 1)]
    [InlineData("<Canvas overrideSorting='true' sortingOrder='5'><Button name='it'/></Canvas><Image/>", 1)]
    [InlineData("<Canvas sortingOrder='5'><Button name='it'/></Canvas><Image/>", 0)]
    [InlineData("<Canvas receivesInput='false'><Button name='it'/></Canvas>", 0)]
    public void AClickReachesOnlyWhatIsOnTop(string markup, int expected)
    {
        Show(markup);
        var clicks = 0;
        Find<Button>("it").OnClick.AddListener(() => clicks++);
        Click(Centre);
        Assert.Equal(expected, clicks);
    }

    /// <summary>What a click's handler does, it does in answer to the player; a frame's other work does not.</summary>
    [Fact]
    public void AClickIsAnsweredWhileItsHandlerRunsAndAtNoOtherTime()
    {
        Show("<Button name='it'><Image/></Button>");
        var answering = new List<bool>();
        Find<Button>("it").OnClick.AddListener(() => answering.Add(EventSystem.IsAnswering));
        Click(Centre);
        Step();
        // The list must hold a single true: one entry proves that the handler ran once, and the
        // check after it that the flag was cleared.
        Assert.Equal([true], answering);
        Assert.False(EventSystem.IsAnswering);
    }

    [Fact]
    public void ASurfaceHearsAWholeGestureThroughOneLiveRecord()
    {
        Show("<HitArea name='it' size='400'><With.PointerRecorder/></HitArea>");
        var recorder = Find<PointerRecorder>("it");
        // The area reaches 200 from the centre. A move of 4 is too short to start a drag, so
        // nothing is heard; the move to 300 leaves the area and starts the drag, so exit comes
        // before begin.
        Send(InputEvent.PointerDown(Centre, 3));
        Send(InputEvent.PointerMove(Centre + new Vector2(4, 0), 3));
        Send(InputEvent.PointerMove(Centre + new Vector2(300, 0), 3));
        // The recorder stored this object at the press and did not replace it, so the delta of 300
        // - 4 = 296 shows that the same record is updated by later moves.
        Assert.Equal((3, new Vector2(296, 0)), (recorder.Pressed!.Id, recorder.Pressed.Delta));

        Send(InputEvent.PointerUp(Centre + new Vector2(300, 0), 3));
        Assert.Equal("enter down exit begin drag up end", string.Join(' ', recorder.Heard));
    }

    /// <summary>
    /// No move is sent between press and release. The release itself must therefore yield exit,
    /// begin and drag when it is 300 away, while 4 away it still counts as a click.
    /// </summary>
    [Theory]
    [InlineData(300, "enter down exit begin drag up end")]
    [InlineData(4, "enter down up click")]
    public void APointerThatComesUpAwayWithNoMoveShownIsStillDragged(float away, string heard)
    {
        Show("<HitArea name='it' size='400'><With.PointerRecorder/></HitArea>");
        var recorder = Find<PointerRecorder>("it");
        Send(InputEvent.PointerDown(Centre));
        Send(InputEvent.PointerUp(Centre + new Vector2(away, 0)));
        Assert.Equal(heard, string.Join(' ', recorder.Heard));
    }

    [Fact]
    public void AHandlerOfTheTemplateRunsOnTheCopyAndAFailingListenerStopsNoOther()
    {
        Show("<Button name='it' onClick='Note'><With.PointerRecorder/></Button>");
        var button = Find<Button>("it");
        button.OnClick.AddListener(() => throw new InvalidOperationException());
        // Destroys the button in the middle of its own dispatch, after a listener that throws, so
        // reaching it shows that the exception did not end the round.
        button.OnClick.AddListener(button.Owner.DestroyNow);
        // The list is fetched before the click, because the recorder goes with the button and
        // could not be found afterwards.
        var heard = Find<PointerRecorder>("it").Heard;
        Click("it");
        Step();

        Assert.Contains("note", heard);
        Assert.True(button.IsGone);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void AButtonShowsHoverPressAndBeingDisabled()
    {
        Show("<Button name='it' size='200' color='#FFFFFF'/>");
        // The look eases towards its state over successive paints, so 30 are thrown away before
        // the one that is returned.
        Rendering.Geometry Settled()
        {
            for (var i = 0; i < 30; i++)
                Canvas.Paint();
            return Canvas.Paint();
        }

        Send(InputEvent.PointerMove(Centre));
        // Hovering adds a second batch over the button's own, drawn with the additive material.
        Assert.Equal(Rendering.Material.Additive, Settled().Batches[1].State.Material);
        Send(InputEvent.PointerDown(Centre));
        // Pressed, the white button is darker than 230 of 255 and shrunk, as its left edge lies
        // inside the -100 of its full width of 200.
        Assert.True(Settled().Vertices[0] is { Color.R: < 230, Position.X: > -100 });
        Find<Button>("it").Interactable = false;
        // Disabling it while still hovered and pressed must also remove the highlight, which
        // leaves one grey batch.
        Assert.Equal(Rendering.Material.UIGray, Assert.Single(Settled().Batches.ToArray()).State.Material);
    }

    /// <summary>
    /// Writes one word for each callback, so that a whole gesture can be compared as a single
    /// string.
    /// </summary>
    private sealed class PointerRecorder
        : Behaviour,
            IPointerEnterHandler,
            IPointerExitHandler,
            IPointerDownHandler,
            IPointerUpHandler,
            IPointerClickHandler,
            IBeginDragHandler,
            IDragHandler,
            IEndDragHandler
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Set only on the press and kept after the release, so a test can watch the record change.
        /// </summary>
        public PointerEvent? Pressed { get; private set; }

        public void Note() => Heard.Add("note");

        public void OnPointerEnter(PointerEvent pointer) => Heard.Add("enter");

        public void OnPointerExit(PointerEvent pointer) => Heard.Add("exit");

        public void OnPointerDown(PointerEvent pointer)
        {
            Pressed = pointer;
            Heard.Add("down");
        }

        public void OnPointerUp(PointerEvent pointer) => Heard.Add("up");

        public void OnPointerClick(PointerEvent pointer) => Heard.Add("click");

        public void OnBeginDrag(PointerEvent pointer) => Heard.Add("begin");

        public void OnDrag(PointerEvent pointer) => Heard.Add("drag");

        public void OnEndDrag(PointerEvent pointer) => Heard.Add("end");
    }
}
