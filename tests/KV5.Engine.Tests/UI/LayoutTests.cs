/*
 * Checks how rows, columns, grids and labels share out space, by laying out real markup and
 * comparing rectangles on the screen. Show, from the base class, builds the canvas and runs a
 * step, so rectangles can be read straight after it. A test that then changes a size or a text has
 * to step again, or rebuild, before it reads.
 */
using KV5.Engine.UI;

namespace KV5.Engine.Tests.UI;

public class LayoutTests : UITest
{
    [Fact]
    public void ARowSharesWhatIsLeftAndSkipsInactiveAndFreeChildren()
    {
        Show(
            """
            <Row size="1020 100" anchor="bottom-left" padding="10" spacing="10">
              <Node name="a" size="100 40"/> <Node size="500" active="false"/> <Node name="b"/>
              <Node name="badge" free="true" size="20" anchor="top-right"/> <Node name="c" size="25% *"/>
            </Row>
            """
        );
        AssertRect(new Rect(10, 30, 100, 40), RectOf("a"));
        // Padding and two gaps leave 1020 - 20 - 20 = 980 to share. The 25% of c is taken from
        // that, 245, and b gets the rest: 980 - 100 - 245 = 635.
        AssertRect(new Rect(120, 10, 635, 80), RectOf("b"));
        AssertRect(new Rect(765, 10, 245, 80), RectOf("c"));
        AssertRect(new Rect(1000, 80, 20, 20), RectOf("badge"));
    }

    [Fact]
    public void ALabelGivesWayInANarrowRowAndTakesItsWidthBackWhenThereIsRoom()
    {
        Show(
            "<Row name='row' size='200 60'><Node size='100'/><Label name='it' text='Far too long' size='auto *'/></Row>"
        );
        Assert.Equal(100, RectOf("it").Width, 0.1f);

        Find<RectTransform>("row").Size = new Vector2(900, 60);
        Step();
        Assert.Equal(Find<Label>("it").PreferredWidth, RectOf("it").Width, 0.1f);
    }

    /// <summary>
    /// Three cells and two gaps fill the width of 320, so child 5 is the second of the second row,
    /// at x 110. Two columns make a block 210 wide, centred at (320 - 210) / 2 = 55, whose third
    /// row ends at 310 - 320 = -10.
    /// </summary>
    [Theory]
    [InlineData("", 110, 100, 210)]
    [InlineData("columns='2'", 55, -10, 320)]
    [InlineData("rows='2' startAxis='vertical' align='top-left'", 220, 210, 210)]
    [InlineData("startCorner='bottom-right'", 110, 210, 210)]
    public void AGridPutsItsFifthChild(string settings, float x, float y, float height)
    {
        Show(
            $"""
            <Node size="320 310" anchor="bottom-left">
              <Grid name="grid" dock="top" cell="100" spacing="10" {settings}><Node name="c$number" repeat="5"/></Grid>
            </Node>
            """
        );
        AssertRect(new Rect(x, y, 100, 100), RectOf("c5"));
        Assert.Equal(height, RectOf("grid").Height, 0.1f);
    }

    [Fact]
    public void ABubbleHugsItsTextUpToAGreatestWidth()
    {
        Show(
            "<Row name='bubble' at='0 0' color='#FFFFFF' padding='10'><Label name='text' text='12' maxWidth='300'/></Row>"
        );
        var label = Find<Label>("text");
        Assert.Equal(label.PreferredWidth + 20, RectOf("bubble").Width, 0.1f);

        label.Text = "a remark that is much too long for one line";
        Step();
        // The text wraps at its maxWidth of 300, and the padding adds 10 on either side.
        Assert.Equal(320, RectOf("bubble").Width, 0.1f);
        Assert.Equal(label.GetPreferredSize(label.Text, 300).Y + 20, RectOf("bubble").Height, 0.1f);
    }

    [Fact]
    public void NestedLayoutsGrowWithWrappedTextWithinOneRebuild()
    {
        Show(
            """
            <Column name="list" size="400 auto" anchor="top" spacing="5">
              <Column padding="10"><Label name="text" fontSize="50"/></Column>
              <Node name="next" size="* 30"/>
            </Column>
            """
        );
        var label = Find<Label>("text");
        label.Text = "several words that cannot share a single line";
        // No step is run here, so this one call has to carry the new text height through both
        // columns.
        Layouts.Rebuild(Find<RectTransform>("list"));

        Assert.True(label.LineCount > 1);
        Assert.Equal(50, label.ShownFontSize);
        // A line is 60 tall at font size 50; the 25 is the inner padding of 20 and the gap of 5.
        Assert.Equal(1080 - 60 * label.LineCount - 25, RectOf("next").YMax, 0.1f);
        Assert.Equal(RectOf("next").Y, RectOf("list").Y, 0.1f);
    }
}
