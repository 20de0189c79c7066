/*
 * Draws canvas content through a pixel camera and compares single pixels, covering masks, models
 * among images, and outlined text. The constructor makes a fresh canvas for each test case, and
 * AddImage hangs centred squares under it or under another image. Sibling order and local z are
 * what the tests vary, so the order of the AddImage calls matters.
 */
using KV5.Engine.UI;

namespace KV5.Engine.Desktop.Tests;

public class CanvasPictureTests : PictureTest
{
    private readonly Canvas _canvas;

    public CanvasPictureTests() =>
        _canvas = new SceneObject("Canvas").Add(new Canvas { Mode = CanvasMode.Camera, Camera = AddPixelCamera() });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMaskKeepsOrCutsOutItsShapeAndEndsWithItsChildren(bool inverted)
    {
        // The 32-pixel square spans 16 to 48, and half a fill leaves 16 to 32. Hence x = 20 is
        // inside the mask and x = 44 is outside, though still within the square.
        var shape = AddImage(_canvas, 32, Color.Blue);
        (shape.Fill, shape.FillAmount) = (ImageFill.Right, 0.5f);
        shape.Owner.Add(new Mask { Inverted = inverted });
        AddImage(shape, Side, Color.Red);
        // This sibling comes after the mask and straddles its edge at x = 32. Green at both 31 and
        // 33 shows that the mask no longer cuts anything, inverted or not.
        AddImage(_canvas, 4, Color.Green);

        var (inside, outside) = inverted ? (Color.Black, Color.Red) : (Color.Red, Color.Black);
        AssertPixels(
            Offscreen.Capture(),
            (20, 32, inside),
            (44, 32, outside),
            (31, 32, Color.Green),
            (33, 32, Color.Green)
        );
    }

    [Fact]
    public void AModelUnderARectangleHidesWhatLiesDeeperWhateverTheOrder()
    {
        var model = AddCard(new Rect(0, 0, 1, 1), Color.Red).Transform;
        // As the first child, the model would be covered by the later blue image if order alone
        // decided. Its z of -2 lies nearer than blue at 0 and deeper than green at -4.
        model.SetParent(_canvas.Transform);
        (model.LocalPosition, model.LocalScale) = (new Vector3(-16, -16, -2), new Vector3(32));
        AddImage(_canvas, Side, Color.Blue);
        AddImage(_canvas, 8, Color.Green).Transform.LocalPosition = new Vector3(0, 0, -4);

        AssertPixels(Offscreen.Capture(), (8, 8, Color.Blue), (20, 20, Color.Red), (32, 32, Color.Green));
    }

    [Fact]
    public void AGlyphStandsUprightWithinItsOutline()
    {
        AddImage(_canvas, Side, Color.Blue);
        var label = new Label
        {
            Text = "T",
            FontSize = 64,
            Bold = true,
            Shrink = false,
            Outline = 4,
            OutlineColor = Color.Red,
        };
        RectTransform.Create("Label", _canvas.Transform).Owner.Add(label);

        // The stem is sampled low and the crossbar high, so an upside-down glyph fails. Blue
        // beside the stem shows that the glyph's quad is not filled, and red just below the foot
        // is the outline.
        AssertPixels(
            Offscreen.Capture(),
            (32, 20, Color.White),
            (20, 51, Color.White),
            (18, 14, Color.Blue),
            (32, 7, Color.Red)
        );
    }

    private static Image AddImage(Component parent, float size, Color color)
    {
        var rect = RectTransform.Create("Image", parent.Transform);
        rect.Size = new Vector2(size);
        return rect.Owner.Add(new Image { Color = color });
    }
}
