/*
 * Checks how placement attributes become rectangles, which mistakes in markup are refused, and how
 * a rectangle's position, offsets and anchors agree when code sets them. The screen is 1920 by
 * 1080 with y counting upwards, and the tests read rectangles in those units. Each builds its
 * markup through Show and runs a further step after resizing the screen or moving things by hand,
 * except where the offsets are expected to hold at once.
 */
using KV5.Engine.Assets;
using KV5.Engine.UI;

namespace KV5.Engine.Tests.UI;

public class PlacementTests : UITest
{
    /// <summary>
    /// Without an anchor a sized node is centred: 960 + 10 - 100 = 870 and 540 + 130 - 50 = 620.
    /// Margins run left, top, right, bottom, so the docked width is 1920 - 10 - 30 = 1880, and the
    /// 140 of the dock wins over the height of 96.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 1920, 1080)]
    [InlineData("size='200 100' at='10 130'", 870, 620, 200, 100)]
    [InlineData("size='200' anchor='top-right' margin='32 16'", 1688, 864, 200, 200)]
    [InlineData("size='200 100' anchor='bottom-left' pivot='center'", -100, -50, 200, 100)]
    [InlineData("size='320 96' dock='bottom 140' margin='10 20 30 40'", 10, 40, 1880, 140)]
    [InlineData("size='320 96' dock='left'", 0, 0, 320, 1080)]
    [InlineData("size='320 96' width='25%' anchor='right'", 1440, 492, 480, 96)]
    [InlineData("margin='10 20 30 40'", 10, 40, 1880, 1020)]
    public void AttributesPlaceTheRectangle(string attributes, float x, float y, float width, float height)
    {
        Show($"<Node name='it' {attributes}/>");
        AssertRect(new Rect(x, y, width, height), RectOf("it"));
    }

    [Theory]
    [InlineData("<Image size='1 2 3'/>", "a width and a height")]
    [InlineData("<Image at='5'/>", "x and y")]
    [InlineData("<Image dock='middle 5'/>", "top, bottom")]
    [InlineData("<Image anchor='north'/>", "TopLeft")]
    [InlineData("<Node size='auto'/>", "size of its own")]
    [InlineData("<Label size='auto' v.size='100'/>", "both orientations")]
    [InlineData("<Label v.fontSize='20'/>", "upright")]
    [InlineData("<Image position='1 2 0'/>", "'at' and 'z'")]
    [InlineData("<Button at='0 0'/>", "needs a size")]
    [InlineData("<ScrollView/>", "Content")]
    [InlineData("<InputField/>", "label named Text")]
    public void AMistakeIsExplained(string markup, string reason) =>
        Assert.Contains(reason, Assert.Throws<AssetException>(() => Show(markup)).Message);

    [Fact]
    public void UprightValuesFollowTheScreenButLeaveCodeFreeInBetween()
    {
        Show("<Image name='it' dock='left 300' v.dock='top 200'/>");
        // Keeps one unit to one pixel after the resize, so the expected numbers can be plain
        // pixels.
        Canvas.Get<CanvasScaler>()!.ScaleMode = ScaleMode.ConstantPixelSize;
        Screen.Resize(1080, 1920);
        Step();
        AssertRect(new Rect(0, 1720, 1080, 200), RectOf("it"));

        // A move made by code has to survive a step while the orientation stays; only the next
        // turn of the screen puts the markup's values back.
        Find<RectTransform>("it").AnchoredPosition = new Vector2(0, -20);
        Step();
        AssertRect(new Rect(0, 1700, 1080, 200), RectOf("it"));

        Screen.Resize(1920, 1080);
        Step();
        AssertRect(new Rect(0, 0, 300, 1080), RectOf("it"));
    }

    [Fact]
    public void ARowTemplateCoversTheParentThatItIsCopiedUnder()
    {
        Show("<Column name='list' size='600 400' padding='10'/>");
        var row = Instantiate("<Node name='row' size='* 80'><Image name='back'/></Node>");
        row.Copy(Find<Transform>("list"));
        Step();
        // The list spans x 660 to 1260 and its top is at 740. Inside the padding the row is 580
        // wide and starts 80 below 730, at 650.
        AssertRect(new Rect(670, 650, 580, 80), RectOf("back"));
    }

    [Fact]
    public void PositionsOffsetsAndAnchorsStayInStep()
    {
        Show("<Node name='it' size='200 100' anchor='top-left'/>");
        var rect = Find<RectTransform>("it");
        rect.LocalPosition = new Vector3(-900, 500, 7);
        // The anchor is at (-960, 540) from the parent's centre, so (-900, 500) lies (60, -40)
        // from it.
        Assert.Equal(new Vector2(60, -40), rect.AnchoredPosition);

        rect.OffsetMin = new Vector2(10, -240);
        // Only the lower left corner moves: the right edge stays at 60 + 200 = 260, giving a width
        // of 250, and the top at 1080 - 40 = 1040.
        AssertRect(new Rect(10, 840, 250, 200), RectOf("it"));
        Assert.Equal(7, rect.LocalPosition.Z);
    }
}
