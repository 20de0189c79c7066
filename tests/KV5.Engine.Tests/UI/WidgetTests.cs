/*
 * Drives toggles, sliders and scroll views as a user would and checks the values, events and
 * positions that result. Each test shows its markup, adds listeners afterwards, so that the
 * initial state is not heard, and then sends pointer input or sets properties. Scrolling goes on
 * after the input has ended, so those tests let seconds pass before they check where the list
 * rests.
 */
using KV5.Engine.UI;

namespace KV5.Engine.Tests.UI;

public class WidgetTests : UITest
{
    /// <summary>
    /// Twenty rows of 100 make the content 2000 tall in a view of 500, which leaves 1500 to scroll;
    /// the tests below count on that number.
    /// </summary>
    private const string List = """
        <ScrollView name="list" size="500">
          <Column name="Content" dock="top"><Button name="row$number" size="* 100" repeat="20"/></Column>
        </ScrollView>
        """;

    /// <summary>
    /// The second click on t2 is where the cases part: a group that needs one toggle on keeps t2 on
    /// but still reports t2=True, while the other lets it go off. Turning t1 on then reports
    /// t2=False only if t2 was still on.
    /// </summary>
    [Theory]
    [InlineData(false, "t1=False t2=True t2=True t2=False t1=True")]
    [InlineData(true, "t1=False t2=True t2=False t1=True")]
    public void AGroupKeepsOneToggleOn(bool allowAllOff, string expected)
    {
        Show(
            $"""
            <Row><With.ToggleGroup allowAllOff="{allowAllOff}"/>
              <Toggle name="t1" isOn="true"/><Toggle name="t2"><Node name="On"/></Toggle>
            </Row>
            """
        );
        List<string> heard = [];
        foreach (var toggle in Canvas.GetAllInChildren<Toggle>())
            toggle.OnValueChanged.AddListener(isOn => heard.Add($"{toggle.Name}={isOn}"));

        Assert.False(Find<Transform>("On").Owner.Active);
        Click("t2");
        Assert.True(Find<Transform>("On").Owner.Active);
        Click("t2");
        Find<Toggle>("t1").IsOn = true;
        // Setting the value it already has must add nothing to what was heard.
        Find<Toggle>("t1").IsOn = true;
        Assert.Equal(expected, string.Join(' ', heard));
    }

    [Fact]
    public void ASliderFollowsThePointerInWholeStepsAndWithinItsBounds()
    {
        Show(
            """
            <Slider name="it" size="1000 40" anchor="bottom-left" min="10" max="20" wholeNumbers="true">
              <Image name="Fill"/><Image name="Handle" size="40"/>
            </Slider>
            """
        );
        List<float> heard = [];
        Find<Slider>("it").OnValueChanged.AddListener(heard.Add);
        // 320 of 1000 along a range of 10 to 20 is 13.2, rounded to 13, so the fill and the handle
        // stand at 300 and not under the pointer.
        Click(new Vector2(320, 20));
        Assert.Equal(300, RectOf("Fill").Width, 0.1f);
        Assert.Equal(300, RectOf("Handle").Center.X, 0.1f);

        // The drag ends far outside the slider, at x 1800, and is held to the maximum of 20.
        // Pressing at 300 first changes nothing, as the value is 13 already. Lowering Max then
        // pulls 20 down to 15 and is heard too.
        DragAndHold(new Vector2(300, 20), new Vector2(1500, 300), steps: 1);
        Find<Slider>("it").Max = 15;
        Assert.Equal([13, 20, 15], heard);
    }

    [Fact]
    public void AProgressBarKeepsTheFillThatCodeSetWhenItIsShownAgain()
    {
        Show(
            """
            <Node name="holder">
              <Slider name="byFill" interactable="false"><Image name="Fill" fill="right"/></Slider>
              <Slider name="byValue" interactable="false"><Image name="Fill2" fill="right"/></Slider>
            </Node>
            """
        );
        var byValue = Find<Slider>("byValue");
        // The image is not called Fill, so it is assigned in code.
        byValue.Fill = Find<RectTransform>("Fill2");
        Find<Image>("Fill").FillAmount = 0.43f;
        byValue.Value = 0.7f;
        // Puts the image out of step with its slider on purpose. Showing the holder again must
        // restore 0.7 here, yet leave the 0.43 of the slider whose value was never set.
        Find<Image>("Fill2").FillAmount = 0.1f;

        var holder = Find<Transform>("holder").Owner;
        holder.Active = false;
        holder.Active = true;
        Assert.Equal(0.43f, Find<Image>("Fill").FillAmount);
        Assert.Equal(0.7f, Find<Image>("Fill2").FillAmount);
    }

    [Fact]
    public void ADragScrollsInsteadOfClickingAndTheListCoastsToAStop()
    {
        Show(List);
        Find<Button>("row5").OnClick.AddListener(() => Assert.Fail("clicked"));
        var content = Find<RectTransform>("Content");
        DragAndHold(RectOf("row5").Center, new Vector2(0, 120));
        LetGo();
        var released = content.AnchoredPosition.Y;
        // The content follows the 120 of the drag closely; the range allows for a little lost or
        // gained on the way.
        Assert.InRange(released, 100, 130);

        StepSeconds(4);
        // It must coast at least 100 further after the release, but not past the 1500 there is to
        // scroll.
        Assert.InRange(content.AnchoredPosition.Y, released + 100, 1500);
        Assert.Equal(Vector2.Zero, Find<ScrollView>("list").Velocity);
    }

    [Fact]
    public void APullBeyondTheEndResistsAndSpringsBack()
    {
        Show(List);
        DragAndHold(RectOf("row1").Center, new Vector2(0, -400));
        // At the top already, the list gives way by at most half of the 400 pulled.
        Assert.InRange(Find<RectTransform>("Content").AnchoredPosition.Y, -200, -50);
        LetGo();
        StepSeconds(2);
        Assert.Equal(0, Find<RectTransform>("Content").AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void TheWheelAndCodeScrollAList()
    {
        Show(List);
        var list = Find<ScrollView>("list");
        Send(InputEvent.PointerMove(RectOf("list").Center), InputEvent.Wheel(new Vector2(0, -2)));
        StepSeconds(1);
        // The vertical position is 1 at the top and 0 at the bottom, so two notches down take off
        // two wheel steps as a share of 1500.
        Assert.Equal(1 - 2 * list.WheelStep / 1500, list.VerticalPosition, 0.001f);

        list.VerticalPosition = 0;
        Assert.Equal(RectOf("list").Y, RectOf("row20").Y, 0.1f);
        // Coming from the bottom, the row is brought to the upper edge of the view.
        list.ScrollTo(Find<RectTransform>("row3"));
        Assert.Equal(RectOf("list").YMax, RectOf("row3").YMax, 0.1f);
    }

    [Fact]
    public void AStripInAListHandsAVerticalDragOn()
    {
        Show(
            """
            <ScrollView name="list" size="500">
              <Node name="Content" dock="top 2000">
                <ScrollView name="strip" dock="top 300" horizontal="true" vertical="false"><Node name="Content" dock="left 2000"/></ScrollView>
              </Node>
            </ScrollView>
            """
        );
        DragAndHold(RectOf("strip").Center, new Vector2(-30, 120));
        // Below 0.95 means that more than 75 of the 1500 were scrolled, while the strip took none
        // of the sideways 30.
        Assert.True(Find<ScrollView>("list").VerticalPosition < 0.95f);
        Assert.Equal(0, Find<ScrollView>("strip").HorizontalPosition);
    }
}
